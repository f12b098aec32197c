using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using WhiskerWard.Game;
using static WhiskerWard.Content.HospitalCheck;

namespace WhiskerWard.Content;

/// <summary>
/// The counts of the hospital's shape that are written down outside the disease table, in code, layouts and the services'
/// documents, agree with the baked tables. Each that does not is named with the value that it must take.
/// </summary>
public sealed class ShapeCheck : Check
{
    /// <summary>A count in code: a constant of a source file, and the figure of the shape that it must equal.</summary>
    public sealed record Constant(string File, string Name, Func<HospitalShape, int> Figure, string Meaning);

    /// <summary>A repeat of a layout that makes one widget a class (or a disease of a class), by the widget's name.</summary>
    public sealed record Repeat(string File, string Widget, Func<HospitalShape, int> Figure, string Meaning);

    public static readonly Constant[] Constants =
    [
        new("src/Game/Data/Constants/GameDefines.Rules.cs", "OPENED_REGION_NUMBER", shape => shape.Regions, "the regions"),
        new("src/Game/Data/Constants/GameDefines.Rules.cs", "MAX_SICKROOM_COUNT", shape => shape.Sickrooms,
            "the sickrooms of the map"),
        new("src/Game/Map/Controller/MapRegionProxy.cs", "DefaultMaxRegion", shape => shape.Regions, "the regions"),
        new("src/Game/Hospital/Screens/SickHistoryMediator.cs", "PerClass", shape => shape.PerClass, "the diseases of a class"),
        new("src/Game/EastWorld/State/EastWorldMissionProxy.Missions.cs", "SicksPerClass", shape => shape.PerClass,
            "the diseases of a class"),
        new("src/Game/Staff/Widgets/UICommonMethod.cs", "SickroomsPerFloor", shape => shape.PerClass,
            "the sickrooms of a region"),
        new("tools/Playtest/Words/GrowthWords.cs", "RoomsPerRegion", shape => shape.PerClass, "the sickrooms of a region"),
    ];

    public static readonly Repeat[] Repeats =
    [
        new("content/Prefabs/UI/UI/SickHistory.xml", "btnSickClassL{i}", shape => shape.Regions, "the classes of the regions"),
        new("content/Prefabs/UI/UI/SickHistory.xml", "btnSickClass{i}", shape => shape.Regions, "the classes of the regions"),
        new("content/Prefabs/UI/UI/SickHistory.xml", "Card{i}", shape => shape.PerClass, "the diseases of a class"),
    ];

    /// <summary>The remote parameters of the services' game configuration, which a running game takes over its defaults.</summary>
    const string Configuration = "src/Services/Documents/game/default.json";

    public override void Run(CheckContext context)
    {
        var shape = HospitalShape.Of(context);
        foreach (var (file, line, fault) in Faults(context.Root, shape)) context.Error(Path.Combine(context.Root, file), line, fault);
    }

    /// <summary>What disagrees with the shape, in files under a root: a file, a line (from 1, or 0) and what to change.</summary>
    public static IEnumerable<(string File, int Line, string Fault)> Faults(string root, HospitalShape shape) =>
        [.. Constants.SelectMany(constant => ConstantFaults(root, constant, shape)),
         .. Repeats.SelectMany(repeat => RepeatFaults(root, repeat, shape)),
         .. ConfigurationFaults(root, shape)];

    static IEnumerable<(string, int, string)> ConstantFaults(string root, Constant constant, HospitalShape shape)
    {
        var path = Path.Combine(root, constant.File);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        var pattern = new Regex($@"\bconst\b.*\b{constant.Name}\s*=\s*([^,;]+)");
        int at = Array.FindIndex(lines, line => pattern.IsMatch(line));
        if (at < 0)
        {
            yield return (constant.File, 0, $"{constant.Name} is no longer a constant here: tell {nameof(ShapeCheck)} where it went");
            yield break;
        }
        var written = pattern.Match(lines[at]).Groups[1].Value.Trim();
        int wanted = constant.Figure(shape);
        if (!int.TryParse(written, out int value) || value != wanted)
            yield return (constant.File, at + 1,
                $"{constant.Name} is {written}, but the tables have {wanted} of {constant.Meaning}: make it {wanted}");
    }

