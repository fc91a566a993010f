/*
 * Moves an arrow away from its place, fades it out, puts it back while it is unseen and fades it
 * in, over and over or for a given number of laps. Slide builds one lap as a timeline, Start sets
 * the lap count, plays it and keeps it, and StopTween kills the kept timeline and restores
 * position and alpha. The target has to be set before starting, since without one no timeline is
 * made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>An arrow that slides out, fades, jumps back and fades in again.</summary>
public sealed class ArrowSlideTweenComponent : MonoBase
{
    public enum MoveDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    bool _playOnStart = true;
    Widget? _targetRoot;
    float _duration = 0.2f;
    MoveDirection _direction = MoveDirection.Right;
    /// <summary>
    /// Stays 0 until set, and at 0 the arrow only blinks in place.
    /// </summary>
    float _distance;
    Ease _easing = Ease.ExpoOut;
    [NotCloned]
    Tween? _sequence;
    [NotCloned]
    Vector3 _startPosition;

    public bool PlayOnStart { get => _playOnStart; set => _playOnStart = value; }

    public Widget? TargetRoot { get => _targetRoot; set => _targetRoot = value; }

    public float Duration { get => _duration; set => _duration = value; }

    public MoveDirection Direction { get => _direction; set => _direction = value; }

    public float Distance { get => _distance; set => _distance = value; }

    public Ease Easing { get => _easing; set => _easing = value; }

    protected override void OnStart()
    {
        if (_playOnStart) StartTweenLoop();
    }

    TweenTimeline? Slide()
    {
        if (_targetRoot is null) return null;
        var t = _targetRoot.Transform;
        var p = t.LocalPosition;
        // Kept for StopTween, which may cut a lap short while the arrow is displaced.
        _startPosition = p;
        // A lap has three timed parts of equal length: move, fade out, fade in. The default 0.2
        // gives about 0.067 seconds each.
        var step = _duration / 3f;
        var sequence = Tweens.Timeline();
        // The end is worked out once from the rest position: at X 10 with distance 30, Left ends
        // at -20 and Right at 40. Up adds to Y; Down is the remaining case.
        Tween move = _direction switch
        {
            MoveDirection.Left => t.TweenLocalX(p.X - _distance, step),
            MoveDirection.Right => t.TweenLocalX(p.X + _distance, step),
            MoveDirection.Up => t.TweenLocalY(p.Y + _distance, step),
            _ => t.TweenLocalY(p.Y - _distance, step),
        };
        sequence.Then(move.WithEase(_easing));
        sequence.Then(TweenShortcutUtility.DOAlpha(_targetRoot, 0f, step).WithEase(Ease.Linear));
        // The jump back comes after the fade to 0, so it is not seen, and it lets the next lap
        // start from the same place without drifting.
        sequence.ThenCall(() => t.LocalPosition = p);
        sequence.Then(TweenShortcutUtility.DOAlpha(_targetRoot, 1f, step).WithEase(Ease.Linear));
        return sequence;
    }

    public void StartTweenLoop() => Start(-1);

    public void StartTweenWithCount(int loopCount) => Start(loopCount);

    void Start(int loops)
    {
        if (Slide() is not { } sequence) return;
        sequence.Loop(loops);
        sequence.Play();
        _sequence = sequence;
    }

    public void StopTween()
    {
        if (_sequence is null) return;
        _sequence.Kill();
        _sequence = null;
        if (_targetRoot is null) return;
        _targetRoot.Transform.LocalPosition = _startPosition;
        _targetRoot.Alpha = 1f;
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
