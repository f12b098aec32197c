namespace WhiskerWard.Game;

/// <summary>One login provider's row in the settings: its name, the masked user id, and a bind and an unbind button.</summary>
public sealed class LoginSDKItem : Component
{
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
        Owner.Bind("btnLoginSDK", () => bind(provider));
        Owner.Bind("btnLogoutSDK", () => unbind(provider));
    }

    public void Refresh(LoginSDKEnum provider)
    {
        var info = LoginManager.instance.GetSDKInfo(provider);
        Owner.SetText("txSDKtype", GetDisplayName(info?.SdkEnum ?? provider));
        var api = LoginManager.instance.APIV1;
        bool signedIn = api?.IsLogin() == true;
        var data = LoginManager.instance.GetLoginData() as LoginDataV1;
        bool bound = signedIn && data?.IsSDKauthed(provider) == true;
        Owner.Show("btnLogoutSDK", bound && api?.IsSDKForceLogin(provider) != true);
        Owner.SetText("txtSDKAccount", bound ? ProcessUserInfo(data!.GetSDKauthUserId(provider)) : signedIn ? Tr("login_08") : "");
        Owner.SetText("txtSDKLoginLabel", Tr(bound ? "kav_350" : "kav_341"));
        Owner.Show("txtStatus", bound);
        Owner.Show("txtHint", !bound);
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
