/*
 * Waits for building to start on a listed sickroom, then opens a window with one gift pack the
 * player does not have yet. HandleNotification keeps the sickroom's id until a tick finds no popup
 * open, and OfferAtMilestone then decides whether to send the opening message. OnOpen picks the
 * pack from a configurable order and moves the saved place on, so that successive openings rotate
 * through the packs. Refresh draws that pack, or closes the window once it is no longer to be had.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Recommends one gift pack, in a quiet moment after building has begun on certain sickrooms.</summary>
public sealed class MoneyWindowMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_MONEY_WINDOW, view, MSG_ON_MONEY_WINDOW_UI, MSG_OFF_MONEY_WINDOWO_UI,
        MSG_BUILDING_SICKROOM, MSG_UPDATE_GIFT_PACK, MSG_UPDATE_IAP_INFO)
{
    string? m_milestone;
    GiftpackVO? m_pack;

    static GiftPackProxy Packs => Px<GiftPackProxy>();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    static string[] Order => Listed("PopIapWindowOrder", Profile.m_moneyPointOrder);

    public override void HandleNotification(Notification note)
    {
        // Only the latest id is kept, so a second milestone before the offer replaces the first.
        if (note.Name == MSG_BUILDING_SICKROOM && IsMilestone(note.Type)) m_milestone = note.Type;
        else if (note.Name == MSG_TIME_TICK && m_milestone != null && !m_pxBridge.HAS_POPUP_UI) OfferAtMilestone();
        else base.HandleNotification(note);
    }

    protected override void OnOpen(Notification note)
    {
        int place = NextPlace();
        m_pack = place < 0 ? null : PackAt(place);
        // The next search starts behind this pack. With four names, place 3 saves 4, which
        // NextPlace wraps to 0; a search without result gives -1 and saves 0.
        Profile.m_noworder = place + 1;
    }

    protected override void Refresh()
    {
        if (m_pack is not { } pack || !IsStillToHave(pack))
        {
            Close();
            return;
        }
        var product = IAPProxy.FindItem(pack.m_idIAP);
        SetText("txtTitle", pack.m_dispalyName);
        SetSprite("picture", pack.m_foods[0]);
        SetText("txtTerms", GiftPackMediator.Terms(pack));
        var lines = pack.m_rewards.Select(reward => reward.Describe()).Chunk(2).Select(pair => string.Join("  ·  ", pair));
        SetText("txtContents", string.Join("\n", lines));
        RewardIcon.ShowAll(Widget<SceneObject>("rewards"), pack.m_rewards);
        // Without a store product there is no price to show, so label and button both lead to the
        // shop.
        SetText("txtPrice", product?.m_priceDisplay ?? Tr("shop_visit"));
        Bind("btnLater", Close);
        Bind("btnBuy", product == null ? VisitShop : () => Send(MSG_PURCHASE_ITEM, null, product.m_id));
    }

    static string[] Listed(string remoteKey, string? saved) =>
        Px<RemoteConfigProxy>().GetRemoteText(remoteKey, saved ?? "").Split(',', StringSplitOptions.TrimEntries);

    static bool IsMilestone(string? sickroomId) =>
        Listed("PopIapWindowID", Profile.m_moneyPointId).Any(number => sickroomId == "Sickroom" + number);

    /// <summary>
    /// A locked pack counts as well, so it can be recommended.
    /// </summary>
    static bool IsStillToHave(GiftpackVO? pack) =>
        pack != null && Packs.GetGiftPackStatus(pack.m_id) is GIFTPACK_STATUS_PAYABLE or GIFTPACK_STATUS_LOCKED;

    static GiftpackVO? PackAt(int place) => Packs.GetGiftPack(Order[place] switch
    {
        "NewPlayerPackage" => "GiftpackVO2",
        "TeaPackage" => "GiftpackVO3",
        "DoctorPackage" => "GiftpackVO6",
        "RechargePackage" => "GiftpackVO1",
        _ => null,
    });

    /// <summary>The place in the order of the next pack that the player has not got; -1 when they have them all.</summary>
    static int NextPlace() => Enumerable.Range(Math.Max(0, Profile.m_noworder), Order.Length).Select(turn => turn % Order.Length)
        .FirstOrDefault(place => IsStillToHave(PackAt(place)), -1);

    void OfferAtMilestone()
    {
        bool begun = Px<SickroomProxy>().GetSickroomStatusById(m_milestone!).m_status >= SICKROOM_STATUS_RESEARCH;
        // Cleared before the checks, so a milestone gets one try even when they refuse it.
        m_milestone = null;
        // Without a pack left, the window would open only to close itself in Refresh.
        if (begun && !m_pxBridge.IN_TUTORIAL && NextPlace() >= 0
            && GameChannelMgr.SharedInstance is { AllowPopUp: true, AllowIAP: true, AllowGiftpack: true })
            Send(MSG_ON_MONEY_WINDOW_UI);
    }

    void VisitShop()
    {
        Close();
        Send(MSG_ON_SHOP, null, "TabShop");
    }
}
