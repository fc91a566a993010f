using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The touch area of one ring: a press and a release of any finger (mouse, touch screen or a key bound
/// to the ring's point) reach the ring's touch begin and end; a drag that starts on it goes to the play's swipe
/// relay. The ring's own judgement text and combo animation sit on it.</summary>
public sealed class JudgeRingView : Behaviour, IPressHandler, IDragHandler
{
    public JudgeRing? Ring { get; set; }

    public InGameSwipeController? SwipeController { get; set; }

    public JudgeRingScoreAnimation? ScoreAnimation { get; set; }

    /// <summary>The key bound to this ring's point; its binding goes with the ring, so that after the play the key
    /// taps nothing on the screens that follow.</summary>
    public Key? BoundKey { get; set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (BoundKey is { } key) JudgeRingKeyMap.Release(key, this);
    }

    public void OnPressChanged(bool pressed)
    {
        if (Ring is null) return;
        if (pressed) Ring.OnTouchBegin();
        else Ring.OnTouchEnd();
    }

    public void OnDragBegan() => SwipeController?.OnDragStart();

    public void OnDragged(Vector2 delta) => SwipeController?.OnDrag(delta);

    public void OnDragEnded() => SwipeController?.OnDragEnd();
}
