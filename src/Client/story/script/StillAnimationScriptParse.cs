namespace Velmo;

/// <summary>Animation scripts of stills: sets of "stl_" groups, picked by set name and still key.</summary>
public sealed class StillAnimationScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists)
{
    public override bool Setup(byte[] bt, EventScriptEnum.ScriptDataFormat format)
    {
        var data = GetDeserializeDictionaryData(bt, format);
        Clear();
        if (data is null)
        {
            return false;
        }

        try
        {
            var version = 0;
            var type = string.Empty;
            foreach (var (rawKey, value) in data.Entries)
            {
                var key = Key(rawKey);
                if (key.StartsWith(EventScriptConst.StillAnimationHeadKey, StringComparison.Ordinal))
                {
                    if (value is not ScriptMap set)
                    {
                        throw new ScriptFormatException("still set " + key + " is not a map");
                    }

                    foreach (var (rawStillKey, stillValue) in set.Entries)
                    {
                        var stillKey = Key(rawStillKey);
                        if (!stillKey.StartsWith(EventScriptConst.StillIdHeadKey, StringComparison.Ordinal))
                        {
                            continue;
                        }

                        if (stillValue is not ScriptMap stillMap)
                        {
                            throw new ScriptFormatException("still " + stillKey + " is not a map");
                        }

                        var commands = new List<ScriptCommand>();
                        ParseScript(stillMap, commands, _assetBundlesHash, _resourcesHash);
                        if (commands.Count > 0)
                        {
                            scriptGroup_.Add(new StillAnimationScriptGroup(key, stillKey, commands));
                        }
                    }
                }
                else if (key == "version")
                {
                    version = Integer(value);
                }
                else if (key == "type")
                {
                    type = Text(value, "type");
                }
            }

            StampGroups(version, type);
            return true;
        }
        catch (ScriptFormatException e)
        {
            return Fail(e);
        }
    }

    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo)
    {
        var searchKey = setupInfo.GetSearchKey();
        foreach (var group in scriptGroup_)
        {
            if (group is StillAnimationScriptGroup still && group.Name == setupInfo.ScriptGroup && still.StillId == searchKey)
            {
                return group;
            }
        }

        return null;
    }

    public override void ParseScript(ScriptMap? command, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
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
            else if (key == "commands")
            {
                if (value is not ScriptMap commands)
                {
                    throw new ScriptFormatException("commands is not a map");
                }

                foreach (var (rawTag, commandValue) in commands.Entries)
                {
                    var cmd = parseParameter(Key(rawTag), commandValue as ScriptMap);
                    if (cmd is not null)
                    {
                        scriptCommands.Add(cmd);
                    }
                }
            }
        }
    }
}
