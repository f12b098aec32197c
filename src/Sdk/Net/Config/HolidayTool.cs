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
            if (days.ToObject<Calendar>() is not { Count: > 0 } calendar)
                return APIResult.Error(APICommonError.DataEmpty, "data empty");
            // A number is read as a kind even when no kind has it.
            if (calendar.FirstOrDefault(day => !Enum.IsDefined(day.Value)) is { Key: { } odd })
                throw new JsonSerializationException($"{odd} holds no kind of day.");
            SaveHolidayData(year, calendar);
            return APIResult.Success();
        }
        catch (JsonException e)
        {
            EngineLog.Error(e.Message);
            return APIResult.Error(APICommonError.ParseFailed, "parsed failed:" + e.Message);
        }
    }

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
