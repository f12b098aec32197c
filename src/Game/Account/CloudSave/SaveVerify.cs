using System.Globalization;
using System.Text;
using System.Xml;

namespace WhiskerWard.Game;

/// <summary>
/// Reads the few values of a save that the account flows compare, without loading it into the game, and patches them before
/// the bytes are written back.
/// </summary>
public sealed class SaveVerify
{
    static readonly XmlReaderSettings Reading = new() { CheckCharacters = false, DtdProcessing = DtdProcessing.Prohibit };

    readonly XmlDocument? m_document;
    readonly XmlNode? m_time, m_deviceNode, m_gem, m_safetyBelt;
    bool m_gemRead;

    /// <summary>The bytes are a save: a document with the root and its profile.</summary>
    public bool isPorcessed { get; }
    public string serial { get; } = "";
    public string deviceId { get; } = "";
    public double gameTime { get; }
    public int gem { get; private set; }
    public string gameVersion { get; } = "";

    public SaveVerify(byte[] save)
    {
        ArgumentNullException.ThrowIfNull(save);
        try
        {
            // Whitespace is kept as it stands: a name of blanks is a name, and the save is written back as it was read.
            m_document = new XmlDocument { PreserveWhitespace = true };
            using (var reader = XmlReader.Create(new MemoryStream(save), Reading)) m_document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Info("处理存档出错:" + e.Message);
            m_document = null;
            return;
        }

        var root = m_document["AllSaveData"];
        if (root == null)
        {
            Log.Info("all save null");
            Log.Info("处理存档出错:" + "no AllSaveData");
            return;
        }

        gameVersion = root["m_gameVersion"]?.InnerText ?? "1.0.0";
        if (root["m_gameVersion"] == null) Log.Info("m_lastVersion null");
        var profile = root["m_profileVO"];
        if (profile == null)
        {
            Log.Info("m_profileVO null");
            Log.Info("处理存档出错:" + "no m_profileVO");
            return;
        }

        isPorcessed = true;
        // The player id is read apart from the chain below, whatever else is missing. Reading in order up to the first
        // missing element would lose the gem count of a save without a player id, which the account flows must still
        // compare; and two saves that both lacked something before the id would pass for the same player's.
        m_deviceNode = profile["m_deviceID"];
        deviceId = m_deviceNode?.InnerText ?? "";
        if (m_deviceNode == null) Log.Info("m_deviceid null");

        // The rest is read in order, up to the first element that is missing or does not hold its number.
        string? failure = null;
        if (root["m_deviceId"] is not { } serialNode) failure = Missing("serial m_deviceId null", "m_deviceId");
        else
        {
            serial = serialNode.InnerText;
            m_time = profile["m_time"];
            if (m_time == null) failure = Missing("m_time null", "m_time");
            else if (!double.TryParse(m_time.InnerText, NumberStyles.Float, CultureInfo.InvariantCulture, out var time))
                failure = "m_time is no number: " + m_time.InnerText;
            else
            {
                gameTime = time;
                m_gem = profile["m_gem"];
                if (m_gem == null) failure = "no m_gem";
                else if (WholeNumber(m_gem.InnerText) is not { } gems) failure = "m_gem is no whole number: " + m_gem.InnerText;
                else
                {
                    (gem, m_gemRead) = (gems, true);
                    m_safetyBelt = profile["m_safetyBelt"];
                    if (m_safetyBelt == null) failure = "no m_safetyBelt";
                }
            }
        }
        if (failure != null) Log.Info("处理存档出错:" + failure);
    }

    // The profile writes its count as a single-precision number, which is "1E+07" for ten million.
    static int? WholeNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value == Math.Floor(value)
        && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : null;

    static string Missing(string line, string element)
    {
        Log.Info(line);
        return "no " + element;
    }

    public bool SetTime(double time)
    {
        if (m_time == null) return false;
        m_time.InnerText = XmlConvert.ToString(time);
        return true;
    }

    public bool SetDeviceId(string id)
    {
        if (m_deviceNode == null) return false;
        m_deviceNode.InnerText = id;
        return true;
    }

    /// <summary>Adds gems, and writes the check value of the new count beside them.</summary>
    public void AddGem(int count)
    {
        // A count that could not be read is not written over: adding to a count taken as 0 would lose the player's gems.
        if (m_gem == null || !m_gemRead) throw new InvalidOperationException("The save has no gem count to add to.");
        if (m_safetyBelt == null) throw new InvalidOperationException("The save has no check value of its gems.");
        gem += count;
        m_gem.InnerText = gem.ToString(CultureInfo.InvariantCulture);
        m_safetyBelt.InnerText = XmlConvert.ToString(gem * ProfileVO.GEM_CHECK_FACTOR);
    }

    /// <summary>The document with its patches, as the save writer writes it.</summary>
    public byte[] ApplySave()
    {
        if (m_document == null) return [];
        var stream = new MemoryStream();
        var settings = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(true),
            CheckCharacters = false,
            NewLineHandling = NewLineHandling.Entitize,
        };
        using (var writer = XmlWriter.Create(stream, settings)) m_document.Save(writer);
        return stream.ToArray();
    }
}
