namespace Velmo;

/// <summary>The texts a chapter's master row carries, whatever its kind.</summary>
public readonly record struct EpisodeChapterTexts(string? ChapterName, string? Title, string? Synopsis);

/// <summary>A chapter of any kind: its master row is read once (a missing row too), its stories are made once from
/// their ids; the flags follow the stories each time they are asked unless a kind keeps them.</summary>
public abstract class EpisodeChapterModel<TMaster, TStory>(int chapterId) : IEpisodeChapterModel
    where TMaster : class
    where TStory : IEpisodeStoryModel
{
    TMaster? _masterData;
    bool _fetched;
    List<TStory>? _stories;

    public TMaster? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = FetchMasterData(ChapterId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int ChapterId { get; } = chapterId;

    public string? ChapterName => MasterData is { } master ? TextsOf(master).ChapterName : null;

    public string? Title => MasterData is { } master ? TextsOf(master).Title : null;

    public string? Synopsis => MasterData is { } master ? TextsOf(master).Synopsis : null;

    public abstract string StillName { get; }

    public List<TStory> Stories => _stories ??= BuildStories();

    public virtual List<IEpisodeStoryModel> DisplayedStories => Stories.Where(static s => s.IsDisplayed).Cast<IEpisodeStoryModel>().ToList();

    public virtual bool IsDisplayed => Stories.Any(static s => s.IsDisplayed);

    public virtual bool IsNew => Stories.Any(static s => s.IsNew);

    public abstract bool IsBlurred { get; }

    protected abstract TMaster? FetchMasterData(int chapterId);

    protected abstract EpisodeChapterTexts TextsOf(TMaster master);

    protected abstract List<TStory> BuildStories();
}

/// <summary>A numbered chapter (main or special): its picture is blurred until every story is released and read,
/// and it knows the chapter before it.</summary>
public abstract class NumberedEpisodeChapterModel<TSelf, TMaster, TStory>(int chapterId) : EpisodeChapterModel<TMaster, TStory>(chapterId)
    where TSelf : NumberedEpisodeChapterModel<TSelf, TMaster, TStory>
    where TMaster : class
    where TStory : IEpisodeStoryModel
{
    TSelf? _previousChapter;

    public override string StillName => EpisodeText.StillName(IsBlurred, MasterData is { } master ? BackGroundIdOf(master) : 0);

    public override bool IsBlurred => EpisodeText.IsBlurred(Stories.Cast<IEpisodeStoryModel>());

    /// <summary>The chapter before this one; chapter 1 has none (an error is logged).</summary>
    public TSelf? PreviousChapter
    {
        get
        {
            if (ChapterId == 1)
            {
                Engine.Core.Log.Error(EpisodeText.FirstChapterPreviousError);
                return null;
            }

            return _previousChapter ??= CreateChapter(ChapterId - 1);
        }
    }

    protected abstract int BackGroundIdOf(TMaster master);

    protected abstract TSelf CreateChapter(int chapterId);
}

/// <summary>An event's chapter: named by its event, pictured by the event's still, never blurred; whether it is new
/// is worked out once.</summary>
public abstract class EventEpisodeChapterModelBase<TMaster, TStory>(int eventId) : EpisodeChapterModel<TMaster, TStory>(eventId)
    where TMaster : class
    where TStory : IEpisodeStoryModel
{
    bool? _isNew;

    public int EventId => ChapterId;

    public override string StillName => VessaAssetNameUtility.GetEventEpisodeChapterStillName(ChapterId);

    public override bool IsNew => _isNew ??= base.IsNew;

    public override bool IsBlurred => false;
}
