/*
 * Requests a normal script from an asset bundle, deriving the script's name from the given
 * filename.
 */
namespace Velmo;

public sealed class ToChrTalkSetupInfo(string filename, string scriptGroup)
    : EventScriptSetupInfoBase(VessaAssetNameUtility.GetToChrTalkScriptName(filename), scriptGroup, EventScriptEnum.ScriptPathType.AssetBundle, EventScriptEnum.ScripParseType.Normal);
