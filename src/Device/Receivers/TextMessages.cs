using System.Text;
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>
/// Asks for a verification code. The game's own services answer the code, and the pretend text message shows it in the
/// window; services that serve several players send it to the phone instead, and answer nothing.
/// </summary>
public sealed class TextMessages : ModuleProvider
{
    const int BySms = 0, TimeoutSeconds = 10;
    const int SendFailed = 8300, InvalidPhoneNumber = 8303, NotSupported = 8306;

    static readonly string[] Zones = ["1", "44", "33", "49", "34", "61", "81", "82", "86", "852", "886"];

    public TextMessages() : base("com.voq.leansms", "SMS", "LeanSMSSDKInfo")
    {
        Answer("GetCountryCodes", _ => new { zones = Zones });
        On("RequestVerification", Verify);
        Refuse("RequestPreVerification");
    }

    public string? LastCode { get; private set; }

    void Verify(NativeMessage request)
    {
        var (usedType, zone, phone) = (request.Get<int>("type"), request["zone"], request["phone"]);
        if (usedType != BySms) Finish(NotSupported);
        else if (phone.Length is < 4 or > 15 || !phone.All(char.IsAsciiDigit)) Finish(InvalidPhoneNumber);
        else AskForCode(zone, phone).Send(reply =>
        {
            if (reply.Error is null && reply.Text is { Length: > 0 } code) Show($"+{zone} {phone}", code);
            Finish(reply.Error is null ? 0 : SendFailed);
        });

        void Finish(int errcode)
        {
            var data = new { errcode, usedType, provider = "lean", zone, phone, token = "" };
            request.ReplyResult(
                errcode == 0 ? NativeResult.Success(data) : NativeResult.Failure(errcode, "no message was sent", data));
        }
    }

    // The code comes from the service that will check it.
    WebRequest AskForCode(string zone, string phone) =>
        new(Device.ServiceAddress + "sms/code", Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new { zone, phone })))
        {
            Timeout = TimeoutSeconds,
        };

    void Show(string number, string code)
    {
        Device.Screen.Sheets.OfType<TextMessageSheet>().FirstOrDefault()?.Cancel();
        Device.Screen.Open(new TextMessageSheet(number, LastCode = code));
    }
}
