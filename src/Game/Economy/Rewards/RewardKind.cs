/*
 * Maps each numeric reward type to a record with its text key, icon, granting function and, for
 * some, a function that names its subject. Goods, Unlocks, Materials and StudyItems yield the
 * rows, which are joined into one frozen table that Of searches. GetRewardsCmd calls Grant on the
 * record it finds, while RewardVO and RewardIcon read the texts, the icon and IsCounted. Rows are
 * made with Doing, Held and Opening, or directly with the constructor. The proxies inside the
 * lambdas are fetched when a lambda runs, not when the table is built.
 */
using System.Collections.Frozen;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>All that one type of reward is: what it is called, how it looks and what granting it does.</summary>
/// <param name="Key">Its texts are "reward_" + key and, for what it is good for, that + "_use".</param>
/// <param name="Grant">Answers what was in fact given, or null when there is nothing to tell the player.</param>
/// <param name="Subject">The name of what the reward's target or count stands for. Such a reward is not a quantity.</param>
public sealed record RewardKind(string Key, string Icon, Func<RewardVO, RewardVO?> Grant, Func<RewardVO, string?>? Subject = null)
{
    /// <summary>
    /// A type may have only one row: a duplicate key throws while the table is built, and the class
    /// then cannot be used.
    /// </summary>
    static readonly FrozenDictionary<int, RewardKind> All = Goods().Concat(Unlocks()).Concat(Materials()).Concat(StudyItems())
        .ToFrozenDictionary(row => row.Type, row => row.Kind);

    /// <summary>Null for a type that stands for nothing.</summary>
    public static RewardKind? Of(int type) => All.GetValueOrDefault(type);

    /// <summary>
    /// Fetched anew at each use, so the static table holds on to no proxy.
    /// </summary>
    static ProfileProxy Profile => Px<ProfileProxy>();

    /// <summary>
    /// None of these rows has a Subject, so their counts are quantities, and GetRewardsCmd drops a
    /// reward whose count is 0. In the gem row Target is not an id but the source that
    /// GetRewardsCmd put there.
    /// </summary>
    static (int Type, RewardKind Kind)[] Goods() =>
    [
        (REWARD_TYPE_COIN, Doing("coin", "icon_coin", r => Profile.UpdateCoin(r.m_count))),
        (REWARD_TYPE_BUTTER, Doing("research", "icon_flask", r => Profile.UpdateButter(r.m_count))),
        (REWARD_TYPE_GEM, Doing("gem", "icon_gem", r => Profile.AddGem(r.m_count, r.Target))),
        (REWARD_TYPE_DOCTOR_LIMIT, Doing("place", "reward_place", r => Profile.UpdateDoctorLimitation(r.m_count))),
        (REWARD_TYPE_RECRUIT_TICKET, Held("recruit_ticket", (p, n) => p.m_recruitTicket += n)),
        (REWARD_TYPE_SHORT_SLEEP_TICKET, Held("nap_ticket", (p, n) => p.m_shortSleepTicket += n)),
        (REWARD_TYPE_LONG_SLEEP_TICKET, Held("sleep_ticket", (p, n) => p.m_longSleepTicket += n)),
        (REWARD_TYPE_SHORT_HARVEST_TICKET, Held("basket_ticket", (p, n) => p.m_shortHarvestTicket += n)),
        (REWARD_TYPE_LONG_HARVEST_TICKET, Held("sack_ticket", (p, n) => p.m_longHarvestTicket += n)),
        (REWARD_TYPE_EXPAND_DOCTOR_TICKET, Held("place_ticket", (p, n) => p.m_expandDoctorLimitTicket += n)),
        (REWARD_TYPE_BEGGAR_TICKET, Held("beggar_ticket", (p, n) => p.m_beggarTicket += n)),
        (REWARD_TYPE_RESET_DOCTOR_TICKET, Held("reset_ticket", (p, n) => p.m_resetDoctorTiekct += n)),
        (REWARD_TYPE_RENAME_DOCTOR_TICKET, Held("rename_ticket", (p, n) => p.m_renameDoctorTicket += n)),
        (REWARD_TYPE_CLOTHING_TICKET, Held("clothing_ticket", (p, n) => p.m_clothingDoctorTicket += n)),
        (REWARD_TYPE_VOLUNTEER_TICKET_SMALL, Held("volunteer_1", (p, n) => p.m_volunteerTicketSmall += n)),
        (REWARD_TYPE_VOLUNTEER_TICKET_MID, Held("volunteer_2", (p, n) => p.m_volunteerTicketMiddle += n)),
        (REWARD_TYPE_VOLUNTEER_TICKET_BIG, Held("volunteer_3", (p, n) => p.m_volunteerTicketBig += n)),
        (REWARD_TYPE_TICKET_STUB, Held("stub", (p, n) => p.m_ticketStub += n, MsgEnums.MSG_UPDATE_TICKET_STUB)),
        (REWARD_TYPE_CHRISTMAS_SOCK, Held("sock", (p, n) => p.m_christmasSock += n, MsgEnums.MSG_UPDATE_CHRISTMAS_SOCK)),
    ];

