/*
 * Tests the numbers of each sickroom, whether a new profile can pay for the first one, and whether
 * the names that tie patients, gifts, pills, drop groups and items together lead somewhere. Run
 * hands rooms to FaultsOf and the gift tables to CheckGifts, whose local Refer compares names used
 * with names defined. FaultsOf and LotteryFaults only return what they find, and Report turns it
 * into errors with a file and line. Table and Report also serve other checks in this namespace.
 */
using Newtonsoft.Json;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>The hospital's tables can be played: time moves on, a new game can begin, every name leads somewhere.</summary>
public sealed class HospitalCheck : Check
{
    /// <summary>The most that a doctor's skill takes off a treatment.</summary>
    const float SpecialistSaving = 3;

    public override void Run(CheckContext context)
    {
        var rooms = Table<SickroomVO>(context, GameDefines.SICKROOM_DATA);
        foreach (var room in rooms) Report(context, Disease.Source, room.m_id, FaultsOf(room));

        // A fresh ProfileVO holds what a new player starts with. Only the first room and the first
        // leaf are weighed against it, so the order of both tables matters; if either is empty,
        // the test is skipped.
        var (start, leaves) = (new ProfileVO(), Table<LeafVO>(context, GameDefines.LEAF_DATA));
        if (rooms is [var first, ..] && leaves is [var leaf, ..]
            && (first.m_buildingCoin > start.m_coin || leaf.m_rpCount > start.m_researchPoint))
            Report(context, Disease.Source, first.m_id, ["a new game cannot afford to scan for it and build it"]);
        CheckGifts(context);
        foreach (var happening in Table<GameEventVO>(context, GameDefines.EVENT_DATA).Where(each => each.m_open))
        {
            if (!context.HasSprite(happening.m_displayPicture ?? ""))
                Report(context, GameDefines.EVENT_DATA + ".json", happening.m_id, ["it needs a picture"]);
        }
    }

    public static IEnumerable<string> FaultsOf(SickroomVO room)
    {
        // A treatment that takes no time would be repeated for ever.
        if (room.m_minTherapyTime <= SpecialistSaving) yield return "a specialist would treat a patient in no time";
        // Four steps of growth come off the longest time, and the rest must not fall below the
        // shortest. With a base of 60 and a shortest of 30, a growth of 5 leaves 40 and passes,
        // while 10 leaves 20 and fails.
        if (room.m_baseMaxTherapyTime - 4 * room.m_growMaxTherapyTime < room.m_minTherapyTime)
            yield return "at full satisfaction the longest treatment is shorter than the shortest";
        // The skip allows for its last patient only up to this margin, so the longest treatment
        // has to fit within it.
        if (room.m_baseMaxTherapyTime > InstantWorkingCmd.LastPatientMargin)
            yield return "a paid skip would not reach the end of its last patient";
        if (room.m_maxSatisfaction <= 0) yield return "it needs a highest satisfaction";
        if (room.m_sickmanIncomeRP <= 0) yield return "it earns no research points";
    }

