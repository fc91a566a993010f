/*
 * Exercises the tutorial's shared machinery: the account's progress checks, the arrow, the two
 * hand cursors and the overlay that lets a single button be tapped. The smaller tests call
 * utilities or drive one cursor with the host's clock. The larger ones initialise a tutorial,
 * which creates its overlay, then start the tap step as a routine, step the host so the overlay is
 * laid over the target, and click or tap until the routine ends. Progress is read from the shared
 * DataManager, and the interface root must exist before an overlay is built.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Tutorial;

public sealed class TutorialFrameworkTests : PlayerStateTest
{
    /// <summary>
    /// An empty subclass is enough to add the base as a component, so what these tests see is the
    /// base's own behaviour.
    /// </summary>
    sealed class Tutorial : TutorialPresenterBase;

    /// <summary>
    /// Status 2 is playing unless the step is 90. Status 1 is finished whatever the step. Status 0,
    /// status 3 and status 2 at step 90 are neither, so one answer cannot be derived by negating
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(2, 80, true, false)]
    [InlineData(2, 10, true, false)]
    [InlineData(2, 90, false, false)]
    [InlineData(1, 80, false, true)]
    [InlineData(1, 90, false, true)]
    [InlineData(0, 40, false, false)]
    [InlineData(3, 40, false, false)]
    public void The_predicates_are_exclusive_but_not_complementary_and_the_step_is_the_stored_one(int accountStatus, int step, bool playing, bool finished)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { AccountStatus = accountStatus, TutorialStatus = step };
        Assert.Equal((playing, finished, step), (TutorialManager.Instance.IsMainTutorialPlaying(), TutorialManager.Instance.IsMainTutorialFinished(), (int)TutorialManager.Instance.GetMainTutorialStep()));
    }

    /// <summary>
    /// A missing player must be readable as step None, since these checks can be asked before any
    /// player data has arrived.
    /// </summary>
    [Fact]
    public void Before_the_first_login_the_step_is_none_and_the_tutorial_neither_plays_nor_is_finished()
    {
        DataManager.PlayerData.PlayerInfo = null;
        Assert.Equal((MainTutorialEnum.Step.None, false, false),
            (TutorialManager.Instance.GetMainTutorialStep(), TutorialManager.Instance.IsMainTutorialPlaying(), TutorialManager.Instance.IsMainTutorialFinished()));
    }

    /// <summary>
    /// Up stands 30 below its target and Down 30 above it. A value outside the enum gives angle 0
    /// and no offset instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(TutorialEnum.ArrowDirection.Up, 270f, -30f)]
    [InlineData(TutorialEnum.ArrowDirection.Down, 90f, 30f)]
    [InlineData((TutorialEnum.ArrowDirection)5, 0f, 0f)]
    public void The_arrow_turns_and_stands_off_by_its_direction(TutorialEnum.ArrowDirection direction, float angle, float offsetY)
    {
        Assert.Equal(angle, TutorialUtility.GetArrowAngle(direction));
        Assert.Equal(new Vector3(0f, offsetY, 0f), new SceneObject("t").AddComponent<Tutorial>().GetArrowAddPosition(direction));
    }

    /// <summary>
    /// The order of the arguments matters: the second position is taken from the first, so 10 - 2 =
    /// 8 and 0 - 3 = -3.
    /// </summary>
    [Fact]
    public void The_camera_correction_is_the_difference_of_the_two_cameras_positions()
    {
        var show = new SceneObject("show").AddComponent<Engine.Rendering.Camera>();
        var other = new SceneObject("other").AddComponent<Engine.Rendering.Camera>();
        show.Transform.Position = new Vector3(10f, 0f, 5f);
        other.Transform.Position = new Vector3(2f, 3f, 5f);
        Assert.Equal(new Vector3(8f, -3f, 0f), TutorialUtility.GetCameraCorrectPosition(show, other));
    }

    /// <summary>
    /// Depth is ignored: the first row differs in Z by 8 and still has distance 100. Angles are in
    /// degrees counter-clockwise from the positive X axis, so going from (10, 10) to the origin
    /// gives -135.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 100f, -3f, 100f, 90f)]
    [InlineData(10f, 10f, 0f, 0f, 0f, 0f, 14.142136f, -135f)]
    [InlineData(0f, 0f, 0f, -50f, 0f, 0f, 50f, 180f)]
    public void The_straight_cursor_points_from_one_place_to_another_in_the_plane(float fx, float fy, float fz, float tx, float ty, float tz, float distance, float angle)
    {
        var cursor = MoveHandCursorView.Create(new SceneObject("root").Transform);
        cursor.SetMoveTwoPoint(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));
        Assert.Equal(distance, cursor.CursorDistance, 3);
        Assert.Equal(angle, cursor.Angle, 3);
        // The line turns; the hand turns back and stays upright.
        Assert.Equal(0f, cursor.HandRoot.Rotation.Z * cursor.HandRoot.Rotation.W, 4);
    }

    [Fact]
    public void A_straight_cursor_is_invisible_until_played_loops_a_drag_and_fades_away_when_stopped()
    {
        var cursor = MoveHandCursorView.Create(new SceneObject("root").Transform);
        cursor.SetCursorDistance(250f);
        // The cursor is transparent after creation, so setting it up does not flash it on the
        // screen.
        Assert.Equal(0f, cursor.Root.Alpha);
        cursor.PlayAnimation();
        Host.RunSeconds(1.2);
        // At 1.2 s the drag is under way: the line must be longer than at rest and not yet at its
        // full 250.
        Assert.InRange(cursor.DragLine.Width, MoveHandCursorView.DefaultLineWidth + 1, 249);
        Host.RunSeconds(0.5);
        // At 1.7 s the line has reached the distance that was set and holds it.
        Assert.Equal(250, cursor.DragLine.Width);
        // One loop lasts 2.4 s: a little later the line is back at rest and the cursor fades in again.
        Host.RunSeconds(0.8);
        Assert.Equal(MoveHandCursorView.DefaultLineWidth, cursor.DragLine.Width);
        // 2.5 s have passed, so the sequence is 0.1 s into its second loop. Still playing here
        // proves that it repeats.
        Assert.True(cursor.AnimationSequence!.IsPlaying);
        cursor.StopAnimation();
        // Stopping hides the cursor within the call, with no step of the host needed.
        Assert.Equal(0f, cursor.Root.Alpha);
    }

    /// <summary>
    /// The angle is -45 - 360 × count × seconds / rotateSecond. Two turns in 2 s give -405 after 1
    /// s and -765 at the end. A count of 0 stays at -45.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 2f, -45)]
    [InlineData(1f, 2, 2f, -405)]
    [InlineData(2f, 2, 2f, -765)]
    [InlineData(1f, 0, 2f, -45)]
    [InlineData(0.5f, 1, 1f, -225)]
    public void The_circling_angle_falls_from_minus_45_by_a_whole_turn_per_count(float seconds, int count, float rotateSecond, int angle) =>
        Assert.Equal(angle, MoveCircleHandCursorView.GetAngleAt(seconds, count, rotateSecond));

    [Fact]
    public void The_circling_hand_starts_below_right_goes_round_and_hides_and_reports_at_its_end()
    {
        var cursor = MoveCircleHandCursorView.Create(new SceneObject("root").Transform);
        // Initialize loads the trailing effect over time, so it has to finish before DragEffect
        // can be read.
        var init = Routines.Run(cursor.Initialize());
        Host.RunUntil(() => init.IsDone, 120);
        Assert.False(cursor.HandRoot.SceneObject.ActiveSelf);
        // The trailing effect is the loaded template, made under the effect node; it plays with the hand.
        var trail = Assert.IsType<ParticleSystem>(cursor.DragEffect);
        Assert.StartsWith(MoveCircleHandCursorView.DragEffectName, trail.SceneObject.Name, StringComparison.Ordinal);
        Assert.False(trail.IsPlaying);
        Assert.Equal(LayerDefine.Gui2d, cursor.HandRoot.SceneObject.Layer);
        var finished = 0;
        // The listener and the radius are set before playing, so the run uses them from its first
        // frame.
        cursor.OnAnimationFinishedListener = () => finished++;
        cursor.Radius = 100f;
        cursor.PlayAnimation();
        Host.Step();
        Assert.True(trail.IsPlaying);
        Assert.True(cursor.HandRoot.LocalPosition is { X: > 0f, Y: < 0f }, "the hand starts below and to the right of the centre");
        Host.RunSeconds(2.2);
        // -765 is the start of -45 less two whole turns. The hand is hidden by then, and the
        // listener has been called once, not once per turn.
        Assert.Equal((-765, 1, false), (cursor.CurrentAngle, finished, cursor.HandRoot.SceneObject.ActiveSelf));
        // The hand must end on the circle, so its distance from the centre equals the radius.
        Assert.Equal(100f, cursor.HandRoot.LocalPosition.Length(), 2);
    }

    [Fact]
    public void The_overlays_circling_cursor_takes_its_settings_and_draws_wholly_on_the_tutorial_layer()
    {
        InterfaceRoot.Create();
        var overlay = TutorialBlockingPresenter.Create(ShellUi.RootTransform());
        var finished = 0;
        // The arguments are position, radius, number of turns, seconds and the end callback. The
        // cursor is created inside the routine, so it is read only after the wait.
        var add = Routines.Run(overlay.View.AddCircleHandCursorEnumerator(new Vector3(10f, 20f, 0f), 100f, 2, 2f, () => finished++));
        Host.RunUntil(() => add.IsDone, 120);
        var cursor = Assert.IsType<MoveCircleHandCursorView>(overlay.View.CircleHandCursorView);
        // A copy of its template by path, under the circling cursor's root.
        Assert.True(Resources.IsRegistered(ResourcesPathUtillity.GetMoveCircleHandCursorPath()));
        Assert.Same(overlay.View.Parts.CircleHandCursorRoot, cursor.Transform.Parent);
        Assert.True(cursor.HandRoot.IsChildOf(cursor.Transform));
        Assert.Equal((100f, 2, 2f, new Vector3(10f, 20f, 0f)), (cursor.Radius, cursor.RotateCount, cursor.RotateSecond, cursor.Transform.LocalPosition));
        // The whole tree is checked, hidden objects included. One child left on another layer
        // could be drawn by a different camera than the rest of the overlay.
        Assert.All(cursor.SceneObject.GetComponentsInChildren<Transform>(true), t => Assert.Equal(LayerDefine.Tutorial, t.SceneObject.Layer));
        // Calling the listener directly shows that the callback was handed on, without waiting for
        // the two turns.
        cursor.OnAnimationFinishedListener!();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_overlays_straight_cursor_is_a_copy_of_its_template_by_path_placed_turned_and_waiting_to_be_played()
    {
        InterfaceRoot.Create();
        var overlay = TutorialBlockingPresenter.Create(ShellUi.RootTransform());
        // The place is given in world space, relative to the cursor root, so the check below reads
        // Position and not LocalPosition.
        var at = overlay.View.Parts.HandCursorRoot.Position + new Vector3(0.25f, -0.5f, 0f);
        var add = Routines.Run(overlay.View.AddHandCursor(at, 45f, 200f));
        Host.RunUntil(() => add.IsDone, 120);
        Assert.True(Resources.IsRegistered(ResourcesPathUtillity.GetMoveHandCursorPath()));
        var cursor = overlay.View.HandCursorView!;
        Assert.Same(overlay.View.Parts.HandCursorRoot, cursor.Transform.Parent);
        Assert.Equal(at.X, cursor.Transform.Position.X, 4);
        Assert.Equal(at.Y, cursor.Transform.Position.Y, 4);
        // Adding a cursor places it but does not start it: there is no sequence until it is
        // played.
        Assert.Null(cursor.AnimationSequence);

        overlay.View.RemoveHandCursor();
        // The second removal finds no cursor and must pass quietly.
        overlay.View.RemoveHandCursor();
        Host.Step(1);
        Assert.Null(overlay.View.HandCursorView);
    }

    [Theory]
    [InlineData(TutorialEnum.ArrowDirection.Up, -30f, 270f)]
    [InlineData(TutorialEnum.ArrowDirection.Down, 30f, 90f)]
    public void The_tap_step_lays_the_area_over_the_target_and_ends_with_the_targets_own_click(TutorialEnum.ArrowDirection direction, float arrowY, float angle)
    {
        InterfaceRoot.Create();
        var screen = ShellUi.RootTransform();
        var clicks = 0;
        TutorialBlockingView? view = null;
        // Records at the moment of the click whether the area and the arrow still stand. This
        // proves the order, which could not be told once the step has ended.
        var shownAtClick = false;
        var target = ViewKit.Button(screen, "Target", "OK", new Size(200, 80), Color.White, at: new(120f, -60f), depth: 5, onClick: () =>
        {
            clicks++;
            // The view is assigned later in the test, after Initialize and before any tap, so it
            // is set by the time this runs.
            shownAtClick = view!.IsTutorialButtonShown && view.IsArrowShown;
        }, maxLines: 1);
        // A second button outside the tutorial's area, there to show that the overlay keeps taps
        // from it.
        var besideClicks = 0;
        var beside = ViewKit.Button(screen, "Beside", "NG", new Size(200, 80), Color.White, at: new(-300f, 200f), depth: 5, onClick: () => besideClicks++, maxLines: 1);
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        tutorial.Transform.SetParent(screen, false);
        var init = tutorial.StartRoutine(tutorial.Initialize(null, false));
        // The overlay exists only once this routine is done, so the view is read after the wait.
        Host.RunUntil(() => init.IsDone, 10);
        view = tutorial.TutorialBlockingPresenter!.View;
        // The overlay stands under its presenter, so it goes with it.
        Assert.Same(tutorial.Transform, tutorial.TutorialBlockingPresenter.Transform.Parent);
        // Initialising alone shows neither the area nor the arrow; the tap step brings them.
        Assert.False(view.IsTutorialButtonShown || view.IsArrowShown);

        var step = tutorial.StartRoutine(tutorial.TapTutorialButtonEnumerator(target, direction));
        // One step lets the routine place the area and the layout follow, before the rectangles
        // are compared.
        Host.Step();
        var area = view.TutorialButton.SceneObject.GetComponent<Widget>()!;
        // The two centres are compared on the screen, because the area and the target hang under
        // different parents.
        Assert.Equal(target.SceneObject.GetComponent<Widget>()!.ScreenRect.Center, area.ScreenRect.Center);
        // The arrow's place is the area's own local position plus the offset for the direction.
        Assert.Equal(view.TutorialButtonLocalPosition + new Vector3(0f, arrowY, 0f), view.Parts.ArrowRoot.LocalPosition);
        Assert.Equal(angle, view.PointArrowView.StartAngle);
        // The arrow's head stands beside the area, not over it.
        Assert.False(area.ScreenRect.Contains(view.Arrow.ScreenRect.Center));

        // The target is seen undimmed inside a frame; everything beside it stays dimmed once.
        Assert.Equal(0, DimsOver(view, area.ScreenRect.Center));
        // Exactly one dim is expected. Two overlapping would look darker, and none would leave a
        // bright hole.
        Assert.Equal(1, DimsOver(view, new Vector2(20f, 20f)));
        // Six units past the area's right edge the dimming is back, again once, so the pieces
        // around the opening must meet without a gap or an overlap there.
        Assert.Equal(1, DimsOver(view, new Vector2(area.ScreenRect.XMax + 6f, area.ScreenRect.Center.Y)));
        Assert.All(view.Parts.TutorialButtonFrame, f => Assert.True(f.IsVisibleNow));

        // A tap beside the area lands on the sheet, which draws nothing now but still swallows it.
        Host.Tap(new Vector2(20f, 20f));
        Host.Step(2);
        Host.Tap(beside.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Host.Step(2);
        // Neither tap reached a button, and the step is still waiting: a tap beside the area must
        // not end it.
        Assert.Equal((0, 0, false), (clicks, besideClicks, step.IsDone));
        // Held on the area, the target shows its own press.
        Host.Press(area.ScreenRect.Center);
        Host.Step(2);
        Assert.Equal(ButtonState.Pressed, target.State);
        // The click comes with the release, and the step ends after it.
        Host.Release(area.ScreenRect.Center);
        Host.RunUntil(() => step.IsDone, 10);
        Assert.NotEqual(ButtonState.Pressed, target.State);
        // The target reacts first, while the area and the arrow still stand; they go after.
        Assert.Equal(1, clicks);
        Assert.True(shownAtClick);
        Assert.False(view.IsTutorialButtonShown || view.IsArrowShown);
        Host.Step();
        // With the step over, the opening is closed again and the former target lies under one
        // dim.
        Assert.Equal(1, DimsOver(view, area.ScreenRect.Center));

        tutorial.FinalizeTutorial();
        // Finalising twice must be harmless, as the first call has already removed the overlay.
        tutorial.FinalizeTutorial();
        Assert.Null(tutorial.TutorialBlockingPresenter);
    }

    [Fact]
    public void The_overlay_is_a_copy_of_its_template_by_path_under_the_tutorial_with_its_camera_and_only_the_sheet_shown()
    {
        InterfaceRoot.Create();
        // The template is registered before Initialize, which looks it up by path. The name given
        // to the built object is the proof, further down, that the overlay came from this template
        // and was not built directly.
        Resources.Register(ResourcesPathUtillity.GetTutorialBlockingPath(), () => new CodeTemplate(p =>
        {
            var built = TutorialBlockingPresenter.Build(p!);
            built.SceneObject.Name = "FromTemplate";
            return built.SceneObject;
        }, typeof(TutorialBlockingPresenter)));
        // The tutorial gets its parent before Initialize, so the overlay is created inside the
        // interface's tree.
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        tutorial.Transform.SetParent(ShellUi.RootTransform(), false);
        var init = tutorial.StartRoutine(tutorial.Initialize(null, false));
        Assert.True(Host.RunUntil(() => init.IsDone, 10));
        var overlay = tutorial.TutorialBlockingPresenter!;
        Assert.Equal(("FromTemplate", tutorial.Transform), (overlay.SceneObject.Name, overlay.Transform.Parent));
        // The event trigger is a third thing that must start hidden, next to the area and the
        // arrow.
        Assert.False(overlay.View.IsTutorialButtonShown || overlay.View.IsArrowShown || overlay.View.Parts.TutorialEventTriggerRoot.SceneObject.ActiveSelf);
        // The overlay's camera is the one the tap area finds above itself.
        Assert.Same(overlay.View.Camera, VelmoTutorialButton.GetParentCamera(overlay.View.TutorialButton.Transform));

        // A second start keeps the one overlay.
        var again = tutorial.StartRoutine(tutorial.Initialize(null, false));
        Assert.True(Host.RunUntil(() => again.IsDone, 10));
        // The same object must come back. A second overlay would dim the screen twice and leave
        // one behind when the tutorial is finalised.
        Assert.Same(overlay, tutorial.TutorialBlockingPresenter);
    }

    /// <summary>
    /// The area's place is the target's place plus the overlay camera's position less the target
    /// camera's, so it appears over the target although another camera draws it.
    /// </summary>
    [Fact]
    public void The_tap_area_copies_the_targets_box_and_stands_off_by_the_cameras_places()
    {
        InterfaceRoot.Create();
        var overlay = TutorialBlockingPresenter.Create(ShellUi.RootTransform());
        var area = overlay.View.TutorialButton;
        // Without a target nothing moves.
        area.AdjustButton(null);
        Assert.Equal(Vector3.Zero, area.Transform.LocalPosition);

        var screen = new SceneObject("Screen");
        var camera = screen.AddComponent<Camera>();
        // The target's own scale does not size the area: the box keeps the target's size, not its drawn one.
        screen.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var target = new SceneObject("Target", screen);
        target.AddComponent<Widget>().SetDimensions(200, 80);
        // The target's box is set off centre on purpose, to see what becomes of the offset.
        target.AddComponent<HitBox>().Center = new Vector2(10f, 0f);
        target.Transform.Position = new Vector3(1.0f, -0.5f, 0f);
        var velmo = target.AddComponent<VelmoButton>();
        // The cameras' places count whether or not they are switched on (the overlay's is built off).
        Assert.False(overlay.View.Camera.Enabled);
        overlay.View.Camera.Transform.Position = new Vector3(5f, 0f, 0f);
        area.SetVelmoButton(velmo, null);
        // The target stands at 1, its camera at 0 and the overlay's camera at 5, so 1 + 5 - 0 = 6.
        // The cameras agree in Y, so -0.5 stays.
        Assert.Equal(6.0f, area.Transform.Position.X, 4);
        Assert.Equal(-0.5f, area.Transform.Position.Y, 4);
        var box = area.SceneObject.GetComponent<HitBox>()!;
        // Only the size is taken over. The target's offset of 10 appears neither in this centre
        // nor in the position above.
        Assert.Equal(Vector2.Zero, box.LocalRect.Center);
        Assert.Equal(200f, box.LocalRect.Width, 1);
        Assert.Equal(80f, box.LocalRect.Height, 1);
        Assert.Same(camera, VelmoTutorialButton.GetParentCamera(target.Transform));
        // The search goes upwards, so starting above the object that holds the camera finds none
        // and gives null.
        Assert.Null(VelmoTutorialButton.GetParentCamera(screen.Transform.Parent));
    }

    /// <summary>
    /// Uses a VelmoButton and calls the area's Click directly, so no screen positions are involved.
    /// </summary>
    [Fact]
    public void A_tap_reaches_the_target_once_and_a_disabled_target_still_ends_the_step()
    {
        InterfaceRoot.Create();
        var root = ShellUi.RootTransform();
        var o = new SceneObject("Target", root.SceneObject);
        o.AddComponent<Widget>().SetDimensions(200, 80);
        o.AddComponent<HitBox>();
        var target = o.AddComponent<VelmoButton>();
        var clicks = 0;
        target.OnClickedListener = () => clicks++;
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        tutorial.Transform.SetParent(root, false);
        var init = tutorial.StartRoutine(tutorial.Initialize(null, false));
        Host.RunUntil(() => init.IsDone, 10);
        var view = tutorial.TutorialBlockingPresenter!.View;

        var step = tutorial.StartRoutine(tutorial.TapTutorialButtonEnumerator(target, TutorialEnum.ArrowDirection.Up));
        // The area has to be bound to the target before it is clicked, and the routine does that
        // in this step.
        Host.Step();
        Assert.Same(target, view.TutorialButton.VelmoButton);
        view.TutorialButton.Click();
        // The second click comes before the routine has had a chance to end, so the area itself
        // must not pass it on.
        view.TutorialButton.Click();
        Host.RunUntil(() => step.IsDone, 10);
        Assert.Equal(1, clicks);

        target.SetDisabled(true);
        step = tutorial.StartRoutine(tutorial.TapTutorialButtonEnumerator(target, TutorialEnum.ArrowDirection.Up));
        Host.Step();
        view.TutorialButton.Click();
        // The result of the wait is asserted, because the step must end although the target
        // ignores the click. Otherwise a disabled button would hold the tutorial for ever.
        Assert.True(Host.RunUntil(() => step.IsDone, 10));
        // The count is still 1 from the first step, so the disabled target's listener was not
        // called.
        Assert.Equal(1, clicks);
    }

    /// <summary>How many drawn dims (the sheet or the spotlight's) lie over a screen point.</summary>
    static int DimsOver(TutorialBlockingView view, Vector2 point) =>
        view.Parts.SpotlightDims.Append(view.Parts.BlockingSheet).Count(d => d.Enabled && d.IsVisibleNow && d.ScreenRect.Contains(point));
}
