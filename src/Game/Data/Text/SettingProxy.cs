namespace WhiskerWard.Game;

/// <summary>The saved settings, and the player's choice of language.</summary>
public sealed class SettingProxy() : Proxy(MPEnums.PROXY_SETTING)
{
    // The record is held by its read-only property alone, which is the m_settingsVO field in another shape.
    public SettingsVO SETTINGS_VO { get; private set; } = new();

    /// <summary>A language name, or LANGUAGE_SYSTEM to follow the device.</summary>
    public string CUR_LANGUAGE => SETTINGS_VO.m_language;

    // A save that holds no settings record gets a new one, or the first look at the language would throw.
    public void LoadSaveData(AllSaveData save) => SETTINGS_VO = save.m_settingsVO ??= new();

    public void RefreshLanguage()
    {
        LocalizeMgr.SharedInstance.ChangeLanguage(LocalizeMgr.LanguageOf(CUR_LANGUAGE));
        LocalizeMgr.SharedInstance.SetSavedLanguage(CUR_LANGUAGE);
    }

    public void ChangeLanguage(string language)
    {
        SETTINGS_VO.m_language = language;
        RefreshLanguage();
        // The store's prices are written in the language's own number format, so they must be rewritten before the
        // screens refresh, or a shop would show a price written the old language's way.
        IAPProxy.RewritePrices();
        SendNotification(MsgEnums.MSG_CHANGE_LANGUAGE);
    }
}
