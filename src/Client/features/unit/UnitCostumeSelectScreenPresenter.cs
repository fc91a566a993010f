using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// Picks the costume of one slot of a unit from the player's costume list. Each tap puts the costume in the slot of
/// a new copy of the unit (a costume whose kind is already in the unit changes places with the slot's own) and hands
/// that copy to <see cref="OnUnitChangedListener"/>; the screen that opened this one keeps and saves it. The footer
/// chooses the slot; the board shows the unit's performance per suit. The back button returns there; the home button
/// lets the opener save before the player goes home.
/// </summary>
[Screen(OutGameEnum.ScreenState.UnitCostumeSelect, VelmoTemplateManager.Category.Costume, "UnitCostumeSelectScreen")]
public sealed class UnitCostumeSelectScreenPresenter : HeaderScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderCostumeSelect";
    const int ListDepth = 30;

    readonly CompositeDisposable _bindings = new();
    UnitCostumeSelectScreenView? _view;
    CostumeListPresenter? _costumeList;
    UnitCostumeSelectFooterPresenter? _footer;
    UnitCostumeSelectPerformanceBoardPresenter? _board;
    IUnitModel? _reported;

    public UnitCostumeSelectScreenView View => _view ?? throw new InvalidOperationException("The costume select is not initialised yet");

    public CostumeListPresenter CostumeList => _costumeList ?? throw new InvalidOperationException("The costume select is not initialised yet");

    public UnitCostumeSelectFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The costume select is not initialised yet");

    public UnitCostumeSelectPerformanceBoardPresenter Board => _board ?? throw new InvalidOperationException("The costume select is not initialised yet");

    public UnitCostumeSelectScreenModel Model { get; } = new();

    /// <summary>The per-suit performance of a unit as the opener computes it (guest and stage included).</summary>
    public Func<IUnitModel, Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>>? CreateCategoryPerformances { get; set; }

    public Action<IUnitModel>? OnUnitChangedListener { get; set; }

    /// <summary>Given the way home, to run once the opener has saved.</summary>
    public Action<Action>? OnHomeButtonClickedListener { get; set; }

    /// <summary>The costumes the list offers for the slot, in the list's own order of items.</summary>
    public IReadOnlyList<PlayerCostumeModel> Costumes => _costumeList is null ? [] : _costumeList.OriginalItems.ConvertAll(static i => i.Costume);

    public override IEnumerator Initialize()
    {
        var view = _view = new UnitCostumeSelectScreenView(UnitCostumeSelectScreenView.Build(Transform));
        yield return base.Initialize();
        var footer = _footer = UnitCostumeSelectFooterPresenter.Create(view.Parts.FooterRoot, default, ListDepth + 30);
        footer.OnSelectedCostumeClickedListener = OnSelectedCostumeClicked;
        footer.OnCostumeProtectChangedListener = OnFooterThumbnailProtectChanged;
        _board = UnitCostumeSelectPerformanceBoardPresenter.Create(view.Parts.BoardRoot, default, ListDepth + 30);
        var list = _costumeList = CostumeListPresenter.Create(view.Parts.ListRoot, ListDepth);
        list.OnCardCellClickedListener = OnCardCellClicked;
        list.OnCostumeProtectChangedListener = OnCostumeProtectChanged;
        yield return list.Initialize(OutGameEnum.ScreenState.UnitCostumeSelect, CostumeSortEnum.CostumeDisableType.None, 0, true);
        footer.Model.SelectedIndex.Where(static i => i != -1).Subscribe(_ => OnChangeSelectedIndex()).AddTo(_bindings);
        Model.Unit.Where(static u => u is not null).Subscribe(u => OnChangeUnit(u!)).AddTo(_bindings);
        view.SetCameraActive(false);
    }

    /// <summary>The unit and the slot to fill, set by the screen below before this one comes in; the costume is the
    /// slot's own and is read from the unit.</summary>
    public void SetData(IUnitModel unit, int slotIndex, PlayerCostumeModel? costume)
    {
        _reported = unit;
        Model.SetUnit(unit);
        Footer.Model.SetSelectedIndex(slotIndex);
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, Footer.ShowEnumerator())
            .Insert(0f, Board.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, CostumeList.HideEnumerator())
            .Insert(0f, Footer.HideEnumerator())
            .Insert(0f, Board.HideEnumerator())
            .Play();
        View.SetCameraActive(false);
    }

    void OnChangeUnit(IUnitModel unit)
    {
        Board.Model.SetUnit(unit, CreateCategoryPerformances?.Invoke(unit));
        Footer.Model.SetUnit(unit);
    }

    void OnChangeSelectedIndex()
    {
        if (Model.Unit.CurrentValue is not { } unit) return;
        CostumeList.SetModels(UnitCostumeSelectScreenModel.CreateCostumeCardItemModelList(unit.Costumes, Footer.Model.SelectedCostume));
    }

    /// <summary>The card's costume goes into the slot being filled.</summary>
    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.Costume is { } costume) PickCostume(costume);
    }

    /// <summary>Puts the costume into the selected slot of a new copy of the unit and shows the cards for it.</summary>
    public void PickCostume(PlayerCostumeModel costume)
    {
        if (Model.Unit.CurrentValue is not { } unit) return;
        if (UnitCostumeSelectScreenModel.PutCostume(unit, Footer.Model.SelectedIndex.CurrentValue, costume) is not { } changed) return;
        Model.SetUnit(changed);
        CostumeList.SetModels(UnitCostumeSelectScreenModel.CreateCostumeCardItemModelList(changed.Costumes, costume));
        // The opener keeps each pick at once, so what it shows below follows the slot.
        _reported = changed;
        SystemUtility.SafeCall(OnUnitChangedListener, changed);
    }

    void OnSelectedCostumeClicked(UnitCostumeModel costume)
    {
        if (!costume.IsEmptyCostume) CostumeList.FocusOnCostume(costume, false);
    }

    void OnFooterThumbnailProtectChanged(PlayerCostumeModel costume) => CostumeList.UpdateCostumeProtection(costume);

    void OnCostumeProtectChanged(PlayerCostumeModel costume) => Footer.UpdateCostumeProtectection(costume);

    /// <summary>Back reports the unit as it stands when a pick has not reported it yet.</summary>
    public override void OnBackButtonClicked()
    {
        ReportUnit();
        base.OnBackButtonClicked();
    }

    /// <summary>Home only once the opener has saved what was changed here.</summary>
    public override void OnHomeButtonClicked()
    {
        ReportUnit();
        if (OnHomeButtonClickedListener is { } listener) listener(base.OnHomeButtonClicked);
        else base.OnHomeButtonClicked();
    }

    void ReportUnit()
    {
        if (Model.Unit.CurrentValue is { } unit && !ReferenceEquals(unit, _reported)) SystemUtility.SafeCall(OnUnitChangedListener, unit);
        _reported = Model.Unit.CurrentValue;
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Unit);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _footer?.Dispose();
        _board?.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
