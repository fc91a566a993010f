using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>The result screens' pictures: the large sense-rate leaves of the unit row in their five fill stages and
/// the unlit one, the bronze, silver and gold episode keys, and the rank bursts ("badgeBomb_*") of a play's score,
/// combo and clear, a burst per rank with its letter and, below A, the word of what it ranks.</summary>
public sealed class ResultAtlasKind : IContentKind
{
    public const string AtlasName = "atlas_ui_result";
    const int Cell = 64;

    /// <summary>Leaf names with the quarters of the leaf they fill; "dsb" is the unlit leaf of a step not reached.</summary>
    static readonly (string Name, int Quarters)[] s_leaves =
    [
        ("icon_jukurendoL05", 0), ("icon_jukurendoL02", 1), ("icon_jukurendoL03", 2), ("icon_jukurendoL04", 3), ("icon_jukurendoL01", 4),
        ("icon_jukurendoL_dsb", -1),
    ];

    static readonly (string Name, uint Metal, uint Shine)[] s_keys =
    [
        ("icon_key_bz", Canvas.Rgba(176, 112, 60), Canvas.Rgba(232, 170, 110)),
        ("icon_key_sv", Canvas.Rgba(150, 156, 170), Canvas.Rgba(225, 230, 240)),
        ("icon_key_gl", Canvas.Rgba(210, 160, 30), Canvas.Rgba(255, 228, 120)),
    ];

    const int BadgeCell = 96;

    /// <summary>The rank bursts: sprite name, letter, the word under it (none for A and S) and the burst's colour.</summary>
    public static readonly (string Name, string Letter, string? Word, uint Color)[] Badges =
    [
        ("badgeBomb_underC", "-", null, Canvas.Rgba(150, 150, 165)),
        ("badgeBomb_scoreUnderC", "-", "SCORE", Canvas.Rgba(150, 150, 165)),
        ("badgeBomb_comboUnderC", "-", "COMBO", Canvas.Rgba(150, 150, 165)),
        ("badgeBomb_scoreC", "C", "SCORE", Canvas.Rgba(90, 150, 230)),
        ("badgeBomb_comboC", "C", "COMBO", Canvas.Rgba(90, 150, 230)),
        ("badgeBomb_clearC", "C", "CLEAR", Canvas.Rgba(90, 150, 230)),
        ("badgeBomb_scoreB", "B", "SCORE", Canvas.Rgba(80, 190, 120)),
        ("badgeBomb_comboB", "B", "COMBO", Canvas.Rgba(80, 190, 120)),
        ("badgeBomb_clearB", "B", "CLEAR", Canvas.Rgba(80, 190, 120)),
        ("badgeBomb_A", "A", null, Canvas.Rgba(245, 140, 60)),
        ("badgeBomb_S", "S", null, Canvas.Rgba(240, 190, 40)),
    ];

    public string Name => "result-atlas";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, AtlasName, [ContentTags.FirstDownload], bundle =>
        {
            var canvas = new Canvas(Math.Max((s_leaves.Length + s_keys.Length) * Cell, Badges.Length * BadgeCell), Cell + BadgeCell);
            var sprites = new JsonArray();
            var x = 0;
            foreach (var (name, quarters) in s_leaves)
            {
                Leaf(canvas, x, quarters);
                sprites.Add(Sprite(name, x));
                x += Cell;
            }

            foreach (var (name, metal, shine) in s_keys)
            {
                Key(canvas, x, metal, shine);
                sprites.Add(Sprite(name, x));
                x += Cell;
            }

            var letters = new GlyphSet(44);
            var words = new GlyphSet(14);
            for (var i = 0; i < Badges.Length; i++)
            {
                var (name, letter, word, color) = Badges[i];
                _ = Burst(canvas, i * BadgeCell, Cell, color, letters, letter, words, word);
                sprites.Add(new JsonObject { ["name"] = name, ["x"] = i * BadgeCell, ["y"] = Cell, ["width"] = BadgeCell, ["height"] = BadgeCell });
            }

            var texture = AtlasName + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = AtlasName, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(AtlasName, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });

    static JsonObject Sprite(string name, int x) => new() { ["name"] = name, ["x"] = x, ["y"] = 0, ["width"] = Cell, ["height"] = Cell };

    /// <summary>A four-lobed leaf: its lobes lit clockwise from the top, one a quarter; the unlit leaf is grey.</summary>
    static void Leaf(Canvas canvas, int x, int quarters)
    {
        var cx = x + (Cell / 2.0);
        var cy = Cell / 2.0;
        (double X, double Y)[] lobes = [(0, -13), (13, 0), (0, 13), (-13, 0)];
        var edge = quarters < 0 ? Canvas.Rgba(120, 120, 130) : Canvas.Rgba(40, 110, 50);
        var lit = Canvas.Rgba(90, 200, 90);
        var unlit = quarters < 0 ? Canvas.Rgba(170, 170, 180) : Canvas.Rgba(215, 235, 210);
        for (var i = 0; i < lobes.Length; i++) canvas.FillCircle(cx + lobes[i].X, cy + lobes[i].Y, 14, edge);
        for (var i = 0; i < lobes.Length; i++) canvas.FillCircle(cx + lobes[i].X, cy + lobes[i].Y, 11, i < quarters ? lit : unlit);
        canvas.FillCircle(cx, cy, 5, edge);
    }

    /// <summary>A key lying across the cell: a round bow with a bright eye, a shaft and two teeth.</summary>
    static void Key(Canvas canvas, int x, uint metal, uint shine)
    {
        canvas.FillCircle(x + 18, 32, 13, metal);
        canvas.FillCircle(x + 18, 32, 6, shine);
        canvas.FillRect(x + 28, 28, 30, 8, metal);
        canvas.FillRect(x + 46, 36, 5, 10, metal);
        canvas.FillRect(x + 54, 36, 5, 8, metal);
        canvas.FillRect(x + 30, 29, 26, 2, shine);
    }

    /// <summary>The plate under a burst's word: deep enough for the white word to read on it.</summary>
    public static readonly uint WordPlate = Canvas.Rgba(45, 40, 80);

    /// <summary>A rank burst: a spiked star round a white-rimmed disc, the letter in the middle and the word on a
    /// plate across the burst's foot (on the disc itself it ran over the rim and the spikes, unreadable when small).
    /// Gives the word's plate as x, y, width, height; none without a word.</summary>
    public static (int X, int Y, int Width, int Height)? Burst(Canvas canvas, int x, int y, uint color, GlyphSet letters, string letter, GlyphSet words, string? word)
    {
        var cx = x + (BadgeCell / 2.0);
        var cy = y + (BadgeCell / 2.0);
        canvas.FillStar(cx, cy, 46, 14, 0.78, 0, color);
        canvas.FillCircle(cx, cy, 34, Canvas.Rgba(255, 255, 255));
        canvas.FillCircle(cx, cy, 31, color);
        canvas.DrawCaption(letters, letter, (int)cx, (int)cy - (word is null ? 0 : 8), Canvas.Rgba(255, 255, 255), 2);
        if (word is null) return null;
        var width = Math.Min(words.Measure(word) + 12, BadgeCell - 4);
        var height = words.Size + 8;
        var plateY = (int)cy + 16;
        var plateX = (int)cx - width / 2;
        canvas.FillRect(plateX, plateY, width, height, WordPlate);
        canvas.DrawCaption(words, word, (int)cx, plateY + height / 2, Canvas.Rgba(255, 255, 255));
        return (plateX, plateY, width, height);
    }
}
