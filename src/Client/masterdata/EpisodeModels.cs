/*
 * Gives episode lists one view of main, special, event, costume and event-character stories and of
 * their chapters. A chapter gets story ids from MasterEpisodeManager and makes one model per id. A
 * story looks up its player record in its constructor and its master row on first use, then
 * derives its shown, released, new and disabled flags from them and from the story before it,
 * where it has one. Links to neighbours and chapters create separate models rather than returning
 * those already listed. Several chapter flags are kept after their first read, so later changes
 * need a new chapter model.
 */
namespace Velmo;

/// <summary>How the episode lists see a chapter of any kind.</summary>
public interface IEpisodeChapterModel
{
    int ChapterId { get; }

    string? ChapterName { get; }

    string? Title { get; }

    string StillName { get; }

    string? Synopsis { get; }

    /// <summary>
    /// The subset of the chapter's stories whose IsDisplayed is true, in the chapter's own order. A
    /// listed story may still be disabled.
    /// </summary>
    List<IEpisodeStoryModel> DisplayedStories { get; }

    bool IsDisplayed { get; }

    bool IsNew { get; }

    bool IsBlurred { get; }
}

/// <summary>How the episode lists see a story of any kind.</summary>
public interface IEpisodeStoryModel
{
    /// <summary>
    /// The kind of chapter the story is listed under. It can differ from StoryType: a costume story
    /// reports Event here and Figure there.
    /// </summary>
    EpisodeEnum.ChapterType Type { get; }

    int EpisodeId { get; }

    int ChapterId { get; }

    int StoryId { get; }

    string? Title { get; }

    string? SubTitle { get; }

    /// <summary>
    /// Says why the story can't be opened. It is worded as if the story were disabled, so check
    /// IsDisabled before showing it.
    /// </summary>
    string DisabledText { get; }

    string DisabledDetailText { get; }

    bool IsDisplayed { get; }

    bool IsReleased { get; }

    bool IsNew { get; }

    bool IsDisabled { get; }

    bool IsLastRead { get; }

    /// <summary>
    /// Null at the start of a chain, and for story kinds that have no chain at all.
    /// </summary>
    IEpisodeStoryModel? PreviousStory { get; }

    IEpisodeStoryModel? NextStory { get; }

    List<EpisodeRewardModel>? EpisodeRewards { get; }

    IEpisodeChapterModel Chapter { get; }

    EpisodeEnum.StoryType StoryType { get; }
}

/// <summary>
/// Holds the numbering, blur and picture rules that several chapter and story kinds share, so a
/// change here reaches all of them.
/// </summary>
static class EpisodeText
{
    public const string LastStoryNumberKey = "Episode_LastStoryNumber";
    public const string StoryNumberKey = "Episode_MainStoryNumber";
    public const string FirstChapterPreviousError = "第１章のPreviousChapterを参照している";

    /// <summary>
    /// The last story gets a fixed text without its number; any other has its story number
    /// formatted in.
    /// </summary>
    public static string StoryNumber(bool isLast, int storyId) => isLast ? MasterText.Get(LastStoryNumberKey) : MasterText.Format(StoryNumberKey, storyId);

    /// <summary>Released and read, for every story: only then the chapter picture is clear.</summary>
    public static bool IsBlurred(IEnumerable<IEpisodeStoryModel> stories) => stories.Any(static s => !s.IsReleased || s.IsNew);

    /// <summary>
    /// One background id serves both pictures; the flag only picks which of the two asset names is
    /// built from it.
    /// </summary>
    public static string StillName(bool blurred, int backGroundId) =>
        blurred ? VessaAssetNameUtility.GetEpisodeChapterBlurStillName(backGroundId) : VessaAssetNameUtility.GetEpisodeChapterNormalStillName(backGroundId);
}

/// <summary>A chapter of the main story; its flags are worked out once.</summary>
public sealed class MainEpisodeChapterModel(int chapterId) : IEpisodeChapterModel
{
    readonly int _chapterId = chapterId;
    MasterMainEpisodeChapter? _masterData;
    /// <summary>
    /// Tells "not looked up yet" from "looked up and missing". With a plain null check, a chapter
    /// without a row would be searched for again on every read.
    /// </summary>
    bool _fetched;
    List<MainEpisodeStoryModel>? _stories;
    /// <summary>
    /// This list and the three flags below freeze at their first read. Reading a story or gaining a
    /// rank afterwards doesn't alter them in this model.
    /// </summary>
    List<IEpisodeStoryModel>? _displayedStories;
    bool? _isDisplayed;
    bool? _isNew;
    bool? _isBlurred;
    MainEpisodeChapterModel? _previousChapter;

