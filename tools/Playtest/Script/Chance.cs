namespace WhiskerWard.Playtest;

/// <summary>Seeds made from seeds and places, the same in every run and on every machine.</summary>
public static class Chance
{
    /// <summary>A seed for a place under a seed; seeds that differ by one give draws that have nothing in common.</summary>
    public static int Mix(int seed, int place)
    {
        unchecked
        {
            var mixed = ((ulong)(uint)seed << 32 | (uint)place) + 0x9E3779B97F4A7C15;
            mixed = (mixed ^ mixed >> 30) * 0xBF58476D1CE4E5B9;
            mixed = (mixed ^ mixed >> 27) * 0x94D049BB133111EB;
            return (int)(mixed ^ mixed >> 31);
        }
    }
}
