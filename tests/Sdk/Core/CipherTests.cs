/*
 * Checks the digests, the stored settings, RC4 and the RSA helper against fixed values, so that a
 * change in padding, text encoding or key handling shows up as a mismatch. Keys come with
 * signatures that belong to them, and the two long pairs are also crossed to show refusal.
 * KeyDiagnosticTests borrows the 2048-bit key from CipherTests, damages one byte or cuts it short,
 * and compares what the decoder prints. It replaces Console.Out while doing so, which is why it
 * sits in a collection of its own.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace VOQ.Tests;

// The expected values were computed with openssl.
public sealed class CipherTests : IDisposable
{
    const string PublicKey =
        "MIGfMA0GCSqGSIb3DQEBAQUAA4GNADCBiQKBgQDX6NjEVMNLsLnGR7Gs+fOzz39XUxR2afPlDavp15caAsBQpmVeCWfUWZch/Gm3CMrCgjDl"
        + "yOkviJlENTOrHaQPVIGHpoGfzuB4FiIFvGFoaJF9zpcuQHFOs8zvClRNOUhvMrrVsHFyIzIv0H/fMEmoshRhp4vqL5g8Z3oCIfp1wQIDAQAB";

    const string Signature =
        "AJ2NOPqROt1Cbxe+2ImDccBJ3Zb+ZrAESLUn3kJ+45utke2djg4V94webqMxPGw/7Ui5CqJW3HoNQz1K0wdYHev69t88AykpI/+Ky3Hdq/Q3"
        + "DKSULEkCUcFjmxIcD9WTscEPM609u5ZK1UANMIYI3JuS889DKb0CyBZr9j5JVMk=";

    // 2048 bits: the modulus INTEGER is 257 bytes, a zero and 256 significant ones. 2040 bits: a zero and 255, padded to 256.
    internal const string KeyOf2048Bits =
        "MIIBIjANBgkqhkiG9w0BAQEFAAOCAQ8AMIIBCgKCAQEAsdz0u1zgxIFaOQi08tJ0D39vB3diTyIztPEOeUnwK3jvXUKB9yuLv3ktYocrzIKIUY"
        + "/lW1pUpoF+XD/CUDswwj0A8FDdmIBvqBsL+ryAfJwQB7YTmasOgP/xmWwpyjtOGlJ/VhQehC1f3656m2duv67x6MAksZh+RyUsrSso92NREhF9"
        + "aXzC69HaLxU4pwg59tBtCF4DsJeBqzeml1j1T5psBB1fH0t3UMnbgprXvuiyNJRcGdtiGXq1MsRERYlqH4txltGhJsddAt0AXVKfnRmTStJccR"
        + "g6vXcZlOtk6564FbBS5BP3udT2LoKBIsuI+SF7zTl2x9XMk/Bxa6pZMQIDAQAB";

    const string SignatureOf2048Bits =
        "TFkTJs3k/WfHgWZ5yPFdwUvTwppFulgd9hct0U1klOzr8ETm5VYnUSW6Hj7qCBUEIN53U+YYGgbtdKBTGF0tQH+vrHUHWRXfDirOzu3nzBgDkk"
        + "QxeUIlhc9vcRwwXkJK8NCuVHOm5sMiAxL7MMaM1W4B1bUqNrV17i13AmyG8tijT3RAzSVS6+4OzKLcbCsZ/9nafiL+NKnA6zUVR2cEyl+lI6np"
        + "BhQO+l1G26/axHI0ElN2LfWqws7paj1Cf/JfbE+VsohVllNhue6ySjO9m6u+fZFmC6QiqNrgsrSJFFg84g7qMlU33SdtF/tMOiiwPX+9C8maHN"
        + "PXQXDDcsKKQg==";

    const string KeyOf2040Bits =
        "MIIBITANBgkqhkiG9w0BAQEFAAOCAQ4AMIIBCQKCAQAA4VzTrygESsluNgwmqbbQV2pVfOwf+zzHU3CNtbiqY1aYdzU3xOc79BzzbgUuT4YJMG"
        + "7B/drQMCJtU1HQAilzKn7qtCbwae1gxtxpdN+3G8HDZITUMwnLeX1T099kFTs6Uuz98mxR/jmVWnAPBqfxnsq6t1p4/WlzLrJGpOAgl2cnwMxs"
        + "woz9zbR0/5GxlGh6AQPjGdY63kTW+jUXIkfvrEeTBkOZrnhamUMwrk9EHSMHJh5QGOnaYBqalC+0dQv/7XVC8r/Y72daWXvNhV5S7S9xaiheSq"
        + "IvEffx3GQlefhgV9MNoNzSNCXxQXX6PmpIUX+4Pd28dZSn7mJqpKZjAgMBAAE=";

    const string SignatureOf2040Bits =
        "Lu44L3d1csJEOKg4DW6satae6/rnp+LgBlgTewqArhl4PLHO/7gQoDVdOagKfvmR6/e2BosvoqilXAKN32jOzlG6De0gNvyk0aMqnwtC/Y5Hld"
        + "uKDLMQJ/YQCBogBHKEpBIFIzdLo/WhdFn16SYyccYNba+AM/yfJZYHmAIyKFybIHqnMlLNgV1OXRyAOffMTMI6qOmQf5KRN8aF30JRMEUl1szd"
        + "VyrqRRsqtvC1wFhCV9qH9MXivXovENAqHRFXxU8uk5OFigzF5Gfou07xqBaiHXmMcS6OBFKZca7rAA4Mljl958UxLeg/It/qBkXo9i5WsLVGlf"
        + "tKWy2rvvf/";

    const string Rc4Key = "0123456789ABCDEF";

    readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The short digest is the lower-case middle of the full one, characters 8 to 23:
    /// 7562d42f09d550b4 for "whisker". For "café" the two do not line up, since one hashes ASCII
    /// bytes, where é becomes a question mark, and the other UTF-8.
    /// </summary>
    [Theory]
    [InlineData("whisker", "3735E4AB7562D42F09D550B464ABBA56", "75d7e28b68ff0583")]
    [InlineData("café", "333027B148FC48B3494F9B895F9C857A", "a123ad8abe3cc8c1")]
    public void Digests_agree_with_an_outside_tool(string text, string asAscii, string middleOfUtf8) =>
        Assert.Equal((asAscii, middleOfUtf8), (Helper.CalculateMD5Hash(text), Helper.CalculateMD5Hash16(text)));

    [Theory]
    [InlineData(null, null, "7bb6b57Seewos03U+5pFTA==")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=", "AAECAwQFBgcICQoLDA0ODw==", "Wo/Gmzasw9DXKXRt5C4bMw==")]
    public void A_setting_is_stored_as_an_outside_tool_would_encipher_it(string? key, string? iv, string stored)
    {
        using var rig = new SdkRig { HasDevice = false };
        if (key is not null) (rig.Settings["sdkStoreKey"], rig.Settings["sdkStoreIV"]) = (key, iv!);
        rig.Start();
        // Clears whatever starting the rig has stored, so that Single sees just the entry written
        // next.
        Prefs.DeleteAll();
        PrefHelper.SetString("a", "x");
        // The stored name is the same in both rows, so it does not depend on the key or the IV,
        // while the value does.
        Assert.Equal("FBE5C6DDBACB5F54DE4EC11C07E89327", Assert.Single(Prefs.Keys));
        Assert.Equal(stored, Prefs.GetString(Prefs.Keys[0]));
    }

    // Each character below U+0100 is one byte to the outside tool and one code unit here.
    [Theory]
    [InlineData("Purr and mend", "be06f0f0715ebc85814862f744")]
    [InlineData("Miau, caf\u00e9 \u00fc", "a31ae3f77d1fb180c7cc2765")]
    public void Rc4_agrees_with_an_outside_tool_and_refuses_what_it_would_corrupt(string plain, string enciphered)
    {
        // Latin-1 maps each byte to the character of the same number, so byte BE becomes U+00BE
        // and the expected string has one character per enciphered byte.
        var expected = Encoding.Latin1.GetString(Convert.FromHexString(enciphered));
        Assert.Equal((expected, expected), (RC4.Encrypt(plain, Rc4Key), RC4.EncryptOptimize(plain, Rc4Key)));
        // The byte overload reads UTF-8 and returns the enciphered text as UTF-8, so an enciphered
        // value from 80 up takes two bytes: BE becomes C2 BE. Its input must be valid UTF-8, which
        // FF never is, hence the exception below.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), RC4.EncryptOptimize(Encoding.UTF8.GetBytes(plain), Rc4Key));
        Assert.Throws<DecoderFallbackException>(() => RC4.EncryptOptimize([0x41, 0xFF], Rc4Key));
        Assert.Throws<ArgumentException>(() => RC4.Encrypt(plain, ""));
    }

    /// <summary>
    /// Surrogates (D800 to DFFF) are filtered out because ConvertFromUtf32 throws on them. The
    /// range still includes characters beyond U+FFFF, which take two code units.
    /// </summary>
    [Fact]
    public void Rc4_is_its_own_inverse_for_any_text() => Gen.Int[0, 0x10FFFF].Where(Rune.IsValid).Array.Sample(runes =>
    {
        var plain = Encoding.UTF8.GetBytes(string.Concat(runes.Select(char.ConvertFromUtf32)));
        Assert.Equal(plain, RC4.EncryptOptimize(RC4.EncryptOptimize(plain, Rc4Key), Rc4Key));
    }, threads: 1);

    [Theory]
    [InlineData(KeyOf2048Bits, SignatureOf2048Bits, SignatureOf2040Bits, 2048)]
    [InlineData(KeyOf2040Bits, SignatureOf2040Bits, SignatureOf2048Bits, 2040)]
    public void A_long_key_verifies_what_an_outside_tool_signed(string key, string signature, string another, int bits)
    {
        using var rsa = RSAHelper.DecodePublicKey(Convert.FromBase64String(key));
        Assert.Equal(bits, rsa?.KeySize);
        Assert.True(new RSAHelper(key).VerifyData("nine lives", signature));
        Assert.False(new RSAHelper(key).VerifyData("nine lives.", signature));
        Assert.False(new RSAHelper(key).VerifyData("nine lives", another));
    }

    [Theory]
    [InlineData(512, 64, 32)]
    [InlineData(1024, 128, 64)]
    [InlineData(2040, 256, 128)]
    [InlineData(2048, 256, 128)]
    [InlineData(3000, 512, 256)]
    [InlineData(4096, 512, 256)]
    [InlineData(8192, -1, -1)]
    [InlineData(100, -1, -1)]
    public void A_key_size_is_rounded_up_to_a_known_one(int bits, int modulus, int prime)
    {
        // Sizes are in bytes: 2040 rounds up to 2048 and gives 256 for the modulus and D, and half
        // that, 128, for the primes and the values that go with them. Above 4096 there is nothing
        // to round to, and 100 is not raised to 512, so both give -1. The exponent size is -1 in
        // every row.
        var traits = new RSAHelper.RSAParameterTraits(bits);
        Assert.Equal((modulus, -1, modulus, prime, prime, prime, prime, prime), (traits.size_Mod, traits.size_Exp,
            traits.size_D, traits.size_P, traits.size_Q, traits.size_DP, traits.size_DQ, traits.size_InvQ));
    }

    // A 512-bit private key as PKCS#8, and the outside tool's signature with it over "nine lives".
    const string PrivateKeyOf512Bits =
        "MIIBVWTCPEPWTkdrpmgI4g6PIFQJWONRLW5nslG2EqLVClLQtz06tXgbNlYvTZpLeUmlu/y5c0b3UjSJ79BekdliECX2icLLnu3ziDG2yRuOhr"
        + "Gz0eoDXQCfM+C7rUARoGBRGhFIHSAJTnJVmVh9nCavx/qXML/YwP5BYKJ4j0NftR1pWa8a33F+Ho48o8papDamaICAgvSzirebtBWNfwDWW2Im"
        + "nSQaWh9XHKCoHXcKR7yxXw5v03jjAZf6ENoVybS/kQI02pF+H2Itp5v5JdAOzve1hKG4qpYtdFmfRZ9HcFhuFrrIqZhfRdFAtI1NJOcTMYPXYP"
        + "x6agf1uXZDerX5N/7F85mEimk39A0twef99ad/IwJjvwMFqP+revdnyWpf+aEEdIk/F+T1kgmAep3v8lJidRLlURMI1j7r0cHrczumTg0xWFHd"
        + "DTUcDjr8ushc1mGSqXV=";

    const string SignatureOf512Bits = "tuTqFzaP6XgpwHBx2YvcMANHDqkeQ7s22EUejzijMDCZWxBPeY5kAQc80t3KrJq1+61cPnCBtbWqy86rG81iRQ==";

    [Fact]
    public void Private_keys_of_either_form_sign_as_the_outside_tool_does_and_each_refuses_the_other()
    {
        var info = Convert.FromBase64String(PrivateKeyOf512Bits);
        // The first 26 bytes are the PKCS#8 wrapper; what follows is the bare RSA key that the
        // other decoder takes.
        var bare = info[26..];
        var expected = Convert.FromBase64String(SignatureOf512Bits);
        foreach (var key in new[] { RSAHelper.DecodePrivateKeyInfo(info), RSAHelper.DecodeRSAPrivateKey(bare) })
        {
            using var rsa = key ?? throw new Xunit.Sdk.XunitException("The key was not read.");
            // PKCS#1 v1.5 signature padding has no random part, so the same key and text give the
            // same bytes and can be compared with a stored signature.
            Assert.Equal(expected, rsa.SignData("nine lives"u8.ToArray(), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        }
        var otherVersion = bare.ToArray();
        // Byte 6 is the version number, after the four-byte sequence header and the two-byte
        // integer header.
        otherVersion[6] = 1;
        Assert.Equal([null, null, null, null], new[]
        {
            RSAHelper.DecodePrivateKeyInfo(bare), RSAHelper.DecodeRSAPrivateKey(info), RSAHelper.DecodeRSAPrivateKey(otherVersion),
            RSAHelper.DecodePrivateKeyInfo(info[..100]),
        });
    }

    [Fact]
    public void A_signature_verifies_only_for_its_content_and_a_readable_key()
    {
        Assert.True(new RSAHelper(PublicKey).VerifyData("nine lives", Signature));
        Assert.False(new RSAHelper(PublicKey).VerifyData("ten lives", Signature));
        // AAAA is valid Base64 for three bytes, so this tries a signature of the wrong length, not
        // unreadable text.
        Assert.False(new RSAHelper(PublicKey).VerifyData("nine lives", "AAAA"));
        // Cut at 100 characters, a multiple of four, the key is still valid Base64 (75 bytes) but
        // its structure is incomplete, and that throws instead of giving false.
        Assert.Throws<CryptographicException>(() => new RSAHelper(PublicKey[..100]).VerifyData("nine lives", Signature));
    }
}

/// <summary>
/// Tests in this collection do not run in parallel with others, which KeyDiagnosticTests needs
/// because Console.SetOut affects the whole process.
/// </summary>
[CollectionDefinition(nameof(ConsoleOutput), DisableParallelization = true)]
public sealed class ConsoleOutput;

/// <summary>What a malformed public key prints; alone, since it watches the standard output.</summary>
[Collection(nameof(ConsoleOutput))]
public sealed class KeyDiagnosticTests
{
    // A 512-bit key as an outside tool writes it: its outer length fits the short form.
    const string KeyOf512Bits =
        "MFwwDQYJKoZIhvcNAQEBBQADSwAwSAJBAMI/N5GcZjKRIyxpEKRqqMv496N7dzrESvOQ6IIXKzzDvHLVVKr+aZ1yuJT6jYIRs9HqE0FUYB/g+G"
        + "ykDoxhSwMCAwEAAQ==";

    /// <summary>
    /// The undamaged key that most rows start from. Slices and With make copies, so it stays intact
    /// between rows.
    /// </summary>
    static readonly byte[] Long = Convert.FromBase64String(CipherTests.KeyOf2048Bits);

    /// <summary>Null where the reader's own error is printed, in the platform's words.</summary>
    public static TheoryData<string, byte[], string?> Keys => new()
    {
        { "short outer length", Convert.FromBase64String(KeyOf512Bits), "error 1" },
        { "bare key, no algorithm", Long[24..], "" },
        { "not a bit string", With(19, 0x04), "error 2" },
        { "unused bits", With(23, 0x01), "error 3" },
        { "inner set, not sequence", With(24, 0x31), "error 4" },
        { "ends in the modulus", Long[..40], null },
        { "ends in the outer length", Long[..3], null },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_malformed_key_gives_none_after_the_diagnostic_of_its_step(string why, byte[] key, string? printed)
    {
        var output = new StringWriter();
        var standard = Console.Out;
        Console.SetOut(output);
        // The output is restored in finally, so a failed assertion cannot leave later tests
        // writing to this buffer.
        try
        {
            Assert.Null(RSAHelper.DecodePublicKey(key));
        }
        finally
        {
            Console.SetOut(standard);
        }
        var line = output.ToString().TrimEnd();
        // A null expectation accepts any non-empty line that does not start with "error", since
        // the platform words it; otherwise the match is exact.
        Assert.True(printed is null ? line != "" && !line.StartsWith("error", StringComparison.Ordinal) : line == printed, $"{why}: {line}");
        Assert.Throws<CryptographicException>(() => new RSAHelper(key).VerifyData("nine lives", "AAAA"));
    }

    /// <summary>
    /// Changes one byte in a copy, so the reader gets past the earlier steps and stops at the
    /// chosen one: offset 19 leads to "error 2", 23 to "error 3" and 24 to "error 4".
    /// </summary>
    static byte[] With(int index, byte value)
    {
        var key = Long.ToArray();
        key[index] = value;
        return key;
    }
}
