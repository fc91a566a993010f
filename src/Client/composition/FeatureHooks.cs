using System.Collections;

namespace Velmo;

/// <summary>The features' answers to the hooks of the layers below them.</summary>
static class FeatureHooks
{
    /// <summary>A reward's costume detail: its photo shown, neither zoomed nor switched.</summary>
    public static IEnumerator RewardCostumeDetail(PlayerCostumeModel? costume)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        param.IsForceChangePhotoActive = false;
        return CostumeDetailDialogUtility.OpenEnumerator(costume, param);
    }

    /// <summary>An event family's own save, cleared with the play's resume data once the play has begun.</summary>
    public static void ClearEventSave(MasterEnum.EventType eventType)
    {
        if (eventType == MasterEnum.EventType.Marathon) MarathonLocalSaveUtility.ClearSave();
        else if (eventType == MasterEnum.EventType.Pvp) PvpLocalSaveUtility.ClearReturnData();
        else if (eventType == MasterEnum.EventType.Raid) RaidLocalSaveUtility.ClearSave();
    }
}
