using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using MessagePack;

namespace Velmo;

/// <summary>Pours the untyped tree of the MessagePack reader (maps, arrays, raw strings or texts, numbers of any
/// width, nil) into typed objects, member by member, by name: the property name of an automatic property, else
/// the field name.</summary>
public static class ObjectPackUtility
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, PackMember>> s_memberMaps = new();

    public static T? Unpack<T>(object? data) => Unpack(null, data, typeof(T), null) is T value ? value : default;

    public static object? Unpack(object? data, Type type) => Unpack(null, data, type, null);

    /// <summary>The converted value: the existing object filled in, a new object, a list, a text, a number, a
    /// date-time, or null. A number that does not fit its target and list data that is not an array throw.</summary>
    public static object? Unpack(object? existing, object? data, Type type, string? name)
    {
        if (data is null)
        {
            return null;
        }

        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum)
        {
            return data is ulong big ? Enum.ToObject(target, big) : Enum.ToObject(target, Convert.ToInt64(data, CultureInfo.InvariantCulture));
        }

        if (target.IsPrimitive)
        {
            return Convert.ChangeType(data, target, CultureInfo.InvariantCulture);
        }

        if (target == typeof(string))
        {
            return data switch
            {
                byte[] bytes => ConvertUtility.ConvertMasterString(bytes),
                string text => ConvertUtility.UnescapeMasterString(text),
                _ => string.Empty,
            };
        }

        // Only 32-bit seconds make a date; a 64-bit value goes on to the shape check and is reported there.
        if (target == typeof(DateTime) && data is byte or sbyte or short or ushort or int or uint)
        {
            return TimeUtility.ConvertToDateTime(Convert.ToInt32(data, CultureInfo.InvariantCulture));
        }

        if (target == typeof(byte[]))
        {
            return data switch
            {
                byte[] bytes => bytes,
                string text => System.Text.Encoding.UTF8.GetBytes(text),
                _ => throw new InvalidCastException($"{name}: {data.GetType().Name} is not raw bytes"),
            };
        }

        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            return UnpackList(data, target, target.GetGenericArguments()[0], name);
        }

        if (target.IsArray && target.GetArrayRank() == 1)
        {
            var element = target.GetElementType()!;
            var list = (IList)UnpackList(data, typeof(List<>).MakeGenericType(element), element, name);
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            return array;
        }

        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(Dictionary<,>) && data is IDictionary map)
        {
            return UnpackDictionary(map, target, name);
        }

        return UnpackObject(existing, data, target, name);
    }

    static object UnpackList(object data, Type listType, Type element, string? name)
    {
        if (data is not IList items || data is byte[] || data is string)
        {
            throw new InvalidCastException($"{name}: {data.GetType().Name} is not an array");
        }

        var list = (IList)Activator.CreateInstance(listType, items.Count)!;
        foreach (var item in items)
        {
            list.Add(Unpack(null, item, element, null) ?? DefaultOf(element));
        }

        return list;
    }

    static object UnpackDictionary(IDictionary map, Type dictionaryType, string? name)
    {
        var arguments = dictionaryType.GetGenericArguments();
        var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType)!;
        foreach (DictionaryEntry entry in map)
        {
            var key = Unpack(null, entry.Key, arguments[0], name);
            if (key is null || entry.Value is null)
            {
                continue;
            }

            dictionary[key] = Unpack(null, entry.Value, arguments[1], name) ?? DefaultOf(arguments[1]);
        }

        return dictionary;
    }

    static object? UnpackObject(object? existing, object data, Type type, string? name)
    {
        if (data is Array { Length: 0 })
        {
            data = new Dictionary<object, object>();
        }

        if (data is not IDictionary map)
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "データ異常 想定する型 = {0}, プロパティ名 = {1}, データの型 = {2}",
                type.Name,
                name,
                data.GetType().Name));
            return null;
        }

        var target = existing ?? RuntimeHelpers.GetUninitializedObject(type);
        var members = s_memberMaps.GetOrAdd(type, BuildMemberMap);
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value is null)
            {
                continue;
            }

            var fieldName = entry.Key switch
            {
                byte[] bytes => ConvertUtility.ConvertByteToStringEncode(bytes),
                string text => text,
                _ => string.Empty,
            };
            if (!members.TryGetValue(fieldName, out var member))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}が{1}に見つからない", fieldName, type.Name));
                continue;
            }

            var value = Unpack(member.GetValue(target), entry.Value, member.Type, fieldName) ?? DefaultOf(member.Type);
            member.SetValue(target, value);
        }

        return target;
    }

    static object? DefaultOf(Type type) =>
        type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;

    /// <summary>Instance fields and settable properties of the type and its bases; an automatic property goes by
    /// its own name. A string key of the serialiser's attribute is an alias.</summary>
    static Dictionary<string, PackMember> BuildMemberMap(Type type)
    {
        var map = new Dictionary<string, PackMember>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(flags))
            {
                if (property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(IgnoreMemberAttribute)))
                {
                    continue;
                }

                var setter = property.GetSetMethod(nonPublic: true);
                var backing = t.GetField($"<{property.Name}>k__BackingField", flags);
                if (setter is null && backing is null)
                {
                    continue;
                }

                var member = backing is not null ? new PackMember(backing) : new PackMember(property);
                Add(map, property.Name, member);
                if (property.GetCustomAttribute<KeyAttribute>()?.StringKey is { } alias)
                {
                    Add(map, alias, member);
                }
            }

            foreach (var field in t.GetFields(flags))
            {
                if (field.Name.Contains('<', StringComparison.Ordinal) || field.IsDefined(typeof(IgnoreMemberAttribute)))
                {
                    continue;
                }

                var member = new PackMember(field);
                Add(map, field.Name, member);
                if (field.GetCustomAttribute<KeyAttribute>()?.StringKey is { } alias)
                {
                    Add(map, alias, member);
                }
            }
        }

        return map;
    }

    // A member of a derived type hides the base's member of the same name.
    static void Add(Dictionary<string, PackMember> map, string name, PackMember member) => map.TryAdd(name, member);

    sealed class PackMember
    {
        readonly FieldInfo? _field;
        readonly PropertyInfo? _property;

        public PackMember(FieldInfo field)
        {
            _field = field;
            Type = field.FieldType;
        }

        public PackMember(PropertyInfo property)
        {
            _property = property;
            Type = property.PropertyType;
        }

        public Type Type { get; }

        public object? GetValue(object target) => _field is not null ? _field.GetValue(target) : _property!.CanRead ? _property.GetValue(target) : null;

        public void SetValue(object target, object? value)
        {
            if (_field is not null)
            {
                _field.SetValue(target, value);
            }
            else
            {
                _property!.SetValue(target, value);
            }
        }
    }
}
