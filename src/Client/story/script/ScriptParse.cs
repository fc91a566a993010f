namespace Velmo;

/// <summary>The parser of story scripts: top-level "gr_" groups, picked by name.</summary>
public class ScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists)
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
                if (key.StartsWith(EventScriptConst.GroupHeadKey, StringComparison.Ordinal))
                {
                    if (value is not ScriptMap groupMap)
                    {
                        throw new ScriptFormatException("group " + key + " is not a map");
                    }

                    var commands = new List<ScriptCommand>();
                    ParseScript(groupMap, commands, _assetBundlesHash, _resourcesHash);
                    if (commands.Count > 0)
                    {
                        scriptGroup_.Add(new ScriptGroup(key, commands));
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

    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo) => GetScriptGroup(setupInfo.ScriptGroup);
}
