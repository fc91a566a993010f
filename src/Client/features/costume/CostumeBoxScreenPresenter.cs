/*
 * Builds the costume box screen and ties its list to the costume detail dialog. Initialize creates
 * the view first, because the list is built under the view's root, then fills the list and leaves
 * the layer switched off. Moving or coming back in activates the layer and plays header and list
 * together; both ways out play the reverse and then deactivate it. View and CostumeList throw
 * until Initialize has created them.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>Every owned costume as cards with sorting and filtering; a tap opens the costume's details, where
/// protecting or releasing changes only that card.</summary>
[Screen(OutGameEnum.ScreenState.CostumeBox, VelmoTemplateManager.Category.Costume, "CostumeBoxScreen")]
public sealed class CostumeBoxScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderCostumeBox";
    public const string HeaderTextKey = "Costume_HeaderTextCostumeBox";

    CostumeBoxScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;

    public CostumeBoxScreenView View => _view ?? throw new InvalidOperationException("The costume box is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The costume box is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new CostumeBoxScreenView(CostumeBoxScreenView.Build(Transform));
        var list = CostumeListPresenter.Create(View.Parts.ListRoot, CostumeBoxScreenView.ListDepth);
        _costumeListPresenter = list;
        list.OnCardCellClickedListener = OnCardCellClicked;
        // The list's own routine has to finish before SetModels hands it the cards.
        yield return list.Initialize(OutGameEnum.ScreenState.CostumeBox, CostumeSortEnum.CostumeDisableType.None, 0, true);
        list.SetModels(CostumeCardListUtility.CreatePlayerCostumeItemModels());
        // The layer stays hidden until ShowEnumerator activates it.
        View.SetCameraActive(false);
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    public override IEnumerator OnBackIn() => ShowEnumerator();

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        View.SetCameraActive(true);
        // Both parts are inserted at 0, so header and list start together rather than one after
        // the other.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, CostumeList.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Play();
        // Runs only after the yielded sequence ends; switching the layer off earlier would cut the
        // list's leaving animation short.
        View.SetCameraActive(false);
    }

    /// <summary>The card's protected mark follows the protect call at once; a release re-reads only that card.</summary>
    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // A cell without an item has no costume to open, so the tap is dropped.
        if (cell.Model.ItemModel is not { } item) return;
        var costume = item.Costume;
        var card = cell.CardPresenter.Model;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.OnProtectButtonClicked = card.SetIsProtected;
        // Uses the costume captured at the tap instead of asking the cell again, since a reused
        // cell may show another item by the time of a release.
        param.OnAnyGlistraReleased = _ => CostumeList.UpdateCostumeItem(costume);
        param.IsGlistraEnable = true;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.Costume);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
