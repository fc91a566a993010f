using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One twinkling star of the title, optionally flying up across the logo.</summary>
public sealed class TitleStarEffect : MonoBase
{
    Label? _label;
    Vector3 _home;
    Tween? _twinkle;
    Tween? _flight;

    public bool IsPlaying { get; private set; }

    Label Label => _label ?? throw new InvalidOperationException("The title star is not initialised");

    public static TitleStarEffect Create(Transform parent, string name, Vector2 at, int size)
    {
        var label = ViewKit.Label(parent, name, size, "✦", at: at, depth: 4, color: new Color(1f, 1f, 0.8f, 1f));
        var star = label.SceneObject.AddComponent<TitleStarEffect>();
        star._label = label;
        star._home = new Vector3(at, 0f);
        label.Alpha = 0f;
        return star;
    }

    public void Play(bool fly)
    {
        Stop();
        IsPlaying = true;
        // A twinkle in place only decorates the title at rest; a flight is part of its entry, drawn every frame.
        Label.IsAmbient = !fly;
        Label.Alpha = 0.2f;
        _twinkle = Label.TweenAlpha(1f, 0.8f).Loop(-1, LoopMode.PingPong).WithTarget(this);
        _twinkle.Play();
        if (fly)
        {
            _flight = Transform.TweenLocalPosition(_home + new Vector3(_home.X < 0 ? 260 : -260, 120, 0), 1.4f).WithEase(Ease.QuadOut).WithTarget(this);
            _flight.Play();
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        _twinkle?.Kill();
        _flight?.Kill();
        Label.Alpha = 0f;
        Transform.LocalPosition = _home;
    }

    protected override void OnDestroy()
    {
        _twinkle?.Kill();
        _flight?.Kill();
    }
}
