using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The tables that looks are drawn from, and the keeping of avatars in step between players.
public sealed partial class DoctorProxy
{
    const double UploadInterval = 60;
    const double DownloadInterval = 900;

    readonly List<ClothingGroupVO> m_availableClothing = [];
    readonly List<FaceAvatarVO> m_availableFaces = [];
    IReadOnlyList<ConstellationVO> m_constellations = [];
    IReadOnlyList<CatPatternVO> m_catPatterns = [];
    IReadOnlyList<ColorGroupVO> m_colorGroups = [];
    IReadOnlyList<DesignerVO> m_designers = [];
    // None until the first build, not year 1: the remote configuration itself carries year 1 until it is first fetched,
    // and a stamp of year 1 would then skip the first build and leave nothing on offer.
    DateTime? m_builtForConfig;
    double m_lastUploadTime;

    public IReadOnlyList<ClothingGroupVO> m_clothingGroups { get; private set; } = [];
    public IReadOnlyList<FaceAvatarVO> m_faceAvatars { get; private set; } = [];
    public List<string> m_boughtClothing => m_save.m_bodyihave ??= [];
    public List<string> m_boughtFace => m_save.m_faceihave ??= [];

    public IReadOnlyList<ClothingGroupVO> ALL_CLOTHING_GROUP_LIST => m_clothingGroups;
    public IReadOnlyList<FaceAvatarVO> ALL_FACE_LIST => m_faceAvatars;
    public List<string> UNLOCKED_CLOTHING_LIST => m_boughtClothing;
    public List<string> UNLOCKED_FACE_LIST => m_boughtFace;
    public List<ClothingGroupVO> AVAILABLE_CLOTHING_GROUP_LIST => UpToDate(m_availableClothing);
    public List<FaceAvatarVO> AVAILABLE_FACE_LIST => UpToDate(m_availableFaces);

    /// <summary>Works out what is on offer, unless the remote configuration is the same as last time.</summary>
    public void BuildStaticData(bool force = false)
    {
        var remote = Px<RemoteConfigProxy>();
        if (!force && m_builtForConfig == remote.UPDATE_TIME) return;
        m_builtForConfig = remote.UPDATE_TIME;
        m_availableClothing.Clear();
        m_availableClothing.AddRange(m_clothingGroups.Where(IsOffered));
        m_availableFaces.Clear();
        m_availableFaces.AddRange(m_faceAvatars.Where(IsOffered));

        bool IsOffered(LookItemVO item) => item.m_price < 0 || (item.m_price > 0 && Owns(item))
            || string.IsNullOrEmpty(item.m_unlockSwitch) || remote.IsEnable(item.m_unlockSwitch, false);
    }

    public bool Owns(LookItemVO item) => OwnedOfKind(item).Contains(item.m_id);

    public void Own(LookItemVO item) => OwnedOfKind(item).AddOnce(item.m_id);

    public ConstellationVO GetRandomConstellation() => Rng.Pick(m_constellations);

    public CatPatternVO GetRandomCatPattern() => PickByWeight(m_catPatterns, row => row.m_weight);

    public ColorGroupVO GetRandomColorGroup() => PickByWeight(m_colorGroups, row => row.m_weight);

    public ClothingGroupVO GetRandomClothingGroup() => PickByWeight(AVAILABLE_CLOTHING_GROUP_LIST, row => row.m_weight);

    public ClothingGroupVO GetRandomClothingGroupWithoutWeight() => Rng.Pick(AVAILABLE_CLOTHING_GROUP_LIST);

    public FaceAvatarVO GetRandomFaceWithoutWeight() => Rng.Pick(AVAILABLE_FACE_LIST);

    /// <summary>The id of the outfit with these parts, or of the first on offer.</summary>
    public string GetClothingGroupByAvatar(string? body, string? arm, string? foot) => OutfitOrFirst(body, arm, foot).m_id;

    public ClothingGroupVO GetWornClothingGroup(DoctorVO doctor) =>
        OutfitOrFirst(doctor.m_avatarBody, doctor.m_avatarArm, doctor.m_avatarFoot);

