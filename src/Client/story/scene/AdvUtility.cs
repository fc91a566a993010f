using System.Text;
using System.Text.Json;

namespace Velmo;

public static partial class AdvUtility
{
    public const string MargedGroupName = "gr_adv_marged";

    static readonly string[] s_jumpTagParameters = ["cmd_Jump", "cmd_Choice"];

    /// <summary>
    /// One JSON story script made of several: the groups of every file, in order, each file's commands followed by a
    /// clean-up entry, then the closing entries. The files are parsed, not cut by lines, and every tag is made unique
    /// by its file's prefix (jump and answer targets follow), so no entry of one file can replace another's. An
    /// unreadable file logs and throws.
    /// </summary>
    public static byte[] MargeAdvFiles(IReadOnlyList<string> filePaths)
    {
        var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(MargedGroupName);
            for (var fileIndex = 0; fileIndex < filePaths.Count; fileIndex++)
            {
                var path = filePaths[fileIndex];
                byte[] bytes;
                try
                {
                    bytes = FileUtility.ReadAllBytes(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Dbg.Error("AdvJson読み込みエラー:" + path);
                    throw;
                }

                var parse = new ScriptParse(static _ => true);
                if (!parse.Setup(bytes, EventScriptEnum.ScriptDataFormat.Json))
                {
                    Dbg.Error("AdvJson読み込みエラー:" + path);
                    throw new ScriptFormatException("script file unreadable: " + path);
                }

                var prefix = "m" + fileIndex.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + "_";
                foreach (var group in parse.ScriptGroups)
                {
                    foreach (var command in group.ScriptCommand)
                    {
                        WriteCommand(writer, prefix + command.Tag, command, prefix);
                    }
                }

                WriteEntry(writer, prefix + "9998", "cmd_Debug1Param", "clean");
            }

            WriteEntry(writer, "0060", "cmd_2DCharacterAllOut", 0L);
            WriteEntry(writer, "9997", "cmd_2DDelMessageWindow", null);
            WriteEntry(writer, "9999", "cmd_ScriptEnd", null);
            writer.WriteEndObject();
            writer.WriteString("type", "adv");
            writer.WriteNumber("version", 0);
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    static void WriteCommand(Utf8JsonWriter writer, string tag, ScriptCommand command, string prefix)
    {
        writer.WriteStartObject(tag);
        writer.WriteString("command", command.Command);
        var retag = Array.IndexOf(s_jumpTagParameters, command.Command) >= 0;
        for (var i = 0; i < command.Parameter.Count; i++)
        {
            writer.WritePropertyName("param" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var value = command.Parameter[i];
            var isTag = retag && (command.Command == "cmd_Jump" ? i == 0 : i is 2 or 4);
            if (isTag && value is byte[] target && target.Length > 0)
            {
                writer.WriteStringValue(prefix + Encoding.UTF8.GetString(target));
            }
            else
            {
                WriteValue(writer, value);
            }
        }

        if (command.OptionParamDic.Count > 0)
        {
            writer.WriteStartObject("option_param");
            foreach (var (key, value) in command.OptionParamDic)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    static void WriteEntry(Utf8JsonWriter writer, string tag, string command, object? param1)
    {
        writer.WriteStartObject(tag);
        writer.WriteString("command", command);
        if (param1 is not null)
        {
            writer.WritePropertyName("param1");
            WriteValue(writer, param1 is string s ? Encoding.UTF8.GetBytes(s) : param1);
        }

        writer.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case byte[] text:
                writer.WriteStringValue(Encoding.UTF8.GetString(text));
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case double d:
                writer.WriteRawValue(d.ToString("0.0###############", System.Globalization.CultureInfo.InvariantCulture));
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case List<object?> list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            case ScriptMap map:
                writer.WriteStartObject();
                foreach (var (key, item) in map.Entries)
                {
                    writer.WritePropertyName(key is byte[] k ? Encoding.UTF8.GetString(k) : Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
                    WriteValue(writer, item);
                }

                writer.WriteEndObject();
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
