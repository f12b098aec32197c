using System.Globalization;
using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>Small helpers that many features share.</summary>
public static partial class GameUtils
{
    const string CutsceneKey = "cutscene_played";

    /// <summary>The device's local time, in seconds since the game epoch.</summary>
    public static double NowSeconds => (Clock.Now - GameDefines.STANDARD_TIME).TotalSeconds;

    /// <summary>An index drawn in proportion to its weight; 0 when there is no weight at all.</summary>
    public static int GetRandomIndexByWeights(IReadOnlyList<int> weights)
    {
        // A 32-bit total: past its range it wraps round rather than failing the draw, and zero or less draws 0.
        int total = 0;
        foreach (int weight in weights) total += weight;
        int draw = Rng.Range(0, total);
        for (int i = 0; i < weights.Count; i++)
        {
            draw -= weights[i];
            if (draw < 0) return i;
        }
        return 0;
    }

    /// <summary>An item drawn in proportion to its weight; null when there are no items.</summary>
    public static T? GetRandomByWeight<T>(IEnumerable<T> items, Func<T, int> weight) where T : class
    {
        List<T> candidates = [.. items];
        return candidates.Count == 0 ? null : candidates[GetRandomIndexByWeights([.. candidates.Select(weight)])];
    }

    public static int GetRandomValue(int[] ints) => Rng.Pick(ints);

    public static float KeepRange(float value, float minVal, float maxVal) =>
        value < minVal ? minVal : value > maxVal ? maxVal : value;

    public static bool IsBlankString(string? str) => string.IsNullOrWhiteSpace(str);

    /// <summary>Compares up to three numbers, and only two from major version 2 on. A part that is no number throws.</summary>
    public static bool IsVersionSmaller(string? curVersion, string? minVersion)
    {
        Log.Info($"compare {curVersion} {minVersion}");
        for (int i = 0; i < (Part(curVersion, 0) > 1 ? 2 : 3); i++)
        {
            int current = Part(curVersion, i), minimum = Part(minVersion, i);
            if (current != minimum) return current < minimum;
        }
        return false;

        // A part too large for a 32-bit number is as wrong as one that is no number at all.
        static int Part(string? version, int index) => int.TryParse(
            (string.IsNullOrEmpty(version) ? "1.0.0" : version).Split('.').ElementAtOrDefault(index) ?? "0",
            NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"\"{version}\" is not a version number.");
    }

    public static void SecondToTimeFormat(float timeInSec, out int hour, out int min) =>
        SecondToTimeFormat(timeInSec, out hour, out min, out _);

    public static void SecondToTimeFormat(float timeInSec, out int hour, out int min, out int sec)
    {
        // A damaged stamp can make a duration that is not a number, or too long to show: those read as none.
        double ms = Math.Round(timeInSec * 1000.0);
        var span = double.IsFinite(ms) && Math.Abs(ms) < TimeSpan.MaxValue.TotalMilliseconds ? TimeSpan.FromMilliseconds(ms) : TimeSpan.Zero;
        (hour, min, sec) = ((int)Math.Floor(span.TotalHours), span.Minutes, span.Seconds);
    }

    /// <summary>Words a duration that the caller has split into its parts.</summary>
    public static string GetTimeString(float sec, int min = 0, int hour = 0, int day = 0)
    {
        string seconds = sec.ToString(float.IsInteger(sec) ? "f0" : "f1", CultureInfo.InvariantCulture);
        return (day, hour, min, sec) switch
        {
            ( >= 1, 0, 0, _) => Localization.Format("timeset_d", day),
            ( >= 1, 0, _, _) => Localization.Format("timeset_dh", day, 0),
            ( >= 1, _, _, _) => Localization.Format("timeset_dhs", day, hour, min),
            (_, >= 1, 0, 0) => Localization.Format("timeset_h", hour),
            (_, >= 1, _, 0) => Localization.Format("timeset_hm", hour, min),
            (_, >= 1, _, _) => Localization.Format("timeset_hms", hour, min, seconds),
            (_, _, >= 1, 0) => Localization.Format("timeset_m", min),
            (_, _, >= 1, _) => Localization.Format("timeset_ms", min, seconds),
            _ => Localization.Format("timeset_s", seconds),
        };
    }

    public static string GetDateStringFromSecond(double time) =>
        GameDefines.STANDARD_TIME.AddSeconds(time).ToString("yyyy/M/d", CultureInfo.InvariantCulture);

    // Counted from today's local midnight, which answers as comparing the two local dates does, and a damaged stamp far
    // past the calendar's end reads as another day instead of throwing.
    /// <summary>Whether a game time falls on the device's current local date.</summary>
    public static bool IsToday(double time) => time - MidnightSeconds is >= 0 and < TimeSpan.SecondsPerDay;

    /// <summary>The game second at which today began.</summary>
    public static double MidnightSeconds => (Clock.Now.Date - GameDefines.STANDARD_TIME).TotalSeconds;

    public static string? GetMoneyUnitText(int type) => type switch
    {
        GameEnums.MONETARY_COIN => Localization.Get("text_305"),
        GameEnums.MONETARY_GEM => Localization.Get("text_306"),
        GameEnums.MONETARY_BUTTER => Localization.Get("text_307"),
        _ => null,
    };

    public static string? GetMoneyUnitName(int type) => type switch
    {
        GameEnums.MONETARY_COIN => "",
        GameEnums.MONETARY_GEM => GameDefines.GEM_UNIT_NAME,
        GameEnums.MONETARY_BUTTER => GameDefines.BUTTER_UNIT_NAME,
        _ => null,
    };

    /// <summary>Chinese of either script, Japanese, or else English. The other languages have to be chosen.</summary>
    public static string GetSystemLanguage() => App.Locale.Split('-', '_') switch
    {
        ["zh", "TW" or "HK" or "MO" or "Hant", ..] => GameEnums.LANGUAGE_TRADITIONAL_CHINESE,
        ["zh", "CN" or "SG" or "Hans", ..] => GameEnums.LANGUAGE_SIMPLIFIED_CHINESE,
        ["ja", ..] => GameEnums.LANGUAGE_JAPNESE,
        _ => GameEnums.LANGUAGE_ENGLISH,
    };

    public static bool IsCutscenePlayed() => Prefs.GetInt(CutsceneKey) == 1;

    public static void SetCutsceneFlag(bool played)
    {
        Prefs.SetInt(CutsceneKey, played ? 1 : 0);
        SaveDataProxy.Flush();
    }

    // A scene object is its own transform here, so there is no second form that takes a transform.
    public static void SetEnable(SceneObject obj, bool enable)
    {
        if (obj.Active != enable) obj.Active = enable;
    }

    /// <summary>The default when the resource is missing. A malformed one throws, naming itself.</summary>
    public static T? DeserializeJsonFile<T>(string path, bool decompress = false)
    {
        if (ResourceCache.Load<TextAsset>(path) is not { } asset) return default;
        if (decompress)
            asset = new(BZip2CompressTool.Decompress(asset.Bytes) ?? throw new InvalidDataException($"{path} is damaged."));
        return (T?)ParseJsonResource(path, asset, typeof(T));
    }

    internal static object? ParseJsonResource(string path, TextAsset asset, Type type, bool table = false)
    {
        try
        {
            return table ? JsonTool.DeserializeTable(asset.Text, type) : JsonTool.Deserialize(asset.Text, type);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
