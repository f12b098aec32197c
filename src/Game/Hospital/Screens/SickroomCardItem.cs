using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>One sickroom in the list, with four pages of figures.</summary>
public sealed class SickroomCardItem : Component
{
    const string Dash = "——";

    static readonly Color NoDoctor = Color.FromRgb(0x626262);
    static readonly string[] Figures =
        ["coinIncome", "rpIncome", "roomCost", "workTime", "maxCureCount", "minCureCount", "missCount"];

    public SceneObject[] m_pages = [];

    bool m_iswatch;

    public int ITEM_INDEX { get; private set; }
    public Action<int>? EVENT_CLICK_UPGRADE { get; set; }
    public Action<int>? EVENT_CLICK_ICON { get; set; }

    public void onClickUpgrade() => (m_iswatch ? null : EVENT_CLICK_UPGRADE)?.Invoke(ITEM_INDEX);

    public void onClickSickroomIcon() => (m_iswatch ? null : EVENT_CLICK_ICON)?.Invoke(ITEM_INDEX);

    public void ShowPage(int page)
    {
        foreach (var (index, node) in m_pages.Index()) node.Active = index == page;
    }

    public void SetSickroom(int index, SickroomStatusVO state, SickroomVO room, CureData cureData)
    {
        (ITEM_INDEX, m_iswatch) = (index, SickProxy.IsWatch(room.m_id));
        bool locked = state.m_status == SICKROOM_STATUS_LOCKED;
        Owner.Show("locked", locked);
        Owner.Show("unlocked", !locked);
        Owner.SetSprite("icon", locked ? "small_icon_lock" : room.m_iconSmall);
        if (locked)
        {
            string? unlock = room.m_unlockFunction.m_value switch
            {
                SICKROOM_UNLOCK_FUNCTION_SCANE => "text_387",
                SICKROOM_UNLOCK_FUNCTION_LEADERBOARD => "text_388",
                SICKROOM_UNLOCK_FUNCTION_MISSION => "text_389",
                SICKROOM_UNLOCK_FUNCTION_WATCH => "kav_338",
                _ => null,
            };
            if (unlock != null) Owner.SetText("unlockFunction", Tr(unlock));
            return;
        }

        Owner.SetText("roomNumber", $"{NumberConvert.FindInt(room.m_id):00}");
        Owner.SetText("roomName", room.m_displayName);
        showLevel(state);
        if (Px<SickroomProxy>().HasDoctor(room.m_id)) showShift(state, cureData);
        else showUnstaffed();
    }

    void showLevel(SickroomStatusVO state)
    {
        bool top = state.m_level >= GameDefines.MAX_SICKROOM_LEVEL;
        // Where there is no upgrade button, the card says why.
        string? remark = state.m_status switch
        {
            SICKROOM_STATUS_UPGRADE => "text_382",
            SICKROOM_STATUS_FINISH_UPGRADE => "kav_029",
            SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST when top => "text_105",
            SICKROOM_STATUS_HARVEST => "ward_collect_first",
            SICKROOM_STATUS_RESEARCH => "ward_being_built",
            SICKROOM_STATUS_FINISH_RESEARCH => "ward_ready_to_open",
            SICKROOM_STATUS_UNLOCKED => "text_364",
            _ => null,
        };
        Owner.SetText("roomLevel", m_iswatch ? "" : SickroomTexts.Level(state).Trim());
        Owner.Show("btnUpgrade", state.m_status == SICKROOM_STATUS_WORKING && !top && !m_iswatch);
        Owner.SetText("levelMax", remark == null || m_iswatch ? "" : Tr(remark));
        Owner.Show("stars", !m_iswatch);
        for (int slot = 0; slot < SickroomProxy.MaxStars; slot++)
            Owner.Show($"star{slot + 1}", Px<SickroomProxy>().IsMissionDone(state.m_id, slot));
    }

    void showUnstaffed()
    {
        foreach (var name in Figures) write(name, Dash, CureData.Ordinary);
        write("doctorName", m_iswatch ? Dash : Tr("text_383"), NoDoctor);
        Owner.Show("leftTime", false);
        Owner.Show("offWork", false);
    }

    void showShift(SickroomStatusVO state, CureData hospital)
    {
        var (sickrooms, shift) = (Px<SickroomProxy>(), ShiftFigures.Of(state.m_id));
        var doctor = Px<DoctorProxy>().GetDoctorById(state.m_doctor)!;
        int profit = shift.Coins - shift.Upkeep;
        write("coinIncome", count(profit, GameDefines.COIN_NAME), hospital.Rank(profit, other => other.Coins));
        write("rpIncome", count(shift.Research, GameDefines.BUTTER_UNIT_NAME),
            hospital.Rank(shift.Research, other => other.Research));
        write("roomCost", count(-shift.Upkeep, GameDefines.COIN_NAME), CureData.Ordinary);
        write("maxCureCount", count(shift.MostCures, Tr("text_87")), hospital.Rank(shift.MostCures, other => other.MostCures));
        write("minCureCount", count(shift.FewestCures, Tr("text_87")),
            hospital.Rank(shift.FewestCures, other => other.FewestCures));
        write("missCount", "-" + count(shift.Missed, Tr("text_87")),
            hospital.Rank(shift.Missed, other => other.Missed, fewerIsBetter: true));
        write("workTime", SickroomTexts.Time(shift.Length), hospital.Rank(shift.Length, other => other.Length));
        var doctorName = Owner.Widget<Label>("doctorName");
        doctorName.Text = doctor.GetDisplayName();
        if (Rarity.Of(doctor) is { } rarity) doctorName.Color = rarity.Color;
        Owner.Show("offWork", state.m_status == SICKROOM_STATUS_HARVEST);
        Owner.Show("leftTime", state.m_status == SICKROOM_STATUS_WORKING);
        Owner.SetText("leftWorkTime", SickroomTexts.Time(sickrooms.GetTimeLeft(state.m_id)));
        Owner.Widget("leftTime").SetProgress(sickrooms.GetSickroomProgress(state.m_id));
    }

    static string count(int number, string unit) => ChineseNumberConvert.ToNumber(number, 0) + (LocalizeMgr.IsEastAsiaLanguage ? unit : "");

    void write(string name, string text, Color color)
    {
        var label = Owner.Widget<Label>(name);
        (label.Text, label.Color) = (text, color);
    }
}
