namespace WhiskerWard.Device;

/// <summary>Plays the WeChat app: it says who the player is, and says on screen that nothing really happened.</summary>
public sealed class PretendWeChat : NativeReceiver
{
    public PretendWeChat() : base("com.voq.wechat")
    {
        Answer("IsWXAppInstalled", _ => new { isInstalled = true });
        Answer("JumpToWeChat", _ => new { success = true });
        On("SendAuthRequest", _ =>
        {
            Device.Screen.Toast(Localization.Get("device_wechat_auth"));
            // One code for each player, so that a player keeps one union id.
            Post("OnAuthSuccess", new { info = "pretend-" + App.DeviceId });
        });
        On("BuyItem", _ => Post("BuyItemCancel", new { info = "a pretend WeChat takes no money" }));
    }
}
