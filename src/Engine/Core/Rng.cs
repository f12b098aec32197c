namespace WhiskerWard.Engine;

#pragma warning disable RS0030 // The one place that holds a generator.
/// <summary>The one source of chance. Safe from any thread; not for secrets.</summary>
public static class Rng
{
    static State S => Runtime.Shared<State>();

    /// <summary>From 0 to 1.</summary>
    public static float Value => Range(0f, 1f);

    public static void Seed(int seed) => S.Generator = new(seed);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when that is no range.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var state = S;
        lock (state) return state.Generator.Next(min, max);
    }

    // From min to max, where the rules draw a fraction with both ends included: the top end itself comes with no
    // chance, as the generator stops one step in 2^24 short of 1, and no draw differs from one that includes it by more
    // than that step. Stretching the step to reach 1 would let a weighted pick over a total fall past its last entry.
    public static float Range(float min, float max)
    {
        var state = S;
        lock (state) return Maths.Lerp(min, max, state.Generator.NextSingle());
    }

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Identities differ from run to run even under one seed, or two players would be one.</summary>
    public static Guid NewGuid() => Guid.NewGuid();

    sealed class State
    {
        public Random Generator = Runtime.Current.Host.Seed is { } seed ? new(seed) : new();
    }
}
