using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UserStatusHeaderTests : PlayerStateTest
{
    public UserStatusHeaderTests()
    {
        DataManager.MasterData.MasterPlayerRank = [new MasterPlayerRank { PlayerRank = 3, NextExpMax = 200, StaminaMax = 30 }];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 3, Exp = 200, Stamina = 10, StaminaMax = 30, StaminaUpdate = TimeUtility.GetCurrentUnixTime() };
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 5, Earned = 7 };
    }

    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3600, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void The_time_to_the_next_point_shows_minutes_and_seconds_modulo_60(int seconds, string text) =>
        Assert.Equal(text, UserStatusHeaderFormat.RemainTime(seconds));

    [Theory]
    [InlineData(31, 30, "[FF0000]31[-][FF9900]/30[-]", 1f)]
    [InlineData(30, 30, "[FF9900]30[-][FF9900]/30[-]", 1f)]
    [InlineData(15, 30, "[FF9900]15[-][FF9900]/30[-]", 0.5f)]
    public void Stamina_is_red_above_the_maximum_and_the_meter_stops_at_full(int stamina, int max, string text, float meter)
    {
        Assert.Equal(text, UserStatusHeaderFormat.Stamina(stamina, max));
        Assert.Equal(meter, UserStatusHeaderFormat.StaminaRatio(stamina, max));
    }

    [Fact]
    public void The_rank_meter_grows_to_the_target_in_two_seconds_and_starts_only_once()
    {
        var header = UiPartsManager.CreateUserStatusHeader(new SceneObject("Room").Transform, false, 0);
        var view = header.View;
        Assert.Equal(("3", "12"), (view.RankLabel.Text, view.CrystalLabel.Text));
        Assert.Equal(0.44f, view.RankMeterFill);
        view.Tick(1f);
        Assert.Equal(0.44f, view.RankMeterFill); // nothing moves before the owner starts it
        Assert.False(view.IsAutoAnimation);

        header.StartAnimation();
        view.Tick(1f);
        Assert.Equal(0.61f, view.RankMeterFill, 3);
        view.Tick(1f);
        Assert.Equal(0.78f, view.RankMeterFill, 3);
        Assert.Equal(1f / 3, view.StaminaSliderValue, 3);
        Assert.True(view.IsAutoAnimation); // the stamina watch follows once the start tween is over

        header.StartAnimation();
        Assert.Equal(0.78f, view.RankMeterFill, 3);
    }

    [Fact]
    public void The_rank_button_toggles_the_balloon_which_closes_by_itself_after_four_seconds()
    {
        var header = UiPartsManager.CreateUserStatusHeader(new SceneObject("Room").Transform, true, 0);
        var taps = 0;
        header.OnRankButtonClickedListener = () => taps++;

        header.OnRankButtonClicked();
        Assert.True(header.View.IsShowExpBalloon);
        header.OnRankButtonClicked();
        Assert.False(header.View.IsShowExpBalloon);
        header.OnRankButtonClicked();
        header.View.Tick(3.9f);
        Assert.True(header.View.IsShowExpBalloon);
        header.View.Tick(0.2f);
        Assert.False(header.View.IsShowExpBalloon);
        Assert.Equal(3, taps);

        header.OnRankButtonClicked();
        header.SetHidePosition();
        Assert.False(header.View.IsShowExpBalloon);
    }

    [Fact]
    public void The_stamina_watch_follows_a_change_made_elsewhere()
    {
        var header = UiPartsManager.CreateUserStatusHeader(new SceneObject("Room").Transform, true, 0);
        header.View.Tick(2f);

        DataManager.PlayerData.PlayerInfo!.Stamina = 31;
        header.View.Tick(0f);
        header.View.Tick(2f);

        Assert.Equal("[FF0000]31[-][FF9900]/30[-]", header.View.StaminaLabel.Text);
        Assert.Equal(1f, header.View.StaminaSliderValue);
        Assert.Equal("00:00", header.View.AllStaminaLabel.Text);
    }
}
