/*
 * Shows the registered self-checks and offers ways to raise and inspect errors, in three separate
 * pages. The first and last read VOQUnitTestRecords anew at each drawing, and the last adds the
 * entries held by DevToolTrace; the middle one only raises errors.
 */
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>The self-checks that the framework's modules registered, and how each stands.</summary>
[DevTooUI("功能单元测试", "unittest")]
public class DevSampleUnitTest : DevToolUIPage
{
    public override void Init() { }

    public override void DrawGUI()
    {
        if (VOQUnitTestRecords.AllTestCases.Count == 0)
        {
            Alert("找不到注册的测试用例");
            return;
        }
        // The cast goes by number, so UIVerifyStatus must keep its values in step with
        // VOQUnitTestStatus, where Touched is 0 and Pending is 2.
        foreach (var (_, test) in VOQUnitTestRecords.AllTestCases) UIVerifyResult(test.desc, (UIVerifyStatus)test.status);
    }
}

/// <summary>Logged errors and exceptions, and one thrown, for the crash reporting to pick up.</summary>
[DevTooUI("错误处理", "crashhandler")]
public class DevSampleCrashHandler : DevToolUIPage
{
    public override void Init() { }

    public override void DrawGUI()
    {
        Button("LogError", () => EngineLog.Error("Test Error"));
        // Hands the exception to the log without throwing it, whereas the next button lets one
        // escape from its handler.
        Button("Log Exception", () => EngineLog.Exception(new InvalidOperationException("Test Exception")));
        Button("Throw Exception", () => throw new InvalidOperationException("Test Exception"));
        Button("Assertion failed", () => { });
    }
}

/// <summary>The self-checks by their ids, and the warnings and errors that the log trace collected.</summary>
[DevTooUI("框架自测报错追踪", "selfTestErrorTrace")]
public class DevSampleErrorTrace : DevToolUIPage
{
    public override void Init() { }

    public override void DrawGUI()
    {
        CardBegin("定点测试");
        foreach (var (action, test) in VOQUnitTestRecords.AllTestCases) UIVerifyResult(action, (UIVerifyStatus)test.status);
        CardEnd();
        Divider();
        CardBegin("未知错误定位");
        if (DevToolTrace.RealTimeTraceLogs is not null)
        {
            // A null log list means there is no trace to show, so the snapshot is taken only past
            // that check.
            foreach (var entry in DevToolTrace.Snapshot())
            {
                CollapseBegin($"{entry.type}! {entry.message}----------Time: {entry.time}");
                foreach (var line in entry.stackTrace.Split('\n')) Text(line, "p");
                CollapseEnd();
            }
        }
        Button("Clear", () =>
        {
            // Checked again because the press comes later than the drawing.
            if (DevToolTrace.RealTimeTraceLogs is null) return;
            DevToolTrace.Clear();
            IsDirty = true;
        });
        CardEnd();
    }
}
