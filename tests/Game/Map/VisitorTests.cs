/*
 * Follows the visitors of the hospital map: when they appear, how they share spots, and what a
 * troublemaker does to the player's coins. The proxies decide from times kept in the profile and
 * from flags such as haveappear, messages trigger the checks and the removal, and whoever stands
 * on the map is found in m_dynamicStaticItem. The harness records messages and sounds in
 * game.Heard, and a test calls Forget when earlier ones must not count. A troublemaker needs a
 * spot before he can be created, so those tests add one first.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class VisitorTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    static bool Placed(string name) => Px<HospitalProxy>().TILE_MAP.m_dynamicStaticItem.Any(item => item.Owner.Name == name);

    [Fact]
    public void Visitors_are_looked_for_at_the_fifth_second_of_the_map_and_then_every_tenth()
    {
        // Ticks count from the message that the hospital is complete; those sent while it was
        // being built are skipped. Before that message the count is 0.
        int Ticks() => game.Heard.Sent.SkipWhile(note => note.Name != MSG_HOSPITAL_CREATE_DONE).Count(note => note.Name == MSG_TIME_TICK);
        Assert.True(Ticks() < 5 && !Placed("ADPlayer"));

        game.Until(() => Placed("ADPlayer"), () => "the video player never came");
        Assert.Equal(5, Ticks());
        // This makes the spy due at once, but he still has to wait for the next look, ten ticks
        // after the fifth: 5 + 10 = 15.
        Px<SpyProxy>().RestartSpyDog(immediately: true);
        game.Until(() => Placed("DogSpy"), () => "the spy never came", patience: 12);
        Assert.Equal(15, Ticks());
    }

    [Fact]
    public void Without_a_drug_shop_no_pill_patient_comes_even_when_one_is_due()
    {
        // A next time of 0 makes a patient due from the start, so only the missing shop can hold
        // him back.
        Save.m_pillStatuesVO.m_nextPatientTime = 0;
        game.Heard.Forget();
        // Eleven seconds are long enough to contain one of the looks that come every ten.
        game.Wait(11);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_CREATE_PILL_PATIENT);

        // Nothing but the shop changes between the two waits.
        Assert.True(Px<HospitalProxy>().TILE_MAP.SetDecoration(13, 31, "DragShop"));
        game.Wait(11);
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_CREATE_PILL_PATIENT);
    }

    [Fact]
    public void A_fight_lasts_while_the_taps_come_and_ends_in_disappointment_without_a_kill()
    {
        Px<SpyProxy>().UnlockSpyDog();
        Px<TroubleProxy>().AddSpot(new WaittingArea(20, 20));
        (Px<TroubleProxy>().haveappear, Profile.m_fistTrouble) = (true, false);
        // The flag and the spot must be set by now, as createTrouble is called directly and no
        // roll is made.
        HospitalMediator.Current!.createTrouble(isFirst: true);
        var trouble = Px<HospitalProxy>().TILE_MAP.m_dynamicStaticItem.Single(item => item.Owner.Name.StartsWith("MedicalTrouble"));
        var animator = trouble.Owner.GetBelow<Animator>()!;
        bool Disappointed() => game.Heard.Sounds.Any(sound => sound.EndsWith("Disappointment"));

        trouble.onClick();
        game.Wait(1.5);
        trouble.onClick();
        game.Wait(1.2);
        // This is 2.7 seconds after the first tap but only 1.2 after the second. The fight goes
        // on, so the second tap has prolonged it.
        Assert.Equal(("Fighting", false), (animator.CurrentState, Disappointed()));

        // Now 2.0 seconds have passed since the last tap, and the fight is over.
        game.Wait(0.8);
        Assert.Equal(("Idle", true), (animator.CurrentState, Disappointed()));
        // Losing the fight does not remove him; he stays and can be tapped again.
        Assert.Contains(trouble, Px<HospitalProxy>().TILE_MAP.m_dynamicStaticItem);

        // One who times out mid-fight leaves the map, and the fight still ends in disappointment.
        game.Heard.Forget();
        trouble.onClick();
        // He is removed in the middle of the fight, so its end must not depend on his still being
        // on the map.
        Send(MSG_KILL_TROUBLE);
        Assert.DoesNotContain(trouble, Px<HospitalProxy>().TILE_MAP.m_dynamicStaticItem);
        game.Wait(2.2);
        Assert.True(Disappointed());
    }

    /// <summary>
    /// Both proxies hold the same WaittingArea object, and its in-use state is what keeps them
    /// apart.
    /// </summary>
    [Fact]
    public void Visitors_that_share_a_spot_never_stand_on_it_together()
    {
        var spot = new WaittingArea(3, 4);
        var (spy, monkey) = (new SpyProxy(), new WuKongProxy());
        spy.AddSpot(spot);
        monkey.AddSpot(spot);
        spy.LoadSaveData(new AllSaveData { m_profileVO = Profile });

        Assert.True(spy.GetRandomSpot(out int x, out int y));
        Assert.Equal((3, 4), (x, y));
        // The spy's successful call has taken the spot, so the monkey gets false and -1 for both
        // coordinates.
        Assert.False(monkey.GetRandomSpot(out x, out y));
        Assert.Equal((-1, -1), (x, y));

        // Restarting the spy frees the spot for the monkey and sets his own return 180 to 1799
        // after the current profile time.
        spy.RestartSpyDog(immediately: false);
        Assert.True(monkey.GetRandomSpot(out _, out _));
        Assert.InRange(Profile.m_dogAppearTime - Profile.m_time, 180, 1799);
    }

    [Fact]
    public void A_troublemaker_stays_an_hour_comes_back_after_a_restart_within_it_and_not_once_he_has_gone()
    {
        var trouble = Px<TroubleProxy>();
        // 100 is well within Lifetime, so the check brings him back and sets haveappear.
        Profile.m_troubleDisAppearTime = Profile.m_time - 100;
        Assert.True(trouble.cooldownCheck(change: true));
        Assert.True(trouble.haveappear);

        // Without instant, he is put off by at least 72000, and the check that follows finds
        // nobody due.
        trouble.RestartTrouble(instant: false);
        Assert.False(trouble.cooldownCheck(change: true));
        Assert.False(trouble.haveappear);
        Assert.True(Profile.m_troubleAppearTime >= Profile.m_time + 72000);

        int kills = 0;
        Facade.Current.Notifying += note => kills += note.Name == MSG_KILL_TROUBLE ? 1 : 0;
        (trouble.haveappear, Profile.m_troubleDisAppearTime) = (true, Profile.m_time - TroubleProxy.Lifetime - 1);
        // One past Lifetime he has gone: the check returns false and sends MSG_KILL_TROUBLE once.
        Assert.False(trouble.cooldownCheck(change: false));
        Assert.Equal(1, kills);
    }

    /// <summary>
    /// The rows fit a fine of a tenth, rounded down, with a floor of 10000 and a cap at what the
    /// player has. 50000 loses 10000 rather than 5000, 250009 loses 25000, and 4000 loses all 4000.
    /// </summary>
    [Theory]
    [InlineData(4000, 0)]
    [InlineData(50000, 40000)]
    [InlineData(250000, 225000)]
    [InlineData(250009, 225009)]
    public void A_troublemaker_left_alone_fines_at_least_10000_coins_and_never_below_none(int coins, int left)
    {
        // Spying has to be open here, because a troublemaker is not fined while it is closed.
        Px<SpyProxy>().UnlockSpyDog();
        Px<TroubleProxy>().AddSpot(new WaittingArea(20, 20));
        (Profile.m_coin, Profile.m_fistTrouble) = (coins, false);
        Px<TroubleProxy>().haveappear = true;
        HospitalMediator.Current!.createTrouble(isFirst: true);
        Assert.Contains(Profile.m_troubleBoold, new[] { 1000, 1500, 2000 });

        Send(MSG_KILL_TROUBLE);

        Assert.Equal(left, Profile.m_coin);
        Assert.False(Px<TroubleProxy>().haveappear);
    }

    [Fact]
    public void No_troublemaker_is_rolled_while_spying_is_closed_and_none_unseen_is_fined()
    {
        // "0_100" means a chance of 100 percent from 0 misdiagnoses on, so luck cannot explain a
        // missing troublemaker.
        Assert.True(Px<RemoteConfigProxy>().TryParseCfg("""m_remoteText:{"MedicalTroubleProbability":"0_100"}"""));
        Px<TroubleProxy>().AddSpot(new WaittingArea(20, 20));
        (Profile.m_coin, Profile.m_troubleAppearTime, Profile.m_troubleDisAppearTime) = (50000, 0, -1e9);

        Send(MSG_CHECK_TROUBLE);
        Assert.False(Px<TroubleProxy>().haveappear);
        // The value set above is untouched, so the check stopped before it recorded an appearance.
        Assert.Equal(-1e9, Profile.m_troubleDisAppearTime);

        Px<TroubleProxy>().haveappear = true;
        Send(MSG_KILL_TROUBLE);
        Assert.Equal(50000, Profile.m_coin);
        // Unfined, he still counts as a trouble that the player let go.
        Assert.Contains(game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>(), e => e.m_action == "MedicalTroubleFail");

        Px<SpyProxy>().UnlockSpyDog();
        // Due at once again, so that the opened spying is what lets this check succeed.
        Profile.m_troubleAppearTime = 0;
        Send(MSG_CHECK_TROUBLE);
        Assert.True(Px<TroubleProxy>().haveappear);
    }

    [Fact]
    public void Hit_points_are_restored_or_drawn_and_blows_wear_them_down()
    {
        var hitPoints = new SceneObject("Trouble", Px<HospitalProxy>().TILE_MAP.Owner).Add(new TroubleBoold());
        // A positive value is taken as it stands, as from a save; a negative one asks for a new
        // draw among three sizes.
        Assert.Equal(1500, hitPoints.RandomHp(1500));
        Assert.Contains(hitPoints.RandomHp(-999), new[] { 1000, 1500, 2000 });

        // The count starts at 1 because the blow that returns true ends the loop without being
        // counted in its body. With 1500 points and blows of 100, fifteen would be needed.
        int blows = 1;
        while (!hitPoints.SubHp()) blows++;
        Assert.InRange(blows, hitPoints.m_maxHP / hitPoints.bigHurtNum, hitPoints.m_maxHP / hitPoints.normalHurtNum);
        // A blow after the last still reports that he is worn down.
        Assert.True(hitPoints.SubHp());
    }

    /// <summary>
    /// Each entry is a threshold and a percentage. The highest threshold reached counts: 49 reaches
    /// none and gives 0, 50 gives 5, and 1000 gives 15. Order and spaces do not matter, so 120
    /// gives 10 although 50_5 comes later, and entries that cannot be read are skipped.
    /// </summary>
    [Theory]
    [InlineData("50_5,100_10,150_15", 49, 0)]
    [InlineData("50_5,100_10,150_15", 50, 5)]
    [InlineData("50_5,100_10,150_15", 1000, 15)]
    [InlineData("100_10, 50_5", 120, 10)]
    [InlineData("oops,100_x,50_5", 60, 5)]
    [InlineData("", 500, 0)]
    public void The_chance_of_trouble_grows_with_the_misdiagnoses(string table, double misdiagnoses, int percent) =>
        Assert.Equal(percent, TroubleProxy.ChanceFor(table, misdiagnoses));

    [Fact]
    public void A_peach_holds_only_what_has_weight()
    {
        RedPacketVO Packet(int type, int weight) => new() { m_reward = new(type, 1), m_weight = weight };

        // With nothing to draw from, or no weight above zero, the result is null rather than a
        // packet.
        Assert.Null(CutPeachMediator.Draw([]));
        Assert.Null(CutPeachMediator.Draw([Packet(1, 0)]));
        // Zero and negative weights are never drawn, so type 3 must come out each time; twenty
        // draws make a lucky pass unlikely.
        for (int i = 0; i < 20; i++)
            Assert.Equal(3, CutPeachMediator.Draw([Packet(1, 0), Packet(3, 5), Packet(2, -4)])!.m_rewardType);
    }
}
