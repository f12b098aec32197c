using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class RemoteCallTests : IDisposable
{
    const string Rpc = "/__RPC__.ashx";

    readonly NetRig _rig = new();
    readonly List<string> _errors = [];

    public RemoteCallTests() => ClientProtocolHelper.ErrorHandler += _errors.Add;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_issued_password_opens_only_its_own_account_and_survives_a_restart()
    {
        var other = CreateAccount().Account!;
        var (outcome, mine) = CreateAccount();
        Assert.Equal(("success", "Tom & \"Co\""), (outcome, mine!.Name));

        _rig.Sdk.Restart();

        Assert.Equal("success", Touch(mine).Code);
        Assert.Equal("ER_PleaseRelogin", Touch(other).Code);
    }

    [Fact]
    public void A_stalled_call_times_out_and_the_next_one_goes_with_the_newest_password()
    {
        _rig.Stall(Rpc);
        var answered = new List<string>();
        ClientProtocol.Instance.GetProfileLock("a", (_, _) => answered.Add("lock"));
        ClientProtocol.Instance.GetProfile("a", (code, profile) => answered.Add($"{code} {profile?.S3_Uni_URL}"));
        ClientProtocol.Instance.UnbindSocial("a", "sms", answered.Add);
        _rig.Engine.RunUntil(() => _rig.Requests(Rpc).Count == 1);

        _rig.Answer(Rpc, Reply.Text("""{"0":"success","1":{"S3_Uni_URL":"there"},"ValidatePW":"fresh"}"""));
        while (_errors.Count == 0) _rig.Engine.Runtime.Step(0.25f);
        Assert.InRange(Clock.Time, 15, 16);
        _rig.Engine.RunUntil(() => answered.Count == 2);

        Assert.Equal(["GetProfileLock:Request time out!"], _errors);
        Assert.Equal(["success there", "success"], answered);
        Assert.Contains("\"password\":\"fresh\"", Uri.UnescapeDataString(_rig.Requests(Rpc)[2].Body));
    }

    [Fact]
    public void A_wrong_clock_is_refused_with_the_servers_time()
    {
        _rig.ServerAhead = TimeSpan.FromDays(2);

        ParloError error = CreateAccount().Outcome;

        Assert.Equal(nameof(ReturnCode.ER_ValidateTimeError), error.Code);
        Assert.InRange((new DateTime(long.Parse((string)error.Detail!["Time"]!)) - Clock.UtcNow).TotalDays, 1.99, 2);
    }

    [Theory]
    [InlineData(500, "{}", "GetAccount:500")]
    [InlineData(200, "", "GetAccount:Return value is incomplete")]
    [InlineData(200, "<html>", "GetAccount:")]
    [InlineData(200, """{"0":"success","1":[3]}""", "GetAccount:")]
    public void An_unreadable_reply_raises_one_error_in_place_of_the_callback(int status, string body, string expected)
    {
        _rig.Answer(Rpc, Reply.Text(body, status));
        ClientProtocol.Instance.GetAccount("a", (_, _) => _errors.Add("called back"));
        _rig.Engine.RunUntil(() => _errors.Count > 0);
        _rig.Mend();

        Assert.Equal("success", CreateAccount().Outcome);
        Assert.StartsWith(expected, Assert.Single(_errors));
    }

    [Fact]
    public void A_collected_owner_is_not_called_but_a_lambda_always_is()
    {
        var heard = new List<string>();
        Queue(heard);
        GC.Collect();

        _rig.Engine.RunUntil(() => heard.Count > 0);

        Assert.Equal(["lambda"], heard);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static void Queue(List<string> heard)
        {
            ClientProtocol.Instance.UnbindSocial("a", "sms", new Owner(heard).OnReply);
            ClientProtocol.Instance.UnbindSocial("a", "sms", _ => heard.Add("lambda"));
        }
    }

    (string Outcome, _accountDBTable_? Account) CreateAccount() => _rig.Await<(string, _accountDBTable_?)>(done =>
        ClientProtocol.Instance.AutoCreateAccount("Tom & \"Co\"", "", "+00:00", (code, account) => done((code, account))));

    ParloError Touch(_accountDBTable_ account) =>
        _rig.Await<string>(done => ClientProtocol.Instance.CouchbaseTest(account.AccountId, account, (code, _) => done(code)));

    sealed class Owner(List<string> heard)
    {
        public void OnReply(string code) => heard.Add("owner");
    }
}
