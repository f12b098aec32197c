using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Playtest;

/// <summary>What a player would miss of a hospital.</summary>
public readonly record struct Hospital(double Coins, double Gems, int Doctors, int Sickrooms)
{
    public bool HasNaN => double.IsNaN(Coins) || double.IsNaN(Gems);

    /// <summary>The sickrooms of the map when every one is built: those of the baked sickroom table, less the watch's.</summary>
    public static int FullSize => SharedFullSize.Value;

    static readonly Lazy<int> SharedFullSize = new(() =>
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(BakedContent.Folder, GameDefines.SICKROOM_DATA + ".json")));
        return table.RootElement.EnumerateArray()
            .Count(room => room.GetProperty("m_id").GetString()!.StartsWith("Sickroom", StringComparison.Ordinal));
    });

    public static Hospital InPlay() => Of(Px<SaveDataProxy>().m_allSavedata);

    /// <summary>
    /// The save in a store file's bytes on the disk; null when there is none. The bytes are read into a file of their own,
    /// since a connection to the file itself could be answered from what this process has read of it before.
    /// </summary>
    public static Hospital? OnDisk(string store)
    {
        if (!File.Exists(store)) return null;
        var alone = Path.Combine(Path.GetTempPath(), $"whisker-store-{Guid.NewGuid():N}.db");
        try
        {
            File.WriteAllBytes(alone, File.ReadAllBytes(store));
            using var database = new SqliteConnection($"Data Source={alone};Mode=ReadOnly;Pooling=False");
            database.Open();
            using var command = new SqliteCommand("SELECT value FROM prefs WHERE key = $key", database);
            command.Parameters.AddWithValue("$key", SaveDataProxy.SAVE_DATA_NAME);
            return command.ExecuteScalar() is byte[] bytes ? Of(bytes) : null;
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            File.Delete(alone);
        }
    }

    public static Hospital? Of(byte[] bytes) => SaveDataProxy.CanRead(bytes) ? Of(RecordXml.Read<AllSaveData>(bytes)!) : null;

    static Hospital Of(AllSaveData save) =>
        new(save.m_profileVO.m_coin, save.m_profileVO.m_gem, save.m_doctors.Count, save.m_sickroomStatus.Count);
}
