using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>Issues and checks the codes of text messages. No message is sent: the code goes back to the device, which shows it.</summary>
sealed class TextMessageService(Site site) : IService
{
    const int CodeLength = 6, Guesses = 5, LifeSeconds = 600;

    readonly Database db = site.Db.Table("text_codes (number TEXT PRIMARY KEY, digest TEXT NOT NULL, expires INTEGER NOT NULL)");

    // Not in the database, where the refusal of a wrong guess would undo its own count.
    readonly Dictionary<string, int> wrongGuesses = [];

    sealed record Phone(string? zone, string? phone, string? code)
    {
        public string? Number => Digits(zone, 1, 4) && Digits(phone, 4, 15) ? $"+{zone} {phone}" : null;

        static bool Digits(string? text, int least, int most) =>
            text is not null && text.Length >= least && text.Length <= most && text.All(char.IsAsciiDigit);
    }

    public void Map(Routes routes) => routes.Post("/sms/code", Issue);

    /// <summary>The number that a token proves, or null. A code is used up by the call that succeeds with it.</summary>
    public string? Redeem(string? token)
    {
        if (Json.TryRead<Phone>(token ?? "") is not { Number: { } number } proof) return null;
        var digest = db.Value<string>("SELECT digest FROM text_codes WHERE number = $1 AND expires > $2", number, site.UnixNow);
        var wrong = wrongGuesses.GetValueOrDefault(number);
        if (digest is null || wrong >= Guesses) return null;
        if (!Secrets.Match(Secrets.Digest(proof.code ?? ""), digest))
        {
            wrongGuesses[number] = wrong + 1;
            return null;
        }

        db.Execute("DELETE FROM text_codes WHERE number = $1", number);
        return number;
    }

    Reply Issue(Request request)
    {
        if (request.Read<Phone>().Number is not { } number) return Reply.Failure(ApiError.ParamInvalid, "no phone number", 400);
        var code = RandomNumberGenerator.GetString("0123456789", CodeLength);
        db.Execute("DELETE FROM text_codes WHERE expires <= $1", site.UnixNow);
        db.Execute("INSERT OR REPLACE INTO text_codes VALUES ($1, $2, $3)", number, Secrets.Digest(code), site.UnixNow + LifeSeconds);
        wrongGuesses.Remove(number);
        return Reply.Text(code);
    }
}
