using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using MessagePack;

namespace Velmo;

/// <summary>
/// Writes API records as the server reads them: a map keyed by property name in declaration order, strings in the
/// old raw family, integers in their shortest signed form (128..255 as int16, never unsigned), lists as arrays,
/// nested records as maps and an interface-typed value as [full type name, value]. The sandbox writes its answers
/// with the same packer, dates as 32-bit unix seconds.
/// </summary>
public static class ApiRecordPacker
{
    public static byte[] Pack(object? record)
    {
        using var buffer = new PooledByteWriter(256);
        Pack(record, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the record's bytes into <paramref name="output"/> (a pooled writer leaves no garbage).</summary>
    public static void Pack(object? record, IBufferWriter<byte> output)
    {
        var writer = new MessagePackWriter(output) { OldSpec = true };
        WriteValue(ref writer, record, record?.GetType() ?? typeof(object));
        writer.Flush();
    }

    /// <summary>Writes one value; <paramref name="declaredType"/> decides the interface wrapping.</summary>
    public static void WriteValue(ref MessagePackWriter writer, object? value, Type declaredType)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        if (declaredType.IsInterface && value is not IList && value is not ApiMap)
        {
            writer.WriteArrayHeader(2);
            writer.Write(value.GetType().FullName);
            WriteValue(ref writer, value, value.GetType());
            return;
        }

        switch (value)
        {
            case string text: writer.Write(text); return;
            case bool flag: writer.Write(flag); return;
            case int number: WriteInteger(ref writer, number); return;
            case long number: WriteInteger(ref writer, number); return;
            case short number: WriteInteger(ref writer, number); return;
            case sbyte number: WriteInteger(ref writer, number); return;
            case byte number: WriteInteger(ref writer, number); return;
            case ushort number: WriteInteger(ref writer, number); return;
            case uint number: WriteInteger(ref writer, number); return;
            case ulong number when number <= long.MaxValue: WriteInteger(ref writer, (long)number); return;
            case ulong number: writer.WriteUInt64(number); return;
            case float number: writer.Write(number); return;
            case double number: writer.Write(number); return;
            case Enum enumValue: WriteInteger(ref writer, Convert.ToInt64(enumValue, System.Globalization.CultureInfo.InvariantCulture)); return;
            case DateTime time: WriteInteger(ref writer, ApiTime.ToUnixSeconds(time)); return;
            case byte[] bytes: writer.Write(bytes); return;
            case ApiMap map: WriteMap(ref writer, map); return;
            case IList list: WriteList(ref writer, list); return;
        }

        WriteRecord(ref writer, value);
    }

    /// <summary>The shortest signed form: fixints, then int8, int16, int32, int64.</summary>
    public static void WriteInteger(ref MessagePackWriter writer, long value)
    {
        if (value >= 0 && value <= 127) writer.Write((byte)value);
        else if (value >= -32 && value < 0) writer.Write((sbyte)value);
        else if (value >= sbyte.MinValue && value <= sbyte.MaxValue) writer.WriteInt8((sbyte)value);
        else if (value >= short.MinValue && value <= short.MaxValue) writer.WriteInt16((short)value);
        else if (value >= int.MinValue && value <= int.MaxValue) writer.WriteInt32((int)value);
        else writer.WriteInt64(value);
    }

    static void WriteList(ref MessagePackWriter writer, IList list)
    {
        var elementType = ElementType(list.GetType());
        writer.WriteArrayHeader(list.Count);
        for (var i = 0; i < list.Count; i++) WriteValue(ref writer, list[i], elementType);
    }

    static void WriteMap(ref MessagePackWriter writer, ApiMap map)
    {
        writer.WriteMapHeader(map.Count);
        foreach (var entry in map.Entries)
        {
            writer.Write(entry.Key);
            WriteValue(ref writer, entry.Value, entry.Value?.GetType() ?? typeof(object));
        }
    }

    static void WriteRecord(ref MessagePackWriter writer, object record)
    {
        var members = RecordShape.Of(record.GetType()).Members;
        writer.WriteMapHeader(members.Length);
        foreach (var member in members)
        {
            writer.Write(member.Name);
            if (member.IntGetter is { } read)
            {
                WriteInteger(ref writer, read(record));
                continue;
            }

            WriteValue(ref writer, member.Field.GetValue(record), member.Field.FieldType);
        }
    }

    static Type ElementType(Type listType)
    {
        if (listType.IsArray) return listType.GetElementType()!;
        foreach (var face in listType.GetInterfaces())
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IList<>))
                return face.GetGenericArguments()[0];
        return typeof(object);
    }
}

