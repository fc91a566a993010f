using System.Collections;

namespace Velmo;

/// <summary>
/// The main tutorial's window in the out-game scene. (It shows the tutorial's
/// title and lowers the loading overlay once it is in place.)
/// </summary>
public sealed class MainTutorialWindowPresenter : OutGameWindowPresenterBase
{
    public MainTutorialTransitionData? TransitionData { get; private set; }

    public override void SetTransitionData(object transitionData) => TransitionData = transitionData as MainTutorialTransitionData;

    public override IEnumerator Initialize()
    {
        yield break;
    }

    public override IEnumerator OnOpen()
    {
        if (TransitionData is { } data) MainTutorialScreen.Create(Transform, data);
        // The change shows the loading screen once more as it ends; it is lowered after that.
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return LoadingManager.Instance.HideFrontLoading();
    }

    public override void ChangeBgm()
    {
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.MainTutorial;

    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) => string.Empty;
}
