namespace Velmo;

/// <summary>What a play starts from: all zero with life -1 (full life) for a fresh play, the values saved when the
/// play was interrupted for a resumed one.</summary>
public sealed record StageChallengeInitialData
{
    public InGameTapCount TapCount { get; init; } = new();

    public int Score { get; init; }

    /// <summary>-1 stands for full life.</summary>
    public int Life { get; init; } = -1;

    public int CurrentCombo { get; init; }

    public int MaxCombo { get; init; }

    public bool AchievedFullCombo { get; init; }

    public bool UsedDxSkill { get; init; }

    public static StageChallengeInitialData Fresh() => new();
}
