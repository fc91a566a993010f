/*
 * Covers the pulsing ring at the launch point, from its tempo model through the presenter to the
 * tweens on screen. The model picks the tempo segment for a play time and derives the pulse
 * durations; the presenter, given play times through OnUpdate, starts, seeks or rebuilds the
 * view's tweens from it. Life state travels the same way and changes the base image and ring
 * colour. Most expected values are worked out from the tempo, so a change to the pulse's length or
 * split affects several tests together.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class LauncherRingTests : FoundationTest
{
    /// <summary>
    /// A pulse lasts four beats, 2 s at 120 BPM and 1.6 s at 150, and is split 8 to 5 between
    /// growing and shrinking: 2 × 8 / 13 = 1.2308 and 2 × 5 / 13 = 0.7692. The 1 s delay is what
    /// remains of the 5 s start after whole 2 s pulses.
    /// </summary>
    [Fact]
    public void Pulses_follow_the_tempo_segments_forward_and_back()
    {
        using var model = new InGameLauncherModel(60f, [new NoteBPMData(120, 5f), new NoteBPMData(150, 20f)]);
        Assert.Equal((1.2307693f, 0.7692308f), (model.ScaleInDuration, model.ScaleOutDuration));
        Assert.Equal(1f, model.AnimationDelayTime, 4);

        // The result tells whether the segment changed, not whether one was found: 10 s stays in
        // the first and gives false, 21 s enters the second, and 3 s goes back.
        Assert.False(model.UpdateCurrentIndex(10f));
        Assert.True(model.UpdateCurrentIndex(21f));
        Assert.Equal((150, 0.98461545f, 0.61538464f), (model.CurrentBPMData.BPM, model.ScaleInDuration, model.ScaleOutDuration));
        Assert.Null(model.NextBPMData);
        Assert.True(model.UpdateCurrentIndex(3f));
        Assert.Equal(120, model.CurrentBPMData.BPM);
    }

    /// <summary>
    /// A segment opens at a batch's end time, and only where the tempo differs from the batch
    /// before. The second 150 is therefore merged, while the 150 after 180 gets an entry of its
    /// own.
    /// </summary>
    [Fact]
    public void Tempo_segments_start_where_a_batch_changes_tempo()
    {
        static NoteBatchInformation Batch(float end, int bpm)
        {
            var batch = new NoteBatchInformation(end - 1, end);
            batch.InfomationList.Add(new NoteBatchInformation.NoteInformation { Bpm = bpm, ButtonType = ButtonType.Button1 });
            return batch;
        }

        var launcher = NoteLauncher.Create();
        launcher.OnLoadNoteComplete([Batch(1, 150), Batch(2, 150), Batch(3, 180), Batch(4, 150)]);
        Assert.Equal([(150, 1f), (180, 3f), (150, 4f)], launcher.CreateBPMDataList().Select(d => (d.BPM, d.ChangeSec)));
    }

    /// <summary>
    /// Builds a presenter with a real view and initializes it with the play length and tempo
    /// segments. No update has run yet, so the pulse is not playing when this returns.
    /// </summary>
    static InGameLauncherPresenter Presenter(float secMax, params NoteBPMData[] segments)
    {
        var presenter = InGameLauncherPresenter.Build(InGameLauncherView.Build(new SceneObject("Play").Transform, new System.Numerics.Vector2(0, 190), size: 80));
        presenter.Initialize(secMax, [.. segments]);
        return presenter;
    }

    [Fact]
    public void The_first_play_time_starts_the_pulse_after_the_delay_and_later_times_seek_it_to_the_play_clock()
    {
        var presenter = Presenter(90f, new NoteBPMData(120, 3.5f));
        var view = presenter.View!;
        Assert.Equal(1.5f, presenter.Model.AnimationDelayTime, 4);
        Assert.False(view.IsPlaying);

        presenter.OnUpdate(0.02f);
        Assert.True(view.IsPlaying);
        Assert.Equal(45, view.PulseCount);
        // The base sequence waits 1.48 s, then 45 pulses of 2 s.
        Assert.Equal(1.48f + 90f, view.CurrentTweenList[0].Duration, 3);
        Assert.Equal(0f, view.CurrentTweenList[0].Position);

        // 3.4 s is still ahead of the segment's 3.5 s start, so the tween is held at 0. At 10 s
        // its position is 11.5, the play time plus the 1.5 s delay.
        presenter.OnUpdate(3.4f);
        Assert.Equal(0f, view.CurrentTweenList[0].Position);
        presenter.OnUpdate(10f);
        Assert.All(view.CurrentTweenList, t => Assert.Equal(11.5f, t.Position, 3));
        Assert.True(view.CurrentTweenList[0].IsPlaying);
    }

    /// <summary>
    /// Pulse counts cover the whole 100 s play and not the segment's share of it: 100 / 1.6 = 62.5
    /// is rounded up to 63, and 100 / 2 gives 50 again after the seek back. The count thus shows
    /// which tempo the tweens were rebuilt for.
    /// </summary>
    [Fact]
    public void A_new_tempo_segment_rebuilds_the_pulse_and_a_seek_back_returns_to_the_first()
    {
        var presenter = Presenter(100f, new NoteBPMData(120, 3.5f), new NoteBPMData(150, 40f));
        var view = presenter.View!;
        presenter.OnUpdate(0.02f);
        presenter.OnUpdate(41f);
        Assert.Equal((0.98461545f, 0.61538464f), (presenter.Model.ScaleInDuration, presenter.Model.ScaleOutDuration));
        Assert.Equal(41f - 3.5f, view.CurrentTweenList[0].Position, 3);
        Assert.Equal(63, view.PulseCount);

        presenter.OnUpdate(20f);
        Assert.Equal(120, presenter.Model.CurrentBPMData.BPM);
        Assert.Equal(0f, view.CurrentTweenList[0].Position);
        Assert.Equal(50, view.PulseCount);
    }

    /// <summary>
    /// Green drops to 0 for Out and Danger, and blue is 1 for Normal alone, which gives red, yellow
    /// and white rings at 0.6 alpha. None is not a look of its own: the image from the previous
    /// state has to stay.
    /// </summary>
    [Theory]
    [InlineData(LifeStateType.Out, InGameNoteArt.BaseDanger, 1f, 0f)]
    [InlineData(LifeStateType.Danger, InGameNoteArt.BaseDanger, 1f, 0f)]
    [InlineData(LifeStateType.Half, InGameNoteArt.BaseHalf, 1f, 1f)]
    [InlineData(LifeStateType.Normal, InGameNoteArt.BaseNormal, 1f, 1f)]
    public void The_life_state_picks_the_base_image_and_the_ring_colour(LifeStateType state, string image, float red, float green)
    {
        var presenter = Presenter(10f, new NoteBPMData(120, 0f));
        presenter.Model.SetLifeState(state);
        Assert.Equal(image, presenter.View!.OriginSpriteName);
        Assert.Equal(new Color(red, green, state == LifeStateType.Normal ? 1f : 0f, 0.6f), presenter.View!.RingColor);

        presenter.Model.SetLifeState(LifeStateType.None);
        Assert.Equal(image, presenter.View!.OriginSpriteName);
    }

    /// <summary>
    /// No view is attached here, so Initialize, OnUpdate and OnPause all have to cope without one
    /// while the model goes on accepting life states.
    /// </summary>
    [Fact]
    public void A_presenter_without_a_ring_on_screen_still_keeps_the_model_for_the_life_rules()
    {
        var presenter = new SceneObject("Director").AddComponent<InGameLauncherPresenter>();
        presenter.Initialize(10f, [new NoteBPMData(120, 0f)]);
        presenter.OnUpdate(1f);
        presenter.OnPause();
        presenter.Model.SetLifeState(LifeStateType.Half);
        Assert.Equal(LifeStateType.Half, presenter.Model.LifeState.CurrentValue);
    }

    /// <summary>
    /// Half way from 0.2 to 0.6 is 0.4, and a factor of 1.5 stops at 0.6. SetStartToCurrentValue
    /// then copies that value into From.
    /// </summary>
    [Fact]
    public void The_bare_value_tween_runs_from_its_start_to_its_end_clamped()
    {
        var tween = new SceneObject("Value").AddComponent<TweenAlphaValue>();
        tween.From = 0.2f;
        tween.To = 0.6f;
        tween.Sample(0.5f, false);
        Assert.Equal(0.4f, tween.Value, 5);
        tween.Sample(1.5f, true);
        Assert.Equal(0.6f, tween.Value, 5);
        tween.SetStartToCurrentValue();
        Assert.Equal(0.6f, tween.From);
    }
    /// <summary>
    /// The base goes from 0.8 to 1 and back within 2 s, while the rings start one growth later and
    /// run their own 2 s cycle. Ring progress is therefore (time - grow) / 2: 0.02 s after the
    /// growth it is 0.01, and at 2.3 s it is (0.3 + shrink) / 2, because grow + shrink is 2. Inner
    /// rings scale from 0.4 to 1 as their alpha falls from 0.8 to 0.002.
    /// </summary>
    [Fact]
    public void A_pulse_grows_the_base_on_its_curve_then_shrinks_it_linearly_and_the_rings_wait_one_growth()
    {
        var presenter = Presenter(10f, new NoteBPMData(120, 0f));
        var view = presenter.View!;
        var curves = InGameCurveManager.Instance;
        const float grow = 1.2307693f, shrink = 0.7692308f;
        view.Play(grow, shrink, 0f, 0f, 10f);
        // (time, base scale, inner ring scale (-1: not read), inner ring alpha (NaN: not read)); before the first
        // growth has passed the rings are hidden, from then on every bar fades them from 0.8.
        var rows = new (float Time, float Base, float RingScale, float RingAlpha)[]
        {
            (0.3f, 0.8f + (0.2f * curves.LauncherRingScaleCurve.Evaluate(0.3f / grow)), -1f, 0.002f),
            (grow, 1f, -1f, float.NaN),
            (grow + 0.02f, 1f - (0.2f * 0.02f / shrink), 0.4f + (0.6f * curves.LauncherRingScaleCurve.Evaluate(0.01f)), 0.8f - (0.798f * curves.LauncherRingInnerAlphaCurve.Evaluate(0.01f))),
            (grow + (shrink / 2f), 0.9f, 0.4f + (0.6f * curves.LauncherRingScaleCurve.Evaluate(shrink / 2f / 2f)), 0.8f - (0.798f * curves.LauncherRingInnerAlphaCurve.Evaluate(shrink / 2f / 2f))),
            (2f + 0.3f, 0.8f + (0.2f * curves.LauncherRingScaleCurve.Evaluate(0.3f / grow)), 0.4f + (0.6f * curves.LauncherRingScaleCurve.Evaluate((0.3f + shrink) / 2f)), 0.8f - (0.798f * curves.LauncherRingInnerAlphaCurve.Evaluate((0.3f + shrink) / 2f))),
        };
        foreach (var row in rows)
        {
            view.Seek(row.Time);
            Assert.Equal(row.Base, view.OriginSprite.Transform.LocalScale.X, 3);
            if (row.RingScale >= 0f) Assert.Equal(row.RingScale, view.RingInnerSprite.Transform.LocalScale.X, 3);
            if (!float.IsNaN(row.RingAlpha)) Assert.Equal(row.RingAlpha, view.RingInnerSprite.Alpha, 3);
        }
    }
}
