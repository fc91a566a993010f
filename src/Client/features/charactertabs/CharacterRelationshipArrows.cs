using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The text one arrow carries.</summary>
public sealed class CharacterRelationshipArrowModel : IDisposable
{
    readonly ReactiveProperty<string> _text = new(string.Empty);

    public ReadOnlyReactiveProperty<string> Text => _text;

    public void SetText(string text) => _text.Value = text;

    public void Dispose() => _text.Dispose();
}

/// <summary>An arrow's named parts: the root faded and switched with the arrow, the clipping panel the L-shaped art is
/// revealed through, and the box with the relation's text. An arrow without a panel shows without the reveal, one
/// without a box without the box's pop.</summary>
public sealed record CharacterRelationshipArrowParts(Widget VisibleRoot, Panel? ClipPanel, TextureWidget? RelationBox, Label? RelationLabel);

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

/// <summary>One arrow: its text, bound to its view.</summary>
public sealed class CharacterRelationshipArrowPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    CharacterRelationshipArrowView? _view;
    CharacterRelationshipArrowModel? _model;

    public CharacterRelationshipArrowView View => _view ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowPresenter) + " is not initialised");

    public CharacterRelationshipArrowModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowPresenter) + " is not initialised");

    public static CharacterRelationshipArrowPresenter Of(CharacterRelationshipArrowView view)
    {
        var presenter = view.SceneObject.AddComponent<CharacterRelationshipArrowPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize()
    {
        View.Initialize();
        _bindings.Clear();
        _model?.Dispose();
        _model = new CharacterRelationshipArrowModel();
        _model.Text.Subscribe(View.OnTextChanged).AddTo(_bindings);
    }

    public void SetText(string text) => Model.SetText(text);

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The row one arrow row shows, or none.</summary>
public sealed class CharacterRelationshipArrowsModel : IDisposable
{
    readonly ReactiveProperty<CharacterRelationshipListItemModel?> _itemModel = new(null);

    public ReadOnlyReactiveProperty<CharacterRelationshipListItemModel?> ItemModel => _itemModel;

    public void SetItemModel(CharacterRelationshipListItemModel? row) => _itemModel.Value = row;

    public void Dispose() => _itemModel.Dispose();
}

/// <summary>An arrow row's badges and the delays its two sides appear with.</summary>
public sealed record CharacterRelationshipArrowsParts(TextureWidget LeftNewBadge, TextureWidget RightNewBadge);

public sealed class CharacterRelationshipArrowsView : MonoBase
{
    /// <summary>A side's badge pops this long after its arrows begin.</summary>
    public const float BadgeDelay = 0.8f;

    CharacterRelationshipArrowsParts? _parts;

    public CharacterRelationshipArrowsParts Parts => _parts ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsView) + " is not initialised");

    public float LeftAnimationDelay { get; private set; }

    public float RightAnimationDelay { get; private set; }

    public void Attach(CharacterRelationshipArrowsParts parts) => _parts = parts;

    public void OnItemModelCHanged(CharacterRelationshipListItemModel? row)
    {
        Parts.LeftNewBadge.SceneObject.SetActive(row?.LeftCharacter?.IsNew == true);
        Parts.RightNewBadge.SceneObject.SetActive(row?.RightCharacter?.IsNew == true);
        LeftAnimationDelay = row?.LeftCharacter?.AnimationDelay ?? 0f;
        RightAnimationDelay = row?.RightCharacter?.AnimationDelay ?? 0f;
    }

    /// <summary>Both badges wait for their pop.</summary>
    public void Hide()
    {
        UiAnimationManager.InitializeDialogScaleIn(Parts.LeftNewBadge);
        UiAnimationManager.InitializeDialogScaleIn(Parts.RightNewBadge);
    }

    public void ShowImmediate()
    {
        foreach (var badge in (ReadOnlySpan<TextureWidget>)[Parts.LeftNewBadge, Parts.RightNewBadge])
        {
            badge.Alpha = 1f;
            badge.Transform.LocalScale = Vector3.One;
        }
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.CallAt(LeftAnimationDelay + BadgeDelay, () => UiAnimationManager.DialogScaleIn(Parts.LeftNewBadge));
        sequence.CallAt(RightAnimationDelay + BadgeDelay, () => UiAnimationManager.DialogScaleIn(Parts.RightNewBadge));
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.At(0f, TweenShortcutUtility.DOAlpha(Parts.LeftNewBadge, 0f, CharacterRelationshipArrowView.HideDuration));
        sequence.At(0f, TweenShortcutUtility.DOAlpha(Parts.RightNewBadge, 0f, CharacterRelationshipArrowView.HideDuration));
        sequence.Play();
        yield return sequence.UntilFinished();
        Hide();
    }
}

