/*
 * Feeds deeds that arrive as notifications into AchievementProxy and shows the standing of each
 * achievement in a popup list. HandleNotification turns its own messages into counts and passes
 * the rest to the base screen. Refresh builds the list from the proxy, Fill draws one card, and
 * collecting a reward there runs Refresh again. Levels, counts and collected rewards live in the
 * proxy, so the screen keeps no copy.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The achievements: each one's level, how far the next is, and the rewards that wait. It also counts the deeds that reach
/// it as notifications rather than mission triggers.
/// </summary>
public sealed class AchievementMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_ACHIEVEMENT, view, MSG_ON_SHOW_ACHIEVEMENT_UI, MSG_OFF_SHOW_ACHIEVEMENT_UI,
        MSG_GET_NEW_ACHIEVEMENT)
{
    const int Levels = 3;

    static AchievementProxy Achievements => Px<AchievementProxy>();

    public override string[] Interests =>
        [
            .. base.Interests, MSG_FOUND_VIP_PATIENT, MSG_PASTE_AD, MSG_UPDATE_DAILY_BONUS, MSG_UPDATE_SICKROOM_STATUS,
            MSG_NEW_DOCTOR_ADDED,
        ];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_FOUND_VIP_PATIENT:
                Achievements.Count(ACHIEVEMENT_TYPE_FIND_VIP, 1);
                return;
            case MSG_PASTE_AD:
                // The body may say how many were posted: 3 counts 3, while 0 or a body that is no
                // number counts 1.
                Achievements.Count(ACHIEVEMENT_TYPE_SEND_SHARE_ADS, note.Body is int poles ? Math.Max(1, poles) : 1);
                return;
            case MSG_UPDATE_DAILY_BONUS:
                Achievements.Count(ACHIEVEMENT_TYPE_LOGIN, 1);
                return;
            case MSG_NEW_DOCTOR_ADDED when note.Body is DoctorVO doctor:
                Achievements.OnNewDoctor(doctor);
                return;
            case MSG_UPDATE_SICKROOM_STATUS:
                // The rooms are recounted each time, so this raises the count to the total instead
                // of adding to it. With 2 stored and 3 rooms found, 1 is added; if the total falls
                // later, the stored count stays.
                Achievements.Reach(ACHIEVEMENT_TYPE_GET_3STAR_ROOM,
                    Px<SickroomProxy>().SICKROOM_STATUS_LIST.Count(room => room.m_star >= SickroomProxy.MaxStars));
                return;
        }
        base.HandleNotification(note);
    }

    protected override void OnOpen(Notification note) => Send(MSG_NOTIFICATION_KTPLAY, "achievement");

    protected override void Refresh()
    {
        // Settings without a status are dropped, which is what lets the later lookups assume one.
        // Cards with a waiting reward come first, and the sort is stable, so table order holds
        // within both groups.
        var settings = Achievements.SETTINGS.Where(setting => Achievements.GetStatus(setting.m_id) != null)
            .OrderBy(setting => Achievements.NextReward(Achievements.GetStatus(setting.m_id)!) >= 0 ? 0 : 1).ToList();
        int levels = settings.Sum(setting => Achievements.GetStatus(setting.m_id)!.level);
        SetText("txtSummary", Tr("achievement_summary", levels, settings.Count * Levels));
        Widget<LScrollView>("list").Load(settings.Count, (row, i) => Fill(row, settings[i]));
    }

    void Fill(SceneObject row, AchievementSettingVO setting)
    {
        var status = Achievements.GetStatus(setting.m_id)!;
        int level = Math.Min(status.level, setting.m_missionValue.Length);
        // Once all goals are met, the card stays on the last one. With goals 10, 50 and 100, level
        // 1 aims at 50, while level 3 still shows 100 and is complete.
        int next = Math.Min(level, setting.m_missionValue.Length - 1);
        int goal = setting.m_missionValue[next];
        bool complete = level >= setting.m_missionValue.Length;
        row.Name = setting.m_id;
        row.SetSprite("icon", setting.m_icon);
        // Names follow the level reached, so levels 0 and 1 both show the first; the description
        // follows the next goal.
        row.SetText("txtName", setting.m_displayNames[Math.Max(0, level - 1)]);
        row.SetText("txtDesc", setting.m_describes[next]);
        row.Widget("progress").SetProgress(complete ? 1 : Math.Clamp((float)status.countNum / goal, 0, 1));
        // Whole numbers on every card, so that "6,000 / 100,000" stands beside "0 / 500" in the same form.
        row.SetText("txtProgress",
            $"{ChineseNumberConvert.ToNumber(Math.Min(status.countNum, goal), 0)} / {ChineseNumberConvert.ToNumber(goal, 0)}");
        for (int star = 1; star <= Levels; star++) row.SetSprite($"star{star}", star <= level ? "icon_star" : "icon_star_empty");
        bool waiting = Achievements.NextReward(status) >= 0;
        row.Show("btnCollect", waiting);
        row.Bind("btnCollect", () =>
        {
            // One press pays one level, the lowest waiting. After the refresh the button remains
            // if another level is still unpaid.
            if (!Achievements.CollectReward(setting.m_id)) return;
            Track(GameDefines.EVENT_NAME_ACHIEVEMENT_FETCH_REWARD, setting.m_id);
            Send(MSG_UPDATE_NEW_FLAG);
            Refresh();
        });
        row.Show("txtDone", !waiting && complete);
    }
}
