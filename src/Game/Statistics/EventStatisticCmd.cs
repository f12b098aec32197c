namespace WhiskerWard.Game;

/// <summary>Hands a game event to the analytics providers and to the local statistics.</summary>
public sealed class EventStatisticCmd : Command
{
    public override void Execute(Notification note)
    {
        if (note.Body is not EventsInfo info) return;
        var proxy = Facade.RetrieveProxy(MPEnums.PROXY_PROFILE) as ProfileProxy;
        var profile = proxy?.PROFILE_VO;
        if (proxy is null) Log.Info("EventStatisticCmd:PROXY_PROFILE is null");
        if (profile is null) Log.Info("EventStatisticCmd:profileVO is null");

        var deviceID = profile?.m_clientId ?? "";
        Log.Info("EventStatisticCmd:deviceID:" + deviceID);
        SendToAnalytics(info);
        LocalAnalytics.AddLocalEvent(deviceID, info, App.Version, profile?.m_purchaseGemCount > 0);
    }

    /// <summary>The providers get the low 32 bits of the value, and no parameters.</summary>
    internal static void SendToAnalytics(EventsInfo info)
    {
        try
        {
            VOQAnalytics.LogEvent(info.m_category, info.m_action, info.m_label, unchecked((int)info.m_value));
        }
        catch (Exception)
        {
            // Ignored: the local statistics still take the event.
        }
    }
}
