/*
 * Checks the way of pointer, wheel and key input from the queue to buttons, lists, gestures and
 * text fields. Each test builds a small layout in a Stand, queues input through it or through
 * Input.Enqueue, and runs frames so that it is handled. Probe counts the calls it gets, which
 * makes a tap visible to the test.
 */
namespace WhiskerWard.Engine.Tests;

public sealed class InputTests
{
    const string CountingButton = """<button name="btn" w="200" h="100" clicked="Bump"><Probe /></button>""";

    [Fact]
    public void Ten_clicks_within_one_frame_are_ten_taps()
    {
        using var stand = new Stand(CountingButton);
        stand.Click("btn", times: 10);

        Assert.Equal(10, stand.Get<Probe>("btn").Count);
    }

    [Theory]
    [InlineData("""<panel depth="5" fill="0"><HitArea /></panel>""", true, 0)]
    [InlineData("""<panel depth="-5" fill="0"><HitArea /></panel>""", true, 1)]
    [InlineData("""<image sprite="a" fill="0" />""", true, 1)]
    [InlineData("", false, 0)]
    public void A_button_takes_a_click_unless_it_is_masked_or_disabled(string cover, bool enabled, int taps)
    {
        using var stand = new Stand(CountingButton + cover);
        stand.Get<Button>("btn").IsEnabled = enabled;
        stand.Click("btn");

        // A panel with a HitArea takes the click when its depth is above the button's and not when
        // it is below. An image without a HitArea lets the click through even though it covers the
        // button.
        Assert.Equal(taps, stand.Get<Probe>("btn").Count);
    }

    [Fact]
    public void A_click_made_before_the_scenes_change_reaches_nothing_of_the_new_scene()
    {
        using var stand = new Stand(CountingButton, next: CountingButton);

        // Pressed on the first scene while its frame was still being made: the new scene's button lies under the same pixel.
        stand.Mouse(InputKind.PointerDown, "btn");
        stand.Mouse(InputKind.PointerUp, "btn");
        Scenes.Unload("Stand");
        Scenes.LoadAdditive("Next");
        stand.Engine.Frames();
        Assert.Equal(0, stand.Get<Probe>("btn").Count);

        stand.Click("btn");
        Assert.Equal(1, stand.Get<Probe>("btn").Count);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_and_hides_what_is_outside()
    {
        using var stand = new Stand("""
            <scroll name="list" w="200" h="300" endPadding="0">
              <Probe />
              <grid anchor="top" columns="1" cell="200 100">
                <repeat count="10"><button name="b{i}" w="200" h="100" clicked="list.Bump" /></repeat>
              </grid>
            </scroll>
            """);
        var (list, taps) = (stand.Get<ScrollView>("list"), stand.Get<Probe>("list"));
        // The view shows 300 of 1000 units, so b5, which begins 400 down, is hidden and must not
        // take the click.
        stand.Click("b5");
        stand.Drag("b3", new(0, 150));
        // The drag began on button b3, but as it moved the list it does not count as a tap.
        Assert.Equal((150, 0), (MathF.Round(list.Offset), taps.Count));

        // The wheel asks for far more than is left; the offset stops at 1000 - 300 = 700, where
        // b10 is in view.
        stand.Mouse(InputKind.Wheel, "list", wheel: -30);
        stand.Engine.Run(3);
        stand.Click("b10");
        Assert.Equal((700, 1), (MathF.Round(list.Offset), taps.Count));
    }

    [Fact]
    public void The_map_hears_gestures_but_not_those_that_belong_to_a_button()
    {
        using var stand = new Stand(CountingButton + """<group name="grass" x="400" w="10" h="10" />""");
        List<(GestureKind Kind, Gesture Gesture)> heard = [];
        foreach (var kind in Enum.GetValues<GestureKind>())
            stand["grass"].Add(new GestureRecognizer { Kind = kind, Recognized = gesture => heard.Add((kind, gesture)) });

        stand.Click("btn", times: 2);
        stand.Click("grass", times: 2);
        stand.Drag("grass", new(-90, 5));
        Assert.Equal("Tap Tap DoubleTap Drag Swipe", string.Join(' ', heard.Select(entry => entry.Kind)));
        // Entries 0 to 2 are the two taps and the double tap, so 3 is the drag and 4 the swipe.
        Assert.Equal((new Vector2(-90, 5), SwipeDirection.Left), (heard[3].Gesture.DeltaMove, heard[4].Gesture.Direction));

        stand.Mouse(InputKind.Wheel, "grass", wheel: 2);
        stand.Engine.Run(1);
        // Two wheel steps add up to 120 in however many frames they are spread over. The earlier
        // gestures are in the sum too and must have a Delta of zero.
        Assert.Equal(120, heard.Sum(entry => entry.Gesture.Delta), 1);
    }

    [Fact]
    public void A_field_takes_typing_and_paste_at_the_caret_up_to_its_limit()
    {
        using var stand = new Stand("""<trigger name="field" w="300" h="80"><TextInput characterLimit="8" /></trigger>""");
        App.Clipboard = "x\nyz😺zz";
        // Typed before the field has the focus, so it must be lost.
        Input.Enqueue(new(InputKind.Text, Text: "unheard"));
        stand.Click("field");
        Input.Enqueue(new(InputKind.Text, Text: "cats😺"));
        foreach (var key in (Key[])[Key.Backspace, Key.Left, Key.Paste]) Input.Enqueue(new(InputKind.KeyDown, Key: key));
        stand.Engine.Frames();

        // Backspace removes the whole emoji, two chars, and Left puts the caret before the s. The
        // paste drops its line break and adds xyz, which makes 7 chars. The emoji would make 9
        // against a limit of 8, so the paste ends there instead of splitting it or going on to the
        // z.
        Assert.Equal("catxyzs", stand.Get<TextInput>("field").Value);
    }
}
