/*
 * Deserializes the game's baked JSON tables into their record types and reports what does not fit.
 * Run goes through GameDataProxy.Tables, then the channel table and the product files that its
 * rows name, and last compares the channel rows with GameChannelEnum. Parse turns a malformed or
 * missing file into an error and a null, so one bad table does not stop the rest.
 */
using Newtonsoft.Json;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Every table is there and fits its record. The game would pass over a misspelt member in silence.</summary>
public sealed class TableCheck : Check
{
    static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = [JsonTool.ExactValues],
    };

    public override void Run(CheckContext context)
    {
        foreach (var (property, resources) in GameDataProxy.Tables)
        {
            // One generic argument other than string, as in List<ChannelConfigVO>, marks a JSON
            // table; other types only need their resource to exist.
            bool isJson = property.PropertyType.GenericTypeArguments is [var record] && record != typeof(string);
            foreach (string resource in resources)
            {
                if (isJson) Parse(context, resource, property.PropertyType);
                else if (!context.HasResource(resource)) context.Error(resource, 1, "the game needs this resource to start");
            }
        }

        // A table that failed to parse is already reported, and the empty list lets the checks
        // below go on.
        var channels =
            Parse(context, GameChannelMgr.CHANNEL_CONFIG_DATA, typeof(List<ChannelConfigVO>)) as List<ChannelConfigVO> ?? [];
        foreach (string products in channels.Select(channel => channel.IapItemFileName).Distinct())
            Parse(context, "Settings/" + products, typeof(List<IapItemVO>));
        foreach (var channel in Enum.GetValues<GameChannelEnum>().Where(channel => GameChannel.GroupOf(channel) != null))
        {
            // Underscores at either end of an enum name are not part of the id: a member _12 would
            // need a row "12".
            if (!channels.Exists(row => row.m_id == channel.ToString().Trim('_')))
                context.Error("channels/channels.json", 1, $"no row for {channel}");
        }
        foreach (var row in channels.Where(row => GameChannelMgr.ParseChannelColor(row.ChannelColor) == null))
            context.Error("channels/channels.json", 1, $"the colour of {row.m_id} is not RRGGBB");
    }

    static object? Parse(CheckContext context, string resource, Type type)
    {
        string file = resource + ".json";
        try
        {
            return JsonConvert.DeserializeObject(File.ReadAllText(context.Baked(file)), type, Strict);
        }
        catch (Exception e) when (e is JsonException or FileNotFoundException)
        {
            int line = (e as JsonSerializationException)?.LineNumber ?? (e as JsonReaderException)?.LineNumber ?? 1;
            context.Error(file, line, e is JsonException ? e.Message : "the game needs this table to start");
            return null;
        }
    }
}
