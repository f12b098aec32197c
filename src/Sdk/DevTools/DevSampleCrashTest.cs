using VOQ.DevTool;

namespace VOQ;

/// <summary>Runs native calls, bridge messages and requests from worker threads and the main thread, and logs where.</summary>
[DevTooUI("CrashTest", "crashtest")]
public partial class DevSampleCrashTest : DevToolUIPage
{
    public static void PrintThreadId(string label)
    {
        var thread = Thread.CurrentThread;
        EngineLog.Info($"[Thread {thread.ManagedThreadId} {thread.Name}] background:{thread.IsBackground} "
            + $"threadPool:{thread.IsThreadPoolThread} label:{label}");
    }

    /// <summary>
    /// Starts a named thread for the function and returns at once. What the function throws is logged: a failing worker
    /// would otherwise end the whole program.
    /// </summary>
    public static void RunOnNewThread(string name, Action function)
    {
        var runtime = Runtime.Current;
        new Thread(() =>
        {
            runtime.MakeCurrent();
            try
            {
                function();
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure);
            }
        })
        { Name = name }.Start();
    }

    public override void Init() { }

    public override void DrawGUI()
    {
        // Eight buttons, one for each thing this card is to try; with the two of the "IOS" card, the page has the ten.
        CardBegin("CrashTest");
        Button("Android Call on Other thread", () =>
        {
            PrintThreadId("MainThread");
            RunOnNewThread("android_java_call", AskIntent);
        });
        Button("Android Call on Other thread Safe", () =>
        {
            PrintThreadId("MainThread");
            RunOnNewThread("android_java_call", () => VOQApp.RunOnMainThread(AskIntent));
        });
        Button("APIMsg on other thread", () =>
            RunOnNewThread("APIMsg_other", () => VOQNative.Android_ShowAndroidToast("AAAA", true)));
        Button("APIMsg on other thread Safe", () =>
            RunOnNewThread("APIMsg_other_safe", () => VOQApp.RunOnMainThread(() => VOQNative.Android_ShowAndroidToast("BBBB", true))));
        Button("VOQNTP Service", () => VOQNTPService.instance.PullServerTime(result =>
        {
            PrintThreadId("NTPService");
            EngineLog.Info(result.data);
        }));
        Button("VOQNTP Service 100", () =>
        {
            for (var i = 0; i < 100; i++)
            {
                var number = i;
                VOQNTPService.instance.PullServerTime(result =>
                {
                    PrintThreadId("NTPService_" + number);
                    EngineLog.Info(result.data);
                });
            }
        });
        Button("VOQWebReq Async", () =>
        {
            if (TestDownload() is not { } address) return;
            // Started and resumed on the main thread; nothing awaits it, so what it throws is logged as uncaught.
            AskAsync(address).Forget();
        });
        Button("VOQWebReq Callback", () =>
        {
            if (TestDownload() is not { } address) return;
            VOQWebRequest.Create("GET", address, (byte[]?)null, null, 30).send(response =>
            {
                PrintThreadId("VOQWebReq_callback_resp_3");
                EngineLog.Info(">>>" + (response.Data?.Length ?? 0));
                PrintThreadId("VOQWebReq_callback_resp_4");
            });
        });
        CardEnd();

        CardBegin("IOS");
        Button("APIMsg OnOther Call Thread", () => RunOnNewThread("APIMsgCall", () =>
        {
            PrintThreadId("APIMsg_call");
            EngineLog.Info(VOQNative.IOS_GetWindowSafeArea());
        }));
        Button("APIMsg OnOther Thread", () => RunOnNewThread("APIMsg", () =>
        {
            PrintThreadId("APIMsg");
            VOQNative.ShowToast("XX", "XXXXXX");
        }));
        CardEnd();
    }

    static async Task AskAsync(string address)
    {
        var response = await VOQWebRequest.Create("GET", address, (byte[]?)null, null, 30).sendAsync();
        // The framework's request answers a failed exchange rather than throwing it; here the failure is to show as the
        // unawaited work's own uncaught error, so it is thrown.
        if (response.NetworkError is { } failed) throw new IOException("VOQWebReq Async: " + failed.message);
        PrintThreadId("VOQWebReq_async_resp_1");
        EngineLog.Info(">>>" + (response.Data?.Length ?? 0));
        PrintThreadId("VOQWebReq_async_resp_2");
    }

    static void AskIntent()
    {
        PrintThreadId("new Thread");
        EngineLog.Info(">> obj:" + AndroidJavaHelper.LudraActivity().Call<object>("getIntent"));
    }

    /// <summary>The file that the two request buttons fetch: the setting "developerDownload".</summary>
    static string? TestDownload()
    {
        var address = App.Setting("developerDownload");
        if (address.Length > 0) return address;
        EngineLog.Warning("No test download is set: \"developerDownload\" in the settings");
        return null;
    }
}
