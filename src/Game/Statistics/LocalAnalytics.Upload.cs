/*
 * Sends changed summary files to the backend, each as a record that is created or updated.
 * AnalyticData passes in the ids it has just rewritten; each file is unpacked and checked, then
 * the backend is queried by DeviceID, and the query's callback stores the summary. Each request
 * starts inside OnStatisticsService, which switches the shared RestStore configuration only while
 * the call runs.
 */
namespace WhiskerWard.Game;

// Uploading summaries to the backend's statistics class, one record for each device id.
public static partial class LocalAnalytics
{
    const int StatisticsService = 3;
    /// <summary>
    /// An id of 16 characters is still merged into a local summary, but not uploaded.
    /// </summary>
    const int LongestUploadedId = 15;

    public static void UploadMyAnalytic(List<string> changedDevice)
    {
        // Only the summaries of the listed ids are read, where listing every summary would only pass over the rest;
        // an id that is no file name has no summary of its own.
        var ids =
            changedDevice.Where(id => id.Length <= LongestUploadedId && IsFileName(id) && File.Exists(SummaryPath(id))).ToList();
        if (ids.Count == 0) Log.Info("No analytic file need be upload");
        foreach (var id in ids)
        {
            // Caught for each id, so that one unreadable summary does not stop the rest.
            try
            {
                Upload(id, SummaryPath(id));
            }
            catch (Exception e)
            {
                Log.Info($"Found an exception: {SummaryPath(id)}\n{e.Message}");
            }
        }
    }

    static void Upload(string id, string path)
    {
        var stored = File.ReadAllText(path);
        var text = GZipCompressTool.Decompress(stored);
        if (text == "")
        {
            Log.Info("Empty file: " + path);
            return;
        }

        // Sound gives null for a summary that lacks its tallies, so Store can count m_activeDate.
        var summary = Sound(JsonTool.Deserialize<AnalyticData>(text)) ?? throw new FormatException("No summary in " + path);

        var records = new ParseClass("/classes/UserAnalytics");
        ParseInstanceCollection? found = null;
        OnStatisticsService(() => found = records.List(JsonTool.Serialize(new { DeviceID = id }), () =>
        {
            // The outer selection ends once List returns, so the callback selects the service
            // again before storing.
            if (found is not null && string.IsNullOrEmpty(found.error))
                OnStatisticsService(() => Store(found.items?.FirstOrDefault()));
            else Log.Info("Found an error: " + path);
        }));

        void Store(ParseInstance? existing)
        {
            var record = existing ?? records.New();
            record.Set("DeviceID", id);
            // Goes up still compressed, as read from the file; the unpacked copy only supplies the
            // fields below.
            record.Set("json", stored);
            record.Set("version", summary.m_version);
            record.Set("pay", summary.m_hasPay);
            record.Set("day", summary.m_activeDate.Count);
            record.Set("deviceType", summary.m_deviceType);
            record.Set("timeZone", summary.m_timeZone);
            if (existing is null) record.Create();
            else record.Update();
            Log.Info($"{(existing is null ? "Create" : "Update")} {id} Analytic done.");
        }
    }

    static void OnStatisticsService(Action request)
    {
        var selected = RestStore.Instance.curConfig;
        RestStore.Instance.curConfig = StatisticsService;
        try
        {
            request();
        }
        finally
        {
            // Restored even when the request throws, or the shared store would stay on the
            // statistics service.
            RestStore.Instance.curConfig = selected;
        }
    }
}
