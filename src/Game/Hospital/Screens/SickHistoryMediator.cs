using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The encyclopedia: the diseases class by class, and a page for each that has been discovered.</summary>
public sealed partial class SickHistoryMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SICK_HISTORY, view)
{
    const int PerClass = 6;

    readonly List<SceneObject> m_patientAvatars = [];

    /// <summary>The disease in view, counted through all classes. It outlasts a closing.</summary>
    int m_sickIndex;

    SickroomProxy Sickrooms => Px<SickroomProxy>();
    List<ClassificationVO> Classes => Px<SickProxy>().SICK_CLASSIFY_LIST;
    int CurrentClass => m_sickIndex / PerClass;
    bool ShowsList => m_isShow && !m_isHide && m_ui.CURRENT_TAB_INDEX == 0;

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
                if (!ShowsList) showSickDetail(m_sickIndex);
                break;
        }
    }

    void setEventCallbacks()
    {
        foreach (int index in Enumerable.Range(0, Classes.Count))
        {
            foreach (var tab in tabNames("btnSickClass", index)) Bind(tab, () => showSickClassify(index * PerClass));
        }

        foreach (int card in Enumerable.Range(0, PerClass))
            Bind($"Card{card}", () => showSickDetail(CurrentClass * PerClass + card));
        Bind("btnClose", close);
        Bind("btnBack", showSickList);
        Bind("btnPut", onAdvertise);
        Bind("btnNext", () => showSickDetail(findDiscovered(1)));
        Bind("btnPrior", () => showSickDetail(findDiscovered(-1)));
        Bind("btnChange", () => showInfo(!m_showInfoA));
        Bind("btnSP", () => showVip(!m_showVIP));
    }

    void close()
    {
        returnUI(MSG_OFF_SICK_HISTORY);
        Px<AdProxy>().ShowFullScreenAd();
    }

    /// <summary>The names of a class's widget among the portrait tabs and among the landscape ones.</summary>
    string[] tabNames(string prefix, int classIndex)
    {
        string suffix = isWatchClass(classIndex) ? SickProxy.WatchMark : $"{classIndex}";
        return [prefix + suffix, prefix + "L" + suffix];
    }

    bool isWatchClass(int classIndex) => Classes[classIndex].m_id.EndsWith(SickProxy.WatchMark, StringComparison.Ordinal);

    /// <summary>Null for a disease of the watch on a channel that has none.</summary>
    SickroomVO? roomOf(int index) => Sickrooms.GetSickroomBySickId(Classes[index / PerClass].m_sicks[index % PerClass]);

    bool isSickLocked(int index) => roomOf(index) is not { } room || (isWatchClass(index / PerClass)
        ? !Px<WatchProxy>().IsWatchSickBuild(index % PerClass)
        : Sickrooms.IsLocked(room.m_id));

    bool isSickNew(int index) => roomOf(index) is { } room && (isWatchClass(index / PerClass)
        ? Px<WatchProxy>().GetWatchNewBuildRoom(index % PerClass)
        : Sickrooms.GetSickroomStatusById(room.m_id).m_newUnlock);

    void showSickList()
    {
        m_ui.ShowTab("TabList");
        SetText("txtColliect", $"{Tr("text_72")}{Maths.RoundToInt(Sickrooms.GetCollectPercent() * 100)}%");
        for (int index = 0; index < Classes.Count; index++)
        {
            bool hasNew = Enumerable.Range(index * PerClass, PerClass).Any(isSickNew);
            foreach (var flag in tabNames("tabFlagNew", index)) Show(flag, hasNew);
            foreach (var tab in tabNames("btnSickClass", index)) Show(tab, roomOf(index * PerClass) != null);
        }

        showSickClassify(m_sickIndex);
    }

    void showSickClassify(int sickIndex)
    {
        m_sickIndex = sickIndex;
        SetText("txtTitle", $"{CurrentClass + 1}. {Classes[CurrentClass].m_displayName}");
        SetText("txtClassProfile", Classes[CurrentClass].m_profileText);
        foreach (var tab in tabNames("btnSickClass", CurrentClass)) Widget(tab).SetValue(true);
        m_patientAvatars.ForEach(Effects.Release);
        m_patientAvatars.Clear();
        for (int card = 0; card < PerClass; card++)
        {
            int index = CurrentClass * PerClass + card;
            var room = roomOf(index);
            bool known = !isSickLocked(index);
            Show($"Placeholder{card}", room == null);
            Show($"NEW{card}", isSickNew(index));
            Show($"iconHasDoubleAD{card}",
                known && GameChannelMgr.SharedInstance.AllowShare && Px<PromotionProxy>().IsFirstAd(room!.m_sickName));
            SetText($"txtCard{card}", known ? Sickrooms.GetSick(room!.m_id).m_displayName.ToString() : "???");
            var stand = Widget<SceneObject>($"Stand{card}");
            stand.Opacity = known ? 1 : GiftBoxItem.Silhouette.A;
            if (room != null) m_patientAvatars.Add(CreatePatientCmd.Exhibit(room.m_id, stand, silhouette: !known).Owner);
        }
    }

    void onSwipe(Gesture swipe)
    {
        var (forward, back) = Screen.IsLandscape
            ? (SwipeDirection.Up, SwipeDirection.Down)
            : (SwipeDirection.Left, SwipeDirection.Right);
        int step = swipe.Direction == forward ? PerClass : swipe.Direction == back ? -PerClass : 0;
        if (step != 0) showSickClassify(Math.Clamp(m_sickIndex + step, 0, Px<SickProxy>().SICK_COUNT - 1));
    }
}
