namespace Velmo;

/// <summary>One entry of the stage wheel: a stage with its place in its difficulty's list, or a running event.</summary>
public sealed class MusicStageSelectStageModel
{
    public MusicStageSelectStageModel(PlayerStageModel stage, int index)
    {
        PlayerStageModel = stage;
        Index = index;
        CellType = MusicEnum.CellType.Default;
    }

    public MusicStageSelectStageModel(EventSummaryModel eventSummary)
    {
        EventSummaryModel = eventSummary;
        CellType = MusicEnum.CellType.EventSummary;
    }

    public PlayerStageModel? PlayerStageModel { get; }

    public EventSummaryModel? EventSummaryModel { get; }

    /// <summary>The stage's place in its difficulty's stage list, from 0; 0 for an event.</summary>
    public int Index { get; }

    /// <summary>The number of stages (events not counted) of the list; 0 for an event.</summary>
    public int Total { get; private set; }

    public MusicEnum.CellType CellType { get; }

    public bool IsEventSummary => CellType == MusicEnum.CellType.EventSummary;

    public void SetTotal(int total) => Total = total;
}
