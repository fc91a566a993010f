using System.Text;

namespace Velmo;

/// <summary>
/// Base of the script parsers. A parse either succeeds whole or fails (<see cref="Setup"/> answers false) with
/// no groups; a structural fault anywhere fails it.
/// </summary>
public abstract class ScriptParseBase
{
    protected readonly List<ScriptGroup> scriptGroup_ = [];
    protected readonly HashSet<string> _assetBundlesHash = [];
    protected readonly HashSet<string> _resourcesHash = [];
    readonly Func<string, bool> _assetExists;

    protected ScriptParseBase(Func<string, bool>? assetExists)
    {
        _assetExists = assetExists ?? VelmoVessaManager.IsAssetExists;
    }

    public IReadOnlyList<ScriptGroup> ScriptGroups => scriptGroup_;

    /// <summary>Parses a whole file; false (and no groups) when it cannot be read or breaks the format.</summary>
    public abstract bool Setup(byte[] bt, EventScriptEnum.ScriptDataFormat format);

    public abstract ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo);

    public virtual void ParseScript(ScriptMap? command, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
    {
        if (command is null)
        {
            return;
        }

        foreach (var (rawKey, value) in command.Entries)
        {
            var key = Key(rawKey);
            if (key == "assetbundle")
            {
                AddAssetNames(value, assetBundlesHash);
            }
            else if (key == "resource")
            {
                AddAssetNames(value, resourcesHash);
            }
            else if (!key.StartsWith("option_", StringComparison.Ordinal))
            {
                var cmd = parseParameter(key, value as ScriptMap);
                if (cmd is not null)
                {
                    scriptCommands.Add(cmd);
                }
            }
        }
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

    /// <summary>Decodes the file into its top-level map, or none (logged) when it is not a readable map.</summary>
    public static ScriptMap? GetDeserializeDictionaryData(byte[]? bt, EventScriptEnum.ScriptDataFormat format)
    {
        object? tree = null;
        if (bt is not null)
        {
            try
            {
                tree = ScriptValueReader.Read(bt, format);
            }
            catch (ScriptFormatException e)
            {
                Dbg.Warning("script file unreadable: {0}", e.Message);
            }
        }

        if (tree is ScriptMap map)
        {
            return map;
        }

        Dbg.Error("ScriptParseBase GetDictionaryData data == null");
        return null;
    }

    public static ScriptCommand? parseParameter(string tag, ScriptMap? parameter)
    {
        if (parameter is null)
        {
            return null;
        }

        var parameters = new List<object?>(parameter.Count);
        Dictionary<string, object?>? options = null;
        var name = string.Empty;
        foreach (var (rawKey, value) in parameter.Entries)
        {
            // Keys are compared as UTF-8 bytes: a command map's keys are never needed as text.
            var key = rawKey as byte[] ?? throw new ScriptFormatException("script key is not a string");
            if (key.AsSpan().SequenceEqual("command"u8))
            {
                name = Text(value, "command");
            }
            else if (key.AsSpan().StartsWith("param"u8))
            {
                parameters.Add(value);
            }
            else if (key.AsSpan().SequenceEqual("option_param"u8))
            {
                if (value is not ScriptMap optionMap)
                {
                    throw new ScriptFormatException("option_param of " + tag + " is not a map");
                }

                options ??= new Dictionary<string, object?>(optionMap.Count);
                foreach (var (optionKey, optionValue) in optionMap.Entries)
                {
                    if (!options.TryAdd(Key(optionKey), optionValue))
                    {
                        throw new ScriptFormatException("option key repeated in " + tag);
                    }
                }
            }
        }

        if (!name.Contains('_'))
        {
            throw new ScriptFormatException("command of " + tag + " has no proper name");
        }

        return new ScriptCommand(name, tag, parameters, options);
    }

    protected void AddAssetNames(object? value, HashSet<string> set)
    {
        if (value is not List<object?> list)
        {
            return;
        }

        foreach (var element in list)
        {
            var name = Text(element, "asset name");
            if (name.Length > 0 && _assetExists(name))
            {
                set.Add(name);
            }
        }
    }

    protected void Clear()
    {
        scriptGroup_.Clear();
        _assetBundlesHash.Clear();
        _resourcesHash.Clear();
    }

    protected static string Key(object? rawKey) =>
        rawKey as byte[] is { } bytes ? Encoding.UTF8.GetString(bytes) : throw new ScriptFormatException("script key is not a string");

    protected static string Text(object? value, string what) =>
        value as byte[] is { } bytes ? Encoding.UTF8.GetString(bytes) : throw new ScriptFormatException(what + " is not a string");

    protected static int Integer(object? value) => value switch
    {
        null => 0,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        _ => throw new ScriptFormatException("version is not a number"),
    };

    protected bool Fail(ScriptFormatException e)
    {
        Clear();
        Dbg.Error("script parse failed: {0}", e.Message);
        return false;
    }

    protected void StampGroups(int version, string type)
    {
        foreach (var group in scriptGroup_)
        {
            group.Version = version;
            group.TypeString = type;
        }
    }
}
