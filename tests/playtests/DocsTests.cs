/*
 * Checks the fenced examples on the pages of docs/. Read cuts the pages into Example records,
 * which are kept in one static list, and each test picks the kinds it knows from there. Scripts
 * and layouts go through Play.Test, C# is compiled with Roslyn, and messages, commands, maps and
 * scores are checked by the last test with its helpers Command and Plan. The content tool and the
 * compiler's references are costly, so they are loaded once, on first use. Several tests gather
 * their faults and assert at the end, so that one run shows many at once.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using VOQ;
using VOQ.Tests;
using WhiskerWard.Device;
using WhiskerWard.Game;

namespace WhiskerWard.Playtests;

/// <summary>
/// Every example of docs/ does what the page says: scripts play, C# compiles (and the harness's runs), layouts are made in a
/// running game, messages parse, commands name what the tools take, and scores read. Each fenced block names its kind.
/// </summary>
public sealed partial class DocsTests
{
    /// <summary>
    /// Has to stay above Examples: static fields are initialised in textual order, and Examples
    /// reads this one.
    /// </summary>
    static readonly string Docs = Path.Combine(Play.RepoRoot, "docs");

    public sealed record Example(string Page, int Line, string Kind, string Code)
    {
        /// <summary>
        /// Besides naming an example in messages, this text identifies a theory's case: Scripts
        /// hands it out and A_script_plays looks the example up by it. Page and line together keep
        /// it unique.
        /// </summary>
        public override string ToString() => $"docs/{Page}:{Line}";
    }

    /// <summary>
    /// Sorted, so that the examples come in the same order whatever order the file system lists the
    /// pages in. Pages in subfolders are not read.
    /// </summary>
    static readonly List<Example> Examples = [.. Directory.GetFiles(Docs, "*.md").Order().SelectMany(Read)];

    public static TheoryData<string> Scripts => new(Examples.Where(example => example.Kind == "play").Select(example => example.ToString()));

    [Fact]
    public void Every_example_is_fenced_with_a_kind_that_a_test_runs()
    {
        // A fence without a kind gives an empty string, which is not in this list and so fails.
        // Blocks of kind "text" are accepted but not interpreted.
        string[] kinds = ["play", "csharp", "xml", "json", "sh", "score", "map", "text"];
        Assert.All(Examples, example => Assert.Contains(example.Kind, kinds));
        // An indented block is code that no test sees.
        foreach (var page in Directory.GetFiles(Docs, "*.md"))
        {
            bool fenced = false;
            foreach (var (index, line) in File.ReadLines(page).Index())
            {
                // Opening and closing fences both flip the flag. Outside a fence, four leading
                // spaces fail the test unless the line goes on with a bar, as a table row does.
                if (line.TrimStart().StartsWith("```", StringComparison.Ordinal)) fenced = !fenced;
                else if (!fenced && line.StartsWith("    ", StringComparison.Ordinal) && !line.TrimStart().StartsWith('|'))
                    Assert.Fail($"docs/{Path.GetFileName(page)}:{index + 1} is indented as code: fence it, with its kind");
            }
        }
        // Without a single script the theory below would have no cases.
        Assert.Contains(Examples, example => example.Kind == "play");
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_plays(string where)
    {
        var example = Examples.Single(example => example.ToString() == where);
        // Beside the scripts, so that it includes as they do, under a name that the script theories do not deal out.
        var file = Path.Combine(Play.RepoRoot, "tests", "playtests", $"docs-{Path.GetFileNameWithoutExtension(example.Page)}-{example.Line}.tmp");
        File.WriteAllText(file, example.Code);
        try
        {
            // Play.Test gives null when the script passes and otherwise the failure; its output is
            // thrown away.
            if (Play.Test(file, TextWriter.Null) is { } failure) Assert.Fail($"{where}: {failure}");
        }
        finally
        {
            // The file lies inside the repository, so it is removed even when the script fails.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_CSharp_examples_compile_and_the_harness_runs()
    {
        var examples = Examples.Where(example => example.Kind == "csharp").ToList();
        // With no examples the loop would check nothing and the test would still pass.
        Assert.NotEmpty(examples);
        var errors = new List<string>();
        foreach (var example in examples)
        {
            var (assembly, faults) = Compile(example);
            errors.AddRange(faults.Select(fault => $"{example}: {fault}"));
            // Only the examples of this page are run, the others just compiled. One that declares
            // its own types has to name one DocExample, outside a namespace, with a public
            // parameterless Run and constructor, as the wrapper in Compile does. An exception from
            // Run ends the test at once rather than joining the list.
            if (assembly != null && example.Page == "playtests.md")
                assembly.GetType("DocExample")!.GetMethod("Run")!.Invoke(Activator.CreateInstance(assembly.GetType("DocExample")!), null);
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void The_layout_examples_are_made_in_a_running_game()
    {
        var layouts = Examples.Where(example => example.Kind == "xml").ToList();
        Assert.NotEmpty(layouts);
        var folder = Directory.CreateTempSubdirectory("whisker-ward-docs-");
        try
        {
            // One script serves all the layouts: first an overlay for each, then the start, then a
            // spawn for each. The layout at index 1 is written to 1.xml, overlaid as
            // Prefabs/Docs/Example1.xml and spawned as Docs/Example1.
            var script = new List<string>();
            foreach (var (index, example) in layouts.Index())
            {
                // A piece of a layout is made as a screen of its own.
                var code = example.Code.TrimStart().StartsWith("<screen", StringComparison.Ordinal) ? example.Code
                    : $"<screen>\n{example.Code}\n</screen>";
                File.WriteAllText(Path.Combine(folder.FullName, $"{index}.xml"), code);
                script.Add($"overlay {Path.Combine(folder.FullName, $"{index}.xml")} Prefabs/Docs/Example{index}.xml");
            }
            script.Add("start");
            script.AddRange(layouts.Select((_, index) => $"spawn Docs/Example{index}"));
            var file = Path.Combine(folder.FullName, "layouts.play");
            File.WriteAllLines(file, script);
            // The layouts share one play, so a failure names all of them, not just the one at
            // fault.
            if (Play.Test(file, TextWriter.Null) is { } failure)
                Assert.Fail($"{string.Join(", ", layouts)}: {failure}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_messages_commands_and_scores_are_what_the_game_and_its_tools_take()
    {
        // Each tool is created only to be asked for its usage, so a subclass of Tool needs a
        // public parameterless constructor and cannot be abstract.
        var usages = typeof(Tool).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Tool)))
            .Select(type => ((Tool)Activator.CreateInstance(type)!).Usage).ToList();
        // The verbs are looked up in the program's source text, so Command depends on how its
        // cases are written there.
        var contentVerbs = File.ReadAllText(Path.Combine(Play.RepoRoot, "tools", "Content", "Program.cs"));
        var errors = new List<string>();
        foreach (var example in Examples)
        {
            foreach (var (index, text) in example.Code.Split('\n').Index())
            {
                var line = text.Trim();
                var where = $"docs/{example.Page}:{example.Line + index + 1}";
                if (line == "") continue;
                switch (example.Kind)
                {
                    case "json":
                        // Each line is parsed alone, so a message has to fit on one line. A line
                        // that is not JSON throws and ends the test instead of being added to the
                        // errors.
                        using (var message = JsonDocument.Parse(line))
                        {
                            if (!message.RootElement.TryGetProperty("@PRTO", out _) || !message.RootElement.TryGetProperty("@MID", out _))
                                errors.Add($"{where}: a bridge message without \"@PRTO\" or \"@MID\"");
                        }
                        break;
                    case "sh":
                        errors.AddRange(Command(line, usages, contentVerbs).Select(fault => $"{where}: {fault}"));
                        break;
                }
            }
            // Maps and scores make sense only as whole blocks, so they are checked once for each
            // example, outside the loop over lines.
            if (example.Kind == "map") errors.AddRange(Plan(example.Code).Select(fault => $"{example}: {fault}"));
            if (example.Kind == "score")
            {
                // The notation's lines, without what stands to their right.
                var file = Path.GetTempFileName();
                File.WriteAllLines(file, example.Code.Split('\n').Select(line => Annotation().Split(line)[0]));
                try
                {
                    // The tool is loaded at run time, so its method is called by reflection and
                    // the result counted through the untyped IList. What Read throws arrives
                    // wrapped, which is why the inner message is the one reported below.
                    var scores = (System.Collections.IList)ContentTool.Value.GetType("WhiskerWard.Content.Score")!
                        .GetMethod("Read")!.Invoke(null, [file])!;
                    if (scores.Count != 1) errors.Add($"{example}: {scores.Count} scores, not one");
                }
                catch (TargetInvocationException failure)
                {
                    errors.Add($"{example}: {failure.InnerException!.Message}");
                }
                finally
                {
                    File.Delete(file);
                }
            }
        }
        Assert.Empty(errors);
    }

    /// <summary>What is wrong with a command line: a verb or option that its tool lacks, or a path that is not there.</summary>
    static IEnumerable<string> Command(string line, List<string> usages, string contentVerbs)
    {
        var words = Comment().Replace(line, "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A lone "--" parts the options of the command that starts the tool from the tool's own
        // words; the word after it is the verb. Without one, only the paths are checked.
        int dashes = Array.IndexOf(words, "--");
        if (line.Contains("--project tools/Playtest") && dashes > 0)
        {
            // The first word of a usage is its verb. Options may stand in brackets, as in "[--seed
            // 3]", where "[--seed" is trimmed to "--seed" and then sought anywhere in the usage
            // text.
            var usage = usages.FirstOrDefault(usage => usage.Split(' ')[0] == words[dashes + 1]);
            if (usage == null) yield return $"the playtest tool has no {words[dashes + 1]}";
            else
                foreach (var option in words[(dashes + 1)..].Where(word => word.TrimStart('[').StartsWith("--")))
                    if (!usage.Contains(option.Trim('[', ']'))) yield return $"{words[dashes + 1]} takes no {option.Trim('[', ']')}";
        }
        else if (line.Contains("--project tools/Content") && dashes > 0)
        {
            // A verb counts as known when the source has a list pattern that begins with it, such
            // as case ["pack".
            if (!contentVerbs.Contains($"case [\"{words[dashes + 1]}\"")) yield return $"the content tool has no {words[dashes + 1]}";
        }
        // Takes what follows the last equals sign, without $PWD/, so that "out=$PWD/docs/a.md" is
        // checked as docs/a.md. Words that do not start in one of the repository's listed folders
        // are passed over.
        foreach (var path in words.Select(word => word.Replace("$PWD/", "").Split('=')[^1]).Where(word => RepositoryPath().IsMatch(word)))
            if (!File.Exists(Path.Combine(Play.RepoRoot, path)) && !Directory.Exists(Path.Combine(Play.RepoRoot, path)))
                yield return $"there is no {path}";
    }

    /// <summary>
    /// What is wrong with a piece of a region: a letter that neither it nor the site keys, a key's floor or thing that the site
    /// lacks, or rows of unlike lengths.
    /// </summary>
    static IEnumerable<string> Plan(string code)
    {
        var map = Path.Combine(Play.RepoRoot, "content", "map");
        var site = File.ReadAllLines(Path.Combine(map, "site.txt"));
        var things = File.ReadAllLines(Path.Combine(map, "things.txt")).Select(line => line.Split(' ')[0]).ToHashSet();
        var floors = site.Where(line => line.StartsWith("indoor ")).SelectMany(line => line.Split(' ')[1..]).ToHashSet();
        // Starts with the letters that the site keys, one character after "key "; the piece's own
        // keys are added as they are met, so a piece may use both.
        var letters = site.Where(line => line.StartsWith("key ")).Select(line => line[4]).ToHashSet();
        var rows = new List<string[]>();
        bool inPlan = false;
        // Comments and blank lines go first. Lines ahead of "plan" that are not keys are ignored,
        // and those after it are rows with one cell for each word.
        foreach (var line in code.Split('\n').Select(line => Comment().Replace(line, "").Trim()).Where(line => line != ""))
        {
            var words = line.Split(' ');
            if (words[0] == "key")
            {
                letters.Add(words[1][0]);
                // In "key a wood bed" the letter is a, the floor wood and the thing bed. A floor
                // is known if an "indoor" line lists it or one of the site's own keys uses it.
                if (!floors.Contains(words[2]) && !site.Any(key => key.StartsWith("key ") && key.Split(' ')[2] == words[2]))
                    yield return $"the site has no floor {words[2]}";
                // The fourth word is optional, and one with an equals sign is not looked up as a
                // thing.
                if (words.Length > 3 && !words[3].Contains('=') && !things.Contains(words[3])) yield return $"there is no thing {words[3]}";
            }
            else if (words[0] == "plan") inPlan = true;
            else if (inPlan) rows.Add(words);
        }
        // Exactly one length is wanted, so a piece without any rows is reported here too.
        if (rows.Select(row => row.Length).Distinct().Count() != 1) yield return "the plan's rows differ in length";
        // A cell is a single character: a keyed letter, a digit or one of the four arrows. A cell
        // such as "ab" is reported even if both of its letters are keyed.
        foreach (var cell in rows.SelectMany(row => row).Where(cell => cell.Length != 1 || !(letters.Contains(cell[0]) || char.IsDigit(cell[0]) || "v^<>".Contains(cell[0]))))
            yield return $"no key gives the letter {cell}";
    }

    /// <summary>
    /// Compiles one example in an assembly of its own, so that many can share the name DocExample.
    /// The assembly is null if compiling failed; warnings are not returned.
    /// </summary>
    static (Assembly? Assembly, List<string> Errors) Compile(Example example)
    {
        // Lines of a screen's code stand in a mediator; any others in a method of their own.
        string home = example.Page is "screens.md" or "doctors.md" or "layouts.md" ? " : WhiskerWard.Game.BaseMediator(\"docs\")" : "";
        // Code that declares a type is compiled as it stands. Anything else becomes the body of
        // Run, where using directives for namespaces would not compile.
        string code = TypeDeclaration().IsMatch(example.Code) ? example.Code
            : $"public sealed class DocExample(){home}\n{{\n    public void Run()\n    {{\n{example.Code}\n    }}\n}}";
        var tree = CSharpSyntaxTree.ParseText(Usings + code, new CSharpParseOptions(LanguageVersion.Preview));
        var compilation = CSharpCompilation.Create("DocExample" + example.Line, [tree], References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        var errors = result.Diagnostics.Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error)
            .Select(diagnostic => diagnostic.GetMessage()).ToList();
        return (result.Success ? Assembly.Load(image.ToArray()) : null, errors);
    }

    /// <summary>
    /// Put in front of every example, since global usings must precede all other usings and
    /// declarations in a file.
    /// </summary>
    const string Usings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Numerics;
        global using VOQ;
        global using VOQ.Tests;
        global using WhiskerWard.Content;
        global using WhiskerWard.Device;
        global using WhiskerWard.Engine;
        global using WhiskerWard.Game;
        global using WhiskerWard.Playtest;
        global using Xunit;
        global using static WhiskerWard.Game.Shortcuts;
        global using static WhiskerWard.Game.MsgEnums;

        """;

    // The content tool, built beside this project, is not referenced: it shares some of its files with the desktop.
    static readonly Lazy<Assembly> ContentTool = new(() =>
    {
        // The tool is looked for under the configuration that the tests were built with, Debug
        // becoming the folder "debug", so both have to be built alike.
        var configuration = typeof(DocsTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        return Assembly.LoadFrom(Path.Combine(Play.RepoRoot, "artifacts", "bin", "Content", configuration.ToLowerInvariant(),
            "WhiskerWard.Content.dll"));
    });

    static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
    {
        // One type stands for each library, whose file is found through the type's assembly. A
        // library that the examples newly need is added here, and its namespace to Usings.
        Type[] ours = [typeof(Runtime), typeof(GameFacade), typeof(VOQNative), typeof(NativeReceiver), typeof(Play), typeof(SdkRig),
            typeof(Assert)];
        // The runtime's own list of the assemblies it can load, as paths in one string. It may
        // already hold some of the libraries above, hence the Distinct.
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return [.. framework.Concat(ours.Select(type => type.Assembly.Location)).Append(ContentTool.Value.Location).Distinct()
            .Select(path => MetadataReference.CreateFromFile(path))];
    });


    /// <summary>The fenced blocks of a page, with the line on which each begins.</summary>
    static IEnumerable<Example> Read(string page)
    {
        var lines = File.ReadAllLines(page);
        for (int index = 0; index < lines.Length; index++)
        {
            var fence = lines[index].TrimStart();
            if (!fence.StartsWith("```", StringComparison.Ordinal)) continue;
            // A fence inside a list item is indented, and its code with it, so as many characters
            // are cut from each line. A line shorter than that, such as an empty one, is trimmed
            // instead, as the slice would run past its end.
            int indent = lines[index].Length - fence.Length, start = index + 1;
            // Moves the loop's own index on to the closing fence, so that the for steps past it
            // and does not take it for a new opening. A block that is never closed runs to the end
            // of the page.
            while (++index < lines.Length && !lines[index].TrimStart().StartsWith("```", StringComparison.Ordinal)) { }
            var code = string.Join('\n', lines[start..index].Select(line => line.Length >= indent ? line[indent..] : line.TrimStart()));
            yield return new(Path.GetFileName(page), start + 1, fence[3..].Trim(), code);
        }
    }

    /// <summary>
    /// Multiline lets the declaration stand on any line, after usings or attributes for instance.
    /// </summary>
    [GeneratedRegex(@"^\s*(public |internal )?((sealed|abstract|static|partial) )*(class|record|struct|interface) \w+", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    /// <summary>
    /// Matches a gap of two or more blanks before further text, so words parted by single spaces
    /// stay together. A line that opens with such a gap has nothing in front of it and is left
    /// empty by the split.
    /// </summary>
    [GeneratedRegex(@"\s{2,}(?=\S)")]
    private static partial Regex Annotation();

    /// <summary>
    /// Needs a blank before the hash, so one inside a word is kept.
    /// </summary>
    [GeneratedRegex(@"\s+#.*$")]
    private static partial Regex Comment();

    [GeneratedRegex(@"^(tools|tests|src|content|docs|\.ci)/[\w./-]+$")]
    private static partial Regex RepositoryPath();
}
