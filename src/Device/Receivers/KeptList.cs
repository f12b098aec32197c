using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>What a pretend store keeps across restarts, as a phone's store keeps its unconfirmed purchases.</summary>
static class KeptList
{
    public static T[] Read<T>(string key)
    {
        try
        {
            return JsonConvert.DeserializeObject<T[]>(Prefs.GetString(key)) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning("The store cannot read its unconfirmed purchases: " + e.Message);
            return [];
        }
    }

    public static void Write<T>(string key, T[] items)
    {
        Prefs.SetString(key, JsonConvert.SerializeObject(items));
        try
        {
            Prefs.Save();
        }
        catch (IOException refused)
        {
            // The list is kept in memory, and the game's next save that the disk takes writes it too.
            Log.Warning($"The store keeps its unconfirmed purchases in memory until the disk takes them: {refused.Message}");
        }
    }
}
