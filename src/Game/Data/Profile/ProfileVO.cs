#nullable disable // A member that the data leaves out stays null.

using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>The player's money, items, clock and flags. Times are seconds since the game epoch.</summary>
public sealed class ProfileVO
{
    public string m_id = ""; // unused; older saves carry it
    public double m_lastLoginTime;
    public string m_hospitalName = "";
    public List<int> m_tutorialSetFinish = [];
    public double m_allIncome;
    public double m_gameTime;
    public long m_clickMoodPatient;
    public double m_PatientGiftAppearTime;
    public int m_todayGiftnum;
    public long m_lastFetchDailyBounsTime; // ticks
    public long m_lastCheckDailyBonusTime; // ticks
    public int m_bonusDay = 1;
    public bool m_firstFetchDoctor = true;
    public string m_avatarDoctor = "";
    public bool m_needUploadAvatar;
    public double m_lastSyncPlayersAvatarTime;
    public double m_beggarAppearTime = double.MaxValue;
    public double m_beggarMeetTime = -double.MaxValue;
    public List<string> m_dealIds;
    public bool m_regenerateDeal;
    public double m_dogAppearTime = double.MaxValue;
    public double m_wukongAppearTime = -double.MaxValue;
    public double m_changeAppeaTime;
    public double m_christmasSockAppearTime;
    public string m_lastVersion = "0.0.0";
    public double m_troubleAppearTime = -double.MaxValue;
    public double m_misdiagnoseNum;
    public double m_troubleDisAppearTime = -double.MaxValue;
    public int m_troubleBoold;
    public bool m_fistTrouble = true;
    public double m_lastScanAvatarTime;
    public double m_lastScanStoryNodeTime;
    public double m_lastFreeSpeedupTime;
    public int m_showFreeSpeedupTimes;
    public double m_lastFullscreenAdTime;
    public int m_showFullScreenAdTimes;
    public double m_lastBillBoardTime;
    public bool m_noAd;
    public string m_cloudSaverCode;
    public int[] m_secretaryTicket = new int[4]; // moved elsewhere by the migration
    public int m_chocolateNum;
    public bool m_beggarDealAvailable;
    public bool m_spyDogAvailable;
    public bool m_timelineAvailable; // unused; older saves carry it
    public bool m_showDoctorStarFlag;
    public double m_lastShowSickJokeTime;
    public string m_lastShowSickJokeID = "SickJoke1";
    public string m_lastShowSickJokeTalk = "kav_107";
    public List<string> m_iapTransactionIds;
    public double m_lastSleepTime;
    public double m_todaySleepDuration;
    public string m_marketUrl = "";
    public string m_lastimageUrl;
    public string m_clientId = Rng.NewGuid().ToString();
    public string m_IDFA; // unused; older saves carry it
    public string m_moneyPointOrder = "NewPlayerPackage,TeaPackage,DoctorPackage,RechargePackage";
    public string m_moneyPointId = "4,9,14,16,20,22,26,28,31,32,33,34,37,38,39,40";
    public int m_noworder;
    public float m_misdiagnosisRateFactor;
    public bool m_learnt3StarTutorial;
    public double m_checkDaliyBounsTime; // unused; older saves carry it
    public string m_dealId; // unused; older saves carry it
    public double m_lastFetchTime; // unused; older saves carry it
    public string m_uploadAvatarRecordId; // unused; older saves carry it
    public List<string> m_scanedAvatarDevices; // unused; older saves carry it

    // Properties follow the fields in the save.
    public double m_coin { get; set; } = 360;
    public float m_researchPoint { get; set; } = 17;
    public float m_gem
    {
        get;
        set
        {
            field = value;
            m_safetyBelt = value * GEM_CHECK_FACTOR;
        }
    } = 5;

    /// <summary>The check value of the gem count, kept beside it: a save whose count was edited alone no longer matches.</summary>
    public float m_safetyBelt { get; set; } = 5 * GEM_CHECK_FACTOR;

    /// <summary>The fixed factor of the gem count's check value.</summary>
    public const float GEM_CHECK_FACTOR = 7.3f;

    public int m_maxDoctor { get; set; } = 2;
    public double m_time { get; set; }
    public float m_autoHavestTime { get; set; } = -1;
    public int m_candidateCount { get; set; } = 2;
    public int m_ticketStub { get; set; }
    public int m_christmasSock { get; set; }
    public int m_popularBookSmall { get; set; }
    public int m_popularBookMid { get; set; }
    public int m_popularBookBig { get; set; }
    public int m_intellectBookSmall { get; set; }
    public int m_intellectBookMid { get; set; }
    public int m_intellectBookBig { get; set; }
    public int m_strengthBookSmall { get; set; }
    public int m_strengthBookMid { get; set; }
    public int m_strengthBookBig { get; set; }
    public int m_popularFruit { get; set; }
    public int m_intellectFruit { get; set; }
    public int m_strengthFruit { get; set; }
    public int m_popularMooncake { get; set; }
    public int m_intellectMooncake { get; set; }
    public int m_strengthMooncake { get; set; }
    public int m_popularChristmas { get; set; }
    public int m_intellectChristmas { get; set; }
    public int m_strengthChristmas { get; set; }
    public int m_popularChocolate { get; set; }
    public int m_recruitTicket { get; set; }
    public int m_beggarTicket { get; set; }
    public int m_shortSleepTicket { get; set; }
    public int m_longSleepTicket { get; set; }
    public int m_shortHarvestTicket { get; set; }
    public int m_longHarvestTicket { get; set; }
    public int m_expandDoctorLimitTicket { get; set; }
    public int m_resetDoctorTiekct { get; set; }
    public int m_renameDoctorTicket { get; set; }
    public int m_clothingDoctorTicket { get; set; }
    public int m_volunteerTicketSmall { get; set; }
    public int m_volunteerTicketMiddle { get; set; }
    public int m_volunteerTicketBig { get; set; }
    public float m_purchaseGemCount { get; set; }
    public float m_useGemCount { get; set; }
    public string m_deviceID { get; set; } = NewPlayerId(5);
    public int m_payDesire { get; set; }
    public int m_curFlowerIndex { get; set; } // moved elsewhere by the migration
    public int m_curLeafIndex { get; set; } // moved elsewhere by the migration

    public float getGemNum(bool showTrue = true) => m_gem;

    /// <summary>Seven base-62 digits of the time, to the tenth of a second, and then some random ones.</summary>
    public static string NewPlayerId(int randomDigits)
    {
        long time = long.Parse(Clock.UtcNow.ToString("MMyyddHHmmssf", CultureInfo.InvariantCulture));
        // The same uniform draw, taken from the game's one random generator, which every draw of the game goes through,
        // in place of a second generator seeded with the clock's ticks.
        int chance = Rng.Range(0, (int)NumberConvert.Pow(NumberConvert.exponent, randomDigits) - 1);
        return NumberConvert.ConvertTo62(time, 7) + NumberConvert.ConvertTo62(chance, randomDigits);
    }
}
