using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>A box of screen pixels, from the bottom left as GL counts them, ends exclusive; empty when it has no
/// pixel.</summary>
internal readonly record struct PixelBox(int Left, int Bottom, int Right, int Top)
{
    public static PixelBox Empty => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public int Width => IsEmpty ? 0 : Right - Left;

    public int Height => IsEmpty ? 0 : Top - Bottom;

    public long Area => (long)Width * Height;

    public PixelBox Union(PixelBox other) =>
        other.IsEmpty ? this : IsEmpty ? other
        : new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

    public PixelBox Within(int width, int height) => new(Math.Max(0, Left), Math.Max(0, Bottom), Math.Min(width, Right), Math.Min(height, Top));

    /// <summary>The pixels a shape spanning these coordinates can touch, with a pixel to spare on every side for
    /// how the rasteriser rounds an edge.</summary>
    public static PixelBox Around(float left, float bottom, float right, float top) =>
        new(Pixel(MathF.Floor(left)) - Margin, Pixel(MathF.Floor(bottom)) - Margin, Pixel(MathF.Ceiling(right)) + Margin, Pixel(MathF.Ceiling(top)) + Margin);

    const int Margin = 2;

    // A point just in front of a camera lands far off screen: kept to what an int holds with room for the margin.
    static int Pixel(float v) => (int)Math.Clamp(v, -1e8f, 1e8f);
}

/// <summary>What each 3D renderer drew in the last frame drawn, so that a frame under cameras that hold still can be
/// redrawn only where a renderer changed: where it is now and where it was. A renderer bent by bones, or drawn with a
/// shader or texture that may change by itself, counts as changed in every frame.</summary>
internal sealed class SceneChanges
{
    readonly record struct MaterialState(Material? Material, int Version, int Queue, BlendMode Blend, CullMode Cull, bool DepthTest, bool DepthWrite);

    struct Entry
    {
        public MeshRenderer Renderer;
        public Mesh? Mesh;
        public int MeshVersion;
        public Matrix4x4 Matrix;
        public int Layer;
        public bool Volatile;
        public int FirstMaterial;
        public int MaterialCount;
        public PixelBox Box;
    }

    Entry[] _drawn = new Entry[128];
    MaterialState[] _drawnMaterials = new MaterialState[128];
    int _drawnCount;
    int _drawnMaterialCount;
    (Vector3 Direction, Color Light, Color Ambient) _drawnLighting;
    bool _valid;

    Entry[] _now = new Entry[128];
    MaterialState[] _nowMaterials = new MaterialState[128];
    int _nowCount;
    int _nowMaterialCount;
    int _nowFrame = -1;
    Camera[] _cameras = new Camera[4];
    Matrix4x4[] _viewProjections = new Matrix4x4[4];
    int _cameraCount;

    /// <summary>The last frame drawn is not one to compare with.</summary>
    public void Forget()
    {
        _valid = false;
        Array.Clear(_drawn, 0, _drawnCount);
        Array.Clear(_drawnMaterials, 0, _drawnMaterialCount);
        _drawnCount = 0;
        _drawnMaterialCount = 0;
    }

    /// <summary>The frame was drawn: what it drew is what the next frames are compared with.</summary>
    public void NoteDrawn(int width, int height)
    {
        if (!Capture(width, height))
        {
            Forget();
            return;
        }

        (_drawn, _now) = (_now, _drawn);
        (_drawnMaterials, _nowMaterials) = (_nowMaterials, _drawnMaterials);
        (_drawnCount, _nowCount) = (_nowCount, _drawnCount);
        (_drawnMaterialCount, _nowMaterialCount) = (_nowMaterialCount, _drawnMaterialCount);
        _drawnLighting = Lighting;
        _nowFrame = -1;
        _valid = true;
    }

    /// <summary>Adds to <paramref name="box"/> where this frame's renderers can differ on screen from the last frame
    /// drawn; false when that cannot be told (renderers came or went, particles or lines are shown, a camera draws
    /// into a texture, the light changed). Cameras must be known to hold still.</summary>
    public bool AddChanges(int width, int height, ref PixelBox box)
    {
        if (!_valid || Lighting != _drawnLighting || !Capture(width, height) || _nowCount != _drawnCount)
        {
            return false;
        }

        for (var i = 0; i < _nowCount; i++)
        {
            ref readonly var now = ref _now[i];
            ref readonly var was = ref _drawn[i];
            if (!ReferenceEquals(now.Renderer, was.Renderer))
            {
                return false;
            }

            if (now.Volatile || was.Volatile || !ReferenceEquals(now.Mesh, was.Mesh) || now.MeshVersion != was.MeshVersion || now.Layer != was.Layer
                || now.Matrix != was.Matrix || !_nowMaterials.AsSpan(now.FirstMaterial, now.MaterialCount).SequenceEqual(_drawnMaterials.AsSpan(was.FirstMaterial, was.MaterialCount)))
            {
                box = box.Union(now.Box).Union(was.Box);
            }
        }

        return true;
    }

