namespace Velmo;

/// <summary>A festival: the set list of one to three songs with their limited-music flags, its level and the
/// event points its clear is aimed at.</summary>
public sealed class RaidFestivalModel
{
    public RaidFestivalModel(List<StageModel> stages, List<bool>? limitedMusicFlags, int festivalLevel, int targetEventPoint, int staminaCoefficient = 1,
        List<int>? commentIds = null)
    {
        Stages = stages;
        LimitedMusicFlags = limitedMusicFlags ?? [];
        FestivalLevel = festivalLevel;
        TargetEventPoint = targetEventPoint;
        StaminaCoefficient = staminaCoefficient;
        CommentIds = commentIds ?? [];
    }

    /// <summary>Rebuilds the festival of saved raid data; an empty one when nothing was saved.</summary>
    public RaidFestivalModel(LocalRaidData saved)
        : this([.. (saved.FestivalData?.StageIds ?? []).Select(id => new StageModel(id))], saved.FestivalData?.LimitedMusicFlags is { } flags ? [.. flags] : null,
            saved.FestivalData?.FestivalLevel ?? 0, saved.FestivalData?.TargetEventPoint ?? 0, saved.FestivalData?.StaminaCoefficient ?? 1,
            saved.FestivalData?.CommentIds is { } ids ? [.. ids] : null)
    {
    }

    public List<StageModel> Stages { get; set; }

    public List<bool> LimitedMusicFlags { get; set; }

    public int FestivalLevel { get; }

    public int TargetEventPoint { get; }

    public int StaminaCoefficient { get; }

    public List<int> CommentIds { get; }

    public LocalRaidFestivalData ToLocal(int clearedCount, LocalRaidInGameData? inGameData) => new()
    {
        StageIds = [.. Stages.Select(s => s.StageId)],
        LimitedMusicFlags = [.. LimitedMusicFlags],
        FestivalLevel = FestivalLevel,
        TargetEventPoint = TargetEventPoint,
        StaminaCoefficient = StaminaCoefficient,
        CommentIds = [.. CommentIds],
        ClearedCount = clearedCount,
        InGameData = inGameData,
    };
}
