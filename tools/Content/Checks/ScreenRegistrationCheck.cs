using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>
/// A screen's registrations agree, and none is missing: its name is a constant of MPEnums, its layout bears that name, the
/// facade registers it with the screen root of that name, its open and close codes are a pair of MsgEnums, and the mask lists
/// its open code when, and only when, the screen says that it dims the map. Each fault names what to add, and where.
/// </summary>
public sealed partial class ScreenRegistrationCheck : Check
{
    public const string Table = "src/Game/App/GameFacade.Tables.cs";

    /// <summary>What a screen's class declares of itself.</summary>
    /// <param name="Class">The mediator's class.</param>
    /// <param name="Name">The name that it gives its base.</param>
    /// <param name="HasView">Whether it is made with a screen root.</param>
    /// <param name="Open">A pop-up's open code, by value.</param>
    /// <param name="Close">Its close code.</param>
    /// <param name="Dims">Whether the mask should dim the map while it is open.</param>
    /// <param name="Hears">Its interests, by value.</param>
    public sealed record Screen(string Class, string Name, bool HasView, string? Open = null, string? Close = null,
        bool Dims = false, IReadOnlySet<string>? Hears = null);

    /// <summary>The registrations as they stand.</summary>
    /// <param name="Names">MPEnums: constant by value.</param>
    /// <param name="Codes">MsgEnums: constant by value.</param>
    /// <param name="Facade">The facade's table of mediators, as source.</param>
    /// <param name="Layouts">The names of the screens' layouts.</param>
    /// <param name="Masked">The open codes that the mask counts.</param>
    /// <param name="Children">By screen class, the open codes of the screens for which it steps aside.</param>
    public sealed record Registrations(
        IReadOnlyDictionary<string, string> Names, IReadOnlyDictionary<string, string> Codes, string Facade,
        IReadOnlySet<string> Layouts, IReadOnlySet<string> Masked, IReadOnlyDictionary<string, HashSet<string>>? Children = null);

    public override void Run(CheckContext context)
    {
        var code = ScreenRoadCheck.SourcesOf(context);
        var layouts = context.Files(Path.Combine("Prefabs", "UI", "UI"), "*.xml").Select(Path.GetFileNameWithoutExtension)
            .ToHashSet()!;
        var current = new Registrations(ValuesOf(typeof(MPEnums)), ValuesOf(typeof(MsgEnums)),
            File.ReadAllText(Path.Combine(context.Root, Table)), layouts!, MaskedCodes(), ChildrenOf(code.Values));
        foreach (var holder in (Type[])[typeof(MsgEnums), typeof(MPEnums)])
        {
            var file = Directory.GetFiles(Path.Combine(context.Root, "src", "Game"), holder.Name + ".cs", SearchOption.AllDirectories)[0];
            foreach (var twin in Twins(holder)) context.Error(file, 1, twin);
        }
        foreach (var (screen, problem) in Faults(ScreensOf(typeof(GameFacade).Assembly), current))
        {
            var file = code.Keys.FirstOrDefault(file => Regex.IsMatch(code[file], $@"\bclass {screen}\b"))
                ?? Path.Combine(context.Root, Table);
            context.Error(file, LineOf(file, screen), problem);
        }
    }

