namespace Velmo;

/// <summary>Opens another player's profile by player code.</summary>
public sealed class PreSceneProfileOtherData(string showProfileID) : OutGameTransitionData(OutGameEnum.WindowState.OtherProfile, OutGameEnum.ScreenState.None)
{
    public string ShowProfileID { get; } = showProfileID;
}
