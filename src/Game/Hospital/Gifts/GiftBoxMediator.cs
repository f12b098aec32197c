using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The collection of patient gifts. One tap chooses a gift and a second opens it.</summary>
public sealed class GiftBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_GIFTBOX, view)
{
    /// <summary>The festivals that fill gifts with other things, by remote switch; the first that is on wins.</summary>
    static readonly (string Switch, string Groups)[] Festivals = [("MidAutumnFestival", "70815"), ("ChristmasStocking", "71224")];

    PatientGiftProxy Gifts => Px<PatientGiftProxy>();
    IEnumerable<GiftBoxItem> Entries => Widget<LScrollView>("Scroll View").ITEM_LIST.Select(item => item.Get<GiftBoxItem>()!);

    public override string[] Interests => [MSG_ON_GIFT_BOX_UI, MSG_TURN_BACK, MSG_OFF_LOTTERY_UI];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_GIFT_BOX_UI:
                open();
                break;
            // The back key offers an advertisement even while the lottery is in front; only the box itself closes. It is
            // heard only while the box is open: a back press on another screen would otherwise clear the gifts' new marks
            // before the player has seen them, and tell the menu that nothing is new.
            case MSG_TURN_BACK when m_isShow:
                Px<AdProxy>().ShowFullScreenAd();
                if (!m_isHide) shut();
                break;
            case MSG_OFF_LOTTERY_UI when m_isHide:
                resumeUI();
                foreach (var entry in Entries) entry.InitNum();
                break;
        }
    }

    /// <summary>The drop group that is inside a gift today.</summary>
    public static string GroupOf(CollectibleGiftVO gift) => festive(gift.m_droppedGroupId,
        Array.Find(Festivals, festival => Px<RemoteConfigProxy>().IsEnable(festival.Switch, false)).Groups);

    /// <summary>Every drop group that may be inside a gift, whichever festival is on.</summary>
    public static IEnumerable<string> GroupsOf(CollectibleGiftVO gift) =>
        Festivals.Select(festival => festive(gift.m_droppedGroupId, festival.Groups)).Prepend(gift.m_droppedGroupId).Distinct();

    static string festive(string group, string? festival) =>
        festival != null && group is ("700001" or "700002" or "700003") ? festival + group[^1] : group;

    void open()
    {
        showUI(true);
        // A desktop has no back key that every player knows: the dialog's own close button does what the back key does.
        Bind("btnClose", close);
        SetText("txtColliect", $"{Tr("text_72")}{Maths.RoundToInt(Gifts.CollectedCount * 100f / Gifts.CollectibleMax)}%");
        Widget<LScrollView>("Scroll View").Load(Gifts.CollectibleMax, (item, index) =>
        {
            var entry = item.Get<GiftBoxItem>()!;
            entry.Init(Gifts.m_collectibleGiftList[index]);
            item.Get<Button>()!.Clicked = () => onTap(entry);
        });
    }

    void onTap(GiftBoxItem entry)
    {
        if (!entry.disableClick()) return;
        AudioMgr.SharedInstance.PlayButtonClickSE();
        if (!entry.canUse)
        {
            foreach (var other in Entries) other.OnClickItem(entry.m_id);
            return;
        }

        Gifts.ReduceGift(entry.m_id);
        hideUI();
        Send(MSG_ON_LOTTERY_UI, null, GroupOf(entry.m_cvo));
    }

    void close()
    {
        Px<AdProxy>().ShowFullScreenAd();
        shut();
    }

    void shut()
    {
        Gifts.clearNew();
        returnUI(MSG_OFF_GIFT_BOX_UI);
        Send(MSG_UPDATE_NEW_FLAG);
    }
}