    public MasterMainEpisodeChapter? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = MasterEpisodeManager.Instance.GetMainEpisodeChapter(_chapterId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int ChapterId => _chapterId;

    public string? ChapterName => MasterData?.ChapterName;

    public string? Title => MasterData?.Title;

    public string? Synopsis => MasterData?.Synopsis;

    /// <summary>
    /// A chapter without a master row asks for the picture of background 0. The choice rests on the
    /// kept IsBlurred, so it doesn't change during the life of the model.
    /// </summary>
    public string StillName => EpisodeText.StillName(IsBlurred, MasterData?.BackGroundId ?? 0);

    /// <summary>
    /// The story models are made once, in the order of the manager's ids, and shared by the list
    /// and flags below, so rows they have loaded are reused.
    /// </summary>
    public List<MainEpisodeStoryModel> Stories => _stories ??=
        MasterEpisodeManager.Instance.GetMainEpisodeIDsFromChapterId(_chapterId).Select(static id => new MainEpisodeStoryModel(id)).ToList();

    /// <summary>
    /// The same list object is returned each time, so a caller that changes it changes what later
    /// callers get.
    /// </summary>
    public List<IEpisodeStoryModel> DisplayedStories => _displayedStories ??= Stories.Where(static s => s.IsDisplayed).ToList<IEpisodeStoryModel>();

    public bool IsDisplayed => _isDisplayed ??= Stories.Any(static s => s.IsDisplayed);

    public bool IsNew => _isNew ??= Stories.Any(static s => s.IsNew);

    /// <summary>
    /// One unreleased or unread story is enough to blur the picture. A chapter with no stories
    /// counts as clear.
    /// </summary>
    public bool IsBlurred => _isBlurred ??= EpisodeText.IsBlurred(Stories);

    /// <summary>The chapter before this one; chapter 1 has none (an error is logged).</summary>
    public MainEpisodeChapterModel? PreviousChapter
    {
        get
        {
            if (_chapterId == 1)
            {
                Engine.Core.Log.Error(EpisodeText.FirstChapterPreviousError);
                return null;
            }

            // Relies on chapters being numbered in sequence: chapter 5 gives 4. Whether that
            // chapter has a row shows only in its own MasterData.
            return _previousChapter ??= new MainEpisodeChapterModel(_chapterId - 1);
        }
    }
}

/// <summary>A story of the main story: open by date, released by player rank, new until read.</summary>
public sealed class MainEpisodeStoryModel : IEpisodeStoryModel
{
    /// <summary>
    /// The number of arguments differs by key: this one is formatted with a rank, the unread text
    /// takes none, and the detail text takes the previous story's chapter name and then its
    /// subtitle.
    /// </summary>
    public const string DisabledKey = "Episode_MainStoryDisabled";
    public const string DisabledUnreadKey = "Episode_MainStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_MainStoryDisabledUnreadDetail";

    readonly int _mainEpisodeId;
    readonly MainEpisodeInfo? _episodeInfo;
    MasterMainEpisodeStory? _masterData;
    /// <summary>
    /// Null means not searched yet, while 0 is a finished search without a match, so an
    /// unsuccessful scan isn't repeated.
    /// </summary>
    int? _unlockPlayerRank;
    MainEpisodeStoryModel? _previousStory;
    MainEpisodeStoryModel? _nextStory;
    List<EpisodeRewardModel>? _episodeRewards;
    MainEpisodeChapterModel? _chapter;

    public MainEpisodeStoryModel(int mainEpisodeId)
    {
        _mainEpisodeId = mainEpisodeId;
        // Fetched at once, unlike the master row, and never reassigned. If the manager has no
        // record now but gets one later, this model still holds null.
        _episodeInfo = PlayerEpisodeManager.Instance.GetMainEpisodeInfo(mainEpisodeId);
    }

    /// <summary>
    /// A missing row is replaced by an empty one, so the properties below can read it without null
    /// checks. Chapters instead expose the missing row as null.
    /// </summary>
    public MasterMainEpisodeStory MasterData => _masterData ??= MasterEpisodeManager.Instance.GetMainEpisodeStory(_mainEpisodeId) ?? new MasterMainEpisodeStory();

    public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Main;

    public EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Main;

    public int EpisodeId => _mainEpisodeId;

    public int ChapterId => MasterData.ChapterId;

