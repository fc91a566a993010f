using System.Security.Cryptography;
using System.Text;

namespace Engine.Core;

/// <summary>
/// A file that must not lose what it holds: its bytes are written under a checksum line, whole through a flushed side
/// file (<see cref="PrivateFile"/>), and then again to a copy beside it. A read takes the file, else the copy; a damaged
/// one is kept aside and written again from the good one, so a kill, a torn write or a flipped bit in either leaves
/// the other. A file written before checksums (no checksum line) is read as it stands unless its copy has one; an
/// empty file is always damage. The caller's reader says whether the content is whole and usable: content that it
/// refuses counts as damage too.
/// </summary>
public static class CheckedFile
{
    /// <summary>The last good copy beside the file.</summary>
    public const string CopySuffix = ".copy";

    const string Mark = "checked-sha256:";
    // The mark, 64 hex digits and a line end.
    const int HeaderLength = 15 + 64 + 1;

    /// <summary>How a read ended.</summary>
    public enum Outcome
    {
        /// <summary>Neither the file nor its copy exists.</summary>
        Missing,
        /// <summary>The file was whole.</summary>
        Read,
        /// <summary>The file was damaged or missing and its copy was whole; the file is written again from it.</summary>
        Recovered,
        /// <summary>Nothing whole is left: what was there is kept aside.</summary>
        Lost,
    }

    /// <summary>What a read found: the value when <see cref="Outcome.Read"/> or <see cref="Outcome.Recovered"/>.</summary>
    public readonly record struct Loaded<T>(T? Value, Outcome Outcome);

