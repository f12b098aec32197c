namespace WhiskerWard.Game;

/// <summary>Puts a name together in the order of the player's language.</summary>
public static class DoctorNameTool
{
    public static string GetLocalizeName(string? firstName, string? lastName)
    {
        string first = NameStringTable.Get(firstName), last = NameStringTable.Get(lastName);
        if (Localization.Language is "PRC" or "ROC" or "JP" or "KR")
            return last + first;
        // A renamed avatar keeps one name only; it should not start with a stray space.
        return first.Length == 0 || last.Length == 0 ? first + last : $"{first} {last}";
    }
}
