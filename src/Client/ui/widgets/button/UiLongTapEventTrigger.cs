using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Tells a click from a long tap: a press held <see cref="LongTapTime"/> while moving at most
/// <see cref="LongTapDistanceThreshold"/> pixels in all is a long tap, and then its release is no click.</summary>
public sealed class UiLongTapEventTrigger : MonoBase, IPressHandler, IClickHandler, IDragHandler
{
    public const float LongTapTime = 0.4f;
    public const float LongTapDistanceThreshold = 3f;

    [NotCloned]
    readonly UiCallbackList _onClick = new();
    [NotCloned]
    readonly UiCallbackList _onLongTap = new();
    [NotCloned]
    double _lastPressTime;
    [NotCloned]
    bool _isCanceled;
    [NotCloned]
    Vector2 _accumulatedDelta;
    // Counted down in the frame step rather than by a routine, so that a press makes nothing new.
    [NotCloned]
    float _longTapRemaining = -1f;

    public void AddClickEventDelegate(Action callback) => _onClick.Add(callback);

    public void AddLongTapEventDelegate(Action callback) => _onLongTap.Add(callback);

    public void OnPressChanged(bool pressed)
    {
        if (pressed)
        {
            _isCanceled = false;
            _accumulatedDelta = Vector2.Zero;
            _lastPressTime = Time.RealtimeSinceStartup;
            _longTapRemaining = LongTapTime;
        }
        else
        {
            StopLongTap();
        }
    }

    // The drag's first movement comes with its start: only the movement summed past the long tap's own threshold
    // cancels it, however early the toolkit calls it a drag.
    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        _accumulatedDelta += delta;
        if (_accumulatedDelta.Length() > LongTapDistanceThreshold) _isCanceled = true;
    }

    public void OnDragEnded()
    {
    }

    public void OnClicked()
    {
        // A press held as long as a long tap was one; its release is no click.
        if (Time.RealtimeSinceStartup - _lastPressTime >= LongTapTime - 1e-6) return;
        Execute(_onClick);
    }

    public void OnLongTap()
    {
        if (!_isCanceled) Execute(_onLongTap);
    }

    protected override void Update()
    {
        if (_longTapRemaining < 0f) return;
        _longTapRemaining -= Time.DeltaTime;
        if (_longTapRemaining > 0f) return;
        _longTapRemaining = -1f;
        OnLongTap();
    }

    // As a routine of a switched-off object would, a press pending on one is forgotten.
    protected override void OnDisable() => StopLongTap();

    void StopLongTap() => _longTapRemaining = -1f;

    static void Execute(UiCallbackList callbacks)
    {
        foreach (var callback in callbacks.Items) callback.Invoke();
    }
}
