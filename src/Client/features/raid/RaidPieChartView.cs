using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The chart: a texture drawn with a copy of the chart material, whose three slots' colours and points
/// the show writes, swept in clockwise from the top.</summary>
public sealed class RaidPieChartView(RaidPieChartParts parts)
{
    public const int ChartSize = 300;
    public const float SweepDuration = 1.2f;

    /// <summary>The label anchors stand this share of the chart's width from its centre.</summary>
    public const float AnchorShare = 0.3f;

    bool _isComplete;
    Tween? _showTween;
    Tween? _chartTween;
    float _progress;

    public RaidPieChartParts Parts { get; } = parts;

    public bool IsComplete => _isComplete;

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>The texture's own material, which the show writes.</summary>
    public Material Material => Parts.Texture.Material!;

    public bool HasDrawCall => Parts.Texture.HasDrawCall;

    public static RaidPieChartParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "ChartRoot", at: at);
        var texture = ViewKit.Plate(root, "PieChart", new Size(ChartSize, ChartSize), Color.White, depth: 3);
        texture.Material = new Material(RaidPieChartShader.Shader) { Name = "RaidPieChart" };
        return new RaidPieChartParts(root, texture);
    }

    /// <summary>The start: scaled to 0, on a copy of the material of its own with every point at 0.</summary>
    public void Initialize()
    {
        _isComplete = false;
        _progress = 0f;
        UiAnimationManager.InitializeMenuScaleIn(Parts.Root);
        var material = new Material(Material);
        foreach (var point in RaidPieChartShader.PointProperties) material.SetFloat(point, 0f);
        Parts.Texture.Material = material;
        CopyToDrawCall();
    }

    void CopyToDrawCall()
    {
        if (Parts.Texture.DrawCallMaterial is { } drawn && !ReferenceEquals(drawn, Material)) drawn.CopyPropertiesFrom(Material);
    }

    void SetColors(RaidPieChartModel model)
    {
        Span<PieChartSlot> slots = stackalloc PieChartSlot[RaidPieChartShader.SlotCount];
        model.FillSlots(slots, 1f);
        for (var k = 0; k < slots.Length; k++) Material.SetColor(RaidPieChartShader.ColorProperties[k], slots[k].Color);
    }

    void SetPoints(RaidPieChartModel model, float progress)
    {
        _progress = progress;
        Span<PieChartSlot> slots = stackalloc PieChartSlot[RaidPieChartShader.SlotCount];
        model.FillSlots(slots, progress);
        for (var k = 0; k < slots.Length; k++) Material.SetFloat(RaidPieChartShader.PointProperties[k], slots[k].Point);
        CopyToDrawCall();
    }

    public IEnumerator ShowEnumerator()
    {
        _showTween = Parts.Root.TweenScale(1f, 0.3f);
        yield return _showTween.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        _showTween = Parts.Root.TweenScale(0f, 0.2f);
        yield return _showTween.UntilFinished();
    }

    /// <summary>The sweep, once the chart has a draw call: the slots take their colours, then each slice's point follows
    /// the sweep up to its own end. A chart already completed by a tap is left as it is.</summary>
    public IEnumerator PlayPieChartAnimationEnumerator(RaidPieChartModel model)
    {
        while (!HasDrawCall) yield return null;
        if (_isComplete) yield break;
        SetColors(model);
        CopyToDrawCall();
        yield return GetSweepTween(model).UntilFinished();
    }

    /// <summary>Each slice's point follows a value swept from 0 to 1, linearly.</summary>
    public Tween GetSweepTween(RaidPieChartModel model) => _chartTween = Tweens.Value(() => _progress, t => SetPoints(model, t), 1f, SweepDuration)
        .WithEase(Ease.Linear).WhenCompleted(() => _isComplete = true);

    public void CompleteShowAnimation(RaidPieChartModel model)
    {
        if (_isComplete) return;
        _showTween?.Kill();
        _chartTween?.Kill();
        Parts.Root.LocalScale = Vector3.One;
        SetColors(model);
        SetPoints(model, 1f);
        Parts.Texture.Invalidate();
        _isComplete = true;
    }

    /// <summary>The anchor of a slice turned by <paramref name="angle"/> degrees (negative turns clockwise), in world space.</summary>
    public Vector3 GetAnchor(float angle)
    {
        var radians = angle * MathF.PI / 180f;
        var length = AnchorShare * Parts.Texture.Width;
        // Through the parent: the chart scales up from 0 when it shows, and its anchors are where they will stand.
        var root = Parts.Root;
        var local = root.LocalPosition + new Vector3(-MathF.Sin(radians) * length, MathF.Cos(radians) * length, 0f);
        return root.Parent is { } parent ? parent.TransformPoint(local) : local;
    }
}
