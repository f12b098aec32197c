/*
 * Fetches country codes and verification results from the configured SMS providers and turns a
 * verified phone into login data. Init starts the providers; after that each request looks up the
 * chosen provider's channel and either sends the message or reports NoSDKSupported at once.
 * Overloads without a provider take DefaultProvider and call the overload that has one. Country
 * codes are kept in a shared State, which only RefreshSMSCountryCode fills.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Verified = System.Action<VOQ.APIResult<VOQ.VOQSMSVerificationResult>>;

namespace VOQ;

/// <summary>Verifies a phone number. The default provider is the first active one of the configuration.</summary>
public static class VOQSMS
{
    sealed class State
    {
        public List<string> Zones = [];
    }

    static SMSManager Manager => SMSManager.instance;
    static SMSSDKEnum DefaultProvider => Manager.Providers.FirstOrDefault().Provider;

    public static void Init(Action<SMSSDKEnum, bool, Hashtable?>? callback = null) => Manager.StartProviders(callback);

    /// <summary>Country calling codes without "+", as last refreshed.</summary>
    public static List<string> GetSMSCountryCodes() => [.. Runtime.Shared<State>().Zones];

    public static void RefreshSMSCountryCode(Action<List<string>>? callback)
    {
        // Each provider is asked in turn; one that gives no answer adds nothing, and Distinct
        // drops codes that several serve, so [86, 1] and [1, 44] become [86, 1, 44]. The old list
        // is replaced, not extended.
        Runtime.Shared<State>().Zones =
            [.. Manager.Providers.SelectMany(served => served.Channel.Ask<string[]>("GetCountryCodes", "zones") ?? [])
                .Distinct()];
        callback?.Invoke(GetSMSCountryCodes());
    }

    public static void RequestPreVerification(Action<APIResult<VOQSMS_PreVerificationResult>>? callback,
        Hashtable? extra = null) =>
        RequestPreVerification(callback, DefaultProvider, extra);

    public static void RequestPreVerification(
        Action<APIResult<VOQSMS_PreVerificationResult>>? callback, SMSSDKEnum provider, Hashtable? extra = null)
    {
        if (Manager.ChannelOf(provider) is { } channel) channel.Request("RequestPreVerification", callback, ("extra", extra));
        else callback?.Invoke(APIResult<VOQSMS_PreVerificationResult>.Error(APICommonError.NoSDKSupported, "not supported"));
    }

    /// <summary>
    /// With null as the fourth argument a call would also fit the Hashtable overload; the priority
    /// settles it for this one, so that such calls compile.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static void RequestVerification(VOQSMSVerifyType type, string? zone, string? phone, string? template,
        Verified? callback) =>
        RequestVerification(type, DefaultProvider, zone, phone, template, null, callback);

    public static void RequestVerification(VOQSMSVerifyType type, string? zone, string? phone, Hashtable? extra,
        Verified? callback) =>
        RequestVerification(type, DefaultProvider, zone, phone, null, extra, callback);

    /// <summary>The result always has data, whose errcode says what went wrong.</summary>
    public static void RequestVerification(VOQSMSVerifyType type, SMSSDKEnum provider, string? zone, string? phone,
        string? template, Hashtable? extra, Verified? callback)
    {
        void Report(APIResult<VOQSMSVerificationResult> result)
        {
            // Echoes the request when no data came, so that callers can read errcode without a
            // null check. Data that a provider did send stays as it is.
            result.data ??= new() { errcode = VOQSMSRetCode.ER_SMS_NOT_SUPPORTED, usedType = type, zone = zone, phone = phone };
            callback?.Invoke(result);
        }

        if (Manager.ChannelOf(provider) is not { } channel)
        {
            Report(APIResult<VOQSMSVerificationResult>.Error(APICommonError.NoSDKSupported, "not supported"));
            return;
        }
        channel.Request<APIResult<VOQSMSVerificationResult>>("RequestVerification", Report,
            ("type", type), ("zone", zone), ("phone", phone), ("template", template), ("extra", extra));
    }

    /// <summary>The table with which the login module signs a verified phone in.</summary>
    public static Hashtable GetLoginData(VOQSMSVerificationResult result)
    {
        switch (result.usedType)
        {
            case VOQSMSVerifyType.SMS:
                // The SMS token is itself JSON text: zone 86, token 1234 and phone 555 give an
                // object with zone 86, code 1234 and phone 555. Only this kind carries an id.
                var token = JsonHelper.jsonEncode(new { result.zone, code = result.token, result.phone });
                return new() { ["token"] = token, ["provider"] = result.provider, ["id"] = result.phone };
            case VOQSMSVerifyType.PhoneNumber:
                return new() { ["token"] = result.token, ["provider"] = result.provider };
            default:
                EngineLog.Error("Method GetLoginData: TypeverifyType is not supported");
                return [];
        }
    }
}
