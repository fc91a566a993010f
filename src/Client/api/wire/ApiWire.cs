using MessagePack;

namespace Velmo;

/// <summary>An answer body that cannot be read: bad base64, a rejected cipher text, no bytes, bad MessagePack.</summary>
public sealed class ApiFormatException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// The envelope both sides speak: a record becomes base64(IV ‖ AES(MessagePack)) text, signed by SHA-1 of the text and
/// the registration's hash and client id; an answer text becomes a map holding "Info", "SetInfo" and the payload.
/// The byte forms work on the UTF-8 bytes of the text in pooled buffers; the text forms are for callers that hold text.
/// </summary>
public static class ApiWire
{
    public const string InfoKey = "Info";
    public const string SetInfoKey = "SetInfo";

    /// <summary>The body text of a request record.</summary>
    public static string EncodeBody(object record, string keyText) =>
        CryptUtility.EncryptApi(ApiRecordPacker.Pack(record), keyText);

    /// <summary>The body of a request record as the UTF-8 bytes of its text, pooled (the client's side).</summary>
    public static PooledBytes EncodeBodyUtf8(object record, string keyText)
    {
        using var packed = new PooledByteWriter();
        ApiRecordPacker.Pack(record, packed);
        return CryptUtility.EncryptApiUtf8(packed.WrittenSpan, keyText);
    }

    /// <summary>SHA-1 of the body text, followed by hash and client id when both are non-empty.</summary>
    public static string SessionHash(string bodyText, string? hash, string? clientId) =>
        CryptUtility.GetSha1Hash(!string.IsNullOrEmpty(hash) && !string.IsNullOrEmpty(clientId) ? bodyText + hash + clientId : bodyText);

    /// <summary>The same hash over the body's UTF-8 bytes, without building the text.</summary>
    public static string SessionHash(ReadOnlySpan<byte> body, string? hash, string? clientId) =>
        CryptUtility.GetSha1Hash(body, !string.IsNullOrEmpty(hash) && !string.IsNullOrEmpty(clientId) ? hash + clientId : null);

    /// <summary>Deciphers and decodes a body text into its top-level map.</summary>
    public static ApiMap DecodeMap(string? bodyText, string keyText)
    {
        byte[]? bytes;
        try
        {
            bytes = CryptUtility.DecryptApi(bodyText, keyText);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new ApiFormatException("The body could not be deciphered", e);
        }

        return bytes is null ? throw new ApiFormatException("The body could not be deciphered") : ReadMap(bytes);
    }

    /// <summary>Deciphers and decodes a body given as the UTF-8 bytes of its text; nothing of the size of the body
    /// is left behind but the decoded map.</summary>
    public static ApiMap DecodeMap(ReadOnlySpan<byte> body, string keyText)
    {
        PooledBytes? plain;
        try
        {
            plain = CryptUtility.DecryptApiUtf8(body, keyText);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new ApiFormatException("The body could not be deciphered", e);
        }

        using (plain)
        {
            return ReadMap(plain?.Memory);
        }
    }

    /// <summary>Deciphers an answer given as the UTF-8 bytes of its text into a map whose arrays and maps stay as
    /// checked bytes, read into records only when asked; fails where <see cref="DecodeMap(ReadOnlySpan{byte}, string)"/>
    /// fails, with the same errors. The caller disposes the answer once it has read what it needs.</summary>
    public static ApiAnswer DecodeAnswer(ReadOnlySpan<byte> body, string keyText)
    {
        PooledBytes? plain;
        try
        {
            plain = CryptUtility.DecryptApiUtf8(body, keyText);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new ApiFormatException("The body could not be deciphered", e);
        }

        if (plain is null) throw new ApiFormatException("The body could not be deciphered");
        try
        {
            if (plain.Length == 0) throw new ApiFormatException("The body holds no bytes");
            ApiMap? map;
            try
            {
                map = ApiValueReader.ReadLazyMap(plain.Memory);
            }
            catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or OverflowException)
            {
                throw new ApiFormatException("The body is not MessagePack", e);
            }

            return new ApiAnswer(map ?? throw new ApiFormatException("The body is not a map"), plain);
        }
        catch
        {
            plain.Dispose();
            throw;
        }
    }

    static ApiMap ReadMap(ReadOnlyMemory<byte>? plain)
    {
        if (plain is not { } bytes) throw new ApiFormatException("The body could not be deciphered");
        if (bytes.Length == 0) throw new ApiFormatException("The body holds no bytes");
        object? value;
        try
        {
            value = ApiValueReader.Read(bytes);
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new ApiFormatException("The body is not MessagePack", e);
        }

        return value as ApiMap ?? throw new ApiFormatException("The body is not a map");
    }

    /// <summary>A request record as the server reads it from a body text (the sandbox's side).</summary>
    public static T DecodeRequest<T>(string bodyText, string keyText) where T : class =>
        ApiRecordUnpacker.Unpack<T>(DecodeMap(bodyText, keyText)) ?? throw new ApiFormatException("The request is not a " + typeof(T).Name);

    /// <summary>The same from the UTF-8 bytes of the body.</summary>
    public static T DecodeRequest<T>(ReadOnlySpan<byte> body, string keyText) where T : class =>
        ApiRecordUnpacker.Unpack<T>(DecodeMap(body, keyText)) ?? throw new ApiFormatException("The request is not a " + typeof(T).Name);

    /// <summary>An answer text: {"Info", optional "SetInfo", payload under the response's key} (the sandbox's side).</summary>
    public static string EncodeAnswer(Info info, object? setInfo, ResponseBase? payload, string keyText)
    {
        using var body = EncodeAnswerUtf8(info, setInfo, payload, keyText);
        return System.Text.Encoding.ASCII.GetString(body.Span);
    }

    /// <summary>The answer as the UTF-8 bytes of its text, pooled; the caller disposes it once written out.</summary>
    public static PooledBytes EncodeAnswerUtf8(Info info, object? setInfo, ResponseBase? payload, string keyText)
    {
        var map = new ApiMap(3).Add(InfoKey, ToMap(info));
        if (setInfo is not null) map.Add(SetInfoKey, ToMap(setInfo));
        if (payload is not null) map.Add(ResponseBase.PayloadKey(payload.GetType()), ToMap(payload));
        using var packed = new PooledByteWriter();
        ApiRecordPacker.Pack(map, packed);
        return CryptUtility.EncryptApiUtf8(packed.WrittenSpan, keyText);
    }

    static ApiMap ToMap(object record)
    {
        if (record is ApiMap given) return given;
        var map = new ApiMap();
        foreach (var member in RecordShape.Of(record.GetType()).Members)
            map.Add(member.Name, member.Field.GetValue(record));
        return map;
    }
}
