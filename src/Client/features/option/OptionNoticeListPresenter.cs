using System.Collections;

namespace Velmo;

/// <summary>
/// The page buttons as a reusable-cell list: a tapped cell is handed on to <see cref="OnClickedListener"/>, and the
/// cells pop in and out together. The notice screen lays out fixed cells instead.
/// </summary>
public sealed class OptionNoticeListPresenter : ListPresenterBase<OptionNoticeListView, OptionNoticeCellPresenter, OptionNoticeCellView, OptionNoticeCellModel, OptionNoticeItemModel>
{
    public Action<OptionNoticeCellPresenter>? OnClickedListener { get; set; }

    public override void SetItemModels(List<OptionNoticeItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        foreach (var cell in AllCells)
        {
            // Once per cell, however often the pages are set again: a tap is handed on once.
            cell.OnClickedListener -= OnClicked;
            cell.OnClickedListener += OnClicked;
        }
    }

    void OnClicked(OptionNoticeCellPresenter cell)
    {
        if (OnClickedListener is { } listener) listener(cell);
    }

    public IEnumerator ScaleShowEnumerator()
    {
        yield return CellsSequence(show: true).Play();
    }

    public IEnumerator ScaleHideEnumerator()
    {
        yield return CellsSequence(show: false).Play();
    }

    RoutineSequence CellsSequence(bool show)
    {
        var sequence = new RoutineSequence(this);
        foreach (var cell in AllCells) sequence.Insert(0f, show ? cell.ScaleShowEnumerator() : cell.ScaleHideEnumerator());
        return sequence;
    }
}
