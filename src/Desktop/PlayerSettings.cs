using System.Text.Json;

namespace WhiskerWard.Desktop;

/// <summary>Reads `settings.json` in the data folder. A nested value is named by its path: "publicKeys.redeem".</summary>
public static class PlayerSettings
{
    // Plain JSON, so that any JSON tool reads and edits it; the README says what each value means. Comments that a
    // player writes are still read.
    const string Defaults = """
        {
          "serviceAddress": "",
          "publicKeys": { "redeem": "", "runtime": "", "save": "" },
          "dataCipherKey": "",
          "dataCipherIV": "",
          "sdkStoreKey": "",
          "sdkStoreIV": "",
          "doctorShareKey": "",
          "developerMode": false,
          "developerAddress": "",
          "developerPort": 5566
        }

        """;

    /// <summary>Writes the file first if there is none. A damaged one stops the start: guessing keys could lose data.</summary>
    public static Dictionary<string, string> Load(string folder)
    {
        var file = Path.Combine(Directory.CreateDirectory(folder).FullName, "settings.json");
        if (!File.Exists(file))
        {
            File.WriteAllText(file + ".new", Defaults);
            File.Move(file + ".new", file);
        }

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file),
                new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Flatten(json.RootElement, "").DistinctBy(entry => entry.Name).ToDictionary();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw new StartException($"{file} is damaged; mend it or delete it. {failure.Message}");
        }
    }

    static IEnumerable<(string Name, string Value)> Flatten(JsonElement group, string prefix) =>
        group.EnumerateObject().SelectMany(member => member.Value.ValueKind == JsonValueKind.Object
            ? Flatten(member.Value, $"{prefix}{member.Name}.")
            : [(prefix + member.Name, member.Value.ToString())]);
}
