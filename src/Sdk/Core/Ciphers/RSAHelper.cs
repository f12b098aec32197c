using System.Security.Cryptography;
using System.Text;

namespace VOQ;

/// <summary>Checks that a reply was signed by our servers. A key that cannot be read makes every check fail.</summary>
public class RSAHelper(byte[] publicKey)
{
    const byte Integer = 0x02, BitString = 0x03, OctetString = 0x04, Sequence = 0x30;
    const byte OneLengthByte = 0x81, TwoLengthBytes = 0x82;

    static readonly byte[] RsaEncryption = Convert.FromHexString("300D06092A864886F70D0101010500");

    readonly RSA? m_rsa = DecodePublicKey(publicKey);

    public RSAHelper(string publicKey) : this(Convert.FromBase64String(publicKey)) { }

    public bool VerifyData(string content, string sig) =>
        VerifyData(Encoding.UTF8.GetBytes(content), Convert.FromBase64String(sig));

    public bool VerifyData(byte[] content, byte[] sig) =>
        VerifyData(content, sig, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);

    public bool VerifyData(byte[] content, byte[] sig, HashAlgorithmName hash, RSASignaturePadding padding) =>
        (m_rsa ?? throw new CryptographicException("The public key is null.")).VerifyData(content, sig, hash, padding);

    /// <summary>Reads a DER SubjectPublicKeyInfo; null, after a diagnostic, when it is malformed.</summary>
    public static RSA? DecodePublicKey(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        try
        {
            if (!SkipLongHeader(reader, Sequence)) return Refuse("error 1");
            if (!CompareBytearrays(reader.ReadBytes(RsaEncryption.Length), RsaEncryption)) return null;
            if (!SkipLongHeader(reader, BitString)) return Refuse("error 2");
            if (reader.ReadByte() != 0) return Refuse("error 3");
            if (!SkipLongHeader(reader, Sequence)) return Refuse("error 4");
            var modulus = ReadInteger(reader);
            var traits = new RSAParameterTraits(modulus.Length * 8);
            return RSA.Create(new RSAParameters
            {
                Modulus = AlignBytes(modulus, traits.size_Mod),
                Exponent = AlignBytes(ReadInteger(reader), traits.size_Exp),
            });
        }
        catch (Exception e)
        {
            // The platform's import has its own ways to fail on parameters it finds strange; none of them may escape.
            return Refuse(e.Message);
        }
    }

    /// <summary>Reads a PKCS#1 RSAPrivateKey of version 0; null when it is malformed.</summary>
    public static RSA? DecodeRSAPrivateKey(byte[] bytes) => Read(bytes, reader =>
    {
        if (!SkipLongHeader(reader, Sequence) || !Next(reader, Integer, 0x01, 0x00)) return null;
        byte[] Part() => ReadPrivateInteger(reader);
        return RSA.Create(new RSAParameters
        {
            Modulus = Part(),
            Exponent = Part(),
            D = Part(),
            P = Part(),
            Q = Part(),
            DP = Part(),
            DQ = Part(),
            InverseQ = Part(),
        });
    });

    /// <summary>Reads a PKCS#8 PrivateKeyInfo that holds an RSA key; null when it is malformed.</summary>
    public static RSA? DecodePrivateKeyInfo(byte[] bytes) => Read(bytes, reader =>
    {
        if (!SkipLongHeader(reader, Sequence) || !Next(reader, Integer, 0x01, 0x00)) return null;
        if (!CompareBytearrays(reader.ReadBytes(RsaEncryption.Length), RsaEncryption) || reader.ReadByte() != OctetString)
            return null;
        _ = reader.ReadByte() switch
        {
            OneLengthByte => reader.ReadBytes(1),
            TwoLengthBytes => reader.ReadBytes(2),
            _ => [],
        };
        return DecodeRSAPrivateKey(reader.ReadBytes(bytes.Length));
    });

    public static bool CompareBytearrays(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b);

    /// <summary>The number of significant bytes of a DER integer; leaves the reader on the first of them.</summary>
    public static int DecodeIntegerSize(BinaryReader reader)
    {
        if (reader.ReadByte() != Integer) return 0;
        var count = reader.ReadByte() switch
        {
            OneLengthByte => reader.ReadByte(),
            TwoLengthBytes => (reader.ReadByte() << 8) | reader.ReadByte(),
            var length => length,
        };
        while (reader.ReadByte() == 0)
            count--;
        reader.BaseStream.Position--;
        return count;
    }

    public static int GetIntegerSize(BinaryReader reader) => DecodeIntegerSize(reader);

    public static byte[] AlignBytes(byte[] bytes, int alignSize) =>
        bytes.Length >= alignSize ? bytes : [.. new byte[alignSize - bytes.Length], .. bytes];

    static byte[] ReadInteger(BinaryReader reader)
    {
        var bytes = new byte[DecodeIntegerSize(reader) is > 0 and var size ? size : throw new IOException("Not a DER integer.")];
        reader.BaseStream.ReadExactly(bytes);
        return bytes;
    }

    static bool SkipLongHeader(BinaryReader reader, byte tag)
    {
        if (reader.ReadByte() != tag || reader.ReadByte() is not ((OneLengthByte or TwoLengthBytes) and var form)) return false;
        // The length bytes are read to the last, so that a key cut off among them ends as a read error, not as a short
        // read that some later comparison refuses without a word.
        reader.BaseStream.ReadExactly(new byte[form == OneLengthByte ? 1 : 2]);
        return true;
    }

    static RSA? Refuse(string reason)
    {
        Console.WriteLine(reason);
        return null;
    }

    /// <summary>Whatever the bytes or the import, never more than none.</summary>
    static RSA? Read(byte[] bytes, Func<BinaryReader, RSA?> read)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        try
        {
            return read(reader);
        }
        catch (Exception)
        {
            return null;
        }
    }

    static bool Next(BinaryReader reader, params byte[] expected) => CompareBytearrays(reader.ReadBytes(expected.Length), expected);

    /// <summary>An integer of a private key, its significant bytes as they stand.</summary>
    static byte[] ReadPrivateInteger(BinaryReader reader)
    {
        var size = GetIntegerSize(reader);
        return reader.ReadBytes(size) is var bytes && bytes.Length == size ? bytes : throw new EndOfStreamException();
    }

    /// <summary>The byte length of each parameter for a key size; -1 where none is expected.</summary>
    public class RSAParameterTraits
    {
        public readonly int size_Mod, size_Exp = -1, size_D, size_P, size_Q, size_DP, size_DQ, size_InvQ;

        public RSAParameterTraits(int modulusLengthInBits)
        {
            var bits = (int)BitOperations.RoundUpToPowerOf2((uint)modulusLengthInBits);
            var known = bits is 512 or 1024 or 2048 or 4096;
            size_Mod = size_D = known ? bits / 8 : -1;
            size_P = size_Q = size_DP = size_DQ = size_InvQ = known ? bits / 16 : -1;
        }
    }
}
