using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>The player's collection of patient gifts, and the pace at which patients leave them.</summary>
public sealed partial class PatientGiftProxy() : Proxy(MPEnums.PROXY_PATIENT_GIFT)
{
    const int GiftsPerCooldown = 3;

    readonly List<Patient> m_curePatient = [];
    // The saved collection itself in place of its three lists m_GiftId, m_GiftNum and m_newGiftId held apart: the same
    // lists, changed in place. The profile and the remote configuration are asked of the facade at each use, in place of
    // m_pxProfile and m_pxRemoteConfig kept from the start.
    PatientGiftVO m_saved = new();
    int m_curePatientNum;

    public List<CollectibleGiftVO> m_collectibleGiftList { get; private set; } = [];

    public int CollectibleMax => m_collectibleGiftList.Count;
    public int CollectedCount => m_collectibleGiftList.Count(gift => !isLocked(gift.m_id));

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public void SetData(List<CollectibleGiftVO> gifts, List<DroppedGroupVO> groups, List<DroppedItemVO> items)
    {
        (m_collectibleGiftList, m_droppedGroupList, m_droppedItemList) = (gifts, groups, items);
        m_saved = Px<SaveDataProxy>().m_allSavedata.m_patientGiftVO ??= new();
        m_curePatientNum = 0;
    }

    public CollectibleGiftVO? GetCollectibleGiftById(string? id) => m_collectibleGiftList.Find(gift => gift.m_id == id);

    public bool canGiveGift() => Profile.m_time >= Profile.m_PatientGiftAppearTime
        && Profile.m_todayGiftnum < Px<RemoteConfigProxy>().GetNumParam1ToInt("PatientGiftDayLimit", 15);

    public void AddGift(string id, bool fromPatient)
    {
        bool first = isLocked(id);
        if (first)
        {
            m_saved.m_GiftId.Add(id);
            m_saved.m_newGiftId.Add(id);
        }

        // The safe reader: a count that damage left unreadable starts again from 0 instead of stopping the tap.
        setCount(id, first ? 1 : GetGiftCount(id) + 1);
        Track(GameDefines.EVENT_NAME_GET_PATIENT_GIFT, id + (first ? "-New" : "-Add"));
        if (fromPatient) checkCureNum();
    }

    public void ReduceGift(string id)
    {
        // Never below nothing, so that a second spend of a last gift cannot leave a negative count in the save.
        if (GetGiftCount(id) is > 0 and var count) setCount(id, count - 1);
    }

    // The safe reader serves both: its callers ask only for owned gifts, where the two agree, and a damaged count
    // reads as 0 instead of throwing.
    public int GetGiftNum(string id) => GetGiftCount(id);

    public int GetGiftCount(string id) =>
        int.TryParse(m_saved.m_GiftNums.ElementAtOrDefault(m_saved.m_GiftId.IndexOf(id)), out int count) ? count : 0;

    public bool isLocked(string id) => !m_saved.m_GiftId.Contains(id);

    public bool isNewItem(string id) => m_saved.m_newGiftId.Contains(id);

    public bool isNew() => m_saved.m_newGiftId.Count > 0;

    public void clearNew() => m_saved.m_newGiftId.Clear();

    /// <summary>Notes a patient who carries a gift, so that a cooldown can take it back.</summary>
    public void AddCurePatient(Patient patient)
    {
        if (!m_curePatient.Contains(patient)) m_curePatient.Add(patient);
    }

    /// <summary>Forgets a patient who no longer carries one: the pool will make somebody else of it.</summary>
    public void RemoveCurePatient(Patient patient) => m_curePatient.Remove(patient);

    void setCount(string id, int count)
    {
        int index = m_saved.m_GiftId.IndexOf(id);
        // A save whose counts fell short of its ids gets the missing ones as 0, instead of a write past the end.
        while (m_saved.m_GiftNums.Count <= index) m_saved.m_GiftNums.Add("0");
        m_saved.m_GiftNums[index] = count.ToString(CultureInfo.InvariantCulture);
    }

    void checkCureNum()
    {
        Profile.m_todayGiftnum++;
        if (++m_curePatientNum < GiftsPerCooldown) return;
        removeAllGift();
        Profile.m_PatientGiftAppearTime = Profile.m_time + Px<RemoteConfigProxy>().GetNumParam1ToInt("PatientGiftCooldown", 1800);
        m_curePatientNum = 0;
    }

    void removeAllGift()
    {
        foreach (var patient in m_curePatient.ToArray()) patient.AddFinishEmoji(true);
    }
}
