/*
 * Joins an SdkRig to a real ServiceHost, so that the SDK's requests travel over HTTP and every one
 * passes through Intercept. Intercept logs the request, then lets a matching override answer it or
 * falls back to the real service. Tests set overrides with Spoil, Answer or Stall, clear them with
 * Mend, and read the log with Requests. Await starts an SDK operation and turns the engine's
 * frames until it answers. Both sides share the SDK's clock, which ServerAhead can set apart.
 */
using System.Collections;
using System.Collections.Concurrent;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>The SDK against the real services over HTTP, with a way to watch and spoil what passes between them.</summary>
public sealed class NetRig : IDisposable
{
    public const string User = "device-0001";

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly TaskCompletionSource _ended = new();

    /// <summary>
    /// The two halves refer to each other: Prepare reads Services, and the host's clock reads Sdk.
    /// Both are therefore built first and Sdk.Start comes after them, since Prepare must not run
    /// while Services is still null.
    /// </summary>
    public NetRig(Action<SdkRig>? prepare = null, Platform platform = Platform.Android, string? operatingSystem = null)
    {
        Sdk = new SdkRig
        {
            Platform = platform,
            OperatingSystem = operatingSystem,
            Prepare = rig =>
            {
                Deployment.Current.Connect(Services!.Address, Services.PublicKey);
                rig.Device.ServiceAddress = Services.Address;
                Delegater.AnalyticsDelegateLogEvent = (category, action, label, data, _) =>
                    Reports.Add(new(category, action, label, data));
                Delegater.AnalyticsDelegateLogEventWithValue = (category, action, label, _, data, _) =>
                    Reports.Add(new(category, action, label, data));
                // Runs after the connection and the report delegates are set, so a test can
                // replace any of them.
                prepare?.Invoke(rig);
                // As the game's login manager does.
                ClientProtocol.Instance.SetAppId(AppIdentifier.Id);
            },
        };
        Services =
            ServiceHost.Start(new(_folder.FullName)
            {
                UtcNow = () => Sdk.Time.UtcNow + ServerAhead,
                Intercept = Intercept,
                TextSender = TextSender.PretendPhone,
                WeChat = WeChatVerifier.Pretend,
            });
        Sdk.Start();
        SignIn(User);
    }

    public sealed record Report(string Category, string? Action, string? Label, Hashtable? Data);

    public sealed record Seen(string Path, Dictionary<string, string> Headers, string Body);

    public SdkRig Sdk { get; }
    public ServiceHost Services { get; }
    public TestEngine Engine => Sdk.Engine;
    /// <summary>
    /// Added whenever the host reads its time, so a test can change it midway. Five minutes here
    /// makes the services five minutes later than the SDK.
    /// </summary>
    public TimeSpan ServerAhead { get; set; }

    /// <summary>What the framework reported, until analytics is started and takes the reports over.</summary>
    public List<Report> Reports { get; } = [];

    ConcurrentQueue<Seen> Log { get; } = new();
    ConcurrentDictionary<string, Func<Request, Func<Reply>, Task<Reply>>> Overrides { get; } = new();

    public static void SignIn(string? user) => ServiceHelper.GetHeaderInfo().userid = user;

    public string Url(string path) => Services.Address + path;

    /// <summary>
    /// Matches by the start of the path, so "savefile" also finds "savefile/friends". The list is a
    /// snapshot and does not grow with later requests.
    /// </summary>
    public List<Seen> Requests(string path) => [.. Log.Where(request => request.Path.StartsWith(path))];

    /// <summary>Changes the real answer to the paths that begin so.</summary>
    public void Spoil(string path, Func<Reply, Reply> change) =>
        Overrides[path] = (_, answer) => Task.FromResult(change(answer()));

    public void Answer(string path, Reply reply) => Answer(path, _ => reply);

    /// <summary>
    /// Does not call the real answer, so the service does no work and stores nothing, whereas Spoil
    /// lets it finish first and changes only the reply.
    /// </summary>
    public void Answer(string path, Func<Request, Reply> reply) =>
        Overrides[path] = (request, _) => Task.FromResult(reply(request));

    public void Stall(string path) => Overrides[path] = async (request, _) =>
    {
        // Waits until the client gives up or the rig is disposed, whichever comes first, so a
        // stalled request cannot outlive the test.
        await Task.WhenAny(_ended.Task, Task.Delay(Timeout.Infinite, request.Context.RequestAborted));
        return Reply.NotFound;
    };

    /// <summary>
    /// Affects only later requests: one that is already stalled keeps waiting, and the log is kept.
    /// </summary>
    public void Mend() => Overrides.Clear();

    /// <summary>Starts an operation inside a frame, as the game would, and expects exactly one answer.</summary>
    public T Await<T>(Action<Action<T>> operation)
    {
        // The three frames after the first answer give a second one time to arrive, and
        // Assert.Single would then fail.
        var answers = new List<T>();
        Runtime.Post(() => operation(answers.Add));
        Engine.RunUntil(() => answers.Count > 0);
        Engine.Frames(3);
        return Assert.Single(answers);
    }

    public T Await<T>(Func<Task<T>> operation) => Await<T>(async done => done(await operation()));

    /// <summary>Lets the game take the purchases that wait for it, as it does at a start, and returns what it took.</summary>
    public List<IAPDeal> TakeUnfinished()
    {
        var taken = new List<IAPDeal>();
        Runtime.Post(() => IAPManager.instance.DeliverUnfinished(deal =>
        {
            taken.Add(deal);
            return true;
        }));
        Engine.Frames(3);
        return taken;
    }

    public void Dispose()
    {
        // Frees stalled requests before the host is shut down; the folder goes last, when the host
        // no longer works in it.
        _ended.SetResult();
        Sdk.Dispose();
        Services.Dispose();
        _folder.Delete(recursive: true);
    }

    Task<Reply> Intercept(Request request, Func<Reply> answer)
    {
        // Without a match this yields an empty entry whose Value is null, and the real answer is
        // used below.
        var special = Overrides.FirstOrDefault(entry => request.Path.StartsWith(entry.Key)).Value;
        var headers = request.Context.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString());
        // Logged before answering, so stalled and replaced requests are in the log too.
        Log.Enqueue(new(request.Path, headers, request.Text));
        return special?.Invoke(request, answer) ?? Task.FromResult(answer());
    }
}
