/*
 * Covers the time query at three levels: decoding a reply, asking a local UDP server, and the
 * scene that offers the query along with a tap widget. Reply builds the packets for the first two,
 * so no outside server is needed. The last test reads the tap widget's presses and releases from
 * the log.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace WhiskerWard.Game.Tests;

public class TimeCheckTests
{
    /// <summary>
    /// Seconds go at byte 40 and the fraction at byte 44, both big-endian, as in the transmit
    /// timestamp of an NTP reply.
    /// </summary>
    static byte[] Reply(uint seconds, uint fraction)
    {
        var reply = new byte[48];
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    [Theory]
    [InlineData(0u, 0u, 0)]
    [InlineData(0u, 1u << 31, 500)]
    [InlineData(0u, uint.MaxValue, 999)]
    [InlineData(3_944_678_400u, 0u, 3_944_678_400_000)]
    public void The_fraction_is_cut_to_the_millisecond(uint seconds, uint fraction, long milliseconds)
    {
        var epoch = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The fraction counts in units of 1/2^32 second, so 2^31 is 500 ms. The largest value is
        // just under 1000 ms and must be cut to 999, not rounded up.
        Assert.Equal(epoch.AddMilliseconds(milliseconds), TimeCheck.FromReply(Reply(seconds, fraction)).ToUniversalTime());
    }

    [Fact]
    public async Task A_server_named_by_a_name_with_an_IPv6_address_is_still_asked_over_IPv4()
    {
        // Bound to the IPv4 loopback only, so a query sent to the IPv6 address of "localhost"
        // would get no answer here.
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        // A thread of its own, so that a busy thread pool cannot keep the answer past the client's patience.
        byte first = 0;
        var answer = new Thread(() =>
        {
            var client = new IPEndPoint(IPAddress.Any, 0);
            var request = server.Receive(ref client);
            first = request[0];
            server.Send(Reply(3_944_678_400u, 0), client);
        })
        { IsBackground = true };
        answer.Start();

        var time = await Task.Run(() => TimeCheck.Ask("localhost", port));
        // Joining first guarantees that the server thread has finished and its write to first is
        // visible below.
        Assert.True(answer.Join(TimeSpan.FromSeconds(5)));
        Assert.Equal(0x1B, first);
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), time.ToUniversalTime());
    }

    [Fact]
    public void The_test_scene_names_a_server_and_a_finger_sliding_off_the_tap_widget_is_a_release()
    {
        using var game = new GameHarness().Boot("TestScene");
        var area = Sight.Find("tapArea").Single();
        game.Wait(.5);
        Assert.Equal("pool.ntp.org", Sight.Find("inputServer").Single().Get<TextInput>()!.Value);
        var from = Sight.Reach(area) ?? throw new InvalidOperationException("the tap widget is out of reach");
        int Releases() => game.Heard.Log.Count(entry => entry.Message == "release");

        game.Do(new(InputKind.PointerDown, from));
        Assert.Contains(game.Heard.Log, entry => entry.Message == "press");
        game.Do(new(InputKind.PointerMove, from + new Vector2(0, 15)));
        Assert.Equal(0, Releases());
        // Moving 15 down stays on the widget, while 400 leaves it and logs one release. Going on
        // to 420 adds none, but lifting the pointer logs a second.
        game.Do(new(InputKind.PointerMove, from + new Vector2(0, 400)));
        game.Do(new(InputKind.PointerMove, from + new Vector2(0, 420)));
        Assert.Equal(1, Releases());
        game.Do(new(InputKind.PointerUp, from + new Vector2(0, 420)));
        Assert.Equal(2, Releases());
    }
}
