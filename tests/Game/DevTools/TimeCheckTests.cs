using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace WhiskerWard.Game.Tests;

public class TimeCheckTests
{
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
        Assert.Equal(epoch.AddMilliseconds(milliseconds), TimeCheck.FromReply(Reply(seconds, fraction)).ToUniversalTime());
    }

    [Fact]
    public async Task A_server_named_by_a_name_with_an_IPv6_address_is_still_asked_over_IPv4()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        var answer = Task.Run(async () =>
        {
            var request = await server.ReceiveAsync();
            Assert.Equal(0x1B, request.Buffer[0]);
            await server.SendAsync(Reply(3_944_678_400u, 0), request.RemoteEndPoint);
        });

        var time = await Task.Run(() => TimeCheck.Ask("localhost", port));
        await answer.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), time.ToUniversalTime());
    }
}
