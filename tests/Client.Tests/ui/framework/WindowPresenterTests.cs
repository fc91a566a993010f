/*
 * Tests how a window moves between its screens: the order of hooks, refused requests, stacking,
 * parking places and clean-up after a failure. A test starts from OpenEmpty, runs the window's
 * enumerators through the base class and reads HookLog, the screen count and the Blocking count.
 * HookLog.Waits holds a hook so that a second request, or a destruction, falls inside a running
 * transition. A move or back holds one blocking request while it runs and must release it however
 * it ends.
 */
using System.Numerics;
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;

public sealed class WindowPresenterTests : FrameworkTest
{
    /// <summary>
    /// Resets the log after the open, so that a test sees the hooks of its own moves and not those
    /// of the window.
    /// </summary>
    TestWindow OpenEmpty()
    {
        var window = Open(W.Costume);
        HookLog.Reset();
        return window;
    }

    [Fact]
    public void Move_and_Back_run_the_hooks_in_order_with_the_states_of_the_other_side()
    {
        var window = OpenEmpty();
        var passed = new List<string>();

        Move(window, S.CostumeTop);
        Assert.Equal(["CostumeTop.Initialize", "CostumeTop.LoadBackground", "CostumeTop.OnBeforeMoveIn(None)", "CostumeTop.ChangeBgm", "CostumeTop.OnMoveIn(None)", "CostumeTop.OnEndMoveIn"],
            HookLog.Lines);

        HookLog.Reset();
        // The count is read before this line itself is added, so 1 means that Initialize alone had
        // been logged when the callback ran.
        RunToEnd(window.MoveEnumerator<TestScreen>(S.CostumeBox, s => HookLog.Add("passParam " + s!.State + " after " + HookLog.Lines.Count + " lines"), false, false), "the second move");
        Assert.Equal(["CostumeBox.Initialize", "passParam CostumeBox after 1 lines", "CostumeBox.LoadBackground", "CostumeTop.OnMoveOut(CostumeBox)", "CostumeBox.OnBeforeMoveIn(CostumeTop)",
            "CostumeBox.ChangeBgm", "CostumeBox.OnMoveIn(CostumeTop)", "CostumeBox.OnEndMoveIn"], HookLog.Lines);
        // The covered screen stays at its own place and the new one gets another, so the two do
        // not overlap.
        Assert.Equal(WindowPresenterBase<W, S>.ParkingPosition(1), window.GetScreen(S.CostumeTop)!.Transform.LocalPosition);
        Assert.Equal(new Vector3(5000, -10000, 0), window.GetScreen(S.CostumeBox)!.Transform.LocalPosition);

        HookLog.Reset();
        RunToEnd(window.BackEnumerator<TestScreen>(s => HookLog.Add("passParam " + s!.State)), "the back");
        Assert.Equal(["passParam CostumeTop", "CostumeBox.OnBackOut(CostumeTop)", "CostumeTop.OnBeforeBackIn", "CostumeTop.LoadBackground", "CostumeTop.ChangeBgm", "CostumeTop.OnBackIn(CostumeBox)"],
            HookLog.Lines);
        Assert.Null(window.GetScreen(S.CostumeBox));

        HookLog.Reset();
        // With no screen below, OnBackOut is called without a state and the callback has nothing
        // to receive, so it must not run.
        RunToEnd(window.BackEnumerator<TestScreen>(s => passed.Add("called")), "the last back");
        Assert.Equal(["CostumeTop.OnBackOut()"], HookLog.Lines);
        Assert.Empty(passed);
        Assert.Equal(0, window.ScreenCount);

        Back(window);
        Assert.Contains("空のScreenをBackしようとしています", Errors);
        Assert.Equal(0, Blocking);
    }

