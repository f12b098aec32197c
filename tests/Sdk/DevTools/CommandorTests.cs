/*
 * Feeds one-line statements to VOQCommandorCS.Parse and checks the line left in the log, the
 * binding left in the static Heap, or the exception that escapes. Each test first starts a rig
 * whose Extra holds this test assembly, because the statements name the nested Clinic type. Heap
 * is static, so an assertion on it speaks for the statement run just before.
 */
using System.Collections;

namespace VOQ.Tests.DevTools;

public class CommandorTests
{
    public class Clinic
    {
        public static Clinic current = new();
        /// <summary>
        /// Declared as object but holding a Derived, so declared and runtime type differ; binding
        /// it logs "type not matching" even with var.
        /// </summary>
        public static object? list = new Derived();
        public static int count = 3;
        public int beds = 4;
    }

    public class Derived : Clinic;

    static SdkRig Rig() => new SdkRig { Extra = [typeof(CommandorTests).Assembly] }.Start();

    static List<string> Run(string cmd)
    {
        var data = new Hashtable();
        VOQCommandorCS.Parse(cmd, ref data);
        // A statement that logs nothing may leave no "log" entry; that reads as an empty list
        // here.
        return data["log"] as List<string> ?? [];
    }

    [Theory]
    [InlineData("exit", ">>>>>>>>>>> exit cs")]
    [InlineData("var a = Clinic;", "a  :VOQ.Tests.DevTools.CommandorTests+Clinic")]
    [InlineData("Clinic b = Clinic.current", "b  VOQ.Tests.DevTools.CommandorTests+Clinic:VOQ.Tests.DevTools.CommandorTests+Clinic")]
    [InlineData("Clinic c = Clinic.count", "type not matching")]
    [InlineData("int c = Clinic.count", "type parse error")]
    [InlineData("var c = Clinic.Bar()", "can't find: Bar()")]
    [InlineData("var c = Nowhere.x", "can't find: Nowhere")]
    [InlineData("var c = Clinic.list", "type not matching")]
    // The engine beneath the program is no type word, and does not hide the framework's own type of the same name.
    [InlineData("var c = Runtime", "can't find: Runtime")]
    [InlineData("var c = Image", "c  :VOQ.VOQSupply+Image")]
    public void Statements_bind_field_paths_of_the_programs_own_types(string cmd, string line)
    {
        using var rig = Rig();
        Assert.Equal([line], Run(cmd));
    }

    [Fact]
    public void Names_keep_their_blanks_and_a_second_binding_replaces_the_first_and_other_words_say_nothing()
    {
        using var rig = Rig();
        Run("var a  = Clinic.count");
        // The two blanks before the equals sign belong to the key.
        Assert.Equal(typeof(int), VOQCommandorCS.Heap["a  "].type);
        // The leading blank makes this another word than "exit", which would log a line.
        Assert.Empty(Run(" exit"));
        Run("var a  = Clinic.current");
        Assert.IsType<Clinic>(VOQCommandorCS.Heap["a  "].obj);
    }

    [Fact]
    public void An_instance_field_of_nothing_fails_to_the_caller_and_the_next_statement_runs_afresh()
    {
        using var rig = Rig();
        var data = new Hashtable();
        Assert.ThrowsAny<Exception>(() => VOQCommandorCS.Parse("var a = Clinic.beds", ref data));
        // The exception leaves Parse before a log is stored in the caller's table.
        Assert.False(data.ContainsKey("log"));
        Assert.Equal([">>>>>>>>>>> exit cs"], Run("exit"));
    }
}
