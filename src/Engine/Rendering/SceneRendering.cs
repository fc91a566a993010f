using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>One sub-mesh a camera draws this frame.</summary>
public readonly record struct MeshDraw(Camera Camera, MeshRenderer Renderer, int SubMesh, Material? Material, float ViewDepth);

/// <summary>Draws the 3D scene each frame, camera by camera in depth order: the camera's clear, its meshes (opaque
/// queues first, then far to near), then its particles. Interface cameras are left to the interface, which draws
/// after this. The list of what was drawn is kept for the frame, also without a window.</summary>
internal static class SceneRendering
{
    /// <summary>Materials from this queue up are blended and sorted far to near.</summary>
    const int TransparentQueue = 2500;

    static readonly List<MeshRenderer> s_renderers = new();
    static readonly List<LineRenderer> s_lines = new();
    static LineRenderer[] s_lineDraws = new LineRenderer[16];
    static Camera[] s_lineCameras = new Camera[16];
    static int s_lineCount;
    static readonly DrawStep s_step = new();
    static MeshDraw[] s_draws = new MeshDraw[64];
    static int s_drawCount;
    static Camera[] s_cameras = new Camera[8];
    static int s_cameraCount;
    static bool s_installed;

    static SceneRendering() => FrameLoop.OnReset(static () =>
    {
        s_renderers.Clear();
        s_lines.Clear();
        Array.Clear(s_lineDraws);
        Array.Clear(s_lineCameras);
        s_lineCount = 0;
        Array.Clear(s_draws);
        Array.Clear(s_cameras);
        s_drawCount = 0;
        s_cameraCount = 0;
        s_installed = false;
    });

    internal static bool IsSceneDraw(IFrameSystem system) => ReferenceEquals(system, s_step);

    /// <summary>True while any mesh, line or particle renderer is enabled.</summary>
    internal static bool HasRenderers => s_renderers.Count > 0 || s_lines.Count > 0 || ParticleDrawing.Count > 0;

    /// <summary>The enabled mesh renderers, in the order they are drawn among equals.</summary>
    internal static List<MeshRenderer> Renderers => s_renderers;

    internal static bool HasLines => s_lines.Count > 0;

    /// <summary>What the cameras drew (or would have drawn without a window) in the last frame, in order.</summary>
    public static ReadOnlySpan<MeshDraw> Draws => s_draws.AsSpan(0, s_drawCount);

