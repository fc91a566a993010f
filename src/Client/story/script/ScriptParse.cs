namespace Velmo;

/// <summary>The parser of story scripts: top-level "gr_" groups, picked by name.</summary>
public class ScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists)
{
    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo) => GetScriptGroup(setupInfo.ScriptGroup);
}
