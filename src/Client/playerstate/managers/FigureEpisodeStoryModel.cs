/*
 * Describes one costume story inside an event's chapter. Three things steer it: the open date in
 * the master row, the player's record of the story, and whether the costume is in the player's
 * collection. The date comes first, since before it the story is neither displayed, released nor
 * new; the collection then decides how long it stays listed and which locked text it gets.
 */
namespace Velmo;

/// <summary>A story of an event's costume, listed in the event's chapter; it stands alone and carries no rewards.</summary>
public sealed class FigureEpisodeStoryModel(int figureEpisodeId)
    : EpisodeStoryModel<MasterFigureEpisodeStory, FigureEpisodeInfo, EventEpisodeChapterModel>(
        figureEpisodeId, PlayerEpisodeManager.Instance.GetFigureEpisodeInfo(figureEpisodeId))
{
    public const string DisabledUngetKey = "Episode_FigureEpisodeStoryDisabledUnget";
    public const string DisabledGlistraUnreleaseKey = "Episode_FigureEpisodeStoryDisabledUnrelease";

    CostumeModel? _costume;

    public override EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Event;

    public override EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Figure;

    public override int ChapterId => MasterData.EventId;

    public override int StoryId => MasterData.StoryId;

    public int FigureId => MasterData.FigureId;

    public override string? Title => MasterData.Title;

    /// <summary>
    /// Made on first use and kept, so later reads share one costume model.
    /// </summary>
    public CostumeModel Costume => _costume ??= new CostumeModel(FigureId);

    /// <summary>
    /// The last story is found by asking the chapter, because the stories of other costumes stand
    /// in the same list.
    /// </summary>
    public override string? SubTitle => EpisodeText.StoryNumber(ChapterModel.IsLastFigureEpisode(this), StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public bool HasFigureCollection => PlayerCostumeManager.Instance.HasFigureCollectionInfo(FigureId);

    /// <summary>Listed once open: for good when the costume is in the collection, else until its event ends.</summary>
    public override bool IsDisplayed
    {
        get
        {
            if (!IsOpen)
            {
                return false;
            }

            if (HasFigureCollection)
            {
                return true;
            }

            // Without the costume, a missing event summary hides the story; with one, only the end
            // date counts, as the start is left unbounded.
            return PlayerEventManager.Instance.GetEventSummaryInfo(MasterData.EventId) is { } summary
                && TimeUtility.CheckInTerm(null, TimeUtility.ConvertToDateTime(summary.EndDate));
        }
    }

    public override bool IsReleased => IsOpen && EpisodeInfo is not null;

    /// <summary>
    /// A story without a record is not new, since the pattern needs a record with read flag 0.
    /// </summary>
    public override bool IsNew => IsOpen && EpisodeInfo is { ReadFlg: 0 };

    public override bool IsDisabled => !IsOpen || EpisodeInfo is null;

    /// <summary>
    /// Compared with the same stored id as the event stories use.
    /// </summary>
    public override bool IsLastRead => DataManager.PlayerStorage.LastReadEventEpisodeId == EpisodeId;

    public override string DisabledText => MasterText.Get(HasFigureCollection ? DisabledGlistraUnreleaseKey : DisabledUngetKey);

    protected override MasterEnum.EpisodeType? RewardKind => null;

    protected override MasterFigureEpisodeStory? FetchMasterData(int episodeId) => MasterEpisodeManager.Instance.GetFigureEpisodeStory(episodeId);

    protected override EventEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);
}
