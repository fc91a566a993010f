namespace Sandbox;

/// <summary>The header bar's sprites, each drawn as what it is: the home button's house and the web view's close
/// cross with their words, the back arrow, the back button's plate, the title ribbons in their screen's colour and
/// the screens' badges, each with its own word so that no two screens share a badge.</summary>
static class HeaderSprites
{
    static readonly uint s_white = Canvas.Rgba(255, 255, 255);
    static readonly uint s_grey = Canvas.Rgba(176, 176, 186);
    static readonly uint s_shade = Canvas.Rgba(30, 40, 90, 170);

    // Kinds generate side by side; each thread keeps its own glyph sizes.
    static readonly ThreadLocal<GlyphSets> s_badgeWords = new(() => new GlyphSets());

    /// <summary>Draws a header sprite into its cell; false for any other name.</summary>
    public static bool TryDraw(Canvas canvas, string name, int x, int y, int w, int h, GlyphSet words)
    {
        var disabled = name.EndsWith("_dsb", StringComparison.Ordinal);
        var ink = disabled ? s_grey : s_white;
        var cx = x + (w / 2.0);
        if (name.StartsWith("icon_home", StringComparison.Ordinal))
        {
            // A house over its word.
            foreach (var (dx, dy, colour) in new[] { (1, 2, s_shade), (0, 0, ink) })
            {
                canvas.FillPolygon([(cx - 17 + dx, y + 21 + dy), (cx + dx, y + 5 + dy), (cx + 17 + dx, y + 21 + dy)], colour);
                canvas.FillRect((int)cx - 12 + dx, y + 20 + dy, 24, 14, colour);
            }

            canvas.FillRect((int)cx - 4, y + 25, 8, 9, s_shade);
            canvas.DrawCaption(words, "HOME", (int)cx, y + 45, ink);
            return true;
        }

        if (name.StartsWith("icon_close", StringComparison.Ordinal))
        {
            // A cross over its word.
            var cy = y + 19.0;
            foreach (var (dx, dy, colour) in new[] { (1, 2, s_shade), (0, 0, ink) })
            {
                canvas.FillPolygon([(cx - 14 + dx, cy - 10 + dy), (cx - 10 + dx, cy - 14 + dy), (cx + 14 + dx, cy + 10 + dy), (cx + 10 + dx, cy + 14 + dy)], colour);
                canvas.FillPolygon([(cx + 10 + dx, cy - 14 + dy), (cx + 14 + dx, cy - 10 + dy), (cx - 10 + dx, cy + 14 + dy), (cx - 14 + dx, cy + 10 + dy)], colour);
            }

            canvas.DrawCaption(words, "CLOSE", (int)cx, y + 45, ink);
            return true;
        }

        if (name.StartsWith("icon_back", StringComparison.Ordinal))
        {
            // A chevron pointing back.
            var cy = y + (h / 2.0);
            foreach (var (dx, dy, colour) in new[] { (1, 2, s_shade), (0, 0, ink) })
                canvas.FillPolygon([(x + 9 + dx, cy + dy), (x + 23 + dx, y + 6 + dy), (x + 30 + dx, y + 12 + dy), (x + 20 + dx, cy + dy), (x + 30 + dx, y + h - 12 + dy),
                    (x + 23 + dx, y + h - 6 + dy)], colour);
            return true;
        }

        if (name.StartsWith("btn_title", StringComparison.Ordinal))
        {
            // The back button's plate, light so that the button's tint shows: a rounded rim, a face, a shine on top.
            RoundedRect(canvas, x, y, w, h, 20, disabled ? Canvas.Rgba(150, 150, 160) : Canvas.Rgba(205, 205, 215));
            RoundedRect(canvas, x + 3, y + 3, w - 6, h - 6, 17, disabled ? Canvas.Rgba(196, 196, 204) : s_white);
            canvas.FillRect(x + 20, y + 8, w - 40, 8, Canvas.Rgba(255, 255, 255, 150));
            return true;
        }

        if (name.StartsWith("ribbon_title_", StringComparison.Ordinal))
        {
            // A banner: notched tails in the darker shade behind a band in the screen's colour.
            var (r, g, b) = ScreenColour(name["ribbon_title_".Length..]);
            var dark = Canvas.Rgba(r * 3 / 5, g * 3 / 5, b * 3 / 5);
            canvas.FillPolygon([(x, y + 8), (x + 26, y + 8), (x + 26, y + h), (x, y + h), (x + 10, y + 8 + ((h - 8) / 2.0))], dark);
            canvas.FillPolygon([(x + w, y + 8), (x + w - 26, y + 8), (x + w - 26, y + h), (x + w, y + h), (x + w - 10, y + 8 + ((h - 8) / 2.0))], dark);
            canvas.FillRect(x + 16, y, w - 32, h - 8, Canvas.Rgba(r, g, b));
            canvas.FillRect(x + 16, y + 4, w - 32, 4, Canvas.Rgba(255, 255, 255, 110));
            return true;
        }

        if (name.StartsWith("icon_header_", StringComparison.Ordinal))
        {
            // A white badge ringed in its screen's colour, with the screen's word; the header tints a copy of it
            // for the badge's shadow.
            var key = name["icon_header_".Length..];
            var (r, g, b) = ScreenColour(key);
            var cy = y + (h / 2.0);
            canvas.FillCircle(cx, cy, (w / 2.0) - 2, Canvas.Rgba(r, g, b));
            canvas.FillCircle(cx, cy, (w / 2.0) - 6, s_white);
            var word = BadgeWord(key);
            if (s_badgeWords.Value!.Fitting(word, w - 16, 20) is { } set)
                canvas.DrawCaption(set, word, (int)cx, (int)cy, Canvas.Rgba(r * 4 / 5, g * 4 / 5, b * 4 / 5), 0);
            return true;
        }

        return false;
    }

