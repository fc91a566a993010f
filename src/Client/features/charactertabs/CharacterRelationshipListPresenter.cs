using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The chart's list: its rows of related characters and the five arrow rows beside the middle row and the two
/// above and below it, handed their rows whenever the list settles.</summary>
public sealed class CharacterRelationshipListPresenter : CenterFixListPresenterBase<CharacterRelationshipListView, CharacterRelationshipListCellPresenter,
    CharacterRelationshipListCellView, CharacterRelationshipListCellModel, CharacterRelationshipListItemModel>
{
    /// <summary>The arrow rows: the middle row and two above and below it.</summary>
    public const int ArrowRowCount = 5;

    /// <summary>The arrows begin this long after the rows.</summary>
    public const float ArrowsShowTime = 0.6f;

    /// <summary>With this many rows or fewer the list stands still.</summary>
    const int StillRowCount = 3;

    IReadOnlyList<CharacterRelationshipArrowsPresenter> _arrows = [];
    [NotCloned]
    bool _isInitializeDone;

    /// <summary>From two rows above the middle row to two rows below it.</summary>
    public IReadOnlyList<CharacterRelationshipArrowsPresenter> Arrows
    {
        get => _arrows;
        set => _arrows = value;
    }

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    public Action<int>? OnArrowUpdatedListener { get; set; }

    /// <summary>The screen asks on every move in; the rows and their events are made once.</summary>
    public new IEnumerator Initialize()
    {
        if (_isInitializeDone) yield break;
        foreach (var arrows in _arrows) arrows.Initialize();
        yield return base.Initialize(null);
        SetEvents();
        _isInitializeDone = true;
    }

    void SetEvents()
    {
        foreach (var cell in AllCells) cell.OnCharacterClickedListener = OnCharacterClicked;
        var view = View;
        view.SetMoveEvents();
        view.OnBeforeShowArrowListener = UpdateArrows;
        view.OnMoveEnd += () => view.SetIsMoving(false, true);
    }

    public void OnCharacterClicked(CharacterModel character) => OnCharacterClickedListener?.Invoke(character);

    public override void SetItemModels(List<CharacterRelationshipListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        View.SetScrollActive(itemModels.Count > StillRowCount);
    }

    public void CenterOn(int index)
    {
        View.SetIsMoving(true, true);
        View.CenterOn(index);
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInitializeDone || Cells.Count == 0) return;
        View.TriggeredUpdate();
        var scrollView = View.ScrollView;
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++) cells[i].TriggeredUpdate(scrollView);
    }

    /// <summary>Each arrow row takes the list row it stands beside, or none past either end.</summary>
    public void UpdateArrows(int centerIndex)
    {
        var count = ItemModels?.Count ?? 0;
        var first = Math.Max(0, centerIndex - 2);
        var last = Math.Min(centerIndex + 2, count - 1);
        foreach (var arrows in _arrows) arrows.SetItemModel(null);
        for (var i = first; i <= last; i++) _arrows[i - centerIndex + 2].SetItemModel(ItemModels![i]);
        OnArrowUpdatedListener?.Invoke(centerIndex);
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this);
        foreach (var cell in Cells) sequence.Insert(0f, cell.ShowEnumerator());
        foreach (var arrows in _arrows) sequence.Insert(ArrowsShowTime, arrows.ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this);
        foreach (var cell in Cells) sequence.Insert(0f, cell.HideEnumerator());
        foreach (var arrows in _arrows) sequence.Insert(0f, arrows.HideEnumerator());
        yield return sequence.Play();
    }
}
