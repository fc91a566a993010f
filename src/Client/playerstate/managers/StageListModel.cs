namespace Velmo;

/// <summary>The stages of one difficulty, in table order.</summary>
public sealed class StageListModel(MasterEnum.MusicDifficultyType difficulty)
{
    public List<StageModel> Stages { get; set; } = MasterRows.Of(MasterMusicManager.Instance.GetStageList())
        .Where(r => (MasterEnum.MusicDifficultyType)r.Difficulty == difficulty)
        .Select(static r => new StageModel(r.StageId))
        .ToList();
}
