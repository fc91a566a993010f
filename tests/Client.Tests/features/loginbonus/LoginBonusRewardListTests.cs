/*
 * Builds a login bonus row under the interface root and checks its day labels and stamps. Filled
 * starts the row's initialisation and gives it five frames, after which days before today already
 * carry stamps. Today's stamp is left to ShowStampEnumerator, which animates it, or
 * ShowStampImmediate, which completes it.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.LoginBonus;

/// <summary>A row of login bonus days built and filled: which days carry their stamp at once and what each day reads.</summary>
public sealed class LoginBonusRewardListTests : FoundationTest
{
    static List<LoginBonusRewardModel> Rows(int count, int firstDay) =>
        [.. Enumerable.Range(0, count).Select(i => new LoginBonusRewardModel(new MasterLoginBonusReward { LoginBonusRewardId = 900 + i, Day = firstDay + i }))];

    /// <summary>
    /// Days start at 21 while current counts rows from 1, so a label that showed its position
    /// instead of its day would be noticed.
    /// </summary>
    LoginBonusRewardListPresenter Filled(int rows, int showCount, int current)
    {
        InterfaceRoot.Create();
        var list = LoginBonusRewardListPresenter.Create(ShellUi.RootTransform(), "Row", default, 10);
        list.StartRoutine(list.Initialize(Rows(rows, 21), showCount, current));
        Host.Step(5);
        return list;
    }

    [Theory]
    [InlineData(5, 5, 3, "21 22 23 24 25", "xx...")]
    [InlineData(5, 5, 8, "21 22 23 24 25", "xxxxx")]
    [InlineData(10, 7, 2, "22 23 24 25 26 27 28", ".......")]
    [InlineData(10, 7, 6, "24 25 26 27 28 29 30", "xx.....")]
    [InlineData(3, 7, 0, "21 22 23", "...")]
    public void Days_before_today_are_stamped_at_once_and_each_day_reads_its_own_number(int rows, int showCount, int current, string days, string stamps)
    {
        // With ten rows, seven shown and today the sixth, the window stops at the last seven, 24
        // to 30. Today is day 26, so 24 and 25 are stamped.
        var list = Filled(rows, showCount, current);

        Assert.Equal(days, string.Join(' ', list.Items.Select(i => i.View.Parts.IndexLabel.Text)));
        Assert.Equal(stamps, string.Concat(list.Items.Select(i => i.View.IsStampPlaced ? 'x' : '.')));
    }

    [Fact]
    public void Todays_stamp_lands_on_todays_day_and_a_second_call_completes_it_at_once()
    {
        var list = Filled(5, 5, 3);
        var today = list.Items[2].View;
        list.StartRoutine(list.ShowStampEnumerator());
        Host.Step(6);

        var stamp = today.Parts.StampSprite;
        // Six frames in, the stamp is partly transparent and larger than its final size, which
        // proves that it is still landing.
        Assert.InRange(stamp.Alpha, 0.01f, 0.99f);
        Assert.True(stamp.Transform.LocalScale.X > 1f);
        Assert.False(list.Items[3].View.IsStampPlaced);

        list.ShowStampImmediate();
        Assert.True(today.IsStampPlaced);
        // The animation was cut short, so 60 more frames show that nothing left running takes the
        // stamp away again.
        Host.Step(60);
        Assert.True(today.IsStampPlaced);
    }
}
