using System.Text;

namespace Vessa.Util;

/// <summary>MD5 digests for the database and the cache.</summary>
public static class MD5
{
    public const int HashLength = 16;

    public static byte[] HashBytes(byte[] bytes) => System.Security.Cryptography.MD5.HashData(bytes);

    /// <summary>Null for a null or empty text, not the digest of nothing.</summary>
    public static byte[]? HashBytes(string? text) =>
        string.IsNullOrEmpty(text) ? null : System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text));

    /// <summary>The digest of the bytes from the stream's position to its end.</summary>
    public static byte[] HashBytes(MemoryStream stream) => System.Security.Cryptography.MD5.HashData(stream);
}
