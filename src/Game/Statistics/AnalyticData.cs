using System.Globalization;
using System.Text;

namespace WhiskerWard.Game;

/// <summary>
/// All the events of one device id, merged. Dates are "yyyyMMdd"; an event's key is its action, "@" and its label.
/// </summary>
public sealed class AnalyticData
{
    public string? m_deviceID;
    public List<string> m_activeDate = [];
    public Dictionary<string, Dictionary<string, int>> m_eventByDate = [];

    /// <summary>By date, the events of each category.</summary>
    public Dictionary<string, Dictionary<string, int>> m_currencyByDate = [];

    public int m_logCount;
    public int m_useGemCount;
    public Dictionary<string, int> m_eventCount = [];

    /// <summary>The events of each category.</summary>
    public Dictionary<string, int> m_currencyCount = [];

    public DateTime m_regiestDate;
    public bool m_hasPay;

    /// <summary>The distribution channel.</summary>
    public string? m_deviceType = "";

    public string m_deviceModel = "";
    public int m_timeZone = 8;
    public string? m_version;
}

/// <summary>Dates as "yyyyMMdd".</summary>
public static class ShortDate
{
    const string Form = "yyyyMMdd";

    public static string Date2String(DateTime time) => time.ToString(Form, CultureInfo.InvariantCulture);

    public static DateTime String2Date(string time) =>
        DateTime.SpecifyKind(DateTime.ParseExact(time[..Form.Length], Form, CultureInfo.InvariantCulture), DateTimeKind.Local);
}

/// <summary>Text to Base64 and back. Whatever its name says, the compression is BZip2.</summary>
public static class GZipCompressTool
{
    const int BlockSize = 4;

    public static string Compress(string param) => Convert.ToBase64String(
        BZip2CompressTool.Compress(Encoding.UTF8.GetBytes(param), BlockSize)
            ?? throw new IOException("The text cannot be compressed."));

    public static string Decompress(string param) => Encoding.UTF8.GetString(
        BZip2CompressTool.Decompress(Convert.FromBase64String(param))
            ?? throw new FormatException("The text is no BZip2 stream."));
}
