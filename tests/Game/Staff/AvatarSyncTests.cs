using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class AvatarSyncTests : StaffTest
{
    List<string> Records() =>
        game.Services.Site.Db.Query("SELECT fields FROM objects WHERE class = 'DoctorAvatar'", row => row.GetString(0));

    [Fact]
    public void The_avatar_keeps_one_record_that_this_device_alone_changes_and_friends_read()
    {
        var avatar = CreateAvatar("Ada");
        Roster.SyncSelfAvatarDoctor(forceSync: true);
        game.Wait(2);
        avatar.m_avatarHeadOrnaments = "hat_detective";
        Send(MSG_UPLOAD_AVATAR_APPEARANCE, "Ada", JsonTool.Serialize(Roster.GetDoctorAppearance(avatar)));
        game.Wait(2);

        var record = Assert.Single(Records());
        Assert.Contains("hat_detective", record);
        Assert.Contains($"\"player_device_id\":\"{Profile.m_deviceID}\"", record);

        // A friend's doctor is dressed from the record of the friend's device, which this device cannot change.
        var friend = Hire();
        friend.m_device = "friend-device";
        var look = Roster.GetDoctorAppearance(friend) with { m_avatarHeadOrnaments = "hat_cowboy" };
        game.Services.Site.Db.Execute(
            "INSERT INTO objects VALUES ('DoctorAvatar', 'f1', $1)", JsonTool.Serialize(new Dictionary<string, object>
            {
                ["player_device_id"] = "friend-device",
                ["avatar"] = JsonTool.Serialize(look),
                ["name"] = "Bo",
                ["objectId"] = "f1",
            }));
        game.Services.Site.Db.Execute("INSERT INTO object_owners VALUES ('DoctorAvatar', 'f1', 'the friend')");
        game.Services.Site.Db.Execute("INSERT INTO short_ids VALUES ('friend-device', 'the friend', NULL)");
        Send(MSG_DOWNLOAD_PLAYERS_AVATAR);
        game.Wait(2);
        Assert.Equal("hat_cowboy", friend.m_avatarHeadOrnaments);

        // Even a game that took the friend's id keeps its hands off the friend's record.
        Profile.m_deviceID = "friend-device";
        Send(MSG_UPLOAD_AVATAR_APPEARANCE, "Ada", JsonTool.Serialize(Roster.GetDoctorAppearance(avatar)));
        game.Wait(2);
        Assert.Contains(Records(), fields => fields.Contains("hat_cowboy") && fields.Contains("\"name\":\"Bo\""));
    }
}
