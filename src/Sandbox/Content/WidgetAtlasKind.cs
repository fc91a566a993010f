using System.Text.Json;
using System.Text.Json.Nodes;
using Velmo;

namespace Sandbox;

/// <summary>The icon atlas of the shared widgets: suits (also as the sort row's suit filter), the sort row's check
/// mark and order arrow, the belongings' order arrow, steps, card covers, thumbnail shadows, the select
/// list's button, stamps, sense-rate leaves, the list rows' plates, the crystal packs' pictures, the stage info
/// box's difficulty labels, the gacha badges, the voice lists' playing circle and the event rank badges.</summary>
public sealed class WidgetAtlasKind : IContentKind
{
    public const string AtlasName = "atlas_ui_widgets";
    const int Cell = 64;
    /// <summary>A rank badge is drawn at its pixel size wherever it shows.</summary>
    const int RankBadgeSize = 48;
    const int Columns = 8;
    const string SortSuitPrefix = "icon_sort_";
    const string CheckSprite = "icon_check";
    const string ArrowSprite = "icon_arrow";
    /// <summary>The belongings' order arrow, drawn in the text's brown and shown untinted while its button is live.</summary>
    const string BrownArrowSprite = "icon_arrowM_br";

    static readonly string[] s_sprites =
    [
        "icon_spade", "icon_heart", "icon_dia", "icon_clover", "icon_joker", "icon_limit", "icon_limitBase", "icon_money",
        "icon_sort_spade", "icon_sort_heart", "icon_sort_dia", "icon_sort_clover", "icon_sort_joker", CheckSprite, ArrowSprite, BrownArrowSprite,
        "cos_tl_dsb_base", "cos_tl_dsb_unit", "cos_tl_dsb_room", "cos_tl_dsb_stepMax", "cos_tl_dsb_lvMax", "cos_tl_dsb_fav",
        "cos_tl_dsb_lastCos", "cos_tl_dsb_epOver", "cos_tl_dsb_favCos",
        "cos_ts_shadow1", "cos_ts_shadow2", "cos_ts_shadow3", "cos_ts_shadow4", "cos_ts_shadow5",
        "icon_charaSelect_on", "icon_charaSelect_off", "stamp_vd", "stamp_wd", "noteStamp_tarsel", "noteStamp_brevin", "book_valentine_01", "book_valentine_02",
        "icon_jukurendo01", "icon_jukurendo02", "icon_jukurendo03", "icon_jukurendo04", "icon_jukurendo05", "icon_jukurendo_dsb",
        "icon_epikey_br", "icon_epikey_sv", "icon_epikey_gl", "icon_epikey_gd",
        "list_spade", "list_heart", "list_dia", "list_clover", "list_joker", "list_nrm",
        "icon_change_karePhoto", "icon_change_karePhoto_dsb",
        "list_spade_nontap", "list_heart_nontap", "list_dia_nontap", "list_clover_nontap", "list_joker_nontap",
        "btn_priM", "btn_priM_dsb", "btn_nrmM", "btn_nrmM_dsb",
        "btn_live", "btn_live_dsb", "btn_fes", "btn_fes_dsb", "btn_battle", "btn_battle_dsb",
        "list_accordionC_bl", "list_accordionC_pk", "list_title_u_pk", "list_title_u_bl", "list_title_u_gn", "list_title_u_pr",
        "icon_roomCommun_talk", "icon_roomCommun_action",
        "icon_star",
        .. Store.StorePack.PictureNames,
    ];

    /// <summary>The difficulty labels of the stage info box, wide plates with their word, in a row under the icons.</summary>
    static readonly (string Name, string Word, int Red, int Green, int Blue)[] s_difficultyLabels =
    [
        ("label_easy", "EASY", 70, 170, 230), ("label_normal", "NORMAL", 90, 180, 90),
        ("label_hard", "HARD", 235, 150, 40), ("label_expert", "EXPERT", 215, 60, 90),
    ];

    const int LabelWidth = Columns * Cell / 4;
    const int LabelHeight = 48;

