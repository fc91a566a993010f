namespace Velmo;

/// <summary>Story scripts whose full-voice cue sheets are fetched by the opener, not by the pre-download.</summary>
public sealed class FullVoiceAdvParse(Func<string, bool>? assetExists = null) : ScriptParse(assetExists)
{
    protected override void OnParsed() =>
        _resourcesHash.RemoveWhere(static name => name.StartsWith(EventScriptConst.FullVoiceSoundHeadKey, StringComparison.Ordinal));
}
