namespace WhiskerWard.Engine;

/// <summary>A random id in a file of its own, so that clearing or copying the settings store does not change it.</summary>
sealed class DeviceIdentity
{
    public DeviceIdentity()
    {
        var path = Path.Combine(App.DataFolder, "device-id");
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept) Id = kept;
        else Log.Guard(() => File.WriteAllText(path, Id));
    }

    public string Id { get; } = Rng.NewGuid().ToString("N");
}
