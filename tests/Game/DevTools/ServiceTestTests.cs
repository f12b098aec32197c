/*
 * Exercises the WeChat authorisation test in its scene and the line that the storage test writes
 * for a list of floats. The authorisation answers later, so the tests press the button or call
 * onGetAuth, then step the game until UnionID settles. The float test needs no game at all.
 */
using System.Globalization;

namespace WhiskerWard.Game.Tests;

public class ServiceTestTests
{
    [Fact]
    public void The_wechat_test_draws_one_button_of_its_size_after_its_line_and_each_press_shows_the_union_id()
    {
        using var game = new GameHarness().Boot("ServiceTestScene");
        game.Wait(1);
        var area = SceneObject.FindAnywhere("WeChatAuthArea")!;
        var test = SceneObject.FindAll<BramwickWeChatAuthTest>().Single();

        var shown = new List<string>();
        // The second round finds the button afresh, so Assert.Single also catches a press that
        // leaves an extra button behind.
        for (var press = 0; press < 2; press++)
        {
            var button = Assert.Single(area.Children, child => child.Name == "btnGetAuth");
            Assert.Equal("txtUnionID", area.Children[0].Name);
            Assert.Equal(new Vector2(200, 75), button.Get<Widget>()!.Size);
            Assert.Equal("GetAuth", button.GetBelow<Label>()!.Text);
            button.Get<Button>()!.OnClick();
            // Right after a press the id must be empty, which in the second round means the first
            // answer has been cleared.
            Assert.Equal("", test.UnionID);
            game.Until(() => test.UnionID != "", () => "the authorisation never answered");
            shown.Add(test.UnionID);
        }

        // One player keeps one union id.
        Assert.StartsWith("Success:u", shown[0]);
        Assert.Equal(shown[0], shown[1]);
    }

    [Fact]
    public void A_second_press_during_an_authorisation_ends_it_with_nothing_after_the_colon()
    {
        using var game = new GameHarness().Boot("ServiceTestScene");
        game.Wait(1);
        var test = SceneObject.FindAll<BramwickWeChatAuthTest>().Single();

        test.onGetAuth();
        test.onGetAuth();
        Assert.Equal("ErrorOnProcess:", test.UnionID);
        game.Wait(1);
        // Checked again after the wait, so a late answer to the first press must not replace the
        // error.
        Assert.Equal("ErrorOnProcess:", test.UnionID);
    }

    [Theory]
    [InlineData(new float[0], "Returned floats:[]")]
    [InlineData(new[] { 1.5f, -2f }, "Returned floats:[1.5,-2,]")]
    public void The_storage_test_writes_each_float_with_a_comma_after_it(float[] floats, string line)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so the expected text holds only if the floats are formatted
        // independently of the current culture. The finally block restores the old one for
        // whatever runs next.
        CultureInfo.CurrentCulture = new("de-DE");
        try
        {
            Assert.Equal(line, TestScript.FloatsLine(floats));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
