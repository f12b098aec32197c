using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The page of one disease.
public sealed partial class SickHistoryMediator
{
    const float MachineScale = 0.5f, MachineCentring = 0.6f;
    const int MachineDepth = 1;
    static readonly Vector3 SiteCenter = new(82, 0, 0);

    TherapyMachine? m_machine;

    /// <summary>Stands where the machine will be while the sickroom is being built.</summary>
    SceneObject? m_buildingMachine;

    bool m_showInfoA = true;
    bool m_showVIP;

    string RoomId => roomOf(m_sickIndex)!.m_id;

    /// <summary>The nearest discovered disease in a direction.</summary>
    int? findDiscovered(int step)
    {
        for (int index = m_sickIndex + step; index >= 0 && index < Px<SickProxy>().SICK_COUNT; index += step)
            if (canOpen(index)) return index;
        return null;
    }

    void showSickDetail()
    {
        m_ui.ShowTab("TabDetail");
        (m_showInfoA, m_showVIP) = (true, false);
        var sick = Sickrooms.GetSick(RoomId);
        bool onWatch = CurrentClass == m_sickRegionWatch;
        Send(MsgEnums.MSG_SHARE_SICK, sick);
        if (onWatch) Px<WatchProxy>().SetWatchBuildRoomNew(m_sickIndex % PerClass, false);
        Sickrooms.CleanNewSickroomFlag(RoomId);

        SetText("txtDetailTitle", $"{NumberConvert.FindInt(sick.m_id)}.{sick.m_displayName}");
        // The buttons stand in a row that closes up round those shown: without advertising, Back and the text switch
        // move together to the middle, where a place set for Back alone would leave a gap beside them.
        Show("btnPut", GameChannelMgr.SharedInstance.AllowShare);
        showMachine();
        if (onWatch) Widget("btnSP").SetButtonEnable(false);
        Widget("btnPut").SetButtonEnable(!onWatch);
        Show("iconDoubleBuff", Px<PromotionProxy>().IsFirstAd(sick.m_id));
        onMachineInfoA();
        RefreshPatientButton();
    }

    void showMachine()
    {
        Effects.Release(m_machine?.Owner);
        Effects.Release(m_buildingMachine);
        (m_machine, m_buildingMachine) = (null, null);
        var container = Widget<SceneObject>("MachineContainer");
        var state = Sickrooms.GetSickroomStatusById(RoomId);
        if (state.m_status is SICKROOM_STATUS_UNLOCKED or SICKROOM_STATUS_RESEARCH)
        {
            m_buildingMachine = Effects.Attach(GameDefines.STATIC_ITEM_PREFIX + "Construction2", container, GameDefines.LAYER_GAME_UI);
            if (m_buildingMachine != null)
            {
                m_buildingMachine.LocalScale = new(MachineScale, MachineScale, 1);
                // The site is set as a machine is, back from its centre, so that it stands where the machine will: this
                // game's site is drawn to the right of its origin, and a fixed offset to the lower left would leave it
                // half outside the card.
                m_buildingMachine.LocalPosition = -MachineCentring * SiteCenter;
                m_buildingMachine.Get<StaticMapItemGroup>()?.SetZOrder(MachineDepth);
            }

            SetSprite("iconSP", "icon_sp_lock");
            Widget("btnSP").SetButtonEnable(false);
            return;
        }

        string template = Px<PatientProxy>().GetPatientOfSickroom(RoomId).m_machineName;
        m_machine = Effects.Attach(GameDefines.STATIC_ITEM_PREFIX + template, container, GameDefines.LAYER_GAME_UI)
            ?.Get<TherapyMachine>();
        if (m_machine != null)
        {
            m_machine.Owner.LocalScale = new(MachineScale, MachineScale, 1);
            m_machine.Owner.LocalPosition = -MachineCentring * m_machine.m_centerNode.LocalPosition;
            m_machine.Get<StaticMapItemGroup>()?.SetZOrder(MachineDepth);
            m_machine.Idle();
            m_machine.IsVIP = false;
        }

        Widget("btnSP").SetButtonEnable(state.m_foundVIP);
        SetSprite("iconSP", state.m_foundVIP ? "icon_sp_disable" : "icon_sp_lock");
    }

    /// <summary>Back from the ad screen the machine stands still, in its everyday form.</summary>
    void stopMachine()
    {
        if (m_machine == null) return;
        m_machine.Idle();
        m_machine.IsVIP = false;
        // The VIP button goes back to off with the machine: left on, it would claim a VIP form that is no longer shown,
        // and its next press would only turn it off again.
        if (!m_showVIP) return;
        m_showVIP = false;
        SetSprite("iconSP", "icon_sp_disable");
    }

    /// <summary>
    /// The way back is open to any discovered disease; the way on only as far as the last sickroom that has been opened,
    /// counted by the number in its id.
    /// </summary>
    void RefreshPatientButton()
    {
        string last = Sickrooms.LAST_UNLOCK_SICKROOM_ID;
        // A watch sickroom comes last in the table but carries a small number, which would hold the way on at its own.
        int limit = SickProxy.IsWatch(last) ? Px<SickProxy>().SICK_COUNT : NumberConvert.FindInt(last);
        Widget("btnPrior").SetButtonEnable(findDiscovered(-1) != null);
        Widget("btnNext").SetButtonEnable(findDiscovered(1) is { } next && next < limit);
    }

    void onNextPatient() => stepPatient(1);

    void onPriorPatient() => stepPatient(-1);

    void stepPatient(int step)
    {
        if (findDiscovered(step) is not { } index)
        {
            RefreshPatientButton();
            return;
        }

        m_sickIndex = index;
        showSickDetail();
    }

    void onMachineInfoChange()
    {
        if (m_showInfoA) onMachineInfoB();
        else onMachineInfoA();
    }

    /// <summary>The disease's own text.</summary>
    void onMachineInfoA()
    {
        m_showInfoA = true;
        SetText("txtSickDesc", Sickrooms.GetSick(RoomId).m_describe.ToString());
        SetText("txtSickFoundDate",
            Tr("text_103") + GameUtils.GetDateStringFromSecond(Sickrooms.GetSickroomStatusById(RoomId).m_unlockTime));
        showInfoIcons();
    }

    /// <summary>The patient's profile.</summary>
    void onMachineInfoB()
    {
        var patient = Px<PatientProxy>().GetPatientOfSickroom(RoomId);
        m_showInfoA = false;
        SetText("txtSickDesc", patient.m_describe.ToString());
        SetText("txtSickFoundDate", Tr("text_104", patient.m_starInfo, patient.m_raceInfo));
        SetSprite("iconPatientInfo", patient.m_liteHead);
        showInfoIcons();
    }

    void showInfoIcons()
    {
        SetText("txtChange", Tr(m_showInfoA ? "kav_251" : "kav_252"));
        Show("iconSickInfo", m_showInfoA);
        Show("iconPatientInfo", !m_showInfoA);
    }

    void onShowVIPChange()
    {
        m_showVIP = !m_showVIP;
        m_machine?.IsVIP = m_showVIP;
        SetSprite("iconSP", m_showVIP ? "icon_sp" : "icon_sp_disable");
    }

    void onAdvertise()
    {
        hideUI();
        Send(MsgEnums.MSG_ON_SHARE_AD_UI);
    }
}
