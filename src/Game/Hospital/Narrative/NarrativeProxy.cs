using System.Security.Cryptography;

namespace WhiskerWard.Game;

/// <summary>A joke that was downloaded.</summary>
public sealed class ExSickJokeVO(string id = "")
{
    public string m_id = id;
    public LocalizeText m_joke = new();
}

/// <summary>Flavour texts: jokes for the shops and complaints for the HUD, each with a downloadable extra set.</summary>
public sealed class NarrativeProxy() : Proxy(MPEnums.PROXY_NARRATIVE)
{
    const string JokeCache = "exjokes.dat", BoardcastCache = "exboardcast.dat";

    List<SickJokeVO> m_jokeList = [];
    List<string> m_boardcastList = [];
    LocalizeTextGroup m_exJokeLocalizeGroup = new();
    LocalizeTextGroup m_exBoardcastLocalizeGroup = new();

    public List<SickJokeVO> SICK_JOKES => m_jokeList;
    public List<string> BOARDCAST => m_boardcastList;
    public List<ExSickJokeVO> EX_SICK_JOKES { get; private set; } = [];
    public List<LocalizeText> EX_BOARDCAST { get; private set; } = [];

    public void SetData(List<SickJokeVO> jokes, List<string> complaints)
    {
        m_jokeList = jokes;
        m_boardcastList = [.. complaints];
        if (GameChannelMgr.SharedInstance.AllowOutsideLink) return;
        // These two speak of the world outside the game.
        m_boardcastList.Remove("complain_033");
        m_boardcastList.Remove("complain_035");
    }

    public void LoadCache()
    {
        if (CacheFile.Read(CachePath(JokeCache)) is { } jokes) loadExJokes(jokes);
        if (CacheFile.Read(CachePath(BoardcastCache)) is { } boardcast) loadExBoardcast(boardcast);
    }

    public void UpdateExJoke(string? url, string? md5) => Update(url, md5, JokeCache, loadExJokes);

    public void UpdateExBoardcast(string? url, string? md5) => Update(url, md5, BoardcastCache, loadExBoardcast);

    /// <summary>Puts a downloaded joke table in place of the extra jokes. False, with nothing changed, when it does not load.</summary>
    public bool loadExJokes(byte[]? bytes)
    {
        if (ReadTable(bytes) is not { } table) return false;
        (m_exJokeLocalizeGroup, EX_SICK_JOKES) = (table, table.KEY_LIST.ConvertAll(key => new ExSickJokeVO(key) { m_joke = Text(table, key) }));
        return true;
    }

    /// <summary>Puts a downloaded table in place of the extra broadcast texts. False, with nothing changed, when it does not load.</summary>
    public bool loadExBoardcast(byte[]? bytes)
    {
        if (ReadTable(bytes) is not { } table) return false;
        (m_exBoardcastLocalizeGroup, EX_BOARDCAST) = (table, table.KEY_LIST.ConvertAll(key => Text(table, key)));
        return true;
    }

    static string CachePath(string fileName) => Path.Combine(App.DataFolder, fileName);

    static LocalizeText Text(LocalizeTextGroup table, string key) => new() { KEY = key, LOCALIZE_GROUP = table };

    /// <summary>The jokes and the broadcast texts are fetched, checked and cached alike; only their file and table differ.</summary>
    static void Update(string? url, string? md5, string fileName, Func<byte[], bool> load)
    {
        if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(md5)) return;
        if (CacheFile.Read(CachePath(fileName)) is { } cached && md5.Equals(MD5Tool.GetMD5(cached), StringComparison.OrdinalIgnoreCase))
            return;
        GameFacade.Instance.DownloadFile(url, reply =>
        {
            if (string.IsNullOrEmpty(reply.Error) && load(reply.Bytes)) CacheFile.Write(CachePath(fileName), reply.Bytes);
        });
    }

    static LocalizeTextGroup? ReadTable(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 }) return null;
        var table = new LocalizeTextGroup();
        try
        {
            table.Load(EncryptTool.Decryptor(bytes));
        }
        catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
        return table;
    }
}
