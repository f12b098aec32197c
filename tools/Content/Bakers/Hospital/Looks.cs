using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>Knows which patients and machines have been drawn. One that has not borrows the first disease's.</summary>
public sealed partial class Looks(ContentTree tree)
{
    public const string Folder = "art/patients";
    const string StandIn = "Cactus";

    readonly HashSet<string> _sprites =
        [.. tree.Files(Folder, "*.svg").SelectMany(file => Symbol().Matches(File.ReadAllText(file))).Select(match => match.Groups[1].Value)];

    public bool Has(string sprite) => _sprites.Contains(sprite);

    public string Patient(SourceRow row) => Has(row["look"] + "_front") ? row["look"] : StandIn;

    public string Machine(SourceRow row) => Has(row["look"] + "_machine") ? row["look"] : StandIn;

    [GeneratedRegex("<symbol id=\"([^\"]+)\"")]
    private static partial Regex Symbol();
}
