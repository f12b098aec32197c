using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>
/// The desktop's stand-in for a phone's native side. Every <see cref="NativeReceiver"/> and <see cref="IReceiverFamily"/> of
/// this assembly takes part by existing.
/// </summary>
public sealed class DesktopDevice : INativeSide
{
    readonly OrderedDictionary<string, NativeReceiver> _receivers = [];

    public DesktopDevice()
    {
        var families = Discover<IReceiverFamily>().SelectMany(family => family.Members);
        foreach (var receiver in Discover<NativeReceiver>().Concat(families))
            Add(receiver);
    }

    public DeviceScreen Screen { get; } = new();
    public Album Album { get; } = new();

    /// <summary>The services' root address, ending in "/". Without it no text message arrives.</summary>
    public string ServiceAddress { get; set; } = "";

    /// <summary>
    /// The receiver of a protocol. One that nobody plays gets a receiver that only records, until it is told more.
    /// </summary>
    public NativeReceiver this[string protocol]
    {
        get
        {
            lock (_receivers)
                return _receivers.TryGetValue(protocol, out var receiver) ? receiver : Add(new NativeReceiver(protocol));
        }
    }

    public T Get<T>() where T : NativeReceiver => _receivers.Values.OfType<T>().Single();

    /// <summary>Adds a receiver, in place of any other of its protocol.</summary>
    public T Add<T>(T receiver) where T : NativeReceiver
    {
        receiver.Device = this;
        lock (_receivers)
            _receivers[receiver.Protocol] = receiver;
        return receiver;
    }

    public void Send(string message)
    {
        if (NativeMessage.Parse(message) is { } parsed) this[parsed.Protocol].Receive(parsed);
    }

    public string? Call(string message) =>
        NativeMessage.Parse(message) is { } parsed ? this[parsed.Protocol].ReceiveCall(parsed) : null;

    public string? QueryProtocols(string category)
    {
        lock (_receivers)
            return JsonConvert.SerializeObject(_receivers.Values.Where(r => r.Category == category).Select(r => r.Protocol));
    }

    static IEnumerable<T> Discover<T>() =>
        from type in typeof(DesktopDevice).Assembly.GetTypes()
        where !type.IsAbstract && type.IsAssignableTo(typeof(T)) && type.GetConstructor([]) is not null
        orderby type.Name
        select (T)Activator.CreateInstance(type)!;
}
