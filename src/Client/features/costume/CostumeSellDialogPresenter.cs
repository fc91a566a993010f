/*
 * Connects a CostumeSellDialogModel to the dialog's view and hands the button clicks to whoever
 * opened the dialog. Initialize creates the model after the base has initialised, and Model throws
 * before that, so callers may fill it only afterwards.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Asks before a sale: the costumes, their price and, for rare ones, a warning.</summary>
public sealed class CostumeSellDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();
    [Engine.Core.NotCloned]
    CostumeSellDialogModel? _model;

    public CostumeSellDialogModel Model => _model ?? throw new InvalidOperationException("The sell dialog is not initialised");

    public CostumeSellDialogView SellView => (CostumeSellDialogView)View;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [SellView.Title, SellView.PriceText, SellView.WarningText];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new CostumeSellDialogModel();
        var view = SellView;
        view.OnCancelButtonClickedListener = () => OnCancelButtonClickedListener?.Invoke();
        view.OnOkButtonClickedListener = () => OnOkButtonClickedListener?.Invoke();
        // Ends the subscriptions of an earlier Initialize, so the view is never driven by two
        // models.
        _bindings.Clear();
        _model.Costumes.Where(static c => c is not null).Subscribe(c => view.SetCostumes(c!)).AddTo(_bindings);
        // Subscribing delivers the current value at once, so the view starts with price 0 and no
        // warning. The costumes' initial null is filtered out above.
        _model.Price.Subscribe(view.SetPrice).AddTo(_bindings);
        _model.WarningType.Subscribe(view.SetWarningType).AddTo(_bindings);
    }

    protected override void OnDestroy()
    {
        // The subscriptions end before the model they listen to.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
