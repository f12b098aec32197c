/*
 * Checks handbills, which are pasted for one kind of patient and raise its rate for a time.
 * PromotionProxy keeps the running ones in CUR_SICK_ADS, RefreshSickAds uses up their time and
 * poles, and MSG_UPDATE_SICK_AD tells of each change. Paste draws the number of poles and a
 * possible fine, so that test seeds Rng before each pasting to get the same draws every run.
 */
namespace WhiskerWard.Game.Tests;

public sealed class HandbillTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static PromotionProxy Promotion => Px<PromotionProxy>();

    int Updates => game.Heard.Sent.Count(note => note.Name == MsgEnums.MSG_UPDATE_SICK_AD);

    /// <summary>
    /// Both ranges begin and end at the same number, so the draw gives exactly that many poles by
    /// day and by night.
    /// </summary>
    static SickVO Sick(string id, float poles, float rate) =>
        new() { m_id = id, m_dayADRange = [poles, poles], m_nightADRange = [poles, poles], m_adReducePresecond = rate };

    [Fact]
    public void A_handbill_loses_poles_with_sickroom_time_and_ends_only_with_its_time()
    {
        game.Heard.Forget();
        Promotion.RefreshSickAds("Sick1", 100);
        // With no handbill running, a refresh sends nothing and the rate stays at 1.
        Assert.Equal((0, 1f), (Updates, Promotion.GetBuffRate("Sick1")));

        var handbill = new SickAdVO("Sick1", 600, 0.5f, 300);
        Promotion.AddSickAd(handbill);
        Promotion.RefreshSickAds("Sick1", 100);
        // After 100 seconds, 600 seconds of display become 500, and 300 poles lose 0.5 a second
        // and become 250, which gives a rate of 2.5.
        Assert.Equal((500.0, 250f, 2.5f), (handbill.m_displayTime, handbill.m_count, Promotion.GetBuffRate("Sick1")));

        handbill.m_rate = 1;
        Promotion.RefreshSickAds("Sick1", 300);
        // At one pole a second, 250 poles fall to -50 while 200 seconds remain. Having no poles
        // left does not end the handbill; only the 201 seconds that follow do.
        Assert.Equal((200.0, -50f), (handbill.m_displayTime, handbill.m_count));
        Assert.True(Promotion.IsContainsSickAd("Sick1"));
        Promotion.RefreshSickAds("Sick1", 201);
        Assert.False(Promotion.IsContainsSickAd("Sick1"));
        // The four messages are one for the pasting and one for each of the three refreshes after
        // it.
        Assert.Equal((1f, 4), (Promotion.GetBuffRate("Sick1"), Updates));
    }

    [Fact]
    public void A_second_pasting_keeps_the_running_handbill_but_still_counts()
    {
        var first = new SickAdVO("Sick1", 600, 0.5f, 300);
        Promotion.AddSickAd(first);
        game.Heard.Forget();
        Promotion.AddSickAd(new SickAdVO("Sick1", 60, 0.5f, 30));
        // The second handbill is dropped and the first keeps its time, yet the patient is entered
        // as advertised and an update is sent.
        Assert.Equal([first], Promotion.CUR_SICK_ADS);
        Assert.Equal(["Sick1"], save().m_sickADStatus.m_firstSickAd);
        Assert.False(Promotion.IS_FIRST_SHARE_AD);
        Assert.Equal(1, Updates);

        AllSaveData save() => Px<SaveDataProxy>().m_allSavedata;
    }

    [Fact]
    public void Only_large_pastings_are_fined_and_only_once_the_tenth_sickroom_is_open()
    {
        // The chance rises in steps at 200, 350, 500 and 650 poles, and each bound belongs to the
        // higher step.
        Assert.Equal([0, 0.15f, 0.15f, 0.2f, 0.25f, 0.35f, 0.35f],
            new[] { 199, 200, 349, 350, 500, 650, 5000 }.Select(PromotionProxy.FineChance));

        // Each seed has a patient of its own, so each pasting is a first one and its 400 poles
        // count double. That is well within the range of fines, so only the closed tenth sickroom
        // can explain that none comes.
        Assert.All(Enumerable.Range(0, 40), seed =>
        {
            Rng.Seed(seed);
            Assert.Null(Promotion.Paste(Sick($"Locked{seed}", 400, 1)).Fine);
        });

        Px<SickroomProxy>().GetSickroomStatusById("Sickroom10").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        var fines = new Dictionary<HandbillFine, int>();
        for (int seed = 0; seed < 200; seed++)
        {
            // 100 coins are less than either money fine, so paying must stop at 0 and not go
            // below.
            Px<ProfileProxy>().PROFILE_VO.m_coin = 100;
            Rng.Seed(seed);
            // A first pasting counts double: 600 poles, lost at one a second.
            var pasting = Promotion.Paste(Sick($"Open{seed}", 300, 1));
            Assert.Equal(600, pasting.Poles);
            var handbill = Promotion.CUR_SICK_ADS.Last();
            if (pasting.Fine is not { } fine)
            {
                Assert.Equal((600.0, 600.0, 100.0), (handbill.m_time, handbill.m_displayTime, Px<ProfileProxy>().PROFILE_VO.m_coin));
                continue;
            }
            fines[fine] = fines.GetValueOrDefault(fine) + 1;
            // At one coin a pole 600 poles cost 600, and the flat fee is 500. For a torn-down
            // handbill the amount is the 540 seconds it has left of 600, and no coins are taken.
            int expected = fine switch { HandbillFine.CoinPerPole => 600, HandbillFine.FlatFee => 500, _ => 540 };
            Assert.Equal(expected, pasting.FineAmount);
            Assert.Equal(fine == HandbillFine.TornDown ? 540.0 : 600.0, handbill.m_displayTime);
            Assert.Equal(fine == HandbillFine.TornDown ? 100.0 : 0.0, Px<ProfileProxy>().PROFILE_VO.m_coin);
        }
        Assert.Equal(3, fines.Count);
        // 600 poles have a fine chance of 0.25, so about 50 of the 200 pastings are fined. The
        // bounds leave wide room around that.
        Assert.InRange(fines.Values.Sum(), 25, 75);
    }
}
