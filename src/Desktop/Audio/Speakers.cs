using Microsoft.Xna.Framework.Audio;
using NLayer;

namespace WhiskerWard.Desktop;

/// <summary>Plays effects from memory and streams music.</summary>
public sealed class Speakers(IContent content) : IAudio, IDisposable
{
    const int MostVoices = 48;

    /// <summary>The silent samples of each channel that an MP3 decoder gives first; they would be a gap in the loop.</summary>
    public const int MusicDecoderDelay = 529;

    readonly Dictionary<string, SoundEffect> _effects = [];
    readonly List<Voice> _voices = [];

    /// <summary>Null where there is no sound card; <paramref name="silence"/> then says why.</summary>
    public static Speakers? Open(IContent content, out string silence)
    {
        QuietSoundLibrary.Quiet();
        try
        {
            SoundEffect.Initialize();
            silence = "";
            return new(content);
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            silence = error is NoAudioHardwareException ? "no sound device opens." : error.GetBaseException().Message;
            return null;
        }
    }

    public float Length(string file)
    {
        if (!IsMusic(file)) return (float)Effect(file).Duration.TotalSeconds;
        using var music = Music(file);
        return (float)music.Duration.TotalSeconds;
    }

    public IVoice? Play(string file, float volume, float pitch, bool loop)
    {
        if (_voices.Count >= MostVoices) return null;
        var voice = IsMusic(file) ? new MusicVoice(Music(file), loop) : new Voice(Effect(file).CreateInstance());
        if (!IsMusic(file)) voice.Instance.IsLooped = loop;
        voice.Instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(pitch, .5f)), -1, 1);
        voice.Volume = volume;
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Starts, feeds and frees the voices; call it every frame. Suspended, they all hold where they are.</summary>
    public void Update(bool suspended)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Update(suspended)) continue;
            _voices[i].Dispose();
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        _voices.ForEach(voice => voice.Dispose());
        foreach (var effect in _effects.Values) effect.Dispose();
    }

    static bool IsMusic(string file) => file.EndsWith(".mp3", StringComparison.Ordinal);

    MpegFile Music(string file) => new(new MemoryStream(content.Read(file)));

    SoundEffect Effect(string file) =>
        _effects.GetValueOrDefault(file) ?? (_effects[file] = SoundEffect.FromStream(new MemoryStream(content.Read(file))));
}