    public static void EnsureInstalled()
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.Draw, s_step);
            Engine.Ui.UiSystem.DrawLast();
        }
    }

    public static void Add(MeshRenderer renderer)
    {
        EnsureInstalled();
        if (!s_renderers.Contains(renderer))
        {
            s_renderers.Add(renderer);
        }
    }

    public static void Remove(MeshRenderer renderer)
    {
        s_renderers.Remove(renderer);
        ForgetDrawsWhenEmpty();
    }

    public static void Add(LineRenderer line)
    {
        EnsureInstalled();
        if (!s_lines.Contains(line))
        {
            s_lines.Add(line);
        }
    }

    public static void Remove(LineRenderer line)
    {
        s_lines.Remove(line);
        ForgetDrawsWhenEmpty();
    }

    /// <summary>The lines the cameras drew in the last frame, with the camera of each.</summary>
    public static ReadOnlySpan<LineRenderer> LineDraws => s_lineDraws.AsSpan(0, s_lineCount);

    public static ReadOnlySpan<Camera> LineCameras => s_lineCameras.AsSpan(0, s_lineCount);

    /// <summary>The camera's world-to-view matrix (view space: +X right, +Y up, +Z forward).</summary>
    public static Matrix4x4 ViewMatrix(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation));

    /// <summary>View space to clip space, depth -1 at the near plane to 1 at the far one.</summary>
    public static Matrix4x4 ProjectionMatrix(Camera camera)
    {
        float n = camera.NearClip, f = camera.FarClip;
        var aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }

        var cot = 1f / MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        return new Matrix4x4(
            cot / aspect, 0, 0, 0,
            0, cot, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>False when the box lies wholly outside one plane of the camera's view.</summary>
    public static bool InView(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        int left = 0, right = 0, below = 0, above = 0, near = 0, far = 0;
        for (var i = 0; i < 8; i++)
        {
            var c = Vector4.Transform(new Vector4(Corner(bounds, i), 1f), viewProjection);
            left += c.X < -c.W ? 1 : 0;
            right += c.X > c.W ? 1 : 0;
            below += c.Y < -c.W ? 1 : 0;
            above += c.Y > c.W ? 1 : 0;
            near += c.Z < -c.W ? 1 : 0;
            far += c.Z > c.W ? 1 : 0;
        }

        return left < 8 && right < 8 && below < 8 && above < 8 && near < 8 && far < 8;
    }

    /// <summary>One of the box's eight corners, 0 to 7.</summary>
    internal static Vector3 Corner(in Bounds bounds, int i) => bounds.Center + new Vector3(
        (i & 1) == 0 ? -bounds.Extents.X : bounds.Extents.X,
        (i & 2) == 0 ? -bounds.Extents.Y : bounds.Extents.Y,
        (i & 4) == 0 ? -bounds.Extents.Z : bounds.Extents.Z);

    /// <summary>Builds this frame's draw list (and draws it in a window): cameras that draw into render textures
    /// first, so that the screen's cameras and the interface can show what they drew.</summary>
    internal static void Run()
    {
        var (draws, lines) = (s_drawCount, s_lineCount);
        s_drawCount = 0;
        s_lineCount = 0;
        for (var r = 0; r < s_renderers.Count; r++)
        {
            s_renderers[r].PrepareFrame();
        }

        RunCameras(intoTextures: true);
        RunCameras(intoTextures: false);
        // Last frame's entries past this frame's hold renderers and materials of a scene that may be gone.
        if (draws > s_drawCount) Array.Clear(s_draws, s_drawCount, draws - s_drawCount);
        if (lines > s_lineCount)
        {
            Array.Clear(s_lineDraws, s_lineCount, lines - s_lineCount);
            Array.Clear(s_lineCameras, s_lineCount, lines - s_lineCount);
        }
    }

    /// <summary>With nothing left to draw a frame may skip the scene's drawing: what it drew last is let go now.</summary>
    static void ForgetDrawsWhenEmpty()
    {
        if (s_renderers.Count > 0 || s_lines.Count > 0) return;
        Array.Clear(s_draws, 0, s_drawCount);
        Array.Clear(s_lineDraws, 0, s_lineCount);
        Array.Clear(s_lineCameras, 0, s_lineCount);
        s_drawCount = 0;
        s_lineCount = 0;
    }

    static void RunCameras(bool intoTextures)
    {
        CollectCameras(intoTextures);
        for (var c = 0; c < s_cameraCount; c++)
        {
            var camera = s_cameras[c];
            var start = s_drawCount;
            var lineStart = s_lineCount;
            Collect(camera);
            var draws = s_draws.AsSpan(start, s_drawCount - start);
            var lines = s_lineDraws.AsSpan(lineStart, s_lineCount - lineStart);
            if (camera.TargetTexture is { } target)
            {
                MeshGpu.DrawIntoTexture(camera, target, draws, lines);
            }
            else if (!ShowsNothing(camera))
            {
                MeshGpu.DrawCamera(camera, draws, lines, GraphicsDevice.Backend.RenderWidth, GraphicsDevice.Backend.RenderHeight, flipped: false);
                ParticleDrawing.DrawFor(camera, Screen.Height);
            }

            camera.RaisePostRender();
        }

        Array.Clear(s_cameras, 0, s_cameraCount);
    }

    /// <summary>Whether a camera filming the screen leaves nothing of its own there this frame: it clears nothing and
    /// sees no renderer, or the interface, which is drawn after every such camera, lays an opaque picture over the
    /// whole screen. Such a camera is not drawn, so a frame drawn in part need not draw it either.</summary>
    internal static bool ShowsNothing(Camera camera)
    {
        if (camera.TargetTexture is not null || Engine.Ui.UiCamera.IsInterfaceCamera(camera))
        {
            return false;
        }

        return (camera.ClearFlags == CameraClear.Nothing && !SeesAnything(camera)) || Engine.Ui.UiSystem.DrawList.CoversWhole(Screen.Width, Screen.Height);
    }

    static bool SeesAnything(Camera camera)
    {
        for (var r = 0; r < s_renderers.Count; r++)
        {
            if (camera.Sees(s_renderers[r].SceneObject.Layer))
            {
                return true;
            }
        }

        for (var l = 0; l < s_lines.Count; l++)
        {
            if (camera.Sees(s_lines[l].SceneObject.Layer))
            {
                return true;
            }
        }

        return ParticleDrawing.AnySeenBy(camera);
    }

    static void CollectCameras(bool intoTextures)
    {
        s_cameraCount = 0;
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if ((cam.TargetTexture is not null) != intoTextures || Engine.Ui.UiCamera.IsInterfaceCamera(cam))
            {
                continue;
            }

            if (s_cameraCount == s_cameras.Length)
            {
                Array.Resize(ref s_cameras, s_cameras.Length * 2);
            }

            // Depth can change after a camera is enabled: keep them sorted here, stable for equal depths.
            var j = s_cameraCount++;
            while (j > 0 && s_cameras[j - 1].Depth > cam.Depth)
            {
                s_cameras[j] = s_cameras[j - 1];
                j--;
            }

            s_cameras[j] = cam;
        }
    }

    /// <summary>The box of screen pixels a frame drawn in part keeps to, while it draws; what lies wholly outside it
    /// is not sent at all.</summary>
    internal static Hosting.PixelBox? DrawBox { get; set; }

    /// <summary>Takes clip space to one whose view is only the draw box's part of the camera's viewport.</summary>
    static Matrix4x4 BoxCrop(Camera camera, Hosting.PixelBox box, int width, int height)
    {
        var vr = camera.ViewportRect;
        float vx = vr.X * width, vy = vr.Y * height, vw = MathF.Max(1f, vr.Width * width), vh = MathF.Max(1f, vr.Height * height);
        float x0 = ((box.Left - vx) / vw * 2f) - 1f, x1 = ((box.Right - vx) / vw * 2f) - 1f;
        float y0 = ((box.Bottom - vy) / vh * 2f) - 1f, y1 = ((box.Top - vy) / vh * 2f) - 1f;
        float sx = 2f / (x1 - x0), sy = 2f / (y1 - y0);
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, 1, 0,
            -sx * (x0 + x1) / 2f, -sy * (y0 + y1) / 2f, 0, 1);
    }

    static void Collect(Camera camera)
    {
        var view = ViewMatrix(camera);
        var viewProjection = view * ProjectionMatrix(camera);
        var start = s_drawCount;
        if (DrawBox is { IsEmpty: true })
        {
            return;
        }

        var culling = DrawBox is { } box && camera.TargetTexture is null
            ? viewProjection * BoxCrop(camera, box, GraphicsDevice.Backend.RenderWidth, GraphicsDevice.Backend.RenderHeight)
            : viewProjection;
        for (var r = 0; r < s_renderers.Count; r++)
        {
            var renderer = s_renderers[r];
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !camera.Sees(renderer.SceneObject.Layer))
            {
                continue;
            }

            var bounds = renderer.Bounds;
            if (!InView(bounds, culling))
            {
                continue;
            }

            var depth = Vector3.Transform(bounds.Center, view).Z;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.GetTriangles(s).Length == 0)
                {
                    continue;
                }

                if (s_drawCount == s_draws.Length)
                {
                    Array.Resize(ref s_draws, s_draws.Length * 2);
                }

                s_draws[s_drawCount++] = new MeshDraw(camera, renderer, s, renderer.MaterialFor(s), depth);
            }
        }

        for (var l = 0; l < s_lines.Count; l++)
        {
            var line = s_lines[l];
            if (line.PositionCount < 2 || !camera.Sees(line.SceneObject.Layer) || !InView(line.Bounds, viewProjection))
            {
                continue;
            }

            if (s_lineCount == s_lineDraws.Length)
            {
                Array.Resize(ref s_lineDraws, s_lineDraws.Length * 2);
                Array.Resize(ref s_lineCameras, s_lineCameras.Length * 2);
            }

            s_lineDraws[s_lineCount] = line;
            s_lineCameras[s_lineCount++] = camera;
        }

        // Insertion sort keeps the renderers' order among equals and allocates nothing.
        for (var i = start + 1; i < s_drawCount; i++)
        {
            var item = s_draws[i];
            var j = i;
            while (j > start && Before(item, s_draws[j - 1]))
            {
                s_draws[j] = s_draws[j - 1];
                j--;
            }

            s_draws[j] = item;
        }
    }

    static bool Before(in MeshDraw a, in MeshDraw b)
    {
        var qa = a.Material?.RenderQueue ?? 2000;
        var qb = b.Material?.RenderQueue ?? 2000;
        if (qa != qb)
        {
            return qa < qb;
        }

        return qa >= TransparentQueue && a.ViewDepth > b.ViewDepth;
    }

    sealed class DrawStep : IFrameSystem
    {
        public void Step() => Run();
    }
}

