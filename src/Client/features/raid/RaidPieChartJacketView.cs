using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A pie-chart jacket's view, made once as the screen's jacket template and copied for each song; each copy
/// takes its large or small form when it is initialised.</summary>
public sealed class RaidPieChartJacketView : PartsView<RaidPieChartJacketParts>
{
    public const int LargeSize = 160;
    public const int SmallSize = 128;
    public const int LineThickness = 3;
    public const int LineStartWidth = 2;

    // The shares are drawn in their stage colours, so they stand on a dark tag.
    static readonly Color s_tagColor = new(0.12f, 0.06f, 0.22f, 0.8f);

    [NotCloned]
    Tween? _showTween;
    [NotCloned]
    Tween? _lineTween;
    [NotCloned]
    Tween? _percentTween;
    int _lineLength = LineStartWidth;

    public bool IsLarge { get; private set; }

    /// <summary>The percent view shown for this jacket's size.</summary>
    public RaidPieChartJacketPercentView Percent => IsLarge ? Parts.LargePercent : Parts.SmallPercent;

    /// <summary>The line's full length, to the jacket's centre.</summary>
    public int LineLength => _lineLength;

    /// <summary>The jacket template under <paramref name="parent"/>, hidden; its copies are laid out by their form.</summary>
    public static RaidPieChartJacketView CreateTemplate(Transform parent)
    {
        var view = Create(parent);
        view.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>A jacket under <paramref name="parent"/>, laid out small until it is initialised.</summary>
    public static RaidPieChartJacketView Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "PieChartJacket");
        // The line runs under the jacket, from the slice to the jacket's centre.
        var lineRoot = ViewKit.Group(root, "LineRoot");
        var line = ViewKit.Plate(lineRoot, "Line", size: new Size(LineStartWidth, LineThickness), color: Color.White, depth: 4);
        line.Pivot = Pivot.Left;
        var frame = ViewKit.Plate(root, "Frame", size: new Size(SmallSize, SmallSize), color: Color.White, depth: 6);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", SmallSize - 12, Vector2.Zero, 7);
        var belt = WidgetTemplateUtility.Sprite(root, "Belt", RaidSetListJacket.SecondBeltSprite, 120, 33, 9);
        var large = RaidPieChartJacketPercentView.Build(root, "LargePercent", new(0f, -(LargeSize / 2f) - 26f), new Size(130, 46), 34, 24, s_tagColor);
        var small = RaidPieChartJacketPercentView.Build(root, "SmallPercent", new(0f, -(SmallSize / 2f) - 22f), new Size(110, 40), 28, 20, s_tagColor);
        var name = ViewKit.Label(root, "MusicName", fontSize: 18, depth: 8, color: Color.White, width: 220);
        var view = Attach<RaidPieChartJacketView>(root.SceneObject, new RaidPieChartJacketParts(root, frame, jacket, belt, lineRoot, line, large, small, name));
        view.Layout(SmallSize);
        return view;
    }

    // The parts stand by the frame's size: the picture inside it, the belt across its foot, the name below.
    void Layout(int size)
    {
        var large = size == LargeSize;
        Parts.Frame.SetDimensions(size, size);
        Parts.Jacket.View.Jacket!.SetDimensions(size - 12, size - 12);
        Parts.Belt.SetDimensions(large ? 160 : 120, large ? 44 : 33);
        Parts.Belt.Transform.LocalPosition = new Vector3(0f, -(size / 2f) + 20f, 0f);
        Parts.NameLabel.Transform.LocalPosition = new Vector3(0f, -(size / 2f) - (large ? 62f : 54f), 0f);
    }

    /// <summary>The start in its large or small form: at scale 0, the line hidden, both percents clear and only the
    /// one of its size shown.</summary>
    public void Initialize(bool isLarge)
    {
        IsLarge = isLarge;
        // Laid out at scale 1, then shrunk to nothing until it pops in.
        Layout(isLarge ? LargeSize : SmallSize);
        Parts.Root.LocalScale = Vector3.Zero;
        Parts.LineRoot.SceneObject.SetActive(false);
        Parts.LargePercent.Root.Alpha = 0f;
        Parts.SmallPercent.Root.Alpha = 0f;
        Parts.LargePercent.Root.SceneObject.SetActive(isLarge);
        Parts.SmallPercent.Root.SceneObject.SetActive(!isLarge);
    }

    public void SetClusterRate(int rate)
    {
        Parts.LargePercent.SetClusterRate(rate);
        Parts.SmallPercent.SetClusterRate(rate);
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        Parts.Frame.Color = RaidUtility.GetRaidStageColor(order);
        Parts.LargePercent.SetStageOrder(order);
        Parts.SmallPercent.SetStageOrder(order);
        Parts.Belt.SceneObject.SetActive(order != RaidEnum.StageOrderType.First);
        if (order is RaidEnum.StageOrderType.Second or RaidEnum.StageOrderType.Third)
            Parts.Belt.SpriteName = order == RaidEnum.StageOrderType.Second ? RaidSetListJacket.SecondBeltSprite : RaidSetListJacket.ThirdBeltSprite;
    }

    /// <summary>The line starts at <paramref name="anchor"/> (world space) and points at the jacket's centre.</summary>
    public void SetStartPosition(Vector3 anchor)
    {
        // Measured in the parent's space: the jacket itself stands at scale 0 until it pops in.
        var root = Parts.Root;
        var point = root.Parent is { } parent ? parent.InverseTransformPoint(anchor) : anchor;
        var direction = new Vector2(root.LocalPosition.X - point.X, root.LocalPosition.Y - point.Y);
        Parts.LineRoot.LocalPosition = new Vector3(-direction.X, -direction.Y, 0f);
        Parts.LineRoot.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI);
        _lineLength = Math.Max(LineStartWidth, (int)MathF.Ceiling(direction.Length()));
    }

    void SetLineWidth(int width) => Parts.Line.SetDimensions(width, LineThickness);

    /// <summary>The line shows at its start width and grows to the jacket.</summary>
    public Tween GetLineShowTween()
    {
        var width = (float)LineStartWidth;
        return _lineTween = Tweens.Timeline()
            .ThenCall(() =>
            {
                Parts.LineRoot.SceneObject.SetActive(true);
                SetLineWidth(LineStartWidth);
            })
            .Then(Tweens.Value(() => width, v =>
            {
                width = v;
                SetLineWidth((int)v);
            }, _lineLength, 0.5f));
    }

    public Tween GetLineHideTween()
    {
        var width = (float)Parts.Line.Width;
        return _lineTween = Tweens.Value(() => width, v =>
        {
            width = v;
            SetLineWidth((int)v);
        }, LineStartWidth, 0.2f).WhenCompleted(() => Parts.LineRoot.SceneObject.SetActive(false));
    }

    public Tween GetShowTween() => _showTween = Parts.Root.TweenScale(1f, 0.3f);

    public Tween GetHideTween() => _showTween = Parts.Root.TweenScale(0f, 0.2f);

    public Tween GetPercentShowTween() => _percentTween = Percent.GetShowTween();

    public Tween GetPercentHideTween() => _percentTween = Percent.GetHideTween();

    public void CompleteShowAnimation()
    {
        _showTween?.Kill();
        _lineTween?.Kill();
        _percentTween?.Kill();
        Parts.Root.LocalScale = Vector3.One;
        Parts.LineRoot.SceneObject.SetActive(true);
        SetLineWidth(_lineLength);
        Percent.Root.Alpha = 1f;
    }
}

