using System.Reflection;
using System.Text.RegularExpressions;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>
/// Every screen is registered and opened by something that play reaches: a notification that it listens to is sent by code
/// outside the screen, or named by a layout. Code of another screen counts only once that screen is reached itself.
/// </summary>
public sealed partial class ScreenRoadCheck : Check
{
    /// <summary>What the game sends to all: none of these opens a screen on its own.</summary>
    static readonly HashSet<string> Beat =
    [
        nameof(MsgEnums.MSG_TURN_BACK), nameof(MsgEnums.MSG_ON_FRAME), nameof(MsgEnums.MSG_TIME_TICK),
        nameof(MsgEnums.MSG_ORIENTATION_CHANGE), nameof(MsgEnums.MSG_GAME_TIME_ELAPSED), nameof(MsgEnums.MSG_RELOAD_GAME),
        nameof(MsgEnums.MSG_CHANGE_LANGUAGE), nameof(MsgEnums.MSG_HIDE_UI), nameof(MsgEnums.MSG_RESUME_UI),
    ];

    public override void Run(CheckContext context)
    {
        var code = SourcesOf(context);
        foreach (var (screen, problem) in Faults(ScreensOf(typeof(GameFacade).Assembly), code, PlacementCheck.LayoutsOf(context)))
        {
            var file = code.Keys.FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == screen)
                ?? code.Keys.FirstOrDefault(file => Declares(code[file], screen)) ?? context.Source("Prefabs");
            context.Error(file, 1, problem);
        }
    }

    /// <summary>The game's sources that play runs, by path and without their comments: all but the developer's tools.</summary>
    public static Dictionary<string, string> SourcesOf(CheckContext context) =>
        context.Files(Path.Combine(context.Root, "src", "Game"), "*.cs")
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}DevTools{Path.DirectorySeparatorChar}"))
            .ToDictionary(file => file, file => Comment().Replace(File.ReadAllText(file), ""));

    /// <summary>The class names of the assembly's screens.</summary>
    public static List<string> ScreensOf(Assembly assembly) =>
        [.. assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseMediator)) && !type.IsAbstract).Select(type => type.Name)];

    /// <param name="screens">The mediators' class names.</param>
    /// <param name="code">The game's sources by path, without their comments.</param>
    /// <param name="layouts">The text of each scene, template and style.</param>
    public static IEnumerable<(string Screen, string Problem)> Faults(
        IReadOnlyCollection<string> screens, IReadOnlyDictionary<string, string> code, IReadOnlyCollection<string> layouts)
    {
        var values = typeof(MsgEnums).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);
        var ownFiles = screens.ToDictionary(screen => screen, screen => code.Keys.Where(file => Declares(code[file], screen)).ToHashSet());
        var heard = screens.ToDictionary(screen => screen, screen => HeardCodes(screen, ownFiles[screen].Select(file => code[file])));
        var opens = heard.ToDictionary(entry => entry.Key, entry => OpeningCodes(entry.Value));

        // Who sends what: each file's uses of a notification that do not merely listen for it.
        var sends = code.ToDictionary(file => file.Key, file => Uses(Listening(file.Value)));
        var named = layouts.SelectMany(text => Attribute().Matches(text).Select(match => match.Groups["value"].Value)).ToHashSet();

        var registered = code.Values.SelectMany(text => Registration().Matches(text).Select(match => match.Groups["name"].Value))
            .ToHashSet();
        var reached = new HashSet<string>();
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var screen in screens.Where(screen => !reached.Contains(screen) && registered.Contains(screen)))
            {
                bool opened = opens[screen].Any(open => named.Contains(values.GetValueOrDefault(open, open))
                    || SentFromOutside(screen, open)
                    || (ownFiles[screen].Any(file => sends[file].Contains(open)) && Awake(screen)));
                if (opened) grew = reached.Add(screen);
            }
        }

        foreach (var screen in screens)
        {
            if (!registered.Contains(screen)) yield return (screen, $"the screen {screen} is never registered");
            else if (!reached.Contains(screen))
                yield return (screen, opens[screen].Count == 0
                    ? $"the screen {screen} listens for nothing that could open it"
                    : $"the screen {screen} is opened by nothing that play reaches: nothing sends {string.Join(", ", opens[screen])}");
        }

        bool SentFromOutside(string screen, string notification) => sends.Any(file =>
            !ownFiles[screen].Contains(file.Key) && file.Value.Contains(notification) && SenderIsReached(file.Key));

        // A screen that hears the beat of the game, or news that play sends, may open itself when its moment comes.
        bool Awake(string screen) => heard[screen].Any(notification => Beat.Contains(notification) || SentFromOutside(screen, notification));

        // Code of a screen sends only once that screen is open; any other code runs as the game does.
        bool SenderIsReached(string file) =>
            screens.Where(screen => ownFiles[screen].Contains(file)).ToList() is var owners && (owners.Count == 0 || owners.Any(reached.Contains));
    }

    /// <summary>All that a screen listens for: its interests, the lists they spread, and what its class hands to its base.</summary>
    static List<string> HeardCodes(string screen, IEnumerable<string> sources) =>
        [.. sources.SelectMany(source => Interests().Matches(source).Cast<Match>()
                .Concat(Regex.Matches(source, $@"\bclass {screen}\b[^{{]*")))
            .SelectMany(declaration => Code().Matches(declaration.Value).Select(code => code.Value))
            .Concat(sources.SelectMany(Spread))
            .Distinct()];

    /// <summary>
    /// The notifications that open a screen: those that it hears named for opening one (MSG_ON_...), or else all but the beat
    /// of the game and the news of other screens.
    /// </summary>
    static List<string> OpeningCodes(List<string> heard)
    {
        var own = heard.Where(code => !Beat.Contains(code) && !code.StartsWith("MSG_OFF_") && !code.StartsWith("MSG_UPDATE_")).ToList();
        return own.Where(code => code.StartsWith("MSG_ON_")).ToList() is { Count: > 0 } opens ? opens : own;
    }

    /// <summary>The codes of the lists that an interest list spreads, as the mask does with its screens.</summary>
    static IEnumerable<string> Spread(string source) =>
        Interests().Matches(source).SelectMany(declaration => SpreadName().Matches(declaration.Value))
            .SelectMany(name => Regex.Matches(source, $@"\b{name.Groups["name"].Value}\s*=\s*\[[^\]]*\]"))
            .SelectMany(list => Code().Matches(list.Value).Select(code => code.Value));

    /// <summary>
    /// A source without what only listens: interest lists and the lists they spread, class declarations, cases and comparisons.
    /// </summary>
    static string Listening(string source)
    {
        foreach (var name in Interests().Matches(source).SelectMany(declaration => SpreadName().Matches(declaration.Value)))
            source = Regex.Replace(source, $@"\b{name.Groups["name"].Value}\s*=\s*\[[^\]]*\]", "");
        source = Interests().Replace(source, "");
        // What a class hands to its base are the codes that it answers, not ones that it sends.
        source = Declaration().Replace(source, "");
        return Heard().Replace(source, "");
    }

    static HashSet<string> Uses(string source) => [.. Code().Matches(source).Select(code => code.Value)];

    static bool Declares(string source, string name) => Regex.IsMatch(source, $@"\bclass {name}\b");

    [GeneratedRegex(@"Interests\s*=>\s*\[[^\]]*\]")]
    private static partial Regex Interests();

    [GeneratedRegex(@"\.\.\s*(?<name>\w+)")]
    private static partial Regex SpreadName();

    [GeneratedRegex(@"\bMSG_\w+")]
    private static partial Regex Code();

    [GeneratedRegex(@"\bclass \w+\b[^{;]*")]
    private static partial Regex Declaration();

    /// <summary>Where code asks which notification it has (a case, a comparison, a pattern) or about one (a command's, a screen's).</summary>
    [GeneratedRegex(@"(\bcase\s+|[=!]=\s*|\bis\s+(not\s+)?|\bor\s+|\bRegisterCommand<\w+>\(|\bHasScreenFor\((MsgEnums\.)?|\bconst string\s+)MSG_\w+|\bMSG_\w+(?=\s*(=>|when\b|or\b))")]
    private static partial Regex Heard();

    [GeneratedRegex(@"\bRegisterMediator\(new (?<name>\w+)\(")]
    private static partial Regex Registration();

    [GeneratedRegex(@"=""(?<value>\d\d-\d+)""")]
    private static partial Regex Attribute();

    [GeneratedRegex(@"(?m)//.*$")]
    private static partial Regex Comment();
}
