using System.Collections;

namespace Velmo;

/// <summary>
/// The setting window: one screen, the tap-timing auto-tuning. It leaves either back to where the settings dialog
/// was opened or to the timing test play, which brings the same transition data back here.
/// </summary>
[Window(OutGameEnum.WindowState.Setting, VelmoTemplateManager.Category.Setting, "SettingWindow")]
public sealed class SettingWindowPresenter : OutGameWindowPresenterBase
{
    public const string UnexpectedStateMessage = "予期せぬ値です {0}";

    public SettingTransitionData? TransitionData { get; private set; }

    public override void SetTransitionData(object transitionData) => TransitionData = transitionData as SettingTransitionData;

    public override IEnumerator Initialize()
    {
        yield break;
    }

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(TransitionData?.ScreenState ?? OutGameEnum.ScreenState.SettingAutoTuning);
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.Setting;

    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState)
    {
        if (screenState == OutGameEnum.ScreenState.SettingAutoTuning) return base.GetScreenTemplateNameFromState(screenState);
        Dbg.Error(UnexpectedStateMessage, screenState);
        return string.Empty;
    }

    /// <summary>Back to the scene the settings dialog was opened in; without out-game data that is the room.</summary>
    public void RequestBack()
    {
        var (scene, data) = BackTarget(TransitionData?.PrevScene ?? default);
        TransitionManager.Instance.RequestTransition(scene, data);
    }

    public static (ProjectScene Scene, object? Data) BackTarget(VelmoSceneManager.SceneStatus prevScene) =>
        prevScene.Scene is { } scene && prevScene.GetSceneParam<OutGameTransitionData>() is { } data ? (scene, data) : (ProjectScene.Room, null);

    public void RequestTestPlay(int tapTiming)
    {
        var data = TransitionData ?? new SettingTransitionData();
        TransitionData = data;
        data.SettingBeforeTapTiming = tapTiming;
        TransitionManager.Instance.RequestTransition(ProjectScene.InGameTestPlay, data);
    }
}
