namespace WhiskerWard.Game;

/// <summary>Puts a name together in the order of the player's language.</summary>
public static class DoctorNameTool
{
    public static string GetLocalizeName(string? firstName, string? lastName)
    {
        string first = NameStringTable.Get(firstName), last = NameStringTable.Get(lastName);
        return Localization.Language is "PRC" or "ROC" or "JP" or "KR" ? last + first : $"{first} {last}";
    }
}
