/*
 * Checks the phone's side of the link to a watch. WatchProxy answers connects, keeps the watch's
 * save in WATCH_SAVE and restores it from a context dictionary; WatchMediator turns harvests and
 * unlocks into messages to the game; WatchOSManager receives the raw messages. Most tests of the
 * save connect first, since that sets up the room count and flags they work on. Room flags are
 * numbered from 0, while the sickroom names count from 1, so flag 1 belongs to Watchroom02.
 */
namespace WhiskerWard.Game.Tests;

public sealed class WatchTests
{
    [Fact]
    public void A_context_missing_a_key_keeps_what_came_before_it_and_opens_no_room()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        Assert.Equal(WatchEnums.PHONE_CONNECT_ACCEPT, watch.MsgConnect(new() { m_deviceId = "w" }).m_id);
        // SAVE_UNLOCKROOM is left out. Text, apples and room count are taken over before the
        // restore stops there, but the flags are not, although the context holds them.
        var context = JsonTool.Deserialize<Dictionary<string, object>>(
            """{"SAVE_ROOMSAVES":"x","SAVE_APPLE":9,"SAVE_ROOMCOUNT":6,"SAVE_ROOMBUILD":[false,true]}""")!;
        Assert.False(watch.BackupSaveVO(context));
        Assert.Equal(("x", 9, 6), (watch.WATCH_SAVE.m_roomSave, watch.WATCH_SAVE.m_saveApple, watch.WATCH_SAVE.m_roomCount));
        Assert.Empty(watch.GetWatchNewBuildList());

