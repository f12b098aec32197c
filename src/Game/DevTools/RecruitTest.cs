using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>
/// Estimates how often a player has still not met every doctor of a hire type after some recruiting turns: each of T tests
/// runs R turns of K distinct doctors drawn at random, and misses when a doctor of the type never came up.
/// </summary>
public sealed class RecruitTest : Component
{
    public Label? m_txtHireType;
    // The three parameters are text inputs where the screen would edit labels: a label of this engine cannot be typed
    // into, and the one who runs the screen types the numbers.
    public TextInput? m_txtTestCount, m_txtRandomCount, m_txtCountPerRandom;

    List<DoctorVO> m_doctorList = [];

    public IReadOnlyList<DoctorVO> Doctors => m_doctorList;

    public void onHireType1() => showHireType("DefaultDoctors_HireType1");

    public void onHireType2() => showHireType("DefaultDoctors_HireType2");

    public void onHireType3() => showHireType("DefaultDoctors_HireType3");

    public void onHireType6() => showHireType("DefaultDoctors_HireType6");

    public void onHireType7() => showHireType("DefaultDoctors_HireType7");

    public void onHireType8() => showHireType("DefaultDoctors_HireType8");

    public void showHireType(string type)
    {
        Log.Info("HireType: " + type);
        m_txtHireType?.Text = type;
        m_doctorList = [];
        List<DoctorVO>? doctors;
        try
        {
            doctors = new GameDataProxy().LoadSettingFile<List<DoctorVO>?>("Settings/" + type);
        }
        // A table that will not read as doctors, in its XML or in one of its values, is no table of doctors.
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or OverflowException)
        {
            doctors = null;
        }
        m_doctorList = doctors ?? throw new FileNotFoundException("No table of doctors: Settings/" + type);
        Log.Info("Count: " + m_doctorList.Count);
    }

    /// <summary>Runs the simulation with the three numbers typed; a number that is none ends it before it starts.</summary>
    public void onTest()
    {
        var misses = Misses(Parse(m_txtTestCount), Parse(m_txtRandomCount), Parse(m_txtCountPerRandom));
        Log.Info("Miss count: " + misses);
    }

    static int Parse(TextInput? field) => int.Parse(field?.Value ?? "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>How many of the tests ended with a doctor of the list never drawn.</summary>
    public int Misses(int tests, int turns, int perTurn)
    {
        var misses = 0;
        for (var test = 0; test < tests; test++)
        {
            var seen = new HashSet<string?>();
            for (var turn = 0; turn < turns; turn++)
            {
                var pool = new List<DoctorVO>(m_doctorList);
                for (var draw = 0; draw < perTurn && pool.Count > 0; draw++)
                {
                    var at = Rng.Range(0, pool.Count);
                    seen.Add(pool[at].m_uniqueID);
                    pool.RemoveAt(at);
                }
            }
            if (m_doctorList.Any(doctor => !seen.Contains(doctor.m_uniqueID))) misses++;
        }
        return misses;
    }
}
