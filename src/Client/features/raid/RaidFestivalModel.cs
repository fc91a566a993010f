namespace Velmo;

/// <summary>A festival: the set list of one to three songs with their limited-music flags, its level, the event
/// points its clear is aimed at, and the comments shown with it.</summary>
public sealed class RaidFestivalModel
{
    public RaidFestivalModel(List<StageModel> stages, List<bool>? limitedMusicFlags, int festivalLevel, int targetEventPoint, int staminaCoefficient = 1,
        List<int>? commentIds = null, List<int>? festivalCommentIds = null, int encoreCommentId = 0)
    {
        Stages = stages;
        LimitedMusicFlags = limitedMusicFlags ?? [];
        FestivalLevel = festivalLevel;
        TargetEventPoint = targetEventPoint;
        StaminaCoefficient = staminaCoefficient;
        ClusterCommentIdList = commentIds ?? [];
        FestivalCommentIdList = festivalCommentIds ?? [];
        EncoreCommentId = encoreCommentId;
    }

    /// <summary>The festival the server drew at the stage selection.</summary>
    public RaidFestivalModel(int staminaCoefficient, ResponseEventRaidStageselect response)
        : this([.. (response.StageIdList ?? []).Select(id => new StageModel(id))], ToFlags(response.LimitedEventMusicFlgList), response.FestivalLevel,
            response.ClearEventPoint, staminaCoefficient, response.ClusterCommentIdList is { } c ? [.. c] : null,
            response.FestivalCommentIdList is { } f ? [.. f] : null, response.EncoreCommentId)
    {
    }

    /// <summary>Rebuilds the festival of saved raid data; an empty one when nothing was saved.</summary>
    public RaidFestivalModel(LocalRaidData saved)
        : this([.. (saved.FestivalData?.StageIds ?? []).Select(id => new StageModel(id))], saved.FestivalData?.LimitedFlagList is { } flags ? [.. flags] : null,
            saved.FestivalData?.FestivalLevel ?? 0, saved.FestivalData?.TargetEventPoint ?? 0, saved.FestivalData?.StaminaCoefficient ?? 1,
            saved.FestivalData?.ClusterCommentIdList is { } ids ? [.. ids] : null,
            saved.CostumeCommentData?.FestivalCommentIdList is { } festival ? [.. festival] : null, saved.CostumeCommentData?.EncoreCommentId ?? 0)
    {
    }

    /// <summary>Flags as the server sends them: 1 is true, anything else false.</summary>
    public static List<bool> ToFlags(IEnumerable<int>? flags) => [.. (flags ?? []).Select(f => f == 1)];

    public List<StageModel> Stages { get; set; }

    public List<bool> LimitedMusicFlags { get; set; }

    public int FestivalLevel { get; }

    public int TargetEventPoint { get; }

    public int StaminaCoefficient { get; }

    /// <summary>The audience's comments on the set list.</summary>
    public List<int> ClusterCommentIdList { get; private set; }

    /// <summary>One costume line per song, shown before that song.</summary>
    public List<int> FestivalCommentIdList { get; }

    public int EncoreCommentId { get; }

    /// <summary>A music change: new songs, flags and comments; the coefficient, level, target and costume lines stay.</summary>
    public void UpdateByStageReselect(ResponseEventRaidStagereselect response)
    {
        Stages = [.. (response.StageIdList ?? []).Select(id => new StageModel(id))];
        LimitedMusicFlags = ToFlags(response.EventMusicFlgList);
        ClusterCommentIdList = response.ClusterCommentIdList is { } c ? [.. c] : [];
    }

    public void UpdateStageArrange(List<StageModel> stages, List<bool> limitedMusicFlags)
    {
        Stages = stages;
        LimitedMusicFlags = limitedMusicFlags;
    }

    public LocalRaidFestivalData ToLocal(int clearedCount, LocalRaidInGameData? inGameData) => new()
    {
        StageIds = [.. Stages.Select(s => s.StageId)],
        LimitedFlagList = [.. LimitedMusicFlags],
        FestivalLevel = FestivalLevel,
        TargetEventPoint = TargetEventPoint,
        StaminaCoefficient = StaminaCoefficient,
        ClusterCommentIdList = [.. ClusterCommentIdList],
        ClearedCount = clearedCount,
        InGameData = inGameData,
    };

    public LocalRaidCostumeCommentData ToCostumeComments() => new() { FestivalCommentIdList = [.. FestivalCommentIdList], EncoreCommentId = EncoreCommentId };
}
