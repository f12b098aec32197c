using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Makes the player's own doctor, named by the type, and room for it in the roster.</summary>
public sealed class CreatePlayerAvatarCmd : Command
{
    public override void Execute(Notification note)
    {
        var doctor = GameUtils.CreateRandomDoctor(DoctorProxy.RollAvatarRarity());
        (doctor.m_firstName, doctor.m_lastName) = ("", note.Type ?? "");
        (doctor.m_comeFrom, doctor.m_comeFromID) = (DOCTOR_COME_FROM_PLAYER, "");
        Px<DoctorProxy>().AddIdleDoctor(doctor, null, hasNotify: true, isRandomDoctor: true);

        var profile = Px<ProfileProxy>().PROFILE_VO;
        profile.m_avatarDoctor = doctor.m_id;
        profile.m_maxDoctor++;
        Px<SaveDataProxy>().Save();
        Px<MissionProxy>().RefreshMissionStatus();
        Track(EVENT_NAME_CREATE_PLAYER_DOCTOR, $"{doctor.m_rare}");
    }
}

/// <summary>Gives the player's own doctor the name in the type, for a ticket or gems.</summary>
public sealed class RenameAvatarDoctorCmd : Command
{
    public static Price Cost => new(Px<RemoteConfigProxy>().GetNumParam1(REMOTE_PARAM_RENAME_DOCTOR_COST, 200), MONETARY_GEM);

    public override void Execute(Notification note)
    {
        var doctor = Px<DoctorProxy>().AvatarDoctor!;
        // A name of spaces counts as empty, as it does when the doctor is made: it would leave the doctor nameless.
        if (string.IsNullOrWhiteSpace(note.Type) || note.Type == doctor.m_lastName)
        {
            Send(MSG_HIDE_UI, null, MPEnums.MEDIATOR_BOSS_ROOM_UI);
            Notice(Tr("kav_277"), () => Send(MSG_RESUME_UI, null, MPEnums.MEDIATOR_BOSS_ROOM_UI));
            return;
        }

        (doctor.m_firstName, doctor.m_lastName) = ("", note.Type);
        var money = Px<ProfileProxy>();
        bool byTicket = money.PROFILE_VO.m_renameDoctorTicket > 0;
        if (byTicket) money.PROFILE_VO.m_renameDoctorTicket--;
        else money.SpendMoney(Cost);
        Send(MSG_RENAME_AVATAR_DOCTOR_DONE, null, note.Type);
        if (byTicket) Track(EVENT_NAME_USETICKET_RENAME_PLAYER_DOCTOR, "");
        else Track(EVENT_NAME_USEGEM_RENAME_PLAYER_DOCTOR, "", (int)Cost.m_amount);
    }
}

/// <summary>Rolls the player's own doctor anew, for a ticket or gems.</summary>
public sealed class ResetAvatarCmd : Command
{
    public static Price Cost => new(Px<RemoteConfigProxy>().GetNumParam1(REMOTE_PARAM_RESET_DOCTOR_COST, 50), MONETARY_GEM);

    public override void Execute(Notification note)
    {
        var money = Px<ProfileProxy>();
        bool byTicket = money.PROFILE_VO.m_resetDoctorTiekct > 0;
        if (byTicket) money.PROFILE_VO.m_resetDoctorTiekct--;
        else if (GameUtils.CheckIfMoneyInsufficient(money, Cost, new MsgBoxInfo(Tr("text_192"), Tr("text_633", Cost)))) return;
        else money.SpendMoney(Cost);

        var roster = Px<DoctorProxy>();
        var doctor = roster.AvatarDoctor!;
        roster.ResetDoctor(doctor.m_id);
        roster.SyncSelfAvatarDoctor(forceSync: true);
        DispatchDoctorCmd.RefreshSickroomOf(doctor);
        if (byTicket) Track(EVENT_NAME_USETICKET_RESET_PLAYER_DOCTOR, "");
        else Track(EVENT_NAME_USEGEM_RESET_PLAYER_DOCTOR, "", (int)Cost.m_amount);
    }
}
