/*
 * Ties a reusable list cell to the one material card it owns. Initialize makes the card and
 * subscribes it to the cell's model, so a new item given to the cell refills the same card. Taps
 * run the other way, from the card through OnClicked or OnLongTapped to the listeners the list
 * sets.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A material cell: it makes its card once, shows each material it is given with the count held, and
/// passes taps and long taps on.</summary>
public sealed class DxSkillMaterialCardListCellPresenter
    : ListReusableCellPresenterBase<DxSkillMaterialCardListCellView, DxSkillMaterialCardListCellModel, DxSkillMaterialCardListItemModel>
{
    public const int CardDepth = 30;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    DxSkillMaterialCardPresenter? _cardPresenter;

    public DxSkillMaterialCardPresenter CardPresenter => _cardPresenter ?? throw new InvalidOperationException("The material cell is not initialised: " + SceneObject.Name);

    public Action<PlayerDxSkillMaterialModel>? OnClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel>? OnLongTappedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        var card = UiPartsManager.Instance.CreateDxSkillMaterialCard(View.CardRoot, CardDepth);
        _cardPresenter = card;
        card.SetSeType(SystemSe.EnterWeak);
        card.Model.SetMaterialCountActive(true);
        // Clear drops earlier subscriptions but leaves the container usable for the one added
        // next; Dispose, called in OnDestroy, ends it for good.
        _bindings.Clear();
        // Subscribing hands over the current value at once, so an item assigned earlier still
        // reaches the card. Null, the model's first value, is skipped and leaves the card
        // unchanged.
        Model.DxSkillMaterial.Subscribe(m =>
        {
            if (m is not null) card.Model.SetPlayerDxSkillMaterialModel(m);
        }).AddTo(_bindings);
        card.OnClickedListener = m =>
        {
            if (m is not null) OnClicked(m);
        };
        card.OnLongTappedListener = m =>
        {
            if (m is not null) OnLongTapped(m);
        };
        yield break;
    }

    public void OnClicked(PlayerDxSkillMaterialModel material) => OnClickedListener?.Invoke(material);

    public void OnLongTapped(PlayerDxSkillMaterialModel material) => OnLongTappedListener?.Invoke(material);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
