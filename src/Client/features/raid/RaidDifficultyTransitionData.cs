namespace Velmo;

/// <summary>Opens the raid window on its difficulty screen with the last festival's choice preselected.</summary>
public sealed class RaidDifficultyTransitionData(int eventId, EventEnum.DifficultySelectedType difficulty, int stageCount, int staminaCoefficient)
    : EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidDifficulty, eventId)
{
    public EventEnum.DifficultySelectedType Difficulty { get; } = difficulty;

    public int StageCount { get; } = stageCount;

    public int StaminaCoefficient { get; } = staminaCoefficient;
}
