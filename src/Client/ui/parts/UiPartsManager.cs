using Engine.Core;

namespace Velmo;

/// <summary>Makes the small parts many screens share: each operation copies its template under a parent, sets the
/// part up and hands back its presenter. The two story templates stand above the parts and are handed in by the
/// composition; the rest are built here.</summary>
public sealed partial class UiPartsManager : Singleton<UiPartsManager>
{
    readonly Func<Transform, CostumeCardPresenter> _costumeCardTemplate = CostumeCardTemplate.Build;
    readonly Func<Transform, CostumeThumbnailPresenter> _costumeThumbnailTemplate = CostumeThumbnailTemplate.Build;
    readonly Func<Transform, Component> _standingCharacterViewTemplate = static parent => StandingCharacterViewTemplate(parent);
    readonly Func<Transform, Component> _standingCharacterTemplate = static parent => StandingCharacterTemplate(parent);
    readonly Func<Transform, int, BlockingPresenter> _blockingTemplate = static (parent, depth) => BlockingPresenter.Create(parent, depth);
    readonly Func<Transform, int, BlockingPresenter> _blockingPanel = static (parent, depth) => BlockingPresenter.Create(parent, depth);
    readonly Func<Transform?, PartialDownloadPresenter> _partialDownloadTemplate = static parent => PartialDownloadTemplate.Build(parent, false);
    readonly Func<Transform, PartialDownloadPresenter> _partialDownloadPanel = static parent => PartialDownloadTemplate.Build(parent, true);
    readonly Func<Transform, DxSkillMaterialCardPresenter> _dxSkillMaterialCardTemplate = DxSkillMaterialCardTemplate.Build;
    readonly Func<Transform, UserStatusHeaderPresenter> _userStatusHeaderTemplate = UserStatusHeaderPresenter.Create;
    readonly Func<Transform, NotiPresenter> _notiTemplate = NotiPresenter.Create;
    readonly Func<Transform, PartialLoadingPresenter> _partialLoadingTemplate = PartialLoadingPresenter.Create;
    readonly Func<Transform, int, RewardIconPresenter> _rewardIconTemplate = BuildRewardIcon;
    readonly Func<Transform, ApiConnectionInfoPresenter> _apiConnectionInfoPresenter = ApiConnectionInfoPresenter.Create;
}
