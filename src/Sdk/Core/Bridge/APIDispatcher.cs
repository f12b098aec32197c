namespace VOQ.API;

/// <summary>The message bus between the SDK and the native side, and to receivers that serve a protocol in its place.</summary>
public partial class APIDispatcher : SingletonComponent<APIDispatcher>
{
    /// <summary>The name of the scene object to which the native side hands its messages: the type's full name.</summary>
    public const string Address = "VOQ.API.APIDispatcher";

    sealed class State
    {
        public Action<APIMessage>? SendHook;
        public Func<APIMessage, APIMessage?>? CallHook;
        public Action<string?>? ReceiveHook;
        public long ContextMsgId, s_msgIdAccu;
        public readonly Stack<long> s_CtxMsgIdStack = [], s_NextSendMsgId = [];
        public readonly APICallbackResolverAction<APIMessage> s_sendWithRetCallbacks = new();

        // Looked up at the first send, call or query, and kept.
        public readonly Lazy<JavaDispatcher?> s_classDispatcher = new(JavaDispatcher.Find);
    }

    // Receivers by protocol, each list in the order they came, and the protocols of each category named at registration.
    readonly OrderedDictionary<string, List<IAPIReflectionWrap>> m_protocolRegisted = [], m_RemoteProtocolRegisted = [];
    readonly Dictionary<string, List<string>> m_protocolCategories = [], m_RemoteProtocolCategories = [];

    // The process-wide fields live with the running engine, so that a restarted engine starts its ids at 1 again.
    static State S => Runtime.Shared<State>();

    /// <summary>The host's own bridge object, or else the dispatcher class of Android's Java side.</summary>
    static INativeSide? Native => App.Native ?? S.s_classDispatcher.Value;

    public static Action<APIMessage>? HOOK_SEND_MSG { get => S.SendHook; set => S.SendHook = value; }
    public static Func<APIMessage, APIMessage?>? HOOK_SEND_CALL { get => S.CallHook; set => S.CallHook = value; }
    public static Action<string?>? HOOK_RECEIVE_MSG { get => S.ReceiveHook; set => S.ReceiveHook = value; }

    /// <summary>The id of the message whose receiver is running.</summary>
    public static long ContextMsgId => S.ContextMsgId;

    public static long genMsgId() => Interlocked.Increment(ref S.s_msgIdAccu);

    /// <summary>Reserves an id for the next <see cref="send"/>; the last one reserved is used first.</summary>
    public static void SetNextMsgId(long msgid) => S.s_NextSendMsgId.Push(msgid);

    public static void PushMsgId(long msgid)
    {
        S.s_CtxMsgIdStack.Push(ContextMsgId);
        S.ContextMsgId = msgid;
    }

    public static void PopMsgId()
    {
        if (S.s_CtxMsgIdStack.TryPop(out var previous)) S.ContextMsgId = previous;
    }

    /// <summary>Sends one way, from any thread, and returns the id that the message left with.</summary>
    public long send(APIMessage msg)
    {
        if (S.s_NextSendMsgId.TryPop(out var reserved)) msg.setMsgId(reserved);
        (HOOK_SEND_MSG ?? send_Impl)(msg);
        return msg.MessageId;
    }

    public void send_Impl(APIMessage msg)
    {
        var text = msg.serializeToJson();
        if (VOQApp.IsMainOnMainThread()) Native?.Send(text);
        else VOQApp.RunOnMainThread(() => Native?.Send(text));
        foreach (var receiver in Receivers(m_RemoteProtocolRegisted, msg.Protocol))
            receiver.Emit(msg);
    }

    /// <summary>Waits for the reply; null when nobody answers.</summary>
    public APIMessage? call(APIMessage msg) => (HOOK_SEND_CALL ?? call_Impl)(msg);

    public APIMessage? call_Impl(APIMessage msg) =>
        APIMessage.ParseFromJson(Native?.Call(msg.serializeToJson()))
        ?? Receivers(m_RemoteProtocolRegisted, msg.Protocol).Select(receiver => receiver.EmitWithReturn(msg))
            .FirstOrDefault(r => r is not null);

