/*
 * Runs one material slot of the DX skill-up preview. Create builds the view's parts, and the
 * constructor makes the card and binds the model to both. From then on the owner only sets the
 * model: the needed count goes straight to its label, while a material makes OnMaterialChanged
 * compare held with needed and refresh colour and check mark. The slot is no scene component, so
 * its owner has to call Dispose.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A material slot: the material's card with its check mark, the count needed and the count held, the
/// held count in the caution colour while short. Set the count needed before the material: the colour and the
/// check are worked out when the material comes.</summary>
public sealed class DxSkillMaterialCellPresenter : IDisposable
{
    public const int CardDepth = 30;

    readonly DxSkillMaterialCellView _view;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "Lives under the slot's root and is destroyed with it")]
    readonly DxSkillMaterialCardPresenter _materialCard;
    readonly CompositeDisposable _bindings = new();

    DxSkillMaterialCellPresenter(DxSkillMaterialCellView view)
    {
        _view = view;
        Model = new DxSkillMaterialCellModel();
        _materialCard = UiPartsManager.Instance.CreateDxSkillMaterialCard(view.Parts.MaterialCardRoot, CardDepth);
        _materialCard.SetSeType(SystemSe.EnterWeak);
        _materialCard.Model.SetMaterialCountActive(false);
        _materialCard.OnClickedListener = m => OnCardClicked(m);
        _materialCard.OnLongTappedListener = m => OnCardLongTapped(m);
        Model.DxSkillUpMaterialModel.Subscribe(m =>
        {
            if (m is not null) OnMaterialChanged(m);
        }).AddTo(_bindings);
        // The model's first value, 0, is written to the label as soon as this subscribes.
        Model.RequiredCount.Subscribe(view.OnRequiredCountChanged).AddTo(_bindings);
    }

    public DxSkillMaterialCellModel Model { get; }

    public DxSkillMaterialCellView View => _view;

    public DxSkillMaterialCardPresenter MaterialCard => _materialCard;

    public Action<PlayerDxSkillMaterialModel>? OnCardClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel>? OnCardLongTappedListener { get; set; }

    public static DxSkillMaterialCellPresenter Create(Transform parent) => new(new DxSkillMaterialCellView(DxSkillMaterialCellView.Build(parent)));

    void OnMaterialChanged(PlayerDxSkillMaterialModel material)
    {
        // An equal count is enough: 5 held of 5 needed gives the normal colour and the check, 4 of
        // 5 the caution colour and no check. A need of 0 is met even with 0 held.
        var isEnough = material.Count >= Model.RequiredCount.CurrentValue;
        _view.OnTotalCountChanged(material.Count);
        _view.TotalCountLabelColorChange(isEnough);
        _materialCard.Model.SetPlayerDxSkillMaterialModel(material);
        _materialCard.Model.SetCheckMarkActive(isEnough);
    }

    public void OnCardClicked(PlayerDxSkillMaterialModel? material)
    {
        if (material is not null) OnCardClickedListener?.Invoke(material);
    }

    public void OnCardLongTapped(PlayerDxSkillMaterialModel? material)
    {
        if (material is not null) OnCardLongTappedListener?.Invoke(material);
    }

    /// <summary>Takes the slot off the screen.</summary>
    public void Dispose()
    {
        // The subscriptions go before the model they listen to. The root may already be gone when
        // the whole screen is being destroyed, hence the test; destroying it takes the card along.
        _bindings.Dispose();
        Model.Dispose();
        if (_view.Parts.Root.IsAlive()) SceneObject.Destroy(_view.Parts.Root);
    }
}
