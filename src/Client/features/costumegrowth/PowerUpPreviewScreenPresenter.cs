/*
 * Holds the base costume and the chosen materials for a power-up, and drives the screen that shows
 * them. SetBaseCostumeData, SetMaterialCostumeData, the automatic choice and the reset all change
 * that state and then call Redraw, which brings the board, slots, money and buttons into line with
 * it. From here the player goes to the material screen, which returns its picks, or through
 * PowerUpEnumerator to the result. Initialize has to run before data is set. The 3D character
 * belongs to this screen, so each way out decides what becomes of it.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up hub: the base's prediction for the chosen materials, ten slots that open the material
/// screen, the money, the automatic choice, and the power-up itself with a warning before raised or rare
/// materials go; the answer opens the result.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpPreview, VelmoTemplateManager.Category.Costume, "PowerUpPreviewScreen")]
public sealed class PowerUpPreviewScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpPreview";
    public const string AutoSelectFailedKey = "CostumeDialog_AutoSelectFailed";
    public const string WarningDialogRedTextKey = "CostumeWarningDialog_PowerUp_RedText";

    PowerUpPreviewScreenView? _view;
    CostumeMoneyBoardPresenter? _moneyBoard;
    readonly List<CostumeThumbnailPresenter> _slots = [];
    PlayerCostumeModel? _baseCostume;
    /// <summary>
    /// This class replaces the list and does not edit it in place, so a routine or dialog that has
    /// taken a reference keeps the picks as they were at that moment.
    /// </summary>
    List<PlayerCostumeModel> _materials = [];
    /// <summary>
    /// True at the start, after a reset and after a pick is taken away; false once an automatic
    /// choice has found something. Redraw passes it to the view.
    /// </summary>
    bool _isAutoSelectShown = true;
    /// <summary>
    /// Set when a slot opens the material screen and cleared in OnMoveOut, which uses it to tell
    /// that move from the one to the result.
    /// </summary>
    bool _isMoveMaterialScreen;

    public PowerUpPreviewScreenView View => _view ?? throw new InvalidOperationException("The power-up preview is not initialised");

    public CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The power-up preview is not initialised");

    public IReadOnlyList<CostumeThumbnailPresenter> Slots => _slots;

    public PlayerCostumeModel? BaseCostume => _baseCostume;

    readonly PowerUpBaseBoardModel _baseBoardModel = new();
    PowerUpBaseBoardPresenter? _baseBoard;

    public PowerUpBaseBoardView BaseBoard => _baseBoard?.View ?? throw new InvalidOperationException("The preview is not initialised");

    public IReadOnlyList<PlayerCostumeModel> Materials => _materials;

    public bool IsPoweringUp { get; private set; }

    /// <summary>The last answer's big-success flag.</summary>
    public bool? LastBigSuccess { get; private set; }

    public override IEnumerator Initialize()
    {
        _view = new PowerUpPreviewScreenView(PowerUpPreviewScreenView.Build(Transform));
        View.Motion.Initialize();
        yield return base.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, 0);
        _baseBoard = new PowerUpBaseBoardPresenter(new PowerUpBaseBoardView(View.Parts.BaseBoard));
        // The model has no base or materials yet, so binding only hides the result lines; later
        // data reaches the board through the model.
        _baseBoard.Initialize(_baseBoardModel);
        foreach (var slot in View.Parts.Slots)
        {
            slot.SetSeType(SystemSe.EnterWeak);
            slot.Model.ReplaceData();
            // The tapped slot is ignored, since the material screen edits the whole set of picks
            // and not one position.
            slot.OnTappedListner = _ => OnMaterialClicked();
            slot.OnLongTappedListner = OnMaterialLongTapped;
            _slots.Add(slot);
        }

        View.Parts.AutoSelectButton.OnClickedListener = OnAutoSelectButtonClicked;
        View.Parts.ResetButton.OnClickedListener = OnSelectResetButtonClicked;
        View.Parts.PowerUpButton.OnClickedListener = OnPowerUpButtonClicked;
        View.Parts.Character3dAreaButton.OnClickedListener = OnCharacter3dAreaButtonClicked;
        // The state before any data: automatic choice on offer, power-up disabled, no warning
        // about money. Redraw replaces it once a base is set.
        View.SwithAutoSelectButton(true);
        View.SetPowerUpButtonDisable(true);
        View.SetNoMoneyBalloonActive(false);
    }

    public void SetBaseCostumeData(PlayerCostumeModel costume)
    {
        _baseCostume = costume;
        // The board's model must have the new base before Redraw sends the materials, because the
        // material handler works out its prediction from the model's current base.
        _baseBoardModel.SetBaseCostume(costume);
        View.OnChangeBaseCostume(costume);
        // The picks are kept, and sending them again makes the board predict for the new base even
        // when they have not changed.
        Redraw();
        View.Parts.Character3d.Load(costume, UiCharacter3dEnum.SizeType.M);
    }

    /// <summary>The base's 3D character, the preview's own, lent to the result and handed back by it.</summary>
    public CostumeGrowthCharacter3d Character3d => View.Parts.Character3d;

    /// <summary>Takes the 3D character back from the result.</summary>
    public void Set3dCommponent(CostumeGrowthCharacter3d character3d)
    {
        character3d.Attach(View.Parts.Character3dArea);
        character3d.SetEffectActive(false);
    }

    /// <summary>A pick taken away brings the automatic choice back.</summary>
    public void SetMaterialCostumeData(IReadOnlyList<PlayerCostumeModel> materials)
    {
        foreach (var before in _materials)
        {
            // Compared by id, so another object for the same costume counts as the same pick.
            // Going from A, B to A, C misses B and brings the choice back; going from A, B to A,
            // B, C leaves the flag as it was.
            if (materials.Any(m => m.PlayerFigureId == before.PlayerFigureId)) continue;
            _isAutoSelectShown = true;
            break;
        }

        _materials = [.. materials];
        Redraw();
    }

    void Redraw()
    {
        // The picks and the flag are already stored when this returns early, so the next
        // SetBaseCostumeData draws them.
        if (_baseCostume is not { } baseCostume || _moneyBoard is null) return;
        _baseBoardModel.SetMaterialCostumes(_materials);
        View.SetMaterialCount(_materials.Count);
        for (var i = 0; i < _slots.Count; i++)
        {
            // With 3 picks, slots 0 to 2 are filled and the rest are emptied, which also clears
            // what an earlier, longer choice left there.
            if (i < _materials.Count) _slots[i].Model.SetData(new CostumeThumbnailModel.ViewData(_materials[i]), false, false, false, baseCostume.CanSkillUp(_materials[i]));
            else _slots[i].Model.ReplaceData();
        }

        var money = PlayerManager.Instance.Player.MoneyCount;
        var required = PowerUpUtility.CalcPowerUpMoney(baseCostume, _materials);
        // Must come before the button is set below: ShouldDisablePowerUpButton asks the money
        // board's model whether the money is enough, and this call gives it the new amounts.
        _moneyBoard.SetDoubleBorad(money, required);
        // Exactly enough money shows no balloon: 500 held against 500 required is not less.
        View.SetNoMoneyBalloonActive(money < required);
        View.SwithAutoSelectButton(_isAutoSelectShown);
        // A base at only one of its caps can still be powered up, since the level and the skill
        // must both be at their limit to disable the button.
        View.SetPowerUpButtonDisable(ShouldDisablePowerUpButton);
    }

    /// <summary>No picks, a base at both caps, or too little money.</summary>
    public bool ShouldDisablePowerUpButton =>
        _materials.Count == 0 || _baseCostume is not { } b || (b.IsLevelMax && b.IsSkillLevelMax) || !MoneyBoard.Model.IsSufficientMoney;

    /// <summary>Any slot, filled or empty, opens the material screen with the current picks.</summary>
    public void OnMaterialClicked()
    {
        if (_baseCostume is not { } baseCostume || IsPoweringUp) return;
        var materials = _materials;
        // Set before the move starts, so OnMoveOut finds it when the screen leaves.
        _isMoveMaterialScreen = true;
        StartRoutine(MoveEnumerator<PowerUpMaterialScreenPresenter>(OutGameEnum.ScreenState.PowerUpMaterial, p =>
        {
            // Hides the character as the data is handed over; OnMoveOut destroys it after the hide
            // motion.
            Character3d.SetActive(false);
            p?.SetData(baseCostume, materials);
        }));
    }

    public void OnMaterialLongTapped(CostumeThumbnailPresenter slot)
    {
        // An empty slot holds no costume, so a long tap on it does nothing.
        if (slot.Model.Data.CurrentValue.PlayerCostume is not { } costume) return;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, new CostumeDetailDialogUtility.OpenParam { IsProtectButtonActive = false }));
    }

    public void OnAutoSelectButtonClicked()
    {
        if (_baseCostume is not { } baseCostume) return;
        Log.Info("オヌヌメ選択!");
        // Replaces the picks even when nothing is found, so a failed automatic choice also clears
        // those made by hand.
        _materials = PowerUpUtility.GetAutoSelectMaterials(baseCostume);
        // Only a choice that found something switches the button over; after a failure the player
        // can try again.
        if (_materials.Count > 0) _isAutoSelectShown = false;
        Redraw();
        // The empty slots are drawn first, then the dialog explains them.
        if (_materials.Count == 0) StartRoutine(OpenAutoSelectFailedEnumerator());
    }

    /// <summary>A tap on the character goes back to the top to pick another base, as back does.</summary>
    public void OnCharacter3dAreaButtonClicked()
    {
        if (IsPoweringUp) return;
        OnBackButtonClicked();
    }

    public void OnSelectResetButtonClicked()
    {
        _materials = [];
        _isAutoSelectShown = true;
        Redraw();
    }

    /// <summary>Materials of rarity, level or step 2 or more ask first; the request goes once confirmed.</summary>
    public void OnPowerUpButtonClicked()
    {
        // Checks everything again at the tap and does not rely on the button's disabled look.
        // IsPoweringUp keeps a second request from starting while one is running.
        if (IsPoweringUp || _baseCostume is not { } baseCostume || _materials.Count == 0 || ShouldDisablePowerUpButton) return;
        // The dialog's callback uses this same list, so the materials sent on confirmation are
        // those the warning was about.
        var materials = _materials;
        var warning = CostumeWarningDialogUtility.GetPowerUpDialogText(materials);
        // An empty text means there is nothing to warn about, and the request goes out at once.
        if (warning.Length == 0)
        {
            StartRoutine(PowerUpEnumerator(baseCostume, materials));
            return;
        }

        StartRoutine(CostumeWarningDialogUtility.OpenEnumerator(warning, WarningDialogRedTextKey, "パワーアップ!", () => StartRoutine(PowerUpEnumerator(baseCostume, materials))));
    }

    IEnumerator PowerUpEnumerator(PlayerCostumeModel baseCostume, List<PlayerCostumeModel> materials)
    {
        IsPoweringUp = true;
        // The finally block clears the flag on success, on a missing answer and on an exception
        // alike; if it stayed true, the slots, the character and the power-up button would stop
        // responding.
        try
        {
            ResponseFigureUpgrade? answer = null;
            yield return CostumeApiUtility.FigureUpgradeEnumerator(baseCostume, materials, r => answer = r);
            // No answer means no move: the player stays here with the picks unchanged.
            if (answer is null) yield break;
            // An answer without upgrade info counts as no big success, because comparing null with
            // 1 gives false.
            LastBigSuccess = answer.UpgradeInfo?.BigSuccessFlg == 1;
            yield return MoveEnumerator<PowerUpResultScreenPresenter>(OutGameEnum.ScreenState.PowerUpResult, p =>
            {
                p?.SetData(baseCostume, answer);
                // Hands over the same character object, not a new one. OnMoveOut leaves it alone
                // on this path because the material flag is not set.
                p?.Set3dCommponent(Character3d);
            });
        }
        finally
        {
            IsPoweringUp = false;
        }
    }

    IEnumerator OpenAutoSelectFailedEnumerator()
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            // Runs on the dialog itself and closes it without a result to handle.
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(AutoSelectFailedKey),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
            });
        });
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator(true);

    public override IEnumerator OnBackIn() => ShowEnumerator(false);

    /// <summary>To the material screen the character goes (its return loads it again); to the result it is lent.</summary>
    public override IEnumerator OnMoveOut()
    {
        yield return HideEnumerator();
        // Checked after the hide has played, so the character is not destroyed in the middle of
        // it. Clearing the flag keeps the next move, to the result, from destroying the character
        // it lends.
        if (_isMoveMaterialScreen)
        {
            _isMoveMaterialScreen = false;
            Character3d.DestroyCharacter();
        }

        View.SetCameraActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
        View.SetCameraActive(false);
    }

    /// <summary>
    /// True on a first entry and false on a return; the value only goes on to the character's
    /// ShowWith.
    /// </summary>
    IEnumerator ShowEnumerator(bool loadsEffects)
    {
        View.SetCameraActive(true);
        // The character adds its own part to the sequence of header, view and money board, and the
        // combined sequence is then played.
        yield return Character3d.ShowWith(new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator()), loadsEffects).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.Motion.HideEnumerator()).Insert(0f, MoneyBoard.HideEnumerator()).Play();
    }

    protected override void OnDestroy()
    {
        // Goes through the field because the View property would throw on a screen that was never
        // initialised.
        _view?.Parts.Character3d.Destroy();
        // Ends the board's subscriptions before the model below is disposed.
        _baseBoard?.Dispose();
        _baseBoardModel.Dispose();
        base.OnDestroy();
    }

    public override void SetHeader() => PowerUpTopScreenPresenter.SetPowerUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