    /// <summary>The message that comes back with the same id goes to the callback and nowhere else.</summary>
    public void SendWithReturn(APIMessage? msg, Action<APIMessage>? callback)
    {
        if (msg is not null) S.s_sendWithRetCallbacks.RegisterCallback(send(msg), callback);
    }

    public Task<APIMessage?> SendWithReturnAsync(APIMessage? msg)
    {
        var completion = new TaskCompletionSource<APIMessage?>();
        if (msg is null) completion.SetResult(null);
        else SendWithReturn(msg, reply => Helper.SafeExec(() => completion.SetResult(reply)));
        return completion.Task;
    }

    public void registReceiver<T>(T receiver, string protocol, IEnumerable<string>? categories = null) where T : class
    {
        if (Regist(m_protocolRegisted, m_protocolCategories, new APIReflectionWrap<T>(receiver), protocol, categories))
            VOQFramework.Log($"VOQAPI Protocol - regist  protocol:{protocol} instance:{receiver} hash:{receiver.GetHashCode()}");
    }

    /// <summary>Lets a receiver serve a protocol as if it were native. It replies through <see cref="onReceive"/>.</summary>
    public void RegistRemoteReceiver<T>(T receiver, string protocol, IEnumerable<string>? categories = null) where T : class
    {
        if (Regist(m_RemoteProtocolRegisted, m_RemoteProtocolCategories, new APIReflectionWrap<T>(receiver), protocol, categories))
            EngineLog.Info(
                $"VOQAPI Remote Protocol - regist  protocol:{protocol} instance:{receiver} hash:{receiver.GetHashCode()}");
    }

    /// <summary>The native protocols of a category, then every protocol that is served in-process.</summary>
    public List<string>? queryRemoteProtocols(string? category) => string.IsNullOrEmpty(category)
        ? null
        : [.. JsonHelper.jsonDecode<string[]>(Native?.QueryProtocols(category)) ?? [], .. m_RemoteProtocolRegisted.Keys];

    public void SetSDKConfig(string protocol, IDictionary<string, string>? config) =>
        send(APIMessage.Create(protocol, "SetSDKConfig").property("config", config));

    public string? GetSDKConfig(string protocol, string key) =>
        call(APIMessage.Create(protocol, "GetSDKConfig").property("key", key))?.getProperty<string>("value");

    /// <summary>Where every message of the native side comes in.</summary>
    public void OnReceiveMsg(string? msgjson) => (HOOK_RECEIVE_MSG ?? OnReceiveMsg_Impl)(msgjson);

    public void OnReceiveMsg_Impl(string? msgjson)
    {
        if (Parsed(msgjson) is not { } msg) EngineLog.Error("[APIProtocol] parse message failed");
        else if (!S.s_sendWithRetCallbacks.ResolveAction(msg.MessageId, msg)) onReceive(msg);
    }

    // Text that is not a message lets the decoder's error out of the receive entry, where the engine logs it.
    static APIMessage? Parsed(string? msgjson) => APIMessage.ParseFromJson(msgjson);

    public void onReceive(APIMessage msg)
    {
        var receivers = Receivers(m_protocolRegisted, msg.Protocol);
        if (receivers is []) EngineLog.Info("[APIProtocol]Error receiver is null:" + msg.Protocol);
        foreach (var receiver in receivers)
            receiver.Emit(msg);
    }

    // A copy, so that a receiver may register others while it is being delivered to.
    static IAPIReflectionWrap[] Receivers(OrderedDictionary<string, List<IAPIReflectionWrap>> table, string? protocol) =>
        table.TryGetValue(protocol ?? "", out var list) ? [.. list] : [];

    /// <summary>False, and nothing changed, when the receiver already serves the protocol.</summary>
    static bool Regist(OrderedDictionary<string, List<IAPIReflectionWrap>> table, Dictionary<string, List<string>> categoryTable,
        IAPIReflectionWrap receiver, string protocol, IEnumerable<string>? categories)
    {
        if (!table.TryGetValue(protocol, out var list)) table.Add(protocol, list = []);
        if (list.Contains(receiver)) return false;
        foreach (var category in categories ?? [])
        {
            if (!categoryTable.TryGetValue(category, out var protocols)) categoryTable.Add(category, protocols = []);
            if (!protocols.Contains(protocol)) protocols.Add(protocol);
        }
        list.Add(receiver);
        return true;
    }
}
