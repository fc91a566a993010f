using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using MessagePack;

namespace Velmo;

/// <summary>
/// Pours a decoded value tree into records by property name, the way the server's answers are read: records are
/// made without running their constructors (a missing key stays 0, false or absent), a nil entry leaves its field as
/// it was, a key naming no field is warned about (once a record type and key in one read) and skipped, a value of the wrong shape for a record is logged and
/// yields nothing. A number that does not fit its field, or a list that is not an array, throws: the caller fails the
/// whole read.
/// </summary>
public static partial class ApiRecordUnpacker
{
    [ThreadStatic]
    static HashSet<(Type Type, string Key)>? s_warnedMissing;

    [ThreadStatic]
    static int s_reads;

    public static T? Unpack<T>(object? data)
    {
        s_reads++;
        try
        {
            return Unpack(null, data, typeof(T), null) is T value ? value : default;
        }
        finally
        {
            if (--s_reads == 0) s_warnedMissing?.Clear();
        }
    }

    /// <summary>A listed record names its missing field once, not once an element.</summary>
    static void WarnMissing(string key, Type type)
    {
        if (s_reads > 0 && !(s_warnedMissing ??= []).Add((type, key))) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}が{1}に見つからない", key, type.Name));
    }

    public static object? Unpack(object? existing, object? data, Type type, string? name)
    {
        if (data is null) return null;
        if (data is ApiRawValue raw)
        {
            var reader = new MessagePackReader(raw.Bytes);
            return Unpack(existing, ref reader, type, name);
        }

        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying.IsEnum)
        {
            var number = ConvertPrimitive(data, Enum.GetUnderlyingType(underlying));
            return Enum.ToObject(underlying, number);
        }

        if (underlying.IsPrimitive || underlying == typeof(decimal)) return ConvertPrimitive(data, underlying);

        if (underlying == typeof(string)) return data is byte[] bytes ? MasterString(bytes) : "";

        if (underlying == typeof(DateTime))
        {
            switch (data)
            {
                case int seconds: return ApiTime.FromUnixSeconds(seconds);
                case uint seconds: return ApiTime.FromUnixSeconds(seconds);
            }
        }
        else if (underlying == typeof(byte[]))
        {
            return data as byte[] ?? throw new InvalidCastException("A byte string was expected for " + name);
        }
        else if (IsList(underlying, out var elementType))
        {
            if (data is not object?[] items) throw new InvalidCastException("An array was expected for " + name + " (" + TypeName(data) + ")");
            if (underlying.IsArray)
            {
                var array = Array.CreateInstance(elementType, items.Length);
                for (var i = 0; i < items.Length; i++) array.SetValue(Unpack(null, items[i], elementType, null), i);
                return array;
            }

            var list = (IList)Activator.CreateInstance(underlying, items.Length)!;
            // A nil among numbers takes the element's zero, as a nil field does: a list of values holds no null.
            var zero = elementType.IsValueType && Nullable.GetUnderlyingType(elementType) is null ? Activator.CreateInstance(elementType) : null;
            for (var i = 0; i < items.Length; i++) list.Add(Unpack(null, items[i], elementType, null) ?? zero);
            return list;
        }

        if (data is object?[] { Length: 0 }) data = s_emptyMap;
        if (data is ApiMap map && !underlying.IsAbstract && !underlying.IsInterface)
        {
            var target = existing ?? RuntimeHelpers.GetUninitializedObject(underlying);
            var shape = RecordShape.Of(underlying);
            foreach (var entry in map.Entries)
            {
                if (entry.Value is null) continue;
                var key = Encoding.UTF8.GetString(entry.Key);
                if (!shape.ByName.TryGetValue(key, out var member))
                {
                    WarnMissing(key, underlying);
                    continue;
                }

                var current = member.Field.FieldType.IsValueType ? null : member.Field.GetValue(target);
                var value = Unpack(current, entry.Value, member.Field.FieldType, key);
                if (value is null && member.Field.FieldType.IsValueType) value = Activator.CreateInstance(member.Field.FieldType);
                member.Field.SetValue(target, value);
            }

            return target;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "データ異常 想定する型 = {0}, プロパティ名 = {1}, データの型 = {2}",
            underlying.Name, name, TypeName(data)));
        return null;
    }

    /// <summary>UTF-8, then every backslash + "n" becomes a line feed (how the server escapes line breaks).</summary>
    public static string MasterString(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Contains("\\n", StringComparison.Ordinal) ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
    }

    static readonly ApiMap s_emptyMap = new(0);

    static object ConvertPrimitive(object data, Type type)
    {
        if (data is byte[] or ApiMap or object?[]) throw new InvalidCastException("A " + TypeName(data) + " cannot become " + type.Name);
        return Convert.ChangeType(data, type, CultureInfo.InvariantCulture);
    }

    static bool IsList(Type type, out Type elementType)
    {
        if (type.IsArray)
        {
            elementType = type.GetElementType()!;
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }

        elementType = typeof(object);
        return false;
    }

    static string TypeName(object data) => data switch
    {
        ApiMap => "Dictionary",
        object?[] => "Object[]",
        _ => data.GetType().Name,
    };
}
