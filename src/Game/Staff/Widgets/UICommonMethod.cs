using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Fills those of the common doctor fields that a panel has.</summary>
public static class UICommonMethod
{
    const int SickroomsPerFloor = 6;
    const float QuickFade = 0.15f;

    static readonly string[] DoctorLabels =
    [
        "txtDoctorStatus", "txtPopular", "txtIntelligence", "txtStrength", "txtLevel", "txtConstellation", "txtName",
        "txtTendency", "txtHirePrice", "txtRare",
    ];

    /// <summary>For a hired doctor or an applicant.</summary>
    public static void SetDoctorInfos(BaseContainer panel, DoctorVO? doctorVO)
    {
        if (doctorVO == null)
        {
            panel.Optional("Doctor").SetEnable(false);
            panel.Optional("txtTalk").SetValue(Tr("text_80"));
            foreach (string name in DoctorLabels) panel.Optional(name).SetValue("");
            return;
        }

        SetHandbookDoctorInfos(panel, doctorVO);
        // An introduction that the text table lacks shows as written, not as its code: a code on screen tells a player
        // nothing, and the introduction is a sentence in the player's language already.
        panel.Optional("txtTalk").SetValue(new LabelString(doctorVO.m_introduce).STRING);
        panel.Optional("txtHirePrice").SetValue(LanguageFormat.Number(doctorVO.m_hirePrice, "G"));
        ShowLock(panel, doctorVO);
        ShowStatus(panel, doctorVO);
        panel.Find("txtDoctorComeFrom")?.Get<Label>()?.FadeIn(Origin(doctorVO), QuickFade);
    }

    /// <summary>For a doctor of the handbook or the player's own: nothing of talk, work, price, lock or origin.</summary>
    public static void SetHandbookDoctorInfos(BaseContainer panel, DoctorVO doctorVO)
    {
        var roster = Px<DoctorProxy>();
        doctorVO.CheckDoctorProperty();
        panel.Optional("Doctor").SetValue(doctorVO);
        panel.Optional("txtName").SetValue(doctorVO.GetDisplayName());
        panel.Optional("txtConstellation").SetValue("·" + roster.GetConstellationById(doctorVO.m_constellation)?.m_displayName);
        panel.Optional("txtTendency").SetValue("·" + roster.GetTendencyById(doctorVO.m_tendency)?.m_displayName);
        panel.Optional("txtPopular").SetValue($"{doctorVO.m_popular}");
        panel.Optional("txtIntelligence").SetValue($"{doctorVO.m_intellect}");
        panel.Optional("txtStrength").SetValue($"{doctorVO.m_strength}");

        if (Rarity.Of(doctorVO) is not { } rarity) return;
        panel.Optional("txtName").SetTextColor(rarity.Color);
        panel.Optional("txtRare").SetValue("·" + Tr(rarity.CaptionKey));
        panel.Optional("rareIcon").SetSprite(rarity.Icon);
        foreach (var star in Rarity.All) panel.Optional($"star{star.Value + 1}").SetEnable(star.Value <= rarity.Value);
    }

    /// <summary>The player's own doctor cannot be dismissed, and so has no lock.</summary>
    public static void ShowLock(BaseContainer panel, DoctorVO doctor)
    {
        bool lockable = doctor.m_comeFrom != DOCTOR_COME_FROM_PLAYER;
        panel.Optional("lockDoctor").SetEnable(lockable && !doctor.m_isLock);
        panel.Optional("unlockDoctor").SetEnable(lockable && doctor.m_isLock);
    }

    /// <summary>Hours and minutes, and the seconds when asked.</summary>
    public static string TimeText(float seconds, bool withSeconds)
    {
        GameUtils.SecondToTimeFormat(seconds, out int hour, out int min, out int sec);
        return GameUtils.GetTimeString(withSeconds ? sec : 0, min, hour);
    }

    /// <summary>Fades a new text in from nothing. The same text again does not flash.</summary>
    public static void FadeIn(this Label label, string text, float seconds)
    {
        if (label.Text != text) (label.Text, label.Owner.Opacity) = (text, 0);
        TweenAlpha.Begin(label.Owner, seconds, 1);
    }

    static IAutoWidget Optional(this BaseContainer panel, string name) => panel.Find(name)?.AsWidget() ?? FakeAutoWidget.Instance;

    /// <summary>Where the doctor works fades in; that it does not is simply written.</summary>
    static void ShowStatus(BaseContainer panel, DoctorVO doctor)
    {
        if (panel.Find("txtDoctorStatus")?.Get<Label>() is not { } label) return;
        if (Px<SickroomProxy>().GetSickroomWithDoctor(doctor.m_id) is not { } id)
        {
            Tween.StopAll(label.Owner);
            label.Owner.Opacity = 1;
            label.Text = Px<EastWorldMissionProxy>().isOutWorkInEast(doctor.m_id) ? "[FF413F]" + Tr("ew_34") : Tr("text_85");
            return;
        }
        int floor = (NumberConvert.FindInt(id) - 1) / SickroomsPerFloor + 1;
        label.FadeIn(Tr("text_86", floor, Px<SickroomProxy>().GetRoom(id).m_displayName), QuickFade);
    }

    static string Origin(DoctorVO doctor)
    {
        string? source = doctor.m_comeFrom switch
        {
            DOCTOR_COME_FROM_HIRE => Px<RecruitProxy>().GetHireTypeVoById(doctor.m_comeFromID)?.m_displayName.STRING,
            DOCTOR_COME_FROM_GIFTPACK => Tr("text_532"),
            DOCTOR_COME_FROM_FRIEND => Tr("master_002"),
            DOCTOR_COME_FROM_REWARD => Tr("text_550"),
            DOCTOR_COME_FROM_PLAYER => Tr("kav_355"),
            DOCTOR_COME_FROM_SYSTEM => Tr("ew_154", Tr(doctor.m_comeFromID)),
            _ => null,
        };
        return source == null ? Tr("kav_356") : Tr("kav_354", source);
    }
}
