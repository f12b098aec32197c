/*
 * Tests two checks that search code and layouts as text. PlacementCheck.Placed tells which
 * component types some layout or code adds, and ScreenRoadCheck.Faults tells which screens nothing
 * in play can open. Some tests load the repository's files, remove one piece in memory and expect
 * the loss to be reported; the others use tiny sources written here, where each road to a screen
 * can be followed by eye.
 */
using System.Text.RegularExpressions;
using WhiskerWard.Game;

namespace WhiskerWard.Content.Tests;

/// <summary>What places a component, and what opens a screen.</summary>
public sealed class PlacementCheckTests
{
    static readonly CheckContext Repository = new(ContentTree.OfRepository().Root);
    static readonly List<Type> Components = PlacementCheck.ComponentsOf(typeof(GameFacade).Assembly);

    [Theory]
    [InlineData("ChannelActive", "Prefabs/UI/SettingUI/SubBgRating.xml")]
    [InlineData("IAPActive", "Prefabs/UI/UI/ShopUI.xml")]
    [InlineData("UIScanAnimation", "Prefabs/UI/UI/QRScan.xml")]
    public void A_component_that_its_template_loses_is_placed_by_nothing(string component, string template)
    {
        var type = Components.Single(type => type.Name == component);
        var code = PlacementCheck.CodeOf(Repository).Values;
        // Keyed by file so that one template can be changed below while the others stay as loaded.
        var layouts = ((string[])["Scenes", "Prefabs", "Styles"])
            .SelectMany(folder => Repository.Files(folder, "*.xml"))
            .ToDictionary(file => file, File.ReadAllText);
        // Shows that the component is placed to begin with; otherwise its absence after the
        // removal would prove nothing.
        Assert.Contains(type, PlacementCheck.Placed(Components, layouts.Values, code));

        var file = Repository.Source(template);
        // Cuts only self-closing elements. The \b keeps a longer name with the same start from
        // matching up to that point, and [^>]* stays within one tag. The file on disk is not
        // touched.
        layouts[file] = Regex.Replace(layouts[file], $@"<{component}\b[^>]*/>", "");
        Assert.DoesNotContain(type, PlacementCheck.Placed(Components, layouts.Values, code));
    }

