/*
 * Checks the sick history screen: which swipes turn its classes, and when its machine takes the
 * VIP form. Each test sends MSG_ON_SICK_HISTORY and steps a frame before it acts, then reads the
 * result through Shown or Icon. Both helpers use Single, so a path that matches no widget or
 * several fails the test.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickHistoryTests : WardFixture
{
    static string Shown(string path) => Sight.Find(path).Single().Get<Label>()!.Text;

    static string Icon(string path) => Sight.Find(path).Single().Get<ImageWidget>()!.SpriteName!;

    // The classes lie along the long side of the window; a swipe across it does nothing.
    [Theory]
    [InlineData(1280, 720, SwipeDirection.Up, "2. ")]
    [InlineData(1280, 720, SwipeDirection.Left, "1. ")]
    [InlineData(720, 1280, SwipeDirection.Left, "2. ")]
    [InlineData(720, 1280, SwipeDirection.Up, "1. ")]
    [InlineData(720, 1280, SwipeDirection.Right, "1. ")]
    public void A_swipe_turns_the_class_only_along_the_window(int width, int height, SwipeDirection swipe, string title)
    {
        Game.Size = (width, height);
        Game.Wait(0.5);
        Send(MSG_ON_SICK_HISTORY);
        Game.Step();
        // The title is read without another step, so the class has to turn while the message is
        // being handled.
        Send(MSG_GESTURE_SWIPE, new Gesture { Direction = swipe });
        Assert.StartsWith(title, Shown("SickHistory/txtTitle"));
    }

    [Fact]
    public void A_found_vip_is_shown_on_the_machine_only_when_asked_for()
    {
        Open();
        State.m_foundVIP = true;
        Send(MSG_ON_SICK_HISTORY);
        Game.Step();
        Game.Tap("Card0");
        var machine = Sight.Find("MachineContainer/TherapyMachine").Single().Get<TherapyMachine>()!;
        Assert.Equal("icon_sp_disable", Icon("iconSP"));
        // Both flags must be false: finding a VIP neither changes the machine's form nor starts
        // it.
        Assert.False(machine.IsVIP || machine.m_isWorking);

        Game.Tap("btnSP");
        Assert.Equal("icon_sp", Icon("iconSP"));
        Assert.True(machine.IsVIP);

        // Back from the ad screen the machine is in its everyday form again, and says so.
        Game.Tap("btnPut");
        Send(MSG_OFF_SHARE_AD_UI);
        // The screen is given a frame after the ad screen closes before its icon and machine are
        // read again.
        Game.Step();
        Assert.Equal("icon_sp_disable", Icon("iconSP"));
        Assert.False(machine.IsVIP);
    }
}
