/*
 * Checks how layout text becomes a tree of objects, how that tree is measured and placed, and how
 * labels, sprites, animations and tweens behave on it. Each test writes a fragment of XML, lets a
 * Stand load it, and compares rectangles, sizes or drawn output with numbers worked out by hand.
 * Rectangles count y upwards from the bottom of the screen. Changes made after loading need a
 * frame before the layout follows them, so the tests run one before measuring again.
 */
namespace WhiskerWard.Engine.Tests;

public sealed class LayoutTests
{
    [Fact]
    public void Pieces_styles_repeats_and_references_make_one_tree()
    {
        using var stand = new Stand("""
            <box name="outer" side="50" caption="@hi" x="7">
              <Probe count="3" caption="caption" friends="n1 n2" item="#row" />
              <template name="row"><label style="big" font="40" /></template>
              <repeat count="2"><group name="n{i}" x="{i*10-5}" /></repeat>
            </box>
            """);
        var probe = stand.Get<Probe>("outer");

        Assert.Empty(stand.Engine.Errors);
        Assert.Equal((new Vector2(50, 90), 7f, 3), (stand["outer"].Widget!.Size, stand["outer"].X, probe.Count));
        // The count starts at 1, so i*10-5 gives 5 and 15. The parent is an object of the piece,
        // since that is where the content written inside the box ends up.
        Assert.Equal([("inside", 5f), ("inside", 15f)], probe.Friends.Select(friend => (friend.Parent!.Name, friend.X)));
        // Bold is not written on the label, so it must come from the style, while the font size is
        // the label's own.
        Assert.True(probe.Item!.Instantiate().Widget is Label { FontSize: 40, Bold: true });
        Assert.Equal("Hello", probe.Caption!.Text);
        Localization.Language = "FR";
        // The printed text follows the language at once, without a frame in between.
        Assert.Equal("Salut", probe.Caption.Text);
    }

    [Theory]
    [InlineData("<lable />", "no element or piece <lable>")]
    [InlineData("""<label colour="ink" />""", "no attribute 'colour'")]
    [InlineData("""<label w="wide" />""", "w: ")]
    [InlineData("""<label style="tiny" />""", "no style 'tiny'")]
    [InlineData("""<label text="@nope" />""", "Missing text")]
    // A value handed to a piece is reported where it was written, not inside the piece that uses it.
    [InlineData("""<box caption="@nope" />""", "Missing text")]
    [InlineData("""<image sprite="nope" />""", "Missing sprite")]
    [InlineData("<group><Nope /></group>", "no component Nope")]
    [InlineData("""<group><Probe caption="nope" /></group>""", "no object 'nope'")]
    [InlineData("""<button clicked="Nope" />""", "no method 'Nope'")]
    public void A_mistake_is_reported_with_its_line(string layout, string report)
    {
        using var stand = new Stand(layout);
        // One mistake must give one report: a second message caused by the first would fail here.
        var error = Assert.Single(stand.Engine.Errors);

        Assert.Contains(report, error);
        Assert.Contains("Scenes/Stand.xml:2", error);
    }

    [Fact]
    public void Anchors_and_fills_follow_the_window_round_and_back()
    {
        using var stand = new Stand("""
            <group name="corner" anchor="top-right" x="-20" y="-10" portrait.y="-200" w="100" h="50" />
            <group name="band" fillX="30 10" anchor="bottom" h="40" />
            """);
        (Rect, Rect) At(int width, int height)
        {
            Screen.Resize(width, height);
            stand.Engine.Frames();
            return (stand.RectOf("corner"), stand.RectOf("band"));
        }

        // In portrait the corner's top edge is at 1920 - 200 = 1720, so its bottom is at 1670. The
        // band leaves 30 on the left and 10 on the right: 1080 - 40 = 1040.
        Assert.Equal((new(960, 1670, 100, 50), new(30, 0, 1040, 40)), At(1080, 1920));
        // Once the window is wide again the plain y of -10 counts, not the portrait one: 1080 - 10
        // - 50 = 1020.
        Assert.Equal((new(1800, 1020, 100, 50), new(30, 0, 1880, 40)), At(1920, 1080));
    }

