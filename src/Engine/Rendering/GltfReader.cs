using SharpGLTF.Schema2;

namespace Engine.Rendering;

/// <summary>The one way the engine reads glTF bytes, for models and for their clips alike: whatever the file holds,
/// a caller sees either a result or an <see cref="InvalidDataException"/> that names the model; no exception of
/// the glTF library escapes.</summary>
public static class GltfReader
{
    /// <summary>Parses and validates a model; satellite files of a text model are looked up by the resolver
    /// (null: none allowed).</summary>
    public static ModelRoot Read(byte[] data, string name, Func<string, byte[]?>? satellites = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The library sizes its buffers from the container's own lengths: they are checked against the bytes first.
        if (IsBinary(data) && ContainerFault(data) is { } fault)
            throw new InvalidDataException($"model '{name}' is not a glTF model we can read: {fault}");
        return Guard(name, "is not a glTF model we can read", () =>
        {
            var context = ReadContext.Create(asset =>
            {
                var bytes = satellites?.Invoke(asset) ?? throw new InvalidDataException($"model '{name}' refers to a missing file '{asset}'");
                return new ArraySegment<byte>(bytes);
            });
            using var stream = new MemoryStream(data, writable: false);
            return context.ReadSchema2(stream);
        });
    }

    const int BinaryHeaderLength = 12;
    const int ChunkHeaderLength = 8;

    static bool IsBinary(byte[] data) => data.Length >= 4 && data[0] == (byte)'g' && data[1] == (byte)'l' && data[2] == (byte)'T' && data[3] == (byte)'F';

    /// <summary>What is wrong with a binary container's header and chunk lengths, or null when they fit its bytes.</summary>
    static string? ContainerFault(byte[] data)
    {
        if (data.Length < BinaryHeaderLength + ChunkHeaderLength) return "its binary container is cut short";
        var declared = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(8));
        if (declared < BinaryHeaderLength + ChunkHeaderLength || declared > (uint)data.Length)
            return $"its binary container declares {declared} bytes but holds {data.Length}";
        long at = BinaryHeaderLength;
        while (at + ChunkHeaderLength <= declared)
        {
            var chunk = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)at));
            if (at + ChunkHeaderLength + chunk > declared) return $"a chunk of its binary container declares {chunk} bytes past its end";
            at += ChunkHeaderLength + chunk;
        }

        return null;
    }

    /// <summary>Runs a step over a read model (building objects, reading clips) under the same policy.</summary>
    public static T Guard<T>(string name, string failure, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"model '{name}' {failure}: {e.Message}", e);
        }
    }
}
