using Engine.Core;

namespace Plinx;

/// <summary>Drains the callback pool once per frame, for a host without the SDK facade's own component.</summary>
public sealed class CallbackPoller : Behaviour
{
    const string goName = "PlinxPoller";

    static SceneObject? s_instance;

    static CallbackPoller() => FrameLoop.OnReset(static () => s_instance = null);

    public static void Create()
    {
        if (s_instance.IsAlive()) return;
        s_instance = SceneObject.Find(goName);
        if (s_instance.IsAlive()) return;
        s_instance = new SceneObject(goName);
        s_instance.AddComponent<CallbackPoller>();
        SceneObject.DontDestroyOnLoad(s_instance);
    }

    protected override void Update() => CallbackPool.CallAll();
}
