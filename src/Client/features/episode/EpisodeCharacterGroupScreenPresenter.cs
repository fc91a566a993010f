namespace Velmo;

/// <summary>One episode group of a character as a small tree of stories.</summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterGroup, VelmoTemplateManager.Category.Episode, "EpisodeCharacterGroupScreen")]
public sealed class EpisodeCharacterGroupScreenPresenter : EpisodeScreenPresenterBase
{
    public void ReloadData()
    {
    }
}
