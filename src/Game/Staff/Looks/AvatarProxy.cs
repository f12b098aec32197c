using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The wardrobe: drawing, comparing, pricing, buying and putting on looks.</summary>
public sealed class AvatarProxy() : Proxy(MPEnums.PROXY_AVATAR)
{
    const int NoDiscount = -99;

    static DoctorProxy Roster => Px<DoctorProxy>();
    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    /// <summary>A new record with nothing but a look, which may include things that the player has not bought.</summary>
    public DoctorVO getRandomDoctorVO()
    {
        var doctor = new DoctorVO();
        DoctorRoller.RollFur(doctor);
        doctor.Wear(Roster.GetRandomClothingGroupWithoutWeight());
        doctor.m_face = Roster.GetRandomFaceWithoutWeight().m_avatar;
        return doctor;
    }

    public void SetDoctorCGV(DoctorVO doctor, ClothingGroupVO outfit) => doctor.Wear(outfit);

    public void SaveAvatar(DoctorVO target, DoctorVO source) => UploadAvatarVO.Of(source).PutOn(target);

    public bool isSameAppearance(DoctorVO a, DoctorVO b) => UploadAvatarVO.Of(a) == UploadAvatarVO.Of(b);

    /// <summary>The percentage of an item's price that is charged during a sale.</summary>
    public int? GetDiscount(string id) =>
        Px<RemoteConfigProxy>().GetNumParam1ToInt("Discount" + id, NoDiscount) is not NoDiscount and var percent ? percent : null;

    /// <summary>What is not for sale stays so during a sale.</summary>
    // A price of -1 is passed through: a discount would turn it into 0, and an item that is not for sale into a free one.
    public int GetDiscountPrice(string id, int price) =>
        price != LookItemVO.NotForSale && GetDiscount(id) is { } percent ? (int)(percent / 100f * price) : price;

    public int GetDiscountPrice(LookItemVO item) => GetDiscountPrice(item.m_id, item.m_price);

    public bool IsNew(LookItemVO item) =>
        !(item is FaceAvatarVO ? Save.m_haveSeeFaceAvatarsId : Save.m_haveSeeClothingGroupsId).Contains(item.m_id);

    /// <summary>On the very first visit to the wardrobe nothing counts as new.</summary>
    public void newClothFaceLis()
    {
        if (Save.m_haveSeeClothingGroupsId.Count == 0) See(Save.m_haveSeeClothingGroupsId, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
        if (Save.m_haveSeeFaceAvatarsId.Count == 0) See(Save.m_haveSeeFaceAvatarsId, Roster.AVAILABLE_FACE_LIST);
    }

    public void refreshClothFaceLis()
    {
        See(Save.m_haveSeeClothingGroupsId, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
        See(Save.m_haveSeeFaceAvatarsId, Roster.AVAILABLE_FACE_LIST);
    }

    public void OwnFreeItems()
    {
        LookItemVO[] offered = [.. Roster.AVAILABLE_FACE_LIST, .. Roster.AVAILABLE_CLOTHING_GROUP_LIST];
        foreach (var item in offered.Where(item => item.m_price == 0)) Roster.Own(item);
    }

    /// <summary>Those of a look's face and outfit that the player does not own.</summary>
    public LookItemVO[] GetUnowned(DoctorVO look) =>
        Array.FindAll<LookItemVO>([Roster.GetWornFace(look), Roster.GetWornClothingGroup(look)], item => !Roster.Owns(item));

    public void Buy(LookItemVO[] items, Price total)
    {
        Px<ProfileProxy>().SpendMoney(total);
        foreach (var item in items.Reverse())
        {
            Roster.Own(item);
            string action = item is FaceAvatarVO
                ? GameDefines.EVENT_NAME_USEGEM_BUY_DOCTOR_FACE
                : GameDefines.EVENT_NAME_USEGEM_BUY_CLOTHING;
            Track(action, item.m_id, item.m_price);
        }
        Roster.BuildStaticData(force: true);
    }

    /// <summary>Gives a hired doctor a look. A change costs a ticket, except for the player's own doctor.</summary>
    /// <param name="refreshLabels">Brings the wardrobe's labels up to the stored look, before the doctor is drawn anew.</param>
    public void Dress(DoctorVO doctor, DoctorVO look, Action? refreshLabels = null)
    {
        bool isPlayer = doctor == Roster.AvatarDoctor;
        if (isPlayer)
        {
            Track(GameDefines.EVENT_NAME_CHANGE_PLAYER_DOCTOR_AVATAR, "");
            if (Roster.GetWornFace(look).m_id != Roster.GetWornFace(doctor).m_id)
                TriggerMission(GameEnums.MISSION_TRIGGER_TYPE_CHANGE_AVATAR_FACE, 1);
            if (Roster.GetWornClothingGroup(look).m_id != Roster.GetWornClothingGroup(doctor).m_id)
                TriggerMission(GameEnums.MISSION_TRIGGER_TYPE_CHANGE_AVATAR_CLOTH, 1);
        }
        else if (!isSameAppearance(doctor, look)) Px<ProfileProxy>().PROFILE_VO.m_clothingDoctorTicket--;

        SaveAvatar(doctor, look);
        if (isPlayer) Roster.SyncSelfAvatarDoctor(forceSync: true);
        refreshLabels?.Invoke();
        Send(MSG_RESET_DOCTOR_DONE, null, doctor.m_id);
    }

    static void See(List<string> seen, IEnumerable<LookItemVO> items) => seen.AddOnce(items.Select(item => item.m_id));
}
