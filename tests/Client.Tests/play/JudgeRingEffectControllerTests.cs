/*
 * Checks the tap and long-tap effects that judge rings start through their controller. Rings wires
 * eight rings to a JudgeRingController, and the tests then trigger effects from a ring or the
 * controller and read them from its EffectController. Time moves only by explicit Tick calls, so
 * ages are exact and no host frame is needed.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Play;

public sealed class JudgeRingEffectControllerTests : FoundationTest
{
    static (JudgeRingController Controller, JudgeRing[] Rings) Rings(bool effectsVisible)
    {
        var rings = new JudgeRing[8];
        for (var i = 0; i < rings.Length; i++) rings[i] = new JudgeRing();
        var prepare = new InGamePrepareData();
        // The visibility flag is set before the prepare data is handed to SetJudgeRings.
        prepare.ShowModeModel.ChangeMode(PVMode.Mode_2D, false, effectsVisible);
        var controller = new JudgeRingController();
        controller.SetJudgeRings(rings, prepare);
        return (controller, rings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_show_mode_decides_whether_a_ring_plays_its_tap_and_long_tap_effects(bool visible)
    {
        var (controller, rings) = Rings(visible);
        var effects = controller.EffectController;
        // Ring indexes start at 0 and buttons at 1, so ring 2 lights Button3.
        rings[2].TouchAction();
        controller.OnLongTapEffect(ButtonType.Button6, true);
        Assert.Equal(visible, effects.IsTapEffectPlaying(ButtonType.Button3));
        Assert.Equal(visible, effects.IsLongTapEffectPlaying(ButtonType.Button6));
        Assert.False(effects.IsTapEffectPlaying(ButtonType.Button1));
    }

    [Fact]
    public void Bursts_fade_in_engine_time_hold_while_paused_and_long_taps_stop_by_lane_or_all_at_once()
    {
        var (controller, rings) = Rings(true);
        var effects = controller.EffectController;
        rings[0].TouchAction();
        effects.Tick(0.2f);
        controller.OnPause();
        effects.Tick(1f);
        // The 1 s tick during the pause adds nothing to the age of 0.2.
        Assert.Equal(0.2f, effects.TapEffectAges[0], 3);
        Assert.False(effects.IsCenterStarPlaying);
        controller.OnResume();
        effects.Tick(0.2f);
        // The burst was alive at 0.2 s and is over by 0.4 s.
        Assert.False(effects.IsTapEffectPlaying(ButtonType.Button1));

        controller.OnLongTapEffect(ButtonType.Button1, true);
        controller.OnLongTapEffect(ButtonType.Button2, true);
        controller.OnLongTapEffect(ButtonType.Button1, false);
        Assert.Equal((false, true), (effects.IsLongTapEffectPlaying(ButtonType.Button1), effects.IsLongTapEffectPlaying(ButtonType.Button2)));
        // Ring 5 never started a long tap, yet its clear stops lane 2: the clear covers all lanes,
        // unlike the stop by button above.
        rings[5].ClearLongTapEffect();
        Assert.False(effects.IsLongTapEffectPlaying(ButtonType.Button2));
    }

    [Fact]
    public void A_lane_without_an_effect_is_logged_and_plays_nothing()
    {
        var effects = new JudgeRingEffectController();
        effects.PlayTapEffect(ButtonType.None);
        effects.PlayLongTapEffect(ButtonType.None);
        Assert.Equal(2, EngineLog.Count(e => e.Message == "タップエフェクトがありません None"));
        // An age of -1 marks a lane with no burst playing.
        Assert.All(effects.TapEffectAges.ToArray(), a => Assert.Equal(-1f, a));
    }
}