    static void CheckGifts(CheckContext context)
    {
        var gifts = Table<CollectibleGiftVO>(context, GameDefines.COLLECTIBLE_GIFT_DATA);
        var pills = Table<PillVO>(context, GameDefines.PILL_DATA);
        var groups = Table<DroppedGroupVO>(context, GameDefines.DROPPED_GROUP_DATA);
        var items = Table<DroppedItemVO>(context, GameDefines.DROPPED_ITEM_DATA);
        var visitors = Table<PillPatientVO>(context, GameDefines.PILL_PATIENT_DATA);
        // OfType drops the nulls, so a patient that leaves no gift is no fault.
        var left = Table<PatientVO>(context, GameDefines.PATIENT_DATA)
            .Select(patient => patient.m_collectibleGiftID).OfType<string>().ToList();
        var opened = gifts.Select(gift => gift.m_droppedGroupId).Concat(visitors.Select(visitor => visitor.m_dropGroupID));
        var entries = groups.SelectMany(PatientGiftProxy.SubGroups).SelectMany(tier => tier.Items);
        // An item can be reached from a group's entry or through another item that chooses among
        // several, so both kinds of reference are gathered.
        var dropped = entries.Select(entry => entry.m_droppedItemId).Concat(items.SelectMany(Choices));

        // Gifts are compared both ways: a gift that a patient leaves must be defined, and a
        // defined gift must be left by some patient.
        Refer(Disease.Source, "gift", left, gifts.Select(gift => gift.m_id));
        Refer(GiftBaker.Source, "gift among those that patients leave", gifts.Select(gift => gift.m_id), left);
        Refer(GiftBaker.Source, "pill", gifts.Select(gift => gift.m_pillID).Append(PillProxy.PlainPill),
            pills.Select(pill => pill.m_id));
        Refer(GiftBaker.Source, "sprite", gifts.Select(gift => gift.m_icon).Concat(pills.Select(pill => pill.m_icon)),
            context.Sprites.Entries.Keys);
        Refer(GiftBaker.Source, "drop group", opened, groups.Select(group => group.m_id));
        Refer(GiftBaker.Drops, "item", dropped, items.Select(item => item.m_id));

        // The groups that gifts name directly were tested above; leaving them out keeps one
        // missing group from being reported twice.
        var festive = gifts.SelectMany(GiftBoxMediator.GroupsOf).Except(gifts.Select(gift => gift.m_droppedGroupId));
        Refer(GiftBaker.Drops, "drop group that a festive gift holds", festive, groups.Select(group => group.m_id));
        foreach (var group in LotteryFaults(gifts, groups, items))
            Report(context, GiftBaker.Drops, group, ["a gift holds it, and the lottery makes nothing of a puzzle piece or material"]);

        // Except also removes duplicates, so a name that is missing is reported once per call,
        // however often it is used.
        void Refer(string file, string kind, IEnumerable<string> used, IEnumerable<string> defined)
        {
            foreach (var name in used.Except(defined)) Report(context, file, name, [$"there is no such {kind}"]);
        }
    }

    /// <summary>The groups inside a gift that can draw what the lottery turns into nothing: a puzzle piece or a material.</summary>
    public static IEnumerable<string> LotteryFaults(List<CollectibleGiftVO> gifts, List<DroppedGroupVO> groups,
        List<DroppedItemVO> items)
    {
        var opened = gifts.SelectMany(GiftBoxMediator.GroupsOf).ToHashSet();
        // The bounds themselves are fit: a type is unfit only when its number is below
        // ITEM_TYPE_RANDOM_COIN or above ITEM_TYPE_SIMPLE_REWARD. Renumbering those constants
        // changes what this lets through.
        var unfit = items.Where(item => item.m_type.m_value is < GameEnums.ITEM_TYPE_RANDOM_COIN
            or > GameEnums.ITEM_TYPE_SIMPLE_REWARD).Select(item => item.m_id).ToHashSet();
        // A tier with no weight cannot be drawn, so its items do no harm; a tier without items is
        // passed over too.
        bool drawsUnfit((DroppedItemSetVO[] Items, int Weight) tier) =>
            tier is { Weight: > 0, Items: { } entries } && entries.Any(entry => unfit.Contains(entry.m_droppedItemId));
        return groups.Where(group => opened.Contains(group.m_id) && PatientGiftProxy.SubGroups(group).Any(drawsUnfit))
            .Select(group => group.m_id);
    }

    /// <summary>
    /// For these two types the parameter is a list of choices, each an item id up to the first
    /// hyphen: "12-5,13-2" gives 12 and 13. Items of other types refer to no further item.
    /// </summary>
    static IEnumerable<string> Choices(DroppedItemVO item) =>
        item.m_type.m_value is GameEnums.ITEM_TYPE_RANDOM_TICKET or GameEnums.ITEM_TYPE_RANDOM_MATERIAL
            ? item.m_pram.Split(',').Select(choice => choice.Split('-')[0])
            : [];

    /// <summary>Reports at the first line of the source that holds the name, if one does.</summary>
    internal static void Report(CheckContext context, string file, string name, IEnumerable<string> faults)
    {
        foreach (var fault in faults)
            context.Error(file, Array.FindIndex(File.ReadAllLines(context.Source(file)), line => line.Contains(name)) + 1,
                $"{name}: {fault}");
    }

    /// <summary>
    /// Reads the baked copy, as the game's tables are, so the bake must have run first; Report
    /// looks up its lines in the source instead.
    /// </summary>
    internal static List<T> Table<T>(ContentTree context, string resource) =>
        JsonConvert.DeserializeObject<List<T>>(File.ReadAllText(context.Baked(resource + ".json")))!;
}
