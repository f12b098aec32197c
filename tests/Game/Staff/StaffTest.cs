namespace WhiskerWard.Game.Tests;

/// <summary>A started game with money to spend, and short ways to its doctors.</summary>
public abstract class StaffTest : IDisposable
{
    protected readonly GameHarness game = new GameHarness().Start();

    protected StaffTest()
    {
        Profile.m_coin = 1_000_000;
        Px<ProfileProxy>().AddGem(1000 - Gems, "test");
    }

    protected static DoctorProxy Roster => Px<DoctorProxy>();
    protected static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    protected static float Gems => Profile.getGemNum();

    /// <summary>The last message box that was asked for.</summary>
    protected MsgBoxInfo Box => game.Heard.Sent.Select(note => note.Body).OfType<MsgBoxInfo>().Last();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static DoctorVO Hire(int rare = 1, string tendency = "Tendency1")
    {
        var doctor = GameUtils.CreateRandomDoctor(rare, tendency, "ClothingGroup1");
        Roster.AddIdleDoctor(doctor, null, hasNotify: false, isRandomDoctor: true);
        return doctor;
    }

    protected static DoctorVO CreateAvatar(string name = "Boss")
    {
        Send(MsgEnums.MSG_CREATE_PLAYER_AVATAR, null, name);
        return Roster.AvatarDoctor!;
    }

    /// <summary>Replaces the remote configuration with these switches and numbers, given as members of JSON objects.</summary>
    protected void Configure(string switches = "", string numbers = "")
    {
        game.Step();
        Assert.True(Px<RemoteConfigProxy>().TryParseCfg($"m_remoteSwitcher:{{{switches}}}\r\nm_remoteParam1:{{{numbers}}}"));
    }

    protected int Count(string message) => game.Heard.Sent.Count(note => note.Name == message);
}
