namespace Velmo;

/// <summary>Asks the menu scene for the valentine window of a valentine id, on its top screen.</summary>
public sealed class ValentineTransitionData(int valentineId) : OutGameTransitionData(OutGameEnum.WindowState.Valentine, OutGameEnum.ScreenState.ValentineTop)
{
    public int ValentineId { get; } = valentineId;
}
