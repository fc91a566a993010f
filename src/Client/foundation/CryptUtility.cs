using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Velmo;

/// <summary>The key and IV texts of the chart files, from the build settings.</summary>
public static class CryptConst
{
    public static string ScoreCryptKey => BuildSettings.Current.ScoreCryptKey;

    public static string ScoreCryptIv => BuildSettings.Current.ScoreCryptIv;
}

/// <summary>AES-128-CBC with PKCS7 in the system's three layouts: API bodies (base64 of IV and cipher text),
/// storage files (IV and cipher text) and chart files (cipher text, fixed IV). Key texts are used with their
/// UTF-8 bytes reversed. Each call makes and releases its own AES object.</summary>
public static class CryptUtility
{
    const int IvLength = 16;
    const string DecryptFailed = "復号化に失敗";

    public static string EncryptApi(byte[]? data, string cryptKey)
    {
        if (data is null)
        {
            return string.Empty;
        }

        using var aes = CreateAes(cryptKey);
        var length = IvLength + aes.GetCiphertextLengthCbc(data.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            EncryptWithIv(aes, data, buffer.AsSpan(0, length));
            return Convert.ToBase64String(buffer, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The plain bytes; empty for a text too short to hold an IV; null when the text is not base64 or
    /// does not decipher.</summary>
    public static byte[]? DecryptApi(string? data, string cryptKey)
    {
        if (data is null || data.Length < IvLength + 1)
        {
            return [];
        }

        var buffer = ArrayPool<byte>.Shared.Rent(data.Length / 4 * 3);
        try
        {
            if (!Convert.TryFromBase64Chars(data, buffer, out var length))
            {
                // A garbled body is a failed decipher, not a crash of the caller.
                Log.Info(DecryptFailed);
                return null;
            }

            if (length < IvLength)
            {
                return [];
            }

            return Decrypt(buffer.AsSpan(IvLength, length - IvLength), cryptKey, buffer.AsSpan(0, IvLength));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static byte[]? EncryptSaveData(byte[]? data, string cryptKey) => data is null ? null : EncryptWithIv(data, cryptKey);

    public static byte[]? DecryptSaveData(byte[]? data, string cryptKey)
    {
        if (data is null || data.Length < IvLength + 1)
        {
            return null;
        }

        return Decrypt(data.AsSpan(IvLength), cryptKey, data.AsSpan(0, IvLength));
    }

    /// <summary>Cipher text only, with the UTF-8 bytes of <paramref name="iv"/> as IV (the chart files).</summary>
    public static byte[]? DecryptData(byte[]? data, string cryptKey, string iv)
    {
        if (data is null)
        {
            return [];
        }

        return Decrypt(data, cryptKey, Encoding.UTF8.GetBytes(iv));
    }

    /// <summary>Cipher text of an int, a float, a text or bytes; a null IV lets the cipher draw one (then lost).</summary>
    public static byte[] Encrypt<T>(T data, string key, byte[]? iv)
    {
        var plain = ConvertUtility.ConvertByte(data);
        using var aes = CreateAes(key);
        return aes.EncryptCbc(plain, iv ?? aes.IV, PaddingMode.PKCS7);
    }

    public static byte[]? Decrypt(byte[] data, string key, byte[] iv) => Decrypt(data.AsSpan(), key, iv);

    static byte[]? Decrypt(ReadOnlySpan<byte> data, string key, ReadOnlySpan<byte> iv)
    {
        using var aes = CreateAes(key);
        if (iv.Length != IvLength)
        {
            throw new CryptographicException("IV must be 16 bytes");
        }

        try
        {
            return aes.DecryptCbc(data, iv, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            Log.Info(DecryptFailed);
            return null;
        }
    }

    public static string GetSha1Hash(string data) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(data)));

    public static string GetMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static byte[] ReverseBytes(byte[] data)
    {
        var reversed = (byte[])data.Clone();
        Array.Reverse(reversed);
        return reversed;
    }

    static byte[] EncryptWithIv(byte[] data, string cryptKey)
    {
        using var aes = CreateAes(cryptKey);
        var output = new byte[IvLength + aes.GetCiphertextLengthCbc(data.Length)];
        EncryptWithIv(aes, data, output);
        return output;
    }

    /// <summary>A fresh random IV, then the cipher text, into <paramref name="output"/>.</summary>
    static void EncryptWithIv(Aes aes, byte[] data, Span<byte> output)
    {
        var iv = output[..IvLength];
        RandomNumberGenerator.Fill(iv);
        aes.EncryptCbc(data, iv, output[IvLength..], PaddingMode.PKCS7);
    }

    static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        try
        {
            aes.BlockSize = 128;
            aes.KeySize = 128;
            aes.Key = KeyBytes(key);
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    static byte[] KeyBytes(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Reverse(bytes);
        return bytes;
    }
}

/// <summary>MD5 digests as bytes or as lowercase hexadecimal text.</summary>
public static class MD5Util
{
    public const int HASH_LENGTH = 16;

    /// <summary>The digest of the stream's content from its current position to its end.</summary>
    public static byte[] HashBytes(MemoryStream stream) => MD5.HashData(stream);

    public static byte[] HashBytes(byte[] bytes) => MD5.HashData(bytes);

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));
}