    public int StoryId => MasterData.StoryId;

    public string? Title => MasterData.Title;

    public string SubTitle => EpisodeText.StoryNumber(MasterData.LastEpisodeFlag == 1, StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    /// <summary>
    /// The rank limit is inclusive: a story asking for rank 10 opens at 10, not at 9. Before the
    /// open date no rank is enough.
    /// </summary>
    public bool IsReleased => IsOpen && PlayerManager.Instance.Player.Rank >= MasterData.Rank;

    /// <summary>The rank shown as the unlock: of the first rank reward granting this story; 0 when none does.</summary>
    public int UnlockPlayerRank => _unlockPlayerRank ??= FindUnlockPlayerRank();

    /// <summary>
    /// Shows one locked story beyond the released ones. With ranks 5, 10 and 15 and a player at 7,
    /// the first is released, the second is listed but locked, and the third is hidden. A first
    /// story has no predecessor to reveal it, so it appears only once released.
    /// </summary>
    public bool IsDisplayed => IsOpen && (IsReleased || (PreviousStory is { } previous && previous.IsReleased));

    /// <summary>
    /// No player record counts as unread. The release check comes first so that a locked story
    /// isn't marked new.
    /// </summary>
    public bool IsNew => IsReleased && (_episodeInfo is null || _episodeInfo.ReadFlg == 0);

    /// <summary>
    /// Release alone isn't enough: the story before must have been read. A previous story that
    /// isn't released reports IsNew as false, so it doesn't block by this second test.
    /// </summary>
    public bool IsDisabled => !IsReleased || (PreviousStory is { } previous && previous.IsNew);

    public bool IsLastRead => DataManager.PlayerStorage.LastReadMainEpisodeId == _mainEpisodeId;

    /// <summary>
    /// A released story can only be held back by its unread predecessor, hence the unread text.
    /// Otherwise the rank is named, taken from the rank rewards and not from MasterData.Rank.
    /// </summary>
    public string DisabledText => IsReleased ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey, UnlockPlayerRank);

    /// <summary>
    /// Falls back to the short text when the story is locked or has no predecessor to name. The
    /// chapter name is included because the link is by story id and doesn't itself keep to one
    /// chapter.
    /// </summary>
    public string DisabledDetailText => !IsReleased || PreviousStory is not MainEpisodeStoryModel previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.Chapter.ChapterName, previous.SubTitle);

    /// <summary>
    /// Id 0 means no predecessor. Otherwise the model is made on first use and kept, with its own
    /// player lookup; it isn't the instance in the chapter's Stories, so don't compare the two by
    /// reference.
    /// </summary>
    public IEpisodeStoryModel? PreviousStory =>
        MasterData.PreviousEpisodeId == 0 ? null : _previousStory ??= new MainEpisodeStoryModel(MasterData.PreviousEpisodeId);

    public IEpisodeStoryModel? NextStory =>
        MasterData.NextEpisodeId == 0 ? null : _nextStory ??= new MainEpisodeStoryModel(MasterData.NextEpisodeId);

    public List<EpisodeRewardModel> EpisodeRewards => _episodeRewards ??=
        MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Main, _mainEpisodeId);

    /// <summary>
    /// Must stay lazy: chapters make stories and stories make chapters, so building both in their
    /// constructors would never end.
    /// </summary>
    public IEpisodeChapterModel Chapter => _chapter ??= new MainEpisodeChapterModel(MasterData.ChapterId);

    /// <summary>
    /// Forwards interface callers to the public property, so both ways of reading share the one
    /// kept list.
    /// </summary>
    List<EpisodeRewardModel>? IEpisodeStoryModel.EpisodeRewards => EpisodeRewards;

    string? IEpisodeStoryModel.SubTitle => SubTitle;

    int FindUnlockPlayerRank()
    {
        foreach (var rankReward in MasterPlayerManager.Instance.RankRewardList)
        {
            var reward = rankReward.Reward;
            // Both tests are needed, as an id only identifies a story together with its reward
            // type. The scan stops at the first match in list order, so that order decides when
            // several ranks grant the same story.
            if (reward.Type == MasterEnum.RewardType.MainEpisode && reward.Id == _mainEpisodeId)
            {
                return rankReward.Rank;
            }
        }

        return 0;
    }
}

/// <summary>A chapter of special stories; only its story list is kept, its flags follow the stories.</summary>
public sealed class SpecialEpisodeChapterModel(int chapterId) : IEpisodeChapterModel
{
    readonly int _chapterId = chapterId;
    MasterSpecialEpisodeChapter? _masterData;
    bool _fetched;
    List<SpecialEpisodeStoryModel>? _stories;
    SpecialEpisodeChapterModel? _previousChapter;