    static IEnumerable<(string, int, string)> RepeatFaults(string root, Repeat repeat, HospitalShape shape)
    {
        var path = Path.Combine(root, repeat.File);
        var layout = XElement.Parse(File.Exists(path) ? File.ReadAllText(path) : "<missing/>", LoadOptions.SetLineInfo);
        var found = layout.Descendants("repeat")
            .FirstOrDefault(element => element.Descendants().Any(widget => (string?)widget.Attribute("name") == repeat.Widget));
        if (found == null)
        {
            yield return (repeat.File, 0, $"no repeat makes \"{repeat.Widget}\": tell {nameof(ShapeCheck)} where it went");
            yield break;
        }
        int wanted = repeat.Figure(shape);
        if ((int?)found.Attribute("count") != wanted)
            yield return (repeat.File, ((System.Xml.IXmlLineInfo)found).LineNumber,
                $"the repeat of \"{repeat.Widget}\" counts {(string?)found.Attribute("count")}, but the tables have {wanted} of " +
                $"{repeat.Meaning}: make its count {wanted}");
    }

    static IEnumerable<(string, int, string)> ConfigurationFaults(string root, HospitalShape shape)
    {
        var path = Path.Combine(root, Configuration);
        if (!File.Exists(path))
        {
            yield return (Configuration, 0, $"the services' game configuration is gone: tell {nameof(ShapeCheck)} where it went");
            yield break;
        }
        var lines = File.ReadAllLines(path);
        var parameters = JsonDocument.Parse(string.Join('\n', lines)).RootElement.GetProperty("m_remoteParam1");
        int LineOf(string key) => Array.FindIndex(lines, line => line.Contains($"\"{key}\"", StringComparison.Ordinal)) + 1;

        if (!parameters.TryGetProperty(GameDefines.OPENED_REGION_KEY, out var regions) || regions.GetInt32() != shape.Regions)
            yield return (Configuration, LineOf(GameDefines.OPENED_REGION_KEY),
                $"\"{GameDefines.OPENED_REGION_KEY}\" is {(regions.ValueKind == JsonValueKind.Undefined ? "missing" : regions)}, " +
                $"but the tables have {shape.Regions} regions: make it {shape.Regions}");
        if (parameters.TryGetProperty(GameDefines.OPENED_SICK_IN_REGION_KEY, out var scans) && scans.GetInt32() < shape.MostScans)
            yield return (Configuration, LineOf(GameDefines.OPENED_SICK_IN_REGION_KEY),
                $"\"{GameDefines.OPENED_SICK_IN_REGION_KEY}\" is {scans.GetInt32()}, but a region of the tables has " +
                $"{shape.MostScans} diseases to scan: make it at least {shape.MostScans}");
    }
}

/// <summary>The shape of the hospital, as the baked tables give it.</summary>
/// <param name="Regions">The regions of the map: one a class of diseases, the watch's aside.</param>
/// <param name="PerClass">The diseases of a class, and so the sickrooms of a region.</param>
/// <param name="Sickrooms">The sickrooms that stand on the map.</param>
/// <param name="MostScans">The most diseases that a region has to scan.</param>
public sealed record HospitalShape(int Regions, int PerClass, int Sickrooms, int MostScans)
{
    public static HospitalShape Of(ContentTree tree)
    {
        var classes = Table<ClassificationVO>(tree, GameDefines.SICK_CLASSIFY_DATA);
        var regions = Table<FlowerVO>(tree, GameDefines.FLOWER_DATA);
        var rooms = Table<SickroomVO>(tree, GameDefines.SICKROOM_DATA);
        return new(regions.Count, classes.Max(family => family.m_sicks.Length),
            rooms.Count(room => room.m_id.StartsWith("Sickroom", StringComparison.Ordinal)),
            regions.Max(region => region.m_leafs.Count));
    }
}
