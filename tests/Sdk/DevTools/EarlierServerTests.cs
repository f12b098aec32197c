/*
 * Runs a real WebSocketWrap on a loopback port and talks to it through ConsoleClient browsers,
 * with an SdkRig turning the engine while a test waits. One test follows a message from
 * SendMessage to the browser and a reply back to OnReceiveCallback, then lets the browser go and
 * starts the server again. The other occupies the wanted port first. Both close the server in a
 * finally block, so a failed assertion does not leave the port held.
 */
using System.Net;
using System.Net.Sockets;
using EarlierServer = VOQ.WebSocket.WebSocketWrap;

namespace VOQ.Tests.DevTools;

public class EarlierServerTests
{
    [Fact]
    public void What_waited_reaches_the_browser_that_opens_and_its_going_stops_the_server_until_started_again()
    {
        using var rig = SdkRig.Started();
        var port = ConsoleClient.FreePortPair();
        var (opened, heard) = (0, new List<string>());
        var server = new EarlierServer("127.0.0.1", port) { OnOpened = () => opened++, OnReceiveCallback = heard.Add };
        // Sent before Start, so it is not kept; the browser that connects later must not see it.
        server.SendMessage("""{"early":1}""");
        Assert.False(server.IsListening);
        server.Start();
        try
        {
            Assert.True(server.IsListening);
            // Sent while listening with no browser yet, so it is held and delivered on connect.
            server.SendMessage("""{"waited":1}""");
            server.SendMessage("");
            using (var browser = ConsoleClient.Connect(port))
            {
                Assert.Equal(1, (int)browser.Next(rig, message => message["waited"] != null)["waited"]!);
                Assert.False(browser.Came(rig, message => message["early"] != null, 0.2f));
                browser.SendText("""{"hello":1}""");
                ConsoleClient.Until(rig, () => heard.Count == 1);
                Assert.Equal(1, opened);
                Assert.Equal("""{"hello":1}""", heard[0]);
            }
            // Disposing the browser ends the connection, which stops the server and logs this
            // line; only another Start makes it listen again.
            ConsoleClient.Until(rig, () => rig.Engine.Messages.Contains("Socket restart"));
            Assert.False(server.IsListening);

            server.Start();
            Assert.True(server.IsListening);
            using var again = ConsoleClient.Connect(port);
            server.SendMessage("""{"again":1}""");
            Assert.Equal(1, (int)again.Next(rig, message => message["again"] != null)["again"]!);
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public void A_taken_port_moves_the_server_to_the_next_and_the_address_follows()
    {
        using var rig = SdkRig.Started();
        var port = ConsoleClient.FreePortPair();
        // Holding the port makes Start settle on port + 1, which is why a free pair is asked for.
        var taken = new TcpListener(IPAddress.Loopback, port);
        taken.Start();
        var server = new EarlierServer("127.0.0.1", port);
        try
        {
            server.Start();
            Assert.True(server.IsListening);
            Assert.Equal($"ws://127.0.0.1:{port + 1}", server.getSocketAddress());
            using var browser = ConsoleClient.Connect(port + 1);
            server.SendMessage("""{"here":1}""");
            Assert.Equal(1, (int)browser.Next(rig, message => message["here"] != null)["here"]!);
        }
        finally
        {
            server.Close();
            taken.Stop();
        }
    }
}