    [Fact]
    public void A_column_shares_its_room_wraps_its_text_and_closes_up()
    {
        using var stand = new Stand("""
            <table vertical="true" anchor="bottom-left" w="220" h="500" pad="10" gap="10" align="stretch">
              <group name="backdrop" fill="0" />
              <group name="head" h="50" />
              <label name="words" font="40" text="four words to wrap" />
              <group name="rest" grow="1" />
            </table>
            """);
        // An object with its own fill stands outside the column: it covers the table, padding
        // included, and takes no room from the others.
        Assert.Equal(new(0, 0, 220, 500), stand.RectOf("backdrop"));
        // At 20 a letter "four words" fills the 200 exactly, so the text takes two lines, 100
        // high. From the top: 500 - 10 - 50 - 10 - 100 = 330.
        Assert.Equal(new(10, 330, 200, 100), stand.RectOf("words"));
        Assert.Equal(new(10, 10, 200, 310), stand.RectOf("rest"));

        stand["head"].Active = false;
        stand.Engine.Frames();
        // Hiding the head frees its 50 and one gap of 10, and the growing part takes both: 310 +
        // 60 = 370.
        Assert.Equal(new(10, 10, 200, 370), stand.RectOf("rest"));
    }

    [Fact]
    public void A_grid_given_room_closes_up_and_shrinks_its_cells_to_fit_and_gives_the_size_back()
    {
        using var stand = new Stand("""
            <grid name="column" anchor="bottom-left" columns="2" cell="100 50" room="0 150">
              <repeat count="7" from="0"><group name="c{i}" w="80" h="40" /></repeat>
            </grid>
            <grid name="row" anchor="top-left" columns="3" rows="2" cell="100 50" room="300 0">
              <repeat count="7" from="0"><group name="r{i}" w="80" h="40" /></repeat>
            </grid>
            """);
        // Seven cells in two columns need four rows, 200 high, but there is room for 150. Heights
        // shrink to three quarters, so the child is 30 high, while its width stays 80.
        Assert.Equal((new(0, 0, 200, 150), new(10, 4, 80, 30)), (stand.RectOf("column"), stand.RectOf("c6")));
        // Three columns by two rows hold six, so the seventh forces a fourth column. Each is then
        // 300 / 4 = 75 wide, the child 60, and r4 begins the second row.
        Assert.Equal((new(0, 980, 300, 100), new(7, 985, 60, 40)), (stand.RectOf("row"), stand.RectOf("r4")));

        stand["c6"].Active = stand["r6"].Active = false;
        stand.Engine.Frames();
        // With six left, both grids fit at full size, so the children must be back at 80 by 40 and
        // not stay shrunk.
        Assert.Equal((new(0, 0, 200, 150), new(110, 5, 80, 40)), (stand.RectOf("column"), stand.RectOf("c5")));
        Assert.Equal((new(0, 980, 300, 100), new(10, 985, 80, 40)), (stand.RectOf("row"), stand.RectOf("r3")));
    }

    [Fact]
    public void Captions_side_by_side_share_the_size_at_which_all_fit()
    {
        using var stand = new Stand("""
            <row>
              <EvenText />
              <label name="short" font="40" w="100" lines="1" text="aaaa" />
              <label name="long" font="40" w="100" lines="1" text="aaaaaa" />
              <label name="count" font="20" text="aaaaaaaaaaaa" />
            </row>
            """);
        stand.Engine.Frames();

        // At 40 the six letters need 120 of the 100 allowed; at 32 they need 96. The short caption
        // would fit at 40 but follows. The third has no width to fit, so it keeps its 20 and does
        // not pull the others down.
        Assert.Equal((32f, 32f, 20f), (stand.Get<Label>("short").FittedSize, stand.Get<Label>("long").FittedSize,
            stand.Get<Label>("count").FittedSize));

        stand.Get<Label>("long").Text = "aaa";
        stand.Engine.Frames();
        Assert.Equal((40f, 40f), (stand.Get<Label>("short").FittedSize, stand.Get<Label>("long").FittedSize));
    }

