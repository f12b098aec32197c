namespace WhiskerWard.Game;

/// <summary>The client of the backend's object store.</summary>
public sealed class RestStore // TODO
{
    public static RestStore Instance => Runtime.Shared<RestStore>();

    public int curConfig;
}