    public MasterSpecialEpisodeChapter? MasterData
    {
        get
        {
            if (!_fetched)
            {
                // The flag is set after the lookup even when it finds nothing, so a missing row is
                // asked for once.
                _masterData = MasterEpisodeManager.Instance.GetSpecialEpisodeChapter(_chapterId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int ChapterId => _chapterId;

    public string? ChapterName => MasterData?.ChapterName;

    public string? Title => MasterData?.Title;

    public string? Synopsis => MasterData?.Synopsis;

    public string StillName => EpisodeText.StillName(IsBlurred, MasterData?.BackGroundId ?? 0);

    public List<SpecialEpisodeStoryModel> Stories => _stories ??=
        MasterEpisodeManager.Instance.GetSpecialEpisodeIDsFromChapterId(_chapterId).Select(static id => new SpecialEpisodeStoryModel(id)).ToList();

    /// <summary>
    /// A new list on each read, filtered by the stories' present state. Callers that need a stable
    /// list must hold on to the result.
    /// </summary>
    public List<IEpisodeStoryModel> DisplayedStories => Stories.Where(static s => s.IsDisplayed).ToList<IEpisodeStoryModel>();

    public bool IsDisplayed => Stories.Any(static s => s.IsDisplayed);

    public bool IsNew => Stories.Any(static s => s.IsNew);

    /// <summary>
    /// Worked out on each read, so StillName can move from the blurred to the clear picture within
    /// the life of one model.
    /// </summary>
    public bool IsBlurred => EpisodeText.IsBlurred(Stories);

    public SpecialEpisodeChapterModel? PreviousChapter
    {
        get
        {
            if (_chapterId == 1)
            {
                Engine.Core.Log.Error(EpisodeText.FirstChapterPreviousError);
                return null;
            }

            // Counts back by one as for main chapters and keeps the model, so repeated reads
            // return the same previous chapter.
            return _previousChapter ??= new SpecialEpisodeChapterModel(_chapterId - 1);
        }
    }
}

/// <summary>A special story: open by date, released by the server's grant, new until read.</summary>
public sealed class SpecialEpisodeStoryModel : IEpisodeStoryModel
{
    public const string DisabledKey = "Episode_SpecialStoryDisabled";
    public const string DisabledUnreadKey = "Episode_SpecialStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_SpecialStoryDisabledUnreadDetail";

    readonly int _specialEpisodeId;
    readonly SpecialEpisodeInfo? _episodeInfo;
    MasterSpecialEpisodeStory? _masterData;
    SpecialEpisodeStoryModel? _previousStory;
    SpecialEpisodeStoryModel? _nextStory;
    List<EpisodeRewardModel>? _episodeRewards;
    SpecialEpisodeChapterModel? _chapter;
    CostumeModel? _costume;

    public SpecialEpisodeStoryModel(int specialEpisodeId)
    {
        _specialEpisodeId = specialEpisodeId;
        // The presence of this record is what releases the story, so a null here leaves it locked
        // for as long as this model lives.
        _episodeInfo = PlayerEpisodeManager.Instance.GetSpecialEpisodeInfo(specialEpisodeId);
    }

    public MasterSpecialEpisodeStory MasterData => _masterData ??= MasterEpisodeManager.Instance.GetSpecialEpisodeStory(_specialEpisodeId) ?? new MasterSpecialEpisodeStory();

    public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Special;

    public EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Special;

    public int EpisodeId => _specialEpisodeId;

    public int ChapterId => MasterData.ChapterId;

    public int StoryId => MasterData.StoryId;

    public int FigureId => MasterData.FigureId;

    public string? Title => MasterData.Title;

    public CostumeModel Costume => _costume ??= new CostumeModel(FigureId);

    public string? SubTitle => EpisodeText.StoryNumber(MasterData.LastEpisodeFlag == 1, StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    /// <summary>
    /// Needs both the date and the player's record; the player's rank plays no part, unlike in the
    /// main story.
    /// </summary>
    public bool IsReleased => IsOpen && _episodeInfo is not null;

    /// <summary>
    /// An open story without a record is still listed, locked, when the one before it is released.
    /// This lets the player see what comes next.
    /// </summary>
    public bool IsDisplayed => IsOpen && (IsReleased || (PreviousStory is { } previous && previous.IsReleased));

    /// <summary>
    /// The pattern fails on a null record, so a story that hasn't been granted isn't new. Only a
    /// record with read flag 0 counts.
    /// </summary>
    public bool IsNew => IsOpen && _episodeInfo is { ReadFlg: 0 };

    /// <summary>
    /// The first two tests are the opposite of IsReleased; the last holds a released story back
    /// until its predecessor has been read.
    /// </summary>
    public bool IsDisabled => !IsOpen || _episodeInfo is null || (PreviousStory is { } previous && previous.IsNew);

    public bool IsLastRead => DataManager.PlayerStorage.LastReadSpecialEpisodeId == _specialEpisodeId;

    public string DisabledText => IsOpen && _episodeInfo is not null ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey);

    /// <summary>
    /// Names the previous story by subtitle only, so the detail text takes one argument where the
    /// main story's takes two.
    /// </summary>
    public string DisabledDetailText => !IsOpen || _episodeInfo is null || PreviousStory is not { } previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.SubTitle);

    public IEpisodeStoryModel? PreviousStory =>
        MasterData.PreviousEpisodeId == 0 ? null : _previousStory ??= new SpecialEpisodeStoryModel(MasterData.PreviousEpisodeId);

    public IEpisodeStoryModel? NextStory =>
        MasterData.NextEpisodeId == 0 ? null : _nextStory ??= new SpecialEpisodeStoryModel(MasterData.NextEpisodeId);

    /// <summary>Special stories' reward rows are kept under the main kind.</summary>
    public List<EpisodeRewardModel>? EpisodeRewards => _episodeRewards ??=
        MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Main, _specialEpisodeId);

    public IEpisodeChapterModel Chapter => _chapter ??= new SpecialEpisodeChapterModel(MasterData.ChapterId);
}

/// <summary>An event's chapter: its event stories, then the stories of the event's costumes.</summary>
public sealed class EventEpisodeChapterModel(int eventId) : IEpisodeChapterModel
{
    readonly int _eventId = eventId;
    MasterEventEpisodeChapter? _masterData;
    bool _fetched;
    List<IEpisodeStoryModel>? _stories;
    /// <summary>
    /// Only the new flag is kept. IsDisplayed and DisplayedStories are recomputed from the stories,
    /// so the two can come to reflect different moments.
    /// </summary>
    bool? _isNew;

    public MasterEventEpisodeChapter? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = MasterEpisodeManager.Instance.GetEventEpisodeChapter(_eventId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int ChapterId => _eventId;

    public int EventId => _eventId;

    public string? ChapterName => MasterData?.ChapterName;

    public string? Title => MasterData?.Title;

    public string? Synopsis => MasterData?.Synopsis;

    /// <summary>
    /// Built from the event id, so it works without a master row and needs no background id.
    /// </summary>
    public string StillName => VessaAssetNameUtility.GetEventEpisodeChapterStillName(_eventId);

    public List<IEpisodeStoryModel> Stories => _stories ??= BuildStories();

    public List<IEpisodeStoryModel> DisplayedStories => Stories.Where(static s => s.IsDisplayed).ToList();

    public bool IsDisplayed => Stories.Any(static s => s.IsDisplayed);

    public bool IsNew => _isNew ??= Stories.Any(static s => s.IsNew);

    public bool IsBlurred => false;

    /// <summary>Whether the costume story is the costume's last of this chapter by story number.</summary>
    public bool IsLastFigureEpisode(FigureEpisodeStoryModel story)
    {
        // Takes the costume's stories in this chapter and picks the highest story number: with 1,
        // 2 and 3, only 3 is last. A costume with none here gives false.
        var last = Stories.OfType<FigureEpisodeStoryModel>()
            .Where(s => s.FigureId == story.FigureId)
            .OrderBy(static s => s.StoryId)
            .LastOrDefault();
        // Compares numbers, not references, because a story asks the chapter it made itself, whose
        // list holds other instances.
        return last is not null && last.StoryId == story.StoryId;
    }

    List<IEpisodeStoryModel> BuildStories()
    {
        var manager = MasterEpisodeManager.Instance;
        // The cast to the interface gives a list that can also take the costume stories added
        // below.
        var stories = manager.GetEventEpisodeIDsFromEventId(_eventId).Select(static id => (IEpisodeStoryModel)new EventEpisodeStoryModel(id)).ToList();
        // Null means the event has no costume stories to add. When there are some they go after
        // the event's own, and that order is what the lists show.
        if (manager.GetFigureEpisodeIdsFromEventId(_eventId) is { } figureStoryIds)
        {
            stories.AddRange(figureStoryIds.Select(static id => new FigureEpisodeStoryModel(id)));
        }

        return stories;
    }
}

/// <summary>A story of an event: released by the server, listed during its event once the one before is
/// released.</summary>
public sealed class EventEpisodeStoryModel : IEpisodeStoryModel
{
    public const string DisabledKey = "Episode_EventStoryDisabled";
    public const string DisabledUnreadKey = "Episode_EventStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_EventStoryDisabledUnreadDetail";

    readonly int _eventEpisodeId;
    readonly EventEpisodeInfo? _episodeInfo;
    MasterEventEpisodeStory? _masterData;
    EventEpisodeStoryModel? _previousStory;
    EventEpisodeStoryModel? _nextStory;
    List<EpisodeRewardModel>? _episodeRewards;
    EventEpisodeChapterModel? _chapter;

    public EventEpisodeStoryModel(int eventEpisodeId)
    {
        _eventEpisodeId = eventEpisodeId;
        // Release rests on this record alone: there is no open date or rank to check for event
        // stories.
        _episodeInfo = PlayerEpisodeManager.Instance.GetEventEpisodeInfo(eventEpisodeId);
    }

    public MasterEventEpisodeStory MasterData => _masterData ??= MasterEpisodeManager.Instance.GetEventEpisodeStory(_eventEpisodeId) ?? new MasterEventEpisodeStory();

    public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Event;

    public EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Event;

    public int EpisodeId => _eventEpisodeId;

    public int ChapterId => MasterData.EventId;

    public int StoryId => MasterData.StoryId;

    public string? Title => MasterData.Title;

    /// <summary>
    /// The last story is recognised by having no successor, not by a flag in the row as in main and
    /// special stories.
    /// </summary>
    public string? SubTitle => EpisodeText.StoryNumber(MasterData.NextEpisodeId == 0, StoryId);

    public bool IsReleased => _episodeInfo is not null;

    public bool IsDisplayed
    {
        get
        {
            // A story the player has been granted stays listed after the event is over, so this
            // test comes before any look at the event.
            if (_episodeInfo is not null)
            {
                return true;
            }

            // Only an existing, unreleased predecessor hides the story. The first story has none,
            // doesn't match the pattern and goes on to the event check.
            if (PreviousStory is { IsReleased: false })
            {
                return false;
            }

            var eventId = MasterData.EventId;
            // A locked story shows only while its event is active. With story 1 of 3 released,
            // story 2 is listed during the event and story 3 stays hidden.
            return PlayerEventManager.Instance.ActiveEventSummaryList.Any(s => s.EventId == eventId);
        }
    }

    public bool IsNew => _episodeInfo is { ReadFlg: 0 };

    public bool IsDisabled
    {
        get
        {
            if (_episodeInfo is null)
            {
                return true;
            }

            // The predecessor matters only while this story is itself unread. Once read it stays
            // open even if the one before is new, which differs from main and special stories.
            return PreviousStory is { } previous && _episodeInfo.ReadFlg == 0 && previous.IsNew;
        }
    }

    public bool IsLastRead => DataManager.PlayerStorage.LastReadEventEpisodeId == _eventEpisodeId;

    /// <summary>
    /// A locked story names the points its row requires; a released one can only be waiting for its
    /// predecessor to be read.
    /// </summary>
    public string DisabledText => _episodeInfo is not null ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey, MasterData.RequiredPoint);

    public string DisabledDetailText => _episodeInfo is null || PreviousStory is not { } previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.SubTitle);

    public IEpisodeStoryModel? PreviousStory =>
        MasterData.PreviousEpisodeId == 0 ? null : _previousStory ??= new EventEpisodeStoryModel(MasterData.PreviousEpisodeId);

    public IEpisodeStoryModel? NextStory =>
        MasterData.NextEpisodeId == 0 ? null : _nextStory ??= new EventEpisodeStoryModel(MasterData.NextEpisodeId);

    public List<EpisodeRewardModel>? EpisodeRewards => _episodeRewards ??=
        MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Event, _eventEpisodeId);

