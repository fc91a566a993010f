using System.Text;

namespace Velmo;

/// <summary>
/// Base of the script parsers. A file is read in one pass straight into groups and commands, whichever its
/// encoding; a parse either succeeds whole or fails (<see cref="Setup"/> answers false) with no groups, and a
/// structural fault anywhere, or bytes the value reader would refuse, fails it.
/// </summary>
public abstract class ScriptParseBase
{
    static readonly byte[] s_groupHead = Encoding.UTF8.GetBytes(EventScriptConst.GroupHeadKey);
    static readonly byte[] s_stillSetHead = Encoding.UTF8.GetBytes(EventScriptConst.StillAnimationHeadKey);
    static readonly byte[] s_stillHead = Encoding.UTF8.GetBytes(EventScriptConst.StillIdHeadKey);

    protected readonly List<ScriptGroup> scriptGroup_ = [];
    protected readonly HashSet<string> _assetBundlesHash = [];
    protected readonly HashSet<string> _resourcesHash = [];
    readonly Func<string, bool> _assetExists;
    readonly bool _stillSets;

    // Scratch for one command's parameters (copied out at their exact count) and the command names met so far:
    // a script repeats a few dozen names thousands of times.
    readonly List<object?> _parameters = [];
    readonly ScriptCommandNames _commandNames = new();

    protected ScriptParseBase(Func<string, bool>? assetExists)
        : this(assetExists, false)
    {
    }

    /// <summary>With <paramref name="stillSets"/>, the file holds still sets of still groups instead of groups.</summary>
    protected ScriptParseBase(Func<string, bool>? assetExists, bool stillSets)
    {
        _assetExists = assetExists ?? VelmoVessaManager.IsAssetExists;
        _stillSets = stillSets;
    }

    public IReadOnlyList<ScriptGroup> ScriptGroups => scriptGroup_;

    public const string NotAMapError = "ScriptParseBase GetDictionaryData data == null";

    /// <summary>Parses a whole file; false (and no groups) when it cannot be read or breaks the format.</summary>
    public bool Setup(byte[]? bt, EventScriptEnum.ScriptDataFormat format)
    {
        Clear();
        try
        {
            if (bt is null)
            {
                throw new ScriptFormatException("no script file", isUndecodable: true);
            }

            if (bt.Length > ScriptValueReader.MaxBytes)
            {
                throw new ScriptFormatException("script file too large: " + bt.Length + " bytes", isUndecodable: true);
            }

            if (format == EventScriptEnum.ScriptDataFormat.MsgPack)
            {
                var reader = new MessagePackScriptTokenReader(bt);
                ReadFile(ref reader);
            }
            else
            {
                var reader = new JsonScriptTokenReader(bt);
                ReadFile(ref reader);
            }

            OnParsed();
            return true;
        }
        catch (Exception e) when (ScriptValueReader.IsFormatFault(e))
        {
            Clear();
            // Bytes that decode to no map at all say so in the line everyone knows; a map of the wrong shape only
            // fails, and the set-up that asked reports it.
            if (e is not ScriptFormatException { IsUndecodable: false }) Dbg.Error(NotAMapError);
            return false;
        }
    }

