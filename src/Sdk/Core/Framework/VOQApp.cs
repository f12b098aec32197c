using System.Collections;

namespace VOQ;

public delegate void VOQAppTrackingIDChanged(string trackingId);

/// <summary>The developer console, as the application drives it. It exists only in developer mode.</summary>
public interface IDevToolService
{
    bool DevToolEnable { get; }

    void Update();
    void Destroy();
}

/// <summary>The framework's application: its main-thread queue, session id, device ids and account events.</summary>
public partial class VOQApp : SingletonComponent<VOQApp>
{
    public const int SESSION_DELTA_TIME = 60;
    public const string KEY_VOQAPP_ACCOUNTID = "com.voq.app.accountid";
    public const string KEY_VOQNATIVE_UDID = "native.udid";
    public const string KEY_VOQNATIVE_ACCOUNTID = "native.accountid";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public string HTTP_SSID = Helper.GenGUIDBase64();
        public long s_lastPauseTime;
        public string? s_voqAccountId, s_voqUDID, s_IDFV, s_IDFA;
        public bool LOG_VERB;
        public int MainThreadId = 1;
        public Action? Quitting;
        public IDevToolService? m_devsampleService;
        public readonly Queue<Action> MainThreadPendingMethods = [];
        public readonly Lock lockObj = new();

        public event VOQAppTrackingIDChanged TrackingIdChanged = delegate { };

