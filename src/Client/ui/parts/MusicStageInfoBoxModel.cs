using R3;

namespace Velmo;

/// <summary>What the stage info box shows: the stages of the challenge and, for raids, the festival level.</summary>
public sealed class MusicStageInfoBoxModel
{
    readonly ReactiveProperty<IReadOnlyList<StageModel>> _stageList = new([]);
    readonly ReactiveProperty<int> _festivalLevel = new(0);

    public ReadOnlyReactiveProperty<IReadOnlyList<StageModel>> StageList => _stageList;

    public ReadOnlyReactiveProperty<int> FestivalLevel => _festivalLevel;

    public void SetStageList(IReadOnlyList<StageModel> stages) => _stageList.Value = stages;

    public void SetFestivalLevel(int level) => _festivalLevel.Value = level;
}
