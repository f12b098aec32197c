using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>Makes and compares tokens.</summary>
public static class Secrets
{
    public static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>A code that is typed by hand: no I, O, 0 or 1.</summary>
    public static string NewCode(int length) => RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", length);

    /// <summary>What is stored in place of a random token. Not for passwords that people choose.</summary>
    public static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool Match(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
