using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>How a frame would differ on screen from the last one drawn.</summary>
internal enum FrameChange
{
    /// <summary>Not at all: the screen already shows it.</summary>
    None,

    /// <summary>Only in ambient motion: widgets marked ambient, or a 3D scene said idle under cameras that stay put.</summary>
    Ambient,

    /// <summary>In anything else.</summary>
    Moving,
}

/// <summary>Tells the window host when a frame would put on screen exactly what the last drawn one did, so that a
/// still screen is not drawn again sixty times a second (on a software renderer that is most of a core), and when it
/// would differ only in ambient motion, which the host draws at a lower rate. A frame can be still only when it is
/// interface alone; a 3D scene makes it ambient at most, and only while the game says the scene is idle. An embedded
/// page or any other drawing system makes every frame moving. A still screen is drawn again now and then all the
/// same.</summary>
internal sealed class StillFrames
{
    /// <summary>The most frames in a row left undrawn while nothing changes.</summary>
    public const int MaxSkipped = 30;

    // The last frame drawn, whole.
    DrawVertex[] _vertices = [];
    int _vertexCount;
    DrawCommand[] _commands = [];
    (int Version, BlendMode Blend)[] _materialStates = [];
    int _commandCount;
    (int First, int Count)[] _drawnAmbient = [];
    int _drawnAmbientCount;
    int _width = -1;
    int _height = -1;
    bool _valid;
    bool _interfaceOnly;

    // The last frame drawn without its ambient motion, and this frame's: the other vertices in order, in runs that
    // share a texture and a material.
    Solid _drawnSolid = new();
    bool _drawnSolidFilled;
    Solid _solid = new();
    CameraPose[] _cameras = [];
    int _cameraCount;

    // What the last frame drawn drew in 3D, when its scene may be redrawn in part.
    readonly SceneChanges _scene = new();
    bool _sceneTracked;

    // Whether the last frame drawn had its 3D scene filmed only into pictures, so that the next may be drawn in part
    // however the scene moves.
    bool _filmTracked;

    public int Skipped { get; private set; }

    /// <summary>True when this frame may be left undrawn: call after the frame's update, before drawing.</summary>
    public bool CanSkip(int width, int height) => Compare(width, height) == FrameChange.None;

    /// <summary>How this frame differs from the last one drawn: call after the frame's update, before drawing.</summary>
    public FrameChange Compare(int width, int height)
    {
        DrawsAmbientAlone = false;
        DrawsFilmInPart = false;
        if ((!_valid && !_filmTracked) || width != _width || height != _height || !OnlyInterfaceAndScene(out var interfaceOnly))
        {
            return FrameChange.Moving;
        }

        if (interfaceOnly != _interfaceOnly || (!interfaceOnly && (!_valid || !IsSceneIdle || CamerasMoved())))
        {
            DrawsFilmInPart = !interfaceOnly && _filmTracked && FilmsInPart(UiSystem.DrawList, width, height);
            return FrameChange.Moving;
        }

        var list = UiSystem.DrawList;
        if (interfaceOnly && SameAsDrawn(list))
        {
            // Drawn again now and then all the same.
            return Skipped < MaxSkipped ? FrameChange.None : FrameChange.Moving;
        }

        if (interfaceOnly && (!_drawnSolidFilled || (list.AmbientRunCount == 0 && _drawnSolid.AmbientRunCount == 0)))
        {
            return FrameChange.Moving;
        }

        if (!_solid.Fill(list) || !_solid.SameAs(_drawnSolid))
        {
            return FrameChange.Moving;
        }

        DrawsAmbientAlone = (interfaceOnly || FilmedOnlyIntoPictures(list)) && !HasExternal(list);
        return FrameChange.Ambient;
    }

    /// <summary>Whether the frame last found <see cref="FrameChange.Ambient"/> may be drawn only where its ambient
    /// motion is and was (see <see cref="MarkAmbient"/>): an interface alone, with nothing in it drawn another way, or
    /// with a 3D scene filmed only into its pictures, so every pixel outside those places and pictures is as the last
    /// frame drawn left it.</summary>
    public bool DrawsAmbientAlone { get; private set; }

