using System.Xml.Linq;

namespace WhiskerWard.Content;

/// <summary>
/// No two screens share a depth: of two at one depth, the one opened later is not sure to be drawn in front, nor to take the
/// pointer first.
/// </summary>
public sealed class DepthCheck : Check
{
    public override void Run(CheckContext context)
    {
        var screens = ((string[])["Scenes", "Prefabs"]).SelectMany(folder => context.Files(folder, "*.xml"))
            .Select(file => (context.ResourceName(file), (XElement?)context.ReadXml(file)));
        foreach (var (screen, problem) in Faults(screens)) context.Error(screen + ".xml", 1, problem);
    }

    /// <summary>Each screen that shares its depth with another, and what it shares it with.</summary>
    public static IEnumerable<(string Screen, string Problem)> Faults(IEnumerable<(string Name, XElement? Root)> templates) =>
        templates.Where(template => template.Root is { Name.LocalName: "screen" } root && root.Attribute("depth") is not null)
            .GroupBy(template => (string)template.Root!.Attribute("depth")!)
            .Where(same => same.Count() > 1)
            .SelectMany(same => same.Select(screen => (screen.Name,
                $"the screen's depth {same.Key} is also that of {string.Join(" and ", same.Where(other => other.Name != screen.Name).Select(other => other.Name))}; give it a depth of its own")));
}
