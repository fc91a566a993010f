/*
 * Supplies a main story chapter's master row, texts, background and stories to the
 * numbered-chapter base, and keeps the base's answers after the first read. A change in rank or
 * reading progress therefore does not reach a flag already read on this model; a new model works
 * it out afresh.
 */
namespace Velmo;

/// <summary>A chapter of the main story; its flags are worked out once.</summary>
public sealed class MainEpisodeChapterModel(int chapterId)
    : NumberedEpisodeChapterModel<MainEpisodeChapterModel, MasterMainEpisodeChapter, MainEpisodeStoryModel>(chapterId)
{
    List<IEpisodeStoryModel>? _displayedStories;
    /// <summary>
    /// Null means not worked out yet, so a false result is kept as well and not computed again.
    /// </summary>
    bool? _isDisplayed;
    bool? _isNew;
    bool? _isBlurred;

    public override List<IEpisodeStoryModel> DisplayedStories => _displayedStories ??= base.DisplayedStories;

    public override bool IsDisplayed => _isDisplayed ??= base.IsDisplayed;

    public override bool IsNew => _isNew ??= base.IsNew;

    public override bool IsBlurred => _isBlurred ??= base.IsBlurred;

    protected override MasterMainEpisodeChapter? FetchMasterData(int chapterId) => MasterEpisodeManager.Instance.GetMainEpisodeChapter(chapterId);

    protected override EpisodeChapterTexts TextsOf(MasterMainEpisodeChapter master) => new(master.ChapterName, master.Title, master.Synopsis);

    protected override int BackGroundIdOf(MasterMainEpisodeChapter master) => master.BackGroundId;

    protected override List<MainEpisodeStoryModel> BuildStories() =>
        MasterEpisodeManager.Instance.GetMainEpisodeIDsFromChapterId(ChapterId).Select(static id => new MainEpisodeStoryModel(id)).ToList();

    protected override MainEpisodeChapterModel CreateChapter(int chapterId) => new(chapterId);
}
