namespace Velmo;

/// <summary>Opens the out-game scene on the story window; the episode is set on the window's model before it opens.</summary>
public sealed class AdvTransitionData(Action<AdvWindowModel> setEpisode) : OutGameTransitionData(OutGameEnum.WindowState.Adv, OutGameEnum.ScreenState.AdvMain)
{
    public Action<AdvWindowModel> SetEpisode { get; } = setEpisode;
}
