namespace WhiskerWard.Content;

/// <summary>The drawn patients and machines.</summary>
public sealed class Looks
{
    public const string Folder = "art/patients";

    /// <summary>Room for whatever sticks out above a patient's head.</summary>
    const int Headroom = 14;

    readonly Dictionary<string, SourceRow> _symbols;

    public Looks(ContentTree tree)
    {
        var sheets = new ArtSheets(tree, Folder);
        _symbols = sheets.Symbols.DistinctBy(ArtSheets.Id)
            .ToDictionary(ArtSheets.Id, symbol => new SourceRow(sheets.FileOf(symbol), symbol));
    }

    public string Patient(SourceRow row) => Drawn(row, "_front");

    public string Machine(SourceRow row) => Drawn(row, "_machine");

    /// <summary>How far above its feet a patient ends.</summary>
    public int Height(string look) => _symbols[look + "_front"].Number("data-top") + Headroom;

    /// <summary>The moving parts of a machine, in the order drawn.</summary>
    public IEnumerable<SourceRow> Tools(string look) =>
        _symbols.Values.Where(symbol => symbol["id"].StartsWith(look + "_tool", StringComparison.Ordinal));

    string Drawn(SourceRow row, string suffix) =>
        _symbols.ContainsKey(row["look"] + suffix) ? row["look"] : throw row.Fault($"nobody has drawn \"{row["look"]}{suffix}\"");
}
