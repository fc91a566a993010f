/*
 * Combines a special story's master row with the player's episode record, looked up on
 * construction, to tell whether the story is released, shown, new or locked. The opening date
 * gates these flags; after it the record decides, and the previous story's state also feeds
 * IsDisplayed and IsDisabled. The disabled texts repeat the date and record tests to choose their
 * message, so change them together with IsDisabled.
 */
namespace Velmo;

/// <summary>A special story: open by date, released by the server's grant, new until read.</summary>
public sealed class SpecialEpisodeStoryModel(int specialEpisodeId)
    : LinkedEpisodeStoryModel<SpecialEpisodeStoryModel, MasterSpecialEpisodeStory, SpecialEpisodeInfo, SpecialEpisodeChapterModel>(
        specialEpisodeId, PlayerEpisodeManager.Instance.GetSpecialEpisodeInfo(specialEpisodeId))
{
    public const string DisabledKey = "Episode_SpecialStoryDisabled";
    public const string DisabledUnreadKey = "Episode_SpecialStoryDisabledUnread";
    public const string DisabledUnreadDetailKey = "Episode_SpecialStoryDisabledUnreadDetail";

    CostumeModel? _costume;

    public override EpisodeEnum.ChapterType Type => EpisodeEnum.ChapterType.Special;

    public override EpisodeEnum.StoryType StoryType => EpisodeEnum.StoryType.Special;

    public override int ChapterId => MasterData.ChapterId;

    public override int StoryId => MasterData.StoryId;

    public int FigureId => MasterData.FigureId;

    public override string? Title => MasterData.Title;

    public CostumeModel Costume => _costume ??= new CostumeModel(FigureId);

    public override string? SubTitle => EpisodeText.StoryNumber(MasterData.LastEpisodeFlag == 1, StoryId);

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public override bool IsReleased => IsOpen && EpisodeInfo is not null;

    /// <summary>
    /// Shows one story ahead of the player's records: with stories 1 to 3 open and a record only
    /// for 1, stories 1 and 2 are displayed and 3 is not.
    /// </summary>
    public override bool IsDisplayed => IsOpen && (IsReleased || (PreviousStory is { } previous && previous.IsReleased));

    public override bool IsNew => IsOpen && EpisodeInfo is { ReadFlg: 0 };

    /// <summary>
    /// A previous story blocks this one only while its own record has ReadFlg 0; one without a
    /// record is not new and does not block.
    /// </summary>
    public override bool IsDisabled => !IsOpen || EpisodeInfo is null || (PreviousStory is { } previous && previous.IsNew);

    public override bool IsLastRead => DataManager.PlayerStorage.LastReadSpecialEpisodeId == EpisodeId;

    public override string DisabledText => IsOpen && EpisodeInfo is not null ? MasterText.Get(DisabledUnreadKey) : MasterText.Format(DisabledKey);

    /// <summary>
    /// Names the previous story only when the date and record tests pass, since then an unread
    /// predecessor is the remaining cause of IsDisabled.
    /// </summary>
    public override string DisabledDetailText => !IsOpen || EpisodeInfo is null || PreviousStory is not { } previous
        ? DisabledText
        : MasterText.Format(DisabledUnreadDetailKey, previous.SubTitle);

    protected override int PreviousEpisodeId => MasterData.PreviousEpisodeId;

    protected override int NextEpisodeId => MasterData.NextEpisodeId;

    /// <summary>Special stories' reward rows are kept under the main kind.</summary>
    protected override MasterEnum.EpisodeType? RewardKind => MasterEnum.EpisodeType.Main;

    protected override MasterSpecialEpisodeStory? FetchMasterData(int episodeId) => MasterEpisodeManager.Instance.GetSpecialEpisodeStory(episodeId);

    protected override SpecialEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);

    protected override SpecialEpisodeStoryModel CreateStory(int episodeId) => new(episodeId);
}