        /// <summary>A subscriber that fails is logged, and the others still hear of the change.</summary>
        public void RaiseTrackingIdChanged(string id)
        {
            foreach (var handler in TrackingIdChanged.GetInvocationList())
                Helper.SafeExec(() => ((VOQAppTrackingIDChanged)handler)(id));
        }
    }

    static State S => Runtime.Shared<State>();

    public static event VOQAppTrackingIDChanged OnTrackingIdChanged
    {
        add => S.TrackingIdChanged += value;
        remove => S.TrackingIdChanged -= value;
    }

    internal static event Action Quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    public static int MainThreadId => S.MainThreadId;

    /// <summary>The HTTP session id, renewed after more than a minute in the background.</summary>
    public static string HTTP_SSID { get => S.HTTP_SSID; set => S.HTTP_SSID = value; }

    public static bool LOG_VERB { get => S.LOG_VERB; set => S.LOG_VERB = value; }
    public static IDevToolService? dtservice { get => S.m_devsampleService; set => S.m_devsampleService = value; }
    public static bool DevToolServiceEnable => dtservice?.DevToolEnable == true;
    public static string? AccountId => S.s_voqAccountId;
    public static string? UDID => S.s_voqUDID;
    public static string IDFV => string.IsNullOrEmpty(S.s_IDFV) ? S.s_IDFV = VOQNative.IOS_GetIDFV() : S.s_IDFV;
    public static string IDFA => string.IsNullOrEmpty(S.s_IDFA) ? S.s_IDFA = VOQNative.IOS_GetIDFA() : S.s_IDFA;

    [LoadHook]
    public static void Init()
    {
        S.MainThreadId = Environment.CurrentManagedThreadId;
        LOG_VERB = VOQNative.GetDevToolStatus();
        DevSampleCrashTest.PrintThreadId("VOQApp Init");
        instance.CreateInstance();
        if (string.IsNullOrEmpty(HTTP_SSID)) ResetSSID();
        S.s_voqAccountId = PrefHelper.GetString(KEY_VOQAPP_ACCOUNTID);
        VOQNTPService.instance.Init();
        ReadAdvertisingIds();
        StartDevToolUI();
    }

    public static string ResetSSID() => HTTP_SSID = Helper.GenGUIDBase64();

    public static string GetCurrentChannel() => AppIdentifier.GetGameChannel();

    public static bool IsMainOnMainThread() => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Queues an action, from any thread, for the next frame.</summary>
    public static void RunOnMainThread(Action? action)
    {
        if (action is null) return;
        var state = S;
        lock (state.lockObj) state.MainThreadPendingMethods.Enqueue(action);
    }

    public static void VOQRegisterAccount(string? accountId)
    {
        if (string.IsNullOrEmpty(accountId)) return;
        EngineLog.Info("VOQRegisterAccount:" + accountId);
        Delegater.AnalyticsDelegateRegisterAccount?.Invoke(accountId);
    }

    public static void VOQAccountSignin(string? accountId)
    {
        if (string.IsNullOrEmpty(accountId)) return;
        EngineLog.Info($"VOQAccountSignin:{accountId} prev:{AccountId}");
        if (accountId != AccountId)
        {
            S.s_voqAccountId = accountId;
            PrefHelper.SetString(KEY_VOQAPP_ACCOUNTID, accountId);
            VOQNative.SetSharedPref(KEY_VOQNATIVE_ACCOUNTID, accountId);
        }
        Delegater.AnalyticsDelegateStartSession?.Invoke(accountId);
    }

    public static void VOQAccountSignoff(string? accountId)
    {
        Delegater.AnalyticsDelegateEndSession?.Invoke(accountId);
        PrefHelper.SetString(KEY_VOQAPP_ACCOUNTID, null);
        S.s_voqAccountId = null;
    }

    public static void VOQTrackiangIDChange(string trackingId) => S.RaiseTrackingIdChanged(trackingId);

    /// <summary>With no providers named, the report goes to our own collector alone.</summary>
    public static void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Delegater.LogException(desc, isFatal, exceptType, stackTrace, data, specifiedSDKs ?? Delegater.ToTavruneOnly);

    /// <summary>Runs what is queued now; what those actions queue waits for the next frame.</summary>
    public static void ExcutePendingMethods()
    {
        var state = S;
        int count;
        lock (state.lockObj) count = state.MainThreadPendingMethods.Count;
        for (var i = 0; i < count; i++)
        {
            Action? action;
            lock (state.lockObj)
                if (!state.MainThreadPendingMethods.TryDequeue(out action)) return;
            Helper.SafeExec(action);
        }
    }

    public override void OnFrame()
    {
        // The main thread is the one that steps the frames: a headless host may step them from another thread than the one
        // that ran Init, and a send from there would otherwise wait a frame in the queue and reach the device late.
        S.MainThreadId = Environment.CurrentManagedThreadId;
        dtservice?.Update();
        ExcutePendingMethods();
    }

    public override void OnPause(bool paused)
    {
        if (paused)
        {
            S.s_lastPauseTime = BasisHelper.TimeStampNow();
            return;
        }
        if (BasisHelper.TimeStampNow() - S.s_lastPauseTime > SESSION_DELTA_TIME) ResetSSID();
        ReadAdvertisingIds();
    }

    public override void OnQuit()
    {
        S.Quitting?.Invoke();
        base.OnQuit();
    }

    public override void OnDestroy() => dtservice?.Destroy();

    static void ReadAdvertisingIds() => (S.s_IDFA, S.s_IDFV) = (VOQNative.IOS_GetIDFA(), VOQNative.IOS_GetIDFV());

    // No editor runs this program, so the native developer-tool status alone opens the console.
    static void StartDevToolUI()
    {
        if (VOQNative.GetDevToolStatus()) CreateDevTool();
    }

    /// <summary>The developer console implements this, and sets <see cref="dtservice"/>.</summary>
    static partial void CreateDevTool();

    void CreateInstance()
    {
        try
        {
            var udid = App.DeviceId;
            if (udid != UDID) VOQNative.SetSharedPref(KEY_VOQNATIVE_UDID, S.s_voqUDID = udid);
        }
        catch (Exception e)
        {
            EngineLog.Error("Set UDID Exception: " + e.Message);
        }
    }
}

/// <summary>Notes that the program has loaded.</summary>
public sealed class AppEntry
{
    // An instance field of the running engine's one instance, in place of a static, so a restarted engine starts unmarked.
    public bool s_inited;

    [LoadHook(LoadPhase.BeforeFirstScene)]
    public static void Entry() => Runtime.Shared<AppEntry>().s_inited = true;
}
