/*
 * Collects one story script through chained calls and turns it into MessagePack bytes. Asset,
 * Resource, Add and AddVoiced fill three ordered lists and return the same instance; ToMessagePack
 * then walks the lists without changing them. The order of the Add calls matters, since it decides
 * both a command's tag and its place in the map. Parameter types are checked only during writing,
 * so a wrong one surfaces in ToMessagePack, not in Add.
 */
using System.Buffers;
using System.Globalization;
using MessagePack;

namespace Sandbox;

/// <summary>A story script of one command group, written as the client reads it from bundles: one MessagePack map in
/// stored order, strings as raw UTF-8, "command" then "param1"... per tagged command.</summary>
public sealed class StoryScript(string groupName)
{
    readonly List<(string Tag, string Command, object[] Parameters, string? Voice)> _commands = [];
    readonly List<string> _assets = [];
    readonly List<string> _resources = [];
    /// <summary>
    /// Grows by 10 per command, so the first three get "0010", "0020" and "0030".
    /// </summary>
    int _nextTag = 10;

    public string GroupName { get; } = groupName;

    /// <summary>The tag the next command gets.</summary>
    public string NextTag => Tag(_nextTag);

    /// <summary>
    /// D4 pads but does not cut: 10 gives "0010", 10000 gives "10000".
    /// </summary>
    public static string Tag(int number) => number.ToString("D4", CultureInfo.InvariantCulture);

    public StoryScript Asset(string name)
    {
        if (!_assets.Contains(name)) _assets.Add(name);
        return this;
    }

    public StoryScript Resource(string name)
    {
        if (!_resources.Contains(name)) _resources.Add(name);
        return this;
    }

    public StoryScript Add(string command, params object[] parameters) => AddVoiced(command, null, parameters);

    public StoryScript AddVoiced(string command, string? voice, params object[] parameters)
    {
        _commands.Add((Tag(_nextTag), command, parameters, voice));
        _nextTag += 10;
        return this;
    }

    public byte[] ToMessagePack()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(3);
        writer.Write("version");
        writer.Write(1);
        writer.Write("type");
        writer.Write("adv");
        writer.Write(GroupName);
        // MessagePack maps state their size up front, so this must match the entries written
        // below: the two lists plus one per command. Three commands give 5.
        writer.WriteMapHeader(_commands.Count + 2);
        writer.Write("assetbundle");
        writer.WriteArrayHeader(_assets.Count);
        foreach (var asset in _assets) writer.Write(asset);
        writer.Write("resource");
        writer.WriteArrayHeader(_resources.Count);
        foreach (var resource in _resources) writer.Write(resource);
        foreach (var (tag, command, parameters, voice) in _commands)
        {
            writer.Write(tag);
            // Two parameters and a voice give 4: command, param1, param2 and option_param.
            writer.WriteMapHeader(1 + parameters.Length + (voice is null ? 0 : 1));
            writer.Write("command");
            writer.Write(command);
            for (var i = 0; i < parameters.Length; i++)
            {
                writer.Write("param" + (i + 1).ToString(CultureInfo.InvariantCulture));
                switch (parameters[i])
                {
                    case int n:
                        writer.Write(n);
                        break;
                    case string s:
                        writer.Write(s);
                        break;
                    default:
                        // A null lands here too, as do a long or a double, because the type
                        // patterns above match neither.
                        throw new ArgumentException("A script parameter is a number or a text");
                }
            }

            if (voice is not null)
            {
                writer.Write("option_param");
                writer.WriteMapHeader(1);
                writer.Write("voice");
                writer.Write(voice);
            }
        }

        // Commits the bytes the writer still holds; before this, WrittenSpan may lack the end of
        // the script.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