    /// <summary>The gacha badges of the pickup figures and the line-up, small plates with their word in a row under the
    /// difficulty labels.</summary>
    static readonly (MasterEnum.GachaBadgeType Type, string Word, int Red, int Green, int Blue)[] s_gachaBadges =
    [
        (MasterEnum.GachaBadgeType.Bronze, "BRONZE", 176, 110, 60), (MasterEnum.GachaBadgeType.Silver, "SILVER", 140, 150, 170),
        (MasterEnum.GachaBadgeType.Gold, "GOLD", 220, 170, 30), (MasterEnum.GachaBadgeType.CostumeBonus, "BONUS", 235, 110, 150),
        (MasterEnum.GachaBadgeType.EvolvedIllustrationAndLimitedEpisode, "ILL+EPI", 120, 90, 210),
    ];

    const int BadgeWidth = 96;
    const int BadgeHeight = 40;

    /// <summary>A white ring, filled round as a voice plays; the list tints it.</summary>
    public const string PlayingCircleSprite = "icon_playing_circle";

    const string ButtonPrefix = "btn_";
    const int ButtonBorder = 12;

    /// <summary>Rim and face of a button plate: the primary one blue, the normal one white, both a grey dark enough
    /// while disabled that greyed captions (light grey, or white) still read on it.</summary>
    static (uint Rim, uint Fill) ButtonColors(string name) => name switch
    {
        "btn_priM" => (Canvas.Rgba(40, 110, 200), Canvas.Rgba(90, 158, 242)),
        "btn_nrmM" => (Canvas.Rgba(150, 150, 165), Canvas.Rgba(248, 246, 250)),
        "btn_live" => (Canvas.Rgba(200, 70, 100), Canvas.Rgba(242, 115, 140)),
        "btn_fes" => (Canvas.Rgba(205, 110, 30), Canvas.Rgba(245, 160, 60)),
        "btn_battle" => (Canvas.Rgba(170, 40, 50), Canvas.Rgba(225, 75, 80)),
        _ => (Canvas.Rgba(120, 120, 125), Canvas.Rgba(150, 150, 155)),
    };

    /// <summary>The light tint of a list row's background by its suit; the story row without a song is plain.</summary>
    static uint RowTint(string name) => (name.EndsWith("_nontap", StringComparison.Ordinal) ? name[..^"_nontap".Length] : name) switch
    {
        "list_spade" => Canvas.Rgba(232, 236, 250),
        "list_heart" => Canvas.Rgba(250, 232, 238),
        "list_dia" => Canvas.Rgba(250, 244, 226),
        "list_clover" => Canvas.Rgba(230, 246, 232),
        "list_joker" => Canvas.Rgba(240, 232, 250),
        "list_accordionC_bl" => Canvas.Rgba(140, 184, 242),
        "list_accordionC_pk" => Canvas.Rgba(245, 158, 194),
        "list_title_u_pk" => Canvas.Rgba(255, 184, 209),
        "list_title_u_bl" => Canvas.Rgba(173, 209, 255),
        "list_title_u_gn" => Canvas.Rgba(178, 235, 184),
        "list_title_u_pr" => Canvas.Rgba(214, 189, 255),
        _ => Canvas.Rgba(236, 234, 242),
    };

    /// <summary>The event rank badges, medals in the rank's metal in a row under the playing circle.</summary>
    static readonly (MasterEnum.EventRankType Rank, int Red, int Green, int Blue)[] s_rankBadges =
    [
        (MasterEnum.EventRankType.Stone, 130, 126, 118), (MasterEnum.EventRankType.Iron, 88, 96, 112), (MasterEnum.EventRankType.Bronze, 176, 110, 60),
        (MasterEnum.EventRankType.Silver, 160, 168, 184), (MasterEnum.EventRankType.Gold, 220, 170, 30), (MasterEnum.EventRankType.Platinum, 150, 210, 220),
    ];

    public string Name => "widget-atlas";

