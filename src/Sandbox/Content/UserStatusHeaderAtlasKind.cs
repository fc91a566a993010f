/*
 * Paints the header's sprites onto one canvas and puts it in a single bundle as two assets: the
 * PNG and a JSON table with each sprite's rectangle. Each picture is drawn first and then
 * registered through the local Sprite function, which repeats the coordinates by hand, so a
 * drawing and its rectangle have to be moved together and kept clear of the neighbouring cells.
 * PlusButton, RoundRect and Arc are the shared drawing helpers and blend straight onto the canvas.
 * The table is serialized last, once the list of sprites is complete.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>The pictures of the user status header: its plate, the rank meter's arc (grey base and blue fill),
/// the stamina and crystal marks and pills, the stamina bar, the two plus buttons and the experience balloon.</summary>
public sealed class UserStatusHeaderAtlasKind : IContentKind
{
    /// <summary>
    /// Names the bundle and its table asset alike; the texture asset adds "_tex".
    /// </summary>
    public const string AtlasName = "atlas_user_status_header";

    // The meter's arc, as shares of a clockwise sweep from the bottom: the header fills it from 0.44 to 0.78.
    const double ArcFrom = 0.44;
    /// <summary>
    /// With 0.25 at the left, 0.5 at the top and 0.75 at the right, the arc starts just before the
    /// top and ends just past the right: 0.34 of a turn, about 122 degrees.
    /// </summary>
    const double ArcTo = 0.78;

    public string Name => "user-status-header-atlas";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, AtlasName, [ContentTags.FirstDownload], bundle =>
        {
            var canvas = new Canvas(256, 192);
            var sprites = new JsonArray();
            // Only records a rectangle and draws nothing. The border applies to all four sides and
            // equals the corner radius of the rounded plates, so their corners lie within it; the
            // other pictures leave it at 0.
            void Sprite(string name, int x, int y, int w, int h, int border = 0) => sprites.Add(new JsonObject
            {
                ["name"] = name, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h,
                ["borderLeft"] = border, ["borderRight"] = border, ["borderTop"] = border, ["borderBottom"] = border,
            });

            RoundRect(canvas, 0, 0, 64, 64, 20, Canvas.Rgba(28, 32, 58, 235));
            RoundRect(canvas, 2, 2, 60, 10, 6, Canvas.Rgba(255, 255, 255, 40));
            Sprite("ush_base", 0, 0, 64, 64, 20);

            RoundRect(canvas, 64, 0, 64, 64, 24, Canvas.Rgba(255, 255, 255, 235));
            Sprite("ush_pill", 64, 0, 64, 64, 24);

            PlusButton(canvas, 128, 0, Canvas.Rgba(86, 190, 96));
            Sprite("ush_btn_stamina", 128, 0, 64, 64);
            PlusButton(canvas, 192, 0, Canvas.Rgba(236, 92, 150));
            Sprite("ush_btn_crystal", 192, 0, 64, 64);

            // A lightning mark for stamina.
            canvas.FillCircle(32, 96, 29, Canvas.Rgba(255, 170, 40));
            canvas.FillPolygon([(36, 72), (20, 100), (31, 100), (26, 121), (44, 91), (33, 91), (40, 72)], Canvas.Rgba(255, 255, 230));
            Sprite("ush_icon_stamina", 0, 64, 64, 64);

            // The centre is the middle of the 96 by 96 cell (64 + 48), and a radius of 46 leaves 2
            // pixels free around it. The blue arc below uses the same radii and the same place in
            // its cell, so the two line up when laid over each other.
            Arc(canvas, 112, 112, 46, 34, Canvas.Rgba(70, 78, 110));
            canvas.FillCircle(112, 112, 30, Canvas.Rgba(40, 46, 80));
            Sprite("ush_rank_meter_base", 64, 64, 96, 96);
            Arc(canvas, 208, 112, 46, 34, Canvas.Rgba(70, 170, 255));
            Sprite("ush_rank_meter_blue", 160, 64, 96, 96);

            RoundRect(canvas, 0, 128, 64, 16, 8, Canvas.Rgba(50, 54, 80));
            Sprite("ush_gauge_base", 0, 128, 64, 16, 8);
            RoundRect(canvas, 0, 144, 64, 16, 8, Canvas.Rgba(255, 153, 0));
            Sprite("ush_gauge_fill", 0, 144, 64, 16, 8);

            // A crystal: a cut stone with a light facet.
            canvas.FillPolygon([(84, 162), (108, 162), (120, 172), (96, 190), (72, 172)], Canvas.Rgba(90, 220, 240));
            // Painted after the body, since it covers the stone's upper left part.
            canvas.FillPolygon([(84, 162), (96, 162), (90, 172), (72, 172)], Canvas.Rgba(210, 250, 255));
            Sprite("ush_icon_crystal", 64, 160, 64, 32);

            RoundRect(canvas, 128, 160, 64, 32, 12, Canvas.Rgba(255, 255, 255, 245));
            Sprite("ush_balloon", 128, 160, 64, 32, 12);
            canvas.FillPolygon([(208, 164), (194, 190), (222, 190)], Canvas.Rgba(255, 255, 255, 245));
            Sprite("ush_balloon_spike", 192, 160, 32, 32);

            var texture = AtlasName + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = AtlasName, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(AtlasName, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });

    /// <summary>
    /// Takes the top-left corner of a 64 by 64 cell. The coloured disc over the larger white one
    /// leaves a white rim 4 pixels wide, and both bars are centred on x + 32, y + 32.
    /// </summary>
    static void PlusButton(Canvas canvas, int x, int y, uint color)
    {
        canvas.FillCircle(x + 32, y + 32, 29, Canvas.Rgba(255, 255, 255));
        canvas.FillCircle(x + 32, y + 32, 25, color);
        canvas.FillRect(x + 18, y + 28, 28, 8, Canvas.Rgba(255, 255, 255));
        canvas.FillRect(x + 28, y + 18, 8, 28, Canvas.Rgba(255, 255, 255));
    }

    static void RoundRect(Canvas canvas, int x, int y, int w, int h, int radius, uint color)
    {
        // Math.Clamp below throws when its lower bound exceeds the upper one, so the radius may
        // not pass half the shorter side. The 60 by 10 highlight asks for 6 and gets 5.
        radius = Math.Min(radius, Math.Min(w, h) / 2);
        for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++)
            {
                // The nearest point of the rectangle left after taking the radius off each side.
                // Inside that rectangle the distance is 0; near a corner it is measured from the
                // corner circle's centre.
                var cx = Math.Clamp(col + 0.5, x + radius, x + w - radius);
                var cy = Math.Clamp(row + 0.5, y + radius, y + h - radius);
                var distance = Math.Sqrt(((col + 0.5 - cx) * (col + 0.5 - cx)) + ((row + 0.5 - cy) * (row + 0.5 - cy)));
                // Softens the rim over one pixel: with radius 8, a distance of 8.25 gives 0.25,
                // blended as 63 of 255.
                var coverage = Math.Clamp(radius - distance + 0.5, 0, 1);
                if (coverage > 0) canvas.Blend(col, row, color, (int)(coverage * 255));
            }
    }

    /// <summary>The meter's ring between its two shares: on screen the sweep runs clockwise from straight down.</summary>
    static void Arc(Canvas canvas, int centerX, int centerY, double outer, double inner, uint color)
    {
        // One pixel wider than the radius on each side, to take in the partly covered rim.
        for (var row = centerY - (int)outer - 1; row <= centerY + outer + 1; row++)
            for (var col = centerX - (int)outer - 1; col <= centerX + outer + 1; col++)
            {
                double dx = col + 0.5 - centerX, dy = row + 0.5 - centerY;
                var distance = Math.Sqrt((dx * dx) + (dy * dy));
                // The nearer of the two edges decides, and the hole comes out negative and is
                // skipped. For radii 46 and 34, distance 40 is fully covered and 46.25 a quarter.
                var coverage = Math.Clamp(Math.Min(outer - distance, distance - inner) + 0.5, 0, 1);
                if (coverage <= 0) continue;
                // Rows grow downwards: straight down is +y, and the first quarter of the sweep heads left.
                var share = Math.Atan2(-dx, dy) / (2 * Math.PI);
                // Atan2 gives the right half negative shares; adding 1 turns the right's -0.25
                // into 0.75, so shares run on from 0 to 1.
                if (share < 0) share += 1;
                // The two ends are cut by pixel centre, without the softening the round edges get.
                if (share >= ArcFrom && share <= ArcTo) canvas.Blend(col, row, color, (int)(coverage * 255));
            }
    }
}
