/*
 * Turns MessagePack bytes into records without first building a value tree for the whole answer.
 * Unpack picks a route from the next token and the target type; ReadList and ReadRecord call it
 * back for each element or field, so nesting is followed by recursion. The tree overload of Unpack
 * enters here when it meets an ApiRawValue, and this side hands single values back to it through
 * ApiValueReader. The reader is passed by reference and is the shared state: each route has to
 * consume exactly one whole value, or whatever follows is read from the wrong place.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using MessagePack;

namespace Velmo;

// Reading checked answer bytes straight into records, with the rules of the tree reading: records, lists, texts and
// int fields are read in place; any other value is made into the tree of that one value and read as before.
public static partial class ApiRecordUnpacker
{
    const int StackKeyBytes = 128;

    static object? Unpack(object? existing, ref MessagePackReader reader, Type type, string? name)
    {
        var next = reader.NextMessagePackType;
        if (next == MessagePackType.Nil)
        {
            reader.ReadNil();
            return null;
        }

        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // Any other token for a string falls through to the tree overload, which gives "" for a
        // value that is not bytes, such as a number.
        if (underlying == typeof(string) && next is MessagePackType.String or MessagePackType.Binary)
        {
            return ReadMasterString(ref reader);
        }

        // byte[] is excluded because IsList accepts every array type. A list type facing a token
        // other than an array goes on to the tree overload, which throws.
        if (next == MessagePackType.Array && underlying != typeof(byte[]) && IsList(underlying, out var elementType))
        {
            return ReadList(ref reader, underlying, elementType);
        }

        if (IsRecord(underlying) && (next == MessagePackType.Map || IsEmptyArray(ref reader)))
        {
            return ReadRecord(existing, ref reader, underlying);
        }

        return Unpack(existing, ApiValueReader.ReadValue(ref reader), type, name);
    }

    static bool IsRecord(Type type) =>
        !type.IsEnum && !type.IsPrimitive && type != typeof(decimal) && type != typeof(string) && type != typeof(DateTime)
        && type != typeof(byte[]) && !type.IsAbstract && !type.IsInterface && !IsList(type, out _);

    /// <summary>
    /// Tests on a peek reader, so the header is still unread when ReadRecord takes it. The tree
    /// overload likewise treats an empty array as an empty map.
    /// </summary>
    static bool IsEmptyArray(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.Array) return false;
        var peek = reader.CreatePeekReader();
        return peek.ReadArrayHeader() == 0;
    }

    /// <summary>The integer kinds the tree reads as an int, read without boxing.</summary>
    static bool TryReadInt32(ref MessagePackReader reader, out int value)
    {
        // UInt32 is left out because the tree makes it a uint, converted with a range check: 5
        // sent that way still becomes 5, while 3000000000 throws. On false nothing has been
        // consumed, so the caller can still read the value by the general route.
        if (reader.NextMessagePackType == MessagePackType.Integer
            && reader.NextCode is not (MessagePackCode.Int64 or MessagePackCode.UInt64 or MessagePackCode.UInt32))
        {
            value = reader.ReadInt32();
            return true;
        }

        value = 0;
        return false;
    }

    /// <summary>
    /// The caller must have ruled out nil, since the sequence is unwrapped unconditionally. Only
    /// text split across segments is copied before decoding.
    /// </summary>
    static string ReadMasterString(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType == MessagePackType.String && reader.TryReadStringSpan(out var span)) return MasterString(span);
        var sequence = reader.NextMessagePackType == MessagePackType.String ? reader.ReadStringSequence() : reader.ReadBytes();
        var bytes = sequence!.Value;
        return bytes.IsSingleSegment ? MasterString(bytes.FirstSpan) : MasterString(bytes.ToArray());
    }

    static string MasterString(ReadOnlySpan<byte> bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Contains("\\n", StringComparison.Ordinal) ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
    }

    static object ReadList(ref MessagePackReader reader, Type listType, Type elementType)
    {
        var count = reader.ReadArrayHeader();
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, count);
            for (var i = 0; i < count; i++) array.SetValue(Unpack(null, ref reader, elementType, null), i);
            return array;
        }

        var list = (IList)Activator.CreateInstance(listType, count)!;
        if (list is List<int> numbers)
        {
            // Elements are added unboxed where possible; a wider integer form or another token
            // takes the general route, and the order is kept.
            for (var i = 0; i < count; i++)
            {
                if (TryReadInt32(ref reader, out var number)) numbers.Add(number);
                else list.Add(Unpack(null, ref reader, elementType, null));
            }

            return list;
        }

        for (var i = 0; i < count; i++) list.Add(Unpack(null, ref reader, elementType, null));
        return list;
    }

    static object ReadRecord(object? existing, ref MessagePackReader reader, Type type)
    {
        // A record already held by the field is filled in place, so fields whose keys are absent
        // keep their values.
        var target = existing ?? RuntimeHelpers.GetUninitializedObject(type);
        var shape = RecordShape.Of(type);
        var lookup = shape.ByName.GetAlternateLookup<ReadOnlySpan<char>>();
        var count = reader.NextMessagePackType == MessagePackType.Array ? reader.ReadArrayHeader() : reader.ReadMapHeader();
        // UTF-8 never decodes to more chars than bytes, so a key of up to 128 bytes fits.
        // Allocated once, outside the loop, because stack space is released only on return.
        Span<char> keyChars = stackalloc char[StackKeyBytes];
        // Keys mostly come in the order the packer writes them: the key expected next is compared as bytes first.
        var wireOrder = shape.WireOrder;
        var wireNames = shape.WireNames;
        var expected = 0;
        for (var i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> key = [];
            byte[]? longKey = null;
            if (reader.NextMessagePackType == MessagePackType.String && reader.TryReadStringSpan(out var span))
            {
                key = span;
            }
            else if (reader.NextMessagePackType is MessagePackType.String or MessagePackType.Binary)
            {
                var sequence = (reader.NextMessagePackType == MessagePackType.String ? reader.ReadStringSequence() : reader.ReadBytes())!.Value;
                if (sequence.IsSingleSegment) key = sequence.FirstSpan;
                else key = longKey = sequence.ToArray();
            }
            else
            {
                // A key that is neither text nor binary is stepped over and stays empty, as in the
                // tree.
                reader.Skip();
            }

            // A nil value leaves the field as it was, whatever its key.
            if (reader.NextMessagePackType == MessagePackType.Nil)
            {
                reader.ReadNil();
                continue;
            }

            RecordMember? member;
            var inOrder = expected < wireNames.Length && key.SequenceEqual(wireNames[expected]);
            if (inOrder)
            {
                member = wireOrder[expected++];
            }
            else if (key.Length <= StackKeyBytes)
            {
                lookup.TryGetValue(keyChars[..Encoding.UTF8.GetChars(key, keyChars)], out member);
            }
            else
            {
                shape.ByName.TryGetValue(Encoding.UTF8.GetString(key), out member);
            }

            if (member is null)
            {
                WarnMissing(Encoding.UTF8.GetString(key), type);
                reader.Skip();
                continue;
            }

            // Resynchronises after a gap. With wire order A, B, C, D and keys A, C, D: C misses B,
            // is looked up at index 2 and sets expected to 3, so D matches directly again.
            if (!inOrder) expected = Array.IndexOf(wireOrder, member) + 1;

            GC.KeepAlive(longKey);
            var field = member.Field;
            var fieldType = field.FieldType;
            // The read comes last in the condition because it consumes the value; a refusal leaves
            // it for Unpack below.
            if (fieldType == typeof(int) && member.IntSetter is { } setter && TryReadInt32(ref reader, out var number))
            {
                setter(target, number);
                continue;
            }

            var current = fieldType.IsValueType ? null : field.GetValue(target);
            var value = Unpack(current, ref reader, fieldType, member.Name);
            // Null here means a value of the wrong shape, already logged; a value-type field then
            // takes its default.
            if (value is null && fieldType.IsValueType) value = Activator.CreateInstance(fieldType);
            field.SetValue(target, value);
        }

        return target;
    }
}
