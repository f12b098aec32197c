/*
 * Lists the gift packs of GiftPackProxy on two pages and shows for each what can be done with it.
 * Refresh sorts and fills the rows, and the status from the proxy decides whether a row shows a
 * price, an open button, a progress bar or a fetched label. The buttons only send messages;
 * payment and rewards are handled elsewhere.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The snack bar's menu of gift packs: those for sale on one page and those to be earned on the other.</summary>
public sealed class GiftPackMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_GIFT_PACK, view, MSG_ON_GIFT_PACK_UI, MSG_OFF_GIFT_PACK_UI,
        MSG_UPDATE_GIFT_PACK, MSG_UPDATE_IAP_INFO)
{
    const int Pages = 2;

    static GiftPackProxy Packs => Px<GiftPackProxy>();

    protected override void OnOpen(Notification note)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "activekfc");
        // The second page opens first only when it has a pack ready and the first page has none.
        m_ui.ShowTab(!HasGift(0) && HasGift(1) ? "page1" : "page0");
        Track(GameDefines.EVENT_NAME_SHOW_GIFT_PACK, note.Type);
    }

    protected override void Refresh()
    {
        for (var page = 0; page < Pages; page++)
        {
            // Packs that can be opened come first and fetched ones last. The sort is stable, so
            // packs of equal rank keep the order in which GetPage gave them.
            var packs = Packs.GetPage(page)
                .OrderBy(pack => IsReady(pack) ? 0 : Status(pack) == GIFTPACK_STATUS_FETCHED ? 2 : 1).ToList();
            Widget<LScrollView>($"page{page}").Load(packs.Count, (row, i) => Fill(row, packs[i]));
            Show($"dot{page}", HasGift(page));
            Show($"noPacks{page}", packs.Count == 0);
        }
    }

    static int Status(GiftpackVO pack) => Packs.GetGiftPackStatus(pack.m_id);

    /// <summary>
    /// TICKETABLE is the ready state of packs paid for with ticket stubs or socks, and FETCHABLE
    /// that of the others.
    /// </summary>
    static bool IsReady(GiftpackVO pack) => Status(pack) is GIFTPACK_STATUS_FETCHABLE or GIFTPACK_STATUS_TICKETABLE;

    static bool HasGift(int page) => Packs.GetPage(page).Exists(IsReady);

    static void Fill(SceneObject row, GiftpackVO pack)
    {
        // The goal is at least 1, as in the proxy's own test, which also avoids a division by zero
        // below. The bar is visible only while the pack is locked, when progress is still below
        // the goal.
        int status = Status(pack), goal = Math.Max(1, pack.m_param), progress = Packs.GetProgress(pack);
        row.Name = pack.m_id;
        row.SetSprite("picture", pack.m_foods[0]);
        row.SetText("txtName", pack.m_dispalyName);
        row.SetText("txtTerms", Terms(pack));
        RewardIcon.ShowAll(row.Widget<SceneObject>("rewards"), pack.m_rewards);
        row.ShowSale("Discount" + pack.m_id.Replace("VO", ""));

        row.Show("btnBuy", status == GIFTPACK_STATUS_PAYABLE);
        row.SetText("txtPrice", IAPProxy.FindItem(pack.m_idIAP)?.m_priceDisplay);
        row.Bind("btnBuy", () => Send(MSG_PURCHASE_ITEM, null, pack.m_idIAP));
        row.Show("btnFetch", IsReady(pack));
        row.Bind("btnFetch", () => Send(MSG_FETCH_GIFT_PACK, null, pack.m_id));
        row.Show("progress", status == GIFTPACK_STATUS_LOCKED);
        row.Widget("progress").SetProgress((float)progress / goal);
        row.SetText("txtProgress", $"{LanguageFormat.Number(progress)} / {LanguageFormat.Number(goal)}");
        // PART_FETCHED belongs to the 30-day pass when today's gift has been taken, so its label
        // points to tomorrow instead of calling the pack finished.
        row.Show("fetched", status is GIFTPACK_STATUS_FETCHED or GIFTPACK_STATUS_PART_FETCHED);
        row.SetText("txtFetched", Tr(status == GIFTPACK_STATUS_FETCHED ? "pack_fetched" : "pack_tomorrow"));
    }

    /// <summary>What the pack asks of the player.</summary>
    public static string Terms(GiftpackVO pack) => pack.m_type.m_value switch
    {
        GIFTPACK_TYPE_IAP => Tr(pack.m_reusable ? "pack_terms_again" : "pack_terms_once"),
        GIFTPACK_TYPE_SUBSCRIBE_30 when Packs.PassDaysLeft > 0 => Tr("pack_terms_days_left", Packs.PassDaysLeft),
        GIFTPACK_TYPE_SUBSCRIBE_30 => Tr("pack_terms_pass"),
        GIFTPACK_TYPE_ANY_PRUCHASE => Tr("pack_terms_any"),
        GIFTPACK_TYPE_PRUCHASE_COUNT => Tr("pack_terms_buy", pack.m_param),
        GIFTPACK_TYPE_EXPEND_COUNT => Tr("pack_terms_spend", pack.m_param),
        GIFTPACK_TYPE_MOVIE_TICKET => Tr("pack_terms_stubs", pack.m_param),
        GIFTPACK_TYPE_CHRISTMAS_SOCK => Tr("pack_terms_socks", pack.m_param),
        _ => "",
    };
}
