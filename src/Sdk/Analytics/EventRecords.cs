using System.Collections;
using static VOQ.VOQAnalytics;

namespace VOQ;

/// <summary>The flat records of texts that the event collector and ThinkingData both send.</summary>
static class EventRecords
{
    public static OrderedDictionary<string, string?> Transaction(
        string? itemName, string? transId, string? sku, double price, string? currency) => new()
        {
            [KEY_ITEMNAME] = itemName,
            [KEY_CATEGORY] = "Transaction",
            [KEY_TRANSID] = transId,
            [KEY_SKU] = sku,
            [KEY_PRICE] = FormattableString.Invariant($"{price:G15}"),
            [KEY_CURRENCYCODE] = currency,
        };

    public static OrderedDictionary<string, string?> Exception(
        string? desc, bool isFatal, string? exceptType, string? stackTrace) => new()
        {
            [KEY_CATEGORY] = "Exception",
            [KEY_ERR_MSG] = desc,
            [KEY_IS_FATAL] = isFatal.ToString(),
            [KEY_EXCEPTION_TYPE] = exceptType,
            ["exceptionstacktrace"] = stackTrace,
        };

    /// <summary>In seconds, on the server's clock if that is known.</summary>
    public static string Timestamp()
    {
        VOQNTPService.instance.GetServerUnixTimeStamp(out var seconds);
        return Invariant.Text(seconds);
    }

    public static IEnumerable<(string Key, object? Value)> Entries(this IDictionary? table)
    {
        foreach (DictionaryEntry entry in table ?? new Hashtable()) yield return (Invariant.Text(entry.Key), entry.Value);
    }

    public static void PutUnlessEmpty(this IDictionary table, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) table[key] = value;
    }
}
