using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a band through its points that always turns its face to the camera, its width and colour
/// running from the start values at the first point to the end values at the last, with the first material's
/// texture stretched once along it. Points are world positions, or local to the object when
/// <see cref="UseWorldSpace"/> is off.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = new Vector3[2];

    // The band's corners, two per point, kept between frames.
    [NotCloned]
    Vector3[] _corners = [];

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length)
            {
                Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            }

            _count = value;
        }
    }

    int _count = 2;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>Sets both widths.</summary>
    public float WidthMultiplier
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    /// <summary>Makes these the line's points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>The world box around the line's points, widened by the larger width.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var m = Transform.LocalToWorldMatrix;
            var b = new Bounds(World(0, m), Vector3.Zero);
            for (var i = 1; i < _count; i++)
            {
                b.Encapsulate(World(i, m));
            }

            b.Extents += new Vector3(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f);
            return b;
        }
    }

    /// <summary>Fills the band's corners as the camera sees it: for point i, corners 2i and 2i+1 on either side.</summary>
    internal ReadOnlySpan<Vector3> Band(Camera camera)
    {
        if (_corners.Length < _count * 2)
        {
            _corners = new Vector3[_points.Length * 2];
        }

        var m = Transform.LocalToWorldMatrix;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (var i = 0; i < _count; i++)
        {
            var p = World(i, m);
            var tangent = World(Math.Min(i + 1, _count - 1), m) - World(Math.Max(i - 1, 0), m);
            var toCamera = camera.Orthographic ? -forward : eye - p;
            var side = Vector3.Cross(tangent, toCamera);
            side = side.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(side);
            var t = _count == 1 ? 0f : i / (float)(_count - 1);
            var half = (StartWidth + ((EndWidth - StartWidth) * t)) * 0.5f;
            _corners[2 * i] = p - (side * half);
            _corners[(2 * i) + 1] = p + (side * half);
        }

        return _corners.AsSpan(0, _count * 2);
    }

    internal Color ColorAt(int index) =>
        _count <= 1 ? StartColor : Color.Lerp(StartColor, EndColor, index / (float)(_count - 1));

    Vector3 World(int i, in Matrix4x4 m) => UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], m);

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count}");
        }
    }

    protected override void OnEnable() => SceneRendering.Add(this);

    protected override void OnDisable() => SceneRendering.Remove(this);

    protected override void OnDestroy() => SceneRendering.Remove(this);
}
