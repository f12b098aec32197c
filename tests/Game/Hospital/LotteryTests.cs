/*
 * Checks the gift lottery from the draw up to the reward message, and which gift group a collected
 * gift opens. FillGroup rewrites the shared row of group 700001, so it must run before anything is
 * drawn. The draw is tested directly through LotteryMediator.DrawReward, and the two video buttons
 * through the opened screen.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class LotteryTests : WardFixture
{
    static PatientGiftProxy Gifts => Px<PatientGiftProxy>();

    /// <summary>Gift group 700001 draws so many entries: first the given kind, four of it, then five coins.</summary>
    static void FillGroup(int kind, string parameter, int draws)
    {
        var item = Gifts.GetDropItemById("ticket_recruit")!;
        (item.m_type.m_value, item.m_pram) = (kind, parameter);
        var coins = Gifts.GetDropItemById("coins_small")!;
        coins.m_pram = "5~5";
        var group = Gifts.GetDropGroupById("700001")!;
        (group.m_group1Weight, group.m_group2Weight, group.m_group3Weight, group.m_maxDropCount) = (1, 1, 0, draws);
        group.m_group1Items = [new() { m_droppedItemId = item.m_id, m_count = 4 }];
        group.m_group2Items = [new() { m_droppedItemId = coins.m_id, m_count = 1 }];
    }

    /// <summary>
    /// Materials and puzzles count as no plain kind here and give 0x0 when drawn first. The puzzle
    /// row allows two draws and still shows 0x0, so the second entry does not stand in for the
    /// first. With no draw at all the spin pays 1000 coins.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE_RANDOM_COIN, "1~3", 1, "1x1 1x2 1x3 1x5")]
    [InlineData(ITEM_TYPE_RANDOM_TICKET, "ticket_nap-1,ticket_sleep-0", 1, "11x1 1x5")]
    [InlineData(ITEM_TYPE_SIMPLE_REWARD, "", 1, "10x4 1x5")]
    [InlineData(ITEM_TYPE_RANDOM_MATERIAL, "ticket_nap-1,ticket_sleep-0", 1, "0x0 1x5")]
    [InlineData(ITEM_TYPE_SPECIAL_PUZZLE, "2,7", 2, "0x0 1x5")]
    [InlineData(ITEM_TYPE_RANDOM_COIN, "5~5", 0, "1x1000")]
    public void A_spin_pays_the_first_entry_drawn_and_only_a_plain_kind(int kind, string parameter, int draws, string outcomes)
    {
        Game.Allowed.Add("GetFinalRandomRewardFailed");
        FillGroup(kind, parameter, draws);
        var drawn = Enumerable.Range(0, 80).Select(_ => LotteryMediator.DrawReward("700001"));
        Assert.Equal(outcomes,
            string.Join(' ', drawn.Select(reward => $"{reward.m_rewardType}x{reward.m_count}").Distinct().Order()));
    }

    [Theory]
    [InlineData("btnDouble", 10, "AD=>DoubleLottery")]
    [InlineData("btnAgain", 5, "AD=>ResetLottery")]
    public void One_video_a_gift_doubles_the_drawn_count_or_spins_anew(string video, int granted, string statistic)
    {
        FillGroup(ITEM_TYPE_RANDOM_COIN, "5~5", 1);
        // Leaves only the tier of five coins, so the result is certain: doubled it is 10, and spun
        // anew it is 5 again.
        Gifts.GetDropGroupById("700001")!.m_group1Weight = 0;
        Send(MsgEnums.MSG_ON_LOTTERY_UI, null, "700001");
        Game.Play($"expect shown btnGetReward\ntap {video}\nwait 12\nexpect shown btnGetReward");

        var buttons = Sight.Find("LotteryUI/btnAgain").Concat(Sight.Find("LotteryUI/btnDouble"));
        // Whichever video was watched, both buttons must be disabled afterwards, or the other one
        // could still be used on the same gift.
        Assert.All(buttons, button => Assert.False(button.Get<Button>()!.IsEnabled));
        Assert.Single(Sent(MsgEnums.MSG_EVENT_STATISTIC), note => (note.Body as EventsInfo)?.m_action == statistic);
        Game.Play("tap btnGetReward");
        var reward = Assert.Single((RewardVO[])Sent(MsgEnums.MSG_GET_REWARDS).Single(note => note.Type == "Lottery").Body!);
        Assert.Equal((REWARD_TYPE_COIN, granted), (reward.m_rewardType, reward.m_count));
    }

    [Theory]
    [InlineData(true, true, "Cherry", "708152")]
    [InlineData(false, true, "Clover", "712243")]
    [InlineData(false, false, "Bloom", "700001")]
    public void A_festival_fills_the_gifts_and_mid_autumn_comes_first(bool midAutumn, bool christmas, string gift, string group)
    {
        // C# writes a bool as True or False, while JSON accepts only the lower-case words.
        string on(bool value) => value ? "true" : "false";
        Px<RemoteConfigProxy>().TryParseCfg(
            $$"""m_remoteSwitcher:{"MidAutumnFestival":{{on(midAutumn)}},"ChristmasStocking":{{on(christmas)}}}""");
        // With both festivals on, the Cherry opens the mid-autumn group; with both off, the Bloom
        // keeps group 700001.
        Assert.Equal(group, GiftBoxMediator.GroupOf(Gifts.GetCollectibleGiftById(gift)!));
    }
}
