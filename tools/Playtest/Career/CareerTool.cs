namespace WhiskerWard.Playtest;

/// <summary>Plays a whole new game on the fast clock, and tells on which day each region opened.</summary>
sealed class CareerTool() : Tool("career [DAYS]")
{
    const int Days = 150;

    public override bool Run(string[] arguments)
    {
        int days = arguments is [var text, ..] && int.TryParse(text, out int given) ? given : Days;
        using var career = new Career(Console.Out);
        if (career.Run(days) is not { } failure) return true;
        Console.Error.WriteLine(failure);
        return false;
    }
}
