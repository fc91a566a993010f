/*
 * Checks the board that shows a stage bonus and the time it has left. Initialize takes the end
 * time, or null for no bonus period; the model then derives the seconds left, and the view turns
 * them into a value with a unit or hides the board. Some tests feed seconds straight to the view,
 * others let frames run.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Music;

public sealed class StageBonusBoardTests : PlayerStateTest
{
    public StageBonusBoardTests() => InterfaceTexts.Load();

    static StageBonusBoardPresenter Board(int? end)
    {
        var board = StageBonusBoardPresenter.Create(ShellUi.RootTransform());
        // Initialize comes first because the model used on the next line is read from the board
        // after it.
        board.Initialize(end);
        board.Model!.SetStageBonusText("x2");
        return board;
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 29 hours read as 1 day, 5.5 hours as 5 hours and 61
    /// seconds as 1 minute.
    /// </summary>
    [Theory]
    [InlineData((24 + 5) * 3600, "1", "Time_Days")]
    [InlineData((5 * 3600) + (30 * 60), "5", "Time_Hours")]
    [InlineData(61, "1", "Time_Minutes")]
    [InlineData(59, "59", "Time_Seconds")]
    public void The_countdown_shows_the_time_left_in_its_largest_whole_unit(int seconds, string value, string unitKey)
    {
        var board = Board(TimeUtility.GetCurrentUnixTime() + 1_000_000);

        board.View.OnSpanSecondsChanged(seconds);

        Assert.Equal((value, Engine.Ui.Localisation.Get(unitKey)), (board.View.SpanValueLabel.Text, board.View.SpanUnitLabel.Text));
        Assert.Equal("x2", board.View.BonusTextLabel.Text);
    }

    [Fact]
    public void At_zero_the_board_hides_and_empties_its_countdown_while_a_jump_below_zero_leaves_it_as_it_was()
    {
        var board = Board(TimeUtility.GetCurrentUnixTime() + 1_000_000);
        board.View.OnSpanSecondsChanged(59);

        // Sent before the zero, while there is still a text that could be lost; hiding hangs on
        // exactly 0.
        board.View.OnSpanSecondsChanged(-5);
        Assert.Equal(("59", Engine.Ui.Localisation.Get("Time_Seconds")), (board.View.SpanValueLabel.Text, board.View.SpanUnitLabel.Text));

        board.View.OnSpanSecondsChanged(0);
        Assert.True(board.View.IsHiding);
        Assert.Equal(("", ""), (board.View.SpanValueLabel.Text, board.View.SpanUnitLabel.Text));
    }

    [Fact]
    public void A_board_whose_countdown_reaches_zero_slides_up_out_of_sight()
    {
        var board = Board(TimeUtility.GetCurrentUnixTime() + 1_000_000);
        var plate = board.View.Root.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        var show = Engine.Core.Routines.Run(board.ShowEnumerator());
        Host.RunUntil(() => show.IsDone, 60);
        Host.Step();
        Assert.True(plate.IsVisible);

        board.View.OnSpanSecondsChanged(0);
        Host.RunSeconds(1);

        Assert.Equal(UiAnimationManager.AreaPosDistance, board.View.Root.LocalPosition.Y);
        Assert.False(plate.IsVisible);
    }

    [Fact]
    public void Without_a_bonus_period_the_board_never_shows_and_counts_nothing()
    {
        var board = Board(null);
        Host.Step(3);

        // With no period the show routine has to end by itself within two frames, leaving the
        // plate invisible.
        var show = Engine.Core.Routines.Run(board.ShowEnumerator());
        Host.Step(2);

        Assert.True(show.IsDone);
        Assert.Equal("", board.View.EndTimeLabel.Text);
        Assert.False(board.View.Root.SceneObject.GetComponent<Engine.Ui.Widget>()!.IsVisible);
        Assert.Equal(0, board.Model!.SpanSeconds.CurrentValue);
    }

    [Fact]
    public void A_running_bonus_counts_down_from_its_end_every_frame()
    {
        var end = TimeUtility.GetCurrentUnixTime() + 3600 + 5;
        var board = Board(end);
        Host.Step();

        // The 5 spare seconds allow for time passing during the test; below 3600 the label would
        // change from 1 hour to minutes.
        Assert.InRange(board.Model!.SpanSeconds.CurrentValue, 3600, 3605);
        Assert.Equal("1", board.View.SpanValueLabel.Text);
        Assert.Contains(TimeUtility.GetDateTimeText(end), board.View.EndTimeLabel.Text, StringComparison.Ordinal);
    }
}
