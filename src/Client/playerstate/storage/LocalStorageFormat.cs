using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using MessagePack;

namespace Velmo;

/// <summary>The plain text of a storage file: the object as a MessagePack map of every instance member in
/// declaration order, enums as {"value__"} and date-times as {"ticks":{"_ticks"},"kind":{"value__"}}; and
/// the lenient reader that pours such a map back onto an object.</summary>
internal static class LocalStorageFormat
{
    static readonly ConcurrentDictionary<Type, StorageMember[]> s_memberCache = new();
    static readonly byte[] s_valueKey = "value__"u8.ToArray();
    static readonly byte[] s_ticksKey = "ticks"u8.ToArray();
    static readonly byte[] s_innerTicksKey = "_ticks"u8.ToArray();
    static readonly byte[] s_kindKey = "kind"u8.ToArray();

    public static byte[] Pack(object value)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        WriteValue(ref writer, value, value.GetType());
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads one MessagePack value into the generic tree: maps (ordered entries with byte-array keys),
    /// arrays, raw byte strings, integers, booleans, floats and nil.</summary>
    public static object? ReadTree(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            var tree = ReadNode(ref reader, 0);
            if (!reader.End)
            {
                throw new MessagePackSerializationException("trailing bytes after the storage map");
            }

            return tree;
        }
        catch (Exception e) when (e is not MessagePackSerializationException)
        {
            throw new MessagePackSerializationException("the storage data is not one MessagePack value", e);
        }
    }

    /// <summary>Fills <paramref name="target"/> from a tree made by <see cref="ReadTree"/>.</summary>
    public static void MapOnto(object target, object? tree)
    {
        var type = target.GetType();
        if (tree is object?[] { Length: 0 })
        {
            return;
        }

        if (tree is not TreeMap map)
        {
            throw new MessagePackSerializationException($"a storage file must hold a map, not {TypeName(tree)}");
        }

        FillRecord(target, type, map);
    }

    // ---- writing ----

    static void WriteValue(ref MessagePackWriter writer, object? value, Type declared)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        switch (value)
        {
            case string s:
                writer.Write(s);
                return;
            case bool b:
                writer.Write(b);
                return;
            case Enum e:
                writer.WriteMapHeader(1);
                writer.WriteString(s_valueKey);
                writer.Write(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case DateTime dt:
                writer.WriteMapHeader(2);
                writer.WriteString(s_ticksKey);
                writer.WriteMapHeader(1);
                writer.WriteString(s_innerTicksKey);
                writer.Write(dt.Ticks);
                writer.WriteString(s_kindKey);
                writer.WriteMapHeader(1);
                writer.WriteString(s_valueKey);
                writer.Write((int)dt.Kind);
                return;
            case int i:
                writer.Write(i);
                return;
            case long l:
                writer.Write(l);
                return;
            case short sh:
                writer.Write(sh);
                return;
            case byte by:
                writer.Write(by);
                return;
            case uint ui:
                writer.Write(ui);
                return;
            case ulong ul:
                writer.Write(ul);
                return;
            case float f:
                writer.Write(f);
                return;
            case double d:
                writer.Write(d);
                return;
            case IList list:
                writer.WriteArrayHeader(list.Count);
                var element = ElementType(value.GetType());
                foreach (var item in list)
                {
                    WriteValue(ref writer, item, element);
                }

                return;
        }

        var members = MembersOf(value.GetType());
        writer.WriteMapHeader(members.Length);
        foreach (var member in members)
        {
            writer.WriteString(member.KeyUtf8);
            WriteValue(ref writer, member.Field.GetValue(value), member.Field.FieldType);
        }
    }

    // ---- the tree ----

    internal sealed class TreeMap(int capacity)
    {
        public readonly List<KeyValuePair<object?, object?>> Entries = new(capacity);

        public object? Find(byte[] key)
        {
            foreach (var (k, v) in Entries)
            {
                if (k is byte[] bytes && bytes.AsSpan().SequenceEqual(key))
                {
                    return v;
                }
            }

            return null;
        }
    }

    const int MaxDepth = 64;

    static object? ReadNode(ref MessagePackReader reader, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new MessagePackSerializationException("storage data nested too deeply");
        }

        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                return null;
            case MessagePackType.Boolean:
                return reader.ReadBoolean();
            case MessagePackType.Integer:
                return reader.NextCode == MessagePackCode.UInt64 ? reader.ReadUInt64() : reader.ReadInt64();
            case MessagePackType.Float:
                return reader.ReadDouble();
            case MessagePackType.String:
            case MessagePackType.Binary:
                {
                    var seq = reader.NextMessagePackType == MessagePackType.String ? reader.ReadStringSequence() : reader.ReadBytes();
                    return seq?.ToArray() ?? [];
                }

            case MessagePackType.Array:
                {
                    var count = reader.ReadArrayHeader();
                    var items = new object?[count];
                    for (var i = 0; i < count; i++)
                    {
                        items[i] = ReadNode(ref reader, depth + 1);
                    }

                    return items;
                }

            case MessagePackType.Map:
                {
                    var count = reader.ReadMapHeader();
                    var map = new TreeMap(count);
                    for (var i = 0; i < count; i++)
                    {
                        var key = ReadNode(ref reader, depth + 1);
                        var value = ReadNode(ref reader, depth + 1);
                        map.Entries.Add(new(key, value));
                    }

                    return map;
                }

            default:
                reader.Skip();
                return null;
        }
    }

    // ---- mapping ----

    static void FillRecord(object target, Type type, TreeMap map)
    {
        foreach (var (key, value) in map.Entries)
        {
            if (value is null)
            {
                continue;
            }

            var name = key is byte[] bytes ? Encoding.UTF8.GetString(bytes) : string.Empty;
            var member = FindMember(type, name);
            if (member is null)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}が{1}に見つからない", name, type.Name));
                continue;
            }

            var current = member.Field.GetValue(target);
            member.Field.SetValue(target, ConvertValue(current, member.Field.FieldType, value, name));
        }
    }

    static object? ConvertValue(object? existing, Type type, object? data, string name)
    {
        if (data is null)
        {
            return DefaultOf(type);
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            type = underlying;
        }

        if (type == typeof(string))
        {
            return data is byte[] raw ? Encoding.UTF8.GetString(raw).Replace("\\n", "\n", StringComparison.Ordinal) : string.Empty;
        }

        if (type.IsEnum)
        {
            if (data is TreeMap enumMap && enumMap.Find(s_valueKey) is { } number)
            {
                return Enum.ToObject(type, ToInt64(number, name));
            }

            return ShapeMismatch(type, name, data);
        }

        if (type == typeof(DateTime))
        {
            return ToDateTime(data, name);
        }

        if (type.IsPrimitive)
        {
            return ToPrimitive(type, data, name);
        }

        if (IsList(type))
        {
            if (data is not object?[] items)
            {
                throw new MessagePackSerializationException($"{name}: a list needs an array, not {TypeName(data)}");
            }

            var element = ElementType(type);
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
            {
                list.Add(ConvertValue(null, element, item, name));
            }

            return list;
        }

        if (data is object?[] { Length: 0 })
        {
            data = new TreeMap(0);
        }

        if (data is not TreeMap map)
        {
            return ShapeMismatch(type, name, data);
        }

        var record = existing ?? RuntimeHelpers.GetUninitializedObject(type);
        FillRecord(record, type, map);
        return record;
    }

    static object? ShapeMismatch(Type type, string name, object? data)
    {
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "データ異常 想定する型 = {0}, プロパティ名 = {1}, データの型 = {2}", type.Name, name, TypeName(data)));
        return DefaultOf(type);
    }

    static object ToDateTime(object data, string name)
    {
        if (data is long seconds and >= int.MinValue and <= int.MaxValue)
        {
            return seconds == 0 ? DateTime.UnixEpoch : new DateTime(DateTime.UnixEpoch.Ticks, DateTimeKind.Unspecified).AddSeconds(seconds).AddHours(9);
        }

        if (data is TreeMap map && map.Find(s_ticksKey) is TreeMap ticksMap && ticksMap.Find(s_innerTicksKey) is { } ticks)
        {
            var kind = map.Find(s_kindKey) is TreeMap kindMap && kindMap.Find(s_valueKey) is { } k ? (DateTimeKind)ToInt64(k, name) : DateTimeKind.Unspecified;
            var value = ToInt64(ticks, name);
            if (value < DateTime.MinValue.Ticks || value > DateTime.MaxValue.Ticks || kind is < DateTimeKind.Unspecified or > DateTimeKind.Local)
            {
                throw new MessagePackSerializationException($"{name}: date-time out of range");
            }

            return new DateTime(value, kind);
        }

        return ShapeMismatch(typeof(DateTime), name, data)!;
    }

    static object ToPrimitive(Type type, object data, string name)
    {
        try
        {
            if (type == typeof(bool))
            {
                return data is bool b ? b : System.Convert.ToBoolean(data, System.Globalization.CultureInfo.InvariantCulture);
            }

            return System.Convert.ChangeType(data is byte[] ? throw new InvalidCastException() : data, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
        {
            throw new MessagePackSerializationException($"{name}: {TypeName(data)} does not convert to {type.Name}", e);
        }
    }

    static long ToInt64(object value, string name) => value switch
    {
        long l => l,
        ulong u when u <= long.MaxValue => (long)u,
        _ => throw new MessagePackSerializationException($"{name}: {TypeName(value)} is not an integer"),
    };

    static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    static string TypeName(object? data) => data switch
    {
        null => "Nil",
        TreeMap => "Dictionary",
        object?[] => "Array",
        byte[] => "Byte[]",
        _ => data.GetType().Name,
    };

    // ---- members ----

    internal sealed record StorageMember(FieldInfo Field, string Key, byte[] KeyUtf8);

    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static Type ElementType(Type listType) => listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    static StorageMember? FindMember(Type type, string name)
    {
        foreach (var member in MembersOf(type))
        {
            if (member.Key == name)
            {
                return member;
            }
        }

        return null;
    }

    /// <summary>Every instance field, base classes first, in declaration order; an automatic property is
    /// keyed by the property's name.</summary>
    internal static StorageMember[] MembersOf(Type type) => s_memberCache.GetOrAdd(type, static t =>
    {
        var chain = new Stack<Type>();
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
        {
            chain.Push(c);
        }

        var members = new List<StorageMember>();
        foreach (var level in chain)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var key = field.Name;
                if (key.StartsWith('<') && key.EndsWith(">k__BackingField", StringComparison.Ordinal))
                {
                    key = key[1..key.IndexOf('>', StringComparison.Ordinal)];
                }

                members.Add(new StorageMember(field, key, Encoding.UTF8.GetBytes(key)));
            }
        }

        return members.ToArray();
    });
}
