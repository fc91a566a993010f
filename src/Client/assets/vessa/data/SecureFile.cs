/*
 * Stores a payload behind a one-byte header and reads it back, with encryption when an AESCrypt is
 * given. Save picks the mode, builds the body and replaces the file; GetReader checks the header
 * and returns a stream placed at the first payload byte, from which Load copies the rest. Read
 * failures are logged and come back as null, while Save reports its own as an Error.
 */
using Vessa.Util;

namespace Vessa.Data;

/// <summary>
/// A file with a one-byte mode header: mode 0 holds the payload itself, mode 1 the AES ciphertext of the payload's
/// MD5 digest followed by the payload. A file that is missing, empty, of unknown mode, corrupt or tampered with
/// reads as nothing. Saving writes a temporary file and renames it over the old one.
/// </summary>
public class SecureFile
{
    public const string Tag = "Vessa/SecureFile";

    public enum Mode : byte
    {
        Raw = 0,
        AESWithMD5 = 1,
    }

    readonly AESCrypt? _crypt;

    public SecureFile(string path, AESCrypt? crypt)
    {
        Path = path;
        _crypt = crypt;
    }

    public string Path { get; }

    public byte[]? Load()
    {
        using var reader = GetReader();
        if (reader is null) return null;
        try
        {
            // Counted from Position because the stream still contains the header or the digest
            // before the payload. A payload of no bytes gives an empty array, not null.
            var rest = new byte[reader.Length - reader.Position];
            reader.ReadExactly(rest);
            return rest;
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Exception reading file: {0}", e);
            return null;
        }
    }

    /// <summary>
    /// Null means success, and also that a null payload was given and nothing was written. If
    /// encryption fails, it returns before touching the old file.
    /// </summary>
    public Error? Save(byte[]? payload)
    {
        if (payload is null) return null;
        byte[] body;
        Mode mode;
        if (_crypt is not null)
        {
            mode = Mode.AESWithMD5;
            // The digest goes in front and is encrypted along with the payload. With PKCS7
            // padding, 100 payload bytes become 116, are padded to 128, and make a file of 129
            // with the header.
            var cipher = _crypt.Encrypt(Bytes.CombineArrays(Util.MD5.HashBytes(payload), payload));
            if (cipher is null) return new Error(DownloadErrorCode.IOUnknownReason, "Failed to encrypt secure file: " + Path);
            body = cipher;
        }
        else
        {
            mode = Mode.Raw;
            body = payload;
        }

        // The folder must exist before the file can be written into it.
        var error = FileUtil.CreateDirectory(Path);
        if (error is not null) return error;
        return FileUtil.ReplaceAllBytes(Path, [[(byte)mode], body]);
    }

    public MemoryStream? GetReader()
    {
        if (!File.Exists(Path)) return null;
        var bytes = FileUtil.ReadAllBytes(Path);
        // This pattern also catches null, so a file that could not be read takes the same way out
        // as an empty one.
        if (bytes is not { Length: > 0 })
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Secure file is empty: {0}", Path);
            return null;
        }

        switch ((Mode)bytes[0])
        {
            case Mode.Raw:
                var stream = new MemoryStream(bytes, writable: false);
                stream.Position = 1;
                return stream;
            case Mode.AESWithMD5:
                return CreateMode1ReadStream(bytes);
            default:
                VessaManager.Logger.LogErrorFormat(Tag, "Unknown cipher mode{0}", bytes[0]);
                return null;
        }
    }

    MemoryStream? CreateMode1ReadStream(byte[] bytes)
    {
        if (_crypt is null)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Secure file is encrypted while AES is not set, mode={0}", Mode.AESWithMD5);
            return null;
        }

        byte[]? plain;
        try
        {
            // Decrypt reads from the stream's position, so starting at 1 keeps the header byte out
            // of the ciphertext.
            var cipher = new MemoryStream(bytes, writable: false) { Position = 1 };
            plain = _crypt.Decrypt(cipher);
        }
        catch (Exception)
        {
            plain = null;
        }

        // Bad padding shows up either as an exception, turned into null above, or as an empty
        // array from the native path; the length test covers both. It also makes sure the slices
        // below are in range.
        if (plain is null || plain.Length < Util.MD5.HashLength)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Secure file is corrupt: {0}", Path);
            return null;
        }

        try
        {
            var digest = plain.AsSpan(0, Util.MD5.HashLength);
            // Hashes all that follows the stored digest. A wrong key whose padding happens to look
            // right is caught here.
            var actual = System.Security.Cryptography.MD5.HashData(plain.AsSpan(Util.MD5.HashLength));
            if (!digest.SequenceEqual(actual))
            {
                VessaManager.Logger.LogErrorFormat(Tag, "Secure file has been tampered with: {0}", Path);
                return null;
            }

            return new MemoryStream(plain, writable: false) { Position = Util.MD5.HashLength };
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogErrorFormat(Tag, "Exception reading secure file: {0}", e);
            return null;
        }
    }
}
