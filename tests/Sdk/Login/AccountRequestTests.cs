/*
 * Runs each kind of account request against a rigged RPC answer and checks the members that its
 * caller reads afterwards: IsDone, IsSuccess, returnInfo and Error. The constructor installs the
 * V1 login, Make builds a request by name, and Run posts it to the runtime and runs the engine
 * until it is done. The last theory sends no request and checks how raw codes become reported
 * codes and messages.
 */
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>The game server's account requests, each read as its caller polls it, and the login module's error texts.</summary>
public sealed class AccountRequestTests : IDisposable
{
    readonly LoginRig _rig = new();

    public AccountRequestTests() => _rig.InstallV1();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Names, not requests, so that each request is built inside the test, after the constructor
    /// has prepared the rig.
    /// </summary>
    public static TheoryData<string> Requests => ["SignUp", "GetAccount", "BindSocial", "UnbindSocial", "BindSocialOrTransfer", "Transfer"];

    /// <summary>
    /// A name without an arm becomes a transfer, so a new entry in Requests needs its own arm here.
    /// </summary>
    static AccountRequest Make(string name) => name switch
    {
        "SignUp" => new SignUpRequest("sms", "{}"),
        "GetAccount" => new GetAccountRequest("a-1"),
        "BindSocial" => new BindSocialRequest("a-1", "sms", "{}"),
        "UnbindSocial" => new UnbindSocialRequest("a-1", "sms"),
        "BindSocialOrTransfer" => new BindSocialOrTransferRequest("a-1", "sms", "{}", "device"),
        _ => new TransferRequest("a-1", "token-1"),
    };

    // Each request keeps its outputs in a member of its own, so the table reads them by name.
    static string? InfoOf(AccountRequest request) => ((dynamic)request).returnInfo;

    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_request_reads_a_refusal_in_the_error_header_as_its_code(string name)
    {
        // The body says "refused" and the header ER_PleaseRelogin, so the check shows that the
        // header's code wins.
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"refused"}""").With("V-Ozuro-Error", """{"Code":"ER_PleaseRelogin"}"""));

        var request = Run(Make(name));

        Assert.Equal((true, false, "ER_PleaseRelogin", null), (request.IsDone, request.IsSuccess, InfoOf(request), request.Error));
    }

    [Fact]
    public void A_success_leaves_no_error_and_a_transfer_keeps_no_record()
    {
        const string Account = """{"AccountId":"a-2","ProviderData":{}}""";
        // The numbered members are info, account and token; the same reply serves all three
        // requests, and each is checked for the parts it exposes.
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text($$"""{"0":"success","1":{{Account}},"2":"token-2"}"""));

        var (read, moved, offer) = ((GetAccountRequest)Run(Make("GetAccount")), (TransferRequest)Run(Make("Transfer")),
            (BindSocialOrTransferRequest)Run(Make("BindSocialOrTransfer")));

        Assert.Equal((true, true, "success", null), (read.IsDone, read.IsSuccess, read.returnInfo, read.Error));
        Assert.Equal("a-2", read.returnData?.AccountId);
        Assert.Equal((true, "success"), (moved.IsSuccess, moved.returnInfo));
        Assert.Equal(("a-2", "token-2"), (offer.returnData?.AccountId, offer.returnToken));
    }

    [Fact]
    public void A_refused_request_time_keeps_the_whole_error_text()
    {
        const string Detail = """{"Code":"ER_ValidateTimeError","Detail":{"Time":"1"}}""";
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"ER_ValidateTimeError"}""").With("V-Ozuro-Error", Detail));

        var request = Run(Make("GetAccount"));

        // Unlike ER_PleaseRelogin, this code also fills Error, with the header's JSON unchanged
        // behind the |JSON| mark.
        Assert.Equal((false, "ER_ValidateTimeError", "|JSON|" + Detail), (request.IsSuccess, InfoOf(request), request.Error));
    }

    /// <summary>
    /// Raw code 1012 is reported as 8305, yet the message keeps the raw and attached codes in its
    /// brackets, [1012:-1]; 12345 counts as an unknown server error and is reported as -1.
    /// </summary>
    [Theory]
    [InlineData(1012, -1, 8305, "未解析错误[1012:-1]")]
    [InlineData(84011, -1, 84011, "SDK登录取消[84011:-1]")]
    [InlineData(0, -1, 0, "未解析错误[0:-1]")]
    [InlineData(12345, -1, -1, "服务器未知错误[12345:-1]")]
    [InlineData(8505, -1, 8401, "SDK登录失败[8505:-1]")]
    [InlineData(1019, -1, 8504, "禁止登录[1019:-1]")]
    [InlineData(8700, 1012, 8700, "绑定失败[8700:1012]")]
    [InlineData(8001, -1, 8000, "内部错误[8001:-1]")]
    [InlineData(8002, -1, 8002, "未解析错误[8002:-1]")]
    public void A_raw_code_is_reported_as_its_parsed_code_with_that_code_s_message(int raw, int attached, int reported, string message)
    {
        var error = new RetErr(raw, attached);

        Assert.Equal((reported, reported, message), (RetCodeMap.GetParsed(raw), error.Code, error.Msg));
        Assert.Equal(message, RetCodeMap.Parse(raw, null, attached));
    }

    T Run<T>(T request) where T : BaseRequest
    {
        Runtime.Post(request.Request);
        // Waits for IsDone, not for success, so a refused request comes back too.
        _rig.Engine.RunUntil(() => request.IsDone);
        return request;
    }
}
