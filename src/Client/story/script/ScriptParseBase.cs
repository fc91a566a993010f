using System.Text;

namespace Velmo;

/// <summary>
/// Base of the script parsers. A file is decoded whole into its value tree (<see cref="GetDeserializeDictionaryData"/>),
/// whichever its encoding, and the tree is then walked into groups and commands; a parse either succeeds whole or
/// fails (<see cref="Setup"/> answers false) with no groups, and a structural fault anywhere fails it.
/// </summary>
public abstract class ScriptParseBase
{
    protected readonly List<ScriptGroup> scriptGroup_ = [];
    protected readonly HashSet<string> _assetBundlesHash = [];
    protected readonly HashSet<string> _resourcesHash = [];
    readonly Func<string, bool> _assetExists;

    // The command names met so far: a script repeats a few dozen names thousands of times.
    readonly ScriptCommandNames _commandNames = new();

    protected ScriptParseBase(Func<string, bool>? assetExists)
    {
        _assetExists = assetExists ?? VelmoVessaManager.IsAssetExists;
    }

    public IReadOnlyList<ScriptGroup> ScriptGroups => scriptGroup_;

    public const string NotAMapError = "ScriptParseBase GetDictionaryData data == null";

    /// <summary>Parses a whole file; false (and no groups) when it cannot be read or breaks the format.</summary>
    public abstract bool Setup(byte[]? bt, EventScriptEnum.ScriptDataFormat format);

