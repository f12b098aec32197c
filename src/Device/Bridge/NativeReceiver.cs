using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>
/// Plays one protocol: records what it is sent, and answers as it was last told to. A subclass sets its answers in a
/// constructor without arguments, which runs before there is an engine; a test may set others at any time.
/// </summary>
/// <param name="category">The module under which the SDK finds this protocol ("IAP", "AD" and so on), if any.</param>
public class NativeReceiver(string protocol, string? category = null)
{
    const int MessagesKept = 500;

    readonly ConcurrentQueue<NativeMessage> _received = [];
    readonly Dictionary<string, Action<NativeMessage>> _handlers = [];
    readonly Dictionary<string, Func<NativeMessage, object?>> _answers = [];

    public string Protocol => protocol;
    public string? Category => category;
    public DesktopDevice Device { get; internal set; } = null!;

    /// <summary>The latest messages and calls, oldest first.</summary>
    public IReadOnlyCollection<NativeMessage> Received => _received;

    public List<NativeMessage> Sent(string method) => [.. _received.Where(message => message.Method == method)];

    /// <summary>Sets what a one-way message does.</summary>
    public NativeReceiver On(string method, Action<NativeMessage> handler)
    {
        _handlers[method] = handler;
        return this;
    }

    /// <summary>Sets the properties of the reply to a call; null is no reply.</summary>
    public NativeReceiver Answer(string method, Func<NativeMessage, object?> answer)
    {
        _answers[method] = answer;
        return this;
    }

    /// <summary>Makes requests fail as "not supported", so that nobody waits for them.</summary>
    public NativeReceiver Refuse(params ReadOnlySpan<string> methods)
    {
        foreach (var method in methods)
            On(method, request => request.ReplyResult(NativeResult.NotSupported));
        return this;
    }

    /// <summary>Says something unasked, on a later frame.</summary>
    public void Post(string method, object? properties = null) =>
        NativeMessage.Deliver(NativeMessage.Write(Protocol, method, 0, properties));

    internal void Receive(NativeMessage message)
    {
        Record(message);
        Refusing(message, () => _handlers.GetValueOrDefault(message.Method)?.Invoke(message));
    }

    internal string? ReceiveCall(NativeMessage message)
    {
        Record(message);
        return Refusing(message, () => _answers.GetValueOrDefault(message.Method)?.Invoke(message)) is { } reply
            ? NativeMessage.Write(Protocol, message.Method, message.Id, reply)
            : null;
    }

    /// <summary>A message whose properties are not of the kinds its method reads goes unanswered, as a phone would leave it.</summary>
    static T? Refusing<T>(NativeMessage message, Func<T?> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or OverflowException or InvalidCastException)
        {
            Log.Warning($"The device cannot read {message.Method}: {e.Message}");
            return default;
        }
    }

    static void Refusing(NativeMessage message, Action work) => Refusing<object>(message, () =>
    {
        work();
        return null;
    });

    void Record(NativeMessage message)
    {
        _received.Enqueue(message);
        if (_received.Count > MessagesKept) _received.TryDequeue(out _);
    }
}

/// <summary>A table of receivers that are too alike to deserve a class each.</summary>
public interface IReceiverFamily
{
    IEnumerable<NativeReceiver> Members { get; }
}

/// <summary>
/// A provider of the sharing, text-message or supplementary module: it names itself, and reports that it has started.
/// </summary>
public class ModuleProvider : NativeReceiver
{
    public ModuleProvider(string protocol, string category, string id) : base(protocol, category)
    {
        var report = new { id, success = true, extra = new { } };
        Answer("GetSDKId", _ => new { id });
        On("SDKInit_" + category, _ => Device["com.voq." + category.ToLowerInvariant()].Post("SDKInitResult", report));
    }
}
