using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The menu scene's presenter: opens the first window that the scene's transition record names.</summary>
public sealed class OutGameScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // Set up already at the application start, the library keeps the settings given there.
        Tweens.Initialize();
        TapEffectLayer.Place();
        TapEffectManager.Instance.Initialize(static () => TapEffectManager.Instance.EnableCamera());
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        MenuManager.Instance.GetWindowState = () => WindowCount > 0 ? CurrentWindowState : OutGameEnum.WindowState.None;
        var data = VelmoSceneManager.Instance.GetPrevSceneParam<OutGameTransitionData>();
        if (data is null)
        {
            // Every way into the scene carries a record; without one there is no window to choose, so go home.
            Log.Error("[OutGameScenePresenter.Initialize] no out-game transition data; going to the room");
            StartRoutine(GoHomeEnumerator());
            return;
        }

        // Opened at once, while the scene change still ends: the change drops the old scene's blocks before this
        // scene wakes, so the open's own input hold stands. A window that cannot open (none declared, no template)
        // sends the player back with a message.
        StartRoutine(OpenEnumerator<OutGameWindowPresenterBase>(data.WindowState, window =>
        {
            if (window is not null) window.SetTransitionData(data);
            else Log.Error("[OutGameScenePresenter.Initialize] the window " + data.WindowState + " is no out-game window");
        }));
    }

    // The scene change that brought us here must end before the next one can start.
    static IEnumerator GoHomeEnumerator()
    {
        while (TransitionManager.Instance.IsTransitioning) yield return null;
        TransitionManager.Instance.RequestRoom();
    }
}
