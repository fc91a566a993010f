/*
 * Owns the board's model and links it to a view built by the caller. Initialize must come before
 * the model's values can show; afterwards writes to Model reach the view by themselves.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The got-point board: its model shown by its view.</summary>
public sealed class EventResultGotPointBoardPresenter(EventResultGotPointBoardView view) : IDisposable
{
    public EventResultGotPointBoardModel Model { get; } = new();

    public EventResultGotPointBoardView View => view;

    /// <summary>
    /// The caller owns the bindings and ends them. Call this once, because a second call would
    /// subscribe the view to the same model again.
    /// </summary>
    public void Initialize(CompositeDisposable bindings)
    {
        view.Initialize();
        Model.BaseEventPoint.Subscribe(view.OnBaseEventPointChanged).AddTo(bindings);
        Model.ScoreBonus.Subscribe(view.OnScoreBonusChanged).AddTo(bindings);
        Model.ComboBonus.Subscribe(view.OnComboBonusChanged).AddTo(bindings);
        Model.CostumeBonus.Subscribe(view.OnCostumeBonusChanged).AddTo(bindings);
        Model.GotEventPoint.Subscribe(view.OnGotEventPointChanged).AddTo(bindings);
        Model.ClusterBonus.Subscribe(view.OnClusterBonusChanged).AddTo(bindings);
        Model.FriendBonus.Subscribe(view.OnFriendBonusChanged).AddTo(bindings);
    }

    public IEnumerator ShowStaminaCoefficientEnumerator(int coefficient) => view.Parts.StaminaCoefficientBalloon.ShowBalloonEnumerator(coefficient);

    /// <summary>
    /// Releases the model only; the view's objects and the bindings stay with their owners.
    /// </summary>
    public void Dispose() => Model.Dispose();
}
