using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Velmo;

namespace Benchmarks.Foundation;

/// <summary>
/// The API body layout (fresh IV, AES-128-CBC, base64 of IV and cipher text) each way, against the platform's bare
/// AES-CBC of that direction over the same bytes with one prepared key into a ready buffer: the ceiling the body
/// cipher can approach. The byte forms are what the request and answer paths run; the text forms are kept for
/// callers that hold text.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ApiBodyCipherBenchmark
{
    const string Key = "Ab12Cd34Ef56Gh78";
    byte[] _body = [];
    string _enciphered = "";
    byte[] _encipheredUtf8 = [];
    byte[] _bareCipher = [];
    byte[] _bareOutput = [];
    byte[] _decodedOutput = [];
    readonly byte[] _iv = new byte[16];
    Aes _aes = null!;
    KeptCbcDecryptor _kept = null!;

    [Params(1024, 65536)]
    public int BodyBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _body = new byte[BodyBytes];
        new Random(7).NextBytes(_body);
        _enciphered = CryptUtility.EncryptApi(_body, Key);
        _encipheredUtf8 = System.Text.Encoding.ASCII.GetBytes(_enciphered);
        _aes = Aes.Create();
        _aes.Key = CryptUtility.ReverseBytes(System.Text.Encoding.UTF8.GetBytes(Key));
        RandomNumberGenerator.Fill(_iv);
        _kept = new KeptCbcDecryptor(_aes.Key);
        _bareCipher = _aes.EncryptCbc(_body, _iv, PaddingMode.PKCS7);
        _bareOutput = new byte[_bareCipher.Length];
        _decodedOutput = new byte[System.Buffers.Text.Base64.GetMaxDecodedFromUtf8Length(_encipheredUtf8.Length)];
    }

    [GlobalCleanup]
    public void Cleanup() => _aes.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("Encipher")]
    public int BareAesEncrypt() => _aes.EncryptCbc(_body, _iv, _bareOutput, PaddingMode.PKCS7);

    [Benchmark, BenchmarkCategory("Encipher")]
    public int EncipherApiUtf8()
    {
        using var body = CryptUtility.EncryptApiUtf8(_body, Key);
        return body.Length;
    }

    [Benchmark, BenchmarkCategory("Encipher")]
    public string EncipherApiText() => CryptUtility.EncryptApi(_body, Key);

    [Benchmark(Baseline = true), BenchmarkCategory("Decipher")]
    public int BareAesDecrypt() => _aes.DecryptCbc(_bareCipher, _iv, _bareOutput, PaddingMode.PKCS7);

    // The base64 pass alone over the same text into a ready buffer: the share of the decipher that is not AES.
    [Benchmark, BenchmarkCategory("Decipher")]
    public int BareBase64Decode()
    {
        System.Buffers.Text.Base64.DecodeFromUtf8(_encipheredUtf8, _decodedOutput, out _, out var written);
        return written;
    }

    [Benchmark, BenchmarkCategory("Decipher")]
    public int KeptAesDecrypt() => _kept.Decrypt(_bareCipher, _iv, _bareOutput);

    // The answer's reading before it took the kept decipher: base64 into a pooled buffer, then the platform's
    // one-shot CBC into a second.
    [Benchmark, BenchmarkCategory("Decipher")]
    public int PlatformTwoPasses()
    {
        var decoded = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Buffers.Text.Base64.GetMaxDecodedFromUtf8Length(_encipheredUtf8.Length));
        System.Buffers.Text.Base64.DecodeFromUtf8(_encipheredUtf8, decoded, out _, out var length);
        var plain = System.Buffers.ArrayPool<byte>.Shared.Rent(length - 16);
        var written = _aes.DecryptCbc(decoded.AsSpan(16, length - 16), decoded.AsSpan(0, 16), plain, PaddingMode.PKCS7);
        System.Buffers.ArrayPool<byte>.Shared.Return(plain);
        System.Buffers.ArrayPool<byte>.Shared.Return(decoded);
        return written;
    }

    [Benchmark, BenchmarkCategory("Decipher")]
    public int DecipherApiUtf8()
    {
        using var plain = CryptUtility.DecryptApiUtf8(_encipheredUtf8, Key);
        return plain!.Length;
    }

    [Benchmark, BenchmarkCategory("Decipher")]
    public byte[]? DecipherApiText() => CryptUtility.DecryptApi(_enciphered, Key);
}
