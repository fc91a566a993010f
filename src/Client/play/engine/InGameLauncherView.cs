using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The launch point's named parts: the base image and the two rings that expand from it.</summary>
public sealed record InGameLauncherViewParts(SpriteWidget OriginSprite, TextureWidget RingOuterSprite, TextureWidget RingInnerSprite);

/// <summary>The launch point: a base image that grows through 8/13 of every bar and shrinks through the rest, and
/// two rings that expand from it and fade once a bar. Its look follows the life state.</summary>
public sealed class InGameLauncherView : PartsView<InGameLauncherViewParts>
{
    const float BaseScale = 0.8f;
    const float RingStartScale = 0.4f;
    const float RingStartAlpha = 0.8f;
    static readonly Color s_dangerRing = new(1f, 0f, 0f, 0.6f);
    static readonly Color s_halfRing = new(1f, 1f, 0f, 0.6f);
    static readonly Color s_normalRing = new(1f, 1f, 1f, 0.6f);

    readonly List<Tween> _currentTweenList = [];
    Action? _refreshRingSprite;

    public bool IsPlaying => _currentTweenList.Count > 0;

    public SpriteWidget OriginSprite => Parts.OriginSprite;

    public TextureWidget RingOuterSprite => Parts.RingOuterSprite;

    public TextureWidget RingInnerSprite => Parts.RingInnerSprite;

    /// <summary>The running sequences: the base image's first, the rings' second.</summary>
    public IReadOnlyList<Tween> CurrentTweenList => _currentTweenList;

    /// <summary>Base pulses built by the last <see cref="Play"/>.</summary>
    public int PulseCount { get; private set; }

    public string OriginSpriteName => OriginSprite.SpriteName ?? string.Empty;

    /// <summary>Builds the launch point at <paramref name="at"/>: the base image <paramref name="size"/> wide over its
    /// two wider rings.</summary>
    public static InGameLauncherView Build(Transform parent, Vector2 at, int size)
    {
        var node = ViewKit.Node(parent, "Launcher", at: at);
        var parts = new InGameLauncherViewParts(
            RingOuterSprite: Picture(node.Transform, "RingOuter", InGameNoteArt.LauncherRing, (int)(size * 2.2f), 1),
            RingInnerSprite: Picture(node.Transform, "RingInner", InGameNoteArt.LauncherRing, (int)(size * 1.6f), 2),
            OriginSprite: WidgetTemplateUtility.Sprite(node.Transform, "Origin", InGameNoteArt.BaseNormal, size, size, 3));
        var view = Attach<InGameLauncherView>(node, parts);
        view.Initialize();
        return view;
    }

    static TextureWidget Picture(Transform parent, string name, string art, int size, int depth)
    {
        var widget = ViewKit.Plate(parent, name, new Size(size, size), Color.White, depth: depth);
        widget.Texture = InGameNoteArt.Get(art);
        return widget;
    }

    public void Initialize() => StopAnimation();

