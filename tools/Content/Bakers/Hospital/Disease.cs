using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>A disease of the source, numbered from 1 in sickroom order, with the ids that follow from its number.</summary>
public sealed record Disease(int Number, SourceRow Row, SourceRow Class)
{
    public const string Source = "hospital/diseases.xml";
    public const int PerClass = 6;

    public static List<Disease> ReadAll(ContentTree tree)
    {
        List<Disease> diseases = [];
        foreach (var family in SourceRow.Read(tree, Source).Children("class"))
        {
            var rows = family.Children("disease");
            if (rows.Count != PerClass) throw family.Fault($"a class holds {PerClass} diseases");
            foreach (var row in rows) diseases.Add(new(diseases.Count + 1, row, family));
        }

        return diseases;
    }

    public int Unlock => Row.Optional("unlock") switch
    {
        null or "scan" => GameEnums.SICKROOM_UNLOCK_FUNCTION_SCANE,
        "rank" => GameEnums.SICKROOM_UNLOCK_FUNCTION_LEADERBOARD,
        "mission" => GameEnums.SICKROOM_UNLOCK_FUNCTION_MISSION,
        "watch" => GameEnums.SICKROOM_UNLOCK_FUNCTION_WATCH,
        _ => throw Row.Fault("\"unlock\" is scan, mission, rank or watch"),
    };

    public bool IsWatch => Unlock == GameEnums.SICKROOM_UNLOCK_FUNCTION_WATCH;

    /// <summary>The sickroom whose prices and times it takes; the watch's follow the first six.</summary>
    public int Rank => IsWatch ? (Number - 1) % PerClass + 1 : Number;

    public string Id => IsWatch ? $"Watch{Rank}" : $"Sick{Number}";
    public string RoomId => IsWatch ? $"Watchroom0{Rank}" : $"Sickroom{Number}";
    public string PatientId => $"Patient{Number}";
    public string Machine => $"Machine{Number}";
}
