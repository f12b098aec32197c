/*
 * A channel's row starts from its own id and is then overlaid with the settings for all channels,
 * those of its group and its own, the more specific value winning. Bake finds the channels by
 * walking the groups of one JSON source, and writes the rows as a single array in source order.
 */
using Newtonsoft.Json.Linq;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Bakes a whole row for each channel from what channels share and what sets each apart.</summary>
public sealed class ChannelBaker : Baker
{
    const string Source = "channels/channels.json";

    public override string[] Sources => [Source];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        var source = JObject.Parse(File.ReadAllText(context.Source(Source)));
        var rows =
            from family in source["groups"]!
            from channel in family["channels"]!.Children<JProperty>()
            select Overlay(Identity(channel.Name), source["all"]!, family["shared"]!, channel.Value);
        context.Write(GameChannelMgr.CHANNEL_CONFIG_DATA + ".json", new JArray(rows).ToString());
    }

    static JObject Identity(string id) => JObject.FromObject(new
    {
        m_id = id,
        ChannelName = id,
        UMengChannelID = id,
        RemoteConfigPath = $"config/{id}.cfg",
    });

    /// <summary>
    /// Later layers overwrite earlier ones, so the order of the arguments is the precedence. A
    /// channel that sets "m_id" itself replaces the one from Identity. Values are replaced whole: a
    /// nested object isn't merged with the one below it.
    /// </summary>
    static JObject Overlay(JObject row, params JToken[] layers)
    {
        foreach (var member in layers.SelectMany(layer => layer.Children<JProperty>())) row[member.Name] = member.Value;
        return row;
    }
}
