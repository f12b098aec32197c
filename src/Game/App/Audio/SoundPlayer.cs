namespace WhiskerWard.Game;

/// <summary>Plays an effect when a control or an animation asks for it.</summary>
public sealed class SoundPlayer : Component
{
    public float Volume = 1;

    public void PlaySE(string clipName) => PlaySound(clipName, Volume);
}
