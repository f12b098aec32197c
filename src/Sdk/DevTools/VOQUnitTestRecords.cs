namespace VOQ;

public enum VOQUnitTestStatus { Touched, UnTouched, Pending, Inited }

/// <summary>One self-check and how it stands.</summary>
public class VOQUnitTestCase(string desc)
{
    public string desc = desc;
    public List<APIResult> results = [];
    public VOQUnitTestStatus status = VOQUnitTestStatus.Pending;
}

/// <summary>The self-checks that the SDK and the native side report, for the developer console to list.</summary>
public static class VOQUnitTestRecords
{
    sealed class State
    {
        public readonly Dictionary<string, VOQUnitTestCase> Cases = [];
        public Action<string, VOQUnitTestStatus>? Updated;
    }

    static State S => Runtime.Shared<State>();

    public static event Action<string, VOQUnitTestStatus> EventOnUnitTestStatusUpdate
    {
        add => S.Updated += value;
        remove => S.Updated -= value;
    }

    public static IReadOnlyDictionary<string, VOQUnitTestCase> AllTestCases => S.Cases;

    public static void UnitTestRegister(string action, string desc) => S.Cases.TryAdd(action, new VOQUnitTestCase(desc));

    public static void EmitAction(string action, VOQUnitTestStatus status)
    {
        UnitTestRegister(action, action);
        S.Cases[action].status = status;
        S.Updated?.Invoke(action, status);
    }

    public static void Reset() => S.Cases.Clear();
}
