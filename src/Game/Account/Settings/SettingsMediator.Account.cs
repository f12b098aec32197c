namespace WhiskerWard.Game;

// The account and its cloud save.
public sealed partial class SettingsMediator // TODO
{
    readonly List<object> m_loginSDKitems = [];

    void RefreshAccount()
    {
        Show("LoginSDK", false);
        ShowUpload(GameEnums.UPLOAD_SAVE_STATUS_UNKNOW);
    }

    void ShowUpload(int status) => Show("btnUpdateNow", status == GameEnums.UPLOAD_SAVE_STATUS_SUCCESS);

    void RefreshSignIn() => SetText("txtSDKaccount", "");
}
