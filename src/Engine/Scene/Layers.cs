/*
 * Numbers the layers and converts between those numbers and their names.
 */
namespace WhiskerWard.Engine;

/// <summary>The layers that cameras choose from.</summary>
public static class Layers
{
    public const int Default = 0, GameUI = 1, Hospital = 2, EastWorld = 3, Unused = 4, Overlay = 5, Loading = 6, Capture = 7;
    public const int System = 8;

    /// <summary>
    /// Each name's index must equal its constant above, so that "Hospital" gives 2.
    /// </summary>
    static readonly string[] Names = ["Default", "GameUI", "Hospital", "EastWorld", "Unused", "Overlay", "Loading", "Capture", "System"];

    /// <summary>-1 for an unknown name.</summary>
    public static int FromName(string? name) => Array.IndexOf(Names, name);

    /// <summary>
    /// Empty for a number out of range.
    /// </summary>
    public static string NameOf(int layer) => Names.ElementAtOrDefault(layer) ?? "";
}
