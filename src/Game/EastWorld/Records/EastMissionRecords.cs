#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A kind of house call in Rudi Vurav.</summary>
public sealed class EastWorldMissionVO
{
    public string m_ID;
    public string m_Note;
    public int m_Unlock;
    public int m_Relock;
    public string m_CityOnly;
    public int[] m_DoctorNum;
    public int[] m_Constellation;
    public string[] m_Ability;
    public int[] m_CoinReward;
    public int[] m_ButterReward;
    public string[] m_RandomDrop;
    public int[] m_TimeRequire;
    public int[] m_Pnum;
    public float m_VipRate;
    public LabelString m_Description;
    public LabelString m_Tips;
}

/// <summary>A postcard that tells how a house call went.</summary>
public sealed class EastMissionResultVO
{
    public int m_id;
    public LabelString m_title;
    public int m_resultType;
    public int m_resultSuccess;
    public int[] m_missionCity;
    public int m_msCityLevel;
    public int m_msCarLevel;
    public int m_msDoctorCount;
    public int m_msMissionLevel;
    public int m_weight;
    public int m_available;
    public int m_onPhotoWall;
    public LabelString m_context;
    public string m_titleColor;
    public string m_icon;
    public string m_mainTexture;
}

/// <summary>A car that takes doctors to a city.</summary>
public sealed class CarInfoVO
{
    public string m_ID;
    public int m_CarLevel;
    public LabelString m_CarName;
    public int m_Rate;
    public int m_NpcRate;
    public string m_CarTicket;
    public LabelString m_CarDescription;
}

/// <summary>The cure that a special patient asks for.</summary>
public sealed class CureItemVO
{
    public int m_index;
    public string m_sickID;
    public string m_patientPath;
    public string m_curePath;
    public LabelString m_cureName;
    public string m_dropGroup; // DroppedGroupVO id
}
