namespace WhiskerWard.Playtest;

/// <summary>Rolls random doctors as the job fair would, and draws them side by side on one picture, to see that every look sits right.</summary>
sealed class CatsTool() : Tool("cats OUT.png [COUNT] [--seed N] [--scale N] [--christmas] [--outfits]")
{
    const int Columns = 10, CellWidth = 130, CellHeight = 165;

    public override bool Run(string[] arguments)
    {
        var plain = arguments.Where((argument, index) => !argument.StartsWith("--") && !IsOptionValue(arguments, index)).ToList();
        if (plain is not [var picture, .. var rest]) return false;
        int count = rest is [var number, ..] && int.TryParse(number, out var n) ? n : 60;
        using var game = new GameHarness();
        if (Option(arguments, "--seed") is { } seed) game.Seed = int.Parse(seed);
        game.Start();
        if (arguments.Contains("--christmas")) Facade.Current.FindProxy<RemoteConfigProxy>()!.TryParseCfg("m_remoteSwitcher:{ChristmasDoctor: true}");

        var sheet = new ContactSheet("CatSheet", count, Columns, CellWidth, CellHeight);

        // With --outfits the cats wear every outfit of the table in turn, and else what chance gives them.
        var outfits = Facade.Current.FindProxy<DoctorProxy>()!.ALL_CLOTHING_GROUP_LIST;
        string? OutfitOf(int index) => arguments.Contains("--outfits") ? outfits[index % outfits.Count].m_id : null;

        var template = Resources.Load<Template>("Prefabs/Doctor/Doctor") ?? throw new PlayException("there is no cat template");
        for (var index = 0; index < count; index++)
        {
            var cat = template.Instantiate(sheet.Stage);
            cat.LocalPosition = sheet.CellAt(index, lift: 20);
            cat.SetLayer(Layers.Unused);
            cat.Get<Doctor>()!.SetAvatar(GameUtils.CreateRandomDoctor(defaultClothingGroupId: OutfitOf(index)));
        }
        game.Wait(0.5);

        return sheet.Save(game, picture, ContactSheet.ScaleIn(arguments), $"{count} cats");
    }

    static bool IsOptionValue(string[] arguments, int index) => index > 0 && arguments[index - 1] is "--seed" or "--scale";

    static string? Option(string[] arguments, string name) =>
        arguments.SkipWhile(argument => argument != name).ElementAtOrDefault(1);
}
