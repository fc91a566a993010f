using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>Tells the window host when a frame would put on screen exactly what the last drawn one did, so that a
/// still screen is not drawn again sixty times a second (on a software renderer that is most of a core), and when it
/// would differ only in ambient motion, which the host draws at a lower rate. A frame can be still only when it is
/// interface alone; a 3D scene makes it ambient at most, and only while the game says the scene is idle. An embedded
/// page or any other drawing system makes every frame moving. A still screen is drawn again now and then all the
/// same.</summary>
internal sealed partial class StillFrames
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

    // Whether the last frame drawn drew a renderer between the interface's widgets.
    bool _drawnExternal;

    public int Skipped { get; private set; }

    /// <summary>True when this frame may be left undrawn: call after the frame's update, before drawing.</summary>
    public bool CanSkip(int width, int height) => Compare(width, height) == FrameChange.None;

    /// <summary>How this frame differs from the last one drawn: call after the frame's update, before drawing.</summary>
    public FrameChange Compare(int width, int height)
    {
        DrawsAmbientAlone = false;
        DrawsFilmInPart = false;
        // What the interface films into textures is not in its draw list: it is drawn whole every frame.
        if (UiSystem.FilmCount > 0)
        {
            return FrameChange.Moving;
        }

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
        if ((interfaceOnly || SceneAddsNothing) && SameAsDrawn(list))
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
        _drawnExternal = DrawsExternal(UiSystem.DrawList);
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
}
