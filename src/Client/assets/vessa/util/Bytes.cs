/*
 * Small byte-array helpers for comparing, joining, byte order and text conversion.
 */
using System.Text;

namespace Vessa.Util;

public static class Bytes
{
    /// <summary>
    /// Two nulls are equal, but null and an empty array are not.
    /// </summary>
    public static bool ByteArraysEqual(byte[]? a, byte[]? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null || a.Length != b.Length) return false;
        return a.AsSpan().SequenceEqual(b);
    }

    public static byte[] CombineArrays(byte[] first, byte[] second)
    {
        var combined = new byte[first.Length + second.Length];
        Buffer.BlockCopy(first, 0, combined, 0, first.Length);
        Buffer.BlockCopy(second, 0, combined, first.Length, second.Length);
        return combined;
    }

    /// <summary>
    /// On a big-endian machine this reverses the caller's own array in place; the returned
    /// reference is the same array.
    /// </summary>
    public static byte[] ReverseIfNotLittleEndian(byte[] bytes)
    {
        if (!BitConverter.IsLittleEndian) Array.Reverse(bytes);
        return bytes;
    }

    public static byte[] StringToByteArray(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Null and empty both give an empty string.
    /// </summary>
    public static string ByteArrayToHexString(byte[]? bytes) => bytes is { Length: > 0 } ? Convert.ToHexStringLower(bytes) : "";
}
