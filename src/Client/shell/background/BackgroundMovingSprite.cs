/*
 * Runs up to three endless tweens on one sprite: a turn, a path across the screen and a fade.
 * Setup only stores which of them are wanted; StartAnimation reads those flags, picks random
 * periods and paths and starts the tweens, and may be called again to draw new ones. The tweens
 * have no end of their own, so they run until a restart or the object's destruction kills them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One drifting decoration of the animated background: it may turn, flow across the screen from bottom
/// left to top right and blink, each on a random period and started at a random point of it.</summary>
public sealed class BackgroundMovingSprite : MonoBase
{
    bool _willRotate;
    bool _rotatesRight;
    float _rotationDurationMin = 10;
    float _rotationDurationMax = 25;
    bool _willFlow;
    float _flowingDurationMin = 8;
    float _flowingDurationMax = 15;
    bool _willBlink;
    float _blinkDurationMin = 1;
    float _blinkDurationMax = 2;
    Widget? _sprite;
    Tween? _rotatingTweener;
    Tween? _flowingTweener;
    Tween? _blinkTweener;

    public bool IsAnimating => _rotatingTweener is not null || _flowingTweener is not null || _blinkTweener is not null;

    public void Setup(bool willRotate, bool rotatesRight, bool willFlow, bool willBlink)
    {
        _willRotate = willRotate;
        _rotatesRight = rotatesRight;
        _willFlow = willFlow;
        _willBlink = willBlink;
    }

    public void StartAnimation()
    {
        // Without this a second start would leave the old loops running, two of each kind pulling
        // at the same sprite.
        KillTweens();
        _sprite ??= SceneObject.GetComponent<Widget>();
        var random = Random.Shared;
        if (_willRotate)
        {
            var d = Between(random, _rotationDurationMin, _rotationDurationMax);
            // A full turn at constant speed ends where it began, so the loop's restart does not
            // show.
            _rotatingTweener = Transform.TweenLocalRotationBy(new Vector3(0, 0, _rotatesRight ? -360f : 360f), d).WithEase(Ease.Linear).Loop(-1);
            _rotatingTweener.Seek(Between(random, 0, d), andPlay: true);
        }

        if (_willFlow)
        {
            var d = Between(random, _flowingDurationMin, _flowingDurationMax);
            var root = InterfaceRoot.FirstActive;
            var w = root?.ActiveWidth ?? InterfaceRoot.ReferenceWidth;
            var h = root?.ActiveHeight ?? InterfaceRoot.ReferenceHeight;
            // The path starts and ends off screen, so the jump back at each loop is unseen: with w
            // = 1000 the x runs from between -680 and -551 to between 550 and 679.
            Span<Vector3> path =
            [
                new(random.Next(-180, -50) - (w / 2f), random.Next(-174, -32) - (h / 2f), 0),
                new(random.Next(-288, -40), random.Next(-220, -152), 0),
                new(random.Next(40, 288), random.Next(152, 220), 0),
                new((w / 2f) + random.Next(50, 180), (h / 2f) + random.Next(32, 174), 0),
            ];
            Transform.LocalPosition = path[0];
            _flowingTweener = Transform.TweenLocalPath(path, d, 10).WithEase(Ease.Linear).Loop(-1);
            _flowingTweener.Seek(Between(random, 0, d), andPlay: true);
        }

        if (_willBlink && _sprite is { } sprite)
        {
            var d = Between(random, _blinkDurationMin, _blinkDurationMax);
            _blinkTweener = sprite.TweenAlpha(0.1f, d).WithEase(Ease.Linear).Loop(-1, LoopMode.PingPong);
            // A ping-pong cycle lasts two periods, so with d = 1.5 the start falls anywhere in 0
            // to 3 seconds, fading out or coming back.
            _blinkTweener.Seek(Between(random, 0, 2 * d), andPlay: true);
        }
    }

    static float Between(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>
    /// Clearing the fields as well as killing the tweens is what turns IsAnimating false.
    /// </summary>
    void KillTweens()
    {
        _rotatingTweener?.Kill();
        _flowingTweener?.Kill();
        _blinkTweener?.Kill();
        _rotatingTweener = _flowingTweener = _blinkTweener = null;
    }

    protected override void OnDestroy() => KillTweens();
}
