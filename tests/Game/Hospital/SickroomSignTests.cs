/*
 * Checks the two signs of a sickroom, the bubble over its centre and the screen with timer and
 * bar. Make builds each from its prefab without a controller, so the tests hand it a state
 * directly and read its nodes. Each sign remembers something between calls: the bubble what it
 * last showed, the screen its running animation, so the order of the calls within a test matters.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickroomSignTests : WardFixture
{
    static T Make<T>(string name) where T : Component =>
        Resources.Load<Template>("Prefabs/StaticItem/" + name)!.Instantiate().Get<T>()!;

    [Fact]
    public void The_bubble_redraws_only_for_another_state_and_keeps_its_icons_where_it_has_none()
    {
        var center = Make<SickroomCenter>("SickroomCenter");
        // The order of this array is the order of the flags in every comparison below: not
        // researched, needs doctor, harvest, research finished, upgrade finished.
        SceneObject[] icons = [center.m_nodeNotReserch, center.m_nodeNeedDoctor, center.m_nodeHarvest, center.m_nodeFinishReserch,
            center.m_nodeFinishUpgrade];
        bool[] Shown() => [.. icons.Select(icon => icon.Active)];
        Assert.False(center.IS_BUBBLE_ENABLE);

        center.ShowBubble(new(Id) { m_status = SICKROOM_STATUS_HARVEST });
        Assert.Equal([false, false, true, false, false], Shown());
        // The icon is switched off by hand so that a redraw would betray itself by switching it on
        // again. The second state is a new object with the same status, so the comparison is by
        // content.
        center.m_nodeHarvest.Active = false;
        center.ShowBubble(new(Id) { m_status = SICKROOM_STATUS_HARVEST });
        Assert.False(center.m_nodeHarvest.Active);

        center.HideBubble();
        Assert.False(center.IS_BUBBLE_ENABLE);
        // Hiding also forgets the last state, so the same status draws its icon anew.
        center.ShowBubble(new(Id) { m_status = SICKROOM_STATUS_HARVEST });
        Assert.Equal((true, true), (center.IS_BUBBLE_ENABLE, center.m_nodeHarvest.Active));
        center.ShowBubble(new(Id) { m_status = SICKROOM_STATUS_UPGRADE });
        // An upgrade in progress has no icon of its own, so the harvest icon from the call before
        // stays.
        Assert.Equal([false, false, true, false, false], Shown());
        center.ShowBubble(new(Id) { m_status = SICKROOM_STATUS_FINISH_UPGRADE });
        Assert.Equal([false, false, false, false, true], Shown());
    }

    [Fact]
    public void The_sign_laughs_while_the_harvest_is_automatic_and_a_full_room_stops_it_with_every_frame_hidden()
    {
        var screen = Make<SickroomScreen>("SickroomScreen");
        bool[] Frames() => [.. screen.m_spriteHahaha.Select(frame => frame.Active)];
        Open();
        screen.SetSickroomStatus(State, autoHarvest: true);
        Assert.Equal([true, false], Frames());
        Assert.Equal((false, ""), (screen.m_progressBar.Owner.Active, screen.m_txtTimer.Text));
        Game.Wait(0.1);
        // A tenth of a second is enough for the two frames to change places once.
        Assert.Equal([false, true], Frames());

        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_HARVEST);
        State.m_unharvestSickman = 3;
        screen.SetSickroomStatus(State, autoHarvest: true);
        // The wait is several frame changes long, so an animation left running would have switched
        // a frame on again.
        Game.Wait(0.5);
        Assert.Equal([false, false], Frames());
        Assert.Equal((true, 1f, "3"), (screen.m_progressBar.Owner.Active, screen.m_progressBar.Value, screen.m_txtTimer.Text));
        Assert.True(screen.m_flashScreen.Owner.Active);
    }

    [Fact]
    public void A_research_just_begun_shows_all_its_time_and_a_sliver_of_bar()
    {
        var screen = Make<SickroomScreen>("SickroomScreen");
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_RESEARCH);
        State.m_processTime = 0;
        screen.SetSickroomStatus(State, autoHarvest: false);
        // The bar starts at 0.001 and not at 0, while the timer shows the whole building time.
        Assert.Equal((SickroomScreen.InOneUnit(Room.m_buildingTime), 0.001f),
            (screen.m_txtTimer.Text, screen.m_progressBar.Value));
    }
}
