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
        Assert.Equal(sleep + 3, Profile.m_shortSleepTicket);

        tools.Run("addfruit -2");
        tools.Run("addfruit");
        Assert.Equal(book + 11, Profile.m_strengthFruit);

        tools.Run("ticketstub 2");
        tools.Run("movieticket");
        Assert.Equal(stub + 2, Profile.m_ticketStub);
        Assert.Contains(game.Heard.Sent, note => note.Name == MsgEnums.MSG_UPDATE_TICKET_STUB && Equals(note.Body, 1));
    }

    [Fact]
    public void Only_known_sizes_enter_the_edit_mode_and_an_unknown_word_is_logged()
    {
        var tools = Tools();
        tools.Run("editmode on 3");
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ENTER_MAP_EDIT_MODE);
        tools.Run("editmode on 2");
        Assert.Contains(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ENTER_MAP_EDIT_MODE && note.Type == "2x2_item");
        tools.Run("   ");
        Assert.Contains(game.Heard.Log, entry => entry.Message == "[DebugTools]: executeCommand, command not found: ");
    }

    [Fact]
    public void A_puzzle_piece_outside_the_table_collects_nothing()
    {
        var tools = Tools();
        var east = Px<EastWorldMissionProxy>();
        var before = east.GetPuzzleCollectedCount(0);

        tools.Run("addpuzzle 0 99");
        tools.Run("addpuzzle 0 0");
        tools.Run("addpuzzle 99");
        Assert.Equal(before, east.GetPuzzleCollectedCount(0));

        tools.Run("addpuzzle 0 1");
        Assert.Equal(before + 1, east.GetPuzzleCollectedCount(0));
    }

    [Fact]
    public void A_region_opens_up_to_the_last_of_the_map_and_no_further()
    {
        var tools = Tools();
        var regions = Px<MapRegionProxy>();
        int count = Px<GameDataProxy>().FLOWERS_DATA.Count, before = regions.CUR_MAX_REGION;

        foreach (var line in new[] { $"unlockregion {count + 1}", "unlockregion two", "unlockregion" }) tools.Run(line);
        Assert.Equal(before, regions.CUR_MAX_REGION);

        tools.Run($"unlockregion {count}");
        Assert.Equal(count - 1, regions.CUR_MAX_REGION);
    }
}