    /// <summary>A face that is in no table is drawn as the first, and counts as that.</summary>
    public FaceAvatarVO GetWornFace(DoctorVO doctor) => GetFaceByString(doctor.m_face) ?? m_faceAvatars[0];

    public bool IsClothingGroupExist(string? body, string? arm, string? foot) => FindOutfit(body, arm, foot) != null;

    public ClothingGroupVO? GetClothingGroupByID(string? id) => m_clothingGroups.FirstOrDefault(row => row.m_id == id);

    public FaceAvatarVO? GetFaceByID(string? id) => m_faceAvatars.FirstOrDefault(row => row.m_id == id);

    public FaceAvatarVO? GetFaceByString(string? s) => m_faceAvatars.FirstOrDefault(row => row.m_avatar == s);

    public DesignerVO? GetDesignerByID(string? id) => m_designers.FirstOrDefault(row => row.m_id == id);

    public UploadAvatarVO GetDoctorAppearance(DoctorVO dv)
    {
        dv.CheckDoctorClothing();
        return UploadAvatarVO.Of(dv) with { m_ear = null };
    }

    /// <summary>The ears do not travel, and clothes that this game does not know become the first outfit.</summary>
    public void ApplyAppearanceToDoctor(UploadAvatarVO uav, DoctorVO dv)
    {
        (uav with { m_ear = dv.m_ear }).PutOn(dv);
        dv.Wear(GetWornClothingGroup(dv));
        (dv.m_avatarHeadOrnaments, dv.m_avatarBodyOrnaments) = (uav.m_avatarHeadOrnaments, uav.m_avatarBodyOrnaments);
        dv.CheckDoctorClothing();
    }

    public void SyncSelfAvatarDoctor(bool forceSync = false)
    {
        Profile.m_needUploadAvatar |= forceSync;
        // Also stops for an avatar id that no hired doctor has, which would leave nothing to upload.
        if (Profile.m_time - m_lastUploadTime < UploadInterval || !Profile.m_needUploadAvatar || AvatarDoctor is not { } avatar)
            return;
        Send(MSG_UPLOAD_AVATAR_APPEARANCE, avatar.GetDisplayName(), JsonTool.Serialize(GetDoctorAppearance(avatar)));
        m_lastUploadTime = Profile.m_time;
    }

    /// <param name="doctorId">Not used: all friends' doctors are fetched together.</param>
    public void SyncFriendsAvatarDoctors(IEnumerable<string>? doctorId = null, bool force = false)
    {
        if (!force && Profile.m_time - Profile.m_lastSyncPlayersAvatarTime < DownloadInterval) return;
        Send(MSG_DOWNLOAD_PLAYERS_AVATAR);
        Profile.m_lastSyncPlayersAvatarTime = Profile.m_time;
    }

    static T PickByWeight<T>(IReadOnlyList<T> rows, Func<T, int> weight) =>
        rows[GameUtils.GetRandomIndexByWeights([.. rows.Select(weight)])];

    void LoadLooks()
    {
        if (UNLOCKED_FACE_LIST.Count == 0) UNLOCKED_FACE_LIST.AddRange(FreeIds(m_faceAvatars));
        if (UNLOCKED_CLOTHING_LIST.Count == 0) UNLOCKED_CLOTHING_LIST.AddRange(FreeIds(m_clothingGroups));
        (m_lastUploadTime, m_builtForConfig) = (0, null);

        static IEnumerable<string> FreeIds(IEnumerable<LookItemVO> items) =>
            items.Where(item => item.m_price == 0).Select(item => item.m_id);
    }

    List<T> UpToDate<T>(List<T> available)
    {
        BuildStaticData();
        return available;
    }

    List<string> OwnedOfKind(LookItemVO item) => item is FaceAvatarVO ? UNLOCKED_FACE_LIST : UNLOCKED_CLOTHING_LIST;

    ClothingGroupVO? FindOutfit(string? body, string? arm, string? foot) =>
        m_clothingGroups.FirstOrDefault(row => row.m_avatarBody == body && row.m_avatarArm == arm && row.m_avatarFoot == foot);

    ClothingGroupVO OutfitOrFirst(string? body, string? arm, string? foot) =>
        FindOutfit(body, arm, foot) ?? AVAILABLE_CLOTHING_GROUP_LIST[0];
}
