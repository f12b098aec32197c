using System.Globalization;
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

    /// <summary>The value of an integer constant, by its exact name; an empty name fails.</summary>
    /// <remarks>
    /// The table cells that name a constant read it through this, not <see cref="TryParse"/>: they want the value in a
    /// plain number field, and a cell whose name piece is empty must fail, where <see cref="TryParse"/> succeeds.
    /// </remarks>
    public static bool TryGetValue(string? name, out int value)
    {
        object? constant = typeof(GameEnums).GetField(name ?? "", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        value = constant as int? ?? 0;
        return constant is int;
    }

    /// <summary>A table cell's number piece: decimal digits with an optional sign, nothing around them.</summary>
    public static bool TryParseDecimal(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
