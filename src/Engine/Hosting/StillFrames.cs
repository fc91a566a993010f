using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>Tells the window host when a frame would put on screen exactly what the last drawn one did, so that a
/// still screen is not drawn again sixty times a second (on a software renderer that is most of a core). Only a
/// frame that is interface alone can be still: any 3D renderer, camera, embedded page or other drawing system
/// makes every frame drawn. A still screen is drawn again now and then all the same.</summary>
internal sealed class StillFrames
{
    /// <summary>The most frames in a row left undrawn.</summary>
    public const int MaxSkipped = 30;

    DrawVertex[] _vertices = [];
    int _vertexCount;
    DrawCommand[] _commands = [];
    (int Version, BlendMode Blend)[] _materialStates = [];
    int _commandCount;
    int _width = -1;
    int _height = -1;
    bool _valid;

    public int Skipped { get; private set; }

    /// <summary>True when this frame may be left undrawn: call after the frame's update, before drawing.</summary>
    public bool CanSkip(int width, int height)
    {
        if (!_valid || Skipped >= MaxSkipped || width != _width || height != _height || !InterfaceOnly())
        {
            return false;
        }

        var list = UiSystem.DrawList;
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
                || c.FirstVertex != last.FirstVertex || c.VertexCount != last.VertexCount
                || (c.Texture?.MayHaveChanged ?? false) || (c.Material is { } m && (m.Version, m.Blend) != _materialStates[i]))
            {
                return false;
            }
        }

        return MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)));
    }

    /// <summary>The frame was left undrawn.</summary>
    public void NoteSkipped() => Skipped++;

    /// <summary>The frame was drawn: it is what the next ones are compared with.</summary>
    public void NoteDrawn(int width, int height)
    {
        Skipped = 0;
        _width = width;
        _height = height;
        _valid = InterfaceOnly();
        if (!_valid)
        {
            return;
        }

        var list = UiSystem.DrawList;
        _vertexCount = list.VertexCount;
        _commandCount = list.CommandCount;
        if (_vertices.Length < _vertexCount)
        {
            _vertices = new DrawVertex[list.VertexCount];
        }

        if (_commands.Length < _commandCount)
        {
            _commands = new DrawCommand[_commandCount];
            _materialStates = new (int, BlendMode)[_commandCount];
        }

        list.Vertices.CopyTo(_vertices);
        list.Commands.CopyTo(_commands);
        for (var i = 0; i < _commandCount; i++)
        {
            _materialStates[i] = _commands[i].Material is { } m ? (m.Version, m.Blend) : default;
        }
    }

    static bool InterfaceOnly()
    {
        if (UiSystem.OverlayCount > 0 || SceneRendering.HasRenderers)
        {
            return false;
        }

        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!UiCamera.IsInterfaceCamera(cameras[i]))
            {
                return false;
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
}
