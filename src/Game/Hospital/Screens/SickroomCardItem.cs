/*
 * Fills one card of the sickroom list and colours its figures by how they compare with the other
 * rooms. The ranges in the `CureData` passed to `SetSickroom` must therefore be complete before
 * the call. `SetSickroom` takes one of three paths: a locked card, a staffed one with its shift
 * figures, or an unstaffed one with dashes. Each path ends on page 0, so a caller that is on
 * another page calls `ShowPage` afterwards. Taps leave the card only through two callbacks, which
 * receive its index in the list.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>One sickroom in the list, with four pages of figures.</summary>
public sealed class SickroomCardItem : Component
{
    const string Dash = "——";
    /// <summary>
    /// Besides being hex colours, these serve as the results of ranking: `rankMisses` matches on
    /// `Best` and `Worst`, so the two must stay different strings.
    /// </summary>
    const string Best = "FFFF00", Worst = "FF1E1E", Ordinary = "ABEAFC", NoDoctor = "626262";

    /// <summary>
    /// Shared by all cards and keyed by the hex text, so a list of many cards parses each code only
    /// on first use.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Color> m_colorGroup = [];

    public ImageWidget m_icon = null!;
    public Label m_roomNumber = null!, m_roomName = null!, m_roomLevel = null!;
    public SceneObject m_star1 = null!, m_star2 = null!, m_star3 = null!;
    public SceneObject m_upgradeNode = null!, m_levelMaxNode = null!;
    public Label m_coinIncome = null!, m_rpIncome = null!, m_roomCost = null!, m_doctorName = null!, m_workTime = null!;
    public SceneObject m_leftTimeNode = null!, m_offWorkNode = null!;
    public Label m_leftWorkTime = null!;
    public ProgressBar m_progressWorkTime = null!;
    public Label m_maxCureCount = null!, m_minCureCount = null!, m_missCount = null!;
    public Label m_unlockFunction = null!;
    public SceneObject m_lockedNode = null!, m_unlockedNode = null!;
    /// <summary>
    /// Their order gives the page numbers that `ShowPage` takes, counted from 0.
    /// </summary>
    public SceneObject[] m_pages = [];

    /// <summary>
    /// Position in the sickroom list, not a room id; the list looks the room up again by it.
    /// </summary>
    int m_itemIndex;
    bool m_iswatch;
    int m_maxCureCountValue, m_minCureCountValue, m_missCountValue;
    /// <summary>
    /// Both proxies are fetched at the first `SetSickroom`; `showLevel` and `showShift` rely on
    /// that and must not run earlier.
    /// </summary>
    SickroomProxy? m_pxSickroom;
    DoctorProxy? m_pxDoctor;

    public int ITEM_INDEX => m_itemIndex;
    /// <summary>
    /// The list sets both callbacks after filling the card and clears them on release, so a
    /// released card's taps do nothing.
    /// </summary>
    public Action<int>? EVENT_CLICK_UPGRADE { get; set; }
    public Action<int>? EVENT_CLICK_ICON { get; set; }

    /// <summary>The colour of a six-digit hex code, parsed once.</summary>
    public static Color GetColor(string code)
    {
        // Base 16 without a prefix: "FFFF00" becomes 0xFFFF00. Text that is not hexadecimal
        // throws.
        return m_colorGroup.GetOrAdd(code, hex => Color.FromRgb(Convert.ToInt32(hex, 16)));
    }

    /// <summary>
    /// A watch room's card swallows the tap even when the list has set a callback.
    /// </summary>
    public void onClickUpgrade() => (m_iswatch ? null : EVENT_CLICK_UPGRADE)?.Invoke(m_itemIndex);

    public void onClickSickroomIcon() => (m_iswatch ? null : EVENT_CLICK_ICON)?.Invoke(m_itemIndex);

    public void ShowPage(int page)
    {
        // One page at most stays active; a number outside the array hides them all.
        foreach (var (index, node) in m_pages.Index()) node.Active = index == page;
    }

    /// <summary>
    /// Safe to call again on a card already in use, as the list does after a status change; the
    /// callbacks are left untouched.
    /// </summary>
    public void SetSickroom(int index, SickroomStatusVO status, SickroomVO sickroom, CureData cureData)
    {
        (m_itemIndex, m_iswatch) = (index, SickProxy.IsWatch(sickroom.m_id));
        m_pxSickroom ??= Px<SickroomProxy>();
        m_pxDoctor ??= Px<DoctorProxy>();
        bool locked = status.m_status == SICKROOM_STATUS_LOCKED;
        m_lockedNode.Active = locked;
        m_unlockedNode.Active = !locked;
        // A locked room needs only its lock icon and the hint for opening it, so the method
        // returns before any level, doctor or shift is read.
        if (locked)
        {
            string? unlock = sickroom.m_unlockFunction.m_value switch
            {
                SICKROOM_UNLOCK_FUNCTION_SCANE => "text_387",
                SICKROOM_UNLOCK_FUNCTION_LEADERBOARD => "text_388",
                SICKROOM_UNLOCK_FUNCTION_MISSION => "text_389",
                SICKROOM_UNLOCK_FUNCTION_WATCH => "kav_338",
                _ => null,
            };
            if (unlock != null) m_unlockFunction.Text = Tr(unlock);
            m_icon.SpriteName = "small_icon_lock";
            ShowPage(0);
            return;
        }

        m_icon.SpriteName = sickroom.m_iconSmall;
        // At least two digits: room 7 reads "07".
        m_roomNumber.Text = $"{NumberConvert.FindInt(sickroom.m_id):00}";
        m_roomName.Text = sickroom.m_displayName;
        // Trimmed because the level stands alone here, while the option panel appends the same
        // text straight to the room's name.
        m_roomLevel.Text = m_iswatch ? "" : SickroomTexts.Level(status).Trim();
        showLevel(status);
        if (m_pxDoctor.GetDoctorById(status.m_doctor) is { } doctor) showShift(status, doctor, cureData);
        else showUnstaffed();
        ShowPage(0);
    }

    void showLevel(SickroomStatusVO status)
    {
        // The node two levels above the first star is switched, which takes the whole row away for
        // a watch room.
        m_star1.Parent!.Parent!.Active = !m_iswatch;
        foreach (var (slot, star) in new[] { m_star1, m_star2, m_star3 }.Index())
            star.Active = m_pxSickroom!.IsMissionDone(status.m_id, slot);

        // The `when top` below guards both statuses of its arm. A working room under the top level
        // thus has no remark and gets the button, while one awaiting harvest under the top level
        // gets neither.
        bool top = status.m_level >= GameDefines.MAX_SICKROOM_LEVEL;
        // Where there is no upgrade button, the card says why.
        string? remark = status.m_status switch
        {
            SICKROOM_STATUS_UPGRADE => "text_382",
            SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST when top => "text_105",
            SICKROOM_STATUS_FINISH_UPGRADE => "kav_029",
            _ => null,
        };
        // A watch sickroom's card takes no tap on its upgrade button, so the button is not shown: it would offer the player
        // an upgrade that no tap gives.
        m_upgradeNode.Active = status.m_status == SICKROOM_STATUS_WORKING && !top && !m_iswatch;
        m_levelMaxNode.Active = remark != null;
        if (remark != null) m_levelMaxNode.Get<Label>()!.Text = Tr(remark);
    }

    void showUnstaffed()
    {
        // The dashes take the ordinary colour too: a card shown before for a staffed room would keep its yellow or red.
        foreach (var label in new[] { m_coinIncome, m_rpIncome, m_roomCost, m_workTime, m_maxCureCount, m_minCureCount, m_missCount })
            write(label, Dash, Ordinary);
        // The name is replaced by a prompt text, except on a watch card, which shows a dash like
        // the figures.
        write(m_doctorName, m_iswatch ? Dash : Tr("text_383"), NoDoctor);
        // With no shift there is neither time left nor an end of work, and a reused card may still
        // have one of the two nodes on.
        m_leftTimeNode.Active = m_offWorkNode.Active = false;
    }

    void showShift(SickroomStatusVO status, DoctorVO doctor, CureData cureData)
    {
        // The same source feeds the ranges in the list, so a card's values and its limits are
        // counted alike.
        var shift = ShiftFigures.Of(status.m_id);
        (m_maxCureCountValue, m_minCureCountValue, m_missCountValue) = (shift.MostCures, shift.FewestCures, shift.Missed);
        int coins = shift.Coins - shift.Upkeep;
        // A lone room would be both maximum and minimum and always come out best. With a range of
        // 10 to 40, 40 is yellow, 10 red and 25 ordinary; when all rooms tie, the test for the
        // maximum comes first and all are yellow.
        bool ranked = cureData.m_sickroomCount >= 2;
        // A figure that no staffed sickroom has above 0 has no range (its maximum still below its minimum): every card
        // would otherwise show its 0 as the best, praising what nobody has.
        string rank(float value, float max, float min) =>
            !ranked || max < min ? Ordinary : value >= max ? Best : value <= min ? Worst : Ordinary;
        // Fewer misdiagnoses rank higher.
        string rankMisses() => rank(m_missCountValue, cureData.m_maxMissCountValue, cureData.m_minMissCountValue) switch
        {
            Best => Worst,
            Worst => Best,
            var other => other,
        };

        // The coin ranges are gross, and the card ranks its figure net of upkeep against them.
        write(m_coinIncome, count(coins, GameDefines.COIN_NAME), rank(coins, cureData.m_maxCoinIncome, cureData.m_minCoinIncome));
        write(m_rpIncome, count(shift.Research, GameDefines.BUTTER_UNIT_NAME),
            rank(shift.Research, cureData.m_maxRpIncome, cureData.m_minRpIncome));
        // Shown as a negative amount and never ranked.
        write(m_roomCost, count(-shift.Upkeep, GameDefines.COIN_NAME), Ordinary);
        write(m_maxCureCount, count(m_maxCureCountValue, Tr("text_87")),
            rank(m_maxCureCountValue, cureData.m_maxMaxCureCountValue, cureData.m_minMaxCureCountValue));
        write(m_minCureCount, count(m_minCureCountValue, Tr("text_87")),
            rank(m_minCureCountValue, cureData.m_maxMinCureCountValue, cureData.m_minMinCureCountValue));
        // The ranks are swapped here: in a range of 2 to 9, 9 misses turn from best to worst and
        // show red.
        write(m_missCount, "-" + count(m_missCountValue, Tr("text_87")), rankMisses());
        write(m_workTime, SickroomTexts.Time(shift.Length),
            rank(shift.Length, cureData.m_maxWorkTime, cureData.m_minWorkTime));

        // The name bypasses `write` because its colour comes from the doctor's rarity, not from a
        // rank.
        m_doctorName.Text = doctor.GetDisplayName();
        if (Rarity.Of(doctor) is { } rarity) m_doctorName.Color = rarity.Color;
        // The two nodes exclude each other, and a staffed room in any other status, such as an
        // upgrade, shows neither.
        m_offWorkNode.Active = status.m_status == SICKROOM_STATUS_HARVEST;
        m_leftTimeNode.Active = status.m_status == SICKROOM_STATUS_WORKING;
        m_leftWorkTime.Text = SickroomTexts.Time(m_pxSickroom!.GetTimeLeft(status.m_id));
        m_progressWorkTime.Value = m_pxSickroom.GetSickroomProgress(status.m_id);
    }

    /// <summary>
    /// The unit follows the number only in East Asian languages; elsewhere the bare number stands.
    /// </summary>
    static string count(int number, string unit) => ChineseNumberConvert.ToNumber(number, 0) + (LocalizeMgr.IsEastAsiaLanguage ? unit : "");

    static void write(Label label, string text, string code) => (label.Text, label.Color) = (text, GetColor(code));
}
