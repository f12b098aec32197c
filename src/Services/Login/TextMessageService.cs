using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>
/// Issues and checks the codes of text messages. The code goes only to the phone, through the operator's
/// <see cref="ServiceOptions.TextSender"/>; the reply carries it only to the pretend phone of a player's own services.
/// </summary>
sealed class TextMessageService(Site site) : IService
{
    const int CodeLength = 6, Guesses = 5, LifeSeconds = 600;

    // A new code would also forgive the wrong guesses at the last one, so they come no faster than the phone panel asks.
    const int SecondsBetweenCodes = 60;

    readonly Database db = site.Db.Table("text_codes (number TEXT PRIMARY KEY, digest TEXT NOT NULL, expires INTEGER NOT NULL)");

    // The failures that the phone tells apart.
    enum Failure
    {
        SendFailed = 8300,
        TooOften = 8302,
        InvalidNumber = 8303,
    }

    // Not in the database, where the refusal of a wrong guess would undo its own count. Each code counts its own.
    IFailureCounts WrongGuesses => site.Options.FailureCounts;

    static string GuessKey(string digest) => $"phone code {digest}";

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
        if (digest is null || WrongGuesses.Get(GuessKey(digest), site.UtcNow).Count >= Guesses) return null;
        if (!Secrets.Match(Secrets.Digest(proof.code ?? ""), digest))
        {
            WrongGuesses.Add(GuessKey(digest), TimeSpan.FromSeconds(LifeSeconds), site.UtcNow);
            return null;
        }

        db.Execute("DELETE FROM text_codes WHERE number = $1", number);
        return number;
    }

    Reply Issue(Request request)
    {
        if (request.Read<Phone>().Number is not { } number) return Refuse(Failure.InvalidNumber, "no phone number", 400);
        if (site.Options.TextSender is not { } sender) return Refuse(Failure.SendFailed, "no text messages are sent here", 503);
        var issued = db.Value<long>("SELECT expires FROM text_codes WHERE number = $1", number) - LifeSeconds;
        if (site.UnixNow - issued < SecondsBetweenCodes) return Refuse(Failure.TooOften, "a code was sent a moment ago", 429);

        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.TextMessages);
        throttle.Failed(Throttle.TextMessages);

        var code = RandomNumberGenerator.GetString("0123456789", CodeLength);
        db.Execute("DELETE FROM text_codes WHERE expires <= $1", site.UnixNow);
        db.Execute("INSERT OR REPLACE INTO text_codes VALUES ($1, $2, $3)", number, Secrets.Digest(code), site.UnixNow + LifeSeconds);
        string? shown;
        try
        {
            shown = sender.Send(number.Replace(" ", ""), code, site);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            site.Options.LogError($"A text message could not be sent: {e.Message}");
            throw new Refusal(Refuse(Failure.SendFailed, "the message could not be sent", 502));
        }
        return shown is null ? new Reply([], 202) : Reply.Text(shown);
    }

    static Reply Refuse(Failure failure, string message, int status) => Reply.Failure(failure, message, status);
}