    // Every letter of the test typeface is half as wide as the font is large.
    [Theory]
    [InlineData("""w="200" """, "aaaa bbbb cccc", 2, 40)]
    [InlineData("""w="200" """, "[FF0000]aaaa[-] [bbb]", 1, 40)]
    [InlineData("""w="100" """, "猫猫猫猫猫。", 2, 40)]
    [InlineData("""w="210" lines="1" """, "aaaa bbbb cccc", 1, 30)]
    [InlineData("""w="210" h="50" """, "aaaa bbbb cccc", 1, 30)]
    [InlineData("""w="180" """, "unbreakables", 1, 30)]
    public void A_label_wraps_or_shrinks_to_its_box(string box, string text, int lines, float size)
    {
        using var stand = new Stand($"""<label name="it" font="40" {box} text="{text}" />""");
        var label = stand.Get<Label>("it");

        // Ten letters fit 200 at size 40. Colour codes take no width, but [bbb] is no code and is
        // printed, so that line has exactly ten. Fourteen letters on one line need size 30 to fit
        // 210, and a word of twelve is shrunk to fit 180 rather than split.
        Assert.Equal((lines, size, false), (label.LineCount, label.FittedSize, label.IsClipped));
    }

    // Five letters fit a line. A closing mark never begins one, and the last letter never stands alone with its mark.
    [Theory]
    [InlineData("猫猫猫猫猫。", "猫猫猫|猫猫。")]
    [InlineData("猫猫猫猫猫猫猫。", "猫猫猫猫猫|猫猫。")]
    [InlineData("猫猫猫猫、猫猫猫猫猫猫。", "猫猫猫猫、|猫猫猫猫|猫猫。")]
    [InlineData("猫猫猫猫\n猫。", "猫猫猫猫|猫。")]
    [InlineData("猫猫猫猫猫”", "猫猫猫|猫猫”")]
    [InlineData("猫猫猫猫猫)", "猫猫猫|猫猫)")]
    [InlineData("猫猫猫猫猫,猫猫", "猫猫猫猫|猫,猫猫")]
    [InlineData("aa bb ?", "aa |bb ?")]
    public void A_line_breaks_where_a_reader_expects(string text, string lines)
    {
        using var stand = new Stand("""<label name="it" font="40" w="100" />""");
        var label = stand.Get<Label>("it");
        label.Text = text;
        // A written line break stays at the end of its printed line and is trimmed here, but a
        // space is kept, as in "aa ". Such a break may leave a letter alone with its mark, which
        // wrapping avoids by moving one more letter down.
        Assert.Equal(lines, string.Join("|", label.PrintedLines.Select(line => line.TrimEnd('\n'))));
    }

    [Fact]
    public void A_typewriter_fades_each_letter_in_at_its_pace_and_never_shows_a_colour_code()
    {
        using var stand = new Stand("""
            <label name="it" text="[5C5C5C]abcdefghijklmnopqrstuvwxyz"><Typewriter CharsPerSecond="105" FadeSeconds=".15" /></label>
            """);
        var (label, typing) = (stand.Get<Label>("it"), stand.Get<Typewriter>("it"));
        stand.Engine.Run(0.1f);
        var alphas = Alphas();
        Assert.Equal(26, label.LetterCount);
        // A letter that has only begun to appear is already drawn, hence the rounding up.
        Assert.Equal((int)MathF.Ceiling(label.Revealed), alphas.Length);
        // The first letter is about 0.1 s into its fade of 0.15 s, near two thirds of 255.
        Assert.InRange(alphas[0], 100u, 220u);
        Assert.Equal(alphas.OrderDescending(), alphas);

        // The last letter begins at 25 / 105 s and is whole 0.15 s later.
        stand.Engine.Frames(16);
        // The sixteen frames end just short of that moment and the next three go past it.
        Assert.True(typing.IsTyping);
        stand.Engine.Frames(3);
        Assert.Equal((false, 26), (typing.IsTyping, Alphas().Count(alpha => alpha == 255)));

        // The top byte of a colour is its alpha.
        uint[] Alphas() => [.. stand.Engine.Runtime.Draw().Quads.ToArray().Select(quad => quad.Color >> 24)];
    }

