using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>All sickrooms side by side, to compare, upgrade or jump to.</summary>
public sealed class SickroomListMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SICKROOM_LIST, view)
{
    static readonly string[] m_typeTitle = ["text_391", "text_392", "text_393", "text_394"];

    readonly CureData m_cureData = new();
    int m_currentPage;

    SickroomProxy Sickrooms => Px<SickroomProxy>();
    IEnumerable<SickroomCardItem> Cards => Widget<Loader>("Container").ITEM_LIST.Select(card => card.Get<SickroomCardItem>()!);

    public override string[] Interests => [MSG_ON_SICKROOM_LIST_UI, MSG_UPDATE_SICKROOM_STATUS, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_SICKROOM_LIST_UI) open();
        else if (m_isShow && note.Name == MSG_TURN_BACK) onBack();
        else if (m_isShow) refreshUpgradeSickroomInfo(note.Type);
    }

    void open()
    {
        Send(MSG_NOTIFICATION_KTPLAY, "sickroomlist");
        showUI(true);
        RefreshSickroomCureData();
        Widget<Loader>("Container").Load(Sickrooms.SICKROOM_LIST.Count, onSetSickroom, onReleaseSickroom);
        Bind("btnArrowL", onLeft);
        Bind("btnArrowR", onRight);
        // A desktop has no back key that every player knows: the close button does what the back key does.
        Bind("btnClose", onBack);
        showPage(0);
    }

    void onSetSickroom(SceneObject item, int index)
    {
        var (card, room) = (item.Get<SickroomCardItem>()!, Sickrooms.SICKROOM_LIST[index]);
        card.SetSickroom(index, Sickrooms.GetSickroomStatusById(room.m_id), room, m_cureData);
        card.ShowPage(m_currentPage);
        (card.EVENT_CLICK_UPGRADE, card.EVENT_CLICK_ICON) = (onClickUpgrade, onClickSickroomIcon);
    }

    static void onReleaseSickroom(SceneObject item)
    {
        var card = item.Get<SickroomCardItem>()!;
        (card.EVENT_CLICK_UPGRADE, card.EVENT_CLICK_ICON) = (null, null);
    }

    /// <summary>Ranges over the sickrooms that are open and have a doctor.</summary>
    void RefreshSickroomCureData()
    {
        m_cureData.Reset();
        foreach (var room in Sickrooms.SICKROOM_LIST)
        {
            if (!Sickrooms.IsLocked(room.m_id) && Sickrooms.HasDoctor(room.m_id)) m_cureData.Add(ShiftFigures.Of(room.m_id));
        }
    }

    void onLeft() => showPage(m_currentPage == 0 ? m_typeTitle.Length - 1 : m_currentPage - 1);

    void onRight() => showPage(m_currentPage == m_typeTitle.Length - 1 ? 0 : m_currentPage + 1);

    void showPage(int page)
    {
        m_currentPage = page;
        for (int i = 0; i < m_typeTitle.Length; i++) Show($"page{i + 1}", i == m_currentPage);
        SetText("txtCurrentType", Tr(m_typeTitle[m_currentPage]));
        foreach (var card in Cards) card.ShowPage(m_currentPage);
    }

    void refreshUpgradeSickroomInfo(string? id)
    {
        RefreshSickroomCureData();
        if (Cards.FirstOrDefault(card => Sickrooms.SICKROOM_LIST[card.ITEM_INDEX].m_id == id) is { } changed)
            onSetSickroom(changed.Owner, changed.ITEM_INDEX);
    }

    void onClickUpgrade(int index)
    {
        var room = Sickrooms.SICKROOM_LIST[index];
        var cost = Sickrooms.GetLevelUpCost(room.m_id);
        string unit = cost.m_unit == GameEnums.MONETARY_COIN ? GameDefines.COIN_NAME : GameDefines.GEM_NAME;
        // A blank parts the amount from its unit in the languages that part their words with blanks: run together, the
        // question would ask for "1500coins", plainly wrong in every one of those languages. East Asian text runs them
        // together, as the question is written there.
        string price = LanguageFormat.Number(Math.Round(cost.m_amount, 2), "0.##")
            + (LocalizeMgr.IsEastAsiaLanguage ? "" : " ") + unit;
        Notice(Tr("kav_033", price, room.m_displayName), upgrade, () => { });
        AudioMgr.SharedInstance.PlayButtonClickSE();

        void upgrade()
        {
            Send(MSG_UPGRADE_SICKROOM, null, room.m_id);
            Send(MSG_FOCUS_ON_SICKROOM, null, room.m_id);
        }
    }

    void onClickSickroomIcon(int index)
    {
        string id = Sickrooms.SICKROOM_LIST[index].m_id;
        if (Sickrooms.IsLocked(id)) return;
        Send(MSG_FOCUS_ON_SICKROOM, null, id);
        onBack();
        // The menu that opened the list is still there.
        Delay(0.02f, () => Send(MSG_TURN_BACK));
    }

    void onBack()
    {
        returnUI(MSG_OFF_SICKROOM_LIST_UI);
        Px<AdProxy>().ShowFullScreenAd();
    }
}
