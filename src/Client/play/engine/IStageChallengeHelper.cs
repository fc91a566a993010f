namespace Velmo;

/// <summary>The mode-specific helper of one play. (Least form: what the stage calls read of it.)</summary>
public interface IStageChallengeHelper
{
    MasterEnum.EventType EventType { get; }

    int EventId { get; }

    string? Token { get; }
}
