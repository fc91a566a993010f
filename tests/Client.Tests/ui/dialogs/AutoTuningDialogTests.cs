/*
 * Checks the two dialogs for tuning the tap timing: the example that plays steps in bars, and the
 * result with its slider. The lambda given to Open sets up the model, and the tests then press
 * buttons through the views or let the host run. The model and the slider hold the timing
 * separately, and the second test follows how the two part and meet again.
 */
using System.Numerics;
using R3;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class AutoTuningDialogTests : DialogTest
{
    [Fact]
    public void The_example_lights_the_steps_bar_after_bar_and_marks_the_tap_on_the_last_step()
    {
        var steps = new List<int>();
        var dialog = Open<SettingAutoTuningDialogPresenter>(DialogEnum.DialogType.SettingAutoTuning, d =>
        {
            d.Model.StepInterval = 0.5f;
            d.Model.StepCountMax = 4;
            d.Model.LoopCountMax = 4;
            // A reactive property hands a new subscriber its current value at once; Skip(1) drops
            // that, so the list holds only real changes.
            d.Model.StepCount.Skip(1).Subscribe(steps.Add);
        });
        Assert.Empty(steps);
        Assert.Equal(0, dialog.TuningView.TapEffectCount);
        Until("the tap step", () => steps.Count == 4);
        Assert.Equal([0, 1, 2, 3], steps);
        // On step 3 only the fourth button is enabled, and the same step brings the first tap
        // effect.
        Assert.Equal([true, true, true, false], dialog.TuningView.StepButtons.Select(b => b.IsDisabled));
        Assert.Equal(1, dialog.TuningView.TapEffectCount);
        Until("the bar's end", () => steps.Count == 5);
        Assert.All(dialog.TuningView.StepButtons, b => Assert.True(b.IsDisabled));
        Host.RunSeconds(10);
        // Each bar gives five changes, steps 0 to 3 and then 4 for its end, so four bars make 20,
        // with one tap effect per bar.
        Assert.Equal(20, steps.Count);
        Assert.Equal(4, dialog.Model.StepCount.CurrentValue);
        Assert.Equal(4, dialog.TuningView.TapEffectCount);
        Assert.False(dialog.GetCloseButtonExist());
    }

    [Fact]
    public void A_result_outside_the_slider_stays_in_the_model_until_moved_and_reset_goes_to_zero_silently()
    {
        var calls = 0;
        var dialog = Open<SettingAutoTuningResultDialogPresenter>(DialogEnum.DialogType.SettingAutoTuningResult, d =>
        {
            d.Model.SetTapTiming(70);
            d.OnReflectionButtonClickedListener = () => calls++;
        });
        Assert.Equal(70, dialog.Model.TapTiming.CurrentValue);
        // The slider cannot show 70 and stands at 0, yet opening must not write that 0 back to the
        // model.
        Assert.Equal(0, dialog.TimingSlider.Model.Current.CurrentValue);
        dialog.TimingSlider.OnIncrementButtonClicked();
        // The button counts from the slider's 0, not from the model's 70, so the model drops to 1
        // instead of rising to 71.
        Assert.Equal(1, dialog.Model.TapTiming.CurrentValue);
        dialog.ResultView.OnReturnDefaultButtonClicked();
        Assert.Equal((0, 0), (dialog.Model.TapTiming.CurrentValue, dialog.TimingSlider.Model.Current.CurrentValue));
        Assert.Equal(0, calls);
        dialog.ResultView.OnReflectionButtonClicked();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_widest_timing_number_stands_clear_of_the_reset_button_beside_it()
    {
        InterfaceTexts.Load();
        var dialog = Open<SettingAutoTuningResultDialogPresenter>(DialogEnum.DialogType.SettingAutoTuningResult, d => d.Model.SetTapTiming(-50));
        Host.Step(2);
        var number = dialog.TimingSlider.View.Parts.VolumeLabel;
        Assert.Equal("-50", number.Text);
        // The printed edge is local to the label, so it is brought into world space before it is
        // compared with the button's world corner.
        var right = Vector3.Transform(new Vector3(number.PrintedRect.XMax, 0f, 0f), number.Transform.LocalToWorldMatrix).X;
        var button = dialog.ResultView.Parts.ReturnDefaultButton.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.True(right < button.WorldCorners[0].X, $"the number ends at {right}, the reset button starts at {button.WorldCorners[0].X}");
    }
}
