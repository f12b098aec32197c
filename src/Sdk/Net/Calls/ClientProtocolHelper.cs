using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Newtonsoft.Json;

namespace VOQ;

/// <summary>
/// Sends the game server's remote calls one at a time. Each ends in its callback or in <see cref="ErrorHandler"/>.
/// </summary>
public sealed class ClientProtocolHelper : SingletonComponent<ClientProtocolHelper>
{
    internal const string PasswordKey = "ValidatePW";

    const float TimeoutSeconds = 15;

    /// <param name="error">The function's name, ":" and what went wrong.</param>
    public delegate void ErrorDelegate(string error);

    readonly Queue<ProtocolQueueInfo> queue = new();
    string _serverAddress = "";
    WebRequest? request;
    Routine? waiting;

    // The application id is taken as the call is queued, with the rest of its form; it is written after the validation.
    sealed record ProtocolQueueInfo(VOQHttpRequest.QueryString wf, ProtocolContext pc, string? appId);

    sealed class State
    {
        public string AppId = "";
        public ErrorDelegate Failed = delegate { };
    }

    // Static and kept with the running engine, as appId is: a request subscribes without making the component, and
    // subscriptions do not outlive the engine they were made in.
    public static event ErrorDelegate ErrorHandler
    {
        add => Swap(handlers => handlers + value);
        remove => Swap(handlers => (handlers - value)!);
    }

    /// <summary>Replaces the list of handlers at once, trying again when another thread changed it in between.</summary>
    static void Swap(Func<ErrorDelegate, ErrorDelegate> change)
    {
        var state = S;
        var seen = state.Failed;
        while (true)
        {
            var found = Interlocked.CompareExchange(ref state.Failed, change(seen), seen);
            if (found == seen) return;
            seen = found;
        }
    }

    public static string appId
    {
        get => S.AppId;
        set => S.AppId = value;
    }

    /// <summary>Whose call <see cref="ErrorHandler"/> is reporting, while it does; null for a call with no owner.</summary>
    // Beyond the function name in the error text: two queued calls of one function cannot be told apart by name, and
    // without it the failure of the first would end the request still waiting for the second.
    internal object? FailedOwner { get; private set; }

    static State S => Runtime.Shared<State>();

    /// <summary>The password that the game server last issued, which proves its account to the other services too.</summary>
    public static string Password => PrefHelper.GetString(PasswordKey, "") ?? "";

    /// <param name="callbackMethodInfo">Its parameters say how the reply's results are read.</param>
    /// <param name="callbackInstance">
    /// The callback's owner, which is not kept alive; null means the callback's own target.
    /// </param>
    /// <param name="functionname">The remote function.</param>
    /// <param name="argsdic">Its arguments by name, in order.</param>
    public bool SendFunctionInfoToServer(
        Delegate? callbackMethodInfo, object? callbackInstance, string functionname, IDictionary<string, object?> argsdic)
    {
        var form = new VOQHttpRequest.QueryString();
        form.Add("functionName", functionname);
        form.Add("functionArgs", JsonConvert.SerializeObject(argsdic, ProtocolHelper.GetJsonSettings()));
        queue.Enqueue(new(form, new ProtocolContext(functionname, callbackMethodInfo, callbackInstance), appId));
        return true;
    }

    public override void OnFrame()
    {
        if (!queue.TryPeek(out var call)) return;
        if (request is null)
        {
            request = Post(call.wf, call.appId);
            waiting = StartRoutine(AwaitReply(request, call.pc));
        }
        else if ((call.pc._escapeTime += Clock.DeltaTime) > TimeoutSeconds)
        {
            waiting?.Stop();
            request.Abort();
            EngineLog.Info("Request time out: " + call.pc._protocolName);
            Fail("Request time out!");
        }
    }

    protected override void onAwake() => _serverAddress = Configure.ServerAddress + "__RPC__.ashx";

