/*
 * Joins the point board's model to its view by subscribing one view handler to each model
 * property. Subscribing runs the handlers at once with the current values, so the board matches
 * the model before any setter is called.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpResultGotPointBoardPresenter(PvpResultGotPointBoardView view) : IDisposable
{
    public PvpResultGotPointBoardView View { get; } = view;

    public PvpResultGotPointBoardModel Model { get; } = new();

    public void Initialize(CompositeDisposable bindings)
    {
        Model.StrengthBonus.Subscribe(View.OnStrengthBonusChanged).AddTo(bindings);
        Model.RevengeBonus.Subscribe(View.OnRevengeBonusChanged).AddTo(bindings);
        Model.WinEventPoint.Subscribe(View.OnWinEventPointChanged).AddTo(bindings);
        Model.ConsecutiveWinBonus.Subscribe(View.OnConsecutiveWinBonusChanged).AddTo(bindings);
        Model.IsWin.Subscribe(View.OnIsWinChanged).AddTo(bindings);
    }

    /// <summary>
    /// The subscriptions belong to the caller's bindings; only the model is released here.
    /// </summary>
    public void Dispose() => Model.Dispose();
}