    /// <summary>Places the screens' named sprites in shelves under the icons, each once and none that the icons above
    /// already draw; returns each one's corner and the canvas height they need.</summary>
    static List<(string Name, int X, int Y)> LayOutPartSprites(int top, out int bottom)
    {
        var taken = new HashSet<string>(s_sprites, StringComparer.Ordinal);
        foreach (var label in s_difficultyLabels) taken.Add(label.Name);
        var placed = new List<(string, int, int)>();
        var (x, y, shelf) = (0, top, 0);
        foreach (var name in PartSprites.Names)
        {
            if (!taken.Add(name)) continue;
            var (w, h, _) = PartSprites.SizeOf(name);
            if (x + w > Columns * Cell)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            placed.Add((name, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        bottom = y + shelf;
        return placed;
    }

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, AtlasName, [ContentTags.FirstDownload], bundle =>
        {
            var rows = (s_sprites.Length + Columns - 1) / Columns;
            var partsTop = (rows * Cell) + LabelHeight + BadgeHeight + (2 * Cell);
            var parts = LayOutPartSprites(partsTop, out var partsBottom);
            var canvas = new Canvas(Columns * Cell, partsBottom);
            var sprites = new JsonArray();
            for (var i = 0; i < s_sprites.Length; i++)
            {
                var (x, y) = (i % Columns * Cell, i / Columns * Cell);
                var name = s_sprites[i];
                // A sort filter's suit looks like the suit's own icon.
                var look = name.StartsWith(SortSuitPrefix, StringComparison.Ordinal) ? Array.IndexOf(s_sprites, "icon_" + name[SortSuitPrefix.Length..]) : i;
                var hue = Pictures.HueOf(look, s_sprites.Length);
                if (name == CheckSprite)
                {
                    canvas.FillPolygon([(x + 10, y + 34), (x + 18, y + 26), (x + 27, y + 36), (x + 47, y + 14), (x + 55, y + 22), (x + 27, y + 52)], Canvas.Rgba(0, 187, 221));
                }
                else if (name == ArrowSprite)
                {
                    // White, pointing right: the order button tints it and turns it up or down.
                    canvas.FillPolygon([(x + 14, y + 10), (x + 54, y + 32), (x + 14, y + 54)], Canvas.Rgba(255, 255, 255));
                }
                else if (name == BrownArrowSprite)
                {
                    // Pointing right as the white arrow does: a head on a short shaft.
                    canvas.FillPolygon([(x + 8, y + 24), (x + 30, y + 24), (x + 30, y + 10), (x + 56, y + 32), (x + 30, y + 54), (x + 30, y + 40), (x + 8, y + 40)],
                        Canvas.Rgba(119, 102, 68));
                }
                else if (name.StartsWith("book_", StringComparison.Ordinal))
                {
                    // A page of the valentine book: plain paper with a thin frame, stretched over a half page.
                    canvas.FillRect(x, y, Cell, Cell, Canvas.Hsl(hue, 0.35, 0.55));
                    canvas.FillRect(x + 2, y + 2, Cell - 4, Cell - 4, Canvas.Hsl(hue, 0.6, 0.93));
                }
                else if (name.StartsWith("list_", StringComparison.Ordinal))
                {
                    // A list row's plate: a flat tint, as it is stretched over the whole row (a rim would smear).
                    canvas.FillRect(x, y, Cell, Cell, RowTint(name));
                }
                else if (name.StartsWith(ButtonPrefix, StringComparison.Ordinal))
                {
                    // A button plate with a rim, sliced so that it stretches over any button without smearing its rim.
                    var (rim, fill) = ButtonColors(name);
                    canvas.FillRect(x + 2, y + 2, Cell - 4, Cell - 4, rim);
                    canvas.FillRect(x + 6, y + 6, Cell - 12, Cell - 12, fill);
                }
                else if (name.StartsWith("icon_epikey_", StringComparison.Ordinal))
                {
                    // An episode key in its metal, so that bronze, silver and gold keys tell apart.
                    var metal = name.EndsWith("_br", StringComparison.Ordinal) ? Canvas.Rgba(184, 115, 51)
                        : name.EndsWith("_sv", StringComparison.Ordinal) ? Canvas.Rgba(176, 184, 196) : Canvas.Rgba(232, 184, 48);
                    canvas.FillCircle(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.45, metal);
                    canvas.FillStar(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.3, 3 + (look % 5), 0.5, 0, Canvas.Rgba(255, 255, 255, 230));
                }
                else if (name.StartsWith("cos_ts_shadow", StringComparison.Ordinal))
                {
                    canvas.FillRect(x + 2, y + 2, Cell - 4, Cell - 4, Canvas.Hsl(hue, 0.5, 0.45, 200));
                }
                else
                {
                    canvas.FillCircle(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.45, Canvas.Hsl(hue, 0.6, 0.5));
                    canvas.FillStar(x + Cell / 2.0, y + Cell / 2.0, Cell * 0.3, 3 + (look % 5), 0.5, 0, Canvas.Hsl(hue + 30, 0.9, 0.88));
                }

                var sprite = new JsonObject { ["name"] = name, ["x"] = x, ["y"] = y, ["width"] = Cell, ["height"] = Cell };
                if (name.StartsWith(ButtonPrefix, StringComparison.Ordinal))
                    foreach (var side in (string[])["borderLeft", "borderRight", "borderTop", "borderBottom"]) sprite[side] = ButtonBorder;
                sprites.Add(sprite);
            }

            var words = new GlyphSet(28);
            for (var i = 0; i < s_difficultyLabels.Length; i++)
            {
                var (name, word, red, green, blue) = s_difficultyLabels[i];
                var (x, y) = (i * LabelWidth, rows * Cell);
                canvas.FillRect(x + 2, y + 2, LabelWidth - 4, LabelHeight - 4, Canvas.Rgba(red, green, blue));
                canvas.DrawCaption(words, word, x + (LabelWidth / 2), y + (LabelHeight / 2), Canvas.Rgba(255, 255, 255));
                sprites.Add(new JsonObject { ["name"] = name, ["x"] = x, ["y"] = y, ["width"] = LabelWidth, ["height"] = LabelHeight });
            }

            var badgeWords = new GlyphSet(20);
            for (var i = 0; i < s_gachaBadges.Length; i++)
            {
                var (type, word, red, green, blue) = s_gachaBadges[i];
                var (x, y) = (i * BadgeWidth, (rows * Cell) + LabelHeight);
                canvas.FillRect(x + 2, y + 2, BadgeWidth - 4, BadgeHeight - 4, Canvas.Rgba(255, 255, 255));
                canvas.FillRect(x + 4, y + 4, BadgeWidth - 8, BadgeHeight - 8, Canvas.Rgba(red, green, blue));
                canvas.DrawCaption(badgeWords, word, x + (BadgeWidth / 2), y + (BadgeHeight / 2), Canvas.Rgba(255, 255, 255));
                sprites.Add(new JsonObject { ["name"] = GachaConst.GachaBadgeTypeSpriteName[type], ["x"] = x, ["y"] = y, ["width"] = BadgeWidth, ["height"] = BadgeHeight });
            }

            var ringTop = (rows * Cell) + LabelHeight + BadgeHeight;
            canvas.FillRing(Cell / 2.0, ringTop + (Cell / 2.0), (Cell / 2.0) - 2, (Cell / 2.0) - 12, Canvas.Rgba(255, 255, 255));
            sprites.Add(new JsonObject { ["name"] = PlayingCircleSprite, ["x"] = 0, ["y"] = ringTop, ["width"] = Cell, ["height"] = Cell });

            var medalTop = ringTop + Cell;
            for (var i = 0; i < s_rankBadges.Length; i++)
            {
                var (rank, red, green, blue) = s_rankBadges[i];
                var (cx, cy) = ((i * Cell) + (Cell / 2.0), medalTop + (Cell / 2.0));
                canvas.FillCircle(cx, cy, (RankBadgeSize / 2.0) - 1, Canvas.Rgba(255, 255, 255));
                canvas.FillCircle(cx, cy, (RankBadgeSize / 2.0) - 3, Canvas.Rgba(red, green, blue));
                // One more point per rank, so the ranks differ by shape as well as by metal.
                canvas.FillStar(cx, cy, RankBadgeSize * 0.3, 3 + i, 0.5, 0, Canvas.Rgba(255, 255, 255, 220));
                const int inset = (Cell - RankBadgeSize) / 2;
                sprites.Add(new JsonObject
                {
                    ["name"] = SpriteNameUtility.GetEventRankBadgeSpriteName(rank), ["x"] = (i * Cell) + inset, ["y"] = medalTop + inset, ["width"] = RankBadgeSize, ["height"] = RankBadgeSize,
                });
            }

            var partWords = new GlyphSet(22);
            foreach (var (name, x, y) in parts)
            {
                PartSprites.Draw(canvas, name, x, y, partWords);
                var (w, h, border) = PartSprites.SizeOf(name);
                var sprite = new JsonObject { ["name"] = name, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h };
                if (border > 0)
                {
                    sprite["borderLeft"] = border;
                    sprite["borderRight"] = border;
                    sprite["borderTop"] = border;
                    sprite["borderBottom"] = border;
                }

                sprites.Add(sprite);
            }

            var texture = AtlasName + "_tex";
            bundle.Add(texture, "texture", canvas.ToPng());
            var table = new JsonObject { ["name"] = AtlasName, ["texture"] = texture, ["pixelSize"] = 1, ["sprites"] = sprites };
            bundle.Add(AtlasName, "atlas", JsonSerializer.SerializeToUtf8Bytes(table));
        });
}
