/*
 * Turns a split script line into a call of the static method marked with its phrase. The table of
 * words is gathered once by reflection; Play.Perform hands each line to Perform, which matches the
 * phrase and lets Arguments.Fit turn the rest into the method's arguments. Help and the error
 * messages draw their usage from the same table.
 */
using System.Reflection;

namespace WhiskerWard.Playtest;

/// <summary>Makes a static method a word of the scripts. It takes the <see cref="Play"/>, then the line's arguments.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WordAttribute(string phrase, string meaning) : Attribute
{
    public string[] Phrase { get; } = phrase.Split(' ');
    public string Meaning { get; } = meaning;
}

/// <summary>All the words, found by reflection. The longest phrase whose arguments fit is the one meant.</summary>
public static class Vocabulary
{
    static readonly (WordAttribute Word, MethodInfo Method)[] Words =
    [
        .. from type in typeof(Vocabulary).Assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           let word = method.GetCustomAttribute<WordAttribute>()
           where word != null
           select (word, method),
    ];

    public static IEnumerable<string> Help => Words.Select(entry => $"{Usage(entry),-46}{entry.Word.Meaning}");

    /// <summary>
    /// The line must hold at least one word, which Play.Perform sees to.
    /// </summary>
    public static void Perform(Play play, string[] line)
    {
        var meant = Words.Where(entry => line.AsSpan().StartsWith(entry.Word.Phrase))
            .OrderByDescending(entry => entry.Word.Phrase.Length).ToList();
        // Only the longest matching phrases are tried: given "a" and "a b", the line "a b 1" never
        // falls back to "a". Methods that share a phrase act as overloads, and the first that fits
        // runs.
        foreach (var (word, method) in meant.Where(entry => entry.Word.Phrase.Length == meant[0].Word.Phrase.Length))
        {
            if (Arguments.Fit(method.GetParameters()[1..], line[word.Phrase.Length..]) is not { } arguments) continue;
            method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [play, .. arguments], null);
            return;
        }

        throw new PlayException(meant is []
            ? $"there is no word \"{line[0]}\""
            : $"expected {string.Join(", or ", meant.Select(Usage))}");
    }

    /// <summary>
    /// The first parameter is the Play, which no script writes, so it is left out.
    /// </summary>
    static string Usage((WordAttribute Word, MethodInfo Method) entry) => string.Join(' ', entry.Word.Phrase.Concat(
        entry.Method.GetParameters()[1..]
            .Select(p => p.HasDefaultValue ? $"[{p.Name!.ToUpperInvariant()}]" : p.Name!.ToUpperInvariant())));
}