    public abstract ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo);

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
    /// Runs once per group (or still) as soon as its entries are read, with its commands and the file's name sets so
    /// far; a parser may change what the group yields. An empty list adds no group.
    /// </summary>
    protected virtual void ParseScript(string name, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
    {
    }

    /// <summary>Runs once a file has been read whole, before <see cref="Setup"/> answers.</summary>
    protected virtual void OnParsed()
    {
    }

    protected void Clear()
    {
        scriptGroup_.Clear();
        _assetBundlesHash.Clear();
        _resourcesHash.Clear();
    }

    // Depths below are those of the value tree (the file's map is 0), so nesting is bounded where the tree bounds it.
    void ReadFile<TReader>(ref TReader reader)
        where TReader : IScriptTokenReader, allows ref struct
    {
        if (reader.Kind != ScriptTokenKind.Map)
        {
            throw new ScriptFormatException("script file is not a map", isUndecodable: true);
        }

        var version = 0;
        var type = string.Empty;
        var remaining = reader.BeginMap();
        while (reader.NextEntry(ref remaining))
        {
            var key = reader.ReadKey();
            if (key.StartsWith(_stillSets ? s_stillSetHead : s_groupHead))
            {
                var name = Encoding.UTF8.GetString(key);
                if (reader.Kind != ScriptTokenKind.Map)
                {
                    throw new ScriptFormatException((_stillSets ? "still set " : "group ") + name + " is not a map");
                }

                if (_stillSets)
                {
                    ReadStillSet(ref reader, name);
                }
                else
                {
                    ReadGroup(ref reader, name);
                }
            }
            else if (key.SequenceEqual("version"u8))
            {
                version = Integer(reader.ReadValue(1));
            }
            else if (key.SequenceEqual("type"u8))
            {
                type = Encoding.UTF8.GetString(reader.ReadString("type"));
            }
            else
            {
                reader.Skip(1);
            }
        }

        reader.End();
        foreach (var group in scriptGroup_)
        {
            group.Version = version;
            group.TypeString = type;
        }
    }

    // A story group (depth 1): asset lists, "option_" entries nobody reads, and commands in stored order.
    void ReadGroup<TReader>(ref TReader reader, string name)
        where TReader : IScriptTokenReader, allows ref struct
    {
        var commands = new List<ScriptCommand>();
        var remaining = reader.BeginMap();
        while (reader.NextEntry(ref remaining))
        {
            var key = reader.ReadKey();
            if (key.SequenceEqual("assetbundle"u8))
            {
                ReadAssetNames(ref reader, _assetBundlesHash, 2);
            }
            else if (key.SequenceEqual("resource"u8))
            {
                ReadAssetNames(ref reader, _resourcesHash, 2);
            }
            else if (!key.StartsWith("option_"u8) && reader.Kind == ScriptTokenKind.Map)
            {
                commands.Add(ReadCommand(ref reader, Encoding.UTF8.GetString(key), 2));
            }
            else
            {
                reader.Skip(2);
            }
        }

        ParseScript(name, commands, _assetBundlesHash, _resourcesHash);
        if (commands.Count > 0)
        {
            scriptGroup_.Add(new ScriptGroup(name, commands));
        }
    }

    // A still set (depth 1): its "stl_" stills, each with asset lists and a map of commands.
    void ReadStillSet<TReader>(ref TReader reader, string setName)
        where TReader : IScriptTokenReader, allows ref struct
    {
        var remaining = reader.BeginMap();
        while (reader.NextEntry(ref remaining))
        {
            var key = reader.ReadKey();
            if (!key.StartsWith(s_stillHead))
            {
                reader.Skip(2);
                continue;
            }

            var stillKey = Encoding.UTF8.GetString(key);
            if (reader.Kind != ScriptTokenKind.Map)
            {
                throw new ScriptFormatException("still " + stillKey + " is not a map");
            }

            var commands = new List<ScriptCommand>();
            var left = reader.BeginMap();
            while (reader.NextEntry(ref left))
            {
                var entry = reader.ReadKey();
                if (entry.SequenceEqual("assetbundle"u8))
                {
                    ReadAssetNames(ref reader, _assetBundlesHash, 3);
                }
                else if (entry.SequenceEqual("resource"u8))
                {
                    ReadAssetNames(ref reader, _resourcesHash, 3);
                }
                else if (entry.SequenceEqual("commands"u8))
                {
                    ReadStillCommands(ref reader, commands);
                }
                else
                {
                    reader.Skip(3);
                }
            }

            ParseScript(stillKey, commands, _assetBundlesHash, _resourcesHash);
            if (commands.Count > 0)
            {
                scriptGroup_.Add(new StillAnimationScriptGroup(setName, stillKey, commands));
            }
        }
    }

    // A still's "commands" map (depth 3): every map entry is a command.
    void ReadStillCommands<TReader>(ref TReader reader, List<ScriptCommand> commands)
        where TReader : IScriptTokenReader, allows ref struct
    {
        if (reader.Kind != ScriptTokenKind.Map)
        {
            throw new ScriptFormatException("commands is not a map");
        }

        var remaining = reader.BeginMap();
        while (reader.NextEntry(ref remaining))
        {
            var tag = Encoding.UTF8.GetString(reader.ReadKey());
            if (reader.Kind == ScriptTokenKind.Map)
            {
                commands.Add(ReadCommand(ref reader, tag, 4));
            }
            else
            {
                reader.Skip(4);
            }
        }
    }

    // One command map at the given depth: its name, its "param" values in stored order (raw, read when the command
    // runs) and its options. Other keys are not read.
    ScriptCommand ReadCommand<TReader>(ref TReader reader, string tag, int depth)
        where TReader : IScriptTokenReader, allows ref struct
    {
        _parameters.Clear();
        Dictionary<string, object?>? options = null;
        ReadOnlySpan<byte> name = [];
        var remaining = reader.BeginMap();
        while (reader.NextEntry(ref remaining))
        {
            var key = reader.ReadKey();
            if (key.SequenceEqual("command"u8))
            {
                name = reader.ReadString("command");
            }
            else if (key.StartsWith("param"u8))
            {
                _parameters.Add(reader.ReadValue(depth + 1));
            }
            else if (key.SequenceEqual("option_param"u8))
            {
                if (reader.Kind != ScriptTokenKind.Map)
                {
                    throw new ScriptFormatException("option_param of " + tag + " is not a map");
                }

                options ??= [];
                var left = reader.BeginMap();
                while (reader.NextEntry(ref left))
                {
                    var optionKey = Encoding.UTF8.GetString(reader.ReadKey());
                    if (!options.TryAdd(optionKey, reader.ReadValue(depth + 2)))
                    {
                        throw new ScriptFormatException("option key repeated in " + tag);
                    }
                }
            }
            else
            {
                reader.Skip(depth + 1);
            }
        }

        var command = _commandNames.Get(name) ?? throw new ScriptFormatException("command of " + tag + " has no proper name");
        return ScriptCommand.Parsed(command, tag, [.. _parameters], options);
    }

    // An asset name list; anything else in its place is not read. Names that are empty or not in the catalogue drop.
    void ReadAssetNames<TReader>(ref TReader reader, HashSet<string> set, int depth)
        where TReader : IScriptTokenReader, allows ref struct
    {
        if (reader.Kind != ScriptTokenKind.List)
        {
            reader.Skip(depth);
            return;
        }

        var remaining = reader.BeginList();
        while (reader.NextItem(ref remaining))
        {
            var name = Encoding.UTF8.GetString(reader.ReadString("asset name"));
            if (name.Length > 0 && _assetExists(name))
            {
                set.Add(name);
            }
        }
    }

    static int Integer(object? value) => value switch
    {
        null => 0,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        _ => throw new ScriptFormatException("version is not a number"),
    };
}
