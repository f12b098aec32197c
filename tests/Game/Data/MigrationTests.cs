/*
 * Checks how a save from an older version is brought up to date and how damaged values are
 * repaired when the game starts. A test changes the live record, stores it under an older version
 * number and ends the game, which StartFrom does in one call; the next start loads that save and
 * migrates it. Steps tied to a version run for saves below it, while repairs also run for a save
 * of version 73. Tests that need damaged XML edit the written document and store its bytes
 * themselves.
 */
using System.Text;
using System.Xml.Linq;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class MigrationTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read anew at each use, because a start loads another record and one held from before it is
    /// stale.
    /// </summary>
    static AllSaveData Live => Px<SaveDataProxy>().m_allSavedata;

    /// <summary>Stores the running game as an older version would have, and ends it.</summary>
    void Store(float version, Action<AllSaveData>? change = null)
    {
        change?.Invoke(Live);
        Live.m_version = version;
        // Writes the record straight out, so it carries the version set above. The kill keeps an
        // ordinary stop from saving over it.
        Px<SaveDataProxy>().Save(RecordXml.Write(Live));
        game.Stop(kill: true);
    }

    /// <summary>
    /// The change runs in the old game, before the save; what a test reads afterwards belongs to
    /// the new one.
    /// </summary>
    void StartFrom(float version, Action<AllSaveData>? change = null)
    {
        Store(version, change);
        game.Start();
    }

    static SickroomStatusVO Room(int number) => Px<SickroomProxy>().GetSickroomStatusById($"Sickroom{number}");

    [Fact]
    public void A_gift_of_the_migration_is_given_once()
    {
        StartFrom(44);
        Assert.Equal(6, Live.m_profileVO.m_clothingDoctorTicket);
        game.Restart();
        // The migrated save holds version 73, so the step for older saves does not run again and
        // the tickets stay at 6.
        Assert.Equal((6, 73f), (Live.m_profileVO.m_clothingDoctorTicket, Live.m_version));
    }

    [Fact]
    public void The_oldest_save_goes_through_every_step()
    {
        // All but the move of the ornaments, which is for the one version whose map moved.
        var spot = Px<GameDataProxy>().TILE_MAP_DATA.m_staticItems.First(item => item.m_type == STATIC_ITEM_EDITABLE_GARNISH);
        StartFrom(0, save =>
        {
            // A save from version 69 would have this ornament moved up by 14; from version 0 it
            // must stay where it is.
            save.m_buildVO.m_item = [new(spot.m_x, spot.m_y - 14, "Old", "")];
            var doctor = save.m_doctors[0];
            (doctor.m_name, doctor.m_skilledSick) = ("Tom", ["Sick1", "Sick2", "Sick1", "Sick1"]);
            (save.m_profileVO.m_curFlowerIndex, save.m_profileVO.m_curLeafIndex) = (1, 2);
            (save.m_profileVO.m_deviceID, save.m_profileVO.m_secretaryTicket) = ("", [1, 2, 3, 4]);
            save.m_missionStatus.m_finishedMainlineMission = ["MainMissionBoard5"];
            save.m_patientGiftVO = new() { m_GiftId = [Px<GameDataProxy>().COLLECTIBLE_GIFT_DATA[0].m_id], m_GiftNums = ["3"] };
        });

        var doctor = Live.m_doctors[0];
        // Repeated skills are dropped in favour of their last place: Sick1, Sick2, Sick1, Sick1
        // leaves Sick2 before Sick1.
        Assert.Equal(["Sick2", "Sick1"], doctor.m_skilledSick);
        Assert.Equal(Px<SickProxy>().GetSickById("Sick2")!.m_skillExpFamiliar, doctor.m_sickExp["Sick2"]);
        Assert.Equal(("T", "om"), (doctor.m_lastName, doctor.m_firstName));
        // The empty device id is replaced by one of ten characters.
        Assert.Equal((10, 4), (Live.m_profileVO.m_deviceID.Length, Live.m_profileVO.m_longHarvestTicket));
        Assert.Equal(10 + 4, Live.m_missionStatus.m_finishedMainlineMission.Count);
        Assert.All([5, 11, 17], number => Assert.Equal(SICKROOM_STATUS_UNLOCKED, Room(number).m_status));
        Assert.Empty(Live.m_patientGiftVO.m_GiftId);
        Assert.Equal((spot.m_x, spot.m_y - 14), Live.m_buildVO.m_item.Select(item => (item.x, item.y)).Single());

        // The proxies must be left holding the records that are saved.
        Assert.Equal(1, Px<MapRegionProxy>().CUR_MAX_REGION);
        Assert.Same(Live.m_watchSaveVO, Px<WatchProxy>().WATCH_SAVE);
    }

    /// <summary>
    /// The float 30.4 is really about 30.3999996, which is below 30.4 as a double, so the step
    /// still runs for it. 30.5 is exact in both and is past it. The 4.6 in the next test does not
    /// behave this way, so the kind of number compared matters.
    /// </summary>
    [Theory]
    [InlineData(30.4f, true)]
    [InlineData(30.5f, false)]
    public void Version_30_4_counts_as_below_itself(float version, bool runs)
    {
        StartFrom(version, save => save.m_missionStatus.m_finishedMainlineMission = ["MainMissionBoard1-3"]);
        Assert.Equal(runs, Live.m_missionStatus.m_finishedMainlineMission.Contains("NewMainMB1-4"));
    }

    /// <summary>
    /// A comparison with NaN is false, so a save with such a version runs neither row.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true, true)]
    [InlineData(4.6f, false, true)]
    [InlineData(72.9f, false, true)]
    [InlineData(73f, false, false)]
    [InlineData(float.NaN, false, false)]
    public void A_row_runs_only_for_saves_below_it(float version, bool rated, bool identityForgotten)
    {
        // Rated anew below 4.6 whatever the room's state; the identity check is reset below 73.
        StartFrom(version, save =>
        {
            (Room(10).m_status, Room(10).m_doctor, Room(10).m_misdiagnosisRate) = (SICKROOM_STATUS_LOCKED, "", 0.99f);
            save.m_antiAddictionVO.m_name = "Kept";
        });

        string sick = Px<SickroomProxy>().GetSickroomById("Sickroom10")!.m_sickName;
        float rate = Px<SickProxy>().GetSickById(sick)!.m_misdiagnosisRate;
        // If the table's own rate were 0.99, the check below could not tell a new rating from an
        // old one.
        Assert.NotEqual(0.99f, rate);
        Assert.Equal(rated ? rate : 0.99f, Room(10).m_misdiagnosisRate);
        Assert.Equal(identityForgotten ? null : "Kept", Live.m_antiAddictionVO.m_name);
    }

    /// <summary>
    /// The first character is a whole code point, so one that takes two chars is not cut in half.
    /// The player's own doctor keeps the full name as the last name. An empty name of another
    /// doctor changes nothing, which is why L and F survive.
    /// </summary>
    [Theory]
    [InlineData("", false, "L", "F")]
    [InlineData("A", false, "A", "")]
    [InlineData("Tom", false, "T", "om")]
    [InlineData("\U00020BB7野家", false, "\U00020BB7", "野家")]
    [InlineData("Tom", true, "Tom", "")]
    [InlineData(null, true, "", "")]
    public void A_name_is_split_into_its_first_character_and_the_rest(string? name, bool own, string last, string first)
    {
        StartFrom(9, save =>
        {
            // Takes a doctor who is not the player's, so that `own` alone decides whether this one
            // becomes it.
            var doctor = save.m_doctors.First(doctor => doctor.m_id != save.m_profileVO.m_avatarDoctor);
            (doctor.m_name, doctor.m_lastName, doctor.m_firstName) = (name, "L", "F");
            if (own) save.m_profileVO.m_avatarDoctor = doctor.m_id;
        });

        var doctor = Live.m_doctors.First(doctor => doctor.m_name == name);
        Assert.Equal((last, first), (doctor.m_lastName, doctor.m_firstName));
    }

    [Theory]
    [InlineData("m_dailyBonusVO", 39)]
    [InlineData("m_watchSaveVO", 47)]
    public void A_record_that_a_step_renews_opens_as_new_when_the_save_wrote_it_as_nil(string member, float version)
    {
        // Store is not used here, because the document has to be edited between writing and
        // saving.
        Live.m_version = version;
        var document = XDocument.Load(new MemoryStream(RecordXml.Write(Live)));
        XNamespace xsi = "http://www.w3.org/2001/XMLSchema-instance";
        // A nil element reads back as null, and the step for this version has to put a record
        // there before the game uses it.
        document.Root!.Element(member)!.ReplaceWith(new XElement(member, new XAttribute(xsi + "nil", "true")));
        Px<SaveDataProxy>().Save(Encoding.UTF8.GetBytes(document.ToString(SaveOptions.DisableFormatting)));
        game.Stop(kill: true);
        game.Start();

        Assert.NotNull(typeof(AllSaveData).GetField(member)!.GetValue(Live));
    }

    [Fact]
    public void A_device_id_and_an_unfinished_main_line_are_left_alone()
    {
        // The opposite of the oldest save: an id that is present is not replaced, and an empty
        // mission list gains no main line entries.
        StartFrom(5, save => (save.m_profileVO.m_deviceID, save.m_missionStatus.m_finishedMainlineMission) = ("Kept", []));
        Assert.Equal("Kept", Live.m_profileVO.m_deviceID);
        Assert.DoesNotContain(Live.m_missionStatus.m_finishedMainlineMission, id => id.StartsWith("MainMissionBoard"));
    }

    /// <summary>
    /// Each collision pays 100,000 coins on top of the 360 that were there. Gems start at 5: one
    /// collision adds 1, but 40 add 30 and not 40.
    /// </summary>
    [Theory]
    [InlineData(0, 360, 5)]
    [InlineData(1, 100_360, 6)]
    [InlineData(40, 4_000_360, 35)]
    public void Ornaments_that_move_onto_others_are_paid_for(int collisions, double coins, float gems)
    {
        // Cells whose neighbours along the move take no ornament, so that each ornament meets only what is put beside it.
        var cells = Px<GameDataProxy>().TILE_MAP_DATA.m_staticItems
            .Where(item => item.m_type == STATIC_ITEM_EDITABLE_GARNISH).Select(item => (item.m_x, item.m_y)).ToHashSet();
        var free = cells.Where(cell => !cells.Contains((cell.m_x, cell.m_y + 14)) && !cells.Contains((cell.m_x, cell.m_y - 14)))
            .Take(collisions + 2).ToList();
        // The map must offer this many such cells, or the cases below would test fewer collisions
        // than they say.
        Assert.Equal(collisions + 2, free.Count);
        // A real template name is needed; rows named NULL are skipped.
        string ornament = Px<GameDataProxy>().ITEM_ITEM.First(item => item.m_templateName != "NULL").m_templateName;
        var (moving, staying) = (free[^2], free[^1]);
        // In each of the first cells an ornament 14 below will move onto one already there.
        // "Moved" goes to an empty cell, and "Stays" has no ornament cell 14 above it to go to.
        StartFrom(69, save => save.m_buildVO.m_item =
        [
            .. free.Take(collisions).SelectMany(cell =>
                new GridItemVO[] { new(cell.m_x, cell.m_y - 14, "Old", ""), new(cell.m_x, cell.m_y, ornament, "") }),
            new(moving.m_x, moving.m_y - 14, "Moved", ""),
            new(staying.m_x, staying.m_y, "Stays", ""),
        ]);

        var placed = Live.m_buildVO.m_item.ToDictionary(item => (item.x, item.y), item => item.name);
        // For 40 collisions, 82 ornaments go in and 42 are left, since the one that moved onto
        // another is removed.
        Assert.Equal(collisions + 2, placed.Count);
        Assert.All(free.Take(collisions), cell => Assert.Equal(ornament, placed[cell]));
        Assert.Equal(("Moved", "Stays"), (placed[moving], placed[staying]));
        Assert.Equal((coins, gems), (Live.m_profileVO.m_coin, Live.m_profileVO.m_gem));
    }

    /// <summary>
    /// The finished mission covers rooms 29 and 35 but not 41, and a room that is already working
    /// is not set back.
    /// </summary>
    [Theory]
    [InlineData(SICKROOM_STATUS_WORKING, SICKROOM_STATUS_WORKING)]
    [InlineData(SICKROOM_STATUS_LOCKED, SICKROOM_STATUS_HARVEST)]
    public void A_finished_mission_opens_only_the_locked_rooms_it_promised(int before, int after)
    {
        StartFrom(35.5f, save =>
        {
            save.m_missionStatus.m_finishedMainlineMission = ["MainMissionBoard11"];
            (Room(29).m_status, Room(35).m_status, Room(41).m_status) = (SICKROOM_STATUS_LOCKED, before, SICKROOM_STATUS_LOCKED);
            // Forgotten inside the change, so that just the announcements of the coming start are
            // counted.
            game.Heard.Forget();
        });

        Assert.Equal((SICKROOM_STATUS_UNLOCKED, after, SICKROOM_STATUS_LOCKED),
            (Room(29).m_status, Room(35).m_status, Room(41).m_status));
        // Room 29 is announced in both cases, room 35 when it was still locked.
        int announced = before == SICKROOM_STATUS_LOCKED ? 2 : 1;
        Assert.Equal(announced, game.Heard.Sent.Count(note => note.Name == MsgEnums.MSG_UNLOCK_NEW_SICKROOM));
    }

    [Fact]
    public void A_doctor_comes_from_the_last_pool_that_lists_them_and_the_player_from_themselves()
    {
        static string Pool(string name) => $"Settings/DefaultDoctors_{name}.xml";
        List<DoctorVO> Read(string name) => RecordXml.Read<List<DoctorVO>>(game.Content.Read(Pool(name)))!;
        // Picks a doctor whom none of the pools 6 to 10 lists, so that HireType3 is the last of
        // the hire pools read here to name them.
        var later = new[] { 6, 7, 8, 9, 10 }.SelectMany(type => Read($"HireType{type}")).Select(row => row.m_uniqueID)
            .ToHashSet();
        var row = Read("HireType3").First(row => !later.Contains(row.m_uniqueID));
        // Lists the same doctor in this pool as well; HireType3 must still win over it.
        game.Content.Add(Pool("Sprcial"), RecordXml.Write((List<DoctorVO>)[.. Read("Sprcial"), row]));

        string[] ids = [];
        StartFrom(54, save =>
        {
            var doctors = Enumerable.Range(0, 3).Select(_ => GameUtils.CreateRandomDoctor()).ToArray();
            (doctors[0].m_uniqueID, doctors[0].m_device) = (row.m_uniqueID, "");
            // Both carry another device, but the second becomes the player's doctor below, and
            // that has to count before the device does.
            doctors[1].m_device = doctors[2].m_device = "A friend's";
            foreach (var doctor in doctors) Px<DoctorProxy>().AddIdleDoctor(doctor, null, false, true);
            save.m_profileVO.m_avatarDoctor = doctors[2].m_id;
            // Kept for later, because the doctors are made in the game that is about to end.
            ids = [.. doctors.Select(doctor => doctor.m_id)];
        });

        Assert.Equal([(DOCTOR_COME_FROM_HIRE, "HireType3"), (DOCTOR_COME_FROM_FRIEND, ""), (DOCTOR_COME_FROM_PLAYER, "")],
            ids.Select(id => Px<DoctorProxy>().GetDoctorById(id)!).Select(doctor => (doctor.m_comeFrom, doctor.m_comeFromID)));
    }

    /// <summary>
    /// Rank 46 still earns the doctor and 47 does not. One who is already hired is not given again.
    /// </summary>
    [Theory]
    [InlineData(46, false, true)]
    [InlineData(47, false, false)]
    [InlineData(46, true, false)]
    public void The_rank_doctor_is_given_from_rank_46_to_those_who_lack_him(int rank, bool hired, bool given)
    {
        const string RankDoctor = "DoctorTuiTu1_0_0";
        StartFrom(70.5f, _ =>
        {
            var east = Px<EastWorldMissionProxy>();
            // Takes the contribution from the leaderboard row of that rank, and the next line
            // makes sure that it leads to the rank wanted.
            east.EASTWORLDSAVE.m_contribution = east.Leaderboard.First(row => row.m_rank == rank).m_contribution;
            Assert.Equal(rank, east.CurEastRank);
            if (hired) Px<DoctorProxy>().AddIdleDoctor(GameUtils.CreateRandomDoctor(), RankDoctor, false, true);
            // Hiring above may have sent notes of its own; these must not be taken for the gift.
            game.Heard.Forget();
        });

        Assert.Equal(given, game.Heard.Sent.Any(note => note is { Name: MsgEnums.MSG_GET_REWARDS, Body: RewardVO[] rewards }
            && rewards.Any(reward => reward.m_rewardType == REWARD_TYPE_SPECIAL_DOCTOR && reward.m_target == RankDoctor)));
        Assert.Equal(given || hired, Px<DoctorProxy>().GetDoctorById(RankDoctor) != null);
    }

    [Fact]
    public void A_failed_step_is_told_in_the_players_language_and_leaves_the_old_save_for_the_next_start()
    {
        const string Pool = "Settings/DefaultDoctors_HireType7.xml";
        // Kept so that the same save can be tried again with a sound table.
        byte[] sound = game.Content.Read(Pool);
        Store(44);
        // Broken after the old game has ended, so that the migration is what meets it.
        game.Content.Add(Pool, "<broken");
        game.Allowed.Add("存档兼容性检测错误");
        game.Heard.Forget();
        game.Language = GameEnums.LANGUAGE_GERMAN;
        // Boot is used in place of Start because this start is expected to fail, and the script
        // below waits for the message.
        game.Boot();
        game.Play("""
            within 30 expect text "Das Krankenhaus konnte nicht öffnen"
            expect log "存档兼容性检测错误"
            expect not sent 01-03
            """);

        // The reason is for the log: the box says what the text says, and nothing of the exception.
        Assert.Contains(Localization.Get("startup_failed"), Sight.Labels().Select(label => label.Text));

        game.Stop();
        game.Content.Add(Pool, sound);
        game.Start();
        // The six tickets come from the step for version 44, so the failed start did not overwrite
        // the save or raise its version.
        Assert.Equal(6, Live.m_profileVO.m_clothingDoctorTicket);
    }

    /// <summary>
    /// Coins and gems are judged apart: negative coins go to 0 while 7 gems stay, and NaN is
    /// treated as below nothing.
    /// </summary>
    [Theory]
    [InlineData(-2147483648.0, 7f)]
    [InlineData(double.NaN, -0.5f)]
    public void A_purse_below_nothing_is_emptied(double coins, float gems)
    {
        StartFrom(73, save => (save.m_profileVO.m_coin, save.m_profileVO.m_gem) = (coins, gems));
        Assert.Equal((0.0, Math.Max(gems, 0)), (Live.m_profileVO.m_coin, Live.m_profileVO.m_gem));
    }

    [Fact]
    public void A_game_clock_that_is_not_a_number_follows_the_device_again()
    {
        StartFrom(73, save => (save.m_profileVO.m_time, save.m_profileVO.m_troubleDisAppearTime) = (double.NaN, double.NaN));
        // Within a second, since time passes between the repair and this check.
        Assert.Equal(GameUtils.NowSeconds, Live.m_profileVO.m_time, 1.0);
        // Lets the game run on the repaired times, where a NaN left behind could still raise an
        // error.
        game.Wait(3);
        game.ThrowOnErrors();
    }

    /// <summary>
    /// The damaged mark goes back to 0, and the room without an id is removed, not given one.
    /// </summary>
    [Fact]
    public void Damaged_scanning_marks_and_nameless_rooms_are_set_right()
    {
        StartFrom(73, save =>
        {
            save.m_mapRegionStatus.m_maxSickInRegion = int.MinValue;
            save.m_sickroomStatus.Add(new SickroomStatusVO { m_id = null });
        });
        game.Wait(3);
        game.ThrowOnErrors();
        Assert.Equal(0, Live.m_mapRegionStatus.m_maxSickInRegion);
        Assert.DoesNotContain(Live.m_sickroomStatus, state => state.m_id == null);
    }

    [Fact]
    public void Times_and_takings_of_a_room_below_nothing_or_not_a_number_are_emptied()
    {
        StartFrom(73, save =>
        {
            var state = save.m_sickroomStatus[0];
            (state.m_processTime, state.m_patientNeedTime, state.m_unharvestCoin, state.m_unharvestSickman) = (-1e30f, float.NaN, float.NaN, -3);
        });
        var room = Live.m_sickroomStatus[0];
        Assert.Equal((0f, 0f, 0f, 0), (room.m_processTime, room.m_patientNeedTime, room.m_unharvestCoin, room.m_unharvestSickman));
    }

    [Fact]
    public void A_doctor_saved_without_an_experience_table_can_still_be_sent_to_work()
    {
        var doctor = Live.m_doctors[0];
        (doctor.m_skilledSick, doctor.m_sickExp) = ([], []);
        string saved = Encoding.UTF8.GetString(RecordXml.Write(Live));
        // Relies on an empty table being written in exactly this form, which the next line checks;
        // if the writer's form changed, nothing would be replaced. Each empty table in the save is
        // turned into nil.
        string damaged = saved.Replace("<m_sickExp />", "<m_sickExp xsi:nil=\"true\" />");
        Assert.NotEqual(saved, damaged);
        Px<SaveDataProxy>().Save(Encoding.UTF8.GetBytes(damaged));
        game.Stop(kill: true);
        game.Start();

        // Sending a doctor to work uses the table, so a null left in it would show here.
        Send(MsgEnums.MSG_DISPATCH_DOCTOR, Live.m_doctors[0], "Sickroom1");
        Assert.Equal(Live.m_doctors[0].m_id, Room(1).m_doctor);
    }

    /// <summary>
    /// Room 1 keeps the doctor and rooms 2 and 3 are emptied to "". Room 4 names a doctor who does
    /// not exist and ends with null.
    /// </summary>
    [Fact]
    public void A_doctor_stays_in_the_first_room_that_names_them()
    {
        string id = Live.m_doctors[0].m_id;
        StartFrom(73, _ =>
        {
            foreach (var (number, doctor) in new[] { (1, id), (2, id), (3, id), (4, "gone") })
                (Room(number).m_status, Room(number).m_doctor) = (SICKROOM_STATUS_HARVEST, doctor);
        });

        Assert.Equal([id, "", "", null], Enumerable.Range(1, 4).Select(number => Room(number).m_doctor));
        Assert.Equal(DOCTOR_WORKING_STATUES_WORKING, Live.m_doctors[0].m_workingStatues);
        // A dispatch note without a body names the emptied room in its type. Room 4 sends none, as
        // no doctor was taken from it.
        Assert.Equal(["Sickroom2", "Sickroom3"], game.Heard.Sent
            .Where(note => note is { Name: MsgEnums.MSG_DISPATCH_DOCTOR, Body: null }).Select(note => note.Type));
    }

    /// <summary>
    /// Missing skills become an empty list. A missing experience table gets an entry of 0 for each
    /// skill the doctor has, so Sick1 and Sick2 give two.
    /// </summary>
    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, true, new[] { "Sick1", "Sick2" })]
    public void A_doctor_saved_without_skills_or_experience_gets_them_filled(bool noSkills, bool noExperience, string[] skills)
    {
        var doctor = Live.m_doctors[0];
        (doctor.m_skilledSick, doctor.m_sickExp) = ([.. skills], []);
        var document = XDocument.Load(new MemoryStream(RecordXml.Write(Live)));
        var saved = document.Root!.Element("m_doctors")!.Elements().First();
        XNamespace xsi = "http://www.w3.org/2001/XMLSchema-instance";
        foreach (var (member, absent) in new[] { ("m_skilledSick", noSkills), ("m_sickExp", noExperience) })
        {
            // Replaces the element of the first doctor alone; the others are stored as they were.
            if (absent) saved.Element(member)!.ReplaceWith(new XElement(member, new XAttribute(xsi + "nil", "true")));
        }
        Px<SaveDataProxy>().Save(Encoding.UTF8.GetBytes(document.ToString(SaveOptions.DisableFormatting)));
        game.Stop(kill: true);
        game.Start();

        // The earlier variable still points at the record of the ended game.
        doctor = Live.m_doctors[0];
        Assert.Equal(skills, doctor.m_skilledSick);
        Assert.Equal(skills.ToDictionary(skill => skill, _ => 0), doctor.m_sickExp);
    }

    /// <summary>
    /// An empty language becomes LANGUAGE_SYSTEM and a chosen one stays. The channel is overwritten
    /// even when it holds a value, so "stale" must be gone.
    /// </summary>
    [Theory]
    [InlineData("", LANGUAGE_SYSTEM)]
    [InlineData("English", "English")]
    public void Every_start_fills_the_language_and_notes_the_client_and_channel(string language, string kept)
    {
        StartFrom(73, save => (save.m_settingsVO.m_language, save.m_subChannel) = (language, "stale"));
        Assert.Equal(kept, Live.m_settingsVO.m_language);
        Assert.Equal(GameChannelMgr.SharedInstance.CurrentSubChannelID, Live.m_subChannel);
        Assert.NotEqual("", Live.m_profileVO.m_clientId);
        // The client id is noted in Prefs too, and the two must agree.
        Assert.Equal(Live.m_profileVO.m_clientId, Prefs.GetString("LastLoginDeviceID"));
    }
}
