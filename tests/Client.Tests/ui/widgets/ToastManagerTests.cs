/*
 * Checks the life of a toast shown through the shared ToastManager: its timing, replacement by a
 * newer toast, closing by tap, and the fit of its background. Show starts a routine on a new
 * caller object, and that routine waits on the manager's enumerator. The event list records the
 * manager's callback and the end of the waiting routine separately, so tests can check both their
 * order and that each happens once.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class ToastManagerTests : FoundationTest
{
    readonly List<string> _events = [];

    public ToastManagerTests() => InterfaceRoot.Create();

    /// <summary>
    /// A new caller object for each toast keeps the waiting routines independent, so two can wait
    /// at the same time.
    /// </summary>
    Routine Show(string text, string name)
    {
        var runner = new SceneObject("caller").AddComponent<Caller>();
        return runner.StartRoutine(ShowAndReport(text, name));
    }

    IEnumerator ShowAndReport(string text, string name)
    {
        yield return ToastManager.Instance.ShowToastEnumerator(text, () => _events.Add(name + " callback"));
        // Reached only when the manager's enumerator has ended, so "finished" follows "callback"
        // for the same name.
        _events.Add(name + " finished");
    }

    int ToastObjects => SceneObject.FindComponents<ToastPresenter>().Length;

    [Fact]
    public void A_toast_pops_in_stays_and_pops_away_then_calls_back_once()
    {
        Assert.False(ToastManager.Instance.IsToastActive);
        var routine = Show("コピーしました", "first");
        Host.Step(2);
        Assert.True(ToastManager.Instance.IsToastActive);
        Assert.NotNull(Host.FindText("コピーしました"));
        // Pop-in 0.3 s, 1.8 s shown, pop-out 0.3 s: still there after two seconds.
        Host.Step(120);
        Assert.NotNull(Host.FindText("コピーしました"));
        // The toast lasts 2.4 s in all and about 2 s have passed, so roughly 24 frames remain; 60
        // leaves some room.
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        Assert.Equal(["first callback", "first finished"], _events);
        Assert.False(ToastManager.Instance.IsToastActive);
        Assert.Null(Host.FindText("コピーしました"));
        Assert.Equal(0, ToastObjects);
        // Long enough for a second callback to show up if the finished toast were still being
        // timed.
        Host.Step(200);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_at_once_each_callback_once()
    {
        var first = Show("one", "first");
        Host.Step(30);
        // Replacement happens inside this call: the first callback is already recorded before any
        // further step.
        var second = Show("two", "second");
        // The first is gone before the second pops in, and its caller is completed.
        Assert.Equal(["first callback"], _events);
        // The first caller's routine resumes only when the host steps, so its "finished" event
        // comes one frame after its callback.
        Host.Step();
        Assert.True(first.IsDone);
        Assert.Null(Host.FindText("one"));
        Assert.NotNull(Host.FindText("two"));
        Assert.Equal(1, ToastObjects);
        Assert.True(Host.RunUntil(() => second.IsDone, 300));
        Assert.Equal(["first callback", "first finished", "second callback", "second finished"], _events);
    }

    [Fact]
    public void A_tap_on_the_toast_closes_it_at_once()
    {
        var routine = Show("tap me", "tapped");
        Host.Step(5);
        Host.Tap(new Vector2(100, 100));
        Assert.False(ToastManager.Instance.IsToastActive);
        Assert.Equal(0, ToastObjects);
        // The toast is gone as soon as the tap returns, but the waiting routine needs a step to
        // notice.
        Host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(["tapped callback", "tapped finished"], _events);
    }

    [Fact]
    public void A_missing_callback_is_allowed()
    {
        var runner = new SceneObject("caller").AddComponent<Caller>();
        var routine = runner.StartRoutine(ToastManager.Instance.ShowToastEnumerator("no callback"));
        Host.Step(5);
        // Ends the toast early. The routine waiting on it must still complete even though there is
        // no callback to run.
        ToastManager.Instance.DestroyToast();
        Host.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void The_background_fits_a_new_text_in_the_same_frame()
    {
        Show("短い", "first");
        Host.Step(2);
        var view = ToastManager.Instance.CurrentToast!.View;
        var label = view.Label!;
        var background = view.Background!;
        ToastManager.Instance.CurrentToast.Model.SetText("ずっと長いメッセージが届きました、確認してください");
        // No host step lies between SetText and these checks, so the background must be resized by
        // the text change itself and not by a later frame.
        Assert.Equal(label.Width + ToastView.BackgroundPaddingX, background.Width);
        Assert.Equal(label.Height + ToastView.BackgroundPaddingY, background.Height);
        Assert.Equal(label.Transform.Position.X, background.Transform.Position.X, 0.6f);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it exists to own the waiting routines.
    /// </summary>
    sealed class Caller : Behaviour;
}
