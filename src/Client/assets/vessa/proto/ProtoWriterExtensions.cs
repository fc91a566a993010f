/*
 * Writes protocol-buffer fields as a tag followed by a value, with the overload chosen by the
 * value's type. The sequence overloads hand each element to the matching scalar overload, and
 * `WriteIfNotDefault` does the same after a zero test. Nothing here orders or checks field
 * numbers, so the caller decides both.
 */
using Google.Protobuf;

namespace Vessa.Proto;

/// <summary>Field-by-field writing of protocol-buffer records (the database writes its records by hand).</summary>
public static class ProtoWriterExtensions
{
    /// <summary>
    /// A negative value is sign-extended to 64 bits by `WriteInt32` and takes ten bytes.
    /// </summary>
    public static void Write(this CodedOutputStream writer, int field, int value)
    {
        writer.WriteTag(field, WireFormat.WireType.Varint);
        writer.WriteInt32(value);
    }

    public static void Write(this CodedOutputStream writer, int field, uint value)
    {
        writer.WriteTag(field, WireFormat.WireType.Varint);
        writer.WriteUInt32(value);
    }

    public static void Write(this CodedOutputStream writer, int field, string value)
    {
        writer.WriteTag(field, WireFormat.WireType.LengthDelimited);
        writer.WriteString(value);
    }

    /// <summary>
    /// Each element gets its own tag, so an empty sequence writes nothing at all.
    /// </summary>
    public static void Write(this CodedOutputStream writer, int field, IEnumerable<int> values)
    {
        foreach (var value in values) writer.Write(field, value);
    }

    public static void Write(this CodedOutputStream writer, int field, IEnumerable<string> values)
    {
        foreach (var value in values) writer.Write(field, value);
    }

    public static void WriteIfNotDefault(this CodedOutputStream writer, int field, int value)
    {
        if (value != 0) writer.Write(field, value);
    }

    public static void WriteIfNotDefault(this CodedOutputStream writer, int field, uint value)
    {
        if (value != 0) writer.Write(field, value);
    }

    /// <summary>A nested record as one length-delimited field.</summary>
    public static void WriteMessage(this CodedOutputStream writer, int field, byte[] body)
    {
        // An empty body still produces a tag and a zero length, so an all-default record keeps its
        // place in a list.
        writer.WriteTag(field, WireFormat.WireType.LengthDelimited);
        writer.WriteBytes(ByteString.CopyFrom(body));
    }
}
