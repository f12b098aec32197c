/*
 * Checks the identity box by sending the message that opens it, then reading the stored
 * anti-addiction record and what the manager says of it. One test lets the channel answer in the
 * box's place; the other types a name and number into the dialog.
 */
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
        // Drops the messages of the start, so the closing one awaited below must have come after
        // this point.
        game.Heard.Forget();
        Send(MSG_ON_AUTH_BOX_UI);
        game.Until(() => game.Heard.Sent.Any(note => note.Name == MSG_OFF_AUTH_BOX_UI), () => "the channel did not answer");

        var record = Px<SaveDataProxy>().m_allSavedata.m_antiAddictionVO!;
        Assert.True(record.m_authed);
        Assert.Equal("", record.m_name);
        Assert.NotEqual("", record.m_id);
        Assert.True(AntiAddictionMgr.Instance.Authed());
        Assert.False(AntiAddictionMgr.Instance.IsNonage());
        // Holds both when no mediator is registered and when one is there but not shown.
        Assert.False(Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_AUTH_BOX) is BaseMediator { m_isShow: true });
    }

    [Theory]
    [InlineData("张小明", true)]
    [InlineData("张小明 ", false)] // taken as typed, unlike the entry at start
    public void The_dialog_takes_the_name_as_typed_and_a_pass_counts_at_once(string name, bool passes)
    {
        Send(MSG_ON_AUTH_BOX_UI);
        // The box closes whether the check passes or not, so its closing proves nothing; the
        // record tells the cases apart.
        game.Play($"""
            expect open mediator_auth_box
            tap inputName
            type "{name}"
            tap inputId
            type "110105200305200011"
            tap btnOk
            within 10 expect closed mediator_auth_box
            """);

        var record = Px<SaveDataProxy>().m_allSavedata.m_antiAddictionVO;
        // A refusal may leave no record at all, which counts as not authed.
        Assert.Equal(passes, record?.m_authed ?? false);
        Assert.Equal(passes, AntiAddictionMgr.Instance.Authed());
        if (passes)
        {
            Assert.Equal((name, "110105200305200011"), (record!.m_name, record.m_id));
            Assert.False(AntiAddictionMgr.Instance.IsNonage());
        }
        else game.Play("expect text \"auth_failed\"");
    }
}
