namespace Velmo;

/// <summary>A window and screen of the entrance scene named together.</summary>
public sealed record EntranceState(EntranceEnum.WindowState WindowState, EntranceEnum.ScreenState ScreenState)
{
    public EntranceEnum.WindowState WindowState { get; set; } = WindowState;

    public EntranceEnum.ScreenState ScreenState { get; set; } = ScreenState;
}
