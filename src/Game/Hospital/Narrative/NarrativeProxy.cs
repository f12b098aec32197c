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
    readonly ExtraTexts<ExSickJokeVO> m_exJokes = new("exjokes.dat", (key, text) => new(key) { m_joke = text });
    readonly ExtraTexts<LocalizeText> m_exBoardcast = new("exboardcast.dat", (_, text) => text);

    List<SickJokeVO> m_jokeList = [];
    List<string> m_boardcastList = [];

    public List<SickJokeVO> SICK_JOKES => m_jokeList;
    public List<string> BOARDCAST => m_boardcastList;
    public List<ExSickJokeVO> EX_SICK_JOKES => m_exJokes.Entries;
    public List<LocalizeText> EX_BOARDCAST => m_exBoardcast.Entries;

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
        m_exJokes.LoadCache();
        m_exBoardcast.LoadCache();
    }

    public void UpdateExJoke(string? url, string? md5) => m_exJokes.Update(url, md5);

    public void UpdateExBoardcast(string? url, string? md5) => m_exBoardcast.Update(url, md5);

    /// <summary>One downloaded table of texts and its cache file. A table that does not load changes neither.</summary>
    sealed class ExtraTexts<T>(string fileName, Func<string, LocalizeText, T> toEntry)
    {
        public List<T> Entries { get; private set; } = [];

        string CachePath => Path.Combine(App.DataFolder, fileName);

        public void LoadCache()
        {
            if (CacheFile.Read(CachePath) is { } cached) TryLoad(cached);
        }

        public void Update(string? url, string? md5)
        {
            if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(md5)) return;
            if (CacheFile.Read(CachePath) is { } cached && md5.Equals(MD5Tool.GetMD5(cached), StringComparison.OrdinalIgnoreCase))
                return;
            GameFacade.Instance.DownloadFile(url, reply =>
            {
                if (string.IsNullOrEmpty(reply.Error) && TryLoad(reply.Bytes)) CacheFile.Write(CachePath, reply.Bytes);
            });
        }

        bool TryLoad(byte[] bytes)
        {
            var table = new LocalizeTextGroup();
            try
            {
                table.Load(EncryptTool.Decryptor(bytes));
            }
            catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
            {
                return false;
            }

            Entries = table.KEY_LIST.ConvertAll(key => toEntry(key, new() { KEY = key, LOCALIZE_GROUP = table }));
            return true;
        }
    }
}
