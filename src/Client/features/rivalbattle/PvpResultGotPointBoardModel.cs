/*
 * Holds the five values of the battle's point board as reactive properties, written through the
 * setters and exposed read-only so that subscribers cannot change them. A new subscriber gets the
 * current value at once, starting from 0 or false, and after that only values that differ from the
 * last one. The owner must dispose the model when the board goes away.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The battle's own points: the win points and the strength, revenge and consecutive-win bonuses.</summary>
public sealed class PvpResultGotPointBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _strengthBonus = new(0);
    readonly ReactiveProperty<int> _revengeBonus = new(0);
    readonly ReactiveProperty<int> _winEventPoint = new(0);
    readonly ReactiveProperty<int> _consecutiveWinBonus = new(0);
    readonly ReactiveProperty<bool> _isWin = new(false);

    public ReadOnlyReactiveProperty<int> StrengthBonus => _strengthBonus;

    public ReadOnlyReactiveProperty<int> RevengeBonus => _revengeBonus;

    public ReadOnlyReactiveProperty<int> WinEventPoint => _winEventPoint;

    public ReadOnlyReactiveProperty<int> ConsecutiveWinBonus => _consecutiveWinBonus;

    public ReadOnlyReactiveProperty<bool> IsWin => _isWin;

    public void SetStrengthBonus(int value) => _strengthBonus.Value = value;

    public void SetRevengeBonus(int value) => _revengeBonus.Value = value;

    public void SetWinEventPoint(int value) => _winEventPoint.Value = value;

    public void SetConsecutiveWinBonus(int value) => _consecutiveWinBonus.Value = value;

    public void SetIsWin(bool value) => _isWin.Value = value;

    /// <summary>
    /// Disposing a reactive property also completes the subscriptions still attached to it, so
    /// handlers get no further values.
    /// </summary>
    public void Dispose()
    {
        _consecutiveWinBonus.Dispose();
        _isWin.Dispose();
        _revengeBonus.Dispose();
        _strengthBonus.Dispose();
        _winEventPoint.Dispose();
    }
}
