/*
 * Runs the sale from selection to server request. Changes in the list update the money board and
 * the buttons; the sell button opens a dialog whose confirmation either sends the sale or, with
 * rare costumes chosen, opens a second dialog on top. The selection taken at the click is passed
 * through both dialogs to the request, and IsSelling keeps a second sale from starting meanwhile.
 * Initialize leaves the layer off; OnMoveIn turns it on and OnBackOut turns it off again.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>Selling: up to ten costumes picked from the list, the money they bring on the board, a confirmation (and a
/// second one when rare costumes are among them), then the server sells them.</summary>
[Screen(OutGameEnum.ScreenState.CostumeSell, VelmoTemplateManager.Category.Costume, "CostumeSellScreen")]
public sealed class CostumeSellScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderSell";
    public const string HeaderTextKey = "Costume_HeaderTextSell";
    public const string SellDoneToastTextKey = "Costume_SellDoneToast";
    public const int SelectMax = 10;

    CostumeSellScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoardPresenter;

    public CostumeSellScreenView View => _view ?? throw new InvalidOperationException("The sell screen is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The sell screen is not initialised");

    public CostumeMoneyBoardPresenter MoneyBoard => _moneyBoardPresenter ?? throw new InvalidOperationException("The sell screen is not initialised");

    /// <summary>True from the confirmation until the sale's answer.</summary>
    public bool IsSelling { get; private set; }

    /// <summary>
    /// The view, list and board are created in stages across yields, and their properties throw
    /// until their stage is reached.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _view = new CostumeSellScreenView(CostumeSellScreenView.Build(Transform));
        View.Initialize();
        yield return base.Initialize();
        View.OnSellButtonClickedListener = OnSellButtonClicked;
        View.OnResetButtonClickedListener = OnResetButtonClicked;
        var list = CostumeListPresenter.Create(View.Parts.ListRoot, CostumeSellScreenView.ListDepth, CostumeSellScreenView.ListGridHeight);
        _costumeListPresenter = list;
        // Attached before the list initialises, so a change may be reported while the board does
        // not exist yet; OnSelectedCostumesChanged allows for that.
        list.OnSelectedCostumesChangedListener = OnSelectedCostumesChanged;
        yield return list.Initialize(OutGameEnum.ScreenState.CostumeSell, CostumeSellUtility.GetCostumeSellDisableType(), SelectMax, true);
        _moneyBoardPresenter = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        // Needs both the list and the board, so it comes after the two are created.
        Refresh();
        View.SetCameraActive(false);
    }

    /// <summary>Every owned costume again, nothing chosen.</summary>
    void Refresh()
    {
        CostumeList.SetModels(CostumeCardListUtility.CreatePlayerCostumeItemModels());
        // The second argument is the sale's price, 0 because a refreshed list starts with nothing
        // chosen.
        MoneyBoard.SetSellBorad(PlayerManager.Instance.Player.MoneyCount, 0);
    }

    void OnSelectedCostumesChanged()
    {
        // The MoneyBoard property would throw here if the list reported a change during its own
        // initialisation.
        if (_moneyBoardPresenter is null) return;
        var selected = CostumeList.SelectedCostumes;
        MoneyBoard.SetSellBorad(PlayerManager.Instance.Player.MoneyCount, CostumeSellUtility.GetPrice(selected));
        // An empty selection turns both buttons off, since there is nothing to sell or reset.
        View.SetButtonsDisabled(selected.Count == 0);
    }

    public void OnResetButtonClicked()
    {
        CostumeList.AllSelectCancel();
        MoneyBoard.SetSellBorad(PlayerManager.Instance.Player.MoneyCount, 0);
    }

    /// <summary>
    /// Does nothing for an empty selection or while a sale is running. Otherwise it only opens the
    /// confirmation; IsSelling is not set until the player confirms.
    /// </summary>
    public void OnSellButtonClicked()
    {
        var selected = CostumeList.SelectedCostumes;
        if (selected.Count == 0 || IsSelling) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CostumeSellDialogPresenter>(DialogEnum.DialogType.CostumeSell, dialog =>
        {
            // Model throws until the dialog has initialised, so this callback depends on running
            // after that.
            dialog.Model.SetCostumes(selected);
            dialog.Model.SetPrice(CostumeSellUtility.GetPrice(selected));
            dialog.OnCancelButtonClickedListener = () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.OnOkButtonClickedListener = () => OnSellConfirmed(dialog, selected);
        }));
    }

    /// <summary>Rare costumes among them ask once more; then the dialogs close and the sale is sent.</summary>
    void OnSellConfirmed(CostumeSellDialogPresenter first, List<PlayerCostumeModel> selected)
    {
        if (IsSelling) return;
        // Rarity 1 passes without a second question; 2 and above count as rare. For rarities 1, 1
        // and 3 the second dialog shows one costume.
        var rare = selected.FindAll(static c => c.Rarity > 1);
        if (rare.Count == 0)
        {
            // Set before either routine starts, so a further click on OK returns early while the
            // dialog is still closing.
            IsSelling = true;
            // Closing and selling are started side by side; the request does not wait for the
            // dialog to disappear.
            StartRoutine(DialogManager.Instance.CloseEnumerator(false));
            StartRoutine(SellEnumerator(selected));
            return;
        }

        StartRoutine(DialogManager.Instance.OpenEnumerator<CostumeSellDialogPresenter>(DialogEnum.DialogType.CostumeSell, dialog =>
        {
            dialog.Model.SetCostumes(rare);
            // The price covers the whole selection, although only the rare costumes are shown,
            // because all of them are sold.
            dialog.Model.SetPrice(CostumeSellUtility.GetPrice(selected));
            // The bonus warning takes precedence: when the rare costumes include a bonus one, the
            // rarity warning is not shown.
            dialog.Model.SetWarningType(CostumeWarningDialogUtility.IsBonusCostumeIncluded(rare)
                ? CostumeSellDialogModel.SellWarningType.BonusCostume
                : CostumeSellDialogModel.SellWarningType.RarityOver);
            // Closes two dialogs because the first confirmation is still open beneath this one.
            // IsSelling is still false, so the player can start again.
            dialog.OnCancelButtonClickedListener = () => StartRoutine(DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(2, null));
            dialog.OnOkButtonClickedListener = () =>
            {
                // Guards against a second click on OK while the dialogs close, which would send
                // the same sale twice.
                if (IsSelling) return;
                IsSelling = true;
                StartRoutine(DialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(2, null));
                StartRoutine(SellEnumerator(selected));
            };
        }));
    }

    IEnumerator SellEnumerator(List<PlayerCostumeModel> selected)
    {
        try
        {
            yield return CostumeApiUtility.FigureSellEnumerator(selected, () =>
            {
                // Started on the toast manager, so the toast is not one of this screen's routines.
                ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(SellDoneToastTextKey)));
                Refresh();
            });
        }
        finally
        {
            // In a finally block so the flag also drops when this routine ends with an exception.
            // Left set, it would make the sell button ignore every later click.
            IsSelling = false;
        }
    }

    public override IEnumerator OnMoveIn()
    {
        // The layer has been off since Initialize, so it must be on before the show animations
        // start. All four are inserted at 0 and run together.
        View.SetCameraActive(true);
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, CostumeList.HideEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, MoneyBoard.HideEnumerator())
            .Play();
        // Turned off only after the hide animations have finished, as they would otherwise vanish
        // with the layer.
        View.SetCameraActive(false);
    }

    public override void SetHeader()
    {
        // Without a header there is nothing to fill in.
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.Shop);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
