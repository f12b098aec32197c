using System.Globalization;
using System.Text;

namespace VOQ;

/// <summary>
/// Times named sections of code with stopwatches that pause and resume, and reports each section's time and its share of
/// the tool's whole life. Cheap enough to stay in code that runs every frame; the text is made only by <see cref="ToString"/>.
/// </summary>
public sealed class ScriptProfilerTool
{
    /// <summary>Running time that survives pauses, in the engine's real time.</summary>
    sealed class Watch
    {
        double m_total, m_since = double.NaN;

        public bool IsRunning => !double.IsNaN(m_since);
        // Whole milliseconds; the small allowance keeps sums of seconds such as .01 + .01 from reading one short.
        public long ElapsedMilliseconds => (long)Math.Floor((m_total + (IsRunning ? Clock.RealSeconds - m_since : 0)) * 1000 + 1e-6);

        public void Start()
        {
            if (!IsRunning) m_since = Clock.RealSeconds;
        }

        public void Stop()
        {
            if (!IsRunning) return;
            m_total += Clock.RealSeconds - m_since;
            m_since = double.NaN;
        }
    }

    readonly Watch m_startWatch = new();

    // In the order in which the sections were first started.
    readonly OrderedDictionary<string, Watch> m_watchs = [];
    Dictionary<string, double>? m_lastResult;

    // The keys of numbered sections, made once each, so that timing one every frame makes no garbage.
    readonly Dictionary<int, string> m_codeKeys = [];

    public ScriptProfilerTool() => m_startWatch.Start();

    public Dictionary<string, double>? LastResult => m_lastResult;

    public static ScriptProfilerTool StartProfiler(string key)
    {
        var tool = new ScriptProfilerTool();
        tool.Start(key);
        return tool;
    }

    public static ScriptProfilerTool StartProfiler(int index)
    {
        var tool = new ScriptProfilerTool();
        tool.Start(index);
        return tool;
    }

    public void Start(string key)
    {
        if (!m_watchs.TryGetValue(key, out var watch)) m_watchs.Add(key, watch = new Watch());
        watch.Start();
    }

    public void Start(int index) => Start(Key(index));

    public void Pause(string key)
    {
        if (m_watchs.TryGetValue(key, out var watch)) watch.Stop();
    }

    public void Pause(int index) => Pause(Key(index));

    public Dictionary<string, double> StopAll()
    {
        var result = m_lastResult = [];
        foreach (var (key, watch) in m_watchs)
        {
            watch.Stop();
            result[key] = watch.ElapsedMilliseconds;
        }
        m_watchs.Clear();
        return result;
    }

    public override string ToString()
    {
        if (m_lastResult is null) return "";
        double total = m_startWatch.ElapsedMilliseconds;
        var text = new StringBuilder().Append("[All:").Append(total.ToString(CultureInfo.InvariantCulture)).Append("ms]");
        foreach (var (key, ms) in m_lastResult)
            text.Append(CultureInfo.InvariantCulture, $"[{key}-{ms:f1}ms {ms * 100 / total:f1}%] ");
        return text.ToString();
    }

    string Key(int index)
    {
        if (!m_codeKeys.TryGetValue(index, out var key))
            m_codeKeys[index] = key = "Code" + index.ToString(CultureInfo.InvariantCulture);
        return key;
    }
}