    /// <summary>Whether the frame last found <see cref="FrameChange.Moving"/> may all the same be drawn only where its
    /// ambient motion is and was (see <see cref="MarkAmbient"/>), where the pictures its 3D scene is filmed into stand
    /// and where the interface above the picture kept under that motion changed: every camera of the scene films into
    /// a picture, and the interface under the motion is as the last frame drawn had it.</summary>
    public bool DrawsFilmInPart { get; private set; }

    /// <summary>The most of the screen a frame drawn in part may redraw: past it, a whole frame costs about the same.</summary>
    public const double MostRedrawnShare = 0.6;

    /// <summary>Where this frame's picture can differ from the last one drawn, for a 3D scene that may be redrawn in
    /// part (see <see cref="Application.DeclareSceneRedrawnInPart"/>) under cameras that hold still: where its
    /// renderers changed, now and then, and where the interface's triangles did. False when that cannot be told or
    /// is most of the screen. Call after the frame's update, before drawing.</summary>
    public bool FindRedrawBox(int width, int height, out PixelBox box)
    {
        box = PixelBox.Empty;
        if (!_sceneTracked || !Application.IsSceneRedrawnInPart || width != _width || height != _height || !OnlyInterfaceAndScene(out var interfaceOnly)
            || interfaceOnly || CamerasMoved())
        {
            return false;
        }

        var list = UiSystem.DrawList;
        if (!SameCommandsAsDrawn(list) || HasExternal(list) || !_scene.AddChanges(width, height, ref box))
        {
            return false;
        }

        AddChangedTriangles(list.Vertices, _vertices.AsSpan(0, _vertexCount), ref box);
        box = box.Within(width, height);
        return box.Area <= MostRedrawnShare * width * height;
    }

    /// <summary>Adds where interface triangles differ, where they are and where they were: the lists are alike but
    /// for their vertices.</summary>
    static void AddChangedTriangles(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> was, ref PixelBox box)
    {
        var bytesNow = MemoryMarshal.AsBytes(now);
        var bytesWas = MemoryMarshal.AsBytes(was);
        for (var t = bytesNow.CommonPrefixLength(bytesWas) / Marshal.SizeOf<DrawVertex>() / 3 * 3; t + 2 < now.Length; t += 3)
        {
            var a = now.Slice(t, 3);
            var b = was.Slice(t, 3);
            if (MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b)))
            {
                continue;
            }

