/*
 * Searches the C# source under src/Game with regular expressions and looks up each literal they
 * capture among the texts, baked resources, sprites and layout names. Run pairs a pattern with a
 * kind and a test of existence, and reports the names that fail. A second pass compares the
 * arguments given to Tr with those its text takes. Literals that are interpolated, escaped or
 * joined with a plus are not matched, as their value is not plain from the source.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace WhiskerWard.Content;

/// <summary>The texts, resources, sprites and widgets that the game's code names in plain literals exist.</summary>
public sealed partial class LiteralCheck : Check
{
    /// <summary>A whole literal: no escapes or holes, and nothing added to it.</summary>
    const string Literal = """(?<!\$|\+ )"(?<name>[^"\\{\n]+)"(?! \+)""";

    /// <summary>One argument of a call, brackets and texts included.</summary>
    const string Argument = """(?>"(?:\\.|[^"\\])*"|(?<open>[(\[])|(?<-open>[)\]])|(?(open)[^"]|[^",)]))+""";

    public override void Run(CheckContext context)
    {
        // A literal such as cat_12 is held to be a text key only if some known key starts with
        // cat; otherwise it may be an unrelated name.
        var keyFamilies = context.TextKeys.Select(key => key.Split('_')[0]).ToHashSet();
        var widgets = WidgetNames(context);
        (Regex Use, string Kind, Func<string, bool> Exists)[] rules =
        [
            (TextUse(), "text", context.TextKeys.Contains),
            (NumberedKey(), "text",
                key => !keyFamilies.Contains(key.Split('_')[0]) || context.TextKeys.Contains(key) || context.HasSprite(key)),
            (ResourcePath(), "resource", path => path[^1] == '/' || context.HasResource(path) || context.HasSprite(path)),
            (SoundUse(), "sound", name => context.HasResource($"Sounds/{name}")),
            (SpriteUse(), "sprite", context.HasSprite),
            (WidgetUse(), "widget", path => path.Split('/').All(widgets.IsMatch)),
        ];
        foreach (var file in context.Files(Path.Combine(context.Root, "src", "Game"), "*.cs"))
        {
            // Only the comment's own characters go and the line breaks stay, so lines counted in
            // this text agree with the file.
            var code = Comment().Replace(File.ReadAllText(file), "");
            foreach (var (use, kind, exists) in rules)
                foreach (var name in use.Matches(code).Select(match => match.Groups["name"]).Where(name => !exists(name.Value)))
                    Report(name, $"there is no {kind} \"{name}\"");

            foreach (Match call in Formatting().Matches(code))
            {
                var (key, given) = (call.Groups["name"], call.Groups["argument"].Captures.Count);
                // A key without a text is passed over here, since the TextUse rule already reports
                // it.
                if (context.Texts.TryGetValue(key.Value, out var text) && TextCheck.ArgumentCount(text) > given)
                    Report(key, $"\"{key}\" takes more than {given} argument(s): {text}");
            }

            void Report(Group at, string problem) => context.Error(file, code.AsSpan(0, at.Index).Count('\n') + 1, problem);
        }
    }

    /// <summary>Matches whatever a layout may call an object: any value, since pieces take names as parameters.</summary>
    static Regex WidgetNames(CheckContext context)
    {
        // Values are taken whole and also cut at spaces and commas, for attributes that list
        // several names. One with no letter outside its braces is dropped: "{name}" alone would
        // become a pattern that matches everything.
        var values = ((string[])["Prefabs", "Scenes", "Styles"]).SelectMany(folder => context.Files(folder, "*.xml"))
            .SelectMany(file => context.ReadXml(file).DescendantsAndSelf().Attributes())
            .SelectMany(attribute => attribute.Value.Split(' ', ',').Append(attribute.Value))
            .Where(value => Parameter().Replace(value, "").Any(char.IsLetter))
            .Distinct();
        // Each hole in braces becomes a wildcard: "row{index}_icon" turns into row.*_icon, which
        // accepts row3_icon.
        return new(
            $"^({string.Join('|', values.Select(value => string.Join(".*", Parameter().Split(value).Select(Regex.Escape))))})$");
    }

    [GeneratedRegex(@"\b(Tr|ShowMessage|Localization\.Format)\(" + Literal + "[,)]")]
    private static partial Regex TextUse();

    [GeneratedRegex(@"(?=""[a-z]+_\d+"")" + Literal)]
    private static partial Regex NumberedKey();

    [GeneratedRegex(@"(?=""(Prefabs|Sounds|Music|Settings|Images|Map)/)" + Literal)]
    private static partial Regex ResourcePath();

    [GeneratedRegex(@"\b(PlaySound|GetResources)\(" + Literal)]
    private static partial Regex SoundUse();

    /// <summary>
    /// For SetSprite the sprite is the second argument; the first, a widget, is covered by
    /// WidgetUse.
    /// </summary>
    [GeneratedRegex(@"\b(Resources\.Sprite\(|SetSprite\([^,()\n]+, )" + Literal + @"\)")]
    private static partial Regex SpriteUse();

    [GeneratedRegex(@"\b((Get)?Widget(<\w+>)?|GetPanel|SetText|SetSprite|SetProgress|Bind)\(" + Literal + "[,)]")]
    private static partial Regex WidgetUse();

    /// <summary>
    /// Each argument after the key is one capture, and commas inside brackets do not split it:
    /// Tr("key", Max(a, b), c) counts 2. A call with the key alone does not match.
    /// </summary>
    [GeneratedRegex(@"\bTr\(" + Literal + "(,(?<argument>" + Argument + @"))+\)")]
    private static partial Regex Formatting();

    [GeneratedRegex(@"(?m)^[ ]*//.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Parameter();
}
