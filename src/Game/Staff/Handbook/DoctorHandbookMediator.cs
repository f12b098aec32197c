using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The collection of all orange and purple doctors.</summary>
public sealed class DoctorHandbookMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_DOCTOR_HANDBOOK, view)
{
    const int IconsPerRow = 4, RowHeight = 260, RowMargin = 75;

    /// <summary>The share of the collection that earns the second and the third plaque; the first is the template's.</summary>
    const float SecondPlaque = 0.45f, ThirdPlaque = 0.9f;

    List<DoctorVO> doctor4add5 = [];

    /// <summary>Whether an icon with the new mark was met in this fill, and the first such icon, or -1.</summary>
    bool firstnew;
    int indexnum = -1;

    public override string[] Interests => [MSG_ON_DOCTOR_HANDBOOK_UI, MSG_TURN_BACK, MSG_OFF_DOCTOR_HANDBOOK_DETAIL_UI];

    static DoctorProxy Roster => Px<DoctorProxy>();

    public static HandbookState StateOf(DoctorVO type) =>
        Roster.DOCTOR_HAVE_SEE.Contains(type.m_uniqueID!) ? HandbookState.Seen
        : Roster.HANDBOOK_DOCTORS.Contains(type.m_uniqueID!) ? HandbookState.Collected
        : HandbookState.Undiscovered;

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_DOCTOR_HANDBOOK_UI:
                Open();
                break;
            case MSG_TURN_BACK when m_isShow && !m_isHide:
                Close();
                break;
            case MSG_OFF_DOCTOR_HANDBOOK_DETAIL_UI when m_isShow:
                resumeUI();
                foreach (var item in Widget<Loader>("Container").ITEM_LIST) Fill(item, item.Get<DoctorIcon>()!.mIndex);
                break;
        }
    }

    static void ClearNewMarks(IEnumerable<DoctorVO> types)
    {
        foreach (string id in types.Select(type => type.m_uniqueID!))
        {
            Roster.HANDBOOK_NEWDOCTORS.Remove(id);
            Roster.HANDBOOK_DISDOCTORS.AddOnce(id);
        }
        // Older saves hold marks that belong to no doctor, and would keep the menu's dot lit for good. They go before the
        // menus are told, not after: told first, the menus would count them and keep the dot lit until the next change.
        Roster.HANDBOOK_NEWDOCTORS.RemoveAll(id => id is null or "" or "null" or "Null" or "NULL");
        Send(MSG_UPDATE_NEW_FLAG);
    }

    void Open()
    {
        Send(MSG_NOTIFICATION_KTPLAY, "doctorhandbook");
        showUI(true);
        Send(MSG_GET_ALL_DOCTOR_INFO);
        Bind("btnClose", Close);
        Roster.HANDBOOK_DOCTORS.AddOnce(
            Roster.DOCTOR_LIST.Where(doctor => doctor.m_rare >= GameEnums.DOCTOR_RARE_ORANGE).Select(doctor => doctor.m_uniqueID)
                .OfType<string>());
        Roster.DOCTOR_HAVE_SEE.RemoveAll(Roster.HANDBOOK_DOCTORS.Contains);
        (Roster.handbooknum, firstnew, indexnum) = (0, false, -1);

        if (doctor4add5.Count == 0)
            doctor4add5 = [.. Roster.ALL_HIRED_UNHIRED_PURPLE_DOCTORS, .. Roster.ALL_HIRED_UNHIRED_ORANGE_DOCTORS];
        var list = Widget<Loader>("Container");
        list.Load(doctor4add5.Count, Fill, loadAll: true, useObjectPool: false);
        ShowProgress();
        // Brings the row of the first new icon into view; the list springs back from beyond either end.
        list.m_scrollView.ResetPosition();
        if (indexnum != -1) list.m_scrollView.Offset += indexnum / IconsPerRow * RowHeight - RowMargin;
    }

    void ShowProgress()
    {
        // With no rare doctor at all, nothing is collected.
        float share = (float)Roster.handbooknum / Math.Max(1, doctor4add5.Count);
        SetText("getProgress", $"{MathF.Round(share * 100)}%");
        // The same share fills the bar under the figure, part of this screen's layout.
        Widget("barProgress").SetProgress(share);
        Show("JZ2", share >= SecondPlaque);
        Show("JZ3", share >= ThirdPlaque);
        string language = Localization.Language switch
        {
            GameEnums.LANGUAGE_SIMPLIFIED_CHINESE => "prc",
            GameEnums.LANGUAGE_TRADITIONAL_CHINESE => "roc",
            _ => "eng",
        };
        for (int plaque = 1; plaque <= 3; plaque++)
            Widget<ImageWidget>("JZ" + plaque).SpriteName = $"Images/plaque_{plaque}_{language}";
    }

    void Fill(SceneObject item, int index)
    {
        var icon = item.Get<DoctorIcon>()!;
        if (icon.SetDoctorIcon(index, doctor4add5[index]) && !firstnew) (indexnum, firstnew) = (index, true);
        icon.EVENT_CLICK_ICON = OnClickDoctorIcon;
        item.AsWidget().SetButtonCallback(icon.OnClickDoctorIcon);
    }

    void OnClickDoctorIcon(DoctorVO type)
    {
        if (StateOf(type) == HandbookState.Undiscovered) return;
        StepAsideFor(MSG_ON_DOCTOR_HANDBOOK_DETAIL_UI, type);
        ClearNewMarks([type]);
    }

    void Close()
    {
        ClearNewMarks(
            doctor4add5.Where(type => Roster.IsHandbookDoctorHired(type.m_uniqueID) || StateOf(type) == HandbookState.Seen));
        returnUI(MSG_OFF_DOCTOR_HANDBOOK_UI);
        Px<AdProxy>().ShowFullScreenAd();
    }
}

/// <summary>One page of the handbook.</summary>
public sealed class DoctorHandBookDetailMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_DOCTOR_HANDBOOK_DETAIL, view)
{
    DoctorVO? mDoctorVO;

    public override string[] Interests => [MSG_ON_DOCTOR_HANDBOOK_DETAIL_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TURN_BACK) Close();
        // Without a doctor in the body the page does not open: with none to show, filling it would crash.
        else if (note.Body is DoctorVO doctor) Open(doctor);
    }

    void Open(DoctorVO doctor)
    {
        showUI(true);
        mDoctorVO = doctor;
        UICommonMethod.SetHandbookDoctorInfos(m_ui, mDoctorVO);
        Widget<SkilledField>("SkilledField").SetHandBookDoctorSkill2(mDoctorVO, lightBack: false);
        Widget<PropertyField>("PropertyField").SetHandbookDoctorProperty(mDoctorVO);
        Bind("btnReturn", Close);
    }

    void Close() => returnUI(MSG_OFF_DOCTOR_HANDBOOK_DETAIL_UI);
}