    // The password and the time are taken now, not when the call was queued: the call ahead may have brought a new password.
    WebRequest Post(VOQHttpRequest.QueryString form, string? appId)
    {
        var validation = new _validateData_ { password = PrefHelper.GetString(PasswordKey, "") };
        form.Add("functionValidate", JsonConvert.SerializeObject(validation, ProtocolHelper.GetJsonSettings()));
        if (!string.IsNullOrEmpty(appId)) form.Add("appId", appId);
        // No limit of the machine's own time: a call's one limit is its frame time in flight, which the wait counts.
        return new WebRequest(_serverAddress, Encoding.UTF8.GetBytes(form.FormatQueryStr()))
        {
            Headers = { ["Content-Type"] = VOQHttpRequest.QueryString.ContentType },
            Timeout = 0,
        }.Send();
    }

    IEnumerator AwaitReply(WebRequest reply, ProtocolContext call)
    {
        yield return reply;
        if (reply.Error is { } error)
        {
            EngineLog.Info("WWW Error: " + error);
            Fail(error);
        }
        else if (reply.Bytes.Length == 0 && call._protocolName != "ClientLog")
        {
            EngineLog.Info("The reply text is empty: " + call._protocolName);
            Fail("Return value is incomplete");
        }
        else if (call._methodInfo is null)
        {
            End();
        }
        else
        {
            call._errorDetail = reply.ResponseHeaders.GetValueOrDefault("V-Ozuro-Error");
            var parse = ProtocolHelper.ParseString2Objects(call._methodInfo, reply.Text);
            while (parse.ParseResult == ProtocolHelper.ParseResultEnum.Notfinished) yield return null;
            Deliver(parse, call);
        }
    }

    void Deliver(ProtocolHelper parse, ProtocolContext call)
    {
        if (parse.ParseResult == ProtocolHelper.ParseResultEnum.Fail)
        {
            EngineLog.Info($"{parse.ExceptionInfo}\n{parse.StackTrace}");
            Fail(parse.ExceptionInfo);
            return;
        }

        // Ended before the callback, not after it, so that a callback which throws cannot hold up the queue. The parse
        // was made for this reply alone and is dropped here, which clears its password and results.
        End();
        if (parse.ValidatePW is { } password) PrefHelper.SetString(PasswordKey, password);
        if (!string.IsNullOrEmpty(call._errorDetail) && parse.Result is [string { Length: > 0 }, ..])
            parse.Result[0] = ParloError.ERROR_MAGIC + call._errorDetail;
        call.Invoke(parse.Result);
    }

    // Ended before anyone is told, so that a handler which throws cannot hold up the queue.
    void Fail(string? detail)
    {
        FailedOwner = queue.Peek().pc.Owner;
        var name = End();
        S.Failed.Invoke($"{name}:{detail}");
        FailedOwner = null;
    }

    string End()
    {
        (request, waiting) = (null, null);
        return queue.Dequeue().pc._protocolName;
    }

    /// <summary>A queued call and whom to tell.</summary>
    sealed class ProtocolContext
    {
        public readonly string _protocolName;
        public readonly MethodInfo? _methodInfo;
        public float _escapeTime;
        public string? _errorDetail;

        readonly WeakReference? _methodInstance;
        readonly Delegate? detached;

        public ProtocolContext(string name, Delegate? callback, object? owner)
        {
            (_protocolName, _methodInfo) = (name, callback?.Method);

            // Nothing else refers to a lambda's closure, so it cannot be the weakly held owner.
            var target = callback?.Target;
            if (target?.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) == false) owner ??= target;
            if (owner is not null) _methodInstance = new WeakReference(owner);
            // A callback whose method is not the owner's own is held as it is: called on the owner, it would fail.
            if (target is null || _methodInfo?.DeclaringType?.IsInstanceOfType(owner) != true) detached = callback;
        }

        public object? Owner => _methodInstance?.Target;

        public void Invoke(object?[] results)
        {
            var owner = Owner;
            if (_methodInstance is not null && owner is null) return;
            _methodInfo?.Invoke(
                detached is null ? owner : detached.Target, BindingFlags.DoNotWrapExceptions, null, results, null);
        }
    }
}
