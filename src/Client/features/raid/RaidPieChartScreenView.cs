using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The pie-chart screen's parts: the tap-catching display, the audience's light burst behind the chart,
/// the chart, the jacket slots for two and three songs, the tap prompt and the cluster bonus.</summary>
public sealed record RaidPieChartScreenParts(Panel Root, TextureWidget Display, Panel AudienceRoot, RaidPieChartParts Chart,
    IReadOnlyList<Transform> JacketRoots2, IReadOnlyList<Transform> JacketRoots3, Label TapPrompt, Panel ClusterBonusRoot, Label ClusterBonusLabel);

/// <summary>The pie-chart screen's view: the screen, the audience's turn and the prompt's fade.</summary>
public sealed class RaidPieChartScreenView
{
    public const string ClusterBonusKey = "Raid_PieChart_ClusterBonus";
    public const string TapKey = "Raid_PieChart_Tap";
    public const string TitleKey = "Raid_PieChart_Title";
    public const float AudienceAngle = 8f;

    Tween? _audienceTween;
    Tween? _promptTween;

    public RaidPieChartScreenView(RaidPieChartScreenParts parts)
    {
        Parts = parts;
        parts.Display.SceneObject.AddComponent<HitBox>();
        parts.Display.SceneObject.AddComponent<Button>().Clicked += () => SystemUtility.SafeCall(OnDisplayClickedListener);
    }

    public RaidPieChartScreenParts Parts { get; }

    public Action? OnDisplayClickedListener { get; set; }

    public static RaidPieChartScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidPieChartRoot", depth: 20);
        var t = root.Transform;
        var display = ShellUi.FullScreen(ViewKit.Plate(t, "Display", size: new Size(1136, 640), color: new Color(0f, 0f, 0.1f, 0.6f), depth: 0));
        ViewKit.Label(t, "Title", fontSize: 30, text: Localisation.Get(TitleKey), at: new(0f, 270f), depth: 4, color: Color.White, width: 700);
        var audience = ViewKit.Layer(t, "AudienceRoot", depth: 1, at: new(0f, 20f));
        for (var i = 0; i < 12; i++)
        {
            var ray = ViewKit.Group(audience.Transform, "Ray" + i);
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            ViewKit.Plate(ray, "Light", size: new Size(56, 330), color: new Color(1f, 1f, 1f, 0.12f), at: new(0f, 165f), depth: 0);
        }

