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
