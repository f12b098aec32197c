/*
 * Walks the build mode tables and turns whatever a row lacks into a plain sentence, which Report
 * ties to the row's id and to a line of the table's source. Run sends corridors, roads and lawns
 * through Looks, and gates and items through Shown and Placed, with more tests for items on size,
 * music and statue levels. Rows are read from the baked JSON but line numbers from the source
 * JSON, so an id must be spelt alike in both.
 */
using Newtonsoft.Json;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>What build mode sells can be shown and placed: every image, template, music and statue level is there.</summary>
public sealed class BuildCheck : Check
{
    /// <summary>
    /// Marks an item as a statue, whose levels Run then looks up; it is accepted beside SlotSizes.
    /// </summary>
    const int StatueSize = 99;
    static readonly int[] SlotSizes = [1, 2, 5];

    public override void Run(CheckContext context)
    {
        // A look needs one image for each kind of piece, so the length of the kinds array is the
        // count that Looks demands.
        Looks(context, GameDefines.CORRIDOR_DATA, BuildCmd.CorridorKinds.Length);
        Looks(context, GameDefines.ROAD_DATA, BuildCmd.RoadKinds.Length);
        Looks(context, GameDefines.LAWN_DATA, BuildCmd.LawnKinds.Length);

        foreach (var gate in Table<ItemGarnishVO>(context, GameDefines.GATE_DATA))
            Report(context, GameDefines.GATE_DATA, gate.m_id, [.. Shown(context, gate), .. Placed(context, gate)]);

        var items = Table<ItemGarnishVO>(context, GameDefines.ITEM_DATA);
        var statues = Table<StatueItemVO>(context, GameDefines.STATUE_DATA);
        foreach (var item in items)
        {
            List<string> faults = [.. Shown(context, item), .. Placed(context, item)];
            if (!SlotSizes.Contains(item.m_size) && item.m_size != StatueSize) faults.Add($"no spot has the size {item.m_size}");
            if (!string.IsNullOrEmpty(item.m_music) && !context.HasResource("Music/" + item.m_music))
                faults.Add($"there is no music \"{item.m_music}\"");
            // The template name doubles as the statue's id in the level rows, so an item without a
            // template has nothing to look up.
            if (item.m_size == StatueSize && item.m_templateName != ItemOnGrid.Nothing)
                faults.AddRange(Statue(context, item.m_templateName, statues));
            Report(context, GameDefines.ITEM_DATA, item.m_id, faults);
        }
        // The loop above proves that each item has a known size; this proves the reverse. With
        // only 1, 2 and 99 on sale, size 5 is reported.
        foreach (var size in SlotSizes.Append(StatueSize).Where(size => !items.Exists(item => item.m_size == size)))
            context.Error(GameDefines.ITEM_DATA + ".json", 1, $"nothing of size {size} is for sale");
    }

    static void Looks(CheckContext context, string table, int images)
    {
        foreach (var look in Table<ReplaceableGarnishVO>(context, table))
        {
            var faults = look.m_imageSet.Where(image => !context.HasSprite(image)).Select(image => $"no sprite \"{image}\"")
                .Concat(Sprite(context, look.m_previewImg)).ToList();
            if (look.m_imageSet.Length != images) faults.Add($"it needs {images} images, not {look.m_imageSet.Length}");
            Report(context, table, look.m_id, faults);
        }
    }

    static IEnumerable<string> Shown(CheckContext context, ItemGarnishVO item) => Sprite(context, item.m_previewImg);

    /// <summary>
    /// A null or empty name passes, so a row may do without a preview.
    /// </summary>
    static IEnumerable<string> Sprite(CheckContext context, string? name) =>
        string.IsNullOrEmpty(name) || context.HasSprite(name) ? [] : [$"no sprite \"{name}\""];

    static IEnumerable<string> Placed(CheckContext context, ItemGarnishVO item) =>
        item.m_templateName == ItemOnGrid.Nothing || context.HasResource(GameUtils.StaticItemFolder + item.m_templateName)
            ? []
            : [$"no template \"{item.m_templateName}\""];

    /// <summary>A statue needs its levels from 1 to its highest, and a figure that its level can tint.</summary>
    static IEnumerable<string> Statue(CheckContext context, string id, List<StatueItemVO> levels)
    {
        var rows = levels.Where(row => row.m_StatueAvatar == id).ToList();
        // Stops here, since the next test takes the highest level from the first row.
        if (rows is [])
        {
            yield return $"the statue \"{id}\" has no levels";
            yield break;
        }
        // Order counts too: with a highest level of 3, rows 1, 2, 3 pass, while 1, 3, 2 and 1, 2,
        // 2, 3 fail.
        if (!rows.Select(row => row.m_Level).SequenceEqual(Enumerable.Range(1, rows[0].m_MaxLevel)))
            yield return $"the statue \"{id}\" needs one row for each level from 1 to {rows[0].m_MaxLevel}";
        if (!File.ReadAllText(context.Source($"{GameUtils.StaticItemFolder}{id}.xml")).Contains("<StatueControl"))
            yield return $"the figure \"{id}\" has no StatueControl to tint it";
    }

    static void Report(CheckContext context, string table, string id, IEnumerable<string> faults)
    {
        string file = table + ".json";
        foreach (var fault in faults)
            context.Error(file, Array.FindIndex(File.ReadAllLines(context.Source(file)), line => line.Contains($"\"{id}\"")) + 1,
                $"{id}: {fault}");
    }

    static List<T> Table<T>(CheckContext context, string resource) =>
        JsonConvert.DeserializeObject<List<T>>(File.ReadAllText(context.Baked(resource + ".json")))!;
}