    [Fact]
    public void A_request_during_a_transition_is_refused_and_logged_never_queued()
    {
        var window = OpenEmpty();
        Move(window, S.CostumeTop);
        // Keeps the move to CostumeBox running while the other requests are made.
        HookLog.Waits["CostumeBox.OnMoveIn(CostumeTop)"] = 10;
        var running = Run(window.MoveEnumerator(S.CostumeBox));
        Host.Step(3);
        Assert.True(window.InTransition);
        Assert.Equal(1, Blocking);

        RunToEnd(window.MoveEnumerator(S.PowerUpTop), "the refused move");
        RunToEnd(window.BackEnumerator(), "the refused back");
        // Push and pop are plain calls, not routines, so they are refused on the spot: the push
        // changes nothing and the pop returns null.
        window.PushScreen(window.GetScreen(S.CostumeTop)!);
        Assert.Null(window.PopScreenWithoutDestroy());
        Assert.Equal(1, Blocking);
        // A back of three screens: each of its steps is refused on its own.
        RunToEnd(window.BackScreensEnumerator(3), "the refused back of screens");

        Until("the running move", () => running.IsDone);
        // Extra steps after the move, in which a request that had been queued by mistake would
        // show itself.
        Host.Step(30);
        // The first four messages come from the single requests: move, back, push and pop. The
        // other five come from BackScreensEnumerator(3), which tries three pops, one push of the
        // top screen and one back.
        Assert.Equal(["遷移中にMoveしようとしています", "遷移中にBackしようとしています", "遷移中にPushしようとしています", "遷移中にPopしようとしています",
                "遷移中にPopしようとしています", "遷移中にPopしようとしています", "遷移中にPopしようとしています", "遷移中にPushしようとしています", "遷移中にBackしようとしています"],
            Errors.Where(e => e.StartsWith("遷移中", StringComparison.Ordinal)));
        Assert.Equal(2, window.ScreenCount);
        Assert.Null(window.GetScreen(S.PowerUpTop));
        Assert.Equal(S.CostumeBox, window.GetCurrentScreenState());
        Assert.Equal(0, Blocking);
        Assert.False(window.InTransition);
    }

    [Fact]
    public void A_move_to_a_state_in_the_window_is_refused_without_blocking()
    {
        var window = OpenEmpty();
        Move(window, S.CostumeTop);
        Move(window, S.CostumeBox);
        var blocked = false;
        var r = Run(window.MoveEnumerator(S.CostumeTop));
        // Read right after the start, since a block taken and released inside the routine would no
        // longer show once it has ended.
        blocked |= Blocking > 0;
        Until("the refused move", () => r.IsDone);
        Assert.False(blocked);
        Assert.Contains("CostumeTopは既に開いています", Errors);
        Assert.Equal(2, window.ScreenCount);
    }

    [Fact]
    public void BackScreens_drops_the_screens_between_without_hooks_then_backs_to_the_one_below()
    {
        var window = OpenEmpty();
        S[] states = [S.CostumeTop, S.CostumeBox, S.PowerUpTop, S.PowerUpPreview, S.PowerUpMaterial];
        foreach (var s in states) Move(window, s);
        var s4 = window.GetScreen(S.PowerUpPreview)!;
        HookLog.Reset();

        // Five screens are open. Going back three takes off PowerUpMaterial, PowerUpPreview and
        // PowerUpTop, puts PowerUpMaterial back on top and then runs a normal back, so 5 - 3 = 2
        // screens remain with CostumeBox on top.
        RunToEnd(window.BackScreensEnumerator(3), "the back of three screens");

        Assert.Equal(["PowerUpMaterial.OnBackOut(CostumeBox)", "CostumeBox.OnBeforeBackIn", "CostumeBox.LoadBackground", "CostumeBox.ChangeBgm", "CostumeBox.OnBackIn(PowerUpMaterial)"], HookLog.Lines);
        Assert.Equal(2, window.ScreenCount);
        Assert.Equal(S.CostumeBox, window.GetCurrentScreenState());
        Host.Step();
        // A screen dropped in between gets no hooks but is still destroyed.
        Assert.False(s4.IsAlive());

        HookLog.Reset();
        RunToEnd(window.BackScreensEnumerator(0), "a back of none");
        Assert.Empty(HookLog.Lines);
        Assert.Equal(0, Blocking);
    }

