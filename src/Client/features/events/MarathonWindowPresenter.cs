/*
 * Gives the event window base the marathon's screens, title and content. The event id and the text
 * both follow from the transition data: a result transition yields the event result's lines,
 * anything else the event's description.
 */
namespace Velmo;

/// <summary>The marathon event's window: its top screen for the event, or its result screen with the event points
/// of a play (<see cref="MarathonResultTransitionData"/>).</summary>
[Window(OutGameEnum.WindowState.Marathon, VelmoTemplateManager.Category.Marathon, "MarathonWindow")]
public sealed class MarathonWindowPresenter : EventWindowPresenterBase
{
    public const string WindowName = "マラソン";

    static readonly OutGameEnum.ScreenState[] s_screens = [OutGameEnum.ScreenState.MarathonTop, OutGameEnum.ScreenState.MarathonResult];

    public override OutGameEnum.ScreenState DefaultScreen => OutGameEnum.ScreenState.MarathonTop;

    public override IReadOnlyList<OutGameEnum.ScreenState> Screens => s_screens;

    protected override VelmoTemplateManager.Category Category => VelmoTemplateManager.Category.Marathon;

    protected override string WindowTitle => WindowName;

    /// <summary>
    /// The result data does not derive from EventTransitionData, so it needs its own arm; other
    /// data, or none, gives 0.
    /// </summary>
    public int EventId => TransitionData switch
    {
        MarathonResultTransitionData result => result.EventId,
        EventTransitionData data => data.EventId,
        _ => 0,
    };

    public override EventWindowContent CreateContent(OutGameEnum.ScreenState screenState)
    {
        var title = GetEventTitle(EventId);
        // Both conditions must hold: a result screen opened without result data falls through to
        // the description, or to the fixed text when there is none.
        if (screenState == OutGameEnum.ScreenState.MarathonResult && TransitionData is MarathonResultTransitionData result)
            return new EventWindowContent(title, EventResultLines(result.EventResult));
        return new EventWindowContent(title, [PlayerEventManager.Instance.GetEventSummaryInfo(EventId)?.Description ?? "イベント開催中"]);
    }
}
