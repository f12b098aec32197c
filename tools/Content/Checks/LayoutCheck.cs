using System.Text.RegularExpressions;
using VOQ;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Every scene and template can be read, and its pieces, styles, components, sprites and texts exist.</summary>
public sealed partial class LayoutCheck : Check
{
    public override void Run(CheckContext context)
    {
        var folder = Directory.CreateTempSubdirectory("whisker-ward-");
        var host = new Host { DataFolder = folder.FullName, Content = new BakedContent() };
        using (var runtime = new Runtime(host, typeof(VOQNative).Assembly, typeof(GameFacade).Assembly))
        {
            var current = "";
            runtime.Logged += entry =>
            {
                if (entry.Level < LogLevel.Missing) return;
                var place = Place().Match(entry.Message);
                if (!place.Success) context.Error(current, 1, entry.Message);
                else context.Error(place.Groups["file"].Value, int.Parse(place.Groups["line"].Value),
                    entry.Message.Replace(place.Value, ""));
            };

            string[] files = [.. context.Files("Scenes", "*.xml"), .. context.Files("Prefabs", "*.xml")];
            var used = files.Concat(context.Files("Styles")).SelectMany(file => context.ReadXml(file).DescendantsAndSelf("use"))
                .Select(use => $"Prefabs/{use.Attribute("template")?.Value}").ToHashSet();

            // A template that takes parameters makes sense only as its users fill it in.
            foreach (var file in files.Where(file => !used.Contains(context.ResourceName(file))
                || context.ReadXml(file).Element("params") == null))
                Log.Guard(() => Resources.Load<Template>(context.ResourceName(current = file))?.Check());
        }

        folder.Delete(recursive: true);
    }

    [GeneratedRegex(@"( at )?(?<file>[\w/-]+\.xml):(?<line>\d+)(: )?")]
    private static partial Regex Place();
}
