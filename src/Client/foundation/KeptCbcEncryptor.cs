using System.Security.Cryptography;

namespace Velmo;

/// <summary>AES-CBC with PKCS#7 padding under one key, block by block over an ECB encryptor made once: the
/// platform's one-shot CBC makes a cipher context on every call, and setting the key again drops it. The bytes are
/// those of <see cref="SymmetricAlgorithm.EncryptCbc(ReadOnlySpan{byte}, ReadOnlySpan{byte}, PaddingMode)"/>.
/// It keeps its chaining block, so one caller at a time.</summary>
public sealed class KeptCbcEncryptor : IDisposable
{
    public const int BlockLength = 16;

    readonly ICryptoTransform _ecb;
    readonly byte[] _block = new byte[BlockLength];
    readonly byte[] _chained = new byte[BlockLength];

    public KeptCbcEncryptor(byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;
        _ecb = aes.CreateEncryptor();
    }

    /// <summary>The padded length: a whole block of padding when the plain text fills its last block.</summary>
    public static int CipherLength(int plainLength) => ((plainLength / BlockLength) + 1) * BlockLength;

    /// <summary>Writes the cipher text of <paramref name="plain"/> into <paramref name="output"/>, exactly
    /// <see cref="CipherLength"/> long.</summary>
    public void Encrypt(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> iv, Span<byte> output)
    {
        if (iv.Length != BlockLength) throw new ArgumentException("the IV must be one block", nameof(iv));
        if (output.Length != CipherLength(plain.Length)) throw new ArgumentException("the output must be exactly as long as the cipher text", nameof(output));

        iv.CopyTo(_chained);
        var pad = (byte)(BlockLength - (plain.Length % BlockLength));
        for (var at = 0; at < output.Length; at += BlockLength)
        {
            for (var i = 0; i < BlockLength; i++)
            {
                var b = at + i < plain.Length ? plain[at + i] : pad;
                _block[i] = (byte)(b ^ _chained[i]);
            }

            _ecb.TransformBlock(_block, 0, BlockLength, _chained, 0);
            _chained.CopyTo(output[at..]);
        }
    }

    public void Dispose() => _ecb.Dispose();
}
