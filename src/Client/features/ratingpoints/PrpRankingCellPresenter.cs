/*
 * Ties one reusable ranking row's reactive model to its view. Initialize subscribes once to stage,
 * rank and points, so a row handed another item redraws through the same subscriptions. A tap runs
 * from the view's button to OnCellClickedListener, which the list sets.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A ranking row's presenter: binds the row to its model; a tap goes to the list.</summary>
public sealed class PrpRankingCellPresenter : ListReusableCellPresenterBase<PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<PrpRankingCellPresenter>? OnCellClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Subscribing delivers the current value at once, and the stage starts as null, so the
        // filter keeps that null from the jacket and the view.
        Model.Stage.Where(static s => s is not null).Subscribe(stage =>
        {
            View.Parts.Jacket.Model.SetMusicJacket(stage!.MusicId);
            View.OnStageChanged(stage);
        }).AddTo(_bindings);
        Model.Ranking.Subscribe(View.OnRankingChanged).AddTo(_bindings);
        Model.PrpPoint.Subscribe(View.OnPrpPointChanged).AddTo(_bindings);
        View.OnCellButtonClickedListener = () => SystemUtility.SafeCall(OnCellClickedListener, this);
        View.Parts.Jacket.Initialize();
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
