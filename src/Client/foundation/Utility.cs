using Engine.Core;

namespace Velmo;

/// <summary>Null-safe scene-object helpers the views call from many places.</summary>
public static partial class Utility
{
    /// <summary>Sets the object's own active flag only when it exists and differs: no redundant engine call.</summary>
    public static void SetActiveSafe(SceneObject? sceneObject, bool value)
    {
        if (sceneObject.IsAlive() && sceneObject.ActiveSelf != value)
        {
            sceneObject.SetActive(value);
        }
    }

    public static void SetLayerSafe(SceneObject? sceneObject, int layer)
    {
        if (sceneObject.IsAlive())
        {
            sceneObject.SetLayerRecursively(layer);
        }
    }

    public static void SafeDelete(SceneObject? sceneObject)
    {
        if (sceneObject.IsAlive())
        {
            SceneObject.Destroy(sceneObject);
        }
    }

    public static void ClearLocalTransform(SceneObject sceneObject) => sceneObject.Transform.Reset();

    public static void AddRange<T>(HashSet<T>? set, IEnumerable<T>? items)
    {
        if (set is null || items is null)
        {
            return;
        }

        set.UnionWith(items);
    }
}
