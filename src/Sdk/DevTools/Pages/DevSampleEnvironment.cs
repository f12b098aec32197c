using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>The device's identifiers, and on Android the ids of the mobile security alliance, read afresh each time.</summary>
[DevTooUI("设备信息", "deviceInfo")]
public class DevSampleDeviceInfo : DevToolUIPage
{
    public override void Init() { }

    public override void DrawGUI()
    {
        Text("DeviceInfo", "h4");
        DevSampleBasis.DrawIds(this);
        if (!App.IsAndroid) return;
        this.DrawUIResult(VOQSupply.MSAAndroidID.Android_GetAAID(), "AAID");
        this.DrawUIResult(VOQSupply.MSAAndroidID.Android_GetOAID(), "OAID");
        this.DrawUIResult(VOQSupply.MSAAndroidID.Android_GetVAID(), "VAID");
    }
}

/// <summary>The hosted services' addresses, the network's region and whether it is reachable.</summary>
[DevTooUI("网络状态", "networkmgr")]
public class DevSampleNetworkMgr : DevToolUIPage
{
    string m_dnsResult = "None";
    string m_networkReach = "None";

    public override void Init()
    {
        var network = NetworkManager.instance;
        network.evtNetworkLocationChanged += location => Note(ref m_dnsResult, location.ToString());
        network.evtNetworkReachabilityChanged += status => Note(ref m_networkReach, status.ToString());
        m_networkReach = network.getNetworkStatus().ToString();
    }

    void Note(ref string field, string value)
    {
        if (field == value) return;
        field = value;
        IsDirty = true;
    }

    public override void DrawGUI()
    {
        Text("网络状态", "h3");
        Divider();
        var config = VOQServerConfig.currentConfig;
        (string, string)[] addresses =
        [
            ("Account[CN]", config.ACCOUNT_SERVER_CHINA), ("Account[G]", config.ACCOUNT_SERVER_GLOBAL),
            ("IAP[CN]", config.IAP_SERVER_CHINA), ("IAP[G]", config.IAP_SERVER_GLOBAL),
            ("Portal[CN]", config.PORTAL_SERVER_CHINA), ("Portal[G]", config.PORTAL_SERVER_GLOBAL),
            ("Save[CN]", config.GAMESAVE_SERVER_CHINA), ("Save[G]", config.GAMESAVE_SERVER_GLOBAL),
            ("Redeem[CN]", config.REDEEM_SERVER_CHINA), ("Redeem[G]", config.REDEEM_SERVER_GLOBAL),
            ("AdSVC[CN]", config.ADSERVICE_SERVER_CHINA), ("AdSVC[G]", config.ADSERVICE_SERVER_GLOBAL),
            ("Ref[CN]", config.REFERRAL_SERVER_CHINA), ("Ref[G]", config.REFERRAL_SERVER_GLOBAL),
        ];
        foreach (var (label, address) in addresses) Input(label, address, null);
        Divider();
        Button("DNS检测", UIButtonTheme.primary, () => DnsChecker.instance.MakeCheck(location =>
        {
            m_dnsResult = location.ToString();
            IsDirty = true;
        }));
        Text("DNS结果: " + m_dnsResult, "p");
        Divider();
        Text("网络访问状态结果: " + m_networkReach, "p");
        Divider();
    }
}
