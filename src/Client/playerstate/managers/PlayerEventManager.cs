namespace Velmo;

/// <summary>The events running now, from the summaries of the home information.</summary>
public sealed partial class PlayerEventManager : DataModelManagerBase<PlayerEventManager>
{
    Dictionary<int, EventSummaryInfo>? _eventSummaryInfos;

    Dictionary<int, EventSummaryInfo> EventSummaryInfos
    {
        get
        {
            if (_eventSummaryInfos is null)
            {
                _eventSummaryInfos = [];
                foreach (var info in DataManager.PlayerData.EventSummaryList ?? [])
                {
                    // A later record with the same id replaces the earlier one in its place.
                    if (info is not null)
                    {
                        _eventSummaryInfos[info.EventId] = info;
                    }
                }
            }

            return _eventSummaryInfos;
        }
    }

    public EventSummaryInfo? GetEventSummaryInfo(int eventId) => EventSummaryInfos.GetValueOrDefault(eventId);

    /// <summary>A new list, on every call, of the summaries whose term contains now, in table order.</summary>
    public List<EventSummaryModel> ActiveEventSummaryList
    {
        get
        {
            var list = new List<EventSummaryModel>();
            foreach (var (eventId, info) in EventSummaryInfos)
            {
                var model = new EventSummaryModel(eventId, info);
                if (model.IsInTerm)
                {
                    list.Add(model);
                }
            }

            return list;
        }
    }

    public bool IsActiveEventBonusCostume(CostumeModel costume) => IsActiveEventBonusCostume(costume.FigureId);

    /// <summary>True when an event running now grants a bonus (rate above 0) to costumes of that master id.</summary>
    public bool IsActiveEventBonusCostume(int figureId)
    {
        List<EventSummaryModel>? active = null;
        foreach (var row in DataManager.MasterData.MasterEventFigure ?? [])
        {
            if (row is null || row.FigureId != figureId || row.BonusRate <= 0)
            {
                continue;
            }

            active ??= ActiveEventSummaryList;
            foreach (var summary in active)
            {
                if (summary.EventId == row.EventId)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Drops the cache; called after the home information replaced the summary list.</summary>
    public void UpdateEventSummary() => _eventSummaryInfos = null;
}

/// <summary>One event's summary as a screen shows it.</summary>
public sealed class EventSummaryModel
{
    EventSummaryInfo? _info;

    public EventSummaryModel(int eventId) => EventId = eventId;

    internal EventSummaryModel(int eventId, EventSummaryInfo info)
    {
        EventId = eventId;
        _info = info;
    }

    public int EventId { get; }

    public EventSummaryInfo? EventSummaryInfo => _info ??= PlayerEventManager.Instance.GetEventSummaryInfo(EventId);

    EventSummaryInfo Info => EventSummaryInfo ?? throw new InvalidOperationException($"No summary for event {EventId}");

    public int Type => Info.Type;

    public string? Title => Info.Title;

    public string? Description => Info.Description;

    public DateTime StartDate => TimeUtility.ConvertToDateTime(Info.StartDate);

    public DateTime EndDate => TimeUtility.ConvertToDateTime(Info.EndDate);

    public bool IsInTerm => TimeUtility.CheckInTerm(StartDate, EndDate);

    /// <summary>False without a summary for the id; else whether it is in term.</summary>
    public static bool IsInTermEvent(int eventId) =>
        PlayerEventManager.Instance.GetEventSummaryInfo(eventId) is { } info && new EventSummaryModel(eventId, info).IsInTerm;
}
