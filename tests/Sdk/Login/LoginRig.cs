using System.Collections;
using System.Net.Http.Json;

namespace VOQ.Tests;

/// <summary>The login module over the real services, with a phone whose text messages the test reads.</summary>
public sealed class LoginRig : IDisposable
{
    public const string Rpc = "/__RPC__.ashx";

    static readonly HttpClient Http = new();

    public LoginRig(params LoginSDKEnum[] alsoActive)
    {
        Net = new NetRig(rig => rig.Settings["developerMode"] = "true");
        ExtraProviders = alsoActive;
    }

    public NetRig Net { get; }
    public TestEngine Engine => Net.Engine;
    public LoginSDKEnum[] ExtraProviders { get; }

    /// <summary>What the phone step answers next: the number whose code it reads, or a result other than Ok.</summary>
    public string Phone { get; set; } = "13800000001";

    public ResultEnum PhoneStep { get; set; } = ResultEnum.Ok;

    public LoginManager.LoginImplV1 V1 { get; private set; } = null!;

    /// <summary>The remote functions called so far, in order.</summary>
    public List<string> Functions => [.. Net.Requests(Rpc).Select(request =>
        System.Web.HttpUtility.ParseQueryString(request.Body)["functionName"] ?? "")];

    /// <summary>Installs version 1 as the game does at boot, with the SMS provider and the extra ones.</summary>
    public LoginManager.LoginImplV1 InstallV1()
    {
        V1 = new LoginManager.LoginImplV1();
        LoginManager.instance.SetLoginAPI(V1);
        LoginManager.instance.InitWithSDK(null, [LoginSDKEnum.SMSLoginSDKInfo], null, null);
        foreach (var extra in ExtraProviders) LoginManager.instance.GetSDKInfo(extra)!.IsActive = true;
        LoginManager.instance.InitSDKs(ExtraProviders, null, null);
        ClientProtocol.Instance.SetAppId(AppIdentifier.Id);
        LoginManager.LoginImplV1.SMSLoginProcessDel = (_, report) =>
        {
            var provider = LoginManager.instance.GetSDKInfo(LoginSDKEnum.SMSLoginSDKInfo)!;
            if (PhoneStep != ResultEnum.Ok) report(provider, PhoneStep, null);
            else report(provider, ResultEnum.Ok, VOQSMS.GetLoginData(new()
            {
                usedType = VOQSMSVerifyType.SMS,
                zone = "86",
                phone = Phone,
                provider = "lean",
                token = CodeFor(Phone),
            }));
        };
        return V1;
    }

    /// <summary>Runs one version-1 operation and returns the one outcome that its event raises.</summary>
    public (string Info, Hashtable? Data) Outcome(Func<LoginManager.LoginImplV1, bool> operation, string outcomeEvent)
    {
        var eventInfo = typeof(ILoginAPIV1).GetEvent(outcomeEvent);
        var property = typeof(ILoginAPIV1).GetProperty(outcomeEvent);
        return Net.Await<(string, Hashtable?)>(done =>
        {
            LoginSDKDelV1? handler = null;
            handler = (info, data) =>
            {
                eventInfo?.RemoveEventHandler(V1, handler);
                done((info, data));
            };
            if (eventInfo is not null) eventInfo.AddEventHandler(V1, handler);
            else property!.SetValue(V1, handler);
            Assert.True(operation(V1));
        });
    }

    public string Login(LoginSDKEnum sdk = LoginSDKEnum.SMSLoginSDKInfo) =>
        Outcome(api => api.Login(sdk, null), nameof(ILoginAPIV1.EvtOnLogin)).Info;

    /// <summary>The log as it was written; none of it may hold a secret.</summary>
    public string Log => string.Join("\n", Engine.Messages);

    public void Dispose() => Net.Dispose();

    // The code comes from the service, as the pretend text message would show it.
    string CodeFor(string phone)
    {
        var reply = Http.PostAsJsonAsync(Net.Url("sms/code"), new { zone = "86", phone }).Result;
        return reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result;
    }
}
