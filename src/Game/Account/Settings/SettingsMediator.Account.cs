using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The account and its cloud save.
public sealed partial class SettingsMediator
{
    const float RowStep = 240, OneRowHigh = 490, NoRowHigh = 240;

    readonly Dictionary<LoginSDKEnum, LoginSDKItem> m_loginSDKitems = [];

    static ILoginAPIV1? LoginApi => LoginManager.instance.APIV1;
    static bool SignedIn => LoginApi?.IsLogin() == true;

    void RefreshAccount() => ShowUpload(UPLOAD_SAVE_STATUS_UNKNOW);

    void ShowUpload(int status)
    {
        var remote = Px<RemoteConfigProxy>();
        switch (status)
        {
            case UPLOAD_SAVE_STATUS_UNKNOW:
                bool offered = remote.IsEnable("AllowSMSLogin5", true) && remote.IsEnable("AllowSMSLoginAli", true);
                if (m_loginSDKitems.Count == 0) BuildLoginRows(offered);
                foreach (var (provider, row) in m_loginSDKitems) row.Refresh(provider);
                if (SignedIn) SetText("txtLastUpdateTime", Facade.HasProxy(MPEnums.PROXY_SAVER_SYNC) ? LastUpload() : "");
                break;
            case UPLOAD_SAVE_STATUS_UPLOADING:
                SetText("txtLastUpdateTime", Tr("text_721"));
                break;
            case UPLOAD_SAVE_STATUS_SUCCESS:
                SetText("txtLastUpdateTime", Tr("text_723") + Px<SaverSyncProxy>().LAST_UPLOADING_TIME);
                break;
            case UPLOAD_SAVE_STATUS_FAIL:
                SetText("txtLastUpdateTime", Tr("text_722"));
                break;
        }

        Show("txtLastUpdateTime", SignedIn);
        Show("btnUpdateNow", SignedIn);
        Show("txtUploadTip", !SignedIn && m_loginSDKitems.Count > 0);
        Bind("btnUpdateNow", () =>
        {
            // The answer may come at once (another upload under way, or no login), so the label says "backing up"
            // first, and is never left saying so when the upload failed or did not begin.
            ShowUpload(UPLOAD_SAVE_STATUS_UPLOADING);
            if (!Px<SaverSyncProxy>().SyncSaver(100000)) ShowUpload(UPLOAD_SAVE_STATUS_FAIL);
        });
    }

    static string LastUpload() =>
        Px<SaverSyncProxy>().LAST_UPLOADING_TIME is { } time ? Tr("text_723") + time : Tr("text_722");

    /// <summary>Only the phone's sign-in gets a row, and only while both remote switches allow it.</summary>
    void BuildLoginRows(bool offered)
    {
        var template = Widget<SceneObject>("LoginSDK");
        template.Active = true;
        foreach (var provider in LoginMgr.Instance.avaiableLoginSDK)
        {
            if (provider != LoginSDKEnum.SMSLoginSDKInfo || !offered) continue;
            var copy = template.Clone(template.Parent);
            var row = copy.GetOrAdd<LoginSDKItem>();
            row.InitDisplay(template, provider, m_loginSDKitems.Count);
            row.SetButtonCallback(provider, Px<SaverSyncProxy>().BindClick, UnbindGuarded);
            m_loginSDKitems[provider] = row;
        }

        template.Active = false;
        float shift = 20 - RowStep * m_loginSDKitems.Count;
        Widget<SceneObject>("txtLastUpdateTime").LocalPosition = Widget<SceneObject>("posUpdateTime").LocalPosition + new Vector3(0, shift, 0);
        Widget<SceneObject>("btnUpdateNow").LocalPosition = Widget<SceneObject>("posUpdateNow").LocalPosition + new Vector3(0, shift, 0);
        // The info section's background is its card, found by its own name: a section loaded from its template here keeps
        // the template's name, with no "(Clone)" to look the sprite up by.
        Widget<Widget>("accountCard").Height = m_loginSDKitems.Count > 0 ? OneRowHigh : NoRowHigh;
        Widget<ItemGrid>("settingItems").Reset();
    }

    // A hospital that has come this far is not left without its backup.
    static void UnbindGuarded(LoginSDKEnum provider)
    {
        if (Px<SickroomProxy>().GetSickroomStatusById("Sickroom8").m_status == SICKROOM_STATUS_LOCKED)
            Px<SaverSyncProxy>().UnbindClick(provider);
        else Notice(Tr("2018_new_022"));
    }

    void RefreshSignIn()
    {
        Bind("btnSignout", () => Px<SaverSyncProxy>().BindClick(LoginMgr.Instance.loginSDK));
        if (Channel.LoginType is not (LoginType.None or LoginType.MSDK)) SetSprite("loginIcon", "Guest");
        Log.Info(">>>>>>" + LoginMgr.isGuestMode);
        // "游客账号" word for word in Chinese, and its own words in each other language, from the text table: a player of
        // another language is told in words they can read.
        if (LoginMgr.isGuestMode) SetText("txtSDKaccount", Tr("account_guest"));
        else if (SignedIn)
            SetText("txtSDKaccount", $"{LoginMgr.Instance.loginSDKInfo?.PNAME} {LoginManager.instance.AccountID}");
        // Signed out, the label says so, where it would otherwise go on naming the account that was signed in before.
        else SetText("txtSDKaccount", Tr("account_nobody"));
    }
}
