namespace WhiskerWard.Game;

/// <summary>One login provider's row in the settings: its name, the masked user id, and a bind and an unbind button.</summary>
public sealed class LoginSDKItem : Component
{
    SceneObject m_buttonLogin = null!, m_buttonLogout = null!;
    Label m_txtSDKtype = null!, m_txtSDKaccount = null!, m_txtStatus = null!, m_txtHint = null!, m_txtBtnLogin = null!;

    public override void OnCreate() => FindChildren();

    // A row made while its screen is hidden wakes only when shown, so the first use may have to look for them.
    void FindChildren()
    {
        if (m_buttonLogin != null) return;
        (m_buttonLogin, m_buttonLogout) = (Owner.Widget<SceneObject>("btnLoginSDK"), Owner.Widget<SceneObject>("btnLogoutSDK"));
        (m_txtSDKtype, m_txtSDKaccount) = (Owner.Widget<Label>("txSDKtype"), Owner.Widget<Label>("txtSDKAccount"));
        (m_txtStatus, m_txtHint) = (Owner.Widget<Label>("txtStatus"), Owner.Widget<Label>("txtHint"));
        m_txtBtnLogin = m_buttonLogin.Widget<Label>("txtSDKLoginLabel");
    }

    /// <summary>Places a copy of the template row under its parent, one row lower for each row made before it.</summary>
    public void InitDisplay(SceneObject template, LoginSDKEnum provider, int index)
    {
        Owner.Name = provider.ToString();
        if (Owner.Parent != template.Parent) Owner.SetParent(template.Parent);
        Owner.LocalPosition = template.LocalPosition + new Vector3(0, -140 * index, 0);
        Owner.LocalScale = template.LocalScale;
    }

    public void SetButtonCallback(LoginSDKEnum provider, Action<LoginSDKEnum> bind, Action<LoginSDKEnum> unbind)
    {
        FindChildren();
        m_buttonLogin.AsWidget().SetButtonCallback(() => bind(provider));
        m_buttonLogout.AsWidget().SetButtonCallback(() => unbind(provider));
    }

    public void Refresh(LoginSDKEnum provider)
    {
        FindChildren();
        var info = LoginManager.instance.GetSDKInfo(provider);
        m_txtSDKtype.Text = GetDisplayName(info?.SdkEnum ?? provider);
        var api = LoginManager.instance.APIV1;
        bool signedIn = api?.IsLogin() == true;
        var data = LoginManager.instance.GetLoginData() as LoginDataV1;
        bool bound = signedIn && data?.IsSDKauthed(provider) == true;
        m_buttonLogout.Active = bound && api?.IsSDKForceLogin(provider) != true;
        m_txtSDKaccount.Text = bound ? ProcessUserInfo(data!.GetSDKauthUserId(provider)) : signedIn ? Tr("login_08") : "";
        m_txtBtnLogin.Text = Tr(bound ? "kav_350" : "kav_341");
        m_txtStatus.Owner.Active = bound;
        m_txtHint.Owner.Active = !bound;
    }

    public static string GetDisplayName(LoginSDKEnum provider) => provider == LoginSDKEnum.SMSLoginSDKInfo ? Tr("kav_333") : "";

    /// <summary>Shows the head and the tail of a user id, and stars between.</summary>
    public static string ProcessUserInfo(string? info)
    {
        if (string.IsNullOrEmpty(info)) return "";
        int start = Math.Max(0, info.LastIndexOf('-'));
        int n = info.Length - start;
        int keepHead = (int)Math.Round(n * 0.3, MidpointRounding.ToEven), keepTailFrom = (int)Math.Round(n * 0.77, MidpointRounding.ToEven);
        var shown = info.ToCharArray();
        for (int i = 0; i < shown.Length; i++)
            if (i >= start + keepHead && i <= start + keepTailFrom) shown[i] = '*';
        return new string(shown);
    }
}
