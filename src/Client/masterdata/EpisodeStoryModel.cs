namespace Velmo;

/// <summary>A story of any kind: the player's record of it is read when the model is made, its master row (an empty
/// one when missing), its rewards and its chapter once, when first asked.</summary>
public abstract class EpisodeStoryModel<TMaster, TInfo, TChapter>(int episodeId, TInfo? episodeInfo) : IEpisodeStoryModel
    where TMaster : class, new()
    where TInfo : class
    where TChapter : class, IEpisodeChapterModel
{
    TMaster? _masterData;
    List<EpisodeRewardModel>? _episodeRewards;
    TChapter? _chapter;

    public TMaster MasterData => _masterData ??= FetchMasterData(EpisodeId) ?? new TMaster();

    public abstract EpisodeEnum.ChapterType Type { get; }

    public abstract EpisodeEnum.StoryType StoryType { get; }

    public int EpisodeId { get; } = episodeId;

    public abstract int ChapterId { get; }

    public abstract int StoryId { get; }

    public abstract string? Title { get; }

    public abstract string? SubTitle { get; }

    public abstract bool IsDisplayed { get; }

    public abstract bool IsReleased { get; }

    public abstract bool IsNew { get; }

    public abstract bool IsDisabled { get; }

    public abstract bool IsLastRead { get; }

    public abstract string DisabledText { get; }

    public virtual string DisabledDetailText => DisabledText;

    public virtual IEpisodeStoryModel? PreviousStory => null;

    public virtual IEpisodeStoryModel? NextStory => null;

    /// <summary>The stories' rewards, kept under <see cref="RewardKind"/>; none when a kind carries none.</summary>
    public List<EpisodeRewardModel>? EpisodeRewards => RewardKind is { } kind
        ? _episodeRewards ??= MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(kind, EpisodeId)
        : null;

    public IEpisodeChapterModel Chapter => ChapterModel;

    protected TInfo? EpisodeInfo { get; } = episodeInfo;

    protected TChapter ChapterModel => _chapter ??= CreateChapter(ChapterId);

    protected abstract MasterEnum.EpisodeType? RewardKind { get; }

    protected abstract TMaster? FetchMasterData(int episodeId);

    protected abstract TChapter CreateChapter(int chapterId);
}

/// <summary>A story in a chain: the master row names the stories before and after it (0 for none).</summary>
public abstract class LinkedEpisodeStoryModel<TSelf, TMaster, TInfo, TChapter>(int episodeId, TInfo? episodeInfo)
    : EpisodeStoryModel<TMaster, TInfo, TChapter>(episodeId, episodeInfo)
    where TSelf : LinkedEpisodeStoryModel<TSelf, TMaster, TInfo, TChapter>
    where TMaster : class, new()
    where TInfo : class
    where TChapter : class, IEpisodeChapterModel
{
    TSelf? _previousStory;
    TSelf? _nextStory;

    public override IEpisodeStoryModel? PreviousStory =>
        PreviousEpisodeId == 0 ? null : _previousStory ??= CreateStory(PreviousEpisodeId);

    public override IEpisodeStoryModel? NextStory =>
        NextEpisodeId == 0 ? null : _nextStory ??= CreateStory(NextEpisodeId);

    protected abstract int PreviousEpisodeId { get; }

    protected abstract int NextEpisodeId { get; }

    protected abstract TSelf CreateStory(int episodeId);
}
