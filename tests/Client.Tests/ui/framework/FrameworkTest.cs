using System.Collections;
using Client.Tests.Shell;
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;

/// <summary>A headless engine with a test scene presenter over the out-game states and its test templates.</summary>
public abstract class FrameworkTest : ShellTest
{
    protected FrameworkTest()
    {
        HookLog.Reset();
        FrameworkTemplates.Register();
        Holder = new SceneObject("Holder").AddComponent<RoutineHolder>();
        Scene = new SceneObject("TestScene").AddComponent<TestScene>();
    }

    protected TestScene Scene { get; }

    /// <summary>A component of its own that runs the callers' routines, as a feature screen's button would.</summary>
    protected RoutineHolder Holder { get; }

    protected int Blocking => BlockingManager.Instance.BlockingCounter;

    protected Routine Run(IEnumerator routine) => Holder.StartRoutine(routine);

    protected void RunToEnd(IEnumerator routine, string what)
    {
        var r = Run(routine);
        Until(what, () => r.IsDone);
    }

    protected TestWindow Open(W state)
    {
        RunToEnd(Scene.OpenEnumerator(state), "the open of " + state);
        return (TestWindow)Scene.GetWindow(state)!;
    }

    protected void Move(TestWindow window, S state) => RunToEnd(window.MoveEnumerator(state), "the move to " + state);

    protected void Back(TestWindow window) => RunToEnd(window.BackEnumerator(), "the back");

    protected List<string> Errors => EngineLog.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();

    public sealed class RoutineHolder : Behaviour;
}
