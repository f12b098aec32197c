using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class CutOffChoiceTests : IDisposable
{
    const string Phone = "7700900321";
    static readonly string SignIn = Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "phone-sign-in.play");

    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    void SignInFromTheSettings() => game.Play($"""
        tap btnMenu
        tap btnSettings
        let phone = "{Phone}"
        include {SignIn}
        """);

    /// <summary>
    /// The account keeps one hospital; a second device, with a hospital of its own, is asked whether to take it, and dies.
    /// </summary>
    void CutOff()
    {
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 360;
        SignInFromTheSettings();
        game.Play("tap MessageBoxUI/btnOk");
        game.Stop();
        game.Player = "B";
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 1234;
        Px<SaveDataProxy>().Save();
        SignInFromTheSettings();
        game.Play("expect text \"text_672\"");
        game.Stop(kill: true);
    }

    [Fact]
    public void A_login_restored_after_a_cut_off_choice_is_asked_again_before_anything_is_backed_up()
    {
        CutOff();

        // The login that the device kept is gone by the next start: the half-made sign-in is undone, and nothing is frozen.
        game.Boot(scene: null);
        LoginDataV1.LoadAccountData().ClearAccountData();
        game.Stop();
        game.Start();
        game.Play("""
            expect text "login_01"
            tap MessageBoxUI/btnOk
            """);
        Assert.False(Px<SaverSyncProxy>().IS_FREEZE);
        Assert.Equal("", AccountMgr.Inst.SaveAccountId);

        // Signing in again later asks again, and the hospital of the account is still the first device's.
        SignInFromTheSettings();
        game.Play("""
            expect text "text_672"
            expect save.m_profileVO.m_coin == 1234
            tap MessageBoxUI/btn2Ok
            wait 10
            expect save.m_profileVO.m_coin == 360
            """);
    }

    [Fact]
    public void A_game_that_ends_again_before_the_answer_still_asks()
    {
        CutOff();
        game.Boot();
        game.Until(() => Facade.Current.FindProxy<SaverSyncProxy>() != null, () => "the game did not begin", 180);
        game.Stop(kill: true);

        game.Heard.Forget();
        game.Start();
        game.Play("expect text \"text_672\"");
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_UPLOADING_SAVER_BEGIN);
        Assert.Equal(1234, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }
}
