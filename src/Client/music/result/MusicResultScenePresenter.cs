using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The presenter of a scene that holds only the result window, opened over the play's finish data.</summary>
public sealed class MusicResultScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // The tweening library keeps the defaults the application start gave it.
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        StartRoutine(OpenResultWindowEnumerator());
    }

    IEnumerator OpenResultWindowEnumerator()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return OpenEnumerator<MusicResultWindowPresenter>(OutGameEnum.WindowState.MusicResult, null);
    }
}
