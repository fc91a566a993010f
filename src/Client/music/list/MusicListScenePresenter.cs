using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The presenter of a scene that holds only the music release list's window.</summary>
public sealed class MusicListScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // The tweening library keeps the defaults the application start gave it.
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        StartRoutine(OpenMusicListWindowEnumerator());
    }

    IEnumerator OpenMusicListWindowEnumerator()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return OpenEnumerator<MusicListWindowPresenter>(OutGameEnum.WindowState.MusicList, null);
    }
}