    /// <summary>
    /// AutoRectMask brings its base RectMask with it, while Add, GetOrAdd and a static Begin each
    /// count as an addition in code. A name inside a comment, or as the value of an attribute,
    /// places nothing.
    /// </summary>
    [Theory]
    [InlineData("<group><AutoRectMask m_digger=\".\" /></group>", "", "AutoRectMask RectMask")]
    [InlineData("", "Owner.Add(new QuitHook { Quitting = Leave });", "QuitHook")]
    [InlineData("", "var mask = Owner.GetOrAdd<RectMask>();", "RectMask")]
    [InlineData("", "TweenTextLabel.Begin(Owner, 1, text);", "TweenTextLabel")]
    [InlineData("", "// Owner.Add<RectMask>() once did this.", "")]
    [InlineData("<!-- <RectMask/> --><group name=\"RectMask\" />", "", "")]
    public void A_layout_element_or_an_addition_in_code_places_a_component_and_its_bases(
        string layout, string code, string placed)
    {
        Type[] components = [typeof(RectMask), typeof(AutoRectMask), typeof(QuitHook), typeof(TweenTextLabel)];
        var names = PlacementCheck.Placed(components, [layout], [code]).Select(type => type.Name).Order();
        // Both sides are sorted, so the order in which components are found does not matter.
        Assert.Equal(placed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), names);
    }

    [Fact]
    public void The_settings_and_what_they_open_lose_their_road_when_the_menu_no_longer_opens_them()
    {
        var code = ScreenRoadCheck.SourcesOf(Repository);
        var layouts = PlacementCheck.LayoutsOf(Repository);
        var screens = ScreenRoadCheck.ScreensOf(typeof(GameFacade).Assembly);
        // The untouched sources must be free of faults first, so that those found below come from
        // the one line removed.
        Assert.Empty(ScreenRoadCheck.Faults(screens, code, layouts));

        var menu = code.Keys.Single(file => file.EndsWith("GameMenuMediator.cs"));
        // Replace changes nothing if the menu's line is worded differently. SettingsMediator would
        // then have no fault and the lookup below would throw, so keep this text equal to the
        // code.
        code[menu] = code[menu].Replace("BindChild(\"btnSettings\", MSG_ON_SETTINGS);", "");
        var faults = ScreenRoadCheck.Faults(screens, code, layouts).ToDictionary(fault => fault.Screen, fault => fault.Problem);
        Assert.Contains("MSG_ON_SETTINGS", faults["SettingsMediator"]);

        // What only the settings open is lost with them.
        Assert.Equal(["HugeInfoMediator", "SaverTransferMediator", "SettingsMediator"], faults.Keys.Order());
    }

    /// <summary>
    /// A small game in which Start sends the message that opens the HUD, and the menu sends the one
    /// that opens the shop. Nothing here sends MSG_ON_GAME_MENU, so without more code both menu and
    /// shop stay unreached.
    /// </summary>
    static Dictionary<string, string> Screens(string more) => new()
    {
        ["Hud.cs"] = "class HudUIMediator : BaseMediator { public override string[] Interests => [MSG_INIT_GAME_LOGIC_DONE]; }",
        ["Shop.cs"] = "class ShopMediator : BaseMediator { public override string[] Interests => [MSG_ON_SHOP, MSG_TURN_BACK, MSG_OFF_GAME_MENU]; }",
        ["Menu.cs"] = """
            class GameMenuMediator : BaseMediator
            {
                public override string[] Interests => [MSG_ON_GAME_MENU, MSG_TIME_TICK];
                void Bind() => Send(MSG_ON_SHOP);
            }
            """,
        ["Start.cs"] = "class Start { void Run() { Send(MSG_INIT_GAME_LOGIC_DONE); } }",
        ["More.cs"] = more,
        ["Facade.cs"] = "RegisterMediator(new HudUIMediator(x)); RegisterMediator(new ShopMediator(x)); RegisterMediator(new GameMenuMediator(x));",
    };

    /// <summary>
    /// In the first row the HUD opens the menu and the menu then opens the shop, so nothing is left
    /// over. A command or a layout that opens the shop alone still leaves the menu. Comparing a
    /// note's name, sending a close message or handing the open message to a base constructor opens
    /// nothing, but a Send in the menu's own class, which also hears MSG_TIME_TICK, does.
    /// </summary>
    [Theory]
    [InlineData("class HudUIMediator { void Tap() => Send(MSG_ON_GAME_MENU); }", "", "")]
    [InlineData("class BuyCmd { void Run() => Send(MSG_ON_SHOP); }", "", "GameMenuMediator")]
    [InlineData("", "", "ShopMediator GameMenuMediator")]
    [InlineData("", "<button><NotifierSender m_notificationName=\"11-34\" /></button>", "GameMenuMediator")]
    [InlineData("class Tips { void On(Note note) { if (note.Name == MSG_ON_GAME_MENU) Send(MSG_OFF_SHOP); } }", "", "ShopMediator GameMenuMediator")]
    [InlineData("class GameMenuMediator { void Tick() => Send(MSG_ON_GAME_MENU); }", "", "")]
    [InlineData("partial class GameMenuMediator() : PopupScreen(MSG_ON_GAME_MENU, MSG_OFF_GAME_MENU) { }", "", "ShopMediator GameMenuMediator")]
    public void A_screen_is_reached_when_code_outside_it_that_play_reaches_or_a_layout_sends_what_opens_it(
        string more, string layout, string unreached)
    {
        var faults = ScreenRoadCheck.Faults(["HudUIMediator", "ShopMediator", "GameMenuMediator"], Screens(more), [layout]);
        Assert.Equal(unreached.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), faults.Select(fault => fault.Screen).Order());
    }

    [Fact]
    public void A_screen_that_is_never_registered_is_reported()
    {
        // Both screens have a sender here, C for the menu and the menu for the shop, so once
        // Facade.cs is removed the missing registration is what remains to report.
        var code = Screens("class C { void R() => Send(MSG_ON_GAME_MENU); }");
        code.Remove("Facade.cs");
        var faults = ScreenRoadCheck.Faults(["ShopMediator", "GameMenuMediator"], code, []).ToList();
        Assert.All(faults, fault => Assert.Contains("never registered", fault.Problem));
        Assert.Equal(2, faults.Count);
    }
}
