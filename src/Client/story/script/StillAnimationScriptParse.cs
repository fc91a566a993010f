namespace Velmo;

/// <summary>Animation scripts of stills: sets of "stl_" groups, picked by set name and still key.</summary>
public sealed class StillAnimationScriptParse(Func<string, bool>? assetExists = null) : ScriptParseBase(assetExists, stillSets: true)
{
    public override ScriptGroup? GetScriptGroup(EventScriptSetupInfoBase setupInfo)
    {
        var searchKey = setupInfo.GetSearchKey();
        foreach (var group in scriptGroup_)
        {
            if (group is StillAnimationScriptGroup still && group.Name == setupInfo.ScriptGroup && still.StillId == searchKey)
            {
                return group;
            }
        }

        return null;
    }
}
