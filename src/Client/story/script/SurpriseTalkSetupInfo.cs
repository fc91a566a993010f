namespace Velmo;

public sealed class SurpriseTalkSetupInfo(int characterId, int conditionId, int parameterId)
    : EventScriptSetupInfoBase(
        VessaAssetNameUtility.GetSurpriseTalkScriptName(characterId),
        GroupName(conditionId, parameterId),
        EventScriptEnum.ScriptPathType.AssetBundle,
        EventScriptEnum.ScripParseType.Normal)
{
    static readonly Hook<Func<int, int, string>> s_groupName = new("SurpriseTalkSetupInfo.GroupName");

    /// <summary>Names the command group of a condition and parameter; the room, standing above the story, owns the
    /// naming rule.</summary>
    public static Func<int, int, string> GroupName { get => s_groupName.Value; set => s_groupName.Value = value; }
}
