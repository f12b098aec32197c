/*
 * Signs reply bodies with RSA and gives out the matching public keys. Both paths go through Key,
 * which looks in memory, then for a PEM file in the folder, and stores a new pair only when
 * neither has one.
 */
using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>
/// The key pairs that sign replies. Each is made when first needed and kept in a file that only its owner reads.
/// </summary>
public sealed class SigningKeys(string folder)
{
    public const string Redeem = "redeem";
    public const string Runtime = "runtime";
    public const string Save = "save";

    public static readonly IReadOnlyList<string> Names = [Redeem, Runtime, Save];

    readonly Dictionary<string, RSA> keys = [];

    public string PublicKey(string name)
    {
        lock (keys) return Convert.ToBase64String(Key(name).ExportSubjectPublicKeyInfo());
    }

    public string Sign(string name, byte[] data)
    {
        lock (keys) return Convert.ToBase64String(Key(name).SignData(data, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>
    /// The signature covers the body's bytes alone, not the status or other headers.
    /// </summary>
    public Reply Signed(string name, Reply reply) => reply.With("X-VOQ-SIG", Sign(name, reply.Body));

    /// <summary>
    /// Callers hold the lock on keys, so two requests can't each make a pair for one name.
    /// </summary>
    RSA Key(string name)
    {
        if (keys.TryGetValue(name, out var key)) return key;
        if (!Names.Contains(name)) throw new ArgumentException($"There is no key \"{name}\".", nameof(name));

        var path = Path.Combine(folder, name + ".pem");
        // The size counts only for a new pair; an imported one brings its own.
        key = RSA.Create(name == Save ? 1024 : 2048);
        if (File.Exists(path)) key.ImportFromPem(File.ReadAllText(path));
        else Store(path, key.ExportPkcs8PrivateKeyPem());
        return keys[name] = key;
    }

    void Store(string path, string pem)
    {
        Directory.CreateDirectory(folder);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting this mode on Windows throws.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path + ".new", options))
        {
            file.Write(Encoding.ASCII.GetBytes(pem));
            file.Flush(flushToDisk: true);
        }

        // Moved only once flushed, so a stop midway leaves no partial .pem; an existing one makes
        // the move throw.
        File.Move(path + ".new", path);
    }
}
