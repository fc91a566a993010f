using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The belt between a long note's head and tail: one quad from the head's centre to the tail's, as wide as
/// each end asks, in the space of its parent (the notes' own).</summary>
public sealed class LongNoteBeltWidget : Widget
{
    Vector2 _head;
    Vector2 _tail;
    float _headWidth;
    float _tailWidth;
    bool _hasPoints;

    public Texture2D? Texture { get; set; }

    public Vector2 Head => _head;

    public Vector2 Tail => _tail;

    public float HeadWidth => _headWidth;

    public float TailWidth => _tailWidth;

    /// <summary>False while the belt is drawn without points (nothing shows).</summary>
    public bool HasPoints => _hasPoints;

    public void SetPoints(Vector2 head, Vector2 tail, float headWidth, float tailWidth)
    {
        if (_hasPoints && head == _head && tail == _tail && headWidth == _headWidth && tailWidth == _tailWidth) return;
        (_head, _tail, _headWidth, _tailWidth, _hasPoints) = (head, tail, headWidth, tailWidth, true);
        Invalidate();
    }

    public void ClearPoints()
    {
        if (!_hasPoints) return;
        _hasPoints = false;
        Invalidate();
    }

    protected override void OnFill(UiGeometry geometry)
    {
        if (!_hasPoints || Texture is null) return;
        var along = _tail - _head;
        var length = along.Length();
        if (length <= 0f) return;
        var across = new Vector2(-along.Y, along.X) / length;
        var colour = Color with { A = 1f };
        geometry.UseTexture(Texture);
        var a = new UiVertex(_head - (across * (_headWidth / 2f)), new Vector2(0f, 0f), colour);
        var b = new UiVertex(_tail - (across * (_tailWidth / 2f)), new Vector2(0f, 1f), colour);
        var c = new UiVertex(_tail + (across * (_tailWidth / 2f)), new Vector2(1f, 1f), colour);
        var d = new UiVertex(_head + (across * (_headWidth / 2f)), new Vector2(1f, 0f), colour);
        // Counter-clockwise whichever way the belt points.
        if (Cross(b.Position - a.Position, d.Position - a.Position) > 0f) geometry.AddQuad(a, b, c, d);
        else geometry.AddQuad(a, d, c, b);
    }

    static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
