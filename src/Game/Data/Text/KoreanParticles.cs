namespace WhiskerWard.Game;

/// <summary>
/// Korean writes a particle one way after a closing consonant and another after a vowel: 연구 포인트를, 동전을. A text
/// written before its placeholder is known carries both, "{0}을(를)"; once it is filled in, this keeps the one that fits the
/// word in front. A word that Korean cannot sound out, such as a name in Latin letters, keeps both forms.
/// </summary>
public static class KoreanParticles
{
    // The pairs as the texts write them: the form after a consonant, then the form after a vowel.
    static readonly (string Written, string AfterConsonant, string AfterVowel)[] Pairs =
    [
        ("을(를)", "을", "를"), ("를(을)", "을", "를"),
        ("이(가)", "이", "가"), ("가(이)", "이", "가"),
        ("은(는)", "은", "는"), ("는(은)", "은", "는"),
        ("과(와)", "과", "와"), ("와(과)", "과", "와"),
        ("(으)로", "으로", "로"),
    ];

    const int FirstSyllable = 0xAC00, LastSyllable = 0xD7A3, Finals = 28, FinalL = 8;

    // How a number ends when read: its last digit that is not 0 (일 이 삼 사 오 육 칠 팔 구), or after it the tens (십),
    // hundreds (백), thousands (천) or ten thousands (만) that its zeros make, as final sounds.
    static readonly int[] DigitFinals = [0, FinalL, 0, 16, 0, 0, 1, FinalL, FinalL, 0];
    static readonly int[] ZeroFinals = [0, 17, 1, 4, 4];
    const int Zero = 21;

    public static string Resolve(string text)
    {
        if (!text.Contains('(')) return text;
        foreach (var (written, afterConsonant, afterVowel) in Pairs)
        {
            for (int at = text.IndexOf(written, StringComparison.Ordinal); at >= 0;
                 at = text.IndexOf(written, at + 1, StringComparison.Ordinal))
            {
                if (FinalBefore(text, at) is not { } final) continue;
                // Before 로, a final l sounds as a vowel does.
                bool consonant = final != 0 && !(written == "(으)로" && final == FinalL);
                string chosen = consonant ? afterConsonant : afterVowel;
                text = string.Concat(text.AsSpan(0, at), chosen, text.AsSpan(at + written.Length));
            }
        }
        return text;
    }

    /// <summary>The final consonant of the sound in front (0 for none), past closing quotes and brackets; null if unknown.</summary>
    static int? FinalBefore(string text, int at)
    {
        int i = at - 1;
        while (i >= 0 && text[i] is '"' or '\'' or '’' or '”' or ')' or ']' or '」' or '』' or '》') i--;
        if (i < 0) return null;
        char c = text[i];
        if (c is >= (char)FirstSyllable and <= (char)LastSyllable) return (c - FirstSyllable) % Finals;
        if (char.IsAsciiDigit(c)) return NumberFinal(text, i);
        return null;
    }

    static int NumberFinal(string text, int last)
    {
        int zeros = 0, i = last;
        for (; i >= 0 && (text[i] == '0' || text[i] is ',' or '.' && i > 0 && char.IsAsciiDigit(text[i - 1])); i--)
            if (text[i] == '0') zeros++;
        if (i < 0 || !char.IsAsciiDigit(text[i])) return Zero;
        if (zeros == 0) return DigitFinals[text[i] - '0'];
        // From four zeros on, the number ends in 만 or 억: both end in a consonant.
        return ZeroFinals[Math.Min(zeros, ZeroFinals.Length - 1)];
    }
}
