/*
 * Indexes the episode tables of MasterDataStore by id, so that chapters, stories, groups and
 * rewards are found without scanning rows. OnInitialize fills the dictionaries kind by kind and,
 * after four of the kinds, hands the manager to ChapterLists, which can therefore rely only on
 * what is filled by then. Child lookups give ids, which the caller passes to the matching story,
 * group or reward lookup to get the row. The dictionaries are snapshots: a registry put into the
 * store later shows up only after another initialization, whereas the list of open main stories
 * reads the store on each call. EpisodeRewardModel finds its row through the manager's Instance
 * when it is first read.
 */
namespace Velmo;

/// <summary>Lookups over the episode tables: rows by id, children under their parents, rewards under their
/// episodes, and the chapter model lists of the episode window.</summary>
public sealed class MasterEpisodeManager : DataModelManagerBase<MasterEpisodeManager>
{
    /// <summary>
    /// The dictionaries start empty and are replaced whole by the Initialize methods, so a lookup
    /// made before OnInitialize finds nothing instead of failing on a null field.
    /// </summary>
    Dictionary<int, MasterMainEpisodeChapter> _mainEpisodeChapters = new();
    Dictionary<int, MasterMainEpisodeStory> _mainEpisodeStories = new();
    Dictionary<int, List<int>> _mainChapterToEpisodeIds = new();
    Dictionary<int, MasterCharacterEpisodeGroup> _characterEpisodeGroups = new();
    Dictionary<int, MasterCharacterEpisodeStory> _characterEpisodeStories = new();
    Dictionary<int, List<int>> _characterIdToGroupIds = new();
    Dictionary<int, List<int>> _characterGroupToEpisodeIds = new();
    Dictionary<int, MasterEventEpisodeChapter> _eventEpisodeChapters = new();
    Dictionary<int, MasterEventEpisodeStory> _eventEpisodeStories = new();
    Dictionary<int, List<int>> _eventToEpisodeIds = new();
    Dictionary<int, MasterEpisodeReward> _episodeRewards = new();
    /// <summary>
    /// The type is part of the key because a story id alone does not name an episode here: reward
    /// rows with story id 5 under two episode types land in two separate lists.
    /// </summary>
    Dictionary<(MasterEnum.EpisodeType Type, int StoryId), List<int>> _episodeToRewardIds = new();
    Dictionary<int, MasterEventCharacterEpisodeChapter> _eventCharacterEpisodeChapters = new();
    Dictionary<int, MasterEventCharacterEpisodeStory> _eventCharacterEpisodeStories = new();
    Dictionary<(int EventId, int CharacterId), MasterEventCharacterEpisodeStory> _eventCharacterIdToEpisodeStories = new();
    /// <summary>
    /// Keyed by event id alone, despite the name; the pair of event and character is the key of the
    /// dictionary above.
    /// </summary>
    Dictionary<int, List<int>> _eventCharacterToEpisodeIds = new();
    Dictionary<int, MasterSpecialEpisodeChapter> _specialEpisodeChapters = new();
    Dictionary<int, MasterSpecialEpisodeStory> _specialEpisodeStories = new();
    Dictionary<int, List<int>> _specialChapterToEpisodeIds = new();
    Dictionary<int, MasterFigureEpisodeStory> _figureEpisodeStories = new();
    /// <summary>
    /// Keyed by event id, not by figure id; the values are FigureEpisodeId numbers.
    /// </summary>
    Dictionary<int, List<int>> _eventFigureToEpisodeIds = new();
    Dictionary<(int FigureId, int StoryId), MasterFigureEpisodeStory> _figureIdToEpisodeStories = new();

    /// <summary>Builds the manager's chapter model lists as their indexes are ready; the models read the player's
    /// progress, so they are built above this layer. Unset, each list is built on its first read.</summary>
    public static IChapterListBuilder? ChapterLists { get; set; }

