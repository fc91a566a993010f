using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Velmo;

/// <summary>AES with one key and IV kept for the object's life, over whole byte arrays. CBC with PKCS7 and a
/// standard key size takes the fast path.</summary>
public sealed class AESCrypt : IDisposable
{
    readonly Aes _aesAlgo;
    readonly FastAES? _fastAes;
    readonly byte[]? _fastIv;
    KeptCbcEncryptor? _kept;

    public AESCrypt(int keySize, CipherMode mode, PaddingMode padding, byte[] key, byte[]? iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        _aesAlgo = Aes.Create();
        _aesAlgo.Mode = mode;
        _aesAlgo.KeySize = keySize;
        _aesAlgo.BlockSize = 128;
        _aesAlgo.Padding = padding;
        if (key.Length != keySize / 8)
        {
            _aesAlgo.Dispose();
            throw new ArgumentException("Key must be exactly " + (keySize / 8) + " bytes long!");
        }

        _aesAlgo.Key = key;
        if (iv is not null)
        {
            if (iv.Length != _aesAlgo.BlockSize / 8)
            {
                _aesAlgo.Dispose();
                throw new ArgumentException("IV must be exactly " + (_aesAlgo.BlockSize / 8) + " bytes long!");
            }

            _aesAlgo.IV = iv;
        }

        if (mode == CipherMode.CBC && padding == PaddingMode.PKCS7 && keySize is 128 or 192 or 256)
        {
            _fastAes = new FastAES(mode, padding, keySize);
            _fastIv = _aesAlgo.IV;
        }
    }

    /// <summary>Key and IV derived from a pass phrase (PBKDF2 with HMAC-SHA1, 1000 rounds); never the fast path.</summary>
    public AESCrypt(int keySize, string passPhrase, string salt)
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(passPhrase, Encoding.UTF8.GetBytes(salt), 1000, HashAlgorithmName.SHA1, (keySize / 8) + 16);
        _aesAlgo = Aes.Create();
        _aesAlgo.Mode = CipherMode.CBC;
        _aesAlgo.KeySize = keySize;
        _aesAlgo.BlockSize = 128;
        _aesAlgo.Padding = PaddingMode.PKCS7;
        _aesAlgo.Key = derived[..(keySize / 8)];
        _aesAlgo.IV = derived[(keySize / 8)..];
    }

    public byte[] Encrypt(byte[] plain)
    {
        if (_fastAes is not null)
        {
            return _fastAes.Encrypt(plain, _aesAlgo.Key, _aesAlgo.IV);
        }

        using var buffer = new MemoryStream();
        using (var encryptor = _aesAlgo.CreateEncryptor())
        using (var stream = new CryptoStream(buffer, encryptor, CryptoStreamMode.Write))
        {
            stream.Write(plain, 0, plain.Length);
        }

        return buffer.ToArray();
    }

    public byte[] Encrypt(string text, Encoding encoding) => Encrypt(encoding.GetBytes(text));

    /// <summary>The fast path's cipher text into <paramref name="output"/>, exactly
    /// <see cref="KeptCbcEncryptor.CipherLength"/> long, the same bytes as <see cref="Encrypt(byte[])"/>. The key is
    /// prepared at the first call, so later calls allocate nothing; one caller at a time.</summary>
    public void Encrypt(ReadOnlySpan<byte> plain, Span<byte> output)
    {
        if (_fastIv is null)
        {
            throw new InvalidOperationException("only CBC with PKCS7 and a standard key size enciphers into a buffer");
        }

        (_kept ??= new KeptCbcEncryptor(_aesAlgo.Key)).Encrypt(plain, _fastIv, output);
    }

    /// <summary>The plaintext. On the fast path a failure gives an empty array; on the platform path it throws.</summary>
    public byte[] Decrypt(byte[] cipher)
    {
        if (_fastAes is not null)
        {
            return _fastAes.Decrypt(cipher, _aesAlgo.Key, _aesAlgo.IV);
        }

        var output = new byte[cipher.Length];
        Log.Info("Decrypt:" + output.Length);
        int read;
        using (var decryptor = _aesAlgo.CreateDecryptor())
        using (var input = new MemoryStream(cipher))
        using (var stream = new CryptoStream(input, decryptor, CryptoStreamMode.Read))
        {
            read = stream.ReadAtLeast(output, output.Length, throwOnEndOfStream: false);
        }

        return output[..read];
    }

    public string Decrypt(byte[] cipher, Encoding encoding)
    {
        var plain = Decrypt(cipher);
        return plain is null || plain.Length == 0 ? string.Empty : encoding.GetString(plain);
    }

    public string EncryptBase64(byte[] plain) => Convert.ToBase64String(Encrypt(plain));

    /// <summary>Any failure (bad base64, bad cipher text) gives an empty array.</summary>
    public byte[] DecryptBase64(string text)
    {
        try
        {
            return Decrypt(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return FastAES.EmptyBytes;
        }
    }

    public void Dispose()
    {
        _aesAlgo.Dispose();
        _fastAes?.Dispose();
        _kept?.Dispose();
    }
}

