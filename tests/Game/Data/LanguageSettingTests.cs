/*
 * Checks how the device's locale and the saved setting together decide the language. Each case
 * starts an engine with a given locale, reads the language chosen, then loads a save and applies
 * its setting.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class LanguageSettingTests
{
    [Theory]
    [InlineData("ja", "JP", LANGUAGE_SYSTEM, "JP", true, false)]
    [InlineData("ko", "English", LANGUAGE_SYSTEM, "English", false, false)]
    [InlineData("zh-TW", "ROC", LANGUAGE_SYSTEM, "ROC", true, true)]
    [InlineData("zh-CN", "PRC", "KR", "KR", true, false)]
    [InlineData("ja", "JP", "FR", "FR", false, false)]
    public void The_device_decides_until_a_setting_is_saved_and_the_setting_is_kept_as_chosen(
        string device, string atFirstStart, string setting, string shown, bool eastAsian, bool chinese)
    {
        using var engine = new TestEngine(folder =>
            new Host { DataFolder = folder, Seed = 1, Content = new MemoryContent(), Locale = device });
        // Asking for the manager creates it, and that sets the first language.
        _ = LocalizeMgr.SharedInstance;
        Assert.Equal(atFirstStart, Localization.Language);

        var settings = new SettingProxy();
        settings.LoadSaveData(new AllSaveData { m_settingsVO = new() { m_language = setting } });
        settings.RefreshLanguage();
        // Prefs keep the setting itself, so LANGUAGE_SYSTEM is stored as such and not as the
        // language it led to.
        Assert.Equal((shown, setting), (Localization.Language, Prefs.GetString("language")));
        Assert.Equal((eastAsian, chinese), (LocalizeMgr.IsEastAsiaLanguage, LocalizeMgr.IsChinese));
    }
}
