namespace WhiskerWard.Engine;

/// <summary>A random id in a file of its own, so that clearing or copying the settings store does not change it.</summary>
sealed class DeviceIdentity
{
    // The id travels in the services' request headers, so one that the disk garbled would cut the game off from them.
    const int LongestId = 128;

    public DeviceIdentity()
    {
        var path = Path.Combine(App.DataFolder, "device-id");
        var kept = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        if (kept.Length is > 0 and <= LongestId && kept.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.'))
        {
            Id = kept;
            return;
        }
        if (kept.Length > 0) Log.Warning($"The device id in {path} was unreadable, so the device was given a new one");
        // A folder of the player's in its place is left alone: this run keeps its id in memory.
        if (Directory.Exists(path)) Log.Warning($"{path} is a folder, so the device id cannot be kept and changes at each start");
        else Log.Guard(() => File.WriteAllText(path, Id));
    }

    public string Id { get; } = Rng.NewGuid().ToString("N");
}
