using System.Text;
using System.Text.RegularExpressions;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SaveTransferTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    Notification Answer(string message)
    {
        Until(() => game.Heard.Sent.Any(note => note.Name == message), () => "no " + message);
        return game.Heard.Sent.Last(note => note.Name == message);
    }

    string Upload()
    {
        game.Heard.Forget();
        OnMainThread(() => Send(MSG_UPLOAD_SAVER));
        return Answer(MSG_UPLOAD_SAVER_DONE).Type!;
    }

    /// <summary>What the look-up of a code tells the player, or null when it goes on to apply the save.</summary>
    string? LookUp(string code)
    {
        game.Heard.Forget();
        OnMainThread(() => Send(MSG_DOWNLOAD_SAVER, null, code));
        Until(() => game.Heard.Sent.Any(note => note.Name is MSG_DOWNLOAD_SAVER_DONE or MSG_APPLY_DOWNLOAD_SAVE), () => "no answer");
        return game.Heard.Sent.Where(note => note.Name == MSG_DOWNLOAD_SAVER_DONE).Select(note => note.Type).FirstOrDefault();
    }

    /// <summary>
    /// The label of the statistic of this action. A transfer code opens the save to whoever holds it, so none may carry it.
    /// </summary>
    string? Statistic(string action)
    {
        Until(() => Events().Any(info => info.m_action == action), () => "no statistic " + action);
        return Events().Last(info => info.m_action == action).m_label;

        IEnumerable<EventsInfo> Events() => game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>();
    }

    /// <summary>The commands await their replies, and go on where a frame of the game runs them.</summary>
    void OnMainThread(Action action)
    {
        game.Runtime.Enqueue(action);
        game.Step();
    }

    void Until(Func<bool> condition, Func<string> complaint) => game.Until(condition, complaint);

    T Done<T>(Task<T> task)
    {
        Until(() => task.IsCompleted, () => "no reply");
        return task.Result;
    }

    [Fact]
    public void Codes_are_twelve_hexadecimal_digits_and_a_drawn_letter()
    {
        var codes = Enumerable.Range(0, 300).Select(_ => UploadSaverCmd.generateCode()).ToList();
        Assert.All(codes, code => Assert.Matches(new Regex("^[0-9a-f]{12}[0-9a-z]$"), code));
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }

    [Fact]
    public void A_code_brings_its_save_back_once_and_an_unknown_one_nothing()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        profile.m_coin = 4321;
        string code = Upload();
        Assert.Equal(13, code.Length);
        Assert.Equal(code, Px<SaverTransferProxy>().CODE);
        profile.m_coin = 5;
        string again = Upload();
        Assert.NotEqual(code, again);
        Assert.Equal("", Statistic("UploadSave"));

        // Taking the first code back reloads the game from what it held, unlocked.
        Assert.Null(LookUp(code));
        Until(() => game.IsPlayable && Px<ProfileProxy>().PROFILE_VO.m_coin == 4321, () => "the save was not taken");
        Assert.False(Px<SaverTransferProxy>().IS_GAME_LOCKED);

        Assert.Matches("^\\[\\].+=>", Statistic("FinishDownloadSave"));
        // Told while the statistics still listen, so it is kept with the others.
        Assert.Contains(LocalAnalytics.LoadAllLogs(), line => line.Contains("FinishDownloadSave", StringComparison.Ordinal));

        Assert.Equal(Tr("text_504"), LookUp(code));
        Assert.Equal(Tr("text_660"), LookUp("0123456789abc"));
        Assert.Equal(Tr("text_660"), LookUp(""));
        game.Service = ServiceState.Down;
        Assert.Equal(Tr("text_621"), LookUp(again));
        Assert.Equal("", Upload());
        Assert.False(Px<SaverTransferProxy>().IS_GAME_LOCKED);
    }

    [Fact]
    public void A_damaged_file_or_a_code_taken_meanwhile_leaves_the_save_as_it_was()
    {
        string damaged = "a1b2c3d4e5f6x";
        game.Heard.Forget();
        var file = Done(LeanCloudHelper.UploadFile(damaged, [0x42, 0x5a, 0x68, 0, 1, 2]));
        Done(LeanCloudHelper.Create(UploadSaverCmd.Table, ("content", file.uri), ("used", false), ("code", damaged)));
        Assert.Null(LookUp(damaged));
        Until(() => game.Heard.Sent.Any(note => note.Body is MsgBoxInfo { m_info: var text } && text == Tr("kav_288")),
            () => "the damage was not reported");

        // A record that leads nowhere is a file that cannot be downloaded.
        string nowhere = "a1b2c3d4e5f6y";
        Done(LeanCloudHelper.Create(UploadSaverCmd.Table, ("content", ""), ("used", false), ("code", nowhere)));
        Assert.Null(LookUp(nowhere));
        Until(() => game.Heard.Sent.Any(note => note.Body is MsgBoxInfo { m_info: var text } && text == Tr("kav_288")),
            () => "the missing file was not reported");

        // A used code taken anyway fails at its marking, and only the waiting indicator closes.
        string code = Upload();
        bool? marked = null;
        LeanCloudHelper.MakeAsUsed(UploadSaverCmd.Table, code, result => marked = result);
        Until(() => marked == true, () => "not marked");
        DownloadSaverCmd.m_forceDownloadSaver = true;
        Assert.Null(LookUp(code));
        Until(() => game.Heard.Sent.Any(note => note.Name == MSG_OFF_CONNECTING_UI), () => "the waiting indicator stayed");
        game.Wait(1);

        Assert.DoesNotContain(game.Heard.Sent, note => note.Name is MSG_RELOAD_GAME or MSG_ON_MESSAGE_BOX);
        Assert.False(Px<SaveDataProxy>().SAVE_DISABLE);
    }

    /// <summary>
    /// A signed-in player is warned that the code's save will overwrite the account's. Cancel changes nothing; a forced
    /// upload that fails keeps this game, leaves the code unused and the periodic backup paused until the game reloads.
    /// </summary>
    [Fact]
    public void A_signed_in_player_who_takes_a_code_is_warned_and_keeps_the_game_when_the_account_upload_fails()
    {
        game.Play($"""
            tap btnMenu
            tap btnSettings
            let phone = "7700900332"
            include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "phone-sign-in.play")}
            tap MessageBoxUI/btnOk
            """);
        Assert.True(LoginManager.instance.IsLogined());
        var profile = Px<ProfileProxy>().PROFILE_VO;
        profile.m_coin = 4321;
        string code = Upload();
        profile.m_coin = 5;
        var sync = Px<SaverSyncProxy>();

        Assert.Null(LookUp(code));
        game.Play("""
            within 30 expect text "login_20"
            tap MessageBoxUI/btnCancel
            """);
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_OFF_CONNECTING_UI);
        Assert.False(sync.SyncPause);

        game.Tamper = (request, reply) =>
            request.Method == "POST" && request.Path.StartsWith("/profiles", StringComparison.Ordinal) ? Services.Reply.NotFound : reply;
        Assert.Null(LookUp(code));
        game.Play("""
            within 30 expect text "login_20"
            tap MessageBoxUI/btn2Ok
            within 30 expect text "kav_288"
            """);
        Assert.True(sync.SyncPause);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_RELOAD_GAME);
        Assert.Equal(5, Px<ProfileProxy>().PROFILE_VO.m_coin);
        Assert.False(Done(LeanCloudHelper.Find(UploadSaverCmd.Table, "code", code))!.Get<bool>("used"));
    }

    [Fact]
    public void Marking_a_code_is_true_only_for_the_first_record_found_unused_and_saved_as_used()
    {
        const string Code = "c0dec0dec0dea";
        string table = UploadSaverCmd.Table;
        foreach (string content in new[] { "first", "second" })
            Done(LeanCloudHelper.Create(table, ("code", Code), ("used", false), ("content", content)));
        ParseInstance Found() => Done(LeanCloudHelper.Find(table, "code", Code))!;
        bool Mark(string code)
        {
            bool? marked = null;
            LeanCloudHelper.MakeAsUsed(table, code, result => marked = result);
            Until(() => marked != null, () => "no answer");
            return marked!.Value;
        }

        Assert.Equal("first", Found().Get<string>("content"));
        Assert.True(Mark(Code));
        var (used, stamped) = (Found(), Found().updatedAt);
        Assert.Equal(("first", true), (used.Get<string>("content"), used.Get<bool>("used")));
        Assert.False(Mark(Code));
        Assert.Equal(stamped, Found().updatedAt);
        Assert.False(Mark("0123456789abc"));
        Assert.Null(Done(LeanCloudHelper.Find(table, "code", "0123456789abc")));

        Done(LeanCloudHelper.Create(table, ("code", "c0dec0dec0deb"), ("used", false)));
        game.Service = ServiceState.Down;
        Assert.False(Mark("c0dec0dec0deb"));
    }

    [Fact]
    public void A_cloud_save_that_does_not_unpack_or_does_not_read_is_refused()
    {
        (string? Error, byte[]? Save) Fetch(string name, byte[] bytes)
        {
            var file = Done(LeanCloudHelper.UploadFile(name, bytes));
            (string? Error, byte[]? Save)? answer = null;
            OnMainThread(() => AccountMgr.Inst.DownloadSave(file.uri, (_, error, save) => answer = (error, save)));
            Until(() => answer != null, () => "no answer");
            return answer!.Value;
        }

        Assert.Equal(("Code 12", null), Fetch("cloud-damaged", [0x42, 0x5a, 0x68, 0, 1, 2]));
        var (error, unreadable) = Fetch("cloud-unreadable", AccountMgr.Compress("<not a save/>"u8.ToArray()));
        Assert.Null(error);
        Assert.False(AccountMgr.Inst.VerifySaveValid(unreadable, out var refusal));
        Assert.Equal(Tr("login_11"), refusal);
    }

    [Theory]
    [InlineData("9.0.0", "", new[] { "text_658" })]
    [InlineData("1.0.1", "", new[] { "text_676" })]
    [InlineData("9.0.0", "9.5.0", new[] { "text_658", "text_676" })]
    public void A_save_of_a_newer_or_a_too_old_game_is_refused_with_the_reasons(string version, string minimum, string[] reasons)
    {
        if (minimum != "") Px<RemoteConfigProxy>().TryParseCfg($"m_remoteText:{{MinSaverTransferVersion:\"{minimum}\"}}");
        string save = Encoding.UTF8.GetString(Px<SaveDataProxy>().SyncSavedata(true));
        Assert.Contains("<m_gameVersion>", save);
        save = Regex.Replace(save, "<m_gameVersion>[^<]*</m_gameVersion>", $"<m_gameVersion>{version}</m_gameVersion>");
        var file = Done(LeanCloudHelper.UploadFile("versioned", Encoding.UTF8.GetBytes(save)));

        game.Heard.Forget();
        OnMainThread(() => Send(MSG_APPLY_DOWNLOAD_SAVE, "versioned", file.uri));
        IEnumerable<string?> Told() => game.Heard.Sent.Select(note => (note.Body as MsgBoxInfo)?.m_info).OfType<string>();
        Until(() => Told().Count() >= reasons.Length, () => "the player was not told");
        game.Wait(1);

        Assert.Equal(reasons.Select(key => Tr(key)), Told());
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_RELOAD_GAME);
    }
}
