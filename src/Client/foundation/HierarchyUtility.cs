using Engine.Core;

namespace Velmo;

/// <summary>Finds or creates scene objects by slash path and makes named roots that survive scene loads.</summary>
public static class HierarchyUtility
{
    /// <summary>The transform at "A/B/C", creating every missing level; null for an empty path.</summary>
    public static Transform? FindOrCreateTransform(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var found = SceneObject.Find(path);
        if (found is not null)
        {
            return found.Transform;
        }

        var slash = path.LastIndexOf('/');
        Transform? parent = null;
        var name = path;
        if (slash >= 0)
        {
            parent = slash == 0 ? null : FindOrCreateTransform(path[..slash]);
            name = path[(slash + 1)..];
        }

        var created = new SceneObject(name, parent?.SceneObject);
        return created.Transform;
    }

    public static void CreateDontDestroySceneObject(string? name)
    {
        if (string.IsNullOrEmpty(name) || SceneObject.Find(name) is not null)
        {
            return;
        }

        var root = new SceneObject(name);
        SceneObject.DontDestroyOnLoad(root);
    }
}
