using R3;

namespace Velmo;

/// <summary>A story row: shows its story and passes taps on to the list.</summary>
public sealed class EpisodeStoryCellPresenter : EpisodeItemCellPresenterBase<EpisodeStoryCellPresenter, EpisodeStoryCellView, EpisodeStoryCellModel, IEpisodeStoryModel>
{
    protected override ReadOnlyReactiveProperty<IEpisodeStoryModel?> Item => Model.Story;

    protected override void Show(IEpisodeStoryModel item) => View.OnChangeStory(item);

    protected override Action? ViewClickedListener { set => View.OnClickedListener = value; }
}
