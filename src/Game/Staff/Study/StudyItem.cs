using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.PropertyKind;

namespace WhiskerWard.Game;

/// <summary>A book or a food that a doctor takes in to widen one property. A food fills the counter at once.</summary>
/// <param name="Add">Changes how many the player holds.</param>
public sealed record StudyItem(string Id, PropertyKind Property, int RewardType, StudyItem.Sort Kind, Action<ProfileVO, int> Add)
{
    public const int FullExp = 100;

    static readonly Sort Small = new("1", 25), Mid = new("2", 50), Big = new("3", 75), Fruit = new("fruit", 101);
    static readonly Sort Mooncake = new("mooncake", 101, 2, 6, "MidAutumnFestival");
    static readonly Sort Christmas = new("christmas", 101, 2, 6, "ChristmasStocking");
    static readonly Sort Chocolate = new("chocolate", 101, 3, 3, "ValentinesDaySwitch");

    /// <summary>In the order in which they are listed.</summary>
    public static readonly IReadOnlyList<StudyItem> All =
    [
        new("30101", Popularity, REWARD_TYPE_POPULAR_BOOK_SMALL, Small, (p, n) => p.m_popularBookSmall += n),
        new("30102", Popularity, REWARD_TYPE_POPULAR_BOOK_MID, Mid, (p, n) => p.m_popularBookMid += n),
        new("30103", Popularity, REWARD_TYPE_POPULAR_BOOK_BIG, Big, (p, n) => p.m_popularBookBig += n),
        new("30201", Popularity, REWARD_TYPE_POPULAR_BOOK_FRUIT, Fruit, (p, n) => p.m_popularFruit += n),
        new("30111", Intellect, REWARD_TYPE_INTELLECT_BOOK_SMALL, Small, (p, n) => p.m_intellectBookSmall += n),
        new("30112", Intellect, REWARD_TYPE_INTELLECT_BOOK_MID, Mid, (p, n) => p.m_intellectBookMid += n),
        new("30113", Intellect, REWARD_TYPE_INTELLECT_BOOK_BIG, Big, (p, n) => p.m_intellectBookBig += n),
        new("30211", Intellect, REWARD_TYPE_INTELLECT_BOOK_FRUIT, Fruit, (p, n) => p.m_intellectFruit += n),
        new("30121", Strength, REWARD_TYPE_STRENGTH_BOOK_SMALL, Small, (p, n) => p.m_strengthBookSmall += n),
        new("30122", Strength, REWARD_TYPE_STRENGTH_BOOK_MID, Mid, (p, n) => p.m_strengthBookMid += n),
        new("30123", Strength, REWARD_TYPE_STRENGTH_BOOK_BIG, Big, (p, n) => p.m_strengthBookBig += n),
        new("30221", Strength, REWARD_TYPE_STRENGTH_BOOK_FRUIT, Fruit, (p, n) => p.m_strengthFruit += n),
        new("30301", Popularity, REWARD_TYPE_POPULAR_BOOK_MOONCAKE, Mooncake, (p, n) => p.m_popularMooncake += n),
        new("30311", Intellect, REWARD_TYPE_INTELLECT_BOOK_MOONCAKE, Mooncake, (p, n) => p.m_intellectMooncake += n),
        new("30321", Strength, REWARD_TYPE_STRENGTH_BOOK_MOONCAKE, Mooncake, (p, n) => p.m_strengthMooncake += n),
        new("30401", Popularity, REWARD_TYPE_POPULAR_BOOK_CHRISTMAS, Christmas, (p, n) => p.m_popularChristmas += n),
        new("30411", Intellect, REWARD_TYPE_INTELLECT_BOOK_CHRISTMAS, Christmas, (p, n) => p.m_intellectChristmas += n),
        new("30421", Strength, REWARD_TYPE_STRENGTH_BOOK_CHRISTMAS, Christmas, (p, n) => p.m_strengthChristmas += n),
        new("30422", Popularity, REWARD_TYPE_CHOCOLATE, Chocolate, (p, n) => p.m_popularChocolate += n),
    ];

    public bool IsFood => Kind.Exp > FullExp;
    public int Held => Px<ProfileProxy>().GetBookNumById(Id);
    // The sprite that RewardVO.GetIcon gives for the item's reward type: the reward kinds of study items take it from here.
    public string Icon => "study_" + Id;
    public string NameKey =>
        $"item_{Property switch { Popularity => "popular", Intellect => "intellect", _ => "strength" }}_{Kind.Name}";

    public string Description
    {
        get
        {
            string property = Tr(Property switch { Popularity => "text_28", Intellect => "text_29", _ => "text_30" });
            if (!IsFood) return $"{property} {Tr("qtr_jyz")}+{Kind.Exp}";
            return $"{property} {Tr("qtr_jysx")}+{Kind.LeastStep}{(Kind.MostStep > Kind.LeastStep ? $"~{Kind.MostStep}" : "")}";
        }
    }

    public static StudyItem? Find(string? id) => All.FirstOrDefault(item => item.Id == id);

    // All stands in the table's sort order, and the ordering is stable, so its position is the sort key: no m_bookSortID.
    /// <summary>What the player holds, then the rest. Seasonal food is left out, unless held or in season.</summary>
    public static List<StudyItem> Listed() =>
    [
        .. All.Where(
            item => item.Kind.Season == null || item.Held > 0 || Px<RemoteConfigProxy>().IsEnable(item.Kind.Season, false))
            .OrderBy(item => item.Held == 0),
    ];

    /// <param name="LeastStep">The least that the bonus rises by when the counter is full.</param>
    /// <param name="Season">The remote switch under which it is listed.</param>
    public sealed record Sort(string Name, int Exp, int LeastStep = 1, int MostStep = 5, string? Season = null);
}

public sealed partial class ProfileProxy
{
    /// <summary>Uses one study item on a doctor. The caller has checked that one is held.</summary>
    public void useBookById(string id, DoctorVO doctorVO)
    {
        Track(GameDefines.EVENT_NAME_ENHANCE_DOCTOR_EXP, id);
        if (StudyItem.Find(id) is not { } item) return;
        item.Add(PROFILE_VO, -1);
        var property = doctorVO.Property(item.Property);
        property.Exp += item.Kind.Exp;
        if (property.Exp >= StudyItem.FullExp)
        {
            property.Exp = 0;
            property.Bonus += Rng.Range(item.Kind.LeastStep, item.Kind.MostStep + 1);
        }
        if (property.Bonus <= property.BonusCap) return;
        property.Bonus = property.BonusCap;
        Track(GameDefines.EVENT_NAME_DOCTOR_LIMIT_UPGRADE, id);
    }
}
