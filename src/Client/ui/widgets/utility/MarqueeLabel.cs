using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A label that scrolls its text sideways when it does not fit its clipping panel: two copies follow each
/// other with <see cref="MarqueeMargin"/> units between the end of one and the start of the next.</summary>
public sealed class MarqueeLabel : MonoBase
{
    public const float MarqueeSpeed = 70f;
    public const float MarqueeMargin = 150f;

    Panel? _clippingPanel;
    Label? _mainLabel;
    Label? _subLabel;
    Vector3 _basePosition;
    Pivot _basePivot = Pivot.Center;
    float _startX;
    [NotCloned]
    bool _marqueeActive;

    public Panel? ClippingPanel
    {
        get => _clippingPanel;
        set => _clippingPanel = value;
    }

    public Label? MainLabel
    {
        get => _mainLabel;
        set => _mainLabel = value;
    }

    public Label? SubLabel
    {
        get => _subLabel;
        set => _subLabel = value;
    }

    public Vector3 BasePosition
    {
        get => _basePosition;
        set => _basePosition = value;
    }

    public Pivot BasePivot
    {
        get => _basePivot;
        set => _basePivot = value;
    }

    public float StartX
    {
        get => _startX;
        set => _startX = value;
    }

    public bool IsMarqueeActive => _marqueeActive;

    /// <summary>A marquee label in a clipped strip of the given size. At rest the text starts just inside the strip's
    /// left edge, so a text wider than the strip cannot be constrained into it and scrolls.</summary>
    public static MarqueeLabel Build(Transform parent, string name, Vector2 at, int width, int height, int fontSize, int depth, Color color)
    {
        var o = ViewKit.Node(parent, name, at: at);
        var clip = o.AddComponent<Panel>();
        clip.Depth = depth;
        clip.Clipping = PanelClipping.Clip;
        clip.SetRect(0, 0, width, height);
        var main = ViewKit.Label(o.Transform, "Main", fontSize, at: new((-width / 2f) + 1f, 0f), depth: depth, color: color);
        main.Pivot = Pivot.Left;
        var sub = ViewKit.Label(o.Transform, "Sub", fontSize, depth: depth, color: color);
        sub.SceneObject.SetActive(false);
        var marquee = o.AddComponent<MarqueeLabel>();
        marquee.ClippingPanel = clip;
        marquee.MainLabel = main;
        marquee.SubLabel = sub;
        marquee.BasePosition = main.Transform.LocalPosition;
        marquee.BasePivot = Pivot.Left;
        marquee.StartX = -width / 2f;
        return marquee;
    }

    public void SetText(string text)
    {
        if (_mainLabel is null || _subLabel is null || _clippingPanel is null) return;
        _mainLabel.Text = text;
        _subLabel.Text = text;
        DeactivateMarquee();
        // A label that sizes to its text has its width only once the text is laid out.
        _mainLabel.ProcessText();
        var b = UiMath.CalculateRelativeWidgetBounds(_clippingPanel.Transform, _mainLabel.Transform, includeInactive: true);
        var o = _clippingPanel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (o.X != 0f) ActivateMarquee();
    }

    public void DeactivateMarquee()
    {
        _marqueeActive = false;
        if (_mainLabel is null || _subLabel is null) return;
        _subLabel.SceneObject.SetActive(false);
        _mainLabel.Pivot = _basePivot;
        _mainLabel.Transform.LocalPosition = _basePosition;
    }

    public void ActivateMarquee()
    {
        _marqueeActive = true;
        if (_mainLabel is null || _subLabel is null) return;
        _subLabel.SceneObject.SetActive(true);
        _mainLabel.Pivot = Pivot.Left;
        _subLabel.Pivot = Pivot.Left;
        SetTransformX(_mainLabel.Transform, _startX);
        SetTransformX(_subLabel.Transform, _mainLabel.Width + MarqueeMargin);
    }

    public static void SetTransformX(Transform transform, float x) => transform.LocalPosition = transform.LocalPosition with { X = x };

    protected override void Update()
    {
        if (!_marqueeActive || _mainLabel is null || _subLabel is null) return;
        Scroll(_mainLabel);
        Scroll(_subLabel);
    }

    static void Scroll(Label label)
    {
        var x = label.Transform.LocalPosition.X - (MarqueeSpeed * Time.DeltaTime);
        if (x < -label.Width) x += 2f * (label.Width + MarqueeMargin);
        SetTransformX(label.Transform, x);
    }
}
