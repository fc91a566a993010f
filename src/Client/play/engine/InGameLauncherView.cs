using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The launch point: a base image that grows through 8/13 of every bar and shrinks through the rest, and
/// two rings that expand from it and fade once a bar. Its look follows the life state.</summary>
public sealed class InGameLauncherView : MonoBase
{
    const float BaseScale = 0.8f;
    const float RingStartScale = 0.4f;
    const float RingStartAlpha = 0.8f;
    static readonly Color s_dangerRing = new(1f, 0f, 0f, 0.6f);
    static readonly Color s_halfRing = new(1f, 1f, 0f, 0.6f);
    static readonly Color s_normalRing = new(1f, 1f, 1f, 0.6f);

    TextureWidget _originSprite = null!;
    TextureWidget _ringOuterSprite = null!;
    TextureWidget _ringInnerSprite = null!;
    readonly List<Tween> _currentTweenList = [];
    Action? _refreshRingSprite;

    public bool IsPlaying => _currentTweenList.Count > 0;

    public TextureWidget OriginSprite => _originSprite;

    public TextureWidget RingOuterSprite => _ringOuterSprite;

    public TextureWidget RingInnerSprite => _ringInnerSprite;

    /// <summary>The running sequences: the base image's first, the rings' second.</summary>
    public IReadOnlyList<Tween> CurrentTweenList => _currentTweenList;

    /// <summary>Base pulses built by the last <see cref="Play"/>.</summary>
    public int PulseCount { get; private set; }

    public string OriginSpriteName => _originSprite.Texture?.Name ?? string.Empty;

    public static InGameLauncherView Create(Transform parent, Vector2 position, int size)
    {
        var node = ViewKit.Node(parent, "Launcher");
        node.Transform.LocalPosition = new Vector3(position, 0);
        var view = node.AddComponent<InGameLauncherView>();
        view._ringOuterSprite = Picture(node.Transform, "RingOuter", InGameNoteArt.LauncherRing, (int)(size * 2.2f), 1);
        view._ringInnerSprite = Picture(node.Transform, "RingInner", InGameNoteArt.LauncherRing, (int)(size * 1.6f), 2);
        view._originSprite = Picture(node.Transform, "Origin", InGameNoteArt.BaseNormal, size, 3);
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
            .Then(TweenShortcutUtility.DOAlpha(_ringInnerSprite, 0f, 0f, 0f))
            .Alongside(TweenShortcutUtility.DOAlpha(_ringOuterSprite, 0f, 0f, 0f))
            .ThenWait(scaleInDuration + delayTime);
        var pulse = scaleInDuration + scaleOutDuration;
        // Pulses to cover the song (at least one): one pulse built once and looped, so a tempo change costs the same
        // however long the song is.
        var count = pulse > 0f ? Math.Max(1, (int)MathF.Ceiling(inGameSecMax / pulse)) : 1;
        if (pulse > 0f && (count - 1) * pulse >= inGameSecMax) count--;
        count = Math.Max(1, count);
        var originPulse = Tweens.Timeline()
            .Then(TweenShortcutUtility.DOScale(_originSprite.Transform, BaseScale, 1f, scaleInDuration).WithCurve(curves.LauncherRingScaleCurve))
            .Then(_originSprite.Transform.TweenScale(BaseScale, scaleOutDuration).WithEase(Ease.Linear))
            .Loop(count);
        var ringPulse = Tweens.Timeline()
            .At(0, TweenShortcutUtility.DOScale(_ringInnerSprite.Transform, RingStartScale, 1f, pulse).WithCurve(curves.LauncherRingScaleCurve))
            .At(0, TweenShortcutUtility.DOAlpha(_ringInnerSprite, RingStartAlpha, 0f, pulse).WithCurve(curves.LauncherRingInnerAlphaCurve))
            .At(0, TweenShortcutUtility.DOScale(_ringOuterSprite.Transform, RingStartScale, 1f, pulse).WithCurve(curves.LauncherRingScaleCurve))
            .At(0, TweenShortcutUtility.DOAlpha(_ringOuterSprite, RingStartAlpha, 0f, pulse).WithCurve(curves.LauncherRingOuterAlphaCurve))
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
        _originSprite.Transform.LocalScale = new Vector3(BaseScale);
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
        _originSprite.Texture = InGameNoteArt.Get(baseImage);
        // The ring's colour keeps its tweened alpha.
        _ringInnerSprite.Color = ring.WithAlpha(_ringInnerSprite.Color.A);
        _ringOuterSprite.Color = ring.WithAlpha(_ringOuterSprite.Color.A);
        RingColor = ring;
    }

    /// <summary>The rings' colour of the life state shown (alpha 0.6).</summary>
    public Color RingColor { get; private set; } = s_normalRing;

    public void ResetRingSprite()
    {
        _ringInnerSprite.Transform.LocalScale = Vector3.Zero;
        _ringOuterSprite.Transform.LocalScale = Vector3.Zero;
        _ringInnerSprite.Alpha = 0f;
        _ringOuterSprite.Alpha = 0f;
    }

    public void OnRefreshRingSprite()
    {
        _ringInnerSprite.Alpha = RingStartAlpha;
        _ringOuterSprite.Alpha = RingStartAlpha;
        _ringInnerSprite.Transform.LocalScale = new Vector3(RingStartScale);
        _ringOuterSprite.Transform.LocalScale = new Vector3(RingStartScale);
    }

    protected override void OnDestroy()
    {
        foreach (var tween in _currentTweenList) tween.Kill();
        _currentTweenList.Clear();
        base.OnDestroy();
    }
}
