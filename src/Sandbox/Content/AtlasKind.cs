/*
 * Builds one bundle holding a PNG of icon cells and a JSON table giving each sprite's rectangle in
 * it. One loop draws each cell and records its rectangle, so picture and table agree. The table
 * names the picture by its asset name, so both go into the same bundle.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>A UI atlas of the common icons: one picture with a sprite table, in the engine's atlas form.</summary>
public sealed class AtlasKind : IContentKind
{
    public const string CommonAtlas = "atlas_sandbox_common";
    const int Cell = 64;

    /// <summary>
    /// The index sets both cell and hue, so inserting an entry moves and recolours those after it.
    /// </summary>
    static readonly (string Name, int Points)[] s_sprites =
    [
        ("icon_star", 5), ("icon_heart", 2), ("icon_note", 3), ("icon_gift", 4), ("icon_mission", 6), ("icon_friend", 7),
        ("icon_shop", 8), ("icon_gacha", 9),
    ];

    public string Name => "atlas";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, CommonAtlas, [ContentTags.FirstDownload], bundle =>
        {
            var columns = 4;
            // Rounds up: 8 sprites give (8 + 3) / 4 = 2 rows, a ninth gives 3.
            var rows = (s_sprites.Length + columns - 1) / columns;
            var canvas = new Canvas(columns * Cell, rows * Cell);
            var sprites = new JsonArray();
            for (var i = 0; i < s_sprites.Length; i++)
            {
                var (x, y) = (i % columns * Cell, i / columns * Cell);
                var hue = Pictures.HueOf(i, s_sprites.Length);
                canvas.FillCircle(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.45, Canvas.Hsl(hue, 0.6, 0.5));
                // A star needs at least three tips, so icon_heart's 2 becomes 3.
                canvas.FillStar(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.32, Math.Max(3, s_sprites[i].Points), 0.5, 0, Canvas.Hsl(hue + 30, 0.9, 0.88));
                sprites.Add(new JsonObject { ["name"] = s_sprites[i].Name, ["x"] = x, ["y"] = y, ["width"] = Cell, ["height"] = Cell });
            }

            var texture = CommonAtlas + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = CommonAtlas, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(CommonAtlas, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });
}
