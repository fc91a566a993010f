/*
 * Checks the status header with rank, stamina and crystals: its text formats, its start animation,
 * the experience balloon, its pictures and its buttons. The constructor puts one rank row and one
 * player into the shared data, and the tests create a header from them and step the host through
 * time. Most go through UiPartsManager, whose second argument decides whether the header animates
 * by itself, while the button test builds the bare view from the template. The waits are chosen
 * just before or after the header's own durations, so changing a duration means changing them too.
 */
using System.Numerics;
using Client.Tests.Assets;
using Client.Tests.Widgets;
using Sandbox;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UserStatusHeaderTests : PictureTest
{
    public UserStatusHeaderTests()
    {
        // The player has 200 of the 200 experience points for rank 3, 10 of 30 stamina and 5 + 7 =
        // 12 stones. The meter targets and label texts expected below follow from these values.
        DataManager.MasterData.MasterPlayerRank = [new MasterPlayerRank { PlayerRank = 3, NextExpMax = 200, StaminaMax = 30 }];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 3, Exp = 200, Stamina = 10, StaminaMax = 30, StaminaUpdate = TimeUtility.GetCurrentUnixTime() };
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 5, Earned = 7 };
    }

    /// <summary>
    /// Whole hours are dropped: 3725 seconds are 1 hour, 2 minutes and 5 seconds and show as 02:05,
    /// and a full hour shows as 00:00. Negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3600, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void The_time_to_the_next_point_shows_minutes_and_seconds_modulo_60(int seconds, string text) =>
        Assert.Equal(text, UserStatusHeaderFormat.RemainTime(seconds));

    /// <summary>
    /// Exactly full is not yet above the maximum, so 30 of 30 keeps the normal colour. The ratio of
    /// 31 to 30 would be about 1.03 and is held at 1.
    /// </summary>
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
        var header = UiPartsManager.Instance.CreateUserStatusHeader(Root, false, 0);
        var view = header.View;
        Assert.Equal(("3", "12"), (view.RankLabel.Text, view.CrystalLabel.Text));
        Host.RunSeconds(1);
        // Nothing moves before the owner starts it.
        Assert.Equal((0.44f, 0f), (view.RankMeterFill, view.StaminaSliderValue));
        Assert.False(view.IsAutoAnimation);

        header.StartAnimation();
        Host.RunSeconds(1);
        // Halfway through the two seconds the fill is midway between 0.44 and 0.78, which is 0.61.
        // The last argument is a tolerance here, while the whole number 3 further down means
        // decimal places.
        Assert.Equal(0.61f, view.RankMeterFill, 0.01f);
        Assert.InRange(view.StaminaSliderValue, 0.01f, 1f / 3);
        // This makes 2.1 seconds in all, just past the end of the tween.
        Host.RunSeconds(1.1);
        Assert.Equal(0.78f, view.RankMeterFill, 3);
        Assert.Equal(1f / 3, view.StaminaSliderValue, 3);
        Assert.True(view.IsAutoAnimation); // the stamina watch follows once the start tween is over

        // A second start must do nothing. If it ran the tween again, the fill would be back near
        // 0.44 after one frame.
        header.StartAnimation();
        Host.Step();
        Assert.Equal(0.78f, view.RankMeterFill, 3);
    }

    [Fact]
    public void The_rank_button_toggles_the_balloon_which_closes_by_itself_after_four_seconds()
    {
        var header = UiPartsManager.Instance.CreateUserStatusHeader(Root, true, 0);
        var taps = 0;
        header.OnRankButtonClickedListener = () => taps++;

        header.OnRankButtonClicked();
        Assert.True(header.View.IsShowExpBalloon);
        header.OnRankButtonClicked();
        Assert.False(header.View.IsShowExpBalloon);
        header.OnRankButtonClicked();
        // The balloon is still fully open 0.1 seconds before its time is up. The next wait reaches
        // 5.4 seconds, which leaves room for the closing animation as well.
        Host.RunSeconds(3.9);
        Assert.True(header.View.IsShowExpBalloon);
        Assert.Equal(Vector3.One, header.View.ExpBalloonRoot.LocalScale);
        Host.RunSeconds(1.5);
        Assert.False(header.View.IsShowExpBalloon);
        Assert.Equal(Vector3.Zero, header.View.ExpBalloonRoot.LocalScale);
        // The listener hears each press, whether it opens or closes the balloon, but not the
        // closing by time.
        Assert.Equal(3, taps);

        header.OnRankButtonClicked();
        // Hiding the header closes an open balloon: the flag changes at once, and the scale is
        // checked a second later.
        header.SetHidePosition();
        Assert.False(header.View.IsShowExpBalloon);
        Host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, header.View.ExpBalloonRoot.LocalScale);
    }

    [Fact]
    public void A_header_moved_after_it_was_made_still_opens_its_balloon_under_its_rank()
    {
        var header = UiPartsManager.Instance.CreateUserStatusHeader(Root, true, 0);
        var balloon = header.View.ExpBalloonRoot;
        // The local position is taken before the header moves. It is relative to the parent, so
        // moving the whole header must leave it unchanged, which a remembered world position would
        // not.
        var shownAt = balloon.LocalPosition;
        header.Transform.LocalPosition = new Vector3(0, 282, 0);

        header.OnRankButtonClicked();
        Host.RunSeconds(1);

        Assert.True(Vector3.Distance(shownAt, balloon.LocalPosition) < 0.01f, $"the balloon stands at {balloon.LocalPosition}");
    }

    [Fact]
    public void The_stamina_watch_follows_a_change_made_elsewhere()
    {
        var header = UiPartsManager.Instance.CreateUserStatusHeader(Root, true, 0);
        // The start tween has to be over first, because the watch takes over the stamina display
        // after it.
        Host.RunSeconds(2.1);

        // The player data is changed directly and the header is not told, so the new values can
        // reach it only through its own watch.
        DataManager.PlayerData.PlayerInfo!.Stamina = 31;
        Host.RunSeconds(2.1);

        Assert.Equal("[FF0000]31[-][FF9900]/30[-]", header.View.StaminaLabel.Text);
        Assert.Equal(1f, header.View.StaminaSliderValue);
        // With stamina above the maximum nothing is left to recover, so the time to full is zero.
        Assert.Equal("00:00", header.View.AllStaminaLabel.Text);
    }

    [Fact]
    public void Every_picture_of_the_header_is_in_the_atlas_the_sandbox_makes()
    {
        var dir = Directory.CreateTempSubdirectory("header-atlas-");
        try
        {
            var catalog = new ContentGenerator([new UserStatusHeaderAtlasKind()]).Generate(1, SampleMaster.Create(1, 1), dir.FullName);
            var bundle = File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == UserStatusHeaderTemplate.AtlasName)));
            var record = VessaFixture.Record(1, UserStatusHeaderTemplate.AtlasName, bundle);
            VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: [record]));
            VessaFixture.PutInCache(record, bundle, false);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        var header = UiPartsManager.Instance.CreateUserStatusHeader(Root, true, 0);
        Pump(() => Atlas.Find(UserStatusHeaderTemplate.AtlasName) is not null);

        var atlas = Atlas.Find(UserStatusHeaderTemplate.AtlasName)!;
        // Inactive objects are included so that hidden pictures, such as those of a closed part,
        // are checked too. The count below has to be adapted when the template gains or loses a
        // sprite.
        var sprites = header.SceneObject.GetComponentsInChildren<SpriteWidget>(includeInactive: true);
        Assert.Equal(14, sprites.Length);
        Assert.All(sprites, s => Assert.True(s.AtlasName == atlas.Name && atlas.GetSprite(s.SpriteName) is not null, s.SpriteName + " is missing"));
    }

    [Fact]
    public void The_three_buttons_take_taps_and_depth_shifts_do_not_add_up()
    {
        var view = UserStatusHeaderTemplate.Build(Root);
        view.Initialize(false);
        var tapped = new List<string>();
        view.OnRankButtonClickedListener = () => tapped.Add("rank");
        view.OnStaminaHealButtonClickedListener = () => tapped.Add("stamina");
        view.OnCrystalPurchaseButtonClickedListener = () => tapped.Add("crystal");
        Host.Step();

        Host.Tap(new Vector2(568 - 500, 320));
        Host.Tap(new Vector2(568 + 122, 320));
        Host.Tap(new Vector2(568 + 452, 320));
        Host.Tap(new Vector2(568 + 340, 320)); // the count itself is no button
        Assert.Equal(["rank", "stamina", "crystal"], tapped);

        var depth = view.RankLabel.Depth;
        // The shift is measured from the depth the view was built with, so calling it twice with 5
        // gives 5 and not 10. Widgets keep their distance to each other, which the last line
        // checks for the label over its meter.
        view.ShiftDepth(5);
        view.ShiftDepth(5);
        Assert.Equal(depth + 5, view.RankLabel.Depth);
        Assert.Equal(view.RankBlueMeter.Depth + 2, view.RankLabel.Depth);
    }
}
