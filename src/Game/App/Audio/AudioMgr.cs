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

    /// <summary>Music comes from the MP3s of the content's music folder, streamed as it plays; else from the resources.</summary>
    public static bool m_allowStreamingMusic = true;

    // The interface sounds, "Sounds/" and a name; the manager's layout may name others.
    public string m_txtBtnClick = "btn_click", m_txtBtnCancel = "btn_cancel", m_txtGetCoin = "get_coin";
    public string m_txtGiftMessage = "gift_message", m_txtPopTalk = "pop_talk", m_txtKillSpy = "kill_spy", m_txtHint = "hint";

    readonly List<AudioSource> m_audioSources = [];
    readonly Stack<AudioSource> m_freeAudioSources = [];
    readonly List<AudioClip> m_recardList = [];
    bool m_soundEnable = true, m_musicEnable = true;
    bool m_isFadeing, m_isFadeout;
    string m_streamingMusicPath = "";

    /// <summary>The manager, made from its layout at the origin on first use.</summary>
    public static AudioMgr SharedInstance
    {
        get
        {
            if (Sole<AudioMgr>.Current is { } manager) return manager;
            ResourceCache.Load<Template>("AudioMgr")?.Instantiate();
            return Sole<AudioMgr>.GetOrCreate(keepAcrossScenes: true);
        }
    }

    AudioSource m_recordAudioSource => field ??= NewSource("audioSource_record");

    AudioSource m_musicAudioSource => field ??= NewSource("audioSource_music");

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
            // Music switched back on carries on where it was paused: this engine's Play would start the piece again from
            // its beginning.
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
        if (!Sole<AudioMgr>.Claim(this))
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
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
        if (m_musicAudioSource.Clip?.Name == musicName) return;
        if (!m_allowStreamingMusic)
        {
            if (Decoded(() => ResourceCache.Load<AudioClip>("Music/" + musicName), out _) is { } clip) StartMusic(clip);
            return;
        }
        // The host streams the file as it plays, so there is nothing to wait for before it starts.
        var path = "Music/" + musicName + ".mp3";
        if (path == m_streamingMusicPath) return;
        m_streamingMusicPath = path;
        Log.Info("BGM path: " + path);
        if (Decoded(() => Resources.Load<AudioClip>(path), out bool undecodable) is { } streamed) StartMusic(streamed);
        else if (!undecodable) Log.Error("The music " + path + " cannot be read");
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
        // This engine's source has no time to set back to 0: playing it again is how it restarts from the beginning.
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
        if (m_musicAudioSource.Volume >= volume || m_isFadeing) return;
        (m_isFadeing, m_isFadeout) = (true, false);
        Fade(volume).Finished = () => m_isFadeing = false;
    }

    public void FadeoutBGM(float volume)
    {
        if (m_musicAudioSource.Volume <= volume || m_isFadeout) return;
        (m_isFadeout, m_isFadeing) = (true, false);
        Fade(volume).Finished = () => m_isFadeout = false;
    }

    public void PlayButtonClickSE() => ReplaySound(GetResources(m_txtBtnClick), 0.6f);
    public void PlayButtonCancelSE() => ReplaySound(GetResources(m_txtBtnCancel), 0.4f);
    public void PlayButtonGetCoinSE() => ReplaySound(GetResources(m_txtGetCoin), 0.3f);
    public void PlayButtonGiftMessageSE() => PlaySound(GetResources(m_txtGiftMessage), 0.5f);
    public void PlayButtonPopTalkSE() => ReplaySound(GetResources(m_txtPopTalk), 0.75f);
    public void PlayButtonKillSpySE() => PlaySound(GetResources(m_txtKillSpy), 0.8f);
    public void PlayButtonHintSE() => PlaySound(GetResources(m_txtHint), 0.8f);

    static bool SpeaksRecords => LocalizeMgr.IsChinese;

    /// <summary>A missing one is reported by the cache.</summary>
    static AudioClip? Find(string path) => Decoded(() => ResourceCache.Load<AudioClip>(path), out _);

    // A clip that does not decode is dropped without a word: the sound or music it stood for is simply not heard, and the
    // start of the sound system or the button that asked for it goes on.
    static AudioClip? Decoded(Func<AudioClip?> load, out bool undecodable)
    {
        undecodable = false;
        try
        {
            return load();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            undecodable = true;
            return null;
        }
    }

    static void Play(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, pitch);
        source.Play();
    }

    void StartMusic(AudioClip clip)
    {
        var music = m_musicAudioSource;
        music.Stop();
        (music.Clip, music.Volume, music.Pitch, music.Loop) = (clip, MUSIC_VOLUME, 1, true);
        if (m_musicEnable) music.Play();
    }

    // A new fade takes over the one running, from the volume where it stands.
    TweenAudio Fade(float volume) => TweenAudio.Begin(m_musicAudioSource.Owner, FadeTime, volume)!;

    AudioSource NewSource(string name)
    {
        var source = new SceneObject(name, Owner).Add<AudioSource>();
        source.PlayOnEnable = true;
        return source;
    }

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
        if (!m_recordAudioSource.IsPlaying) m_recordAudioSource.Clip = null;
    }
}
