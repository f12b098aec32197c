/*
 * Checks the readers of game tables, from ByteReader and the FastSplit helpers up to LoadCSV and
 * LoadTable. LoadTable takes UTF-8 CSV or tab-separated UTF-16, and the two formats differ in how
 * they treat short rows, blank keys, repeated heads and line ends. Show flattens a loaded table to
 * one line, so a case is just an input and its expected picture. Loaded builds a table that must
 * load, which the damage tests then try to spoil with bad input.
 */
using System.Text;
using WhiskerWard.Game.TableReader;

namespace WhiskerWard.Game.Tests;

public sealed class TableReaderTests
{
    // A table as one line: the heads, then each key with its cells; a missing cell shows as "~".
    static string Show(LoadTable table) => string.Join("|", table.mRowHeads) + string.Concat(
        table.mDictionary.Select(row => $"; {row.Key}=" + string.Join("|", row.Value.Select(cell => cell ?? "~"))));

    static LoadTable Loaded(string text, TableFileType type)
    {
        var table = new LoadTable();
        byte[] bytes = type == TableFileType.CSV ? Encoding.UTF8.GetBytes(text) : Encoding.Unicode.GetBytes(text);
        Assert.True(table.Load(bytes, type));
        return table;
    }

    /// <summary>
    /// A short CSV row is filled with null, shown as "~", and cells beyond the heads are dropped:
    /// under A and B, "a,x" gives x|~ and "b,x,y,z" gives x|y. A row with a blank key is left out.
    /// A quote that never closes swallows the rest of the text, so "b,y" after it is lost while the
    /// rows before it stay.
    /// </summary>
    [Theory]
    [InlineData("KEY,PRC,English\r\na,x,y\r\n", "PRC|English; a=x|y")]
    [InlineData("\uFEFFKEY,PRC\r\n\r\n\r\na,x", "PRC; a=x")]
    [InlineData("KEY,A,B\na,x\nb,x,y,z", "A|B; a=x|~; b=x|y")]
    [InlineData("KEY,P\\nQ\na\\nb,x", "P\nQ; a\nb=x")]
    [InlineData("KEY,A\n   \n,lost\n\t\u0001b,x\nb,y", "A; b=y")]
    [InlineData("KEY,A\na,x\n\"\nb,y", "A; a=x")]
    [InlineData("KEY,A\nk,\"one\r\ntwo\"\nl,\"one\ntwo\"", "A; k=one\n\ntwo; l=one\ntwo")]
    [InlineData("KEY,A,B\nk,\"x\",\nl,x,", "A|B; k=x|~; l=x|~")]
    [InlineData("KEY,A\nk,\xC3(\xFF", "A; k=\uFFFD(\uFFFD")]
    [InlineData("KEY,A,B,C\nk,\"ab\"cd,e", "A|B|C; k=ab|ab\"cd|e")]
    [InlineData("KEY,A,B\nk,ab\"cd\",e", "A|B; k=cd|e")]
    public void A_csv_table_holds_a_row_of_cells_under_each_key(string csv, string shown)
    {
        // A row of bytes that are no UTF-8 is written with one Latin-1 character per byte.
        byte[] bytes = csv.Contains('\xFF') ? Encoding.Latin1.GetBytes(csv) : Encoding.UTF8.GetBytes(csv);
        var table = new LoadTable();
        Assert.True(table.Load(bytes, TableFileType.CSV));
        Assert.Equal(shown, Show(table));
        // Every head must map to its own position, so the list and the lookup cannot drift apart.
        Assert.Equal(table.mRowHeads.Index().Select(head => head.Index), table.mRowHeads.Select(head => table.mHeadIndices[head]));
    }

    /// <summary>
    /// Short rows are filled with empty strings here, not null, and a blank key is kept. Only CR LF
    /// ends a line: "KEY\tA\nb\tx\n" is a single head line whose two heads are "A\nb" and "x\n".
    /// </summary>
    [Theory]
    [InlineData("KEY\tPRC\tEnglish\r\na\tx\r\n", "PRC|English; a=x|")]
    [InlineData("KEY\tA\r\na\tx\ty\r\n\tblank key\r\n\r\na\tagain", "A; a=again; =blank key")]
    [InlineData("KEY\tA\tB\tC\r\nk\t\"q\"\"d\"\"\"\t\"\t\"\"", "A|B|C; k=q\"d\"|\"|")]
    [InlineData("KEY\tA\r\nk\tone\ntwo", "A; k=one\ntwo")]
    [InlineData("KEY\tA\nb\tx\n", "A\nb|x\n")]
    [InlineData("\uFEFFKEY\tPRC\r\nk\tx", "PRC; k=x")]
    public void A_utf16_table_is_split_at_crlf_and_tab(string text, string shown) =>
        Assert.Equal(shown, Show(Loaded(text, TableFileType.UnicodeText)));

    [Fact]
    public void A_later_utf16_head_or_key_wins()
    {
        // Both heads stay as columns, but the lookup points at the second, index 1. The later row
        // replaces the first and is padded to two cells, hence "3|".
        var table = Loaded("KEY\tA\tA\r\nk\t1\t2\r\nk\t3", TableFileType.UnicodeText);
        Assert.Equal((1, "3|"), (table.mHeadIndices["A"], string.Join("|", table.mDictionary["k"])));
    }

