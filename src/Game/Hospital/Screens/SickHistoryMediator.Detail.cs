using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The page of one disease.
public sealed partial class SickHistoryMediator
{
    static readonly Vector3 SiteCenter = new(82, 0, 0);

    /// <summary>The machine, or the building site that stands in its place.</summary>
    SceneObject? m_exhibit;
    bool m_showInfoA;
    bool m_showVIP;

    string RoomId => roomOf(m_sickIndex)!.m_id;

    /// <summary>The nearest discovered disease in a direction.</summary>
    int? findDiscovered(int step)
    {
        for (int index = m_sickIndex + step; index >= 0 && index < Px<SickProxy>().SICK_COUNT; index += step)
            if (!isSickLocked(index)) return index;
        return null;
    }

    void showSickDetail(int? sickIndex)
    {
        if (sickIndex is not { } index || isSickLocked(index)) return;
        m_sickIndex = index;
        var sick = Sickrooms.GetSick(RoomId);
        bool onWatch = isWatchClass(CurrentClass);
        m_ui.ShowTab("TabDetail");
        Send(MsgEnums.MSG_SHARE_SICK, sick);
        if (onWatch) Px<WatchProxy>().SetWatchBuildRoomNew(index % PerClass, false);
        Sickrooms.CleanNewSickroomFlag(RoomId);

        SetText("txtDetailTitle", $"{NumberConvert.FindInt(sick.m_id)}.{sick.m_displayName}");
        Show("btnPut", GameChannelMgr.SharedInstance.AllowShare);
        Show("iconDoubleBuff", Px<PromotionProxy>().IsFirstAd(sick.m_id));
        Widget("btnPut").SetButtonEnable(!onWatch);
        Widget("btnPrior").SetButtonEnable(findDiscovered(-1) != null);
        Widget("btnNext").SetButtonEnable(findDiscovered(1) != null);
        showInfo(aboutDisease: true);
        showMachine(mayShowVip: !onWatch);
    }

    void showMachine(bool mayShowVip)
    {
        var state = Sickrooms.GetSickroomStatusById(RoomId);
        bool built = state.m_status is not (SICKROOM_STATUS_UNLOCKED or SICKROOM_STATUS_RESEARCH);
        string template = built ? Px<PatientProxy>().GetPatientOfSickroom(RoomId).m_machineName : "Construction2";
        Effects.Release(m_exhibit);
        m_exhibit = Effects.Attach(GameDefines.STATIC_ITEM_PREFIX + template, Widget<SceneObject>("MachineContainer"),
            GameDefines.LAYER_GAME_UI);
        var machine = m_exhibit?.Get<TherapyMachine>();
        m_exhibit?.LocalPosition = -(machine?.m_centerNode.LocalPosition ?? SiteCenter);
        // At work, because only then is its patient in the picture.
        machine?.Working(isVIP: false);
        showVip(false);
        bool vipKnown = built && state.m_foundVIP;
        Widget("btnSP").SetButtonEnable(vipKnown && mayShowVip);
        if (!vipKnown) SetSprite("iconSP", "icon_sp_lock");
    }

    void showVip(bool vip)
    {
        m_showVIP = vip;
        m_exhibit?.Get<TherapyMachine>()?.IsVIP = vip;
        SetSprite("iconSP", vip ? "icon_sp" : "icon_sp_disable");
    }

    void showInfo(bool aboutDisease)
    {
        var patient = Px<PatientProxy>().GetPatientOfSickroom(RoomId);
        m_showInfoA = aboutDisease;
        Show("iconSickInfo", aboutDisease);
        Show("iconPatientInfo", !aboutDisease);
        SetSprite("iconPatientInfo", patient.m_liteHead);
        SetText("txtChange", Tr(aboutDisease ? "kav_251" : "kav_252"));
        SetText("txtSickDesc", (aboutDisease ? Sickrooms.GetSick(RoomId).m_describe : patient.m_describe).ToString());
        SetText("txtSickFoundDate", aboutDisease
            ? Tr("text_103") + GameUtils.GetDateStringFromSecond(Sickrooms.GetSickroomStatusById(RoomId).m_unlockTime)
            : Tr("text_104", patient.m_starInfo, patient.m_raceInfo));
    }

    void onAdvertise()
    {
        hideUI();
        Send(MsgEnums.MSG_ON_SHARE_AD_UI);
    }
}
