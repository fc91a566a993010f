using Corvel;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Decides which scene is loaded: survives scene loads, remembers the scene left and the parameter handed to the
/// scene entered, and is where the application initialises itself once per process.
/// </summary>
public sealed class VelmoSceneManager : ComponentSingleton<VelmoSceneManager>
{
    /// <summary>A scene with the transition data it was (or is to be) entered with.</summary>
    public readonly struct SceneStatus(ProjectScene? scene, object? sceneParam)
    {
        readonly ProjectScene? _scene = scene;
        readonly object? _sceneParam = sceneParam;

        public ProjectScene? Scene => _scene;

        public T? GetSceneParam<T>() where T : class => _sceneParam as T;
    }

    static bool s_initialized;
    SceneStatus _prevSceneStatus;

    static VelmoSceneManager() => FrameLoop.OnReset(static () => s_initialized = false);

    public static bool Initialized => s_initialized;

    public bool IsChangingScene { get; private set; }

    public SceneStatus PrevSceneStatus => _prevSceneStatus;

    public ProjectScene CurrentScene => Corvel.SceneManager.Instance.CurrentScene;

    public ProjectScene PrevScene => Corvel.SceneManager.Instance.PrevScene;

    /// <summary>Loads the entrance when the application has not initialised yet; false (and nothing loaded) after.</summary>
    public static bool ChangeFirstScene()
    {
        if (s_initialized) return false;
        var instance = Instance;
        instance._prevSceneStatus = new SceneStatus(instance.CurrentScene, null);
        instance.LoadScene(ProjectScene.Entrance);
        return true;
    }

    public void RequestScene(ProjectScene scene) => RequestScene(scene, null);

    public void RequestScene(ProjectScene scene, object? sceneParam)
    {
        _prevSceneStatus = new SceneStatus(CurrentScene, sceneParam);
        LoadScene(scene);
    }

    /// <summary>Re-enters a remembered scene with the parameter it was entered with.</summary>
    public void RequestScene(SceneStatus status)
    {
        _prevSceneStatus = new SceneStatus(CurrentScene, status.GetSceneParam<object>());
        LoadScene(status.Scene ?? ProjectScene.Entrance);
    }

    /// <summary>The transition data the current scene was entered with, when it is a <typeparamref name="T"/>.</summary>
    public T? GetPrevSceneParam<T>() where T : class => _prevSceneStatus.GetSceneParam<T>();

    public SceneStatus GetCurrentSceneStatus() => new(CurrentScene, GetPrevSceneParam<object>());

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        // A scene switch shows the busy indicator until the new scene is let in.
        Corvel.SceneManager.Instance.useIndicator = true;
        ApplicationInitializeUtility.Initialize();
        s_initialized = true;
    }

    void LoadScene(ProjectScene scene)
    {
        IsChangingScene = true;
        var options = new SceneChangeParms().OnComplete(FinalizeScene);
        Corvel.SceneManager.RequestScene(scene, options);
        WrennManager.SendSession();
        if (!Corvel.SceneManager.IsChangeScene())
        {
            // The switch refused or failed at once (an unknown scene): nothing is loading.
            IsChangingScene = false;
        }
    }

    /// <summary>The new scene is loaded but not yet shown: the moment to reclaim memory, with the heap read after a
    /// full collection on each side.</summary>
    void FinalizeScene()
    {
        Log.Info("[VelmoSceneManager] heap before " + HeapAfterFullCollection());
        Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        NativeHeap.TrimSoon();
        Log.Info("[VelmoSceneManager] heap after " + HeapAfterFullCollection());
        IsChangingScene = false;
    }

    // One forced collection, not the runtime's forcing read, which collects again and again until the heap holds still.
    static long HeapAfterFullCollection()
    {
        GC.Collect();
        return GC.GetTotalMemory(false);
    }

    protected override void OnApplicationFocus(bool focus) => Dbg.Info("[VelmoSceneManager] OnApplicationFocus " + (focus ? "True" : "False"));

    protected override void OnApplicationPause(bool pause) => Dbg.Info("[VelmoSceneManager] OnApplicationPause " + (pause ? "True" : "False"));

    protected override void OnApplicationQuit() => Dbg.Info("[VelmoSceneManager] OnApplicationQuit");
}
