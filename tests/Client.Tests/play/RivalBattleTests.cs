/*
 * Covers the battle against a rival: when the bonus time opens and what it adds to the score, how
 * its banner runs and pauses, and whether the play's displays keep clear of each other. The score
 * tests set the shared store up through Battle and then feed it perfect taps. The layout tests
 * build the real views under one parent and compare their world rectangles at their largest or
 * furthest position.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;
using static Client.Tests.Foundation.WidgetBounds;

namespace Client.Tests.Play;

public sealed class RivalBattleTests : FoundationTest
{
    /// <summary>
    /// Stands in for a battle stage: rate is the percentage of the notes after which the lead is
    /// judged, and the bonus of 50 means half as much again.
    /// </summary>
    sealed class PvpHelper(int rate, List<int> rival) : IPvpStageChallengeHelper
    {
        public MasterEnum.EventType EventType => MasterEnum.EventType.Pvp;

        public int EventId => 1;

        public string? Token => null;

        public bool CanEnterBonusTime => true;

        public int BonusTimeStartNoteRate => rate;

        public int BonusTimeRate => 50;

        public List<int> RivalNoteScoreList { get; } = rival;
    }

    /// <summary>
    /// Puts the helper's rival scores and start rate and then the note count into the store before
    /// the director is bound, so both are there when the first tap is scored. Binding connects the
    /// director to the store, which is why the tests can ignore the returned object.
    /// </summary>
    static InGameScoreDirector Battle(int rate, List<int> rival, int notes)
    {
        var store = InGameDataManager.Instance;
        store.SetPrepareData(new InGamePrepareData { Unit = null!, Guest = null!, ChallengeHelper = new PvpHelper(rate, rival) }, null);
        store.SetMaxNoteCount(notes);
        var director = new InGameScoreDirector();
        // A lane value of 1,000,000 gives 100 points for a plain perfect, as the scoring divides
        // by 10,000.
        director.Initialize(InGameScoreCalculateUtility.CreateScoreCoefficientData()!, [1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000],
            1, 2, 3, 4);
        director.Binding();
        return director;
    }

    static void Perfect() =>
        InGameDataManager.Instance.RegistTapInfo(new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, JudgeType.Perfect, 0f, true));

    [Fact]
    public void Behind_at_the_deciding_note_opens_the_bonus_time_and_the_rest_scores_with_its_bonus()
    {
        // The rival earns 200 a note, the player 100 to 115 with the combo: behind at the 200th note of 400.
        Battle(50, Enumerable.Repeat(200, 400).ToList(), 400);
        var store = InGameDataManager.Instance;
        // 50 % of 400 notes makes the 200th the deciding one, so after 199 the player is behind
        // but the bonus time is still closed.
        for (var i = 0; i < 199; i++) Perfect();
        Assert.False(store.PvpModel.IsInBonusTime);
        Assert.Equal(PvpLeadType.Pinch, store.PvpModel.PvpLead);
        var before = store.Score;
        Perfect();
        Assert.True(store.PvpModel.IsInBonusTime);
        // 1,000,000 × 115 % (combo 200) × 150 % (bonus) / 10,000.
        Assert.Equal(172, store.Score - before);
        // The deciding note already scores with the bonus: the exact 172.5 is cut to 172. Index
        // 199 is the 200th note, counted from 0.
        Assert.Equal(172, store.PvpModel.UserScoreList[199]);
        // The rival's score moves on with each note the player is judged on: 200 notes at 200
        // points.
        Assert.Equal(200 * 200, store.PvpModel.RivalScore.CurrentValue);
    }

    [Fact]
    public void Level_or_ahead_never_opens_it_a_start_rate_of_0_decides_at_once_and_a_short_rival_list_is_padded()
    {
        Battle(0, Enumerable.Repeat(1, 380).ToList(), 400);
        var store = InGameDataManager.Instance;
        // The 380 scores are filled up to the 400 notes, so that each note has a rival entry.
        Assert.Equal(400, store.PvpModel.RivalScoreList.Count);
        for (var i = 0; i < 10; i++) Perfect();
        // At a rate of 0 the decision falls while both stand at zero, and being level does not
        // open the bonus time. The ten perfects then lead by about 1,000 to 10.
        Assert.False(store.PvpModel.IsInBonusTime);
        Assert.Equal(PvpLeadType.Lead, store.PvpModel.PvpLead);
    }

    [Fact]
    public void The_banner_sweeps_through_when_the_bonus_time_begins_and_the_rate_follows_it()
    {
        Localisation.Set(Localisation.Language, "Pvp_InGame_ScoreUp", "SCORE x{0}");
        var controller = InGameBonusTimeController.Build(new SceneObject("Play").Transform);
        controller.Initialize(50);
        // The text shows the factor, not the percentage: 1 + 50 / 100 = 1.5.
        Assert.Equal("SCORE x1.5", controller.RateText.Text);
        Assert.All(new Widget[] { controller.BonusTimeBanner, controller.RateBar, controller.RateText }, w => Assert.False(w.Enabled));

        // A report that the bonus time is off must not start the banner.
        controller.OnChangeBonusTime(false);
        Host.Step(2);
        Assert.False(controller.BonusTimeBanner.Enabled);

        controller.OnChangeBonusTime(true);
        Host.Step(2);
        Assert.True(controller.BonusTimeBanner.Enabled);
        // The rate waits for a delay of its own, so after two frames only the banner shows.
        Assert.False(controller.RateBar.Enabled);
        Host.RunSeconds(0.5);
        // Half a second in, the banner has reached the middle, at X 0, and the delayed rate has
        // joined it.
        Assert.Equal(0f, controller.BonusTimeBanner.Transform.LocalPosition.X, 2);
        Assert.True(controller.RateBar.Enabled && controller.RateText.Enabled);
        Host.RunSeconds(1.4);
        Assert.All(new Widget[] { controller.BonusTimeBanner, controller.RateBar, controller.RateText }, w => Assert.False(w.Enabled));
        Assert.Equal(InGameBonusTimeController.BonusTimeEndX, controller.BonusTimeBanner.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_pause_holds_the_banner_and_the_rate_delay()
    {
        Localisation.Set(Localisation.Language, "Pvp_InGame_ScoreUp", "SCORE x{0}");
        var controller = InGameBonusTimeController.Build(new SceneObject("Play").Transform);
        controller.Initialize(50);
        controller.OnChangeBonusTime(true);
        Host.Step(2);
        controller.OnPause();
        // Read after the pause, so any later movement shows. The 2 s that follow outlast the whole
        // run of about 1.9 s, and an unpaused banner would be gone by then.
        var x = controller.BonusTimeBanner.Transform.LocalPosition.X;
        Host.RunSeconds(2);
        Assert.Equal(x, controller.BonusTimeBanner.Transform.LocalPosition.X);
        Assert.False(controller.RateBar.Enabled);

        controller.OnResume();
        Host.RunSeconds(0.5);
        // The rate appears after the resume, so the pause held its delay back rather than
        // cancelling it.
        Assert.True(controller.BonusTimeBanner.Enabled && controller.RateBar.Enabled);
    }

    [Fact]
    public void The_banner_and_its_rate_stand_clear_above_the_skill_indicators()
    {
        var play = new SceneObject("Play").Transform;
        var skill = InGameSkillPresenter.Build(play);
        var controller = InGameBonusTimeController.Build(play);
        // The lower edge of whichever hangs lower, the banner or the rate bar; Y grows upwards, so
        // the plates have to end at or below it.
        var bonusBottom = new[] { controller.BonusTimeBanner, controller.RateBar }.Min(w => WorldRect(w).YMin);
        var plates = skill.Parts.Indicators.SelectMany(v => v.Target.SceneObject.GetComponentsInChildren<Widget>()).Where(w => w.SceneObject.Name == "Plate").ToList();
        // The plates are found by name, and a check over an empty list would pass, so their number
        // is compared first.
        Assert.Equal(skill.Parts.Indicators.Length, plates.Count);
        Assert.All(plates, p => Assert.True(WorldRect(p).YMax <= bonusBottom, p.SceneObject.Transform.Parent!.SceneObject.Name + " reaches " + WorldRect(p).YMax + ", the bonus time starts at " + bonusBottom));
    }

    [Fact]
    public void The_skill_indicators_stand_clear_of_the_combo_the_judgement_and_the_cut_ins()
    {
        var play = new SceneObject("Play").Transform;
        var skill = InGameSkillPresenter.Build(play);
        var plates = skill.Parts.Indicators.SelectMany(v => v.Target.SceneObject.GetComponentsInChildren<Widget>()).Where(w => w.SceneObject.Name == "Plate").Select(WorldRect).ToList();
        Assert.Equal(skill.Parts.Indicators.Length, plates.Count);

        // Each at its largest: a four-digit combo at the top of its pop, the widest judgement at the top of its own.
        var combo = InGameComboView.Build(play, InGameScene.ComboPosition);
        combo.Initialize();
        combo.OnChangeCombo(9999, JudgeType.Perfect);
        // Sets the peak of the pop directly instead of running the tween, so the rectangles are
        // measured at their largest.
        combo.Parts.TweenTarget.Transform.LocalScale = new System.Numerics.Vector3(1.4f, 1.4f, 1f);
        var judge = InGameJudgeView.Build(play, InGameScene.JudgePosition);
        judge.Parts.PerfectLabel.SceneObject.SetActive(true);
        judge.Parts.TweenTarget.Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
        var covered = new (string Name, Rect Rect)[]
        {
            ("combo number", Span(WorldRect(combo.Parts.ComboValueList[0]), WorldRect(combo.Parts.ComboValueList[^1]))), ("COMBO caption", WorldRect(combo.Parts.ComboText)), ("judgement", WorldRect(judge.Parts.PerfectLabel)),
            ("left cut-in", WorldRect(skill.LeftCutinView.Picture)), ("right cut-in", WorldRect(skill.RightCutinView.Picture)),
        };
        // Makes sure that the digits really take up room; a combo of no width would overlap
        // nothing and prove nothing.
        Assert.True(covered[0].Rect.Width > 100, "the four digits print " + covered[0].Rect.Width + " wide");
        foreach (var plate in plates)
            Assert.All(covered, c => Assert.False(plate.Overlaps(c.Rect), "an indicator at " + plate + " covers the " + c.Name + " at " + c.Rect));
    }

    [Theory]
    [InlineData(-20f)]
    [InlineData(20f)]
    public void The_skill_cut_ins_stand_above_every_judge_ring_all_through_their_drift(float drift)
    {
        var play = new SceneObject("Play").Transform;
        var skill = InGameSkillPresenter.Build(play);
        // Takes each ring as the full square around its centre, which is stricter than its round
        // shape.
        var rings = Enumerable.Range(0, 8).Select(lane =>
        {
            var at = JudgeRingKeyMap.RingPosition(lane);
            return Rect.FromMinMax(at.X - JudgeRingKeyMap.RingSize / 2f, at.Y - JudgeRingKeyMap.RingSize / 2f, at.X + JudgeRingKeyMap.RingSize / 2f, at.Y + JudgeRingKeyMap.RingSize / 2f);
        }).ToList();
        foreach (var view in new[] { skill.LeftCutinView, skill.RightCutinView })
        {
            // Uses the widest cut-in and one end of its drift, 20 up or down; if both ends are
            // clear of the rings, so are the places between them.
            view.Picture.SetDimensions(InGameSkillCutinView.WideWidth, view.Picture.Height);
            view.Picture.Transform.SetLocalPositionY(drift);
            var picture = WorldRect(view.Picture);
            Assert.All(rings, r => Assert.False(picture.Overlaps(r), view.SceneObject.Name + " at " + picture + " covers a ring at " + r));
        }
    }

    /// <summary>
    /// The smallest rectangle that holds both, whichever of the two lies further left or higher.
    /// </summary>
    static Rect Span(Rect a, Rect b) => Rect.FromMinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