/// <summary>Sends a camera's meshes to the backend: its viewport, clear, projection, then each sub-mesh as triangles.</summary>
internal static class MeshGpu
{
    const int Chunk = 3 * 1024;

    /// <summary>Off sends every mesh through the draw batch each frame, as a baseline to measure against.</summary>
    internal static bool PreferGpuCopies { get; set; } = true;

    /// <summary>Draws a camera into its render texture: meshes, lines, then its particles, stored top row first.</summary>
    public static void DrawIntoTexture(Camera camera, RenderTexture target, ReadOnlySpan<MeshDraw> draws, ReadOnlySpan<LineRenderer> lines)
    {
        if (!target.Create())
        {
            return;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        var savedProjection = gpu.Projection;
        var savedModelView = gpu.ModelView;
        gpu.BindFramebuffer(target.FramebufferId);
        DrawCamera(camera, draws, lines, target.Width, target.Height, flipped: true);

        // Particles are laid out in pixels from the top; the texture keeps its top row first (at the bottom of GL).
        var ortho = Matrix4x4.CreateOrthographicOffCenter(0, target.Width, 0, target.Height, -1f, 1f);
        gpu.LoadMatrices(ortho, Matrix4x4.Identity);
        // Laid out upside down against the screen, the particles' quads face away: drawn with no face culled.
        RenderStates.Apply3D(BlendMode.Alpha, CullMode.Off, depthTest: false, depthWrite: false);
        ParticleDrawing.DrawFor(camera, target.Height);
        gpu.Flush();
        RenderStates.Reset2D();
        gpu.UnbindFramebuffer();
        gpu.Viewport(0, 0, gpu.RenderWidth, gpu.RenderHeight);
        gpu.RestoreMatrices(savedProjection, savedModelView);
    }

    /// <summary>Draws one mesh or line renderer through an interface camera, between its panels: its own depth
    /// starts clear, so it is neither hidden by nor hides what the interface drew before it; a clip box (in screen
    /// pixels from the bottom left) keeps it inside its panel.</summary>
    public static void DrawLayered(Camera camera, Renderer renderer, Rect? clip, int width, int height)
    {
        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        var vr = camera.ViewportRect;
        int x = (int)(vr.X * width), y = (int)(vr.Y * height), w = (int)(vr.Width * width), h = (int)(vr.Height * height);
        var savedProjection = gpu.Projection;
        var savedModelView = gpu.ModelView;
        if (clip is { } c)
        {
            gpu.Scissor((int)c.X, (int)c.Y, Math.Max(0, (int)c.Width), Math.Max(0, (int)c.Height));
        }
        else
        {
            gpu.Scissor(x, y, w, h);
        }

        gpu.ColorMask(false);
        gpu.ClearBuffers();
        gpu.ColorMask(true);
        gpu.Viewport(x, y, w, h);
        gpu.LoadMatrices(SceneRendering.ProjectionMatrix(camera), SceneRendering.ViewMatrix(camera));
        switch (renderer)
        {
            case MeshRenderer mesh when mesh.Mesh is { } m:
                for (var s = 0; s < m.SubMeshCount; s++)
                {
                    var d = new MeshDraw(camera, mesh, s, mesh.MaterialFor(s), 0f);
                    RenderStates.Apply3D(d.Material, flipped: false, IsOpaque(d));
                    DrawSubMesh(d);
                }

                break;
            case LineRenderer line:
                RenderStates.Apply3D(line.SharedMaterial?.Blend ?? BlendMode.Alpha, CullMode.Off, depthTest: true, depthWrite: false);
                DrawLine(line, camera);
                break;
        }

        RenderStates.Reset2D();
        gpu.NoScissor();
        gpu.Viewport(0, 0, width, height);
        gpu.RestoreMatrices(savedProjection, savedModelView);
    }

    /// <summary>Draws a camera's meshes and lines into the bound target of that size; flipped stores the picture
    /// top row first, as textures are kept.</summary>
    public static void DrawCamera(Camera camera, ReadOnlySpan<MeshDraw> draws, ReadOnlySpan<LineRenderer> lines, int width, int height, bool flipped)
    {
        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        var vr = camera.ViewportRect;
        int x = (int)(vr.X * width), y = (int)(vr.Y * height), w = (int)(vr.Width * width), h = (int)(vr.Height * height);
        if (flipped)
        {
            y = height - y - h;
        }

        Clear(camera, x, y, w, h);
        if (draws.Length == 0 && lines.Length == 0)
        {
            return;
        }

        var savedProjection = gpu.Projection;
        var savedModelView = gpu.ModelView;
        gpu.Viewport(x, y, w, h);
        var projection = SceneRendering.ProjectionMatrix(camera);
        if (flipped)
        {
            projection *= Matrix4x4.CreateScale(1f, -1f, 1f);
        }

        gpu.LoadMatrices(projection, SceneRendering.ViewMatrix(camera));
        foreach (ref readonly var d in draws)
        {
            RenderStates.Apply3D(d.Material, flipped, IsOpaque(d));
            DrawSubMesh(d);
        }

        // s_lines are bands seen face-on: drawn after the solid meshes, tested against but not written to depth.
        foreach (var line in lines)
        {
            RenderStates.Apply3D(line.SharedMaterial?.Blend ?? BlendMode.Alpha, CullMode.Off, depthTest: true, depthWrite: false);
            DrawLine(line, camera);
        }

        RenderStates.Reset2D();
        gpu.Viewport(0, 0, width, height);
        gpu.RestoreMatrices(savedProjection, savedModelView);
    }

    /// <summary>Whether the draw's alpha blend hides what lies under it wholly: a built-in look whose material colour,
    /// texture and vertex colours have no alpha below one.</summary>
    internal static bool IsOpaque(in MeshDraw d) =>
        d.Camera.ReplacementShader is null && d.Renderer.Mesh is { HasOpaqueColors: true }
        && (d.Material is null || (d.Material.Blend == BlendMode.Alpha && d.Material.Shader.IsUnlit && d.Material.Color.ToBytes().A == 255
            && d.Material.MainTexture is null or Texture2D { IsOpaque: true, MayHaveChanged: false }));

    static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClear.Nothing)
        {
            return;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Scissor(x, y, w, h);
        if (camera.ClearFlags == CameraClear.SolidColor)
        {
            var (r, g, b, a) = camera.BackgroundColor.ToBytes();
            gpu.ClearColor(r, g, b, a);
            gpu.ClearBuffers();
        }
        else
        {
            gpu.ColorMask(false);
            gpu.ClearBuffers();
            gpu.ColorMask(true);
        }

        gpu.NoScissor();
    }

