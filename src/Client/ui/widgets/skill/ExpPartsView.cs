/*
 * Shows experience as a label and, in layouts that have one, a bar, either set at once or counted
 * up by a tween.
 */
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The level gauge's named parts; the bar belongs to the layouts that draw one.</summary>
public sealed record ExpParts(Label ExpLabel, ProgressBar? Slider = null);

/// <summary>A costume's level gauge with its label.</summary>
public sealed class ExpPartsView : PartsView<ExpParts>
{
    public const string ExpTextKey = "Costume_Exp";
    public const string MaxTextKey = "Costume_ExpMax";

    public Label ExpLabel => Parts.ExpLabel;

    public ProgressBar? Slider => Parts.Slider;

    public void SetExp(int current, int required)
    {
        ExpLabel.Text = Localisation.Format(ExpTextKey, current, required);
        if (Slider is not null) Slider.Value = GetSliderValue(current, required);
    }

    public void SetMax()
    {
        ExpLabel.Text = Localisation.Get(MaxTextKey);
        if (Slider is not null) Slider.Value = 1f;
    }

    /// <summary>
    /// The cast avoids integer division: 30 of 120 gives 0.25, not 0. A requirement of 0 counts as
    /// full, and the result is not clamped, so 150 of 120 gives 1.25.
    /// </summary>
    public static float GetSliderValue(int value, int required) => required == 0 ? 1f : value / (float)required;

    public Tween GetExpUpTween(int start, int end, int required, float duration)
    {
        var sequence = Tweens.Timeline();
        // Resets label and bar when the timeline plays, not when it is built.
        sequence.ThenCall(() => SetExp(start, required));
        var value = start;
        // Label and bar both start at time 0 and run linearly, so they keep step: from 30 to 90 of
        // 120, the bar goes from 0.25 to 0.75.
        sequence.At(0f, Tweens.Value(() => value, v =>
        {
            value = v;
            ExpLabel.Text = Localisation.Format(ExpTextKey, v, required);
        }, end, duration).WithEase(Ease.Linear));
        if (Slider is { } slider) sequence.At(0f, Tweens.Value(() => slider.Value, v => slider.Value = v, GetSliderValue(end, required), duration).WithEase(Ease.Linear));
        return sequence;
    }
}
