/*
 * Checks what the player gets from daily gifts, purchases, gift packs, the pass, timed offers and
 * the beggar's deals. Each test puts the profile or the clock in a known state, sends the game's
 * own message or delivers a purchase, and compares gems, coins and statuses. Many steps are done
 * twice on purpose, since a repeat must pay nothing. A new game holds 5 gems and 360 coins, which
 * the expected sums build on.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class OfferTests : WardFixture
{
    static GiftPackProxy Packs => Px<GiftPackProxy>();

    [Fact]
    public void The_daily_gift_comes_once_a_day_and_the_week_starts_over()
    {
        // Day 7 is replaced by 50 gems. The list for day 1 is cut off, and that day must still
        // pay, here 500 coins.
        Px<RemoteConfigProxy>().TryParseCfg(
            """m_remoteText:{"DailyBonus7":"[{\"m_rewardType\":3,\"m_count\":50}]","DailyBonus1":"[{"}""");
        Profile.m_bonusDay = 7;
        Send(MSG_FETCH_DAILY_BONUS);
        Send(MSG_FETCH_DAILY_BONUS);
        // 5 + 50 gems, once: the second message falls on the same day.
        Assert.Equal((55, 360, 7), (Gems, Profile.m_coin, Px<DailyBonusProxy>().FetchedDays));
        // Fifteen hours carry the clock into the next day, where the count goes from 7 back to 1.
        Game.Away(TimeSpan.FromHours(15));
        Send(MSG_FETCH_DAILY_BONUS);
        Assert.Equal((55, 860, 1), (Gems, Profile.m_coin, Px<DailyBonusProxy>().FetchedDays));
    }

    [Fact]
    public void Everything_on_sale_can_be_delivered_and_only_once_for_a_transaction()
    {
        foreach (var item in GameChannelMgr.SharedInstance.IapItems)
        {
            float bought = Profile.m_purchaseGemCount, gems = Gems;
            // The item's id serves as the transaction here. What follows the star must not keep
            // the item from being found.
            Px<IAPProxy>().Deliver(item.m_id, item.m_smsId + "*extra");
            Assert.True(Gems > gems, item.m_id);
            // Read again after the first delivery, while bought keeps its older value: the repeat
            // must add no gems, and the purchase count must have grown by m_paramInt just once.
            gems = Gems;
            Px<IAPProxy>().Deliver(item.m_id, item.m_smsId);
            Assert.Equal((gems, bought + item.m_paramInt), (Gems, Profile.m_purchaseGemCount));
        }
        // One logged transaction for each item shows that the repeats were not logged either.
        Assert.Equal(GameChannelMgr.SharedInstance.IapItems.Count,
            LocalAnalytics.LoadAllLogs().Count(line => line.Contains("VOQLoggerTransaction")));
        // Grants the packs' rewards directly, whatever their status, to find rewards that raise an
        // error.
        foreach (var pack in Packs.GetPage(1)) GiveRewards(null, pack.m_rewards);
        Game.ThrowOnErrors();
    }

    /// <summary>
    /// The rows for GiftpackVO7 stand on both sides of its limit: 99 used gems leave it locked, 100
    /// open it. GiftpackVO10 is locked again once its rewards are fetched, so it too pays only
    /// once.
    /// </summary>
    [Theory]
    [InlineData("GiftpackVO2", "", GIFTPACK_STATUS_PAYABLE, GIFTPACK_STATUS_PAYABLE)]
    [InlineData("GiftpackVO1", "m_purchaseGemCount 60", GIFTPACK_STATUS_FETCHABLE, GIFTPACK_STATUS_FETCHED)]
    [InlineData("GiftpackVO7", "m_useGemCount 99", GIFTPACK_STATUS_LOCKED, GIFTPACK_STATUS_LOCKED)]
    [InlineData("GiftpackVO7", "m_useGemCount 100", GIFTPACK_STATUS_FETCHABLE, GIFTPACK_STATUS_FETCHED)]
    [InlineData("GiftpackVO10", "m_ticketStub 19", GIFTPACK_STATUS_TICKETABLE, GIFTPACK_STATUS_LOCKED)]
    public void A_pack_opens_only_when_it_is_earned(string id, string state, int before, int after)
    {
        if (state != "") Game.Play("set save.m_profileVO." + state);
        Assert.Equal(before, Packs.GetGiftPackStatus(id));
        Send(MSG_FETCH_GIFT_PACK, null, id);
        Send(MSG_FETCH_GIFT_PACK, null, id);
        // A status that stays the same means that nothing was given; a changed one means exactly
        // one grant for the two messages.
        Assert.Equal((after, before == after ? 0 : 1), (Packs.GetGiftPackStatus(id), Sent(MSG_GET_REWARDS).Count));
    }

    [Fact]
    public void The_pass_serves_one_helping_a_day()
    {
        Px<IAPProxy>().Deliver("1", "Giftpack4");
        Send(MSG_FETCH_GIFT_PACK, null, "GiftpackVO4");
        Assert.Equal((25, 29), (Gems, Packs.PassDaysLeft));
        // Three days pass but one helping is taken: gems go from 25 to 45 and the days left from
        // 29 to 28, so missed days are neither paid nor lost.
        Game.Play("restart 3d\nsend MSG_FETCH_GIFT_PACK null \"GiftpackVO4\"");
        Assert.Equal((45, 28, GIFTPACK_STATUS_PART_FETCHED), (Gems, Packs.PassDaysLeft, Packs.GetGiftPackStatus("GiftpackVO4")));
    }

    [Fact]
    public void A_new_player_gets_two_special_offers_that_end_when_missed_or_bought()
    {
        static string? Offer() => Px<DiscountProxy>().CURRENT_DISCOUNT_ITEM?.m_id;
        Assert.Null(Offer());
        Game.Play("restart 24h");
        Assert.Equal("day1", Offer());
        // 24 + 13 hours: the first offer has run out. Eleven more make 48, when the second begins.
        Game.Play("restart 13h");
        Assert.Null(Offer());
        Game.Play("restart 11h");
        Assert.Equal("day2", Offer());
        Px<IAPProxy>().Deliver("1", "com.voq.tz.timelimited_day2");
        Assert.Equal((null, 385), (Offer(), Gems));
    }

    [Fact]
    public void The_beggar_waits_until_he_is_met_and_then_for_five_minutes()
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_BEGGAR, 1));
        // Two days without a meeting do not send him away; his five minutes start with the deal
        // message.
        Game.Play("restart 2d");
        Assert.True(Px<DealProxy>().IsBeggarAppear());
        Game.Play("send MSG_ON_BEGGAR_DEAL\naway 4m\nwait 2\nexpect open BeggarDealUI\naway 1m\nexpect closed BeggarDealUI");
        // In seconds: his next visit is between about 3 and 47 hours off.
        Assert.InRange(Px<DealProxy>().APPEAR_REST_TIME, 3 * 3600 - 20, 47 * 3600);
    }

    /// <summary>
    /// Deal1 takes 80 coins for 2 gems, and Deal4 takes 10 research points for 120 coins; one less
    /// of either and nothing changes. Deal2 is refused despite 999 coins because it is not among
    /// the player's deals.
    /// </summary>
    [Theory]
    [InlineData("Deal1", 80, 17, 0, 17, 7)]
    [InlineData("Deal1", 79, 17, 79, 17, 5)]
    [InlineData("Deal4", 0, 10, 120, 0, 5)]
    [InlineData("Deal4", 0, 9, 0, 9, 5)]
    [InlineData("Deal9", 0, 0, 0, 0, 5)]
    [InlineData("Deal2", 999, 0, 999, 0, 5)]
    public void A_deal_needs_the_means_and_is_struck_once(
        string id, int coin, int research, int coinAfter, int researchAfter, int gemsAfter)
    {
        // The list is set after the unlocking, so these three deals stand whatever the unlocking
        // chose.
        Px<DealProxy>().UnlockDeals();
        (Profile.m_dealIds, Profile.m_coin, Profile.m_researchPoint) = (["Deal1", "Deal4", "Deal9"], coin, research);
        Send(MSG_DEAL_WITH_BEGGAR, null, id);
        Send(MSG_DEAL_WITH_BEGGAR, null, id);
        Assert.Equal((coinAfter, researchAfter, gemsAfter), (Profile.m_coin, Profile.m_researchPoint, Gems));
    }
}
