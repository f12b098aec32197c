/*
 * Encrypts and decrypts bytes or text, with Base64 as the optional text form of the ciphertext. An
 * instance fixes key and IV for its lifetime, and its text and Base64 overloads convert their
 * input and end in the two byte-array methods. The static pair builds an instance for one call and
 * throws on null or empty input, where the instance methods pass null through.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace VOQ;

/// <summary>AES in CBC mode with PKCS#7 padding, under one key and IV. Texts are UTF-8; null gives null.</summary>
public sealed class AESHelper
{
    readonly byte[] key, iv;
    readonly Aes aesAlg = Aes.Create();

    AESHelper(byte[] key, byte[] iv)
    {
        // The Aes setters reject a key that is not 16, 24 or 32 bytes, or an IV that is not 16, so
        // a bad length fails here.
        aesAlg.Key = this.key = key;
        aesAlg.IV = this.iv = iv;
    }

    public static AESHelper Create(byte[] Key, byte[] IV) => new(Key, IV);

    /// <summary>
    /// Padding always adds 1 to 16 bytes: 5 bytes become 16, and 16 become 32.
    /// </summary>
    [return: NotNullIfNotNull(nameof(bytes))]
    public byte[]? Encrypt(byte[]? bytes) => bytes is null ? null : aesAlg.EncryptCbc(bytes, iv);

    [return: NotNullIfNotNull(nameof(text))]
    public byte[]? Encrypt(string? text) => text is null ? null : Encrypt(Encoding.UTF8.GetBytes(text));

    [return: NotNullIfNotNull(nameof(bytes))]
    public string? EncryptToBase64(byte[]? bytes) => bytes is null ? null : Convert.ToBase64String(Encrypt(bytes));

    [return: NotNullIfNotNull(nameof(text))]
    public string? EncryptToBase64(string? text) => text is null ? null : Convert.ToBase64String(Encrypt(text));

    [return: NotNullIfNotNull(nameof(bytes))]
    public byte[]? Decrypt(byte[]? bytes) => bytes is null ? null : aesAlg.DecryptCbc(bytes, iv);

    /// <summary>
    /// Throws FormatException when the text is not Base64.
    /// </summary>
    [return: NotNullIfNotNull(nameof(base64))]
    public byte[]? Decrypt(string? base64) => base64 is null ? null : Decrypt(Convert.FromBase64String(base64));

    [return: NotNullIfNotNull(nameof(bytes))]
    public string? DecryptToString(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(Decrypt(bytes));

    [return: NotNullIfNotNull(nameof(base64))]
    public string? DecryptToString(string? base64) => base64 is null ? null : Encoding.UTF8.GetString(Decrypt(base64));

    public static byte[] EncryptStringToBytes_Aes(string? plainText, byte[]? Key, byte[]? IV) =>
        string.IsNullOrEmpty(plainText)
            ? throw new ArgumentNullException(nameof(plainText))
            : Checked(Key, IV).Encrypt(plainText);

    public static string DecryptStringFromBytes_Aes(byte[]? cipherText, byte[]? Key, byte[]? IV) =>
        cipherText is null or []
            ? throw new ArgumentNullException(nameof(cipherText))
            : Checked(Key, IV).DecryptToString(cipherText);

    /// <summary>
    /// Only null and empty are caught here; wrong lengths are left to the constructor.
    /// </summary>
    static AESHelper Checked(byte[]? Key, byte[]? IV) => new(
        Key is null or [] ? throw new ArgumentNullException(nameof(Key)) : Key,
        IV is null or [] ? throw new ArgumentNullException(nameof(IV)) : IV);
}