/// <summary>AES-CBC with PKCS7 over the two library functions; their work is done by the platform's AES here.</summary>
public sealed class FastAES : IDisposable
{
    public const string Library = "FastAES";
    public static readonly string Version = "v0.1.2";
    public static readonly byte[] EmptyBytes = [];

    /// <summary>Writes the cipher text into <paramref name="output"/>; its length, or negative on failure.</summary>
    public delegate int Encryptor(byte[] output, uint outputLength, byte[] input, uint inputLength, byte[] key, uint keyLength, byte[] iv);

    /// <summary>Writes the plain text into <paramref name="output"/>; its length, or negative on failure.</summary>
    public delegate int Decryptor(byte[] output, byte[] input, uint inputLength, byte[] key, uint keyLength, byte[] iv);

    readonly Encryptor _encryptor;
    readonly Decryptor _decryptor;
    readonly int _keySize;

    public FastAES(CipherMode mode, PaddingMode padding, int keySize)
    {
        _encryptor = AesCbcLibrary.AES_CBC_encrypt;
        _decryptor = AesCbcLibrary.AES_CBC_decrypt;
        _keySize = keySize;
    }

    public int KeySize => _keySize;

    public byte[] Encrypt(byte[] plain, byte[] key, byte[] iv) => NativeEncrypt(_encryptor, plain, key, iv);

    public byte[] Decrypt(byte[] cipher, byte[] key, byte[] iv) => NativeDecrypt(_decryptor, cipher, key, iv);

    public static byte[] Encrypt(byte[] plain, CipherMode mode, PaddingMode padding, byte[] key, byte[] iv) =>
        NativeEncrypt(AesCbcLibrary.AES_CBC_encrypt, plain, key, iv);

    public static byte[] Decrypt(byte[] cipher, CipherMode mode, PaddingMode padding, int keySize, byte[] key, byte[] iv) =>
        NativeDecrypt(AesCbcLibrary.AES_CBC_decrypt, cipher, key, iv);

    public static byte[] NativeEncrypt(Encryptor encryptor, byte[] plain, byte[] key, byte[] iv)
    {
        // Plain length + key length is at least the padded length for any key of 16 bytes or more.
        var output = new byte[plain.Length + key.Length];
        var written = encryptor(output, (uint)output.Length, plain, (uint)plain.Length, key, (uint)key.Length, iv);
        return written < 0 ? EmptyBytes : output[..written];
    }

    public static byte[] NativeDecrypt(Decryptor decryptor, byte[] cipher, byte[] key, byte[] iv)
    {
        var output = new byte[cipher.Length];
        var written = decryptor(output, cipher, (uint)cipher.Length, key, (uint)key.Length, iv);
        return written < 0 ? EmptyBytes : output[..written];
    }

    public void Dispose()
    {
    }

    /// <summary>The two functions of the AES library, over the platform's one-shot CBC calls.</summary>
    static class AesCbcLibrary
    {
        [ThreadStatic]
        static Aes? s_aes;

        public static int AES_CBC_encrypt(byte[] output, uint outputLength, byte[] input, uint inputLength, byte[] key, uint keyLength, byte[] iv)
        {
            try
            {
                var aes = Prepare(key, keyLength);
                return aes.EncryptCbc(input.AsSpan(0, (int)inputLength), iv, output.AsSpan(0, (int)outputLength), PaddingMode.PKCS7);
            }
            catch (Exception e) when (e is CryptographicException or ArgumentException)
            {
                return -1;
            }
        }

        public static int AES_CBC_decrypt(byte[] output, byte[] input, uint inputLength, byte[] key, uint keyLength, byte[] iv)
        {
            try
            {
                var aes = Prepare(key, keyLength);
                return aes.DecryptCbc(input.AsSpan(0, (int)inputLength), iv, output, PaddingMode.PKCS7);
            }
            catch (Exception e) when (e is CryptographicException or ArgumentException)
            {
                return -1;
            }
        }

        static Aes Prepare(byte[] key, uint keyLength)
        {
            var aes = s_aes ??= Aes.Create();
            aes.SetKey(key.AsSpan(0, (int)keyLength));
            return aes;
        }
    }
}
