/*
 * Fills one card of a doctor list from a DoctorVO. SetDoctor comes first: it swaps the empty look
 * for the doctor's, stores the doctor and writes name, rarity, bars, rest, avatar and working
 * state. SetCurDoctor and SetSkillExp then add what the doctor alone does not decide, and
 * SetTraining can be called again by itself as the rest runs down. SetAsNone turns the card back
 * into an empty place. SetDoctor does not touch the skill line, which stays as it was until
 * SetSkillExp is called.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A doctor's card in a list. Its template is "UI/Items/DoctorCardItem".</summary>
public sealed class DoctorCardItem : Component
{
    static readonly Color VisitingTint = Color.FromRgb(0xFC7216), WorkingTint = new(0.224f, 0.808f, 0.196f);

    public string m_doctorId = "";
    public SceneObject m_noneBg = null!, m_doctorBg = null!, m_tireBg = null!, m_skill = null!;
    public SceneObject m_markCurDoctor = null!, m_markFree = null!, m_markWorking = null!, m_newFlag = null!,
        m_friendNode = null!;
    public SceneObject m_detailObj = null!, m_choseDoctorObj = null!;
    public Label m_txtTitle = null!;
    public Label m_txtName = null!, m_workTxt = null!, m_txtSkillExp = null!, m_txtTrainingColddown = null!;
    public ImageWidget m_background = null!, m_rareIcon = null!, m_workIcon = null!;
    public DoctorUI m_doctorAvatar = null!;
    /// <summary>
    /// Nothing in this class sets these. The first three follow the working state in SetDoctor, and
    /// m_currentColor covers whichever of them was chosen.
    /// </summary>
    public Color m_idleColor, m_workingColor, m_visitingColor, m_currentColor;

    // Each property's current value in front, and behind it the value that it can reach.
    public ImageWidget m_barPopularFront = null!, m_barPopularBack = null!, m_barIntellectFront = null!;
    public ImageWidget m_barIntellectBack = null!, m_barStrengthFront = null!, m_barStrengthBack = null!;

    /// <summary>
    /// Null until the first SetDoctor. SetAsNone leaves it alone, so it still holds the last doctor
    /// on an empty card.
    /// </summary>
    public DoctorVO DOCTOR_VO { get; private set; } = null!;
    public int ITEM_INDEX { get; set; }
    public Toggle Toggle => Get<Toggle>()!;

    public DoctorProxy DOCTOR_PROXY => m_doctorProxy ??= Px<DoctorProxy>();
    DoctorProxy? m_doctorProxy;

    public void SetDoctor(DoctorVO doctor)
    {
        doctor.CheckDoctorProperty();
        (DOCTOR_VO, m_doctorId) = (doctor, doctor.m_id);
        m_noneBg.Active = m_markCurDoctor.Active = false;
        m_doctorBg.Active = true;
        m_txtName.Text = doctor.GetDisplayName();
        if (Rarity.Of(doctor) is { } rarity)
        {
            m_txtName.Color = rarity.Color;
            ClothItem.ShowAtOwnSize(m_rareIcon, rarity.Icon);
        }
        SetBars(m_barPopularFront, m_barPopularBack, doctor.Property(PropertyKind.Popularity));
        SetBars(m_barIntellectFront, m_barIntellectBack, doctor.Property(PropertyKind.Intellect));
        SetBars(m_barStrengthFront, m_barStrengthBack, doctor.Property(PropertyKind.Strength));
        // The tired mark is shown the way the screens that keep it show it, with its time left written beside it, so that
        // a mark is never seen with the label of another doctor's rest.
        SetTraining(true, doctor);
        m_doctorAvatar.SetAvatar(doctor);
        m_newFlag.Active = doctor.m_newDoctor;
        m_friendNode.Active = doctor.m_comeFrom == DOCTOR_COME_FROM_FRIEND;

        switch (doctor.m_workingStatues)
        {
            case DOCTOR_WORKING_STATUES_IDLE:
                (m_markFree.Active, m_markWorking.Active, m_background.Color) = (true, false, m_idleColor);
                break;
            case DOCTOR_WORKING_STATUES_VISITING:
                SetBusy(m_visitingColor, "ew_34", "出诊", VisitingTint);
                break;
            case DOCTOR_WORKING_STATUES_WORKING:
                SetBusy(m_workingColor, "text_349", "working", WorkingTint);
                break;
        }
    }

    /// <summary>
    /// The line shows only with show, a disease and hasAnySkill together. As hasAnySkill is false
    /// unless given, SetSkillExp(true, 50, sick) still hides it. A level of None gives a fixed text
    /// in place of the disease and its level.
    /// </summary>
    public void SetSkillExp(bool show, int exp = 0, SickVO? sick = null, bool hasAnySkill = false)
    {
        if (!show || sick == null || !hasAnySkill)
        {
            (m_skill.Active, m_txtSkillExp.Text) = (false, "");
            return;
        }
        var level = SkillLevels.Of(sick, exp);
        SetSkillExp(level == SkillLevel.None
            ? "[31ADA5]" + Tr("kav_121")
            : $"[ADFCF3]{sick.m_displayName}: {level.ColorTag()}{level.Caption()}[-]");
    }

    public void SetSkillExp(string str) => (m_skill.Active, m_txtSkillExp.Text) = (true, str);

    /// <summary>
    /// Without show or a doctor the rest counts as 0, which hides the mark, so SetTraining(false)
    /// is enough to clear it. TimeText passes 0 for the seconds here, so the label gives hours and
    /// minutes.
    /// </summary>
    public void SetTraining(bool show, DoctorVO? doctor = null)
    {
        float rest = show && doctor != null ? DOCTOR_PROXY.GetRestLeft(doctor) : 0;
        m_tireBg.Active = rest > 0;
        if (rest > 0) m_txtTrainingColddown.Text = Tr("kav_270") + UICommonMethod.TimeText(rest, withSeconds: false);
    }

    /// <summary>
    /// Call it after SetDoctor, which hides the mark and repaints the background by working state.
    /// Passing false only hides the mark; the background gets its state colour back from the next
    /// SetDoctor.
    /// </summary>
    public void SetCurDoctor(bool isCurrent)
    {
        m_markCurDoctor.Active = isCurrent;
        if (isCurrent) m_background.Color = m_currentColor;
    }

    public void SetAsNone()
    {
        (m_doctorId, m_noneBg.Active) = ("", true);
        m_doctorBg.Active = m_markCurDoctor.Active = m_newFlag.Active = false;
    }

    /// <summary>
    /// The figures are whole numbers, so the cast must come before the division: 30 of a ceiling of
    /// 120 fills 0.25, where whole division would give 0. Both bars share the ceiling and so can be
    /// compared.
    /// </summary>
    static void SetBars(ImageWidget front, ImageWidget back, DoctorProperty property)
    {
        front.FillAmount = (float)property.Current / property.Ceiling;
        back.FillAmount = (float)property.Final / property.Ceiling;
    }

    // Every sprite is baked into the engine's shared atlases and found by its name alone, so the busy icon names no atlas.
    void SetBusy(Color background, string textKey, string icon, Color tint)
    {
        (m_markFree.Active, m_markWorking.Active, m_background.Color) = (false, true, background);
        (m_workTxt.Text, m_workIcon.SpriteName) = (Tr(textKey), icon);
        m_workTxt.Color = m_workIcon.Color = tint;
    }
}
