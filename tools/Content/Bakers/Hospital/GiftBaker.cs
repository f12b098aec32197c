/*
 * Two XML sources feed six tables: gifts, pills and visitors come from one, dropped items and
 * groups from the other. A visitor is spread over two of the tables, as a patient and as a
 * complaint, joined by an id built from the visitor's position. Its figure and its row among the
 * patients are made by FigureBaker and DiseaseBaker, which call Visitors for the same ids.
 */
using WhiskerWard.Game;
using static WhiskerWard.Content.DiseaseBaker;

namespace WhiskerWard.Content;

/// <summary>Bakes the tables of gifts, drops and pills.</summary>
public sealed class GiftBaker : Baker
{
    public const string Source = "hospital/gifts.xml", Drops = "hospital/drops.xml";
    const int MaxTiers = 5;

    public override string[] Sources => [Source, Drops];

    /// <summary>
    /// Ids count from 1 in source order, so inserting a visitor anywhere but at the end renumbers
    /// those after it. Each call reads the source again.
    /// </summary>
    public static IEnumerable<(string Id, SourceRow Row)> Visitors(ContentTree tree) =>
        SourceRow.Read(tree, Source).Children("visitor").Select((row, index) => ($"PillPatient{index + 1}", row));

    public override void Bake(BakeContext context)
    {
        var (gifts, drops) = (SourceRow.Read(context, Source), SourceRow.Read(context, Drops));
        WriteTable(context, GameDefines.COLLECTIBLE_GIFT_DATA, gifts.Children("gift").Select(Gift));
        WriteTable(context, GameDefines.PILL_DATA, gifts.Children("pill").Select(Pill));
        WriteTable(context, GameDefines.PILL_PATIENT_DATA,
            Visitors(context).Select(visitor => PillPatient(visitor.Id, visitor.Row)));
        WriteTable(context, GameDefines.PILL_DISEASE_DATA,
            Visitors(context).Select(visitor => Complaint(visitor.Id, visitor.Row)));
        WriteTable(context, GameDefines.DROPPED_ITEM_DATA, drops.Children("item").Select(Item));
        WriteTable(context, GameDefines.DROPPED_GROUP_DATA, drops.Children("group").Select(Group));
    }

    /// <summary>
    /// Rarity drives the group, the chance and the weight together: rarity 2 gives group 700002, a
    /// chance of 0.06 and a pill weight of 30. The icon must be named "gift_" plus the id.
    /// </summary>
    static CollectibleGiftVO Gift(SourceRow row) => new()
    {
        m_id = row["id"],
        m_icon = "gift_" + row["id"],
        m_dropRare = row.Number("rarity"),
        m_droppedGroupId = $"70000{row.Number("rarity")}",
        m_droppedPossibility = Balance.GiftChance(row.Number("rarity")),
        m_pillID = row["pill"],
        m_pillWeight = Balance.PillWeight(row.Number("rarity")),
    };

    static PillVO Pill(SourceRow row)
    {
        // Both lists go by position: "batch" is the smallest count, then the largest, and the five
        // effects follow the order of the assignments below.
        int[] batch = row.Numbers("batch", 2), effects = row.Numbers("effects", 5);
        return new()
        {
            m_id = row["id"],
            m_icon = row["id"],
            m_name = row["name"],
            m_desc = row.Text,
            m_minCount = batch[0],
            m_maxCount = batch[1],
            m_noDisease = effects[0],
            m_spring = effects[1],
            m_depression = effects[2],
            m_hypocritical = effects[3],
            m_subHealth = effects[4],
        };
    }

    /// <summary>
    /// The complaint's id is put together here and again in Complaint; change both or the link
    /// breaks.
    /// </summary>
    static PillPatientVO PillPatient(string id, SourceRow row) => new()
    {
        m_id = id,
        m_patientID = [id],
        m_pillDiseaseID = [id + "Complaint"],
        m_weight = row.Number("weight"),
        m_minSeverity = row.Numbers("severity", 2)[0],
        m_maxSeverity = row.Numbers("severity", 2)[1],
        m_dropGroupID = row["drops"],
    };

    static PillDiseaseVO Complaint(string patientId, SourceRow row)
    {
        // Complaint types count from 0 but their icons from 1, so type 0 shows "complaint1".
        int type = row.Constant("PILL_PATIENT_TYPE_", "complaint");
        return new()
        {
            m_id = patientId + "Complaint",
            m_type = new() { m_value = type },
            m_icon = $"complaint{type + 1}",
            m_talks = [.. row.Children("talk").Select(talk => new LabelString(talk.Text))],
        };
    }

    static DroppedItemVO Item(SourceRow row)
    {
        // The presence of "kind" splits items in two. With it, the item takes its type from there
        // and needs a "param"; without it, the item is a simple reward of one, and "target" may be
        // missing. The unused member stays null and so is left out of the JSON.
        bool isDraw = row.Optional("kind") != null;
        return new()
        {
            m_id = row["id"],
            m_desplayName = row["name"],
            m_icon = row.Optional("icon"),
            m_type = new() { m_value = isDraw ? row.Constant("ITEM_TYPE_", "kind") : GameEnums.ITEM_TYPE_SIMPLE_REWARD },
            m_pram = isDraw ? row["param"] : null,
            m_reward = isDraw ? null : new(row.Constant("REWARD_TYPE_", "reward"), 1, row.Optional("target")),
        };
    }

    static DroppedGroupVO Group(SourceRow row)
    {
        var tiers = row.Children("tier");
        // The limit matches the five pairs of members filled below, so raising it alone would drop
        // the extra tiers silently.
        if (tiers.Count is 0 or > MaxTiers) throw row.Fault($"a group has 1 to {MaxTiers} tiers");
        // A group without "draws" drops at most one item. Tiers the source doesn't have become an
        // empty list with weight 0.
        var group =
            new DroppedGroupVO { m_id = row["id"], m_maxDropCount = row.Optional("draws") == null ? 1 : row.Number("draws") };
        (group.m_group1Items, group.m_group1Weight) = Tier(0);
        (group.m_group2Items, group.m_group2Weight) = Tier(1);
        (group.m_group3Items, group.m_group3Weight) = Tier(2);
        (group.m_group4Items, group.m_group4Weight) = Tier(3);
        (group.m_group5Items, group.m_group5Weight) = Tier(4);
        return group;

        (DroppedItemSetVO[], int) Tier(int index) =>
            index < tiers.Count ? (Entries(tiers[index]), tiers[index].Number("weight")) : ([], 0);
    }

    /// <summary>
    /// Entries are parted by spaces or line breaks, and a word without a colon counts as one: "a
    /// b:3" is read as a:1 and b:3. A word that doesn't parse stops the bake.
    /// </summary>
    static DroppedItemSetVO[] Entries(SourceRow tier) =>
    [
        .. tier.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(word =>
            DroppedItemSetVO.TryParse(word.Contains(':') ? word : word + ":1", out var entry)
                ? entry
                : throw tier.Fault($"\"{word}\" is no item:count")),
    ];
}
