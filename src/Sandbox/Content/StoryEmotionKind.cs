/*
 * Paints small marks into one shared picture and publishes it with a JSON table that gives the
 * cell of each by name. Generate walks the sprite table in order, works out a cell from the index,
 * and hands that cell's corner to the entry's draw delegate. The delegates call the shape helpers
 * below, which paint straight onto the shared canvas in fixed pixel offsets sized for a 128-pixel
 * cell. Nothing here clips a shape to its cell, so a changed offset or radius has to be checked
 * against the cell's edges.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>The atlas of the story's emotion marks: the two alternating pictures of each flip mark, the shock bar,
/// the silence balloon and dot, the surprise bursts with their third element, the question and exclamation marks.
/// It comes with the first download, so a mark never waits for its pictures.</summary>
public sealed class StoryEmotionKind : IContentKind
{
    public const string AtlasName = "atlas_adv_emotion";
    const int Cell = 128;
    const int Columns = 6;

    /// <summary>
    /// The position in this list picks the cell, and the table written by Generate follows it, so
    /// entries can move or be added without touching any coordinates. Names have to stay unique for
    /// a lookup by name to work.
    /// </summary>
    static readonly (string Name, Action<Canvas, int, int> Draw)[] s_sprites =
    [
        ("angry_0", (c, x, y) => Vein(c, x, y, 0.34)),
        ("angry_1", (c, x, y) => Vein(c, x, y, 0.42)),
        ("happy_0", (c, x, y) => Note(c, x + 40, y + 84, Canvas.Rgba(250, 120, 170))),
        ("happy_1", (c, x, y) => Note(c, x + 70, y + 74, Canvas.Rgba(250, 150, 90))),
        ("enjoy_0", (c, x, y) => Sparkles(c, x, y, false)),
        ("enjoy_1", (c, x, y) => Sparkles(c, x, y, true)),
        ("sweat_0", (c, x, y) => Drop(c, x + 64, y + 52)),
        ("sweat_1", (c, x, y) => Drop(c, x + 64, y + 72)),
        ("gloomy_0", (c, x, y) => Lines(c, x, y, 0)),
        ("gloomy_1", (c, x, y) => Lines(c, x, y, 12)),
        ("shock_bar", (c, x, y) => c.FillRect(x + 52, y, 24, Cell, Canvas.Rgba(255, 225, 60))),
        ("silence_balloon", (c, x, y) =>
        {
            // The white disc goes over the grey one and leaves a 5-pixel rim, so the order
            // matters; the tail comes last and opens the rim where it joins.
            c.FillCircle(x + 64, y + 64, 60, Canvas.Rgba(90, 90, 100));
            c.FillCircle(x + 64, y + 64, 55, Canvas.Rgba(255, 255, 255));
            c.FillPolygon([(x + 30, y + 104), (x + 18, y + 126), (x + 52, y + 112)], Canvas.Rgba(255, 255, 255));
        }),
        ("silence_dot", (c, x, y) => c.FillCircle(x + 64, y + 64, 16, Canvas.Rgba(60, 60, 70))),
        ("surprise_0", (c, x, y) => c.FillStar(x + 64, y + 64, 60, 12, 0.55, 0, Canvas.Rgba(255, 210, 60))),
        ("surprise_1", (c, x, y) => c.FillStar(x + 64, y + 64, 60, 12, 0.55, 15, Canvas.Rgba(255, 160, 40))),
        ("surprise_2", (c, x, y) => Exclamation(c, x, y, Canvas.Rgba(220, 40, 40))),
        ("perceive_0", (c, x, y) => c.FillStar(x + 64, y + 64, 56, 8, 0.5, 0, Canvas.Rgba(120, 200, 255))),
        ("perceive_1", (c, x, y) => c.FillStar(x + 64, y + 64, 56, 8, 0.5, 22, Canvas.Rgba(90, 160, 240))),
        ("perceive_2", (c, x, y) => Exclamation(c, x, y, Canvas.Rgba(40, 90, 200))),
        ("question", (c, x, y) => Question(c, x, y, Canvas.Rgba(60, 120, 230))),
        ("exclamation", (c, x, y) => Exclamation(c, x, y, Canvas.Rgba(240, 90, 30))),
    ];

    public string Name => "story-emotion";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, AtlasName, [ContentTags.FirstDownload], bundle =>
        {
            // Rounds up so that a partly filled last row still gets its space: 21 sprites make (21
            // + 5) / 6 = 4 rows, a canvas of 768 by 512.
            var rows = (s_sprites.Length + Columns - 1) / Columns;
            var canvas = new Canvas(Columns * Cell, rows * Cell);
            var sprites = new JsonArray();
            for (var i = 0; i < s_sprites.Length; i++)
            {
                // Column from the remainder, row from the quotient: index 8 lands at x 256, y 128.
                var (x, y) = (i % Columns * Cell, i / Columns * Cell);
                s_sprites[i].Draw(canvas, x, y);
                sprites.Add(new JsonObject { ["name"] = s_sprites[i].Name, ["x"] = x, ["y"] = y, ["width"] = Cell, ["height"] = Cell });
            }

            // The table refers to the picture by this name, so the bundle entry and the "texture"
            // field must share it.
            var texture = AtlasName + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = AtlasName, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(AtlasName, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });

    /// <summary>The anger vein: four bent strokes around a centre.</summary>
    static void Vein(Canvas c, int x, int y, double reach)
    {
        var red = Canvas.Rgba(225, 40, 50);
        var (cx, cy) = (x + 64.0, y + 64.0);
        // At 0.34 the strokes end about 44 pixels from the centre, at 0.42 about 54, which makes
        // the mark pulse between its two pictures.
        var r = Cell * reach;
        for (var q = 0; q < 4; q++)
        {
            var a = (q * Math.PI / 2) + (Math.PI / 4);
            var (dx, dy) = (Math.Cos(a), Math.Sin(a));
            // The stroke's direction turned a quarter, used to give it width: 10 pixels at the
            // inner end and 24 at the outer, where one corner reaches 4 further and slants the
            // tip.
            var (nx, ny) = (-dy, dx);
            var (ix, iy) = (cx + (dx * 10), cy + (dy * 10));
            var (ox, oy) = (cx + (dx * r), cy + (dy * r));
            c.FillPolygon([(ix + (nx * 5), iy + (ny * 5)), (ox + (nx * 12) + (dx * 4), oy + (ny * 12) + (dy * 4)), (ox - (nx * 12), oy - (ny * 12)), (ix - (nx * 5), iy - (ny * 5))], red);
        }
    }

    /// <summary>
    /// Here x and y are the centre of the note's head, not the cell's corner; the stem rises 60
    /// above it and the flag reaches 40 to the right.
    /// </summary>
    static void Note(Canvas c, int x, int y, uint color)
    {
        c.FillCircle(x, y, 14, color);
        c.FillRect(x + 9, y - 60, 6, 60, color);
        c.FillPolygon([(x + 15, y - 60), (x + 40, y - 44), (x + 40, y - 34), (x + 15, y - 48)], color);
    }

    static void Sparkles(Canvas c, int x, int y, bool swapped)
    {
        var (big, small) = swapped ? ((x + 84, y + 44), (x + 40, y + 86)) : ((x + 44, y + 48), (x + 88, y + 88));
        c.FillStar(big.Item1, big.Item2, 36, 4, 0.3, 0, Canvas.Rgba(255, 220, 60));
        c.FillStar(small.Item1, small.Item2, 20, 4, 0.3, 0, Canvas.Rgba(255, 240, 150));
    }

    /// <summary>
    /// Takes the drop's own middle. The triangle's base, 19 to each side at cy + 8, meets the
    /// circle where it is about as wide, so the outline shows no step.
    /// </summary>
    static void Drop(Canvas c, int cx, int cy)
    {
        var blue = Canvas.Rgba(90, 170, 245);
        c.FillCircle(cx, cy + 14, 20, blue);
        c.FillPolygon([(cx, cy - 30), (cx + 19, cy + 8), (cx - 19, cy + 8)], blue);
        c.FillCircle(cx - 7, cy + 10, 5, Canvas.Rgba(220, 240, 255));
    }

    static void Lines(Canvas c, int x, int y, int shift)
    {
        var purple = Canvas.Rgba(90, 60, 130, 220);
        for (var i = 0; i < 4; i++)
        {
            // With shift 0 the four lines start level; with 12 the term (i + 1) % 2 lowers the
            // first and third by 12 pixels.
            c.FillRect(x + 22 + (i * 24), y + 16 + ((i + (shift / 12)) % 2 * shift), 8, 80, purple);
        }
    }

    static void Exclamation(Canvas c, int x, int y, uint color)
    {
        c.FillPolygon([(x + 50, y + 10), (x + 78, y + 10), (x + 70, y + 86), (x + 58, y + 86)], color);
        c.FillCircle(x + 64, y + 108, 11, color);
    }

    /// <summary>A question mark: a thick hook of polygon arcs over a stem and a dot.</summary>
    static void Question(Canvas c, int x, int y, uint color)
    {
        var (cx, cy) = (x + 64.0, y + 42.0);
        const int steps = 16;
        var ring = new (double X, double Y)[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            // Sweeps from 180 to 432 degrees; with y growing downward that runs from the left over
            // the top and round to the lower right, where the stem takes over.
            var a = Math.PI * (1.0 + (1.4 * i / steps));
            ring[i] = (cx + (Math.Cos(a) * 32), cy + (Math.Sin(a) * 32));
            // The inner edge is stored backwards, from slot 33 down to 17, so the points trace one
            // closed band; in forward order the outline would cross itself.
            ring[(steps * 2) + 1 - i] = (cx + (Math.Cos(a) * 18), cy + (Math.Sin(a) * 18));
        }

        c.FillPolygon(ring, color);
        c.FillPolygon([(cx + 8, cy + 22), (cx + 20, cy + 28), (cx + 7, cy + 58), (cx - 7, cy + 58)], color);
        // The dot's lower edge is at 42 + 76 + 10 = 128, exactly the cell's height, so the mark
        // has no room to move down.
        c.FillCircle(cx, cy + 76, 10, color);
    }
}
