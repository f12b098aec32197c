using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>A game-server outcome: a bare return code, or an error record behind <see cref="ERROR_MAGIC"/>.</summary>
public sealed class ParloError
{
    public const string ERROR_MAGIC = "|JSON|";

    /// <summary>The name of a <see cref="ReturnCode"/>.</summary>
    public string Code { get; init; } = "";

    public string Message { get; init; } = "";
    public JObject? Detail { get; init; }

    /// <summary>A record that cannot be read is taken whole as the code, which then matches none.</summary>
    public static implicit operator ParloError(string? text)
    {
        if (text?.StartsWith(ERROR_MAGIC, StringComparison.Ordinal) != true) return new() { Code = text ?? "" };
        try
        {
            var record = JsonHelper.ParseObject(text[ERROR_MAGIC.Length..]);
            return new() { Code = $"{record["Code"]}", Message = $"{record["Message"]}", Detail = record["Detail"] as JObject };
        }
        catch (JsonException)
        {
            // Callers convert with a plain assignment; a damaged record from the server must not throw out of it.
            return new() { Code = text };
        }
    }

    public static bool operator ==(ParloError? error, string? code) => error?.Code == code;

    public static bool operator !=(ParloError? error, string? code) => error?.Code != code;

    public override bool Equals(object? obj) => Code == (obj as string ?? (obj as ParloError)?.Code);

    public override int GetHashCode() => Code.GetHashCode();

    public override string ToString() => Code;
}

/// <summary>The version numbers of the remote-call protocol.</summary>
public static class ParloVersion
{
    const float _version = 0.1f;
    const float _minRequiredVersion = 0.1f;
    const float _sdkVersion = 0.5f;

    public static float GetGameVersion() => _version;

    public static float GetMinRequiredGameVersion() => _minRequiredVersion;

    public static float GetSDKVersion() => _sdkVersion;
}
