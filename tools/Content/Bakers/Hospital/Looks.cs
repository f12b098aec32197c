namespace WhiskerWard.Content;

/// <summary>Knows which patients and machines have been drawn. One that has not borrows the first disease's.</summary>
public sealed class Looks(ContentTree tree)
{
    public const string Folder = "art/patients";
    const string StandIn = "Cactus";

    readonly Dictionary<string, SourceRow> _symbols = tree.Files(Folder, "*.svg")
        .SelectMany(file => SourceRow.Read(tree, file).Children("{http://www.w3.org/2000/svg}symbol"))
        .DistinctBy(symbol => symbol["id"]).ToDictionary(symbol => symbol["id"]);

    public string Patient(SourceRow row) => _symbols.ContainsKey(row["look"] + "_front") ? row["look"] : StandIn;

    public string Machine(SourceRow row) => _symbols.ContainsKey(row["look"] + "_machine") ? row["look"] : StandIn;

    /// <summary>How far above its feet a patient's picture ends.</summary>
    public string Height(string look) => _symbols[look + "_front"]["viewBox"].Split(' ')[1].TrimStart('-');

    /// <summary>The moving parts of a machine, in the order drawn.</summary>
    public IEnumerable<SourceRow> Tools(string look) =>
        _symbols.Values.Where(symbol => symbol["id"].StartsWith(look + "_tool", StringComparison.Ordinal));
}