    [Fact]
    public void Lone_sprites_sort_by_order_then_nearness_and_a_panel_draws_as_written()
    {
        using var stand = new Stand("""
            <object name="loose">
              <sprite sprite="a" order="2" /><sprite sprite="b" order="1" z="-0.1" /><sprite sprite="c" order="1" />
              <sprite sprite="d" x="5000" />
            </object>
            """);
        // The names read from the front backwards: a has the higher order, b is nearer than c, and
        // d lies off the screen and is not drawn.
        Assert.Equal("abc", stand.Drawn);

        stand["loose"].SetParent(SceneObject.Roots[0]);
        // Inside a panel order and z no longer count; what is written last lies in front.
        Assert.Equal("cba", stand.Drawn);
    }

    [Fact]
    public void An_animation_lies_over_the_objects_own_place_calls_its_events_and_hands_on_when_it_ends()
    {
        using var stand = new Stand("""
            <group name="cat">
              <Probe />
              <Animator start="Hop">
                <state name="Hop" next="Idle">
                  <track target="body" y="0 100" ease="linear" />
                  <event call="Bump" /><event at=".5" call="Add" value="5" /><event at=".5" call="Say" argument="meow" />
                </state>
                <state name="Idle" loop="true" />
              </Animator>
              <group name="body" y="10" w="2" h="2" />
            </group>
            """);
        stand.Engine.Frames(29);
        // The object's own Y stays 10 while the track adds 50 halfway through, and 540 is the
        // middle of the screen.
        Assert.Equal((10, 540 + 60), (stand["body"].Y, stand.RectOf("body").Center.Y));

        stand.Engine.Run(2);
        // Bump gives 1 and Add gives 5, so 6 shows that each event ran once. In Idle the track's
        // share is gone and the body is back at its own 10.
        Assert.Equal(("Idle", 6, 540 + 10), (stand.Get<Animator>("cat").CurrentState, stand.Get<Probe>("cat").Count, stand.RectOf("body").Center.Y));
        Assert.Equal("meow", stand.Get<Probe>("cat").Heard);
    }

    [Fact]
    public void A_binding_of_several_methods_runs_each_in_turn()
    {
        using var stand = new Stand("""<group name="it"><Probe /><EventTrigger Clicked="Bump Bump" /></group>""");
        stand.Get<EventTrigger>("it").Clicked!();
        Assert.Equal(2, stand.Get<Probe>("it").Count);
    }

    [Fact]
    public void A_tween_begun_again_starts_from_where_it_is_and_one_without_time_ends_at_once()
    {
        using var stand = new Stand("""<group name="it" />""");
        var (it, ends) = (stand["it"], 0);
        // This handler must not run, since the tween is begun again before it ends. If it were
        // carried over, the count would be 11 and not 1.
        TweenPosition.Begin(it, 1, new(100, 0, 0)).Finished = () => ends += 10;
        stand.Engine.Run(0.5f);
        var again = TweenPosition.Begin(it, 1, new(0, 40, 0));
        again.Finished += () => ends++;
        Assert.Equal(50, again.From.X, 1);

        stand.Engine.Run(2);
        Assert.Equal((new Vector3(0, 40, 0), 1), (it.LocalPosition, ends));
        TweenAlpha.Begin(it, 0, 0.25f);
        // With a duration of zero the value is set inside Begin, before a frame has run.
        Assert.Equal(0.25f, it.Opacity);
    }
}
