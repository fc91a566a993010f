namespace Velmo;

/// <summary>Out-game transition data into the music window; the screen given is also the one it came from.</summary>
public sealed class MusicTransitionData(OutGameEnum.ScreenState toScreen) : OutGameTransitionData(OutGameEnum.WindowState.Music, toScreen)
{
    public OutGameEnum.ScreenState FromScreen { get; } = toScreen;
}
