/*
 * Reads or computes a JSON document for each address, then hands it to one method that makes the
 * reply: 404 for null, 304 if the caller's tag still matches, otherwise the document with its
 * signature inside. The holiday calendar is worked out day by day from lists of dates.
 */
using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>The SDK's signed documents: the runtime configuration, exchange rates and holiday calendars.</summary>
sealed class RuntimeConfigService(Site site) : IService
{
    const string SignatureKey = "_signature_";
    const int FirstYear = 2020;
    const int LastYear = 2100;

    sealed record Holidays(string[] EveryYear, string[] DaysOff, string[] DaysWorked);

    public void Map(Routes routes)
    {
        routes.Get("/runtime/{app}/{channel}.json", request => Serve(request, RuntimeSet(request["app"], request["channel"])));
        routes.Get("/util/currency.json", request => Serve(request, site.Documents.Read<JsonObject>("util/currency.json")));
        routes.Get("/util/holiday/{year}.json", request => Serve(request, Calendar(request["year"])));
    }

    /// <summary>
    /// Another application's id ends in a 404, while an unknown channel gets the default document.
    /// </summary>
    JsonObject? RuntimeSet(string app, string channel) => app != site.Options.AppId
        ? null
        : site.Documents.Read<JsonObject>($"runtime/{channel}.json") ?? site.Documents.Read<JsonObject>("runtime/default.json");

    JsonObject? Calendar(string yearText)
    {
        if (!int.TryParse(yearText, out var year) || year is < FirstYear or > LastYear) return null;
        var holidays = site.Documents.Read<Holidays>("util/holidays.json")!;
        var calendar = new JsonObject();
        for (var day = new DateOnly(year, 1, 1); day.Year == year; day = day.AddDays(1))
        {
            var date = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            // The first match wins, so a date in DaysWorked stays a work day even on a Saturday or
            // when also listed as off. EveryYear holds endings of dates: "01-01" matches
            // "2024-01-01".
            calendar[date] = holidays.DaysWorked.Contains(date) ? "CompensatedWorkDay"
                : holidays.DaysOff.Contains(date) || holidays.EveryYear.Any(date.EndsWith) ? "Holiday"
                : day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? "Weekend"
                : "WorkDay";
        }

        return calendar;
    }

    // The signature covers the document as sent, with the signature's own value left empty.
    Reply Serve(Request request, JsonObject? document)
    {
        if (document is null) return Reply.NotFound;
        // Setting the key before writing fixes its place, so filling in the value later moves
        // nothing else in the signed text.
        document[SignatureKey] = "";
        var unsigned = Json.Write(document);
        // The tag comes from the unsigned text, so it changes only with the content, and a match
        // returns before any signing is done.
        var tag = $"\"{Secrets.Digest(unsigned)[..32]}\"";
        if (request.Header("If-None-Match") == tag) return new Reply([], 304).With("ETag", tag);

        document[SignatureKey] = site.Keys.Sign(SigningKeys.Runtime, Encoding.UTF8.GetBytes(unsigned));
        return Reply.Json(document).With("ETag", tag);
    }
}
