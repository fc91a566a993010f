/*
 * Runs the sort row: Create builds the widgets, attaches this component and calls Initialize,
 * which loads the screen's setting into the model and wires the buttons. A click on a filter or
 * key button starts CreateList; a picked cell goes through OnCellClicked to the model, whose
 * notification returns to OnChangeSortSetting to save, display and forward it. One list is open at
 * a time, tracked by _list, _isHiding and _hideHandle, which CreateList and DestroyList share.
 * View, Model and SortSetting throw until Create and Initialize have filled them.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The sort row above a costume list: each filter and the key open a pop-up list beside their button, the
/// direction flips at once, and every change is saved for the screen at once and handed to the list.</summary>
public sealed class CostumeSortSettingButtonsPresenter : MonoBase
{
    /// <summary>
    /// Added to the row's root depth so the list's panel is drawn over the row: a root at 20 gives
    /// a list at 30.
    /// </summary>
    const int ListDepthShift = 10;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    CostumeSortSettingButtonsView? _view;
    [NotCloned]
    CostumeSortSettingButtonsModel? _model;
    [NotCloned]
    CostumeSortSettingListPresenter? _list;
    /// <summary>
    /// True from the start of the closing animation until the list is destroyed; meanwhile
    /// CreateList refuses to open and clicks on the catcher are ignored.
    /// </summary>
    [NotCloned]
    bool _isHiding;
    [NotCloned]
    Routine? _hideHandle;
    /// <summary>
    /// The options behind the list cells, by position: CreateItems builds the cells in this order
    /// and OnCellClicked uses the cell's index to look the option up, so the order must not change
    /// while a list is open.
    /// </summary>
    [NotCloned]
    List<CostumeSortSettingData.CharacterFilterData> _characterFilters = [];
    [NotCloned]
    List<CostumeSortEnum.CategoryFilterType> _categoryFilters = [];
    [NotCloned]
    List<CostumeSortEnum.ParamSortType> _paramSorts = [];

    public CostumeSortSettingButtonsView View => _view ?? throw new InvalidOperationException("The sort buttons are not initialised");

    public CostumeSortSettingButtonsModel Model => _model ?? throw new InvalidOperationException("The sort buttons are not initialised");

    public CostumeSortSettingData SortSetting => Model.SortSetting.CurrentValue ?? throw new InvalidOperationException("The sort buttons have no setting");

    /// <summary>The pop-up list now open, if any.</summary>
    public CostumeSortSettingListPresenter? OpenList => _list;

    /// <summary>
    /// Receives the model's live object, not a snapshot, so a kept reference shows later changes
    /// too.
    /// </summary>
    public Action<CostumeSortSettingData>? OnChangedListener { get; set; }

    /// <summary>Builds the row under the parent and loads the screen's setting; the change handler runs once here,
    /// writing the setting back and showing it, before anyone listens.</summary>
    public static CostumeSortSettingButtonsPresenter Create(Transform parent, int depth, OutGameEnum.ScreenState screenState)
    {
        var parts = CostumeSortSettingButtonsView.Build(parent, depth);
        var presenter = parts.Root.SceneObject.AddComponent<CostumeSortSettingButtonsPresenter>();
        // The view must be in place before Initialize, which reads the View property and would
        // throw.
        presenter._view = new CostumeSortSettingButtonsView(parts);
        presenter.Initialize(screenState);
        return presenter;
    }

    public void Initialize(OutGameEnum.ScreenState screenState)
    {
        var setting = new CostumeSortSettingData(screenState);
        var view = View;
        view.Initialize(screenState);
        view.Parts.Blocking.Initialize();
        view.Parts.Blocking.HideBlocking();
        _model = new CostumeSortSettingButtonsModel(screenState);
        _model.SetSortSetting(setting);
        _bindings.Clear();
        // Subscribing delivers the current value at once, so the first save and display happen
        // here; _model must already be assigned because the handler reads Model.ScreenState.
        _model.SortSetting.Where(static s => s is not null).Subscribe(s => OnChangeSortSetting(s!)).AddTo(_bindings);
        view.OnCostumeTypeFilterButtonClickedListener = OnCostumeTypeFilterButtonClicked;
        view.OnCategoryFilterButtonClickedListener = OnCategoryFilterButtonClicked;
        view.OnParamSortButtonClickedListener = OnParamSortButtonClicked;
        view.OnOrderTypeButtonClickedListener = OnOrderButtonClicked;
        // View.SetSetting leaves this switch alone, so its starting side is set by hand; later
        // clicks move it in OnDisableToggleClicked.
        view.Parts.DisabledCardsSwitch.Switch(setting.IsDisabledCardsVisible);
        // IsMain means the cards are shown now, so the click asks for the opposite.
        view.Parts.DisabledCardsButton.OnClickedListener = () => OnDisableToggleClicked(!view.Parts.DisabledCardsSwitch.IsMain);
        view.Parts.Blocking.OnClickedListener = OnBalloonBlockingPartsClicked;
        _characterFilters = CostumeSortSettingListUtility.CreateCharacterFilterList(CostumeSortSettingListUtility.IsShowMaterials(screenState));
        _categoryFilters = CostumeSortSettingListUtility.CreateCategoryFilterList();
        _paramSorts = CostumeSortSettingListUtility.CreateParamSortList(screenState == OutGameEnum.ScreenState.CostumeSell);
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator()
    {
        // An open list closes fully before the row's buttons shrink; with none open DestroyList
        // ends at once.
        yield return DestroyList();
        yield return View.HideEnumerator();
    }

    public void SetButtonsDisable(bool isDisabled) => View.SetButtonsDisable(isDisabled);

    public void OnCostumeTypeFilterButtonClicked() => StartRoutine(CreateList(CostumeSortEnum.ListType.CharacterFilter));

    public void OnCategoryFilterButtonClicked() => StartRoutine(CreateList(CostumeSortEnum.ListType.CategoryFilter));

    public void OnParamSortButtonClicked() => StartRoutine(CreateList(CostumeSortEnum.ListType.ParamSort));

    public void OnOrderButtonClicked() => Model.ToggleOrderType();

    public void OnDisableToggleClicked(bool isVisible)
    {
        View.Parts.DisabledCardsSwitch.Switch(isVisible);
        Model.SetIsDisabledCardsVisible(isVisible);
    }

    /// <summary>Saves the setting for the screen, shows it on the buttons and hands it to the list.</summary>
    void OnChangeSortSetting(CostumeSortSettingData setting)
    {
        setting.Save(Model.ScreenState);
        View.SetSetting(setting);
        OnChangedListener?.Invoke(setting);
    }

    /// <summary>Opens a pop-up list; input is blocked until it has come in, so no second list opens meanwhile.</summary>
    public IEnumerator CreateList(CostumeSortEnum.ListType listType)
    {
        // This test precedes ShowBlocking, so a refused request leaves the block untouched.
        if (_isHiding || _list is not null) yield break;
        BlockingManager.Instance.ShowBlocking();
        try
        {
            var parts = View.Parts;
            parts.Blocking.ShowBlocking();
            var listRoot = listType switch
            {
                CostumeSortEnum.ListType.CharacterFilter => parts.CharacterFilterListRoot,
                CostumeSortEnum.ListType.CategoryFilter => parts.CategoryFilterListRoot,
                _ => parts.ParamSortListRoot,
            };
            var list = CostumeSortSettingButtonsView.BuildList(listRoot, parts.Root.Depth + ListDepthShift);
            list.OnClickedListener = OnCellClicked;
            // Stored before the first yield, so a further CreateList call is turned away while
            // this list is still loading.
            _list = list;
            yield return list.InitializeWithType(CreateItems(listType), listType);
            yield return list.ShowEnumerator();
        }
        finally
        {
            // In finally so that input is released even if building or showing the list throws.
            BlockingManager.Instance.HideBlocking();
        }
    }

    List<CostumeSortSettingListItemModel> CreateItems(CostumeSortEnum.ListType listType)
    {
        var setting = SortSetting;
        var items = new List<CostumeSortSettingListItemModel>();
        switch (listType)
        {
            case CostumeSortEnum.ListType.CharacterFilter:
                foreach (var filter in _characterFilters) items.Add(CostumeSortSettingListUtility.CreateCharacterFilterItem(filter, setting));
                break;
            case CostumeSortEnum.ListType.CategoryFilter:
                foreach (var filter in _categoryFilters) items.Add(CostumeSortSettingListUtility.CreateCategoryFilterItem(filter, setting));
                break;
            default:
                foreach (var sortType in _paramSorts) items.Add(CostumeSortSettingListUtility.CreateParamSortItem(sortType, setting));
                break;
        }

        return items;
    }

    /// <summary>The picked option goes to the model (which ignores the current one) and the list closes.</summary>
    public void OnCellClicked(CostumeSortSettingCellPresenter cell)
    {
        if (_list is not { } list) return;
        var index = cell.GetIndex();
        switch (list.ListType)
        {
            // An index past the end of the option list matches no case: the setting stays as it is
            // and the list still closes below.
            case CostumeSortEnum.ListType.CharacterFilter when index < _characterFilters.Count:
                Model.SetCharacterFilter(_characterFilters[index]);
                break;
            case CostumeSortEnum.ListType.CategoryFilter when index < _categoryFilters.Count:
                Model.SetCategoryFilter(_categoryFilters[index]);
                break;
            case CostumeSortEnum.ListType.ParamSort when index < _paramSorts.Count:
                Model.SetParamSortType(_paramSorts[index]);
                break;
        }

        StartRoutine(DestroyList());
    }

    public void OnBalloonBlockingPartsClicked()
    {
        if (_isHiding) return;
        WidgetSound.Play(SystemSe.CancelWeak);
        StartRoutine(DestroyList());
    }

    /// <summary>Closes the open list; a close already running is the one returned.</summary>
    public IEnumerator DestroyList()
    {
        // A second caller, such as HideEnumerator during a close begun by a pick, waits for the
        // same routine instead of destroying the list twice.
        if (_isHiding && _hideHandle is { } running)
        {
            yield return running;
            yield break;
        }

        if (_list is null) yield break;
        _hideHandle = StartRoutine(HideListEnumerator());
        yield return _hideHandle;
    }

    IEnumerator HideListEnumerator()
    {
        _isHiding = true;
        var list = _list!;
        yield return list.HideEnumerator();
        // Destroyed after the closing animation has played; clearing _list and _isHiding then lets
        // CreateList open the next one.
        SceneObject.Destroy(list.SceneObject);
        _list = null;
        _isHiding = false;
        _hideHandle = null;
        View.Parts.Blocking.HideBlocking();
    }

    protected override void OnDestroy()
    {
        // Subscriptions end before the property they listen to is disposed.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
