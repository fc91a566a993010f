using System.Buffers;
using System.Collections;
using System.Reflection;
using MessagePack;
using Velmo;

namespace Client.Tests.Masterdata;

/// <summary>Builders of master records and raw MessagePack for the master-data tests.</summary>
internal static class MasterFixtures
{
    /// <summary>A record with every field set to a value derived from <paramref name="seed"/> and its position,
    /// nested records and lists included.</summary>
    public static T Filled<T>(int seed)
        where T : MasterBase, new() => (T)Filled(typeof(T), seed);

    public static MasterBase Filled(Type type, int seed)
    {
        var record = (MasterBase)Activator.CreateInstance(type)!;
        var position = 0;
        foreach (var property in RecordProperties(type))
        {
            var value = seed * 100 + position++;
            property.SetValue(record, ValueFor(property.PropertyType, value));
        }

        return record;
    }

    static object? ValueFor(Type type, int value)
    {
        if (type == typeof(int))
        {
            return value;
        }

        if (type == typeof(long))
        {
            return 5_000_000_000L + value;
        }

        if (type == typeof(string))
        {
            return "text " + value;
        }

        if (type == typeof(DateTime))
        {
            return MasterParseUtility.ToDateTime(1_600_000_000 + value);
        }

        if (type == typeof(List<int>))
        {
            return new List<int> { value, -value, 70000 + value };
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Filled(element, value));
            list.Add(Filled(element, value + 1));
            return list;
        }

        if (typeof(MasterBase).IsAssignableFrom(type))
        {
            return Filled(type, value);
        }

        throw new NotSupportedException(type.Name);
    }

    /// <summary>The record's field properties in reading order (their declaration order).</summary>
    public static IEnumerable<PropertyInfo> RecordProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.CanWrite)
            .OrderBy(p => p.MetadataToken);

    /// <summary>The record as the writer packs it, for exact comparisons of records.</summary>
    public static byte[] Packed(MasterBase? record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = MasterArchiveWriter.NewWriter(buffer);
        MasterArchiveWriter.WriteObject(ref writer, record);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Raw MessagePack built by hand, for values the writer would never produce.</summary>
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty, StringComparison.Ordinal));

    /// <summary>A table entry: the leading one-element array, then the given record array bytes.</summary>
    public static byte[] Entry(string recordArrayHex) => Hex("91" + recordArrayHex);
}
