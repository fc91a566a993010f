using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The stage bonus board's named parts: the board that slides and its four texts.</summary>
public sealed record StageBonusBoardParts(SceneObject Holder, Transform Root, Label BonusTextLabel, Label EndTimeLabel, Label SpanValueLabel, Label SpanUnitLabel);

/// <summary>The stage bonus board: the bonus text, the end of its period, and the time left in its largest whole
/// unit; it slides out by itself when the time runs out.</summary>
public sealed class StageBonusBoardView : PartsView<StageBonusBoardParts>
{
    public const string TimeTextKey = "Music_DropBonusOpenPeriod";

    static readonly Size s_boardSize = new(300, 70);

    static readonly Color s_strong = new(0.75f, 0.35f, 0.2f, 1f);
    static readonly Color s_weak = new(0.45f, 0.4f, 0.35f, 1f);

    public Transform Root => Parts.Root;

    public Label EndTimeLabel => Parts.EndTimeLabel;

    public Label BonusTextLabel => Parts.BonusTextLabel;

    public Label SpanValueLabel => Parts.SpanValueLabel;

    public Label SpanUnitLabel => Parts.SpanUnitLabel;

    /// <summary>True once the countdown reached zero and the board started to slide out.</summary>
    public bool IsHiding { get; private set; }

    public static StageBonusBoardParts Build(Transform parent, Vector2 at)
    {
        var holder = ViewKit.Group(parent, "StageBonusBoard", at: at);
        // The board slides up out of a window of its own size: slid out, it is gone, not left lying over the jacket.
        var window = holder.SceneObject.AddComponent<Panel>();
        window.Clipping = PanelClipping.Clip;
        window.SetRect(0f, 0f, s_boardSize.Width, s_boardSize.Height);
        window.Depth = (parent.SceneObject.GetComponentInParent<Panel>()?.Depth ?? 0) + 1;
        var root = ViewKit.Plate(holder, "Root", s_boardSize, new Color(1f, 0.95f, 0.8f, 0.95f), depth: 20).Transform;
        var bonus = ViewKit.Label(root, "BonusText", 18, at: new(-30f, 14f), depth: 21, color: s_strong);
        var end = ViewKit.Label(root, "EndTime", 14, at: new(-30f, -14f), depth: 21, color: s_weak);
        var value = ViewKit.Label(root, "SpanValue", 26, at: new(100f, 4f), depth: 21, color: s_strong);
        var unit = ViewKit.Label(root, "SpanUnit", 14, at: new(130f, -16f), depth: 21, color: s_weak);
        return new StageBonusBoardParts(holder.SceneObject, root, bonus, end, value, unit);
    }

    public void Initialize(int? endUnixTime)
    {
        EndTimeLabel.Text = endUnixTime is { } end ? Localisation.Format(TimeTextKey, TimeUtility.GetDateTimeText(end)) : string.Empty;
        UiAnimationManager.InitializeAreaPosUpIn(Root);
    }

    public IEnumerator ShowEnumerator()
    {
        IsHiding = false;
        yield return UiAnimationManager.AreaPosUpIn(Root).UntilFinished();
    }

    public IEnumerator HideEnunerator()
    {
        yield return UiAnimationManager.AreaPosUpOut(Root).UntilFinished();
    }

    public void OnStageBonusTextChanged(string? text) => BonusTextLabel.Text = text ?? string.Empty;

    /// <summary>The largest whole unit of the time left; exactly zero hides the board, and a negative span (time
    /// that jumped past zero) leaves it as it was.</summary>
    public void OnSpanSecondsChanged(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (span.TotalDays >= 1) SpanValueLabel.Text = Number(span.Days);
        else if (span.TotalHours >= 1) SpanValueLabel.Text = Number(span.Hours);
        else if (span.TotalMinutes >= 1) SpanValueLabel.Text = Number(span.Minutes);
        else if (span.TotalSeconds >= 1) SpanValueLabel.Text = Number(span.Seconds);
        else if (seconds == 0)
        {
            IsHiding = true;
            StartRoutine(HideEnunerator());
            SpanValueLabel.Text = string.Empty;
        }
        else
        {
            return;
        }

        SpanUnitLabel.Text = TimeUtility.GetTimeTypeText(span);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
