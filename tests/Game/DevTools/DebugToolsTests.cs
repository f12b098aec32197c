/*
 * Feeds command lines to DebugTools.Run and checks their effect on the profile, the map, the
 * gifts, the language, the log and the notifications sent. xUnit builds a new instance of the
 * class for each test case, so a case gets its own started harness and Dispose ends it. Expected
 * values are mostly worked out from counts read before the command, because a started game may
 * already hold some. Notifications and log entries gather in game.Heard, so the order of commands
 * and assertions matters wherever absence is checked.
 */
namespace WhiskerWard.Game.Tests;

public sealed class DebugToolsTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    DebugTools Tools() => new SceneObject("debug").Add<DebugTools>();

    [Theory]
    [InlineData("addgem 5", 5)]
    [InlineData("addgem 0", 0)]
    [InlineData("addgem -2", -2)]
    [InlineData("addgem x", 0)]
    [InlineData("addgem", 0)]
    public void Gems_are_added_or_spent_through_the_usual_paths_and_a_bad_number_changes_nothing(string line, float change)
    {
        // A fixed start of 10 leaves enough to spend: "addgem -2" must end at 8, while "x" and a
        // missing number must both leave 10.
        Profile.m_gem = 10;
        Tools().Run(line);
        Assert.Equal(10 + change, Profile.m_gem);
    }

    [Fact]
    public void Counters_follow_their_arguments_and_their_fallbacks()
    {
        var tools = Tools();
        var (sleep, book, stub) = (Profile.m_shortSleepTicket, Profile.m_strengthFruit, Profile.m_ticketStub);

        tools.Run("addticket sleep 3");
        tools.Run("addticket sleep1 many");
        tools.Run("addticket nonsense 3");
        // After all three lines the counter may be up only by the 3 of the first, so neither the
        // unreadable amount nor the unknown kind reaches it.
        Assert.Equal(sleep + 3, Profile.m_shortSleepTicket);

        tools.Run("addfruit -2");
        tools.Run("addfruit");
        // Both lines are judged by their sum: the negative amount and the missing one together add
        // 11. A change to either fallback breaks this without telling which one moved.
        Assert.Equal(book + 11, Profile.m_strengthFruit);

        tools.Run("ticketstub 2");
        tools.Run("movieticket");
        // Read after both commands, so movieticket must leave the count alone: only the 2 from
        // ticketstub may show.
        Assert.Equal(stub + 2, Profile.m_ticketStub);
        Assert.Contains(game.Heard.Sent, note => note.Name == MsgEnums.MSG_UPDATE_TICKET_STUB && Equals(note.Body, 1));
    }

    [Fact]
    public void Only_known_sizes_enter_the_edit_mode_and_an_unknown_word_is_logged()
    {
        var tools = Tools();
        tools.Run("editmode on 3");
        // Absence has to be checked before the next command, because Sent keeps growing and
        // "editmode on 2" adds the very note that is ruled out here.
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ENTER_MAP_EDIT_MODE);
        tools.Run("editmode on 2");
        Assert.Contains(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ENTER_MAP_EDIT_MODE && note.Type == "2x2_item");
        tools.Run("   ");
        // A line of blanks yields an empty command word, so the expected message ends right after
        // the colon and its space.
        Assert.Contains(game.Heard.Log, entry => entry.Message == "[DebugTools]: executeCommand, command not found: ");
    }

    [Fact]
    public void A_puzzle_piece_outside_the_table_collects_nothing()
    {
        var tools = Tools();
        var east = Px<EastWorldMissionProxy>();
        var before = east.GetPuzzleCollectedCount(0);

        // The three refused forms are a piece past the end, piece 0 and a line with no piece
        // number. Puzzles count from 0 but pieces from 1, which is why "0 0" fails and "0 1"
        // further down collects one.
        tools.Run("addpuzzle 0 99");
        tools.Run("addpuzzle 0 0");
        tools.Run("addpuzzle 99");
        Assert.Equal(before, east.GetPuzzleCollectedCount(0));

        tools.Run("addpuzzle 0 1");
        Assert.Equal(before + 1, east.GetPuzzleCollectedCount(0));
    }

    [Theory]
    [InlineData("ui show", "11-98", "HudUI")]
    [InlineData("ui hide", "11-99", "HudUI")]
    [InlineData("editmode off", "02-14", null)]
    [InlineData("clean giftpack", "10-18", null)]
    [InlineData("showdiscount", "10-19", null)]
    [InlineData("unlockregion 2", "10-04", null)]
    [InlineData("cutpeach", "11-84", null)]
    [InlineData("adreward", "32-29", null)]
    [InlineData("wechat", "11-124", null)]
    [InlineData("movecar", "33-02", null)]
    [InlineData("clearguide", "33-18", null)]
    [InlineData("sendmsg 10-01", "10-01", null)]
    [InlineData("reward", "07-02", "giveSomeReward")]
    public void Words_that_announce_send_their_notification(string line, string name, string? type)
    {
        Tools().Run(line);
        // The type is compared as well, so a row with null demands a note that carries no type; a
        // note with the right name but some type does not satisfy it.
        Assert.Contains(game.Heard.Sent, note => note.Name == name && note.Type == type);
    }

    [Fact]
    public void The_watch_words_send_what_a_watch_would()
    {
        var tools = Tools();
        tools.Run("watchharvest");
        tools.Run("watchconnect");
        // Last takes the newest note of that name, and IsType demands exactly this dictionary
        // type, with the amounts as strings and not as numbers.
        var harvest = Assert.IsType<Dictionary<string, string>>(game.Heard.Sent.Last(note => note.Name == "31-01").Body);
        Assert.Equal(new Dictionary<string, string> { ["coin"] = "100", ["can"] = "100" }, harvest);
        var connect = Assert.IsType<WatchMsgVO>(game.Heard.Sent.Last(note => note.Name == "31-02").Body);
        Assert.Equal((1, "TEST"), (connect.m_id, connect.m_deviceId));
    }

    [Theory]
    [InlineData(720, 1280, 1)]
    [InlineData(1280, 720, 0)]
    public void Rotate_asks_for_the_other_orientation(int width, int height, int asked)
    {
        Screen.Resize(width, height);
        // Forgetting comes after the resize, so anything the resize itself sent is dropped and
        // Assert.Single counts only what "rotate" sends. A portrait screen of 720 by 1280 must ask
        // for 1, a landscape one for 0.
        game.Heard.Forget();
        Tools().Run("rotate");
        Assert.Equal(asked, Assert.Single(game.Heard.Sent, note => note.Name == "01-09").Body);
    }

    [Fact]
    public void A_region_opens_up_to_the_last_of_the_map_and_no_further()
    {
        var tools = Tools();
        var regions = Px<MapRegionProxy>();
        int count = Px<GameDataProxy>().FLOWERS_DATA.Count, before = regions.CUR_MAX_REGION;

        // The command counts regions from 1 while CUR_MAX_REGION is an index from 0. With 5
        // regions, "unlockregion 6" is refused and "unlockregion 5" gives index 4. The refused
        // lines run first, while the starting value can still be compared.
        foreach (var line in new[] { $"unlockregion {count + 1}", "unlockregion two", "unlockregion" }) tools.Run(line);
        Assert.Equal(before, regions.CUR_MAX_REGION);

        tools.Run($"unlockregion {count}");
        Assert.Equal(count - 1, regions.CUR_MAX_REGION);
    }

    [Theory]
    [InlineData("addgift", 10)]
    [InlineData("addgift 0", 1)]
    [InlineData("addgift -3", 1)]
    [InlineData("addgift 2", 2)]
    public void Gifts_come_in_passes_over_every_collectible_kind(string line, int passes)
    {
        var gifts = Px<PatientGiftProxy>();
        var kinds = Enumerable.Range(1, gifts.CollectibleMax).Select(k => "CollectibleGift" + k).ToList();
        var before = kinds.Select(gifts.GetGiftCount).ToList();

        Tools().Run(line);

        // Each kind rises by the number of passes, with 0 and -3 lifted to 1 and a missing number
        // taken as 10. The log gives the product: 2 passes over 3 kinds would read "6 gifts
        // added."
        Assert.Equal(before.Select(count => count + passes), kinds.Select(gifts.GetGiftCount));
        Assert.Contains(game.Heard.Log, entry => entry.Message == passes * kinds.Count + " gifts added.");
    }

    [Fact]
    public void Language_takes_a_known_code_in_any_case_and_the_board_follows()
    {
        var tools = Tools();
        var board = new SceneObject("board").Add<Label>();
        // The label has to be assigned before the commands run, since the last assertion reads the
        // state text that the tools write into it.
        tools.m_txtStateInfo = board;

        tools.Run("language de");
        Assert.Equal("DE", Localization.Language);
        tools.Run("language xx");
        Assert.Equal("DE", Localization.Language);
        Assert.Equal("[Save data]:     on\n[Language]:      DE", board.Text);
    }

    [Fact]
    public void One_function_key_acts_in_a_frame_the_first_in_order()
    {
        var tools = Tools();
        var store = Px<SaveDataProxy>();
        // The value -1 serves as a marker: the F2 action overwrites it with m_time, so finding it
        // unchanged proves that F2 did not act.
        Profile.m_dogAppearTime = -1;

        // F2 is queued ahead of F1 on purpose. F1 still wins, so the choice follows the order of
        // the keys in shortcutKey and not the order of pressing.
        Input.Enqueue(new(InputKind.KeyDown, Key: Key.F2));
        Input.Enqueue(new(InputKind.KeyDown, Key: Key.F1));
        game.Step();
        tools.shortcutKey();
        Assert.True(store.SAVE_DISABLE);
        Assert.Equal(-1, Profile.m_dogAppearTime);

        // Both keys are released and a frame is stepped before F2 goes down again, so that it
        // counts as a new press in a frame where F1 is up.
        Input.Enqueue(new(InputKind.KeyUp, Key: Key.F1));
        Input.Enqueue(new(InputKind.KeyUp, Key: Key.F2));
        game.Step();
        Input.Enqueue(new(InputKind.KeyDown, Key: Key.F2));
        game.Step();
        tools.shortcutKey();
        Assert.Equal(Profile.m_time, Profile.m_dogAppearTime);
    }
}
