namespace WhiskerWard.Device;

/// <summary>
/// What a desktop has no way to do. Each says so, in its own protocol's terms, rather than leave a caller waiting.
/// </summary>
public sealed class AbsentServices : IReceiverFamily
{
    const int RatingUnavailable = 3, LocationFailed = 1;
    const int PayNoLimit = 1020, CheckSuccess = 1040, SubmitPaySuccess = 3000;

    public IEnumerable<NativeReceiver> Members =>
    [
        new ModuleProvider("com.voq.gmsgames", "Supply", "GMSGamesSupplementarySDKInfo")
            .Refuse("Activate", "ReportScore", "ReportProgress", "LoadAchievement", "LoadAchievementDesc", "LoadScores"),
        new ModuleProvider("com.voq.rating", "Supply", "RatingSupplementarySDKInfo")
            .On("LaunchPlatformRating", request => request.ReplyResult(RatingUnavailable))
            .On("LaunchInGameRating", request => request.ReplyResult(RatingUnavailable)),
        new NativeReceiver("com.voq.location")
            .On("RequestLocation", request => request.Reply("OnLocation", new { status = LocationFailed, info = new { } })),

        // With no store account there are no limits to apply.
        new NativeReceiver("com.voq.taptapantiaddic")
            .On("CheckState", request => request.Reply("OnResult", new { code = CheckSuccess }))
            .On("CheckPayLimit", request => request.Reply("OnResult", new { code = PayNoLimit }))
            .On("PaySuccess", request => request.Reply("OnResult", new { code = SubmitPaySuccess })),
        new NativeReceiver("com.voq.lebian").Refuse("Init", "QueryUpdate"),
        new NativeReceiver("com.voq.apple.iad").Refuse("GetAttribution"),
        new NativeReceiver("com.voq.att").Refuse("RequestTrackingAuthorization"),
    ];
}
