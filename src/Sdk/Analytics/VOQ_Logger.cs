namespace VOQ;

/// <summary>What every record of a game's own log has.</summary>
public class VOQ_LoggerBase
{
    public string? userId;
    public string? version;
    public string? deviceType;
    public float fps;
    public DateTime timeStamp;
}

public class VOQ_Logger : VOQ_LoggerBase
{
    public string? content;
}

public class VOQ_LoggerTransaction : VOQ_Logger
{
    public float paygrid;
}
