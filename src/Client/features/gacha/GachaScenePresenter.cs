using System.Collections;
using Engine.Tweening;

namespace Velmo;

/// <summary>The presenter of a scene that holds only the gacha window.</summary>
public sealed class GachaScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // The tweening library keeps the defaults the application start gave it.
        Tweens.Initialize();
        StartRoutine(OpenGachaWindowEnumerator());
    }

    /// <summary>Only the gacha window lives here.</summary>
    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.WindowState windowState) => VelmoTemplateManager.Category.Gacha;

    public override string GetWindowTemplateNameFromState(OutGameEnum.WindowState windowState) =>
        windowState == OutGameEnum.WindowState.Gacha ? "GachaWindow" : string.Empty;

    IEnumerator OpenGachaWindowEnumerator()
    {
        yield return OpenEnumerator<GachaWindowPresenter>(OutGameEnum.WindowState.Gacha, null);
    }
}
