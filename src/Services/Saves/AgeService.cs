/*
 * Register stores a birth date under an account whose lock the caller holds, and Check works out
 * the age from it afresh on each call.
 */
using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>Tells whether the play-time rules apply to an account. Of an identity it keeps only the date of birth.</summary>
sealed class AgeService(Site site) : IService
{
    const int AdultAge = 18, IdLength = 18;
    const string DateForm = "yyyyMMdd";

    readonly Database db = site.Db.Table("birthdays (account TEXT PRIMARY KEY, born TEXT NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Call("UpdateFCM", Register);
        routes.Call("CheckFCMRequired", Check);
    }

    object?[] Register(RemoteCall call)
    {
        var account = site.Get<Profiles>().LockedAccount(call);
        // Characters 6 to 13 are the date; a wrong length or an empty name gives null, which AgeOf
        // turns into a refusal.
        var born = call["sid"] is { Length: IdLength } id && call["sname"] != "" ? id[6..14] : null;
        if (AgeOf(born) is not { } age) return [false, 0];
        db.Execute("INSERT OR REPLACE INTO birthdays VALUES ($1, $2)", account, born);
        return [true, age];
    }

    object?[] Check(RemoteCall call)
    {
        var age = AgeOf(db.Value<string>("SELECT born FROM birthdays WHERE account = $1", call.SignedInAccount()));
        // With no age known the last value is true, as for a minor.
        return [age != null, age ?? 0, age is not >= AdultAge];
    }

    int? AgeOf(string? date)
    {
        var today = site.UtcNow.Date;
        if (!DateTime.TryParseExact(date, DateForm, CultureInfo.InvariantCulture, default, out var born) || born > today) return null;
        var years = today.Year - born.Year;
        // Born in June 2000 and asked in May 2018, years is 18 but the birthday is still ahead, so
        // the age is 17.
        return born.AddYears(years) > today ? years - 1 : years;
    }
}
