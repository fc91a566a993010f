using R3;

namespace Velmo;

/// <summary>A chapter cell: shows its chapter and passes taps on to the list.</summary>
public sealed class EpisodeChapterCellPresenter : EpisodeItemCellPresenterBase<EpisodeChapterCellPresenter, EpisodeChapterCellView, EpisodeChapterCellModel, IEpisodeChapterModel>
{
    protected override ReadOnlyReactiveProperty<IEpisodeChapterModel?> Item => Model.Chapter;

    protected override void Show(IEpisodeChapterModel item) => View.OnChangeChapter(item);

    protected override Action? ViewClickedListener { set => View.OnClickedListener = value; }
}
