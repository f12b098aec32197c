using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class VisitorTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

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
        Assert.False(monkey.GetRandomSpot(out x, out y));
        Assert.Equal((-1, -1), (x, y));

        spy.RestartSpyDog(immediately: false);
        Assert.True(monkey.GetRandomSpot(out _, out _));
        Assert.InRange(Profile.m_dogAppearTime - Profile.m_time, 180, 1799);
    }

    [Fact]
    public void A_troublemaker_stays_an_hour_comes_back_after_a_restart_within_it_and_not_once_he_has_gone()
    {
        var trouble = Px<TroubleProxy>();
        Profile.m_troubleDisAppearTime = Profile.m_time - 100;
        Assert.True(trouble.cooldownCheck(change: true));
        Assert.True(trouble.haveappear);

        trouble.RestartTrouble(instant: false);
        Assert.False(trouble.cooldownCheck(change: true));
        Assert.False(trouble.haveappear);
        Assert.True(Profile.m_troubleAppearTime >= Profile.m_time + 72000);

        int kills = 0;
        Facade.Current.Notifying += note => kills += note.Name == MSG_KILL_TROUBLE ? 1 : 0;
        (trouble.haveappear, Profile.m_troubleDisAppearTime) = (true, Profile.m_time - TroubleProxy.Lifetime - 1);
        Assert.False(trouble.cooldownCheck(change: false));
        Assert.Equal(1, kills);
    }

    [Fact]
    public void A_troublemaker_left_alone_fines_at_least_10000_coins_and_never_below_none()
    {
        Px<SpyProxy>().UnlockSpyDog();
        Px<TroubleProxy>().AddSpot(new WaittingArea(20, 20));
        (Profile.m_coin, Profile.m_fistTrouble) = (4000, false);
        Px<TroubleProxy>().haveappear = true;
        HospitalMediator.Current!.createTrouble(isFirst: true);
        Assert.Contains(Profile.m_troubleBoold, new[] { 1000, 1500, 2000 });

        Send(MSG_KILL_TROUBLE);

        Assert.Equal(0, Profile.m_coin);
        Assert.False(Px<TroubleProxy>().haveappear);
    }

    [Fact]
    public void No_troublemaker_is_rolled_while_spying_is_closed_and_none_unseen_is_fined()
    {
        Assert.True(Px<RemoteConfigProxy>().TryParseCfg("""m_remoteText:{"MedicalTroubleProbability":"0_100"}"""));
        Px<TroubleProxy>().AddSpot(new WaittingArea(20, 20));
        (Profile.m_coin, Profile.m_troubleAppearTime, Profile.m_troubleDisAppearTime) = (50000, 0, -1e9);

        Send(MSG_CHECK_TROUBLE);
        Assert.False(Px<TroubleProxy>().haveappear);
        Assert.Equal(-1e9, Profile.m_troubleDisAppearTime);

        Px<TroubleProxy>().haveappear = true;
        Send(MSG_KILL_TROUBLE);
        Assert.Equal(50000, Profile.m_coin);

        Px<SpyProxy>().UnlockSpyDog();
        Profile.m_troubleAppearTime = 0;
        Send(MSG_CHECK_TROUBLE);
        Assert.True(Px<TroubleProxy>().haveappear);
    }

    [Fact]
    public void Hit_points_are_restored_or_drawn_and_blows_wear_them_down()
    {
        var hitPoints = new SceneObject("Trouble", Px<HospitalProxy>().TILE_MAP.Owner).Add(new TroubleBoold());
        Assert.Equal(1500, hitPoints.RandomHp(1500));
        Assert.Contains(hitPoints.RandomHp(-999), new[] { 1000, 1500, 2000 });

        int blows = 1;
        while (!hitPoints.SubHp()) blows++;
        Assert.InRange(blows, hitPoints.m_maxHP / hitPoints.bigHurtNum, hitPoints.m_maxHP / hitPoints.normalHurtNum);
        Assert.True(hitPoints.SubHp());
    }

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

        Assert.Null(CutPeachMediator.Draw([]));
        Assert.Null(CutPeachMediator.Draw([Packet(1, 0)]));
        for (int i = 0; i < 20; i++)
            Assert.Equal(3, CutPeachMediator.Draw([Packet(1, 0), Packet(3, 5), Packet(2, -4)])!.m_rewardType);
    }
}
