namespace Velmo;

/// <summary>Asks the menu scene for the valentine window of a valentine id.</summary>
public sealed class ValentineTransitionData(int valentineId) : OutGameTransitionData(OutGameEnum.WindowState.Valentine, OutGameEnum.ScreenState.None)
{
    public int ValentineId { get; } = valentineId;
}
