namespace WhiskerWard.Game;

/// <summary>Starts the SDK services that the game needs from launch, once per process.</summary>
public sealed class ThirdPartSdkMgr : Component
{
    // Asked of the engine's one-of-a-kind holder, which lasts as long as the running game does: the component is made
    // once and survives every scene load, so once true this stays true.
    public static bool m_loaded => Sole<ThirdPartSdkMgr>.Current != null;

    public override void OnCreate()
    {
        Sole<ThirdPartSdkMgr>.Current = this;
        Owner.KeepAcrossScenes();
    }

    public override void OnFirstFrame()
    {
        ServiceHelper.Init(DeviceID.GetDeviceID(), "", "", "", null, null, true);
        VOQSupply.Init(null);
        Log.Info(">>>> Init Analytics Channel:" + GameChannelMgr.SharedInstance.UMengChannelID);
        VOQAnalytics.InitSDKs(null);
        HotUpdateManager.instance.InitSDK();
        // The optional Tapjoy start-up is a build choice that no edition of this game makes, so there is nothing to
        // call after the hot update.
    }
}
