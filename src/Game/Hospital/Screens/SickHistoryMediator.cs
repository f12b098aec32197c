using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The encyclopedia: the diseases class by class, and a page for each that has been discovered.</summary>
public sealed partial class SickHistoryMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SICK_HISTORY, view)
{
    const int PerClass = 6;

    readonly List<SceneObject> m_patientAvatars = [];

    /// <summary>The disease in view, counted through all classes. It outlasts a closing.</summary>
    int m_sickIndex;

    /// <summary>The class of the watch's diseases; -1 when there is none.</summary>
    int m_sickRegionWatch = -1;

    SickroomProxy Sickrooms => Px<SickroomProxy>();
    List<ClassificationVO> Classes => Px<SickProxy>().SICK_CLASSIFY_LIST;
    int CurrentClass => m_sickIndex / PerClass;
    bool ShowsList => m_isShow && !m_isHide && m_ui.CURRENT_TAB_INDEX == 0;
    static bool AllowWatch => GameChannelMgr.SharedInstance.AllowWatchSickroom;

    public override string[] Interests =>
        [MSG_ON_SICK_HISTORY, MSG_ORIENTATION_CHANGE, MSG_GESTURE_SWIPE, MSG_TURN_BACK, MSG_OFF_SHARE_AD_UI];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_SICK_HISTORY:
                Send(MSG_NOTIFICATION_KTPLAY, "sickhandbook");
                showUI(true);
                setEventCallbacks();
                showSickList();
                break;
            case MSG_ORIENTATION_CHANGE when ShowsList:
                showSickList();
                break;
            case MSG_GESTURE_SWIPE when ShowsList:
                onSwipe((Gesture)note.Body!);
                break;
            case MSG_TURN_BACK when m_isShow && !m_isHide:
                close();
                break;
            case MSG_OFF_SHARE_AD_UI when m_isShow:
                resumeUI();
                stopMachine();
                break;
        }
    }

    void setEventCallbacks()
    {
        m_sickRegionWatch = Classes.FindIndex(type => type.m_id.EndsWith(SickProxy.WatchMark, StringComparison.Ordinal));
        foreach (int index in Enumerable.Range(0, Classes.Count))
        {
            foreach (var tab in tabNames("btnSickClass", index)) Bind(tab, () => showSickClassify(index * PerClass));
        }

        foreach (int card in Enumerable.Range(0, PerClass))
            Bind($"Card{card}", () => onClickCard(m_sickIndex - m_sickIndex % PerClass + card));
        // A desktop has no back key that every player knows: the dialog's close button does what the back key does.
        Bind("btnClose", close);
        Bind("btnBack", showSickList);
        Bind("btnPut", onAdvertise);
        Bind("btnNext", onNextPatient);
        Bind("btnPrior", onPriorPatient);
        Bind("btnChange", onMachineInfoChange);
        Bind("btnSP", onShowVIPChange);
    }

    void close()
    {
        returnUI(MSG_OFF_SICK_HISTORY);
        Px<AdProxy>().ShowFullScreenAd();
    }

    /// <summary>The names of a class's widget among the portrait tabs and among the landscape ones.</summary>
    string[] tabNames(string prefix, int classIndex)
    {
        string suffix = classIndex == m_sickRegionWatch ? SickProxy.WatchMark : $"{classIndex}";
        return [prefix + suffix, prefix + "L" + suffix];
    }

    /// <summary>Null for a disease of the watch on a channel that has none.</summary>
    SickroomVO? roomOf(int index) => Sickrooms.GetSickroomBySickId(Classes[index / PerClass].m_sicks[index % PerClass]);

    bool isSickLocked(int index)
    {
        if (index / PerClass >= Classes.Count) return false;
        if (index / PerClass == m_sickRegionWatch) return !Px<WatchProxy>().IsWatchSickBuild(index % PerClass);
        return roomOf(index) is not { } room || Sickrooms.IsLocked(room.m_id);
    }

    void showSickList()
    {
        m_ui.ShowTab("TabList");
        SetText("txtColliect", $"{Tr("text_72")}{Maths.RoundToInt(Sickrooms.GetCollectPercent() * 100)}%");
        if (m_sickRegionWatch >= 0)
        {
            foreach (var tab in tabNames("btnSickClass", m_sickRegionWatch)) Show(tab, AllowWatch);
        }

        showSickClassify(m_sickIndex);
        refreshTabNewFlag();
    }

    void showSickClassify(int sickIndex)
    {
        m_sickIndex = sickIndex;
        SetText("txtTitle", $"{CurrentClass + 1}. {Classes[CurrentClass].m_displayName}");
        // Both rows of class tabs are kept in step: which of them shows, landscape or portrait, is the view's own
        // resolution switch, which turns them over as the window's shape changes.
        foreach (var tab in tabNames("btnSickClass", CurrentClass)) Widget(tab).SetValue(true);
        m_patientAvatars.ForEach(Effects.Release);
        m_patientAvatars.Clear();
        bool onWatch = CurrentClass == m_sickRegionWatch;
        bool figures = onWatch ? AllowWatch : m_sickIndex < GameDefines.MAX_SICKROOM_COUNT;
        for (int card = 0; card < PerClass; card++)
        {
            int index = CurrentClass * PerClass + card;
            var room = figures ? roomOf(index) : null;
            bool known = room != null && !isSickLocked(index);
            Show($"Placeholder{card}", room == null);
            if (room == null)
            {
                Show($"NEW{card}", false);
                Show($"iconHasDoubleAD{card}", false);
                continue;
            }

            var state = Sickrooms.GetSickroomStatusById(room.m_id);
            Show($"NEW{card}", onWatch ? Px<WatchProxy>().GetWatchNewBuildRoom(card) : state.m_newUnlock);
            Show($"iconHasDoubleAD{card}", GameChannelMgr.SharedInstance.AllowShare && !Sickrooms.IsLocked(room.m_id)
                && Px<PromotionProxy>().IsFirstAd(room.m_sickName));
            // The figure stands on its card's "Stand" spot, which gives it the place and the size that this game's
            // figures need on a card, in place of a fixed offset and scale under the card itself.
            var stand = Widget<SceneObject>($"Stand{card}");
            m_patientAvatars.Add(CreatePatientCmd.Exhibit(room.m_id, stand, silhouette: !known).Owner);
        }
    }

    /// <summary>Marks each class that holds a disease not yet looked at.</summary>
    void refreshTabNewFlag()
    {
        for (int index = 0; index < Classes.Count; index++)
        {
            bool hasNew = index == m_sickRegionWatch
                ? Px<WatchProxy>().GetWatchNewBuild()
                : Classes[index].m_sicks.Any(sick =>
                    Sickrooms.GetSickroomBySickId(sick) is { } room && Sickrooms.GetSickroomStatusById(room.m_id).m_newUnlock);
            foreach (var flag in tabNames("tabFlagNew", index)) Show(flag, hasNew);
        }
    }

    /// <summary>
    /// A disease whose page can be drawn: discovered, and with a sickroom on this channel, which a watch that reports a room
    /// built on a channel without the watch's sickrooms does not have.
    /// </summary>
    bool canOpen(int index) => index / PerClass < Classes.Count && !isSickLocked(index) && roomOf(index) != null;

    void onClickCard(int index)
    {
        if (!canOpen(index)) return;
        m_sickIndex = index;
        showSickDetail();
    }

    void onSwipe(Gesture swipe)
    {
        bool portrait = GameFacade.Instance.SCREEN_ORIENTATION == SCREEN_ORIENTATION_PORTRAIT;
        var (next, prior) = portrait ? (SwipeDirection.Left, SwipeDirection.Right) : (SwipeDirection.Up, SwipeDirection.Down);
        if (swipe.Direction == next) nextSickGroup();
        else if (swipe.Direction == prior) priorSickGroup();
    }

    void nextSickGroup() => showSickClassify(Math.Min(m_sickIndex + PerClass, Px<SickProxy>().SICK_COUNT - 1));

    void priorSickGroup() => showSickClassify(Math.Max(m_sickIndex - PerClass, 0));
}
