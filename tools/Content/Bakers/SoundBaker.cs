/*
 * Renders each score of the effects file to its own WAV; mixing runs in parallel, while the loop
 * writes results singly, in no fixed order.
 */
namespace WhiskerWard.Content;

/// <summary>Synthesises the sound effects.</summary>
public sealed class SoundBaker : Baker
{
    public override string[] Sources => ["sound/effects.txt"];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        foreach (var (name, wav) in Score.Read(context.Source(Sources[0])).AsParallel()
            .Select(score => (score.Name, Mixer.Effect(score))))
            context.Write($"Sounds/{name}.wav", wav);
    }
}
