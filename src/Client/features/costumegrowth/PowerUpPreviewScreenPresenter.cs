using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up hub: the base's prediction for the chosen materials, the money, the automatic choice and
/// the power-up itself, with a warning before raised or rare materials go and a pop for a big success.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpPreview, VelmoTemplateManager.Category.Costume, "PowerUpPreviewScreen")]
public sealed class PowerUpPreviewScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpPreview";
    public const string AutoSelectFailedKey = "CostumeDialog_AutoSelectFailed";
    public const string WarningKey = "Costume_PowerUpWarning";
    public const string SuccessKey = "Costume_PowerUpSuccess";
    public const string BigSuccessKey = "Costume_PowerUpBigSuccess";

    PowerUpPreviewScreenView? _view;
    CostumeMoneyBoardPresenter? _moneyBoard;
    PlayerCostumeModel? _baseCostume;
    List<PlayerCostumeModel> _materials = [];

    public PowerUpPreviewScreenView View => _view ?? throw new InvalidOperationException("The power-up preview is not initialised");

    public PlayerCostumeModel? BaseCostume => _baseCostume;

    public IReadOnlyList<PlayerCostumeModel> Materials => _materials;

    public bool IsPoweringUp { get; private set; }

    /// <summary>The last answer's big-success flag, for the pop that follows.</summary>
    public bool? LastBigSuccess { get; private set; }

    public override IEnumerator Initialize()
    {
        _view = new PowerUpPreviewScreenView(PowerUpPreviewScreenView.Build(Transform));
        yield return base.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        View.Parts.AutoSelectButton.OnClickedListener = OnAutoSelectButtonClicked;
        View.Parts.ResetButton.OnClickedListener = () => SetMaterials([]);
        View.Parts.PowerUpButton.OnClickedListener = OnPowerUpButtonClicked;
        View.SetCameraActive(false);
    }

    public void SetBaseCostumeData(PlayerCostumeModel costume)
    {
        _baseCostume = costume;
        SetMaterials([]);
    }

    public void SetMaterials(List<PlayerCostumeModel> materials)
    {
        _materials = [.. materials];
        if (_baseCostume is not { } baseCostume || _moneyBoard is null) return;
        var money = PlayerManager.Instance.Player.MoneyCount;
        var required = PowerUpUtility.CalcPowerUpMoney(baseCostume, _materials);
        _moneyBoard.SetDoubleBorad(money, required);
        View.SetPreview(baseCostume, _materials, money >= required);
    }

    public void OnAutoSelectButtonClicked()
    {
        if (_baseCostume is not { } baseCostume) return;
        var chosen = PowerUpUtility.GetAutoSelectMaterials(baseCostume);
        if (chosen.Count == 0)
        {
            StartRoutine(OpenTextDialogEnumerator(Localisation.Get(AutoSelectFailedKey), null));
            return;
        }

        SetMaterials(chosen);
    }

    /// <summary>Materials above rarity 1, level 1 or step 1 ask first; the request goes once confirmed.</summary>
    public void OnPowerUpButtonClicked()
    {
        if (IsPoweringUp || _baseCostume is not { } baseCostume || _materials.Count == 0) return;
        if (PlayerManager.Instance.Player.MoneyCount < PowerUpUtility.CalcPowerUpMoney(baseCostume, _materials)) return;
        var materials = _materials;
        if (materials.TrueForAll(static m => m.Rarity == 1 && m.Level == 1 && m.Step <= 1))
        {
            StartRoutine(PowerUpEnumerator(baseCostume, materials));
            return;
        }

        StartRoutine(OpenTextDialogEnumerator(Localisation.Get(WarningKey), () => StartRoutine(PowerUpEnumerator(baseCostume, materials))));
    }

    IEnumerator PowerUpEnumerator(PlayerCostumeModel baseCostume, List<PlayerCostumeModel> materials)
    {
        IsPoweringUp = true;
        try
        {
            ResponseFigureUpgrade? answer = null;
            yield return CostumeApiUtility.FigureUpgradeEnumerator(baseCostume, materials, r => answer = r);
            if (answer is null) yield break;
            LastBigSuccess = answer.UpgradeInfo?.BigSuccessFlg == 1;
            var fresh = PlayerCostumeManager.Instance.PlayerCostumeList.Find(c => c.PlayerFigureId == baseCostume.PlayerFigureId) ?? baseCostume;
            ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(LastBigSuccess == true ? BigSuccessKey : SuccessKey)));
            if (fresh.CanPowerUp) SetBaseCostumeData(fresh);
            else yield return BackEnumerator();
        }
        finally
        {
            IsPoweringUp = false;
        }
    }

    IEnumerator OpenTextDialogEnumerator(string text, Action? ok)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            var buttons = new List<DialogFooterButtonModel>();
            if (ok is not null) buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak));
            buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
            {
                Close();
                ok?.Invoke();
            }, SystemSe.EnterWeak));
            dialog.SetModel(new SingleTextDialogModel { Text = text, FooterButtons = buttons, IsCloseButtonShown = false });
        });
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    public override IEnumerator OnBackIn() => ShowEnumerator();

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, _moneyBoard!.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(PowerUpTopScreenPresenter.HeaderTitleKey));
        header.Model.SetText(Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.PowerUp);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
