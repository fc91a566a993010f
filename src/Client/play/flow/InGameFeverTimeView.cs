using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The fever banner: pops in over 0.3 s, its glow pulses while fever lasts, and it pops out over 0.3 s.</summary>
public sealed class InGameFeverTimeView : MonoBase
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.3f;
    const float MinAlpha = 0.002f;

    /// <summary>The tween sequences of the banner, one per kind.</summary>
    public enum AnimeType
    {
        Show = 0,
        Loop = 1,
        Hide = 2,
        Max = 3,
    }

    Widget? _target;
    Widget? _blurTarget;

    /// <summary>The animation that runs now; none when the banner rests.</summary>
    public AnimeType? Playing { get; private set; }

    public bool IsShown { get; private set; }

    public void SetWidgets(Widget target, Widget blurTarget)
    {
        _target = target;
        _blurTarget = blurTarget;
    }

    public void Initialize()
    {
        Stop();
        InitializeTween();
        SetShown(false);
    }

    /// <summary>The banner is off the screen between fevers.</summary>
    void SetShown(bool shown)
    {
        IsShown = shown;
        foreach (var widget in Widgets()) widget.SceneObject.SetActive(shown);
    }

    public void InitializeTween()
    {
        foreach (var widget in Widgets())
        {
            widget.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            widget.Alpha = MinAlpha;
        }
    }

    public IEnumerator ShowEnumerator()
    {
        Stop();
        InitializeTween();
        SetShown(true);
        var completed = false;
        yield return Play(AnimeType.Show, () => completed = true);
        if (completed) yield return Play(AnimeType.Loop, null);
    }

    public IEnumerator HideEnumerator()
    {
        Stop();
        yield return Play(AnimeType.Hide, null);
        SetShown(false);
    }

    /// <summary>Runs one animation from its start; the loop runs until a later <see cref="Stop"/>.</summary>
    public IEnumerator Play(AnimeType type, Action? onComplete)
    {
        Playing = type;
        var length = type switch { AnimeType.Show => ShowSeconds, AnimeType.Hide => HideSeconds, _ => float.PositiveInfinity };
        var elapsed = 0f;
        while (Playing == type && elapsed < length)
        {
            elapsed += Time.DeltaTime;
            Pose(type, Math.Min(elapsed, 60f));
            yield return null;
        }

        if (Playing != type) yield break;
        Playing = null;
        onComplete?.Invoke();
    }

    public void Stop() => Playing = null;

    void Pose(AnimeType type, float t)
    {
        if (_target is null || _blurTarget is null) return;
        switch (type)
        {
            case AnimeType.Show:
                Set(_target, t < 0.18f ? Lerp(0.3f, 1.5f, t / 0.18f) : Lerp(1.5f, 1f, (t - 0.18f) / 0.12f), t < 0.18f ? Lerp(0f, 0.8f, t / 0.18f) : Lerp(0.8f, 1f, (t - 0.18f) / 0.12f));
                Set(_blurTarget, t < 0.18f ? Lerp(0.3f, 1.5f, t / 0.18f) : Lerp(1.5f, 2.2f, (t - 0.18f) / 0.12f), t < 0.18f ? Lerp(0f, 0.5f, t / 0.18f) : Lerp(0.5f, 0f, (t - 0.18f) / 0.12f));
                break;
            case AnimeType.Loop:
                var phase = t % 0.72f;
                Set(_blurTarget, 1f, phase < 0.36f ? Lerp(0f, 0.7f, phase / 0.36f) : Lerp(0.7f, 0f, (phase - 0.36f) / 0.36f));
                break;
            case AnimeType.Hide:
                Set(_target, t < 0.12f ? Lerp(1f, 1.5f, t / 0.12f) : Lerp(1.5f, 0f, (t - 0.12f) / 0.18f), t < 0.12f ? Lerp(1f, 0.8f, t / 0.12f) : Lerp(0.8f, 0f, (t - 0.12f) / 0.18f));
                _blurTarget.Alpha = Math.Max(MinAlpha, Lerp(_blurTarget.Alpha, 0f, t / 0.3f));
                break;
        }
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    static void Set(Widget widget, float scale, float alpha)
    {
        widget.Transform.LocalScale = new System.Numerics.Vector3(scale);
        widget.Alpha = Math.Max(MinAlpha, alpha);
    }

    IEnumerable<Widget> Widgets()
    {
        if (_target is not null) yield return _target;
        if (_blurTarget is not null) yield return _blurTarget;
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
