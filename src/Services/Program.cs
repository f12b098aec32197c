/*
 * Turns the command line into ServiceOptions, starts the service host with them and blocks until
 * SIGINT or SIGTERM. Main checks the arguments, and its exit code tells how the run ended: 2 for
 * --help or refused arguments, 1 when a socket, file or permission error stops the serving, 0
 * after a signal. Serve owns the host: it waits until the host is ready, prints what the operator
 * needs, and disposes the host on its way out.
 */
using System.Net;
using System.Runtime.InteropServices;

namespace WhiskerWard.Services;

/// <summary>Runs the services alone, for several players.</summary>
static class Program
{
    const string Usage = """
        Options: --listen ADDRESS:PORT  --data FOLDER  --app-id ID  --app-secret SECRET  --share-key KEY  --host-names NAME,NAME
                 --sms-outbox FOLDER | --sms-command PROGRAM  --wechat-command PROGRAM  --proxies ADDRESS,ADDRESS
        """;

    static int Main(string[] args)
    {
        var given = new ConfigurationBuilder().AddCommandLine(args).Build();
        var proxies = given["proxies"]?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        // Only numeric addresses parse, so "localhost:5180" ends here with the usage text. A
        // missing --proxies gives an empty list, which passes.
        if (args.Contains("--help") || !IPEndPoint.TryParse(given["listen"] ?? "127.0.0.1:5180", out var endpoint)
            || !proxies.All(proxy => IPAddress.TryParse(proxy, out _)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Without Create, a folder that does not exist yet comes back as an empty path, and the
        // data would land under the working directory.
        var localData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var options = new ServiceOptions(given["data"] ?? Path.Combine(localData, "WhiskerWardServices")) { Listen = endpoint };
        // A second step, because AppId and AppSecret fall back to the values that the first
        // options object already holds.
        options = options with
        {
            AppId = given["app-id"] ?? options.AppId,
            AppSecret = given["app-secret"] ?? options.AppSecret,
            ShareKey = given["share-key"] is { Length: > 0 } shareKey ? shareKey : null,
            HostNames = given["host-names"]?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                ?? [],
            TextSender = (given["sms-outbox"], given["sms-command"]) switch
            {
                ({ Length: > 0 } folder, null) => TextSender.Outbox(folder),
                (null, { Length: > 0 } program) => TextSender.Command(program),
                _ => null,
            },
            WeChat = given["wechat-command"] is { Length: > 0 } verifier ? WeChatVerifier.Command(verifier) : null,
            Proxies = [.. proxies.Select(IPAddress.Parse)],
        };
        // The switch above answers null for both options as it does for neither; without this
        // check the services would start and send no codes.
        if (given["sms-outbox"] is not null && given["sms-command"] is not null)
        {
            Console.Error.WriteLine("Give --sms-outbox or --sms-command, not both.");
            return 2;
        }

        try
        {
            Serve(options);
            return 0;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot serve on {endpoint} from {options.Folder}: {e.Message}");
            return 1;
        }
    }

    static void Serve(ServiceOptions options)
    {
        // A request waits for the services' one lock on a thread of its own, and a password is hashed on one: enough threads
        // from the start keep a crowd of either from starving the others.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 256), ports);
        using var host = ServiceHost.Start(options);
        // Rethrows a failed start as its own exception type, not wrapped in an AggregateException,
        // so the filter in Main can recognise it.
        host.Ready.GetAwaiter().GetResult();
        Console.WriteLine(options.TextSender is { } sender
            ? $"Phone codes go to {sender.Description}."
            : "Phone codes are not sent, so nobody can sign in by phone: give --sms-outbox or --sms-command.");
        Console.WriteLine(options.WeChat is { } weChat
            ? $"WeChat codes are verified by {weChat.Description}."
            : "WeChat codes are not verified, so nobody can sign in with WeChat: give --wechat-command.");
        Console.WriteLine($"Serving from {options.Folder}. Players put this in their settings.json:");
        Console.WriteLine(JsonSerializer.Serialize(
            new { serviceAddress = host.Address, publicKeys = SigningKeys.Names.ToDictionary(name => name, host.PublicKey) },
            new JsonSerializerOptions(Json.Options) { WriteIndented = true }));

        // Disposal runs in reverse order: the signal registrations go first, then the event that
        // Stop sets, and the host last.
        using var stopped = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stopped.Wait();

        void Stop(PosixSignalContext signal)
        {
            // Cancels the default handling, which would end the process before Serve could dispose
            // the host and Main return 0.
            signal.Cancel = true;
            stopped.Set();
        }
    }
}
