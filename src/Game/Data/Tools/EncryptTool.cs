using System.Security.Cryptography;
using System.Text;

namespace WhiskerWard.Game;

/// <summary>The data cipher of share codes, downloads and their caches. DES, because that is what the other ends speak.</summary>
public static class EncryptTool
{
    const string NothingToDecipher = "The data you want to decryptor is null.";

    public static string STATIC_KEY_64 => App.Setting("dataCipherKey", "Kq72Wm4%");
    public static string STATIC_IV_64 => App.Setting("dataCipherIV", "Tb3h#R8p");

    // The key and IV are settings of the running game rather than texts written into the code, so they are read at each
    // call and no class-wide cryptoProvider holds them: each call makes its cipher and lets it go, as it would a transform.
    static byte[] byKey => Encoding.UTF8.GetBytes(STATIC_KEY_64);
    static byte[] byIV => Encoding.UTF8.GetBytes(STATIC_IV_64);

    /// <summary>The Base64 of the enciphered text.</summary>
    public static string Encryptor(string? data)
    {
        if (string.IsNullOrEmpty(data)) throw new ArgumentException("The data you want to encryptor is null.");
        using var cipher = Cipher();
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.UTF8.GetBytes(data), cipher.IV));
    }

    public static string Decryptor(string? data) => Decipher(Convert.FromBase64String(data ?? ""));

    /// <summary>The form of downloaded files: raw cipher bytes whose plain text is the Base64 of the content.</summary>
    public static byte[] Decryptor(byte[]? data) => Convert.FromBase64String(Decipher(data));

    static string Decipher(byte[]? data)
    {
        if (data is null or []) throw new ArgumentException(NothingToDecipher);
        using var cipher = Cipher();
        return new TextAsset(cipher.DecryptCbc(data, cipher.IV)).Text;
    }

    static DES Cipher()
    {
        var cipher = DES.Create();
        cipher.Key = byKey;
        cipher.IV = byIV;
        return cipher;
    }
}
