using System.Text.RegularExpressions;

namespace VOQ;

/// <summary>A version such as 1.2.3-beta. The label takes no part in comparisons.</summary>
public partial class VersionString
{
    public const string VerStrRegExp = @"^([0-9]+)\.([0-9]+)\.([0-9]+)(?:-([\w]+))*$";

    public int Major, Minor, Patch;
    public string Label = "";

    [GeneratedRegex(VerStrRegExp)]
    private static partial Regex Pattern { get; }

    public static bool Verify(string? verstr) => Whole(verstr) is not null;

    public static VersionString? Parse(string? verstr)
    {
        if (Whole(verstr) is not { Groups: var groups }) return null;
        int Number(int group) => APIHelper.ConvertToInt(groups[group].Value);
        return new VersionString { Major = Number(1), Minor = Number(2), Patch = Number(3), Label = groups[4].Value };
    }

    // The pattern's "$" also matches before a final line break; a version has nothing after its last character.
    static Match? Whole(string? verstr) =>
        Pattern.Match(verstr ?? "") is { Success: true } match && match.Length == verstr!.Length ? match : null;

    public int ToInt() => Major * 10000 + Minor * 100 + Patch;

    public bool EqualTo(VersionString? o) => o?.ToInt() == ToInt();

    public override string ToString() => $"{Major}.{Minor}.{Patch}" + (Label == "" ? "" : "-" + Label);

    public static bool operator >(VersionString a, VersionString b) => a.ToInt() > b.ToInt();

    public static bool operator <(VersionString a, VersionString b) => a.ToInt() < b.ToInt();
}
