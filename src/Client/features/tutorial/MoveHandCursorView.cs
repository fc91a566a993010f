using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The straight hand cursor's named parts: the root that fades it, the drag line and the hand.</summary>
public sealed record MoveHandCursorParts(Widget Root, TextureWidget DragLine, Transform HandRoot);

/// <summary>
/// A hand that drags along a straight line, over and over: the line grows from its rest width to the cursor's
/// distance, rests, and the whole cursor fades out and in again. Invisible until played.
/// </summary>
public sealed class MoveHandCursorView : MonoBase
{
    public const int DefaultLineWidth = 32;
    public const float Interval = 0.2f;
    const float RadToDeg = 57.29578f;
    static readonly Color s_line = new(1f, 0.85f, 0.3f, 0.8f);
    static readonly Color s_hand = new(1f, 0.97f, 0.9f, 1f);
    static readonly Color s_outline = new(0.85f, 0.35f, 0.55f, 1f);

    [NotCloned]
    MoveHandCursorParts? _parts;
    float _cursorDistance = 100f;
    float _angle;
    float _fadeTime = 0.6f;
    [NotCloned]
    TweenTimeline? _animationSequence;

    MoveHandCursorParts Parts => _parts ?? throw new InvalidOperationException(nameof(MoveHandCursorView) + " is not initialised");

    public float CursorDistance => _cursorDistance;

    public float Angle => _angle;

    public float FadeTime => _fadeTime;

    public TweenTimeline? AnimationSequence => _animationSequence;

    public Widget Root => Parts.Root;

    public TextureWidget DragLine => Parts.DragLine;

    public Transform HandRoot => Parts.HandRoot;

    /// <summary>A cursor of its own, under <paramref name="parent"/>.</summary>
    public static MoveHandCursorView Create(Transform parent)
    {
        var node = new SceneObject("MoveHandCursor");
        node.Transform.SetParent(parent, false);
        var view = node.AddComponent<MoveHandCursorView>();
        view._parts = Build(node.Transform);
        view.SetAngle(view._angle);
        view._parts.Root.Alpha = 0f;
        return view;
    }

    /// <summary>The cursor's template among the built-in parts, under its path: clear, its line unset.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetMoveHandCursorPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var template = SceneObject.CreateTemplate("MoveHandCursor");
            var view = template.AddComponent<MoveHandCursorView>();
            view._parts = Build(template.Transform);
            view.SetAngle(view._angle);
            view._parts.Root.Alpha = 0f;
            return template;
        });
    }

    /// <summary>A copy made from the template drives its own line and hand, not the template's.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is MoveHandCursorView { _parts: { } parts }) _parts = (MoveHandCursorParts)PartsCopy.Remap(parts, map);
    }

    public static MoveHandCursorParts Build(Transform cursor)
    {
        var root = ViewKit.Plate(cursor, "Root", new Size(2, 2), new Color(1f, 1f, 1f, 0f));
        var line = ViewKit.Plate(root.Transform, "DragLine", new Size(DefaultLineWidth, 18), s_line, depth: 1);
        line.Pivot = Pivot.Left;
        var hand = ViewKit.Group(root.Transform, "HandRoot");
        BuildHand(hand);
        return new MoveHandCursorParts(root, line, hand);
    }

    /// <summary>An outlined hand, its finger tip on the node, so that it reads over dark and light screens alike.</summary>
    public static void BuildHand(Transform hand)
    {
        ViewKit.Plate(hand, "PalmOutline", new Size(58, 54), s_outline, at: new Vector2(6f, -40f), depth: 3);
        ViewKit.Plate(hand, "FingerOutline", new Size(24, 50), s_outline, at: new Vector2(-6f, -8f), depth: 3);
        ViewKit.Plate(hand, "Palm", new Size(52, 48), s_hand, at: new Vector2(6f, -40f), depth: 4);
        ViewKit.Plate(hand, "Finger", new Size(18, 44), s_hand, at: new Vector2(-6f, -8f), depth: 4);
    }

    /// <summary>Takes effect at the next play.</summary>
    public void SetCursorDistance(float cursorDistance) => _cursorDistance = cursorDistance;

    /// <summary>Turns the line; the hand turns back by as much, so it keeps its upright pose.</summary>
    public void SetAngle(float angle)
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle / RadToDeg);
        Parts.HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle / RadToDeg);
        _angle = angle;
    }

    /// <summary>Points the cursor from one place to another in the plane; depth is ignored.</summary>
    public void SetMoveTwoPoint(Vector3 from, Vector3 to)
    {
        var (distance, angle) = GetMoveTwoPoint(from, to);
        SetCursorDistance(distance);
        SetAngle(angle);
    }

    public static (float Distance, float Angle) GetMoveTwoPoint(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        return (MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx) * RadToDeg);
    }

    /// <summary>Fade in, grow the line over a second, rest, fade out, back to the rest width; again without end.</summary>
    public void PlayAnimation()
    {
        var line = Parts.DragLine;
        var root = Parts.Root;
        line.SetDimensions(DefaultLineWidth, line.Height);
        var sequence = Tweens.Timeline();
        sequence.First(FadeTween(root, 1f, _fadeTime));
        sequence.Then(Tweens.Value(line, static l => (float)l.Width, static (l, v) => l.SetDimensions((int)v, l.Height), _cursorDistance, 1.0f)
            .StartingFrom(DefaultLineWidth).WithEase(Ease.Linear));
        sequence.ThenWait(Interval);
        sequence.Then(FadeTween(root, 0f, _fadeTime));
        sequence.ThenCall(() => line.SetDimensions(DefaultLineWidth, line.Height));
        sequence.Loop(-1).WhenKilled(() => root.Alpha = 0f);
        _animationSequence = sequence;
        sequence.Play();
    }

    /// <summary>The interface's fade never goes below its floor, so a faded cursor rests at that alpha.</summary>
    static Tween FadeTween(Widget root, float alpha, float seconds) =>
        Tweens.Value(root, static r => r.Alpha, static (r, v) => r.Alpha = v, Math.Max(UiAnimationManager.AlphaMin, alpha), seconds);

    public void StopAnimation()
    {
        _animationSequence?.Kill();
        _animationSequence = null;
    }

    protected override void OnDestroy()
    {
        StopAnimation();
        base.OnDestroy();
    }
}
