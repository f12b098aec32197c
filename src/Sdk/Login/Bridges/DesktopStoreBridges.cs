using System.Collections;

namespace VOQ;

/// <summary>The Steam client. No desktop store is present on this platform, so every call gives the empty answer.</summary>
public sealed class SteamSDKManager : SingletonComponent<SteamSDKManager>
{
    public delegate void DurationControlCallback(object? data);

    // Steam's language names and their codes, built when first asked for.
    static Dictionary<string, string>? _languageDic_ISO_639_1;

    static Dictionary<string, string> BuildLanguages() => new()
    {
        ["arabic"] = "ar",
        ["bulgarian"] = "bg",
        ["czech"] = "cs",
        ["danish"] = "da",
        ["dutch"] = "nl",
        ["english"] = "en",
        ["finnish"] = "fi",
        ["french"] = "fr",
        ["german"] = "de",
        ["greek"] = "el",
        ["hungarian"] = "hu",
        ["italian"] = "it",
        ["japanese"] = "ja",
        ["korean"] = "ko",
        ["norwegian"] = "no",
        ["polish"] = "pl",
        ["portuguese"] = "pt",
        ["brazilian"] = "pt-BR",
        ["romanian"] = "ro",
        ["russian"] = "ru",
        ["spanish"] = "es",
        ["swedish"] = "sv",
        ["schinese"] = "zh-CN",
        ["tchinese"] = "zh-TW",
        ["thai"] = "th",
        ["turkish"] = "tr",
        ["ukrainian"] = "uk",
        ["koreana"] = "ko",
    };

    public Action<ulong>? OnSteamPurChaseOK;
    public Action<string?>? OnSteamPurChaseFail;

    // Only the initial ticket is kept, empty. The client's state (_isInit, _isInitIAP, the tickets _pTicket and _pcbTicket,
    // the handle _hAuthTicket, the callbacks onGetAuthSessionTicket and m_durationControlCallback) is left out: no client
    // runs on this platform, so nothing would ever set or read it.
    readonly byte[] _initialPTicket = [];
    readonly uint _initialPcbTicket = 0;

    public bool Init(string? appId) => false;

    public void InitIAP() { }

    public void GetAuthSessionTicket(Action<string?>? getAuthSessionTicketCallback) { }

    public string GetPlayerName() => "";

    public string GetCurrentGameLanguage() => "";

    public string GetCurrentGameLanguageToISO_639_1() => "";

    public bool FilterText(string inputString, out string output, bool leagalOnly)
    {
        output = inputString;
        return false;
    }

    public bool GetDurationControl(DurationControlCallback? callback) => false;

    public ulong GetSteamUserId() => 0;

    public uint GetAppId() => 0;

    public string GetInitialTicketHex() => ConvertTicketToHex(_initialPTicket, _initialPcbTicket);

    /// <summary>The first bytes of a ticket, cut or padded with zeros to its length, in lower-case hex.</summary>
    public static string ConvertTicketToHex(byte[]? data, uint actualLength)
    {
        if (data is not { Length: > 0 } || actualLength == 0) return "";
        var copy = new byte[actualLength];
        Array.Copy(data, copy, Math.Min(data.Length, (int)actualLength));
        return Convert.ToHexStringLower(copy);
    }

    public static string ConvertSteamLanguageToISO_639_1(string? language) =>
        string.IsNullOrEmpty(language) ? "" : (_languageDic_ISO_639_1 ??= BuildLanguages()).GetValueOrDefault(language, language);
}

/// <summary>The WeGame client. No desktop store is present on this platform, so every call gives the empty answer.</summary>
public sealed class WeGameSDKManager : SingletonComponent<WeGameSDKManager>
{
    // The client's state (_isInit, _isInitIAP and the session ticket _ticket) is left out: no client runs on this platform,
    // so nothing would ever set or read it.
    public Action? OnWeGamePurChaseOK;
    public Action<string?>? OnWeGamePurChaseFail, OnWeGamePurChaseCancel;

    // Nothing on this platform raises them; callers may still subscribe.
#pragma warning disable CS0067
    public event Action<string?>? OnGetSessionTicketEvent;
    public event Action<string?>? OnAntiAddictionEvent;
#pragma warning restore CS0067

    public bool Init(ulong gameId, float refreshEventInterval, bool devMode) => false;

    public bool AsyncAcquireSessionTicket() => false;

    public void InitIAP() { }

    public void AsyncShowPaymentWindow(string? orderId, string? userData) { }

    public void SetAntiAddictionNotifyWindowEnable(bool enable, Action<string?>? onAntiAddiction) { }

    public string? FilterDirtyWords(string? content) => content;

    public ulong GetPlayerId() => 0;

    public ulong GetGameId() => 0;

    public void GetPlayerName(out string playerName) => playerName = "";

    /// <summary>Waits the interval again and again while it is above zero.</summary>
    public IEnumerator RunEvents(float interval)
    {
        while (interval > 0) yield return Wait.Seconds(interval);
    }
}
