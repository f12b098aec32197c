/*
 * Drives the purchase test screen in its own scene, checking how it steps through products, what
 * it writes for a refused purchase and how it copes with an unreadable cached list. The product
 * list and index are static, so the first test sets both before it uses the screen.
 */
namespace WhiskerWard.Game.Tests;

public class IAPTestTests
{
    [Fact]
    public void The_purchase_screen_cycles_its_products_and_lists_one_line_for_a_refused_purchase()
    {
        using var game = new GameHarness().Boot("IAPTestScene");
        game.Wait(1);
        var screen = IAPTest.Instance!;
        IAPTest.testProductList = [new("ww.a", "Fish", "", 6, "CNY"), new("ww.b", "Bell", "", 25, "CNY")];
        // Index 1 is the last of the two products, so ChangeSKU has to wrap round to 0 and show
        // "Fish" on the button.
        IAPTest.s_testProductIndex = 1;
        screen.ChangeSKU();
        Assert.Equal(0, IAPTest.s_testProductIndex);
        Assert.Equal("Fish\nww.a\n6CNY", screen.buybutton1!.GetBelow<Label>()!.Text);

        ServiceHelper.GetHeaderInfo().userid = "";
        IAPManager.instance.SetIAPUser("");
        screen.BuyAnotherButtonClicked();
        game.Wait(1);
        Assert.Contains(screen.CallbackLines, line => line.StartsWith("[result] result:Failed"));
        Assert.EndsWith(" id: orderids:[]", Assert.Single(screen.CallbackLines, line => line.StartsWith("[result]")));
        // A copy is taken because CallbackLines is read again after the next press and must still
        // match.
        var lines = screen.CallbackLines.ToList();

        // An index beyond the list, as a shorter refresh leaves it, buys nothing and keeps the lines.
        IAPTest.s_testProductIndex = 2;
        screen.BuyAnotherButtonClicked();
        game.Wait(1);
        Assert.Equal(lines, screen.CallbackLines);
    }

    [Fact]
    public void A_cached_product_list_that_cannot_be_read_leaves_the_screen_working()
    {
        using var game = new GameHarness().Boot(scene: null);
        // The game boots without a scene so that the broken text is stored before the screen loads
        // and looks for its cache.
        PrefHelper.SetString(IAPTest.KEY_IAPPRODUCT_CACHE, "[{\"not\": a list");
        Scenes.Load("IAPTestScene");
        game.Wait(1);

        Assert.NotNull(IAPTest.Instance);
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("cached product list cannot be read"));
    }
}
