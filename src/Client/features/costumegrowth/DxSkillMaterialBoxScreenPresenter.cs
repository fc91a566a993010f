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
    public const int CardDepth = 30;

    DxSkillMaterialBoxScreenView? _view;
    readonly List<DxSkillMaterialCardPresenter> _cards = [];
    bool _isZeroMaterial;

    public DxSkillMaterialBoxScreenView View => _view ?? throw new InvalidOperationException("The DX skill material box is not initialised");

    public IReadOnlyList<DxSkillMaterialCardPresenter> Cards => _cards;

    public bool IsZeroMaterial => _isZeroMaterial;

    public override IEnumerator Initialize()
    {
        _view = new DxSkillMaterialBoxScreenView(DxSkillMaterialBoxScreenView.Build(Transform));
        yield return base.Initialize();
        CreateMaterialList();
        View.SetCameraActive(false);
    }

    public void CreateMaterialList()
    {
        var materials = DxSkillUpUtility.GetHeldMaterials();
        for (var i = 0; i < materials.Count; i++)
        {
            var card = UiPartsManager.CreateDxSkillMaterialCard(View.Parts.ListRoot, CardDepth);
            card.Transform.LocalPosition = DxSkillMaterialBoxScreenView.CellPosition(i);
            card.SetSeType(SystemSe.EnterWeak);
            card.Model.SetMaterialCountActive(true);
            card.Model.SetPlayerDxSkillMaterialModel(materials[i]);
            card.OnClickedListener = OnCellClicked;
            card.OnLongTappedListener = OnCellLongTapped;
            _cards.Add(card);
        }

        _isZeroMaterial = materials.Count == 0;
    }

    public void OnCellClicked(PlayerDxSkillMaterialModel? material)
    {
        if (material is not null) StartRoutine(DxSkillUpPreviewScreenPresenter.OpenMaterialDetailEnumerator(material));
    }

    public void OnCellLongTapped(PlayerDxSkillMaterialModel? material) => OnCellClicked(material);

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        View.SetZeroMaterialBoardActive(_isZeroMaterial);
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideHeaderEnumerator();
        View.SetZeroMaterialBoardActive(false);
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
