/*
 * Builds an object hierarchy from parsed glTF data, with geometry and transforms mirrored into the
 * engine's space. Load parses the bytes and runs a fresh Builder, whose dictionaries, keyed by
 * glTF logical index, let nodes share meshes, materials and textures and let skins find their
 * joints. The build has a fixed order: objects for the scene's nodes, then renderers, then
 * components from extras, because later steps look up objects made by earlier ones. Install hooks
 * the loader into resource loading and asset bundles, which differ in where satellite files come
 * from.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using SharpGLTF.Schema2;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfNode = SharpGLTF.Schema2.Node;

namespace Engine.Rendering;

/// <summary>Turns a glTF model (binary ".glb" or text ".gltf") into an object template: one object per node with
/// its transform, a <see cref="MeshRenderer"/> (or <see cref="SkinnedMeshRenderer"/> over the node objects of its
/// skin) per mesh node, lit materials with the base colour and its texture. The model's right-handed space is
/// mirrored along X into ours; UVs are turned to run up from the bottom of the picture. A node's (or, for the
/// root, the scene's) extras may carry {"components": [...]} as an object template writes them; their values are
/// taken as written, in our space, and their paths start at the model's root.</summary>
public static class ModelLoader
{
    /// <summary>Reads a model; satellite files of a text model are looked up by the resolver (null: none allowed).</summary>
    public static SceneObject Load(byte[] data, string name, Func<string, byte[]?>? satellites = null)
    {
        var model = GltfReader.Read(data, name, satellites);
        return GltfReader.Guard(name, "could not be built", () => new Builder(model, name).Build());
    }

    /// <summary>Reads a model file; satellite files must lie in the file's own folder or below it.</summary>
    public static SceneObject LoadFile(string path, byte[]? data = null)
    {
        // The path is made absolute first because Sibling compares full paths by prefix. When data
        // is given the file is not read again, and the path only supplies the name and the folder.
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        return Load(data ?? File.ReadAllBytes(full), Path.GetFileNameWithoutExtension(full), asset => Sibling(dir, asset));
    }

    static byte[]? Sibling(string dir, string asset)
    {
        // Escapes are decoded before the path is resolved, so "my%20skin.png" finds "my skin.png"
        // and an escaped ".." is collapsed before the folder test below.
        var file = Path.GetFullPath(Path.Combine(dir, Uri.UnescapeDataString(asset)));
        // The trailing separator keeps a neighbour with the same beginning out: "/models/car"
        // alone would also match "/models/cars/a.png". A root folder already ends with one.
        var root = dir.EndsWith(Path.DirectorySeparatorChar) ? dir : dir + Path.DirectorySeparatorChar;
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

#pragma warning disable CA2255 // The engine is one assembly; its loaders must be wired before anything loads.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        // The shader registration is repeated on reset as well as done now, while the file loaders
        // and the bundle decoder are registered just once, here.
        FrameLoop.OnReset(RegisterResources);
        RegisterResources();
        Resources.RegisterFileLoader(".glb", static (path, bytes) => LoadFile(path, bytes));
        Resources.RegisterFileLoader(".gltf", static (path, bytes) => LoadFile(path, bytes));
        // A bundled model finds its satellites by asset name in its own bundle, not on disk; an
        // asset that is not a TextAsset counts as missing.
        AssetBundle.RegisterDecoder("model", static e => Load(e.Bytes, e.Name, asset => e.Bundle.LoadAsset(asset) is TextAsset t ? t.Bytes : null));
    }

    static void RegisterResources() => Resources.Register(Shader.LitPath, static () => Shader.Lit);

    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    static Quaternion Mirror(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    // Mirroring along X on both sides of a matrix: S·M·S with S = diag(-1, 1, 1, 1).
    static Matrix4x4 Mirror(Matrix4x4 m)
    {
        // An element changes sign when exactly one of its indices is 1; M11 would flip twice and
        // so stays. A translation of (5, 2, 0) in the fourth row becomes (-5, 2, 0). Since S·S is
        // the identity, (S·A·S)·(S·B·S) = S·(A·B)·S, so local matrices can be mirrored one by one
        // and their chain still comes out right.
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    sealed class Builder(ModelRoot model, string name)
    {
        /// <summary>
        /// Holds just the nodes reached from the chosen scene, so a failed lookup means that the
        /// node has no object in this template.
        /// </summary>
        readonly Dictionary<int, Transform> _nodes = new();
        readonly Dictionary<int, Material> _materials = new();
        /// <summary>
        /// A null value is a remembered result: the image gave no texture and is not tried again.
        /// </summary>
        readonly Dictionary<int, Texture2D?> _textures = new();
        readonly Dictionary<int, Mesh> _meshes = new();

        public SceneObject Build()
        {
            var root = SceneObject.CreateTemplate(name);
            // Without a default scene the first one is taken; a model with no scenes yields the
            // bare root.
            var scene = model.DefaultScene ?? (model.LogicalScenes.Count > 0 ? model.LogicalScenes[0] : null);
            if (scene is null)
            {
                return root;
            }

            foreach (var node in scene.VisualChildren)
            {
                MakeNode(node, root);
            }

            // Renderers need a second pass because a skin may name joints anywhere in the
            // hierarchy, and _nodes must be complete before they are looked up.
            foreach (var node in model.LogicalNodes)
            {
                if (node.Mesh is not null && _nodes.TryGetValue(node.LogicalIndex, out var t))
                {
                    AddRenderer(node, t.SceneObject);
                }
            }

            // Comes last so that the paths in the component data can refer to the finished
            // hierarchy, renderers included.
            AddComponents(scene, root);
            return root;
        }

        void AddComponents(SharpGLTF.Schema2.Scene scene, SceneObject root)
        {
            var entries = new List<(SceneObject Target, JsonElement Components)>();
            Collect(scene.Extras, root, entries);
            foreach (var node in model.LogicalNodes)
            {
                if (_nodes.TryGetValue(node.LogicalIndex, out var t))
                {
                    Collect(node.Extras, t.SceneObject, entries);
                }
            }

            if (entries.Count > 0)
            {
                ObjectTemplate.AddComponents(root, entries);
            }
        }

        static void Collect(JsonNode? extras, SceneObject target, List<(SceneObject Target, JsonElement Components)> entries)
        {
            // Extras may be any JSON value; one that is not an object, or has no "components", is
            // passed over.
            if (extras is JsonObject o && o["components"] is { } components)
            {
                entries.Add((target, JsonSerializer.SerializeToElement(components)));
            }
        }

        void MakeNode(GltfNode node, SceneObject parent)
        {
            var o = new SceneObject(string.IsNullOrEmpty(node.Name) ? $"node{node.LogicalIndex}" : node.Name, parent);
            var local = node.LocalTransform;
            var t = o.Transform;
            // A matrix that does not split into scale, rotation and translation, such as one with
            // shear, leaves the new object's transform as it was created.
            if (Matrix4x4.Decompose(Mirror(local.Matrix), out var scale, out var rotation, out var translation))
            {
                t.LocalPosition = translation;
                t.LocalRotation = rotation;
                t.LocalScale = scale;
            }

            _nodes[node.LogicalIndex] = t;
            foreach (var child in node.VisualChildren)
            {
                MakeNode(child, o);
            }
        }

        void AddRenderer(GltfNode node, SceneObject o)
        {
            var mesh = MeshOf(node.Mesh);
            var slots = new List<Material?>();
            foreach (var primitive in node.Mesh.Primitives)
            {
                // This filter must stay the same as the one in MeshOf, so that slot i belongs to
                // submesh i. Primitives of triangles, lines, triangles give two slots and two
                // submeshes.
                if (primitive.DrawPrimitiveType is PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN)
                {
                    slots.Add(MaterialOf(primitive.Material));
                }
            }

            MeshRenderer renderer;
            // A skinned node whose mesh carries no bone weights falls through to a plain
            // MeshRenderer.
            if (node.Skin is { } skin && mesh.BoneWeights.Length > 0)
            {
                var skinned = o.AddComponent<SkinnedMeshRenderer>();
                var bones = new Transform?[skin.JointsCount];
                var binds = new Matrix4x4[skin.JointsCount];
                for (var i = 0; i < bones.Length; i++)
                {
                    var (joint, inverseBind) = skin.GetJoint(i);
                    // A joint outside the scene leaves a null in its place rather than being
                    // dropped, because the vertices' bone numbers index this array in the skin's
                    // joint order.
                    bones[i] = _nodes.GetValueOrDefault(joint.LogicalIndex);
                    // Vertices and node transforms are mirrored, so the inverse bind matrices have
                    // to be mirrored too, or the skinned mesh would be torn out of shape.
                    binds[i] = Mirror(inverseBind);
                }

                // The mesh may be shared through _meshes, so the bind poses set by the first
                // skinned node using it are kept for later ones.
                if (mesh.BindPoses.Length == 0)
                {
                    mesh.BindPoses = binds;
                }

                skinned.Bones = bones;
                // A skeleton named by the skin wins, even if its lookup gives null; the first
                // joint stands in only when none is named.
                skinned.RootBone = skin.Skeleton is { } s ? _nodes.GetValueOrDefault(s.LogicalIndex) : bones.Length > 0 ? bones[0] : null;
                renderer = skinned;
            }
            else
            {
                renderer = o.AddComponent<MeshRenderer>();
            }

            renderer.Mesh = mesh;
            renderer.SharedMaterials = slots;
        }

        /// <summary>
        /// Merges the triangle primitives of a glTF mesh into one vertex list with a submesh per
        /// primitive. The result is cached, so nodes naming the same glTF mesh get the same Mesh
        /// object.
        /// </summary>
        Mesh MeshOf(GltfMesh source)
        {
            if (_meshes.TryGetValue(source.LogicalIndex, out var cached))
            {
                return cached;
            }

            // The five vertex lists grow in step, with a filler where a primitive lacks an
            // attribute, so one index means the same vertex in all of them.
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var colors = new List<Color>();
            var weights = new List<BoneWeight>();
            var subMeshes = new List<int[]>();
            // An attribute is assigned to the mesh only if at least one primitive brought it;
            // otherwise its list holds nothing but fillers and is dropped.
            bool anyNormals = false, anyUv = false, anyColors = false, anyWeights = false;
            foreach (var primitive in source.Primitives)
            {
                if (primitive.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN))
                {
                    continue;
                }

                var p = primitive.GetVertexAccessor("POSITION")?.AsVector3Array() ?? throw new InvalidDataException($"model '{name}': a mesh part has no positions");
                // Indices in a primitive count from its own first vertex; this offset moves them
                // into the merged list.
                var first = positions.Count;
                var n = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
                var uv = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
                var c = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray(1f);
                var joints = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
                var jw = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
                anyNormals |= n is not null;
                anyUv |= uv is not null;
                anyColors |= c is not null;
                anyWeights |= joints is not null && jw is not null;
                for (var i = 0; i < p.Count; i++)
                {
                    positions.Add(Mirror(p[i]));
                    // The upward filler matters only when another primitive has normals; if none
                    // has, they are all computed from the triangles at the end.
                    normals.Add(n is not null && i < n.Count ? Mirror(n[i]) : Vector3.UnitY);
                    // V is turned over: 0.25 from the top becomes 0.75 from the bottom.
                    uvs.Add(uv is not null && i < uv.Count ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero);
                    colors.Add(c is not null && i < c.Count ? new Color(c[i].X, c[i].Y, c[i].Z, c[i].W) : Color.White);
                    if (joints is not null && jw is not null && i < joints.Count && i < jw.Count)
                    {
                        var j = joints[i];
                        var w = jw[i];
                        // Joint numbers arrive as floats from the accessor; they are positions in
                        // the skin's joint list, not node indices, and match the Bones array
                        // filled in AddRenderer.
                        weights.Add(new BoneWeight { Bone0 = (int)j.X, Bone1 = (int)j.Y, Bone2 = (int)j.Z, Bone3 = (int)j.W, Weight0 = w.X, Weight1 = w.Y, Weight2 = w.Z, Weight3 = w.W });
                    }
                    else
                    {
                        weights.Add(default);
                    }
                }

                var triangles = new List<int>();
                // Strips and fans come out of this call as separate triangles, so all three
                // primitive types share the code below.
                foreach (var (a, b, cc) in primitive.GetTriangleIndices())
                {
                    // The unsigned cast catches negative indices too, as -1 turns into 4294967295.
                    // The test is against this primitive's own count, since with the offset added
                    // a bad index could land on another primitive's vertex unnoticed.
                    if ((uint)a >= (uint)p.Count || (uint)b >= (uint)p.Count || (uint)cc >= (uint)p.Count)
                    {
                        throw new InvalidDataException($"model '{name}': a triangle names a vertex past the {p.Count} of its part");
                    }

                    // Mirroring turns the winding around: swap two corners to keep the front face.
                    triangles.Add(first + a);
                    // With first = 4 the triangle (0, 1, 2) is stored as 4, 6, 5.
                    triangles.Add(first + cc);
                    triangles.Add(first + b);
                }

                // Added even when the primitive yields no triangles, to keep submeshes in line
                // with the material slots.
                subMeshes.Add([.. triangles]);
            }

            var mesh = new Mesh(string.IsNullOrEmpty(source.Name) ? $"mesh{source.LogicalIndex}" : source.Name) { Vertices = [.. positions] };
            if (anyNormals)
            {
                mesh.Normals = [.. normals];
            }

            if (anyUv)
            {
                mesh.Uv = [.. uvs];
            }

            if (anyColors)
            {
                mesh.Colors = [.. colors];
            }

            if (anyWeights)
            {
                mesh.BoneWeights = [.. weights];
            }

            // A mesh without triangle primitives still gets one submesh, left unfilled.
            mesh.SubMeshCount = Math.Max(1, subMeshes.Count);
            for (var s = 0; s < subMeshes.Count; s++)
            {
                mesh.SetTriangles(subMeshes[s], s);
            }

            if (!anyNormals)
            {
                // Must follow the SetTriangles calls, as the normals are worked out from the
                // triangles.
                mesh.RecalculateNormals();
            }

            _meshes[source.LogicalIndex] = mesh;
            return mesh;
        }

        Material MaterialOf(GltfMaterial? source)
        {
            // Logical indices start at 0, so -1 is free as the key of the default material shared
            // by primitives that name none.
            var key = source?.LogicalIndex ?? -1;
            if (_materials.TryGetValue(key, out var cached))
            {
                return cached;
            }

            // With no source the comparisons fall to their second branch: lit, queue 2000, back
            // faces culled. Alpha modes other than BLEND, MASK included, also get 2000.
            var material = new Material(source?.Unlit == true ? Shader.UnlitTransparentColored : Shader.Lit)
            {
                Name = source?.Name ?? "default",
                RenderQueue = source?.Alpha == AlphaMode.BLEND ? 3000 : 2000,
                // A glTF material is one-sided unless it says otherwise: its back faces are never seen on a closed
                // mesh, and drawing them only to have them covered costs fill.
                Cull = source?.DoubleSided == true ? CullMode.Off : CullMode.Back,
            };
            if (source?.FindChannel("BaseColor") is { } channel)
            {
                var c = channel.Color;
                material.Color = new Color(c.X, c.Y, c.Z, c.W);
                if (channel.Texture is { } texture)
                {
                    material.MainTexture = TextureOf(texture);
                }
            }

            _materials[key] = material;
            return material;
        }

        Texture2D? TextureOf(SharpGLTF.Schema2.Texture texture)
        {
            var image = texture.PrimaryImage;
            if (image is null)
            {
                return null;
            }

            // The key is the image, not the glTF texture: two textures over one image share a
            // Texture2D, and the sampler of the first one met sets its wrap and filter modes.
            if (_textures.TryGetValue(image.LogicalIndex, out var cached))
            {
                return cached;
            }

            Texture2D? decoded = null;
            var content = image.Content;
            if (content.IsPng)
            {
                decoded = Texture2D.Decode(content.Content.ToArray(), string.IsNullOrEmpty(image.Name) ? $"{name} image{image.LogicalIndex}" : image.Name);
            }
            else
            {
                Log.Warning($"Model '{name}': image {image.LogicalIndex} is not a PNG picture; its material draws untextured");
            }

            if (decoded is not null)
            {
                // Without a sampler, a model's textures repeat and blend.
                var sampler = texture.Sampler;
                // WrapS decides for both directions, and mirrored repeat is treated as plain
                // repeat.
                decoded.WrapMode = sampler?.WrapS == TextureWrapMode.CLAMP_TO_EDGE ? WrapMode.Clamp : WrapMode.Repeat;
                decoded.FilterMode = sampler?.MagFilter == TextureInterpolationFilter.NEAREST ? FilterMode.Point : FilterMode.Bilinear;
            }

            // Stored even when null, so an image that is not a PNG is warned about once per model
            // load, not once per material.
            _textures[image.LogicalIndex] = decoded;
            return decoded;
        }
    }
}
