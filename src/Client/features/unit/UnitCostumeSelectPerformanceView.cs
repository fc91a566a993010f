using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// One suit's performance. A changed value sends an arrow up or down beside it; an entry with a gap alternates
/// between the value and the gap when the board says so.
/// </summary>
public sealed class UnitCostumeSelectPerformanceView(UnitCostumeSelectPerformanceParts parts)
{
    public const string PerformanceGapKey = "UnitList_PerformanceGap";
    public const float ArrowDistance = 25f;
    public const float ArrowScale = 1.5f;
    public const float ArrowSeconds = 0.5f;
    public const int ArrowRepeats = 3;
    public const string UpArrowSpriteName = "arrow_performanceUp_gn";
    public const string DownArrowSpriteName = "arrow_performanceDown_rd";
    const int ArrowsRootWidth = 50;
    const float IconScale = 0.6f;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_gap = new(0.95f, 0.45f, 0.6f, 1f);

    Tween? _arrow;
    int _lastValue = -1;

    public UnitCostumeSelectPerformanceParts Parts { get; } = parts;

    public bool IsArrowAnimating { get; private set; }

    public bool HasGap { get; private set; }

    public static UnitCostumeSelectPerformanceParts Build(Transform anchor)
    {
        var icon = ViewKit.Node(anchor, "Icon", new(-100f, 0f)).AddComponent<CategoryIconView>();
        // The suit sprite takes its native size; the node scales it down to the row.
        icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        icon.Icon = WidgetTemplateUtility.Sprite(icon.Transform, "Sprite", "", 36, 36, 3);
        var value = ViewKit.Label(anchor, "Value", 26, at: new(40f, 0f), depth: 3, color: s_text, width: 120);
        var gap = ViewKit.Label(anchor, "Gap", 26, at: new(40f, 0f), depth: 3, color: s_gap, width: 120);
        // The arrows hang off the value's right side; an entry re-reads that side, so they follow the value's label.
        var arrows = ViewKit.Node(anchor, "Arrows").AddComponent<Widget>();
        arrows.SetDimensions(ArrowsRootWidth, 28);
        arrows.UpdateAnchors = AnchorUpdate.OnEnable;
        arrows.LeftAnchor.Set(value.Transform, 1f, 0);
        arrows.RightAnchor.Set(value.Transform, 1f, ArrowsRootWidth);
        arrows.RefreshAnchors();
        var up = WidgetTemplateUtility.Sprite(arrows.Transform, "Up", UpArrowSpriteName, 28, 28, 4);
        var down = WidgetTemplateUtility.Sprite(arrows.Transform, "Down", DownArrowSpriteName, 28, 28, 4);
        return new UnitCostumeSelectPerformanceParts(icon, value, gap, arrows, up, down);
    }

    public void Initialize(MasterEnum.CategoryType category)
    {
        Parts.Icon.SetCategory(category);
        _lastValue = -1;
        Parts.UpArrow.SceneObject.SetActive(false);
        Parts.DownArrow.SceneObject.SetActive(false);
        Parts.GapLabel.SceneObject.SetActive(false);
    }

    public void OnChangePerformance(UnitItemModel.Performance performance)
    {
        var value = performance.PerformanceValue;
        Parts.ValueLabel.Text = value.ToString(CultureInfo.InvariantCulture);
        HasGap = performance.Gap > 0;
        Parts.GapLabel.Text = performance.Gap >= 1 ? Localisation.Format(PerformanceGapKey, performance.Gap.ToString(CultureInfo.InvariantCulture)) : string.Empty;
        Parts.ArrowsRoot.RefreshAnchors();
        if (_lastValue != -1 && _lastValue != value) PlayArrow(_lastValue < value);
        _lastValue = value;
    }

    /// <summary>The arrow moves out and back twice while it grows, three times over; a running one ends first.</summary>
    void PlayArrow(bool isUp)
    {
        _arrow?.Finish(runTimelineCalls: true);
        _arrow?.Kill();
        EndArrow();
        IsArrowAnimating = true;
        var arrow = isUp ? Parts.UpArrow : Parts.DownArrow;
        arrow.SceneObject.SetActive(true);
        var t = arrow.Transform;
        var timeline = Tweens.Timeline();
        timeline.At(0f, t.TweenLocalY(isUp ? ArrowDistance : -ArrowDistance, ArrowSeconds).Loop(2, LoopMode.PingPong));
        timeline.At(0f, t.TweenScale(new Vector3(ArrowScale), ArrowSeconds).Loop(2, LoopMode.PingPong));
        _arrow = timeline.Loop(ArrowRepeats).WhenCompleted(EndArrow);
        timeline.Play();
    }

    void EndArrow()
    {
        IsArrowAnimating = false;
        Reset(Parts.UpArrow);
        Reset(Parts.DownArrow);

        static void Reset(Widget arrow)
        {
            arrow.SceneObject.SetActive(false);
            arrow.Transform.LocalPosition = Vector3.Zero;
            arrow.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Forced: the value shows. Otherwise the value and the gap change places. An entry with no gap keeps
    /// its value.</summary>
    public void SwitchPerformance(bool isForced)
    {
        if (!HasGap) return;
        var value = Parts.ValueLabel.SceneObject;
        var gap = Parts.GapLabel.SceneObject;
        if (isForced)
        {
            value.SetActive(true);
            gap.SetActive(false);
            return;
        }

        value.SetActive(!value.ActiveSelf);
        gap.SetActive(!gap.ActiveSelf);
    }

    public void ShowValue()
    {
        Parts.ValueLabel.SceneObject.SetActive(true);
        Parts.GapLabel.SceneObject.SetActive(false);
    }
}
