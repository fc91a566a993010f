/*
 * Tests the rules of a DX skill without its graphics, apart from one test that wires the models to
 * their presenter. A skill model passes combo, tap, perfect, time and life events to a condition
 * model, which fills a gauge and becomes ready, and Use hands over to an efficacy model that
 * counts the effect down. A separate sync model turns play time into one-second beats for the
 * ready sides. Time is given in milliseconds to OnTimePassed, while effect lengths are given in
 * seconds.
 */
using Client.Tests.Foundation;
using Velmo;
using Cond = Velmo.MasterEnum.DxSkillConditionType;
using Effect = Velmo.MasterEnum.DxSkillEffectType;

namespace Client.Tests.Play.Flow;

public sealed class DxSkillRuleTests : FoundationTest
{
    [Fact]
    public void A_combo_gauge_follows_the_combo_until_full_and_then_stays_ready()
    {
        var skill = new InGameDxSkillModel(Cond.Combo, 100, Effect.ScoreBoost, 10f);
        var rate = skill.ConditionModel.Rate;
        skill.OnComboChanged(60);
        Assert.Equal(0.6f, rate.CurrentValue, 5);
        // Until the gauge is full it mirrors the current combo, so a broken combo empties it.
        skill.OnComboChanged(0);
        Assert.Equal(0f, rate.CurrentValue);
        skill.OnComboChanged(100);
        Assert.True(skill.ConditionModel.IsReady.CurrentValue);
        // Being ready is latched: the same break that emptied the gauge above no longer takes the
        // skill away.
        skill.OnComboChanged(0);
        Assert.True(skill.ConditionModel.IsReady.CurrentValue);
    }

    /// <summary>
    /// Both rows send the same four judgements, one of them a Perfect. A tap gauge that also
    /// counted OnPerfectAdded would read 5, not 4. The maxima are well above the counts, so no
    /// gauge fills and stops early.
    /// </summary>
    [Theory]
    [InlineData(Cond.Tap, new[] { 4, 2, 0, 1 }, 200, 4)]
    [InlineData(Cond.Perfect, new[] { 4, 2, 0, 1 }, 50, 1)]
    public void Tap_gauges_count_every_judgement_and_perfect_gauges_only_perfects(Cond condition, int[] judges, int max, int expected)
    {
        var skill = new InGameDxSkillModel(condition, max, Effect.ScoreBoost, 10f);
        foreach (var judge in judges)
        {
            // As the director hands judgements on: a Perfect reaches both counts.
            if (judge == (int)JudgeType.Perfect) skill.OnPerfectAdded(1);
            skill.OnTapAdded(1);
        }

        Assert.Equal(expected, skill.ConditionModel.Current);
    }

    [Fact]
    public void A_time_gauge_follows_the_play_s_time_back_and_forth_and_a_count_down_only_forward()
    {
        var skill = new InGameDxSkillModel(Cond.Time, 30000, Effect.JudgeUpHigh, 10.5f);
        // 1800 ticks of 16 ms make 28800, just short of the 30000 needed; the step back of 5000
        // then leaves 23800.
        for (var i = 0; i < 1800; i++) skill.OnTimePassed(16);
        // A resync that steps the clock back takes the gauge back by as much, never below empty.
        skill.OnTimePassed(-5000);
        Assert.Equal(23800, skill.ConditionModel.Current);
        // 23800 + 6199 = 29999, one millisecond short, so the next tick of 1 tests the exact
        // border.
        skill.OnTimePassed(6199);
        Assert.False(skill.ConditionModel.IsReady.CurrentValue);
        skill.OnTimePassed(1);
        Assert.True(skill.ConditionModel.IsReady.CurrentValue);
        var early = new InGameDxSkillModel(Cond.Time, 30000, Effect.JudgeUpHigh, 10.5f);
        early.OnTimePassed(100);
        // 100 - 500 would be -400; the gauge stops at 0 and its rate with it.
        early.OnTimePassed(-500);
        Assert.Equal((0, 0f), (early.ConditionModel.Current, early.ConditionModel.Rate.CurrentValue));

        skill.Use();
        Assert.Equal(10500, skill.EfficacyModel.RestTimeMax);
        Assert.Equal(Effect.JudgeUpHigh, skill.EfficacyModel.CurrentEffectType.CurrentValue);
        Assert.True(InGameDataManager.Instance.UsedDxSkill);
        // The effect ignores time running backwards. Had the 3000 been added to the rest, the
        // 10500 ms that follow would leave the skill running.
        skill.OnTimePassed(-3000);
        skill.OnTimePassed(10499);
        Assert.True(skill.EfficacyModel.EnableSkill.CurrentValue);
        skill.OnTimePassed(1);
        // The last millisecond changes three things together: the skill goes off, the count-down
        // reports its end and the effect falls back to None.
        Assert.Equal((false, true, Effect.None), (skill.EfficacyModel.EnableSkill.CurrentValue, skill.EfficacyModel.IsCountDownEnd.CurrentValue,
            skill.EfficacyModel.CurrentEffectType.CurrentValue));
        // Used once: the gauge does not fill again.
        skill.OnTimePassed(60000);
        Assert.False(skill.ConditionModel.IsReady.CurrentValue && !skill.ConditionModel.IsUsed.CurrentValue);
    }

