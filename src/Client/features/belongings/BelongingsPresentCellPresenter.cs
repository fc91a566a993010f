/*
 * Binds a recycled list row to its model: each present the model publishes is drawn by the view,
 * and a tap on the view is passed on with this presenter as the argument.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One held present's row: it follows its model and reports its tap with itself.</summary>
public sealed class BelongingsPresentCellPresenter : ListReusableCellPresenterBase<BelongingsPresentCellView, BelongingsPresentCellModel, PlayerCharacterPresentModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<BelongingsPresentCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Clear drops the former subscriptions yet leaves the set usable, so a repeated Initialize
        // does not draw twice.
        _bindings.Clear();
        Model.PlayerPresent.Subscribe(p =>
        {
            // The model's property starts as null, before a present is assigned.
            if (p is not null) View.OnPresentChanged(p);
        }).AddTo(_bindings);
        View.OnClickedListener = OnClicked;
        yield break;
    }

    public void OnClicked() => OnClickedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
