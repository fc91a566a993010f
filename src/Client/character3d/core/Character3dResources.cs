/*
 * Registers a builder for the character shadow under its resource path, so the object is made in
 * code and not read from an asset. EnsureRegistered hands BuildShadow to Resources, and
 * BuildShadow puts a sync component on the root and the mesh from Disc on a child.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The characters' built-in objects: the round shadow laid on the floor under the hips.</summary>
public static class Character3dResources
{
    const int ShadowSegments = 24;
    const float ShadowRadius = 0.32f;

    public static void EnsureRegistered()
    {
        var shadow = ResourcesPathUtillity.GetCharacterShadowPath();
        // The check makes repeated calls harmless: only the first registers the builder.
        if (!Resources.IsRegistered(shadow)) Resources.Register(shadow, BuildShadow);
    }

    static object BuildShadow()
    {
        var root = SceneObject.CreateTemplate("CharaShadow");
        root.AddComponent<CharaCircleShadowSync>();
        var disc = new SceneObject("shadow_disc", root);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = Disc();
        renderer.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 0f, 0f, 0.28f) };
        return root;
    }

    /// <summary>A flat disc facing up, its centre and rim in the floor plane.</summary>
    static Mesh Disc()
    {
        var vertices = new Vector3[ShadowSegments + 1];
        var normals = new Vector3[ShadowSegments + 1];
        var triangles = new int[ShadowSegments * 3];
        normals[0] = Vector3.UnitY;
        // Vertex 0 stays at the origin as the centre, and rim vertex i sits at index i + 1, giving
        // 25 vertices and 72 indices.
        for (var i = 0; i < ShadowSegments; i++)
        {
            var angle = MathF.PI * 2f * i / ShadowSegments;
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * ShadowRadius, 0f, MathF.Sin(angle) * ShadowRadius);
            normals[i + 1] = Vector3.UnitY;
            triangles[(i * 3) + 0] = 0;
            // The modulo closes the circle: for i = 23 the next rim vertex is 1 + (24 % 24) = 1.
            // Naming the next vertex before the current one makes the right-handed face normal
            // point up, in line with the normals.
            triangles[(i * 3) + 1] = 1 + ((i + 1) % ShadowSegments);
            triangles[(i * 3) + 2] = 1 + i;
        }

        return new Mesh("chara_shadow") { Vertices = vertices, Normals = normals, Triangles = triangles };
    }
}
