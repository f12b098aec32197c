using System.Globalization;
using static WhiskerWard.Game.eAntiAddictionNoIAPReason;

namespace WhiskerWard.Game;

public enum eAntiAddictionNoPlayReason { none, outOfTimeRange, noGameTime }

public enum eAntiAddictionNoIAPReason { none, guestNoIap, babyNoIap, kidLimitIap, teenLimitIap }

/// <summary>The limits on the play time and spending of minors and guests. Until it is given a record it allows everything.</summary>
public sealed partial class AntiAddictionMgr
{
    public const float HOUR_1 = 3600, HOUR_1_5 = 5400, HOUR_3 = 10800;

    const int AdultAge = 18, GuestRenewalDays = 15, HolidayTableYear = 2020;

    // A channel that checks identities itself only says whether the player is an adult.
    const int AssumedAdultAge = 20, AssumedMinorAge = 10;

    // The dates of the holiday table as it writes them, year/month/day.
    HashSet<string> m_holidaySet = [];
    IAntiAddictionSaver? m_saver;
    bool m_validated;
    int m_age;

    public static AntiAddictionMgr Instance => Runtime.Shared<AntiAddictionMgr>();

    /// <summary>Purchases must pass <see cref="CanIAP"/>.</summary>
    public bool IAP_NEED_FCM { get; set; }

    public bool Authed() => m_validated;

    public eAntiAddictionNoPlayReason NO_PLAY_REASON
    {
        get
        {
            if (m_saver == null || (Authed() && !IsNonage())) return eAntiAddictionNoPlayReason.none;
            var now = Clock.Now;
            if (Authed() && now.Hour is > 21 or < 8) return eAntiAddictionNoPlayReason.outOfTimeRange;
            var usedUp = Authed() ? m_saver.GetPlayTime() > (IsHoliday(now) ? HOUR_3 : HOUR_1_5) : m_saver.GetGuestPlayTime() > HOUR_1;
            return usedUp ? eAntiAddictionNoPlayReason.noGameTime : eAntiAddictionNoPlayReason.none;
        }
    }

    /// <summary>A name may hold Han ideographs only.</summary>
    public static bool CheckStringChineseUn(string text) => text.All(letter => letter is >= '\u4E00' and <= '\u9FBB');

    public void Init(IAntiAddictionSaver saver, bool validated, int age)
    {
        Refresh(saver, validated, age);
        IAP_NEED_FCM = true;
        m_holidaySet = [.. (Resources.Text("Settings/holidaysOf2020") ?? "")
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>The channel counts the day's play time and limits spending itself.</summary>
    public void InitHuaWei(IAntiAddictionSaver saver, bool validated, bool adult, int playedSecond)
    {
        Init(saver, validated, adult ? AssumedAdultAge : AssumedMinorAge);
        IAP_NEED_FCM = false;
        saver.UpdatePlayTime(playedSecond, true, Clock.Now.Ticks);
    }

    public void Refresh(IAntiAddictionSaver saver, bool validated, int age) => (m_saver, m_validated, m_age) = (saver, validated, age);

    public bool IsNonage() => m_age < AdultAge;

    /// <summary>The channel's own certification. Only a player whom the channel knows by a real name counts as authenticated.</summary>
    public void AuthHuaWei(Action? callback) => VOQHuaWeiSDKMgr.GetPlayerCertificationIntent(result =>
    {
        var saves = Facade.Current.FindProxy<SaveDataProxy>();
        if (result is { success: true, data: { isRealName: true } info } && saves?.m_allSavedata is { } save)
        {
            var record = save.m_antiAddictionVO ??= new();
            (record.m_id, record.m_name, record.m_authed) = (info.playerID, "", true);
            saves.Save();
            Refresh(record, true, info.isAdult ? AssumedAdultAge : AssumedMinorAge);
        }
        callback?.Invoke();
    });

    /// <summary>Counts play time. False when play may not go on.</summary>
    public bool Update(float elapsed)
    {
        if (m_saver == null) return true;
        var now = Clock.Now;
        if (Authed()) m_saver.UpdatePlayTime(elapsed, now.Date != m_saver.GetPlayDateTime().Date, now.Ticks);
        else m_saver.UpdateGuestPlayTime(elapsed, (now.Date - m_saver.GetGuestPlayDateTime().Date).Days > GuestRenewalDays, now.Ticks);
        return NO_PLAY_REASON == eAntiAddictionNoPlayReason.none;
    }

    /// <summary>The <see cref="eAntiAddictionNoIAPReason"/> against spending so many yuan; 0 when there is none.</summary>
    public int CanIAP(float newSpendCount)
    {
        if (m_saver == null || (Authed() && !IsNonage())) return (int)none;
        if (!Authed()) return (int)guestNoIap;
        var (now, since) = (Clock.Now, m_saver.GetIAPDateTime());
        if ((now.Year, now.Month) != (since.Year, since.Month)) m_saver.UpdateIAPCount(0, true, now.Ticks);
        var month = m_saver.GetIAPCount() + newSpendCount;
        return (int)(m_age switch
        {
            < 8 => babyNoIap,
            < 16 => newSpendCount > 50 || month > 200 ? kidLimitIap : none,
            _ => newSpendCount > 100 || month > 400 ? teenLimitIap : none,
        });
    }

    /// <summary>Counts a delivered purchase.</summary>
    public void AccuIAP(float count)
    {
        if (IsNonage()) m_saver?.UpdateIAPCount(count, false, 0);
    }

    bool IsHoliday(DateTime day) =>
        day.Year == HolidayTableYear
            ? m_holidaySet.Contains(day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture))
            : day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
}
