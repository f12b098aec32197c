#nullable disable // The file may set any member to null.

using System.Reflection;
using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>What operators can change in a published build. As text: lines of "field:JSON", ended by CR LF.</summary>
public sealed class RemoteConfig
{
    const string LineEnd = "\r\n";

    static readonly FieldInfo[] Fields = [.. typeof(RemoteConfig).GetFields().OrderBy(field => field.MetadataToken)];

    public int m_announceNum;
    public Dictionary<string, string> m_announceText = [];
    public string m_annouceImageUrl = "";
    public List<RewardVO> m_announceReward = [];
    public DateTime m_announceTime = Clock.Now;
    public List<string> m_announceLanguage = [];
    public List<string> m_announceVersion = [];
    public Dictionary<string, bool> m_remoteSwitcher = [];
    public Dictionary<string, int> m_remoteParam1 = [];
    public Dictionary<string, string> m_remoteText = [];
    public string m_minVersion = "1.0.0";
    public string m_downloadUrl = "";
    public string m_downloadQrCodeUrl = "";
    public string m_downloadQrCodeMd5 = "";
    public Dictionary<string, List<Dictionary<string, int>>> m_adWeightCfg = new() { ["Interstitial"] = [], ["Video"] = [] };
    public Dictionary<string, List<string>> m_logFilter = [];
    public Dictionary<string, string> m_cfgAdJust = [];

    /// <summary>
    /// Unknown names are ignored; one bad value rejects the whole text. So does a text that names no field at all, such as
    /// an error page served in its place, which would otherwise put every default back and be kept as the last good file.
    /// </summary>
    public static bool TryParse(string text, out RemoteConfig config)
    {
        config = new();
        bool named = false;
        foreach (string line in FastSplit.StringSplit(text, LineEnd))
        {
            if (line.Split(':', 2) is not [var name, var value]) continue;
            if (Array.Find(Fields, known => known.Name == name) is not { } field) continue;
            named = true;
            try
            {
                field.SetValue(config, JsonTool.Deserialize(value, field.FieldType));
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException)
            {
                Log.Warning($"Config parse fail ====>{name} - {value}");
                config = null;
                return false;
            }
        }
        if (named) return true;
        Log.Warning($"Config parse fail ====>no field named in {text.Length} characters");
        config = null;
        return false;
    }

    public override string ToString() =>
        string.Concat(Fields.Select(field => $"{field.Name}:{JsonTool.Serialize(field.GetValue(this))}{LineEnd}"));
}
