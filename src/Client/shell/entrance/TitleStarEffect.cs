/*
 * Makes one star label twinkle and, on request, fly. Play goes through Stop first, so each run
 * starts at the home position with no earlier tween left; the twinkle then loops until Stop or
 * destruction kills it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One twinkling star of the title, optionally flying up across the logo.</summary>
public sealed class TitleStarEffect : MonoBase
{
    Label _label = null!;
    Vector3 _home;
    Tween? _twinkle;
    Tween? _flight;

    public bool IsPlaying { get; private set; }

    public static TitleStarEffect Create(Transform parent, string name, Vector3 position, int size)
    {
        var label = ShellUi.Text(parent, name, "✦", size, position.X, position.Y, 4, new Color(1f, 1f, 0.8f, 1f));
        var star = label.SceneObject.AddComponent<TitleStarEffect>();
        star._label = label;
        star._home = position;
        label.Alpha = 0f;
        return star;
    }

    public void Play(bool fly)
    {
        Stop();
        IsPlaying = true;
        _label.Alpha = 0.2f;
        _twinkle = _label.TweenAlpha(1f, 0.8f).Loop(-1, LoopMode.PingPong).WithTarget(this);
        _twinkle.Play();
        if (fly)
        {
            // Stars left of the centre fly right and the others fly left: a home x of -400 ends at
            // -140 and 400 at 140, both 120 higher.
            _flight = Transform.TweenLocalPosition(_home + new Vector3(_home.X < 0 ? 260 : -260, 120, 0), 1.4f).WithEase(Ease.QuadOut).WithTarget(this);
            _flight.Play();
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        // The tweens end before the reset, or they would write alpha and position again.
        _twinkle?.Kill();
        _flight?.Kill();
        _label.Alpha = 0f;
        Transform.LocalPosition = _home;
    }

    protected override void OnDestroy()
    {
        _twinkle?.Kill();
        _flight?.Kill();
    }
}
