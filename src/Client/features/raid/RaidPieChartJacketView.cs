using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A pie-chart jacket's view.</summary>
public sealed class RaidPieChartJacketView(RaidPieChartJacketParts parts, bool isLarge)
{
    public const int LargeSize = 160;
    public const int SmallSize = 128;
    public const int LineThickness = 3;
    public const int LineStartWidth = 2;
    public const string PercentSign = "%";

    // The shares are drawn in their stage colours, so they stand on a dark tag.
    static readonly Color s_tagColor = new(0.12f, 0.06f, 0.22f, 0.8f);

    Tween? _showTween;
    Tween? _lineTween;
    Tween? _percentTween;
    int _lineLength = LineStartWidth;

    public RaidPieChartJacketParts Parts { get; } = parts;

    public bool IsLarge { get; } = isLarge;

    /// <summary>The percent view shown for this jacket's size.</summary>
    public Panel Percent => IsLarge ? Parts.LargePercent : Parts.SmallPercent;

    /// <summary>The line's full length, to the jacket's centre.</summary>
    public int LineLength => _lineLength;

    public static RaidPieChartJacketParts Build(Transform parent, bool isLarge)
    {
        var size = isLarge ? LargeSize : SmallSize;
        var root = ViewKit.Group(parent, "PieChartJacket");
        // The line runs under the jacket, from the slice to the jacket's centre.
        var lineRoot = ViewKit.Group(root, "LineRoot");
        var line = ViewKit.Plate(lineRoot, "Line", size: new Size(LineStartWidth, LineThickness), color: Color.White, depth: 4);
        line.Pivot = Pivot.Left;
        var frame = ViewKit.Plate(root, "Frame", size: new Size(size, size), color: Color.White, depth: 6);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", size - 12, Vector2.Zero, 7);
        var belt = WidgetTemplateUtility.Sprite(root, "Belt", RaidSetListJacket.SecondBeltSprite, isLarge ? 160 : 120, isLarge ? 44 : 33, 9, 0f, -(size / 2f) + 20f);
        var large = ViewKit.Layer(root, "LargePercent", depth: 8, at: new(0f, -(LargeSize / 2f) - 26f));
        ViewKit.Plate(large.Transform, "Tag", size: new Size(130, 46), color: s_tagColor, depth: 0);
        var largeValue = ViewKit.Label(large.Transform, "Value", fontSize: 34, at: new(-12f, 0f), depth: 1, color: Color.White, width: 90, alignment: TextAlignment.Right);
        var largeSign = ViewKit.Label(large.Transform, "Percent", fontSize: 24, at: new(46f, -3f), depth: 1, text: PercentSign, color: Color.White, width: 28);
        var small = ViewKit.Layer(root, "SmallPercent", depth: 8, at: new(0f, -(SmallSize / 2f) - 22f));
        ViewKit.Plate(small.Transform, "Tag", size: new Size(110, 40), color: s_tagColor, depth: 0);
        var smallValue = ViewKit.Label(small.Transform, "Value", fontSize: 28, at: new(-10f, 0f), depth: 1, color: Color.White, width: 76, alignment: TextAlignment.Right);
        var smallSign = ViewKit.Label(small.Transform, "Percent", fontSize: 20, at: new(38f, -3f), depth: 1, text: PercentSign, color: Color.White, width: 24);
        foreach (var label in new[] { largeValue, largeSign, smallValue, smallSign })
        {
            label.Effect = TextEffect.Outline;
            label.EffectColor = Color.White;
        }

        var name = ViewKit.Label(root, "MusicName", fontSize: 18, at: new(0f, -(size / 2f) - (isLarge ? 62f : 54f)), depth: 8, color: Color.White, width: 220);
        return new RaidPieChartJacketParts(root, frame, jacket, belt, lineRoot, line, large, largeValue, largeSign, small, smallValue, smallSign, name);
    }

    /// <summary>The start: at scale 0, the line hidden, both percents clear and only the one of its size shown.</summary>
    public void Initialize()
    {
        Parts.Root.LocalScale = Vector3.Zero;
        Parts.LineRoot.SceneObject.SetActive(false);
        Parts.LargePercent.Alpha = 0f;
        Parts.SmallPercent.Alpha = 0f;
        Parts.LargePercent.SceneObject.SetActive(IsLarge);
        Parts.SmallPercent.SceneObject.SetActive(!IsLarge);
    }

    public void SetClusterRate(int rate)
    {
        var text = rate.ToString(CultureInfo.InvariantCulture);
        Parts.LargeValue.Text = text;
        Parts.SmallValue.Text = text;
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        var color = RaidUtility.GetRaidStageColor(order);
        Parts.Frame.Color = color;
        Parts.LargeValue.Color = color;
        Parts.SmallValue.Color = color;
        Parts.LargeSign.Color = color;
        Parts.SmallSign.Color = color;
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

    public Tween GetPercentShowTween() => _percentTween = Percent.TweenAlpha(1f, 0.3f);

    public Tween GetPercentHideTween() => _percentTween = Percent.TweenAlpha(0f, 0.3f);

    public void CompleteShowAnimation()
    {
        _showTween?.Kill();
        _lineTween?.Kill();
        _percentTween?.Kill();
        Parts.Root.LocalScale = Vector3.One;
        Parts.LineRoot.SceneObject.SetActive(true);
        SetLineWidth(_lineLength);
        Percent.Alpha = 1f;
    }
}
