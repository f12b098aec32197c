namespace VOQ;

/// <summary>
/// A remote call that is polled, or yielded from a routine. A subclass's <see cref="Request"/> calls this one and then makes its
/// call with itself as the callback's owner.
/// </summary>
public class BaseRequest : IWaitable
{
    protected bool m_isSuccess;
    protected string? m_error;

    public virtual void Request() => ClientProtocolHelper.ErrorHandler += OnError;

    public virtual bool IsDone => m_isDone;
    public virtual bool IsSuccess => m_isSuccess;

    /// <summary>Why no reply came, or the whole text of a refused request time.</summary>
    public string? Error => m_error;

    /// <summary>A finished request hears no more errors.</summary>
    // Leaving the error event once done, rather than at the next error, keeps a later call's failure from overwriting
    // the outcome of a request that its own reply has already settled.
    protected bool m_isDone
    {
        get;
        set
        {
            field = value;
            if (value) ClientProtocolHelper.ErrorHandler -= OnError;
        }
    }

    /// <summary>Returns the outcome's code, and notes whether it is success.</summary>
    protected string ParseError(string? text)
    {
        var code = ((ParloError)text).Code;
        if (code == nameof(ReturnCode.ER_ValidateTimeError)) m_error = text;
        else m_isSuccess = code == nameof(ReturnCode.success);
        return code;
    }

    // Every waiting request hears the error event, but only the one whose call failed (or all, for a call that named no
    // owner) ends with it, rather than every listener: a request still queued behind the failed call would otherwise be
    // marked failed before its own call went out, and its flow would report a refusal that never happened.
    void OnError(string message)
    {
        if (ClientProtocolHelper.instance.FailedOwner is { } owner && owner != this) return;
        EngineLog.Info("inheritErr:" + message);
        m_error = ParseError(message);
        m_isDone = true;
    }
}
