namespace WhiskerWard.Playtest;

/// <summary>
/// Plays a whole new game on the fast clock, and tells on which day each region opened. With --rooms it begins at a rich
/// hospital of that many sickrooms instead, which reaches the late game sooner. With --short it stops once the figures that
/// a change of the rules moves are known, and prints them. With --seed it deals another game's chance.
/// </summary>
sealed class CareerTool() : Tool("career [DAYS] [--rooms ROOMS] [--short] [--seed SEED]")
{
    const int Days = 150;

    public override bool Run(string[] arguments)
    {
        int days = arguments is [var text, ..] && int.TryParse(text, out int given) ? given : Days;
        int at = Array.IndexOf(arguments, "--rooms");
        int rooms = at >= 0 && at + 1 < arguments.Length && int.TryParse(arguments[at + 1], out int grown) ? grown : 0;
        int seedAt = Array.IndexOf(arguments, "--seed");
        int seed = seedAt < 0 ? 1
            : int.TryParse(arguments.ElementAtOrDefault(seedAt + 1), out int dealt) ? dealt
            : throw new PlayException("--seed takes a number");
        using var career = new Career(Console.Out, rooms, seed);
        if (career.Run(days, arguments.Contains("--short")) is not { } failure) return true;
        Console.Error.WriteLine(failure);
        return false;
    }
}
