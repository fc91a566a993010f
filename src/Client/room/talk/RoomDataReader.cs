using System.Globalization;
using System.Text;

namespace Velmo;

/// <summary>
/// Reads the room's data assets (balloons, talk conditions, surprise conditions): a MessagePack map unpacked into
/// ordered maps with UTF-8 keys. A file that does not unpack, or is not a map, reads as none.
/// </summary>
public static class RoomDataReader
{
    public static ScriptMap? ReadMap(byte[]? bytes, EventScriptEnum.ScriptDataFormat format = EventScriptEnum.ScriptDataFormat.MsgPack)
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            return ScriptValueReader.Read(bytes, format) as ScriptMap;
        }
        catch (ScriptFormatException e)
        {
            Dbg.Warning("room data does not unpack: " + e.Message);
            return null;
        }
    }

    /// <summary>The text of a key or string value; empty for anything else.</summary>
    public static string Text(object? value) => value switch
    {
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        string text => text,
        _ => string.Empty,
    };

    /// <summary>A number as a 32-bit integer (text parsed as a number); the fallback for anything else.</summary>
    public static int Int(object? value, int fallback) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when !double.IsNaN(d) && d is >= int.MinValue and <= int.MaxValue => (int)Math.Round(d, MidpointRounding.ToEven),
        byte[] or string when int.TryParse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => fallback,
    };

    /// <summary>The decimal number after a key's prefix, or false when the key has the prefix but no number.</summary>
    public static bool TryNumberAfter(string key, string prefix, out int number)
    {
        number = 0;
        return key.StartsWith(prefix, StringComparison.Ordinal)
               && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The value under a key of the map, or none.</summary>
    public static object? Get(ScriptMap? map, string key)
    {
        if (map is null) return null;
        foreach (var entry in map.Entries)
            if (Text(entry.Key) == key) return entry.Value;
        return null;
    }
}
