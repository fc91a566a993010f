/*
 * Tests the score gauge with its rank badge and rival cursor, and the life gauge with its number,
 * star, shake and damage reduction mark. Views are built directly and given rank, score or life
 * changes; Host.RunSeconds then plays their animations to chosen moments. For ranks the order
 * matters: a change first flashes the bar and then flips the badge, and changes can overlap, so
 * many checks fall between the start of one motion and the end of another.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class GaugeViewTests : FoundationTest
{
    static InGameScoreView ScoreView(bool pvp)
    {
        var view = InGameScoreView.Build(new SceneObject("Play").Transform, at: default);
        // Set before the first change, because the mode decides whether the badge shows the rank
        // or the lead.
        view.IsPvp = pvp;
        return view;
    }

    [Fact]
    public void A_rank_up_flashes_the_bar_for_its_share_of_1_2_s_then_flips_the_badge_and_D_shows_the_label()
    {
        var view = ScoreView(pvp: false);
        view.OnChangeRank(ScoreRankType.C);
        Assert.Same(view.RankTextureC, view.Bar.Texture);
        // The flash starts at the rank's own place on the bar, so C has 0.6 of it left to cover:
        // 0.6 x 1.2 s = 0.72 s.
        Assert.Equal(0.4f, view.RankupFlash, 3);

        // C starts at 0.4: 0.72 s of flash, then 0.2 s to the flip's middle.
        Host.RunSeconds(0.6);
        // After 0.6 s the flash stands near 0.9, and the badge stays hidden until it is complete.
        Assert.InRange(view.RankupFlash, 0.41f, 0.999f);
        Assert.False(view.IsRankSpriteShown);
        Host.RunSeconds(0.25);
        // At 0.85 s the flash is over and the flip, begun at 0.72 s, is still narrowing the badge
        // towards its turn at 0.92 s.
        Assert.Equal(1f, view.RankupFlash);
        Assert.InRange(view.RankRoot.LocalScale.X, 0f, 0.99f);
        Host.RunSeconds(0.4);
        Assert.Equal(("scoreC", true, 1f), (view.RankSpriteName, view.IsRankSpriteShown, view.RankRoot.LocalScale.X));
        Assert.Equal("C", view.RankSpriteLabel.Text);

        // D has no badge: the sprite goes and the text label comes at once, without waiting for a
        // flash.
        view.OnChangeRank(ScoreRankType.D);
        Assert.Same(view.RankTextureD, view.Bar.Texture);
        Assert.False(view.IsRankSpriteShown);
        Assert.True(view.RankLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Rank_changes_replay_their_flash_and_flip_and_make_nothing_the_first_of_each_rank_too()
    {
        var view = ScoreView(pvp: false);
        Host.Step(2);
        // Made before the measuring starts, so the array is not counted.
        ScoreRankType[] ranks = [ScoreRankType.C, ScoreRankType.B, ScoreRankType.A, ScoreRankType.S, ScoreRankType.D];
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var rank in ranks)
        {
            view.OnChangeRank(rank);
            // Long enough for the flash and the flip after it: B starts at 0.3, so it flashes for
            // 0.84 s and then flips for about 0.4 s.
            Host.RunSeconds(1.5);
        }

        foreach (var rank in ranks)
        {
            view.OnChangeRank(rank);
            // A rank cut short mid-flash by the next one, which plays on to its flip.
            Host.RunSeconds(0.1);
            // D is the last rank in the list and is followed by C, which is why the badge checked
            // at the end is scoreC.
            view.OnChangeRank(rank == ScoreRankType.D ? ScoreRankType.C : rank);
            Host.RunSeconds(1.5);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("scoreC", true, 1f, 1f), (view.RankSpriteName, view.IsRankSpriteShown, view.RankRoot.LocalScale.X, view.RankupFlash));
    }

    [Fact]
    public void A_rank_passed_mid_flash_still_flips_its_badge_at_its_flash_s_end_before_the_next_rank_s_flip()
    {
        var view = ScoreView(pvp: false);
        view.OnChangeRank(ScoreRankType.C);
        Host.RunSeconds(0.3);
        view.OnChangeRank(ScoreRankType.B);
        // B's flash starts from B's own place, 0.3, and not from where C's had got to.
        Assert.Equal(0.3f, view.RankupFlash, 3);

        // C's flash ends at 0.72 s unseen (the bar follows B's, 0.3 to 1 by 1.14 s) and its flip turns at 0.92 s.
        Host.RunSeconds(0.65);
        // 0.95 s in, B's flash has run 0.65 s: 0.3 + 0.65 / 1.2 = 0.84.
        Assert.InRange(view.RankupFlash, 0.8f, 0.95f);
        Assert.Equal(("scoreC", true), (view.RankSpriteName, view.IsRankSpriteShown));
        // At 1.6 s B is finished too: its flash ended at 1.14 s and its flip turned 0.2 s later.
        Host.RunSeconds(0.65);
        Assert.Equal(("scoreB", 1f, 1f), (view.RankSpriteName, view.RankRoot.LocalScale.X, view.RankupFlash));
    }

    [Fact]
    public void The_badge_s_first_flip_in_a_play_makes_nothing()
    {
        var view = ScoreView(pvp: false);
        Host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Called directly, the flip starts without a flash before it, and 0.5 s covers it to the
        // end.
        view.ChangeRankSprite("scoreC");
        Host.RunSeconds(0.5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("scoreC", 1f), (view.RankSpriteName, view.RankRoot.LocalScale.X));
    }

    [Fact]
    public void A_new_flip_completes_the_running_one_so_the_badge_ends_on_the_newest_rank()
    {
        var view = ScoreView(pvp: false);
        view.ChangeRankSprite("scoreC");
        Host.RunSeconds(0.1);
        view.ChangeRankSprite("scoreS");
        // At 0.1 s the first flip had not reached its turn, where the sprite changes. Completing
        // it puts scoreC in place at once, and the new flip then turns from C to S.
        Assert.Equal("scoreC", view.RankSpriteName);
        Host.RunSeconds(0.5);
        Assert.Equal(("scoreS", 1f), (view.RankSpriteName, view.RankRoot.LocalScale.X));
    }

    [Fact]
    public void In_a_rival_battle_a_rank_change_only_repaints_the_bar_and_the_badge_shows_the_lead()
    {
        var view = ScoreView(pvp: true);
        view.OnChangeRank(ScoreRankType.S);
        // More than a flash and a flip need together, so an empty name means that no flip was
        // started.
        Host.RunSeconds(2);
        Assert.Same(view.RankTextureS, view.Bar.Texture);
        Assert.Equal("", view.RankSpriteName);

        // OnChangeScore takes no score, so the shared data has to hold the new one before the
        // call.
        InGameDataManager.Instance.SetScore(100);
        view.OnChangeScore();
        Host.RunSeconds(0.5);
        Assert.Equal((InGameScoreView.LeadSpriteName, PvpLeadType.Lead, true), (view.RankSpriteName, view.PvpShowImageType, view.IsRankSpriteShown));

        // Equal scores count as a lead unless both are still 0, where nobody is ahead.
        Assert.Equal(PvpLeadType.None, InGameScoreView.GetPvpLeadType(0, 0));
        Assert.Equal(PvpLeadType.Pinch, InGameScoreView.GetPvpLeadType(10, 11));
        Assert.Equal(PvpLeadType.Lead, InGameScoreView.GetPvpLeadType(11, 11));
    }

    /// <summary>
    /// A gauge position p sits at p x 364 - 182, held within 180 either side. Half way through C is
    /// position 0.425, which gives -27.3, while the ends of the gauge would come to 182 and are cut
    /// to 180.
    /// </summary>
    [Theory]
    [InlineData(0f, ScoreRankType.D, -180f)]
    [InlineData(1f, ScoreRankType.S, 180f)]
    [InlineData(0.5f, ScoreRankType.C, 0.425f * 364 - 182)]
    public void The_rival_cursor_sits_at_its_gauge_position_inside_the_limits(float rate, ScoreRankType rank, float x)
    {
        var view = ScoreView(pvp: true);
        view.OnChangeRivalRateInRank(rate, rank);
        Assert.True(view.RivalCursor.Enabled);
        Assert.Equal(x, view.RivalCursor.Transform.LocalPosition.X, 2);

        // Position 0 set directly switches the cursor off, whereas a rate of 0 in rank D above
        // leaves it on at the left limit.
        view.SetRivalSliderPosition(0f);
        Assert.False(view.RivalCursor.Enabled);
    }

    static InGameLifeView LifeView()
    {
        var view = InGameLifeView.Build(new SceneObject("Play").Transform, at: default);
        view.Initialize();
        return view;
    }

    [Fact]
    public void A_drop_into_danger_grows_the_new_number_into_place_while_a_drop_in_half_writes_it_at_once()
    {
        var view = LifeView();
        view.OnChangeLife(100, LifeStateType.Normal);
        view.OnChangeLife(40, LifeStateType.Half);
        Assert.Equal(("40", ""), (view.LifeLabel.Text, view.AnimationLifeLabel.Text));

        view.OnChangeLife(20, LifeStateType.Danger);
        // While the new number grows in its own label, the old one stays in the main label; the
        // two are swapped when the growth ends.
        Assert.Equal(("40", "20"), (view.LifeLabel.Text, view.AnimationLifeLabel.Text));
        Assert.Equal(1.5f, view.AnimationLifeLabel.Transform.LocalScale.X);
        Host.RunSeconds(0.1);
        // Part way through, the growing number is half faded in; 0.2 s later it has landed and its
        // label is empty again.
        Assert.InRange(view.AnimationLifeLabel.Alpha, 0.1f, 0.9f);
        Host.RunSeconds(0.2);
        Assert.Equal(("20", ""), (view.LifeLabel.Text, view.AnimationLifeLabel.Text));

        // A heal in danger is no fall: written at once.
        view.OnChangeLife(30, LifeStateType.Danger);
        Assert.Equal("30", view.LifeLabel.Text);
    }

    [Fact]
    public void Falls_in_danger_one_after_another_each_replay_the_growth_and_the_last_number_stays()
    {
        var view = LifeView();
        view.OnChangeLife(100, LifeStateType.Normal);
        view.OnChangeLife(20, LifeStateType.Danger);
        Host.RunSeconds(0.1);

        // A second miss while the first number still grows: it starts again from large and faint, with the new number.
        view.OnChangeLife(15, LifeStateType.Danger);
        // The main label still reads 100 because 20 never finished growing. The interrupted number
        // is dropped, not written on the way.
        Assert.Equal(("100", "15", 1.5f, 0f), (view.LifeLabel!.Text, view.AnimationLifeLabel!.Text, view.AnimationLifeLabel.Transform.LocalScale.X, view.AnimationLifeLabel.Alpha));
        Host.RunSeconds(0.3);
        Assert.Equal(("15", "", 1f), (view.LifeLabel.Text, view.AnimationLifeLabel.Text, view.AnimationLifeLabel.Transform.LocalScale.X));

        // And once more after it ended.
        view.OnChangeLife(10, LifeStateType.Danger);
        Assert.Equal(("15", "10", 1.5f), (view.LifeLabel.Text, view.AnimationLifeLabel.Text, view.AnimationLifeLabel.Transform.LocalScale.X));
        Host.RunSeconds(0.3);
        Assert.Equal(("10", ""), (view.LifeLabel.Text, view.AnimationLifeLabel.Text));
    }

    [Fact]
    public void Life_out_darkens_the_star_stops_its_effect_and_takes_the_danger_look()
    {
        var view = LifeView();
        var effect = Assert.IsType<ParticleSystem>(view.StarEffect);
        // Gives the effect time to emit, so that the particle count below can be above 0.
        Host.RunSeconds(0.5);
        // The sparkle loops on its own around the star while life lasts.
        Assert.True(effect.IsPlaying && effect.Loop && effect.ParticleCount > 0);
        Assert.Equal(view.CenterStar.Transform.Position, effect.Transform.Position);
        view.OnChangeState(LifeStateType.Normal);
        Assert.Same(view.NormalTexture, view.GaugeTexture.Texture);
        view.OnChangeState(LifeStateType.Out);
        Assert.False(effect.IsPlaying);
        // Out is not final for the star: a return to Half starts the effect again.
        view.OnChangeState(LifeStateType.Half);
        Assert.True(effect.IsPlaying);
        view.OnChangeState(LifeStateType.Out);
        Assert.Equal((InGameLifeView.DisableStarSpriteName, false), (view.StarSpriteName, view.IsStarEffectPlaying));
        Assert.Equal(InGameLifeView.DisableStarSpriteName, view.CenterStar.SpriteName);
        Assert.Same(view.DangerTexture, view.GaugeTexture.Texture);
        Assert.Equal(InGameLifeView.LifeLabelDangerColor, view.LifeLabel.Color);
        // None is ignored, so the view keeps its last real state.
        view.OnChangeState(LifeStateType.None);
        Assert.Equal(LifeStateType.Out, view.State);
    }

    [Fact]
    public void Damage_shakes_the_gauge_which_comes_back_to_its_place_and_an_empty_bar_is_0_wide()
    {
        var view = LifeView();
        view.Shake();
        Host.RunSeconds(0.1);
        Assert.NotEqual(System.Numerics.Vector3.Zero, view.ShakeRoot.LocalPosition);
        // The second shake starts while the gauge is displaced. It must not take that place as its
        // rest, or the gauge would end away from zero.
        view.Shake();
        Host.RunSeconds(0.5);
        Assert.Equal(System.Numerics.Vector3.Zero, view.ShakeRoot.LocalPosition);

        view.OnChangeRate(0f);
        Assert.Equal(0, view.GaugeTexture.Width);
    }

    [Fact]
    public void The_damage_reduction_mark_fades_in_over_0_2_s_and_a_change_mid_fade_turns_back_from_where_it_stands()
    {
        var view = LifeView();
        Host.Step(2);
        Assert.Equal(0f, view.DamageReductionMark.Alpha);

        view.OnChangeDamageReduction(true);
        Host.RunSeconds(0.1);
        var half = view.DamageReductionMark.Alpha;
        Assert.InRange(half, 0.35f, 0.65f);
        // Turned round at about half, the mark needs about 0.1 s to vanish. A fresh 0.2 s fade
        // would still show some 0.2 of it at the check after 0.12 s.
        view.OnChangeDamageReduction(false);
        // Back over the share it had come, not a fresh 0.2 s.
        Host.RunSeconds(0.12);
        Assert.Equal(0f, view.DamageReductionMark.Alpha, 3);

        view.OnChangeDamageReduction(true);
        Host.RunSeconds(0.25);
        Assert.Equal(1f, view.DamageReductionMark.Alpha, 3);
    }
}
