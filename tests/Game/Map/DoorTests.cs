/*
 * Checks the number label and mission stars of a ward door. One test opens a room through the
 * fixture and lets its door catch up with the room's missions; the other instantiates the door
 * prefab by itself and assigns room ids to it.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class DoorTests : WardFixture
{
    [Fact]
    public void A_door_lights_one_star_per_mission_done_from_the_left_whichever_missions_they_are()
    {
        Open();
        Room.m_missionA = new() { m_missionType = SICKROOM_MISSION_HAVE_DOCTOR };
        Room.m_missionB = new() { m_missionType = SICKROOM_MISSION_TREATED_PATIENT, m_value = 10 };
        Room.m_missionC = new() { m_missionType = SICKROOM_MISSION_FOUND_VIP };
        (State.m_sickmanFinish, State.m_foundVIP) = (0, true);
        var door = Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Door>().Single(door => door.SICKROOMVOID == Id);
        Game.Wait(1.1);

        Assert.Equal("1", door.m_doorIDLabel!.Text);
        // Missions A and C are done while B stands at 0 of 10, yet stars one and two are lit, not
        // one and three: the door counts missions and ignores their positions.
        Assert.Equal([true, true, false], door.Stars.Select(star => star.Sprite == door.LightStarSprite));
        Assert.Equal([true, true, false], door.StarLights.Select(glow => glow.Active));
    }

    [Theory]
    [InlineData(null, "7")]
    [InlineData("Sickroom", "7")]
    [InlineData("SickroomX", "7")]
    [InlineData("Sickroom12", "12")]
    public void A_door_shows_the_number_of_its_room_and_without_one_keeps_its_label_and_dark_stars(string? room, string shown)
    {
        var door = ResourceCache.Load<Template>("Prefabs/StaticItem/Door")!.Instantiate().Get<Door>()!;
        // Presetting 7 reveals whether the label was touched: ids without a number leave it, while
        // Sickroom12 replaces it with 12.
        door.m_doorIDLabel!.Text = "7";
        door.STATIC_ITEM_REF = new() { m_roomID = room };
        Game.Wait(0.1);

        Assert.Equal(shown, door.m_doorIDLabel.Text);
        if (room == null) Assert.All(door.Stars, star => Assert.Same(door.DarkStarSprite, star.Sprite));
    }
}
