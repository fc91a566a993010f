/*
 * Builds script files as nested lists of pairs and writes the same tree as MessagePack or JSON, so
 * both decoders can be fed equal content. Cmd, CmdWith and Group assemble the tree from Map;
 * MsgPack and Json walk it recursively and keep the order of the entries. A list of pairs becomes
 * a map and an object array becomes an array, while a type outside the switch throws
 * ArgumentException. Because maps are lists, a test can repeat a key or put keys in an unusual
 * order.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using MessagePack;

namespace Client.Tests.Story;

/// <summary>A script written once and encoded both ways: maps are ordered (key, value) lists.</summary>
sealed class ScriptFile
{
    public static List<(object Key, object? Value)> Map(params (object Key, object? Value)[] entries) => [.. entries];

    /// <summary>
    /// Parameters are numbered from 1: Cmd("w", "cmd_Wait", "0.5") gives tag "w" with command
    /// "cmd_Wait" and param1 "0.5". A lone object array is taken as the whole parameter list, not
    /// as one parameter.
    /// </summary>
    public static (object, object?) Cmd(string tag, string command, params object?[] parameters)
    {
        var entries = Map(("command", command));
        for (var i = 0; i < parameters.Length; i++)
        {
            entries.Add(("param" + (i + 1), parameters[i]));
        }

        return (tag, entries);
    }

    public static (object, object?) CmdWith(string tag, string command, (object, object?)[] extra, params object?[] parameters)
    {
        var (_, value) = Cmd(tag, command, parameters);
        // Relies on Cmd returning its entries as this list type. The extra entries are added to
        // that same list, after the numbered parameters.
        var entries = (List<(object Key, object? Value)>)value!;
        entries.AddRange(extra);
        return (tag, entries);
    }

    /// <summary>A file of one group "gr_test" with the given commands.</summary>
    public static List<(object Key, object? Value)> Group(params (object, object?)[] commands) =>
        Map(("version", 1L), ("gr_test", Map(commands)));

    public static byte[] MsgPack(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        Write(ref writer, value);
        // The writer holds back what it has written until it is flushed; without this the buffer
        // would lack those bytes.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The writer is a struct that carries its own position, so it goes by reference. With a copy,
    /// nested calls would not advance the caller's writer.
    /// </summary>
    static void Write(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case string s:
                writer.Write(s);
                break;
            case long l:
                writer.Write(l);
                break;
            case int i:
                writer.Write(i);
                break;
            case double d:
                writer.Write(d);
                break;
            case bool b:
                writer.Write(b);
                break;
            case List<(object Key, object? Value)> map:
                writer.WriteMapHeader(map.Count);
                foreach (var (k, v) in map)
                {
                    // Keys are written like any value, so a MessagePack map can have a key that is
                    // not text, such as 1L. The JSON writer casts keys to string and throws on
                    // such a map.
                    Write(ref writer, k);
                    Write(ref writer, v);
                }

                break;
            case object?[] list:
                writer.WriteArrayHeader(list.Length);
                foreach (var v in list)
                {
                    Write(ref writer, v);
                }

                break;
            default:
                throw new ArgumentException(value.GetType().Name);
        }
    }

    public static byte[] Json(object? value)
    {
        var stream = new MemoryStream();
        // Leaving the block disposes the writer, which flushes it to the stream; ToArray must come
        // after that.
        using (var writer = new Utf8JsonWriter(stream))
        {
            WriteJson(writer, value);
        }

        return stream.ToArray();
    }

    static void WriteJson(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case double d:
                // Keeps at least one decimal, so 2.0 is written as 2.0 and not as the integer 2.
                // Digits past the fourth decimal are rounded away, so test values should need no
                // more than four.
                writer.WriteRawValue(d.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture));
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case List<(object Key, object? Value)> map:
                writer.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    writer.WritePropertyName((string)k);
                    WriteJson(writer, v);
                }

                writer.WriteEndObject();
                break;
            case object?[] list:
                writer.WriteStartArray();
                foreach (var v in list)
                {
                    WriteJson(writer, v);
                }

                writer.WriteEndArray();
                break;
            default:
                throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>
    /// Makes decoded values comparable as text: UTF-8 bytes become their string, 7L becomes "7" and
    /// null becomes "nil".
    /// </summary>
    public static string Text(object? raw) => raw is byte[] b ? Encoding.UTF8.GetString(b) : raw?.ToString() ?? "nil";
}
