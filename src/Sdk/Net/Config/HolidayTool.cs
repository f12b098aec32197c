using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Calendar = System.Collections.Generic.Dictionary<string, VOQ.Service.HolidayDateType>;

namespace VOQ.Service;

/// <summary>The kind of a day. A compensated work day is a weekend day worked in exchange for a holiday.</summary>
public enum HolidayDateType { Unknown = -1, WorkDay, Weekend, CompensatedWorkDay, Holiday }

/// <summary>The published calendars of work days and holidays, by year, kept between runs.</summary>
public static class HolidayTool
{
    public const string KEY_VOQ_UTIL_HOLIDAY_DATA = "voq.util.holiday.data";

    sealed class State
    {
        public bool Inited;
        public Dictionary<int, Calendar>? Calendars;
    }

    static State S => Runtime.Shared<State>();

    // Loaded by Init, or by a refresh ahead of it, which would otherwise write over the stored years.
    static Dictionary<int, Calendar> Calendars => S.Calendars ??= Load() ?? [];

    public static void Init()
    {
        if (S.Inited) return;
        RuntimeConfigAPI.Init();
        _ = Calendars;
        RefreshHolidayData(Clock.Now.Year, null);
        S.Inited = true;
    }

    public static void RefreshHolidayData(int year, Action<APIResult>? callback) =>
        RefreshHolidayData(year).ReportTo(callback, e => APIResult.Error(APICommonError.Unknown, e.Message));

    public static async Task<APIResult> RefreshHolidayData(int year)
    {
        if (RuntimeConfigAPI.GetUtilHolidayConfig(year) is not { } file)
            return APIResult.Error(APICommonError.ParamInvalid, "year invalid");
        var fetched = await file.APIgetConfigWithCache();
        if (!fetched) return fetched;
        try
        {
            var days = new JObject(fetched.data?.data ?? []);
            days.Remove(SignedDocument.SignatureKey);
            var calendar = new Calendar();
            foreach (var (date, kind) in days) calendar[date] = KindOf(date, kind);
            if (calendar.Count == 0) return APIResult.Error(APICommonError.DataEmpty, "data empty");
            SaveHolidayData(year, calendar);
            return APIResult.Success();
        }
        catch (JsonException e)
        {
            EngineLog.Error(e.Message);
            return APIResult.Error(APICommonError.ParseFailed, "parsed failed:" + e.Message);
        }
    }

    /// <summary>A day's kind, as its number or its member's name and nothing else.</summary>
    // Not the JSON reader's enumeration rules: they also take a flag, a number written as text, a name in any case and
    // names joined by commas, and store each as some kind of day, where the document holds none.
    static HolidayDateType KindOf(string date, JToken? kind) => kind switch
    {
        JValue { Type: JTokenType.Integer, Value: long number }
            when number is >= int.MinValue and <= int.MaxValue && Enum.IsDefined((HolidayDateType)number) => (HolidayDateType)number,
        JValue { Type: JTokenType.String, Value: string name } when Enum.GetNames<HolidayDateType>().Contains(name)
            => Enum.Parse<HolidayDateType>(name),
        _ => throw new JsonSerializationException($"{date} holds no kind of day."),
    };

    public static Calendar? QueryHolidayYearly(int year) => Calendars.GetValueOrDefault(year);

    public static HolidayDateType QueryDateNow() => QueryDate(Clock.Now);

    public static HolidayDateType QueryDate(DateTime date) =>
        QueryDateyyyyMMdd(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    public static HolidayDateType QueryDateyyyyMMdd(string? text) =>
        text?.Split('-') is [var yearText, _, _] && int.TryParse(yearText, out var year)
            && QueryHolidayYearly(year) is { } calendar
            ? calendar.GetValueOrDefault(text, HolidayDateType.Unknown)
            : HolidayDateType.Unknown;

    static Dictionary<int, Calendar>? Load()
    {
        try
        {
            var stored = JsonHelper.jsonDecode<Dictionary<int, Calendar>>(PrefHelper.GetString(KEY_VOQ_UTIL_HOLIDAY_DATA, null));
            if (stored is { Count: > 0 }) VOQFramework.Log("HolidayTool loadData success");
            return stored;
        }
        catch (JsonException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    static void SaveHolidayData(int year, Calendar calendar)
    {
        Calendars[year] = calendar;
        EngineLog.Guard(() => PrefHelper.SetString(KEY_VOQ_UTIL_HOLIDAY_DATA, JsonHelper.jsonEncode(Calendars)));
        VOQFramework.Log($"HolidayTool cache data: {year}");
    }
}
