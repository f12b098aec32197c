using System.Collections;
using System.Text;

namespace VOQ;

/// <summary>Splitting of texts.</summary>
public static class StringExtensions
{
    public static IEnumerable<string> SplitInParts(this string s, int partLength)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (partLength < 1) throw new ArgumentException("Part length has to be positive.", nameof(partLength));
        for (var i = 0; i < s.Length; i += partLength)
            yield return s.Substring(i, Math.Min(partLength, s.Length - i));
    }
}

/// <summary>Reading and merging of untyped tables.</summary>
public static class HashtableExtension
{
    public static object? GetValue(this Hashtable? data, string key) => data?[key];

    /// <summary>A null value replaces an entry but never adds one.</summary>
    public static void PutValue(this Hashtable data, object key, object? value)
    {
        if (value is not null || data.ContainsKey(key)) data[key] = value;
    }

    public static void PutValues(this Hashtable data, Hashtable? newdata, bool @override = true)
    {
        foreach (DictionaryEntry entry in newdata ?? [])
        {
            if (@override || !data.ContainsKey(entry.Key)) data.PutValue(entry.Key, entry.Value);
        }
    }

    public static string AllToString(this Hashtable? data)
    {
        if (data is null) return "null";
        var text = new StringBuilder("\n{\n");
        foreach (DictionaryEntry entry in data)
            text.Append($"  {entry.Key} : {APIHelper.TextOf(entry.Value) ?? "null"}\n");
        return text.Append('}').ToString();
    }
}

/// <summary>Merging of dictionaries.</summary>
public static class DictionaryExtension
{
    public static Dictionary<K, V> AddRange<K, V>(this Dictionary<K, V> self, IDictionary<K, V>? other) where K : notnull
    {
        foreach (var (key, value) in other ?? Enumerable.Empty<KeyValuePair<K, V>>())
            self[key] = value;
        return self;
    }
}

/// <summary>A box for any value.</summary>
public class ValueObject(object? val = null)
{
    public object? val = val;
}