    public IEpisodeChapterModel Chapter => _chapter ??= new EventEpisodeChapterModel(MasterData.EventId);
}

/// <summary>A story of an event's costume, listed in the event's chapter.</summary>
public sealed class FigureEpisodeStoryModel : IEpisodeStoryModel
{
    /// <summary>
    /// Two reasons for a locked costume story: the costume isn't in the collection, or it is and
    /// the story has still to be released.
    /// </summary>
    public const string DisabledUngetKey = "Episode_FigureEpisodeStoryDisabledUnget";
    public const string DisabledGlistraUnreleaseKey = "Episode_FigureEpisodeStoryDisabledUnrelease";

    readonly int _figureEpisodeId;
    readonly FigureEpisodeInfo? _episodeInfo;
    MasterFigureEpisodeStory? _masterData;
    EventEpisodeChapterModel? _chapter;
    CostumeModel? _costume;

    public FigureEpisodeStoryModel(int figureEpisodeId)
    {
        _figureEpisodeId = figureEpisodeId;
        _episodeInfo = PlayerEpisodeManager.Instance.GetFigureEpisodeInfo(figureEpisodeId);
    }

    public MasterFigureEpisodeStory MasterData => _masterData ??= MasterEpisodeManager.Instance.GetFigureEpisodeStory(_figureEpisodeId) ?? new MasterFigureEpisodeStory();

