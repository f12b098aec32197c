/*
 * Tests the tools around the playtests: that a script's failure names its line and reason, and how
 * settings, logs, the data folder, the help page, chance and kerning behave. xUnit makes a new
 * instance for each case, so each gets its own GameHarness, whose DataFolder holds the files that
 * the test writes and which Dispose ends. Two tests mount a small tmpfs below that folder through
 * Run, fill it until a write fails, and unmount it in a finally block. Draws runs whole games of
 * its own, apart from the shared harness, to compare their random numbers.
 */
namespace WhiskerWard.Playtests;

/// <summary>A script that cannot fail would prove nothing; and the host's own small rules.</summary>
public sealed class WorkshopTests : IDisposable
{
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("tap btnBehind", "is covered by")]
    [InlineData("tap btnNowhere", "there is no btnNowhere")]
    [InlineData("expect text \"Bed 20\"", "the labels say")]
    [InlineData("expect Screen.Width == 1000 + 281", "it is 1280")]
    [InlineData("expect sent 07-02", "it was not")]
    [InlineData("call Resources.Sprite(\"nothing\")", "Missing sprite")]
    [InlineData("set SceneObject.FindAnywhere(\"Form\").X 900\nexpect tidy", "off the screen")]
    [InlineData("set SceneObject.FindAnywhere(\"btnClose\").X 620\nset SceneObject.FindAnywhere(\"btnClose\").Y 0\nexpect tidy",
        "spills out of")]
    [InlineData("set SceneObject.FindAnywhere(\"keyCaption\").Y -96\nexpect tidy", "spills out of /Form/: /key/keyCaption")]
    [InlineData("set SceneObject.FindAnywhere(\"btnClose\").X 0\nset SceneObject.FindAnywhere(\"btnClose\").Y 300\nwait 0.5\nexpect tidy",
        "covered: //txtIntro")]
    [InlineData("set SceneObject.FindAnywhere(\"behind\").Widget.Depth 500\nexpect tidy", "two dialogs with no mask between")]
    [InlineData("wait soon", "expected wait TIME")]
    public void A_script_fails_at_its_line(string lines, string reason)
    {
        var script = Path.Combine(_game.DataFolder, "wrong.play");
        File.WriteAllText(script, $"# A comment.\n{lines}");
        var dialog = Path.Combine(Play.RepoRoot, "tests/playtests/fixtures/Dialog.xml");
        // The scene has to be in the content before Boot asks for it by name below.
        _game.Content.Add("Scenes/Dialog.xml", File.ReadAllBytes(dialog));
        var play = new Play(_game.Boot("Dialog"), TextWriter.Null) { Patience = 1 };

        var failure = Assert.Throws<PlayException>(() => play.Run(script));
        Assert.Contains($"wrong.play({1 + lines.Split('\n').Length})", failure.Message);
        Assert.Contains(reason, failure.Message);
    }

    [Fact]
    public void Settings_are_written_once_and_a_damaged_file_is_left_alone()
    {
        var file = Path.Combine(_game.DataFolder, "settings.json");
        // After this load the file must exist with its defaults written in, as the next step
        // parses it from the disk.
        Assert.Equal("", PlayerSettings.Load(_game.DataFolder)["serviceAddress"]);
        // Other JSON tools read what the game writes: a reader of plain JSON, with none of the leniency of the game's own.
        using (var plain = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)))
            Assert.False(plain.RootElement.GetProperty("developerMode").GetBoolean());

        // The comma before the closing brace and the comment are both outside plain JSON, yet the
        // load has to accept them, since players edit this file by hand. The dotted name below
        // reaches the nested value.
        File.WriteAllText(file, "{ \"publicKeys\": { \"save\": \"abc\" }, // a player's note\n}");
        Assert.Equal("abc", PlayerSettings.Load(_game.DataFolder)["publicKeys.save"]);

        // A file that cannot be used stops the start with one plain sentence, and is left as it was.
        foreach (var (damaged, said) in ((string, string)[])[
            ("{ \"dataCipherKey\": ", "is damaged; mend it or delete it."),
            ("{ \"dataCipherKey\": \"short\" }", "Its dataCipherKey must be 8 bytes long"),
            ("{ \"dataCipherIV\": \"much too long\" }", "Its dataCipherIV must be 8 bytes long"),
        ])
        {
            File.WriteAllText(file, damaged);
            Assert.Contains(said, Assert.Throws<StartException>(() => PlayerSettings.Load(_game.DataFolder)).Message);
            // The text is compared after the failed load, so a load that replaced the file by
            // defaults would fail here.
            Assert.Equal(damaged, File.ReadAllText(file));
        }
        // Eight ASCII characters make eight bytes, so this value loads where the five of "short"
        // were refused.
        File.WriteAllText(file, "{ \"dataCipherKey\": \"Kq72Wm4%\" }");
        Assert.Equal("Kq72Wm4%", PlayerSettings.Load(_game.DataFolder)["dataCipherKey"]);

        // A folder now takes the very path of the file, and the load must answer with a
        // StartException that says so.
        File.Delete(file);
        Directory.CreateDirectory(file);
        Assert.Contains("is a folder", Assert.Throws<StartException>(() => PlayerSettings.Load(_game.DataFolder)).Message);
        Directory.Delete(file);
    }

    [Fact]
    public void A_line_that_comes_again_is_logged_once_with_its_count()
    {
        var folder = Path.Combine(_game.DataFolder, "logged");
        using (var log = new DataFolder(folder))
        {
            // The two lines alternate, so a repeat is never next to its twin, and the log has to
            // count each line by itself. Each comes five times: one is written in full and four
            // are counted. The warning has the error's text but another level, and so counts as a
            // new line.
            for (var i = 0; i < 5; i++)
            {
                log.Log(new(LogLevel.Error, "out cache"));
                log.Log(new(LogLevel.Info, "a step"));
            }
            log.Log(new(LogLevel.Warning, "out cache"));
        }

        // The log is disposed by now, so the counts are in the file. Cutting up to the first space
        // drops what stands before the level.
        var lines = File.ReadAllLines(Path.Combine(folder, "logs", "game.log")).Select(line => line[(line.IndexOf(' ') + 1)..]);
        Assert.Equal(["Error: out cache", "Info: a step", "Warning: out cache"], lines.Take(3));
        // The last word of a count line, after "since", changes from run to run and is cut off.
        // Sorting leaves the order of the two counts open.
        Assert.Equal(["Error: out cache (4 more times since", "Info: a step (4 more times since"],
            lines.Skip(3).Select(line => line[..line.LastIndexOf(' ')]).Order());
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_and_closes_quietly()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_game.DataFolder, "small")).FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder);
        try
        {
            // The log is opened while there is still room, so that the disk fills up under a log
            // already in use.
            var log = new DataFolder(folder);
            using (var filler = File.Create(Path.Combine(folder, "filler")))
            {
                try
                {
                    while (true) filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }
            log.Log(new(LogLevel.Error, "no room for this"));
            // Disposed by hand rather than by `using`, since the close must happen while the disk
            // is still full; an exception from it or from the line above fails the test.
            log.Dispose();

            File.Delete(Path.Combine(folder, "filler"));
            using var again = new DataFolder(folder);
            again.Log(new(LogLevel.Info, "room again"));
            // Read while the log is still open, so the line must have reached the file without
            // waiting for Dispose.
            Assert.Contains("room again", File.ReadAllText(again.LogFile));
        }
        finally
        {
            // A lazy unmount detaches the folder at once even if a failed test left a file open
            // there, so the harness does not meet a mounted disk when it cleans up.
            Run("umount", "--lazy", folder);
        }
    }

    // A small disk of its own, which only root may lend.
    static void Run(string program, params string[] arguments)
    {
        // The arguments go to the program one by one, without a shell, so a folder name with
        // spaces needs no quoting.
        using var process = System.Diagnostics.Process.Start(program, arguments);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: the test lends the log a small disk, which needs root");
    }

    [Fact]
    public void Starts_on_a_full_disk_keep_the_last_whole_log()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_game.DataFolder, "full")).FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder);
        try
        {
            // Each line has its own number, so none is folded into a count. The messages alone
            // come to 8,290 characters, which is more than the 8,192 asked for below.
            using (var log = new DataFolder(folder))
                for (var i = 0; i < 400; i++) log.Log(new(LogLevel.Info, $"a whole run, line {i}"));
            var whole = File.ReadAllText(Path.Combine(folder, "logs", "game.log"));
            Assert.True(whole.Length > 8 << 10);

            using (var filler = File.Create(Path.Combine(folder, "filler")))
            {
                try
                {
                    while (true) filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }
            // Two starts on the full disk: the second would turn the first's empty log over the whole one.
            for (var start = 0; start < 2; start++)
                new DataFolder(folder).Dispose();

            // The old log may have been renamed or added to, so any file in the folder will do, as
            // long as it begins with the whole text.
            var kept = Directory.GetFiles(Path.Combine(folder, "logs")).Select(File.ReadAllText);
            Assert.Contains(kept, text => text.StartsWith(whole, StringComparison.Ordinal));
        }
        finally
        {
            Run("umount", "--lazy", folder);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_so()
    {
        // The path is tried both as the file itself and as a folder below it. The message must
        // name the file in both cases, as that is what the player has to move.
        var file = Path.Combine(_game.DataFolder, "not-a-folder");
        File.WriteAllText(file, "a file");
        foreach (var path in (string[])[file, Path.Combine(file, "below")])
            Assert.Contains($"{file} is a file, where the data folder belongs",
                Assert.Throws<StartException>(() => new DataFolder(path)).Message);
        Assert.Equal("a file", File.ReadAllText(file));
    }

    [Fact]
    public void The_playtest_page_lists_every_word_as_the_tool_prints_it()
    {
        // Whole lines are compared, so a word whose help changes has to be changed on the page
        // too. Further lines on the page and their order do not matter.
        var page = File.ReadAllLines(Path.Combine(Play.RepoRoot, "docs/playtests.md")).ToHashSet();
        Assert.All(Vocabulary.Help, line => Assert.Contains(line.TrimEnd(), page));
    }

    [Fact]
    public void A_draw_more_in_one_frame_deals_no_other_frame_anew()
    {
        var plain = Draws(start: false, frame: -1);
        // A mediator that draws as it is registered, as the game starts or in the middle of a later line.
        Assert.Equal(plain, Draws(start: true, frame: -1));
        // The extra draw comes just before the eleventh recorded one, at index 10. Were the
        // numbers one running sequence, the later frames would shift as well; the test wants index
        // 10 alone to differ.
        var later = Draws(start: false, frame: 10);
        Assert.Equal([10], Enumerable.Range(0, plain.Count).Where(frame => later[frame] != plain[frame]));

        // What chance gives the game after each frame of a line that waits.
        static List<int> Draws(bool start, int frame)
        {
            using var game = new GameHarness();
            var play = new Play(game, TextWriter.Null);
            // Runs while the game starts. The check for the mediator keeps the registration to
            // one, and the callback is replaced before the wait begins.
            game.Stepped = () =>
            {
                if (start && Facade.Current.RetrieveMediator(nameof(Drawing)) == null) Facade.Current.RegisterMediator(new Drawing());
            };
            play.Do("start");
            var draws = new List<int>();
            game.Stepped = () =>
            {
                // This must come before the recorded draw, or the extra number would be taken
                // after it and frame 10 would look unchanged. A frame of -1 never equals the
                // count, so nothing is registered.
                if (draws.Count == frame) Facade.Current.RegisterMediator(new Drawing());
                draws.Add(Rng.Range(0, int.MaxValue));
            };
            play.Do("wait 2");
            return draws;
        }
    }

    sealed class Drawing() : Mediator(nameof(Drawing))
    {
        /// <summary>
        /// The number is thrown away; taking it is what matters.
        /// </summary>
        public override void OnRegister() => Rng.Range(0, 10);
    }

    [Fact]
    public void The_typeface_kerns_its_pairs()
    {
        // The two checks need each other: a typeface without kerning would fail the first, and one
        // that tightens every pair would fail the second.
        Assert.InRange(BakedContent.Typeface.Kerning('T', 'o', new(Bold: true)), -.15f, -.03f);
        Assert.Equal(0, BakedContent.Typeface.Kerning('n', 'n', new(Bold: false)));
    }
}
