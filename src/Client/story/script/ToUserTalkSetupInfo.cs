/*
 * Requests a normal script from an asset bundle, named after the character id, and reports its
 * story type as ToUserTalk.
 */
namespace Velmo;

public sealed class ToUserTalkSetupInfo(int characterId, string scriptGroup)
    : EventScriptSetupInfoBase(VessaAssetNameUtility.GetToUserTalkScriptName(characterId), scriptGroup, EventScriptEnum.ScriptPathType.AssetBundle, EventScriptEnum.ScripParseType.Normal)
{
    public override EventScriptEnum.ScriptStoryType GetStoryType() => EventScriptEnum.ScriptStoryType.ToUserTalk;
}
