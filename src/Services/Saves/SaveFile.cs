using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>A main or patch file of the persistent-save service, enciphered with its owner's seed.</summary>
sealed record SaveFile(bool IsMain, byte[] Data)
{
    const int ShortestUserId = 4;

    // The client cuts a user id in four and joins the pieces in this same order.
    static readonly int[] SeedOrder = [2, 0, 3, 1];

    public static SaveFile Uploaded(Request request) => request.Header("SaveFileType") switch
    {
        "main" => new(true, request.Body),
        "patch" => new(false, request.Body),
        _ => throw Invalid("SaveFileType"),
    };

    public static int Version(Request request) =>
        int.TryParse(request.Header("SaveFileVersion"), out var version) ? version : throw Invalid("SaveFileVersion");

    /// <summary>The signed download: a JSON head, an empty line, then the files back to back.</summary>
    public static Reply Download(Site site, IReadOnlyList<SaveFile> files)
    {
        var head = Json.Write(new
        {
            success = true,
            data = new { forceUpdate = false },
            files = files.Select(file => new { name = file.IsMain ? "Main" : "Patch", len = file.Data.Length }),
        });
        return site.Keys.Signed(
            SigningKeys.Save, new Reply([.. Encoding.UTF8.GetBytes(head + "\r\n\r\n"), .. files.SelectMany(file => file.Data)]));
    }

    public static Reply Missing(Site site, string message) =>
        site.Keys.Signed(SigningKeys.Save, Reply.Failure(ApiError.NotFound, message));

    /// <summary>The same file under another user's seed.</summary>
    public SaveFile Rekeyed(string owner, string reader) =>
        this with { Data = [.. Data.Zip(Keystream(owner), Keystream(reader)).Select(b => (byte)(b.First ^ b.Second ^ b.Third))] };

    static Refusal Invalid(string what) => new(Reply.Failure(ApiError.ParamInvalid, $"{what} invalid", 400));

    static IEnumerable<byte> Keystream(string user)
    {
        if (user.Length < ShortestUserId) throw Invalid("UserId");
        var piece = user.Length / SeedOrder.Length;
        var shuffled = string.Concat(SeedOrder.Select(index => user.Substring(index * piece, piece)));
        var seed = Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(shuffled)));

        var box = Enumerable.Range(0, 256).ToArray();
        for (int n = 0, mixed = 0; n < box.Length; n++) Swap(n, mixed = (mixed + box[n] + seed[n % seed.Length]) % 256);
        for (int a = 1, b = 0; ; a = (a + 1) % 256)
        {
            Swap(a, b = (b + box[a]) % 256);
            yield return (byte)box[(box[a] + box[b]) % 256];
        }

        void Swap(int x, int y) => (box[x], box[y]) = (box[y], box[x]);
    }
}
