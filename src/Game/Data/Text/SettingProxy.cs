namespace WhiskerWard.Game;

/// <summary>The saved settings, and the player's choice of language.</summary>
public sealed class SettingProxy() : Proxy(MPEnums.PROXY_SETTING)
{
    public SettingsVO SETTINGS_VO { get; private set; } = new();

    /// <summary>A language name, or LANGUAGE_SYSTEM to follow the device.</summary>
    public string CUR_LANGUAGE => SETTINGS_VO.m_language;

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
        IAPProxy.RewritePrices();
        SendNotification(MsgEnums.MSG_CHANGE_LANGUAGE);
    }
}