    /// <summary>What each screen class of the assembly declares, learnt by making one with a bare screen root.</summary>
    public static List<Screen> ScreensOf(Assembly assembly)
    {
        if (Runtime.CurrentOrNull == null)
        {
            var scratch = Directory.CreateTempSubdirectory("whisker-ward-");
            try
            {
                using var engine = new Runtime(new Host { DataFolder = scratch.FullName }, assembly);
                return ScreensOf(assembly);
            }
            finally
            {
                scratch.Delete(recursive: true);
            }
        }
        var screens = new List<Screen>();
        foreach (var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseMediator)) && !type.IsAbstract))
        {
            bool hasView = type.GetConstructor([typeof(SceneObject)]) != null;
            if (!hasView && type.GetConstructor(Type.EmptyTypes) == null) continue;
            var made = (BaseMediator)Activator.CreateInstance(type, hasView ? [new SceneObject(type.Name)] : [])!;
            var hears = made.Interests.ToHashSet();
            screens.Add(made is PopupScreen popup
                ? new(type.Name, made.MediatorName, hasView, popup.OpenCode, popup.CloseCode, popup.DimsMap, hears)
                : new(type.Name, made.MediatorName, hasView, Hears: hears));
        }
        return screens;
    }

    public static IEnumerable<(string Screen, string Problem)> Faults(IReadOnlyCollection<Screen> screens, Registrations now)
    {
        // A screen that steps aside for a pop-up comes back when it hears the pop-up's close.
        foreach (var parent in screens.Where(parent => now.Children?.ContainsKey(parent.Class) == true && parent.Hears != null))
            foreach (var child in screens.Where(child => child.Open != null && now.Children![parent.Class].Contains(child.Open)))
                if (!parent.Hears!.Contains(child.Close!))
                    yield return (parent.Class, $"{parent.Class} steps aside for {child.Class} but does not hear its close code " +
                        $"{now.Codes.GetValueOrDefault(child.Close!, child.Close!)}: add it to the Interests of {parent.Class}, " +
                        "so that it comes back");

        var entries = Entry().Matches(now.Facade).ToDictionary(entry => entry.Groups["class"].Value, entry => entry);
        foreach (var screen in screens)
        {
            string constant = now.Names.GetValueOrDefault(screen.Name) ?? Suggested(screen.Class);
            if (!now.Names.ContainsKey(screen.Name))
                yield return (screen.Class, $"{screen.Class} is named \"{screen.Name}\", which MPEnums does not hold: add " +
                    $"`public const string {constant} = \"{screen.Name}\";` to MPEnums and give the constant to the base");

            if (entries.TryGetValue(screen.Class, out var entry))
            {
                var root = entry.Groups["root"];
                if (root.Success && now.Names.FirstOrDefault(name => name.Value == root.Value).Key is { } rootValue
                    && rootValue != screen.Name)
                    yield return (screen.Class, $"the facade gives {screen.Class} the screen root {root.Value} " +
                        $"(\"{rootValue}\"), but the screen is named \"{screen.Name}\": the two must be one");
            }
            else if (screen.HasView)
                yield return (screen.Class, $"the facade does not register {screen.Class}: add " +
                    $"`RegisterMediator(new {screen.Class}(GetUI({constant})));` to RegisterMediators in {Table}");

            // A screen root that the facade asks for by name loads the layout of that name.
            bool rooted = entry?.Groups["root"].Success ?? screen.HasView;
            if (rooted && !now.Layouts.Contains(screen.Name))
                yield return (screen.Class, $"no layout bears the name \"{screen.Name}\" of {screen.Class}: write " +
                    $"content/Prefabs/UI/UI/{screen.Name}.xml");

            if (screen.Open == null || screen.Close == null) continue;
            string open = now.Codes.GetValueOrDefault(screen.Open, screen.Open);
            if (!now.Codes.ContainsKey(screen.Open))
                yield return (screen.Class, $"the open code \"{screen.Open}\" of {screen.Class} is not in MsgEnums: add " +
                    $"`public const string MSG_ON_{Stem(constant)} = \"{screen.Open}\";` to MsgEnums");
            if (Next(screen.Open) is { } next && screen.Close != next)
                yield return (screen.Class, $"{screen.Class} closes with \"{screen.Close}\", but its close code must be " +
                    $"\"{next}\", the next number after its open code \"{screen.Open}\"" +
                    (!now.Codes.TryGetValue(next, out var taken)
                        ? $": add `public const string MSG_OFF_{Stem(constant)} = \"{next}\";` to MsgEnums"
                        : taken.StartsWith("MSG_OFF_", StringComparison.Ordinal) ? $": close with {taken}"
                        : $", which {taken} holds already: choose a free pair of codes"));
            else if (!now.Codes.ContainsKey(screen.Close))
                yield return (screen.Class, $"the close code \"{screen.Close}\" of {screen.Class} is not in MsgEnums: add " +
                    $"`public const string MSG_OFF_{Stem(constant)} = \"{screen.Close}\";` to MsgEnums");

            if (screen.Dims && !now.Masked.Contains(screen.Open))
                yield return (screen.Class, $"the mask does not list the open code {open} of {screen.Class}, which dims " +
                    "the map: add it to m_enableUIMaskNotifys in MaskMediator, or let the screen's DimsMap be false");
            else if (!screen.Dims && now.Masked.Contains(screen.Open))
                yield return (screen.Class, $"the mask lists the open code {open} of {screen.Class}, whose DimsMap is " +
                    "false: take it from m_enableUIMaskNotifys in MaskMediator, or let DimsMap be true");
        }
    }

    /// <summary>By screen class, the open codes that its code sends as it steps aside: the children it waits for.</summary>
    public static Dictionary<string, HashSet<string>> ChildrenOf(IEnumerable<string> sources)
    {
        var codes = ValuesOf(typeof(MsgEnums)).ToDictionary(entry => entry.Value, entry => entry.Key);
        var children = new Dictionary<string, HashSet<string>>();
        foreach (var source in sources)
        {
            if (ClassName().Match(source) is not { Success: true } declared) continue;
            var opens = StepAside().Matches(source).Select(match => codes.GetValueOrDefault(match.Groups["open"].Value)).OfType<string>();
            children.TryAdd(declared.Groups["name"].Value, []);
            children[declared.Groups["name"].Value].UnionWith(opens);
        }
        return children;
    }

    /// <summary>The public text constants of a class, by value; of two with one value, the first.</summary>
    public static Dictionary<string, string> ValuesOf(Type holder) =>
        ConstantsOf(holder).DistinctBy(constant => constant.Value).ToDictionary(constant => constant.Value, constant => constant.Name);

    /// <summary>Constants that share their value with an earlier one: two screens would answer one notification.</summary>
    public static IEnumerable<string> Twins(Type holder) =>
        ConstantsOf(holder).GroupBy(constant => constant.Value).Where(group => group.Count() > 1)
            .Select(group => $"{string.Join(" and ", group.Select(constant => constant.Name))} share the value \"{group.Key}\"");

    static IEnumerable<(string Name, string Value)> ConstantsOf(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral)
            .Select(field => (field.Name, (string)field.GetRawConstantValue()!));

    /// <summary>The codes that the mask counts as the opening of a pop-up.</summary>
    public static HashSet<string> MaskedCodes() =>
        [.. (IEnumerable<string>)typeof(MaskMediator).GetField("m_enableUIMaskNotifys", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null)!];

    /// <summary>The code after another in its group: "11-128" after "11-127".</summary>
    static string? Next(string code) =>
        CodeShape().Match(code) is { Success: true } match
            ? $"{match.Groups["group"].Value}-{int.Parse(match.Groups["number"].Value, CultureInfo.InvariantCulture) + 1:00}"
            : null;

    static string Suggested(string screenClass) =>
        "MEDIATOR_" + Words().Replace(Regex.Replace(screenClass, "Mediator$", ""), "_$1").ToUpperInvariant();

    static string Stem(string constant) => constant.Replace("MEDIATOR_", "") + "_UI";

    static int LineOf(string file, string screen) =>
        File.Exists(file) && File.ReadAllLines(file).Index().FirstOrDefault(line => line.Item.Contains(screen)) is var (index, text)
            && text != null ? index + 1 : 1;

    [GeneratedRegex(@"RegisterMediator\(new (?<class>\w+)\((?:GetUI\((?<root>\w+)\)|[^)]*)\)\)")]
    private static partial Regex Entry();

    [GeneratedRegex(@"(?:StepAsideFor\(|BindChild\(""\w+"",\s*|hideUI\(\);\s*Send\()(?<open>MSG_ON_\w+)")]
    private static partial Regex StepAside();

    [GeneratedRegex(@"\bclass (?<name>\w+Mediator)\b")]
    private static partial Regex ClassName();

    [GeneratedRegex(@"^(?<group>\d\d)-(?<number>\d{2,3})$")]
    private static partial Regex CodeShape();

    [GeneratedRegex(@"(?<=[a-z])([A-Z])")]
    private static partial Regex Words();
}
