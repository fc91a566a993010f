/*
 * Times two ways of compressing and encrypting the same bytes into one stream. Setup prepares 1 MB
 * of log text, a 901-byte header and a key; GzipStreamAndAes and Attachment then each empty the
 * shared _output, fill it and return its length, so neither depends on what ran before.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Mail;

/// <summary>The bug report's attachment over a 1 MB log (masking its credentials) against the framework's gzip
/// writer and AES-CBC of the same bytes in the same run. The goal is at most 1.3 times the baseline.</summary>
[MemoryDiagnoser]
public class MailAttachmentBenchmarks : IDisposable
{
    const string KeyBase = "Ab3dEf6hIj9kLm2n";
    /// <summary>
    /// None of these strings occurs in the text Setup generates, so Attachment is timed on input
    /// without a match.
    /// </summary>
    static readonly string[] s_secrets = ["player-token-0123", "user-token-4567", "device-id-89ab"];

    string _info = "";
    byte[] _log = [];
    byte[] _key = [];
    readonly MemoryStream _output = new();

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder();
        var random = new Random(7);
        for (var i = 0; text.Length < 1 << 20; i++)
            text.Append("2024/02/14 21:05:").Append(i % 60).Append(" [Info] frame ").Append(random.Next(100000)).Append(" request /mission/receive ok\n");
        // The loop can overshoot by part of a line; cutting at 1 << 20 ASCII characters gives
        // exactly 1,048,576 bytes.
        _log = Encoding.UTF8.GetBytes(text.ToString(0, 1 << 20));
        _info = new string('x', 900) + "\n";
        _key = MD5.HashData(Encoding.UTF8.GetBytes(KeyBase));
    }

    [Benchmark(Baseline = true)]
    public long GzipStreamAndAes()
    {
        _output.SetLength(0);
        using var aes = Aes.Create();
        aes.Key = _key;
        aes.IV = _key;
        // gzip is disposed before crypto, so its trailer still passes through the cipher before
        // the last padded block is written; leaveOpen keeps _output readable for Length.
        using (var crypto = new CryptoStream(_output, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true))
        using (var gzip = new GZipStream(crypto, CompressionLevel.Optimal))
        {
            gzip.Write(Encoding.UTF8.GetBytes(_info));
            gzip.Write(_log);
        }

        return _output.Length;
    }

    [Benchmark]
    public long Attachment()
    {
        _output.SetLength(0);
        MailAttachment.Write(_output, KeyBase, _info, _log, s_secrets);
        return _output.Length;
    }

    public virtual void Dispose()
    {
        _output.Dispose();
    }
}
