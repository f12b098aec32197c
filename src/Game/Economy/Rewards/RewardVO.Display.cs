using Newtonsoft.Json;

namespace WhiskerWard.Game;

public sealed partial class RewardVO
{
    const string IconAtlas = "Rewards";

    /// <summary>The target as the id that it is for most types, untranslated.</summary>
    internal string Target => m_target?.GetOriginalString() ?? "";

    /// <summary>The sprite of the reward's icon; empty when it has none.</summary>
    internal string Icon => Kind?.Icon ?? "";

    RewardKind? Kind => RewardKind.Of(m_rewardType);

    /// <summary>Reads a JSON list of rewards that came from outside. Null when it is damaged or holds none.</summary>
    public static RewardVO[]? ParseList(string? json)
    {
        try
        {
            return JsonConvert.DeserializeObject<RewardVO?[]>(json ?? "")?.OfType<RewardVO>().ToArray() is [_, ..] rewards
                ? rewards : null;
        }
        catch (JsonException e)
        {
            Log.Warning("Unreadable rewards: " + e.Message);
            return null;
        }
    }

    /// <summary>The reward's name, as a format with {0} for the count.</summary>
    public string GetNameString() => Kind is { } kind
        ? Tr("reward_" + kind.Key).Replace("{1}", kind.Subject?.Invoke(this)?.Replace("{", "{{").Replace("}", "}}"))
        : "";

    /// <summary>What the reward is good for, as a format with {0} for the count.</summary>
    public string GetUsageString() => Kind is { IsCounted: true } kind ? Tr(kind.UsageKey) : GetNameString();

    /// <summary>The reward's name with its count: "1,200 coins".</summary>
    public string Describe() => string.Format(GetNameString(), ChineseNumberConvert.ToNumber(m_count, 0));

    /// <summary>An empty atlas means that the reward has no icon.</summary>
    public void GetIcon(out string sprite, out string atlas) => (sprite, atlas) = (Icon, Icon == "" ? "" : IconAtlas);
}
