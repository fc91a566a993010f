/*
 * Holds the state of scenes and of their delayed loads, while SceneManager drives both: it fills
 * and empties the root list, clears the loaded flag, and moves a load operation through its
 * progress to its end.
 */
namespace Engine.Core;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Roots.Count;

    public SceneObject[] GetRootObjects() => Roots.ToArray();

    /// <summary>
    /// Returns the live list, not a copy, so a caller that adds or removes roots while enumerating
    /// it gets an exception; GetRootObjects copies.
    /// </summary>
    internal List<SceneObject> RootsSnapshot() => Roots;

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>A scene load that holds below 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool allowActivation)
    {
        SceneName = sceneName;
        Mode = mode;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public Scene? Scene { get; private set; }

    internal int FramesLoading;

    internal void SetProgress(float value) => Progress = value;

    internal void Finish(Scene? scene, string? error)
    {
        // Set before Complete, so whatever completion sets off already finds the scene.
        Scene = scene;
        Complete(error);
    }
}
