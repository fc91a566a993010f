using Velmo;

namespace Sandbox;

/// <summary>
/// The face-part atlases of the generated heads: eyes in 8 × 2 cells, eyebrows 4 × 2, mouths 4 × 4 and cheeks
/// 4 × 1. Each cell sits where the facial controller's offset for its face id points, so a face change shows.
/// </summary>
public static class FaceAtlases
{
    public const int CellSize = 32;

    static readonly uint s_skin = Canvas.Rgba(250, 230, 214);

    /// <summary>The cell grid of a face part: columns and rows.</summary>
    public static (int Columns, int Rows) Grid(MotionChangeDataType part) => part switch
    {
        MotionChangeDataType.Eyes => (8, 2),
        MotionChangeDataType.Eyebrow => (4, 2),
        MotionChangeDataType.Mouth => (4, 4),
        _ => (4, 1),
    };

    /// <summary>The top-left pixel of a face id's cell: the offset's u across, its v down the picture.</summary>
    public static (int X, int Y) CellOf(int faceId, MotionChangeDataType part)
    {
        var (columns, rows) = Grid(part);
        var a = (double)faceId / columns;
        var row = Math.Floor(a);
        var v = row > 0 ? 1 - (row / rows) : 0;
        return ((int)Math.Round((a - row) * columns) * CellSize, (int)Math.Round(v * rows) * CellSize);
    }

    public static byte[] Picture(MotionChangeDataType part, uint ink)
    {
        var (columns, rows) = Grid(part);
        var canvas = new Canvas(columns * CellSize, rows * CellSize);
        canvas.Fill(s_skin);
        for (var id = 0; id < columns * rows; id++)
        {
            var (x, y) = CellOf(id, part);
            Cell(canvas, part, id, x, y, ink);
        }

        return canvas.ToPng();
    }

    static void Cell(Canvas canvas, MotionChangeDataType part, int id, int x, int y, uint ink)
    {
        const int c = CellSize / 2;
        switch (part)
        {
            case MotionChangeDataType.Eyes:
                // A pair in each cell: open, smiling arcs, closed lines and wide eyes in turn.
                foreach (var e in (int[])[x + 8, x + 24])
                {
                    switch (id % 4)
                    {
                        case 0:
                            canvas.FillCircle(e, y + c, 6, Canvas.Rgba(255, 255, 255));
                            canvas.FillCircle(e, y + c, 4, ink);
                            break;
                        case 1:
                            canvas.FillPolygon([(e - 6, y + c + 4), (e, y + c - 5), (e + 6, y + c + 4), (e, y + c - 1)], ink);
                            break;
                        case 2:
                            canvas.FillRect(e - 6, y + c - 1, 12, 3, ink);
                            break;
                        default:
                            canvas.FillCircle(e, y + c, 7, Canvas.Rgba(255, 255, 255));
                            canvas.FillCircle(e, y + c, 3, ink);
                            break;
                    }
                }

                break;
            case MotionChangeDataType.Eyebrow:
                var tilt = (id % 4) - 1.5;
                canvas.FillPolygon([(x + 3, y + c + (tilt * 2)), (x + 13, y + c - (tilt * 2)), (x + 13, y + c - (tilt * 2) + 4), (x + 3, y + c + (tilt * 2) + 4)], ink);
                canvas.FillPolygon([(x + 19, y + c - (tilt * 2)), (x + 29, y + c + (tilt * 2)), (x + 29, y + c + (tilt * 2) + 4), (x + 19, y + c - (tilt * 2) + 4)], ink);
                break;
            case MotionChangeDataType.Mouth:
                var width = 6 + (id % 4 * 3);
                if (id % 2 == 0)
                    canvas.FillPolygon([(x + c - width, y + c - 2), (x + c + width, y + c - 2), (x + c, y + c + 3 + (id / 4 * 2))], ink);
                else
                    canvas.FillCircle(x + c, y + c, 3 + (id / 4 * 2), ink);
                break;
            default:
                canvas.FillCircle(x + 8, y + c, 5, Canvas.Rgba(255, 140, 150, 60 * id));
                canvas.FillCircle(x + 24, y + c, 5, Canvas.Rgba(255, 140, 150, 60 * id));
                break;
        }
    }
}
