using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A vertex of a widget's own geometry, in the widget's local units.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>What a widget draws, in its own local space: quads (four vertices, counter-clockwise from the
/// bottom-left) in runs that share a texture. A widget fills it when its look changes; the panel places it on
/// screen every frame. The colours carry the widget's own colour but not its alpha, which is applied on screen.</summary>
public sealed class UiGeometry
{
    UiVertex[] _vertices = new UiVertex[16];
    bool[] _axisAligned = new bool[4];
    // Room for the one run most widgets have, made with the widget: its first showing, often in the middle of a
    // steady screen (a spark, a pop-up), then allocates nothing.
    readonly List<(Texture? Texture, int FirstQuad)> _runs = new(1);
    Texture? _current;

    public int QuadCount { get; private set; }

    public int VertexCount => QuadCount * 4;

    public Span<UiVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    internal IReadOnlyList<(Texture? Texture, int FirstQuad)> Runs => _runs;

    internal bool IsAxisAligned(int quad) => _axisAligned[quad];

    public void Clear()
    {
        QuadCount = 0;
        _runs.Clear();
        _current = null;
        Bounds = default;
    }

    /// <summary>Makes room for <paramref name="quads"/> quads now, so that filling up to that many later allocates
    /// nothing.</summary>
    public void Reserve(int quads)
    {
        if (quads * 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, quads * 4);
        }

        if (quads > _axisAligned.Length)
        {
            Array.Resize(ref _axisAligned, quads);
        }
    }

    /// <summary>The local rectangle around every vertex (set as quads are added).</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The texture of the quads that follow.</summary>
    public void UseTexture(Texture? texture)
    {
        if (_runs.Count > 0 && ReferenceEquals(texture, _current))
        {
            return;
        }

        _current = texture;
        if (_runs.Count > 0 && _runs[^1].FirstQuad == QuadCount)
        {
            _runs[^1] = (texture, QuadCount);
        }
        else
        {
            _runs.Add((texture, QuadCount));
        }
    }

    /// <summary>An axis-aligned rectangle with a rectangle of texture coordinates (uv origin bottom-left).</summary>
    public void AddRect(Rect r, Rect uv, Color color)
    {
        AddQuadCore(
            new UiVertex(new Vector2(r.XMin, r.YMin), new Vector2(uv.XMin, uv.YMin), color),
            new UiVertex(new Vector2(r.XMax, r.YMin), new Vector2(uv.XMax, uv.YMin), color),
            new UiVertex(new Vector2(r.XMax, r.YMax), new Vector2(uv.XMax, uv.YMax), color),
            new UiVertex(new Vector2(r.XMin, r.YMax), new Vector2(uv.XMin, uv.YMax), color),
            true);
    }

    /// <summary>Any quad, counter-clockwise; a triangle repeats its last vertex.</summary>
    public void AddQuad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d) => AddQuadCore(a, b, c, d, false);

    public void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c) => AddQuadCore(a, b, c, c, false);

    void AddQuadCore(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d, bool axisAligned)
    {
        if (_runs.Count == 0)
        {
            _runs.Add((_current, 0));
        }

        if (VertexCount + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        if (QuadCount + 1 > _axisAligned.Length)
        {
            Array.Resize(ref _axisAligned, _axisAligned.Length * 2);
        }

        var i = VertexCount;
        _vertices[i] = a;
        _vertices[i + 1] = b;
        _vertices[i + 2] = c;
        _vertices[i + 3] = d;
        _axisAligned[QuadCount] = axisAligned;
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        if (QuadCount > 0)
        {
            min = Vector2.Min(min, new Vector2(Bounds.XMin, Bounds.YMin));
            max = Vector2.Max(max, new Vector2(Bounds.XMax, Bounds.YMax));
        }

        Bounds = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
        QuadCount++;
    }
}
