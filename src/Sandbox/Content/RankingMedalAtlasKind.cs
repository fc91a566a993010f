using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>The medals of places 1 to 3 in the ranking lists: a gold, a silver and a bronze disc on two ribbon
/// tails, each with its place as a large figure, so a place reads even where the colours do not.</summary>
public sealed class RankingMedalAtlasKind : IContentKind
{
    public const string AtlasName = "atlas_ranking_medal";
    public const int MedalSize = 96;

    public static readonly string[] SpriteNames = ["icon_first", "icon_second", "icon_third"];

    // Rim, face and shine of each medal, then its ribbon.
    static readonly (uint Rim, uint Face, uint Shine, uint Ribbon)[] s_looks =
    [
        (Canvas.Rgba(176, 120, 10), Canvas.Rgba(255, 204, 48), Canvas.Rgba(255, 240, 170), Canvas.Rgba(220, 50, 70)),
        (Canvas.Rgba(120, 128, 144), Canvas.Rgba(206, 214, 226), Canvas.Rgba(245, 248, 255), Canvas.Rgba(50, 110, 220)),
        (Canvas.Rgba(120, 64, 28), Canvas.Rgba(214, 132, 72), Canvas.Rgba(250, 200, 160), Canvas.Rgba(40, 160, 90)),
    ];

    public string Name => "ranking-medal-atlas";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, AtlasName, [ContentTags.FirstDownload], bundle =>
        {
            var canvas = new Canvas(MedalSize * SpriteNames.Length, MedalSize);
            var sprites = new JsonArray();
            for (var place = 1; place <= SpriteNames.Length; place++)
            {
                var x = (place - 1) * MedalSize;
                Medal(canvas, x, s_looks[place - 1], place);
                sprites.Add(new JsonObject { ["name"] = SpriteNames[place - 1], ["x"] = x, ["y"] = 0, ["width"] = MedalSize, ["height"] = MedalSize });
            }

            var texture = AtlasName + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = AtlasName, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(AtlasName, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });

    static void Medal(Canvas canvas, int x, (uint Rim, uint Face, uint Shine, uint Ribbon) look, int place)
    {
        // The ribbon's two tails hang below the disc, notched at their ends.
        canvas.FillPolygon([(x + 30, 50), (x + 46, 56), (x + 36, 94), (x + 29, 86), (x + 20, 90)], look.Ribbon);
        canvas.FillPolygon([(x + 66, 50), (x + 50, 56), (x + 60, 94), (x + 67, 86), (x + 76, 90)], look.Ribbon);
        var cx = x + (MedalSize / 2.0);
        canvas.FillCircle(cx, 40, 36, look.Rim);
        canvas.FillCircle(cx, 40, 31, look.Face);
        canvas.FillCircle(cx - 11, 28, 9, look.Shine);
        Figure(canvas, (int)cx, 40, place, look.Rim);
    }

    /// <summary>The place as a seven-segment figure, 20 wide and 36 high, centred on the point.</summary>
    static void Figure(Canvas canvas, int centerX, int centerY, int place, uint color)
    {
        const int W = 20, H = 36, T = 6;
        int left = centerX - (W / 2), top = centerY - (H / 2), middle = top + ((H - T) / 2), bottom = top + H - T;
        if (place == 1)
        {
            // A one stands in the middle, with its flag and foot.
            canvas.FillRect(centerX - (T / 2), top, T, H, color);
            canvas.FillRect(centerX - (T / 2) - 5, top + 2, 5, T - 1, color);
            canvas.FillRect(centerX - 8, bottom, 16, T, color);
            return;
        }

        // Segments: top, upper right, lower right, bottom, lower left, upper left, middle.
        var on = place == 2 ? new[] { true, true, false, true, true, false, true } : [true, true, true, true, false, false, true];
        if (on[0]) canvas.FillRect(left, top, W, T, color);
        if (on[1]) canvas.FillRect(left + W - T, top, T, (H / 2) + (T / 2), color);
        if (on[2]) canvas.FillRect(left + W - T, middle, T, H - (middle - top), color);
        if (on[3]) canvas.FillRect(left, bottom, W, T, color);
        if (on[4]) canvas.FillRect(left, middle, T, H - (middle - top), color);
        if (on[5]) canvas.FillRect(left, top, T, (H / 2) + (T / 2), color);
        if (on[6]) canvas.FillRect(left, middle, W, T, color);
    }
}
