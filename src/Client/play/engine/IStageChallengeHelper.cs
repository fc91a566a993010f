namespace Velmo;

/// <summary>The mode-specific helper of one play. (What the stage calls and the play-state store read
/// of it.)</summary>
public interface IStageChallengeHelper
{
    MasterEnum.EventType EventType { get; }

    int EventId { get; }

    string? Token { get; }

    /// <summary>The values a play starts from: zero with life -1 for a fresh play, the saved values on a resume.</summary>
    StageChallengeInitialData InitialData => StageChallengeInitialData.Fresh();

    /// <summary>The stage being played; none until the mode's helper knows it.</summary>
    StageModel? CurrentStage => null;

    /// <summary>Every stage of the challenge, in play order.</summary>
    IReadOnlyList<StageModel> Stages => [];
}
