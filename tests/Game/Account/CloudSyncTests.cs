using System.Text;
using WhiskerWard.Services;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class CloudSyncTests : IDisposable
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

    // The game ended while a cloud save replaced this one, or while the player chose: the next start freezes for the first,
    // naming the choice when both were under way, and asks again for the second alone.
    [Theory]
    [InlineData(true, false, true, "[1]")]
    [InlineData(true, true, true, "[2]")]
    [InlineData(false, true, false, "")]
    public void A_game_that_ended_in_the_middle_of_taking_a_cloud_save_starts_frozen(bool download, bool choice, bool frozen,
        string reason)
    {
        game.Boot(scene: null);
        var record = new SaverSyncInfoVO { m_forceGetProfile = download, m_processLock = choice };
        Prefs.SetString(SaverSyncProxy.SYNC_SAVER_KEY, JsonTool.Serialize(record));
        Prefs.Save();
        game.Stop();

        game.Start();
        var sync = Px<SaverSyncProxy>();
        Assert.Equal((frozen, reason), (sync.IS_FREEZE, sync.FREEZE_INFO));
        Assert.Equal((frozen, false), (Stored().m_freeze, Stored().m_forceGetProfile));
        // A freeze settles a choice that was cut off with it; alone, with nobody signed in, the choice is undone.
        Assert.False(Stored().m_processLock);
    }

    /// <summary>
    /// A guest's start reads the record of the plain name, and its saves go under the guest name; a record under the guest
    /// name is never read back, whether or not the plain name holds one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_guest_reads_the_plain_record_and_writes_its_own(bool plainStored, bool guestsRecordRead)
    {
        const string GuestKey = SaverSyncProxy.SYNC_SAVER_KEY + "_guest";
        long uploaded = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;
        game.Boot(scene: null);
        if (plainStored) Prefs.SetString(SaverSyncProxy.SYNC_SAVER_KEY, JsonTool.Serialize(new SaverSyncInfoVO { m_syncTick = 7 }));
        Prefs.SetString(GuestKey, JsonTool.Serialize(new SaverSyncInfoVO { m_lastUploadTime = uploaded }));
        Prefs.Save();
        game.Stop();
        string plainBefore = Prefs.GetString(SaverSyncProxy.SYNC_SAVER_KEY, "");

        game.Play($"""
            include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "forced-login-channel.play")}
            within 30 expect shown btnLogin
            call LoginMgr.Instance.LoginInOfflineMode()
            tap btnMsgConfirm
            within 60 expect open HudUI
            expect LoginMgr.isGuestMode == true
            """);
        var sync = Px<SaverSyncProxy>();
        Assert.Equal(guestsRecordRead, sync.LAST_UPLOADING_TIME != null);

        sync.freezeAndRelogin("[5]");
        Assert.True(JsonTool.Deserialize<SaverSyncInfoVO>(Prefs.GetString(GuestKey, ""))!.m_freeze);
        Assert.Equal(plainBefore, Prefs.GetString(SaverSyncProxy.SYNC_SAVER_KEY, ""));
    }

    static SaverSyncInfoVO Stored() =>
        JsonTool.Deserialize<SaverSyncInfoVO>(Prefs.GetString(SaverSyncProxy.SYNC_SAVER_KEY, ""))!;

    [Fact]
    public void Nobody_signed_in_uploads_nothing_and_counts_nothing()
    {
        game.Start();
        var sync = Px<SaverSyncProxy>();
        game.Heard.Forget();
        game.Wait(5);
        Assert.True(game.Heard.Sent.Count(note => note.Name == MSG_UPLOADING_SAVER_FAIL) >= 5);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_UPLOADING_SAVER_BEGIN);
        Assert.False(sync.SyncSaver(100000));
        sync.Save();
        // The start set the count so that the first backup would go at once; nothing was added to it since.
        Assert.Equal(10000, Stored().m_syncTick);
    }

    /// <summary>
    /// The account keeps one hospital; a second device, with a hospital of its own, takes the account's, and what arrives is
    /// damaged. The device keeps its own hospital, unfrozen, and is signed out.
    /// </summary>
    [Theory]
    [InlineData("BZh91AY&SY damaged")]
    [InlineData("")]
    public void A_damaged_cloud_save_is_never_taken(string body)
    {
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 360;
        SignInFromTheSettings("7700900331");
        game.Play("tap MessageBoxUI/btnOk");
        game.Stop();

        game.Player = "B";
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 1234;
        Px<SaveDataProxy>().Save();
        SignInFromTheSettings("7700900331");
        game.Play("expect text \"text_672\"");
        game.Tamper = (request, reply) =>
            request.Method == "GET" && request.Path.StartsWith("/profiles/", StringComparison.Ordinal)
                ? new Reply(Encoding.ASCII.GetBytes(body))
                : reply;
        game.Play("""
            tap MessageBoxUI/btn2Ok
            within 30 expect text "text_621"
            expect save.m_profileVO.m_coin == 1234
            """);
        Assert.False(Px<SaverSyncProxy>().IS_FREEZE);
        Assert.False(LoginManager.instance.IsLogined());
        game.Restart();
        Assert.Equal(1234, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }

    /// <summary>A phone account has no other provider: only the phone is unlinked, and the player is signed out of it.</summary>
    [Fact]
    public void Unlinking_everything_from_a_phone_account_signs_the_player_out()
    {
        game.Start();
        SignInFromTheSettings("7700900334");
        game.Play("tap MessageBoxUI/btnOk");
        Assert.True(LoginManager.instance.IsLogined());
        Assert.NotEqual("", AccountMgr.Inst.SaveAccountId);

        game.Heard.Forget();
        game.Runtime.Enqueue(() => Px<SaverSyncProxy>().UnbindClick(LoginSDKEnum.SMSLoginSDKInfo));
        game.Play("""
            within 5 expect text "2018_new_021"
            tap MessageBoxUI/btn2Ok
            within 30 expect text "login_04"
            """);
        Assert.False(LoginManager.instance.IsLogined());
        Assert.Equal("", AccountMgr.Inst.SaveAccountId);
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_UPDATE_ACCOUNT_INFO);
    }

    [Fact]
    public void An_error_of_the_account_server_has_the_players_words_where_it_has_any()
    {
        game.Start();
        var time = new DateTime(2026, 12, 29, 17, 5, 0);
        string clockWrong = Tr("text_720");
        (string Code, string? Detail, string? Message)[] cases =
        [
            ("err_AuthProviderMobSMSPhoneFormat", null, Tr("text_710")),
            ("err_AuthProviderMobSMSVerifiyCodeWrong", null, Tr("text_713")),
            ("err_AuthProviderMobSMSVerifiyTooOften", null, Tr("text_712")),
            ("err_SaveProfileFailed", null, Tr("text_722")),
            ("err_ValidateTimeError", "", clockWrong),
            ("err_ValidateTimeError", ParloError.ERROR_MAGIC + $$$"""{"Code":"x","Detail":{"Time":{{{time.Ticks}}}}}""",
                clockWrong.Replace("{0}", "12/29/2026 17:05")),
            ("err_ValidateTimeError", $$$"""{"Detail":{"Time":{{{time.Ticks}}}}}""", clockWrong.Replace("{0}", "12/29/2026 17:05")),
            ("err_ValidateTimeError", ParloError.ERROR_MAGIC + "not json", clockWrong.Replace("{0}", "[0]")),
            ("err_ValidateTimeError", """{"Detail":{"Time":-1}}""", clockWrong.Replace("{0}", "[0]")),
            ("err_relogin", null, null),
            ("err_sdkerr", "anything", null),
        ];
        foreach (var (code, detail, message) in cases)
        {
            bool has = SaverSyncProxy.getErrorInfo(code, detail, out var said);
            Assert.Equal((message != null, message ?? ""), (has, said));
        }
    }

    [Fact]
    public void A_signed_in_game_backs_up_when_asked_and_after_each_interval_of_its_own_account_only()
    {
        game.Start();
        SignInFromTheSettings("7700900351");
        game.Play("tap MessageBoxUI/btnOk");
        var sync = Px<SaverSyncProxy>();
        int Heard(string name) => game.Heard.Sent.Count(note => note.Name == name);

        // The settings' button: at once, and the success is told twice, the second time a tenth of a second later.
        game.Heard.Forget();
        Assert.True(sync.SyncSaver(100000));
        game.Wait(5);
        Assert.Equal((1, 1, 2), (Heard(MSG_UPLOADING_SAVER_BEGIN), Heard(MSG_UPLOADING_SAVER_END), Heard(MSG_UPLOADING_SAVER_SUCCESS)));

        // Without a setting of its own the interval is 180 game seconds, counted from the last backup.
        game.Heard.Forget();
        game.Wait(170);
        Assert.Equal(0, Heard(MSG_UPLOADING_SAVER_BEGIN));
        game.Wait(15);
        Assert.Equal(1, Heard(MSG_UPLOADING_SAVER_BEGIN));

        // A save of another account is neither counted nor backed up.
        string account = AccountMgr.Inst.SaveAccountId;
        game.Wait(5);
        sync.Save();
        int counted = Stored().m_syncTick;
        AccountMgr.Inst.SetSaveAccountId("someone-else");
        game.Heard.Forget();
        game.Wait(10);
        Assert.False(sync.SyncSaver(100000));
        sync.Save();
        Assert.Equal((0, counted), (Heard(MSG_UPLOADING_SAVER_BEGIN), Stored().m_syncTick));
        AccountMgr.Inst.SetSaveAccountId(account);
    }
}
