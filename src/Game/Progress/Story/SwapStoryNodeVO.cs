using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>A page of the story as it travels in a code: its id and when the code was made.</summary>
public sealed class SwapStoryNodeVO
{
    public string m_storyNodeId = "";
    public DateTime m_expireTime;

    public string ToText() =>
        EncryptTool.Encryptor($"{m_storyNodeId}&{m_expireTime.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Reads a scanned code. Anything that is not one, cut short or altered, reads as none.</summary>
    public static SwapStoryNodeVO? CreateFromText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var plain = EncryptTool.Decryptor(text);
            var parts = FastSplit.StringSplit(plain, "&");
            // The split gives no empty piece after a last "&", so a code cut off after its "&" is told from one without.
            if (!plain.Contains('&')) return new() { m_storyNodeId = plain, m_expireTime = Clock.UtcNow };
            if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
                || ticks > DateTime.MaxValue.Ticks) return null;
            return new() { m_storyNodeId = parts[0], m_expireTime = new DateTime(ticks, DateTimeKind.Utc) };
        }
        catch (Exception e) when (e is FormatException or ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }
}
