namespace Velmo;

/// <summary>The music side of a play: its music, suit and background. (What the score rules read.)</summary>
public class InGameSoundModel
{
    public int MusicId { get; private set; }

    public MasterEnum.CategoryType CategoryType { get; private set; }

    public int BackgroundId { get; private set; }

    public virtual void Initialize(IStageChallengeHelper? challengeHelper)
    {
        var stage = challengeHelper?.CurrentStage ?? FirstStage(challengeHelper);
        MusicId = stage?.MusicId ?? 0;
        CategoryType = stage?.CategoryType ?? default;
        BackgroundId = stage?.BackgroundId ?? 0;
    }

    static StageModel? FirstStage(IStageChallengeHelper? helper) => helper is { Stages.Count: > 0 } ? helper.Stages[0] : null;
}