    /// <summary>
    /// Each of these rows has a Subject, so none is counted, and a reward with a count of 0 still
    /// reaches its Grant. A new row whose count is not a quantity needs a Subject too, if only
    /// NoSubject; without one, a count of 0 would be dropped.
    /// </summary>
    static (int Type, RewardKind Kind)[] Unlocks() =>
    [
        (REWARD_TYPE_TEXT, new("text", "", r => r, r => r.m_target)),
        (REWARD_TYPE_UNLOCK_SICKROOM, new("sickroom", "reward_sickroom", Grants.Sickroom,
            r => Px<SickroomProxy>().GetSickroomById(r.Target)?.m_displayName)),
        (REWARD_TYPE_UNLOCK_REGION, new("region", "reward_region", Grants.Region,
            r => Px<MapRegionProxy>().GetFlowerByIndex(r.m_count - 1)?.m_displayName)),
        (REWARD_TYPE_UNLOCK_TRAINING, new("training", "icon_study", r => Px<DoctorProxy>().UnlockTraining(r.Target) ? r : null,
            r => Px<DoctorProxy>().GetTrainById(r.Target)?.m_displayName)),
        (REWARD_TYPE_UNLOCK_HIRE_TYPE, new("hire_type", "ward_recruit",
            r => Px<RecruitProxy>().UnlockHireType(r.Target) ? r : null,
            r => Px<RecruitProxy>().GetHireTypeVoById(r.Target)?.m_displayName)),
        (REWARD_TYPE_UNLOCK_DOCTOR, new("applicant", "ward_recruit", Grants.Applicant, Grants.DoctorName)),
        (REWARD_TYPE_SPECIAL_DOCTOR, new("doctor", "reward_doctor", Grants.SpecialDoctor, Grants.DoctorName)),
        (REWARD_TYPE_RANDOM_DOCTOR, new("any_doctor", "reward_doctor", Grants.RandomDoctor, NoSubject)),
        (REWARD_TYPE_SUPER_DOCTOR, new("legend", "reward_legend", Grants.RandomDoctor, NoSubject)),
        (REWARD_TYPE_CLOTH, new("outfit", "icon_wardrobe", Grants.Look, r => Grants.LookOf(r)?.m_displayName)),
        (REWARD_TYPE_FACE, new("face", "icon_wardrobe", Grants.Look, r => Grants.LookOf(r)?.m_displayName)),
        (REWARD_TYPE_MAP_ITEM, new("ornament", "ward_plant", Grants.MapItem,
            r => Px<HospitalProxy>().GetItemGarnishByID(r.Target)?.m_displayName)),
        (REWARD_TYPE_PATIENT_GIFT, new("keepsake", "icon_present", Grants.PatientGift, NoSubject)),
        (REWARD_TYPE_AD_UP, new("handbill", "ward_megaphone", Grants.Handbill,
            r => Px<SickProxy>().GetSickById(r.Target)?.m_displayName)),
        (REWARD_TYPE_PURCHASE_ITEM, new("product", "icon_present", Grants.Product, NoSubject)),
        (REWARD_TYPE_RANDOM_STORYNODE, new("story_node", "fx_page", Grants.StoryNode, NoSubject)),
        (REWARD_TYPE_RANDOM_PUZZLE, new("puzzle", "reward_puzzle", Grants.RandomPuzzlePiece, NoSubject)),
        (REWARD_TYPE_SPECIAL_PUZZLE, new("puzzle", "reward_puzzle", Grants.PuzzlePiece, NoSubject)),
        (REWARD_TYPE_UNLOCK_CITY, Doing("city", "reward_region", r => Px<EastWorldMissionProxy>().AddCityUnlock($"{r.m_count}"))
            with { Subject = CityName }),
        (REWARD_TYPE_REMOVE_AD, Opening("no_ads", () => Profile.PROFILE_VO.m_noAd = true)),
        (REWARD_TYPE_UNLOCK_BEGGAR, Opening("beggar", () => Px<DealProxy>().UnlockDeals())),
        (REWARD_TYPE_UNLOCK_SPY, Opening("spy", Grants.Spy)),
        (REWARD_TYPE_UNLOCK_TIMELINE, Opening("timeline", () => Px<TimelineProxy>().UnlockTimeline()) with { Icon = "fx_page" }),
        (REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION, Opening("urgent", () => Px<MissionProxy>().UnlockUrgencyMission())
            with { Icon = "icon_clock" }),

        // These two only tell of what the reward beside them brings about.
        (REWARD_TYPE_SCANNER_UPGRADE, new("scanner", "icon_up", r => r, NoSubject)),
        (REWARD_TYPE_UNLOCK_CITY_FAKE, new("city", "reward_region", r => r, CityName)),
    ];

