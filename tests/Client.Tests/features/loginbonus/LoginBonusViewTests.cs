/*
 * Builds the special login bonus view under the shell's root and sends one plate empty, real and
 * null text in turn, so each check starts from the state the previous call left behind.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.LoginBonus;

/// <summary>The login bonus screens' period line: shown with its period, gone without one instead of an empty plate.</summary>
public sealed class LoginBonusViewTests : FoundationTest
{
    [Fact]
    public void The_period_plate_shows_only_while_it_has_a_period_to_show()
    {
        InterfaceRoot.Create();
        var owner = new SceneObject("Owner").AddComponent<NotiView>();
        var view = new LoginBonusSpecialScreenView(LoginBonusSpecialScreenView.Build(ShellUi.RootTransform()), owner);
        var plate = view.BaseParts.PeriodMessageWidget!.SceneObject;

        view.OnPeriodMessageChanged(string.Empty);
        Assert.False(plate.ActiveSelf);
        view.OnPeriodMessageChanged("2024/02/03 04:05 - 2024/12/31 23:59");
        Assert.True(plate.ActiveSelf);
        Assert.Equal("2024/02/03 04:05 - 2024/12/31 23:59", view.BaseParts.PeriodMessageFont!.Text);
        // Null arrives while a period is showing, so this proves that the plate is hidden again,
        // not merely left hidden.
        view.OnPeriodMessageChanged(null);
        Assert.False(plate.ActiveSelf);
    }
}
