namespace VOQ;

public enum VOQUnitTestStatus { Touched, UnTouched, Pending, Inited }

/// <summary>One self-check and how it stands.</summary>
public class VOQUnitTestCase(string desc)
{
    public string desc = desc;
    public List<KeyValuePair<int, object?>> records = [];
    public VOQUnitTestStatus status = VOQUnitTestStatus.Pending;
}

public delegate void DelOnUnitTestStatusUpdate(string action, VOQUnitTestStatus status);

/// <summary>The self-checks that the SDK and the native side report, for the developer console to list.</summary>
public static class VOQUnitTestRecords
{
    // The cases and the event are held with the running engine, the engine's one-instance pattern for what lives as long
    // as the process: a game is one engine for its whole run, and each test host starts with no cases of another's.
    sealed class State
    {
        public readonly Dictionary<string, VOQUnitTestCase> s_testCases = [];
        public DelOnUnitTestStatusUpdate Updated = (_, _) => { };
    }

    static State S => Runtime.Shared<State>();

    /// <summary>Subscribers may come from any thread: the list is swapped whole, and a lost race is tried again.</summary>
    public static event DelOnUnitTestStatusUpdate EventOnUnitTestStatusUpdate
    {
        add => Swap(handlers => (DelOnUnitTestStatusUpdate)Delegate.Combine(handlers, value));
        remove => Swap(handlers => (DelOnUnitTestStatusUpdate?)Delegate.Remove(handlers, value) ?? ((_, _) => { }));
    }

    static void Swap(Func<DelOnUnitTestStatusUpdate, DelOnUnitTestStatusUpdate> change)
    {
        var state = S;
        DelOnUnitTestStatusUpdate seen, now = state.Updated;
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref state.Updated, change(seen), seen);
        }
        while (!ReferenceEquals(now, seen));
    }

    public static IReadOnlyDictionary<string, VOQUnitTestCase> AllTestCases => S.s_testCases;

    public static void UnitTestRegister(string action, string desc) => S.s_testCases.TryAdd(action, new VOQUnitTestCase(desc));

    public static void EmitAction(string action, VOQUnitTestStatus status)
    {
        UnitTestRegister(action, action);
        S.s_testCases[action].status = status;
        S.Updated(action, status);
    }

    public static void Reset() => S.s_testCases.Clear();
}

/// <summary>Marks a test entry point with the name of its menu item.</summary>
[AttributeUsage(AttributeTargets.Method)]
public class VOQTestEntry(string menuitem) : VOQAttribute
{
    public const string CATEGORY_AUTOBUILD = "AutoBuild/";
    public const string CATEGORY_SDK = "SDK/";

    public string MenuItemName = menuitem;
}

/// <summary>Assertions for the framework's self-tests.</summary>
public static class VOQAssert
{
    public static void Equals(object? a, object? b, string? msg = null)
    {
        if (a is null ? b is null : a.Equals(b)) return;
        throw new InvalidOperationException((msg is null ? "AssertFailed" : "AssertFailed: " + msg)
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, "\n left:{0} right:{1}", a, b));
    }

    public static void ActionValue(string action, object? value) { }

    public static void ActionInvocation(string action, int count) { }
}

/// <summary>The switches of the ads' test mode, which this build never turns on.</summary>
[MacroDependency("VOQ_AD_TEST")]
public static class AdUnitTest
{
    public const string MACRO_STRING = "VOQ_AD_TEST";

    public static bool IsTestOn => false;

    // A property over the running game's state in the place of a static field, the engine's one-instance pattern: each
    // game in the process has its own switch.
    public static bool SimulateVideoShowLost
    {
        get => Runtime.Shared<Switch>().On;
        set => Runtime.Shared<Switch>().On = value;
    }

    sealed class Switch
    {
        public bool On;
    }
}
