/*
 * Sets the hospital's size and wealth directly in the proxies, so that a run can have a given load
 * without playing up to it.
 */
namespace WhiskerWard.Playtest;

/// <summary>Words for runs that do not care what is on the screen.</summary>
static class GrowthWords
{
    const int RoomsPerRegion = 6;

    [Word("grow", "Put so many sickrooms to work, each with a doctor, and fill the purse; `restart` to see them.")]
    static void Grow(Play play, Source count)
    {
        var rooms = Convert.ToInt32(play.Evaluate(count));
        var (sickrooms, doctors, profile) = (Px<SickroomProxy>(), Px<DoctorProxy>(), Px<ProfileProxy>());
        // Whole division puts 1 to 6 rooms at area 0 and 7 to 12 at area 1.
        Px<MapRegionProxy>().UnlockArea((rooms - 1) / RoomsPerRegion);
        profile.UpdateDoctorLimitation(rooms + 2);
        profile.UpdateCoin(rooms * 200_000);
        profile.UpdateButter(rooms * 2_000);
        profile.AddGem(rooms * 40, null);
        foreach (var (index, room) in sickrooms.SICKROOM_LIST.Take(rooms).Index())
        {
            // Rooms and doctors are paired by index, so a doctor is added only where the list is
            // too short.
            if (doctors.DOCTOR_LIST.Count <= index) doctors.AddIdleDoctor(GameUtils.CreateRandomDoctor(-1, "", ""), "", false, true);
            var state = sickrooms.GetSickroomStatusById(room.m_id);
            (state.m_status, state.m_doctor) = (GameEnums.SICKROOM_STATUS_WORKING, doctors.DOCTOR_LIST[index].m_id);
        }
    }
}
