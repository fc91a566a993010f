using System.Collections;

namespace Velmo;

/// <summary>Opens the detail of one costume: the costume detail dialog, or the reward detail for a material.</summary>
public static class CostumeDetailDialogUtility
{
    public sealed class OpenParam
    {
        public bool IsForcePhotoActive { get; set; }

        public bool IsZoomPhotoEnable { get; set; } = true;

        public bool IsForceChangePhotoActive { get; set; } = true;

        public static OpenParam GetDefault() => new();
    }

    public static IEnumerator OpenEnumerator(PlayerCostumeModel? costume, OpenParam? param)
    {
        if (costume is null || costume.MasterData.FigureId == 0) yield break;
        if (costume.IsMaterialCostume)
        {
            var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Figure, ItemId = costume.FigureId, Count = 1 });
            yield return PrimaryDialogManager.Instance.OpenEnumerator<RewardDetailDialogPresenter>(DialogEnum.DialogType.RewardDetail, d => d.Model.SetReward(reward));
            yield break;
        }

        yield return PrimaryDialogManager.Instance.OpenEnumerator(DialogEnum.DialogType.CostumeDetail);
    }
}
