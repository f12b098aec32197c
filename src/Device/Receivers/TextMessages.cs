using System.Security.Cryptography;

namespace WhiskerWard.Device;

/// <summary>Pretends to send a verification code: the text message appears in the window.</summary>
public sealed class TextMessages : ModuleProvider
{
    const int BySms = 0;
    const int SendFailed = 8300, InvalidPhoneNumber = 8303, NotSupported = 8306;

    static readonly string[] Zones = ["1", "44", "33", "49", "34", "61", "81", "82", "86", "852", "886"];

    public TextMessages() : base("com.voq.leansms", "SMS", "LeanSMSSDKInfo")
    {
        Answer("GetCountryCodes", _ => new { zones = Zones });
        On("RequestVerification", Verify);
        Refuse("RequestPreVerification");
    }

    /// <summary>Makes the code for a zone and a phone number; null when whoever must check it cannot be reached.</summary>
    public Func<string, string, Task<string?>> IssueCode { get; set; } =
        (_, _) => Task.FromResult<string?>(RandomNumberGenerator.GetString("0123456789", 6));

    public string? LastCode { get; private set; }

    async void Verify(NativeMessage request)
    {
        var (usedType, zone, phone) = (request.Get<int>("type"), request["zone"], request["phone"]);
        var errcode = usedType != BySms ? NotSupported
            : phone.Length is < 4 or > 15 || !phone.All(char.IsAsciiDigit) ? InvalidPhoneNumber
            : await Send(zone, phone) ? 0 : SendFailed;
        var data = new { errcode, usedType, provider = "lean", zone, phone, token = "" };
        request.ReplyResult(
            errcode == 0 ? NativeResult.Success(data) : NativeResult.Failure(errcode, "no message was sent", data));
    }

    async Task<bool> Send(string zone, string phone)
    {
        if (await IssueCode(zone, phone) is not { } code) return false;
        Device.Screen.Sheets.OfType<TextMessageSheet>().FirstOrDefault()?.Cancel();
        Device.Screen.Open(new TextMessageSheet($"+{zone} {phone}", LastCode = code));
        return true;
    }
}
