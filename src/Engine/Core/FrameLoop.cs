namespace Engine.Core;

/// <summary>Phases of one frame, run in this order.</summary>
public enum FramePhase
{
    Input,
    Start,
    Update,
    Routines,
    Tweens,
    Animation,
    LateUpdate,
    PostUpdate,
    Audio,
    Draw,
    EndOfFrame,
}

/// <summary>A per-frame step of an engine system (tweens, audio, HTTP polling, drawing...).</summary>
public interface IFrameSystem
{
    void Step();
}

/// <summary>The one frame loop. Hosts call <see cref="RunFrame"/> (or its three halves).</summary>
public static class FrameLoop
{
    static readonly List<IFrameSystem>[] s_systems = CreateLists();
    static readonly List<Action> s_resetActions = new();
    static readonly List<Action> s_resetOnce = new();
    static bool s_inFrame;

    public static FramePhase CurrentPhase { get; private set; } = FramePhase.EndOfFrame;

    public static bool IsRunningFrame => s_inFrame;

    /// <summary>Registers a system for a phase. s_systems of one phase run in the order they were added.</summary>
    public static void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = s_systems[(int)phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    public static void RemoveSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Remove(system);

    public static bool HasSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Contains(system);

    internal static IReadOnlyList<IFrameSystem> SystemsIn(FramePhase phase) => s_systems[(int)phase];

    /// <summary>Runs on every <see cref="Reset"/>, so static state of a layer starts clean in each test.</summary>
    public static void OnReset(Action action)
    {
        if (!s_resetActions.Contains(action))
        {
            s_resetActions.Add(action);
        }
    }

    /// <summary>Drops every object, system and clock reading: a fresh engine.</summary>
    public static void Reset()
    {
        // Writes of the engine that ends land before its files may go.
        PrivateFileWriter.Drain();
        SceneManager.ResetAll();
        foreach (var list in s_systems)
        {
            list.Clear();
        }

        Routines.Reset();
        FrameWake.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        Screen.Reset();
        Resources.Reset();
        AssetBundle.Reset();
        EngineFrameProvider.Reset();
        ScreenInspector.Reset();
        Engine.Rendering.Camera.Reset();
        Log.Reset();
        DeviceFacts.Reset();
        s_resetOnce.Clear();
        s_resetOnce.AddRange(s_resetActions);
        foreach (var action in s_resetOnce)
        {
            action();
        }

        s_inFrame = false;
        CurrentPhase = FramePhase.EndOfFrame;
    }

    public static void RunFrame(double deltaSeconds)
    {
        RunUpdate(deltaSeconds);
        RunDraw();
        RunEndOfFrame();
    }

    /// <summary>Input through audio: everything that changes state this frame.</summary>
    public static void RunUpdate(double deltaSeconds)
    {
        s_inFrame = true;
        Time.Advance(deltaSeconds);
        Phase(FramePhase.Input);
        Input.BeginFrame();

        CurrentPhase = FramePhase.Start;
        SceneManager.StepPendingLoads();
        Lifecycle.RunStarts();
        RunSystems(FramePhase.Start);

        CurrentPhase = FramePhase.Update;
        Lifecycle.RunUpdates();
        RunSystems(FramePhase.Update);

        CurrentPhase = FramePhase.Routines;
        EngineFrameProvider.Step();
        Routines.StepAll();
        RunSystems(FramePhase.Routines);

        Phase(FramePhase.Tweens);
        Phase(FramePhase.Animation);

        CurrentPhase = FramePhase.LateUpdate;
        Lifecycle.RunLateUpdates();
        RunSystems(FramePhase.LateUpdate);

        CurrentPhase = FramePhase.PostUpdate;
        AsyncOperation.StepAll();
        RunSystems(FramePhase.PostUpdate);

        Phase(FramePhase.Audio);
    }

    public static void RunDraw() => Phase(FramePhase.Draw);

    public static void RunEndOfFrame()
    {
        CurrentPhase = FramePhase.EndOfFrame;
        Routines.StepEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Lifecycle.FlushDestroyed();
        Input.EndFrame();
        s_inFrame = false;
    }

    static void Phase(FramePhase phase)
    {
        CurrentPhase = phase;
        RunSystems(phase);
    }

    static void RunSystems(FramePhase phase)
    {
        var list = s_systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step();
            }
            catch (Exception e)
            {
                // One faulty system must not stop the frame for the others.
                Log.Exception(e);
            }
        }
    }

    static List<IFrameSystem>[] CreateLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<IFrameSystem>();
        }

        return lists;
    }
}
