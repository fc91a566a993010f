using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The circling hand cursor's named parts: the hand moved round the circle and its trail.</summary>
public sealed record MoveCircleHandCursorParts(Transform HandRoot, Transform EffectRoot);

/// <summary>
/// A hand that circles a point clockwise, starting below and to the right of it, a given number of turns in a given
/// time, with a trail; it hides at the end and reports it.
/// </summary>
public sealed class MoveCircleHandCursorView : MonoBase
{
    public const string DragEffectName = "eff_og_mause_00_p";
    public const int StartAngle = -45;
    const float DegToRad = MathF.PI / 180f;
    static readonly Color s_hand = new(1f, 0.97f, 0.9f, 1f);
    static readonly Color s_outline = new(0.85f, 0.35f, 0.55f, 1f);

    MoveCircleHandCursorParts? _parts;
    TweenTimeline? _animationSequence;
    int _currentAngle = StartAngle;

    public float Radius { get; set; } = 100f;

    public int RotateCount { get; set; } = 2;

    public float RotateSecond { get; set; } = 2f;

    public Action? OnAnimationFinishedListener { get; set; }

    MoveCircleHandCursorParts Parts => _parts ?? throw new InvalidOperationException(nameof(MoveCircleHandCursorView) + " is not initialised");

    public Transform HandRoot => Parts.HandRoot;

    /// <summary>The angle, in whole degrees, the hand stands at.</summary>
    public int CurrentAngle => _currentAngle;

    public TweenTimeline? AnimationSequence => _animationSequence;

    public static MoveCircleHandCursorView Create(Transform parent)
    {
        var node = new SceneObject("MoveCircleHandCursor");
        node.Transform.SetParent(parent, false);
        var view = node.AddComponent<MoveCircleHandCursorView>();
        view._parts = Build(node.Transform);
        return view;
    }

    /// <summary>The cursor's template among the built-in parts, under its path.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetMoveCircleHandCursorPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var template = SceneObject.CreateTemplate("MoveCircleHandCursor");
            var view = template.AddComponent<MoveCircleHandCursorView>();
            view._parts = Build(template.Transform);
            return template;
        });
    }

    /// <summary>A copy made from the template moves its own hand and trail, not the template's.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is MoveCircleHandCursorView { _parts: { } parts }) _parts = (MoveCircleHandCursorParts)PartsCopy.Remap(parts, map);
    }

    public static MoveCircleHandCursorParts Build(Transform cursor)
    {
        var effect = ViewKit.Group(cursor, "EffectRoot");
        var hand = ViewKit.Group(cursor, "HandRoot");
        // An outlined hand, its finger tip on the node, so that it reads over dark and light screens alike.
        ViewKit.Plate(hand, "PalmOutline", new Size(58, 54), s_outline, at: new Vector2(6f, -40f), depth: 3);
        ViewKit.Plate(hand, "FingerOutline", new Size(24, 50), s_outline, at: new Vector2(-6f, -8f), depth: 3);
        ViewKit.Plate(hand, "Palm", new Size(52, 48), s_hand, at: new Vector2(6f, -40f), depth: 4);
        ViewKit.Plate(hand, "Finger", new Size(18, 44), s_hand, at: new Vector2(-6f, -8f), depth: 4);
        return new MoveCircleHandCursorParts(hand, effect);
    }

    /// <summary>The trailing effect made from its template under the effect node; none when it did not load.</summary>
    public ParticleSystem? DragEffect { get; private set; }

    /// <summary>The hand hides until played; the trailing effect is loaded and made under its node.</summary>
    public IEnumerator Initialize()
    {
        Parts.HandRoot.SceneObject.SetActive(false);
        RegisterDragEffect();
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(DragEffectName), template =>
        {
            if (template is null) return;
            var effect = SceneObject.Instantiate(template, Parts.EffectRoot);
            effect.SetActive(true);
            DragEffect = effect.GetComponent<ParticleSystem>();
        });
        SetLayer(Parts.HandRoot, LayerDefine.Gui2d);
    }

    static void SetLayer(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        foreach (var child in node.Children) SetLayer(child, layer);
    }

    /// <summary>Sparks left behind the moving hand: emitted in the world, so they trail where the hand has been.</summary>
    static void RegisterDragEffect()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(DragEffectName);
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var o = new SceneObject(DragEffectName);
            o.SetActive(false);
            o.AddComponent<Panel>().Depth = 2;
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = true;
            ps.Duration = 1f;
            ps.EmissionRate = 40f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 6f;
            ps.StartLifetime = 0.45f;
            ps.StartSpeed = 20f;
            ps.StartSize = 10f;
            ps.StartSizeMax = 18f;
            ps.StartColor = new Color(1f, 0.85f, 0.3f, 0.8f);
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ParticleGlow.AddRenderer(o);
            return o;
        });
    }

    /// <summary>The angle at a time of the circling: from -45 down by 360 per turn, linear, in whole degrees.</summary>
    public static int GetAngleAt(float seconds, int rotateCount, float rotateSecond)
    {
        var end = StartAngle - 360 * rotateCount;
        if (rotateSecond <= 0f || seconds >= rotateSecond) return end;
        var t = Math.Max(0f, seconds) / rotateSecond;
        return (int)MathF.Round(StartAngle + (end - StartAngle) * t);
    }

    public static Vector3 GetHandPosition(int angle, float radius) =>
        new(radius * MathF.Cos(angle * DegToRad), radius * MathF.Sin(angle * DegToRad), 0f);

    /// <summary>One circling; the hand follows every value of the angle.</summary>
    public void PlayAnimation()
    {
        var hand = Parts.HandRoot;
        hand.SceneObject.SetActive(true);
        DragEffect?.Play();
        _animationSequence?.Kill();
        SetAngle(StartAngle);
        var sequence = Tweens.Timeline();
        sequence.First(Tweens.Value(this, static v => v._currentAngle, static (v, a) => v.SetAngle(a), StartAngle - 360 * RotateCount, Math.Max(0f, RotateSecond))
            .StartingFrom(StartAngle).WithEase(Ease.Linear));
        sequence.WhenCompleted(() =>
        {
            hand.SceneObject.SetActive(false);
            SystemUtility.SafeCall(OnAnimationFinishedListener);
        });
        _animationSequence = sequence;
        sequence.Play();
    }

    void SetAngle(int angle)
    {
        _currentAngle = angle;
        var position = GetHandPosition(angle, Radius);
        Parts.HandRoot.LocalPosition = position;
        Parts.EffectRoot.LocalPosition = position;
    }

    protected override void OnDestroy()
    {
        _animationSequence?.Kill();
        _animationSequence = null;
        base.OnDestroy();
    }
}
