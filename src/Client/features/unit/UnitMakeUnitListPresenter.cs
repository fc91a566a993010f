using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The editable unit list: one working copy per unit over the scrolling unit list, each edit a new copy in its
/// cell, and the centre unit saved to the server. In music selection (<see cref="UnitListEnum.UnitListType.UnitSelect"/>)
/// position 0 is the recommended unit, which is never saved.
/// </summary>
public sealed class UnitMakeUnitListPresenter : MonoBase
{
    readonly List<UnitItemModel> _items = [];
    Func<IUnitModel, UnitItemModel> _createItem = null!;
    UnitMakeUnitListModel? _model;
    UnitListPresenter? _list;
    bool _isSaving;

    public UnitMakeUnitListModel Model => _model ?? throw new InvalidOperationException("The unit list is not initialised.");

    public UnitListPresenter? List => _list;

    public IReadOnlyList<UnitItemModel> Items => _items;

    public int CenteredIndex => _list?.CenteredIndex ?? 0;

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter, PlayerCostumeModel>? OnCostumeClickedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnGuestCostumeLongTappedListener { get; set; }

    public Action? OnCenterUnitFixedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action<UnitListCellPresenter>? OnScrollCenterListener { get; set; }

    public Action<ResponseDeckUpdate>? OnUnitSavedListener { get; set; }

    /// <summary>True while a save of the centre unit waits for its answer.</summary>
    public bool IsSaving => _isSaving;

    public IEnumerator Initialize(List<IUnitModel> units, UnitListEnum.UnitListType listType, Func<IUnitModel, UnitItemModel> createItem,
        FigureInfo? guestInfo, List<StageModel>? stages)
    {
        _createItem = createItem;
        _model = new UnitMakeUnitListModel(listType, units, guestInfo, stages);
        _items.Clear();
        foreach (var unit in units) _items.Add(createItem(unit));
        if (_list.IsAlive()) SceneObject.Destroy(_list!.SceneObject);
        yield return UiPartsUtility.CreateUnitListEnumerator(Transform, listType, _items, list => _list = list);
        var created = _list!;
        created.OnCostumeClickedListener = OnCostumeClicked;
        created.OnGuestCostumeLongTappedListener = (cell, slot) => SystemUtility.SafeCall(OnGuestCostumeLongTappedListener, cell, slot);
        created.OnCenterFixedListener = () => SystemUtility.SafeCall(OnCenterUnitFixedListener);
        created.OnMoveStartListener = () => SystemUtility.SafeCall(OnMoveStartListener);
        created.OnScrollCenterListener = cell => SystemUtility.SafeCall(OnScrollCenterListener, cell);
    }

    public IEnumerator ShowEnumerator(int index)
    {
        if (_list is null) yield break;
        yield return _list.ShowEnumerator(index);
    }

    public IEnumerator HideEnumerator()
    {
        if (_list is null) yield break;
        yield return _list.HideEnumerator();
    }

    public IEnumerator AlphaInEnumerator()
    {
        if (_list is null) yield break;
        yield return _list.AlphaInEnumerator();
    }

    public IEnumerator AlphaOutEnumerator()
    {
        if (_list is null) yield break;
        yield return _list.AlphaOutEnumerator();
    }

    public UnitListCellPresenter? GetCenterCell() => _list?.GetCenterCellPresenter();

    public IUnitModel? GetCenterUnit() => _model is null || CenteredIndex < 0 || CenteredIndex >= _model.Units.Count ? null : _model.GetUnit(CenteredIndex);

    /// <summary>Puts the unit at the position and redraws its cell; for the centre one the screen hears of it too.</summary>
    public void SetUnit(int position, IUnitModel unit)
    {
        if (_model is null || position < 0 || position >= _items.Count) return;
        _model.SetUnit(position, unit);
        var item = _createItem(unit);
        _items[position] = item;
        if (_list?.GetCellFromIndex(position) is { } cell) _list.UpdateItemModel(cell, item);
        if (position == CenteredIndex) SystemUtility.SafeCall(OnCenterUnitFixedListener);
    }

    public void OnDxSkillIndexChanged(int position, int left, int right)
    {
        if (_model is null || position < 0 || position >= _model.Units.Count) return;
        SetUnit(position, new TempUnitModel(_model.GetUnit(position)).WithDxSkillIndexes(left, right));
    }

    /// <summary>Every entry built again from a fresh copy of its unit, then the centre reported as settled.</summary>
    public void UpdateAllUnit()
    {
        if (_model is null) return;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _createItem(new TempUnitModel(_items[i].Unit));
            _items[i] = item;
        }

        _list?.UpdateCells();
        SystemUtility.SafeCall(OnCenterUnitFixedListener);
    }

    /// <summary>The DX skill slot dialog of the centre unit: every change goes into that unit's cell, and the unit is
    /// saved once the dialog has closed.</summary>
    public IEnumerator OpenDxSkillSetDialog()
    {
        if (GetCenterUnit() is not { } unit) yield break;
        var position = CenteredIndex;
        yield return DialogManager.Instance.OpenEnumerator<DxSkillSetDialogPresenter>(DialogEnum.DialogType.UnitDxSkillSet, dialog =>
        {
            dialog.SetUnit(unit);
            dialog.OnDxSkillIndexChangedListener = (left, right) => OnDxSkillIndexChanged(position, left, right);
            dialog.OnEndCloseOutListener = () => SaveCenterUnit(null);
        });
    }

    /// <summary>Sends the centre unit when something changed and it is not the recommended unit; the callback runs
    /// after a successful save, or at once when there is nothing to send. A failed save is the request pipeline's
    /// to report, and the callback does not run.</summary>
    public void SaveCenterUnit(Action? callback)
    {
        if (_model is null || !_model.IsChanged || GetCenterUnit() is not { } unit)
        {
            SystemUtility.SafeCall(callback);
            return;
        }

        _model.SetIsChanged(false);
        if (unit.Index == 0)
        {
            SystemUtility.SafeCall(callback);
            return;
        }

        StartRoutine(SaveEnumerator(unit, callback));
    }

    IEnumerator SaveEnumerator(IUnitModel unit, Action? callback)
    {
        _isSaving = true;
        var model = Model;
        ResponseDeckUpdate? saved = null;
        if (model.ListType == UnitListEnum.UnitListType.UnitSelect)
        {
            var recommended = new List<string>();
            foreach (var costume in model.GetUnit(0).Costumes) recommended.Add(costume.PlayerFigureId ?? "");
            yield return UnitApiUtility.DeckUpdateEnumerator(unit, model.GuestInfo, model.Stages, recommended, r => saved = r);
        }
        else
        {
            var done = false;
            yield return UnitApiUtility.DeckUpdatesingleEnumerator(unit, model.GuestInfo, model.Stages, _ => done = true);
            if (done) saved = new ResponseDeckUpdate();
        }

        _isSaving = false;
        if (saved is null) yield break;
        SystemUtility.SafeCall(OnUnitSavedListener, saved);
        SystemUtility.SafeCall(callback);
    }

    void OnCostumeClicked(UnitListCellPresenter cell, UnitListCellCostumePresenter slot)
    {
        if (_model is null || OnCostumeClickedListener is null) return;
        var unit = _model.GetUnit(cell.GetIndex());
        var index = slot.GetIndex();
        if (index >= 0 && index < unit.Costumes.Count) OnCostumeClickedListener(cell, slot, unit.Costumes[index]);
    }
}
