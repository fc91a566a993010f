using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// Picks the costume of one slot of a unit from the player's costumes. Each tap puts the costume in the slot of a
/// new copy of the unit (a costume already in the unit changes places with the slot's own) and hands that copy to
/// <see cref="OnUnitChangedListener"/>; the screen that opened this one keeps and saves it. The back button returns
/// there; the home button lets the opener save before the player goes home.
/// </summary>
[Screen(OutGameEnum.ScreenState.UnitCostumeSelect, VelmoTemplateManager.Category.Costume, "UnitCostumeSelectScreen")]
public sealed class UnitCostumeSelectScreenPresenter : HeaderScreenPresenterBase
{
    public const string HeaderTitleKey = "UnitCostumeSelect_HeaderTitle";

    readonly List<PlayerCostumeModel> _costumes = [];
    readonly List<bool> _isInUnit = [];
    readonly CompositeDisposable _bindings = new();

    UnitCostumeSelectScreenView? _view;

    /// <summary>The screen's view, made as the screen initialises.</summary>
    public UnitCostumeSelectScreenView View => _view ?? throw new InvalidOperationException("The costume select is not initialised yet");

    public UnitCostumeSelectScreenModel Model { get; } = new();

    /// <summary>The per-suit performance of a unit as the opener computes it (guest and stage included).</summary>
    public Func<IUnitModel, Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>>? CreateCategoryPerformances { get; set; }

    public Action<IUnitModel>? OnUnitChangedListener { get; set; }

    /// <summary>Given the way home, to run once the opener has saved.</summary>
    public Action<Action>? OnHomeButtonClickedListener { get; set; }

    /// <summary>The player's costumes as the grid lists them.</summary>
    public IReadOnlyList<PlayerCostumeModel> Costumes => _costumes;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new UnitCostumeSelectScreenView(UnitCostumeSelectScreenView.Build(Transform));
        View.Initialize();
        View.OnCostumeTappedListener = OnCostumeTapped;
    }

    public void SetData(IUnitModel unit, int slotIndex, PlayerCostumeModel? costume) => Model.SetData(unit, slotIndex, costume);

    public override IEnumerator OnMoveIn()
    {
        _costumes.Clear();
        _costumes.AddRange(PlayerCostumeManager.Instance.PlayerCharacterCostumeList);
        View.SetCostumes(_costumes);
        _bindings.Clear();
        Model.Unit.Subscribe(OnUnitChanged).AddTo(_bindings);
        Model.SelectedCostume.Subscribe(costume => View.SetSelected(Model.SelectedSlotIndex, costume)).AddTo(_bindings);
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>The costume at the grid position goes into the slot; tapping the one already there changes nothing.</summary>
    public void OnCostumeTapped(int position)
    {
        if (Model.Unit.CurrentValue is not { } unit || position < 0 || position >= _costumes.Count) return;
        var costume = _costumes[position];
        if (UnitCostumeSelectScreenModel.PutCostume(unit, Model.SelectedSlotIndex, costume) is not { } changed) return;
        Model.SetData(changed, Model.SelectedSlotIndex, costume);
        SystemUtility.SafeCall(OnUnitChangedListener, changed);
    }

    void OnUnitChanged(IUnitModel? unit)
    {
        if (unit is null) return;
        _isInUnit.Clear();
        var selected = -1;
        var slotId = Model.SelectedSlotIndex >= 0 && Model.SelectedSlotIndex < unit.Costumes.Count ? unit.Costumes[Model.SelectedSlotIndex].PlayerFigureId : null;
        for (var i = 0; i < _costumes.Count; i++)
        {
            var id = _costumes[i].PlayerFigureId;
            var inUnit = false;
            foreach (var member in unit.Costumes)
            {
                if (!member.IsEmptyCostume && member.PlayerFigureId == id)
                {
                    inUnit = true;
                    break;
                }
            }

            _isInUnit.Add(inUnit);
            if (inUnit && id == slotId) selected = i;
        }

        View.SetMarks(_isInUnit, selected);
        View.SetPerformances(CreateCategoryPerformances?.Invoke(unit) ?? DefaultPerformances(unit));
    }

    static Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> DefaultPerformances(IUnitModel unit)
    {
        var performances = new Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>();
        foreach (var (category, parameter) in UnitParameterUtility.CalculateCategoryParameters(unit)) performances[category] = new UnitItemModel.Performance(parameter);
        return performances;
    }

    /// <summary>Home only once the opener has saved what was changed here.</summary>
    public override void OnHomeButtonClicked()
    {
        if (OnHomeButtonClickedListener is { } listener) listener(base.OnHomeButtonClicked);
        else base.OnHomeButtonClicked();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
