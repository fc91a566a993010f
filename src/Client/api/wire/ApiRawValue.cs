using MessagePack;

namespace Velmo;

/// <summary>An array or map of an answer left as its checked MessagePack bytes, read straight into records by
/// <see cref="ApiRecordUnpacker"/>; valid only as long as the answer that holds it.</summary>
public sealed class ApiRawValue(ReadOnlyMemory<byte> bytes, MessagePackType type, int count)
{
    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    /// <summary><see cref="MessagePackType.Array"/> or <see cref="MessagePackType.Map"/>.</summary>
    public MessagePackType Type { get; } = type;

    /// <summary>The count of elements or entries.</summary>
    public int Count { get; } = count;

    /// <summary>The value as the generic tree <see cref="ApiValueReader"/> makes.</summary>
    public object? ToTree() => ApiValueReader.Read(Bytes);
}