    public static TheoryData<TableFileType, byte[]?> Damaged => new()
    {
        { TableFileType.CSV, null },
        { TableFileType.CSV, [] },
        { TableFileType.CSV, "KEY\r\na,x"u8.ToArray() },
        { TableFileType.CSV, "KEY,A,A\na,x,y"u8.ToArray() },
        { TableFileType.CSV, "KEY,\"A\nB,C"u8.ToArray() },
        { TableFileType.UnicodeText, null },
        { TableFileType.UnicodeText, [] },
        { TableFileType.UnicodeText, Encoding.Unicode.GetBytes("\r\n\r\n") },
        { (TableFileType)2, "KEY,A\na,x"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_table_is_refused_and_the_loaded_one_kept(TableFileType type, byte[]? bytes)
    {
        foreach (var loaded in new[] { TableFileType.CSV, TableFileType.UnicodeText })
        {
            var table = Loaded(loaded == TableFileType.CSV ? "KEY,A\nk,x" : "KEY\tA\r\nk\tx", loaded);
            Assert.False(table.Load(bytes, type));
            if (bytes != null)
            {
                // The text overload must refuse the same content. A null array has no text to
                // decode, so it is tried as bytes only.
                var text = (type == TableFileType.UnicodeText ? Encoding.Unicode : Encoding.UTF8).GetString(bytes);
                Assert.False(table.Load(text, type));
            }
            // Runs after the refusals, so it shows that a failed load leaves heads and rows as
            // they were.
            Assert.Equal("A; k=x", Show(table));
        }
    }

    [Fact]
    public void A_csv_load_with_a_repeated_head_changes_nothing()
    {
        var csv = new LoadCSV();
        Assert.True(csv.Load("KEY,A,B\nk,x,y"u8.ToArray()));
        Assert.False(csv.Load("KEY,C,C\nl,1,2"u8.ToArray()));
        Assert.Equal(("A|B", "k=x|y", 1), (string.Join("|", csv.mLanguages),
            string.Join(";", csv.mDictionary.Select(row => row.Key + "=" + string.Join("|", row.Value))), csv.mLanguageIndices["B"]));
    }

    [Fact]
    public void Lines_end_at_cr_or_lf_and_only_control_bytes_are_skipped()
    {
        var reader = new ByteReader("a\r\n\t  b"u8.ToArray());
        // ByteReader takes CR and LF as separate line ends, so CR LF yields an empty line in
        // between. With true, the leading LF and tab are skipped but the spaces stay.
        Assert.Equal<string?[]>(["a", "", "\t  b"], [reader.ReadLine(false), reader.ReadLine(false), reader.ReadLine(false)]);
        Assert.Null(reader.ReadLine(false));
        Assert.False(reader.canRead);
        reader = new ByteReader("a\r\n\t  b"u8.ToArray());
        Assert.Equal<string?[]>(["a", "  b", null], [reader.ReadLine(true), reader.ReadLine(true), reader.ReadLine(true)]);
        Assert.False(new ByteReader(null).canRead);
    }

    /// <summary>
    /// When the input is empty, or the separator is empty or longer than the input, the Game split
    /// returns the input as one piece and the table split returns none. Otherwise both drop just
    /// one empty piece at the end and keep those in the middle.
    /// </summary>
    [Theory]
    [InlineData("", ",", new[] { "" }, new string[0])]
    [InlineData("a", "", new[] { "a" }, new string[0])]
    [InlineData("a", "ab", new[] { "a" }, new string[0])]
    [InlineData("\t", "\t", new[] { "" }, new[] { "" })]
    [InlineData("a\t\tb\t", "\t", new[] { "a", "", "b" }, new[] { "a", "", "b" })]
    [InlineData("a\r\nb\r\n\r\n", "\r\n", new[] { "a", "b", "" }, new[] { "a", "b", "" })]
    public void The_two_splits_differ_only_where_the_input_cannot_hold_the_separator(
        string input, string separator, string[] game, string[] table)
    {
        Assert.Equal(game, Game.FastSplit.StringSplit(input, separator));
        Assert.Equal(table, TableReader.FastSplit.StringSplit(input, separator));
        Assert.Equal(table, TableReader.FastSplit.SplitF(input, separator));
    }

    [Fact]
    public void Only_a_long_input_keeps_its_last_empty_piece()
    {
        // shortText is 1,023 characters long and longText 1,024; from that length on the empty
        // last piece is kept.
        string x = new('x', 1022), shortText = x + "\t", longText = x + "x\t";
        Assert.Equal([x], Game.FastSplit.StringSplit(shortText, "\t"));
        Assert.Equal([x], TableReader.FastSplit.StringSplit(shortText, "\t"));
        Assert.Equal([x + "x", ""], Game.FastSplit.StringSplit(longText, "\t"));
        Assert.Equal([x + "x", ""], TableReader.FastSplit.StringSplit(longText, "\t"));
    }
}