    static void RoundedRect(Canvas canvas, int x, int y, int w, int h, int radius, uint colour)
    {
        canvas.FillRect(x + radius, y, w - (2 * radius), h, colour);
        canvas.FillRect(x, y + radius, w, h - (2 * radius), colour);
        foreach (var (px, py) in new[] { (x + radius, y + radius), (x + w - radius, y + radius), (x + radius, y + h - radius), (x + w - radius, y + h - radius) })
            canvas.FillCircle(px, py, radius, colour);
    }

    /// <summary>The colour of a screen's ribbon and badge ring: the colour its badge's shadow is tinted.</summary>
    static (int R, int G, int B) ScreenColour(string key) => key switch
    {
        "costume" or "dxskill" or "powerUp" or "shop" or "stepUp" or "unit" => (68, 187, 0),
        "episode" => (255, 136, 0),
        "gacha" => (255, 68, 119),
        "gift" => (238, 187, 0),
        "kare" or "favCostume" => (255, 85, 68),
        "music" => (51, 170, 255),
        "sweets" => (204, 136, 255),
        _ => (85, 136, 255),
    };

    static string BadgeWord(string key) => key switch
    {
        "PRP" => "PRP",
        "contact" => "MAIL",
        "costume" => "COS",
        "crystal" => "GEM",
        "document" => "DOC",
        "dxskill" => "DX",
        "episode" => "EPI",
        "event" => "EVENT",
        "favCostume" => "FAV",
        "friends" => "PALS",
        "gacha" => "GACHA",
        "gift" => "GIFT",
        "help" => "HELP",
        "kare" => "CHARA",
        "mission" => "TASK",
        "music" => "LIVE",
        "news" => "NEWS",
        "option" => "SET",
        "other" => "MORE",
        "powerUp" => "UP",
        "shop" => "SHOP",
        "stepUp" => "STEP",
        "sweets" => "SWEET",
        "unit" => "UNIT",
        "userProf" => "ME",
        _ => key.ToUpperInvariant(),
    };
}
