using System.Security.Cryptography;

namespace Vessa.Data;

/// <summary>
/// The database cipher: AES with the MD5 digest of the key text as key and the MD5 digest of <see cref="IV"/> as IV.
/// Failures give null rather than throwing.
/// </summary>
public sealed class AESCrypt
{
    public const int BlockSize = 128;
    public const int SizeOfOneByte = 8;

    public static readonly IReadOnlyList<int> ValidKeyLengths = [128, 192, 256];

    /// <summary>The text whose digest is the IV; files written under another IV cannot be read.</summary>
    public static string IV { get; set; } = "Vq7+Lm2XsR";

    readonly Aes _aesAlgo;

    public AESCrypt(string key, CipherMode mode, PaddingMode padding)
    {
        var keyBytes = Util.MD5.HashBytes(Util.Bytes.StringToByteArray(key));
        if (!ValidKeyLengths.Contains(keyBytes.Length * SizeOfOneByte)) throw new ArgumentException("Key must be exactly 128/192/256 bytes long!");
        _aesAlgo = Aes.Create();
        _aesAlgo.Mode = mode;
        _aesAlgo.KeySize = keyBytes.Length * SizeOfOneByte;
        _aesAlgo.BlockSize = BlockSize;
        _aesAlgo.Padding = padding;
        _aesAlgo.Key = (byte[])keyBytes.Clone();
        _aesAlgo.IV = Util.MD5.HashBytes(Util.Bytes.StringToByteArray(IV));
    }

    public byte[]? Encrypt(byte[] plain)
    {
        try
        {
            using var encryptor = _aesAlgo.CreateEncryptor();
            return encryptor.TransformFinalBlock(plain, 0, plain.Length);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Deciphers from the stream's position to its end; a bad padding throws.</summary>
    public byte[] Decrypt(MemoryStream stream)
    {
        var cipher = new byte[stream.Length - stream.Position];
        stream.ReadExactly(cipher);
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
}
