using System.Collections;
namespace Velmo;

/// <summary>
/// The gacha window: during the main tutorial it opens the tutorial's premium screen with its one free draw;
/// otherwise the premium screen of the series its record names.
/// </summary>
[Window(OutGameEnum.WindowState.Gacha, VelmoTemplateManager.Category.Gacha, "GachaWindow")]
public sealed class GachaWindowPresenter : HeaderWindowPresenterBase
{
    GachaWindowMainTutorialPresenter? _mainTutorialPresenter;

    public GachaTransitionData? TransitionData { get; private set; }

    /// <summary>The window's story player for the tutorial's scripts; none is built yet.</summary>
    public AdvLocalPresenter? AdvLocalPresenter { get; set; }

    public GachaWindowMainTutorialPresenter MainTutorialPresenter => _mainTutorialPresenter ??= AddComponent<GachaWindowMainTutorialPresenter>();

    public override void SetTransitionData(object transitionData) => TransitionData = transitionData switch
    {
        GachaTransitionData data => data,
        OutGameTransitionData other => new GachaTransitionData(-1, other.ScreenState),
        _ => null,
    };

    public override IEnumerator OnOpen()
    {
        if (TutorialManager.IsMainTutorialPlaying())
        {
            yield return MainTutorialPresenter.OnOpen(this);
        }
        else
        {
            if (TransitionData is not { ScreenState: not OutGameEnum.ScreenState.None }) TransitionData = new GachaTransitionData(-1, OutGameEnum.ScreenState.GachaPremium);
            yield return MoveEnumerator(OutGameEnum.ScreenState.GachaPremium);
        }

        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

}
