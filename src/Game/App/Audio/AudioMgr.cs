namespace WhiskerWard.Game;

/// <summary>All the game's sound: the music, a pool of effect sources and a short queue of spoken records.</summary>
public sealed class AudioMgr : Component
{
    public const float MUSIC_VOLUME = 0.25f;
    public const string DEFAULT_MUSIC_NAME = "Zorvane";

    const float LoweredMusicVolume = 0.1f;
    const float RecordVolume = 0.5f;
    const float FadeTime = 0.75f;
    const float ReleasePeriod = 0.25f;
    const int LongestRecordQueue = 3;

    readonly List<AudioSource> m_audioSources = [];
    readonly Stack<AudioSource> m_freeAudioSources = [];
    readonly List<AudioClip> m_recardList = [];
    AudioSource m_recordAudioSource = null!, m_musicAudioSource = null!;
    bool m_soundEnable = true, m_musicEnable = true;

    public static AudioMgr SharedInstance => Sole<AudioMgr>.GetOrCreate(keepAcrossScenes: true);

    public bool MUSIC_ENABLE
    {
        get => m_musicEnable;
        set
        {
            m_musicEnable = value;
            var music = m_musicAudioSource;
            if (!value)
            {
                music.Pause();
                return;
            }
            music.Resume();
            if (!music.IsPlaying) music.Play();
            music.Volume = Math.Min(music.Volume, MUSIC_VOLUME);
        }
    }

    public bool SOUND_ENABLE
    {
        get => m_soundEnable;
        set
        {
            m_soundEnable = value;
            if (value) return;
            m_audioSources.ForEach(source => source.Stop());
            m_recordAudioSource.Stop();
        }
    }

    public override void OnCreate()
    {
        m_recordAudioSource = NewSource("audioSource_record");
        m_musicAudioSource = NewSource("audioSource_music");
        SetProperty(Prefs.GetInt("MusicSetting", 1) == 1, Prefs.GetInt("SoundSetting", 1) == 1);
        PlayMusic(Prefs.GetString("LastPlayBGM", DEFAULT_MUSIC_NAME));
        InvokeRepeating(ReleaseSources, ReleasePeriod, ReleasePeriod);
    }

    public override void OnFrame()
    {
        if (!m_soundEnable || m_recordAudioSource.IsPlaying) return;
        if (m_recardList.Count == 0)
        {
            SetBGMEnable(true);
            return;
        }
        Play(m_recordAudioSource, m_recardList[0], RecordVolume, 1);
        m_recardList.RemoveAt(0);
        SetBGMEnable(false);
    }

    /// <summary>Sets the switches without touching what plays.</summary>
    public void SetProperty(bool bgmOn, bool soundOn) => (m_musicEnable, m_soundEnable) = (bgmOn, soundOn);

    /// <summary>Changes the music. If there is none of that name, the old music goes on.</summary>
    public void PlayMusic(string musicName)
    {
        var music = m_musicAudioSource;
        if (music.Clip?.Name == musicName || Find("Music/" + musicName) is not { } clip) return;
        Log.Info("BGM path: " + clip.File);
        music.Stop();
        (music.Clip, music.Volume, music.Loop) = (clip, MUSIC_VOLUME, true);
        if (m_musicEnable) music.Play();
    }

    public AudioClip? GetResources(string name) => Find("Sounds/" + name);

    public void PlaySound(AudioClip? clip, float volume = 1, float pitch = 1)
    {
        if (m_soundEnable && clip != null) Play(TakeFreeSource(), clip, volume, pitch);
    }

    /// <summary>Restarts the clip where it is playing already, so that rapid repeats do not pile up.</summary>
    public void ReplaySound(AudioClip? clip, float volume = 1, float pitch = 1)
    {
        if (!m_soundEnable || clip == null) return;
        Play(m_audioSources.Find(source => source.IsPlaying && source.Clip == clip) ?? TakeFreeSource(), clip, volume, pitch);
    }

    /// <summary>Queues a spoken record. They are spoken in Chinese, so other players do not hear them.</summary>
    public void PlayRecord(AudioClip? clip)
    {
        if (clip == null || !SpeaksRecords || !m_soundEnable) return;
        if (m_recardList.Count < LongestRecordQueue && m_recardList.LastOrDefault() != clip) m_recardList.Add(clip);
    }

    /// <summary>Queues the record at a path, loading it only for those who will hear it.</summary>
    public void PlayRecord(string path)
    {
        if (SpeaksRecords) PlayRecord(Find(path));
    }

    public void SetBGMEnable(bool enable)
    {
        if (enable) FadeinBGM(MUSIC_VOLUME);
        else FadeoutBGM(LoweredMusicVolume);
    }

    public void FadeinBGM(float volume)
    {
        if (m_musicAudioSource.Volume < volume && !IsFading(up: true)) Fade(volume);
    }

    public void FadeoutBGM(float volume)
    {
        if (m_musicAudioSource.Volume > volume && !IsFading(up: false)) Fade(volume);
    }

    public void PlayButtonClickSE() => ReplaySound(GetResources("btn_click"), 0.6f);
    public void PlayButtonCancelSE() => ReplaySound(GetResources("btn_cancel"), 0.4f);
    public void PlayButtonGetCoinSE() => ReplaySound(GetResources("get_coin"), 0.3f);
    public void PlayButtonGiftMessageSE() => PlaySound(GetResources("gift_message"), 0.5f);
    public void PlayButtonPopTalkSE() => ReplaySound(GetResources("pop_talk"), 0.75f);
    public void PlayButtonKillSpySE() => PlaySound(GetResources("kill_spy"), 0.8f);
    public void PlayButtonHintSE() => PlaySound(GetResources("hint"), 0.8f);

    static bool SpeaksRecords => Localization.Language is "PRC" or "ROC";

    static AudioClip? Find(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) Log.Missing("sound", path);
        return clip;
    }

    static void Play(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, pitch);
        source.Play();
    }

    bool IsFading(bool up) => m_musicAudioSource.Get<TweenAudio>() is { Enabled: true } fade && fade.To > fade.From == up;

    void Fade(float volume) => TweenAudio.Begin(m_musicAudioSource.Owner, FadeTime, volume);

    AudioSource NewSource(string name) => new SceneObject(name, Owner).Add<AudioSource>();

    AudioSource TakeFreeSource()
    {
        // One that began to play again while it waited stays in the list, but leaves the stack.
        while (m_freeAudioSources.TryPop(out var free))
            if (!free.IsPlaying) return free;
        m_audioSources.Add(NewSource("audioSource"));
        return m_audioSources[^1];
    }

    void ReleaseSources()
    {
        foreach (var source in m_audioSources)
        {
            if (source.Clip == null || source.IsPlaying) continue;
            source.Clip = null;
            m_freeAudioSources.Push(source);
        }
    }
}
