namespace WhiskerWard.Game;

// How likely a mission is to succeed, what it pays and which story it tells.
public sealed partial class EastWorldMissionProxy
{
    public const int NO_RATE = -99;

    const int CertainSuccess = 100;

    // A doctor's score by grade: none, familiar, adept, specialist.
    static readonly int[] GradeScores = [80, 140, 220, 284];
    static readonly float[] LevelFactors = [0, 0.9f, 1, 1.1f];
    static readonly float[] CityLevelFactors = [0, 0.7f, 0.8f, 1, 1.1f, 1.25f, 1.4f];
    static readonly float[] CureFactors = [0.35f, 0.6f, 1, 2, 4, 6];

    /// <summary>A doctor's score as a percentage of what the mission's level requires.</summary>
    public int GetDoctorSuccessRateSingleByDoctorId(EastWorldMissionStatusVO mission, string? doctorId, DoctorVO? doctor = null)
    {
        doctor ??= FindDoctor(doctorId);
        // A mission whose row a table update removed has no requirement to divide by; reading it would throw, so such a
        // mission rates every doctor as unrecognised.
        if (doctor == null || GetMissionInfoById(mission.m_missionId) is not { } row) return NO_RATE;
        int? score = (mission.m_missionType, mission.m_missionPara) switch
        {
            (ATTRIBUTE_MISSION, "1") => doctor.m_popular,
            (ATTRIBUTE_MISSION, "2") => doctor.m_intellect,
            (ATTRIBUTE_MISSION, "3") => doctor.m_strength,
            (DISEASE_MISSION, var sickId) => GradeScores[GradeIn(sickId, doctor)],
            (CONSTELLATION_MISSION, _) => GradeScores[Array.FindLastIndex(row.m_Constellation, IsDoctorsSign) + 1],
            _ => null,
        };
        if (score == null) return NO_RATE;
        float required = NumberConvert.FindInt(row.m_Ability[LevelOf(mission) - 1].Split(':')[1]);
        return (int)(score.Value / required * 100);

        bool IsDoctorsSign(int sign) => doctor.m_constellation == $"Constellation{sign}";
    }

    int GradeIn(string sickId, DoctorVO doctor)
    {
        // A disease the tables no longer hold has no thresholds to reach; the doctor scores as one who never treated it
        // rather than throwing.
        if (!doctor.m_sickExp.TryGetValue(sickId, out int exp) || Px<SickProxy>().GetSickById(sickId) is not { } sick) return 0;
        return exp >= sick.m_skillExpSpecialist ? 3 : exp >= sick.m_skillExpAdept ? 2 : exp >= sick.m_skillExpFamiliar ? 1 : 0;
    }

    /// <summary>A doctor's share of the success value. After the introduction, own doctors alone reach only 90.</summary>
    public int GetDoctorSuccessRateGroup(EastWorldMissionStatusVO mission, int rate)
    {
        int most = EASTWORLDSAVE.m_freshmanMission < GetFreshmanMission().Count ? CertainSuccess : 90;
        return rate < 0 ? 0 : Math.Max(Math.Min(rate, most) / (mission.m_doctorNum + 1), 1);
    }

    /// <summary>The rate of each slot, and the mission's success value from 0 to 100.</summary>
    public void GetDoctorValue(EastWorldMissionStatusVO mission, out List<int> rates, out int value)
    {
        (rates, value) = ([0, 0, 0, 0], 0);
        foreach (var (slot, id) in (mission.m_doctorInfoStr ?? []).Take(rates.Count).Index())
        {
            rates[slot] = GetDoctorSuccessRateSingleByDoctorId(mission, id);
            value += GetDoctorSuccessRateGroup(mission, rates[slot]);
        }
        value += mission.m_npcDoctor?.m_id switch
        {
            null => 0,
            "NpcDoctor1" => 10,
            "NpcDoctor2" => 20,
            "NpcDoctor3" => 30,
            var id when id.Contains("NpcDoctor") => 0,
            var id => GetDoctorSuccessRateSingleByDoctorId(mission, id, mission.m_npcDoctor),
        };
        value = Math.Min(value, CertainSuccess);
    }

    public int SuccessValue(EastWorldMissionStatusVO mission)
    {
        GetDoctorValue(mission, out _, out int value);
        return value;
    }

    /// <summary>Rolls the outcome.</summary>
    public bool _GetMissionResultSuccess(EastWorldMissionStatusVO mission) =>
        SuccessValue(mission) >= Rng.Range(0, CertainSuccess + 1);

    public bool GetMissionBigSuccess(EastWorldMissionStatusVO mission) => SuccessValue(mission) == CertainSuccess;

    /// <summary>The factor on the row's rewards. A failure pays at most half.</summary>
    public float GetMissionStatusFloat(EastWorldMissionStatusVO mission, bool success) =>
        LevelFactors.ElementAtOrDefault(LevelOf(mission))
        * CityLevelFactors[CityLevelOf(mission)]
        // A city gone from the table pays nothing, as an unknown level does, rather than throwing.
        * (GetCityById(mission.m_cityId)?.m_RewardCoefficient ?? 0)
        * CureFactors.ElementAtOrDefault(mission.m_cureTime)
        * (success ? 1 : Math.Min(SuccessValue(mission) / 100f, 0.5f));

    public int GetRewardNum(EastWorldMissionStatusVO mission, int rewardType, bool success)
    {
        var row = GetMissionInfoById(mission.m_missionId);
        int[]? amounts = rewardType switch
        {
            GameEnums.REWARD_TYPE_COIN => row?.m_CoinReward,
            GameEnums.REWARD_TYPE_BUTTER => row?.m_ButterReward,
            _ => null,
        };
        return amounts == null ? 0 : (int)(GetMissionStatusFloat(mission, success) * amounts[mission.m_doctorNum]);
    }

    public int GetMissionCurePatientTargetNum(EastWorldMissionStatusVO mission) =>
        (GetMissionInfoById(mission.m_missionId)?.m_Pnum[mission.m_cureTime] ?? 0) * DoctorsOf(mission).Count();

    public int GetMissionCurePatientNum(EastWorldMissionStatusVO mission, bool success)
    {
        int target = GetMissionCurePatientTargetNum(mission);
        return success
            ? (int)(Rng.Range(1.01f, 1.15f) * target)
            : (int)MathF.Ceiling(Rng.Range(0.9f, 1f) * target * SuccessValue(mission) * 0.01f);
    }

    public EastMissionResultVO? GetRandomMissionResult(EastWorldMissionStatusVO mission, bool success)
    {
        const int Drawn = 1, Either = 0, OnSuccess = 1, OnFailure = 2;
        var fitting = MissionResult.Where(story =>
            story.m_resultType == Drawn
            && (story.m_resultSuccess == Either || story.m_resultSuccess == (success ? OnSuccess : OnFailure))
            && LevelOf(mission) >= story.m_msMissionLevel
            && CityLevelOf(mission) >= story.m_msCityLevel
            && mission.m_carLevel >= story.m_msCarLevel
            && DoctorsOf(mission).Count() >= story.m_msDoctorCount);
        return GameUtils.GetRandomByWeight(fitting, story => story.m_weight);
    }

    public EastMissionResultVO? GetMissionResultByID(int id) => MissionResult.Find(story => story.m_id == id);

    static int LevelOf(EastWorldMissionStatusVO mission) => NumberConvert.FindInt(mission.m_missionLevel ?? "");

    int CityLevelOf(EastWorldMissionStatusVO mission)
    {
        GetCityStatusLevelByName(GetCityById(mission.m_cityId)?.m_IconName, out int level, out _);
        return level;
    }
}
