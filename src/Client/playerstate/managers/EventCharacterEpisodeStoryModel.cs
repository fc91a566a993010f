/*
 * Answers what a story list needs to know about one character's event story by joining two
 * sources: the master row, which gives ids and texts, and the player's record, looked up by the
 * same episode id when the model is made. Whether that record exists decides release, newness and
 * the disabled state. Display alone has a second way in, through the valentine prologue check.
 */
namespace Velmo;

/// <summary>One character's story in an event: released by the server, shown before that only as the
/// prologue of an active valentine entry.</summary>
public sealed class EventCharacterEpisodeStoryModel(int eventEpisodeId)
    : EpisodeStoryModel<MasterEventCharacterEpisodeStory, EventCharacterEpisodeInfo, EventCharacterEpisodeChapterModel>(
        eventEpisodeId, PlayerEpisodeManager.Instance.GetEventCharacterEpisodeInfo(eventEpisodeId))
{
    public override EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.EventCharacter;

    public override EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.EventCharacter;

    public override int ChapterId => MasterData.EventId;

    public override int StoryId => MasterData.StoryId;

    public int CharacterId => MasterData.CharacterId;

    public override string? Title => MasterData.Title;

    public override string? SubTitle => MasterData.SubTitle;

    /// <summary>
    /// A story shown only through the prologue check has no record, so it is displayed while
    /// IsReleased is false and IsDisabled is true.
    /// </summary>
    public override bool IsDisplayed => EpisodeInfo is not null
        || PlayerValentineManager.Instance.IsActiveValentinePrologue(MasterData.EventId, EpisodeId);

    public override bool IsReleased => EpisodeInfo is not null;

    public override bool IsNew => EpisodeInfo is { ReadFlg: 0 };

    public override bool IsDisabled => EpisodeInfo is null;

    public override bool IsLastRead => DataManager.PlayerStorage.LastReadEventCharacterEpisodeId == EpisodeId;

    public override string DisabledText => string.Empty;

    /// <summary>Event-character stories' reward rows are kept under the event kind.</summary>
    protected override MasterEnum.EpisodeType? RewardKind => MasterEnum.EpisodeType.Event;

    protected override MasterEventCharacterEpisodeStory? FetchMasterData(int episodeId) =>
        MasterEpisodeManager.Instance.GetEventCharacterEpisodeStory(episodeId);

    protected override EventCharacterEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);
}
