using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace WhiskerWard.Game;

/// <summary>Asks a time server for the time with one SNTP request and shows it as local time.</summary>
public sealed class TimeCheck : Component
{
    const int NtpPort = 123, ReplyWait = 3000;
    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public TextInput? m_txtServer;
    public Label? m_txtTime;

    // The wait for the next fixed step is this flag, read there: a probe is one step long, and a routine across frames
    // would hold nothing more.
    bool m_pending;

    public void onSyncTime() => m_pending = true;

    /// <summary>The probe runs at the next fixed step. A server that fails to answer is logged; the label keeps its text.</summary>
    public override void OnFixedStep()
    {
        if (!m_pending) return;
        m_pending = false;
        try
        {
            m_txtTime?.Text = GetNetworkTime().ToString(CultureInfo.CurrentCulture);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or InvalidDataException)
        {
            Log.Warning("The time server did not answer: " + failure.Message);
        }
    }

    public DateTime GetNetworkTime() => Ask(m_txtServer?.Value ?? "");

    /// <summary>One blocking exchange with a server, named or given by its address, on the IPv4 socket that it needs.</summary>
    public static DateTime Ask(string server, int port = NtpPort)
    {
        var address = Dns.GetHostAddresses(server).FirstOrDefault(found => found.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new ArgumentException($"{server} has no IPv4 address");
        var data = new byte[48];
        data[0] = 0x1B;
        using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            socket.Connect(new IPEndPoint(address, port));
            socket.ReceiveTimeout = ReplyWait;
            socket.Send(data);
            if (socket.Receive(data) < 48) throw new InvalidDataException("The time server's reply is too short");
        }
        return FromReply(data);
    }

    /// <summary>The transmit time of a reply: whole seconds since 1900, and a fraction cut to the millisecond.</summary>
    public static DateTime FromReply(byte[] reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(40));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(44));
        var milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        return NtpEpoch.AddMilliseconds(milliseconds).ToLocalTime();
    }

    public static uint swapEndianness(ulong x) => BinaryPrimitives.ReverseEndianness((uint)x);
}

/// <summary>
/// Logs the presses and releases of the widget it sits on. A finger that slides off the widget while it holds it counts as
/// a release there and then, and lifting it later is another.
/// </summary>
public sealed class TapTest : Component
{
    bool m_held;

    public override void OnCreate()
    {
        if (Get<EventTrigger>() is not { } trigger) return;
        trigger.Pressed = () =>
        {
            m_held = true;
            onPress();
        };
        trigger.Released = onRelease;
        // The trigger tells only of drags; whether this one has just left the widget is seen under the pointer.
        trigger.Dragged = _ =>
        {
            var over = Screen.Pick(Input.PointerPosition)?.IsWithin(Owner) == true;
            if (m_held && !over) onRelease();
            m_held = over;
        };
    }

    public void onPress() => Log.Info("press");

    public void onRelease() => Log.Info("release");
}
