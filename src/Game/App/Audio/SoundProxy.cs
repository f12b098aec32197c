/*
 * Hands the save's music and sound switches to AudioMgr on load, then each later change as it is
 * made.
 */
namespace WhiskerWard.Game;

/// <summary>Applies the saved music and sound switches.</summary>
public sealed class SoundProxy() : Proxy(MPEnums.PROXY_SOUND)
{
    public bool m_bgmOn { get; private set; }
    public bool m_soundOn { get; private set; }

    public void LoadSaveData(AllSaveData save)
    {
        // A save without settings is given new ones, which stay in it.
        var settings = save.m_settingsVO ??= new();
        (m_bgmOn, m_soundOn) = (settings.m_musicOn, settings.m_soundOn);
        AudioMgr.SharedInstance.SetProperty(m_bgmOn, m_soundOn);
    }

    public void SetBgmEnable(bool on) => AudioMgr.SharedInstance.MUSIC_ENABLE = m_bgmOn = on;

    /// <summary>
    /// Unlike loading, switching off here also stops the effects and record already playing.
    /// </summary>
    public void SetSoundEnable(bool on) => AudioMgr.SharedInstance.SOUND_ENABLE = m_soundOn = on;
}