    /// <summary>
    /// The gauge is filled first, so the test shows that disabling also takes away a ready state
    /// already reached.
    /// </summary>
    [Theory]
    [InlineData(Effect.LifeRecovery, true)]
    [InlineData(Effect.ScoreBoost, false)]
    public void An_empty_life_disables_only_a_life_recovery_skill(Effect effect, bool disabled)
    {
        var skill = new InGameDxSkillModel(Cond.Combo, 10, effect, 5f);
        skill.OnComboChanged(10);
        skill.OnEmptyLife();
        Assert.Equal((disabled, !disabled), (skill.ConditionModel.IsDisabled.CurrentValue, skill.ConditionModel.IsReady.CurrentValue));
    }

    [Fact]
    public void A_skill_without_effect_time_is_used_once_and_disabled_and_a_zero_condition_never_fills()
    {
        var skill = new InGameDxSkillModel(Cond.Combo, 10, Effect.ScoreBoost, 0f);
        skill.OnComboChanged(10);
        // With an effect time of 0 there is nothing to count down: the skill goes straight to used
        // and disabled, and no effect is left active.
        skill.Use();
        Assert.True(skill.ConditionModel.IsUsed.CurrentValue);
        Assert.True(skill.ConditionModel.IsDisabled.CurrentValue);
        Assert.Equal(Effect.None, skill.EfficacyModel.CurrentEffectType.CurrentValue);

        // A maximum of 0 would count as reached by a plain comparison; here it means the gauge can
        // never be filled, even by 100 taps.
        var never = new InGameDxSkillModel(Cond.Tap, 0, Effect.ScoreBoost, 5f);
        for (var i = 0; i < 100; i++) never.OnTapAdded(1);
        Assert.False(never.ConditionModel.IsReady.CurrentValue);
        // A condition type outside the known ones gives no model rather than an exception.
        Assert.Null(InGameDxSkillConditionModelBase.CreateInGameDxSkillConditionModel((Cond)9, 10));
    }

    [Fact]
    public void The_beat_pulses_a_ready_side_every_second_and_a_late_side_skips_one_beat()
    {
        var sync = new InGameDxSkillAnimationSyncModel();
        var beats = new List<(bool, bool)>();
        sync.OnAnimate += (l, r) => beats.Add((l, r));
        sync.StartLeftAnimating();
        // 63 ticks of 16 ms are 1008 ms, just past the first beat.
        for (var i = 0; i < 63; i++) sync.OnTimePassed(16);
        Assert.Equal([(true, false)], beats);
        sync.StartRightAnimating();
        // 2016 ms more bring two beats. The right side, started between beats, sits out the first
        // of them and joins the left on the second.
        for (var i = 0; i < 126; i++) sync.OnTimePassed(16);
        Assert.Equal([(true, false), (true, false), (true, true)], beats);
        // A step back of the clock puts the next beat off by as much.
        sync.OnTimePassed(-200);
        // 1008 ms less the 200 taken back falls short of a second, so no beat comes; the 13
        // further ticks add 208 ms and reach it.
        for (var i = 0; i < 63; i++) sync.OnTimePassed(16);
        Assert.Equal(3, beats.Count);
        for (var i = 0; i < 13; i++) sync.OnTimePassed(16);
        Assert.Equal(4, beats.Count);
    }

    [Fact]
    public void A_gauge_that_fills_in_a_play_turns_its_button_and_badge_on_without_making_anything()
    {
        var presenter = InGameDxSkillPresenter.Build(new Engine.Core.SceneObject("Play").Transform);
        var left = new InGameDxSkillModel(Cond.Combo, 10, Effect.ScoreBoost, 10f);
        var right = new InGameDxSkillModel(Cond.Combo, 10, Effect.ScoreBoost, 10f);
        presenter.Initialize(left, right, new InGameDxSkillAnimationSyncModel());
        Host.Step(2);
        // The left side takes the path first; the right one is measured.
        left.OnComboChanged(10);
        Host.Step(5);

        // Objects made once on first use were already made for the left side, so this count shows
        // what a gauge filling costs during play. It covers the current thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        right.OnComboChanged(10);
        Host.Step(5);

        // The difference is taken before the assertion runs, so what the assertion itself
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("btn_dxR_on", "dxskill_R_on"), (presenter.RightButtonView.ButtonSpriteName, presenter.RightNotiView.NotiSpriteName));
    }
}
