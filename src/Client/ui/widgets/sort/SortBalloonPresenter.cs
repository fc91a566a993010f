/*
 * Builds one cell per title from a template, keeps the check marks in step with the selected index
 * and reports clicks by index. Initialize comes first, since Model throws without it and the view
 * records its resting position there. A click only reaches OnCellClickedListener; the owner
 * decides whether to change the selection or close the balloon.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A balloon listing the options with a check mark beside the chosen one; made on every opening.</summary>
public sealed class SortBalloonPresenter : MonoBase
{
    SortBalloonView? _view;
    [NotCloned]
    SortBalloonModel? _model;
    SceneObject? _cellTemplate;
    [NotCloned]
    readonly List<SortBalloonCellPresenter> _cells = [];
    [NotCloned]
    IDisposable? _binding;

    public SortBalloonView View
    {
        get => _view ?? throw new InvalidOperationException("The balloon has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public SceneObject? CellTemplate { get => _cellTemplate; set => _cellTemplate = value; }

    public SortBalloonModel Model => _model ?? throw new InvalidOperationException("The balloon is not initialised.");

    public IReadOnlyList<SortBalloonCellPresenter> Cells => _cells;

    public Action<int>? OnCellClickedListener { get; set; }

    public void Initialize(List<string> titles)
    {
        _model = new SortBalloonModel();
        View.Initialize(titles.Count);
        var template = _cellTemplate ?? throw new InvalidOperationException("The balloon has no option template.");
        var grid = View.Grid ?? throw new InvalidOperationException("The balloon has no grid.");
        for (var i = 0; i < titles.Count; i++)
        {
            var cellObject = SceneObject.Instantiate(template, grid.Transform, worldPositionStays: false);
            cellObject.SetActive(true);
            var cell = cellObject.GetComponent<SortBalloonCellPresenter>() ?? throw new InvalidOperationException("The option template carries no SortBalloonCellPresenter.");
            cell.Initialize();
            cell.Model.SetTitle(titles[i]);
            // A for loop shares one variable across its passes, so without this copy every cell
            // would report titles.Count.
            var index = i;
            cell.OnClickedListener += () => OnCellClickedListener?.Invoke(index);
            _cells.Add(cell);
        }

        // Laid out once the cells are all in the grid.
        grid.Reposition();
        // Subscribed after the cells exist, because the callback runs at once with index 0 and
        // checks the first one. An index outside the list leaves every option unchecked.
        _binding = _model.SelectedIndex.Subscribe(selected =>
        {
            for (var k = 0; k < _cells.Count; k++) _cells[k].Model.SetIsSelected(k == selected);
        });
    }

    /// <summary>The screen ignores touches while the balloon grows.</summary>
    public IEnumerator ShowEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        // The finally pairs each ShowBlocking with a HideBlocking even if the animation throws;
        // without it the screen would stay blocked.
        try
        {
            yield return View.ShowEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    public IEnumerator HideEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        try
        {
            yield return View.HideEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
