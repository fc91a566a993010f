namespace Velmo;

/// <summary>Story scripts whose full-voice cue sheets are fetched by the opener, not by the pre-download.</summary>
public sealed class FullVoiceAdvParse(Func<string, bool>? assetExists = null) : ScriptParse(assetExists)
{
    protected override void ParseScript(ScriptMap? command, List<ScriptCommand> scriptCommands, HashSet<string> assetBundlesHash, HashSet<string> resourcesHash)
    {
        base.ParseScript(command, scriptCommands, assetBundlesHash, resourcesHash);
        resourcesHash.RemoveWhere(static n => n.StartsWith(EventScriptConst.FullVoiceSoundHeadKey, StringComparison.Ordinal));
    }
}