    /// <summary>
    /// Reports Event so that it is handled with the event's chapter. Use StoryType to tell it from
    /// the event's own stories.
    /// </summary>
    public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Event;

    public EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Figure;

    public int EpisodeId => _figureEpisodeId;

    public int ChapterId => MasterData.EventId;

    public int StoryId => MasterData.StoryId;

    public int FigureId => MasterData.FigureId;

    public string? Title => MasterData.Title;

    public CostumeModel Costume => _costume ??= new CostumeModel(FigureId);

    public IEpisodeChapterModel Chapter => EventChapter;

    /// <summary>
    /// Finding the last number needs the costume's other stories, so the first read builds the
    /// event chapter's story list. Each later read searches that list again.
    /// </summary>
    public string? SubTitle => EpisodeText.StoryNumber(EventChapter.IsLastFigureEpisode(this), StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public bool HasFigureCollection => PlayerCostumeManager.Instance.HasFigureCollectionInfo(FigureId);

    /// <summary>Listed once open: for good when the costume is in the collection, else until its event ends.</summary>
    public bool IsDisplayed
    {
        get
        {
            if (!IsOpen)
            {
                return false;
            }

            // Owning the costume settles it, so the event isn't consulted and the story outlives
            // it.
            if (HasFigureCollection)
            {
                return true;
            }

            // Without the costume, an event that has no summary hides the story, and so does one
            // past its end date. No start date is passed, so only the end is given as a limit.
            return PlayerEventManager.Instance.GetEventSummaryInfo(MasterData.EventId) is { } summary
                && TimeUtility.CheckInTerm(null, TimeUtility.ConvertToDateTime(summary.EndDate));
        }
    }

    public bool IsReleased => IsOpen && _episodeInfo is not null;

    public bool IsNew => IsOpen && _episodeInfo is { ReadFlg: 0 };

    /// <summary>
    /// There is no predecessor to wait for: an open story with a player record can be read at once,
    /// in any order.
    /// </summary>
    public bool IsDisabled => !IsOpen || _episodeInfo is null;

    public bool IsLastRead => DataManager.PlayerStorage.LastReadEventEpisodeId == _figureEpisodeId;

    /// <summary>
    /// Chosen by ownership of the costume alone. It doesn't look at the open date, so it fits only
    /// a story that IsDisabled reports as locked.
    /// </summary>
    public string DisabledText => MasterText.Get(HasFigureCollection ? DisabledGlistraUnreleaseKey : DisabledUngetKey);

    public string DisabledDetailText => DisabledText;

    public IEpisodeStoryModel? PreviousStory => null;

    public IEpisodeStoryModel? NextStory => null;

    /// <summary>Costume stories carry no rewards.</summary>
    public List<EpisodeRewardModel>? EpisodeRewards => null;

    /// <summary>
    /// Kept as the concrete type because SubTitle calls IsLastFigureEpisode, which the interface
    /// doesn't offer. Chapter returns this same object.
    /// </summary>
    EventEpisodeChapterModel EventChapter => _chapter ??= new EventEpisodeChapterModel(MasterData.EventId);
}

/// <summary>An event's chapter of one story per character.</summary>
public sealed class EventCharacterEpisodeChapterModel(int eventId) : IEpisodeChapterModel
{
    readonly int _eventId = eventId;
    MasterEventCharacterEpisodeChapter? _masterData;
    bool _fetched;
    List<EventCharacterEpisodeStoryModel>? _stories;
    /// <summary>
    /// Kept from the first read, so a story read afterwards leaves the chapter marked new until
    /// another model is made.
    /// </summary>
    bool? _isNew;

