using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The main tutorial's window in the out-game scene: it opens on the screen of the player's step and its screens
/// lead from step to step up to the tutorial play.
/// </summary>
[Window(OutGameEnum.WindowState.MainTutorial, VelmoTemplateManager.Category.MainTutorial, "MainTutorialWindow")]
public sealed class MainTutorialWindowPresenter : HeaderWindowPresenterBase
{
    public const string UnexpectedStepError = "想定外のチュートリアルStateの時にメインチュートリアルを開こうとしています";

    MainTutorialTransitionData? _transitionData;
    AdvLocalPresenter? _advLocalPresenter;

    /// <summary>The window's template: the window with its own story player.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), "MainTutorialWindow");
        o.AddComponent<MainTutorialWindowPresenter>()._advLocalPresenter = ViewKit.Node(o.Transform, "AdvLocal").AddComponent<AdvLocalPresenter>();
        return o;
    }

    public MainTutorialTransitionData? TransitionData => _transitionData;

    /// <summary>The window's own story player; the screens use their own.</summary>
    public AdvLocalPresenter? AdvLocalPresenter => _advLocalPresenter;

    public override void SetTransitionData(object transitionData) => _transitionData = transitionData switch
    {
        MainTutorialTransitionData data => data,
        OutGameTransitionData other => new MainTutorialTransitionData(other.ScreenState),
        _ => null,
    };

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(GetScreenFromStep((int)TutorialManager.Instance.GetMainTutorialStep(), MainTutorialDownloadUtility.CheckNeedDownload));
        // The scene change shows the loading screen once more as it ends; it is lowered after that.
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    /// <summary>The screen of a step: from step 30 on a player whose files are missing downloads first.</summary>
    public static OutGameEnum.ScreenState GetScreenFromStep(int step, Func<bool> needsDownload)
    {
        var screen = step switch
        {
            (int)MainTutorialEnum.Step.Introduction => OutGameEnum.ScreenState.MainTutorialIntroduction,
            (int)MainTutorialEnum.Step.Download => OutGameEnum.ScreenState.MainTutorialDownload,
            (int)MainTutorialEnum.Step.RegistName => OutGameEnum.ScreenState.MainTutorialRegistName,
            (int)MainTutorialEnum.Step.GroupSelect => OutGameEnum.ScreenState.MainTutorialGroupSelect,
            (int)MainTutorialEnum.Step.InGameMovie => OutGameEnum.ScreenState.MainTutorialInGameMovie,
            (int)MainTutorialEnum.Step.InGame => OutGameEnum.ScreenState.MainTutorialInGameStart,
            _ => OutGameEnum.ScreenState.None,
        };
        if (screen == OutGameEnum.ScreenState.None)
        {
            Log.Error(UnexpectedStepError);
            return OutGameEnum.ScreenState.MainTutorialDownload;
        }

        if (step >= (int)MainTutorialEnum.Step.RegistName && needsDownload()) return OutGameEnum.ScreenState.MainTutorialDownload;
        return screen;
    }

    /// <summary>Plays the interface music, except at the steps whose screens start a movie or keep quiet.</summary>
    public override void ChangeBgm()
    {
        var step = (int)TutorialManager.Instance.GetMainTutorialStep();
        if (step is (int)MainTutorialEnum.Step.Introduction or (int)MainTutorialEnum.Step.Download or (int)MainTutorialEnum.Step.InGameMovie) return;
        base.ChangeBgm();
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
        {
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.SchoolEntrance, BackgroundEnum.ShowType.BlurAnimation,
                BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        }
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Document);
    }
}
