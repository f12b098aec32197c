using System.Xml.Linq;

namespace VOQ.MSBuild;

/// <summary>The engine project's two code projects, as its folder lays them out.</summary>
public class LudraSolution
{
    /// <summary>The file names that the engine gives the projects of the game's and the editor's code.</summary>
    public const string GameAssemblyProject = "Game.csproj", EditorAssemblyProject = "Game.Editor.csproj";

    public LudraCSProject? GameProject, EditorProject;
    public string? SlnFile;

    /// <summary>The solution in an engine project's folder, or nothing when the folder holds none.</summary>
    public static LudraSolution? Parse(string? folder)
    {
        if (string.IsNullOrEmpty(folder)) return null;
        // The folder's own name, also when the path reaches it through "." or "..".
        var name = new DirectoryInfo(folder).Name;
        var sln = Path.Combine(folder, name + ".sln");
        if (!File.Exists(sln)) return null;
        var generated = Names(File.ReadAllText(sln).ToLowerInvariant(), GameAssemblyProject.ToLowerInvariant());
        if (!Directory.Exists(folder)) return null;
        if (!Directory.Exists(Path.Combine(folder, "Assets")))
        {
            EngineLog.Info("Invalid Ludra project path");
            return null;
        }
        var game = Path.Combine(folder, generated ? GameAssemblyProject : name + ".csproj");
        var editor = Path.Combine(folder, generated ? EditorAssemblyProject : name + ".Editor.csproj");
        if (!File.Exists(game))
        {
            EngineLog.Info("Missing " + game);
            return null;
        }
        if (!File.Exists(editor)) EngineLog.Info("Missing " + editor);
        return new() { GameProject = LudraCSProject.Parse(game), EditorProject = LudraCSProject.Parse(editor) };
    }

    /// <summary>
    /// Whether the solution's text names the file as a whole: the engine's "game.csproj" is also the end of the project of a
    /// folder such as "CatGame", which the solution names "catgame.csproj".
    /// </summary>
    static bool Names(string solution, string file)
    {
        for (var at = solution.IndexOf(file, StringComparison.Ordinal); at >= 0; at = solution.IndexOf(file, at + 1, StringComparison.Ordinal))
        {
            if (at == 0 || solution[at - 1] is '"' or '\\' or '/' or ' ' or '\t' or '\n' or '\r' or '=' or ',') return true;
        }
        return false;
    }
}

/// <summary>A code project's file: its items and its property groups, and the document to write back.</summary>
public class LudraCSProject
{
    public PropertyGroup? PropertyDebug, PropertyRelease;
    public string? ProductVersion, SchemaVersion, AssemblyName, TargetFrameworkVersion, FileAlignment, BaseDirectory, OutputType,
        ProjectGuid;
    public List<CompileItem>? CompileItems;
    public List<ReferenceItem>? ReferenceItems;
    public List<AnalyzerItem>? AnalyzerItems;

    XElement? m_xproject;
    string? m_projPath;
    XNamespace m_xnamespace = XNamespace.None;

    /// <summary>
    /// Reads a project file. A file that breaks off midway is logged, and what was read before the break is kept; the item
    /// lists only once every item group was read.
    /// </summary>
    public static LudraCSProject? Parse(string? path)
    {
        if (string.IsNullOrEmpty(path) || !path.ToLowerInvariant().EndsWith(".csproj", StringComparison.Ordinal) || !File.Exists(path))
            return null;
        var project = new LudraCSProject { m_projPath = path };
        try
        {
            var root = XDocument.Load(path).Root!;
            var ns = root.Name.Namespace;
            List<CompileItem> compiles = [];
            List<ReferenceItem> references = [];
            List<AnalyzerItem> analyzers = [];
            foreach (var group in root.Elements(ns + "ItemGroup"))
            {
                foreach (var item in group.Elements(ns + "Compile"))
                    if (item.Attribute("Include") is { } include) compiles.Add(new() { Path = include.Value });
                foreach (var item in group.Elements(ns + "Reference"))
                {
                    var include = item.Attribute("Include") ?? throw new InvalidDataException("A reference without Include in " + path);
                    references.Add(new() { Name = include.Value, HintPath = item.Element(ns + "HintPath").Value() });
                }
                foreach (var item in group.Elements(ns + "Analyzer"))
                    if (item.Attribute("Include") is { } include) analyzers.Add(new() { Include = include.Value });
            }
            (project.CompileItems, project.ReferenceItems, project.AnalyzerItems) = (compiles, references, analyzers);
            foreach (var group in root.Elements(ns + "PropertyGroup"))
            {
                if (group.Attribute("Condition")?.Value is { } condition)
                {
                    if (condition.Contains("Debug")) project.PropertyDebug = PropertyGroup.Read(group, ns);
                    else if (condition.Contains("Release")) project.PropertyRelease = PropertyGroup.Read(group, ns);
                    continue;
                }
                string? Child(string name) => group.Element(ns + name).Value();
                project.AssemblyName = Child("AssemblyName");
                project.BaseDirectory = Child("BaseDirectory");
                project.FileAlignment = Child("FileAlignment");
                project.OutputType = Child("OutputType");
                project.ProductVersion = Child("ProductVersion");
                project.ProjectGuid = Child("ProjectGuid");
                project.SchemaVersion = Child("SchemaVersion");
                project.TargetFrameworkVersion = Child("TargetFrameworkVersion");
            }
            (project.m_xproject, project.m_xnamespace) = (root, ns);
        }
        catch (Exception failure) when (failure is System.Xml.XmlException or InvalidDataException or IOException
                                            or UnauthorizedAccessException or System.Security.SecurityException)
        {
            EngineLog.Exception(failure);
        }
        return project;
    }

    /// <summary>Adds an analyser, in an item group of its own at the end of the project.</summary>
    public void AddAnalyzer(AnalyzerItem item)
    {
        (AnalyzerItems ??= []).Add(item);
        // An analyser without a path is written with an empty one: an attribute cannot hold none, and refusing it here
        // would leave the list and the document telling two stories.
        m_xproject?.Add(new XElement(m_xnamespace + "ItemGroup",
            new XElement(m_xnamespace + "Analyzer", new XAttribute("Include", item.Include ?? ""))));
    }

    public void WriteToFile()
    {
        // A file that could not be read has no document to write back; writing nothing over it would lose it.
        if (m_xproject is not null && m_projPath is not null) File.WriteAllText(m_projPath, m_xproject.ToString());
    }
}

public class PropertyGroup
{
    public string? DebugSymbols, DebugType, Optimize, OutputPath, DefineConstants, ErrorReport, WarningLevel, AllowUnsafeBlocks;

    internal static PropertyGroup Read(XElement group, XNamespace ns)
    {
        string? Child(string name) => group.Element(ns + name).Value();
        return new()
        {
            DebugSymbols = Child("DebugSymbols"),
            DebugType = Child("DebugType"),
            Optimize = Child("Optimize"),
            OutputPath = Child("OutputPath"),
            DefineConstants = Child("DefineConstants"),
            ErrorReport = Child("ErrorReport"),
            WarningLevel = Child("WarningLevel"),
            AllowUnsafeBlocks = Child("AllowUnsafeBlocks"),
        };
    }
}

public class CompileItem
{
    public string? Path;
}

public class ReferenceItem
{
    public string? Name, HintPath;
}

public class AnalyzerItem
{
    public string? Include;
}

public static class XElementExtension
{
    public static string? Value(this XElement? element) => element?.Value;
}
