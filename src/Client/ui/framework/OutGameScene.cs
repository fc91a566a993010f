using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The out-game scene. (Least form until the screen framework's out-game shell lands: it shows the main tutorial's
/// least form when the transition data asks for it, else an empty out-game screen.)
/// </summary>
public sealed class OutGameScene : MonoBase
{
    public OutGameTransitionData? TransitionData { get; private set; }

    public static void Build()
    {
        var root = InterfaceRoot.Create("OutGame UI");
        var scene = new SceneObject("OutGameScenePresenter", root.SceneObject);
        scene.AddComponent<OutGameScene>();
        scene.AddComponent<AndroidBackKeyDirector>();
    }

    protected override void OnStart()
    {
        TransitionData = VelmoSceneManager.Instance.GetPrevSceneParam<OutGameTransitionData>();
        if (TransitionData is MainTutorialTransitionData tutorial) MainTutorialScreen.Create(Transform.Parent!, tutorial);
        StartRoutine(HideLoadingWhenArrived());
    }

    /// <summary>The change shows this scene's loading screen once more when it ends; it is lowered after that.</summary>
    System.Collections.IEnumerator HideLoadingWhenArrived()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return LoadingManager.Instance.HideFrontLoading();
    }
}
