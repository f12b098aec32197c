using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Switches the language shown, and the typeface of the labels that follow it. A typeface here is the language whose forms
/// of the letters it draws: Chinese, Japanese and Korean write some characters differently, and the others share one.
/// </summary>
// Every label draws its letters from the one shipped family and is told only whose letter forms to use, so a typeface
// is named by its language and not loaded from a font template. With no template and nothing in a scene, the manager is
// the running engine's one plain instance in place of a component and its m_instance, and its lists are written here.
public sealed class LocalizeMgr
{
    const string LanguageKey = "language";

    /// <summary>Every language that can be chosen.</summary>
    public static readonly IReadOnlyList<string> Languages =
    [
        LANGUAGE_ENGLISH, LANGUAGE_SIMPLIFIED_CHINESE, LANGUAGE_TRADITIONAL_CHINESE, LANGUAGE_JAPNESE, LANGUAGE_KOREAN,
        LANGUAGE_FRENCH, LANGUAGE_GERMAN, LANGUAGE_PORTUGUESE_BRAZIL, LANGUAGE_SPANISH, LANGUAGE_RUSSIAN,
    ];

    /// <summary>The languages, each with its typeface in <see cref="m_fontList"/>.</summary>
    readonly List<string> m_langNameList = [.. Languages];

    /// <summary>The typeface of each language of <see cref="m_langNameList"/>; "" is the one that the Latin languages share.</summary>
    readonly List<string> m_fontList =
    [
        "", LANGUAGE_SIMPLIFIED_CHINESE, LANGUAGE_TRADITIONAL_CHINESE, LANGUAGE_JAPNESE, LANGUAGE_KOREAN, "", "", "", "", "",
    ];

    /// <summary>The labels that follow the language's typeface, in the order in which they came.</summary>
    readonly List<LocalizeFont> m_localizeFonts = [];

    string m_curFont;

    // The last choice is kept beside the save, so that the boot screens can use it before the save is read.
    public LocalizeMgr()
    {
        m_curFont = m_fontList[0];
        ChangeLanguage(LanguageOf(Prefs.GetString(LanguageKey, LANGUAGE_SYSTEM)));
    }

    public static LocalizeMgr SharedInstance => Runtime.Shared<LocalizeMgr>();

    /// <summary>The typeface of the language shown.</summary>
    public string CURRENT_LANG_FONT => m_curFont;

    public static bool IsEastAsiaLanguage => IsChinese || IsJapnese || Localization.Language == LANGUAGE_KOREAN;
    public static bool IsChinese => IsSChinese || IsHongKong;
    public static bool IsSChinese => Localization.Language == LANGUAGE_SIMPLIFIED_CHINESE;
    public static bool IsHongKong => Localization.Language == LANGUAGE_TRADITIONAL_CHINESE;
    public static bool IsJapnese => Localization.Language == LANGUAGE_JAPNESE;

    /// <summary>Applies the last choice, or the device's language, unless that has been done.</summary>
    // The manager is made once per engine, which is all that a flag of its own would record.
    public static void Init() => _ = SharedInstance;

    /// <summary>The language that a setting stands for.</summary>
    public static string LanguageOf(string setting) => setting == LANGUAGE_SYSTEM ? GameUtils.GetSystemLanguage() : setting;

    /// <summary>
    /// Switches the texts and their typeface; pictures drawn for each language follow when they are next shown.
    /// </summary>
    public void ChangeLanguage(string lang)
    {
        Localization.Language = lang;
        // A language without a typeface of its own keeps the one shown before.
        if (m_langNameList.IndexOf(lang) is >= 0 and var at) m_curFont = m_fontList[at];
        foreach (var label in m_localizeFonts.ToList()) label.SetFont(m_curFont);
    }

    public static void AddLocalizeFont(LocalizeFont font) => SharedInstance.Add(font);

    /// <summary>Makes no manager: a label that goes before anything asked for one has nothing to leave.</summary>
    public static void RemoveLocalizeFont(LocalizeFont font) => Runtime.SharedIfMade<LocalizeMgr>()?.Remove(font);

    public void Add(LocalizeFont font)
    {
        if (!m_localizeFonts.Contains(font)) m_localizeFonts.Add(font);
    }

    public void Remove(LocalizeFont font) => m_localizeFonts.Remove(font);

    /// <summary>Gives the first language's typeface to every label of the screens that follows the language, shown or not.</summary>
    public void RefreshAllFont()
    {
        var labels = SceneObject.Roots.SelectMany(root => root.AllBelow<UiRoot>()).SelectMany(ui => ui.Owner.AllBelow<LocalizeFont>());
        foreach (var label in labels.Distinct()) label.SetFont(m_fontList[0]);
    }

    public void SetSavedLanguage(string setting)
    {
        Prefs.SetString(LanguageKey, setting);
        SaveDataProxy.Flush();
    }
}
