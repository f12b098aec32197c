/*
 * Carries out the rewards that need lookups, unlocks or new objects. RewardKind's table holds
 * these methods as grant functions, and GetRewardsCmd calls them through it, one reward at a time.
 * Where a reward's target or count has to name something, that is checked before any state
 * changes; then the proxies are updated and notes sent. The returned reward is what the player's
 * message lists, and null keeps it off that list. Saving is left to GetRewardsCmd, which does it
 * after the last reward.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The rewards that take more than a sum. Each answers what was in fact given; null when the player had it already.
/// </summary>
static class Grants
{
    const string FirstFallibleSickroom = "Sickroom4";
    const int GemsForKnownDoctor = 30, GemsForKnownPiece = 2;
    const float SecondsPerHour = 3600;

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>
    /// The room's existence is checked before its lock, so a wrong id is logged while a room
    /// already open is passed over silently.
    /// </summary>
    public static RewardVO? Sickroom(RewardVO reward)
    {
        var (rooms, id) = (Px<SickroomProxy>(), reward.Target);
        if (rooms.GetSickroomById(id) == null) return Unknown(reward);
        if (!rooms.IsLocked(id)) return null;
        rooms.ChangeSickroomStatus(id, SICKROOM_STATUS_UNLOCKED);
        if (id == FirstFallibleSickroom) Profile.m_misdiagnosisRateFactor = 1;
        Send(MsgEnums.MSG_UNLOCK_NEW_SICKROOM, null, id);
        Send(MsgEnums.MSG_SHOW_FIRST_PATIENT, null, id);
        return reward;
    }

    /// <summary>
    /// The count numbers regions from 1 and the proxy from 0: a count of 3 unlocks index 2.
    /// </summary>
    public static RewardVO? Region(RewardVO reward)
    {
        var regions = Px<MapRegionProxy>();
        if (regions.GetFlowerByIndex(reward.m_count - 1) == null) return Unknown(reward);
        regions.UnlockArea(reward.m_count - 1);
        Send(MsgEnums.MSG_UPDATE_MAP_REGION);
        Px<EventProxy>().TriggerEvent(EVENT_ACTIVE_CONDITION_UNLOCK_FLOWER, regions.GetFlowerByIndex(reward.m_count - 1)?.m_id);
        return reward;
    }

    /// <summary>
    /// What UnlockDoctor returns becomes the new reward's target, from which DoctorName finds the
    /// name for the message.
    /// </summary>
    public static RewardVO? Applicant(RewardVO reward) =>
        new(reward.m_rewardType, reward.m_count, Px<RecruitProxy>().UnlockDoctor(reward.m_count));

    public static RewardVO? SpecialDoctor(RewardVO reward)
    {
        if (Px<DoctorProxy>().HasHiredDoctor(reward.Target)) return GemsInstead(GemsForKnownDoctor);
        // The target is matched against m_uniqueID here. A doctor with a system hire id keeps that
        // as its origin; otherwise the origin is the gift pack.
        if (FindDoctor(reward.Target) is not { } doctor) return Unknown(reward);
        (doctor.m_comeFrom, doctor.m_comeFromID) = Px<RecruitProxy>().GetDoctorSystemHireID(doctor) is { } city
            ? (DOCTOR_COME_FROM_SYSTEM, city)
            : (DOCTOR_COME_FROM_GIFTPACK, "");
        Welcome(doctor, doctor.m_uniqueID);
        return reward;
    }

    /// <summary>
    /// Answers with a special-doctor reward that carries the new doctor's m_id, so that the message
    /// can name who came.
    /// </summary>
    public static RewardVO? RandomDoctor(RewardVO reward)
    {
        // Yellow stands twice in the list and orange once, so an even pick gives orange one time
        // in three.
        int rarity = reward.m_rewardType == REWARD_TYPE_SUPER_DOCTOR ? DOCTOR_RARE_PURPLE
            : Profile.m_firstFetchDoctor ? DOCTOR_RARE_ORANGE
            : Rng.Pick([DOCTOR_RARE_YELLOW, DOCTOR_RARE_YELLOW, DOCTOR_RARE_ORANGE]);
        // Cleared only after the choice above has read it. A super doctor clears it too.
        Profile.m_firstFetchDoctor = false;
        var doctor = GameUtils.CreateRandomDoctor(rarity);
        (doctor.m_comeFrom, doctor.m_comeFromID) = (DOCTOR_COME_FROM_REWARD, "");
        Welcome(doctor, null);
        return new(REWARD_TYPE_SPECIAL_DOCTOR, 1, doctor.m_id);
    }

    /// <summary>
    /// The target may be the m_id that RandomDoctor returns or a unique id, hence the two lookups.
    /// Null when neither finds a doctor.
    /// </summary>
    public static string? DoctorName(RewardVO reward) =>
        (Px<DoctorProxy>().GetDoctorById(reward.Target) ?? FindDoctor(reward.Target))?.GetDisplayName();

    /// <summary>
    /// Special doctors come first and win over a later duplicate. The sequence is lazy, so groups
    /// after the match are not loaded.
    /// </summary>
    public static DoctorVO? FindDoctor(string uniqueId) => Px<RecruitProxy>().RECRUIT_TYPE.Select(type => type.m_doctorGroup)
        .Prepend(GetAllDoctorInfoCmd.SpecialDoctors)
        .SelectMany(RecruitProxy.LoadDoctors)
        .FirstOrDefault(doctor => doctor.m_uniqueID == uniqueId);

    public static LookItemVO? LookOf(RewardVO reward) => reward.m_rewardType == REWARD_TYPE_FACE
        ? Px<DoctorProxy>().GetFaceByID(reward.Target)
        : Px<DoctorProxy>().GetClothingGroupByID(reward.Target);

    public static RewardVO? Look(RewardVO reward)
    {
        if (LookOf(reward) is not { } look) return Unknown(reward);
        // Owned first, so that the forced rebuild can take the new look in.
        Px<DoctorProxy>().Own(look);
        Px<DoctorProxy>().BuildStaticData(force: true);
        return reward;
    }

    public static RewardVO? MapItem(RewardVO reward)
    {
        Px<SaveDataProxy>().m_allSavedata.m_buildVO.m_itemNeedCan.AddOnce(reward.Target);
        Px<HospitalProxy>().BuildStaticData(true);
        return reward;
    }

    public static RewardVO? PatientGift(RewardVO reward)
    {
        if (Px<PatientGiftProxy>().GetCollectibleGiftById(reward.Target) == null) return Unknown(reward);
        // A count of 0 or less still gives one gift; a count of 3 gives three.
        for (var i = 0; i < Math.Max(1, reward.m_count); i++) Px<PatientGiftProxy>().AddGift(reward.Target, false);
        return reward;
    }

    /// <summary>Advertises the target disease for as many hours as the count.</summary>
    public static RewardVO? Handbill(RewardVO reward)
    {
        if (!Px<SickProxy>().HasSick(reward.Target)) return Unknown(reward);
        // The count is in hours: 2 becomes 7200 seconds.
        Px<PromotionProxy>().AddSickAd(new(reward.Target, reward.m_count * SecondsPerHour, rate: 0, count: 0));
        return reward;
    }

    /// <summary>The product tells of its own arrival.</summary>
    public static RewardVO? Product(RewardVO reward)
    {
        if (IAPProxy.FindItem(reward.Target) is not { } item) return Unknown(reward);
        Px<IAPProxy>().Hand(item);
        return null;
    }

    public static RewardVO? StoryNode(RewardVO reward)
    {
        // The pattern fails for null as well as for an empty list, and either way gems are given
        // instead.
        if (Px<TimelineProxy>().CURRENT_DROPABLE_STORY_NODE is not [_, ..] nodes) return GemsInstead(GemsForKnownPiece);
        Px<TimelineProxy>().UnlockStoryNode(Rng.Pick(nodes).m_id);
        TriggerMission(MISSION_TRIGGER_TYPE_FIND_STORY_NODE);
        return reward;
    }

    /// <summary>The count is the index of the puzzle. A complete puzzle, or -1, gives no piece and nothing in its place.</summary>
    public static RewardVO? RandomPuzzlePiece(RewardVO reward)
    {
        var east = Px<EastWorldMissionProxy>();
        int piece = east.GeneratePuzzlePiece(reward.m_count, out int puzzle);
        if (piece < 0) return null;
        east.CollectNewPuzzlePiece(puzzle, piece);
        return reward;
    }

    /// <summary>The count is the index of the puzzle; the target is the piece, counted from 1.</summary>
    public static RewardVO? PuzzlePiece(RewardVO reward)
    {
        if (!int.TryParse(reward.Target, out int piece)) return Unknown(reward);
        // Target "5" collects the piece with index 4.
        Px<EastWorldMissionProxy>().CollectNewPuzzlePiece(reward.m_count, piece - 1);
        return reward;
    }

    public static void Spy()
    {
        if (Px<SpyProxy>().IS_SPY_AVAILABLE) return;
        Px<SpyProxy>().UnlockSpyDog();
        Px<SpyProxy>().RestartSpyDog(true);
    }

    static void Welcome(DoctorVO doctor, string? id)
    {
        // Or-assignment locks purple doctors and leaves a lock that is already set in place.
        doctor.m_isLock |= doctor.m_rare == DOCTOR_RARE_PURPLE;
        Px<DoctorProxy>().AddIdleDoctor(doctor, id, hasNotify: true, isRandomDoctor: id == null);
        Send(MsgEnums.MSG_UPDATE_DOCTOR_LIST);
    }

    /// <summary>
    /// The gems are added here. The returned reward only reports them and must not be granted
    /// again.
    /// </summary>
    static RewardVO GemsInstead(int gems)
    {
        Px<ProfileProxy>().AddGem(gems, "Substitute");
        return new(REWARD_TYPE_GEM, gems);
    }

    static RewardVO? Unknown(RewardVO reward)
    {
        Log.Error($"A reward of type {reward.m_rewardType} names nothing: \"{reward.Target}\", {reward.m_count}");
        return null;
    }
}