/// <summary>One field of a record on the wire: its key and the field that holds it.</summary>
public sealed record RecordMember(string Name, FieldInfo Field)
{
    Action<object, int>? _intSetter;
    bool _intSetterMade;
    Func<object, int>? _intGetter;
    bool _intGetterMade;

    /// <summary>Reads the int field of a record object without boxing; null when the field is not an int field of
    /// a class.</summary>
    internal Func<object, int>? IntGetter
    {
        get
        {
            if (!_intGetterMade)
            {
                _intGetter = MakeIntGetter(Field);
                _intGetterMade = true;
            }

            return _intGetter;
        }
    }

    /// <summary>Stores an int into the field of a record object without boxing; null when the field is not a
    /// writable int field of a class.</summary>
    internal Action<object, int>? IntSetter
    {
        get
        {
            if (!_intSetterMade)
            {
                _intSetter = MakeIntSetter(Field);
                _intSetterMade = true;
            }

            return _intSetter;
        }
    }

    static Func<object, int>? MakeIntGetter(FieldInfo field)
    {
        if (field.FieldType != typeof(int) || field.IsStatic || field.DeclaringType is not { IsValueType: false } owner)
        {
            return null;
        }

        var target = System.Linq.Expressions.Expression.Parameter(typeof(object));
        var load = System.Linq.Expressions.Expression.Field(System.Linq.Expressions.Expression.Convert(target, owner), field);
        return System.Linq.Expressions.Expression.Lambda<Func<object, int>>(load, target).Compile();
    }

    static Action<object, int>? MakeIntSetter(FieldInfo field)
    {
        if (field.FieldType != typeof(int) || field.IsInitOnly || field.IsStatic || field.DeclaringType is not { IsValueType: false } owner)
        {
            return null;
        }

        var target = System.Linq.Expressions.Expression.Parameter(typeof(object));
        var value = System.Linq.Expressions.Expression.Parameter(typeof(int));
        var store = System.Linq.Expressions.Expression.Assign(
            System.Linq.Expressions.Expression.Field(System.Linq.Expressions.Expression.Convert(target, owner), field), value);
        return System.Linq.Expressions.Expression.Lambda<Action<object, int>>(store, target, value).Compile();
    }
}

/// <summary>
/// The wire shape of a record type: its instance fields, base types first, each in declaration order; the field of an
/// automatic property is keyed by the property's name. Private fields of base types take no part.
/// </summary>
public sealed class RecordShape
{
    static readonly ConcurrentDictionary<Type, RecordShape> s_shapes = new();

    RecordShape(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var members = new List<RecordMember>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (t != type && field.IsPrivate) continue;
                members.Add(new RecordMember(WireName(field), field));
            }
        }

        Members = members.ToArray();
        ByName = new Dictionary<string, RecordMember>(Members.Length, StringComparer.Ordinal);
        foreach (var member in Members) ByName[member.Name] = member;
        WireOrder = [.. Members.Where(m => ReferenceEquals(ByName[m.Name], m))];
        WireNames = [.. WireOrder.Select(static m => System.Text.Encoding.UTF8.GetBytes(m.Name))];
    }

    /// <summary>The members a key can name, in the order the packer writes them, and their keys in UTF-8: a reader
    /// matches each key against the one expected next before it looks the key up.</summary>
    internal RecordMember[] WireOrder { get; }

    internal byte[][] WireNames { get; }

    public RecordMember[] Members { get; }

    public Dictionary<string, RecordMember> ByName { get; }

    public static RecordShape Of(Type type) => s_shapes.GetOrAdd(type, static t => new RecordShape(t));

    static string WireName(FieldInfo field)
    {
        var name = field.Name;
        if (name.Length > 0 && name[0] == '<')
        {
            var end = name.IndexOf('>');
            if (end > 1) return name.Substring(1, end - 1);
        }

        return name;
    }
}
