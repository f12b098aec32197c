/*
 * Runs the audio manager on a bare engine whose content holds one tune and three sounds. The tune
 * Zorvane plays from the start without being asked for. Tests give the manager an order, move time
 * on with engine.Run, and then read the names of the playing clips or the volume of the music
 * source, so the results depend on the time stepped between calls.
 */
namespace WhiskerWard.Game.Tests;

public sealed class AudioTests : IDisposable
{
    readonly TestEngine engine = new(new MemoryContent()
        .Add("Music/Zorvane.mp3", "").Add("Sounds/a.wav", "").Add("Sounds/b.wav", "").Add("Sounds/btn_click.wav", ""));

    public void Dispose() => engine.Dispose();

    static AudioMgr Audio => AudioMgr.SharedInstance;
    static AudioSource Music => Audio.Owner.Find("audioSource_music")!.Get<AudioSource>()!;
    static IEnumerable<string> Playing =>
        Audio.Owner.AllBelow<AudioSource>().Where(each => each.IsPlaying).Select(each => each.Clip!.Name);

    [Fact]
    public void Clicks_restart_one_source_and_finished_sources_are_used_again()
    {
        Audio.PlayButtonClickSE();
        Audio.PlayButtonClickSE();
        PlaySound("a");
        PlaySound("a");
        // Two clicks leave one btn_click, since the second restarts the first, while two calls for
        // "a" play side by side on separate sources.
        Assert.Equal(["Zorvane", "btn_click", "a", "a"], Playing);

        var sources = EffectSources;
        // After a second both "a" sounds are over, so "b" can take an idle source and the number
        // of sources stays the same.
        engine.Run(1);
        PlaySound("b");
        Assert.Equal(sources, EffectSources);
    }

    static int EffectSources => Audio.Owner.Children.Count(child => child.Name == "audioSource");

    [Fact]
    public void The_switches_silence_what_plays_and_a_missing_tune_keeps_the_old_one()
    {
        PlaySound("a");
        // Turning the switches off stops the "a" already playing, and the "b" asked for afterwards
        // must not start.
        Audio.SOUND_ENABLE = Audio.MUSIC_ENABLE = false;
        PlaySound("b");
        Assert.Empty(Playing);

        Audio.PlayMusic("Unwritten");
        Audio.MUSIC_ENABLE = true;
        Assert.Equal(["Zorvane"], Playing);
    }

    [Theory]
    [InlineData("PRC", true)]
    [InlineData("English", false)]
    public void Records_are_spoken_in_turn_over_lowered_music_in_Chinese_only(string language, bool spoken)
    {
        Localization.Language = language;
        foreach (var record in new[] { "a", "a", "b" }) Audio.PlayRecord("Sounds/" + record);

        engine.Run(0.3f);
        Assert.Equal((spoken, spoken), (Playing.Contains("a"), Music.Volume < AudioMgr.MUSIC_VOLUME));
        engine.Run(0.5f);
        Assert.Equal(spoken, Playing.Contains("b"));
        // By now 2.3 seconds have passed, the records are over and the music is back at full
        // volume. In English it was never lowered.
        engine.Run(1.5f);
        Assert.Equal(AudioMgr.MUSIC_VOLUME, Music.Volume);
    }

    [Fact]
    public void A_fade_down_is_overtaken_by_the_next_frame_and_a_tune_that_cannot_be_read_is_asked_for_once()
    {
        engine.Run(0.1f);
        Audio.SetBGMEnable(false);
        engine.Run(0.3f);
        Assert.True(Music.Volume < AudioMgr.MUSIC_VOLUME);
        engine.Run(1);
        Assert.Equal(AudioMgr.MUSIC_VOLUME, Music.Volume);

        // With sounds on, the volume had climbed back after the fade; with them off, the fade
        // stays down at 0.1, and setting MUSIC_ENABLE does not lift it.
        Audio.SOUND_ENABLE = false;
        Audio.SetBGMEnable(false);
        engine.Run(1);
        Assert.Equal(0.1f, Music.Volume, 3);
        Audio.MUSIC_ENABLE = true;
        Assert.Equal(0.1f, Music.Volume, 3);

        Audio.PlayMusic("Unwritten");
        Audio.PlayMusic("Unwritten");
        // The second request for the same unreadable tune adds no second error.
        Assert.Single(engine.Errors, error => error.Contains("Unwritten"));
        Assert.Equal(["Zorvane"], Playing);
    }
}
