using System.Collections;

namespace Velmo;

/// <summary>The entrance scene's presenter: opens the entrance window (title first) and sets up the tap effects.</summary>
public sealed class EntranceScenePresenter : ScenePresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    public override void Initialize()
    {
        StartRoutine(OpenEnumerator(EntranceEnum.WindowState.Entrance));
        TapEffectLayer.Place();
        TapEffectManager.Instance.Initialize(() => TapEffectManager.Instance.EnableCamera());
    }

    /// <summary>Opens one of the entrance scene's windows from a screen (the download flow's login bonus, say).</summary>
    public void Open(EntranceEnum.WindowState windowState) => StartRoutine(OpenEnumerator(windowState));

    internal IEnumerator OpenWindow(EntranceEnum.WindowState windowState) => OpenEnumerator(windowState);
}
