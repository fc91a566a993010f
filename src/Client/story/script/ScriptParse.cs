using System.Text;

namespace Velmo;

/// <summary>The parser of story scripts: top-level "gr_" groups, picked by name.</summary>
public class ScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists)
{
    static readonly byte[] s_groupHead = Encoding.UTF8.GetBytes(EventScriptConst.GroupHeadKey);

    public override bool Setup(byte[]? bt, EventScriptEnum.ScriptDataFormat format) =>
        ParseFile(bt, format, map => ReadTopLevel(map, s_groupHead, ReadGroup));

    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo) => GetScriptGroup(setupInfo.ScriptGroup);

    // A group without commands is dropped and cannot be selected; the asset names it lists stay in the sets.
    void ReadGroup(string name, object? value)
    {
        var commands = new List<ScriptCommand>();
        ParseScript(value as ScriptMap, commands, _assetBundlesHash, _resourcesHash);
        if (commands.Count > 0)
        {
            scriptGroup_.Add(new ScriptGroup(name, commands));
        }
    }
}
