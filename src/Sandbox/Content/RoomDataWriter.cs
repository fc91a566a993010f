using System.Buffers;
using MessagePack;

namespace Sandbox;

/// <summary>Writes the room's data assets and talk scripts as MessagePack: ordered maps with string keys, arrays,
/// strings and integers, in the order given.</summary>
public static class RoomDataWriter
{
    /// <summary>An ordered map: the order of its entries is the order of the file.</summary>
    public sealed class Map : List<KeyValuePair<string, object?>>
    {
        public void Add(string key, object? value) => Add(new KeyValuePair<string, object?>(key, value));
    }

    public static byte[] Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        WriteValue(ref writer, value);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    static void WriteValue(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case string text:
                writer.Write(text);
                break;
            case int n:
                writer.Write(n);
                break;
            case long l:
                writer.Write(l);
                break;
            case bool b:
                writer.Write(b);
                break;
            case Map map:
                writer.WriteMapHeader(map.Count);
                foreach (var entry in map)
                {
                    writer.Write(entry.Key);
                    WriteValue(ref writer, entry.Value);
                }

                break;
            case System.Collections.IEnumerable items:
                var list = items.Cast<object?>().ToList();
                writer.WriteArrayHeader(list.Count);
                foreach (var item in list) WriteValue(ref writer, item);
                break;
            default:
                throw new ArgumentException("room data cannot hold a " + value.GetType().Name);
        }
    }
}
