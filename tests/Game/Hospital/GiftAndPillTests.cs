/*
 * Checks what patient gifts open to, how pills are made from them, and how those pills treat the
 * waiting pill patients. Most tests rewrite a table row or the saved lists, call PatientGiftProxy
 * or PillProxy, and compare the result with both the proxy and the save. Changes to saved lists
 * are followed by LoadSaveData, since the proxy has to read them in again. The rest after a
 * research is driven by messages and measured against Profile.m_time, which tests move by hand.
 */
using System.Text;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GiftAndPillTests : WardFixture
{
    static PatientGiftProxy Gifts => Px<PatientGiftProxy>();
    static PillProxy Pills => Px<PillProxy>();
    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    /// <summary>
    /// Outcomes read as reward type, x, count. The range 1~3 includes both ends, a ticket with
    /// weight 0 never turns up, and a simple reward takes the 4 from its group entry. A puzzle
    /// parameter of "2" and a group without weight both end in 1000 coins, while the unknown kind
    /// 99 gives 0x0.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE_RANDOM_COIN, "1~3", 1, "1x1 1x2 1x3")]
    [InlineData(ITEM_TYPE_RANDOM_GEM, "5~5", 1, "3x5")]
    [InlineData(ITEM_TYPE_RANDOM_MATERIAL, "ticket_nap-1,ticket_sleep-0", 1, "11x1")]
    [InlineData(ITEM_TYPE_SIMPLE_REWARD, "", 1, "10x4")]
    [InlineData(ITEM_TYPE_SPECIAL_PUZZLE, "2,7", 1, "54x2")]
    [InlineData(ITEM_TYPE_SPECIAL_PUZZLE, "2", 1, "1x1000")]
    [InlineData(99, "", 1, "0x0")]
    [InlineData(ITEM_TYPE_RANDOM_GEM, "5~5", 0, "1x1000")]
    public void An_opened_gift_always_holds_something(int kind, string parameter, int weight, string outcomes)
    {
        Game.Allowed.Add("GetFinalRandomRewardFailed");
        var item = Gifts.GetDropItemById("ticket_recruit")!;
        (item.m_type.m_value, item.m_pram) = (kind, parameter);
        var group = Gifts.GetDropGroupById("700001")!;
        (group.m_group1Weight, group.m_group2Weight, group.m_group3Weight) = (weight, 0, 0);
        group.m_group1Items = [new() { m_droppedItemId = item.m_id, m_count = 4 }];
        // The query is lazy, so the 60 draws happen when the outcomes are joined, after the group
        // has been filled. Sixty draws make it very unlikely that one of the few outcomes is
        // missed.
        var drawn = Enumerable.Range(0, 60).Select(_ => Gifts.GetFinalRandomReward(group.m_id));
        Assert.Equal(outcomes,
            string.Join(' ', drawn.Select(reward => $"{reward.m_rewardType}x{reward.m_count}").Distinct().Order()));
        // The item's own reward must keep its count of 1 even where a draw handed out 4. Writing
        // the count into the table row would change later draws.
        Assert.Equal(1, item.m_reward.m_count);
    }

    [Fact]
    public void A_draw_never_takes_a_tier_twice()
    {
        var group = Gifts.GetDropGroupById("700001")!;
        (group.m_group2Weight, group.m_maxDropCount) = (0, 5);
        for (int i = 0; i < 30; i++)
        {
            var drawn = Gifts.GetRandomItem(group.m_id)!;
            Assert.Equal((2, 1, 1),
                (drawn.Count, drawn.Count(group.m_group1Items.Contains), drawn.Count(group.m_group3Items.Contains)));
        }
    }

    [Fact]
    public void A_first_gift_is_new_and_the_next_adds_one_and_gifts_granted_as_rewards_keep_the_pace_of_patients()
    {
        const string Gift = "Bloom";
        Gifts.AddGift(Gift, fromPatient: false);
        Gifts.AddGift(Gift, fromPatient: false);
        Gifts.AddGift(Gift, fromPatient: false);
        Assert.Equal(["Bloom-New", "Bloom-Add", "Bloom-Add"], Sent(MsgEnums.MSG_EVENT_STATISTIC).Select(note => (EventsInfo)note.Body!)
            .Where(info => info.m_action == GameDefines.EVENT_NAME_GET_PATIENT_GIFT).Select(info => info.m_label));
        // Three copies leave a single entry in the list of new gifts, because only the first copy
        // was new.
        Assert.Equal([Gift], Save.m_patientGiftVO.m_newGiftId);
        Assert.Equal(3, Gifts.GetGiftCount(Gift));
        // Gifts that do not come from a patient leave the day's count at 0 and start no rest,
        // however many are added.
        Assert.Equal((0, true), (Profile.m_todayGiftnum, Gifts.canGiveGift()));

        // Gifts collected from patients count toward the day and, every third, a rest.
        for (int i = 0; i < 3; i++) Gifts.AddGift(Gift, fromPatient: true);
        Assert.Equal((6, 3), (Gifts.GetGiftCount(Gift), Profile.m_todayGiftnum));
        // The third gift from a patient sets the next appearance 1800 seconds ahead, and
        // canGiveGift refuses until then.
        Assert.Equal(Profile.m_time + 1800, Profile.m_PatientGiftAppearTime);
        Assert.False(Gifts.canGiveGift());
    }

    [Fact]
    public void An_entry_left_empty_in_the_table_opens_to_the_consolation_coins()
    {
        Game.Allowed.AddRange(["_GetRewardError", "GetFinalRandomRewardFailed"]);
        var group = Gifts.GetDropGroupById("700001")!;
        (group.m_group1Weight, group.m_group2Weight, group.m_group3Weight, group.m_group4Weight, group.m_group5Weight) = (1, 0, 0, 0, 0);
        // A null entry is drawn like any other, so the draw itself has to survive it: it logs the
        // group and the index within the tier, then pays 1000 coins.
        group.m_group1Items = [null!];
        var reward = Gifts.GetFinalRandomReward(group.m_id);
        Assert.Equal((REWARD_TYPE_COIN, 1000), (reward.m_rewardType, reward.m_count));
        Assert.Contains(Game.Heard.Log, entry => entry.Message == "_GetRewardError   ID:700001,  Idx:0");
    }

    [Fact]
    public void A_recorded_formula_always_makes_its_pill_and_any_other_draws()
    {
        CollectibleGiftVO[] blooms = [.. Enumerable.Repeat(Gifts.GetCollectibleGiftById("Bloom")!, 4)];
        Assert.Equal(["pill1", "pill3"], Outcomes());
        Pills.SavePillFormula("pill9", ["Bloom", "Bloom", "Bloom", "Bloom"]);
        Assert.Equal(["pill9"], Outcomes());

        // Each call draws 60 times anew, so the second call sees the formula saved in between.
        // Without a formula four Blooms vary between pill1 and pill3; with one, all 60 draws must
        // agree.
        IEnumerable<string> Outcomes() => Enumerable.Range(0, 60).Select(_ => Pills.GetFinalPill(blooms).m_id).Distinct().Order();
    }

    /// <summary>
    /// Answering at once costs the price of 7200 seconds. Answering after 7200 seconds finds the
    /// rest already over and costs nothing, but the done message is sent in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7200, 0)]
    public void Ending_the_rest_is_charged_only_while_it_lasts(int secondsBeforeAnswer, int pricesPaid)
    {
        // The box answered below belongs to the way of paying with gems; the video test sends the
        // same message without this call.
        AskForGems();
        Px<ProfileProxy>().AddGem(100, null);
        float gems = Gems;
        Pills.SetResearchTime(Profile.m_time);
        Send(MsgEnums.MSG_INSTANT_PILL_RESEARCH);
        // Time moves while the box is open, so the charge has to depend on the rest left at the
        // answer and not at the question.
        Profile.m_time += secondsBeforeAnswer;
        LastBox.m_okCallback!();
        Assert.Equal((gems - pricesPaid * Px<ProfileProxy>().GetTimeCost(7200), 0), (Gems, Pills.CooldownLeft));
        Assert.Single(Sent(MsgEnums.MSG_INSTANT_PILL_RESEARCH_DONE));
    }

    [Fact]
    public void Damaged_pill_entries_are_passed_over_and_the_rest_is_kept()
    {
        // An entry without a count and one whose count is no number are dropped. Of the two pill3
        // entries the first wins, so 4 is kept and 9 ignored.
        Save.m_pillStatuesVO.m_PillCountList = ["pill1", "pill2:many", "pill3:4", "pill3:9"];
        // A severity of -3 is raised to 1, the second entry of the same patient is ignored, and an
        // entry with no severity is dropped.
        Save.m_pillStatuesVO.m_PillPatients = ["PillPatient1:-3", "PillPatient1:50", "PillPatient2:"];
        Pills.LoadSaveData(Save);
        // Taking 5 from a stock of 4 is refused as a whole and leaves 4, whereas adding 0 still
        // records pill4 with a count of 0.
        Pills.AddPillCount(Pills.GetPillVO("pill3")!, -5);
        Pills.AddPillCount(Pills.GetPillVO("pill4")!, 0);
        Assert.Equal(["pill3:4", "pill4:0"], Save.m_pillStatuesVO.m_PillCountList);
        Assert.Equal(["PillPatient1:1"], Save.m_pillStatuesVO.m_PillPatients);
    }

    [Fact]
    public void At_most_three_pill_patients_wait_and_a_cure_makes_room()
    {
        double now = Profile.m_time;
        // A day is longer than the longest gap between arrivals, 17999 seconds, so from the fourth
        // day on it is the number of patients waiting that holds back another.
        for (int day = 0; day < 9; day++)
            if (Pills.CheckPillPatientGenerate(now += 86400)) Send(MsgEnums.MSG_CREATE_PILL_PATIENT);
        var waiting = Save.m_pillStatuesVO.m_PillPatients.ConvertAll(entry => Pills.GetPillPatientStatue(entry.Split(':')[0])!);
        // Patients must also stand in different places, so the pairs of coordinates are counted
        // without repeats.
        Assert.Equal(3, waiting.Select(patient => (patient.x, patient.y)).Distinct().Count());
        Assert.Equal(3, waiting.Count);

        var (pill, cured) = (Pills.GetPillVO("pill9")!, waiting[0]);
        // The dose takes 70 from 71 and leaves 1, which is not yet a cure; the second dose takes
        // the patient below 1.
        cured.severity = 71;
        // With none of the pill in stock nothing is treated and the result is 0.
        Assert.Equal(0, Pills.UsePill(pill, cured.patientID));
        Pills.AddPillCount(pill, 2);
        Assert.Equal(70, Pills.UsePill(pill, cured.patientID));
        Assert.Empty(Sent(MsgEnums.MSG_PILL_PATIENT_CURE));
        Pills.UsePill(pill, cured.patientID);
        Game.Wait(1);
        // The clock value has not moved since the loop, so it is the place freed by the cure that
        // lets a patient come.
        Assert.True(Pills.CheckPillPatientGenerate(now));
        Assert.NotNull(Pills.GeneratePillPatient(now));
    }

    /// <summary>
    /// An effect of 3 on severity 3 leaves 0 and cures, and 2 leaves 1 and does not. An effect of 0
    /// changes nothing, but the pill is used up all the same.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, 0, 3, false)]
    public void A_pill_is_taken_whatever_it_does_and_cures_below_one(int severity, int effect, int left, bool cured)
    {
        Save.m_pillStatuesVO.m_PillPatients = [$"PillPatient1:{severity}"];
        Pills.LoadSaveData(Save);
        // The large m_spring would show at once if the dose for this patient were read from it
        // instead of m_noDisease.
        var pill = new PillVO { m_id = "pill1", m_noDisease = effect, m_spring = 99 };
        Pills.AddPillCount(pill, 1);
        Assert.Equal(effect, Pills.UsePill(pill, "PillPatient1"));
        Assert.Equal((0, left, cured), (Pills.GetPillCount("pill1"), Pills.GetPillPatientStatue("PillPatient1")!.severity,
            Sent(MsgEnums.MSG_PILL_PATIENT_CURE).Count == 1));
        // The one pill is gone, so a second dose does nothing and returns 0.
        Assert.Equal(0, Pills.UsePill(pill, "PillPatient1"));
    }

    /// <summary>
    /// Progress is 1 - severity / 40, where 40 is the patient's least starting severity. So 20
    /// gives 0.5, 50 would give -0.25 and is held at 0, and a patient who is not waiting counts as
    /// fully cured.
    /// </summary>
    [Theory]
    [InlineData(50, 0f)]
    [InlineData(20, 0.5f)]
    [InlineData(0, 1f)]
    [InlineData(null, 1f)]
    public void Cure_progress_starts_below_the_least_severity_and_ends_at_nothing(int? severity, float progress)
    {
        Assert.Equal(40, Pills.GetPillPatientVOByPatientID("PillPatient1")!.m_minSeverity);
        Save.m_pillStatuesVO.m_PillPatients = severity is { } value ? [$"PillPatient1:{value}"] : [];
        Pills.LoadSaveData(Save);
        Assert.Equal(progress, Pills.GetSeverity("PillPatient1"), 0.0001f);
    }

    [Fact]
    public void An_arrival_puts_the_next_hours_off_and_a_failed_one_leaves_it()
    {
        var statues = Save.m_pillStatuesVO;
        // The calls are 1000 seconds apart, less than the shortest gap of 3600.
        // GeneratePillPatient therefore does not wait for the due time itself; that question
        // belongs to CheckPillPatientGenerate.
        for (double now = 0; now < 3000; now += 1000)
        {
            var patient = Pills.GeneratePillPatient(now)!;
            var row = Pills.GetPillPatientVOByPatientID(patient.patientID)!;
            Assert.InRange(statues.m_nextPatientTime - now, 3600, 17999);
            // The upper severity of the row is exclusive, and so is the 18000 seconds that bounds
            // the gap above.
            Assert.InRange(patient.severity, row.m_minSeverity, row.m_maxSeverity - 1);
            Assert.Equal($"{patient.patientID}:{patient.severity}", statues.m_PillPatients[^1]);
        }

        // Everybody is already waiting, so every draw finds someone present.
        statues.m_PillPatients = [.. Enumerable.Range(1, 5).Select(n => $"PillPatient{n}:50")];
        Pills.LoadSaveData(Save);
        double next = statues.m_nextPatientTime;
        // The time is past due, yet nobody can come. The due time must stay as it was, so that a
        // later attempt is not put off by this one.
        Assert.Null(Pills.GeneratePillPatient(next + 1));
        Assert.Equal((next, 5), (statues.m_nextPatientTime, statues.m_PillPatients.Count));
    }

    [Fact]
    public void A_research_takes_every_slot_and_starts_the_rest_which_making_leaves_alone()
    {
        var gifts = Px<PatientGiftProxy>();
        // Stocks exactly what the two steps use: two Blooms and two Plasters for the research,
        // four Wands for the pill made by formula.
        foreach (var id in new[] { "Bloom", "Bloom", "Plaster", "Plaster", "Wand", "Wand", "Wand", "Wand" }) gifts.AddGift(id, false);
        Profile.m_time = 50000;
        Send(MsgEnums.MSG_RESEARCH_PILL, new[] { "Bloom", "Plaster", "Bloom", "Plaster" }
            .Select(id => gifts.GetCollectibleGiftById(id)!).ToArray());
        AssertMade(MsgEnums.MSG_RESEARCH_PILL_DONE);
        Assert.Equal((0, 0, 50000d), (gifts.GetGiftCount("Bloom"), gifts.GetGiftCount("Plaster"), Pills.GetResearchTime()));
        Assert.Equal(Pills.Cooldown, Pills.CooldownLeft);

        Pills.SavePillFormula("pill9", ["Wand", "Wand", "Wand", "Wand"]);
        // Moves the clock so that a rest wrongly started by making a pill would read 50060 instead
        // of 50000.
        Profile.m_time += 60;
        Send(MsgEnums.MSG_MAKE_PILL, Pills.GetPillVO("pill9"));
        Assert.Equal("pill9", AssertMade(MsgEnums.MSG_MAKE_PILL_DONE).m_id);
        Assert.Equal((0, 50000d), (gifts.GetGiftCount("Wand"), Pills.GetResearchTime()));

        // The done message carries the pill as its body and the number made as text in its type.
        // Comparing that number with the stock works only for a pill that was not owned before.
        PillVO AssertMade(string done)
        {
            var note = Sent(done).Single();
            var made = (PillVO)note.Body!;
            Assert.InRange(int.Parse(note.Type!), made.m_minCount, made.m_maxCount);
            Assert.Equal(int.Parse(note.Type!), Pills.GetPillCount(made.m_id));
            return made;
        }
    }

    [Fact]
    public void A_video_takes_two_hours_off_the_rest_however_long_it_is()
    {
        // A rest of 10800 seconds is longer than the 7200 a video takes off, so the start must
        // move back by exactly 7200 and not be cleared.
        Px<RemoteConfigProxy>().TryParseCfg("""m_remoteParam1:{"PillColldown":10800}""");
        Pills.SetResearchTime(Profile.m_time);
        double started = Pills.GetResearchTime();
        Send(MsgEnums.MSG_INSTANT_PILL_RESEARCH);
        Game.Wait(10);
        Assert.Equal((started - 7200, 1), (Pills.GetResearchTime(), Sent(MsgEnums.MSG_INSTANT_PILL_RESEARCH_DONE).Count));
    }

    [Theory]
    [InlineData(false, 100, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 100, true)]
    public void Every_answer_to_ending_the_rest_reports_back_and_only_a_payment_is_kept(bool ok, int gems, bool paid)
    {
        AskForGems();
        // Empties the purse first, so the player holds exactly the gems of the case.
        Px<ProfileProxy>().ReduceGem(Gems);
        Px<ProfileProxy>().AddGem(gems, null);
        Pills.SetResearchTime(Profile.m_time);
        double started = Pills.GetResearchTime();
        Send(MsgEnums.MSG_INSTANT_PILL_RESEARCH);
        // Removes the stored save, so that finding one afterwards proves the answer itself wrote
        // it. Only the paid case may do so.
        Prefs.DeleteKey(SaveDataProxy.SAVE_DATA_NAME);
        (ok ? LastBox.m_okCallback : LastBox.m_cancelCallback)!();

        float price = Px<ProfileProxy>().GetTimeCost(7200);
        Assert.Equal((paid ? gems - price : gems, paid ? 0 : started), (Gems, Pills.GetResearchTime()));
        Assert.Equal((ok && !paid, paid), (Sent(MsgEnums.MSG_NO_ENOUGH_CAN).Count == 1, Prefs.GetBytes(SaveDataProxy.SAVE_DATA_NAME) != null));
        Assert.Single(Sent(MsgEnums.MSG_INSTANT_PILL_RESEARCH_DONE));
    }

    /// <summary>
    /// A repeated key rejects the whole table, including its first row. The null case stores three
    /// raw bytes, which are no encrypted table, and loading them must leave the list empty.
    /// </summary>
    [Theory]
    [InlineData("KEY,English\nj1,One\nj2,Two\n", "One Two")]
    [InlineData("KEY,English\nj1,One\nj1,Again\n", "")]
    [InlineData(null, "")]
    public void Extra_jokes_load_whole_or_not_at_all(string? table, string jokes)
    {
        byte[] cached = table == null
            ? [1, 2, 3]
            : Convert.FromBase64String(EncryptTool.Encryptor(Convert.ToBase64String(Encoding.UTF8.GetBytes(table))));
        File.WriteAllBytes(Path.Combine(Game.DataFolder, "exjokes.dat"), cached);
        Px<NarrativeProxy>().LoadCache();
        Assert.Equal(jokes, string.Join(' ', Px<NarrativeProxy>().EX_SICK_JOKES.Select(joke => joke.m_joke)));
    }
}