        // With the key added the same context passes, and its second flag, index 1, opens
        // Watchroom02.
        context["SAVE_UNLOCKROOM"] = 0;
        Assert.True(watch.BackupSaveVO(context));
        Assert.Equal([1], watch.GetWatchNewBuildList());
        Assert.False(Px<SickroomProxy>().IsLocked("Watchroom02"));
    }

    [Fact]
    public void A_first_connect_links_the_watch_with_five_apples_and_a_linked_one_with_a_save_is_asked_to_synchronise()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        // Before the first connect the settings carry only the device id; the diseases join them
        // once a watch is linked.
        Assert.Equal(["DEVICEID"], watch.CheckContextSettings().Keys);
        int rooms = watch.PackWatchSickConfig().Count;
        Assert.True(rooms > 0);

        var accept = watch.MsgConnect(new() { m_id = WatchEnums.WATCH_CONNECT_REQUEST, m_deviceId = "w1" });
        Assert.Equal((WatchEnums.PHONE_CONNECT_ACCEPT, "{}", "w1"), (accept.m_id, accept.m_data, accept.m_deviceId));
        Assert.True(long.TryParse(accept.m_time, out _));
        // This reference is kept across the next connect, and the values written through it below
        // decide the answer after that. Linking afresh therefore has to fill this same object, not
        // replace it.
        var saved = watch.WATCH_SAVE;
        Assert.Equal(("w1", 5, rooms, rooms), (saved.m_watchId, saved.m_saveApple, saved.m_roomCount, saved.m_roomBuild.Length));
        Assert.Equal(Px<MapRegionProxy>().CUR_MAX_REGION, saved.m_unlockRoom);
        Assert.Contains("SICKVO", watch.CheckContextSettings().Keys);

        // Linked, but the watch has pushed no save yet: it is linked afresh.
        Assert.Equal(WatchEnums.PHONE_CONNECT_ACCEPT, watch.MsgConnect(new() { m_deviceId = "w1" }).m_id);
        saved.m_saveApple = 12;
        // The room text is what counts as a save: with it the answer changes from accept to
        // synchronise. The 12 apples show that synchronising does not set them back to five.
        saved.m_roomSave = "rooms";
        var sync = watch.MsgConnect(new() { m_deviceId = "w1" });
        Assert.Equal(WatchEnums.PHONE_CONNECT_ACCSYNC, sync.m_id);
        Assert.Equal("w1", watch.GetMsgDataDict(sync)!["DEVICEID"]);
        Assert.Equal(12, saved.m_saveApple);
    }

    [Fact]
    public void Each_watch_disease_carries_its_name_in_each_language_of_the_watch()
    {
        using var game = new GameHarness().Start();
        foreach (var sick in Px<WatchProxy>().PackWatchSickConfig().Values)
        {
            // Names that differ rule out one text being handed out for every language.
            Assert.NotEqual(sick.m_nameEng, sick.m_namePrc);
            foreach (var (language, name) in new[] { ("PRC", sick.m_namePrc), ("ROC", sick.m_nameRoc), ("JP", sick.m_nameJp), ("English", sick.m_nameEng) })
            {
                Localization.Language = language;
                // The string code is found from the English name, then looked up in the language
                // just set.
                Assert.Equal(StringTable.Get(StringCodeTool.GetStringCode(sick.m_nameEng)), name);
            }
        }
    }

    [Fact]
    public void Room_flags_refuse_rooms_the_watch_does_not_have_and_list_a_new_room_once()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        watch.MsgConnect(new() { m_deviceId = "w1" });
        // Valid indexes run from 0 to rooms - 1, so rooms itself is the first one refused.
        int rooms = watch.WATCH_SAVE.m_roomCount;

        watch.SetWatchBuildRoomNew(rooms, true);
        Assert.False(watch.SetWatchBuildRoom(rooms, true));
        Assert.False(watch.IsWatchSickBuild(rooms));
        Assert.False(watch.GetWatchNewBuild());

        watch.SetWatchBuildRoomNew(1, true);
        // Setting the flag again must not add a second entry.
        watch.SetWatchBuildRoomNew(1, true);
        Assert.Equal([1], watch.GetWatchNewBuildList());
        Assert.True(watch.GetWatchNewBuildRoom(1));
        watch.SetWatchBuildRoomNew(1, false);
        Assert.False(watch.GetWatchNewBuild());
    }

    [Fact]
    public void Harvests_add_up_until_paid_as_a_text_then_gems_for_cans_then_coins_in_one_grant()
    {
        using var game = new GameHarness().Start();
        var mediator = GameFacade.Instance.RetrieveMediator<WatchMediator>(MPEnums.MEDIATOR_WATCH)!;
        // Reads the sent messages anew at each call; each entry is one grant with all its rewards.
        RewardVO[][] Paid() => [.. game.Heard.Sent.Where(note => note.Name == MsgEnums.MSG_GET_REWARDS).Select(note => (RewardVO[])note.Body!)];
        string Shown(RewardVO[] grant) => string.Join(" ", grant.Select(reward => $"{reward.m_rewardType}:{reward.m_count}"));
        game.Heard.Sent.Clear();

        // A harvest of nothing sends no grant at all, not even one with the text alone.
        mediator.WatchHarvest(new() { ["coin"] = "0", ["can"] = "0" });
        mediator.ShowHarvestMsg();
        Assert.Empty(Paid());

        mediator.WatchHarvest(new() { ["coin"] = "100", ["can"] = "100" });
        mediator.ShowHarvestMsg();
        var grant = Assert.Single(Paid());
        // Written as type:count. The first entry carries the text in its target and counts 0, then
        // come 100 gems for the cans and 100 coins.
        Assert.Equal("7:0 3:100 1:100", Shown(grant));
        Assert.Equal(Tr("w_010"), grant[0].m_target.GetOriginalString());
        Assert.False(mediator.m_hasHarvest);

        game.Heard.Sent.Clear();
        // A key that is absent adds nothing: 30 + 20 coins and 5 cans. The 100 of each paid before
        // are gone from the sums, so a payment empties them.
        mediator.WatchHarvest(new() { ["coin"] = "30" });
        mediator.WatchHarvest(new() { ["coin"] = "20", ["can"] = "5" });
        mediator.ShowHarvestMsg();
        Assert.Equal("7:0 3:5 1:50", Shown(Assert.Single(Paid())));
    }

    [Fact]
    public void Without_a_watch_plugin_the_scene_link_reads_no_context_and_early_messages_wait_to_be_asked_for_once()
    {
        using var game = new GameHarness().Start();
        // The native side calls the link by its object's name: that object's link is the one the game asks.
        var link = SceneObject.FindAnywhere("WatchOSManager")?.Get<WatchOSManager>();
        Assert.NotNull(link);
        Assert.Same(link, WatchOSManager.instance);
        Assert.Null(link.GetApplicationContext());
        Assert.Null(link.GetReceivedContext());

        // Text that cannot be read as a message is dropped, so only the message with id 3 is
        // waiting.
        link.GetMessageFromWatch("not a message");
        link.GetMessageFromWatch("""{"m_id":3,"m_deviceId":"w1"}""");
        Assert.Equal([3], link.GetAllCachedMsg()!.Select(message => message.m_id));
        // Asking hands over the waiting messages and empties the store; with none waiting the
        // answer is null, not an empty list.
        Assert.Null(link.GetAllCachedMsg());

        var heard = new List<WatchMsgVO>();
        // From here on a message goes straight to the listener.
        link.onReceiveMsg = heard.Add;
        link.GetMessageFromWatch("""{"m_id":1,"m_deviceId":"w1"}""");
        Assert.Equal("w1", Assert.Single(heard).m_deviceId);
    }

    [Fact]
    public void The_console_unlock_shows_the_watch_message_once_on_the_next_frame()
    {
        using var game = new GameHarness().Start();
        var mediator = GameFacade.Instance.RetrieveMediator<WatchMediator>(MPEnums.MEDIATOR_WATCH)!;
        game.Heard.Sent.Clear();
        mediator.DebugWatchUnlockRoom();
        // Both calls raise the same flag, which is only acted on when the game next runs, so one
        // box is sent and the flag falls again.
        mediator.DebugWatchUnlockRoom();
        Assert.True(mediator.m_isShowUnlockWatchRoom);
        game.Wait(1);

        var box = (MsgBoxInfo)Assert.Single(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ON_MESSAGE_BOX).Body!;
        Assert.Equal((Tr("w_001"), Tr("w_002")), (box.m_title, box.m_info));
        Assert.False(mediator.m_isShowUnlockWatchRoom);
    }

    [Fact]
    public void A_restore_refuses_flags_beyond_the_room_count_and_needs_no_flags_at_all()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        watch.MsgConnect(new() { m_deviceId = "w" });
        // The flags text brings its own leading comma, so an empty one still leaves valid JSON.
        Dictionary<string, object> Context(string flags) => JsonTool.Deserialize<Dictionary<string, object>>(
            $$"""{"SAVE_ROOMSAVES":"x","SAVE_APPLE":1,"SAVE_ROOMCOUNT":2,"SAVE_UNLOCKROOM":0{{flags}}}""")!;

        // The restore gives up at the first key it lacks, even when the room text is there.
        Assert.False(watch.BackupSaveVO(new() { ["SAVE_ROOMSAVES"] = "" }));
        Assert.Equal("", watch.WATCH_SAVE.m_roomSave);
        Assert.True(watch.BackupSaveVO(Context("")));
        Assert.Equal(("x", 2), (watch.WATCH_SAVE.m_roomSave, watch.WATCH_SAVE.m_roomCount));
        Assert.Empty(watch.GetWatchNewBuildList());

        // Three flags for two rooms: index 0 is taken and index 2 is ignored, yet the restore as a
        // whole succeeds.
        Assert.True(watch.BackupSaveVO(Context(""","SAVE_ROOMBUILD":[true,false,true]""")));
        Assert.Equal([0], watch.GetWatchNewBuildList());
        Assert.False(watch.IsWatchSickBuild(2));
        Assert.False(Px<SickroomProxy>().IsLocked("Watchroom01"));
        Assert.True(Px<SickroomProxy>().IsLocked("Watchroom03"));
    }
}
