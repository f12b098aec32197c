namespace WhiskerWard.Game.Tests;

public sealed class WatchTests
{
    [Fact]
    public void A_context_missing_a_key_keeps_what_came_before_it_and_opens_no_room()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        Assert.Equal(WatchEnums.PHONE_CONNECT_ACCEPT, watch.MsgConnect(new() { m_deviceId = "w" }).m_id);
        var context = JsonTool.Deserialize<Dictionary<string, object>>(
            """{"SAVE_ROOMSAVES":"x","SAVE_APPLE":9,"SAVE_ROOMCOUNT":6,"SAVE_ROOMBUILD":[false,true]}""")!;
        Assert.False(watch.BackupSaveVO(context));
        Assert.Equal(("x", 9, 6), (watch.WATCH_SAVE.m_roomSave, watch.WATCH_SAVE.m_saveApple, watch.WATCH_SAVE.m_roomCount));
        Assert.Empty(watch.GetWatchNewBuildList());

        context["SAVE_UNLOCKROOM"] = 0;
        Assert.True(watch.BackupSaveVO(context));
        Assert.Equal([1], watch.GetWatchNewBuildList());
        Assert.False(Px<SickroomProxy>().IsLocked("Watchroom02"));
    }
}
