using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>The game server's one address: checks a call and hands it to the function that a service mapped.</summary>
sealed class RemoteCallService(Site site) : IService
{
    const float MinLogicVersion = 0.1f;

    static readonly TimeSpan ClockTolerance = TimeSpan.FromHours(1);

    sealed record Validation(float logicVersion, string? password, long timeStamp);

    public void Map(Routes routes) => routes.Post("/__RPC__.ashx", Dispatch);

    Reply Dispatch(Request request)
    {
        var validation = Validate(request);
        if (!site.Routes.Calls.TryGetValue(request.Form("functionName"), out var function))
            throw new CallError("ER_ProtocolValidateFail", "unknown function");
        var arguments = Json.TryRead<Dictionary<string, JsonElement>>(request.Form("functionArgs"))
            ?? throw new CallError("ER_ProtocolValidateFail", "malformed arguments");

        var call = new RemoteCall(request, arguments, validation.password ?? "", site.Get<Sessions>());
        var reply = function(call).Prepend("success").Index().ToDictionary(result => $"{result.Index}", result => result.Item);
        if (call.NewPassword is { } password) reply["ValidatePW"] = password;
        return Reply.Json(reply);
    }

    Validation Validate(Request request)
    {
        var validation = Json.TryRead<Validation>(request.Form("functionValidate")) ?? throw new CallError("ER_NeedValidateData");
        // The application's id is the credential that a remote call carries; a call without one is no game's.
        if (!Secrets.Match(request.Form("appId"), site.Options.AppId))
            throw new CallError("ER_ProtocolValidateFail", "unknown application");
        if (validation.logicVersion < MinLogicVersion) throw new CallError("ER_ClientUpdateNeeded");

        var now = site.UtcNow.Ticks;
        if (validation.timeStamp < now - ClockTolerance.Ticks || validation.timeStamp > now + ClockTolerance.Ticks)
            throw new CallError("ER_ValidateTimeError", detail: new { Time = now.ToString(CultureInfo.InvariantCulture) });
        return validation;
    }
}
