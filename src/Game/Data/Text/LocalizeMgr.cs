using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Switches the language shown. Fonts need no switching: the engine finds a face for each character.</summary>
public sealed class LocalizeMgr
{
    const string LanguageKey = "language";

    /// <summary>Every language that can be chosen.</summary>
    public static readonly IReadOnlyList<string> Languages =
    [
        LANGUAGE_ENGLISH, LANGUAGE_SIMPLIFIED_CHINESE, LANGUAGE_TRADITIONAL_CHINESE, LANGUAGE_JAPNESE, LANGUAGE_KOREAN,
        LANGUAGE_FRENCH, LANGUAGE_GERMAN, LANGUAGE_PORTUGUESE_BRAZIL, LANGUAGE_SPANISH, LANGUAGE_RUSSIAN,
    ];

    // The last choice is kept beside the save, so that the boot screens can use it before the save is read.
    public LocalizeMgr() => ChangeLanguage(LanguageOf(Prefs.GetString(LanguageKey, LANGUAGE_SYSTEM)));

    public static LocalizeMgr SharedInstance => Runtime.Shared<LocalizeMgr>();

    public static bool IsEastAsiaLanguage => IsChinese || IsJapnese || Localization.Language == LANGUAGE_KOREAN;
    public static bool IsChinese => IsSChinese || IsHongKong;
    public static bool IsSChinese => Localization.Language == LANGUAGE_SIMPLIFIED_CHINESE;
    public static bool IsHongKong => Localization.Language == LANGUAGE_TRADITIONAL_CHINESE;
    public static bool IsJapnese => Localization.Language == LANGUAGE_JAPNESE;

    /// <summary>Applies the last choice, or the device's language, unless that has been done.</summary>
    [LoadHook(LoadPhase.BeforeFirstScene)]
    public static void Init() => _ = SharedInstance;

    /// <summary>The language that a setting stands for.</summary>
    public static string LanguageOf(string setting) => setting == LANGUAGE_SYSTEM ? GameUtils.GetSystemLanguage() : setting;

    /// <summary>Switches the texts, and the pictures in view that are drawn for each language; the rest follow when shown.</summary>
    public void ChangeLanguage(string lang)
    {
        Localization.Language = lang;
        foreach (var picture in SceneObject.FindAll<LocalizePicture>()) picture.LocalizeObject();
    }

    public void SetSavedLanguage(string setting)
    {
        Prefs.SetString(LanguageKey, setting);
        SaveDataProxy.Flush();
    }
}