    /// <summary>
    /// The position in the list decides the reward type, so the order must match the run of type
    /// numbers. A row put in the middle would shift the type of each row after it.
    /// </summary>
    static IEnumerable<(int Type, RewardKind Kind)> Materials()
    {
        (string Key, Action<EastStatueDroppedVO, int> Add)[] inOrderOfType =
        [
            ("blueprint_1", (m, n) => m.m_numBlueprintPiece1 += n),
            ("blueprint_2", (m, n) => m.m_numBlueprintPiece2 += n),
            ("blueprint_3", (m, n) => m.m_numBlueprintPiece3 += n),
            ("blueprint_4", (m, n) => m.m_numBlueprintPiece4 += n),
            ("blueprint_5", (m, n) => m.m_numBlueprintPiece5 += n),
            ("blueprint_6", (m, n) => m.m_numBlueprintPiece6 += n),
            ("rock", (m, n) => m.m_numMaterialRock += n),
            ("wood", (m, n) => m.m_numMaterialWood += n),
            ("metal", (m, n) => m.m_numMaterialMetal += n),
            ("jade", (m, n) => m.m_numMaterialJade += n),
            ("nanmu", (m, n) => m.m_numMaterialNanmu += n),
            ("jewel", (m, n) => m.m_numMaterialJewel += n),
            ("sucker", (m, n) => m.m_numMaterialSucker += n),
            ("hair", (m, n) => m.m_numMaterialHair += n),
            ("fluid", (m, n) => m.m_numMaterialFluid += n),
            ("glass", (m, n) => m.m_numMaterialColorfulGlass += n),
            ("paint_white", (m, n) => m.m_numMaterialPaintWhite += n),
            ("paint_black", (m, n) => m.m_numMaterialPaintBlack += n),
            ("paint_red", (m, n) => m.m_numMaterialPaintRed += n),
            ("paint_yellow", (m, n) => m.m_numMaterialPaintYellow += n),
            ("paint_blue", (m, n) => m.m_numMaterialPaintBlue += n),
        ];
        // "blueprint_1" has index 0 and gets the first type itself; "rock" has index 6 and gets
        // that type plus 6. The rows share one usage text, so the key built from their own name is
        // replaced.
        return inOrderOfType.Select((row, index) => (REWARD_TYPE_BLUEPRINT_PIECE_I + index,
            Doing(row.Key, "reward_" + row.Key, r => row.Add(Px<EastWorldMissionProxy>().MaterialDropped, r.m_count))
                with
            { UsageKey = "reward_material_use" }));
    }

    /// <summary>
    /// These rows share the key "study", and so one name text, in which the Subject fills {1} with
    /// the item's own name. Having a Subject would make them uncounted, so IsCounted is set by
    /// hand: their count is still a quantity.
    /// </summary>
    static IEnumerable<(int Type, RewardKind Kind)> StudyItems() => StudyItem.All.Select(item => (item.RewardType,
        Held("study", item.Add) with { Icon = item.Icon, Subject = _ => Tr(item.NameKey), IsCounted = true }));

    /// <summary>
    /// Worked out once from the constructor's Key: "coin" gives "reward_coin_use". A
    /// with-expression that changes Key would leave this as it was. GetUsageString reads it only
    /// for counted kinds and falls back on the name for the others.
    /// </summary>
    public string UsageKey { get; init; } = $"reward_{Key}_use";

    /// <summary>Whether the count is a quantity, rather than nothing or the number of a region, a city or a puzzle.</summary>
    public bool IsCounted
    {
        // Worked out at each read, so adding a Subject through a with-expression turns a counted
        // kind into an uncounted one, as the city row does. Setting true overrides a Subject;
        // setting false has no effect on a kind without one.
        get => field || Subject == null;
        init;
    }

    /// <summary>
    /// Wraps an action as a Grant that answers with the same reward. It cannot answer null, so a
    /// grant that may find nothing to give needs the constructor instead.
    /// </summary>
    static RewardKind Doing(string key, string icon, Action<RewardVO> grant) => new(key, icon, reward =>
    {
        grant(reward);
        return reward;
    });

    /// <summary>
    /// The key also names the icon: "nap_ticket" gives the sprite "reward_nap_ticket", the same
    /// string as its name text.
    /// </summary>
    static RewardKind Held(string key, Action<ProfileVO, int> add, string? news = null) => Doing(key, "reward_" + key, reward =>
    {
        add(Profile.PROFILE_VO, reward.m_count);
        // Sent after the sum has changed, and carries the amount added rather than the new total.
        if (news != null) Send(news, reward.m_count);
    });

    /// <summary>
    /// The action ignores the reward. With NoSubject the kind is uncounted, so a count of 0 still
    /// opens the feature.
    /// </summary>
    static RewardKind Opening(string key, Action open) => Doing(key, "reward_" + key, _ => open()) with { Subject = NoSubject };

    /// <summary>
    /// What matters is that a Subject is set at all, since that makes the kind uncounted. The empty
    /// name just removes {1} from a text.
    /// </summary>
    static string? NoSubject(RewardVO reward) => "";

    /// <summary>
    /// The count, written as text, is the city's id, the same one that the city row passes to
    /// AddCityUnlock. Null when no such city is found.
    /// </summary>
    static string? CityName(RewardVO reward) => Px<EastWorldMissionProxy>().GetCityById($"{reward.m_count}")?.m_Name;
}
