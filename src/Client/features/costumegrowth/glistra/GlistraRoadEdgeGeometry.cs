using System.Numerics;

namespace Velmo;

/// <summary>How a road line sits between two node positions in the line root's space: the quad's centre, its
/// turn about z, whether width and height trade places, the pattern's mirror flag and its size.</summary>
public readonly record struct GlistraRoadEdgeGeometry(Vector3 Position, float RotationZ, bool IsSwapped, int Mirror, int Width, int Height)
{
    /// <summary>Ends closer than this to the horizontal axis count as on it.</summary>
    public const float AxisTolerance = 0.5f;

    /// <summary>A rise or fall of at most this much is a level line.</summary>
    public const float LevelTolerance = 1f;

    /// <summary>Lines along the horizontal axis of the line root use the bold look.</summary>
    public static bool IsBold(Vector3 start, Vector3 end) => MathF.Abs(start.Y) < AxisTolerance && MathF.Abs(end.Y) < AxisTolerance;

    /// <summary>Whether the line ends above the axis, which decides the turn of a rising or falling line.</summary>
    public static bool IsUpside(Vector3 end) => end.Y > 0f;

    public static GlistraRoadEdgeGeometry Compute(Vector3 start, Vector3 end, bool isUpside, float patternSize)
    {
        var d = end.Y - start.Y;
        var (rotation, swap, mirror) = d switch
        {
            > LevelTolerance => isUpside ? (-90f, true, 0) : (0f, false, 1),
            < -LevelTolerance => isUpside ? (180f, false, 0) : (-90f, true, 1),
            _ => (180f, false, 0),
        };
        var width = (int)MathF.Round(MathF.Abs(start.X - end.X) + patternSize, MidpointRounding.AwayFromZero);
        var height = (int)MathF.Round(MathF.Abs(start.Y - end.Y) + patternSize, MidpointRounding.AwayFromZero);
        if (swap) (width, height) = (height, width);
        return new GlistraRoadEdgeGeometry((start + end) / 2f, rotation, swap, mirror, width, height);
    }
}
