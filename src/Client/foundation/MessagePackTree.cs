using System.Buffers;
using MessagePack;

namespace Velmo;

/// <summary>What one reader makes of each part of a MessagePack value: its integers, floats, strings, binaries and
/// containers, and what it does with a code it does not know. The walk over the codes is
/// <see cref="MessagePackTree"/>'s alone.</summary>
public interface IMessagePackTreeShape
{
    int MaxDepth { get; }

    Exception TooDeep();

    object Integer(ref MessagePackReader reader);

    object Float(ref MessagePackReader reader);

    /// <param name="isKey">Whether the string is a map key, which a reader may share between maps.</param>
    object? Text(ReadOnlySequence<byte>? text, bool isKey);

    object? Binary(ReadOnlySequence<byte>? bytes);

    object NewArray(int count);

    void SetItem(object array, int index, object? item);

    object NewMap(int count);

    void AddEntry(object map, object? key, object? value);

    /// <summary>A value of no known type, the reader placed on it: throws, or passes over it and returns its value.</summary>
    object? Unknown(ref MessagePackReader reader);
}

/// <summary>Decodes one MessagePack value into a tree of the shape a reader asks for.</summary>
public static class MessagePackTree
{
    public static object? Read<TShape>(ref MessagePackReader reader, int depth, TShape shape)
        where TShape : struct, IMessagePackTreeShape => Read(ref reader, depth, shape, isKey: false);

    static object? Read<TShape>(ref MessagePackReader reader, int depth, TShape shape, bool isKey)
        where TShape : struct, IMessagePackTreeShape
    {
        if (depth > shape.MaxDepth) throw shape.TooDeep();
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                return null;
            case MessagePackType.Boolean:
                return reader.ReadBoolean();
            case MessagePackType.Integer:
                return shape.Integer(ref reader);
            case MessagePackType.Float:
                return shape.Float(ref reader);
            case MessagePackType.String:
                return shape.Text(reader.ReadStringSequence(), isKey);
            case MessagePackType.Binary:
                return shape.Binary(reader.ReadBytes());
            case MessagePackType.Array:
            {
                var count = reader.ReadArrayHeader();
                var array = shape.NewArray(count);
                for (var i = 0; i < count; i++) shape.SetItem(array, i, Read(ref reader, depth + 1, shape, isKey: false));
                return array;
            }
            case MessagePackType.Map:
            {
                var count = reader.ReadMapHeader();
                var map = shape.NewMap(count);
                for (var i = 0; i < count; i++)
                {
                    var key = Read(ref reader, depth + 1, shape, isKey: true);
                    shape.AddEntry(map, key, Read(ref reader, depth + 1, shape, isKey: false));
                }

                return map;
            }
            default:
                return shape.Unknown(ref reader);
        }
    }
}
