using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The chapter list: a tap on a side cell centres it, a tap on the centred cell opens it; while browsing,
/// every frame scales and shifts the cells by their distance from the centre.</summary>
public sealed class EpisodeChapterListPresenter
    : CenterFixListPresenterBase<EpisodeChapterListView, EpisodeChapterCellPresenter, EpisodeChapterCellView, EpisodeChapterCellModel, IEpisodeChapterModel>
{
    [NotCloned]
    bool _isMoving;

    /// <summary>The cells are in, or on their way to or from, the layout shown beside a story list.</summary>
    public bool IsMoving => _isMoving;

    public Action<EpisodeChapterCellPresenter>? OnClickedListener { get; set; }

    public override IEnumerator Initialize(List<IEpisodeChapterModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells) cell.OnClickedListener += OnClicked;
    }

    /// <summary>Centres the item at the index and opens, or puts the cells straight into the moved layout.</summary>
    public void Show(int centerIndex, bool isImmediately)
    {
        if (ItemModels is not { Count: > 0 } || Cells.Count == 0) return;
        View.MoveScroll(centerIndex);
        View.CenteredIndex = centerIndex;
        CheckCellsReuse();
        var k = Math.Clamp(centerIndex - Cells[0].GetIndex(), 0, Cells.Count - 1);
        View.Show(k);
        if (!isImmediately) return;
        _isMoving = true;
        View.KillInitialAnimation();
        View.HideOthers(Cells[k].View);
    }

    public IEnumerator MoveEnumerator(EpisodeChapterCellPresenter cell)
    {
        _isMoving = true;
        yield return View.MoveEnumerator(cell.View);
    }

    public IEnumerator BackEnumerator(EpisodeChapterCellPresenter cell)
    {
        yield return View.BackEnumerator(cell.View);
        _isMoving = false;
    }

    /// <summary>The first cell in use showing the chapter, or none.</summary>
    public EpisodeChapterCellPresenter? GetChapterCell(int chapterId)
    {
        foreach (var cell in Cells)
        {
            if (cell.Model.ItemModel?.ChapterId == chapterId) return cell;
        }

        return null;
    }

    public void OnClicked(EpisodeChapterCellPresenter cell)
    {
        if (_isMoving) return;
        var i = cell.GetIndex();
        var c = View.CenteredIndex;
        View.CenterOn(i);
        if (i == c) OnClickedListener?.Invoke(cell);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_isMoving) return;
        if (View.IsOpened) View.AdjustScaleAndOffsetOfCells();
        else if (View.IsMoving) View.KillInitialAnimation();
    }
}
