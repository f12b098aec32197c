/*
 * Checks that a nap begun while the secretary's automatic harvest is running pays its harvests
 * straight into the profile and uses up one ticket of each kind.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SecretaryTests : WardFixture
{
    static SecretaryVO Affair(int affair, int ticket) =>
        Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.Find(each => each.m_affair == affair && each.m_ticketIndex == ticket)!;

    [Fact]
    public void A_nap_during_the_round_pays_what_the_secretary_harvests_at_once()
    {
        Open();
        Game.Wait(2);
        (Profile.m_shortHarvestTicket, Profile.m_shortSleepTicket) = (1, 1);
        Send(MsgEnums.MSG_DO_SECRETARY_AFFAIR, Affair(SECRETARY_AFFAIR_AUTO_HARVEST, SECRETARY_SHORT_HARVEST_TICKET));
        double coins = Profile.m_coin;

        // Nothing waits between this message and the checks, so tickets and coins must be settled
        // while it is being sent.
        Send(MsgEnums.MSG_DO_SECRETARY_AFFAIR, Affair(SECRETARY_AFFAIR_SLEEP, SECRETARY_SHORT_SLEEP_TICKET));

        Assert.Equal((0, 0), (Profile.m_shortHarvestTicket, Profile.m_shortSleepTicket));
        Assert.True(Profile.m_coin > coins, "the nap's harvests were left lying on the map");
    }
}
