using System.Text;

namespace VOQ;

/// <summary>The RC4 stream cipher, keyed by a text and applied to the 16-bit units of a text. It is its own inverse.</summary>
public static class RC4
{
    const int StateSize = 256;

    // A lenient decoder would replace what is not UTF-8, and the save would come back different.
    static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public static string Encrypt(string plaintext, string key) => Transform(plaintext, key, "Original: ");

    public static string EncryptOptimize(string plaintext, string key) => Transform(plaintext, key, "Char Array: ");

    /// <summary>The form that stored saves use. Fails on bytes that are not UTF-8.</summary>
    public static byte[] EncryptOptimize(byte[] inputbytes, string key) =>
        StrictUtf8.GetBytes(EncryptOptimize(StrictUtf8.GetString(inputbytes), key));

    public static void ksa(int[] state, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        for (var i = 0; i < StateSize; i++)
            state[i] = i;
        for (int i = 0, j = 0; i < StateSize; i++)
        {
            j = (j + state[i] + key[i % key.Length]) % StateSize;
            swap(state, i, j);
        }
    }

    public static void rpga(int[] state, char[] keySchedul, int plaintextLength)
    {
        for (int n = 0, i = 0, j = 0; n < plaintextLength; n++)
        {
            i = (i + 1) % StateSize;
            j = (j + state[i]) % StateSize;
            swap(state, i, j);
            keySchedul[n] = (char)state[(state[i] + state[j]) % StateSize];
        }
    }

    public static void swap(int[] state, int i, int j) => (state[i], state[j]) = (state[j], state[i]);

    static string Transform(string text, string key, string label)
    {
        using var scope = new Timer(label);
        var state = new int[StateSize];
        var result = new char[text.Length];
        ksa(state, key);
        rpga(state, result, result.Length);
        for (var i = 0; i < result.Length; i++)
            result[i] ^= text[i];
        return new string(result);
    }
}
