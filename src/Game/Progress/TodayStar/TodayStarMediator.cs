using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The star of the day: the doctor who cured the most patients yesterday, with what the day brought in. Opened from the
/// notice board in the lobby, whose flag it takes down.
/// </summary>
public sealed class TodayStarMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_TODAY_STAR, view, MSG_ON_TODAY_STAR_UI, MSG_OFF_TODAY_STAR_UI, MSG_UPDATE_DOCTOR_LIST)
{
    /// <summary>Yesterday's best doctor, or none when nobody cured anyone.</summary>
    public static DoctorVO? StarDoctor() => Px<DoctorProxy>().DOCTOR_LIST
        .Where(doctor => doctor.m_finishPatient > 0)
        .OrderByDescending(doctor => doctor.m_finishPatient).ThenByDescending(doctor => doctor.m_incomeCoin)
        .FirstOrDefault();

    protected override void OnOpen(Notification note)
    {
        Send(MSG_HIDE_DOCTOR_STAR_FLAG);
        Send(MSG_NOTIFICATION_KTPLAY, "dailystar");
        Track("ShowTodayStar", StarDoctor()?.m_id);
    }

    protected override void Refresh()
    {
        var star = StarDoctor();
        Show("starDoctor", star != null);
        Show("none", star == null);
        SetText("txtNone", Tr("todaystar_none"));
        Bind("btnOk", Close);
        if (star == null) return;
        UICommonMethod.SetHandbookDoctorInfos(m_ui, star);
        SetText("txtIntro", Tr("todaystar_intro", star.GetDisplayName()));
        SetText("txtPatients", ChineseNumberConvert.Convert(star.m_finishPatient));
        SetText("txtCoins", ChineseNumberConvert.Convert((int)star.m_incomeCoin));
        SetText("txtResearch", ChineseNumberConvert.Convert((int)star.m_incomeButter));
    }
}
