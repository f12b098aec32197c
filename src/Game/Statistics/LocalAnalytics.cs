using System.Globalization;
using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>Keeps every statistics event in a daily log, and merges the logs into one summary for each device id.</summary>
public static partial class LocalAnalytics
{
    /// <summary>The action of the event that a delivered purchase writes.</summary>
    public const string TransactionAction = "VOQLoggerTransaction";

    const string SummaryExtension = ".analytic";

    /// <summary>One line of a log.</summary>
    public sealed class LocalEventData
    {
        public string? m_id;
        public DateTime m_createDate;
        public string? m_category;
        public string? m_action;
        public string? m_label;
        public long m_value;
        public string? m_version;
        public bool m_isPay;
        public Dictionary<string, string>? m_param;
    }

    static string LogFolder => Path.Combine(App.DataFolder, "LocalEvt");

    public static void AddLocalEvent(string deviceID, EventsInfo evt, string version, bool pay) =>
        AddLocalEvent(deviceID, evt, version, pay, Clock.Now);

    public static void AddLocalEvent(string deviceID, EventsInfo evt, string version, bool pay, DateTime createDate)
    {
        try
        {
            SaveData(deviceID, JsonTool.Serialize(new LocalEventData
            {
                m_id = Rng.NewGuid().ToString(),
                m_createDate = createDate,
                m_category = evt.m_category,
                m_action = evt.m_action,
                m_label = evt.m_label,
                m_value = evt.m_value,
                m_version = version,
                m_isPay = pay,
                m_param = evt.m_param,
            }));
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    public static void SaveData(string deviceID, string line)
    {
        Directory.CreateDirectory(LogFolder);
        File.AppendAllText(Path.Combine(LogFolder, $"LocalEvt_{ShortDate.Date2String(Clock.Now)}.log"), $"{deviceID}:{line}\r\n");
    }

    /// <summary>Merges the logs and uploads the summaries that changed.</summary>
    // The lines of a device whose summary cannot be written go back into a log for the next merge, where deleting them
    // with the rest would lose that device's events for good.
    public static void AnalyticData()
    {
        Log.Info("Start Analytic Data.");
        var (files, lines) = ReadLogs();
        if (lines.Count == 0) return;

        var changed = AnalyticLogs(lines);
        files.ForEach(file => Try(() => File.Delete(file)));
        if (lines.Count > 0) Try(() => File.WriteAllText(files[^1], string.Concat(lines.Select(line => line + "\r\n"))));
        UploadMyAnalytic(changed);
    }

    /// <summary>Takes every line of every log, and deletes the logs.</summary>
    public static List<string> LoadAllLogs()
    {
        var (files, lines) = ReadLogs();
        files.ForEach(file => Try(() => File.Delete(file)));
        return lines;
    }

    /// <summary>
    /// Returns the ids whose summary was rewritten, and leaves in the list only the lines of those that could not be.
    /// </summary>
    public static List<string> AnalyticLogs(List<string> logs)
    {
        var devices =
            logs.Where(line => line.Split(':', 2) is [var id, not ""] && IsFileName(id)).ToLookup(line => line.Split(':', 2)[0]);
        logs.Clear();
        var changed = new List<string>();
        foreach (var lines in devices)
        {
            var summary = ReadSummary(lines.Key) ?? new();
            summary.m_deviceID = lines.Key;
            foreach (var line in lines) Merge(summary, line[(lines.Key.Length + 1)..]);
            if (string.IsNullOrEmpty(summary.m_deviceType)) DescribeThisDevice(summary);

            if (Try(() => WriteSummary(lines.Key, summary))) changed.Add(lines.Key);
            else logs.AddRange(lines);
        }

        return changed;
    }

    /// <summary>Fails, with the summary unchanged, on a time zone that is no number.</summary>
    // The first-run event is read before anything is counted, so that a time zone that is no number throws before the
    // summary has taken half of the event; the counts that follow do not depend on it.
    public static void AnalyticOneLog(AnalyticData ad, LocalEventData data)
    {
        if (data.m_action == GameDefines.EVENT_NAME_REGIST)
        {
            ad.m_timeZone = (int)Math.Round(double.Parse(data.m_param?.GetValueOrDefault("TimeZone") ?? "8", NumberStyles.Float,
                CultureInfo.InvariantCulture));
            (ad.m_regiestDate, ad.m_deviceType) = (data.m_createDate, data.m_label);
            ad.m_deviceModel = data.m_param?.GetValueOrDefault("Device") ?? "";
        }

        ad.m_logCount++;
        ad.m_hasPay |= data.m_isPay || data.m_action == TransactionAction;
        if (data.m_category == GameDefines.EVENT_CATEGORY_CURRENCY) ad.m_useGemCount += unchecked((int)data.m_value);
        if (!KeepsVersion(ad.m_version, data.m_version)) ad.m_version = data.m_version;

        var date = ShortDate.Date2String(data.m_createDate);
        if (ad.m_eventByDate.TryAdd(date, [])) ad.m_activeDate.Add(date);
        ad.m_currencyByDate.TryAdd(date, []);
        Count($"{data.m_action}@{data.m_label}", ad.m_eventCount, ad.m_eventByDate[date]);
        Count(string.IsNullOrEmpty(data.m_category) ? "unknown" : data.m_category, ad.m_currencyCount, ad.m_currencyByDate[date]);

        static void Count(string key, params ReadOnlySpan<Dictionary<string, int>> tallies)
        {
            foreach (var tally in tallies) tally[key] = tally.GetValueOrDefault(key) + 1;
        }
    }

    /// <summary>
    /// The summary keeps its version only where each of its three parts is at least the event's, part by part:
    /// 1.2.10 stays against 1.2.9, and 2.0.0 gives way to 1.5.0.
    /// </summary>
    public static bool KeepsVersion(string? held, string? incoming)
    {
        if (string.IsNullOrEmpty(held)) return false;
        var ours = FastSplit.StringSplit(held, ".");
        var theirs = FastSplit.StringSplit(incoming ?? "", ".");
        if (ours.Length != 3 || theirs.Length != 3) return false;
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(ours[i], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
                || !int.TryParse(theirs[i], NumberStyles.None, CultureInfo.InvariantCulture, out var b)
                || a < b)
                return false;
        }
        return true;
    }

    // The id comes from a save, which may have been downloaded or handed over, and names the summary's file: a line
    // whose id could name a file outside the persistent folder is dropped at the merge like a line without a colon.
    static bool IsFileName(string id) =>
        id is [not '.', ..] and { Length: <= 128 } && id.All(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.');

    static string SummaryPath(string deviceID) => Path.Combine(App.DataFolder, deviceID + SummaryExtension);

    static (List<string> Files, List<string> Lines) ReadLogs()
    {
        List<string> files = [], lines = [];
        Try(() =>
        {
            foreach (var file in Directory.GetFiles(LogFolder, "*.log").Order(StringComparer.Ordinal))
            {
                lines.AddRange(File.ReadAllLines(file));
                files.Add(file);
            }
        });
        return (files, lines);
    }

    static AnalyticData? ReadSummary(string deviceID)
    {
        AnalyticData? summary = null;
        var path = SummaryPath(deviceID);
        if (File.Exists(path)) Try(() => summary = Unpack(File.ReadAllText(path)));
        return summary;
    }

    static AnalyticData? Unpack(string stored) => Sound(JsonTool.Deserialize<AnalyticData>(GZipCompressTool.Decompress(stored)));

    // A summary that reads as JSON may still lack its tallies, and merging into it would fail at every merge to come.
    static AnalyticData? Sound(AnalyticData? summary) =>
        summary is { m_activeDate: not null, m_eventCount: not null, m_currencyCount: not null }
        && summary.m_eventByDate?.Values.All(tally => tally is not null) == true
        && summary.m_currencyByDate?.Values.All(tally => tally is not null) == true
            ? summary
            : null;

    // Written beside the old one and moved over it, so that a crash leaves one or the other.
    static void WriteSummary(string deviceID, AnalyticData summary)
    {
        var path = SummaryPath(deviceID);
        File.WriteAllText(path + ".new", GZipCompressTool.Compress(JsonTool.Serialize(summary)));
        File.Move(path + ".new", path, overwrite: true);
    }

    static void Merge(AnalyticData summary, string json) => Try(() =>
    {
        if (JsonTool.Deserialize<LocalEventData>(json) is { } data) AnalyticOneLog(summary, data);
    });

    static void DescribeThisDevice(AnalyticData summary)
    {
        summary.m_regiestDate = Clock.Now;
        summary.m_deviceType = GameChannelMgr.SharedInstance.ChannelName;
        summary.m_deviceModel = App.DeviceModel;
        summary.m_timeZone = (int)Math.Round(TimeZoneInfo.Local.GetUtcOffset(Clock.UtcNow).TotalHours);
    }

    /// <summary>A bad file or line costs statistics, never the game.</summary>
    static bool Try(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Info(e.Message);
            return false;
        }
    }
}
