using System.Collections;

namespace Velmo;

/// <summary>Opens the detail of one costume: the costume detail dialog, or the reward detail for a material.</summary>
public static class CostumeDetailDialogUtility
{
    /// <summary>How a caller adapts the detail dialog; made by <see cref="GetDefault"/> and then adjusted.</summary>
    public sealed class OpenParam
    {
        bool _isForceChangePhotoEnable;
        bool _isForceChangePhotoActive = true;

        public bool IsZoomPhotoEnable { get; set; } = true;

        public bool IsProtectButtonActive { get; set; } = true;

        public bool IsForcePhotoActive { get; set; }

        public bool IsCollection { get; set; }

        public bool IsGlistraEnable { get; set; }

        /// <summary>Setting it makes the forced change-poster values apply.</summary>
        public bool IsForceChangePhotoEnable
        {
            get => _isForceChangePhotoEnable;
            set
            {
                _isForceChangePhotoEnable = value;
                IsChangePhotoStatusExecution = true;
            }
        }

        /// <summary>Setting it makes the forced change-poster values apply.</summary>
        public bool IsForceChangePhotoActive
        {
            get => _isForceChangePhotoActive;
            set
            {
                _isForceChangePhotoActive = value;
                IsChangePhotoStatusExecution = true;
            }
        }

        public bool IsChangePhotoStatusExecution { get; set; }

        public Action<bool>? OnProtectButtonClicked { get; set; }

        public Action<GlistraRoadNodeModel>? OnAnyGlistraReleased { get; set; }

        public static OpenParam GetDefault() => new();
    }

    /// <summary>Opens the costume's detail; nothing for an empty costume. The caller need not wait for it.</summary>
    public static IEnumerator OpenEnumerator(PlayerCostumeModel? costume, OpenParam? param)
    {
        if (costume is null || costume.IsEmptyCostume || costume.FigureId == 0) yield break;
        if (costume.IsMaterialCostume)
        {
            var reward = RewardModel.CreateCostumeReward(costume);
            yield return PrimaryDialogManager.Instance.OpenEnumerator<RewardDetailDialogPresenter>(DialogEnum.DialogType.RewardDetail, d => d.Model.SetReward(reward));
            yield break;
        }

        param ??= OpenParam.GetDefault();
        yield return PrimaryDialogManager.Instance.OpenEnumerator<CostumeDetailDialogPresenter>(DialogEnum.DialogType.CostumeDetail, dialog => SetUp(dialog, costume, param));
    }

    static void SetUp(CostumeDetailDialogPresenter dialog, PlayerCostumeModel costume, OpenParam param)
    {
        dialog.OnProtectButtonClickedListener = isProtected =>
        {
            // The caller's object reads the new protect state on its next use.
            costume.UpdateFigureInfo();
            param.OnProtectButtonClicked?.Invoke(isProtected);
        };
        dialog.OnAnyGlistraReleasedListener = node => param.OnAnyGlistraReleased?.Invoke(node);
        var model = dialog.Model;
        model.SetCostume(costume);
        model.IsZoomPhotoEnable = param.IsZoomPhotoEnable;
        var isOwned = costume.IsOwnedCostume;
        dialog.DetailView.SetPhotoButtonActive(IsPhotoButtonShown(costume.Rarity, isOwned, param.IsForcePhotoActive));
        dialog.DetailView.SetProtectButtonActive(isOwned && param.IsProtectButtonActive);
        model.GlistraButtonType = GetGlistraType(isOwned, costume.HasGlistraRoad, param);
        model.IsForceChangePhotoEnable = param.IsForceChangePhotoEnable;
        model.IsForceChangePhotoActive = param.IsForceChangePhotoActive;
        model.IsForceChangePhotoFlgEnable = param.IsChangePhotoStatusExecution;
    }

    /// <summary>Only costumes of rarity 3 and above have a poster; another player's only when the opener forces it.</summary>
    public static bool IsPhotoButtonShown(int rarity, bool isOwned, bool isForcePhotoActive) => rarity >= 3 && (isOwned || isForcePhotoActive);

    public static CostumeDetailDialogEnum.GlistraType GetGlistraType(bool isOwned, bool hasGlistraRoad, OpenParam param)
    {
        if (param.IsCollection)
        {
            if (!hasGlistraRoad) return CostumeDetailDialogEnum.GlistraType.Inactive;
            return param.IsGlistraEnable ? CostumeDetailDialogEnum.GlistraType.Enabled : CostumeDetailDialogEnum.GlistraType.Unowned;
        }

        if (!isOwned || !hasGlistraRoad) return CostumeDetailDialogEnum.GlistraType.Inactive;
        return param.IsGlistraEnable ? CostumeDetailDialogEnum.GlistraType.Enabled : CostumeDetailDialogEnum.GlistraType.Label;
    }
}