    [Fact]
    public void A_screen_that_shares_the_place_below_is_parked_there_and_the_view_follows_each_top_screen()
    {
        var window = OpenEmpty();
        // Lets CostumeBox take the place of CostumeTop when it lies directly on it; other pairs
        // get separate places.
        window.SharesPlace = static (state, below) => state == S.CostumeBox && below == S.CostumeTop;
        Move(window, S.CostumeTop);
        Move(window, S.CostumeBox);
        var place = WindowPresenterBase<W, S>.ParkingPosition(1);
        Assert.Equal(place, window.GetScreen(S.CostumeBox)!.Transform.LocalPosition);
        // The window is shifted by the negative of the top screen's place, which brings that
        // screen to the origin.
        Assert.Equal(-place, window.Transform.LocalPosition);

        Move(window, S.PowerUpTop);
        // The place number follows the depth in the stack: the third screen gets place 3, although
        // place 2 is unused because the second screen shares place 1.
        Assert.Equal(WindowPresenterBase<W, S>.ParkingPosition(3), window.GetScreen(S.PowerUpTop)!.Transform.LocalPosition);
        Assert.Equal(-WindowPresenterBase<W, S>.ParkingPosition(3), window.Transform.LocalPosition);

        Back(window);
        Assert.Equal(-place, window.Transform.LocalPosition);
        Back(window);
        // Both screens lie at the same place, so this back leaves the window's position as it was.
        Assert.Equal(-place, window.Transform.LocalPosition);
        Assert.Equal(place, window.GetScreen(S.CostumeTop)!.Transform.LocalPosition);
    }

    [Fact]
    public void A_popping_move_keeps_the_count_and_an_ignoring_move_treats_the_screen_as_the_first()
    {
        var window = OpenEmpty();
        Move(window, S.CostumeTop);
        HookLog.Reset();
        // The old screen still gets OnMoveOut, but is removed after the new one is in, so the
        // count stays at 1.
        var r = Run(window.MoveEnumerator(S.CostumeBox, null, isPrevScreenPop: true, ignorePrevScreen: false));
        Assert.NotNull(window.GetScreen(S.CostumeTop)); // still found until the new screen is in
        Until("the popping move", () => r.IsDone);
        Assert.Equal(1, window.ScreenCount);
        Assert.Null(window.GetScreen(S.CostumeTop));
        Assert.Contains("CostumeTop.OnMoveOut(CostumeBox)", HookLog.Lines);

        HookLog.Reset();
        // CostumeBox gets no OnMoveOut and the new screen is told None as its previous state, yet
        // CostumeBox stays on the stack, hence the count of 2.
        RunToEnd(window.MoveEnumerator(S.PowerUpTop, null, false, ignorePrevScreen: true), "the ignoring move");
        Assert.DoesNotContain(HookLog.Lines, l => l.Contains("OnMoveOut", StringComparison.Ordinal));
        Assert.Contains("PowerUpTop.OnMoveIn(None)", HookLog.Lines);
        Assert.Equal(2, window.ScreenCount);
    }

    [Fact]
    public void A_screen_without_a_template_ends_the_move_cleanly_and_the_callers_routine_ends()
    {
        var window = OpenEmpty();
        Move(window, S.CostumeTop);

        var r = Run(window.MoveEnumerator(S.MusicHighScore));
        Until("the failed move", () => r.IsDone);

        Assert.Equal(0, Blocking);
        Assert.False(window.InTransition);
        Assert.Equal(1, window.ScreenCount);
        Assert.Equal(S.CostumeTop, window.GetCurrentScreenState());
        // Two errors are expected: one names the path that could not be loaded, the other the
        // state without a screen template.
        Assert.Contains(Errors, e => e.StartsWith("Cannot load asset : Templates/Common/FwScreenMusicHighScore", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("MusicHighScore has no screen template", StringComparison.Ordinal));

        Move(window, S.CostumeBox); // the window takes the next move
        Assert.Equal(2, window.ScreenCount);
    }

    [Fact]
    public void A_window_destroyed_during_a_move_gives_its_blocking_request_back()
    {
        var window = OpenEmpty();
        HookLog.Waits["CostumeTop.OnMoveIn(None)"] = 100;
        var r = Run(window.MoveEnumerator(S.CostumeTop));
        Host.Step(3);
        Assert.Equal(1, Blocking);

        // The caller's routine runs on Holder and survives the window, so it must end by itself,
        // and the block the move had taken must be released.
        SceneObject.Destroy(window.SceneObject);
        Until("the caller's routine to end", () => r.IsDone);
        Assert.Equal(0, Blocking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Typed_forms_hand_the_screen_as_the_class_or_nothing(bool matching)
    {
        var window = OpenEmpty();
        object? seen = "not called";
        // GiftBox is built as an OtherTestScreen and CostumeTop is not. In the second case the
        // callback still runs, with null, which replaces the starting text.
        var state = matching ? S.GiftBox : S.CostumeTop;
        RunToEnd(window.MoveEnumerator<OtherTestScreen>(state, s => seen = s, false, false), "the typed move");
        if (matching) Assert.IsType<OtherTestScreen>(seen);
        else Assert.Null(seen);
    }
}
