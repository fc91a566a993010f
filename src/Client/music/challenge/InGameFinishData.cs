namespace Velmo;

/// <summary>What a successful play hands to the result window of the menu scene.</summary>
public class InGameFinishData() : OutGameTransitionData(OutGameEnum.WindowState.MusicResult, OutGameEnum.ScreenState.None)
{
    public IStageChallengeHelper? ChallengeHelper { get; set; }

    public StageEndModelBase? StageEnd { get; set; }

    public InGameTapCount? TapCount { get; set; }

    public PlayerCostumeModel? LeaderCostume { get; set; }

    public InGameGuest? Guest { get; set; }
}
