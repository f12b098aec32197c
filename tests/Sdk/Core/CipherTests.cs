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

    const string Rc4Key = "0123456789ABCDEF";

    readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("whisker", "3735E4AB7562D42F09D550B464ABBA56", "7562d42f09d550b4")]
    [InlineData("café", "333027B148FC48B3494F9B895F9C857A", "a1ebd544965dc195")]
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
        Prefs.DeleteAll();
        PrefHelper.SetString("a", "x");
        Assert.Equal("FBE5C6DDBACB5F54DE4EC11C07E89327", Assert.Single(Prefs.Keys));
        Assert.Equal(stored, Prefs.GetString(Prefs.Keys[0]));
    }

    [Fact]
    public void Rc4_agrees_with_an_outside_tool_and_refuses_what_it_would_corrupt()
    {
        var expected = Encoding.Latin1.GetString(Convert.FromHexString("be06f0f0715ebc85814862f744"));
        Assert.Equal(Encoding.UTF8.GetBytes(expected), RC4.EncryptOptimize("Purr and mend"u8.ToArray(), Rc4Key));
        Assert.Throws<DecoderFallbackException>(() => RC4.EncryptOptimize([0x41, 0xFF], Rc4Key));
    }

    [Fact]
    public void Rc4_is_its_own_inverse_for_any_text() => Gen.Int[0, 0x10FFFF].Where(Rune.IsValid).Array.Sample(runes =>
    {
        var plain = Encoding.UTF8.GetBytes(string.Concat(runes.Select(char.ConvertFromUtf32)));
        Assert.Equal(plain, RC4.EncryptOptimize(RC4.EncryptOptimize(plain, Rc4Key), Rc4Key));
    }, threads: 1);

    [Fact]
    public void A_signature_verifies_only_for_its_content_and_a_readable_key()
    {
        Assert.True(new RSAHelper(PublicKey).VerifyData("nine lives", Signature));
        Assert.False(new RSAHelper(PublicKey).VerifyData("ten lives", Signature));
        Assert.False(new RSAHelper(PublicKey).VerifyData("nine lives", "AAAA"));
        Assert.Throws<CryptographicException>(() => new RSAHelper(PublicKey[..100]).VerifyData("nine lives", Signature));
    }
}
