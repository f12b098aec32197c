/*
 * Starts the game in developer mode on a port chosen at run time and checks the console's sidebar
 * keys for their count, order and uniqueness.
 */
using System.Net;
using System.Net.Sockets;
using VOQ;
using VOQ.DevTool;

namespace WhiskerWard.Game.Tests;

public class ConsolePagesTests
{
    static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The number is read while the listener still
        // runs, and Stop then frees it for the game to bind.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Fact]
    public void In_developer_mode_the_game_lists_its_own_pages_beside_the_frameworks_in_the_sidebars_order()
    {
        using var game = new GameHarness { Settings = { ["developerMode"] = "true", ["developerPort"] = FreePort().ToString() } }.Start();
        var host = (DevToolUISample)((DevToolService)VOQApp.dtservice!).source!.UI;
        var keys = host.m_navItems.Select(item => item.Key).ToList();
        Assert.Equal(25, keys.Count);
        Assert.Equal("crashtest", keys[0]);
        Assert.Equal("notice", keys[^1]);
        Assert.Equal(keys.IndexOf("SMS") + 1, keys.IndexOf("tz"));
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
