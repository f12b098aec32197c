using Newtonsoft.Json;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// One cat doctor: who it is, what it can do and how it looks. The order of the fields is the order of the save.
/// </summary>
public sealed class DoctorVO
{
    public const string FallbackTendency = "Tendency1";

    static readonly (string Title, string Field)[] ExportColumns =
    [
        ("名字", nameof(m_firstName)), ("姓氏", nameof(m_lastName)), ("稀有度", nameof(m_rare)), ("自我介绍", nameof(m_introduce)),
        ("星座", nameof(m_constellation)), ("倾向", nameof(m_tendency)), ("脸", nameof(m_face)),
        ("有浅色层", nameof(m_showLightLayer)), ("有深色层", nameof(m_showDarkLayer)), ("有白色层", nameof(m_showWhiteLayer)),
        ("深色花纹", nameof(m_darkPattern)), ("白色花纹", nameof(m_whitePattern)), ("尾巴花纹", nameof(m_tailPattern)),
        ("浅色", nameof(m_lightColor)), ("深色", nameof(m_darkColor)), ("白色", nameof(m_whiteColor)),
        ("尾巴底色", nameof(m_tailBgColor)), ("尾巴颜色", nameof(m_tailColor)),
        ("衣服-身体", nameof(m_avatarBody)), ("衣服-手臂", nameof(m_avatarArm)), ("衣服-腿", nameof(m_avatarFoot)),
        ("衣服-头部装饰", nameof(m_avatarHeadOrnaments)), ("衣服-身体装饰", nameof(m_avatarBodyOrnaments)), ("耳朵", nameof(m_ear)),
    ];

    public string m_id = "nil";
    public string? m_uniqueID;
    public string m_device = "";
    public string m_constellation = "";
    public string m_tendency = "";
    public int m_rare;

    // Yesterday's work.
    public float m_workingTime;
    public int m_finishPatient;
    public float m_incomeCoin;
    public float m_incomeButter;
    public int m_misdiagnose;

    // Today's work so far.
    public float m_accuWorkingTime;
    public int m_accuFinishPatient;
    public float m_accuIncomeCoin;
    public float m_accuIncomeButter;
    public int m_accuMisdiagnose;
    public double m_updateWorkingInfoTime;

    /// <summary>The name in saves older than the split into first and last name.</summary>
    public string? m_name;
    public string m_firstName = "nil";
    public string m_lastName = "nil";
    public string m_introduce = "nil";
    public float m_hirePrice;
    public SerializableDictionary<string, int> m_sickExp = [];
    public List<string> m_skilledSick = [];

    public string? m_face;
    public bool m_showLightLayer;
    public bool m_showDarkLayer;
    public bool m_showWhiteLayer;
    public string? m_darkPattern;
    public string? m_whitePattern;
    public string? m_tailPattern;
    public string? m_lightColor;
    public string? m_darkColor;
    public string? m_whiteColor;
    public string? m_tailBgColor;
    public string? m_tailColor;
    public string? m_avatarBody;
    public string? m_avatarArm;
    public string? m_avatarFoot;
    public string? m_avatarHeadOrnaments;
    public string? m_avatarBodyOrnaments;
    public string? m_ear;

    public double m_lastTrainingTime;
    public bool m_newDoctor = true;
    public bool m_isLock;
    public int m_comeFrom = DOCTOR_COME_FROM_REWARD;
    public string m_comeFromID = "";
    public int m_workingStatues;

    // Each property: current value, gain per training, inborn potential, potential added by books, progress of study.
    // They stand last, not beside the tendency they belong with: a save holds them behind every other field of a
    // doctor, and the save is written in the order the fields are declared.
    public int m_popular, m_popularMaturity, m_popularSlationary, m_popularAdd, m_popularExp;
    public int m_intellect, m_intellectMaturity, m_intellectSlationary, m_intellectAdd, m_intellectExp;
    public int m_strength, m_strengthMaturity, m_strengthSlationary, m_strengthAdd, m_strengthExp;

