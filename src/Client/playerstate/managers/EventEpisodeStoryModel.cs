/*
 * Works out how one event story is listed, locked and labelled. The player's record, looked up
 * when the model is made, stands for release, and its read flag for newness. The neighbouring
 * story, reached through the linked base by the ids in the master row, adds the reading order: it
 * can hide this story or keep it disabled.
 */
namespace Velmo;

/// <summary>A story of an event: released by the server, listed during its event once the one before is
/// released.</summary>
public sealed class EventEpisodeStoryModel(int eventEpisodeId)
    : LinkedEpisodeStoryModel<EventEpisodeStoryModel, MasterEventEpisodeStory, EventEpisodeInfo, EventEpisodeChapterModel>(
        eventEpisodeId, PlayerEpisodeManager.Instance.GetEventEpisodeInfo(eventEpisodeId))
{
    public const string DisabledKey = "Episode_EventStoryDisabled";
    public const string DisabledUnreadKey = "Episode_EventStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_EventStoryDisabledUnreadDetail";

    public override EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Event;

    public override EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Event;

    public override int ChapterId => MasterData.EventId;

    public override int StoryId => MasterData.StoryId;

    public override string? Title => MasterData.Title;

    /// <summary>
    /// A next id of 0 marks the last story of the chain, which the number text is told about.
    /// </summary>
    public override string? SubTitle => EpisodeText.StoryNumber(MasterData.NextEpisodeId == 0, StoryId);

    public override bool IsReleased => EpisodeInfo is not null;

    public override bool IsDisplayed
    {
        get
        {
            // Checked before the event, so a released story stays listed after its event has left
            // the active list.
            if (EpisodeInfo is not null)
            {
                return true;
            }

            // Only an existing, unreleased previous story hides this one; the first of a chain
            // goes straight on to the event check.
            if (PreviousStory is { IsReleased: false })
            {
                return false;
            }

            var eventId = MasterData.EventId;
            return PlayerEventManager.Instance.ActiveEventSummaryList.Any(s => s.EventId == eventId);
        }
    }

    public override bool IsNew => EpisodeInfo is { ReadFlg: 0 };

    public override bool IsDisabled
    {
        get
        {
            if (EpisodeInfo is null)
            {
                return true;
            }

            // A released story waits while both it and the previous one are unread. Once read it
            // stays enabled, whatever the state of the previous one.
            return PreviousStory is { } previous && EpisodeInfo.ReadFlg == 0 && previous.IsNew;
        }
    }

    public override bool IsLastRead => DataManager.PlayerStorage.LastReadEventEpisodeId == EpisodeId;

    /// <summary>
    /// With a record the only lock left is the unread previous story; without one the text names
    /// the points required.
    /// </summary>
    public override string DisabledText => EpisodeInfo is not null ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey, MasterData.RequiredPoint);

    public override string DisabledDetailText => EpisodeInfo is null || PreviousStory is not { } previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.SubTitle);

    protected override int PreviousEpisodeId => MasterData.PreviousEpisodeId;

    protected override int NextEpisodeId => MasterData.NextEpisodeId;

    protected override MasterEnum.EpisodeType? RewardKind => MasterEnum.EpisodeType.Event;

    protected override MasterEventEpisodeStory? FetchMasterData(int episodeId) => MasterEpisodeManager.Instance.GetEventEpisodeStory(episodeId);

    protected override EventEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);

    protected override EventEpisodeStoryModel CreateStory(int episodeId) => new(episodeId);
}
