using System.Buffers;
using System.Text;
using System.Text.Json;
using MessagePack;

namespace Velmo;

/// <summary>
/// Reads a script file, MessagePack or JSON, into one value tree: <see cref="ScriptMap"/> for maps (stored order),
/// lists, UTF-8 byte arrays for strings, long for integers, double for floats, bool and null. Any input either
/// yields a tree or throws <see cref="ScriptFormatException"/>; nesting and size are bounded. The script parsers
/// walk this tree (<see cref="ScriptParseBase.GetDeserializeDictionaryData"/>).
/// </summary>
public static class ScriptValueReader
{
    public const int MaxDepth = 64;
    public const int MaxBytes = 32 * 1024 * 1024;

    public static object? Read(byte[] bytes, EventScriptEnum.ScriptDataFormat format)
    {
        if (bytes.Length > MaxBytes)
        {
            throw new ScriptFormatException("script file too large: " + bytes.Length + " bytes");
        }

        try
        {
            return format == EventScriptEnum.ScriptDataFormat.MsgPack ? ReadMessagePack(bytes) : ReadJson(bytes);
        }
        catch (Exception e) when (IsFormatFault(e))
        {
            throw new ScriptFormatException(e.Message);
        }
    }

    internal static readonly JsonReaderOptions JsonOptions = new() { MaxDepth = MaxDepth + 1, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>The faults the decoders raise on bad bytes, as opposed to faults of the program.</summary>
    internal static bool IsFormatFault(Exception e) =>
        e is ScriptFormatException or MessagePackSerializationException or EndOfStreamException or JsonException or FormatException
            or OverflowException or InvalidOperationException or ArgumentException;

    static object? ReadMessagePack(byte[] bytes)
    {
        var reader = new MessagePackReader(new ReadOnlySequence<byte>(bytes));
        var value = ReadValue(ref reader, 0, bytes.Length);
        if (!reader.End)
        {
            throw new ScriptFormatException("trailing bytes after the script map");
        }

        return value;
    }

    internal static object? ReadValue(ref MessagePackReader reader, int depth, int length) =>
        MessagePackTree.Read(ref reader, depth, new ScriptShape(length, new ScriptTextCache()));

    // Every integer a long (an unsigned one beyond it fails), lists for arrays, and containers sized by the bytes
    // there are rather than by the count a header claims.
    readonly struct ScriptShape(int length, ScriptTextCache texts) : IMessagePackTreeShape
    {
        public int MaxDepth => ScriptValueReader.MaxDepth;

        public Exception TooDeep() => new ScriptFormatException("script nested too deeply");

        public object Integer(ref MessagePackReader reader) =>
            Number(reader.NextCode == MessagePackCode.UInt64 ? checked((long)reader.ReadUInt64()) : reader.ReadInt64());

        public object Float(ref MessagePackReader reader) => reader.ReadDouble();

        public object? Text(ReadOnlySequence<byte>? text, bool isKey)
        {
            if (text is not { } bytes)
            {
                return null;
            }

            return !bytes.IsSingleSegment ? bytes.ToArray() : isKey ? Key(bytes.FirstSpan) : texts.Get(bytes.FirstSpan);
        }

        public object? Binary(ReadOnlySequence<byte>? bytes) => bytes?.ToArray();

        public object NewArray(int count) => new List<object?>(Math.Min(count, length));

        public void SetItem(object array, int index, object? item) => ((List<object?>)array).Add(item);

        public object NewMap(int count) => new ScriptMap(Math.Min(count, length / 2));

        public void AddEntry(object map, object? key, object? value) => ((ScriptMap)map).Add(key, value);

        public object? Unknown(ref MessagePackReader reader) =>
            throw new ScriptFormatException("unsupported MessagePack value: " + reader.NextMessagePackType);
    }

    // Scripts repeat a few keys thousands of times: one shared array each (readers only compare them), and one box per
    // small number, keep the read from allocating per entry what it can share.
    static readonly byte[][] s_commonKeys =
    [
        "command"u8.ToArray(), "param1"u8.ToArray(), "param2"u8.ToArray(), "param3"u8.ToArray(), "param4"u8.ToArray(), "param5"u8.ToArray(),
        "param6"u8.ToArray(), "param7"u8.ToArray(), "param8"u8.ToArray(), "param9"u8.ToArray(), "option_param"u8.ToArray(), "voice"u8.ToArray(),
        "assetbundle"u8.ToArray(), "resource"u8.ToArray(), "version"u8.ToArray(), "type"u8.ToArray(),
    ];

    static readonly object[] s_smallNumbers = CreateSmallNumbers();

    static object[] CreateSmallNumbers()
    {
        var boxes = new object[256];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = (long)i;
        }

        return boxes;
    }

