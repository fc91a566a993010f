using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The player's units in the scrolling list with five buttons on the centre unit: automatic formation, DX skill
/// slots, group bonus, arrangement and breakup. A slot's tap picks its costume on the costume select; every edit is
/// saved through the unit list, on coming back at the latest.
/// </summary>
[Screen(OutGameEnum.ScreenState.UnitTop, VelmoTemplateManager.Category.Costume, "UnitTopScreen")]
public sealed class UnitTopScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderUnit";
    public const string AutoDoneToastKey = "Costume_AutoDoneToast";
    public const string UnitBreakupToastKey = "Costume_UnitBreakupDoneToast";

    static readonly MasterEnum.CategoryType[] s_categories =
    [
        MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker,
    ];

    UnitTopScreenView? _view;
    UnitMakeUnitListPresenter? _unitList;
    UnitTopPlayTutorialPresenter? _tutorial;
    [NotCloned]
    bool _isBusy;

    public UnitTopScreenView View => _view ?? throw new InvalidOperationException("The unit top is not initialised");

    public UnitMakeUnitListPresenter UnitList => _unitList ?? throw new InvalidOperationException("The unit top is not initialised");

    public UnitTopPlayTutorialPresenter Tutorial => _tutorial ?? throw new InvalidOperationException("The unit top is not initialised");

    public UnitCharacter3dPresenter Characters => View.Parts.Characters;

    /// <summary>True once the list and the tutorial are made.</summary>
    public bool IsInitialized => _tutorial is not null;

    public override IEnumerator Initialize()
    {
        var view = _view = new UnitTopScreenView(UnitTopScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        view.SetEvents();
        view.OnAutoButtonClickedListener = OnAutoButtonClicked;
        view.OnDxSkillSetButtonClickedListener = OnDxSkillSetButtonClicked;
        view.OnGroupButtonClickedListener = OnGroupButtonClicked;
        view.OnArrangeButtonClickedListener = OnArrangeButtonClicked;
        view.OnBreakupButtonClickedListener = OnBreakupButtonClicked;
        var list = _unitList = view.Parts.UnitList;
        var units = new List<IUnitModel>();
        foreach (var unit in PlayerCostumeManager.Instance.UnitList) units.Add(new TempUnitModel(unit));
        yield return list.Initialize(units, UnitListEnum.UnitListType.UnitMake, CreateUnitItemModel, null, null);
        list.OnCostumeClickedListener = OnCostumeClicked;
        list.OnCenterUnitChangedListener = OnCenterUnitChanged;
        list.OnCenterUnitFixedListener = OnCenterFixed;
        view.Parts.Characters.Initialize();
        _tutorial = SceneObject.AddComponent<UnitTopPlayTutorialPresenter>();
        view.SetCameraActive(false);
    }

    /// <summary>The list's entry of a unit; the recommended unit is the one numbered 0.</summary>
    public static UnitItemModel CreateUnitItemModel(IUnitModel unit)
    {
        var item = new UnitItemModel(unit);
        item.SetIsRecommend(unit.Index == 0);
        return item;
    }

    /// <summary>The unit's performance in each suit, with nothing added.</summary>
    public static Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> CreateCategoryPerformances(IUnitModel unit)
    {
        var performances = new Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>();
        foreach (var category in s_categories) performances[category] = new UnitItemModel.Performance(unit.GetPerformanceOfCategory(category), 0);
        return performances;
    }

    /// <summary>The stored position of the last centred unit, or the first when the list has become shorter.</summary>
    public static int GetDefaultUnitIndex(int unitCount)
    {
        var index = DataManager.PlayerStorage.DefaultUnitIndex;
        return index < 0 || index >= unitCount ? 0 : index;
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, UnitList.ShowEnumerator(GetDefaultUnitIndex(UnitList.Model.Units.Count)))
            .Insert(0f, Tutorial.OnMoveIn())
            .Play();
        Characters.ShowCharacters();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, UnitList.AlphaOutEnumerator()).Play();
        View.SetCameraActive(false);
    }

    /// <summary>Coming back: the costumes read their state again and the centre unit is saved if it was edited.</summary>
    public override IEnumerator OnBackIn(OutGameEnum.ScreenState prevState)
    {
        // The list is active again before its save starts: a routine does not start on an inactive object.
        View.SetCameraActive(true);
        UnitList.Model.UpdateUnitCostumes();
        UnitList.UpdateAllUnit();
        UnitList.SaveCenterUnit(null);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Insert(0f, UnitList.AlphaInEnumerator()).Play();
        Characters.ShowCharacters();
        if (prevState == OutGameEnum.ScreenState.UnitCostumeSelect && UnitList.GetCenterUnit() is { } unit && UnitDuplicateDialogUtility.IsUnitDuplicate(unit))
            yield return UnitDuplicateDialogUtility.OpenDialogEnumerator(null);
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, UnitList.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    /// <summary>The key waits while the unit top's tutorial is still due.</summary>
    public override void AndroidBack()
    {
        if (Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.UnitArrange)) return;
        base.AndroidBack();
    }

    void OnCenterUnitChanged(IUnitModel unit)
    {
        var isEmpty = unit.Costumes.TrueForAll(static c => c.IsEmptyCostume);
        View.SetUnitButtonsDisabled(isEmpty);
        Characters.Model.SetCostumes(unit.Costumes.Take(UnitCharacter3dPresenter.CharacterCount).ToList());
    }

    /// <summary>Remembers the settled unit here and, one further on past the recommended unit, for the music select.</summary>
    void OnCenterFixed()
    {
        var storage = DataManager.PlayerStorage;
        storage.DefaultUnitIndex = UnitList.CenteredIndex;
        if (storage.DefaultUnitSelectIndex != 0) storage.DefaultUnitSelectIndex = UnitList.CenteredIndex + 1;
        storage.Save();
        Characters.ShowCharacters();
    }

    public void OnAutoButtonClicked()
    {
        if (_isBusy || UnitList.GetCenterUnit() is null) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<UnitAutoDialogPresenter>(DialogEnum.DialogType.UnitAuto, dialog =>
        {
            dialog.OnCategoryButtonClickedListener = category =>
            {
                if (_isBusy) return;
                _isBusy = true;
                UnitList.CreateCenterUnitAutomatically(category);
                StartRoutine(CloseThenToast(dialog, AutoDoneToastKey, warnDuplicate: true));
            };
        }));
    }

    IEnumerator CloseThenToast(DialogPresenterBase dialog, string toastKey, bool warnDuplicate = false)
    {
        try
        {
            yield return dialog.CloseEnumerator();
            yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
            if (warnDuplicate && UnitList.GetCenterUnit() is { } unit && UnitDuplicateDialogUtility.IsUnitDuplicate(unit))
                yield return UnitDuplicateDialogUtility.OpenDialogEnumerator(null);
        }
        finally
        {
            _isBusy = false;
        }
    }

    public void OnDxSkillSetButtonClicked() => StartRoutine(UnitList.OpenDxSkillSetDialog());

    public void OnGroupButtonClicked()
    {
        if (UnitList.GetCenterUnit() is not { } unit) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<BonusDialogPresenter>(DialogEnum.DialogType.Bonus, dialog => dialog.SetUnitMakeParameter(unit.CharacterGroups)));
    }

    public void OnArrangeButtonClicked()
    {
        if (UnitList.GetCenterUnit() is not { } unit) return;
        if (!UnitArrangementUtility.CanArrangeUnit(unit))
        {
            StartRoutine(UnitArrangementUtility.OpenCannotArrangeDialog(d => d.StartRoutine(d.CloseEnumerator())));
            return;
        }

        if (CostumeWindowPresenter is { InTransition: true }) return;
        var position = UnitList.CenteredIndex;
        StartRoutine(MoveEnumerator<UnitArrangementScreenPresenter>(OutGameEnum.ScreenState.UnitArrangement, screen =>
        {
            if (screen is null) return;
            // The screen swaps inside a copy; the list takes the arrangement back as a new unit in the cell.
            screen.Model.SetUnit(new TempUnitModel(unit));
            screen.OnArrangementChangedListener = arrangement => UnitList.SetUnitArrangement(position, arrangement);
            screen.OnHomeButtonClickedListener = home => UnitList.SaveUnit(position, home);
        }));
    }

    public void OnBreakupButtonClicked()
    {
        if (_isBusy || UnitList.GetCenterUnit() is null) return;
        if (!UnitBreakupUtility.CanBreakupUnit(UnitList.Model.Units, UnitList.CenteredIndex))
        {
            StartRoutine(UnitBreakupUtility.OpenCannotBreakupDialog(d => d.StartRoutine(d.CloseEnumerator())));
            return;
        }

        StartRoutine(UnitBreakupUtility.OpenDialog(d => d.StartRoutine(d.CloseEnumerator()), d =>
        {
            if (_isBusy) return;
            _isBusy = true;
            UnitList.BreakupCenterUnit();
            StartRoutine(CloseThenToast(d, UnitBreakupToastKey));
        }));
    }

    /// <summary>A slot's costume is picked on the costume select; the unit comes back as a new copy in its cell, and
    /// the home button there saves the centre unit before leaving.</summary>
    public void OnCostumeClicked(UnitListCellPresenter cell, UnitListCellCostumePresenter slot, PlayerCostumeModel costume)
    {
        var position = cell.GetIndex();
        if (position < 0 || position >= UnitList.Model.Units.Count || CostumeWindowPresenter is { InTransition: true }) return;
        var unit = UnitList.Model.GetUnit(position);
        var slotIndex = slot.GetIndex();
        StartRoutine(MoveEnumerator<UnitCostumeSelectScreenPresenter>(OutGameEnum.ScreenState.UnitCostumeSelect, screen =>
        {
            if (screen is null) return;
            screen.CreateCategoryPerformances = CreateCategoryPerformances;
            screen.SetData(unit, slotIndex, costume);
            screen.OnUnitChangedListener = changed => UnitList.SetUnit(position, new TempUnitModel(changed));
            screen.OnHomeButtonClickedListener = callback => UnitList.SaveUnit(position, callback);
        }));
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Unit);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
