namespace Velmo;

/// <summary>
/// What opens the music window: the screen to end on, the screen its stack starts from, the stage to position the
/// stage select on, and for an event play or a resumed road the challenge helper and the guest already chosen.
/// </summary>
public sealed class MusicTransitionData : OutGameTransitionData
{
    /// <summary>The stage select on a stage, its difficulty taken from that stage when asked.</summary>
    public MusicTransitionData(int stageId, bool isSearchStageIdDifficulty)
        : this(OutGameEnum.ScreenState.MusicStageSelect, OutGameEnum.ScreenState.MusicStageSelect)
    {
        StageId = stageId;
        IsSearchStageIdDifficulty = isSearchStageIdDifficulty;
    }

    public MusicTransitionData(OutGameEnum.ScreenState toScreen)
        : this(toScreen, toScreen)
    {
    }

    public MusicTransitionData(OutGameEnum.ScreenState fromScreen, OutGameEnum.ScreenState toScreen)
        : base(OutGameEnum.WindowState.Music, toScreen)
    {
        FromScreen = fromScreen;
    }

    /// <summary>A later screen of the road: the stack starts where <paramref name="source"/> starts, on the helper's stage.</summary>
    public MusicTransitionData(OutGameEnum.ScreenState screen, MusicTransitionData source, IStageChallenge? challengeHelper, StageGuestInfo? guestInfo)
        : this(source.FromScreen, screen)
    {
        StageId = challengeHelper?.CurrentStage?.StageId ?? 0;
        ChallengeHelper = challengeHelper;
        GuestInfo = guestInfo;
        IsSearchStageIdDifficulty = false;
    }

    /// <summary>The screen to end on: the base record's screen.</summary>
    public OutGameEnum.ScreenState ToScreen => ScreenState;

    public OutGameEnum.ScreenState FromScreen { get; set; }

    public int StageId { get; set; }

    public bool IsSearchStageIdDifficulty { get; set; }

    /// <summary>The road's helper, kept as the data layer's challenge: <c>StageHelper()</c> reads it back.</summary>
    public IStageChallenge? ChallengeHelper { get; set; }

    public StageGuestInfo? GuestInfo { get; set; }
}
