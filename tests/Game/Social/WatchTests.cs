namespace WhiskerWard.Game.Tests;

public sealed class WatchTests
{
    [Fact]
    public void The_watch_opens_its_rooms_only_from_a_complete_context()
    {
        using var game = new GameHarness().Start();
        var watch = Px<WatchProxy>();
        Assert.Equal(WatchEnums.PHONE_CONNECT_ACCEPT, watch.MsgConnect(new() { m_deviceId = "w" }).m_id);
        var context = JsonTool.Deserialize<Dictionary<string, object>>(
            """{"SAVE_ROOMSAVES":"x","SAVE_APPLE":9,"SAVE_ROOMCOUNT":6,"SAVE_ROOMBUILD":[false,true]}""")!;
        Assert.False(watch.BackupSaveVO(context));
        Assert.Equal(("", 5), (watch.WATCH_SAVE.m_roomSave, watch.WATCH_SAVE.m_saveApple));

        context["SAVE_UNLOCKROOM"] = 0;
        Assert.True(watch.BackupSaveVO(context));
        Assert.Equal([1], watch.GetWatchNewBuildList());
        Assert.False(Px<SickroomProxy>().IsLocked("Watchroom02"));
    }
}
