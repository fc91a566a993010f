namespace Velmo;

/// <summary>
/// What the data layer knows of the challenge a play belongs to: its stages, its event and the token of its start.
/// The stage road's own helpers build on it with the requests and the moves between screens.
/// </summary>
public interface IStageChallenge
{
    /// <summary>The stages of the challenge in play order; one except for a raid festival's set list.</summary>
    IReadOnlyList<StageModel> Stages => [];

    /// <summary>The stage the next play uses; none until the mode's helper knows it.</summary>
    StageModel? CurrentStage => null;

    string? Token { get; }

    /// <summary>0 outside events.</summary>
    int EventId { get; }

    MasterEnum.EventType EventType { get; }
}
