using System.Reflection;

namespace WhiskerWard.Game;

/// <summary>The game's named constants, and the form that one takes as a member of a table record.</summary>
public sealed partial class GameEnums
{
    public int m_value;

    /// <summary>Looks an integer constant up by its exact name. An empty name succeeds with no result.</summary>
    public static bool TryParse(string? name, out GameEnums? result)
    {
        result = TryGetValue(name, out int value) ? new() { m_value = value } : null;
        return result != null || string.IsNullOrEmpty(name);
    }

    public static bool TryGetValue(string? name, out int value)
    {
        object? constant = typeof(GameEnums).GetField(name ?? "", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        value = constant as int? ?? 0;
        return constant is int;
    }
}