/// <summary>
/// The arrows of one chart row: the left and right characters' forward and backward arrows and their NEW badges.
/// The list hands it the row it stands for, or none; an empty side has no arrows and no badge.
/// </summary>
public sealed class CharacterRelationshipArrowsPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    CharacterRelationshipArrowsView? _view;
    CharacterRelationshipArrowPresenter[] _arrows = [];
    CharacterRelationshipArrowsModel? _model;

    public CharacterRelationshipArrowsView View => _view ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsPresenter) + " is not initialised");

    public CharacterRelationshipArrowsModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowsPresenter) + " is not initialised");

    public CharacterRelationshipArrowPresenter LeftForward => _arrows[0];

    public CharacterRelationshipArrowPresenter LeftBackward => _arrows[1];

    public CharacterRelationshipArrowPresenter RightForward => _arrows[2];

    public CharacterRelationshipArrowPresenter RightBackward => _arrows[3];

    public IReadOnlyList<CharacterRelationshipArrowPresenter> Arrows => _arrows;

    /// <summary>An arrow row at height <paramref name="y"/> of the chart, its sides <paramref name="sideX"/> from the
    /// middle, its arrows leaving the centre character's edge at <paramref name="centreEdgeX"/>.</summary>
    public static CharacterRelationshipArrowsPresenter Build(Transform parent, string name, float y, float sideX, float sideHalfWidth, float centreEdgeX,
        Vector2 forwardBoxAt, Vector2 backwardBoxAt, Vector2 badgeAt, int boxWidth)
    {
        var root = ViewKit.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var r = root.Transform;
        var arrows = new CharacterRelationshipArrowPresenter[4];
        for (var i = 0; i < 2; i++)
        {
            var sign = i == 0 ? -1f : 1f;
            var side = i == 0 ? "Left" : "Right";
            var edge = sign * (sideX - sideHalfWidth);
            // Anchors are relative to the row: the arrows meet the centre character at its middle, whatever the row.
            var forward = CharacterRelationshipArrowView.Build(r, side + "Forward", true, new Vector2(sign * (centreEdgeX + 8f), -y),
                new Vector2(edge, forwardBoxAt.Y), new Vector2(sign * sideX + forwardBoxAt.X, forwardBoxAt.Y), boxWidth);
            var backward = CharacterRelationshipArrowView.Build(r, side + "Backward", false, new Vector2(sign * (centreEdgeX + 26f), -y + backwardBoxAt.Y),
                new Vector2(edge, backwardBoxAt.Y), new Vector2(sign * sideX + backwardBoxAt.X, backwardBoxAt.Y), boxWidth);
            arrows[i * 2] = CharacterRelationshipArrowPresenter.Of(forward);
            arrows[(i * 2) + 1] = CharacterRelationshipArrowPresenter.Of(backward);
        }

        var left = Badge(r, "LeftNewBadge", new Vector2(-sideX + badgeAt.X, badgeAt.Y));
        var right = Badge(r, "RightNewBadge", new Vector2(sideX + badgeAt.X, badgeAt.Y));
        var view = root.AddComponent<CharacterRelationshipArrowsView>();
        view.Attach(new CharacterRelationshipArrowsParts(left, right));
        var presenter = root.AddComponent<CharacterRelationshipArrowsPresenter>();
        presenter._view = view;
        presenter._arrows = arrows;
        return presenter;
    }

    static TextureWidget Badge(Transform parent, string name, Vector2 at)
    {
        var badge = ViewKit.Plate(parent, name, new Size(52, 24), new Color(1f, 0.4f, 0.45f, 1f), at: at, depth: 18);
        ViewKit.Label(badge.Transform, "Label", fontSize: 14, text: Localisation.Get(CharacterRelationshipScreenPresenter.NewKey), depth: 19, color: Color.White, width: 48);
        return badge;
    }

    public void Initialize()
    {
        View.Hide();
        foreach (var arrow in _arrows) arrow.Initialize();
        _bindings.Clear();
        _model?.Dispose();
        _model = new CharacterRelationshipArrowsModel();
        _model.ItemModel.Subscribe(OnItemModelChanged).AddTo(_bindings);
    }

    public void SetItemModel(CharacterRelationshipListItemModel? row) => Model.SetItemModel(row);

    void OnItemModelChanged(CharacterRelationshipListItemModel? row)
    {
        View.OnItemModelCHanged(row);
        LeftForward.SetText(row?.LeftCharacter?.Relationship.MasterData.TextForward ?? string.Empty);
        LeftBackward.SetText(row?.LeftCharacter?.Relationship.MasterData.TextBackward ?? string.Empty);
        RightForward.SetText(row?.RightCharacter?.Relationship.MasterData.TextForward ?? string.Empty);
        RightBackward.SetText(row?.RightCharacter?.Relationship.MasterData.TextBackward ?? string.Empty);
    }

    /// <summary>Badges and arrows in full at once.</summary>
    public void ShowImmediate()
    {
        View.ShowImmediate();
        foreach (var arrow in _arrows) arrow.View.ShowImmediate();
    }

    public IEnumerator ShowEnumerator()
    {
        var view = View;
        yield return new RoutineSequence(this)
            .Insert(0f, view.ShowEnumerator())
            .Insert(view.LeftAnimationDelay, LeftForward.ShowEnumerator())
            .Insert(view.LeftAnimationDelay, LeftBackward.ShowEnumerator())
            .Insert(view.RightAnimationDelay, RightForward.ShowEnumerator())
            .Insert(view.RightAnimationDelay, RightBackward.ShowEnumerator())
            .Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, View.HideEnumerator());
        foreach (var arrow in _arrows) sequence.Insert(0f, arrow.HideEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