    /// <summary>
    /// The order matters: each builder call must follow the Initialize method of its own kind,
    /// because the builder reads the manager while it is still being filled. With ChapterLists
    /// unset the calls are skipped and the dictionaries are filled all the same.
    /// </summary>
    protected override void OnInitialize()
    {
        base.OnInitialize();
        InitializeMainEpisodeData();
        ChapterLists?.BuildMain(this);
        InitializeCharacterEpisodeData();
        InitializeEventEpisodeData();
        ChapterLists?.BuildEvent(this);
        // Rewards are indexed after the main and event lists are built, so on a first
        // initialization a builder that asks for rewards in BuildMain or BuildEvent gets an empty
        // list.
        InitializeEpisodeReward();
        InitializeEventCharacterEpisodeData();
        // The flag comes from the table itself, since a chapter lookup returns null both for a
        // missing table and for a missing row. A table that is present but has no rows still
        // passes true.
        ChapterLists?.BuildEventCharacter(this, MasterDataStore.MasterData.MasterEventCharacterEpisodeChapter is not null);

        InitializeSpecialEpisodeData();
        ChapterLists?.BuildSpecial(this);
        InitializeFigureEpisodeData();
    }

    /// <summary>
    /// Implementations are called from inside OnInitialize, so they should read through the manager
    /// they are given and use only the indexes already filled at that step.
    /// </summary>
    public interface IChapterListBuilder
    {
        /// <summary>
        /// Only the main chapter, main story and chapter-to-story indexes are filled at this point.
        /// </summary>
        void BuildMain(MasterEpisodeManager episodes);

        /// <summary>
        /// The main, character and event indexes are filled by now; the reward, event character,
        /// special and figure ones are not.
        /// </summary>
        void BuildEvent(MasterEpisodeManager episodes);

        /// <summary>Without the chapter table the list stays unset.</summary>
        void BuildEventCharacter(MasterEpisodeManager episodes, bool tableSet);

        /// <summary>
        /// Called last, with everything but the figure episode indexes filled.
        /// </summary>
        void BuildSpecial(MasterEpisodeManager episodes);
    }

