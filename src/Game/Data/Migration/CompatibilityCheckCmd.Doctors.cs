/*
 * Mends what an older save holds about doctors: skills and experience, potentials, names, origins
 * and working states, along with the misdiagnosis rates of the rooms they staff and the hire types
 * on offer. The version table in Steps lists these methods and RunSteps calls them in table order,
 * so a step sees the records as earlier ones left them. They change the live records of the
 * proxies in place. DiseaseOf and OpenStaffedRooms link rooms to diseases and doctors, and
 * CapTendency does the work of both tendency steps.
 */
using System.Globalization;
using System.Text;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The steps that mend doctors. A doctor, tendency or room that no longer exists is skipped: a failed step would bar the save.
public sealed partial class CompatibilityCheckCmd
{
    /// <summary>
    /// Each number builds both a settings file name and the origin id stored on a doctor; 4 and 5
    /// are not read. The order counts, since fixDoctorComeFrom lets a later pool win.
    /// </summary>
    static readonly int[] HireTypesWithPools = [1, 2, 3, 6, 7, 8, 9, 10];

    /// <summary>
    /// Drops repeated skills but keeps the last occurrence of each, which is why the list is
    /// reversed before and after Distinct: A, B, A becomes B, A.
    /// </summary>
    void fixBugSkilledSick()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
            doctor.m_skilledSick = [.. Enumerable.Reverse(doctor.m_skilledSick).Distinct().Reverse()];
    }

    /// <summary>
    /// Goes from the sickroom table to the status records, and leaves locked or unstaffed rooms
    /// with the rate they have.
    /// </summary>
    void fixBugMisdiagnosisRate()
    {
        foreach (var sickroom in m_pxSickroom.SICKROOM_LIST)
        {
            var room = m_pxSickroom.GetSickroomStatusById(sickroom.m_id);
            if (room.m_status != SICKROOM_STATUS_LOCKED && !string.IsNullOrEmpty(room.m_doctor))
                room.m_misdiagnosisRate = DispatchDoctorCmd.CalculateMisdiagnosisRate(room.m_doctor, sickroom.m_sickName);
        }
    }

    void fixSickroomMisdiagnosisRate() => RecalculateMisdiagnosis(m_pxSickroom.SICKROOM_STATUS_LIST);

    /// <summary>
    /// Takes the disease from the sickroom table, not from the status record; a room with no row
    /// there, or a row with no disease, keeps its old rate.
    /// </summary>
    void RecalculateMisdiagnosis(IEnumerable<SickroomStatusVO> rooms)
    {
        foreach (var room in rooms)
        {
            if (DiseaseOf(room) is { } sickId)
                room.m_misdiagnosisRate = DispatchDoctorCmd.CalculateMisdiagnosisRate(room.m_doctor, sickId);
        }
    }

    /// <summary>
    /// Gives the doctor of each open room an experience entry for that room's disease. TryAdd
    /// leaves experience already earned alone, so only a missing entry starts at 0.
    /// </summary>
    void fixOldDataDoctorSkilledSick()
    {
        foreach (var room in OpenStaffedRooms())
        {
            if (DiseaseOf(room) is { } sickId) m_pxDoctor.GetDoctorById(room.m_doctor)?.m_sickExp.TryAdd(sickId, 0);
        }
    }

    /// <summary>
    /// Null when the table has no row for the room or the row names no disease; callers test for it
    /// before they use the result.
    /// </summary>
    string? DiseaseOf(SickroomStatusVO room) =>
        m_pxSickroom.SICKROOM_LIST.FirstOrDefault(row => row.m_id == room.m_id)?.m_sickName;

    /// <summary>
    /// Redraws both potentials of each property from the tendency's table, then lowers the current
    /// value to the new final one. The final value must be asked for after the redraw, and the
    /// current value can only fall. The draw is random, so a second run would give other numbers.
    /// </summary>
    void fixBugDoctorRare()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            if (m_pxDoctor.GetTendencyById(doctor.m_tendency) is not { } tendency) continue;
            doctor.m_popularMaturity = Redraw(tendency.m_popularityMaturity);
            doctor.m_popularSlationary = Redraw(tendency.m_popularitySlationary);
            doctor.m_popular = Math.Min(doctor.m_popular, doctor.GetFinalPopular());
            doctor.m_strengthMaturity = Redraw(tendency.m_strengthMaturity);
            doctor.m_strengthSlationary = Redraw(tendency.m_strengthSlationary);
            doctor.m_strength = Math.Min(doctor.m_strength, doctor.GetFinalStrength());
            doctor.m_intellectMaturity = Redraw(tendency.m_intellectMaturity);
            doctor.m_intellectSlationary = Redraw(tendency.m_intellectSlationary);
            doctor.m_intellect = Math.Min(doctor.m_intellect, doctor.GetFinalIntellect());

            // The table is indexed by rarity. With a multiple of 1 and a table value of 200, the
            // result lies between 190 and 200.
            int Redraw(int[] byRarity) =>
                (int)MathF.Round(doctor.PropertyMultiple * byRarity[doctor.m_rare] * Rng.Range(0.95f, 1f));
        }
    }

    /// <summary>
    /// Replaces the whole name when it holds a symbol such as + or $. Hyphens and other punctuation
    /// are not in these categories, and a null name counts as having no symbol.
    /// </summary>
    void fixDoctorNameWithSymbol()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST.Where(doctor => HasSymbol(doctor.m_name)))
            doctor.m_name = Px<NameProxy>().GetRandomName();

        // By whole characters, so that a symbol beyond the first plane, such as an emoji, is found too.
        static bool HasSymbol(string? name) => name?.EnumerateRunes().Any(rune => Rune.GetUnicodeCategory(rune)
            is UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol
            or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol) == true;
    }

    /// <summary>
    /// Takes a sickroom in use as proof that its hire type was earned: room 6 for the second, room
    /// 12 for the third. A room merely unlocked is not enough.
    /// </summary>
    void fixUnlockHireType()
    {
        if (StatusOf(6) is SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST) Px<RecruitProxy>().UnlockHireType("HireType2");
        if (StatusOf(12) is SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST) Px<RecruitProxy>().UnlockHireType("HireType3");
    }

    void fixHireType()
    {
        Px<RecruitProxy>().UnlockHireType("HireType2");
        Px<RecruitProxy>().UnlockHireType("HireType3");
    }

    void fixTrainingMode() => m_pxDoctor.UnlockTraining("Training23");

    void fixDoctorLastName()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            // A player's own doctor with no name gets an empty last name, not an absent one: absent, it would come back from
            // the next load as the record's "nil" and be shown as his name.
            string name = doctor.m_name ?? "";
            // The player's own doctor keeps the whole name as last name. Another doctor's is split
            // after the first character, so "Anna" gives "A" and "nna"; if that name is empty,
            // both parts stay as they were.
            if (doctor.m_id == Profile.m_avatarDoctor) (doctor.m_lastName, doctor.m_firstName) = (name, "");
            else if (name != "")
            {
                // A whole character: half of one beyond the first plane would not survive the next save.
                int first = StringInfo.GetNextTextElementLength(name);
                (doctor.m_lastName, doctor.m_firstName) = (name[..first], name[first..]);
            }
        }
    }

    void fixSpDoctorConstellation()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            if (doctor.m_uniqueID == "DoctorCreater8_4_2") doctor.m_constellation = "Constellation6";
            if (doctor.m_uniqueID == "DoctorCreater6_4_0") doctor.m_constellation = "Constellation3";
        }
    }

    /// <summary>
    /// Adds the faces and outfits that cost nothing. Except leaves out those already unlocked, so
    /// running this again adds nothing.
    /// </summary>
    void fixMissingAvatar()
    {
        var faces = m_pxDoctor.AVAILABLE_FACE_LIST.Where(face => face.m_price == 0).Select(face => face.m_id);
        m_pxDoctor.UNLOCKED_FACE_LIST.AddRange([.. faces.Except(m_pxDoctor.UNLOCKED_FACE_LIST)]);
        var outfits = m_pxDoctor.AVAILABLE_CLOTHING_GROUP_LIST.Where(outfit => outfit.m_price == 0).Select(outfit => outfit.m_id);
        m_pxDoctor.UNLOCKED_CLOTHING_LIST.AddRange([.. outfits.Except(m_pxDoctor.UNLOCKED_CLOTHING_LIST)]);
    }

    void fixTendency16() =>
        CapTendency("Tendency16", rare => rare switch { DOCTOR_RARE_ORANGE => 224, DOCTOR_RARE_PURPLE => 264, _ => 184 });

    void fixTendency19() => CapTendency("Tendency19", rare => rare == DOCTOR_RARE_ORANGE ? 228 : 284);

    /// <summary>
    /// Applies one cap, chosen by the doctor's rarity, to popularity, intellect and strength alike.
    /// The fields go by reference, so Cap writes straight into the doctor's record.
    /// </summary>
    void CapTendency(string tendency, Func<int, int> capOfRarity)
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST.Where(doctor => doctor.m_tendency == tendency))
        {
            int cap = capOfRarity(doctor.m_rare);
            Cap(cap, ref doctor.m_popularSlationary, ref doctor.m_popularAdd, ref doctor.m_popular);
            Cap(cap, ref doctor.m_intellectSlationary, ref doctor.m_intellectAdd, ref doctor.m_intellect);
            Cap(cap, ref doctor.m_strengthSlationary, ref doctor.m_strengthAdd, ref doctor.m_strength);
        }

        static void Cap(int cap, ref int potential, ref int bonus, ref int current)
        {
            // A potential within the cap leaves bonus and current value untouched, however high
            // they are.
            if (potential <= cap) return;
            potential = cap;
            // The bonus may reach 115% of the cap. For a cap of 224 that is 258, so the current
            // value ends at 482 at most.
            bonus = Math.Min(bonus, (int)MathF.Round(cap * 1.15f));
            current = Math.Min(current, potential + bonus);
        }
    }

    /// <summary>
    /// Works out where each doctor came from, overwriting what was stored. The first match decides:
    /// the player's own doctor, then one with a device, then one found in a pool by unique id; a
    /// doctor who fits none counts as a reward.
    /// </summary>
    void fixDoctorComeFrom()
    {
        // The nine tables are read once, before the doctors, rather than for each doctor: the same lookups, and a later pool
        // still overrides an earlier one.
        Dictionary<string, (int From, string Id)> origins = [];
        // Loaded before the hire pools, so a doctor listed in both is recorded as hired. The
        // spelling is part of the settings file's name and must match it.
        AddPool("Sprcial", (DOCTOR_COME_FROM_GIFTPACK, ""));
        foreach (int type in HireTypesWithPools) AddPool($"HireType{type}", (DOCTOR_COME_FROM_HIRE, $"HireType{type}"));

        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            (doctor.m_comeFrom, doctor.m_comeFromID) = (DOCTOR_COME_FROM_REWARD, "");
            if (doctor.m_id == Profile.m_avatarDoctor) doctor.m_comeFrom = DOCTOR_COME_FROM_PLAYER;
            else if (!string.IsNullOrEmpty(doctor.m_device)) doctor.m_comeFrom = DOCTOR_COME_FROM_FRIEND;
            else if (origins.TryGetValue(doctor.m_uniqueID ?? "", out var origin))
            {
                (doctor.m_comeFrom, doctor.m_comeFromID) = origin;
                // Only ever adds a lock: a purple doctor from a pool becomes locked, and a lock
                // already set on another rarity stays.
                doctor.m_isLock |= doctor.m_rare == DOCTOR_RARE_PURPLE;
            }
        }

        void AddPool(string pool, (int, string) origin)
        {
            foreach (var doctor in Px<GameDataProxy>().LoadSettingFile<List<DoctorVO>>("Settings/DefaultDoctors_" + pool))
                origins[doctor.m_uniqueID!] = origin;
        }
    }

    void fixDoctorWatchSickSkill()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            // One skill id that begins with "Watch", in exactly that case, is enough to pass the
            // doctor on, and it happens once however many there are.
            if (doctor.m_skilledSick.Exists(id => id.StartsWith("Watch", StringComparison.Ordinal)))
                GameUtils.createDoctorSickSkill(m_pxSick, doctor);
        }
    }

    /// <summary>
    /// Rebuilds the working state from the missions and rooms instead of trusting the stored one.
    /// Visiting is tested first, so it wins over a room that still names the doctor; a locked room
    /// does not count as work.
    /// </summary>
    void fixDoctorWorkingStatues()
    {
        var working = OpenStaffedRooms().Select(room => room.m_doctor).ToHashSet();
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            doctor.m_workingStatues = East.isOutWorkInEast(doctor.m_id) ? DOCTOR_WORKING_STATUES_VISITING
                : working.Contains(doctor.m_id) ? DOCTOR_WORKING_STATUES_WORKING
                : DOCTOR_WORKING_STATUES_IDLE;
        }
    }

    void fixDoctorWorkingInfoToStr()
    {
        foreach (var mission in East.Missions)
        {
            var team = mission.m_doctorInfo ?? [];
            // Always three entries, with null for an empty slot: a team of two gives two ids and a
            // null. The fourth member is kept as a whole record, not as an id.
            mission.m_doctorInfoStr = [.. Enumerable.Range(0, 3).Select(slot => team.ElementAtOrDefault(slot)?.m_id)];
            mission.m_npcDoctor = team.ElementAtOrDefault(3);
        }
    }

    /// <summary>Rounds each skill's experience down to its grade's threshold, and up to the first grade's.</summary>
    void fixDoctorSkillMaxError()
    {
        foreach (var doctor in m_pxDoctor.DOCTOR_LIST)
        {
            foreach (string id in doctor.m_skilledSick)
            {
                // A skill of no known disease is skipped. A skill without experience gets the first grade's, rather than
                // ending the migration: every skill then has its experience, as the rest of the game expects.
                if (m_pxSick.GetSickById(id) is not { } sick) continue;
                int exp = doctor.m_sickExp.GetValueOrDefault(id);
                // Tested from the highest grade down, so the first threshold reached wins. With
                // thresholds of 50, 200 and 500, experience of 320 becomes 200, 700 becomes 500
                // and 10 becomes 50. The loop walks the skill list, so writing to the experience
                // table here is allowed.
                doctor.m_sickExp[id] = exp >= sick.m_skillExpSpecialist ? sick.m_skillExpSpecialist
                    : exp >= sick.m_skillExpAdept ? sick.m_skillExpAdept
                    : sick.m_skillExpFamiliar;
            }
        }
    }

    void fixTuituDoctor()
    {
        const string RankDoctor = "DoctorTuiTu1_0_0";
        // Looking the doctor up first keeps a player who already has this one from getting a
        // second. The reward goes out as a notification, like other rewards.
        if (East.CurEastRank <= 46 && m_pxDoctor.GetDoctorById(RankDoctor) == null)
            SendNotification(MsgEnums.MSG_GET_REWARDS, new RewardVO[] { new(REWARD_TYPE_SPECIAL_DOCTOR, 1, RankDoctor) });
    }

    void fixFreshmanAdd() => East.addDoctor();

    void fixFreshmanMission() => East.changeFreshmanId();
}
