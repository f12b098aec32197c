namespace VOQ;

/// <summary>The game server's address, from the shipped list: an index line, then one address a line.</summary>
public sealed class Configure : SingletonClass<Configure>
{
    const string CommentMark = "--[";

    readonly string address;

    public Configure()
    {
        var lines = (Resources.Text("ServerList") ?? "").Replace("\r", "").Split('\n');
        var chosen = int.TryParse(lines[0], out var index) ? lines.Skip(1).ElementAtOrDefault(index) : null;
        // Trimmed, because a blank before a comment mark would otherwise end up inside the address; and expanded, so a
        // shipped list can name the services' own root, which differs from one deployment to the next.
        address = Deployment.Current.Expand((chosen ?? "").Split(CommentMark)[0].Trim());
        EngineLog.Info("server url:" + address);
    }

    /// <summary>Ends in "/"; empty when the index names no line.</summary>
    public static string ServerAddress => instance.address;
}
