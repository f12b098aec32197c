namespace WhiskerWard.Game;

/// <summary>Up to three diseases that a doctor is skilled in, with the level of each.</summary>
public sealed class SkilledField : Component
{
    const string OnDark = "FFA6EC", OnLight = "233569";
    const float Seconds = 0.25f;

    public Label m_textSkilledSick1 = null!, m_textSkilledSick2 = null!, m_textSkilledSick3 = null!;

    Label[] m_lines => [m_textSkilledSick1, m_textSkilledSick2, m_textSkilledSick3];

    /// <summary>A skill below familiar is left out.</summary>
    public void SetDoctorSkill(DoctorVO doctor)
    {
        foreach (string id in doctor.m_skilledSick.Take(m_lines.Length)) doctor.m_sickExp.TryAdd(id, 0);
        Show(doctor, Skills(doctor).Where(skill => skill.Level != SkillLevel.None).Select(skill => Line(skill, OnDark)));
    }

    /// <summary>The skills of a doctor who has only been seen at the job fair are kept secret.</summary>
    public void SetHandBookDoctorSkill2(DoctorVO doctor, bool lightBack)
    {
        var roster = Px<DoctorProxy>();
        // Whether the lines are secret is decided before a line already on show is kept: a label left showing the real
        // skill of a doctor only seen, from the card before it, would give away what the handbook keeps back.
        bool secret = roster.DOCTOR_HAVE_SEE.Contains(doctor.m_uniqueID!) && !roster.IsHandbookDoctorHired(doctor.m_uniqueID);
        Show(doctor, Skills(doctor).Select(skill => secret ? $"[{OnDark}]??????[-]" : Line(skill, lightBack ? OnLight : OnDark)));
    }

    static string Line((SickVO Sick, SkillLevel Level) skill, string color) =>
        $"[{color}]{skill.Sick.m_displayName}{skill.Level.ColorTag()}[{skill.Level.Caption()}][-]";

    // A disease that this game does not know gives no line, where its name and thresholds would be read from nothing.
    IEnumerable<(SickVO Sick, SkillLevel Level)> Skills(DoctorVO doctor) => doctor.m_skilledSick.Take(m_lines.Length)
        .Select(Px<SickProxy>().GetSickById).OfType<SickVO>()
        .Select(sick => (sick, SkillLevels.Of(sick, doctor.m_sickExp.GetValueOrDefault(sick.m_id))));

    void Show(DoctorVO doctor, IEnumerable<string> skills)
    {
        Owner.Active = true;
        string[] texts = doctor.m_skilledSick.Count == 0 ? [$"[{OnDark}]{Tr("text_239")}"] : [.. skills];
        foreach (var (i, line) in m_lines.Index())
        {
            if (i < texts.Length) line.FadeIn(texts[i], Seconds);
            else TweenAlpha.Begin(line.Owner, Seconds, 0);
        }
    }
}
