namespace WhiskerWard.Game;

/// <summary>Puts a name together in the order of the player's language.</summary>
public static class DoctorNameTool
{
    public static string GetLocalizeName(string? firstName, string? lastName)
    {
        string first = NameStringTable.Get(firstName), last = NameStringTable.Get(lastName);
        if (Localization.Language is "PRC" or "ROC" or "JP" or "KR")
            return last + first;
        // A name of one part (the player's own doctor and friends' doctors keep theirs whole in the last name) is written
        // without the space between: it would open every sentence that names the doctor (" Ada has come to work with
        // you!") and travel in the name sent to friends.
        return first.Length == 0 || last.Length == 0 ? first + last : $"{first} {last}";
    }
}