/// <summary>A jacket's share: the digits and a percent sign apart, outlined, both in the stage colour, on a dark tag.</summary>
// A record, so that a copied jacket maps its percent views onto the copies of their parts.
public sealed record RaidPieChartJacketPercentView(Panel Root, Label Value, Label Sign)
{
    public const string PercentSign = "%";

    Tween? _showTween;

    public static RaidPieChartJacketPercentView Build(Transform parent, string name, Vector2 at, Size tag, int valueSize, int signSize, Color tagColor)
    {
        var root = ViewKit.Layer(parent, name, depth: 8, at: at);
        ViewKit.Plate(root.Transform, "Tag", size: tag, color: tagColor, depth: 0);
        var value = ViewKit.Label(root.Transform, "Value", fontSize: valueSize, at: new(-tag.Width * 0.09f, 0f), depth: 1, color: Color.White, width: tag.Width * 7 / 10,
            alignment: TextAlignment.Right);
        var sign = ViewKit.Label(root.Transform, "Percent", fontSize: signSize, at: new(tag.Width * 0.35f, -3f), depth: 1, text: PercentSign, color: Color.White,
            width: signSize + 4);
        foreach (var label in new[] { value, sign })
        {
            label.Effect = TextEffect.Outline;
            label.EffectColor = Color.White;
        }

        return new RaidPieChartJacketPercentView(root, value, sign);
    }

    public void SetClusterRate(int rate) => Value.Text = rate.ToString(CultureInfo.InvariantCulture);

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        var color = RaidUtility.GetRaidStageColor(order);
        Value.Color = color;
        Sign.Color = color;
    }

    public Tween GetShowTween() => _showTween = Root.TweenAlpha(1f, 0.3f);

    public Tween GetHideTween() => _showTween = Root.TweenAlpha(0f, 0.3f);
}
