using Engine.Core;

namespace Velmo;

/// <summary>The state of an event family's window.</summary>
public enum OpeningState
{
    Opening = 1,
    Totaling = 2,
    Closed = 3,
}

/// <summary>The difficulty chosen on an event's difficulty screen.</summary>
public enum DifficultySelectedType
{
    None = -1,
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Expert = 3,
}

/// <summary>The state of one event for its window, from the status answer of its family.</summary>
public sealed partial class EventModel(EventInfo eventInfo, OpeningState openingState, List<int>? staminaCoefficientList)
{
    public const string OpeningDateTextKey = "Event_Top_OpeningDate";

    public EventInfo EventInfo { get; } = eventInfo;

    public OpeningState OpeningState { get; } = openingState;

    public List<int>? StaminaCoefficientList { get; } = staminaCoefficientList;

    /// <summary>The event's play term contains now (both ends included; 0 means no bound).</summary>
    public bool CanEventPlay => TimeUtility.CheckInTerm(EventInfo.StartDate, EventInfo.EndDate);

    /// <summary>Now is past the close date; a close date of 0 never closes.</summary>
    public bool IsClosed => !TimeUtility.CheckInTerm(0, EventInfo.CloseDate);

    public int GetRequiredStamina(DifficultySelectedType difficulty) => difficulty switch
    {
        DifficultySelectedType.Easy => EventInfo.NeedStaminaEasy,
        DifficultySelectedType.Normal => EventInfo.NeedStaminaNormal,
        DifficultySelectedType.Hard => EventInfo.NeedStaminaHard,
        DifficultySelectedType.Expert => EventInfo.NeedStaminaExpert,
        _ => 0,
    };

    /// <summary>"Until" the end date, as the event top shows it.</summary>
    public string OpeningSpanText => MasterText.Format(OpeningDateTextKey, TimeUtility.GetDateTimeText(EventInfo.EndDate));

    /// <summary>The font colour as RRGGBBAA; black when it does not parse.</summary>
    public Color OpeningSpanColor => ColorUtility.ParseColor(EventInfo.FontColor, new Color(0f, 0f, 0f, 1f));

    public List<LimitedFigureInfo?>? LimitedFigureList => EventInfo.LimitedFigureList;
}
