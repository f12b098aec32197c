namespace VOQ;

/// <summary>Turns failures into result values, where they must not reach the caller.</summary>
static class Outcomes
{
    /// <summary>Maps a task's result, on the thread that asked.</summary>
    public static async Task<TNext> Then<T, TNext>(this Task<T> task, Func<T, TNext> next) => next(await task);

    /// <summary>
    /// Calls back exactly once: with the task's result, or with what <paramref name="failed"/> makes of its failure.
    /// </summary>
    public static void ReportTo<T>(this Task<T> task, Action<T>? callback, Func<Exception, T> failed) =>
        task.OrElse(failed).Then(result =>
        {
            callback?.Invoke(result);
            return result;
        }).Forget();

    /// <summary>Lets a task run on unawaited; its failure is logged.</summary>
    public static void Forget(this Task task) => _ = Logged(task);

    /// <summary>How the older services tell that a request could not be made.</summary>
    public static string ClientException(Exception e) => ClientException(e.Message);

    // The message is escaped as JSON rather than written in raw: a quote or line break in it would leave a record
    // that no reader can parse.
    public static string ClientException(string message) =>
        JsonHelper.jsonEncode(new { responseStatus = new { errorCode = "ClientException", message } });

    static async Task<T> OrElse<T>(this Task<T> task, Func<Exception, T> failed)
    {
        try
        {
            return await task;
        }
        catch (Exception e)
        {
            return failed(e);
        }
    }

    static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
