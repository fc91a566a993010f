namespace Velmo;

/// <summary>What a finished play hands to the result scene; it always opens the music result window.</summary>
public sealed class InGameFinishData : OutGameTransitionData
{
    public InGameFinishData()
        : base(OutGameEnum.WindowState.MusicResult, OutGameEnum.ScreenState.None)
    {
    }

    public IStageChallengeHelper? ChallengeHelper { get; set; }

    public StageEndModelBase? StageEnd { get; set; }

    public InGameTapCount? TapCount { get; set; }

    public PlayerCostumeModel? LeaderCostume { get; set; }

    public InGameGuest? Guest { get; set; }
}
