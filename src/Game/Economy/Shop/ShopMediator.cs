/*
 * Opens the shop on its gem or gift tab and fills both from the channel's items and the daily
 * bonus. OnOpen does what belongs to one opening: the tab, the buttons and the joke. Refresh
 * redraws only the cards and gift marks, so the chosen tab stays. Buying and fetching are sent out
 * as notifications, not carried out here.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The shop: gem packs on one tab and the daily gift on the other, and Bob's jokes above both.</summary>
public sealed class ShopMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_SHOP, view, MSG_ON_SHOP, MSG_OFF_SHOP,
        MSG_UPDATE_IAP_INFO, MSG_UPDATE_DAILY_BONUS, MSG_RESUME_GAME, MSG_ORIENTATION_CHANGE)
{
    ShopkeeperTalk? m_shopkeeper;

    /// <summary>
    /// Made at first use, since a field initializer cannot call the instance's Widget; the label is
    /// looked up afresh each time a joke is told or retyped.
    /// </summary>
    ShopkeeperTalk Talk => m_shopkeeper ??= new(() => Widget<Label>("txtJoke"));

    const int SmallShop = 4, FullShop = 6;

    static readonly Color Today = Color.Parse("FFE9A8"), Past = Color.Parse("E3F3DA");

    static GameChannelMgr Channel => GameChannelMgr.SharedInstance;

    protected override void OnOpen(Notification note)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "activeshop");
        // Without purchases the gift tab opens whatever the note asks; with them, any type but
        // "TabGift", null included, opens the gems.
        string tab = Channel.AllowIAP && note.Type != "TabGift" ? "TabShop" : "TabGift";
        m_ui.ShowTab(tab);
        Show("btnFreeGem", Channel.AllowRewardedWall);
        Bind("btnFreeGem", OfferWallMgr.SharedInstance.Show);
        Bind("btnFetch", () => Send(MSG_FETCH_DAILY_BONUS));
        Track(GameDefines.EVENT_NAME_SHOW_SHOP, tab);
        Talk.Show();
    }

    protected override void Tick() => Talk.Tick();

    public override void HandleNotification(Notification note)
    {
        if (note.Name != MSG_ORIENTATION_CHANGE) base.HandleNotification(note);
        else if (m_isShow) Talk.Retype();
    }

    protected override void Refresh()
    {
        ShowGemPacks();
        ShowWeek();
    }

    void ShowGemPacks()
    {
        // Exactly 4 gives two columns; any other count, 5 say, gives three columns and up to six
        // packs.
        bool small = Channel.ShopItemCount == SmallShop;
        var packs = Channel.IapItems.Where(item => item.m_type == GameEnums.IAP_ITEM_TYPE_GEM)
            .Take(small ? SmallShop : FullShop).ToList();
        Widget<Grid>("packs").Columns = small ? 2 : 3;
        Widget<LScrollView>("packs").Load(packs.Count, (card, i) =>
        {
            card.SetSprite("picture", packs[i].m_icon);
            card.SetText("txtName", packs[i].m_displayName);
            card.SetText("txtGems", ChineseNumberConvert.ToNumber(packs[i].m_paramInt, 0));
            card.SetText("txtPrice", packs[i].m_priceDisplay);
            card.Bind("btnBuy", () => Send(MSG_PURCHASE_ITEM, null, packs[i].m_id));
            card.ShowSale("Discount" + packs[i].m_id);
        });
    }

    void ShowWeek()
    {
        var bonus = Px<DailyBonusProxy>();
        bool due = !bonus.TodayFetched();
        for (var day = 1; day <= DailyBonusProxy.Days; day++)
        {
            var card = Widget<SceneObject>($"day{day}");
            // With 3 days fetched and NextDay 4, days 1 to 3 are marked fetched and day 4 shines
            // only while today's gift is due.
            bool fetched = day <= bonus.FetchedDays, today = due && day == bonus.NextDay;
            card.SetText("txtDay", today ? Tr("shop_today") : Tr("shop_day", day));
            card.Show("fetched", fetched);
            card.Show("shine", today);
            card.AsWidget().SetSpriteColor(today ? Today : fetched ? Past : Color.White);
            RewardIcon.ShowAll(card.Widget<SceneObject>("rewards"), bonus.GetRewards(day));
        }
        Show("btnFetch", due);
        Show("giftDot", due);
        Show("txtTomorrow", !due);
    }
}
