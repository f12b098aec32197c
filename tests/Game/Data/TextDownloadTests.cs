/*
 * Follows a downloaded string table from the server's reply to the cached file and the label on
 * screen. Tamper swaps the reply for the table's path, Update asks for the table under a given
 * digest and waits, and fetched counts the requests. The steps depend on their order, since each
 * one starts from the file the step before left behind.
 */
using System.Text;
using WhiskerWard.Services;

namespace WhiskerWard.Game.Tests;

public sealed class TextDownloadTests
{
    [Fact]
    public void A_string_table_is_fetched_while_its_digest_differs_and_kept_only_when_it_reads()
    {
        using var game = new GameHarness().Start();
        var proxy = Px<LocalizationProxy>();
        byte[] good = Packed("KEY\tEnglish\r\ncode:tea\tCocoa\r\n"), served = [1, 2, 3];
        int fetched = 0;
        game.Tamper = (request, reply) =>
            request.Path.EndsWith("/table.dat", StringComparison.Ordinal) ? Serve(reply) : reply;

        // Bytes that do not decipher are neither shown nor kept.
        Update(MD5Tool.GetMD5(good));
        Assert.Equal((1, false), (fetched, File.Exists(proxy.LOCAL_CACHED_STRING_TABLE_PATH)));
        Assert.Equal("Tea", new LabelString("Tea").STRING);

        // Only a digest in lower case can match.
        served = good;
        Update(MD5Tool.GetMD5(good).ToUpperInvariant());
        Assert.Equal(2, fetched);
        Assert.Equal(good, File.ReadAllBytes(proxy.LOCAL_CACHED_STRING_TABLE_PATH));
        Assert.Equal("Cocoa", new LabelString("Tea").STRING);

        // The cached file now has this digest, so no third request is made.
        Update(MD5Tool.GetMD5(good));
        Assert.Equal(2, fetched);

        // Reads served when called, so assigning it changes the next reply.
        Reply Serve(Reply reply)
        {
            Interlocked.Increment(ref fetched);
            return reply with { Body = served, Status = 200 };
        }

        void Update(string md5)
        {
            proxy.UpdateStringTableText(GameDefines.CDN_SERVER + "table.dat", md5);
            game.Wait(1);
        }
    }

    /// <summary>
    /// The table passes through Base64 before the cipher, and the cipher's own Base64 output is
    /// then decoded to raw bytes.
    /// </summary>
    static byte[] Packed(string table) =>
        Convert.FromBase64String(EncryptTool.Encryptor(Convert.ToBase64String(Encoding.Unicode.GetBytes(table))));
}
