/*
 * Lets the player swap the step-up material by tapping a card, then returns the choice to the
 * preview screen. Initialize builds the view, model, info board, list and money board, and only
 * afterwards can SetCostumesData be called. That call fills the model, whose combined subscription
 * runs OnCostumesChanged to fill the boards and the list. A tap starts the move back and writes
 * the picked costume into the preview's own model, leaving this screen's model as it was.
 */
using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The step-up material screen: the copies of the base, the base itself disabled and the current material
/// marked as chosen; a tap goes back to the preview with that copy as the material.</summary>
[Screen(OutGameEnum.ScreenState.StepUpMaterial, VelmoTemplateManager.Category.Costume, "StepUpMaterialScreen")]
public sealed class StepUpMaterialScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextStepUpMaterial";

    StepUpMaterialScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoard;
    StepUpBaseInfoBoardPresenter? _baseInfoBoard;
    readonly CompositeDisposable _bindings = new();

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The step-up material screen is not initialised");

    public StepUpMaterialScreenView View => _view ?? throw new InvalidOperationException("The step-up material screen is not initialised");

    StepUpMaterialScreenModel? _model;

    public StepUpMaterialScreenModel Model => _model ?? throw new InvalidOperationException("The step-up material screen is not initialised");

    public StepUpBaseInfoBoardPresenter BaseInfoBoard => _baseInfoBoard ?? throw new InvalidOperationException("The step-up material screen is not initialised");

    /// <summary>
    /// Reads null before Initialize has made the model, where Model would throw.
    /// </summary>
    public PlayerCostumeModel? BaseCostume => _model?.BaseCostume.CurrentValue;

    public PlayerCostumeModel? MaterialCostume => _model?.MaterialCostume.CurrentValue;

    public override IEnumerator Initialize()
    {
        _view = new StepUpMaterialScreenView(StepUpMaterialScreenView.Build(Transform));
        yield return base.Initialize();
        _model = new StepUpMaterialScreenModel();
        // The list is built only once the screen knows both the base and the material it serves.
        _model.BaseCostume.CombineLatest(_model.MaterialCostume, static (b, m) => (b, m)).Where(static p => p.b is not null && p.m is not null)
            .Subscribe(p => OnCostumesChanged(p.b!, p.m!)).AddTo(_bindings);
        // Can come after the subscription because the model starts as (null, null), which the
        // filter drops, so OnCostumesChanged does not run during setup.
        _baseInfoBoard = new StepUpBaseInfoBoardPresenter(View.InfoBoard);
        _baseInfoBoard.Initialize();
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, StepUpMaterialScreenView.ListDepth, CostumeListView.GridHeightOverStrip);
        list.OnCardCellClickedListener = OnCardCellClicked;
        yield return list.Initialize(OutGameEnum.ScreenState.StepUpMaterial, StepUpUtility.GetStepUpMaterialDisableType(), 0, true);
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
    }

    /// <summary>The preview hands over its base and material as it opens this screen.</summary>
    public void SetCostumesData(PlayerCostumeModel baseCostume, PlayerCostumeModel? materialCostume)
    {
        // Order matters on a fresh model: the base alone gives (base, null), which is filtered
        // out, and the material then completes the pair, so the list is built once. With a null
        // material the pair never completes, and the boards and list stay unfilled.
        Model.SetBaseCostume(baseCostume);
        Model.SetMaterialCostume(materialCostume);
    }

    void OnCostumesChanged(PlayerCostumeModel baseCostume, PlayerCostumeModel material)
    {
        BaseInfoBoard.Model.SetBaseCostume(baseCostume);
        // Shows the money held beside the cost, which is worked out from the base alone, so the
        // choice of material does not alter it.
        _moneyBoard?.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, StepUpUtility.CalcStepUpMoney(baseCostume));
        CostumeList.BaseCostume = baseCostume;
        var items = CostumeCardListUtility.CreatePlayerCostumeItemModels(StepUpUtility.StepUpMaterialFilter(baseCostume));
        CostumeList.SetModels(items, [material]);
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        if (cell.Model.ItemModel is not { } item) return;
        var costume = item.Costume;
        // With no material set the comparison yields null, which counts as not chosen.
        var isChosen = MaterialCostume?.IsSamePlayerCostume(costume) == true;
        // The current material's card passes whatever its disabled type, so tapping it simply goes
        // back with the same choice. Any other disabled card, such as the base's, is ignored.
        if (!isChosen && cell.Model.DisabledType.CurrentValue != CostumeCardModel.DisabledType.None) return;
        // Setting the preview's material triggers its own subscription, which refreshes its
        // boards, cost and button.
        StartRoutine(BackEnumerator<StepUpPreviewScreenPresenter>(p => p?.SetMaterialCostumeData(costume)));
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    public override IEnumerator OnBackIn() => ShowEnumerator();

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        // The camera goes on before the sequence so the slide-in is seen; every part is inserted
        // at 0 and starts together.
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Insert(0f, CostumeList.ShowEnumerator()).Insert(0f, BaseInfoBoard.ShowEnumerator())
            .Insert(0f, _moneyBoard!.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Insert(0f, BaseInfoBoard.HideEnumerator())
            .Insert(0f, _moneyBoard!.HideEnumerator()).Play();
        // Switched off only once the sequence has finished, or the parts would vanish before
        // sliding out.
        View.SetCameraActive(false);
    }

    public override void SetHeader() => StepUpTopScreenPresenter.SetStepUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        // The subscription goes before the model it watches. The null checks cover a screen
        // destroyed before Initialize got that far.
        _bindings.Dispose();
        _baseInfoBoard?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
