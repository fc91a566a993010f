using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// One L-shaped arrow between the centre character and a related one. It is revealed by growing its clip along the
/// path, first one leg and then the other, with the tip at one speed over both; then its text box pops in.
/// </summary>
public sealed class CharacterRelationshipArrowView : MonoBase
{
    /// <summary>The stroke of the arrow art: the clip's size across a leg.</summary>
    public const float StartWidth = 14f;

    public const float StartHeight = 14f;

    public const float ShowDuration = 0.6f;

    public const float HideDuration = 0.6f;

    const float Stroke = 6f;

    static readonly Color s_line = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_box = new(1f, 1f, 1f, 0.92f);
    static readonly Color s_text = new(0.3f, 0.22f, 0.36f, 1f);

    CharacterRelationshipArrowParts? _parts;
    Vector4 _defaultClipRange;
    Vector2 _startCorner;
    Tween? _reveal;

    public CharacterRelationshipArrowParts Parts => _parts ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowView) + " is not initialised");

    /// <summary>Forward arrows reveal their vertical leg first, backward ones their horizontal leg.</summary>
    public bool IsForward { get; private set; }

    /// <summary>The clip's full range: centre x, centre y, width, height.</summary>
    public Vector4 DefaultClipRange => _defaultClipRange;

    /// <summary>The clip's corner that stays put as it grows (signs of x and y from its centre): where the arrow starts.</summary>
    public Vector2 StartCorner => _startCorner;

    public bool IsShown => Parts.VisibleRoot.SceneObject.ActiveSelf;

    public void Attach(CharacterRelationshipArrowParts parts, bool isForward, Vector2 startCorner)
    {
        _parts = parts;
        IsForward = isForward;
        _startCorner = startCorner;
    }

    /// <summary>
    /// An arrow of the chart's art, from <paramref name="anchor"/> beside the centre character to
    /// <paramref name="end"/> at a related character's edge. A forward arrow runs along its vertical leg first (at
    /// the anchor's x) and then out along the end's height, its head at the end; a backward arrow runs from the end
    /// along its height and then along the anchor's x to its head beside the centre character.
    /// </summary>
    public static CharacterRelationshipArrowView Build(Transform parent, string name, bool isForward, Vector2 anchor, Vector2 end, Vector2 boxAt, int boxWidth)
    {
        var root = ViewKit.Node(parent, name);
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var clipObject = ViewKit.Node(root.Transform, "Clip");
        var panel = clipObject.AddComponent<Panel>();
        panel.Depth = 21;
        panel.Clipping = PanelClipping.Clip;
        panel.ClipSoftness = Vector2.Zero;
        var half = StartWidth / 2f;
        var towardEnd = MathF.Sign(end.X - anchor.X);
        // The head of a backward arrow stands past the vertical leg, toward the centre character.
        var headRoom = isForward ? 0f : 16f;
        var nearX = anchor.X - (towardEnd * (half + headRoom));
        var minX = MathF.Min(nearX, end.X);
        var maxX = MathF.Max(nearX, end.X);
        var minY = MathF.Min(anchor.Y, end.Y) - half;
        var maxY = MathF.Max(anchor.Y, end.Y) + half;
        panel.SetRect((minX + maxX) / 2f, (minY + maxY) / 2f, maxX - minX, maxY - minY);
        var c = clipObject.Transform;
        var legHeight = MathF.Abs(end.Y - anchor.Y);
        ViewKit.Plate(c, "Vertical", new Size((int)Stroke, (int)(legHeight + Stroke)), s_line, at: new(anchor.X, (anchor.Y + end.Y) / 2f), depth: 1);
        ViewKit.Plate(c, "Horizontal", new Size((int)MathF.Abs(end.X - anchor.X), (int)Stroke), s_line, at: new((anchor.X + end.X) / 2f, end.Y), depth: 1);
        if (isForward)
            ViewKit.Label(c, "Head", 20, towardEnd < 0 ? "◀" : "▶", at: new(end.X + (towardEnd * -6f), end.Y), depth: 2, color: s_line);
        else
            ViewKit.Label(c, "Head", 20, towardEnd < 0 ? "▶" : "◀", at: new(anchor.X - (towardEnd * 9f), anchor.Y), depth: 2, color: s_line);

        var box = ViewKit.Plate(root.Transform, "RelationBox", new Size(boxWidth, 20), s_box, at: boxAt, depth: 16);
        var label = ViewKit.Label(box.Transform, "Relation", 13, depth: 17, color: s_text, width: boxWidth - 6);
        var view = root.AddComponent<CharacterRelationshipArrowView>();
        // A forward arrow starts at the anchor's end of its vertical leg, a backward one at the far end of its horizontal leg.
        var corner = isForward
            ? new Vector2(-towardEnd, end.Y >= anchor.Y ? -1f : 1f)
            : new Vector2(towardEnd, end.Y >= anchor.Y ? 1f : -1f);
        view.Attach(new CharacterRelationshipArrowParts(visible, panel, box, label), isForward, corner);
        return view;
    }

    public void Initialize()
    {
        if (Parts.ClipPanel is { } panel) _defaultClipRange = panel.ClipRegion;
        Hide();
    }

    /// <summary>No text, no arrow at all.</summary>
    public void OnTextChanged(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Parts.VisibleRoot.SceneObject.SetActive(false);
            return;
        }

        if (Parts.RelationLabel is { } label) label.Text = text;
        Parts.VisibleRoot.SceneObject.SetActive(true);
    }

    /// <summary>Nothing of the arrow shows; its box waits for its pop.</summary>
    public void Hide()
    {
        _reveal?.Kill();
        _reveal = null;
        if (Parts.ClipPanel is { } panel) panel.ClipRegion = new Vector4(0f, 0f, 0f, 0f);
        if (Parts.RelationBox is { } box) UiAnimationManager.InitializeDialogScaleIn(box);
        Parts.VisibleRoot.Alpha = 1f;
    }

    /// <summary>The whole arrow with its box, at once (after the chart has scrolled to other rows).</summary>
    public void ShowImmediate()
    {
        _reveal?.Kill();
        _reveal = null;
        SetPanelClipValue(1f);
        if (Parts.RelationBox is { } box)
        {
            box.Alpha = 1f;
            box.Transform.LocalScale = Vector3.One;
        }

        Parts.VisibleRoot.Alpha = 1f;
    }

    /// <summary>The clip's size at <paramref name="v"/> (0 to 1) along the path of an arrow of full size
    /// <paramref name="size"/>: the first leg's share of the path is its share of the length, so the size is continuous.</summary>
    public static Vector2 ClipSize(bool isForward, Vector2 size, float v)
    {
        const float s = StartWidth;
        var (w, h) = (size.X, size.Y);
        v = Math.Clamp(v, 0f, 1f);
        if (isForward)
        {
            var a = h / (w - s + h);
            return v < a ? new Vector2(s, h * v / a) : new Vector2(s + ((w - s) * (v - a) / (1f - a)), h);
        }

        var b = w / (w + h - s);
        return v < b ? new Vector2(w * v / b, s) : new Vector2(w, s + ((h - s) * (v - b) / (1f - b)));
    }

    /// <summary>A clip range of <paramref name="size"/> that keeps the full range's start corner in place.</summary>
    public static Vector4 ClipRange(Vector4 full, Vector2 startCorner, Vector2 size)
    {
        var cornerX = full.X + (startCorner.X * full.Z / 2f);
        var cornerY = full.Y + (startCorner.Y * full.W / 2f);
        return new Vector4(cornerX - (startCorner.X * size.X / 2f), cornerY - (startCorner.Y * size.Y / 2f), size.X, size.Y);
    }

    public void SetPanelClipValue(float value)
    {
        if (Parts.ClipPanel is not { } panel) return;
        var full = _defaultClipRange;
        panel.ClipRegion = ClipRange(full, _startCorner, ClipSize(IsForward, new Vector2(full.Z, full.W), value));
    }

    public IEnumerator ShowEnumerator()
    {
        Hide();
        var sequence = Tweens.Timeline();
        if (Parts.ClipPanel is not null)
        {
            var v = 0f;
            sequence.At(0f, Tweens.Value(() => v, x =>
            {
                v = x;
                SetPanelClipValue(x);
            }, 1f, ShowDuration).WithEase(Ease.Linear));
        }

        Tween? pop = null;
        if (Parts.RelationBox is { } box) sequence.CallAt(ShowDuration, () => pop = UiAnimationManager.DialogScaleIn(box));
        _reveal = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
        if (pop is not null) yield return pop.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return TweenShortcutUtility.DOAlpha(Parts.VisibleRoot, 0f, HideDuration).UntilFinished();
    }
}
