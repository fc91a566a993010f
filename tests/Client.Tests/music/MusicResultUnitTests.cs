/*
 * Checks the result screen's row of seven costume units: which step maximum a play crossed, which
 * step keys are drawn, the order of the slots, and the count-up with its skip. The constructor
 * fills the shared master and player data that the models read. Each row test then calls Finish,
 * hands its result to the row and calls SetUnitData, and only after that plays or completes the
 * count. Finish supplies the rate after the play and the amount added; the rate before it follows
 * from those two.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Music;

/// <summary>Seven costumes "s0".."s6" (unit slots 0..6) of one kind whose steps end at 100, 200 and 300 sense rate,
/// with one, two and no keys per step.</summary>
public sealed class MusicResultUnitTests : PlayerStateTest
{
    public MusicResultUnitTests()
    {
        var master = DataManager.MasterData;
        // All seven share unit type 1 and rarity 3, the pair carried by the one step-up row below
        // and asked for by StepUp.
        master.MasterFigure = [.. Enumerable.Range(0, 7).Select(i => new MasterFigure { FigureId = 100 + i, CharacterId = 1, UnitType = 1, Rarity = 3 })];
        master.MasterFigureStepup =
        [
            new MasterFigureStepup
            {
                // The key counts 1, 2 and 0 make each way of drawing a key occur once: without a
                // number, with a number, and not at all.
                UnitType = 1, Rarity = 3, StepMax = 3, Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300,
                Step1EpisodeKeyId = 1, Step1EpisodeKeyCount = 1, Step2EpisodeKeyId = 2, Step2EpisodeKeyCount = 2, Step3EpisodeKeyId = 3, Step3EpisodeKeyCount = 0,
            },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 1 }];
        // Ids pair up by position, "s3" with figure 103, so a rate stored by FigureId can be
        // matched to the costume named by PlayerFigureId.
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(0, 7).Select(i => (FigureInfo?)new FigureInfo { PlayerFigureId = "s" + i, FigureId = 100 + i, Level = 1, Step = 1 })];
    }

    static CostumeStepUpModel StepUp => new(1, 3);

    /// <summary>Sense rates after the play per slot, and what the play added.</summary>
    InGameFinishData Finish(int[] after, int[] added)
    {
        // The rate after the play goes into the player's collection, not into the result. This
        // replaces shared state, so a row set up after a later Finish reads the later rates.
        DataManager.PlayerData.FigureCollectionList =
            [.. Enumerable.Range(0, 7).Select(i => (FigureCollectionInfo?)new FigureCollectionInfo { FigureId = 100 + i, SenseRate = after[i], MaxStep = 3, HasFigure = 1 })];
        // The result holds just the gain. The rate before the play is after minus added, stopped
        // at zero: 120 and 80 give 40, while 300 and 400 give 0.
        var result = new StageResultInfo { AddSenseRateList = [.. Enumerable.Range(0, 7).Select(i => (AddSenseRateInfo?)new AddSenseRateInfo { PlayerFigureId = "s" + i, SenseRate = added[i] })] };
        return new InGameFinishData { StageEnd = new StageEndModel(new ResponseStageEnd { StageResult = result }) };
    }

    /// <summary>
    /// A maximum is crossed when before &lt; maximum &lt;= after. From 50 to 250 passes 100 and
    /// 200, so 200 and its number 2 are kept; 0 to 300 lands exactly on 300, which counts; 100 to
    /// 199 starts on one maximum and stops short of the next, so both results stay 0.
    /// </summary>
    [Theory]
    [InlineData(50, 150, 100, 1)]
    [InlineData(50, 250, 200, 2)]
    [InlineData(0, 300, 300, 3)]
    [InlineData(100, 199, 0, 0)]
    [InlineData(150, 150, 0, 0)]
    public void A_play_records_the_highest_step_maximum_it_crossed_and_that_steps_number(int before, int after, int thresholdMax, int overCount)
    {
        var rate = new MusicResultUnitModel.SenseRate { FirstSenseRate = before, NowSenseRate = before, AfterSenseRate = after, Step = 3, StepUp = StepUp };
        var model = new MusicResultUnitModel(new MusicResultUnitModel.Costume("s0"), rate);

        Assert.Equal((thresholdMax, overCount, thresholdMax > 0), (model.SenseRateData.ThresholdMax, model.SenseRateData.ThresholdOverCount, model.SenseRateData.IsThresholdMaxUp));
    }

    /// <summary>
    /// A maximum equal to the rate is already used up, so 100 gives step 2. At 300 no maximum lies
    /// above the rate and the answer is 100, a number beyond the three steps, which leaves no key
    /// to show.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 3)]
    [InlineData(300, 100)]
    public void Keys_open_from_the_first_step_whose_maximum_was_above_the_rate_before_the_play(int before, int step) =>
        Assert.Equal(step, MusicResultUnitPresenter.GetKeyIconActivateMinimumStep(StepUp, before));

    [Fact]
    public void The_row_puts_the_leader_in_the_middle_counts_from_the_left_and_never_starts_below_zero()
    {
        var row = MusicResultUnitPresenter.Build(ShellUi.RootTransform());
        row.FinishData = Finish([120, 10, 20, 30, 40, 50, 300], [80, 0, 5, 5, 5, 5, 400]);

        row.SetUnitData();

        // Slot 0 takes the middle, odd slots run outwards to the left and even ones to the right.
        // An index into UnitList or Cells is therefore a position, not a slot.
        Assert.Equal(["s5", "s3", "s1", "s0", "s2", "s4", "s6"], row.UnitList.Select(m => m.CostumeData.PlayerFigureId));
        var leader = row.UnitList[3].SenseRateData;
        // 120 - 80 = 40 before the play, and the current rate equals it until the count begins.
        // Going from 40 to 120 crosses 100 only, hence step 1.
        Assert.Equal((40, 40, 120, 100, 1, 1), (leader.FirstSenseRate, leader.NowSenseRate, leader.AfterSenseRate, leader.ThresholdMax, leader.ThresholdOverCount, leader.KeyIconActivateMinimumStep));
        var last = row.UnitList[6].SenseRateData;
        Assert.Equal((0, 300, 3), (last.FirstSenseRate, last.ThresholdMax, last.ThresholdOverCount));
        Assert.Equal(("40", "300"), (row.Cells[3].View.NowSenseRateLabel.Text, row.Cells[3].View.Parts.MaxSenseRateLabel.Text));

        var routine = Engine.Core.Routines.Run(row.PlaySenseRateUpEnumerator());
        // At this moment the leftmost cell has stopped, its neighbour is counting and the middle
        // one still shows its starting rate, so the cells take turns.
        Host.RunSeconds(0.35);
        Assert.False(row.Cells[0].View.IsCountUpSenseRate);
        Assert.True(row.Cells[1].View.IsCountUpSenseRate);
        Assert.Equal("40", row.Cells[3].View.NowSenseRateLabel.Text);
        Host.RunSeconds(3);
        Assert.Equal("120", row.Cells[3].View.NowSenseRateLabel.Text);
        // The MAX mark depends on reaching the final 300, not on crossing some maximum: the leader
        // crossed 100 but ends at 120 and shows none.
        Assert.Equal(1f, row.Cells[6].View.Parts.MaxWidget.Alpha);
        Assert.Equal(0f, row.Cells[3].View.Parts.MaxWidget.Alpha);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_skip_completes_every_cell_and_rings_a_full_gauge_again_for_a_cell_that_had_finished_counting()
    {
        var row = MusicResultUnitPresenter.Build(ShellUi.RootTransform());
        row.FinishData = Finish([10, 10, 10, 10, 10, 10, 300], [0, 0, 0, 0, 0, 0, 50]);
        row.SetUnitData();

        // The count-up routine was never run here, so this call alone takes the last cell from 250
        // to 300 and rings once.
        row.CompleteSenseRateUp();
        Assert.Equal("300", row.Cells[6].View.NowSenseRateLabel.Text);
        Assert.Equal(1, row.Cells[6].View.GaugeMaxSeCount);
        Assert.Equal(0, row.Cells[0].View.GaugeMaxSeCount);
        Assert.All(row.Cells, c => Assert.False(c.View.IsCountUpSenseRate));

        // The last cell counts to its end on its own (one ring), then a skip completes it again (a second ring).
        var counted = MusicResultUnitPresenter.Build(ShellUi.RootTransform());
        counted.FinishData = row.FinishData;
        counted.SetUnitData();
        Engine.Core.Routines.Run(counted.PlaySenseRateUpEnumerator());
        Host.RunSeconds(3);
        Assert.Equal(1, counted.Cells[6].View.GaugeMaxSeCount);
        counted.CompleteSenseRateUp();
        Assert.Equal((2, 0), (counted.Cells[6].View.GaugeMaxSeCount, counted.Cells[0].View.GaugeMaxSeCount));
    }

    [Fact]
    public void Only_a_cell_at_its_final_maximum_plays_the_MAX_sparkles_made_once_however_often_it_is_shown()
    {
        var row = MusicResultUnitPresenter.Build(ShellUi.RootTransform());
        row.FinishData = Finish([10, 10, 10, 10, 10, 10, 300], [0, 0, 0, 0, 0, 0, 50]);
        row.SetUnitData();

        // The second call would leave two children under EffectRoot if the effect were built at
        // each showing.
        row.CompleteSenseRateUp();
        row.CompleteSenseRateUp();

        var max = row.Cells[6].View;
        Assert.NotNull(max.Effect);
        Assert.True(max.Effect!.ActiveInHierarchy);
        Assert.True(max.Effect.GetComponent<Engine.Rendering.ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, max.Parts.EffectRoot.ChildCount);
        Assert.Null(row.Cells[0].View.Effect);

        // The limit celebration, shown over the row on its screen, covers the sparkles too.
        var celebration = MusicResultSenseRateLimitEffectPresenter.Build(ShellUi.RootTransform());
        var sparkles = max.Effect.GetComponentInChildren<Engine.Rendering.ParticleRenderer>(true)!;
        Assert.True(Engine.Ui.Panel.FindFor(sparkles.Transform)!.Depth < Engine.Ui.Panel.FindFor(celebration.RootWidget.Transform)!.Depth);
    }

    [Fact]
    public void Keys_show_for_the_steps_left_before_the_play_a_single_key_without_its_count_and_no_key_where_a_step_has_none()
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, KeyIconsView.MusicResultKeyCountLocalizeKey, "×{0}");
        var row = MusicResultUnitPresenter.Build(ShellUi.RootTransform());
        // Nothing is added, so each number is the slot's rate before the play as well as after it.
        row.FinishData = Finish([50, 150, 10, 300, 10, 10, 10], [0, 0, 0, 0, 0, 0, 0]);
        row.SetUnitData();

        (bool, bool)[] Keys(int position) =>
            [.. Enumerable.Range(0, 3).Select(i => (row.Cells[position].KeyIcons.View.KeySprites[i].SceneObject.ActiveSelf, row.Cells[position].KeyIcons.View.CountLabels[i].SceneObject.ActiveSelf))];

        // Slot 0 (position 3) before 50: steps 1-3; slot 1 (position 2) before 150: steps 2-3; slot 3 (position 1) at 300: none.
        Assert.Equal([(true, false), (true, true), (false, false)], Keys(3));
        Assert.Equal([(false, false), (true, true), (false, false)], Keys(2));
        Assert.Equal([(false, false), (false, false), (false, false)], Keys(1));
        Assert.Equal("icon_key_sv", row.Cells[3].KeyIcons.View.KeySprites[1].SpriteName);

        // Every count, as written, sits clear of every key of its row and inside its cell.
        static Engine.Core.Rect Bounds(Engine.Ui.Widget w)
        {
            // A label's corners depend on its laid-out text, so the text is processed before they
            // are read.
            if (w is Engine.Ui.Label label) label.ProcessText();
            Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
            w.GetWorldCorners(c);
            return Engine.Core.Rect.FromMinMax(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        }

        var keys = row.Cells[3].KeyIcons.View;
        var cell = Bounds(row.Cells[3].View.Parts.Back.SceneObject.GetComponent<Engine.Ui.Widget>()!);
        Assert.Equal("×2", keys.CountLabels[1].Text);
        foreach (var count in keys.CountLabels)
        {
            var r = Bounds(count);
            Assert.All(keys.KeySprites, k => Assert.False(Bounds(k).Overlaps(r), count.Text + " at " + r + " covers a key at " + Bounds(k)));
            Assert.True(r.XMin >= cell.XMin && r.XMax <= cell.XMax && r.YMin >= cell.YMin, count.Text + " at " + r + " leaves its cell " + cell);
        }
    }
}
