/*
 * Drives EpisodeUtility.MoveToAdvEnumerator with a minimal story and checks which read call
 * reaches the loopback server. The chapter type, the story type and the IsNew flag select the
 * path, or no call. A reported reading must hand its rewards to the callback, and in each case the
 * episode id must end up in the player storage slot of its chapter type.
 */
using Velmo;

namespace Client.Tests.Api;

/// <summary>Opening a story reports its first reading by the call of its kind, and only a first reading.</summary>
public sealed class EpisodeReadCallTests : ApiCallTest
{
    /// <summary>
    /// Only the two types and IsNew vary between cases. The fixed EpisodeId of 77 is the value
    /// looked for in the storage at the end.
    /// </summary>
    sealed class Story(EpisodeEnum.ChapterType type, EpisodeEnum.StoryType storyType, bool isNew) : IEpisodeStoryModel
    {
        public EpisodeEnum.ChapterType Type => type;
        public int EpisodeId => 77;
        public int ChapterId => 1;
        public int StoryId => 1;
        public string? Title => "t";
        public string? SubTitle => null;
        public string DisabledText => "";
        public string DisabledDetailText => "";
        public bool IsDisplayed => true;
        public bool IsReleased => true;
        public bool IsNew => isNew;
        public bool IsDisabled => false;
        public bool IsLastRead => false;
        public IEpisodeStoryModel? PreviousStory => null;
        public IEpisodeStoryModel? NextStory => null;
        public List<EpisodeRewardModel>? EpisodeRewards => null;
        /// <summary>
        /// Throws so that a test fails if opening a story begins to depend on its chapter.
        /// </summary>
        public IEpisodeChapterModel Chapter => throw new InvalidOperationException("not needed to open a story");
        public EpisodeEnum.StoryType StoryType => storyType;
    }

    /// <summary>
    /// The count of 5 is what the test recognises in the callback, which shows that the shown
    /// rewards came from the server's answer.
    /// </summary>
    static readonly List<RewardInfo> s_rewards = [new RewardInfo { Type = 1, ItemId = 0, Count = 5 }];

    /// <summary>
    /// Each path has its own response type, so each arm wraps the same reward list in the record
    /// that its call expects.
    /// </summary>
    static ResponseBase? AnswerFor(ReceivedRequest request) => request.Path switch
    {
        var p when p.EndsWith("/episode/readmain", StringComparison.Ordinal) => new ResponseEpisodeReadmain { RewardInfoList = s_rewards },
        var p when p.EndsWith("/episode/readevent", StringComparison.Ordinal) => new ResponseEpisodeReadevent { RewardInfoList = s_rewards },
        var p when p.EndsWith("/episode/readfigure", StringComparison.Ordinal) => new ResponseEpisodeReadfigure { RewardInfoList = s_rewards },
        _ => null,
    };

    /// <summary>
    /// An Event chapter occurs with two story types and two different paths, so the chapter type
    /// alone does not decide the call. EventCharacter expects no call even when new, and the last
    /// two rows repeat known kinds with IsNew false to show that a second reading is silent.
    /// </summary>
    [Theory]
    [InlineData(EpisodeEnum.ChapterType.Main, EpisodeEnum.StoryType.Main, true, "/episode/readmain")]
    [InlineData(EpisodeEnum.ChapterType.Event, EpisodeEnum.StoryType.Event, true, "/episode/readevent")]
    [InlineData(EpisodeEnum.ChapterType.Event, EpisodeEnum.StoryType.Figure, true, "/episode/readfigure")]
    [InlineData(EpisodeEnum.ChapterType.EventCharacter, EpisodeEnum.StoryType.EventCharacter, true, null)]
    [InlineData(EpisodeEnum.ChapterType.Main, EpisodeEnum.StoryType.Main, false, null)]
    [InlineData(EpisodeEnum.ChapterType.Event, EpisodeEnum.StoryType.Figure, false, null)]
    public void A_story_reports_only_its_first_reading_by_the_call_of_its_kind(EpisodeEnum.ChapterType type, EpisodeEnum.StoryType storyType, bool isNew, string? path)
    {
        Answer(AnswerFor);
        // Stays null unless the reward callback runs, which separates "no callback" from "callback
        // with an empty list".
        List<RewardModel>? shown = null;
        Run(EpisodeUtility.MoveToAdvEnumerator(new Story(type, storyType, isNew), null, r => shown = r, null));

        if (path is null)
        {
            Assert.Empty(Server.Requests);
            Assert.Null(shown);
        }
        else
        {
            // Single also proves that the reading was reported once and that no other request went
            // out.
            Assert.EndsWith(path, Assert.Single(Server.Requests).Path);
            Assert.Equal(5, Assert.Single(shown!).Count);
        }

        // Opened either way: the story is kept as the last one read of its kind.
        var storage = DataManager.PlayerStorage;
        // The switch picks the slot by chapter type, so a Figure story inside an Event chapter is
        // expected in LastReadEventEpisodeId.
        Assert.Equal(77, type switch
        {
            EpisodeEnum.ChapterType.Main => storage.LastReadMainEpisodeId,
            EpisodeEnum.ChapterType.Event => storage.LastReadEventEpisodeId,
            _ => storage.LastReadEventCharacterEpisodeId,
        });
    }
}