    static (Vector3, Color, Color) Lighting => (SceneLighting.Direction, SceneLighting.LightColor, SceneLighting.AmbientColor);

    /// <summary>Takes this frame's renderers into <see cref="_now"/>, once a frame.</summary>
    bool Capture(int width, int height)
    {
        if (SceneRendering.HasLines || ParticleDrawing.Count > 0 || !FindCameras(width, height))
        {
            return false;
        }

        if (_nowFrame == Time.FrameCount)
        {
            return true;
        }

        var renderers = SceneRendering.Renderers;
        if (_now.Length < renderers.Count)
        {
            _now = new Entry[Math.Max(renderers.Count, _now.Length * 2)];
        }

        Array.Clear(_now, 0, _nowCount);
        Array.Clear(_nowMaterials, 0, _nowMaterialCount);
        _nowCount = 0;
        _nowMaterialCount = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var materials = renderer.SharedMaterials;
            var first = _nowMaterialCount;
            var moving = renderer is SkinnedMeshRenderer;
            for (var m = 0; m < materials.Count; m++)
            {
                var material = materials[m];
                if (material is not null && (!material.Shader.IsUnlit || (material.MainTexture?.MayHaveChanged ?? false)))
                {
                    moving = true;
                }

                if (_nowMaterialCount == _nowMaterials.Length)
                {
                    Array.Resize(ref _nowMaterials, _nowMaterials.Length * 2);
                }

                _nowMaterials[_nowMaterialCount++] = material is null ? default
                    : new MaterialState(material, material.Version, material.RenderQueue, material.Blend, material.Cull, material.DepthTest, material.DepthWrite);
            }

            var mesh = renderer.Mesh;
            _now[_nowCount++] = new Entry
            {
                Renderer = renderer,
                Mesh = mesh,
                MeshVersion = mesh?.Version ?? 0,
                Matrix = renderer.DrawMatrix,
                Layer = renderer.SceneObject.Layer,
                Volatile = moving,
                FirstMaterial = first,
                MaterialCount = _nowMaterialCount - first,
                Box = mesh is null || mesh.VertexCount == 0 ? PixelBox.Empty : BoxOf(renderer.Bounds, width, height),
            };
        }

        _nowFrame = Time.FrameCount;
        return true;
    }

    /// <summary>The cameras that draw the scene onto the screen, with their views; false when one draws into a
    /// texture (what it draws may show anywhere) or with a replacement shader.</summary>
    bool FindCameras(int width, int height)
    {
        _cameraCount = 0;
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (Ui.UiCamera.IsInterfaceCamera(camera))
            {
                continue;
            }

            if (camera.TargetTexture is not null || camera.ReplacementShader is not null)
            {
                return false;
            }

            if (_cameraCount == _cameras.Length)
            {
                Array.Resize(ref _cameras, _cameras.Length * 2);
                Array.Resize(ref _viewProjections, _viewProjections.Length * 2);
            }

            _cameras[_cameraCount] = camera;
            _viewProjections[_cameraCount++] = SceneRendering.ViewMatrix(camera) * SceneRendering.ProjectionMatrix(camera);
        }

        Array.Clear(_cameras, _cameraCount, _cameras.Length - _cameraCount);
        return width > 0 && height > 0;
    }

    /// <summary>The pixels a box in the world can cover through any of the cameras: a camera's whole view where the
    /// box reaches behind it.</summary>
    PixelBox BoxOf(in Bounds bounds, int width, int height)
    {
        var result = PixelBox.Empty;
        var min = bounds.Min;
        var max = bounds.Max;
        for (var c = 0; c < _cameraCount; c++)
        {
            var vr = _cameras[c].ViewportRect;
            float x = vr.X * width, y = vr.Y * height, w = vr.Width * width, h = vr.Height * height;
            var left = float.MaxValue;
            var bottom = float.MaxValue;
            var right = float.MinValue;
            var top = float.MinValue;
            var behind = false;
            for (var k = 0; k < 8 && !behind; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
                var clip = Vector4.Transform(new Vector4(corner, 1f), _viewProjections[c]);
                if (clip.W <= 1e-4f)
                {
                    behind = true;
                    break;
                }

                var sx = x + ((clip.X / clip.W * 0.5f) + 0.5f) * w;
                var sy = y + ((clip.Y / clip.W * 0.5f) + 0.5f) * h;
                left = MathF.Min(left, sx);
                right = MathF.Max(right, sx);
                bottom = MathF.Min(bottom, sy);
                top = MathF.Max(top, sy);
            }

            var box = behind ? PixelBox.Around(x, y, x + w, y + h) : PixelBox.Around(left, bottom, right, top);
            result = result.Union(box.Within(width, height));
        }

        return result;
    }
}
