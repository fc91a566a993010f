using Engine.Core;

namespace Plinx;

/// <summary>Drains the callback pool once per frame, for a host without the SDK facade's own component.</summary>
public sealed class CallbackPoller : Behaviour
{
    const string goName = "PlinxPoller";

    static SceneObject? instance;

    static CallbackPoller() => FrameLoop.OnReset(static () => instance = null);

    public static void Create()
    {
        if (instance.IsAlive()) return;
        instance = SceneObject.Find(goName);
        if (instance.IsAlive()) return;
        instance = new SceneObject(goName);
        instance.AddComponent<CallbackPoller>();
        SceneObject.DontDestroyOnLoad(instance);
    }

    protected override void Update() => CallbackPool.CallAll();
}
