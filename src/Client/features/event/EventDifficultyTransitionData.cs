namespace Velmo;

/// <summary>Opens an event window on its difficulty screen with a difficulty and stamina coefficient preselected.</summary>
public sealed class EventDifficultyTransitionData(OutGameEnum.WindowState windowState, int eventId, EventEnum.DifficultySelectedType difficulty, int staminaCoefficient)
    : EventTransitionData(windowState, OutGameEnum.ScreenState.EventDifficulty, eventId)
{
    public EventEnum.DifficultySelectedType Difficulty { get; } = difficulty;

    public int StaminaCoefficient { get; } = staminaCoefficient;
}
