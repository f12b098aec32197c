namespace WhiskerWard.Game.Tests;

public sealed class CutOffChoiceTests : IDisposable
{
    static readonly string SignIn = Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "phone-sign-in.play");

    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    void SignInFromTheSettings(string phone) => game.Play($"""
        tap btnMenu
        tap btnSettings
        let phone = "{phone}"
        include {SignIn}
        """);

    [Fact]
    public void A_login_restored_after_a_cut_off_choice_is_asked_again_before_anything_is_backed_up()
    {
        // The account keeps one hospital; a second device, with a hospital of its own, is asked whether to take it, and dies.
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 360;
        SignInFromTheSettings("7700900321");
        game.Play("tap MessageBoxUI/btnOk");
        game.Stop();
        game.Player = "B";
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 1234;
        Px<SaveDataProxy>().Save();
        SignInFromTheSettings("7700900321");
        game.Play("expect text \"text_672\"");
        game.Stop(kill: true);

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
        SignInFromTheSettings("7700900321");
        game.Play("""
            expect text "text_672"
            expect save.m_profileVO.m_coin == 1234
            tap MessageBoxUI/btn2Ok
            wait 10
            expect save.m_profileVO.m_coin == 360
            """);
    }
}
