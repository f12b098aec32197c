namespace WhiskerWard.Device;

/// <summary>
/// Plays the ad networks' SDKs with pretend videos: a load is ready at once, a show plays the pretend video sheet, and
/// the finish says whether it was watched to the end.
/// </summary>
public sealed class PretendAdNetworks : IReceiverFamily
{
    public IEnumerable<NativeReceiver> Members =>
    [
        Network("com.voq.admob", "AdMob"),
        Network("com.voq.facebookad", "Facebook"),
        Network("com.voq.toutiaoad", "Toutiao"),

        // It mediates others, and names the one that served beside the placement and its app.
        Network("com.voq.tradplus", "TradPlus", placement => $"{placement}#whiskerward#Pangle"),
    ];

    static NativeReceiver Network(string protocol, string network, Func<string, string>? served = null) =>
        Serve(new NativeReceiver(protocol, "AD"), network, served)
            .On("SDKInit", request => request.Reply("SDKInitResult", new { sdkId = network, success = true, extra = new { } }));

    /// <summary>Adds the video messages to a receiver, which may also serve other things.</summary>
    public static NativeReceiver Serve(NativeReceiver receiver, string network, Func<string, string>? served = null)
    {
        var loaded = false;
        receiver
            .On("LoadVideoAd", request =>
            {
                loaded = true;
                request.Reply("OnVideoAdLoad", new { success = true, placement = request["placement"] });
            })
            .Answer("IsVideoAdReady", _ => new { ready = loaded })
            .On("ShowVideoAd", request =>
            {
                var placement = request["placement"];
                if (!loaded)
                {
                    request.Reply("OnVideoAdFinish", new { success = false, placement });
                    return;
                }
                loaded = false;
                request.Reply("OnVideoAdShow", new { placement });
                receiver.Device.Screen.Open(new PretendVideoSheet(network, watched =>
                    request.Reply("OnVideoAdFinish", new { success = watched, placement = served?.Invoke(placement) ?? placement })));
            });
        return receiver;
    }
}
