namespace WhiskerWard.Game;

/// <summary>Starts the SDK services that the game needs from launch, once per process.</summary>
public sealed class ThirdPartSdkMgr : Component
{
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
    }
}
