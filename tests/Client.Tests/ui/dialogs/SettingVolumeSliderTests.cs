/*
 * Checks how a slider turns a bar position into a whole value, and a value back into a position
 * and a text. Slider builds one under Owner, sets its range and steps a frame; the theory needs no
 * slider, as ValueAt is static.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class SettingVolumeSliderTests : DialogTest
{
    SettingVolumeSliderPresenter Slider(int min, int max)
    {
        var slider = SettingVolumeSliderView.Create(Owner.Transform, "Slider", at: default);
        slider.Initialize(min, max);
        Host.Step();
        return slider;
    }

    /// <summary>
    /// The position is a share of the range added to its minimum: 1 to 11 at 0.2 gives 1 + 2 = 3,
    /// and -10 to 10 at 0.25 gives -10 + 5 = -5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f, 0)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(0, 10, 0.3f, 3)]
    [InlineData(-50, 50, 0.5f, 0)]
    [InlineData(-50, 50, 0f, -50)]
    [InlineData(1, 11, 0.2f, 3)]
    [InlineData(-10, 10, 0.25f, -5)]
    public void A_bar_position_gives_the_value_of_its_step(int min, int max, float position, int value) =>
        Assert.Equal(value, SettingVolumeSliderPresenter.ValueAt(min, max, position));

    [Fact]
    public void The_ends_show_their_texts_and_the_buttons_stop_there_but_still_click()
    {
        var played = new List<string>();
        var slider = Slider(0, 10);
        slider.Model.SetMinText("mute");
        // Both ends count as steps, so 0 to 10 has 11.
        Assert.Equal(11, slider.View.Slider.NumberOfSteps);
        Assert.Equal("mute", slider.View.ShownText);
        slider.OnDecrementButtonClicked();
        Assert.Equal(0, slider.Model.Current.CurrentValue);
        Assert.Contains(EngineLog, l => l.Message.Contains(SoundCueUtility.GetSystemSeCueName(SystemSe.EnterWeak), StringComparison.Ordinal));
        slider.Model.SetCurrent(11);
        // A value beyond the range is ignored, not clamped: 11 leaves 0 in place.
        Assert.Equal(0, slider.Model.Current.CurrentValue);
        slider.Model.SetCurrent(4);
        Assert.Equal("4", slider.View.ShownText);
        Assert.Equal(0.4f, slider.View.Slider.Value, 3);
    }

    [Fact]
    public void Setting_the_value_moves_the_bar_without_calling_back_and_a_negative_value_shows_its_sign()
    {
        var slider = Slider(-50, 50);
        var changes = 0;
        slider.View.Slider.ValueChanged += _ => changes++;
        slider.Model.SetCurrent(-20);
        Assert.Equal(0, changes);
        Assert.Equal("-20", slider.View.ShownText);
        // (-20 + 50) / 100 = 0.3.
        Assert.Equal(0.3f, slider.View.Slider.Value, 3);
    }
}