            box = box.Union(BoxOf(a)).Union(BoxOf(b));
        }
    }

    static PixelBox BoxOf(ReadOnlySpan<DrawVertex> triangle)
    {
        var (p, q, r) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
        return PixelBox.Around(MathF.Min(p.X, MathF.Min(q.X, r.X)), MathF.Min(p.Y, MathF.Min(q.Y, r.Y)), MathF.Max(p.X, MathF.Max(q.X, r.X)), MathF.Max(p.Y, MathF.Max(q.Y, r.Y)));
    }

    /// <summary>Whether every camera of the 3D scene films idly into a picture that the interface shows above the
    /// picture kept under its ambient motion: the screen is then the interface's alone, and those pictures change
    /// as its ambient motion does (see <see cref="MarkAmbient"/>).</summary>
    static bool FilmedOnlyIntoPictures(DrawList list) => AllFilmedIntoPictures(idly: true) && PicturesAboveKept(list);

    /// <summary>Whether every camera of the 3D scene films into a picture, idly if so asked.</summary>
    static bool AllFilmedIntoPictures(bool idly)
    {
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!UiCamera.IsInterfaceCamera(cameras[i]) && (cameras[i].TargetTexture is null || (idly && !cameras[i].IsFilmIdle)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the list has ambient motion and no picture filmed by the 3D scene under it.</summary>
    static bool PicturesAboveKept(DrawList list)
    {
        if (list.AmbientRunCount == 0)
        {
            return false;
        }

        var under = list.AmbientRuns[0].First;
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.FirstVertex < under && c.VertexCount > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether this moving frame may be drawn in part (see <see cref="DrawsFilmInPart"/>): its 3D scene filmed
    /// only into pictures above the picture kept, the interface under that picture as last drawn, and what may have
    /// changed not most of the screen.</summary>
    bool FilmsInPart(DrawList list, int width, int height)
    {
        if (!AllFilmedIntoPictures(idly: false) || CamerasMoved(interfaceOnly: true) || HasExternal(list) || !PicturesAboveKept(list)
            || !_solid.Fill(list, picturesMayChange: true) || !_solid.SameRunsAs(_drawnSolid))
        {
            return false;
        }

        var under = list.AmbientRuns[0].First;
        if (!_solid.SameUpTo(_drawnSolid, under))
        {
            return false;
        }

        var area = _solid.ChangedArea(_drawnSolid, under);
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.VertexCount > 0)
            {
                area += BoxOfAll(list.Vertices.Slice(c.FirstVertex, c.VertexCount)).Area;
            }
        }

        return area <= MostRedrawnShare * width * height;
    }

    static PixelBox BoxOfAll(ReadOnlySpan<DrawVertex> triangles)
    {
        var box = PixelBox.Empty;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            box = box.Union(BoxOf(triangles.Slice(t, 3)));
        }

        return box;
    }

    static bool HasExternal(DrawList list)
    {
        foreach (var c in list.Commands)
        {
            if (c.External >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks for a partial frame where its ambient motion is now and where it was in the last frame drawn:
    /// the only pixels that may differ from that frame. Call after <see cref="Compare"/>, before drawing.</summary>
    public void MarkAmbient(IRenderBackend gpu, int screenHeight)
    {
        var list = UiSystem.DrawList;
        FindCovers(list);
        // A first draw of the motion that lays itself over the kept picture needs no copy of it first.
        var overKept = OverKeptVertices(list, gpu);
        foreach (var (first, count) in list.AmbientRuns)
        {
            MarkUncovered(gpu, list.Vertices.Slice(first + overKept, count - overKept), screenHeight);
            overKept = 0;
        }

        // The pictures a 3D scene is filmed into change with it, where they stand: hidden only by what is drawn
        // over them, not by a plate they stand on.
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.External < 0 && c.VertexCount > 0)
            {
                MarkUncovered(gpu, list.Vertices.Slice(c.FirstVertex, c.VertexCount), screenHeight, c.FirstVertex + c.VertexCount);
            }
        }

        // In a moving frame drawn in part, the interface that changed above the picture kept, where it is and was.
        if (DrawsFilmInPart)
        {
            _solid.MarkChanged(gpu, _drawnSolid, list.AmbientRuns[0].First, screenHeight);
        }

        // Where the motion was: only the triangles that moved since, as most ambient motion (a shimmer, a fade)
        // stays in place and is marked already.
        var current = list.AmbientRuns;
        var vertices = list.Vertices;
        for (var i = 0; i < _drawnAmbientCount; i++)
        {
            var (first, count) = _drawnAmbient[i];
            var was = _vertices.AsSpan(first, count);
            if (current.IndexOf((first, count)) < 0 || first + count > vertices.Length)
            {
                gpu.MarkRedrawn(was, screenHeight);
                continue;
            }

            var now = vertices.Slice(first, count);
            var moved = -1;
            for (var t = 0; t + 2 < count; t += 3)
            {
                var still = was[t].Position == now[t].Position && was[t + 1].Position == now[t + 1].Position && was[t + 2].Position == now[t + 2].Position;
                if (!still && moved < 0)
                {
                    moved = t;
                }
                else if (still && moved >= 0)
                {
                    gpu.MarkRedrawn(was[moved..t], screenHeight);
                    moved = -1;
                }
            }

            if (moved >= 0)
            {
                gpu.MarkRedrawn(was[moved..], screenHeight);
            }
        }
    }

    static int OverKeptVertices(DrawList list, IRenderBackend gpu)
    {
        if (list.AmbientRunCount == 0 || !gpu.TryGetKeptPicture(out _, out _, out _))
        {
            return 0;
        }

        var first = list.AmbientRuns[0].First;
        foreach (var c in list.Commands)
        {
            if (c.FirstVertex == first && c.External < 0 && c.VertexCount > 0)
            {
                return DrawListRenderer.DrawsOverKept(list, c) ? c.VertexCount : 0;
            }
        }

        return 0;
    }

    // Opaque rectangles drawn above all the ambient motion, each shrunk by a pixel, with the vertex each is drawn
    // from: what lies under one and is drawn before it never shows, and its pixels stay as the last frame drawn left
    // them.
    (float Left, float Bottom, float Right, float Top, int From)[] _covers = new (float, float, float, float, int)[16];
    int _coverCount;

    void FindCovers(DrawList list)
    {
        _coverCount = 0;
        var runs = list.AmbientRuns;
        if (runs.Length == 0)
        {
            return;
        }

        var above = runs[^1].First + runs[^1].Count;
        var vertices = list.Vertices;
        foreach (var c in list.Commands)
        {
            if (c.External >= 0 || c.Material is not null || c.FirstVertex + c.VertexCount <= above
                || (c.Texture is not null && c.Texture is not Texture2D { IsOpaque: true }))
            {
                continue;
            }

            var end = c.FirstVertex + c.VertexCount;
            for (var t = Math.Max(c.FirstVertex, above); t + 5 < end;)
            {
                if (OpaqueRectangle(vertices.Slice(t, 6)) is { } r)
                {
                    if (r.Right - r.Left > 2 && r.Top - r.Bottom > 2)
                    {
                        if (_coverCount == _covers.Length)
                        {
                            Array.Resize(ref _covers, _covers.Length * 2);
                        }

                        _covers[_coverCount++] = (r.Left + 1, r.Bottom + 1, r.Right - 1, r.Top - 1, t);
                    }

                    t += 6;
                }
                else
                {
                    t += 3;
                }
            }
        }
    }

    /// <summary>The rectangle two triangles fill together, axis-aligned and opaque in their colour; null when they
    /// are not one.</summary>
    static (float Left, float Bottom, float Right, float Top)? OpaqueRectangle(ReadOnlySpan<DrawVertex> two)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (ref readonly var v in two)
        {
            if (v.Rgba >> 24 != 255)
            {
                return null;
            }

            left = MathF.Min(left, v.Position.X);
            right = MathF.Max(right, v.Position.X);
            bottom = MathF.Min(bottom, v.Position.Y);
            top = MathF.Max(top, v.Position.Y);
        }

        // Each triangle takes three corners of the box, and together all four: they are its two halves.
        int first = 0, second = 0;
        for (var i = 0; i < 6; i++)
        {
            var p = two[i].Position;
            if ((p.X != left && p.X != right) || (p.Y != bottom && p.Y != top))
            {
                return null;
            }

            var corner = 1 << ((p.X == right ? 1 : 0) + (p.Y == top ? 2 : 0));
            if (i < 3)
            {
                first |= corner;
            }
            else
            {
                second |= corner;
            }
        }

        return BitOperations.PopCount((uint)first) == 3 && BitOperations.PopCount((uint)second) == 3 && (first | second) == 15 && right > left && top > bottom
            ? (left, bottom, right, top)
            : null;
    }

    /// <summary>Marks the triangles that no cover drawn from the vertex <paramref name="coversFrom"/> on hides, in
    /// runs.</summary>
    void MarkUncovered(IRenderBackend gpu, ReadOnlySpan<DrawVertex> triangles, int screenHeight, int coversFrom = 0)
    {
        var start = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!Covered(triangles.Slice(t, 3), coversFrom))
            {
                continue;
            }

            if (t > start)
            {
                gpu.MarkRedrawn(triangles[start..t], screenHeight);
            }

            start = t + 3;
        }

        if (triangles.Length > start)
        {
            gpu.MarkRedrawn(triangles[start..], screenHeight);
        }
    }

    /// <summary>Whether a triangle lies under an opaque window above all the ambient motion, as the last
    /// <see cref="MarkAmbient"/> found them.</summary>
    public bool Covered(ReadOnlySpan<DrawVertex> triangle) => Covered(triangle, 0);

    bool Covered(ReadOnlySpan<DrawVertex> triangle, int coversFrom)
    {
        var (p, q, r) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
        var left = MathF.Min(p.X, MathF.Min(q.X, r.X));
        var right = MathF.Max(p.X, MathF.Max(q.X, r.X));
        var bottom = MathF.Min(p.Y, MathF.Min(q.Y, r.Y));
        var top = MathF.Max(p.Y, MathF.Max(q.Y, r.Y));
        for (var i = 0; i < _coverCount; i++)
        {
            var c = _covers[i];
            if (c.From >= coversFrom && left >= c.Left && right <= c.Right && bottom >= c.Bottom && top <= c.Top)
            {
                return true;
            }
        }

        return false;
    }

    bool SameAsDrawn(DrawList list) => SameCommandsAsDrawn(list) && SameVertices(list.Vertices, _vertices.AsSpan(0, _vertexCount));

    bool SameCommandsAsDrawn(DrawList list)
    {
        if (list.VertexCount != _vertexCount || list.CommandCount != _commandCount)
        {
            return false;
        }

        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            var last = _commands[i];
            if (!ReferenceEquals(c.Texture, last.Texture) || !ReferenceEquals(c.Material, last.Material)
                || c.FirstVertex != last.FirstVertex || c.VertexCount != last.VertexCount || c.External != last.External
                || (c.Texture?.MayHaveChanged ?? false) || (c.Material is { } m && (m.Version, m.Blend) != _materialStates[i]))
            {
                return false;
            }
        }

        return true;
    }

    // Below these a vertex has not moved: a list laid out again each frame (a carousel at rest, a clamped scroll)
    // wavers in the last bits of its positions and texture coordinates. Frames are compared with the last one drawn,
    // so a slow drift is still drawn once it adds up to more.
    const float PositionTolerance = 1f / 128;
    const float UvTolerance = 1f / 65536;

    /// <summary>Whether two runs of vertices show the same on screen: equal, or apart only by the wavering above.</summary>
    static bool SameVertices(ReadOnlySpan<DrawVertex> a, ReadOnlySpan<DrawVertex> b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }

        var bytesA = MemoryMarshal.AsBytes(a);
        var bytesB = MemoryMarshal.AsBytes(b);
        if (bytesA.SequenceEqual(bytesB))
        {
            return true;
        }

        for (var i = bytesA.CommonPrefixLength(bytesB) / Marshal.SizeOf<DrawVertex>(); i < a.Length; i++)
        {
            ref readonly var x = ref a[i];
            ref readonly var y = ref b[i];
            if (x.Rgba != y.Rgba || MathF.Abs(x.Position.X - y.Position.X) > PositionTolerance || MathF.Abs(x.Position.Y - y.Position.Y) > PositionTolerance
                || MathF.Abs(x.Uv.X - y.Uv.X) > UvTolerance || MathF.Abs(x.Uv.Y - y.Uv.Y) > UvTolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The frame was left undrawn.</summary>
    public void NoteSkipped() => Skipped++;

    /// <summary>The frame was drawn: it is what the next ones are compared with.</summary>
    public void NoteDrawn(int width, int height)
    {
        Skipped = 0;
        _width = width;
        _height = height;
        // A 3D scene in motion is never compared with (the next frame is drawn whatever it holds), so such a frame,
        // every frame of the play, copies nothing.
        var drawnByUs = OnlyInterfaceAndScene(out _interfaceOnly);
        _valid = drawnByUs && (_interfaceOnly || IsSceneIdle);
        _sceneTracked = drawnByUs && !_interfaceOnly && Application.IsSceneRedrawnInPart;
        _filmTracked = drawnByUs && !_interfaceOnly && AllFilmedIntoPictures(idly: false);
        if (_sceneTracked)
        {
            _scene.NoteDrawn(width, height);
        }
        else
        {
            _scene.Forget();
        }

        if (!_valid && !_sceneTracked && !_filmTracked)
        {
            return;
        }

        var list = UiSystem.DrawList;
        _vertexCount = list.VertexCount;
        _commandCount = list.CommandCount;
        // The copies grow by doubling: a picture that gains a few vertices now and then (a caret, a ticking
        // count) must not make a new copy each time.
        if (_vertices.Length < _vertexCount)
        {
            _vertices = new DrawVertex[Math.Max(_vertexCount, Math.Max(4096, _vertices.Length * 2))];
        }

        if (_commands.Length < _commandCount)
        {
            var commands = Math.Max(_commandCount, Math.Max(64, _commands.Length * 2));
            _commands = new DrawCommand[commands];
            _materialStates = new (int, BlendMode)[commands];
        }

        list.Vertices.CopyTo(_vertices);
        list.Commands.CopyTo(_commands);
        if (_drawnAmbient.Length < list.AmbientRunCount)
        {
            _drawnAmbient = new (int, int)[Math.Max(list.AmbientRunCount, Math.Max(128, _drawnAmbient.Length * 2))];
        }

        list.AmbientRuns.CopyTo(_drawnAmbient);
        _drawnAmbientCount = list.AmbientRunCount;
        for (var i = 0; i < _commandCount; i++)
        {
            _materialStates[i] = _commands[i].Material is { } m ? (m.Version, m.Blend) : default;
        }

        // Without ambient runs the interface's frame is only ever compared whole.
        _drawnSolidFilled = !_interfaceOnly || list.AmbientRunCount > 0;
        if (_drawnSolidFilled)
        {
            _drawnSolid.Fill(list);
        }

        NoteCameras();
    }

    /// <summary>Whether this frame's 3D scene is idle: said so for the whole scene, or by what every camera that
    /// draws it films (menu characters filmed into pictures, each idling in place).</summary>
    static bool IsSceneIdle
    {
        get
        {
            if (Application.IsSceneIdle)
            {
                return true;
            }

            var cameras = Camera.AllCameras;
            var filming = false;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (UiCamera.IsInterfaceCamera(cameras[i]))
                {
                    continue;
                }

                if (!cameras[i].IsFilmIdle)
                {
                    return false;
                }

                filming = true;
            }

            return filming;
        }
    }

    /// <summary>Whether a texture may show otherwise this frame than when last drawn, but for a render texture
    /// filmed only by cameras whose film is idle: it changes with the scene, as ambient motion.</summary>
    static bool ChangesUnlessFilmedIdle(Texture? texture)
    {
        if (texture is not { MayHaveChanged: true })
        {
            return false;
        }

        if (texture is not RenderTexture target)
        {
            return true;
        }

        var filmed = false;
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i].TargetTexture, target))
            {
                continue;
            }

            if (!cameras[i].IsFilmIdle)
            {
                return true;
            }

            filmed = true;
        }

        return !filmed;
    }

    /// <summary>Whether the frame is drawn by the interface and the 3D scene alone; <paramref name="interfaceOnly"/>
    /// tells whether the interface alone.</summary>
    static bool OnlyInterfaceAndScene(out bool interfaceOnly)
    {
        interfaceOnly = !SceneRendering.HasRenderers;
        if (UiSystem.OverlayCount > 0)
        {
            return false;
        }

        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!UiCamera.IsInterfaceCamera(cameras[i]))
            {
                interfaceOnly = false;
            }
        }

        var systems = FrameLoop.SystemsIn(FramePhase.Draw);
        for (var i = 0; i < systems.Count; i++)
        {
            if (!UiSystem.IsInterfaceDraw(systems[i]) && !SceneRendering.IsSceneDraw(systems[i]))
            {
                return false;
            }
        }

        return true;
    }

    readonly record struct CameraPose(Camera Camera, bool Enabled, Matrix4x4 World, float FieldOfView, bool Orthographic, float OrthographicSize,
        (Rect Viewport, float Near, float Far, float Depth, int Mask, CameraClear Clear, Color Background) View);

    static CameraPose PoseOf(Camera camera) =>
        new(camera, camera.Enabled, camera.Transform.LocalToWorldMatrix, camera.FieldOfView, camera.Orthographic, camera.OrthographicSize,
            (camera.ViewportRect, camera.NearClip, camera.FarClip, camera.Depth, camera.CullingMask, camera.ClearFlags, camera.BackgroundColor));

    void NoteCameras()
    {
        var cameras = Camera.AllCameras;
        if (_cameras.Length < cameras.Count)
        {
            _cameras = new CameraPose[cameras.Count];
        }

        _cameraCount = cameras.Count;
        for (var i = 0; i < cameras.Count; i++)
        {
            _cameras[i] = PoseOf(cameras[i]);
        }
    }

    /// <summary>Whether a camera came, went or moved since the last frame drawn; with <paramref name="interfaceOnly"/>
    /// only the interface's cameras are looked at for moving.</summary>
    bool CamerasMoved(bool interfaceOnly = false)
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count != _cameraCount)
        {
            return true;
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i], _cameras[i].Camera))
            {
                return true;
            }

            if (interfaceOnly && !UiCamera.IsInterfaceCamera(cameras[i]))
            {
                continue;
            }

            var pose = PoseOf(cameras[i]);
            var last = _cameras[i];
            if (pose.Enabled != last.Enabled || pose.Orthographic != last.Orthographic || pose.View != last.View
                || !Near(pose.FieldOfView, last.FieldOfView) || !Near(pose.OrthographicSize, last.OrthographicSize) || !Near(pose.World, last.World))
            {
                return true;
            }
        }

        return false;
    }

    // A camera held in place by a clamp each frame wavers in the last bits of its position: that is not motion.
    const float Tolerance = 1e-5f;

    static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance * (1f + MathF.Abs(a));

    static bool Near(in Matrix4x4 a, in Matrix4x4 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M13, b.M13) && Near(a.M14, b.M14)
        && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M23, b.M23) && Near(a.M24, b.M24)
        && Near(a.M31, b.M31) && Near(a.M32, b.M32) && Near(a.M33, b.M33) && Near(a.M34, b.M34)
        && Near(a.M41, b.M41) && Near(a.M42, b.M42) && Near(a.M43, b.M43) && Near(a.M44, b.M44);

    readonly record struct SolidRun(Texture? Texture, Material? Material, int Version, BlendMode Blend, int External, int Count);

    /// <summary>A draw list without its ambient runs.</summary>
    sealed class Solid
    {
        // Sized for a full screen of interface (the home room draws some 30 runs), so that a busier frame than the
        // ones before grows nothing.
        DrawVertex[] _vertices = new DrawVertex[256];
        SolidRun[] _runs = new SolidRun[64];
        int _vertexCount;
        int _runCount;

        public int AmbientRunCount { get; private set; }

        /// <summary>Takes the list's vertices that are not ambient; false when a texture of them is to be uploaded
        /// again (the frame then changes whatever its vertices), but for the pictures a 3D scene is filmed into when
        /// they may change.</summary>
        public bool Fill(DrawList list, bool picturesMayChange = false)
        {
            _vertexCount = 0;
            _runCount = 0;
            AmbientRunCount = list.AmbientRunCount;
            var unchangedTextures = true;
            var vertices = list.Vertices;
            var ambient = list.AmbientRuns;
            var next = 0;
            foreach (var c in list.Commands)
            {
                if (c.External >= 0)
                {
                    AddRun(new SolidRun(null, null, 0, default, c.External, 0));
                    continue;
                }

                var at = c.FirstVertex;
                var end = c.FirstVertex + c.VertexCount;
                while (at < end)
                {
                    while (next < ambient.Length && ambient[next].First + ambient[next].Count <= at)
                    {
                        next++;
                    }

                    var stop = next < ambient.Length ? Math.Min(end, Math.Max(at, ambient[next].First)) : end;
                    if (stop > at)
                    {
                        var (version, blend) = c.Material is { } m ? (m.Version, m.Blend) : default;
                        AddRun(new SolidRun(c.Texture, c.Material, version, blend, -1, stop - at));
                        AddVertices(vertices[at..stop]);
                        unchangedTextures &= (picturesMayChange && c.Texture is RenderTexture) || !ChangesUnlessFilmedIdle(c.Texture);
                        at = stop;
                    }

                    if (next < ambient.Length && at >= ambient[next].First)
                    {
                        at = Math.Min(end, ambient[next].First + ambient[next].Count);
                    }
                }
            }

            return unchangedTextures;
        }

        void AddRun(SolidRun run)
        {
            if (_runCount > 0 && run.External < 0 && _runs[_runCount - 1] is var last && last.External < 0
                && (last with { Count = run.Count }) == run)
            {
                _runs[_runCount - 1] = last with { Count = last.Count + run.Count };
                return;
            }

            if (_runCount == _runs.Length)
            {
                Array.Resize(ref _runs, _runs.Length * 2);
            }

            _runs[_runCount++] = run;
        }

        void AddVertices(ReadOnlySpan<DrawVertex> vertices)
        {
            if (_vertexCount + vertices.Length > _vertices.Length)
            {
                Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
            }

            vertices.CopyTo(_vertices.AsSpan(_vertexCount));
            _vertexCount += vertices.Length;
        }

        /// <summary>Whether both were drawn in the same runs, whatever their vertices.</summary>
        public bool SameRunsAs(Solid other) =>
            _runCount == other._runCount && _vertexCount == other._vertexCount && _runs.AsSpan(0, _runCount).SequenceEqual(other._runs.AsSpan(0, other._runCount));

        /// <summary>Whether their first vertices, those before any ambient motion, show the same.</summary>
        public bool SameUpTo(Solid other, int count) =>
            count <= _vertexCount && count <= other._vertexCount && SameVertices(_vertices.AsSpan(0, count), other._vertices.AsSpan(0, count));

        /// <summary>About how many pixels the triangles from <paramref name="from"/> on that differ from the other's
        /// (alike in runs) cover, where they are and were.</summary>
        public long ChangedArea(Solid other, int from)
        {
            var area = 0L;
            for (var t = from; t + 2 < _vertexCount; t += 3)
            {
                if (!SameVertices(_vertices.AsSpan(t, 3), other._vertices.AsSpan(t, 3)))
                {
                    area += BoxOf(_vertices.AsSpan(t, 3)).Area + BoxOf(other._vertices.AsSpan(t, 3)).Area;
                }
            }

            return area;
        }

        /// <summary>Marks where the triangles from <paramref name="from"/> on that differ from the other's (alike in
        /// runs) are and were, in runs.</summary>
        public void MarkChanged(IRenderBackend gpu, Solid other, int from, int screenHeight)
        {
            var changed = -1;
            for (var t = from; t + 2 < _vertexCount + 3; t += 3)
            {
                var differs = t + 2 < _vertexCount && !SameVertices(_vertices.AsSpan(t, 3), other._vertices.AsSpan(t, 3));
                if (differs && changed < 0)
                {
                    changed = t;
                }
                else if (!differs && changed >= 0)
                {
                    gpu.MarkRedrawn(_vertices.AsSpan(changed, t - changed), screenHeight);
                    gpu.MarkRedrawn(other._vertices.AsSpan(changed, t - changed), screenHeight);
                    changed = -1;
                }
            }
        }

        public bool SameAs(Solid other) =>
            _runCount == other._runCount && _vertexCount == other._vertexCount
            && _runs.AsSpan(0, _runCount).SequenceEqual(other._runs.AsSpan(0, other._runCount))
            && SameVertices(_vertices.AsSpan(0, _vertexCount), other._vertices.AsSpan(0, other._vertexCount));
    }
}
