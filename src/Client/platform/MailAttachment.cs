using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Velmo;

/// <summary>
/// The support attachment's bytes: AES-128-CBC (PKCS#7; key = IV = MD5 of the key base) of one gzip member of the
/// text. The gzip header is written by hand (no time, extra flags 04, system 00) because the support desk's reader
/// expects exactly that header; the framework's gzip writer puts other values there.
/// </summary>
public static class MailAttachment
{
    public const int KeySize = 128;
    public const int BlockSize = 128;

    /// <summary>What stands in the attachment for a credential.</summary>
    public const string Mask = "********";

    static readonly byte[] s_header = [0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x04, 0x00];
    static readonly byte[] s_maskBytes = Encoding.UTF8.GetBytes(Mask);

    /// <summary>Key and IV of a key base: the 16-byte MD5 digest of its UTF-8 bytes.</summary>
    public static byte[] KeyOf(string keyBase) => MD5Util.HashBytes(Encoding.UTF8.GetBytes(keyBase));

    /// <summary>The cipher of the attachment; a key or IV of the wrong length is refused.</summary>
    public static Aes CreateAESAlog(int keySize, CipherMode mode, PaddingMode padding, byte[] key, byte[] iv)
    {
        if (key.Length != keySize / 8) throw new ArgumentException("Key must be exactly " + keySize / 8 + " bytes long!", nameof(key));
        if (iv.Length != BlockSize / 8) throw new ArgumentException("IV must be exactly " + BlockSize / 8 + " bytes long!", nameof(iv));
        var aes = Aes.Create();
        aes.KeySize = keySize;
        aes.BlockSize = BlockSize;
        aes.Mode = mode;
        aes.Padding = padding;
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }

    /// <summary>Writes the enciphered gzip member of <paramref name="text"/> followed by <paramref name="log"/> (if
    /// any) into <paramref name="output"/>, which is left open. Every occurrence of a secret in the log is masked.</summary>
    public static void Write(Stream output, string keyBase, string text, ReadOnlySpan<byte> log, IReadOnlyList<string?>? secrets = null)
    {
        var key = KeyOf(keyBase);
        using var aes = CreateAESAlog(KeySize, CipherMode.CBC, PaddingMode.PKCS7, key, key);
        using var encryptor = aes.CreateEncryptor();
        using var crypto = new CryptoStream(output, encryptor, CryptoStreamMode.Write, leaveOpen: true);
        using (var member = new GzipMember(crypto))
        {
            if (text.Length > 0) member.Write(Encoding.UTF8.GetBytes(text));
            WriteMasked(member, log, secrets);
        }

        crypto.FlushFinalBlock();
    }

    /// <summary>Writes the bytes with each secret of four or more characters replaced by the mask.</summary>
    public static void WriteMasked(Stream output, ReadOnlySpan<byte> bytes, IReadOnlyList<string?>? secrets)
    {
        var needles = new List<byte[]>();
        if (secrets is not null)
            foreach (var secret in secrets)
                if (secret is { Length: >= 4 }) needles.Add(Encoding.UTF8.GetBytes(secret));

        while (!bytes.IsEmpty)
        {
            var at = -1;
            var length = 0;
            foreach (var needle in needles)
            {
                var i = bytes.IndexOf(needle);
                if (i >= 0 && (at < 0 || i < at)) (at, length) = (i, needle.Length);
            }

            if (at < 0)
            {
                output.Write(bytes);
                return;
            }

            output.Write(bytes[..at]);
            output.Write(s_maskBytes);
            bytes = bytes[(at + length)..];
        }
    }

    /// <summary>One gzip member around a raw deflate stream: the fixed header first, the CRC-32 and length of the
    /// data written after it when disposed.</summary>
    sealed class GzipMember : Stream
    {
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "The caller's stream, left open for the cipher's last block")]
        readonly Stream _output;
        readonly DeflateStream _deflate;
        readonly System.IO.Hashing.Crc32 _crc = new();
        uint _length;
        bool _closed;

        public GzipMember(Stream output)
        {
            _output = output;
            output.Write(s_header);
            _deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            _crc.Append(buffer);
            _length = unchecked(_length + (uint)buffer.Length);
            _deflate.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_closed)
            {
                _closed = true;
                _deflate.Dispose();
                Span<byte> trailer = stackalloc byte[8];
                BinaryPrimitives.WriteUInt32LittleEndian(trailer, _crc.GetCurrentHashAsUInt32());
                BinaryPrimitives.WriteUInt32LittleEndian(trailer[4..], _length);
                _output.Write(trailer);
            }

            base.Dispose(disposing);
        }
    }
}
