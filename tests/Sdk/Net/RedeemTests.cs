/*
 * Drives two redeem clients, VOQRedeemService and RedeemService, against the services of a NetRig,
 * whose replies a test may replace with Answer. A redeem reply has to pass a signature check
 * before its content counts, so replies made here are signed with SigningKeys.Redeem unless the
 * lack of a proper signature is the point. VOQRedeemService hands back a result with data or
 * error, while RedeemService calls back with a status text. Init comes before the calls, except
 * where the state before it is being checked.
 */
using VOQ.Service;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class RedeemTests : IDisposable
{
    readonly NetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_code_is_granted_once_and_the_servers_errors_are_mapped()
    {
        // Before Init the error is the client's own; -10010 returns below for the service's 101,
        // so only rawcode or the message tells the two apart.
        Assert.Equal((-10010, "not inited"), (Redeem("WHISKERS").error!.code, Redeem("WHISKERS").error!.message));
        VOQRedeemService.Init();

        Assert.Equal("A saucer of milk", Redeem("WHISKERS").data!.code!.content);
        // Order matters: the line above has used up WHISKERS, so asking again gives 116. The empty
        // code ends as -10008 with raw code 0.
        Assert.Equal(
            [(-10011, 116), (-10011, 102), (-10010, 101), (-10008, 0)],
            new[] { "WHISKERS", "OLDFISH", "no\"such", "" }.Select(code => Redeem(code).error!)
                .Select(error => (error.code, error.rawcode)));
    }

    [Theory]
    [InlineData("{\"success\":false,\"error\":{\"code\":7,\"message\":\"busy now\"}}", 7, 7, "busy now")]
    [InlineData("{\"success\":false}", -1, -1, null)]
    public void A_refusal_keeps_the_servers_code_as_its_raw_code(string body, int code, int rawcode, string? label)
    {
        // Signed with the right key, or the call would end as -10014 before the server's error is
        // read.
        _rig.Answer("/service/redeem", _rig.Services.Site.Keys.Signed(SigningKeys.Redeem, Reply.Text(body)));
        VOQRedeemService.Init();

        var error = Redeem("WHISKERS").error!;

        Assert.Equal((code, rawcode), (error.code, error.rawcode));
        Assert.Equal(("error", label), (Assert.Single(_rig.Reports).Action, Assert.Single(_rig.Reports).Label));
    }

    [Fact]
    public void A_status_other_than_200_or_202_is_a_network_error_with_no_message()
    {
        _rig.Answer("/service/redeem", Reply.Text("down for a nap", 503));
        VOQRedeemService.Init();

        var error = Redeem("WHISKERS").error!;

        Assert.Equal((-10004, null, 503L), (error.code, error.message, error.rawcode));
    }

    /// <summary>
    /// The request is for WHISKERS and NetRig.User in each row, and each row spoils one thing: no
    /// signature, the wrong key, another code, another user.
    /// </summary>
    [Theory]
    [InlineData("WHISKERS", NetRig.User, null, "signull")]
    [InlineData("WHISKERS", NetRig.User, SigningKeys.Runtime, "siginvalid")]
    [InlineData("OTHER", NetRig.User, SigningKeys.Redeem, "siginvalid_1")]
    [InlineData("WHISKERS", "somebody", SigningKeys.Redeem, "siginvalid_2")]
    public void A_reply_must_be_signed_for_this_code_and_user(string code, string userId, string? key, string label)
    {
        var reply = Reply.Success(new { code = new { code, userId } });
        _rig.Answer("/service/redeem", key is null ? reply : _rig.Services.Site.Keys.Signed(key, reply));
        VOQRedeemService.Init();

        Assert.Equal(-10014, Redeem("WHISKERS").error!.code);
        Assert.Equal(label, Assert.Single(_rig.Reports).Label);
    }

    [Fact]
    public void The_first_client_always_calls_back()
    {
        RedeemService.Init();
        Assert.Equal("OK gift", RedeemToInfo());

        // An unsigned reply; the expected text ends in a space because info is null.
        _rig.Answer("/service/redeem", Reply.Text("{}"));
        Assert.Equal("Failed:SigInvalid ", RedeemToInfo());

        _rig.Answer("/service/redeem", _rig.Services.Site.Keys.Signed(SigningKeys.Redeem, Reply.Text("null")));
        Assert.StartsWith("Failed:", RedeemToInfo());

        string RedeemToInfo() =>
            _rig.Await<string>(
                done => RedeemService.DoRedeemToInfo("WHISKERS", (status, info) => done($"{status} {info?.code?.type}")));
    }

    [Fact]
    public void The_first_client_asks_the_China_address_until_it_is_initialised()
    {
        // The .invalid domain never resolves, so a call that reaches the service cannot have used
        // the global address.
        using var rig = new NetRig(_ => Deployment.Current.Hosts[HostName.ApiGlobal] = "http://global.invalid/");
        string DoRedeem(string code) =>
            rig.Await<string>(done => RedeemService.DoRedeem(code, (status, text) => done($"{status} {text}")));

        // The code arrives whole, quote and all, so the service knows it for one that it never issued.
        Assert.Contains("\"errorCode\":101", DoRedeem("no\"such"));
        RedeemService.Init();
        Assert.Matches("""^Failed \{"responseStatus":\{"errorCode":"ClientException","message":".*global\.invalid"\}\}$""",
            DoRedeem("WHISKERS"));

        // The call after Init failed on its own address, which leaves the one made before it.
        Assert.Single(rig.Requests("/service/redeem/code"));
    }

    APIResult<RedeemResult> Redeem(string code) => _rig.Await(() => VOQRedeemService.redeem(code, NetRig.User));
}
