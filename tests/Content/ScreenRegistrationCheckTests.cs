/*
 * Checks that a screen class agrees with the tables that make it usable: names, message codes,
 * facade, layouts, mask and the menu's children. The shipped screens must pass as they are. An
 * invented pop-up is then held against the same registrations, first with all of them missing,
 * then with each one added, and last with some that contradict it. Names compares the faults with
 * the expected pieces by position.
 */
using WhiskerWard.Game;
using static WhiskerWard.Content.ScreenRegistrationCheck;

namespace WhiskerWard.Content.Tests;

/// <summary>A screen's name, codes, facade entry, layout and mask list, checked as one.</summary>
public sealed class ScreenRegistrationCheckTests
{
    static readonly CheckContext Repository = new(ContentTree.OfRepository().Root);
    static readonly List<Screen> Screens = ScreensOf(typeof(GameFacade).Assembly);

    /// <summary>
    /// A property, so each use reads the sources and layouts again and returns a new record; a test
    /// keeps one in a local before it changes it using "with".
    /// </summary>
    static Registrations Shipped => new(ValuesOf(typeof(MPEnums)), ValuesOf(typeof(MsgEnums)),
        File.ReadAllText(Path.Combine(Repository.Root, Table)),
        Repository.Files("Prefabs/UI/UI", "*.xml").Select(file => Path.GetFileNameWithoutExtension(file)).ToHashSet(),
        MaskedCodes(), ChildrenOf(ScreenRoadCheck.SourcesOf(Repository).Values));

    [Fact]
    public void The_shipped_screens_are_registered_as_they_declare()
    {
        var shop = Screens.Single(screen => screen.Class == "ShopMediator");
        // Hears is taken from the screen itself, so this line compares only the other values; the
        // next one looks into Hears.
        Assert.Equal(new Screen("ShopMediator", "ShopUI", true, "11-34", "11-35", true, shop.Hears), shop);
        Assert.Contains("01-08", shop.Hears!);
        Assert.Contains(Screens, screen => screen is { Class: "TimelineMediator", Dims: false });
        Assert.Contains("11-72", Shipped.Children!["GameMenuMediator"]);
        Assert.Empty(Faults(Screens, Shipped));
        Assert.Empty(Twins(typeof(MsgEnums)).Concat(Twins(typeof(MPEnums))));
    }

    [Fact]
    public void A_new_pop_up_is_told_each_registration_that_it_lacks_until_it_has_them_all()
    {
        var now = Shipped;
        // The next free pair of group "11", so that a screen added to the game leaves this one new.
        int next = (now.Codes.Keys.Where(code => code.StartsWith("11-", StringComparison.Ordinal)).Max(code => int.Parse(code[3..])) / 2 + 1) * 2;
        // Halving as an integer, adding one and doubling gives the next even number: a highest
        // code of 80 or 81 leads to 82 to open and 83 to close, so the pair never splits.
        var (open, close) = ($"11-{next}", $"11-{next + 1}");
        var screen = new Screen("WardNewsMediator", "WardNewsUI", true, open, close, true);

        // Assert.Collection wants as many faults as pieces, in the same order, so an extra fault
        // fails just as a missing one does.
        Names(
        [
            "MPEnums does not hold: add `public const string MEDIATOR_WARD_NEWS = \"WardNewsUI\";`",
            "add `RegisterMediator(new WardNewsMediator(GetUI(MEDIATOR_WARD_NEWS)));`",
            "write content/Prefabs/UI/UI/WardNewsUI.xml",
            $"add `public const string MSG_ON_WARD_NEWS_UI = \"{open}\";`",
            $"add `public const string MSG_OFF_WARD_NEWS_UI = \"{close}\";`",
            "add it to m_enableUIMaskNotifys in MaskMediator",
        ], Faults([screen], now));

        // The menu waits behind it for a close that it does not hear.
        var menu = Screens.Single(screen => screen.Class == "GameMenuMediator");
        // The pop-up is still unregistered here and has its own faults, so only those of the menu
        // are compared.
        Names([$"GameMenuMediator steps aside for WardNewsMediator but does not hear its close code {close}"],
            Faults([menu, screen], now with { Children = new Dictionary<string, HashSet<string>> { ["GameMenuMediator"] = [open] } })
                .Where(fault => fault.Screen == "GameMenuMediator"));

        // Supplies the six registrations asked for above. The collections are copied before an
        // entry is added, so those of the earlier record stay as they were.
        now = now with
        {
            Names = new Dictionary<string, string>(now.Names) { ["WardNewsUI"] = "MEDIATOR_WARD_NEWS" },
            Codes = new Dictionary<string, string>(now.Codes) { [open] = "MSG_ON_WARD_NEWS_UI", [close] = "MSG_OFF_WARD_NEWS_UI" },
            Facade = now.Facade + "RegisterMediator(new WardNewsMediator(GetUI(MEDIATOR_WARD_NEWS)));",
            Layouts = new HashSet<string>(now.Layouts) { "WardNewsUI" },
            Masked = new HashSet<string>(now.Masked) { open },
        };
        Assert.Empty(Faults([screen], now));

        // Each registration that disagrees with the screen is named too.
        Names(
        [
            "the facade gives WardNewsMediator the screen root MEDIATOR_SHOP",
            $"the next number after its open code \"{open}\": close with MSG_OFF_WARD_NEWS_UI",
            "the mask lists the open code MSG_ON_WARD_NEWS_UI of WardNewsMediator, whose DimsMap is false",
        ], Faults([screen with { Close = "11-34", Dims = false }],
            now with { Facade = now.Facade.Replace("GetUI(MEDIATOR_WARD_NEWS)", "GetUI(MEDIATOR_SHOP)") }));
    }

    /// <summary>The faults, in order, each holding its piece of text.</summary>
    static void Names(string[] pieces, IEnumerable<(string Screen, string Problem)> faults) =>
        Assert.Collection(faults, [.. pieces.Select(piece => (Action<(string, string Problem)>)(fault => Assert.Contains(piece, fault.Problem)))]);
}
