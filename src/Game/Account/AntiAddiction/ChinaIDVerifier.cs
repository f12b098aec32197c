using System.Globalization;
using System.Text.RegularExpressions;

namespace WhiskerWard.Game;

/// <summary>What an identity number says. The texts are empty when it is not valid.</summary>
public readonly record struct ChinaIDValidateResult(bool valid, string area, string birthday, string gender);

/// <summary>Tests a resident identity number (GB 11643-1999) on the device: form, region, date of birth and check digit.</summary>
public static partial class ChinaIDVerifier
{
    const string DateForm = "yyyy-MM-dd", CheckCharacters = "10X98765432";

    static ReadOnlySpan<byte> Weights => [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    [GeneratedRegex(@"\A(1[1-5]|2[1-3]|3[1-7]|4[1-6]|5[0-4]|6[1-5]|71|8[12]|91)[0-9]{15}[0-9X]\z")]
    private static partial Regex idRule { get; }

    public static ChinaIDValidateResult ExplodeIDNumber(string? certificateNo)
    {
        var (id, invalid) = ((certificateNo ?? "").Trim().ToUpperInvariant(), new ChinaIDValidateResult(false, "", "", ""));
        if (!idRule.IsMatch(id)) return invalid;
        var birthday = $"{id[6..10]}-{id[10..12]}-{id[12..14]}";
        if (!DateTime.TryParseExact(birthday, DateForm, CultureInfo.InvariantCulture, default, out _)) return invalid;
        var sum = 0;
        for (var i = 0; i < Weights.Length; i++) sum += (id[i] - '0') * Weights[i];
        return id[^1] == CheckCharacters[sum % 11] ? new(true, id[..6], birthday, (id[16] - '0') % 2 == 1 ? "M" : "F") : invalid;
    }

    public static bool CheckIDNumberValidLocal(string? idNumber) => ExplodeIDNumber(idNumber).valid;

    public static Task<bool> CheckIDNumberLocal(string? idNumber) => Task.FromResult(CheckIDNumberValidLocal(idNumber));

    /// <summary>Whole years; 0 for a number that is not valid.</summary>
    public static int CalcAge(string? id) => ExplodeIDNumber(id) is { valid: true } person ? CalcIDAge(person.birthday) : 0;

    /// <summary>Whole years since a date, growing on the birthday itself; 0 for a text that is not a date.</summary>
    public static int CalcIDAge(string? birthdaystr)
    {
        if (!DateTime.TryParse(birthdaystr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var born)) return 0;
        var now = Clock.Now;
        return now.Year - born.Year - ((now.Month, now.Day).CompareTo((born.Month, born.Day)) < 0 ? 1 : 0);
    }
}
