/*
 * Bakes only what is out of date. Bake fingerprints the code, lets Run skip or run each baker, and
 * then deletes baked files that no baker claimed, sparing the receipts.
 */
using System.Security.Cryptography;
using System.Text;

namespace WhiskerWard.Content;

/// <summary>Runs the bakers whose sources changed, and clears away what no baker writes any more.</summary>
public static class Oven
{
    const string Receipts = ".bake";

    public static void Bake(ContentTree tree)
    {
        Directory.CreateDirectory(tree.Baked(Receipts));
        var toolCode = Fingerprint(tree.Files(Path.Combine(tree.Root, "tools", "Content")));
        var gameCode = Fingerprint([Path.Combine(AppContext.BaseDirectory, "WhiskerWard.Game.dll")]);
        // ToHashSet makes the lazy query run here, so the bakers are done before the deleting
        // starts.
        var wanted = ContentTree.Discover<Baker>()
            .SelectMany(baker => Run(baker, tree, toolCode + (baker.UsesGameCode ? gameCode : "")))
            .Select(tree.Baked)
            .ToHashSet();
        foreach (var file in tree.Files(tree.BakedFolder))
            if (!wanted.Contains(file) && Path.GetDirectoryName(file) != tree.Baked(Receipts)) File.Delete(file);
    }

    /// <summary>A baker's receipt holds the fingerprint of what it read, then the names of what it wrote.</summary>
    static IEnumerable<string> Run(Baker baker, ContentTree tree, string code)
    {
        var receipt = tree.Baked(Path.Combine(Receipts, baker.GetType().Name));
        var fingerprint = code + Fingerprint(baker.Sources.SelectMany(source => tree.Files(source)));
        // Work is skipped only if the fingerprint matches and each file named in the receipt still
        // exists.
        if (File.Exists(receipt) && File.ReadAllLines(receipt) is [var last, .. var written]
            && last == fingerprint && written.Select(tree.Baked).All(File.Exists))
            return written;

        // The receipt goes first and is rewritten last, so a baker that throws runs again next
        // time.
        File.Delete(receipt);
        var context = new BakeContext(tree.Root);
        baker.Bake(context);
        File.WriteAllLines(receipt, [fingerprint, .. context.Written]);
        return context.Written;
    }

    /// <summary>
    /// Paths and write times stand in for contents: touching, renaming or adding a file changes the
    /// result.
    /// </summary>
    static string Fingerprint(IEnumerable<string> files) =>
        Digest(string.Concat(files.Select(file => $"{file} {File.GetLastWriteTimeUtc(file).Ticks}\n")));

    /// <summary>
    /// Keeps 12 bytes of the hash, which is 24 hex digits.
    /// </summary>
    public static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 12);
}
