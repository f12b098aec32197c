/*
 * Feeds server codes to the older request family through a small subclass and checks the outcome,
 * the done flag and the server time that result. Each table row runs on a new request that Request
 * has started, so no row sees the outcome of another.
 */
using WhiskerWard.Game.Requests;
using ParloError = VOQ.ParloError;

namespace WhiskerWard.Game.Tests;

public sealed class OlderRequestTests
{
    sealed class Probe : Requests.BaseRequest
    {
        public bool Process(string code) => processReturnCode(code);
    }

    [Fact]
    public void The_servers_codes_give_their_outcomes_and_a_refused_time_gives_the_servers_own()
    {
        using var game = new GameHarness().Start();
        var ticks = new DateTime(2025, 3, 12, 10, 0, 0).Ticks;
        (string Code, bool Result, eServerReturn Outcome)[] table =
        [
            ("success", true, eServerReturn.ServerRet_Success),
            ("ER_DuplicateCall", false, eServerReturn.ServerRet_RepeatCall),
            ("ER_InternalError", false, eServerReturn.ServerRet_InternalErr),
            ("ER_PleaseRelogin", false, eServerReturn.ServerRet_NeedRelogin),
            ("ER_ServerMaintanance", false, eServerReturn.ServerRet_Maintanance),
            (ParloError.ERROR_MAGIC + """{"Code":"ER_ValidateTimeError","Detail":{"Time":""" + ticks + "}}", false,
                eServerReturn.ServerRet_TimeErr),
        ];
        foreach (var (code, result, outcome) in table)
        {
            var request = new Probe();
            request.Request();
            // Tuple parts are evaluated from left to right, so Process has run before SERVER_RET
            // and IS_DONE are read.
            Assert.Equal((result, outcome, true), (request.Process(code), request.SERVER_RET, request.IS_DONE));
        }

        var refused = new Probe();
        // The last row carries the ticks as a bare JSON number behind the magic prefix, and
        // CORRECT_TIME must give back that same moment, 10:00 on 12 March 2025.
        refused.Process(table[^1].Code);
        Assert.Equal(new DateTime(ticks), refused.CORRECT_TIME);
        // A code the family does not know leaves the outcome as it was.
        Assert.False(refused.Process("ER_Unheard"));
    }
}
