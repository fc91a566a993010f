using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One look of a road line (dotted, normal or bold), drawn flat: the path leaves the source along y and
/// turns along x into the target. The base colour shows where the fill has not reached; the fill grows along the
/// path from the source as its value goes from 0 to 1. The parameters a line pattern takes (size, mirror, colours,
/// value) are kept as they were set, so the look can be read without pixels.</summary>
public sealed class GlistraRoadEdgeSingleLineView
{
    const int MaxDots = 48;

    readonly SceneObject _root;
    readonly bool _isDotted;
    readonly float _thickness;
    readonly TextureWidget _baseVertical;
    readonly TextureWidget _baseHorizontal;
    readonly TextureWidget _fillVertical;
    readonly TextureWidget _fillHorizontal;
    readonly TextureWidget[] _dots;
    Vector3 _start;
    Vector3 _corner;
    Vector3 _end;
    int _dotCount;

    public GlistraRoadEdgeSingleLineView(Transform parent, string name, bool isDotted, float thickness, float patternSize, int depth)
    {
        _root = new SceneObject(name, parent.SceneObject);
        _isDotted = isDotted;
        _thickness = thickness;
        PatternSize = patternSize;
        var t = _root.Transform;
        _baseVertical = ViewKit.Plate(t, "BaseV", new Size(1, 1), Color.White, depth: depth);
        _baseHorizontal = ViewKit.Plate(t, "BaseH", new Size(1, 1), Color.White, depth: depth);
        _fillVertical = ViewKit.Plate(t, "FillV", new Size(1, 1), Color.White, depth: depth + 1);
        _fillHorizontal = ViewKit.Plate(t, "FillH", new Size(1, 1), Color.White, depth: depth + 1);
        _dots = new TextureWidget[isDotted ? MaxDots : 0];
        for (var i = 0; i < _dots.Length; i++) _dots[i] = ViewKit.Plate(t, "Dot" + i, new Size((int)thickness, (int)thickness), Color.White, depth: depth);
        foreach (var part in (TextureWidget[])[_baseVertical, _baseHorizontal, _fillVertical, _fillHorizontal]) part.SceneObject.SetActive(!isDotted);
    }

    /// <summary>The spacing of the pattern; a line's box is this much larger than the distance it spans.</summary>
    public float PatternSize { get; }

    public GlistraRoadEdgeGeometry Geometry { get; private set; }

    public Color BaseColor { get; private set; }

    public Color FillColor { get; private set; }

    public float Value { get; private set; }

    public bool IsShown => _root.ActiveSelf;

    public void Initialize() => SetActive(false);

    public void SetActive(bool isActive) => _root.SetActive(isActive);

    public void SetPosition(Vector3 start, Vector3 end, bool isUpside)
    {
        Geometry = GlistraRoadEdgeGeometry.Compute(start, end, isUpside, PatternSize);
        _start = start;
        _corner = new Vector3(start.X, end.Y, 0f);
        _end = end;
        _dotCount = _isDotted ? Math.Clamp((int)(PathLength / PatternSize) + 1, 2, MaxDots) : 0;
        for (var i = 0; i < _dots.Length; i++)
        {
            _dots[i].SceneObject.SetActive(i < _dotCount);
            if (i < _dotCount) _dots[i].Transform.LocalPosition = PointAt(i / (float)(_dotCount - 1) * PathLength);
        }

        if (!_isDotted)
        {
            Place(_baseVertical, _start, _corner, 1f);
            Place(_baseHorizontal, _corner, _end, 1f);
        }

        Redraw();
    }

    public void SetColor(Color baseColor, Color fillColor)
    {
        BaseColor = baseColor;
        FillColor = fillColor;
        Redraw();
    }

    public void SetFillValue(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        Redraw();
    }

    float VerticalLength => MathF.Abs(_corner.Y - _start.Y);

    float PathLength => VerticalLength + MathF.Abs(_end.X - _corner.X);

    Vector3 PointAt(float distance)
    {
        var vertical = VerticalLength;
        if (distance <= vertical) return vertical > 0f ? Vector3.Lerp(_start, _corner, distance / vertical) : _start;
        var horizontal = PathLength - vertical;
        return horizontal > 0f ? Vector3.Lerp(_corner, _end, (distance - vertical) / horizontal) : _end;
    }

    void Redraw()
    {
        if (_isDotted)
        {
            // A dot takes the fill colour once the fill has passed it.
            var lit = Value * (_dotCount - 1);
            for (var i = 0; i < _dotCount; i++) _dots[i].Color = Value > 0f && i <= lit ? FillColor : BaseColor;
            return;
        }

        _baseVertical.Color = BaseColor;
        _baseHorizontal.Color = BaseColor;
        _fillVertical.Color = FillColor;
        _fillHorizontal.Color = FillColor;
        var filled = Value * PathLength;
        var vertical = VerticalLength;
        Place(_fillVertical, _start, _corner, vertical > 0f ? Math.Min(1f, filled / vertical) : 1f);
        var horizontal = PathLength - vertical;
        Place(_fillHorizontal, _corner, _end, horizontal > 0f ? Math.Clamp((filled - vertical) / horizontal, 0f, 1f) : 1f);
    }

    /// <summary>A straight piece from <paramref name="from"/> towards <paramref name="to"/>, the given share of its length.</summary>
    void Place(TextureWidget piece, Vector3 from, Vector3 to, float share)
    {
        var reach = from + ((to - from) * share);
        var length = Vector3.Distance(from, reach);
        var isVertical = MathF.Abs(to.X - from.X) < MathF.Abs(to.Y - from.Y);
        // The pieces overlap by the thickness at the turn, so the corner is filled.
        var along = length > 0f ? length + _thickness : 0f;
        piece.SetDimensions((int)(isVertical ? _thickness : along), (int)(isVertical ? along : _thickness));
        piece.Transform.LocalPosition = (from + reach) / 2f;
        piece.SceneObject.SetActive(length > 0f);
    }
}
