/*
 * Exercises the game's small tools: versions, number and time wording, random draws, ciphers,
 * digests, compression, text tables, and the parsing of cells and JSON. The TestEngine field
 * supplies in-memory content, so texts, names and JSON come from the strings given there. Tests
 * that depend on a language set Localization.Language before they read a text, because the
 * language is shared state and not an argument. Expected ciphers, digests and packed bytes come
 * from standard command-line tools, which ties the formats to those standards and not just to a
 * round trip.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace WhiskerWard.Game.Tests;

public sealed class ToolTests : IDisposable
{
    /// <summary>
    /// The CSV rows fill just the English column, so languages without a text of their own show the
    /// English one. The name table is UTF-16 with its byte order mark, and its one row has an empty
    /// English cell that a later test relies on.
    /// </summary>
    readonly TestEngine engine = new(new MemoryContent().Add("Localization.csv", """
        KEY,English,PRC
        text_247,W
        text_248,Y
        timeset_d,{0}d
        timeset_dh,{0}d{1}h
        timeset_dhs,{0}d{1}h{2}m
        timeset_hm,{0}h{1}m
        timeset_hms,{0}h{1}m{2}s
        timeset_m,{0}m
        timeset_s,{0}s
        coins,{0} coins
        half,{0}
        """)
        .Add("NameTable.txt", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes("KEY\tPRC\tEnglish\r\n喵\tMiao\t\r\n")])
        .Add("Settings/Doses.json", "[1, 2]"));

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Parts compare as numbers: 3 is below 10 although "10" sorts before "3" as text. The pairs
    /// that start with 2 expect false even though their last part is lower, so a plain part-by-part
    /// comparison would not pass. A missing last part counts as equal to 0, and an empty version is
    /// older than 1.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.10", true)]
    [InlineData("1.3.0", "1.2.10", false)]
    [InlineData("2.1.1", "2.1.9", false)]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("2.0.1", "2.0.2", false)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("", "1.0.1", true)]
    public void Versions_compare_by_number(string current, string minimum, bool older) =>
        Assert.Equal(older, GameUtils.IsVersionSmaller(current, minimum));

    /// <summary>
    /// The digits begin at A for 0, so 62 is one 62 and no units, "BA", and 5 padded to three
    /// places is "AAF". A negative value gives the padding alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "A")]
    [InlineData(62, 0, "BA")]
    [InlineData(5, 3, "AAF")]
    [InlineData(-1, 2, "AA")]
    public void Base_62_is_padded_with_its_zero(long value, int length, string text) =>
        Assert.Equal(text, NumberConvert.ConvertTo62(value, length));

    /// <summary>
    /// Small values get leading A's to fill seven places, and the largest long needs eleven, so
    /// both padded and longer texts must read back.
    /// </summary>
    [Fact]
    public void Base_62_reads_back() =>
        Gen.Long[0, long.MaxValue].Sample(value => NumberConvert.Convert62toNumber(NumberConvert.ConvertTo62(value, 7)) == value);

    /// <summary>
    /// A zero between two shown parts is kept, as in "2h0m7s". Seconds are dropped once there is a
    /// day. Minutes show beside a day when there are hours too: 30 minutes with no hours give
    /// "1d0h", with four hours "1d4h30m".
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2, 0, "2h5m")]
    [InlineData(7, 0, 2, 0, "2h0m7s")]
    [InlineData(1.5f, 0, 0, 0, "1.5s")]
    [InlineData(0, 9, 0, 0, "9m")]
    [InlineData(9, 0, 0, 1, "1d")]
    [InlineData(0, 30, 0, 1, "1d0h")]
    [InlineData(0, 30, 4, 1, "1d4h30m")]
    public void A_duration_is_worded_by_its_parts(float sec, int min, int hour, int day, string text) =>
        Assert.Equal(text, GameUtils.GetTimeString(sec, min, hour, day));

    /// <summary>
    /// PRC groups by four digits, with the two unit texts of the table above: 123,456,789 is 1
    /// times 100,000,000, 2345 times 10,000, and 6789. Groups of zero are left out, so 20,000 is
    /// "2W", but a plain 0 is still written.
    /// </summary>
    [Theory]
    [InlineData("English", 999, "999")]
    [InlineData("English", 1500, "1.5K")]
    [InlineData("English", 2_000_000, "2M")]
    [InlineData("English", 5_300_000_000, "5.3B")]
    [InlineData("PRC", 123_456_789, "1Y2345W6789")]
    [InlineData("PRC", 20_000, "2W")]
    [InlineData("PRC", 0, "0")]
    public void Large_numbers_are_shortened(string language, long number, string text)
    {
        Localization.Language = language;
        Assert.Equal(text, ChineseNumberConvert.Convert(number));
    }

    /// <summary>
    /// DE, FR and JP have no column in the table, so the wording stays English and only separators
    /// and date order change. FR groups thousands with a no-break space, which looks like an
    /// ordinary space but does not compare equal to one.
    /// </summary>
    [Theory]
    [InlineData("English", "6,049|1.5K|1,200 coins|0.5|2026/12/29")]
    [InlineData("DE", "6.049|1,5K|1.200 coins|0,5|29.12.2026")]
    [InlineData("FR", "6\u00A0049|1,5K|1\u00A0200 coins|0,5|29/12/2026")]
    [InlineData("JP", "6,049|1.5K|1,200 coins|0.5|2026/12/29")]
    public void Numbers_and_dates_are_written_as_the_language_writes_them(string language, string expected)
    {
        Localization.Language = language;
        string[] written =
        [
            ChineseNumberConvert.ToNumber(6049, 0), ChineseNumberConvert.Convert(1500), Tr("coins", 1200), Tr("half", 0.5f),
            LanguageFormat.Date(new DateTime(2026, 12, 29)),
        ];
        Assert.Equal(expected, string.Join("|", written));
    }

    /// <summary>
    /// The choice follows the last sound of the word in front. 동전 ends in a consonant and takes 을,
    /// 포인트 ends in a vowel and takes 를, and 서울 ends in ㄹ, which takes 로 like a vowel. A closing
    /// quote is looked past. Digits go by their Korean reading: 20,000 ends in 만 and takes 을, 2 is
    /// read 이 and takes 를. After a Latin word the pair stays as written.
    /// </summary>
    [Theory]
    [InlineData("연구 포인트을(를) 더 모으세요", "연구 포인트를 더 모으세요")]
    [InlineData("동전을(를) 써서 병실이(가) 열려요", "동전을 써서 병실이 열려요")]
    [InlineData("‘고양이’은(는) 서울(으)로, 집(으)로", "‘고양이’는 서울로, 집으로")]
    [InlineData("3이(가) 10이(가) 1,000이(가) 20,000을(를) 2을(를)", "3이 10이 1,000이 20,000을 2를")]
    [InlineData("Mochi이(가) 왔어요", "Mochi이(가) 왔어요")]
    public void Korean_particles_agree_with_the_word_in_front(string written, string resolved) =>
        Assert.Equal(resolved, KoreanParticles.Resolve(written));

    /// <summary>
    /// A point or a no-break space between digits counts as grouping, so "6.049" is 6049 and not a
    /// fraction. Reading ends at the slash, which leaves out the target of a "have / need" counter.
    /// </summary>
    [Theory]
    [InlineData("6.049", 6049)]
    [InlineData("1\u00A0200 / 5\u00A0000", 1200)]
    [InlineData("120/200", 120)]
    [InlineData("-35", -35)]
    [InlineData("", 0)]
    public void A_counter_reads_the_number_it_shows_whatever_the_separators(string shown, long number) =>
        Assert.Equal(number, LanguageFormat.ReadShown(shown));

    [Fact]
    public void A_weightless_index_is_drawn_only_when_all_are()
    {
        var drawn = Enumerable.Range(0, 2000).CountBy(_ => GameUtils.GetRandomIndexByWeights([0, 1, 0, 3])).ToDictionary();
        Assert.Equal([1, 3], drawn.Keys.Order());
        // Index 1 has a quarter of the weight, so 500 of 2,000 draws are expected. The band is
        // about four standard deviations to either side, which keeps chance failures rare.
        Assert.InRange(drawn[1], 420, 580);
        Assert.Equal((0, 0, 2), (GameUtils.GetRandomIndexByWeights([0, 0]), GameUtils.GetRandomIndexByWeights([]),
            GameUtils.GetRandomIndexByWeights([0, 0, 5])));
        // A total past the 32-bit range wraps to below zero, which draws 0: the first weight that holds it wins.
        Assert.Equal(1, GameUtils.GetRandomIndexByWeights([0, int.MaxValue, 2]));
        // A range with nothing in it gives its lower bound, whichever way round it is.
        Assert.Equal([5], Enumerable.Range(0, 20).SelectMany(_ => new[] { Rng.Range(5, 5), Rng.Range(5, 2) }).Distinct());
    }

    [Fact]
    public void Each_deck_holds_every_card_and_begins_unlike_the_last_ended()
    {
        // Max is inclusive: the values 0, 1 and 2, twice each, make decks of six, hence the chunks
        // of six below.
        var stack = new RandomCardStack(max: 2, times: 2);
        var decks = Enumerable.Range(0, 300).Select(_ => stack.NextValue()).Chunk(6).ToList();
        Assert.All(decks, deck => Assert.Equal([0, 0, 1, 1, 2, 2], deck.Order()));
        // Pairs each deck with the next one: the last card of one and the first card of the other
        // must differ.
        Assert.All(decks.Zip(decks.Skip(1)), pair => Assert.NotEqual(pair.First[^1], pair.Second[0]));
    }

    [Fact]
    public void A_deck_of_one_value_or_of_no_copies_deals_zeros()
    {
        var pair = new RandomCardStack(max: 1, times: 2);
        Assert.Equal([0, 0, 1, 1], Enumerable.Range(0, 4).Select(_ => pair.NextValue()).Order());

        // With one value a deck cannot begin unlike the last one ended, so that rule has to give
        // way and the draw still has to return.
        var single = new RandomCardStack(max: 0, times: 3);
        Assert.All(Enumerable.Range(0, 10).Select(_ => single.NextValue()), value => Assert.Equal(0, value));
        // An empty deck deals 0 without recording it, so LastValue keeps the 3 set here.
        var empty = new RandomCardStack(max: 4, times: 0) { LastValue = 3 };
        Assert.Equal((0, 0, 3), (empty.NextValue(), empty.NextValue(), empty.LastValue));
    }

    [Fact]
    public void Loops_count_both_ways_clamps_test_the_minimum_first_and_digits_are_picked_out()
    {
        List<int> calls = [];
        ScriptTool.Range(3, 1, calls.Add);
        ScriptTool.Range(0, 0, calls.Add);
        ScriptTool.Times(0, calls.Add);
        ScriptTool.Times(2, calls.Add);
        // Range includes both ends and counts down when the start is higher, so 3 to 1 makes three
        // calls and 0 to 0 makes one. Times starts at 0 and stops before its count, so Times(0)
        // adds nothing.
        Assert.Equal([3, 2, 1, 0, 0, 1], calls);
        // The minimum 10 lies above the maximum 1. As 5 is below the minimum, that test decides
        // first.
        Assert.Equal(10, GameUtils.KeepRange(5, 10, 1));
        Assert.Equal((3, 0, 1.5f), (NumberConvert.FindInt("Tendency3"), NumberConvert.FindInt("none"), NumberConvert.FindFloat("x1.5")));
        Assert.Throws<FormatException>(() => NumberConvert.FindFloat("1.2.3"));
        Assert.Throws<FormatException>(() => NumberConvert.FindInt("Sick99999999999"));
        // Forty nines exceed the range of a float. The .NET parser returns infinity for that and
        // does not throw, so the format error needs a check of its own.
        Assert.Throws<FormatException>(() => NumberConvert.FindFloat(new string('9', 40)));
    }

    [Theory]
    [InlineData("1.2.x", "1.2.3")]
    [InlineData("1.2.3", "1.99999999999.0")]
    public void A_version_part_that_is_no_32_bit_number_is_a_format_error(string current, string minimum)
    {
        // Throws accepts the exact type only. The part 99999999999 would raise an
        // OverflowException from int.Parse, so it has to surface as a FormatException, whichever
        // side it is on.
        Assert.Throws<FormatException>(() => GameUtils.IsVersionSmaller(current, minimum));
    }

    [Fact]
    public void A_json_table_is_read_through_the_cache_and_a_missing_one_is_none()
    {
        // The path is given without the .json ending under which the content was added.
        Assert.Equal([1, 2], GameUtils.DeserializeJsonFile<int[]>("Settings/Doses")!);
        Assert.Equal(1, ResourceCache.Instance.m_cachedObjectNumber);
        Assert.Null(GameUtils.DeserializeJsonFile<int[]>("Settings/Nothing"));
        // A missing file gives null to the caller and exactly one logged error, so the failure is
        // not silent.
        Assert.Equal(["[ResourceCache]Can't load the resource: Settings/Nothing"], engine.Errors);
    }

    // Patients turn into silhouettes with every sprite under them; a doctor already seen fades only what is on show. An
    // object's own sprite goes before a sprite widget beside it.
    [Fact]
    public void Silhouettes_reach_hidden_sprites_and_fading_only_shown_sprite_widgets()
    {
        var look = new SceneObject("look");
        var body = look.Add(new SpriteRenderer());
        var frame = look.Add(new ImageWidget());
        var hidden = new SceneObject("hidden", look) { Active = false }.Add(new ImageWidget());
        var name = new SceneObject("name", look).Add(new Label());
        var sparkle = new SceneObject("sparkle", look).Add(new Particles());
        var face = new SceneObject("face", look).Add(new ImageWidget());

        // Body, hidden and face turn black. Frame shares its object with body and is passed over,
        // and the label and the particles are not sprites.
        GameUtils.BlackSpriteRenderGo(look, true);
        Assert.Equal([true, false, true, false, false, true],
            new Graphic[] { body, frame, hidden, name, sparkle, face }.Select(graphic => graphic.Color == Color.Black));
        GameUtils.BlackSpriteRenderGo(look, false);

        GameUtils.TransSpriteRenderGo(look, false);
        // The call with true comes last and must leave 0.2 on body and face. Hidden keeps 1
        // because its object is inactive.
        GameUtils.TransSpriteRenderGo(look, true);
        Assert.Equal([0.2f, 1, 1, 1, 1, 0.2f],
            new Graphic[] { body, frame, hidden, name, sparkle, face }.Select(graphic => MathF.Round(graphic.Color.A, 3)));
    }

    [Fact]
    public void A_dim_picture_is_stretched_and_its_dark_greys_deepened_for_the_decoder()
    {
        // Greys 100 and 120 differ too little to stretch; a third of 177 stretches the span to the full scale.
        byte[] dim = [100, 100, 100, 7, 120, 120, 120, 7];
        // The darkest grey moves to 0, so 100 becomes 0 and 120 becomes 20, which is then darkened
        // to about seven tenths, 14. Alpha comes out as 255 whatever it was.
        Assert.Equal([0, 0, 0, 255, 14, 14, 14, 255], GameUtils.Convert2QrTexture(dim));
        // The added pixel has grey 177 by the usual brightness weights, 0.299 × 90 + 0.587 × 255.
        // The span from 100 to 177 is stretched, so 120 becomes 66, which is darkened to 46, while
        // 177 reaches 255.
        Assert.Equal([0, 0, 0, 255, 46, 46, 46, 255, 255, 255, 255, 255], GameUtils.Convert2QrTexture([.. dim, 90, 255, 0, 7]));
        // Three bytes are less than one four-byte pixel, so the result has the same length and
        // stays zero. An empty input gives null.
        Assert.Equal(new byte[3], GameUtils.Convert2QrTexture([9, 9, 9]));
        Assert.Null(GameUtils.Convert2QrTexture([]));
    }

    [Fact]
    public void The_cipher_speaks_both_of_its_forms()
    {
        // Made with: openssl enc -des-cbc
        Assert.Equal("5/S+7oxBz6HaFhC3ZjWoQQ==", EncryptTool.Encryptor("whiskers"));
        Assert.Equal("猫 🐈", EncryptTool.Decryptor(EncryptTool.Encryptor("猫 🐈")));
        // The byte form deciphers to a text and then decodes that text as Base64: "AQID" stands
        // for the bytes 1, 2, 3.
        Assert.Equal([1, 2, 3], EncryptTool.Decryptor(Convert.FromBase64String(EncryptTool.Encryptor("AQID"))));
        Assert.Throws<ArgumentException>(() => EncryptTool.Decryptor(""));
        Assert.Throws<FormatException>(() => EncryptTool.Decryptor("not base 64!"));
        // Five bytes are no whole number of 8-byte DES blocks. ThrowsAny also accepts subclasses
        // of CryptographicException.
        Assert.ThrowsAny<CryptographicException>(() => EncryptTool.Decryptor(new byte[5]));
    }

    // Made with: printf TEXT | openssl enc -des-cbc -K 4b713732576d3425 -iv 5462336823523870 -base64
    [Theory]
    [InlineData("w", "9TPkvyXCa1k=")]
    [InlineData("12345678", "omG2TyHwn70jdX+vL8wj+N==")]
    [InlineData("猫 🐈", "Ckwn4+WTzo2x7WJoayJefw==")]
    public void The_cipher_text_is_standard_des_cbc_in_base64(string plain, string cipher)
    {
        // The padding adds a whole block when the text already fills one: "12345678" enciphers to
        // 16 bytes, while "w" takes 8.
        Assert.Equal(cipher, EncryptTool.Encryptor(plain));
        Assert.Equal(plain, EncryptTool.Decryptor(cipher));
    }

    [Fact]
    public void Deciphering_honours_a_byte_order_mark_and_refuses_what_is_not_its_own()
    {
        // The plain text of the first is a UTF-8 byte-order mark and "bom"; the raw bytes below are of "AQID" and "not base64!".
        Assert.Equal("bom", EncryptTool.Decryptor("PhpogaMnGW8="));
        Assert.Equal([1, 2, 3], EncryptTool.Decryptor(Convert.FromHexString("c515ed6a0cd00a66")));
        // These bytes decipher correctly, but the text they give is not Base64, so the error comes
        // from the second step and is a FormatException.
        Assert.Throws<FormatException>(() => EncryptTool.Decryptor(Convert.FromHexString("9d5b685546a7cff086d7e45b8434ec78")));
        Assert.All<Func<object>>([() => EncryptTool.Encryptor(""), () => EncryptTool.Encryptor(null)], encipher =>
            Assert.Equal("The data you want to encryptor is null.", Assert.Throws<ArgumentException>(encipher).Message));
        // Null and empty input are refused alike in both overloads; the casts pick which overload
        // a null goes to. The message is compared word for word.
        Assert.All<Func<object>>([() => EncryptTool.Decryptor(""), () => EncryptTool.Decryptor((string?)null), () => EncryptTool.Decryptor([]),
            () => EncryptTool.Decryptor((byte[]?)null)], decipher =>
            Assert.Equal("The data you want to decryptor is null.", Assert.Throws<ArgumentException>(decipher).Message));
    }

    // The digests were made with: printf TEXT | openssl dgst -md5
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", "code:")]
    [InlineData("Hello World", "code:helloworld")]
    [InlineData(" \tHello World\u3000\n", "code:helloworld")]
    [InlineData("一二三四五六七八九十", "code:一二三四五六七八九十")]
    [InlineData("一二三四五六七八九十十", "90f1fd3cd33e089ea064632bac602eae")]
    public void A_text_code_is_the_text_itself_up_to_32_bytes_and_its_md5_beyond(string text, string? code) =>
        Assert.Equal(code, StringCodeTool.GetStringCode(text));

    [Fact]
    public void Digests_are_standard_md5_in_lower_case()
    {
        // Empty input is hashed like any other, where the cipher refuses it.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MD5Tool.GetMD5([]));
        Assert.Equal("e40e0ee36ba47cbbaa26e0049da16bbe", MD5Tool.GetMD5("whiskers"));
    }

    [Fact]
    public void Packing_writes_what_bzip2_writes_and_refuses_what_is_no_stream()
    {
        // Made with: printf 'whiskers whiskers whiskers' | bzip2 -4
        Assert.Equal("QlpoNDFBWSZTWeJcsZgAAAuRgEAAAmgYgCAAIbUGmhDAjkyDMGRQrIvF3JFOFCQ4lyxmAA==",
            Convert.ToBase64String(BZip2CompressTool.Compress("whiskers whiskers whiskers"u8.ToArray(), 4)!));
        // Bad input is reported by null and not by an exception, so callers have to test the
        // result.
        Assert.Null(BZip2CompressTool.Decompress("not bzip2"u8.ToArray()));
        Assert.Null(BZip2CompressTool.Decompress([]));
    }

    [Fact]
    public void A_damaged_bzip2_stream_never_unpacks_to_something_else()
    {
        byte[] plain = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 60)));
        byte[] packed = BZip2CompressTool.Compress(plain, 4)!;
        Assert.Equal(plain, BZip2CompressTool.Decompress(packed));
        // Flips one bit in each byte in turn, and also cuts the stream off before that byte. A
        // null result is replaced by the plain bytes, so a case passes when the damage is refused
        // or does no harm to the output, and fails only when different bytes come out.
        for (int i = 0; i < packed.Length; i++)
        {
            byte[] flipped = [.. packed];
            flipped[i] ^= 0x10;
            Assert.All([flipped, packed[..i]], damaged => Assert.Equal(plain, BZip2CompressTool.Decompress(damaged) ?? plain));
        }
    }

    [Fact]
    public void Texts_pack_at_block_size_four_and_only_the_first_stream_unpacks()
    {
        // The first four bytes are the bzip2 signature followed by the block size digit.
        Assert.Equal("BZh4"u8.ToArray(), Convert.FromBase64String(GZipCompressTool.Compress("whiskers"))[..4]);
        // Made with: (printf 'whiskers ' | bzip2 -9; printf '猫' | bzip2 -1)
        const string joined =
            "QlpoOTFBWSZTWVEYbvIAAAQRgEAAAmgYgCAAIgHqeoQwI4TBXxdyRThQkFEYbvJCWmgxMUFZJlNZe3wQxgAAAQBRAAQACACAIAAhmBmEYXckU4UJB7fBDGA=";
        // The second stream is valid but ignored, and in the next check stray bytes after it cause
        // no failure.
        Assert.Equal("whiskers ", GZipCompressTool.Decompress(joined));
        Assert.Equal("whiskers "u8.ToArray(), BZip2CompressTool.Decompress([.. Convert.FromBase64String(joined), .. "junk"u8]));
    }

    /// <summary>
    /// A lone separator gives one empty piece, not none: splitting the expected "" at "|" also
    /// gives a single empty string.
    /// </summary>
    [Theory]
    [InlineData("a,b,", "a|b")]
    [InlineData(",a,,b", "|a||b")]
    [InlineData(",", "")]
    public void A_short_split_drops_only_the_last_empty_piece(string input, string pieces) =>
        Assert.Equal(pieces.Split('|'), FastSplit.StringSplit(input, ","));

    /// <summary>
    /// A doubled quote inside quotes is one quote, a typed \n becomes a line feed, and a quoted CR
    /// LF becomes two line feeds. Text after a closing quote adds a cell: "ab"cd yields ab and then
    /// ab"cd. Text before an opening quote is lost, so ab"cd" yields cd. A quote that never closes
    /// makes the whole row null.
    /// </summary>
    [Theory]
    [InlineData("k,\"one, two\",\"say \"\"hi\"\"\"", "k|one, two|say \"hi\"")]
    [InlineData("\r\n\tk,a\\nb,", "k|a\nb")]
    [InlineData("k,\"a\r\nb\",c", "k|a\n\nb|c")]
    [InlineData("\"ab\"cd,e", "ab|ab\"cd|e")]
    [InlineData("ab\"cd\",e", "cd|e")]
    [InlineData("k,\"never closed", null)]
    public void Csv_rows_follow_the_tables_dialect(string csv, string? cells) =>
        Assert.Equal(cells?.Split('|'), new ByteReader(Encoding.UTF8.GetBytes(csv)).ReadCSV()?.ToArray());

    /// <summary>
    /// FR has a column but no cell in this row, so it falls back to the first column, English. KR
    /// has no column and falls back to PRC, though that is the second. Lookup ignores case and
    /// spaces, so "hello  world" finds code:helloworld. A text without an entry is shown as itself,
    /// with its typed \n turned into a line break.
    /// </summary>
    [Theory]
    [InlineData("English", "Hello World", "Hello!")]
    [InlineData("DE", "hello  world", "Sag \"Hallo\"")]
    [InlineData("FR", "Hello World", "Hello!")]
    [InlineData("KR", "Hello World", "你好")]
    [InlineData("DE", @"Not\nthere", "Not\nthere")]
    public void A_label_follows_the_language_and_its_fallbacks(string language, string source, string shown)
    {
        StringTable.Load("KEY\tEnglish\tPRC\tDE\tFR\r\ncode:helloworld\tHello!\t你好\t\"Sag \"\"Hallo\"\"\"\r\n");
        var label = new LabelString(source);
        // Reads the text once before the language changes, so a label that held on to its first
        // result would fail below.
        _ = label.STRING;
        Localization.Language = language;
        Assert.Equal(shown, label.STRING);
    }

    [Fact]
    public void An_empty_cell_reads_the_first_column_except_in_the_name_table()
    {
        StringTable.Load("KEY\tPRC\tEnglish\r\ncode:cat\t猫\t\r\n");
        Localization.Language = "English";
        // The string table fills the empty English cell from its first column, PRC. The name table
        // returns the key 喵 itself, not the "Miao" in its first column.
        Assert.Equal(("猫", "喵"), (StringTable.Get("code:cat"), NameStringTable.Get("喵")));
        // Get hides a miss by returning the key, so only TryGet tells whether an entry exists. An
        // empty key counts as found and gives an empty text.
        Assert.Equal((false, "code:dog"), (StringTable.TryGet("code:dog", out _), StringTable.Get("code:dog")));
        Assert.Equal((true, ""), (StringTable.TryGet("", out string empty), empty));
    }

    [Fact]
    public void Labels_are_equal_by_their_source_text()
    {
        LabelString? absent = null;
        Assert.True(Equals(new LabelString("Tea"), new LabelString("Tea")));
        Assert.False(Equals(new LabelString("Tea"), new LabelString("tea")));
        Assert.False(Equals(new LabelString("Tea"), absent));
        // The cast selects Equals(object), where a string with the same text must still not equal
        // a label.
        Assert.False(new LabelString("Tea").Equals((object)"Tea"));
        Assert.True(Equals(absent, null));
        Assert.True(new LabelString("Tea") == new LabelString("Tea") && absent == null);
        Assert.True(new LabelString("Tea") != new LabelString("tea") && new LabelString("Tea") != absent);
        Assert.Equal(new LabelString("Tea").GetHashCode(), new LabelString("Tea").GetHashCode());
        // A label whose text was set to null reads as empty and hashes to 0 without throwing, yet
        // it is not equal to a null label.
        var unwritten = new LabelString("Tea") { STRING = null! };
        Assert.Equal((0, "", false), (unwritten.GetHashCode(), unwritten.STRING, Equals(unwritten, absent)));
    }

    [Theory]
    [InlineData("PRC", "joke", "哈")]
    [InlineData("DE", "joke", "Ha")]
    [InlineData("English", "quiet", "")]
    [InlineData("English", "missing", "missing")]
    public void A_text_group_reads_its_column_or_its_first_and_a_missing_key_as_itself(string language, string key, string shown)
    {
        var group = new LocalizeTextGroup();
        // The row with a blank key is skipped. The empty English cell of "quiet" is kept as an
        // empty text, so it shows nothing and not its key.
        group.Load(Encoding.UTF8.GetBytes("KEY,English,PRC\r\n,skipped,row\r\njoke,Ha,哈\r\nquiet,,静\r\n"));
        Localization.Language = language;
        Assert.Equal(["joke", "quiet"], group.KEY_LIST);
        Assert.Equal(shown, (string?)new LocalizeText { LOCALIZE_GROUP = group, KEY = key });
        // Without a group the key stands in for the text, and without a key there is no text at
        // all. A repeated key makes the load throw.
        Assert.Equal(key, (string?)new LocalizeText { KEY = key });
        Assert.Null((string?)new LocalizeText { LOCALIZE_GROUP = group });
        Assert.Throws<ArgumentException>(() => new LocalizeTextGroup().Load(Encoding.UTF8.GetBytes("KEY,PRC\r\na,1\r\na,2\r\n")));
    }

    /// <summary>
    /// A label may be a bare string or an object with a STRING property. The ?. yields null both
    /// for an absent label and for one without a source text, so this does not tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("\"Tea\"", "Tea")]
    [InlineData("""{"STRING":"Tea"}""", "Tea")]
    [InlineData("\"\"", null)]
    [InlineData("null", null)]
    public void A_label_is_read_from_either_json_form(string json, string? source) =>
        Assert.Equal(source,
            JsonTool.Deserialize<RewardVO>($$"""{"m_target":{{json}},"m_count":1}""")!.m_target?.GetOriginalString());

    /// <summary>
    /// The number after the dash is optional and defaults to 0. It can be filled in even when the
    /// name is refused, as the 3 of RECRUIT_BY_MONEY-3 shows, so the result must be checked before
    /// the fields are used.
    /// </summary>
    [Theory]
    [InlineData("SICKROOM_MISSION_FOUND_VIP-3", true, 2, 3)]
    [InlineData("SICKROOM_MISSION_UPGRADED", true, 3, 0)]
    [InlineData("RECRUIT_BY_MONEY-3", false, 0, 3)]
    [InlineData("sickroom_mission_upgraded", false, 0, 0)]
    [InlineData("SICKROOM_MISSION_FOUND_VIP- 3", false, 0, 0)]
    public void A_cell_names_its_constant_exactly(string cell, bool parses, int type, int value) =>
        Assert.Equal((parses, type, value),
            (SickroomMissionVO.TryParse(cell, out var mission), mission.m_missionType, mission.m_value));

    /// <summary>
    /// An empty cell is valid and means no drop. A count that is not a bare number fails but leaves
    /// the item name in the set, so a set that is not null is no proof of success.
    /// </summary>
    [Theory]
    [InlineData("", true, null, 0)]
    [InlineData("coin_bag:2", true, "coin_bag", 2)]
    [InlineData("coin_bag", false, null, 0)]
    [InlineData("coin_bag:2:3", false, null, 0)]
    [InlineData("coin_bag:two", false, "coin_bag", 0)]
    [InlineData("coin_bag: 2", false, "coin_bag", 0)]
    [InlineData("coin_bag:2 ", false, "coin_bag", 0)]
    public void A_drop_cell_is_an_item_a_colon_and_a_count(string cell, bool parses, string? item, int count) =>
        Assert.Equal((parses, item, count),
            (DroppedItemSetVO.TryParse(cell, out var set), set?.m_droppedItemId, set?.m_count ?? 0));

    [Fact]
    public void A_record_keeps_its_defaults_for_missing_keys_and_ignores_unknown_ones()
    {
        var item = JsonTool.Deserialize<List<DroppedItemVO>>(
            """[{"M_ID":"bag","m_type":{"m_value":3},"m_unknown":[1,2]},{}]""")!;
        // "M_ID" fills m_id, so names match without regard to case. An empty object leaves its
        // reference fields null.
        Assert.Equal(("bag", 3, null), (item[0].m_id, item[0].m_type.m_value, item[0].m_icon));
        Assert.Equal((null, null), (item[1].m_id, item[1].m_type));
    }

    /// <summary>
    /// Json.NET by itself would turn the text "2" into a number, so the strictness has to come from
    /// JsonTool. 4294967296 is 2 to the power of 32, past a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("""[{"m_count":"2"}]""")]
    [InlineData("""[{"m_count":2.5}]""")]
    [InlineData("""[{"m_cost":"2"}]""")]
    [InlineData("""[{"m_count":4294967296}]""")]
    public void A_table_with_a_value_of_the_wrong_kind_fails_as_a_whole(string json) =>
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonTool.DeserializeTable(json, typeof(List<TimeCostVO>)));

    [Fact]
    public void A_table_reads_each_value_in_its_own_form()
    {
        var rows = (List<RedPacketVO>)JsonTool.DeserializeTable(
            """[{"m_id":"red","m_weight":3,"m_reward":{"m_count":2,"m_target":"Tea"}},{"m_id":null}]""", typeof(List<RedPacketVO>))!;
        Assert.Equal(("red", 3, 2, null, 0), (rows[0].m_id, rows[0].m_weight, rows[0].m_reward.m_count, rows[1].m_id, rows[1].m_weight));
    }

    /// <summary>
    /// The order of the list decides, not the position in the text: with "cd" listed first,
    /// "abXcdab" keeps both its "ab". Each occurrence of the chosen word is replaced, one star per
    /// letter, and case has to match.
    /// </summary>
    [Theory]
    [InlineData("ab", "cd", "abXcdab", "**Xcd**")]
    [InlineData("cd", "ab", "abXcdab", "abX**ab")]
    [InlineData("ab", "cd", "AbXc", "AbXc")]
    public void The_first_forbidden_word_of_the_list_is_masked_and_no_other(string first, string second, string text, string shown)
    {
        var names = new NameProxy();
        names.SetNameData([], [], [first, second]);
        Assert.Equal(shown, names.FilterString(text));
    }

    [Theory]
    [InlineData("_4399", "NewChinaAndroid", "4399")]
    [InlineData("HuaWei", "ChineseSpecialPayment", "HuaWei")]
    [InlineData("MuZhiWan", null, null)]
    [InlineData("1", null, null)]
    [InlineData("default", null, null)]
    [InlineData("googleplay", null, null)]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    [InlineData("iQiYi", "Dunmere", "iQiYi")]
    public void An_unmapped_channel_quits(string? name, string? group, string? subChannel)
    {
        GameChannel.InitGameChannel(name);
        // Channel receives the group and SubChannel the name, without a leading underscore. A null
        // group in the data also means that a quit is expected. Both values are static, so none
        // may be left over from an earlier case.
        Assert.Equal((group, subChannel, group == null),
            (GameChannel.Channel, GameChannel.SubChannel, engine.Runtime.QuitRequested));
    }
}
