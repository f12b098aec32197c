using Newtonsoft.Json;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Asks the time service for a time that the player cannot have set.</summary>
static class NetworkTime
{
    public static void Fetch()
    {
        if (!Connectivity.IsOnline)
        {
            OfferLocalTime();
            return;
        }
        GameFacade.Instance.DownloadFile(GameDefines.TIME_SERVER, request =>
        {
            if (request.Error == null && Read(request.Text) is { } time) Answer(time.ToLocalTime(), GameDefines.TRUE);
            else ThreadMgr.SharedInstance?.CallAction(OfferLocalTime);
        });
    }

    public static void TestSpeed()
    {
        var start = Clock.RealSeconds;
        GameFacade.Instance.DownloadFile(GameDefines.TIME_SERVER, request =>
        {
            Track(GameDefines.EVENT_NAME_GET_TIME_SPEED_TEST, $"{(long)Math.Round((Clock.RealSeconds - start) * 10)}");
            Track(GameDefines.EVENT_NAME_GET_TIME_SUCCESS_TEST, $"{request.Error == null}");
        });
    }

    // An answer that is no time would throw inside the download's callback, and neither a time nor the failure box would come
    // to take the connecting mask down: it is taken as a failed request, and the player is offered the local time.
    static DateTime? Read(string json)
    {
        try
        {
            return JsonTool.Deserialize<DateTime?>(json);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidCastException)
        {
            Log.Warning("The time service's answer is not a time: " + error.Message);
            return null;
        }
    }

    static void OfferLocalTime()
    {
        Send(MSG_OFF_CONNECTING_UI);
        var box = new MsgBoxInfo(Tr("text_225"), Tr("gnt_001"),
            () => Answer(Clock.Now, GameDefines.TRUE), () => Answer(Clock.Now, GameDefines.FALSE));
        ThreadMgr.SharedInstance?.SendNotification(MSG_ON_MESSAGE_BOX, box);
    }

    static void Answer(DateTime time, string accepted) =>
        ThreadMgr.SharedInstance?.SendNotification(MSG_RECEIVE_NETWORK_TIME, time, accepted);
}
