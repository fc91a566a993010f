using Engine.Core;
using Engine.Rendering;

namespace Velmo;

public static class RenderUtility
{
    /// <summary>Binds every shared material under the object, inactive parts too, to the shader now registered
    /// under its shader's name: materials from a bundle keep pointing at stand-ins until they are bound again.</summary>
    public static void ReplaceMaterialShader(SceneObject sceneObject)
    {
        foreach (var renderer in sceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < materials.Count; i++)
            {
                if (materials[i] is { Shader: { } shader } material)
                {
                    material.Shader = Shader.Find(shader.Name);
                }
            }
        }
    }
}
