/*
 * Writes the HUD's figures from the proxies: coins, gems, rank, research progress, income forecast
 * and the two time bars. refreshUI rewrites the counters at once and refreshes the buttons too,
 * while rollToNewCoinAndRP runs the purse counters to their new values after a money message. The
 * forecast and the bars are driven by OnTick. Apart from m_lastRefreshIncome, which remembers the
 * last forecast, the methods keep no figures between calls.
 */
using System.Globalization;

namespace WhiskerWard.Game;

public sealed partial class HudUIMediator
{
    const float RollTime = 0.5f;
    const string CounterFormat = "N0";

    // The counters are written from 64-bit whole numbers: a rich hospital's coins pass the 32-bit range, which would
    // show a negative purse.
    void refreshUI()
    {
        SetText("txtCoin", Grouped((long)Math.Round(Profile.m_coin)));
        RefreshRank();
        // Gems round down while coins round to the nearest whole: 9.6 reads 9 here but 10 as
        // coins.
        SetText("txtGem", Grouped((long)Math.Floor(Profile.getGemNum(true))));
        FitGemLabel();
        refreshButterButton();
        refreshButtonGroup();
        refreshShopDiscount();
        refreshNewNotation();
        Show("btnBigMap", East.isOpen());
    }

    /// <summary>Writes the counters again in the language's grouping of digits; before the hospital is up, its start writes them.</summary>
    void RewriteFigures()
    {
        if (!Facade.HasMediator(MPEnums.MEDIATOR_SICKROOM + "Sickroom1")) return;
        SetText("txtCoin", Grouped((long)Math.Round(Profile.m_coin)));
        SetText("txtGem", Grouped((long)Math.Floor(Profile.getGemNum(true))));
        FitGemLabel();
    }

    static string Grouped(long value) => LanguageFormat.Number(value, CounterFormat);

    void rollToNewCoinAndRP()
    {
        TweenNumberLabel.Begin(Node("txtCoin"), RollTime, (long)Profile.m_coin).str_format = CounterFormat;
        TweenNumberLabel.Begin(Node("txtGem"), RollTime, (long)Profile.getGemNum(true)).str_format = CounterFormat;
        FitGemLabel();
    }

    /// <summary>
    /// Must run after the text is set, because it counts the characters, separators included: "999"
    /// keeps its natural size, while "1,000" has five and is held to the fixed width.
    /// </summary>
    void FitGemLabel()
    {
        const int RoomyDigits = 3, WidestLabel = 214;
        var label = Widget<Label>("txtGem");
        // A label of this engine with a width wraps; held to one line as well, it shrinks to fit instead.
        if (label.Text.Length > RoomyDigits) (label.Width, label.MaxLines) = (WidestLabel, 1);
        else
        {
            label.UseNaturalSize();
            label.MaxLines = 0;
        }
    }

    /// <summary>
    /// Picks the board by m_isInEastWorld, so ShowHalf sets that flag before calling this.
    /// </summary>
    void RefreshRank()
    {
        var board = Px<LeaderboardProxy>();
        var rank = East.m_isInEastWorld ? East.CurEastRank : board.GetSickRank(board.SICK_RANK_VAL_FOR_VIRTUAL);
        SetText("txtSickRank", rank.ToString(CultureInfo.InvariantCulture));
    }

    void refreshButterButton()
    {
        var regions = Px<MapRegionProxy>();
        var progress = regions.RESEARCH_PROGRESS;
        TweenProgressBar.Begin(Node("progressRP"), 0.35f, progress);
        var regionsLeft = regions.CUR_MAX_REGION < GameDefines.OPENED_REGION_NUMBER;
        // Flashes only when research is full, a region is left to open and the next one can be
        // scanned.
        Show("btnLifeTreeFlash", progress >= 1 && regionsLeft && regions.IsNextScannableSickOpen());
    }

    void refreshIncomeInfo()
    {
        if (!Facade.HasMediator(MPEnums.MEDIATOR_SICKROOM + "Sickroom1")) return;
        var forecast = Px<SickroomProxy>().GetHospitalForecastIncome();
        // An unchanged forecast stops here, so the roll and the jump do not start again at each
        // tick.
        if (forecast == m_lastRefreshIncome) return;
        m_lastRefreshIncome = forecast;
        TweenNumberLabel.Begin(Node("txtForecasts"), RollTime, (long)Math.Round(forecast)).formater =
            LocalizeMgr.IsChinese ? Tr("timeset_m", "{0}" + GameDefines.COIN_NAME + "/") : "{0} $/m";
        // A jump still running is left to finish.
        if (Widget<Tween>("pigJumper") is { Enabled: false } jump) jump.Replay();
    }

    void refreshPartolBar()
    {
        var patrolling = Px<ProfileProxy>().InAutoHarvestMode(0);
        Show("barPatrol", patrolling);
        if (!patrolling) return;
        // Only hours and minutes are shown; the seconds are passed on as 0.
        GameUtils.SecondToTimeFormat((float)(Profile.m_autoHavestTime - Profile.m_time), out var hours, out var minutes);
        SetText("barPatrol", $"{Tr("text_300")} {GameUtils.GetTimeString(0, minutes, hours)}");
    }

    void refreshTroubleBar()
    {
        const float TroubleDuration = 3600, BarSpacing = 100;
        // Counts down an hour from m_troubleDisAppearTime: 600 seconds after it, 3000 are left.
        var left = (float)(TroubleDuration - (Profile.m_time - Profile.m_troubleDisAppearTime));
        if (left < 0) return;
        SetText("barMedicalTrouble", $"{Tr("qtr_ynsj")} {DurationText(left)}");
        var (patrol, trouble) = (Node("barPatrol"), Node("barMedicalTrouble"));
        // Without the patrol bar, this bar takes its place. With both at the same height it drops
        // 100 below; once apart it is left alone. This reads the state refreshPartolBar has just
        // set.
        if (!patrol.Active) trouble.MoveTo(patrol.LocalPosition, 0.2f);
        else if (trouble.Y == patrol.Y) trouble.MoveTo(patrol.LocalPosition - new Vector3(0, BarSpacing, 0), 0.2f);
    }

    // A time already past shows as nothing left, not as a negative duration.
    static string DurationText(float seconds)
    {
        GameUtils.SecondToTimeFormat(Math.Max(seconds, 0), out var hours, out var minutes, out var rest);
        return GameUtils.GetTimeString(rest, minutes, hours);
    }
}
