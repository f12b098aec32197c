/*
 * Lists the hired doctors for one of the three ordinary slots and writes the player's pick into
 * the mission. choseDoctor(int) must run first, since it records which slot is open and who stands
 * in it; refreshDoctors then sorts and filters the ids, and onSetDoctor fills the row for each
 * index. A tap only remembers a doctor and shows his success rate; the mission changes when
 * ConfirmDoctor runs.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The list of doctors for one slot of the mission.
public sealed partial class EastWorldMissionMediator
{
    readonly List<int> m_sortType =
        [DOCTOR_SORT_POPULAR_EAST, DOCTOR_SORT_INTELLECT_EAST, DOCTOR_SORT_STRENGTH_EAST, DOCTOR_SORT_SKILL_EAST, DOCTOR_SORT_CONSTELLATION_EAST];

    /// <summary>
    /// An index into m_sortType, not a sort constant. Opening the panel does not reset it, so the
    /// last order is used again.
    /// </summary>
    int m_currentSortType;
    /// <summary>
    /// Holds doctor ids in row order: onSetDoctor finds a row's doctor by the row's index here.
    /// </summary>
    List<string> n_tempDoctorVOLis = [];
    DoctorVO? n_preDoctor, n_choseDoctor;
    /// <summary>
    /// Counts from 0, while choseDoctor takes slots from 1.
    /// </summary>
    int n_doctorPos;

    static DoctorProxy Roster => Px<DoctorProxy>();

    void choseDoctor(int slot)
    {
        ShowOnly("missionDoctor", 2);
        n_preDoctor = Roster.GetDoctorById(n_missionStatus.m_doctorInfoStr.ElementAtOrDefault(slot - 1));
        refreshDoctors();
        n_choseDoctor = null;
        // Confirming with nothing chosen empties the slot, so the caption is the one a tap on its
        // present doctor gives.
        SetText("txtButton3", Tr("text_324"));
        Bind("btnOk3", ConfirmDoctor);
        Bind("btnCanel3", () => OnReturn(start: false));
        Bind("btnSortL", () => StepSort(-1));
        Bind("btnSortR", () => StepSort(1));
        string tip = $"{Requirement()}\n\n[FFE100]{Tr("text_225")}:[-]{n_mission.m_Tips?.STRING}";
        SetText("Ltips1", tip);
        SetText("Rtips1", tip);
        showSuccessRate(slot - 1);
    }

    void StepSort(int by)
    {
        // Adding the count keeps the remainder from going negative: with five orders, -1 from 0
        // gives 4 % 5 = 4, and +1 from 4 gives 10 % 5 = 0.
        m_currentSortType = (m_currentSortType + by + m_sortType.Count) % m_sortType.Count;
        refreshDoctors();
    }

    void refreshDoctors()
    {
        int key = m_sortType[m_currentSortType];
        string wanted = key switch
        {
            DOCTOR_SORT_SKILL_EAST when n_missionStatus.m_missionType == EastWorldMissionProxy.DISEASE_MISSION => n_missionStatus.m_missionPara,
            DOCTOR_SORT_CONSTELLATION_EAST when n_missionStatus.m_missionType == EastWorldMissionProxy.CONSTELLATION_MISSION => n_missionStatus.m_missionId,
            _ => "",
        };
        // Runs before HIRED_DOCTORS is read below, because the filter keeps the order it finds.
        Roster.SortDoctors(key, wanted, -1);
        SetText("txtSortType", Tr(key switch
        {
            DOCTOR_SORT_POPULAR_EAST => "text_28",
            DOCTOR_SORT_INTELLECT_EAST => "text_29",
            DOCTOR_SORT_STRENGTH_EAST => "text_30",
            DOCTOR_SORT_SKILL_EAST => "text_174",
            _ => "ew_148",
        }));
        // The doctor of this slot is kept even when isOutWorkInEast holds for him; otherwise he
        // would be missing from his own list.
        n_tempDoctorVOLis = [.. Roster.HIRED_DOCTORS.Where(id => id == n_preDoctor?.m_id || !East.isOutWorkInEast(id))];
        Widget<Loader>("Container").Load(n_tempDoctorVOLis.Count, onSetDoctor);
    }

    void onSetDoctor(SceneObject row, int index)
    {
        if (row.Get<DoctorCardItem>() is not { } card || Roster.GetDoctorById(n_tempDoctorVOLis.ElementAtOrDefault(index)) is not { } doctor) return;
        card.SetDoctor(doctor);
        card.ITEM_INDEX = index;
        switch (m_sortType[m_currentSortType])
        {
            case DOCTOR_SORT_CONSTELLATION_EAST:
                card.SetSkillExp(Roster.GetConstellationById(doctor.m_constellation)?.m_displayName?.STRING ?? "");
                break;
            case DOCTOR_SORT_SKILL_EAST:
                ShowSkill(card, doctor);
                break;
            case var key:
                var (name, value) = key switch
                {
                    DOCTOR_SORT_POPULAR_EAST => ("text_28", doctor.m_popular),
                    DOCTOR_SORT_INTELLECT_EAST => ("text_29", doctor.m_intellect),
                    _ => ("text_30", doctor.m_strength),
                };
                card.SetSkillExp($"{Tr(name)}:{value}");
                break;
        }
        card.SetTraining(false);
        // Marks the doctor already in the slot, not the one last tapped.
        card.m_choseDoctorObj.Active = doctor.m_id == n_preDoctor?.m_id;
        card.Toggle.Value = false;
        row.AsWidget().SetButtonCallback(() =>
        {
            card.m_detailObj.Active = false;
            n_choseDoctor = doctor;
            SetText("txtButton3", Tr(doctor.m_id == n_preDoctor?.m_id ? "text_324" : "qtr_go3"));
            showSuccessRate(-1);
        });
    }

    // For a disease mission, the doctor's experience of that disease; otherwise the disease the doctor knows best.
    void ShowSkill(DoctorCardItem card, DoctorVO doctor)
    {
        var sicks = Px<SickProxy>();
        if (n_missionStatus.m_missionType == EastWorldMissionProxy.DISEASE_MISSION
            && doctor.m_sickExp.TryGetValue(n_missionStatus.m_missionPara, out int known))
        {
            card.SetSkillExp(true, known, sicks.GetSickById(n_missionStatus.m_missionPara), doctor.m_skilledSick.Count > 0);
            return;
        }
        // The >= lets the last of equal entries win: 3, 5, 5 picks the second 5. An empty table
        // leaves the default with value 0, which names no disease.
        var best = doctor.m_sickExp.Aggregate(default(KeyValuePair<string, int>), (most, entry) => entry.Value >= most.Value ? entry : most);
        if (best.Value <= 0) card.SetSkillExp(true, 0, null, doctor.m_skilledSick.Count > 0);
        else card.SetSkillExp(true, best.Value, sicks.GetSickById(best.Key), doctor.m_skilledSick.Count > 0);
    }

    void showSuccessRate(int slot)
    {
        // -1 means that only the choice changed, and the slot stays.
        if (slot != -1) n_doctorPos = slot;
        string text = n_choseDoctor == null
            ? Tr("ew_5")
            : Tr("ew_141", East.GetDoctorSuccessRateGroup(n_missionStatus,
                East.GetDoctorSuccessRateSingleByDoctorId(n_missionStatus, "", n_choseDoctor)));
        // Both carry the text; the layout's ResolutionActive does rotateSuccess, showing the one that fits the screen's
        // shape whenever it opens or turns.
        SetText("Label2", text);
        SetText("Rabel2", text);
    }

    // Confirming the doctor who already stands in the slot takes him out of it.
    void ConfirmDoctor()
    {
        var slots = n_missionStatus.m_doctorInfoStr;
        // With A in the slot, choosing B stores B, while choosing A or nobody stores null, the
        // mark of an empty slot.
        slots[n_doctorPos] = n_choseDoctor == null || n_choseDoctor.m_id == n_preDoctor?.m_id ? null : n_choseDoctor.m_id;
        refreshChoseDoctor();
        OnReturn(start: false);
    }
}
