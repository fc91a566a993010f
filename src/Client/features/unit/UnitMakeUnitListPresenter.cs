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
    Func<IUnitModel, UnitItemModel>? _createItem;

    UnitItemModel CreateItem(IUnitModel unit) => (_createItem ?? throw new InvalidOperationException("The unit list is not initialised"))(unit);
    UnitMakeUnitListModel? _model;
    UnitListPresenter? _list;
    bool _isSaving;
    [NotCloned]
    readonly Queue<(int Position, Action? Callback)> _saves = new();
    [NotCloned]
    int _nameChecks;

    public UnitMakeUnitListModel Model => _model ?? throw new InvalidOperationException("The unit list is not initialised.");

    public UnitListPresenter? List => _list;

    public IReadOnlyList<UnitItemModel> Items => _items;

    public int CenteredIndex => _list?.CenteredIndex ?? 0;

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter, PlayerCostumeModel>? OnCostumeClickedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnGuestCostumeLongTappedListener { get; set; }

    public Action? OnCenterUnitFixedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action<UnitListCellPresenter>? OnScrollCenterListener { get; set; }

    public Action<ResponseDeckUpdate?>? OnUnitSavedListener { get; set; }

    public Action<IUnitModel>? OnCenterUnitChangedListener { get; set; }

    /// <summary>True while a save waits for its answer or another waits its turn.</summary>
    public bool IsSaving => _isSaving || _saves.Count > 0;

    /// <summary>True while a new name waits for the server's check.</summary>
    public bool IsCheckingName => _nameChecks > 0;

    public IEnumerator Initialize(List<IUnitModel> units, UnitListEnum.UnitListType listType, Func<IUnitModel, UnitItemModel> createItem,
        FigureInfo? guestInfo, List<StageModel>? stages)
    {
        InitializeModel(units, listType, createItem, guestInfo, stages);
        if (_list.IsAlive()) SceneObject.Destroy(_list!.SceneObject);
        yield return UiPartsUtility.CreateUnitListEnumerator(Transform, listType, _items, list => _list = list);
        var created = _list!;
        created.OnCostumeClickedListener = OnCostumeClicked;
        created.OnCostumeLongTappedListener = OnCostumeLongTapped;
        created.OnUnitNameChangedListener = OnUnitNameChanged;
        created.OnCenterCellIndexChangedListener = OnCenterCellIndexChanged;
        created.OnGuestCostumeLongTappedListener = (cell, slot) => SystemUtility.SafeCall(OnGuestCostumeLongTappedListener, cell, slot);
        created.OnCenterFixedListener = () => SystemUtility.SafeCall(OnCenterUnitFixedListener);
        created.OnMoveStartListener = () => SystemUtility.SafeCall(OnMoveStartListener);
        created.OnScrollCenterListener = cell => SystemUtility.SafeCall(OnScrollCenterListener, cell);
    }

    /// <summary>The units and their entries, before (or without) the scrolling list.</summary>
    public void InitializeModel(List<IUnitModel> units, UnitListEnum.UnitListType listType, Func<IUnitModel, UnitItemModel> createItem, FigureInfo? guestInfo,
        List<StageModel>? stages)
    {
        _createItem = createItem;
        _model = new UnitMakeUnitListModel(listType, units, guestInfo, stages);
        _items.Clear();
        foreach (var unit in units) _items.Add(createItem(unit));
    }

    public IEnumerator ShowEnumerator(int index)
    {
        if (_list is null) yield break;
        if (_model is not null && index >= 0 && index < _model.Units.Count) SystemUtility.SafeCall(OnCenterUnitChangedListener, _model.GetUnit(index));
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
        var item = CreateItem(unit);
        _items[position] = item;
        if (_list?.GetCellFromIndex(position) is { } cell) _list.UpdateItemModel(cell, item);
        if (position != CenteredIndex) return;
        SystemUtility.SafeCall(OnCenterUnitChangedListener, unit);
        SystemUtility.SafeCall(OnCenterUnitFixedListener);
    }

    public void SetUnitArrangement(int position, List<int> arrangeList)
    {
        if (_model is null || position < 0 || position >= _model.Units.Count) return;
        SetUnit(position, new TempUnitModel(_model.GetUnit(position)) { ArrangeList = [.. arrangeList] });
    }

    /// <summary>Empties the centre unit, keeping its number, and saves it.</summary>
    public void BreakupCenterUnit()
    {
        if (GetCenterUnit() is not { } unit) return;
        var position = CenteredIndex;
        SetUnit(position, UnitBreakupUtility.CreateEmptyUnit(unit.Index));
        SaveUnit(position, null);
    }

    /// <summary>Forms the centre unit for a suit, keeping its number and name, and saves it.</summary>
    public void CreateCenterUnitAutomatically(MasterEnum.CategoryType category)
    {
        if (GetCenterUnit() is not { } unit) return;
        var position = CenteredIndex;
        SetUnit(position, UnitAutoUtility.CreateUnitAutomatically(category, unit));
        SaveUnit(position, null);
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
            var item = CreateItem(new TempUnitModel(_items[i].Unit));
            _items[i] = item;
        }

        _list?.UpdateCells();
        if (GetCenterUnit() is { } center) SystemUtility.SafeCall(OnCenterUnitChangedListener, center);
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
            dialog.OnEndCloseOutListener = () => SaveUnit(position, null);
        });
    }

    /// <summary>Sends the centre unit when it has an edit not yet saved; the recommended unit never goes. The callback
    /// runs after a successful save, or at once when there is nothing to send. A failed save is the request pipeline's
    /// to report: the callback does not run and the edit stays marked, so the next save sends it again.</summary>
    public void SaveCenterUnit(Action? callback) => SaveUnit(CenteredIndex, callback);

    /// <summary>Saves the unit at a position; saves run one after another, each sending its unit as it is then.</summary>
    public void SaveUnit(int position, Action? callback)
    {
        _saves.Enqueue((position, callback));
        if (!_isSaving) StartRoutine(SaveQueueEnumerator());
    }

    IEnumerator SaveQueueEnumerator()
    {
        _isSaving = true;
        try
        {
            while (_saves.Count > 0)
            {
                var (position, callback) = _saves.Dequeue();
                yield return SaveEnumerator(position, callback);
            }
        }
        finally
        {
            _isSaving = false;
        }
    }

    IEnumerator SaveEnumerator(int position, Action? callback)
    {
        var model = _model;
        if (model is null || position < 0 || position >= model.Units.Count || !model.IsUnitChanged(position))
        {
            SystemUtility.SafeCall(callback);
            yield break;
        }

        var unit = model.GetUnit(position);
        var count = model.GetChangeCount(position);
        if (unit.Index == 0)
        {
            model.ClearChanged(position, count);
            SystemUtility.SafeCall(callback);
            yield break;
        }

        // A single-unit save hands its listener nothing: only the full update carries the decks' drops.
        ResponseDeckUpdate? saved = null;
        var done = false;
        if (model.ListType == UnitListEnum.UnitListType.UnitSelect)
        {
            var recommended = new List<string>();
            foreach (var costume in model.GetUnit(0).Costumes) recommended.Add(costume.PlayerFigureId ?? "");
            yield return UnitApiUtility.DeckUpdateEnumerator(unit, model.GuestInfo, model.Stages, recommended, r => (saved, done) = (r, true));
        }
        else
        {
            yield return UnitApiUtility.DeckUpdatesingleEnumerator(unit, model.GuestInfo, model.Stages, _ => done = true);
        }

        if (!done) yield break;
        model.ClearChanged(position, count);
        SystemUtility.SafeCall(OnUnitSavedListener, saved);
        SystemUtility.SafeCall(callback);
    }

    void OnCenterCellIndexChanged(int position)
    {
        if (_model is not null && position >= 0 && position < _model.Units.Count) SystemUtility.SafeCall(OnCenterUnitChangedListener, _model.GetUnit(position));
    }

    void OnUnitNameChanged(UnitListCellPresenter cell, string name) => StartRoutine(UpdateUnitNameEnumerator(cell.GetIndex(), name));

    /// <summary>Checks a new name with the server and saves the unit it was typed for, whichever unit is centred when
    /// the answer comes; a refused name keeps the old one, which is saved all the same.</summary>
    public IEnumerator UpdateUnitNameEnumerator(int position, string name)
    {
        if (_model is null || position < 0 || position >= _model.Units.Count) yield break;
        _nameChecks++;
        string? accepted = null;
        try
        {
            yield return UnitApiUtility.DeckNameCheckEnumerator(name, r => accepted = r.Name ?? name, code =>
            {
                if (code == (int)ApiStatusEnum.InfoErrorType.NgWord)
                    Routines.Run(InvalidInputDialogUtility.OpenInvalidInputDialogEnumerator(d => d.StartRoutine(d.CloseEnumerator()), null));
            });
        }
        finally
        {
            _nameChecks--;
        }

        if (!this.IsAlive() || _model is not { } model) yield break;
        model.SetUnitName(position, accepted ?? model.GetUnit(position).Name);
        var unit = model.GetUnit(position);
        var item = CreateItem(unit);
        _items[position] = item;
        if (_list?.GetCellFromIndex(position) is { } cell) _list.UpdateItemModel(cell, item);
        SaveUnit(position, null);
    }

    /// <summary>A slot's details; protecting there shows in every unit that holds the costume.</summary>
    void OnCostumeLongTapped(UnitListCellPresenter cell, UnitListCellCostumePresenter slot)
    {
        if (_model is null) return;
        var unit = _model.GetUnit(cell.GetIndex());
        var index = slot.GetIndex();
        if (index < 0 || index >= unit.Costumes.Count) return;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.OnProtectButtonClicked = _ => _model.UpdateUnitCostumes();
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(unit.Costumes[index], param));
    }

    void OnCostumeClicked(UnitListCellPresenter cell, UnitListCellCostumePresenter slot)
    {
        if (_model is null || OnCostumeClickedListener is null) return;
        var unit = _model.GetUnit(cell.GetIndex());
        var index = slot.GetIndex();
        if (index >= 0 && index < unit.Costumes.Count) OnCostumeClickedListener(cell, slot, unit.Costumes[index]);
    }
}
