namespace Velmo;

/// <summary>Transition data of the out-game scene: the window and screen to open, and the graffiti layout it carries.</summary>
public class OutGameTransitionData
{
    public OutGameTransitionData()
    {
    }

    public OutGameTransitionData(OutGameEnum.WindowState windowState, OutGameEnum.ScreenState screenState)
    {
        WindowState = windowState;
        ScreenState = screenState;
    }

    public OutGameEnum.WindowState WindowState { get; } = OutGameEnum.WindowState.None;

    public OutGameEnum.ScreenState ScreenState { get; }

    public List<LoadingEnum.GraffitiType>? GraffitiList { get; set; }
}
