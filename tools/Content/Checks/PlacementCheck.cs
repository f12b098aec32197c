using System.Text.RegularExpressions;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>
/// Every component of the game is placed by a layout or added by code, or is listed with the reason why nothing places it.
/// A component that nothing places is built but never met.
/// </summary>
public sealed partial class PlacementCheck : Check
{
    /// <summary>The components that nothing places, each with its reason, one "Name: reason" a line.</summary>
    public const string ListFile = "Unplaced.txt";

    public override void Run(CheckContext context)
    {
        var components = ComponentsOf(typeof(GameFacade).Assembly);
        var list = Path.Combine(context.Root, "tools", "Content", "Checks", ListFile);
        var listed = ReadList(context, list);
        var code = CodeOf(context);
        var placed = Placed(components, LayoutsOf(context), code.Values);
        foreach (var type in components.Where(type => !placed.Contains(type) && !listed.ContainsKey(NameOf(type))))
        {
            var source = code.FirstOrDefault(file => Declares(file.Value, NameOf(type)));
            context.Error(source.Key ?? list, source.Key == null ? 1 : LineOf(source.Value, NameOf(type)),
                $"the component {NameOf(type)} is placed by no layout and added by no code, nor listed in {ListFile}");
        }
        foreach (var (name, line) in listed)
        {
            var type = components.FirstOrDefault(type => NameOf(type) == name);
            if (type == null) context.Error(list, line, $"{name} is listed, but there is no such component");
            else if (placed.Contains(type)) context.Error(list, line, $"{name} is listed, but something places it now: take it off the list");
        }
    }

    /// <summary>The assembly's components: classes that derive from <see cref="Component"/>.</summary>
    public static List<Type> ComponentsOf(System.Reflection.Assembly assembly) =>
        [.. assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsNested)];

    /// <summary>The components that a layout names or code adds, and the bases of those.</summary>
    public static HashSet<Type> Placed(CheckContext context, IReadOnlyCollection<Type> components) =>
        Placed(components, LayoutsOf(context), CodeOf(context).Values);

    /// <param name="layouts">The text of each scene, template and style.</param>
    /// <param name="code">The game's source files, by path.</param>
    public static HashSet<Type> Placed(
        IReadOnlyCollection<Type> components, IEnumerable<string> layouts, IEnumerable<string> code)
    {
        var named = layouts.SelectMany(text => Element().Matches(XmlComment().Replace(text, "")).Select(match => match.Groups["name"].Value))
            .ToHashSet();
        var added = code
            .SelectMany(text => Addition().Matches(Comment().Replace(text, "")).Select(match => match.Groups["name"].Value))
            .ToHashSet();
        var placed = new HashSet<Type>();
        foreach (var type in components)
        {
            var name = NameOf(type);
            bool singleton = IsSingleton(type) && code.Any(text => Regex.IsMatch(text, $@"\b{name}\.\w") && !Declares(text, name));
            if (!named.Contains(name) && !added.Contains(name) && !singleton) continue;
            for (var at = type; at != null; at = at.BaseType)
            {
                var own = at.IsGenericType ? at.GetGenericTypeDefinition() : at;
                if (components.Contains(own)) placed.Add(own);
            }
        }

        return placed;
    }

    /// <summary>A singleton makes its own object when it is first asked for.</summary>
    static bool IsSingleton(Type type)
    {
        for (var at = type.BaseType; at != null; at = at.BaseType)
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(VOQ.SingletonComponent<>)) return true;
        return false;
    }

    static bool Declares(string code, string name) => Regex.IsMatch(code, $@"\bclass {name}\b");

    static int LineOf(string code, string name) =>
        code.AsSpan(0, Regex.Match(code, $@"\bclass {name}\b").Index).Count('\n') + 1;

    /// <summary>The name that code and layouts use: a generic class without its count of parameters.</summary>
    public static string NameOf(Type type) => type.Name.Split('`')[0];

    public static List<string> LayoutsOf(CheckContext context) =>
        [.. ((string[])["Scenes", "Prefabs", "Styles"]).SelectMany(folder => context.Files(folder, "*.xml")).Select(File.ReadAllText)];

    public static Dictionary<string, string> CodeOf(CheckContext context) =>
        context.Files(Path.Combine(context.Root, "src"), "*.cs").ToDictionary(file => file, File.ReadAllText);

    /// <summary>The listed names, with their lines.</summary>
    static Dictionary<string, int> ReadList(CheckContext context, string file)
    {
        var listed = new Dictionary<string, int>();
        var lines = File.Exists(file) ? File.ReadAllLines(file) : [];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line is "" || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            if (colon <= 0 || line[(colon + 1)..].Trim() is "")
                context.Error(file, i + 1, "a line of the list is \"Name: the reason why nothing places it\"");
            else listed[line[..colon].Trim()] = i + 1;
        }

        return listed;
    }

    [GeneratedRegex(@"<(?<name>[A-Z]\w*)[\s/>]")]
    private static partial Regex Element();

    /// <summary>Add&lt;T&gt;, GetOrAdd&lt;T&gt;, Sole&lt;T&gt;, new T(...) or new T { ... }, and a tween's T.Begin or Begin&lt;T&gt;.</summary>
    [GeneratedRegex(@"\b(?:(?:Add|GetOrAdd|Sole|Begin)<(?<name>\w+)>|new (?<name>\w+)\s*[({]|(?<name>\w+)\.Begin\()")]
    private static partial Regex Addition();

    [GeneratedRegex(@"<!--.*?-->", RegexOptions.Singleline)]
    private static partial Regex XmlComment();

    [GeneratedRegex(@"(?m)//.*$")]
    private static partial Regex Comment();
}