    static void DrawLine(LineRenderer line, Camera camera)
    {
        var gpu = GraphicsDevice.Backend;
        var material = line.SharedMaterial;
        uint texture = 0;
        if (material?.MainTexture is not { } tex || !tex.TryBind(out texture))
        {
            texture = gpu.DefaultTextureId;
        }

        var tint = material?.Color ?? Color.White;
        var band = line.Band(camera);
        var segments = (band.Length / 2) - 1;
        gpu.ReserveBatch(segments * 6);
        gpu.Begin(BatchPrimitive.Triangles);
        gpu.SetTexture(texture);
        for (var i = 0; i < segments; i++)
        {
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            var c0 = line.ColorAt(i) * tint;
            var c1 = line.ColorAt(i + 1) * tint;
            Corner(gpu, band[2 * i], c0, u0, 1f);
            Corner(gpu, band[(2 * i) + 2], c1, u1, 1f);
            Corner(gpu, band[(2 * i) + 3], c1, u1, 0f);
            Corner(gpu, band[2 * i], c0, u0, 1f);
            Corner(gpu, band[(2 * i) + 3], c1, u1, 0f);
            Corner(gpu, band[(2 * i) + 1], c0, u0, 0f);
        }

        gpu.End();
        gpu.SetTexture(0);
    }

