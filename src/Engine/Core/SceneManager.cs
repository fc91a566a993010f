namespace Engine.Core;

/// <summary>Scenes are registered by name with a build action that creates their objects in code.</summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    static readonly Dictionary<string, (int Index, Action<Scene> Build)> Registered = new(StringComparer.Ordinal);
    static readonly List<Scene> Loaded = new();
    static readonly List<Scene> SearchOrder = new();
    static readonly List<SceneLoadOperation> PendingLoads = new();
    static Scene? _persistent;
    static Scene? _active;
    static Scene? _building;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene new root objects go to; an untitled scene is made when none is loaded.</summary>
    public static Scene ActiveScene => _active ??= CreateLoaded("Untitled", -1);

    public static int SceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public static bool IsRegistered(string name) => Registered.ContainsKey(name);

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var index = Registered.TryGetValue(name, out var existing) ? existing.Index : Registered.Count;
        Registered[name] = (index, build);
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent)
        {
            return false;
        }

        var previous = _active;
        _active = scene;
        if (previous != scene)
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>Loads at once: in single mode every object outside the persistent scene is destroyed first.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Registered.TryGetValue(name, out var entry))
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
        if (!Registered.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            op.Finish(null, $"Scene '{name}' is not registered");
            return op;
        }

        PendingLoads.Add(op);
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            return AsyncOperation.Done($"Scene '{name}' is not loaded");
        }

        Unload(scene);
        return AsyncOperation.Done();
    }

    internal static void StepPendingLoads()
    {
        if (PendingLoads.Count == 0)
        {
            return;
        }

        // Loads finish in the order they were asked for; a held one holds those behind it.
        var op = PendingLoads[0];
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

        PendingLoads.RemoveAt(0);
        var scene = Activate(op.SceneName, Registered[op.SceneName], op.Mode);
        op.Finish(scene, scene is null ? "build failed" : null);
    }

    static Scene? Activate(string name, (int Index, Action<Scene> Build) entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = Loaded.Count - 1; i >= 0; i--)
            {
                Unload(Loaded[i]);
            }
        }

        var scene = CreateLoaded(name, entry.Index);
        var previousActive = _active;
        if (mode == LoadSceneMode.Single || _active is null)
        {
            _active = scene;
        }

        var previousBuilding = _building;
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            _building = previousBuilding;
        }

        SceneLoaded?.Invoke(scene, mode);
        if (_active != previousActive)
        {
            ActiveSceneChanged?.Invoke(previousActive, scene);
        }

        return scene;
    }

    static void Unload(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            Lifecycle.DestroyNow(root);
        }

        scene.Roots.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (_active == scene)
        {
            _active = Loaded.Count > 0 ? Loaded[0] : null;
        }

        RebuildSearchOrder();
        SceneUnloaded?.Invoke(scene);
    }

    static Scene CreateLoaded(string name, int index)
    {
        var scene = new Scene(name, index);
        Loaded.Add(scene);
        RebuildSearchOrder();
        return scene;
    }

    internal static void AddRoot(SceneObject o, Scene? preferred)
    {
        var scene = preferred is { IsLoaded: true } ? preferred : _building ?? ActiveScene;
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

        if (_persistent is null)
        {
            _persistent = new Scene(PersistentSceneName, -1);
            RebuildSearchOrder();
        }

        if (root.RootScene == _persistent)
        {
            return;
        }

        root.RootScene?.Roots.Remove(root);
        root.RootScene = _persistent;
        _persistent.Roots.Add(root);
    }

    internal static List<Scene> LoadedScenesIncludingPersistent() => SearchOrder;

    static void RebuildSearchOrder()
    {
        SearchOrder.Clear();
        SearchOrder.AddRange(Loaded);
        if (_persistent is not null)
        {
            SearchOrder.Add(_persistent);
        }
    }

    /// <summary>Destroys every object (sending the notices) and forgets every scene and registration.</summary>
    internal static void ResetAll()
    {
        foreach (var scene in SearchOrder.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }

            scene.Roots.Clear();
            scene.IsLoaded = false;
        }

        Lifecycle.Reset();
        Loaded.Clear();
        SearchOrder.Clear();
        PendingLoads.Clear();
        Registered.Clear();
        _persistent = null;
        _active = null;
        _building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        AsyncOperation.Reset();
        EngineRandom.Reset();
    }
}
