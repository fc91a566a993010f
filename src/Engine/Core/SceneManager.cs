/*
 * Keeps the registered build actions, the loaded scenes and the active one, and decides which
 * scene each root object belongs to. Immediate and queued loads both end in Activate, which
 * unloads the old scenes in single mode, creates the new one, runs its build action and then
 * raises the events. Queued loads advance only when StepPendingLoads is called, one step per call.
 * The persistent scene is kept apart from the loaded list, so single loads pass over it, yet it
 * closes the search order. The state is static and unlocked.
 */
namespace Engine.Core;

/// <summary>Scenes are registered by name with a build action that creates their objects in code.</summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    static readonly Dictionary<string, (int Index, Action<Scene> Build)> s_registered = new(StringComparer.Ordinal);
    static readonly List<Scene> s_loaded = new();
    /// <summary>
    /// The loaded scenes in load order, then the persistent one if it exists; rebuilt whenever
    /// either changes.
    /// </summary>
    static readonly List<Scene> s_searchOrder = new();
    static readonly List<SceneLoadOperation> s_pendingLoads = new();
    static Scene? s_persistent;
    static Scene? s_active;
    /// <summary>
    /// The scene whose build action is running, which receives new roots ahead of the active scene;
    /// null outside a build.
    /// </summary>
    static Scene? s_building;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised as a loaded scene is about to be built (its name and mode): the scenes a single load replaces
    /// are gone by then, and none of its objects has woken yet.</summary>
    public static event Action<string, LoadSceneMode>? SceneActivating;

    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene new root objects go to; an untitled scene is made when none is loaded.</summary>
    public static Scene ActiveScene => s_active ??= CreateLoaded("Untitled", -1);

    public static int SceneCount => s_loaded.Count;

    public static Scene GetSceneAt(int index) => s_loaded[index];

    /// <summary>
    /// Returns the first match in load order, since additive loads can hold the same name twice.
    /// The persistent scene is not searched.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in s_loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public static bool IsRegistered(string name) => s_registered.ContainsKey(name);

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again replaces its build action but keeps its index: the third name
        // gets 2 and still has 2 afterwards. Names are only removed all together, so the count is
        // a free index.
        var index = s_registered.TryGetValue(name, out var existing) ? existing.Index : s_registered.Count;
        s_registered[name] = (index, build);
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == s_persistent)
        {
            return false;
        }

        var previous = s_active;
        s_active = scene;
        if (previous != scene)
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>Loads at once: in single mode every object outside the persistent scene is destroyed first.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_registered.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }

        return Activate(name, entry, mode);
    }

    /// <summary>Loads over frames. Progress stops at 0.9 until <see cref="AsyncOperation.AllowSceneActivation"/> is set.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode, allowActivation: true);
        if (!s_registered.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            op.Finish(null, $"Scene '{name}' is not registered");
            return op;
        }

        s_pendingLoads.Add(op);
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            return AsyncOperation.Done($"Scene '{name}' is not loaded");
        }

        // The unload happens within this call; the returned operation is already done.
        Unload(scene);
        return AsyncOperation.Done();
    }

    internal static void StepPendingLoads()
    {
        if (s_pendingLoads.Count == 0)
        {
            return;
        }

        // Loads finish in the order they were asked for; a held one holds those behind it.
        var op = s_pendingLoads[0];
        // Only the head of the queue advances. Its first call reports 0.45, its second reports 0.9
        // and activates if allowed; a held load stays at 0.9 and checks again on each call.
        op.FramesLoading++;
        if (op.FramesLoading == 1)
        {
            op.SetProgress(0.45f);
            return;
        }

        op.SetProgress(0.9f);
        if (!op.AllowSceneActivation)
        {
            return;
        }

        s_pendingLoads.RemoveAt(0);
        var scene = Activate(op.SceneName, s_registered[op.SceneName], op.Mode);
        // The operation completes after SceneLoaded and ActiveSceneChanged have been raised inside
        // Activate.
        op.Finish(scene, scene is null ? "build failed" : null);
    }

    static Scene? Activate(string name, (int Index, Action<Scene> Build) entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Runs backwards because Unload removes the scene from this list.
            for (var i = s_loaded.Count - 1; i >= 0; i--)
            {
                Unload(s_loaded[i]);
            }
        }

        SceneActivating?.Invoke(name, mode);
        var scene = CreateLoaded(name, entry.Index);
        // Read after the unloading, so a single load normally reports null as the previous scene,
        // not the one it replaced.
        var previousActive = s_active;
        if (mode == LoadSceneMode.Single || s_active is null)
        {
            s_active = scene;
        }

        // Saved and restored because a build action may itself load a scene; roots made after that
        // inner load go to the outer scene again.
        var previousBuilding = s_building;
        s_building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            // A build that throws is logged only: the scene stays loaded with the objects made so
            // far, and SceneLoaded is still raised.
            Log.Exception(e);
        }
        finally
        {
            s_building = previousBuilding;
        }

        SceneLoaded?.Invoke(scene, mode);
        if (s_active != previousActive)
        {
            ActiveSceneChanged?.Invoke(previousActive, scene);
        }

        return scene;
    }

    static void Unload(Scene scene)
    {
        // Works on a copy, as destroying objects can change the root list.
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            Lifecycle.DestroyNow(root);
        }

        scene.Roots.Clear();
        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        if (s_active == scene)
        {
            // The oldest scene still loaded takes over, without ActiveSceneChanged being raised.
            s_active = s_loaded.Count > 0 ? s_loaded[0] : null;
        }

        RebuildSearchOrder();
        SceneUnloaded?.Invoke(scene);
    }

    static Scene CreateLoaded(string name, int index)
    {
        var scene = new Scene(name, index);
        s_loaded.Add(scene);
        RebuildSearchOrder();
        return scene;
    }

    internal static void AddRoot(SceneObject o, Scene? preferred)
    {
        // The preferred scene wins while it is loaded, then the one being built, then the active
        // one, which is created if there is none.
        var scene = preferred is { IsLoaded: true } ? preferred : s_building ?? ActiveScene;
        o.RootScene = scene;
        scene.Roots.Add(o);
    }

    internal static void RemoveRoot(SceneObject o)
    {
        o.RootScene?.Roots.Remove(o);
        o.RootScene = null;
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (root.IsTemplate || root.DestroyedFlag)
        {
            return;
        }

        if (s_persistent is null)
        {
            // Made on first use and left out of the loaded list, so SceneCount and GetSceneAt do
            // not show it.
            s_persistent = new Scene(PersistentSceneName, -1);
            RebuildSearchOrder();
        }

        if (root.RootScene == s_persistent)
        {
            return;
        }

        root.RootScene?.Roots.Remove(root);
        root.RootScene = s_persistent;
        s_persistent.Roots.Add(root);
    }

    /// <summary>
    /// Hands out the shared list, which is refilled in place: loading or unloading a scene while
    /// enumerating it breaks the enumeration.
    /// </summary>
    internal static List<Scene> LoadedScenesIncludingPersistent() => s_searchOrder;

    static void RebuildSearchOrder()
    {
        s_searchOrder.Clear();
        s_searchOrder.AddRange(s_loaded);
        if (s_persistent is not null)
        {
            s_searchOrder.Add(s_persistent);
        }
    }

    /// <summary>Destroys every object (sending the notices) and forgets every scene and registration.</summary>
    internal static void ResetAll()
    {
        // Destruction comes first, while registrations and event subscribers still exist for code
        // that runs during it; the persistent scene is included, and SceneUnloaded is not raised
        // here.
        foreach (var scene in s_searchOrder.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }

            scene.Roots.Clear();
            scene.IsLoaded = false;
        }

        Lifecycle.Reset();
        s_loaded.Clear();
        s_searchOrder.Clear();
        s_pendingLoads.Clear();
        s_registered.Clear();
        s_persistent = null;
        s_active = null;
        s_building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        SceneActivating = null;
        ActiveSceneChanged = null;
        AsyncOperation.Reset();
        EngineRandom.Reset();
    }
}
