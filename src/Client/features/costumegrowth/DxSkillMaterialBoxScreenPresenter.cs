/*
 * Runs the screen that lists the DX skill materials held. Initialize builds the view, hooks the
 * list's tap listeners and starts the filling of the list, and the item count found there sets
 * _isZeroMaterial. OnMoveIn and OnBackOut read that flag to decide whether the empty board joins
 * the header and list animations. Taps travel from card to cell to list to this presenter, which
 * opens the same detail dialog as the DX skill-up preview.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The DX skill material box: a card for every material held, by id; a tap or long tap shows the
/// material's detail. Filled once, when the screen opens.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillMaterialBox, VelmoTemplateManager.Category.Costume, "DxSkillMaterialBoxScreen")]
public sealed class DxSkillMaterialBoxScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderDxSkillMaterial";
    public const string HeaderTextKey = "Costume_HeaderTextDxMaterialBox";

    DxSkillMaterialBoxScreenView? _view;
    bool _isZeroMaterial;

    public DxSkillMaterialBoxScreenView View => _view ?? throw new InvalidOperationException("The DX skill material box is not initialised");

    public DxSkillMaterialCardListPresenter ListPresenter => View.Parts.ListPresenter;

    /// <summary>The cards in view, in list order.</summary>
    public IReadOnlyList<DxSkillMaterialCardPresenter> Cards => ListPresenter.VisibleCards();

    public bool IsZeroMaterial => _isZeroMaterial;

    public override IEnumerator Initialize()
    {
        // Has to come first: View, and ListPresenter through it, throw until _view is set.
        _view = new DxSkillMaterialBoxScreenView(DxSkillMaterialBoxScreenView.Build(Transform));
        View.Initialize();
        yield return base.Initialize();
        ListPresenter.OnCellClickedListener = OnCellClicked;
        ListPresenter.OnCellLongTappedListener = OnCellLongTapped;
        CreateMaterialList();
    }

    /// <summary>Every material held, by id; the list fills itself while the screen comes in.</summary>
    public void CreateMaterialList()
    {
        var items = DxSkillUpUtility.GetHeldMaterials().ConvertAll(static m => new DxSkillMaterialCardListItemModel(m));
        // Started without being waited for, so Initialize may end while the list is still filling.
        // The flag below is taken from the item count and does not depend on that routine.
        StartRoutine(ListPresenter.Initialize(items));
        _isZeroMaterial = items.Count == 0;
    }

    public void OnCellClicked(PlayerDxSkillMaterialModel material) => StartRoutine(DxSkillUpPreviewScreenPresenter.OpenMaterialDetailEnumerator(material));

    public void OnCellLongTapped(PlayerDxSkillMaterialModel material) => OnCellClicked(material);

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        // Inserting at 0f gives header, list and empty board the same start time. The board is
        // added only when the box was filled with no items.
        var shows = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, ListPresenter.DefaultShowEnumerator(true));
        if (_isZeroMaterial) shows.Insert(0f, View.ShowZeroMaterialBoardEnumerator());
        yield return shows.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var hides = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, ListPresenter.DefaultHideEnumerator());
        if (_isZeroMaterial) hides.Insert(0f, View.HideZeroMaterialBoardEnumerator());
        yield return hides.Play();
        // Comes after the hides have been waited for; switching the camera off earlier would cut
        // their animation short.
        View.SetCameraActive(false);
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Engine.Ui.Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Engine.Ui.Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.DxSkill);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
