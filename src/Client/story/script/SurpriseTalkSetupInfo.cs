using System.Globalization;

namespace Velmo;

public sealed class SurpriseTalkSetupInfo(int characterId, int conditionId, int parameterId)
    : EventScriptSetupInfoBase(
        VessaAssetNameUtility.GetSurpriseTalkScriptName(characterId),
        EventScriptConst.GroupHeadKey + conditionId.ToString(CultureInfo.InvariantCulture) + "_" + parameterId.ToString(CultureInfo.InvariantCulture),
        EventScriptEnum.ScriptPathType.AssetBundle,
        EventScriptEnum.ScripParseType.Normal);
