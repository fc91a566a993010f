using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using MessagePack;
using MessagePack.Resolvers;

namespace Velmo;

/// <summary>Byte, text, number and serialiser conversions used all over the system.</summary>
public static class ConvertUtility
{
    /// <summary>Records are packed by member name, so that the tree reader fills them back field by field.</summary>
    public static readonly MessagePackSerializerOptions MessagePackOptions =
        MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance);

    static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static string ConvertHexToString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>Length/2 bytes; an odd last digit is left out; a pair that is not hexadecimal is a format error.</summary>
    public static byte[] ConvertStringToHex(string text)
    {
        var bytes = new byte[text.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = byte.Parse(text.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }

        return bytes;
    }

    public static int ParseIntOrDefault(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static string ConvertByteToStringEncode(byte[]? bytes)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        try
        {
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e)
        {
            Log.Error("[ConvertUtility.ConvertByteToStringEncode] Exception:" + e.Message);
            Dbg.Error("[ConvertUtility.ConvertByteToStringEncode] Exception" + e.Message);
            return string.Empty;
        }
    }

    public static DateTime ConvertByteToDateTime(byte[]? bytes) =>
        DateTime.TryParse(ConvertByteToStringEncode(bytes), CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : DateTime.MinValue;

    /// <summary>UTF-8 text with the escaped line breaks of master data ("\" + "n") turned into line feeds.</summary>
    public static string ConvertMasterString(byte[]? bytes) => UnescapeMasterString(ConvertByteToStringEncode(bytes));

    internal static string UnescapeMasterString(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>A boxed int or uint as int (an unsigned value above the signed range overflows); 999999999 for
    /// any other type.</summary>
    public static int ConvertCheckToUint(object value)
    {
        var type = value.GetType();
        if (type == typeof(int))
        {
            return (int)value;
        }

        if (type == typeof(uint))
        {
            return checked((int)(uint)value);
        }

        return 999999999;
    }

    public static int ConvertForceInt<T>(T value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    public static byte[] ConvertByte(object? value) => value switch
    {
        int i => BitConverter.GetBytes(i),
        float f => BitConverter.GetBytes(f),
        string s => Encoding.UTF8.GetBytes(s),
        byte[] b => b,
        _ => throw new NotSupportedException($"{value?.GetType().Name ?? "null"} cannot be turned into bytes"),
    };

    /// <summary>The API's object packer: a record as a map of its fields in declaration order, in the older
    /// raw-string form the server reads.</summary>
    public static byte[] ConvertClassToMsgPack(object? value) => ApiRecordPacker.Pack(value);

    public static byte[] ConvertClassToMessagePack<T>(T value) => MessagePackSerializer.Serialize(value, MessagePackOptions);

    public static T ConvertMessagePackToClass<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, MessagePackOptions);

    /// <summary>The untyped tree of the bytes when it is a map; null otherwise.</summary>
    public static Dictionary<object, object>? ConvertMessagePackToObject(byte[] bytes) =>
        MessagePackSerializer.Deserialize<object>(bytes, MessagePackOptions) as Dictionary<object, object>;

    public static byte[] ConvertClassToJson<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, JsonOptions);

    /// <summary>Rounded to <paramref name="digits"/> decimals with ties away from zero, in the shortest form.</summary>
    public static string ConvertFloatToString(float x, int digits) =>
        Math.Round((double)x, digits, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
}

public static partial class StringUtillity
{
    public static string ToTitleCase(string text) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text);

    public static string? ToEllipsisText(string? text, int count)
    {
        if (string.IsNullOrEmpty(text) || text.Length <= count)
        {
            return text;
        }

        return string.Concat(text.AsSpan(0, Math.Max(0, count - 1)), "…");
    }

    /// <summary>"[", each item through the format (which supplies any separator), "]" and a line feed.</summary>
    public static string ToString<T>(IEnumerable<T> items, string format)
    {
        var builder = new StringBuilder("[");
        foreach (var item in items)
        {
            builder.AppendFormat(CultureInfo.InvariantCulture, format, item?.ToString());
        }

        return builder.Append("]\n").ToString();
    }

    public static int GetNewLineCount(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The rest of the text from the first occurrence of <paramref name="match"/>, match included.</summary>
    public static string GetMatchedStringAfter(string text, string match)
    {
        var index = text.IndexOf(match, StringComparison.Ordinal);
        return index < 0 ? string.Empty : text[index..];
    }

    /// <summary>value / 100 with a fixed number of decimals (the divisor is always 100).</summary>
    public static string GetDecimalPointText(int value, int decimals) =>
        (value / 100f).ToString("F" + decimals, CultureInfo.InvariantCulture);
}

public static class EnumExtensions
{
    const string TypeMismatch = "flag の型が、現在のインスタンスの型と異なっています。";

    public static bool HasFlag(this Enum self, Enum flag)
    {
        var (s, f) = Widen(self, flag);
        return (s & f) == f;
    }

    public static bool HasAnyFlag(this Enum self, Enum flag)
    {
        var (s, f) = Widen(self, flag);
        return (s & f) != 0;
    }

    static (ulong Self, ulong Flag) Widen(Enum self, Enum flag)
    {
        if (self.GetType() != flag.GetType())
        {
            throw new ArgumentException(TypeMismatch, nameof(flag));
        }

        return (Convert.ToUInt64(self, CultureInfo.InvariantCulture) , Convert.ToUInt64(flag, CultureInfo.InvariantCulture));
    }
}

public static class DictionaryExtensions
{
    public static TValue GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue)
        where TKey : notnull =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The stored value, or a new one that is not stored.</summary>
    public static TValue GetValueOrNew<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull where TValue : new() =>
        dictionary.TryGetValue(key, out var value) ? value : new TValue();

    /// <summary>The stored list, or a new empty list that is not stored.</summary>
    public static List<TValue> GetListOrDefault<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key)
        where TKey : notnull =>
        dictionary.TryGetValue(key, out var list) ? list : new List<TValue>();

    public static void AddOrCreateList<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        if (dictionary.TryGetValue(key, out var list))
        {
            list.Add(value);
        }
        else
        {
            dictionary[key] = new List<TValue> { value };
        }
    }
}

public static class SwapUtility
{
    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static void SwapListItem<T>(IList<T> list, int a, int b)
    {
        var itemA = list[a];
        var itemB = list[b];
        list[a] = itemB;
        list[b] = itemA;
    }

    public static void SwapProperty<T>(T a, T b, Action<T> setterA, Action<T> setterB)
    {
        setterA(b);
        setterB(a);
    }
}
