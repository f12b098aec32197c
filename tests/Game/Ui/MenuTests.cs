/*
 * Plays the game menu inside a running game and checks what the player would see and hear. Tests
 * drive it by a script given to Play, by sending notifications, or by calling the mediator
 * directly, then read the menu's widgets, the proxies and what game.Heard has recorded. xUnit
 * builds a new instance for every test case, so each starts its own game and disposes of it
 * afterwards. The menu and the mask are found again through the facade at each use, so they must
 * be registered by the time a helper is read.
 */
namespace WhiskerWard.Game.Tests;

public sealed class MenuTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static MaskMediator Mask => GameFacade.Instance.RetrieveMediator<MaskMediator>(MPEnums.MEDIATOR_MASK)!;

    static BaseMediator Menu => GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_GAME_MENU_UI)!;

    static SceneObject Part(string name) => Menu.m_ui.GetWidget<SceneObject>(name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_screen_brings_the_menu_back_with_fresh_red_points_and_the_back_key_then_closes_it(bool rating)
    {
        // The last version is changed while the menu has stepped aside for the timeline, so
        // flagNewSet can only be right afterwards if coming back refreshes the red points. The
        // same old version gives a flag with rating allowed and none without it.
        game.Play($"""
            set GameChannelMgr.SharedInstance.m_config.AllowRating {(rating ? "true" : "false")}
            send MSG_ON_GAME_MENU
            tap btnTimeline
            expect open TimelineUI
            expect closed GameMenu
            set save.m_profileVO.m_lastVersion "0.1"
            key Escape
            expect open GameMenu
            expect {(rating ? "shown" : "hidden")} flagNewSet
            forget
            key Escape
            expect closed GameMenu
            expect sound btn_cancel
            # A child's close while the menu is not waiting for it changes nothing.
            send MSG_OFF_TIMELINE
            wait 1
            expect closed GameMenu
            """);
    }

    [Theory]
    [InlineData("btnBossOffice", MsgEnums.MSG_MAPPING_BOSS_ROOM, null)]
    [InlineData("btnJobFair", MsgEnums.MSG_MAPPING_JOB_FAIR, "[TabLibrary]")]
    public void The_office_and_job_fair_keys_hand_over_to_the_map_without_the_cancel_sound(string key, string map, string? type)
    {
        Send(MsgEnums.MSG_ON_GAME_MENU);
        game.Wait(0.5);
        // Drops what opening the menu has sent and played, so the checks below see only the
        // effects of the tap.
        game.Heard.Forget();

        game.Tap(key);
        game.Wait(1);

        Assert.False(Menu.m_isShow);
        Assert.Contains(new Notification(map, null, type), game.Heard.Sent);
        Assert.DoesNotContain("btn_cancel", game.Heard.Sounds);
    }

    [Fact]
    public void At_most_three_promotions_are_listed_each_with_its_count_rounded_to_even()
    {
        var running = Px<PromotionProxy>().CUR_SICK_ADS;
        // Both counts end in a half to tell the rounding apart: 2.5 becomes 2 and 3.5 becomes 4,
        // where rounding halves up would give 3 and 4.
        foreach (var (sick, count) in new[] { ("Sick1", 2.5f), ("Sick2", 3.5f) })
            running.Add(new SickAdVO(sick, 600, 0, 0) { m_count = count });
        Send(MsgEnums.MSG_ON_GAME_MENU);
        game.Wait(0.5);

        Assert.Equal([true, true, false], [.. Enumerable.Range(0, 3).Select(i => Part($"status{i}").ActiveInScene)]);
        Assert.Equal([Tr("kav_191", 2), Tr("kav_191", 4)],
            [.. Enumerable.Range(0, 2).Select(i => Menu.m_ui.GetWidget<Label>($"statusCountTxt{i}").Text)]);
        Assert.Equal(Px<SickProxy>().GetSickById("Sick2")!.m_displayName.STRING, Menu.m_ui.GetWidget<Label>("statustxt1").Text);

        running.Clear();
        // Emptying the list is not what redraws the open menu; this notification makes it read the
        // list again and hide its rows.
        Send(MsgEnums.MSG_UPDATE_SICK_AD);
        Assert.DoesNotContain(Enumerable.Range(0, 3), i => Part($"status{i}").ActiveInScene);
    }

    [Fact]
    public void The_puzzle_key_waits_for_a_first_piece_and_leaves_no_gap_until_then()
    {
        float Gap(string left, string right) => Part(right).Position.X - Part(left).Position.X;

        Send(MsgEnums.MSG_ON_GAME_MENU);
        game.Wait(0.5);
        // One cell is the distance between two neighbouring keys. With the puzzle key hidden, the
        // gift box and the settings are one cell apart; once it shows between them they are two
        // apart.
        var cell = Gap("btnTimeline", "btnAchievement");
        Assert.False(Part("btnPuzzle").ActiveInScene);
        Assert.Equal(cell, Gap("btnGiftBox", "btnSettings"), 0.01f);

        // Closes the menu first, so the next request opens it anew and lays out its keys with the
        // piece collected.
        Send(MsgEnums.MSG_TURN_BACK);
        Px<EastWorldMissionProxy>().CollectNewPuzzlePiece(0, 0);
        Send(MsgEnums.MSG_ON_GAME_MENU);
        game.Wait(0.5);
        Assert.True(Part("btnPuzzle").ActiveInScene);
        Assert.Equal(2 * cell, Gap("btnGiftBox", "btnSettings"), 0.01f);
    }

    [Fact]
    public void A_key_whose_screen_is_missing_is_not_offered_and_the_menu_still_closes()
    {
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_SETTINGS);
        game.Play("""
            call MissionProxy.SetNewMainlineMission("MainMissionBoard1")
            tap btnMenu
            expect hidden btnSettings
            expect shown btnSickroom
            key Escape
            expect closed GameMenu
            expect hidden PopupMask
            """);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_plays_the_cancel_sound_only_when_asked_and_counts_the_press_either_way(bool sound)
    {
        Send(MsgEnums.MSG_ON_GAME_MENU);
        var menu = GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_GAME_MENU_UI)!;
        // Starts the count from zero, so the 1 expected below comes from this close alone, with or
        // without the sound.
        Px<BridgeProxy>().RETURN_UI_COUNT = 0;
        game.Heard.Forget();

        menu.returnUI(MsgEnums.MSG_OFF_GAME_MENU, sound);

        Assert.Equal(sound, game.Heard.Sounds.Any(played => played.EndsWith("btn_cancel", StringComparison.Ordinal)));
        Assert.Equal(MsgEnums.MSG_OFF_GAME_MENU, game.Heard.Sent.First().Name);
        Assert.Equal((false, 1), (menu.m_isShow, Px<BridgeProxy>().RETURN_UI_COUNT));
    }

    [Fact]
    public void A_pop_up_that_no_screen_answers_holds_the_mask_only_until_the_next_second()
    {
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_LEADERBOARD);
        game.Play("""
            call MissionProxy.SetNewMainlineMission("MainMissionBoard1")
            tap btnMenu
            send MSG_ON_LEADERBOARD
            wait 2
            """);
        Send(MsgEnums.MSG_TURN_BACK);
        // The menu is closed at once, yet the mask is still up because nothing answered the
        // leaderboard request. A further 1.1 seconds takes the game past the next whole second,
        // when the mask lets go.
        Assert.Equal((false, true), (GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_GAME_MENU_UI)!.m_isShow,
            Mask.PopupMaskEnable));

        game.Wait(1.1);
        Assert.False(Mask.PopupMaskEnable);
    }
}