    /// <summary>Writes the bytes to the file and then to its copy, each whole under its checksum line.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var sealedBytes = Seal(bytes);
        // One side file per path: two writers of one file take turns.
        lock (s_writeGates[(int)((uint)StringComparer.Ordinal.GetHashCode(path) % (uint)s_writeGates.Length)])
        {
            PrivateFile.WriteAll(path, sealedBytes);
            PrivateFile.WriteAll(path + CopySuffix, sealedBytes);
        }
    }

    /// <summary>Writes the bytes under their checksum line to the file alone, in one flush, without a copy: for a
    /// file that is whole or absent and whose damage loses nothing (a read sets it aside as any damaged file).</summary>
    public static void WriteOnce(string path, ReadOnlySpan<byte> bytes)
    {
        var sealedBytes = Seal(bytes);
        lock (s_writeGates[(int)((uint)StringComparer.Ordinal.GetHashCode(path) % (uint)s_writeGates.Length)]) PrivateFile.WriteAll(path, sealedBytes);
    }

    static readonly object[] s_writeGates = [.. Enumerable.Range(0, 16).Select(static _ => new object())];

    /// <summary>Reads the file, else its copy, through <paramref name="parse"/>, which throws or returns null for
    /// content it cannot take. A damaged file is kept aside and the good one written over it; what was lost is told in
    /// one log line naming <paramref name="what"/>.</summary>
    public static Loaded<T> Read<T>(string path, string what, Func<byte[], T?> parse) where T : class
    {
        var copyPath = path + CopySuffix;
        PrivateFile.RemoveStaleTemporary(path);
        PrivateFile.RemoveStaleTemporary(copyPath);
        // A folder where the file belongs is damage like any other: it is set aside and the file written again.
        SetAsideFolder(path);
        SetAsideFolder(copyPath);
        var fileExists = File.Exists(path);
        var copyExists = File.Exists(copyPath);
        if (!fileExists && !copyExists) return new Loaded<T>(null, Outcome.Missing);

        // A file without a checksum line is one written before copies were kept, unless its copy says otherwise.
        var copySealed = copyExists && IsSealed(copyPath);
        var file = TryRead(path, !copySealed, parse, out var fileBytes, out var fileWasSealed);
        if (file is not null)
        {
            if (!fileWasSealed) Repair(path, fileBytes, what);
            // A copy that differs is older (a kill between the two writes) or damaged: either way it is written again.
            if (!copyExists || !SameBytes(copyPath, fileBytes))
            {
                if (copyExists && TryRead(copyPath, false, parse, out _, out _) is null) PrivateFile.KeepAside(copyPath);
                Repair(copyPath, fileBytes, what);
            }

            return new Loaded<T>(file, Outcome.Read);
        }

        var copy = TryRead(copyPath, true, parse, out var copyBytes, out _);
        if (fileExists) PrivateFile.KeepAside(path);
        if (copy is null)
        {
            if (copyExists) PrivateFile.KeepAside(copyPath);
            Log.Error($"The {what} is damaged and has no good copy; it is set aside ({Path.GetFileName(path)})");
            return new Loaded<T>(null, Outcome.Lost);
        }

        Log.Warning($"The {what} was damaged or missing and is restored from its copy ({Path.GetFileName(path)})");
        Repair(path, copyBytes, what);
        Repair(copyPath, copyBytes, what);
        return new Loaded<T>(copy, Outcome.Recovered);
    }

    static void SetAsideFolder(string path)
    {
        if (!Directory.Exists(path)) return;
        try
        {
            var aside = PrivateFile.AsideName(path, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            for (var n = 1; Directory.Exists(aside) || File.Exists(aside); n++) aside = PrivateFile.AsideName(path, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + n);
            Directory.Move(path, aside);
            Log.Warning($"A folder stood where {Path.GetFileName(path)} belongs; it is set aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"A folder stands where {Path.GetFileName(path)} belongs and cannot be moved: {e.Message}");
        }
    }

    static bool SameBytes(string path, byte[] bytes)
    {
        try
        {
            return File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Text content: <see cref="Read{T}"/> over the UTF-8 text, which must decode whole.</summary>
    public static Loaded<T> ReadText<T>(string path, string what, Func<string, T?> parse) where T : class =>
        Read(path, what, bytes => parse(s_strictUtf8.GetString(bytes)));

    /// <summary><see cref="Write"/> of UTF-8 text.</summary>
    public static void WriteText(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static byte[] Seal(ReadOnlySpan<byte> bytes)
    {
        var sealedBytes = new byte[HeaderLength + bytes.Length];
        Encoding.ASCII.GetBytes(Mark, sealedBytes);
        Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(bytes)), sealedBytes.AsSpan(Mark.Length));
        sealedBytes[HeaderLength - 1] = (byte)'\n';
        bytes.CopyTo(sealedBytes.AsSpan(HeaderLength));
        return sealedBytes;
    }

    static bool IsSealed(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> head = stackalloc byte[Mark.Length];
            return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(Encoding.ASCII.GetBytes(Mark));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's content when its checksum holds (or, when <paramref name="unsealedAllowed"/>, it has none)
    /// and it parses; null otherwise. <paramref name="sealedBytes"/> is the file under its checksum line, for a repair.</summary>
    static T? TryRead<T>(string path, bool unsealedAllowed, Func<byte[], T?> parse, out byte[] sealedBytes, out bool wasSealed) where T : class
    {
        sealedBytes = [];
        wasSealed = false;
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // Nothing is written empty: an empty file is one whose write was lost, never a file from before copies.
            if (bytes.Length == 0) return null;
            byte[] content;
            if (bytes.AsSpan().StartsWith(Encoding.ASCII.GetBytes(Mark)))
            {
                if (bytes.Length < HeaderLength || bytes[HeaderLength - 1] != (byte)'\n') return null;
                content = bytes[HeaderLength..];
                var expected = Encoding.ASCII.GetString(bytes, Mark.Length, 64);
                if (!string.Equals(expected, Convert.ToHexStringLower(SHA256.HashData(content)), StringComparison.Ordinal)) return null;
                sealedBytes = bytes;
                wasSealed = true;
            }
            else
            {
                if (!unsealedAllowed) return null;
                content = bytes;
                sealedBytes = Seal(bytes);
            }

            return parse(content);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the content's reader throws over damaged bytes means the same: this one is not whole.
            Log.Info($"{Path.GetFileName(path)} cannot be read: {e.GetType().Name}");
            return null;
        }
    }

    static void Repair(string path, byte[] sealedBytes, string what)
    {
        try
        {
            PrivateFile.WriteAll(path, sealedBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The good one holds for this run; the next write makes both again.
            Log.Error($"The {what} could not be written again: {e.Message}");
        }
    }
}
