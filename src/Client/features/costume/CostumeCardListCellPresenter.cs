/*
 * Connects a cell's model to the costume card it creates and to the cell's view. Initialize
 * creates the card and subscribes its setters to the model, so later item changes flow to the card
 * without further calls. The list then calls SetListType, which needs the card to exist for gacha
 * cells. Taps travel the other way: the card reports to OnClicked, which filters them and informs
 * the list, and the list may call ToggleIsSelected in return.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>One cell of the costume grid: it owns a costume card, mirrors its item onto it and reports taps on a
/// choosable card and every long tap.</summary>
public sealed class CostumeCardListCellPresenter : ListReusableCellPresenterBase<CostumeCardListCellView, CostumeCardListCellModel, CostumeCardListItemModel>
{
    public const int AddShiftDepth = 10;

    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();
    /// <summary>
    /// Kept apart from the other bindings so that a change of cell type drops only the flash
    /// subscriptions.
    /// </summary>
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _typeBindings = new();
    [Engine.Core.NotCloned]
    CostumeCardPresenter? _cardPresenter;
    [Engine.Core.NotCloned]
    CostumeListCellType _cellType;

    public CostumeCardPresenter CardPresenter => _cardPresenter ?? throw new InvalidOperationException("The costume cell is not initialised: " + SceneObject.Name);

    public CostumeListCellType CellType => _cellType;

    public Action<CostumeCardListCellPresenter>? OnClickedListener { get; set; }

    public Action<CostumeCardListCellPresenter>? OnLongTappedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        var view = View;
        var card = UiPartsManager.Instance.CreateCostumeCard(view.CardRoot);
        _cardPresenter = card;
        var cardModel = card.Model;
        _bindings.Clear();
        // Subscribing delivers the current value at once, which is null before an item is
        // assigned; the check keeps that null from the card.
        Model.Costume.Subscribe(c =>
        {
            if (c is not null) cardModel.SetCostume(c);
        }).AddTo(_bindings);
        Model.DisabledType.Subscribe(cardModel.SetDisabledType).AddTo(_bindings);
        // This handler places the card at its chosen or resting height without a tween, so a
        // reused cell does not slide when it takes on another item.
        Model.IsSelected.Subscribe(view.OnChangeIsSelected).AddTo(_bindings);
        Model.SelectedNumber.Subscribe(cardModel.SetChoosingNum).AddTo(_bindings);
        Model.IsDone.Subscribe(cardModel.SetIsDone).AddTo(_bindings);
        Model.CanSkillUp.Subscribe(cardModel.SetCanSkillUp).AddTo(_bindings);
        Model.SortType.Subscribe(cardModel.SetSortType).AddTo(_bindings);
        Model.IsNewBadge.Subscribe(cardModel.SetIsNewBadge).AddTo(_bindings);
        Model.IsNewCharacterBadge.Subscribe(cardModel.SetIsNewCharacterBadge).AddTo(_bindings);
        Model.IsCostuemBonusBadge.Subscribe(view.SetCostumeBadgeView).AddTo(_bindings);

        card.OnClickedListener += OnClicked;
        card.OnLongTappedListener += OnLongTapped;
        view.Initialize();
        if (_cellType == CostumeListCellType.Remodel) view.InitializeSelectedZoomAnimation();
        yield break;
    }

    /// <summary>Keeps the cell's type and binds what only gacha cards show: their flash.</summary>
    public void SetListType(CostumeListCellType cellType)
    {
        _cellType = cellType;
        // Clear ends the old subscriptions but leaves the container usable; after Dispose,
        // anything added would be disposed immediately.
        _typeBindings.Clear();
        if (cellType != CostumeListCellType.Gacha) return;
        var cardModel = CardPresenter.Model;
        Model.IsFlash.Subscribe(cardModel.SetIsFlash).AddTo(_typeBindings);
        Model.FlashElapsedTime.Subscribe(t =>
        {
            // Subscribing replays the last stored time even to a card that does not flash, so the
            // flag is checked before passing it on.
            if (Model.IsFlash.CurrentValue) cardModel.SetFlashElapsedTime(t);
        }).AddTo(_typeBindings);
    }

    public void ToggleIsSelected()
    {
        // The toggle already moves the card to its final height through the IsSelected binding.
        // SelectAnimation then puts it back at the start and tweens: on choosing, the height jumps
        // to 40, returns to 0 and slides to 40 in 0.2 seconds.
        Model.ToggleIsSelected();
        View.SelectAnimation(Model.IsSelected.CurrentValue);
    }

    public IEnumerator ZoomInEnumerator()
    {
        if (_cellType != CostumeListCellType.Remodel) yield break;
        // The depth is raised before the zoom begins, so it applies during the whole animation.
        CardPresenter.ShiftDepth(AddShiftDepth);
        yield return View.ZoomInEnumerator();
    }

    public IEnumerator ZoomOutEnumerator()
    {
        if (_cellType != CostumeListCellType.Remodel) yield break;
        CardPresenter.ShiftDepth(0);
        yield return View.ZoomOutEnumerator();
    }

    /// <summary>Only a choosable or chosen card answers a tap.</summary>
    public void OnClicked(CostumeCardPresenter card)
    {
        // Choosing must pass as well as None, because tapping a chosen card again is how the list
        // cancels it.
        var reason = Model.DisabledType.CurrentValue;
        if (reason is not (CostumeCardModel.DisabledType.None or CostumeCardModel.DisabledType.Choosing)) return;
        OnClickedListener?.Invoke(this);
    }

    public void OnLongTapped(CostumeCardPresenter card) => OnLongTappedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _typeBindings.Dispose();
    }
}
