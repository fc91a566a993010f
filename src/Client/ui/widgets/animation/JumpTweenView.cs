/*
 * Makes a transform hop up and return after a pause, for a set number of laps or endlessly.
 * Initialize records the rest position, Jump builds one lap relative to it, and the start methods
 * loop, play and keep that lap. StopTween kills it and puts the transform back at the recorded
 * rest, so Initialize has to come before both starting and stopping.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>A badge that hops up and back at a fixed rhythm.</summary>
public sealed class JumpTweenView : MonoBase
{
    bool _playOnStart;
    bool _isLoop;
    Transform? _jumpObjectRoot;
    int _jumpCount = 1;
    float _jumpDistance = 16f;
    float _jumpDuration = 0.2f;
    float _jumpInterval = 1f;
    [NotCloned]
    Tween? _sequence;
    [NotCloned]
    Vector2 _defaultPosition;

    public bool PlayOnStart { get => _playOnStart; set => _playOnStart = value; }

    public bool IsLoop { get => _isLoop; set => _isLoop = value; }

    public Transform? JumpObjectRoot { get => _jumpObjectRoot; set => _jumpObjectRoot = value; }

    public int JumpCount { get => _jumpCount; set => _jumpCount = value; }

    public float JumpDistance { get => _jumpDistance; set => _jumpDistance = value; }

    public float JumpDuration { get => _jumpDuration; set => _jumpDuration = value; }

    public float JumpInterval { get => _jumpInterval; set => _jumpInterval = value; }

    protected override void OnStart()
    {
        if (!_playOnStart) return;
        Initialize();
        if (_isLoop) StartTweenLoop();
        else StartTween(_jumpCount);
    }

    /// <summary>Takes the rest position; call once before the first start.</summary>
    public void Initialize()
    {
        // Reads the position as it is now; taken in the middle of a hop, the raised height would
        // become the new rest.
        if (_jumpObjectRoot is not null) _defaultPosition = new Vector2(_jumpObjectRoot.LocalPosition.X, _jumpObjectRoot.LocalPosition.Y);
        _sequence?.Kill();
        _sequence = null;
    }

    TweenTimeline? Jump()
    {
        if (_jumpObjectRoot is null) return null;
        var sequence = Tweens.Timeline();
        // The pause is part of the lap, so the first hop also waits. With the defaults a lap takes
        // 1 second of rest and 0.2 of movement.
        sequence.ThenWait(_jumpInterval);
        // The end is measured from the recorded rest, not the current height, so laps do not
        // climb.
        var up = _jumpObjectRoot.TweenLocalY(_defaultPosition.Y + _jumpDistance, _jumpDuration);
        // The curve's keys go from 0 to 1 at half time and back to 0, so this one tween both rises
        // and falls. From rest Y 50 with distance 16, it peaks at 66 after 0.1 seconds and ends at
        // 50.
        if (UiAnimationManager.JumpCurve is { } curve) up.WithCurve(curve);
        sequence.At(_jumpInterval, up);
        return sequence;
    }

    public void StartTween(int jumpCount)
    {
        if (Jump() is not { } sequence) return;
        sequence.Loop(jumpCount);
        sequence.Play();
        _sequence = sequence;
    }

    public void StartTweenLoop()
    {
        if (Jump() is not { } sequence) return;
        sequence.Loop(-1);
        sequence.Play();
        _sequence = sequence;
    }

    public void StopTween()
    {
        if (_sequence is null) return;
        _sequence.Kill();
        if (_jumpObjectRoot is null) return;
        // Also ends tweens on this transform that were started elsewhere, which could otherwise
        // move it after the reset.
        Tweens.KillTweensOf(_jumpObjectRoot);
        // Only X and Y were recorded, so Z is written as 0.
        _jumpObjectRoot.LocalPosition = new Vector3(_defaultPosition.X, _defaultPosition.Y, 0f);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
