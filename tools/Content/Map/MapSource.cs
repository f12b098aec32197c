/*
 * Parses the map's text files into things, keys, plans and settings. Read loads the things first,
 * then the site, then the regions, because keys look up things and a region starts from the site's
 * keys. The constructor sends a line whose first word is longer than one character to Declare, and
 * takes other lines as rows of the plan opened last. ReadLines adds the file and line to a
 * FormatException thrown while a line is parsed. Afterwards callers fetch plans with Plan and the
 * meaning of their letters with KeyAt.
 */
namespace WhiskerWard.Content;

/// <summary>Something that can stand on the map. Its look is a sprite, "@" and a template, or "-" for none.</summary>
public sealed record Thing(int Across, int Down, string Look, int Kind = 0, bool Open = false, bool Flat = false);

/// <summary>What one letter of a plan stands for.</summary>
public sealed record PlanKey(string Floor, Thing? Thing = null, bool Always = false, bool Closed = false, string? Overlay = null);

/// <summary>A grid of letters, and where it was written.</summary>
public sealed record Plan(string File, int Line, List<string> Rows)
{
    /// <summary>
    /// Needs at least one row. The constructor checks Down first, and MapSource.Plan refuses a plan
    /// without rows.
    /// </summary>
    public int Across => Rows[0].Length;
    public int Down => Rows.Count;

    /// <summary>
    /// A place outside the plan, even at a negative index, gives '\0' instead of throwing.
    /// </summary>
    public char this[int column, int row] => Rows.ElementAtOrDefault(row)?.ElementAtOrDefault(column) ?? default;

    public IEnumerable<(int Column, int Row, char Letter)> Letters() =>
        Rows.SelectMany((letters, row) => letters.Select((letter, column) => (column, row, letter)));

    public ContentException Fault(int row, string problem) => new(File, Line + row + 1, problem);
}

/// <summary>One file of content/map: the site or a region. A region also knows the site's keys.</summary>
public sealed class MapSource
{
    readonly Dictionary<string, Thing> _things;

    /// <summary>
    /// A region gets its own copy of the site's keys, so a key it redefines changes neither the
    /// site nor the other regions.
    /// </summary>
    MapSource(string file, Dictionary<string, Thing> things, MapSource? site)
    {
        (File, _things, Keys) = (file, things, site is null ? [] : new(site.Keys));
        // The plan that receives rows. A declaration other than "plan" sets it back to null, so a
        // row after a "size" line is an error, while blank lines and comments leave the plan open.
        Plan? plan = null;
        ReadLines(file, (words, line) =>
        {
            if (words[0].Length > 1) plan = Declare(words, line);
            else if (plan is null || words.Any(word => word.Length > 1))
                throw new FormatException("expected a plan of single letters");
            else if (plan.Down > 0 && words.Length != plan.Across) throw new FormatException($"expected {plan.Across} letters");
            else plan.Rows.Add(string.Concat(words));
        });
    }

    public string File { get; }
    public (int Across, int Down) Size { get; private set; }
    public (int Column, int Row) At { get; private set; }
    public string Walls { get; private set; } = "";
    public Dictionary<string, Color> Paints { get; } = [];
    public HashSet<string> IndoorFloors { get; } = [];
    public Dictionary<char, PlanKey> Keys { get; }
    Dictionary<string, Plan> Plans { get; } = [];

    public static (MapSource Site, MapSource[] Regions) Read(ContentTree tree)
    {
        var things = new Dictionary<string, Thing>();
        // A name defined twice keeps its last definition.
        ReadLines(tree.Source("map/things.txt"), (words, _) => things[words[0]] = ParseThing(words));
        var site = new MapSource(tree.Source("map/site.txt"), things, null);
        // Sorting fixes the order of the regions, and with it the numbers SitePrinter gives them
        // by position.
        return (site, [.. tree.Files("map/regions", "*.txt").Order().Select(file => new MapSource(file, things, site))]);
    }

    /// <summary>
    /// A plan that was declared but has no rows counts as missing.
    /// </summary>
    public Plan Plan(string name) =>
        Plans.GetValueOrDefault(name) is { Down: > 0 } plan ? plan : throw new ContentException(File, 1, $"no plan \"{name}\"");

    public PlanKey KeyAt(Plan plan, int column, int row) =>
        Keys.GetValueOrDefault(plan[column, row]) ?? throw plan.Fault(row, $"no key for '{plan[column, row]}'");

    /// <summary>
    /// Returns the new plan, whose rows are to follow, or null for a declaration that takes none.
    /// </summary>
    Plan? Declare(string[] words, int line)
    {
        switch (words)
        {
            case ["plan", var name]:
                return Plans[name] = new(File, line, []);
            case ["size", var across, var down]:
                Size = (int.Parse(across), int.Parse(down));
                break;
            case ["at", var column, var row]:
                At = (int.Parse(column), int.Parse(row));
                break;
            case ["walls", var paint]:
                Walls = paint;
                break;
            case ["paint", var name, var colour]:
                Paints[name] = Color.Parse(colour);
                break;
            case ["indoor", .. var floors]:
                IndoorFloors.UnionWith(floors);
                break;
            case ["key", [var letter], var floor, .. var options]:
                // Options apply from left to right, so the last thing named wins. "key B tiles bed
                // closed" gives the floor "tiles", the thing "bed" and Closed set. A region's line
                // replaces the site's key for that letter as a whole; nothing is merged.
                Keys[letter] = options.Aggregate(new PlanKey(floor), WithOption);
                break;
            default:
                throw new FormatException($"cannot read this \"{words[0]}\" line");
        }
        return null;
    }

    /// <summary>
    /// A word that is no known option must name a thing.
    /// </summary>
    PlanKey WithOption(PlanKey key, string option) => option.Split('=') switch
    {
        ["always"] => key with { Always = true },
        ["closed"] => key with { Closed = true },
        ["over", var overlay] => key with { Overlay = overlay },
        _ => key with { Thing = _things.GetValueOrDefault(option) ?? throw new FormatException($"no thing \"{option}\"") },
    };

    /// <summary>
    /// The first word, the name, is left to the caller. "bed 2x3 cot kind=4 open" gives 2 across, 3
    /// down, the look "cot", kind 4 and Open set; without "kind=" the kind is 0.
    /// </summary>
    static Thing ParseThing(string[] words)
    {
        if (words is not [_, var size, var look, .. var options] || size.Split('x') is not [var across, var down])
            throw new FormatException("expected `name 2x1 look`");
        var kind = options.FirstOrDefault(option => option.StartsWith("kind="))?["kind=".Length..] ?? "0";
        return new(int.Parse(across), int.Parse(down), look, int.Parse(kind), options.Contains("open"), options.Contains("flat"));
    }

    static void ReadLines(string file, Action<string[], int> read)
    {
        foreach (var (index, text) in System.IO.File.ReadLines(file).Index())
        {
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                // Callers can rely on at least one word. As a leading # makes a comment, a row of
                // a plan cannot begin with that letter.
                if (words is not ([] or [['#', ..], ..])) read(words, index + 1);
            }
            catch (FormatException fault)
            {
                throw new ContentException(file, index + 1, fault.Message);
            }
        }
    }
}
