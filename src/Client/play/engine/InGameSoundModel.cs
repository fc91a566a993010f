namespace Velmo;

/// <summary>The music side of a play: its music, suit, background and music cue. The unit screens' score figures
/// make one the same way.</summary>
public class InGameSoundModel
{
    public MusicModel Music { get; private set; } = new(0);

    public int MusicId => Music.MusicId;

    public MasterEnum.CategoryType CategoryType { get; private set; }

    public int BackgroundId { get; private set; }

    public string BgmCueName { get; private set; } = string.Empty;

    public virtual void Initialize(IStageChallenge? challengeHelper)
    {
        // Without a current stage (the menus' figures before one is chosen) the first stage of the challenge stands in.
        var stage = challengeHelper?.CurrentStage ?? FirstStage(challengeHelper);
        Music = stage?.Music ?? new MusicModel(0);
        BgmCueName = SoundCueUtility.GetMusicCueName(Music.MusicId);
        CategoryType = stage?.CategoryType ?? default;
        BackgroundId = stage?.BackgroundId ?? 0;
    }

    static StageModel? FirstStage(IStageChallenge? helper) => helper is { Stages.Count: > 0 } ? helper.Stages[0] : null;
}
