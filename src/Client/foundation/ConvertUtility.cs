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

    static readonly JsonSerializerOptions s_jsonOptions = new() { IncludeFields = true };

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

    public static byte[] ConvertClassToMessagePack<T>(T value) => MessagePackSerializer.Serialize(value, MessagePackOptions);

    public static T ConvertMessagePackToClass<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, MessagePackOptions);

    /// <summary>The untyped tree of the bytes when it is a map; null otherwise.</summary>
    public static Dictionary<object, object>? ConvertMessagePackToObject(byte[] bytes) =>
        MessagePackSerializer.Deserialize<object>(bytes, MessagePackOptions) as Dictionary<object, object>;

    public static byte[] ConvertClassToJson<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, s_jsonOptions);

    /// <summary>Rounded to <paramref name="digits"/> decimals with ties away from zero, in the shortest form.</summary>
    public static string ConvertFloatToString(float x, int digits) =>
        Math.Round((double)x, digits, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
}
