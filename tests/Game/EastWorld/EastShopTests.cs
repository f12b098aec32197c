/*
 * Checks the market stall by calling its purchase method directly, without opening the screen, and
 * by asking the mission proxy for offers. Each purchase test sets the purse, clears the
 * notifications heard and buys one lot of rocks. It then compares the purse, the pay desire, the
 * rocks and the messages with what a paid or refused purchase should leave.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The Rudi Vurav market stall's offer and its till.</summary>
public sealed class EastShopTests : WardFixture
{
    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    static EastShopItemVO Goods(int currency, int price) =>
        new() { m_costType = currency, m_costCount = price, m_itemType = REWARD_TYPE_MATERIAL_ROCK, m_itemCount = 2 };

    static int Rocks => Px<SaveDataProxy>().m_allSavedata.m_eastStatueDroppedVO.m_numMaterialRock;

    /// <summary>
    /// A currency other than coin or butter reads the gems, so the ticket stub row checks that the
    /// gems stay untouched.
    /// </summary>
    static double Purse(int currency) => currency switch
    {
        REWARD_TYPE_COIN => Profile.m_coin,
        REWARD_TYPE_BUTTER => Profile.m_researchPoint,
        _ => Profile.m_gem,
    };

    /// <summary>
    /// Each currency is tried at the price of 100 and one below it, which fixes the limit as at
    /// least the price. The ticket stub goes through with an empty purse.
    /// </summary>
    [Theory]
    [InlineData(REWARD_TYPE_COIN, 100, true, 0, null)]
    [InlineData(REWARD_TYPE_COIN, 99, false, 0, MSG_ON_MESSAGE_BOX)]
    [InlineData(REWARD_TYPE_BUTTER, 100, true, 0, null)]
    [InlineData(REWARD_TYPE_BUTTER, 99, false, 0, MSG_ON_MESSAGE_BOX)]
    [InlineData(REWARD_TYPE_GEM, 100, true, 1, null)]
    // Short of gems, the gem-shortage command raises the pay desire as it offers the gem shop.
    [InlineData(REWARD_TYPE_GEM, 99, false, 1, MSG_NO_ENOUGH_CAN)]
    [InlineData(REWARD_TYPE_TICKET_STUB, 0, true, 0, null)]
    public void A_price_is_paid_in_full_or_nothing_changes(int currency, double purse, bool bought, int desire, string? refusal)
    {
        (Profile.m_coin, Profile.m_researchPoint, Profile.m_gem, Profile.m_payDesire) = (purse, (float)purse, (float)purse, 0);
        int rocks = Rocks;
        Game.Heard.Forget();

        Assert.Equal(bought, EastShopMediator.buyShopItem(Goods(currency, 100)));

        // Only the currencies up to gems are expected to be deducted, so a ticket stub purchase
        // counts as bought with nothing paid.
        double paid = bought && currency <= REWARD_TYPE_GEM ? 100 : 0;
        Assert.Equal((purse - paid, desire, rocks + (bought ? 2 : 0)), (Purse(currency), Profile.m_payDesire, Rocks));
        Assert.Equal(bought ? 1 : 0, Sent(MSG_GET_REWARDS).Count(note => note.Type == "EastShop"));
        if (refusal is null) return;
        var box = (MsgBoxInfo)Assert.Single(Sent(refusal)).Body!;
        string unit = Tr(currency switch { REWARD_TYPE_COIN => "text_305", REWARD_TYPE_GEM => "text_306", _ => "text_307" });
        Assert.Equal((Tr("text_225"), Tr("text_309", unit)), (box.m_title, box.m_info));
        // The gem message carries the full price of 100 as its type, and not the single gem that
        // is missing.
        if (refusal == MSG_NO_ENOUGH_CAN) Assert.Equal("100", Sent(refusal)[0].Type);
    }

    [Fact]
    public void One_offer_holds_different_goods_and_each_purchase_is_granted()
    {
        Profile.m_coin = 200;
        // The same goods object is bought twice, and 200 coins cover exactly both purchases.
        var goods = Goods(REWARD_TYPE_COIN, 100);
        int rocks = Rocks;
        Assert.True(EastShopMediator.buyShopItem(goods) && EastShopMediator.buyShopItem(goods));
        Assert.Equal((0d, rocks + 4), (Profile.m_coin, Rocks));

        var offer = East.GetEastShopList(6);
        Assert.Equal((6, 6), (offer.Length, offer.Distinct().Count()));
        // Asking for one more than the stall has must still bring out all the different goods, so
        // distinct entries are counted here and not the length.
        Assert.Equal(East.EastShopList.Count, East.GetEastShopList(East.EastShopList.Count + 1).Distinct().Count());
    }
}