    /// <summary>Draws a sub-mesh from its GPU copy: meshes with the built-in looks, when the copy can be had. Custom
    /// shaders take the batch, which feeds them raylib's usual inputs.</summary>
    static bool TryDrawGpu(in MeshDraw d)
    {
        var material = d.Material;
        if (!PreferGpuCopies || d.Camera.ReplacementShader is not null || (material is not null && !material.Shader.IsUnlit) || !MeshShading.IsAvailable)
        {
            return false;
        }

        var renderer = d.Renderer;
        if (renderer.SyncGpu() is not { } copy || d.SubMesh >= copy.Parts.Length)
        {
            return false;
        }

        var part = copy.Parts[d.SubMesh];
        if (part == 0)
        {
            return true;
        }

        var gpu = GraphicsDevice.Backend;
        uint texture = 0;
        if (material?.MainTexture is not { } tex || !tex.TryBind(out texture))
        {
            texture = gpu.DefaultTextureId;
        }

        var lit = material is not null && ReferenceEquals(material.Shader, Shader.Lit) && renderer.DrawnNormals.Length == renderer.DrawnPositions.Length;
        gpu.Flush();
        MeshShading.Draw(part, renderer.DrawMatrix, texture, material?.Color ?? Color.White, material?.MainTextureOffset ?? Vector2.Zero, material?.MainTextureScale ?? Vector2.One, lit);
        return true;
    }