        var chart = RaidPieChartView.Build(t, at: new(0f, 20f));
        IReadOnlyList<Transform> two = [ViewKit.Group(t, "Slot2_0", at: new(330f, -20f)), ViewKit.Group(t, "Slot2_1", at: new(-330f, 90f))];
        IReadOnlyList<Transform> three =
        [
            ViewKit.Group(t, "Slot3_0", at: new(330f, 30f)), ViewKit.Group(t, "Slot3_1", at: new(-330f, -80f)), ViewKit.Group(t, "Slot3_2", at: new(-330f, 150f)),
        ];
        var bonus = ViewKit.Layer(t, "ClusterBonusRoot", depth: 6, at: new(0f, -195f));
        var bonusLabel = ViewKit.Label(bonus.Transform, "ClusterBonus", fontSize: 26, depth: 0, color: Color.White, width: 360);
        var tap = ViewKit.Label(t, "Tap", fontSize: 24, text: Localisation.Get(TapKey), at: new(0f, -262f), depth: 6, color: Color.White, width: 500);
        return new RaidPieChartScreenParts(root, display, audience, chart, two, three, tap, bonus, bonusLabel);
    }

    /// <summary>The opening's start: the audience, the prompt and the bonus clear, the audience unturned.</summary>
    public void Initialize(int clusterBonus)
    {
        Parts.AudienceRoot.Transform.LocalEulerAngles = Vector3.Zero;
        UiAnimationManager.InitializeAlphaIn(Parts.AudienceRoot);
        UiAnimationManager.InitializeAlphaIn(Parts.TapPrompt);
        UiAnimationManager.InitializeAlphaIn(Parts.ClusterBonusRoot);
        Parts.ClusterBonusLabel.Text = Localisation.Format(ClusterBonusKey, clusterBonus.ToString(CultureInfo.InvariantCulture));
    }

    public IReadOnlyList<Transform> JacketRoots(int count) => count == 2 ? Parts.JacketRoots2 : Parts.JacketRoots3;

    /// <summary>The audience fades in while it turns a little.</summary>
    public Tween GetAudienceShowTween() => _audienceTween = Tweens.Timeline()
        .At(0f, Parts.AudienceRoot.TweenAlpha(1f, 0.5f))
        .At(0f, Parts.AudienceRoot.Transform.TweenLocalRotation(new Vector3(0f, 0f, AudienceAngle), 0.5f));

    public Tween GetPromptShowTween() => _promptTween = Tweens.Timeline()
        .At(0f, UiAnimationManager.AlphaIn(Parts.TapPrompt))
        .At(0f, UiAnimationManager.AlphaIn(Parts.ClusterBonusRoot));

    public Tween GetPromptHideTween() => _promptTween = Tweens.Timeline()
        .At(0f, UiAnimationManager.AlphaOut(Parts.TapPrompt))
        .At(0f, UiAnimationManager.AlphaOut(Parts.ClusterBonusRoot));

    public Tween GetAudienceHideTween() => _audienceTween = Parts.AudienceRoot.TweenAlpha(0f, 0.2f);

    public void CompleteShowAnimation()
    {
        _audienceTween?.Kill();
        _promptTween?.Kill();
        Parts.AudienceRoot.Alpha = 1f;
        Parts.AudienceRoot.Transform.LocalEulerAngles = new Vector3(0f, 0f, AudienceAngle);
        Parts.TapPrompt.Alpha = 1f;
        Parts.ClusterBonusRoot.Alpha = 1f;
    }

    public void KillTweens()
    {
        _audienceTween?.Kill();
        _promptTween?.Kill();
    }
}

/// <summary>The chart's parts: its root and the thin wedges it is drawn with, clockwise from the top.</summary>
public sealed record RaidPieChartParts(Transform Root, IReadOnlyList<TextureWidget> Wedges);

/// <summary>The chart: a disc of thin wedges, each coloured by the slot whose span holds its angle. Slot k runs from
/// slot k−1's point (0 before the first) to its own; past the last point the disc stays white.</summary>
public sealed class RaidPieChartView(RaidPieChartParts parts)
{
    public const float ChartRadius = 150f;
    public const int SegmentsPerTurn = 120;

    /// <summary>The label anchors stand this share of the chart's width from its centre.</summary>
    public const float AnchorShare = 0.3f;

    public RaidPieChartParts Parts { get; } = parts;

    public static RaidPieChartParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "ChartRoot", at: at);
        var wedges = new List<TextureWidget>(SegmentsPerTurn);
        var width = (int)MathF.Ceiling(2f * MathF.PI * ChartRadius / SegmentsPerTurn) + 2;
        for (var i = 0; i < SegmentsPerTurn; i++)
        {
            var pivot = ViewKit.Group(root, "Wedge" + i);
            pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 2f * (i + 0.5f) / SegmentsPerTurn);
            wedges.Add(ViewKit.Plate(pivot, "Segment", size: new Size(width, (int)ChartRadius), color: Color.White, at: new(0f, ChartRadius / 2f), depth: 3));
        }

        return new RaidPieChartParts(root, wedges);
    }

    public void Paint(ReadOnlySpan<PieChartSlot> slots)
    {
        for (var i = 0; i < Parts.Wedges.Count; i++)
        {
            var at = (i + 0.5f) / SegmentsPerTurn;
            var color = Color.White;
            var from = 0f;
            foreach (var slot in slots)
            {
                if (slot.Point <= from) continue;
                if (at >= from && at < slot.Point)
                {
                    color = slot.Color;
                    break;
                }

                from = slot.Point;
            }

            Parts.Wedges[i].Color = color;
        }
    }

    /// <summary>The anchor of a slice turned by <paramref name="angle"/> degrees (negative turns clockwise), in world space.</summary>
    public Vector3 GetAnchor(float angle)
    {
        var radians = angle * MathF.PI / 180f;
        var length = AnchorShare * 2f * ChartRadius;
        // Through the parent: the chart scales up from 0 when it shows, and its anchors are where they will stand.
        var root = Parts.Root;
        var local = root.LocalPosition + new Vector3(-MathF.Sin(radians) * length, MathF.Cos(radians) * length, 0f);
        return root.Parent is { } parent ? parent.TransformPoint(local) : local;
    }
}

