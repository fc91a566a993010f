/*
 * Checks the motion and sprites of the DX skill's button, notification badge and title ribbon. The
 * constructor first replaces the shared animation curves with straight lines, so a value part way
 * through a motion is a plain interpolation between its ends. Each test then builds one view under
 * a fresh interface root, sends it the state changes it reacts to, and runs the clock to the time
 * in its table.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class DxSkillPresentationTests : PlayMotionTest
{
    public DxSkillPresentationTests()
    {
        // Straight curves, so each motion's table shows through as it stands.
        var curves = InGameCurveManager.Instance;
        // A line from (0, 0) to (1, 1) returns its input, so half the time gives half the change:
        // the ring's 0.84 to 1.20 stands at 1.02 after 0.3 of 0.6 s.
        var linear = KeyedCurve.Linear(0f, 0f, 1f, 1f);
        curves.DxSkillButtonRingScaleCurve = curves.DxSkillButtonRingAlphaCurve = linear;
        curves.DxSkillButtonScaleDownCurve = curves.DxSkillButtonScaleUpCurve = linear;
        curves.DxSkillNotiScaleCurve = curves.DxSkillNotiAlphaCurve = linear;
        curves.DxSkillTitleAlphaFadeInCurve = curves.DxSkillTitleAlphaFadeOutCurve = linear;
    }

    /// <summary>
    /// How far the ribbon moves in one frame of its slide, used as the tolerance for motions that
    /// begin on a frame boundary.
    /// </summary>
    const float HiddenStep = InGameDxSkillTitleView.HiddenX * (float)Step / InGameDxSkillTitleView.SlideSeconds;

    static InGameDxSkillButtonView Button(bool left = true) => InGameDxSkillButtonView.Build(InterfaceRoot.Create().Transform, "Button", default, left);

    [Theory]
    [InlineData(0.0, 0.84f, 1.0f)]
    [InlineData(0.3, 1.02f, 0.501f)]
    [InlineData(0.6, 1.20f, 0.002f)]
    public void The_ring_grows_and_fades_over_0_6_s_each_beat(double at, float scale, float alpha)
    {
        var view = Button();
        // The second round proves that a beat restarts the ring from its small, opaque start
        // rather than from where the last one ended.
        foreach (var beat in new[] { 0, 1 })
        {
            view.PlayRingAnimation();
            Advance(at);
            Assert.Equal((scale, scale, 1f), (view.RingSprite.Transform.LocalScale.X, view.RingSprite.Transform.LocalScale.Y, view.RingSprite.Transform.LocalScale.Z));
            Assert.Equal(alpha, view.RingSprite.Alpha, 3);
            // Lets the rest of the 0.6 s run out before the next beat.
            Advance(1);
        }
    }

    [Theory]
    [InlineData(0.05, 0.96f)]
    [InlineData(0.10, 0.92f)]
    [InlineData(0.15, 0.96f)]
    [InlineData(0.20, 1.00f)]
    public void An_accepted_press_dips_the_face_to_0_92_and_back_in_0_1_s_each(double at, float scale)
    {
        var view = Button();
        view.OnChangeEfficacyType(MasterEnum.DxSkillEffectType.JudgeUpHigh);
        // Presses count only once the button is ready, so the effect and the ready state are set
        // before the first press.
        view.OnChangeReady(true);
        var presses = 0;
        view.OnButtonPressed += () => presses++;
        view.OnPressButton();
        // A second press straight after the first raises no event, so one use cannot be reported
        // twice.
        view.OnPressButton();
        Assert.Equal(1, presses);
        Advance(at);
        Assert.Equal(scale, view.Face.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, MasterEnum.DxSkillEffectType.ScoreBoost, "btn_dxL_on", "scoreUp_on", "btn_dxL_off", "scoreUp_off")]
    [InlineData(false, MasterEnum.DxSkillEffectType.LifeRecovery, "btn_dxR_on", "recovery_on", "btn_dxR_off", "recovery_off")]
    [InlineData(true, MasterEnum.DxSkillEffectType.DamageReduction, "btn_dxL_on", "damageDown_on", "btn_dxL_off", "damageDown_off")]
    public void The_face_and_the_effect_label_are_drawn_from_the_sprites_of_the_slot_and_the_effect(bool left, MasterEnum.DxSkillEffectType type,
        string face, string label, string faceOff, string labelOff)
    {
        var view = Button(left);
        view.OnChangeEfficacyType(type);
        view.OnChangeReady(true);
        Assert.Equal((WidgetTemplateUtility.IconAtlasName, face, label), (view.ButtonSprite.AtlasName, view.ButtonSprite.SpriteName, view.ButtonTextSprite.SpriteName));
        // The end of the count-down swaps both the face and the label to their off sprites, though
        // ready was never set back to false.
        view.OnChangeIsCountDownEnd(true);
        Assert.Equal((faceOff, labelOff), (view.ButtonSprite.SpriteName, view.ButtonTextSprite.SpriteName));
    }

    [Theory]
    [InlineData(0.0, 1.00f, 1.0f)]
    [InlineData(0.3, 1.25f, 0.501f)]
    [InlineData(0.6, 1.50f, 0.002f)]
    public void The_badge_s_copy_pulses_out_to_1_5_and_fades_over_0_6_s(double at, float scale, float alpha)
    {
        var view = InGameDxSkillNotificationView.Build(InterfaceRoot.Create().Transform, "Noti", default, isLeft: false);
        view.OnChangeReady(true);
        Assert.Equal("dxskill_R_on", view.NotiSprite.SpriteName);
        Advance(at);
        Assert.Equal(scale, view.AnimationNotiSprite.Transform.LocalScale.X, 3);
        Assert.Equal(alpha, view.AnimationNotiSprite.Alpha, 3);
        // The badge itself keeps its size; the growing and fading belong to a separate sprite laid
        // with it.
        Assert.Equal(1f, view.NotiSprite.Transform.LocalScale.X);
        view.OnChangeIsCountDownEnd(true);
        Assert.Equal("dxskill_R_off", view.NotiSprite.SpriteName);
    }

    /// <summary>
    /// The slide in takes 0.2 s, so 0.10 s finds the ribbon half way, at 284 of 568. The slide out
    /// begins near 1.3 s, is half way at 1.40 s and has hidden the title by 1.52 s.
    /// </summary>
    [Theory]
    [InlineData(0.10, 284f, true)]
    [InlineData(0.20, 0f, true)]
    [InlineData(1.28, 0f, true)]
    [InlineData(1.40, 284f, true)]
    [InlineData(1.52, 568f, false)]
    public void The_title_slides_in_stays_1_1_s_and_slides_out(double at, float x, bool shown)
    {
        var view = InGameDxSkillTitleView.Build(InterfaceRoot.Create().Transform);
        Host.Step();
        view.ShowTitle("Skill");
        Advance(at);
        // The slide out starts in the frame the stay ends: within one frame's move of the table.
        Assert.InRange(view.Ribbon.Transform.LocalPosition.X, x - 0.5f, x + (HiddenStep * 1.01f));
        Assert.Equal(shown, view.IsShown);
    }

    [Fact]
    public void A_new_title_slides_in_again_from_the_right_and_the_ribbon_follows_the_suit_and_the_bonus_time()
    {
        var view = InGameDxSkillTitleView.Build(InterfaceRoot.Create().Transform);
        Host.Step();
        view.SetCategory(VelmoCategory.Purple);
        Assert.Equal("line_dxskillName_spade", view.RibbonSpriteName);
        view.ShowTitle("One");
        Advance(0.5);
        view.SetCategory(VelmoCategory.Green);
        // The first title is still in its stay at 0.5 s. The new one does not wait for it to
        // leave: the ribbon is back at its hidden place within the same call.
        view.ShowTitle("Two");
        Assert.Equal(568f, view.Ribbon.Transform.LocalPosition.X);
        Assert.Equal("line_dxskillName_clover", view.RibbonSpriteName);
        // A suit outside the five keeps the ribbon it had.
        view.SetCategory((VelmoCategory)6);
        Assert.Equal("line_dxskillName_clover", view.RibbonSpriteName);
        view.SetBonusTimeSprite();
        Assert.Equal("line_bonusTime", view.RibbonSpriteName);
        // A full slide after the restart brings the ribbon back to rest, so the sprite changes in
        // between did not disturb the motion.
        Advance(0.2);
        Assert.Equal(0f, view.Ribbon.Transform.LocalPosition.X, 1);
    }
}
