using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Foundation;

/// <summary>
/// The API body layout (fresh IV, AES-128-CBC, base64 of IV and cipher text) both ways, beside the platform's
/// bare AES-CBC over the same bytes with one prepared key: the ceiling the body cipher can approach.
/// </summary>
[MemoryDiagnoser]
public class ApiBodyCipherBenchmark
{
    const string Key = "Ab12Cd34Ef56Gh78";
    byte[] _body = [];
    string _enciphered = "";
    byte[] _bareCipher = [];
    byte[] _iv = new byte[16];
    Aes _aes = null!;

    [Params(1024, 65536)]
    public int BodyBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _body = new byte[BodyBytes];
        new Random(7).NextBytes(_body);
        _enciphered = CryptUtility.EncryptApi(_body, Key);
        _aes = Aes.Create();
        _aes.Key = CryptUtility.ReverseBytes(System.Text.Encoding.UTF8.GetBytes(Key));
        RandomNumberGenerator.Fill(_iv);
        _bareCipher = _aes.EncryptCbc(_body, _iv, PaddingMode.PKCS7);
    }

    [GlobalCleanup]
    public void Cleanup() => _aes.Dispose();

    [Benchmark]
    public string EncipherApi() => CryptUtility.EncryptApi(_body, Key);

    [Benchmark]
    public byte[]? DecipherApi() => CryptUtility.DecryptApi(_enciphered, Key);

    [Benchmark(Baseline = true)]
    public byte[] BareAesEncrypt() => _aes.EncryptCbc(_body, _iv, PaddingMode.PKCS7);

    [Benchmark]
    public byte[] BareAesDecrypt() => _aes.DecryptCbc(_bareCipher, _iv, PaddingMode.PKCS7);
}
