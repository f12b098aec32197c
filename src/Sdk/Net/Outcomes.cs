namespace VOQ;

/// <summary>Turns failures into result values, where they must not reach the caller.</summary>
static class Outcomes
{
    /// <summary>Maps a task's result, on the thread that asked.</summary>
    public static async Task<TNext> Then<T, TNext>(this Task<T> task, Func<T, TNext> next) => next(await task);

    /// <summary>Calls back exactly once: with the task's result, or with what <paramref name="failed"/> makes of its failure.</summary>
    public static async void ReportTo<T>(this Task<T> task, Action<T>? callback, Func<Exception, T> failed)
    {
        T result;
        try
        {
            result = await task;
        }
        catch (Exception e)
        {
            result = failed(e);
        }

        callback?.Invoke(result);
    }

    /// <summary>How the older services tell that a request could not be made.</summary>
    public static string ClientException(Exception e) =>
        JsonHelper.jsonEncode(new { responseStatus = new { errorCode = "ClientException", message = e.Message } });
}