    static object Number(long value) => value is >= 0 and < 256 ? s_smallNumbers[value] : value;

    static byte[] Key(ReadOnlySpan<byte> key)
    {
        foreach (var common in s_commonKeys)
        {
            if (common.Length == key.Length && key.SequenceEqual(common))
            {
                return common;
            }
        }

        return key.ToArray();
    }

    static object? ReadJson(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, JsonOptions);
        if (!reader.Read())
        {
            throw new ScriptFormatException("empty script file");
        }

        var value = ReadJsonValue(ref reader, new ScriptTextCache());
        if (reader.Read())
        {
            throw new ScriptFormatException("trailing data after the script map");
        }

        return value;
    }

    static object? ReadJsonValue(ref Utf8JsonReader reader, ScriptTextCache texts)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                // Entries gather in a pooled buffer and the map takes them at their count: a long group's map is
                // made once at its size, never grown through copies (nor onto the large object heap on the way).
                var entries = ArrayPool<KeyValuePair<object?, object?>>.Shared.Rent(16);
                var count = 0;
                try
                {
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var key = reader.ValueIsEscaped || reader.HasValueSequence ? JsonString(ref reader) : Key(reader.ValueSpan);
                        reader.Read();
                        var value = ReadJsonValue(ref reader, texts);
                        if (count == entries.Length) Grow(ref entries);
                        entries[count++] = new(key, value);
                    }

                    return new ScriptMap(entries.AsSpan(0, count));
                }
                finally
                {
                    ArrayPool<KeyValuePair<object?, object?>>.Shared.Return(entries, clearArray: true);
                }
            }
            case JsonTokenType.StartArray:
            {
                var items = ArrayPool<object?>.Shared.Rent(16);
                var count = 0;
                try
                {
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        var item = ReadJsonValue(ref reader, texts);
                        if (count == items.Length) Grow(ref items);
                        items[count++] = item;
                    }

                    var list = new List<object?>(count);
                    list.AddRange(items.AsSpan(0, count));
                    return list;
                }
                finally
                {
                    ArrayPool<object?>.Shared.Return(items, clearArray: true);
                }
            }
            case JsonTokenType.String:
                return reader.ValueIsEscaped || reader.HasValueSequence ? JsonString(ref reader) : texts.Get(reader.ValueSpan);
            case JsonTokenType.Number:
                if (reader.ValueSpan.IndexOf((byte)'.') < 0 && reader.TryGetInt64(out var l))
                {
                    return Number(l);
                }

                return reader.GetDouble();
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw new ScriptFormatException("unexpected JSON token: " + reader.TokenType);
        }
    }

    static void Grow<T>(ref T[] buffer)
    {
        var larger = ArrayPool<T>.Shared.Rent(buffer.Length * 2);
        buffer.CopyTo(larger, 0);
        ArrayPool<T>.Shared.Return(buffer, clearArray: true);
        buffer = larger;
    }

    internal static byte[] JsonString(ref Utf8JsonReader reader) =>
        reader.ValueIsEscaped || reader.HasValueSequence ? Encoding.UTF8.GetBytes(reader.GetString() ?? string.Empty) : reader.ValueSpan.ToArray();
}
