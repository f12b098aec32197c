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
        Prefs.Save();
    }
}
