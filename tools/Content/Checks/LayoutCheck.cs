using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>Every scene and template can be read, and its pieces, styles, components, sprites and texts exist.</summary>
public sealed partial class LayoutCheck : Check
{
    public override void Run(CheckContext context)
    {
        string[] files = [.. context.Files("Scenes", "*.xml"), .. context.Files("Prefabs", "*.xml")];
        var used = files.Concat(context.Files("Styles")).SelectMany(file => context.ReadXml(file).DescendantsAndSelf("use"))
            .Select(use => $"Prefabs/{use.Attribute("template")?.Value}").ToHashSet();
        var current = "";
        Runtime.Current.Logged += Report;
        foreach (var file in files)
        {
            // A template that takes parameters makes sense only as its users fill it in.
            var name = context.ResourceName(current = file);
            if (used.Contains(name) && context.ReadXml(file).Element("params") != null) continue;
            Log.Guard(() => Resources.Load<Template>(name)?.Check());
        }

        void Report(LogEntry entry)
        {
            if (entry.Level < LogLevel.Missing) return;
            var place = Place().Match(entry.Message);
            var (file, line) = place.Success ? (place.Groups["file"].Value, int.Parse(place.Groups["line"].Value)) : (current, 1);
            context.Error(file, line, Place().Replace(entry.Message, ""));
        }
    }

    [GeneratedRegex(@"( at )?(?<file>[\w/-]+\.xml):(?<line>\d+)(: )?")]
    private static partial Regex Place();
}