    /// <summary>The two header lines of a tab-separated table of looks.</summary>
    public static string FieldNames =>
        $"{string.Join('\t', ExportColumns.Select(c => c.Title))}\r\n{string.Join('\t', ExportColumns.Select(c => c.Field))}";

    [JsonIgnore]
    public string FieldValues => string.Join('\t', ExportColumns.Select(c => typeof(DoctorVO).GetField(c.Field)!.GetValue(this)));

    [JsonIgnore]
    public float PropertyMultiple => m_rare switch
    {
        DOCTOR_RARE_GREEN => 0.7f,
        DOCTOR_RARE_YELLOW => 0.8f,
        DOCTOR_RARE_ORANGE => 0.9f,
        DOCTOR_RARE_PURPLE => 1f,
        _ => 0.6f,
    };

    public DoctorProperty Property(PropertyKind kind) => new(this, kind);

    static readonly PropertyKind[] PropertyKinds = Enum.GetValues<PropertyKind>();

    public DoctorProperty[] Properties() => [.. PropertyKinds.Select(Property)];

    public string GetDisplayName() => DoctorNameTool.GetLocalizeName(m_firstName, m_lastName);

    public int GetFinalPopular() => m_popularSlationary + m_popularAdd;

    public int GetFinalIntellect() => m_intellectSlationary + m_intellectAdd;

    public int GetFinalStrength() => m_strengthSlationary + m_strengthAdd;

    /// <summary>Starts a new working day: today's figures become yesterday's.</summary>
    public void RefreshWorkingInfos(double time)
    {
        (m_workingTime, m_accuWorkingTime) = (m_accuWorkingTime, 0);
        (m_finishPatient, m_accuFinishPatient) = (m_accuFinishPatient, 0);
        (m_incomeCoin, m_accuIncomeCoin) = (m_accuIncomeCoin, 0);
        (m_incomeButter, m_accuIncomeButter) = (m_accuIncomeButter, 0);
        (m_misdiagnose, m_accuMisdiagnose) = (m_accuMisdiagnose, 0);
        m_updateWorkingInfoTime = time;
    }

    /// <summary>Brings each property within what the doctor's tendency allows. Every sickroom asks this each second.</summary>
    public void CheckDoctorProperty()
    {
        var roster = Px<DoctorProxy>();
        var tendency = roster.GetTendencyById(m_tendency) ?? roster.GetTendencyById(m_tendency = FallbackTendency)!;
        foreach (var kind in PropertyKinds)
        {
            var property = Property(kind);
            int most = property.Kind switch
            {
                PropertyKind.Popularity => tendency.PopularMax,
                PropertyKind.Intellect => tendency.IntellectMax,
                _ => tendency.StrengthMax,
            };
            property.Clamp(Math.Min(property.Ceiling, most));
        }
    }

    /// <summary>Replaces clothes that belong to no outfit.</summary>
    public void CheckDoctorClothing()
    {
        var roster = Px<DoctorProxy>();
        if (!roster.IsClothingGroupExist(m_avatarBody, m_avatarArm, m_avatarFoot)) Wear(roster.GetWornClothingGroup(this));
    }

    public void Wear(ClothingGroupVO outfit)
    {
        (m_avatarBody, m_avatarArm, m_avatarFoot) = (outfit.m_avatarBody, outfit.m_avatarArm, outfit.m_avatarFoot);
        (m_avatarHeadOrnaments, m_avatarBodyOrnaments) = (outfit.m_avatarHeadOrnaments, outfit.m_avatarBodyOrnaments);
    }

    public void AddSkill(string sickId, int experience)
    {
        m_sickExp.Add(sickId, experience);
        m_skilledSick.Add(sickId);
    }

    public DoctorVO DeepCopy() => RecordXml.Read<DoctorVO>(RecordXml.Write(this))!;
}
