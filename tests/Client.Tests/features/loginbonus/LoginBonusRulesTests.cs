/*
 * Checks the login bonus rules on models and static helpers, without building any view. A row
 * model is given its rewards and a show count, then SetCurrent fixes today and with it the window
 * of shown days. The total board's helpers map a day to a line of five, and the screen model and
 * asset name helper are checked for their text formats.
 */
using Velmo;

namespace Client.Tests.Features.LoginBonus;

/// <summary>Which days a login bonus row shows and stamps, and which line of the total board holds today.</summary>
public sealed class LoginBonusRulesTests
{
    static List<LoginBonusRewardModel> Rows(int count) =>
        [.. Enumerable.Range(1, count).Select(d => new LoginBonusRewardModel(new MasterLoginBonusReward { LoginBonusRewardId = d, Day = d }))];

    // rows, show count, today: first and last shown day, the side marks, the days stamped at once, the day the stamp lands on.
    [Theory]
    [InlineData(10, 7, 1, 1, 7, false, true, "", 1)]
    [InlineData(10, 7, 2, 2, 8, true, true, "", 2)]
    [InlineData(10, 7, 4, 4, 10, true, false, "", 4)]
    [InlineData(10, 7, 6, 4, 10, true, false, "4 5", 6)]
    [InlineData(5, 5, 3, 1, 5, false, false, "1 2", 3)]
    [InlineData(5, 5, 8, 1, 5, false, false, "1 2 3 4 5", 0)]
    [InlineData(5, 5, -4, 1, 5, false, false, "", 1)]
    [InlineData(3, 7, 1, 1, 3, false, false, "", 1)]
    public void A_row_shows_a_window_of_days_from_today_where_the_rows_allow(int rows, int showCount, int today, int first, int last, bool left, bool right,
        string stampedAtOnce, int landsOn)
    {
        // Today is clamped to the first day when it is too low: -4 lands on day 1. Beyond the last
        // day, as with 8 of 5, all days are stamped and none is left for today.
        var model = new LoginBonusRewardListModel(Rows(rows), showCount);
        model.SetCurrent(today);

        Assert.Equal((first, last), (model.ShowLeftIndex + 1, model.ShowRightIndex + 1));
        Assert.Equal((left, right), (model.ShowsLeftSide, model.ShowsRightSide));
        // IsBeforeToday takes a position in the window, not a day. For today 6 of 10 the window
        // starts at index 3, so positions 0 and 1 become days 4 and 5.
        var stamped = Enumerable.Range(0, model.ShowCount).Where(model.IsBeforeToday).Select(i => (model.ShowLeftIndex + i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(stampedAtOnce, string.Join(" ", stamped));
        // Zero stands for no landing day, since real days start at 1.
        var lands = Enumerable.Range(0, model.ShowCount).Where(model.IsToday).Select(i => model.ShowLeftIndex + i + 1).DefaultIfEmpty(0).First();
        Assert.Equal(landsOn, lands);
    }

    [Fact]
    public void An_empty_bonus_shows_no_day_and_no_mark()
    {
        // With no rewards the show count drops from the requested 7 to 0, and setting a current
        // day must still work.
        var model = new LoginBonusRewardListModel([], 7);
        model.SetCurrent(3);
        Assert.Equal(0, model.ShowCount);
        Assert.False(model.ShowsLeftSide);
        Assert.False(model.ShowsRightSide);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void A_day_lies_on_the_line_of_its_five(int day, int line) =>
        Assert.Equal(line, LoginBonusTotalScreenPresenter.GetShowStampLineIndex(day, LoginBonusTotalScreenPresenter.RewardListShowCount));

    /// <summary>
    /// Three lines hold 15 days: day 15 is on the last line, index 2, while day 16 and day 0 give
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 2)]
    [InlineData(15, 3, 2)]
    [InlineData(16, 3, -1)]
    [InlineData(0, 3, -1)]
    public void A_day_past_the_boards_lines_has_no_stamp_line(int day, int lines, int expected) =>
        Assert.Equal(expected, LoginBonusTotalScreenPresenter.GetTodayLineIndex(day, lines));

    [Fact]
    public void The_period_line_writes_start_and_end_to_the_minute_and_the_beginner_picture_has_seven_digits()
    {
        // Sets a plain format for the period text, so the expected string depends on the date
        // formatting alone.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, LoginBonusScreenModel.PeriodKey, "{0} - {1}");
        var model = new LoginBonusScreenModel();
        model.SetPeriodMessage(new DateTime(2024, 2, 3, 4, 5, 0), new DateTime(2024, 12, 31, 23, 59, 0));
        Assert.Equal("2024/02/03 04:05 - 2024/12/31 23:59", model.PeriodMessage.CurrentValue);
        Assert.Equal("image_login_spe_0000012", VessaAssetNameUtility.GetLoginBonusBackgroundName(12));
    }
}
