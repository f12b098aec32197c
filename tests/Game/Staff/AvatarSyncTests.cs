/*
 * Checks how the player's avatar travels to the server and how friends' doctors are dressed from
 * the records kept there. The Roster reads a look off a doctor as an UploadAvatarVO, an upload
 * stores it serialized in a DoctorAvatar record, and a download applies it to the doctor whose
 * m_device equals the record's player_device_id. The tests stand at both ends: they send the
 * game's messages, and they read or write the server's tables directly. Requests take game time,
 * so a test waits after a message before it looks at the outcome.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class AvatarSyncTests : StaffTest
{
    /// <summary>
    /// Reads the server's own table, so a test sees what was stored and not what the game believes
    /// it sent.
    /// </summary>
    List<string> Records() =>
        game.Services.Site.Db.Query("SELECT fields FROM objects WHERE class = 'DoctorAvatar'", row => row.GetString(0));

    [Fact]
    public void An_unknown_outfit_arrives_as_the_first_on_offer_with_its_own_ornaments_and_ears_stay_at_home()
    {
        var friend = Hire();
        friend.m_ear = "ear_home";
        // Body, arm and foot are replaced as a set when the outfit is unknown, while the face and
        // both ornaments are kept as sent.
        var look = Roster.GetDoctorAppearance(friend) with
        {
            m_face = "face_far",
            m_avatarBody = "body_far",
            m_avatarArm = "arm_far",
            m_avatarFoot = "foot_far",
            m_avatarHeadOrnaments = "hat_cowboy",
            m_avatarBodyOrnaments = "prop_far",
            m_ear = "ear_far",
        };
        Assert.Null(Roster.GetDoctorAppearance(friend).m_ear);

        Roster.ApplyAppearanceToDoctor(look, friend);
        var first = Roster.AVAILABLE_CLOTHING_GROUP_LIST[0];
        var dressed = UploadAvatarVO.Of(friend);
        Assert.Equal(look with
        {
            m_avatarBody = first.m_avatarBody,
            m_avatarArm = first.m_avatarArm,
            m_avatarFoot = first.m_avatarFoot,
            m_ear = "ear_home",
        }, dressed);
        // A later clothing check must find nothing left to correct, or the doctor would change
        // looks after being dressed.
        friend.CheckDoctorClothing();
        Assert.Equal(dressed, UploadAvatarVO.Of(friend));
    }

    [Fact]
    public void The_avatar_is_sent_at_most_once_a_minute_and_only_when_it_has_changed()
    {
        CreateAvatar("Ada");
        // More than a minute passes first, so an upload made on creation cannot hold back the one
        // under test.
        game.Wait(61);
        game.Heard.Forget();
        Roster.SyncSelfAvatarDoctor(forceSync: true);
        // Forcing skips the question whether the avatar changed but not the one-minute wait, so
        // this call sends nothing.
        Roster.SyncSelfAvatarDoctor(forceSync: true);
        Assert.Equal(1, Count(MSG_UPLOAD_AVATAR_APPEARANCE));

        game.Wait(61);
        // The minute is over, so only the cleared flag can stop the plain call; the forced one
        // goes out despite it.
        Profile.m_needUploadAvatar = false;
        Roster.SyncSelfAvatarDoctor();
        Assert.Equal(1, Count(MSG_UPLOAD_AVATAR_APPEARANCE));
        Roster.SyncSelfAvatarDoctor(forceSync: true);
        Assert.Equal(2, Count(MSG_UPLOAD_AVATAR_APPEARANCE));
    }

    [Fact]
    public void The_avatar_keeps_one_record_that_this_device_alone_changes_and_friends_read()
    {
        var avatar = CreateAvatar("Ada");
        Roster.SyncSelfAvatarDoctor(forceSync: true);
        game.Wait(2);
        avatar.m_avatarHeadOrnaments = "hat_detective";
        // Sending the message directly uploads again within the minute. The single record found
        // below shows that the second upload rewrote the first.
        Send(MSG_UPLOAD_AVATAR_APPEARANCE, "Ada", JsonTool.Serialize(Roster.GetDoctorAppearance(avatar)));
        game.Wait(2);

        var record = Assert.Single(Records());
        Assert.Contains("hat_detective", record);
        Assert.Contains($"\"player_device_id\":\"{Profile.m_deviceID}\"", record);

        // A friend's doctor is dressed from the record of the friend's device, which this device cannot change.
        var friend = Hire();
        friend.m_device = "friend-device";
        var look = Roster.GetDoctorAppearance(friend) with { m_avatarHeadOrnaments = "hat_cowboy" };
        // The look is JSON inside JSON: it is serialized to a string first, and that string
        // becomes one field of the serialized record.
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
        // This upload carries another hat and another name, so had it reached the friend's record,
        // no record would still hold both values checked below.
        Send(MSG_UPLOAD_AVATAR_APPEARANCE, "Ada", JsonTool.Serialize(Roster.GetDoctorAppearance(avatar)));
        game.Wait(2);
        Assert.Contains(Records(), fields => fields.Contains("hat_cowboy") && fields.Contains("\"name\":\"Bo\""));
    }

    [Fact]
    public void Only_friends_doctors_are_asked_for_and_a_look_that_cannot_be_read_ends_the_redressing()
    {
        var asked = new List<string>();
        // Notes the filter of each avatar query and hands the reply on unchanged.
        game.Tamper = (request, reply) =>
        {
            if (request.Path.EndsWith("/classes/DoctorAvatar")) asked.Add(request.Query("where"));
            return reply;
        };
        // A doctor without a friend's device gives nothing to ask for, so no request is made.
        Hire();
        Send(MSG_DOWNLOAD_PLAYERS_AVATAR);
        game.Wait(2);
        Assert.Empty(asked);

        var (first, second) = (Hire(), Hire());
        (first.m_device, second.m_device, first.m_ear) = ("friend 1", "friend 2", "ear_07");
        var dressed = Roster.GetDoctorAppearance(first) with { m_avatarHeadOrnaments = "hat_cowboy" };
        Store("friend 1", JsonTool.Serialize(dressed));
        // The text stands where a boolean belongs, which makes this look unreadable.
        Store("friend 2", "{\"m_showDarkLayer\": \"perhaps\"}");
        var before = UploadAvatarVO.Of(second);
        game.Allowed.Add("[DownloadFriendsAvatarCmd]");
        Send(MSG_DOWNLOAD_PLAYERS_AVATAR);
        game.Wait(2);

        // One query covers both devices, and the first doctor hired, who has none, is left out of
        // it.
        Assert.Equal(["{\"player_device_id\":{\"$in\":[\"friend 1\",\"friend 2\"]}}"], asked);
        Assert.Equal(dressed with { m_ear = "ear_07" }, UploadAvatarVO.Of(first));
        Assert.Equal(before, UploadAvatarVO.Of(second));
        Assert.Contains(game.Heard.Log, entry => entry.Message.StartsWith("[DownloadFriendsAvatarCmd]"));
    }

    /// <summary>A record of the friend's own, as the friend's game would have stored it.</summary>
    void Store(string device, string look)
    {
        var db = game.Services.Site.Db;
        string id = $"record of {device}";
        db.Execute("INSERT INTO objects VALUES ('DoctorAvatar', $1, $2)", id, JsonTool.Serialize(
            new Dictionary<string, object> { ["player_device_id"] = device, ["avatar"] = look, ["name"] = "Bo", ["objectId"] = id }));
        db.Execute("INSERT INTO object_owners VALUES ('DoctorAvatar', $1, $2)", id, device);
        // The device id doubles as the owner's id here, matching the owner row written just
        // before.
        db.Execute("INSERT INTO short_ids VALUES ($1, $1, NULL)", device);
    }
}
