using System.Buffers;
using System.Buffers.Text;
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
/// UTF-8 bytes reversed. The API layout keeps one prepared AES object and one answer decipher per thread (a key
/// schedule costs more than the cipher of a small body); the others make and release their own.</summary>
public static class CryptUtility
{
    const int IvLength = 16;
    const string DecryptFailed = "復号化に失敗";

    [ThreadStatic]
    static Aes? s_apiAes;

    [ThreadStatic]
    static string? s_apiAesKey;

    [ThreadStatic]
    static KeptCbcDecryptor? s_apiDecryptor;

    [ThreadStatic]
    static string? s_apiDecryptorKey;

    [ThreadStatic]
    static IncrementalHash? s_sha1;

    public static string EncryptApi(byte[]? data, string cryptKey)
    {
        if (data is null)
        {
            return string.Empty;
        }

        using var text = EncryptApiUtf8(data, cryptKey);
        return Encoding.ASCII.GetString(text.Span);
    }

    /// <summary>The API layout as the UTF-8 bytes of its base64 text, in a pooled buffer the caller disposes.</summary>
    public static PooledBytes EncryptApiUtf8(ReadOnlySpan<byte> data, string cryptKey)
    {
        var aes = ApiAes(cryptKey);
        var cipherLength = IvLength + aes.GetCiphertextLengthCbc(data.Length);
        var cipher = ArrayPool<byte>.Shared.Rent(cipherLength);
        var text = ArrayPool<byte>.Shared.Rent(Base64.GetMaxEncodedToUtf8Length(cipherLength));
        try
        {
            var iv = cipher.AsSpan(0, IvLength);
            RandomNumberGenerator.Fill(iv);
            aes.EncryptCbc(data, iv, cipher.AsSpan(IvLength, cipherLength - IvLength), PaddingMode.PKCS7);

            // From a second buffer: encoding in place runs without the vectorised path.
            Base64.EncodeToUtf8(cipher.AsSpan(0, cipherLength), text, out _, out var written);
            return PooledBytes.Own(text, written);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(text);
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    /// <summary>The plain bytes of an API body given as the UTF-8 bytes of its text, in a pooled buffer the caller
    /// disposes: empty for a text too short to hold an IV; null when the text is not base64 or does not decipher.</summary>
    public static PooledBytes? DecryptApiUtf8(ReadOnlySpan<byte> data, string cryptKey)
    {
        if (data.Length < IvLength + 1)
        {
            return PooledBytes.Empty();
        }

        var decoded = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(data.Length));
        try
        {
            if (Base64.DecodeFromUtf8(data, decoded, out _, out var length) != OperationStatus.Done)
            {
                // A garbled body is a failed decipher, not a crash of the caller.
                Log.Info(DecryptFailed);
                return null;
            }

            return length < IvLength ? PooledBytes.Empty() : DecryptApiCipher(decoded.AsSpan(0, length), cryptKey);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(decoded);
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

            using var plain = DecryptApiCipher(buffer.AsSpan(0, length), cryptKey);
            return plain?.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>IV and cipher text, deciphered with the thread's API key into a pooled buffer; null when refused.</summary>
    static PooledBytes? DecryptApiCipher(ReadOnlySpan<byte> ivAndCipher, string cryptKey)
    {
        var cipher = ivAndCipher[IvLength..];
        var iv = ivAndCipher[..IvLength];
        var plain = ArrayPool<byte>.Shared.Rent(Math.Max(cipher.Length, 1));
        int length;
        try
        {
            length = ApiDecryptor(cryptKey) is { } kept
                ? kept.Decrypt(cipher, iv, plain)
                : ApiAes(cryptKey).DecryptCbc(cipher, iv, plain, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            length = -1;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(plain);
            throw;
        }

        if (length < 0)
        {
            ArrayPool<byte>.Shared.Return(plain);
            Log.Info(DecryptFailed);
            return null;
        }

        return PooledBytes.Own(plain, length);
    }

    public static byte[]? EncryptSaveData(byte[]? data, string cryptKey) => data is null ? null : EncryptWithIv(data, cryptKey);

    /// <summary>The length of a storage file holding <paramref name="plainLength"/> plain bytes: the IV and the
    /// padded cipher text.</summary>
    public static int SaveDataLength(int plainLength) => IvLength + KeptCbcEncryptor.CipherLength(plainLength);

    /// <summary>The storage layout into <paramref name="output"/>, exactly <see cref="SaveDataLength"/> long, with a
    /// kept cipher for the key: nothing is allocated once the key has been used or prepared.</summary>
    public static void EncryptSaveData(ReadOnlySpan<byte> data, string cryptKey, Span<byte> output)
    {
        if (output.Length != SaveDataLength(data.Length))
        {
            throw new ArgumentException("the output must be exactly as long as the storage file", nameof(output));
        }

        var iv = output[..IvLength];
        RandomNumberGenerator.Fill(iv);
        var cipher = RentSaveCipher(cryptKey);
        try
        {
            cipher.Encrypt(data, iv, output[IvLength..]);
        }
        finally
        {
            ReturnSaveCipher(cryptKey, cipher);
        }
    }

    /// <summary>Makes a storage cipher for the key unless one is kept already: a storage's first save then costs no
    /// cipher set-up in its frame, on whichever thread it runs.</summary>
    public static void PrepareSaveCipher(string cryptKey)
    {
        lock (s_saveCiphers)
        {
            if (s_saveCiphers.TryGetValue(cryptKey, out var kept) && kept.Count > 0) return;
        }

        ReturnSaveCipher(cryptKey, new KeptCbcEncryptor(KeyBytes(cryptKey)));
    }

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

    /// <summary>SHA-1 of the bytes followed by the UTF-8 bytes of <paramref name="suffix"/>, as lowercase hex: the
    /// same as hashing the concatenated text, without building it.</summary>
    public static string GetSha1Hash(ReadOnlySpan<byte> data, string? suffix)
    {
        var sha1 = s_sha1 ??= IncrementalHash.CreateHash(HashAlgorithmName.SHA1);
        Span<byte> digest = stackalloc byte[SHA1.HashSizeInBytes];
        try
        {
            sha1.AppendData(data);
            if (!string.IsNullOrEmpty(suffix))
            {
                var length = Encoding.UTF8.GetMaxByteCount(suffix.Length);
                var rented = length > 256 ? ArrayPool<byte>.Shared.Rent(length) : null;
                Span<byte> bytes = rented is null ? stackalloc byte[256] : rented;
                sha1.AppendData(bytes[..Encoding.UTF8.GetBytes(suffix, bytes)]);
                if (rented is not null)
                {
                    ArrayPool<byte>.Shared.Return(rented);
                }
            }

            sha1.GetHashAndReset(digest);
        }
        catch
        {
            // A half-fed hash must not sign the thread's next body.
            s_sha1 = null;
            sha1.Dispose();
            throw;
        }

        return Convert.ToHexStringLower(digest);
    }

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

    // A few storage keys in all (the device's and one per fixed-key file). The ciphers made for a key are kept and
    // lent to one save at a time, so one made on a worker or as its storage loaded serves a save in a frame.
    static readonly Dictionary<string, Stack<KeptCbcEncryptor>> s_saveCiphers = new(StringComparer.Ordinal);

    static KeptCbcEncryptor RentSaveCipher(string key)
    {
        lock (s_saveCiphers)
        {
            if (s_saveCiphers.TryGetValue(key, out var kept) && kept.TryPop(out var cipher)) return cipher;
        }

        return new KeptCbcEncryptor(KeyBytes(key));
    }

    static void ReturnSaveCipher(string key, KeptCbcEncryptor cipher)
    {
        lock (s_saveCiphers)
        {
            if (!s_saveCiphers.TryGetValue(key, out var kept)) s_saveCiphers.Add(key, kept = new Stack<KeptCbcEncryptor>(2));
            kept.Push(cipher);
        }
    }

    // Answers are deciphered on the processor's AES instructions where it has them, for a 16-byte key: the
    // platform's one-shot call costs more in set-up than the cipher of a small answer.
    static KeptCbcDecryptor? ApiDecryptor(string key)
    {
        if (!KeptCbcDecryptor.IsSupported)
        {
            return null;
        }

        if (!string.Equals(s_apiDecryptorKey, key, StringComparison.Ordinal))
        {
            var bytes = KeyBytes(key);
            s_apiDecryptor = bytes.Length == KeptCbcDecryptor.KeyLength ? new KeptCbcDecryptor(bytes) : null;
            s_apiDecryptorKey = key;
        }

        return s_apiDecryptor;
    }

    static Aes ApiAes(string key)
    {
        if (s_apiAes is null || !string.Equals(s_apiAesKey, key, StringComparison.Ordinal))
        {
            s_apiAes?.Dispose();
            s_apiAes = null;
            s_apiAes = CreateAes(key);
            s_apiAesKey = key;
        }

        return s_apiAes;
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
