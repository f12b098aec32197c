namespace WhiskerWard.Game;

/// <summary>
/// A doctor's three properties: for each a figure, a bar of its current value, and behind it a bar of its potential.
/// </summary>
public sealed class PropertyField : Component
{
    const int FullWidth = 300;
    const float Seconds = 0.25f;

    public Label m_txtPopular = null!, m_txtIntellect = null!, m_txtStrength = null!;

    // Each property's current value in front, and behind it the value that it can reach.
    public Widget m_barPopularMiddle = null!, m_barPopularCurrent = null!, m_barIntelletMiddle = null!;
    public Widget m_barIntelletCurrent = null!, m_barStrengthMiddle = null!, m_barStrengthCurrent = null!;

    /// <summary>Each in the order of <see cref="PropertyKind"/>.</summary>
    Label[] m_texts => [m_txtPopular, m_txtIntellect, m_txtStrength];
    Widget[] m_middleBars => [m_barPopularMiddle, m_barIntelletMiddle, m_barStrengthMiddle];
    Widget[] m_currentBars => [m_barPopularCurrent, m_barIntelletCurrent, m_barStrengthCurrent];

    public void SetDoctorProperty(DoctorVO doctor)
    {
        doctor.CheckDoctorProperty();
        foreach (var (i, property) in doctor.Properties().Index())
        {
            if (property.Current < property.Final)
                TweenNumberLabel.Begin(m_texts[i].Owner, Seconds, property.Current).formater = "{0}/" + property.Final;
            else SetText(m_texts[i], $"{Tr("kav_344")}/{property.Final}");
            Grow(m_middleBars[i], property.Final, property.Ceiling);
            Grow(m_currentBars[i], property.Current, property.Ceiling);
        }
    }

    /// <summary>The handbook tells the potential, and only of a doctor who has been hired.</summary>
    public void SetHandbookDoctorProperty(DoctorVO doctor)
    {
        var roster = Px<DoctorProxy>();
        bool onlySeen = roster.DOCTOR_HAVE_SEE.Contains(doctor.m_uniqueID!);
        if (!onlySeen && !roster.HANDBOOK_DOCTORS.Contains(doctor.m_uniqueID!)) return;
        foreach (var (i, property) in doctor.Properties().Index())
        {
            SetText(m_texts[i], onlySeen ? "?" : $"{property.Final}");
            (m_currentBars[i].Owner.Active, m_middleBars[i].Owner.Active) = (false, !onlySeen);
            m_middleBars[i].Width = WidthOf(property.Final, property.Ceiling);
        }
    }

    static int WidthOf(int value, int ceiling) => value * FullWidth / ceiling;

    static void Grow(Widget bar, int value, int ceiling) =>
        TweenSize.Begin(bar.Owner, Seconds, new(WidthOf(value, ceiling), bar.Height));

    static void SetText(Label label, string text)
    {
        // A count that is still running would write over it.
        Tween.StopAll(label.Owner);
        label.Text = text;
    }
}
