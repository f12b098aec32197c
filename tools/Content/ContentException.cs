namespace WhiskerWard.Content;

/// <summary>A fault in a source, worded as a compiler would so that builds and editors point at the line.</summary>
public sealed class ContentException(string file, int line, string problem) : Exception(Describe(file, line, problem))
{
    public static string Describe(string file, int line, string problem) => $"{file}({Math.Max(line, 1)}): error: {problem}";
}
