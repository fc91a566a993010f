/*
 * Describes a request for one still's animation. The search key is worked out from StillId at each
 * call, so a changed id takes effect at the next lookup, where it must equal the still's whole
 * key.
 */
namespace Velmo;

public sealed class StillAnimationSetupInfo(string scriptFilePath, string scriptGroup, int stillId, EventScriptEnum.ScriptPathType scriptPathType)
    : EventScriptSetupInfoBase(scriptFilePath, scriptGroup, scriptPathType, EventScriptEnum.ScripParseType.StillAnimation)
{
    public int StillId { get; set; } = stillId;

    public override string GetSearchKey() => EventScriptUtility.GetStillIdKey(StillId);
}
