using Engine.Core;

namespace Velmo;

/// <summary>The fourteen templates the parts factory copies, handed to it when the game is composed. Each builds
/// its part under a parent, not yet set up.</summary>
public sealed class UiPartsTemplates
{
    public required Func<Transform, CostumeCardPresenter> CostumeCard { get; init; }
    public required Func<Transform, CostumeThumbnailPresenter> CostumeThumbnail { get; init; }
    public required Func<Transform, Component> StandingCharacterView { get; init; }
    public required Func<Transform, Component> StandingCharacter { get; init; }
    public required Func<Transform, int, BlockingPresenter> Blocking { get; init; }
    public required Func<Transform, int, BlockingPresenter> BlockingPanel { get; init; }
    public required Func<Transform?, PartialDownloadPresenter> PartialDownload { get; init; }
    public required Func<Transform, PartialDownloadPresenter> PartialDownloadPanel { get; init; }
    public required Func<Transform, DxSkillMaterialCardPresenter> DxSkillMaterialCard { get; init; }
    public required Func<Transform, UserStatusHeaderPresenter> UserStatusHeader { get; init; }
    public required Func<Transform, NotiPresenter> Noti { get; init; }
    public required Func<Transform, PartialLoadingPresenter> PartialLoading { get; init; }

    /// <summary>Builds a reward icon whose picture has the texture size given.</summary>
    public required Func<Transform, int, RewardIconPresenter> RewardIcon { get; init; }

    public required Func<Transform, ApiConnectionInfoPresenter> ApiConnectionInfo { get; init; }
}
