namespace WhiskerWard.Game.Tests;

public class ServiceTestTests
{
    [Fact]
    public void The_wechat_test_draws_one_button_of_its_size_after_its_line_and_each_press_shows_the_answer()
    {
        using var game = new GameHarness().Boot("ServiceTestScene");
        game.Wait(1);
        var area = SceneObject.FindAnywhere("WeChatAuthArea")!;
        var test = SceneObject.FindAll<BramwickWeChatAuthTest>().Single();

        for (var press = 0; press < 2; press++)
        {
            var button = Assert.Single(area.Children, child => child.Name == "btnGetAuth");
            Assert.Equal("txtUnionID", area.Children[0].Name);
            Assert.Equal(new Vector2(200, 75), button.Get<Widget>()!.Size);
            Assert.Equal("GetAuth", button.GetBelow<Label>()!.Text);
            button.Get<Button>()!.OnClick();
            Assert.Equal("", test.UnionID);
            game.Until(() => test.UnionID != "", () => "the authorisation never answered");
        }
    }
}
