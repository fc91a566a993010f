using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Null-safe scene-object helpers the views call from many places.</summary>
public static class Utility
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

    /// <summary>Adds to the drawing depth of every widget on the object and below it, inactive ones too.</summary>
    public static void AddDepth(SceneObject? sceneObject, int value)
    {
        if (!sceneObject.IsAlive())
        {
            return;
        }

        foreach (var widget in sceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.Depth += value;
        }
    }

    /// <summary>Drops the widget's texture and material so that a loaded texture can be released.</summary>
    public static void ReleaseUITexture(TextureWidget? texture)
    {
        if (!texture.IsAlive())
        {
            return;
        }

        texture.Texture = null;
        texture.Material = null;
    }
}
