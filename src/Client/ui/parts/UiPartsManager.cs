using Engine.Core;

namespace Velmo;

/// <summary>Makes the small parts many screens share: each operation copies its template under a parent, sets the
/// part up and hands back its presenter. The templates are handed in when the game is composed (the story's stand
/// above the parts), and every manager made takes them as it is made.</summary>
public sealed partial class UiPartsManager : Singleton<UiPartsManager>
{
    static readonly Hook<UiPartsTemplates> s_templates = new("UiPartsManager.Templates");

    /// <summary>The templates each manager is made with.</summary>
    public static UiPartsTemplates Templates
    {
        get => s_templates.Value;
        set => s_templates.Value = value;
    }

    readonly Func<Transform, CostumeCardPresenter> _costumeCardTemplate = Templates.CostumeCard;
    readonly Func<Transform, CostumeThumbnailPresenter> _costumeThumbnailTemplate = Templates.CostumeThumbnail;
    readonly Func<Transform, Component> _standingCharacterViewTemplate = Templates.StandingCharacterView;
    readonly Func<Transform, Component> _standingCharacterTemplate = Templates.StandingCharacter;
    readonly Func<Transform, int, BlockingPresenter> _blockingTemplate = Templates.Blocking;
    readonly Func<Transform, int, BlockingPresenter> _blockingPanel = Templates.BlockingPanel;
    readonly Func<Transform?, PartialDownloadPresenter> _partialDownloadTemplate = Templates.PartialDownload;
    readonly Func<Transform, PartialDownloadPresenter> _partialDownloadPanel = Templates.PartialDownloadPanel;
    readonly Func<Transform, DxSkillMaterialCardPresenter> _dxSkillMaterialCardTemplate = Templates.DxSkillMaterialCard;
    readonly Func<Transform, UserStatusHeaderPresenter> _userStatusHeaderTemplate = Templates.UserStatusHeader;
    readonly Func<Transform, NotiPresenter> _notiTemplate = Templates.Noti;
    readonly Func<Transform, PartialLoadingPresenter> _partialLoadingTemplate = Templates.PartialLoading;
    readonly Func<Transform, int, RewardIconPresenter> _rewardIconTemplate = Templates.RewardIcon;
    readonly Func<Transform, ApiConnectionInfoPresenter> _apiConnectionInfoPresenter = Templates.ApiConnectionInfo;
}