/// <summary>A song's jacket on the pie chart: its frame in the stage colour, the order belt, the song's share and
/// name below, and the line that joins it to its slice.</summary>
public sealed record RaidPieChartJacketParts(Transform Root, TextureWidget Frame, MusicJacketPresenter Jacket, SpriteWidget Belt, Transform LineRoot, TextureWidget Line,
    Panel LargePercent, Label LargeValue, Panel SmallPercent, Label SmallValue, Label NameLabel);

/// <summary>A pie-chart jacket's view.</summary>
public sealed class RaidPieChartJacketView(RaidPieChartJacketParts parts, bool isLarge)
{
    public const int LargeSize = 160;
    public const int SmallSize = 128;
    public const int LineThickness = 3;
    public const int LineStartWidth = 2;

    // The shares are drawn in their stage colours, so they stand on a dark tag.
    static readonly Color s_tagColor = new(0.12f, 0.06f, 0.22f, 0.8f);

    Tween? _showTween;
    Tween? _lineTween;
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
        var largeValue = ViewKit.Label(large.Transform, "Value", fontSize: 34, depth: 1, color: Color.White, width: 120);
        var small = ViewKit.Layer(root, "SmallPercent", depth: 8, at: new(0f, -(SmallSize / 2f) - 22f));
        ViewKit.Plate(small.Transform, "Tag", size: new Size(110, 40), color: s_tagColor, depth: 0);
        var smallValue = ViewKit.Label(small.Transform, "Value", fontSize: 28, depth: 1, color: Color.White, width: 100);
        var name = ViewKit.Label(root, "MusicName", fontSize: 18, at: new(0f, -(size / 2f) - (isLarge ? 62f : 54f)), depth: 8, color: Color.White, width: 220);
        return new RaidPieChartJacketParts(root, frame, jacket, belt, lineRoot, line, large, largeValue, small, smallValue, name);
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
        var text = rate.ToString(CultureInfo.InvariantCulture) + "%";
        Parts.LargeValue.Text = text;
        Parts.SmallValue.Text = text;
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        var color = RaidUtility.GetRaidStageColor(order);
        Parts.Frame.Color = color;
        Parts.LargeValue.Color = color;
        Parts.SmallValue.Color = color;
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

    public Tween GetShowTween() => _showTween = Tweens.Timeline()
        .At(0f, Parts.Root.TweenScale(1f, 0.3f))
        .At(0f, Percent.TweenAlpha(1f, 0.3f));

    public Tween GetHideTween() => _showTween = Tweens.Timeline()
        .At(0f, Parts.Root.TweenScale(0f, 0.2f))
        .At(0f, Percent.TweenAlpha(0f, 0.3f));

    public void CompleteShowAnimation()
    {
        _showTween?.Kill();
        _lineTween?.Kill();
        Parts.Root.LocalScale = Vector3.One;
        Parts.LineRoot.SceneObject.SetActive(true);
        SetLineWidth(_lineLength);
        Percent.Alpha = 1f;
    }
}
