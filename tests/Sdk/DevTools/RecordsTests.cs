/*
 * Follows unit test cases from registration or a status report to the stored record, the update
 * event and the coloured row on the page. Reports come in directly through EmitAction or as
 * messages posted by the native device, and both end in the same static table. Because that table
 * outlives a test, the tests that use it reset it after starting the rig. A last test covers the
 * assertion helper.
 */
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

public class RecordsTests
{
    [Fact]
    public void A_case_keeps_its_first_description_and_a_report_for_an_unknown_one_makes_it()
    {
        using var rig = SdkRig.Started();
        VOQUnitTestRecords.Reset();
        var page = new DevSampleUnitTest();
        // A page is drawn by hand as beginFrame, DrawGUI and endFrame, in that order. With no
        // cases it draws a single alert.
        page.beginFrame();
        page.DrawGUI();
        Assert.Equal([UIDrawCmdType.Alert], page.endFrame().draw_commands.Select(cmd => cmd.cmd));

        var heard = new List<(string, VOQUnitTestStatus)>();
        VOQUnitTestRecords.EventOnUnitTestStatusUpdate += (action, status) => heard.Add((action, status));
        VOQUnitTestRecords.UnitTestRegister("a", "first");
        VOQUnitTestRecords.UnitTestRegister("a", "second");
        VOQUnitTestRecords.EmitAction("b", VOQUnitTestStatus.Touched);
        VOQUnitTestRecords.EmitAction("b", VOQUnitTestStatus.Touched);

        Assert.Equal("first", VOQUnitTestRecords.AllTestCases["a"].desc);
        Assert.Equal(VOQUnitTestStatus.Pending, VOQUnitTestRecords.AllTestCases["a"].status);
        Assert.Equal("b", VOQUnitTestRecords.AllTestCases["b"].desc);
        // Registering raises no event, but each report does, even when the status is the same as
        // before.
        Assert.Equal([("b", VOQUnitTestStatus.Touched), ("b", VOQUnitTestStatus.Touched)], heard);

        page.beginFrame();
        page.DrawGUI();
        // Rows follow the order in which the cases were made: "a" is Pending and drawn as a
        // warning, "b" is Touched and drawn as a success.
        var rows = page.endFrame().draw_commands.Select(cmd => (string)cmd.parameters["html"]!).ToList();
        Assert.Contains("alert-warning", rows[0]);
        Assert.Contains("alert-success", rows[1]);
    }

    [Fact]
    public void A_status_that_the_native_side_reports_reaches_the_case_as_it_came()
    {
        using var rig = SdkRig.Started();
        VOQUnitTestRecords.Reset();
        VOQUnitTestRecords.UnitTestRegister("native.check", "检查");
        // The status travels as a number inside a result object, and the record must show it under
        // its native name, not as Touched or Pending.
        rig.Device["com.voq.native.android"].Post("UnitTestEmitAction",
            new { action = "native.check", status = new { success = true, data = (int)VOQNativeUnitTestStatus.Inited } });
        rig.Device["com.voq.native.android"].Post("UnitTestEmitAction",
            new { action = "native.early", status = new { success = true, data = (int)VOQNativeUnitTestStatus.UnTouched } });
        // A report without a status makes no case and logs no error.
        rig.Device["com.voq.native.android"].Post("UnitTestEmitAction", new { action = "native.mute" });
        rig.Engine.Frames(3);

        Assert.Equal(["native.check 检查 Inited", "native.early native.early UnTouched"],
            VOQUnitTestRecords.AllTestCases.Select(entry => $"{entry.Key} {entry.Value.desc} {entry.Value.status}"));
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Two nulls count as equal. For 1 against null the right side prints as nothing, and a given
    /// message goes after "AssertFailed: ".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(1, 1, null, null)]
    [InlineData(1, null, null, "AssertFailed\n left:1 right:")]
    [InlineData("x", "y", "why", "AssertFailed: why\n left:x right:y")]
    public void Assertions_pass_on_equal_values_and_name_both_sides_when_they_differ(object? a, object? b, string? msg, string? error)
    {
        // Record.Exception gives null when nothing is thrown, so a null expected error means that
        // the assertion passed.
        var failure = Record.Exception(() => VOQAssert.Equals(a, b, msg));
        Assert.Equal(error, failure?.Message);
        // Without a message the same check runs, and is not the object's comparison that only answers.
        if (msg is null) Assert.Equal(error, Record.Exception(() => VOQAssert.Equals(a, b))?.Message);
    }
}