    public abstract ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo);

    /// <summary>
    /// Parses one group map: its asset lists into the two sets, its "option_" entries skipped, and every other entry
    /// a command in stored order. No map at all is a fault of the file.
    /// </summary>
    protected virtual void ParseScript(ScriptMap? command, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
    {
        if (command is null)
        {
            throw new ScriptFormatException("a group is not a map");
        }

        foreach (var (key, value) in command.Entries)
        {
            var name = Key(key);
            if (name.SequenceEqual("assetbundle"u8))
            {
                AddAssetNames(value, assetBundlesHash);
            }
            else if (name.SequenceEqual("resource"u8))
            {
                AddAssetNames(value, resourcesHash);
            }
            else if (!name.StartsWith("option_"u8) && parseParameter(Encoding.UTF8.GetString(name), value as ScriptMap) is { } parsed)
            {
                scriptCommands.Add(parsed);
            }
        }
    }

    /// <summary>
    /// Decodes a file into its top-level map: MessagePack for <see cref="EventScriptEnum.ScriptDataFormat.MsgPack"/>,
    /// JSON text for any other format. Bytes that give no map log the known line and give none.
    /// </summary>
    public static ScriptMap? GetDeserializeDictionaryData(byte[]? bt, EventScriptEnum.ScriptDataFormat format)
    {
        object? tree = null;
        if (bt is not null)
        {
            try
            {
                tree = ScriptValueReader.Read(bt, format);
            }
            catch (ScriptFormatException)
            {
                tree = null;
            }
        }

        if (tree is ScriptMap map)
        {
            return map;
        }

        Dbg.Error(NotAMapError);
        return null;
    }

    public ScriptGroup? GetScriptGroup(string str)
    {
        foreach (var group in scriptGroup_)
        {
            if (group.Name == str)
            {
                return group;
            }
        }

        return null;
    }

    public bool IsScriptGroup(string str) => GetScriptGroup(str) is not null;

    public HashSet<string> GetAssetBundlesHash() => _assetBundlesHash;

    public HashSet<string> GetResourcesHash() => _resourcesHash;

    /// <summary>
    /// One command from its map: the name, the "param" values in stored order (raw, converted when the command
    /// runs) and the options; none when there is no map. Other keys are not read.
    /// </summary>
    public ScriptCommand? parseParameter(string tag, ScriptMap? parameter)
    {
        if (parameter is null)
        {
            return null;
        }

        var count = 0;
        foreach (var (key, _) in parameter.Entries)
        {
            if (key is byte[] entry && entry.AsSpan().StartsWith("param"u8)) count++;
        }

        var parameters = new List<object?>(count);
        Dictionary<string, object?>? options = null;
        ReadOnlySpan<byte> name = [];
        foreach (var (key, value) in parameter.Entries)
        {
            var entry = Key(key);
            if (entry.SequenceEqual("command"u8))
            {
                name = Text(value, "command");
            }
            else if (entry.StartsWith("param"u8))
            {
                parameters.Add(value);
            }
            else if (entry.SequenceEqual("option_param"u8))
            {
                if (value is not ScriptMap optionMap)
                {
                    throw new ScriptFormatException("option_param of " + tag + " is not a map");
                }

                options ??= new Dictionary<string, object?>(optionMap.Count);
                foreach (var (optionKey, optionValue) in optionMap.Entries)
                {
                    if (!options.TryAdd(Encoding.UTF8.GetString(Key(optionKey)), optionValue))
                    {
                        throw new ScriptFormatException("option key repeated in " + tag);
                    }
                }
            }
        }

        var command = _commandNames.Get(name) ?? throw new ScriptFormatException("command of " + tag + " has no proper name");
        return ScriptCommand.Parsed(command, tag, parameters, options);
    }

    protected void Clear()
    {
        scriptGroup_.Clear();
        _assetBundlesHash.Clear();
        _resourcesHash.Clear();
    }

    /// <summary>
    /// The shared frame of a parser's <see cref="Setup"/>: decodes the file, clears what an earlier file left, walks
    /// the top-level map with <paramref name="walk"/> and answers whether the whole parse held.
    /// </summary>
    protected bool ParseFile(byte[]? bt, EventScriptEnum.ScriptDataFormat format, Action<ScriptMap> walk)
    {
        var map = GetDeserializeDictionaryData(bt, format);
        Clear();
        if (map is null)
        {
            return false;
        }

        try
        {
            walk(map);
            return true;
        }
        catch (Exception e) when (ScriptValueReader.IsFormatFault(e))
        {
            // A map of the wrong shape only fails; the set-up that asked reports it.
            Clear();
            return false;
        }
    }

    /// <summary>
    /// Walks a top-level map: the entries whose key begins with <paramref name="groupHead"/> go to
    /// <paramref name="readGroup"/> (key, value) in stored order, "version" and "type" are kept and given to every
    /// group once the map is read, so their place in the file does not matter.
    /// </summary>
    protected void ReadTopLevel(ScriptMap map, ReadOnlySpan<byte> groupHead, Action<string, object?> readGroup)
    {
        var version = 0;
        var type = string.Empty;
        foreach (var (key, value) in map.Entries)
        {
            var name = Key(key);
            if (name.StartsWith(groupHead))
            {
                readGroup(Encoding.UTF8.GetString(name), value);
            }
            else if (name.SequenceEqual("version"u8))
            {
                version = Integer(value);
            }
            else if (name.SequenceEqual("type"u8))
            {
                type = Encoding.UTF8.GetString(Text(value, "type"));
            }
        }

        foreach (var group in scriptGroup_)
        {
            group.Version = version;
            group.TypeString = type;
        }
    }

    /// <summary>An asset name list into its set; anything else in its place is passed over. Names that are empty
    /// or not in the catalogue drop.</summary>
    protected void AddAssetNames(object? value, HashSet<string> set)
    {
        if (value is not List<object?> names)
        {
            return;
        }

        foreach (var item in names)
        {
            var name = Encoding.UTF8.GetString(Text(item, "asset name"));
            if (name.Length > 0 && _assetExists(name))
            {
                set.Add(name);
            }
        }
    }

    /// <summary>A map key of the tree, which must be a string.</summary>
    protected static byte[] Key(object? key) => key as byte[] ?? throw new ScriptFormatException("script key is not a string");

    static byte[] Text(object? value, string what) => value as byte[] ?? throw new ScriptFormatException(what + " is not a string");

    static int Integer(object? value) => value switch
    {
        null => 0,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        _ => throw new ScriptFormatException("version is not a number"),
    };
}
