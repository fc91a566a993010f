using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The round table's geometry: three cells a third of a turn apart, one 200-unit scroll step each.</summary>
public static class PvpRivalSelectRoundTableLayout
{
    public const int CellCount = 3;
    public const int CellSize = 200;
    public const float Radius = 200f;
    const float RadToDeg = 57.29578f;

    public static float GetTheta(int index, float scrollX) => (index * CellSize + scrollX) / 300f * MathF.PI;

    public static PvpRoundCellPlacement GetPlacement(int index, float scrollX)
    {
        var theta = GetTheta(index, scrollX);
        var (sin, cos) = MathF.SinCos(theta);
        return new PvpRoundCellPlacement(Radius * sin, new Vector3(Radius * sin, (-30f * cos) - 20f, 1400f - (600f * cos)), -RadToDeg * theta,
            0.8f + (0.2f * cos));
    }

    /// <summary>The table's film is as tall as the design's screen: its camera, of the large character size, sees this
    /// many interface units from bottom to top.</summary>
    public const float FilmHeight = 640f;

    /// <summary>The seats' characters at this share of their loaded size, so that the front one stands about a third of
    /// the screen tall on the table's film.</summary>
    public const float SeatCharacterScale = 0.5f;

    /// <summary>Stage units per interface unit: the large character size's camera sees half the film's height.</summary>
    public static float StageUnitsPerUi(float cameraSize) => 2f * cameraSize / FilmHeight;

    /// <summary>Where a seat's 3D root stands on the table's stage: its place in interface units around the table's
    /// centre, which stands at <paramref name="tableAt"/> from the middle of the screen, in stage units.</summary>
    public static Vector3 ToStage(Vector3 character3dPosition, Vector2 tableAt, float stageUnitsPerUi) =>
        new Vector3(tableAt.X + character3dPosition.X, tableAt.Y + character3dPosition.Y, character3dPosition.Z) * stageUnitsPerUi;

    /// <summary>The centred cell of an unbounded scroll index, 0 .. 2 (−1 is the last cell).</summary>
    public static int GetCellIndex(int centeredIndex) => ((centeredIndex % CellCount) + CellCount) % CellCount;

    /// <summary>The candidate on a cell; none when the list is shorter.</summary>
    public static T? GetCandidate<T>(IReadOnlyList<T>? candidates, int cellIndex) where T : class =>
        candidates is not null && cellIndex >= 0 && cellIndex < candidates.Count ? candidates[cellIndex] : null;
}