    public MasterEventCharacterEpisodeChapter? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = MasterEpisodeManager.Instance.GetEventCharacterEpisodeChapter(_eventId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int ChapterId => _eventId;

    public int EventId => _eventId;

    public string? ChapterName => MasterData?.ChapterName;

    public string? Title => MasterData?.Title;

    public string? Synopsis => MasterData?.Synopsis;

    public string StillName => VessaAssetNameUtility.GetEventEpisodeChapterStillName(_eventId);

    /// <summary>
    /// One model per id in the manager's order. Which character a story belongs to is known only
    /// from the story's own row.
    /// </summary>
    public List<EventCharacterEpisodeStoryModel> Stories => _stories ??=
        MasterEpisodeManager.Instance.GetEventCharacterEpisodeIDsFromEventId(_eventId).Select(static id => new EventCharacterEpisodeStoryModel(id)).ToList();

    public List<IEpisodeStoryModel> DisplayedStories => Stories.Where(static s => s.IsDisplayed).ToList<IEpisodeStoryModel>();

    public bool IsDisplayed => Stories.Any(static s => s.IsDisplayed);

    public bool IsNew => _isNew ??= Stories.Any(static s => s.IsNew);

    public bool IsBlurred => false;
}

/// <summary>One character's story in an event: released by the server, shown before that only as the
/// prologue of an active valentine entry.</summary>
public sealed class EventCharacterEpisodeStoryModel : IEpisodeStoryModel
{
    readonly int _eventEpisodeId;
    readonly EventCharacterEpisodeInfo? _episodeInfo;
    MasterEventCharacterEpisodeStory? _masterData;
    List<EpisodeRewardModel>? _episodeRewards;
    EventCharacterEpisodeChapterModel? _chapter;

