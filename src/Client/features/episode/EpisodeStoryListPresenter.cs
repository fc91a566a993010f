using System.Collections;

namespace Velmo;

/// <summary>The stories of a chapter, one row each; taps go to <see cref="OnClickedListener"/>.</summary>
public sealed class EpisodeStoryListPresenter : ListPresenterBase<EpisodeStoryListView, EpisodeStoryCellPresenter, EpisodeStoryCellView, EpisodeStoryCellModel, IEpisodeStoryModel>
{
    public Action<EpisodeStoryCellPresenter>? OnClickedListener { get; set; }

    public override IEnumerator Initialize(List<IEpisodeStoryModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells) cell.OnClickedListener += OnClicked;
        SetListActive(false);
    }

    public void OnClicked(EpisodeStoryCellPresenter cell) => OnClickedListener?.Invoke(cell);

    /// <summary>Scrolls at once so that the row at the index comes first.</summary>
    public void FocusOnStory(int headIndex)
    {
        View.MoveScrollByHeadIndex(headIndex);
        CheckCellsReuse();
    }
}
