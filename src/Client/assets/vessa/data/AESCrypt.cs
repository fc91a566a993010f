using System.Security.Cryptography;

namespace Vessa.Data;

/// <summary>
/// The database cipher: AES with the MD5 digest of the key text as key and the MD5 digest of <see cref="IV"/> as IV.
/// CBC with PKCS7 goes through the native AES pair; other modes through the platform's AES. Failures give null
/// rather than throwing.
/// </summary>
public sealed class AESCrypt : IDisposable
{
    public const int BlockSize = 128;
    public const int SizeOfOneByte = 8;

    public static readonly IReadOnlyList<int> ValidKeyLengths = [128, 192, 256];

    /// <summary>The text whose digest is the IV; files written under another IV cannot be read.</summary>
    public static string IV { get; set; } = "Vq7+Lm2XsR";

    readonly Aes _aesAlgo;
    readonly FastAES? _fastAes;
    readonly byte[] _key;
    readonly byte[] _iv;

    public AESCrypt(string key, CipherMode mode, PaddingMode padding)
    {
        var keyBytes = Util.MD5.HashBytes(Util.Bytes.StringToByteArray(key));
        if (!ValidKeyLengths.Contains(keyBytes.Length * SizeOfOneByte)) throw new ArgumentException("Key must be exactly 128/192/256 bytes long!");
        _aesAlgo = Aes.Create();
        _aesAlgo.Mode = mode;
        _aesAlgo.KeySize = keyBytes.Length * SizeOfOneByte;
        _aesAlgo.BlockSize = BlockSize;
        _aesAlgo.Padding = padding;
        _key = (byte[])keyBytes.Clone();
        _iv = Util.MD5.HashBytes(Util.Bytes.StringToByteArray(IV));
        _aesAlgo.Key = _key;
        _aesAlgo.IV = _iv;
        if (mode == CipherMode.CBC && padding == PaddingMode.PKCS7) _fastAes = new FastAES(mode, padding, _aesAlgo.KeySize);
    }

    public byte[]? Encrypt(byte[] plain)
    {
        try
        {
            if (_fastAes is not null)
            {
                // PKCS7 output is never empty: an empty answer is the native side's failure.
                var cipher = _fastAes.Encrypt(plain, _key, _iv);
                return cipher.Length == 0 ? null : cipher;
            }

            using var encryptor = _aesAlgo.CreateEncryptor();
            return encryptor.TransformFinalBlock(plain, 0, plain.Length);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Deciphers from the stream's position to its end; a bad padding throws, or gives an empty array on the
    /// native path.</summary>
    public byte[] Decrypt(MemoryStream stream)
    {
        var cipher = new byte[stream.Length - stream.Position];
        stream.ReadExactly(cipher);
        if (_fastAes is not null) return _fastAes.Decrypt(cipher, _key, _iv);
        using var decryptor = _aesAlgo.CreateDecryptor();
        return decryptor.TransformFinalBlock(cipher, 0, cipher.Length);
    }

    public byte[]? DecryptBytes(byte[] cipher)
    {
        try
        {
            return Decrypt(new MemoryStream(cipher, writable: false));
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _fastAes?.Dispose();
        _aesAlgo.Dispose();
    }
}
