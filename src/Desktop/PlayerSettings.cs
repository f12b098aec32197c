using System.Text;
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
          "developerAddress": ""
        }

        """;

    /// <summary>The keys of the data cipher, which takes 8 bytes of each; empty for the built-in ones.</summary>
    static readonly string[] DataCipher = ["dataCipherKey", "dataCipherIV"];
    const int DataCipherBytes = 8;

    /// <summary>
    /// Writes the file first if there is none. A damaged one, or one whose cipher keys cannot be used, stops the start:
    /// guessing keys could lose data.
    /// </summary>
    public static Dictionary<string, string> Load(string folder)
    {
        var file = Path.Combine(Directory.CreateDirectory(folder).FullName, "settings.json");
        if (Directory.Exists(file)) throw new StartException($"{file} is a folder, where the settings file belongs; move it away.");
        string text;
        try
        {
            if (!File.Exists(file))
            {
                File.WriteAllText(file + ".new", Defaults);
                File.Move(file + ".new", file);
            }
            text = File.ReadAllText(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"{file} cannot be read or written: {failure.Message}");
        }

        Dictionary<string, string> settings;
        try
        {
            using var json = JsonDocument.Parse(text, new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            settings = Flatten(json.RootElement, "").DistinctBy(entry => entry.Name).ToDictionary();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw new StartException($"{file} is damaged; mend it or delete it. {failure.Message}");
        }
        foreach (var name in DataCipher)
        {
            if (settings.GetValueOrDefault(name) is { Length: > 0 } key && Encoding.UTF8.GetByteCount(key) != DataCipherBytes)
            {
                throw new StartException($"{file} is damaged; mend it or delete it. Its {name} must be {DataCipherBytes} "
                    + $"bytes long, or empty for the built-in one, and it is {Encoding.UTF8.GetByteCount(key)}.");
            }
        }
        return settings;
    }

    static IEnumerable<(string Name, string Value)> Flatten(JsonElement group, string prefix) =>
        group.EnumerateObject().SelectMany(member => member.Value.ValueKind == JsonValueKind.Object
            ? Flatten(member.Value, $"{prefix}{member.Name}.")
            : [(prefix + member.Name, member.Value.ToString())]);
}