    static void Corner(IRenderBackend gpu, Vector3 p, Color c, float u, float v)
    {
        var (r, g, b, a) = c.ToBytes();
        gpu.Color(r, g, b, a);
        gpu.TexCoord(u, v);
        gpu.Vertex(p.X, p.Y, p.Z);
    }

    static void DrawSubMesh(in MeshDraw d)
    {
        if (TryDrawGpu(d))
        {
            return;
        }

        var renderer = d.Renderer;
        var mesh = renderer.Mesh!;
        var material = d.Material;
        var positions = renderer.DrawnPositions;
        var normals = renderer.DrawnNormals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.GetTriangles(d.SubMesh);
        var world = renderer.DrawMatrix;
        var lit = normals.Length == positions.Length && material is not null && ReferenceEquals(material.Shader, Shader.Lit);
        var tint = material?.Color ?? Color.White;
        var gpu = GraphicsDevice.Backend;
        uint texture = 0;
        if (material?.MainTexture is not { } tex || !tex.TryBind(out texture))
        {
            texture = gpu.DefaultTextureId;
        }

        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var shader = d.Camera.ReplacementShader ?? material?.Shader;
        var shaded = material is not null && shader is not null && shader.TryGetGpu(out var program) && DrawListRenderer.BeginShader(material, shader, program);
        gpu.PushTransform(world);
        for (var start = 0; start < triangles.Length; start += Chunk)
        {
            var end = Math.Min(triangles.Length, start + Chunk);
            gpu.ReserveBatch(end - start);
            // Beginning a new kind of primitive resets the batch's texture, so the texture comes after.
            gpu.Begin(BatchPrimitive.Triangles);
            gpu.SetTexture(texture);
            for (var i = start; i < end; i++)
            {
                var v = triangles[i];
                var c = colors.Length > v ? colors[v] * tint : tint;
                if (lit)
                {
                    var light = SceneLighting.At(Vector3.Normalize(Vector3.TransformNormal(normals[v], world)));
                    c = new Color(c.R * light.X, c.G * light.Y, c.B * light.Z, c.A);
                }

                var (r, g, b, a) = c.ToBytes();
                gpu.Color(r, g, b, a);
                if (uv.Length > v)
                {
                    // Mesh UVs run up from the bottom of the picture; textures are stored top row first.
                    gpu.TexCoord(offset.X + (uv[v].X * scale.X), 1f - (offset.Y + (uv[v].Y * scale.Y)));
                }

                if (normals.Length > v)
                {
                    gpu.Normal(normals[v].X, normals[v].Y, normals[v].Z);
                }

                var p = positions[v];
                gpu.Vertex(p.X, p.Y, p.Z);
            }

            gpu.End();
        }

        gpu.PopTransform();
        gpu.SetTexture(0);
        if (shaded)
        {
            gpu.EndShader();
        }
    }
}
