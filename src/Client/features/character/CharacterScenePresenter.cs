using System.Collections;

namespace Velmo;

/// <summary>
/// The presenter of a scene that holds only the character window (and the story window it may open). The window is
/// opened without a record, so it starts at the top screen with its default record.
/// </summary>
public sealed class CharacterScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // The tweening library keeps the defaults the application start gave it.
        StartRoutine(OpenCharacterWindowEnumerator());
    }

    IEnumerator OpenCharacterWindowEnumerator()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return OpenEnumerator(OutGameEnum.WindowState.Character);
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.WindowState windowState) => windowState switch
    {
        OutGameEnum.WindowState.Adv => VelmoTemplateManager.Category.Adv,
        OutGameEnum.WindowState.Character => VelmoTemplateManager.Category.Character,
        _ => VelmoTemplateManager.Category.None,
    };

    public override string GetWindowTemplateNameFromState(OutGameEnum.WindowState windowState) => windowState switch
    {
        OutGameEnum.WindowState.Adv => "AdvWindow",
        OutGameEnum.WindowState.Character => "CharacterWindow",
        _ => string.Empty,
    };
}
