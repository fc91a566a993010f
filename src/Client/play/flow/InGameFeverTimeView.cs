using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The fever banner's named parts: the banner and the glow that pulses behind it.</summary>
public sealed record InGameFeverTimeViewParts(Widget Target, Widget BlurTarget);

/// <summary>The fever banner: pops in over 0.3 s, its glow pulses while fever lasts, and it pops out over 0.3 s.</summary>
public sealed class InGameFeverTimeView : PartsView<InGameFeverTimeViewParts>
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

    /// <summary>The animation that runs now; none when the banner rests.</summary>
    public AnimeType? Playing { get; private set; }

    public bool IsShown { get; private set; }

    float _elapsed;
    (float TargetScale, float TargetAlpha, float GlowAlpha) _from;

    /// <summary>The glow's pulse: up in 0.36 s, down in 0.36 s, the pair played forwards then backwards.</summary>
    public const float LoopHalfSeconds = 0.36f;

    /// <summary>Builds the banner over its glow, both in outline.</summary>
    public static InGameFeverTimeView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "Fever", at: at);
        var glow = ViewKit.Plate(root.Transform, "Glow", new Size(360, 70), new Color(1f, 0.5f, 0.9f, 1f), depth: 14);
        var banner = ViewKit.Label(root.Transform, "Banner", 48, text: "FEVER TIME", depth: 15, color: new Color(1f, 0.95f, 0.5f, 1f));
        banner.Effect = TextEffect.Outline;
        banner.EffectColor = new Color(0.6f, 0.1f, 0.5f, 1f);
        return Attach<InGameFeverTimeView>(root, new InGameFeverTimeViewParts(banner, glow));
    }

    public void Initialize()
    {
        Stop();
        InitializeTween();
        SetShown(false);
    }

    // Between fevers the banner stays drawn at its tweens' end, nearly transparent; only the flag tells it apart.
    void SetShown(bool shown) => IsShown = shown;

    public void InitializeTween()
    {
        foreach (var widget in (ReadOnlySpan<Widget>)[Parts.Target, Parts.BlurTarget])
        {
            widget.Transform.LocalScale = new Vector3(0.3f);
            widget.Alpha = 0f;
        }
    }

    /// <summary>Pops the banner in, then pulses its glow until <see cref="Hide"/>; the view runs it frame by frame.</summary>
    public void Show()
    {
        Stop();
        InitializeTween();
        SetShown(true);
        Begin(AnimeType.Show);
    }

    /// <summary>Pops the banner out; it leaves the screen when the animation ends.</summary>
    public void Hide()
    {
        Stop();
        Begin(AnimeType.Hide);
    }

    public bool IsHiding => Playing == AnimeType.Hide;

    void Begin(AnimeType type)
    {
        Playing = type;
        _elapsed = 0f;
        // A tween starts from where its widget stands, so a hide that cuts the show short starts mid-pop.
        _from = (Parts.Target.Transform.LocalScale.X, Parts.Target.Alpha, Parts.BlurTarget.Alpha);
    }

    protected override void Update()
    {
        if (Playing is not { } type) return;
        var length = type switch { AnimeType.Show => ShowSeconds, AnimeType.Hide => HideSeconds, _ => float.PositiveInfinity };
        if (_elapsed >= length)
        {
            if (type == AnimeType.Show)
            {
                Begin(AnimeType.Loop);
            }
            else
            {
                Playing = null;
                SetShown(false);
                return;
            }
        }

        _elapsed += Time.DeltaTime;
        Pose(Playing.Value, Math.Min(_elapsed, 60f));
    }

    public void Stop() => Playing = null;

    void Pose(AnimeType type, float t)
    {
        var (target, glow) = Parts;
        switch (type)
        {
            case AnimeType.Show:
                Set(target, Steps(0.3f, 1.5f, 1f, 0.18f, 0.12f, t), Steps(0f, 0.8f, 1f, 0.18f, 0.12f, t));
                Set(glow, Steps(0.3f, 1.5f, 2.2f, 0.18f, 0.12f, t), Steps(0f, 0.5f, 0f, 0.18f, 0.12f, t));
                break;
            case AnimeType.Loop:
                var phase = t % (4 * LoopHalfSeconds);
                if (phase > 2 * LoopHalfSeconds) phase = (4 * LoopHalfSeconds) - phase;
                Set(glow, 1f, phase < LoopHalfSeconds
                    ? Tween(0f, 0.7f, phase / LoopHalfSeconds, Ease.QuadIn)
                    : Tween(0.7f, 0f, (phase - LoopHalfSeconds) / LoopHalfSeconds, Ease.QuadOut));
                break;
            case AnimeType.Hide:
                Set(target, Steps(_from.TargetScale, 1.5f, 0f, 0.12f, 0.18f, t), Steps(_from.TargetAlpha, 0.8f, 0f, 0.12f, 0.18f, t));
                glow.Alpha = Math.Max(MinAlpha, Tween(_from.GlowAlpha, 0f, t / HideSeconds, DefaultEase));
                break;
        }
    }

    // Where no ease is named the tweens take the library's default.
    static Ease DefaultEase => Tweens.Settings.DefaultEase;

    /// <summary>Two tweens one after the other, each on the default ease.</summary>
    static float Steps(float from, float mid, float to, float first, float second, float t) =>
        t < first ? Tween(from, mid, t / first, DefaultEase) : Tween(mid, to, (t - first) / second, DefaultEase);

    static float Tween(float from, float to, float t, Ease ease) => from + ((to - from) * Easing.Evaluate(ease, Math.Clamp(t, 0f, 1f)));

    static void Set(Widget widget, float scale, float alpha)
    {
        widget.Transform.LocalScale = new Vector3(scale);
        widget.Alpha = Math.Max(MinAlpha, alpha);
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
