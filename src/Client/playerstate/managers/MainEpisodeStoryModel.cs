/*
 * Decides when one main story is listed, playable and new. Release comes from the open date and
 * the player's rank, not from the player's record, which only tells whether the story was read.
 * The previous story, reached through the linked base, lets the next locked story be seen and
 * holds back a released one until it is read. These checks run at each read; only the unlock rank
 * is kept.
 */
namespace Velmo;

/// <summary>A story of the main story: open by date, released by player rank, new until read.</summary>
public sealed class MainEpisodeStoryModel(int mainEpisodeId)
    : LinkedEpisodeStoryModel<MainEpisodeStoryModel, MasterMainEpisodeStory, MainEpisodeInfo, MainEpisodeChapterModel>(
        mainEpisodeId, PlayerEpisodeManager.Instance.GetMainEpisodeInfo(mainEpisodeId))
{
    public const string DisabledKey = "Episode_MainStoryDisabled";
    public const string DisabledUnreadKey = "Episode_MainStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_MainStoryDisabledUnreadDetail";

    /// <summary>
    /// Null means not searched yet; a search that finds nothing stores 0 and is not repeated.
    /// </summary>
    int? _unlockPlayerRank;

    public override EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Main;

    public override EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Main;

    public override int ChapterId => MasterData.ChapterId;

    public override int StoryId => MasterData.StoryId;

    public override string? Title => MasterData.Title;

    public override string SubTitle => EpisodeText.StoryNumber(MasterData.LastEpisodeFlag == 1, StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public override bool IsReleased => IsOpen && PlayerManager.Instance.Player.Rank >= MasterData.Rank;

    /// <summary>The rank shown as the unlock: of the first rank reward granting this story; 0 when none does.</summary>
    public int UnlockPlayerRank => _unlockPlayerRank ??= FindUnlockPlayerRank();

    /// <summary>
    /// Shows one locked story beyond the released ones. At rank 10, with open stories needing 5,
    /// 10, 15 and 20, the first two are released, the third is listed but locked, and the fourth is
    /// hidden.
    /// </summary>
    public override bool IsDisplayed => IsOpen && (IsReleased || (PreviousStory is { } previous && previous.IsReleased));

    /// <summary>
    /// A released story without a record counts as unread, so it is new before the player has any
    /// record of it.
    /// </summary>
    public override bool IsNew => IsReleased && (EpisodeInfo is null || EpisodeInfo.ReadFlg == 0);

    /// <summary>
    /// The previous story blocks only while it is itself released and unread, as IsNew includes
    /// release.
    /// </summary>
    public override bool IsDisabled => !IsReleased || (PreviousStory is { } previous && previous.IsNew);

    public override bool IsLastRead => DataManager.PlayerStorage.LastReadMainEpisodeId == EpisodeId;

    public override string DisabledText => IsReleased ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey, UnlockPlayerRank);

    /// <summary>
    /// The detail names the previous story's chapter and number, so it needs one to exist;
    /// otherwise the short text serves.
    /// </summary>
    public override string DisabledDetailText => !IsReleased || PreviousStory is not MainEpisodeStoryModel previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.Chapter.ChapterName, previous.SubTitle);

    /// <summary>Main stories always have a reward list, empty when none is kept.</summary>
    public new List<EpisodeRewardModel> EpisodeRewards => base.EpisodeRewards!;

    protected override int PreviousEpisodeId => MasterData.PreviousEpisodeId;

    protected override int NextEpisodeId => MasterData.NextEpisodeId;

    protected override MasterEnum.EpisodeType? RewardKind => MasterEnum.EpisodeType.Main;

    protected override MasterMainEpisodeStory? FetchMasterData(int episodeId) => MasterEpisodeManager.Instance.GetMainEpisodeStory(episodeId);

    protected override MainEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);

    protected override MainEpisodeStoryModel CreateStory(int episodeId) => new(episodeId);

    int FindUnlockPlayerRank()
    {
        foreach (var rankReward in MasterPlayerManager.Instance.RankRewardList)
        {
            var reward = rankReward.Reward;
            // Both type and id must match, since an id alone could belong to another kind of
            // reward. The first match in list order wins.
            if (reward.Type == MasterEnum.RewardType.MainEpisode && reward.Id == EpisodeId)
            {
                return rankReward.Rank;
            }
        }

        return 0;
    }
}
