/*
 * Steps the raid screens frame by frame and samples positions, scales and alphas at set moments,
 * which pins the length, pace and order of their animations. SetList prepares a three-stage set
 * list for the opening and drag tests; the other tests build just the jacket, view or screen they
 * look at. Routines and tweens advance while the host steps, so a test starts one, steps a counted
 * number of frames and then reads the parts. Seconds become frames either at 60 a second or
 * through the host's current step. The limits given to RunUntil keep a routine that does not end
 * from hanging the run.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>The set list's opening and the result cut-in's grouped pop, on the headless host.</summary>
public sealed class RaidOpeningTests : PlayerStateTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an interface root in place,
    /// which the drag test also needs for its pixel scale.
    /// </summary>
    public RaidOpeningTests() => InterfaceRoot.Create();

    /// <summary>
    /// Returns a screen that is initialised but not opened: the caller starts OnMoveIn itself or
    /// drags jackets straight away. The master stages 1 to 3 have the same ids as the festival's
    /// stages.
    /// </summary>
    RaidSetListScreenPresenter SetList()
    {
        DataManager.MasterData.MasterStage = [.. Enumerable.Range(1, 3).Select(i => new MasterStage { StageId = i, MusicId = i, Difficulty = 1 })];
        // Cleared after the master rows are replaced, so that models built from earlier rows do
        // not linger.
        DataManager.ClearDataModelManagers();
        var window = ViewKit.Node(ShellUi.RootTransform(), "RaidWindow").AddComponent<RaidWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Raid, 2));
        var screen = ViewKit.Node(ShellUi.RootTransform(), "RaidSetListScreen").AddComponent<RaidSetListScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);
        var festival = new RaidFestivalModel([new StageModel(1), new StageModel(2), new StageModel(3)], [false, false, false], 1, 300);
        screen.Model.SetChallengeHelper(new RaidFestivalStageChallengeHelper(2, festival, "token"));
        return screen;
    }

    [Fact]
    public void The_set_list_opens_with_the_audience_rising_the_footer_sliding_in_and_the_buttons_last_and_a_tap_ends_it_at_once()
    {
        var screen = SetList();
        var parts = screen.View.Parts;
        // This start pose comes from Initialize alone, before OnMoveIn has run, so the finished
        // layout is not seen before the opening begins.
        Assert.Equal(-RaidSetListScreenView.AudienceRiseDistance, parts.AudiencePicture.LocalPosition.Y);
        Assert.True(parts.FooterRoot.LocalPosition.Y < 0f);
        Assert.True(parts.DetailRoot.LocalPosition.X < 0f);
        Assert.Equal(Vector3.Zero, parts.DecideButton.Transform.LocalScale);

        screen.StartRoutine(screen.OnMoveIn());
        // 75 frames are 1.25 s, half of the 2.5 s rise, which puts the picture near -125, well
        // inside the range checked.
        Host.Step(75);
        // Half-way up, the footer waits for the audience and no jacket has dropped yet.
        Assert.InRange(parts.AudiencePicture.LocalPosition.Y, -200f, -50f);
        Assert.True(parts.FooterRoot.LocalPosition.Y < 0f);
        Assert.All(screen.Jackets, j => Assert.Equal((0f, -RaidSetListJacket.DropDistance), (j.RootWidget.Alpha, j.JacketRoot.LocalPosition.Y)));
        Assert.Equal(0f, screen.View.JacketGroup.Alpha);
        Assert.True(screen.IsShowing);

        // Clicking the blocking layer is the tap that skips the opening. Two frames later the
        // parts must stand in their final pose, even the jackets that had not begun to drop, and
        // the layer must have stopped blocking.
        BlockingManager.Instance.OnClicked();
        Host.Step(2);
        Assert.False(screen.IsShowing);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.Equal((0f, 0f, 0f), (parts.AudiencePicture.LocalPosition.Y, parts.FooterRoot.LocalPosition.Y, parts.DetailRoot.LocalPosition.X));
        Assert.Equal(Vector3.One, parts.DecideButton.Transform.LocalScale);
        Assert.All(screen.Jackets, j => Assert.Equal(Vector3.Zero, j.JacketRoot.LocalPosition));
    }

    [Theory]
    // The audience rises over 2.5 s at an even pace (an ease-out would stand at 0.75 of the way half way up).
    [InlineData(0.0, -250f)]
    [InlineData(0.5, -200f)]
    [InlineData(1.25, -125f)]
    [InlineData(2.0, -50f)]
    [InlineData(2.5, 0f)]
    public void The_audience_rises_linearly(double at, float y)
    {
        var screen = SetList();
        screen.StartRoutine(screen.OnMoveIn());
        Host.Step(1);
        // At an even pace the picture covers 100 units a second, so 0.5 s takes it from -250 to
        // -200. One frame is worth about 1.7, so the tolerance of 2 forgives one frame of lag but
        // not two.
        Host.Step((int)Math.Round(at * 60));
        Assert.Equal(y, screen.View.Parts.AudiencePicture.LocalPosition.Y, 2f);
    }

    /// <summary>
    /// The rows imply an interval of 0.2 s: the drop runs from 0.7 to 1.0 s, so 0.85 s finds the
    /// jacket half way, at -150. The tilt falls between 1.08 and 1.16 s and is sampled in its
    /// middle, at 1.12 s. The belt is still hidden at 1.35 s and full by 1.6 s.
    /// </summary>
    [Theory]
    // The second of three: fades in over 0.5 s, waits one interval, drops 300 in 0.3 s, tilts for 0.08 s after
    // 0.08 s, waits out the others' drops and then shows its belt over 0.2 s.
    [InlineData(0.25, 0.5f, -300f, 0f, 0f)]
    [InlineData(0.5, 1f, -300f, 0f, 0f)]
    [InlineData(0.65, 1f, -300f, 0f, 0f)]
    [InlineData(0.85, 1f, -150f, 0f, 0f)]
    [InlineData(1.0, 1f, 0f, 0f, 0f)]
    [InlineData(1.12, 1f, 0f, 5f, 0f)]
    [InlineData(1.2, 1f, 0f, 0f, 0f)]
    [InlineData(1.35, 1f, 0f, 0f, 0f)]
    [InlineData(1.6, 1f, 0f, 0f, 1f)]
    public void A_jacket_fades_in_then_drops_linearly_and_shows_its_belt_with_the_others(double at, float alpha, float y, float tilt, float belt)
    {
        var jacket = RaidSetListJacket.Build(ViewKit.Node(ShellUi.RootTransform(), "Slot").Transform, "Jacket", 1, 0);
        jacket.SetStageOrder(RaidEnum.StageOrderType.Second);
        jacket.PrepareShow();
        // Position 1 of 3, counted from 0, gives this jacket one interval to wait before its drop
        // and tells it how many drops to wait out before its belt.
        jacket.ShowTween(1, 3);
        Host.Step((int)Math.Round(at * 60));
        Assert.Equal(alpha, jacket.RootWidget.Alpha, 0.02f);
        // A drop of 300 in 18 frames moves 16.7 a frame, so a tolerance of 2 catches a drop that
        // is a single frame early or late.
        Assert.Equal(y, jacket.JacketRoot.LocalPosition.Y, 2f);
        Assert.Equal(tilt, jacket.JacketRoot.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(belt, jacket.Belt.Alpha, 0.05f);
        Assert.Equal("label_second", jacket.Belt.SpriteName);
    }

    [Fact]
    public void The_jackets_group_fades_in_over_a_fifth_of_a_second_when_the_jackets_come()
    {
        var screen = SetList();
        var group = screen.View.JacketGroup;
        screen.StartRoutine(screen.OnMoveIn());
        Host.RunUntil(() => screen.View.Parts.FooterRoot.LocalPosition.Y >= 0f, 600);
        // The footer is home and the group still fully hidden, which shows that the fade follows
        // the footer instead of overlapping it.
        Assert.Equal(0f, group.Alpha);
        Host.RunUntil(() => group.Alpha > 0f, 60);
        // At 60 frames a second the fade takes 12. The first visible frame and 5 more make about
        // half of it, and the 9 after that pass its end, where the alpha must be exactly 1.
        Host.Step(5);
        Assert.InRange(group.Alpha, 0.4f, 0.75f);
        Host.Step(9);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_opening_left_alone_ends_with_the_buttons_in_place()
    {
        var screen = SetList();
        screen.StartRoutine(screen.OnMoveIn());
        // Without a tap the opening has to finish by itself within 600 frames, 10 s, and reach the
        // same pose as a skipped one with the blocking released.
        Host.RunUntil(() => !screen.IsShowing, 600);
        Host.Step(2);
        var parts = screen.View.Parts;
        Assert.Equal((0f, 0f), (parts.AudiencePicture.LocalPosition.Y, parts.FooterRoot.LocalPosition.Y));
        Assert.Equal(Vector3.One, parts.DecideButton.Transform.LocalScale);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    [Fact]
    public void Dropping_the_second_song_on_the_first_swaps_them_and_both_fly_to_their_new_slots()
    {
        var screen = SetList();
        var first = screen.Jackets[0];
        var second = screen.Jackets[1];
        var parts = screen.View.Parts;
        // Read before the drag as the depth both labels must come back to; the two jackets rest at
        // the same one.
        var depth = first.NameLabel.Depth;

        screen.OnJacketDragStarted(second);
        var scale = InterfaceRoot.PixelSizeAdjustmentFor(second.Root.SceneObject);
        // The move is given in pixels: dividing by the adjustment makes it 270 interface units to
        // the left whatever the screen's scale, enough to bring the second jacket over the first.
        screen.OnJacketDragging(second, new Vector2(-270f / scale, 0f));
        Assert.Equal(RaidEnum.SetListJacketAppearanceType.Target, first.Appearance);
        screen.OnJacketDragEnded(second);

        // The swap takes effect within the drop itself, before a frame passes: the jacket list,
        // the stage orders and the model's stage ids have changed already, and just the movement
        // is left to animate.
        Assert.Equal([second, first], screen.Jackets.Take(2));
        Assert.Equal((RaidEnum.StageOrderType.First, RaidEnum.StageOrderType.Second), (second.StageOrder, first.StageOrder));
        // The first place wears no belt, so the jacket that moves there hides its own and the one
        // that moves to second place gains one.
        Assert.Equal((false, true, "label_second"), (second.Belt.SceneObject.ActiveSelf, first.Belt.SceneObject.ActiveSelf, first.Belt.SpriteName));
        Assert.Equal([2, 1, 3], screen.GroupModel.Stages.Select(s => s.StageId));
        // The jacket changes parent at once, and its local position then holds the distance still
        // to travel, which the flight brings to zero.
        Assert.Same(parts.JacketRoots3[0], second.Root.Parent);
        // Still where it stood, on its way to the new slot; the jacket dropped on passes over the dragged one.
        Assert.NotEqual(Vector3.Zero, second.Root.LocalPosition);
        Assert.Equal((depth + 60, depth + 30), (first.NameLabel.Depth, second.NameLabel.Depth));
        Host.Step(30);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (second.Root.LocalPosition, first.Root.LocalPosition));
        // The 60 and 30 added for the flight must be taken off again, or each swap would leave the
        // jackets higher than before.
        Assert.Equal((depth, depth), (first.NameLabel.Depth, second.NameLabel.Depth));
        Assert.All(screen.Jackets, j => Assert.Equal(RaidEnum.SetListJacketAppearanceType.Default, j.Appearance));
    }

    [Fact]
    public void A_granted_encore_pops_its_caption_letter_after_letter()
    {
        var view = new RaidResultCutInView(RaidResultCutInView.Build(new SceneObject("CutInRoot").Transform));
        view.Initialize();
        var letters = view.Parts.PopAnimationView.Parents.Select(p => p.GetComponent<Label>()!).ToList();
        // Runes are counted rather than chars, so that a character stored as a surrogate pair
        // makes one letter.
        Assert.Equal(Localisation.Get(RaidResultCutInView.EncorePopKey).EnumerateRunes().Count(), letters.Count);
        Assert.All(letters, l => Assert.Equal(0f, l.Alpha));

        var pop = Routines.Run(view.PopAnimationEnumerator());
        // Six frames, about 0.1 s, let the first letter begin to show but are too few for the
        // stagger to reach the last.
        Host.Step(6);
        Assert.True(letters[0].Alpha > 0f);
        Assert.Equal(0f, letters[^1].Alpha);
        // The pop ends as the last letter starts its bob: it waits for neither part's last tween.
        var frames = 6;
        // The count starts with the six frames already run, so that frames times step is the
        // length of the whole pop.
        while (!pop.IsDone && frames < 600)
        {
            Host.Step();
            frames++;
        }

        var step = Host.CurrentStep;
        // The letters are staggered twice, by 0.06 s and by 0.05 s, and n letters have n - 1 gaps.
        // A routine resumes only on a frame, so each wait rounds up: at a step of 1/60 s, 0.06 s
        // is 3.6 frames and takes 4, while 0.05 s takes 3.
        var staggers = (letters.Count - 1) * (Math.Ceiling(0.06 / step) + Math.Ceiling(0.05 / step)) * step;
        Assert.InRange(frames * step, staggers - 0.05, staggers + 0.2);
        // The routine is over but its last tweens are not; 60 more frames let them settle at full
        // alpha and scale.
        Host.Step(60);
        Assert.All(letters, l => Assert.Equal((1f, 1f), (l.Alpha, l.Transform.LocalScale.X)));
    }

    /// <summary>
    /// The friend bonus is a percentage on top of one: 10 gives 1 + 10 / 100, written with two
    /// decimals as ×1.10. A null text marks a badge that must be hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "観客ボーナス 3", "×1.10")]
    [InlineData(0, 0, null, null)]
    public void The_cluster_and_friend_bonuses_stand_as_badges_on_the_points_board_and_hide_below_one(int cluster, int friend, string? clusterText, string? friendText)
    {
        // The formats are set here so that the expected texts do not depend on the game's own
        // wording.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, EventResultGotPointBoardView.ClusterBonusTextKey, "観客ボーナス {0}");
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, EventResultGotPointBoardView.EventResultBonusTextKey, "×{0}");
        var end = new RaidFestivalStageEndModel(new ResponseEventRaidStageend { RaidEventResult = new RaidEventResultInfo { ClusterBonus = cluster, FriendBonus = friend } }, 300);
        var window = ViewKit.Node(ShellUi.RootTransform(), "RaidWindow").AddComponent<RaidWindowPresenter>();
        window.SetTransitionData(new RaidResultTransitionData(OutGameEnum.ScreenState.RaidResult, 2, end, null, null));
        var screen = ViewKit.Node(ShellUi.RootTransform(), "RaidResultScreen").AddComponent<RaidResultScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);

        var board = screen.GotPointBoard.View.Parts;
        foreach (var (badge, label, text) in new[] { (board.ClusterBonusBadgeRoot, board.ClusterBonusBadgeLabel, clusterText), (board.FriendBonusBadgeRoot, board.FriendBonusBadgeLabel, friendText) })
        {
            Assert.NotNull(badge);
            Assert.Same(board.Root, badge.Transform.Parent);
            Assert.Equal(text is not null, badge.ActiveSelf);
            if (text is not null) Assert.Equal(text, label!.Text);
        }
    }

    [Fact]
    public void Going_back_from_the_result_takes_its_buttons_and_lower_boards_away()
    {
        var screen = ViewKit.Node(ShellUi.RootTransform(), "RaidResultScreen").AddComponent<RaidResultScreenPresenter>();
        var init = Routines.Run(screen.Initialize());
        Host.RunUntil(() => init.IsDone, 600);
        var show = Routines.Run(screen.RaidView.ShowNoEncoreEnumerator());
        Host.RunUntil(() => show.IsDone, 600);
        var parts = screen.RaidView.Parts;
        // Checked before going back, so that the shrinking below is known to start from a button
        // that was shown.
        Assert.Equal(1f, parts.PlayAgainButton.Transform.LocalScale.X, 0.01f);

        var back = Routines.Run(screen.OnBackOut());
        Host.RunUntil(() => back.IsDone, 600);
        Assert.All(new[] { parts.PlayAgainButton.Transform, parts.EventTopButton.Transform, parts.TotalEventPointBoardRoot, parts.NextEventPointBoardRoot },
            t => Assert.True(t.LocalScale.X < 0.05f, $"{t.SceneObject.Name} still at {t.LocalScale.X}"));
    }

    /// <summary>
    /// The pop runs from 0.2 to 0.35 s: 0.15 s finds nothing yet, 0.3 s finds it two thirds through
    /// its time, and 0.4 s finds it finished with the text written.
    /// </summary>
    [Theory]
    [InlineData(0.15, 0f, false)]
    [InlineData(0.3, 0.2f, false)]
    [InlineData(0.4, 1f, true)]
    public void The_used_cheer_points_balloon_pops_in_as_a_button_and_then_says_the_points(double at, float minScale, bool written)
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, RaidResultScreenView.UsedCheerPointTextKey, "応援 {0}");
        var screen = ViewKit.Node(ShellUi.RootTransform(), "RaidResultScreen").AddComponent<RaidResultScreenPresenter>();
        var routine = Routines.Run(screen.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);
        var balloon = screen.RaidView.RaidParts.UsedCheerPointBalloon.Transform;
        Assert.Equal(0f, balloon.LocalScale.X);

        screen.RaidView.ShowUsedCheerPointBalloon(12);
        Host.Step((int)Math.Round(at / Host.CurrentStep));
        // The button pop waits 0.2 s, then grows for 0.15 s.
        if (minScale == 0f) Assert.Equal(0f, balloon.LocalScale.X);
        else Assert.InRange(balloon.LocalScale.X, minScale, 1.2f);
        // Comparing the match with the flag makes a text written too early fail just as a missing
        // one does.
        Assert.Equal(written, screen.RaidView.RaidParts.UsedCheerPointBalloonLabel.Text == "応援 12");
    }

    [Theory]
    [InlineData(0.0, -200f)]
    [InlineData(0.1, -100f)]
    [InlineData(0.2, 0f)]
    public void The_support_screens_footer_slides_up_linearly_in_a_fifth_of_a_second(double at, float y)
    {
        var view = new RaidSupportScreenView(RaidSupportScreenView.Build(ViewKit.Node(ShellUi.RootTransform(), "SupportScreen").Transform));
        view.Initialize();
        view.ShowEnumeratorStart();
        Host.Step((int)Math.Round(at / Host.CurrentStep));
        // The footer moves 200 in 12 frames, about 16.7 each, so a tolerance of 3 holds it to the
        // exact frame.
        Assert.Equal(y, view.Parts.FooterRoot.LocalPosition.Y, 3f);
        // The slide is relative to a parent that stands at FooterY, so 0 is the footer's resting
        // place and the parent itself must not have moved.
        Assert.Equal(RaidSupportScreenView.FooterY, view.Parts.FooterRoot.Parent!.LocalPosition.Y);
    }

    [Theory]
    [InlineData(0.0, 800f, 0f)]
    [InlineData(0.1, 400f, 0.5f)]
    [InlineData(0.2, 0f, 1f)]
    public void The_pre_music_boards_slide_in_linearly_from_800_and_the_balloon_pops_in_with_them(double at, float x, float minScale)
    {
        var view = new RaidPreMusicScreenView(RaidPreMusicScreenView.Build(ViewKit.Node(ShellUi.RootTransform(), "PreMusicScreen").Transform));
        view.Initialize();
        Assert.Equal((800f, 0f), (view.Parts.BoardRoot.LocalPosition.X, view.Parts.BalloonRoot.LocalScale.X));
        Routines.Run(view.ShowEnumerator());
        Host.Step((int)Math.Round(at / Host.CurrentStep));
        // One frame is worth about 67 of the 800 units, so a tolerance of 20 still tells
        // neighbouring frames apart. The row at 0.0 steps no frame and sees the start pose.
        Assert.Equal(x, view.Parts.BoardRoot.LocalPosition.X, 20f);
        // The pop's curve overshoots on the way: at least as far as linear, and home at the end.
        Assert.InRange(view.Parts.BalloonRoot.LocalScale.X, minScale, 1.1f);
    }
}
