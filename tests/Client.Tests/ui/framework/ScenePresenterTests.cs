/*
 * Tests how the scene presenter opens, stacks and closes windows, judged mainly by the hook lines
 * that the test windows write to HookLog. The base class runs the scene's enumerators on Holder
 * and steps the engine until they end. An entry in HookLog.Waits holds the named hook open for a
 * while, so a test can act in the middle of a transition. Several tests end with Blocking at 0,
 * because a request left behind would keep input blocked.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;

public sealed class ScenePresenterTests : FrameworkTest
{
    [Fact]
    public void Open_and_close_run_the_window_hooks_in_order()
    {
        // The callback falls between Initialize and LoadBackground, so values passed to the window
        // reach the later hooks but are not there yet in Initialize.
        RunToEnd(Scene.OpenEnumerator(W.Costume, w => HookLog.Add("passParam " + w.State)), "the first open");
        Assert.Equal(["wCostume.Initialize CurrentWindow=Costume", "passParam Costume", "wCostume.LoadBackground", "wCostume.OnBeforeOpen", "wCostume.ChangeBackground", "wCostume.ChangeBgm",
            "wCostume.OnOpen()"], HookLog.Lines);
        Assert.False(LoadingManager.Instance.IsFrontLoadingShowing);
        var first = (TestWindow)Scene.GetWindow(W.Costume)!;
        Move(first, S.CostumeTop);

        HookLog.Reset();
        Open(W.Music);
        Assert.Equal(["wMusic.Initialize CurrentWindow=Music", "wMusic.LoadBackground", "wCostume.OnOpenOut(Music)", "wMusic.OnBeforeOpen", "wMusic.ChangeBackground", "wMusic.ChangeBgm",
            "wMusic.OnOpen(Costume)"], HookLog.Lines);
        // The covered window is deactivated but stays on the stack, which is how the close further
        // down can bring it back.
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(2, Scene.WindowCount);
        // The open leaves the loading overlay up for the new window's first screen to lower.
        Assert.True(LoadingManager.Instance.IsFrontLoadingShowing);

        HookLog.Reset();
        // On a close the callback receives the window being returned to, Costume, and not the one
        // closing. CurrentWindow has already changed when Music's OnClose runs.
        RunToEnd(Scene.CloseEnumerator(w => HookLog.Add("passParam " + w.State)), "the close over a window");
        Assert.Equal(["passParam Costume", "wMusic.OnClose(Costume) CurrentWindow=Costume", "wCostume.LoadBackground", "wCostume.OnBeforeCloseIn", "wCostume.ChangeBackground", "wCostume.ChangeBgm",
            "wCostume.OnCloseIn(Music)"], HookLog.Lines);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(LoadingManager.Instance.IsFrontLoadingShowing);

        HookLog.Reset();
        // No window lies below, so there is none to hand over and the callback must not run.
        RunToEnd(Scene.CloseEnumerator(_ => HookLog.Add("passParam")), "the close of the last window");
        Assert.Equal(["wCostume.OnClose()"], HookLog.Lines);
        Assert.Equal(0, Scene.WindowCount);
        // Gives the destruction a step to take effect before the object is checked.
        Host.Step();
        Assert.False(first.IsAlive());

        RunToEnd(Scene.CloseEnumerator(), "a close of nothing");
        Assert.Contains("空のWindowをCloseしようとしています", Errors);
        Assert.Equal(0, Blocking);
    }

    [Fact]
    public void The_window_default_close_in_runs_the_top_screens_hook()
    {
        var window = Open(W.Costume);
        Move(window, S.CostumeTop);
        RunToEnd(window.OnCloseIn(), "the default close-in");
        Assert.Contains("CostumeTop.OnCloseIn()", HookLog.Lines);
    }

    [Fact]
    public void Opening_an_open_state_does_nothing_an_open_during_one_waits_for_it_and_a_close_during_one_is_refused()
    {
        Open(W.Costume);
        HookLog.Reset();
        RunToEnd(Scene.OpenEnumerator(W.Costume), "the repeated open");
        Assert.Empty(HookLog.Lines);

        // Keeps Music's open running while the others are requested. The key has to equal the
        // hook's log line, argument included, or nothing is held.
        HookLog.Waits["wMusic.OnOpen(Costume)"] = 20;
        var running = Run(Scene.OpenEnumerator(W.Music));
        Host.Step(3);
        // Two opens asked for during the running one: each waits for it; the second of the same state finds it open.
        var queued = Run(Scene.OpenEnumerator(W.Gacha));
        var again = Run(Scene.OpenEnumerator(W.Gacha));
        // The refused close ends while Music is still opening, which is why Gacha is not there
        // yet.
        RunToEnd(Scene.CloseEnumerator(), "the refused close");
        Assert.Null(Scene.GetWindow(W.Gacha));
        Until("the running open", () => running.IsDone);
        Until("the waiting opens", () => queued.IsDone && again.IsDone);

        Assert.DoesNotContain("遷移中にOpenしようとしています", Errors);
        Assert.Contains("遷移中にCloseしようとしています", Errors);
        // The list starts at the top of the stack, so the window opened last comes first.
        Assert.Equal([W.Gacha, W.Music, W.Costume], Scene.WindowStates);
        Assert.Single(HookLog.Lines, l => l.StartsWith("wGacha.OnOpen", StringComparison.Ordinal));
        Assert.Equal(0, Blocking);
    }

    [Fact]
    public void A_window_without_a_template_ends_the_open_cleanly()
    {
        Open(W.Costume);
        // Raid has no template here. The failed open must end its transition, release its block
        // and leave the stack alone; the open of Music at the end shows that the scene still
        // works.
        RunToEnd(Scene.OpenEnumerator(W.Raid), "the failed open");
        Assert.Equal([W.Costume], Scene.WindowStates);
        Assert.Null(Scene.GetWindow(W.Raid));
        Assert.False(Scene.InTransition);
        Assert.Equal(0, Blocking);
        Assert.Contains(Errors, e => e.Contains("Raid has no window template", StringComparison.Ordinal));
        Open(W.Music);
        Assert.Equal(2, Scene.WindowCount);
    }

    [Fact]
    public void The_typed_open_hands_nothing_when_the_window_is_not_of_the_class()
    {
        // The starting text separates a callback given null from one that did not run: it must
        // change to null, as TestWindow is not of the class asked for.
        object? seen = "not called";
        RunToEnd(Scene.OpenEnumerator<OutGameWindowPresenterBase>(W.Costume, w => seen = w), "the typed open");
        Assert.Null(seen);
    }

    [Fact]
    public void The_back_key_reaches_the_top_screen_and_does_nothing_without_one()
    {
        Scene.AndroidBack(); // no window
        var window = Open(W.Costume);
        Scene.AndroidBack(); // a window without screens
        Move(window, S.CostumeTop);
        Scene.AndroidBack(); // a screen without handling
        Assert.Equal(S.CostumeTop, Scene.CurrentScreenState);
        Assert.DoesNotContain(EngineLog, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void A_scene_destroyed_during_an_open_gives_its_blocking_request_back()
    {
        Open(W.Costume);
        // Much longer than the three steps below, so the scene is destroyed while the hook is
        // still waiting.
        HookLog.Waits["wMusic.OnOpen(Costume)"] = 100;
        var r = Run(Scene.OpenEnumerator(W.Music));
        Host.Step(3);
        Assert.True(Blocking >= 1);
        SceneObject.Destroy(Scene.SceneObject);
        // The routine runs on Holder, which outlives the scene, so it has to be ended and not left
        // waiting on the destroyed object.
        Until("the caller's routine to end", () => r.IsDone);
        Host.Step();
        Assert.Equal(0, Blocking);
    }
}