    public EventCharacterEpisodeStoryModel(int eventEpisodeId)
    {
        _eventEpisodeId = eventEpisodeId;
        // Decides nearly every flag below: no record means locked, and a record with read flag 0
        // means released and new.
        _episodeInfo = PlayerEpisodeManager.Instance.GetEventCharacterEpisodeInfo(eventEpisodeId);
    }

    public MasterEventCharacterEpisodeStory MasterData => _masterData ??=
        MasterEpisodeManager.Instance.GetEventCharacterEpisodeStory(_eventEpisodeId) ?? new MasterEventCharacterEpisodeStory();

    public EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.EventCharacter;

    public EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.EventCharacter;

    public int EpisodeId => _eventEpisodeId;

    public int ChapterId => MasterData.EventId;

    public int StoryId => MasterData.StoryId;

    public int CharacterId => MasterData.CharacterId;

    public string? Title => MasterData.Title;

    /// <summary>
    /// Taken straight from the row, since these stories aren't numbered within the chapter as the
    /// other kinds are.
    /// </summary>
    public string? SubTitle => MasterData.SubTitle;

    /// <summary>
    /// The prologue check runs only when there is no record. A story shown that way is visible but
    /// still disabled, because IsReleased and IsDisabled look at the record alone.
    /// </summary>
    public bool IsDisplayed => _episodeInfo is not null
        || PlayerValentineManager.Instance.IsActiveValentinePrologue(MasterData.EventId, _eventEpisodeId);

    public bool IsReleased => _episodeInfo is not null;

    public bool IsNew => _episodeInfo is { ReadFlg: 0 };

    public bool IsDisabled => _episodeInfo is null;

    public bool IsLastRead => DataManager.PlayerStorage.LastReadEventCharacterEpisodeId == _eventEpisodeId;

    /// <summary>
    /// No reason is given for a locked story of this kind, so callers must cope with an empty text.
    /// </summary>
    public string DisabledText => string.Empty;

    public string DisabledDetailText => string.Empty;

    /// <summary>
    /// Each story stands alone, so reading one neither unlocks nor blocks another.
    /// </summary>
    public IEpisodeStoryModel? PreviousStory => null;

    public IEpisodeStoryModel? NextStory => null;

    /// <summary>Event-character stories' reward rows are kept under the event kind.</summary>
    public List<EpisodeRewardModel>? EpisodeRewards => _episodeRewards ??=
        MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Event, _eventEpisodeId);

    public IEpisodeChapterModel Chapter => _chapter ??= new EventCharacterEpisodeChapterModel(MasterData.EventId);
}
