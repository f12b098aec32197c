/*
 * Makes damaged copies of good inputs, as text or as bytes, leaving the input itself untouched.
 * Text is copied into a StringBuilder, which Change or ReplaceNumber edits in place one change at
 * a time, so later changes work on what earlier ones left. Each choice comes from the caller's
 * Random, so the same input and generator state give the same damage.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>Damages a good input as a bad disk, a bad line or a meddling player would: a few changes, of a few kinds.</summary>
static partial class Mutations
{
    static readonly string[] Tokens =
    [
        "\"", "'", "{", "}", "[", "]", ",", ":", "<", ">", "/>", "&", "\\", "\r\n", "\0", "\uFFFD", "😺", "null", "true", "\"\"",
        "-1", "0", "-2147483649", "2147483648", "9223372036854775808", "1e999", "NaN", "-0", "0x10", "1.5", "<a>", "</m_version>",
    ];

    static readonly string[] Numbers = ["-1", "0", "-2147483648", "2147483647", "4294967296", "1e30", "NaN", "-0.0", "99999999999999999999", ""];

    public static string Of(string good, Random random)
    {
        var text = new StringBuilder(good);
        // The product is zero two times in three, so one change is the usual case; two and three
        // come up one time in six each.
        for (var changes = 1 + random.Next(3) * random.Next(2); changes > 0; changes--) Change(text, random);
        return text.ToString();
    }

    /// <summary>Only numbers changed, so that the damage gets past the reader to the code that trusts what it read.</summary>
    public static string InNumbers(string good, Random random)
    {
        var text = new StringBuilder(good);
        for (var changes = 1 + random.Next(3); changes > 0; changes--) ReplaceNumber(text, random);
        return text.ToString();
    }

    public static byte[] Of(byte[] good, Random random)
    {
        // Three times in four the bytes are damaged as text, where any that are not valid UTF-8
        // become replacement characters. The rest have one to eight bit flips, and a fifth of
        // those are then also cut at a random length, possibly to nothing.
        if (random.Next(4) > 0) return Encoding.UTF8.GetBytes(Of(Encoding.UTF8.GetString(good), random));
        var bytes = (byte[])good.Clone();
        for (var flips = 1 + random.Next(8); flips > 0 && bytes.Length > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return random.Next(5) == 0 ? bytes[..random.Next(bytes.Length + 1)] : bytes;
    }

    static void Change(StringBuilder text, Random random)
    {
        var at = random.Next(text.Length + 1);
        // The position may be the very end, where the span is 0 and removing or doubling it
        // changes nothing. Spans reach 4 characters half the time and 64 otherwise.
        var span = Math.Min(text.Length - at, 1 + random.Next(random.Next(2) == 0 ? 4 : 64));
        // Cases 4 and 6 need a character to work on; on empty text they fall to the default, which
        // inserts one.
        switch (random.Next(8))
        {
            case 0:
                text.Remove(at, span);
                break;
            case 1:
                text.Insert(at, Tokens[random.Next(Tokens.Length)]);
                break;
            case 2:
                text.Insert(at, text.ToString(at, span));
                break;
            case 3:
                text.Length = at;
                break;
            case 4 when text.Length > 0:
                text[Math.Min(at, text.Length - 1)] = (char)random.Next(0x20, 0x7F);
                break;
            case 5:
                ReplaceNumber(text, random);
                break;
            case 6 when text.Length > 0:
                var from = random.Next(text.Length);
                var piece = text.ToString(from, Math.Min(text.Length - from, 1 + random.Next(40)));
                text.Insert(at, piece);
                break;
            default:
                text.Insert(at, (char)random.Next(0x80, 0x3000));
                break;
        }
    }

    /// <summary>Most of what an input means lies in its numbers, and most faults in those that are out of range.</summary>
    static void ReplaceNumber(StringBuilder text, Random random)
    {
        var numbers = Number().Matches(text.ToString());
        // Text without digits is left as it is, so a change can come to nothing.
        if (numbers.Count == 0) return;
        var number = numbers[random.Next(numbers.Count)];
        text.Remove(number.Index, number.Length).Insert(number.Index, Numbers[random.Next(Numbers.Length)]);
    }

    /// <summary>
    /// Takes a sign and a decimal part along, so -12.5 is replaced whole, while 1e30 counts as two
    /// numbers, 1 and 30.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Number();
}
