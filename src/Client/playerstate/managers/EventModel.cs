using Engine.Core;

namespace Velmo;

/// <summary>The state of one event for its window, from the status answer of its family.</summary>
public sealed partial class EventModel(EventInfo eventInfo, EventEnum.OpeningState openingState, List<int>? staminaCoefficientList)
{
    public const string OpeningDateTextKey = "Event_Top_OpeningDate";

    public EventInfo EventInfo { get; } = eventInfo;

    public EventEnum.OpeningState OpeningState { get; } = openingState;

    public List<int>? StaminaCoefficientList { get; } = staminaCoefficientList;

    /// <summary>The event's play term contains now (both ends included; 0 means no bound).</summary>
    public bool CanEventPlay => TimeUtility.CheckInTerm(EventInfo.StartDate, EventInfo.EndDate);

    /// <summary>Now is past the close date; a close date of 0 never closes.</summary>
    public bool IsClosed => !TimeUtility.CheckInTerm(0, EventInfo.CloseDate);

    public int GetRequiredStamina(EventEnum.DifficultySelectedType difficulty) => difficulty switch
    {
        EventEnum.DifficultySelectedType.Easy => EventInfo.NeedStaminaEasy,
        EventEnum.DifficultySelectedType.Normal => EventInfo.NeedStaminaNormal,
        EventEnum.DifficultySelectedType.Hard => EventInfo.NeedStaminaHard,
        EventEnum.DifficultySelectedType.Expert => EventInfo.NeedStaminaExpert,
        _ => 0,
    };

    /// <summary>"Until" the end date, as the event top shows it.</summary>
    public string OpeningSpanText => MasterText.Format(OpeningDateTextKey, TimeUtility.GetDateTimeText(EventInfo.EndDate));

    /// <summary>The font colour as RRGGBBAA; black when it does not parse.</summary>
    public Color OpeningSpanColor => ColorUtility.ParseColor(EventInfo.FontColor, new Color(0f, 0f, 0f, 1f));

    public List<LimitedFigureInfo?>? LimitedFigureList => EventInfo.LimitedFigureList;
}
