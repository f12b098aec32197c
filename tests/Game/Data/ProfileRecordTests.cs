/*
 * Checks the XML form of a player's profile and the make-up of the player ids. The form matters
 * because stored saves are matched by element name, so the expected names are spelled out here
 * instead of being taken from the class. WrittenProfile sends a profile through a real store and
 * hands back the element that was stored, which the first test compares with those names and with
 * the default values. The id test works on bare ProfileVO objects and the engine's clock.
 */
using System.Globalization;
using System.Xml.Linq;

namespace WhiskerWard.Game.Tests;

public sealed class ProfileRecordTests : IDisposable
{
    // Stored saves are read by these names: fields first, then properties, each in the order that the game writes them.
    const string Members = """
        m_id m_lastLoginTime m_hospitalName m_tutorialSetFinish m_allIncome m_gameTime m_clickMoodPatient
        m_PatientGiftAppearTime m_todayGiftnum m_lastFetchDailyBounsTime m_lastCheckDailyBonusTime m_bonusDay
        m_firstFetchDoctor m_avatarDoctor m_needUploadAvatar m_lastSyncPlayersAvatarTime m_beggarAppearTime m_beggarMeetTime
        m_dealIds m_regenerateDeal m_dogAppearTime m_wukongAppearTime m_changeAppeaTime m_christmasSockAppearTime
        m_lastVersion m_troubleAppearTime m_misdiagnoseNum m_troubleDisAppearTime m_troubleBoold m_fistTrouble
        m_lastScanAvatarTime m_lastScanStoryNodeTime m_lastFreeSpeedupTime m_showFreeSpeedupTimes m_lastFullscreenAdTime
        m_showFullScreenAdTimes m_lastBillBoardTime m_noAd m_cloudSaverCode m_secretaryTicket m_chocolateNum
        m_beggarDealAvailable m_spyDogAvailable m_timelineAvailable m_showDoctorStarFlag m_lastShowSickJokeTime
        m_lastShowSickJokeID m_lastShowSickJokeTalk m_iapTransactionIds m_lastSleepTime m_todaySleepDuration m_marketUrl
        m_lastimageUrl m_clientId m_IDFA m_moneyPointOrder m_moneyPointId m_noworder m_misdiagnosisRateFactor
        m_learnt3StarTutorial m_checkDaliyBounsTime m_dealId m_lastFetchTime m_uploadAvatarRecordId m_scanedAvatarDevices
        m_coin m_researchPoint m_gem m_safetyBelt m_maxDoctor m_time m_autoHavestTime m_candidateCount m_ticketStub m_christmasSock
        m_popularBookSmall m_popularBookMid m_popularBookBig m_intellectBookSmall m_intellectBookMid m_intellectBookBig
        m_strengthBookSmall m_strengthBookMid m_strengthBookBig m_popularFruit m_intellectFruit m_strengthFruit
        m_popularMooncake m_intellectMooncake m_strengthMooncake m_popularChristmas m_intellectChristmas m_strengthChristmas
        m_popularChocolate m_recruitTicket m_beggarTicket m_shortSleepTicket m_longSleepTicket m_shortHarvestTicket
        m_longHarvestTicket m_expandDoctorLimitTicket m_resetDoctorTiekct m_renameDoctorTicket m_clothingDoctorTicket
        m_volunteerTicketSmall m_volunteerTicketMiddle m_volunteerTicketBig m_purchaseGemCount m_useGemCount m_deviceID
        m_payDesire m_curFlowerIndex m_curLeafIndex
        """;

    // Members that a new profile leaves without a value, and so out of the document.
    const string Unset = "m_dealIds m_cloudSaverCode m_iapTransactionIds m_lastimageUrl m_IDFA m_dealId m_uploadAvatarRecordId " +
        "m_scanedAvatarDevices";

    readonly TestEngine engine = new();

