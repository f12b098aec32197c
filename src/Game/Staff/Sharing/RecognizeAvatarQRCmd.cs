/*
 * Handles one scanned or typed avatar code. Execute has SwapAvatarInfoVO turn the text into a
 * doctor, FindObjection names the first reason to refuse it, and an accepted doctor is checked
 * before it goes on: out with MSG_SCAN_EAST_DOCTOR_DONE while the player is in the East World,
 * otherwise through Welcome into the roster. A refusal and Welcome both end in
 * MSG_RECOGNIZE_QR_DONE, sent when the player closes the box, with "false" or "true"; the East
 * World path does not send it.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Checks the avatar code in the type against the network time in the body, and takes the friend's doctor on.</summary>
public sealed class RecognizeAvatarQRCmd : Command
{
    const int FreshHours = 24;
    const int ChocolatesPerScan = 3;
    const int MostChocolatesBeforeScan = 8;

    static DoctorProxy Roster => Px<DoctorProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public static bool isScanedPlayer(string deviceId) =>
        Roster.DOCTOR_LIST.Exists(doctor => doctor.m_comeFrom == DOCTOR_COME_FROM_FRIEND && doctor.m_device == deviceId);

    public override void Execute(Notification note)
    {
        bool abroad = Px<EastWorldMissionProxy>().m_isInEastWorld;
        var swap = SwapAvatarInfoVO.CreateFromText(note.Type);
        if (FindObjection(swap, (DateTime)note.Body!, abroad) is { } objection)
        {
            Notice(Tr(objection), onMsgBoxClose);
            return;
        }

        var doctor = swap!.m_doctor;
        // isScanedPlayer finds friends by this id, so a doctor added without it could be scanned
        // again.
        doctor.m_device = swap.m_deviceId;
        // The properties are brought within the tendency's caps too, beside the unknown diseases dropped: a code comes
        // from outside, and what it carries stays in the save.
        doctor.CheckDoctorProperty();
        Roster.CheckAndFixDoctorInfo(doctor);
        if (abroad)
        {
            // A decoded doctor has an empty id, and this path skips Welcome, so the id is given
            // before the listeners get the doctor.
            if (string.IsNullOrEmpty(doctor.m_id)) doctor.m_id = DoctorProxy.NewDoctorId();
            Send(MSG_SCAN_EAST_DOCTOR_DONE, doctor);
        }
        else Welcome(doctor);
    }

    /// <summary>
    /// Gives the text key of the first objection, or null when there is none. The null check must
    /// stay first, as the later lines read swap. Abroad, a friend already in the roster is let
    /// through.
    /// </summary>
    static string? FindObjection(SwapAvatarInfoVO? swap, DateTime now, bool abroad)
    {
        if (swap == null || !IsPossible(swap.m_doctor)) return "text_336";
        if (swap.m_deviceId == Profile.m_deviceID) return "text_337";
        if (!abroad && isScanedPlayer(swap.m_deviceId)) return "text_326";
        return IsStale(swap.m_expireTime, now) ? "text_346" : null;
    }

    /// <summary>A code can be made by hand, and whatever it holds would go into the save for good.</summary>
    static bool IsPossible(DoctorVO doctor) =>
        Roster.GetConstellationById(doctor.m_constellation) != null
        && Rarity.Of(doctor) != null
        && doctor.Properties().All(p => p is { Current: >= 0, Maturity: >= 0, Base: >= 0, Bonus: >= 0 })
        && doctor.m_sickExp.Values.All(experience => experience >= 0);

    static bool IsStale(DateTime madeUtc, DateTime now)
    {
        DateTime made = madeUtc.ToLocalTime(), local = now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
        // A code made on Monday at 08:00 passes until Tuesday at 08:00 and is stale after that.
        // Abs refuses a code dated more than 24 hours ahead as well.
        return made.Date != local.Date && Math.Abs((float)(local - made).TotalHours) > FreshHours;
    }

    static void Welcome(DoctorVO doctor)
    {
        (doctor.m_comeFrom, doctor.m_comeFromID) = (DOCTOR_COME_FROM_FRIEND, "");
        Roster.AddIdleDoctor(doctor, null, hasNotify: true, isRandomDoctor: true);
        Profile.m_lastScanAvatarTime = Profile.m_time;

        string message = Tr("text_325", doctor.GetDisplayName());
        // The limit is on what is held before the gift: with 8 the player goes to 11, with 9 the
        // scan gives none.
        if (Px<RemoteConfigProxy>().IsEnable("ValentinesDaySwitch", false) && Profile.m_chocolateNum <= MostChocolatesBeforeScan)
        {
            var chocolates = new RewardVO { m_rewardType = REWARD_TYPE_CHOCOLATE, m_count = ChocolatesPerScan };
            message += "\n" + LanguageFormat.Fill(chocolates.GetNameString(), ChocolatesPerScan);
            Profile.m_chocolateNum += ChocolatesPerScan;
            Profile.m_popularChocolate += ChocolatesPerScan;
        }
        Send(MSG_ON_GIFT_MESSAGE_BOX, new MsgBoxInfo(Tr("text_225"), message, onGiftBoxClose));
        Track(GameDefines.EVENT_NAME_SCAN_FRIENDS_DOCTOR, $"{doctor.m_rare}");
        Roster.SyncFriendsAvatarDoctors(force: true);
        Send(MSG_MISSION_TRIGGER, new MissionTriggerVO(MISSION_TRIGGER_TYPE_SCAN_DOCTOR_AVATAR, doctor.m_id));
    }

    static void onMsgBoxClose() => Send(MSG_RECOGNIZE_QR_DONE, null, "false");

    static void onGiftBoxClose() => Send(MSG_RECOGNIZE_QR_DONE, null, "true");
}
