namespace Velmo;

public sealed class MusicGuestSelectScreenModel
{
    /// <summary>The challenge of the stage or stages to be played; set by whoever moves here.</summary>
    public IStageChallengeHelper? ChallengeHelper { get; set; }
}
