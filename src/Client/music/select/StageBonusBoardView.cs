using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The stage bonus board: the bonus text, the end of its period, and the time left in its largest whole
/// unit; it slides out by itself when the time runs out.</summary>
public sealed class StageBonusBoardView : MonoBase
{
    public const string TimeTextKey = "Music_DropBonusOpenPeriod";

    public Transform Root { get; private set; } = null!;

    public Label EndTimeLabel { get; private set; } = null!;

    public Label BonusTextLabel { get; private set; } = null!;

    public Label SpanValueLabel { get; private set; } = null!;

    public Label SpanUnitLabel { get; private set; } = null!;

    /// <summary>True once the countdown reached zero and the board started to slide out.</summary>
    public bool IsHiding { get; private set; }

    public static StageBonusBoardView Build(Transform parent, float x, float y)
    {
        var holder = ShellUi.Node(parent, "StageBonusBoard");
        holder.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        var view = holder.AddComponent<StageBonusBoardView>();
        var root = ShellUi.Rect(holder.Transform, "Root", 300, 70, new Color(1f, 0.95f, 0.8f, 0.95f), 20);
        view.Root = root.Transform;
        view.BonusTextLabel = ShellUi.Text(root.Transform, "BonusText", "", 18, -30, 14, 21, new Color(0.75f, 0.35f, 0.2f, 1f));
        view.EndTimeLabel = ShellUi.Text(root.Transform, "EndTime", "", 14, -30, -14, 21, new Color(0.45f, 0.4f, 0.35f, 1f));
        view.SpanValueLabel = ShellUi.Text(root.Transform, "SpanValue", "", 26, 100, 4, 21, new Color(0.75f, 0.35f, 0.2f, 1f));
        view.SpanUnitLabel = ShellUi.Text(root.Transform, "SpanUnit", "", 14, 130, -16, 21, new Color(0.45f, 0.4f, 0.35f, 1f));
        return view;
    }

    public void Initialize(int? endUnixTime)
    {
        EndTimeLabel.Text = endUnixTime is { } end ? Localisation.Format(TimeTextKey, TimeUtility.GetDateTimeText(end)) : string.Empty;
        UiAnimationManager.InitializeAreaPosUpIn(Root);
        // Without a bonus period the board never shows, not even its slid-up edge.
        Root.SceneObject.SetActive(endUnixTime is not null);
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
