using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The API body cipher: AES-128-CBC with PKCS#7 padding under the UTF-8 bytes of the key text in reverse order, a fresh
/// random 16-byte IV per message, carried as standard base64 of IV followed by cipher text; and the session hash.
/// Private to the API until the foundation's cipher helpers are in place (same layout, same names of operation).
/// </summary>
public static class ApiBodyCipher
{
    const int BlockSize = 16;

    [ThreadStatic] static Aes? s_aes;
    [ThreadStatic] static string? s_keyText;

    /// <summary>Base64 of IV ‖ cipher text; "" for absent bytes.</summary>
    public static string EncryptApi(byte[]? data, string keyText)
    {
        if (data is null) return "";
        var aes = AesFor(keyText);
        Span<byte> iv = stackalloc byte[BlockSize];
        RandomNumberGenerator.Fill(iv);
        var cipherLength = aes.GetCiphertextLengthCbc(data.Length, PaddingMode.PKCS7);
        var envelope = new byte[BlockSize + cipherLength];
        iv.CopyTo(envelope);
        aes.EncryptCbc(data, iv, envelope.AsSpan(BlockSize), PaddingMode.PKCS7);
        return Convert.ToBase64String(envelope);
    }

    /// <summary>
    /// The plain bytes; empty for an absent text or one of fewer than 17 characters; null when the cipher text is
    /// rejected ("復号化に失敗" is logged). A text that is not base64 throws <see cref="FormatException"/>.
    /// </summary>
    public static byte[]? DecryptApi(string? text, string keyText)
    {
        if (text is null || text.Length < BlockSize + 1) return [];
        var envelope = Convert.FromBase64String(text);
        if (envelope.Length <= BlockSize || (envelope.Length - BlockSize) % BlockSize != 0)
        {
            Log.Info("復号化に失敗");
            return null;
        }

        try
        {
            return AesFor(keyText).DecryptCbc(envelope.AsSpan(BlockSize), envelope.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            Log.Info("復号化に失敗");
            return null;
        }
    }

    /// <summary>SHA-1 of the UTF-8 bytes as 40 lower-case hexadecimal digits.</summary>
    public static string GetSha1Hash(string text)
    {
        Span<byte> digest = stackalloc byte[SHA1.HashSizeInBytes];
        SHA1.HashData(Encoding.UTF8.GetBytes(text), digest);
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>The cipher key: the key text's UTF-8 bytes, last byte first.</summary>
    public static byte[] KeyBytes(string keyText)
    {
        var bytes = Encoding.UTF8.GetBytes(keyText);
        Array.Reverse(bytes);
        return bytes;
    }

    static Aes AesFor(string keyText)
    {
        if (s_aes is not null && string.Equals(s_keyText, keyText, StringComparison.Ordinal)) return s_aes;
        s_aes?.Dispose();
        var aes = Aes.Create();
        aes.Key = KeyBytes(keyText);
        s_aes = aes;
        s_keyText = keyText;
        return aes;
    }
}