    void InitializeMainEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        _mainEpisodeChapters = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterMainEpisodeChapter), static r => r.ChapterId);
        _mainEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterMainEpisodeStory), static r => r.MainEpisodeId);
        // Groups the story ids by their chapter: stories 101 and 102 with ChapterId 1 give the
        // entry 1 -> [101, 102]. A chapter without stories gets no entry.
        _mainChapterToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterMainEpisodeStory), static r => r.ChapterId, static r => r.MainEpisodeId);
    }

    /// <summary>
    /// Character episodes have two levels, so two child indexes are chained: character id to group
    /// ids, then group id to episode ids.
    /// </summary>
    void InitializeCharacterEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        _characterEpisodeGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterEpisodeGroup), static r => r.GroupId);
        _characterEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterCharacterEpisodeStory), static r => r.CharacterEpisodeId);
        _characterIdToGroupIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterCharacterEpisodeGroup), static r => r.CharacterId, static r => r.GroupId);
        _characterGroupToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterCharacterEpisodeStory), static r => r.GroupId, static r => r.CharacterEpisodeId);
    }

    void InitializeEventEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        // The key is the event id, so an event has a single chapter row in this index; the same
        // holds for the event character chapters.
        _eventEpisodeChapters = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventEpisodeChapter), static r => r.EventId);
        _eventEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventEpisodeStory), static r => r.EventEpisodeId);
        _eventToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterEventEpisodeStory), static r => r.EventId, static r => r.EventEpisodeId);
    }

    void InitializeEpisodeReward()
    {
        var data = MasterDataStore.MasterData;
        _episodeRewards = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEpisodeReward), static r => r.EpisodeRewardId);
        // The row's number is cast to the enum so that callers can look up with an EpisodeType.
        // The cast does not check the number, so an undefined value still forms a key of its own.
        _episodeToRewardIds = DataTransformUtility.CreateListDictionary(
            MasterRows.Of(data.MasterEpisodeReward), static r => ((MasterEnum.EpisodeType)r.EpisodeType, r.EpisodeStoryId), static r => r.EpisodeRewardId);
    }

    void InitializeEventCharacterEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        _eventCharacterEpisodeChapters = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventCharacterEpisodeChapter), static r => r.EventId);
        _eventCharacterEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventCharacterEpisodeStory), static r => r.EventEpisodeId);
        // A second view of the same story rows, for callers that know the event and the character
        // but not the episode id.
        _eventCharacterIdToEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventCharacterEpisodeStory), static r => (r.EventId, r.CharacterId));
        _eventCharacterToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterEventCharacterEpisodeStory), static r => r.EventId, static r => r.EventEpisodeId);
    }

    void InitializeSpecialEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        _specialEpisodeChapters = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterSpecialEpisodeChapter), static r => r.ChapterId);
        _specialEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterSpecialEpisodeStory), static r => r.SpecialEpisodeId);
        _specialChapterToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterSpecialEpisodeStory), static r => r.ChapterId, static r => r.SpecialEpisodeId);
    }

    /// <summary>
    /// Figure episodes have no chapter index: one table is viewed by episode id, by event, and by
    /// figure with story number.
    /// </summary>
    void InitializeFigureEpisodeData()
    {
        var data = MasterDataStore.MasterData;
        _figureEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureEpisodeStory), static r => r.FigureEpisodeId);
        _eventFigureToEpisodeIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterFigureEpisodeStory), static r => r.EventId, static r => r.FigureEpisodeId);
        // StoryId is a different column from FigureEpisodeId, and it is looked up only together
        // with the figure id.
        _figureIdToEpisodeStories = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureEpisodeStory), static r => (r.FigureId, r.StoryId));
    }

    /// <summary>
    /// Like the other single-row lookups below, returns null for an id without a row, so callers
    /// must check the result.
    /// </summary>
    public MasterMainEpisodeChapter? GetMainEpisodeChapter(int chapterId) => _mainEpisodeChapters.GetValueOrDefault(chapterId);

    public MasterMainEpisodeStory? GetMainEpisodeStory(int storyId) => _mainEpisodeStories.GetValueOrDefault(storyId);

    public MasterSpecialEpisodeChapter? GetSpecialEpisodeChapter(int chapterId) => _specialEpisodeChapters.GetValueOrDefault(chapterId);

    public MasterSpecialEpisodeStory? GetSpecialEpisodeStory(int storyId) => _specialEpisodeStories.GetValueOrDefault(storyId);

    /// <summary>
    /// Takes the event id; event chapters are not looked up by a chapter id of their own.
    /// </summary>
    public MasterEventEpisodeChapter? GetEventEpisodeChapter(int eventId) => _eventEpisodeChapters.GetValueOrDefault(eventId);

    public MasterEventEpisodeStory? GetEventEpisodeStory(int storyId) => _eventEpisodeStories.GetValueOrDefault(storyId);

    public MasterEventCharacterEpisodeChapter? GetEventCharacterEpisodeChapter(int eventId) => _eventCharacterEpisodeChapters.GetValueOrDefault(eventId);

    public MasterEventCharacterEpisodeStory? GetEventCharacterEpisodeStory(int storyId) => _eventCharacterEpisodeStories.GetValueOrDefault(storyId);

    /// <summary>
    /// Takes an event and a character, unlike the overload above, which takes the EventEpisodeId.
    /// </summary>
    public MasterEventCharacterEpisodeStory? GetEventCharacterEpisodeStory(int eventId, int characterId) =>
        _eventCharacterIdToEpisodeStories.GetValueOrDefault((eventId, characterId));

    public MasterCharacterEpisodeGroup? GetCharacterEpisodeGroup(int groupId) => _characterEpisodeGroups.GetValueOrDefault(groupId);

    public MasterCharacterEpisodeStory? GetCharacterEpisodeStory(int storyId) => _characterEpisodeStories.GetValueOrDefault(storyId);

    public MasterFigureEpisodeStory? GetFigureEpisodeStory(int storyId) => _figureEpisodeStories.GetValueOrDefault(storyId);

    /// <summary>
    /// Here storyId is matched against the row's StoryId, while the one-argument overload matches
    /// FigureEpisodeId; the two numbers are not interchangeable.
    /// </summary>
    public MasterFigureEpisodeStory? GetFigureEpisodeStory(int figureId, int storyId) => _figureIdToEpisodeStories.GetValueOrDefault((figureId, storyId));

    public MasterEpisodeReward? GetEpisodeReward(int rewardId) => _episodeRewards.GetValueOrDefault(rewardId);

    // Child id lists: the index's own list (callers must not change it), or a new empty list.

    public List<int> GetMainEpisodeIDsFromChapterId(int chapterId) => _mainChapterToEpisodeIds.GetListOrDefault(chapterId);

    public List<int> GetSpecialEpisodeIDsFromChapterId(int chapterId) => _specialChapterToEpisodeIds.GetListOrDefault(chapterId);

    public List<int> GetEventEpisodeIDsFromEventId(int eventId) => _eventToEpisodeIds.GetListOrDefault(eventId);

    public List<int> GetEventCharacterEpisodeIDsFromEventId(int eventId) => _eventCharacterToEpisodeIds.GetListOrDefault(eventId);

    public List<int> GetGroupIdsFromCharacterId(int characterId) => _characterIdToGroupIds.GetListOrDefault(characterId);

    /// <summary>
    /// The second step for character episodes: pass a group id from GetGroupIdsFromCharacterId,
    /// then each resulting id to GetCharacterEpisodeStory.
    /// </summary>
    public List<int> GetCharacterEpisodeIdsFromGroupId(int groupId) => _characterGroupToEpisodeIds.GetListOrDefault(groupId);

    /// <summary>The event's costume story ids; null (not an empty list) for an event without any.</summary>
    public List<int>? GetFigureEpisodeIdsFromEventId(int eventId) => _eventFigureToEpisodeIds.GetValueOrDefault(eventId);

    /// <summary>A new reward model for each reward row of the episode, in table order.</summary>
    public List<EpisodeRewardModel> GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType type, int storyId) =>
        _episodeToRewardIds.GetListOrDefault((type, storyId)).Select(static id => new EpisodeRewardModel(id)).ToList();

    /// <summary>The main story rows whose open date has come, in table order.</summary>
    public List<MasterMainEpisodeStory> GetOpenMasterMainEpisodeStoryList() =>
        MasterRows.Of(MasterDataStore.MasterData.MasterMainEpisodeStory).Where(static r => MasterRows.IsOpenFrom(r.OpenDate)).ToList();
}

/// <summary>One reward of one episode.</summary>
public sealed class EpisodeRewardModel(int episodeRewardId)
{
    MasterEpisodeReward? _masterData;
    /// <summary>
    /// Kept apart from the row because null is a valid result: testing the row for null would
    /// repeat the lookup on every read of an id that has none.
    /// </summary>
    bool _fetched;

    public int EpisodeRewardId { get; } = episodeRewardId;

    /// <summary>The reward row; null for an id without one.</summary>
    public MasterEpisodeReward? MasterData
    {
        // Looks the row up on the first read and keeps the outcome, found or not, for the life of
        // the model. A model read before the manager is initialized again therefore goes on
        // showing the earlier result; create a new model to see the new row.
        get
        {
            if (!_fetched)
            {
                _masterData = MasterEpisodeManager.Instance.GetEpisodeReward(EpisodeRewardId);
                _fetched = true;
            }

            return _masterData;
        }
    }
}
