namespace Velmo;

/// <summary>Opens another player's profile by player code; in the profile scene an empty code means the own.</summary>
public sealed class PreSceneProfileOtherData() : OutGameTransitionData(OutGameEnum.WindowState.OtherProfile, OutGameEnum.ScreenState.None)
{
    public PreSceneProfileOtherData(string? showProfileID)
        : this() => ShowProfileID = showProfileID;

    public string? ShowProfileID { get; set; }
}
