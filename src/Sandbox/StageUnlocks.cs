using Velmo;

namespace Sandbox;

/// <summary>Which stages a player holds: a new player has every stage but the songs a story releases and every
/// EXPERT, which a story's song and a HARD stage's first finish open.</summary>
internal static class StageUnlocks
{
    public static bool IsHeldFromStart(SampleMaster master, MasterStage stage) =>
        stage.Difficulty != (int)MasterEnum.MusicDifficultyType.Expert && !IsReleasedByStory(master, stage.MusicId);

    static bool IsReleasedByStory(SampleMaster master, int musicId) =>
        master.EpisodeRewards.Exists(r => r.Type == (int)MasterEnum.RewardType.Music && r.ItemId == musicId);

    /// <summary>Gives the player the song's stages below EXPERT; the records it added.</summary>
    public static List<StageInfo?> OpenSong(SampleMaster master, ResponseHomeLogin state, int musicId) =>
        Open(state, master.Stages.Where(s => s.MusicId == musicId && s.Difficulty != (int)MasterEnum.MusicDifficultyType.Expert));

    /// <summary>Gives the player the song's EXPERT stage; the record it added, if the player lacked it.</summary>
    public static List<StageInfo?> OpenExpert(SampleMaster master, ResponseHomeLogin state, int musicId) =>
        Open(state, master.Stages.Where(s => s.MusicId == musicId && s.Difficulty == (int)MasterEnum.MusicDifficultyType.Expert));

    static List<StageInfo?> Open(ResponseHomeLogin state, IEnumerable<MasterStage> stages)
    {
        var held = state.StageList ??= [];
        var added = new List<StageInfo?>();
        foreach (var stage in stages)
        {
            if (held.Exists(s => s?.StageId == stage.StageId)) continue;
            var record = new StageInfo { StageId = stage.StageId };
            held.Add(record);
            added.Add(record);
        }

        return added;
    }
}
