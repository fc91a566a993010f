using System.Buffers;
using System.Text;
using MessagePack;

namespace Velmo;

/// <summary>A decoded MessagePack map: entries in wire order, keys as the raw bytes they came in.</summary>
public sealed class ApiMap
{
    public ApiMap(int capacity = 4) => Entries = new List<KeyValuePair<byte[], object?>>(capacity);

    public List<KeyValuePair<byte[], object?>> Entries { get; }

    public int Count => Entries.Count;

    public ApiMap Add(string key, object? value)
    {
        Entries.Add(new(Encoding.UTF8.GetBytes(key), value));
        return this;
    }

    /// <summary>The value of the first entry whose key, read as UTF-8, equals <paramref name="key"/>.</summary>
    public bool TryFind(string key, out object? value)
    {
        Span<byte> wanted = stackalloc byte[Encoding.UTF8.GetMaxByteCount(key.Length)];
        var length = Encoding.UTF8.GetBytes(key, wanted);
        wanted = wanted[..length];
        foreach (var entry in Entries)
        {
            if (wanted.SequenceEqual(entry.Key))
            {
                value = entry.Value;
                return true;
            }
        }

        value = null;
        return false;
    }
}

/// <summary>
/// Decodes one MessagePack value into a generic tree: maps become <see cref="ApiMap"/>, arrays object arrays, raw
/// strings and binaries byte arrays, integers <see cref="int"/>/<see cref="uint"/> when sent in 32 bits or fewer and
/// <see cref="long"/>/<see cref="ulong"/> when sent in a 64-bit form (a date is read only from the former), floats,
/// doubles, booleans, nil as null. Anything malformed throws <see cref="MessagePackSerializationException"/>.
/// </summary>
public static class ApiValueReader
{
    const int MaxDepth = 64;

    public static object? Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.IsEmpty) throw new MessagePackSerializationException("No MessagePack value in an empty body");
        var reader = new MessagePackReader(bytes);
        var value = ReadValue(ref reader, 0);
        if (!reader.End) throw new MessagePackSerializationException("Bytes after the MessagePack value");
        return value;
    }

    /// <summary>
    /// A top-level map whose scalar values are read as <see cref="Read"/> reads them and whose arrays and maps are
    /// checked the same way but kept as <see cref="ApiRawValue"/> slices of <paramref name="bytes"/>; null when the
    /// value is well-formed but not a map. Malformed bytes throw as <see cref="Read"/> throws.
    /// </summary>
    public static ApiMap? ReadLazyMap(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.IsEmpty) throw new MessagePackSerializationException("No MessagePack value in an empty body");
        var reader = new MessagePackReader(bytes);
        if (reader.NextMessagePackType != MessagePackType.Map) return Read(bytes) as ApiMap;
        var count = reader.ReadMapHeader();
        var map = new ApiMap(count);
        for (var i = 0; i < count; i++)
        {
            var key = ReadValue(ref reader, 1);
            object? value;
            if (reader.NextMessagePackType is MessagePackType.Array or MessagePackType.Map)
            {
                var type = reader.NextMessagePackType;
                var start = (int)reader.Consumed;
                var peek = reader.CreatePeekReader();
                var elements = type == MessagePackType.Array ? peek.ReadArrayHeader() : peek.ReadMapHeader();
                MessagePackSkip.Value(ref reader, 1, MaxDepth, unsignedAboveLongFails: false);
                value = new ApiRawValue(bytes[start..(int)reader.Consumed], type, elements);
            }
            else
            {
                value = ReadValue(ref reader, 1);
            }

            map.Entries.Add(new(key as byte[] ?? [], value));
        }

        if (!reader.End) throw new MessagePackSerializationException("Bytes after the MessagePack value");
        return map;
    }

    /// <summary>One value as <see cref="Read"/> makes it, from a reader placed on it.</summary>
    internal static object? ReadValue(ref MessagePackReader reader) => ReadValue(ref reader, 1);

    static object? ReadValue(ref MessagePackReader reader, int depth) => MessagePackTree.Read(ref reader, depth, default(AnswerShape));

    readonly struct AnswerShape : IMessagePackTreeShape
    {
        public int MaxDepth => ApiValueReader.MaxDepth;

        public Exception TooDeep() => new MessagePackSerializationException("MessagePack value nested too deeply");

        public object Integer(ref MessagePackReader reader) => reader.NextCode switch
        {
            MessagePackCode.Int64 => reader.ReadInt64(),
            MessagePackCode.UInt64 => reader.ReadUInt64(),
            MessagePackCode.UInt32 => reader.ReadUInt32(),
            _ => (object)reader.ReadInt32(),
        };

        // Boxed apart: in one conditional the float would be widened to a double.
        public object Float(ref MessagePackReader reader) =>
            reader.NextCode == MessagePackCode.Float32 ? (object)reader.ReadSingle() : reader.ReadDouble();

        public object? Text(ReadOnlySequence<byte>? text, bool isKey) => text?.ToArray();

        public object? Binary(ReadOnlySequence<byte>? bytes) => bytes?.ToArray();

        public object NewArray(int count) => new object?[count];

        public void SetItem(object array, int index, object? item) => ((object?[])array)[index] = item;

        public object NewMap(int count) => new ApiMap(count);

        public void AddEntry(object map, object? key, object? value) => ((ApiMap)map).Entries.Add(new(key as byte[] ?? [], value));

        public object? Unknown(ref MessagePackReader reader) =>
            throw new MessagePackSerializationException("Unsupported MessagePack value, code 0x" + reader.NextCode.ToString("x2"));
    }
}
