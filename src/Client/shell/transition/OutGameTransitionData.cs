namespace Velmo;

/// <summary>What a scene asks of the out-game scene: the window it opens first and that window's first screen.</summary>
public class OutGameTransitionData(OutGameEnum.WindowState windowState, OutGameEnum.ScreenState screenState)
{
    public OutGameTransitionData()
        : this(OutGameEnum.WindowState.None, OutGameEnum.ScreenState.None)
    {
    }

    public OutGameEnum.WindowState WindowState { get; set; } = windowState;

    /// <summary>The first screen; <see cref="OutGameEnum.ScreenState.None"/> lets the window choose.</summary>
    public OutGameEnum.ScreenState ScreenState { get; set; } = screenState;

    /// <summary>The loading overlay's graffiti, filled by the transition manager.</summary>
    public List<LoadingEnum.GraffitiType>? GraffitiList { get; set; }
}
