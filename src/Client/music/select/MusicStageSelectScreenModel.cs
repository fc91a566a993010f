/*
 * Holds the stage select's centre entry and chosen difficulty as reactive values that the
 * presenter subscribes to, so that setting a new value is what updates the screen.
 */
using R3;

namespace Velmo;

public sealed class MusicStageSelectScreenModel : IDisposable
{
    readonly ReactiveProperty<MusicStageSelectStageModel?> _centerStageModel = new(null);
    readonly ReactiveProperty<MasterEnum.MusicDifficultyType> _difficultyType = new(default);

    public ReadOnlyReactiveProperty<MusicStageSelectStageModel?> CenterStageModel => _centerStageModel;

    public ReadOnlyReactiveProperty<MasterEnum.MusicDifficultyType> DifficultyType => _difficultyType;

    /// <summary>The cue of the preview now playing; empty while none plays.</summary>
    public string CurrentPlayCueName { get; set; } = string.Empty;

    public void SetCenterStageModel(MusicStageSelectStageModel? model) => _centerStageModel.Value = model;

    /// <summary>
    /// An equal value raises no notification, so choosing the current difficulty again starts no
    /// change.
    /// </summary>
    public void SetDifficultyType(MasterEnum.MusicDifficultyType difficulty) => _difficultyType.Value = difficulty;

    public void SetCurrentPlayCueName(string cueName) => CurrentPlayCueName = cueName;

    public void Dispose()
    {
        _centerStageModel.Dispose();
        _difficultyType.Dispose();
    }
}
