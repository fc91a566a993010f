using System.Numerics;

namespace Velmo;

/// <summary>One layer's offset as stored: x right, y down.</summary>
public sealed class AdvCharacterOffsetPartsData(int x, int y)
{
    public int X { get; } = x;

    public int Y { get; } = y;

    /// <summary>The offset with y turned upward, as the engine places it.</summary>
    public Vector2 ToVector2() => new(X, -Y);
}
