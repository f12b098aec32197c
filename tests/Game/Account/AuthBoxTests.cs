using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class AuthBoxTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void On_the_channel_that_checks_identities_itself_its_own_answer_is_kept_and_the_box_stays_shut()
    {
        game.Play("set GameChannelMgr.SharedInstance.m_config.m_id \"HuaWei\"");
        game.Heard.Forget();
        Send(MSG_ON_AUTH_BOX_UI);
        game.Until(() => game.Heard.Sent.Any(note => note.Name == MSG_OFF_AUTH_BOX_UI), () => "the channel did not answer");

        var record = Px<SaveDataProxy>().m_allSavedata.m_antiAddictionVO!;
        Assert.True(record.m_authed);
        Assert.Equal("", record.m_name);
        Assert.NotEqual("", record.m_id);
        Assert.True(AntiAddictionMgr.Instance.Authed);
        Assert.False(AntiAddictionMgr.Instance.IsNonage());
        Assert.False(Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_AUTH_BOX) is BaseMediator { m_isShow: true });
    }
}
