/*
 * Checks the music pause dialog's two-way binding between sliders and model, its seek bar and
 * buttons, and the frame counter of SystemStatus. The dialog tests go through Open, which runs the
 * set-up coroutine to its end before a slider or the model is touched.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class MusicPauseDialogTests : FoundationTest
{
    InGameMusicPauseDialogPresenter Open()
    {
        var presenter = InGameMusicPauseDialogView.Build(null).GetComponent<InGameMusicPauseDialogPresenter>()!;
        var running = presenter.StartRoutine(presenter.Initialize(DialogEnum.GenreType.Normal));
        // The set-up spans frames, so the host steps until it is done, and the test fails if 600
        // frames are not enough.
        Assert.True(Host.RunUntil(() => running.IsDone, 600), "the set-up ends");
        Host.Step();
        return presenter;
    }

    [Fact]
    public void Slider_moves_reach_the_model_and_model_values_outside_a_range_leave_the_slider()
    {
        var presenter = Open();
        var model = presenter.Model!;
        // The model's 0 moves each slider off its minimum at binding; a step from there reaches the model.
        Assert.Equal(0, presenter.GreatSlider.Model.Current.CurrentValue);
        presenter.GreatSlider.OnIncrementButtonClicked();
        Assert.Equal(1, model.GreatTapTiming.CurrentValue);

        model.SetGreatTapTiming(12);
        Assert.Equal(12, presenter.GreatSlider.Model.Current.CurrentValue);
        // The slider keeps 12 because 60 is out of its range; likewise 11 leaves the adjust slider
        // at 0.
        model.SetGreatTapTiming(60);
        Assert.Equal(12, presenter.GreatSlider.Model.Current.CurrentValue);
        model.SetAdjustFrame(11);
        Assert.Equal(0, presenter.AdjustSlider.Model.Current.CurrentValue);

        var retries = 0;
        presenter.OnRetryButtonClickedListener = () => retries++;
        ((InGameMusicPauseDialogView)presenter.View).OnRetryButtonClicked();
        // Leaving is pressed with only the retry listener set, and the count of 1 shows that it
        // does not raise a retry.
        presenter.OnExitButtonClicked();
        Assert.Equal(1, retries);
        Assert.False(presenter.GetCloseButtonExist());
    }

    [Fact]
    public void The_seek_bar_opens_at_the_current_bar_and_a_move_sets_the_bar()
    {
        var presenter = Open();
        var model = presenter.Model!;
        model.SetBarCountMax(40);
        model.SetBarCount(10);
        Assert.Equal(40, presenter.SeekSlider.NumberOfSteps);
        var open = presenter.OnOpenIn();
        // A single hand-made step runs the opening only as far as its first yield, which must not
        // overwrite bar 10.
        open.MoveNext();
        Assert.Equal(10, model.BarCount.CurrentValue);

        presenter.SeekSlider.Value = 0.5f;
        // The slider's value is read back, so the check holds for whatever value it settles on.
        // The bar is cut to a whole number while the label is rounded.
        Assert.Equal((int)(40 * presenter.SeekSlider.Value), model.BarCount.CurrentValue);
        Assert.Equal((40 * presenter.SeekSlider.Value).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), presenter.SeekValueLabel.Text);
    }

    [Fact]
    public void Without_a_bar_count_the_seek_bar_opens_at_its_start()
    {
        var presenter = Open();
        presenter.OnOpenIn().MoveNext();
        Assert.Equal(0f, presenter.SeekSlider.Value);
    }

    [Theory]
    // frame lengths                  last window's count, lowest count
    [InlineData(new[] { 0.5f, 0.5f }, 2, 2)]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.5f }, 4, 4)]
    [InlineData(new[] { 1.5f }, 0, 60)]
    [InlineData(new[] { 0.6f, 0.6f }, 1, 1)]
    public void The_frame_counter_counts_each_second_and_an_empty_window_keeps_the_lowest(float[] frames, int result, int lowest)
    {
        var status = new Engine.Core.SceneObject("Status").AddComponent<SystemStatus>();
        // A frame that ends exactly on the second is counted, so two of 0.5 give 2. One that runs
        // past it is not: 0.6 and 0.6 give 1, and a lone 1.5 gives 0, which leaves the lowest at
        // 60.
        foreach (var frame in frames) status.Count(frame);
        Assert.Equal((result, lowest), (status.fpsCountResult_, status._fpsMinCountResult_));
    }
}
