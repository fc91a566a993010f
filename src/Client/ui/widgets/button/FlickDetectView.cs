/*
 * Sums the movement of a drag from OnDragBegan to OnDragEnded and, on release, calls at most one
 * flick listener; clicks are passed on separately through OnClicked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Turns a short horizontal drag over its widget into a left or right flick.</summary>
public sealed class FlickDetectView : MonoBase, IDragHandler
{
    public const float FlickTime = 0.5f;
    public const float FlickMinXDistance = 10f;

    [NotCloned]
    double _startTime;
    [NotCloned]
    Vector2 _totalDelta;

    public Action? OnClickedListener { get; set; }

    public Action? OnLeftFlickedListener { get; set; }

    public Action? OnRightFlickedListener { get; set; }

    public void Initialize() => _totalDelta = Vector2.Zero;

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnDragBegan()
    {
        _startTime = Time.RealtimeSinceStartup;
        _totalDelta = Vector2.Zero;
    }

    public void OnDragged(Vector2 delta) => _totalDelta += delta;

    public void OnDragEnded()
    {
        // The small tolerance makes a drag of exactly 0.5 seconds count as too slow despite
        // rounding.
        if (Time.RealtimeSinceStartup - _startTime >= FlickTime - 1e-6) return;
        // Only net horizontal travel counts: 30 right then 25 left leaves 5, which is no flick.
        if (MathF.Abs(_totalDelta.X) < FlickMinXDistance) return;
        if (_totalDelta.X < 0f) OnLeftFlickedListener?.Invoke();
        else OnRightFlickedListener?.Invoke();
    }
}