    /// <summary>Builds both sequences for the whole song and starts them at <paramref name="startTime"/>.</summary>
    public void Play(float scaleInDuration, float scaleOutDuration, float startTime, float delayTime, float inGameSecMax)
    {
        StopAnimation();
        var curves = InGameCurveManager.Instance;
        var origin = Tweens.Timeline().ThenWait(delayTime);
        var rings = Tweens.Timeline()
            .Then(TweenShortcutUtility.DOAlpha(RingInnerSprite, 0f, 0f, 0f))
            .Alongside(TweenShortcutUtility.DOAlpha(RingOuterSprite, 0f, 0f, 0f))
            .ThenWait(scaleInDuration + delayTime);
        var pulse = scaleInDuration + scaleOutDuration;
        // Pulses to cover the song (at least one): one pulse built once and looped, so a tempo change costs the same
        // however long the song is.
        var count = pulse > 0f ? Math.Max(1, (int)MathF.Ceiling(inGameSecMax / pulse)) : 1;
        if (pulse > 0f && (count - 1) * pulse >= inGameSecMax) count--;
        count = Math.Max(1, count);
        var originPulse = Tweens.Timeline()
            .Then(TweenShortcutUtility.DOScale(OriginSprite.Transform, BaseScale, 1f, scaleInDuration).WithCurve(curves.LauncherRingScaleCurve))
            .Then(OriginSprite.Transform.TweenScale(BaseScale, scaleOutDuration).WithEase(Ease.Linear))
            .Loop(count);
        var ringPulse = Tweens.Timeline()
            .At(0, TweenShortcutUtility.DOScale(RingInnerSprite.Transform, RingStartScale, 1f, pulse).WithCurve(curves.LauncherRingScaleCurve))
            .At(0, TweenShortcutUtility.DOAlpha(RingInnerSprite, RingStartAlpha, 0f, pulse).WithCurve(curves.LauncherRingInnerAlphaCurve))
            .At(0, TweenShortcutUtility.DOScale(RingOuterSprite.Transform, RingStartScale, 1f, pulse).WithCurve(curves.LauncherRingScaleCurve))
            .At(0, TweenShortcutUtility.DOAlpha(RingOuterSprite, RingStartAlpha, 0f, pulse).WithCurve(curves.LauncherRingOuterAlphaCurve))
            .ThenCall(_refreshRingSprite ??= OnRefreshRingSprite)
            .Loop(count);
        origin.Then(originPulse);
        rings.Then(ringPulse);

        PulseCount = count;
        origin.KeepAlive();
        rings.KeepAlive();
        _currentTweenList.Add(origin);
        _currentTweenList.Add(rings);
        foreach (var tween in _currentTweenList) tween.Seek(startTime, andPlay: true);
    }

    public void Seek(float startTime)
    {
        foreach (var tween in _currentTweenList) tween.Seek(startTime, andPlay: true);
    }

    public void OnPause()
    {
        foreach (var tween in _currentTweenList) tween.Pause();
    }

    public void OnResume()
    {
        foreach (var tween in _currentTweenList) tween.Play();
    }

    public void StopAnimation()
    {
        foreach (var tween in _currentTweenList) tween.Kill(finishFirst: true);
        _currentTweenList.Clear();
        OriginSprite.Transform.LocalScale = new Vector3(BaseScale);
        ResetRingSprite();
    }

    public void OnChangeLifeState(LifeStateType lifeState)
    {
        switch (lifeState)
        {
            case LifeStateType.Danger:
            case LifeStateType.Out:
                SetLook(InGameNoteArt.BaseDanger, s_dangerRing);
                break;
            case LifeStateType.Half:
                SetLook(InGameNoteArt.BaseHalf, s_halfRing);
                break;
            case LifeStateType.Normal:
                SetLook(InGameNoteArt.BaseNormal, s_normalRing);
                break;
        }

        if (!IsPlaying) ResetRingSprite();
    }

    void SetLook(string baseImage, Color ring)
    {
        OriginSprite.SpriteName = baseImage;
        // The ring's colour keeps its tweened alpha.
        RingInnerSprite.Color = ring.WithAlpha(RingInnerSprite.Color.A);
        RingOuterSprite.Color = ring.WithAlpha(RingOuterSprite.Color.A);
        RingColor = ring;
    }

    /// <summary>The rings' colour of the life state shown (alpha 0.6).</summary>
    public Color RingColor { get; private set; } = s_normalRing;

    public void ResetRingSprite()
    {
        RingInnerSprite.Transform.LocalScale = Vector3.Zero;
        RingOuterSprite.Transform.LocalScale = Vector3.Zero;
        RingInnerSprite.Alpha = 0f;
        RingOuterSprite.Alpha = 0f;
    }

    public void OnRefreshRingSprite()
    {
        RingInnerSprite.Alpha = RingStartAlpha;
        RingOuterSprite.Alpha = RingStartAlpha;
        RingInnerSprite.Transform.LocalScale = new Vector3(RingStartScale);
        RingOuterSprite.Transform.LocalScale = new Vector3(RingStartScale);
    }

    protected override void OnDestroy()
    {
        foreach (var tween in _currentTweenList) tween.Kill();
        _currentTweenList.Clear();
        base.OnDestroy();
    }
}
