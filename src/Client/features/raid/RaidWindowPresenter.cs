namespace Velmo;

/// <summary>The raid event's window: its top screen for the event, its rest screen between the songs of a festival,
/// or its result and pie-chart screens with the event points of a festival or an encore
/// (<see cref="RaidResultTransitionData"/>).</summary>
[Window(OutGameEnum.WindowState.Raid, VelmoTemplateManager.Category.Raid, "RaidWindow")]
public sealed class RaidWindowPresenter : EventPlainWindowPresenterBase
{
    public const string WindowName = "レイド";
    public const string NextSongCaption = "次の曲へ";

    static readonly OutGameEnum.ScreenState[] s_screens =
    [
        OutGameEnum.ScreenState.RaidTop, OutGameEnum.ScreenState.RaidPreMusic, OutGameEnum.ScreenState.RaidPieChart, OutGameEnum.ScreenState.RaidResult,
        OutGameEnum.ScreenState.RaidEncore,
    ];

    public override OutGameEnum.ScreenState DefaultScreen => OutGameEnum.ScreenState.RaidTop;

    public override IReadOnlyList<OutGameEnum.ScreenState> Screens => s_screens;

    protected override VelmoTemplateManager.Category Category => VelmoTemplateManager.Category.Raid;

    protected override string WindowTitle => WindowName;

    public int EventId => TransitionData switch
    {
        RaidResultTransitionData result => result.EventId,
        EventTransitionData data => data.EventId,
        _ => 0,
    };

    public override EventWindowContent CreateContent(OutGameEnum.ScreenState screenState)
    {
        var title = GetEventTitle(EventId);
        if (TransitionData is RaidResultTransitionData result)
        {
            var lines = EventResultLines(result.EventResult);
            if (result.StageEnd is RaidFestivalStageEndModel { EncoreStageId: > 0 }) lines.Add("アンコールが発生しました");
            return new EventWindowContent(title, lines);
        }

        if (screenState == OutGameEnum.ScreenState.RaidPreMusic && DataManager.PlayerStorage.RaidData is { FestivalData: { } festival } saved)
        {
            var lines = new List<string> { "セットリスト " + festival.ClearedCount + " / " + (festival.StageIds?.Count ?? 0) + " 曲クリア" };
            return new EventWindowContent(title, lines, [new EventWindowButton(NextSongCaption, () => PlayNextSong(saved))]);
        }

        return new EventWindowContent(title, [PlayerEventManager.Instance.GetEventSummaryInfo(EventId)?.Description ?? "イベント開催中"]);
    }

    /// <summary>The rest between songs of a festival: the next song starts with the saved guest, unit and costumes,
    /// and the score, combo and life carried on.</summary>
    static void PlayNextSong(LocalRaidData saved)
    {
        var helper = new RaidFestivalStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper)
        {
            Unit = new UnitModel(saved.DeckIndex),
            Guest = saved.Guest is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            PlayerFigureIdList = saved.PlayerFigureIdList,
            EventBonusOwnFigureIds = saved.EventBonusOwnFigureIds,
            EventBonusFigureId = saved.EventBonusFigureId,
            EventBonusRate = saved.EventBonusRate,
        };
        InGameReturnUtility.SaveReturnData(prepare);
        TransitionManager.Instance.RequestInGame(prepare);
    }
}