    /// <summary>
    /// Splitting on both line-break characters as well as spaces gives the same names whichever
    /// line endings the source has, and dropping empty entries removes the gaps left where a line
    /// ends.
    /// </summary>
    static string[] Names(string names) => names.Split((char[])[' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => engine.Dispose();

    /// <summary>The profile element of a new game's save, as the store holds it.</summary>
    static XElement WrittenProfile(Action<ProfileVO>? change = null)
    {
        var store = new SaveDataProxy();
        store.Read();
        store.Load();
        // The change has to come after Load, which sets up the save it edits, and before Save,
        // which writes it out.
        change?.Invoke(store.m_allSavedata.m_profileVO);
        store.Save();
        // The document is loaded from the raw bytes because they begin with a byte order mark: a
        // stream reader uses it to find the encoding, while parsing the decoded text would fail on
        // it.
        using var stored = new MemoryStream(Prefs.GetBytes(SaveDataProxy.SAVE_DATA_NAME)!);
        return XDocument.Load(stored).Root!.Element("m_profileVO")!;
    }

    [Fact]
    public void A_new_profile_is_written_member_by_member_with_its_defaults()
    {
        var profile = WrittenProfile();
        // Except keeps the order of its first list, so this compares order as well as names. A
        // renamed, moved, added or missing member fails the test.
        Assert.Equal(Names(Members).Except(Names(Unset)), profile.Elements().Select(element => element.Name.LocalName));
        // This second call loads the save stored by the first, in which the unset members are
        // absent. The change gives a value to those eight, the same ones that Unset names, so the
        // whole list must now appear, with each of the eight at its own place. An empty list
        // counts as a value: only null keeps a member out.
        var everyMember = WrittenProfile(record =>
        {
            (record.m_dealIds, record.m_iapTransactionIds, record.m_scanedAvatarDevices) = ([], [], []);
            (record.m_cloudSaverCode, record.m_lastimageUrl, record.m_IDFA, record.m_dealId, record.m_uploadAvatarRecordId) =
                ("", "", "", "", "");
        });
        Assert.Equal(Names(Members), everyMember.Elements().Select(element => element.Name.LocalName));

        string Value(string member) => profile.Element(member)!.Value;
        // These are double.MaxValue here and double.MinValue below, in the shortest digits that
        // read back as exactly the same number.
        Assert.All(["m_beggarAppearTime", "m_dogAppearTime"], member => Assert.Equal("1.7976931348623157E+308", Value(member)));
        Assert.All(["m_beggarMeetTime", "m_wukongAppearTime", "m_troubleAppearTime", "m_troubleDisAppearTime"],
            member => Assert.Equal("-1.7976931348623157E+308", Value(member)));
        // The values are compared as stored text, so the form counts too: booleans are in lower
        // case, and the ticket keeps its leading zeros, which a number would lose.
        Assert.Equal(
            ("360", "17", "5", "2", "-1", "2", "1", "true", "true", "0.0.0", "SickJoke1", "kav_107", "0000"),
            (Value("m_coin"), Value("m_researchPoint"), Value("m_gem"), Value("m_maxDoctor"), Value("m_autoHavestTime"),
                Value("m_candidateCount"), Value("m_bonusDay"), Value("m_firstFetchDoctor"), Value("m_fistTrouble"),
                Value("m_lastVersion"), Value("m_lastShowSickJokeID"), Value("m_lastShowSickJokeTalk"),
                Value("m_secretaryTicket")));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", Value("m_clientId"));
    }

    [Fact]
    public void Player_ids_made_in_one_tenth_of_a_second_share_their_seven_time_digits()
    {
        var (first, second) = (new ProfileVO().m_deviceID, new ProfileVO().m_deviceID);
        // One tenth of a second is the smallest step that the time digits record, so the third id
        // gets a time of its own.
        engine.Runtime.Host.Time.Advance(0.1);
        string later = new ProfileVO().m_deviceID;

        Assert.All([first, second, later], id => Assert.Matches("^[0-9A-Za-z]{12}$", id));
        Assert.Equal(first[..7], second[..7]);
        // The five digits of chance still tell apart two players made at one moment.
        Assert.NotEqual(first[7..], second[7..]);
        // The pattern gives 13 digits with the month first, down to tenths of a second. As a
        // number it lies between about 100 thousand million and 1.3 million million. Six base-62
        // digits reach only about 57 thousand million and seven reach 3.5 million million, so the
        // time fills exactly seven digits in any month. The clock must not move between the making
        // of the last id and this reading.
        long time = long.Parse(Clock.UtcNow.ToString("MMyyddHHmmssf", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        Assert.Equal(time, (long)NumberConvert.Convert62toNumber(later[..7]));
    }
}
