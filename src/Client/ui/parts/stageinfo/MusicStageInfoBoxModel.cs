/*
 * Holds the stages and festival level of a stage info box as observable values. Difficulty and
 * Category are not stored but read from the first stage of the current list.
 */
using R3;

namespace Velmo;

public sealed class MusicStageInfoBoxModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<StageModel>?> _stageList = new(null);
    readonly ReactiveProperty<int> _festivalLevel = new(0);

    public ReadOnlyReactiveProperty<IReadOnlyList<StageModel>?> StageList => _stageList;

    public ReadOnlyReactiveProperty<int> FestivalLevel => _festivalLevel;

    public MasterEnum.MusicDifficultyType Difficulty => FirstStage?.DifficultyType ?? default;

    public MasterEnum.CategoryType Category => FirstStage?.CategoryType ?? default;

    /// <summary>
    /// Skips null entries, so [null, B, C] gives B. A missing or empty list gives null, and
    /// Difficulty and Category then fall back to their default values.
    /// </summary>
    StageModel? FirstStage
    {
        get
        {
            if (_stageList.Value is not { } stages) return null;
            foreach (var stage in stages)
                if (stage is not null) return stage;
            return null;
        }
    }

    public void SetStageList(IReadOnlyList<StageModel>? stages) => _stageList.Value = stages;

    public void SetFestivalLevel(int level) => _festivalLevel.Value = level;

    public void Dispose()
    {
        _festivalLevel.Dispose();
        _stageList.Dispose();
    }
}
