namespace Sandbox;

/// <summary>The named sprites of the screens' buttons, ribbons, plates, badges, gauges and list backgrounds, in the
/// icon atlas under its suits and icons. Each is drawn in the shape its name's prefix gives and in the colour its
/// suffix gives (a suit, a metal, a colour word, or grey for a disabled or off look), so a screen's states can be
/// told apart at a glance.</summary>
public static class PartSprites
{
    /// <summary>Every sprite the screens name, grouped by the screen that shows it; a name listed twice (or already an
    /// icon of the atlas) is drawn once.</summary>
    public static readonly string[] Names =
    [
        // The header.
        "btn_title_nrm", "btn_title_dsb", "icon_back", "icon_back_dsb", "icon_close", "icon_close_dsb", "icon_home", "icon_home_dsb",
        "icon_header_PRP", "icon_header_contact", "icon_header_costume", "icon_header_crystal", "icon_header_document", "icon_header_dxskill",
        "icon_header_episode", "icon_header_event", "icon_header_favCostume", "icon_header_friends", "icon_header_gacha", "icon_header_gift",
        "icon_header_help", "icon_header_kare", "icon_header_mission", "icon_header_music", "icon_header_news", "icon_header_option",
        "icon_header_other", "icon_header_powerUp", "icon_header_shop", "icon_header_stepUp", "icon_header_sweets", "icon_header_unit",
        "icon_header_userProf",
        "ribbon_title_costume", "ribbon_title_episode", "ribbon_title_gacha", "ribbon_title_gift", "ribbon_title_kare", "ribbon_title_music",
        "ribbon_title_other", "ribbon_title_sweets",
        // The play: gauges, badges, rings, notes and the DX skills.
        "badge_score_lead", "badge_score_pinch", "scoreS", "scoreA", "scoreB", "scoreC", "non_mirrorBall", "star_lifeZero",
        "btn_dxL_on", "btn_dxL_off", "btn_dxR_on", "btn_dxR_off", "dxskill_L_on", "dxskill_L_off", "dxskill_R_on", "dxskill_R_off",
        "damageDown_on", "damageDown_off", "judgeBoostL_on", "judgeBoostL_off", "judgeBoostS_on", "judgeBoostS_off", "recovery_on", "recovery_off",
        "scoreUp_on", "scoreUp_off", "line_bonusTime", "line_dxskillName_spade", "line_dxskillName_heart", "line_dxskillName_dia",
        "line_dxskillName_clover", "line_dxskillName_joker",
        "judgeRing_spade", "judgeRing_spade_scoreUp", "judgeRing_spade_boost", "judgeRing_heart", "judgeRing_heart_scoreUp", "judgeRing_heart_boost",
        "judgeRing_dia", "judgeRing_dia_scoreUp", "judgeRing_dia_boost", "judgeRing_clover", "judgeRing_clover_scoreUp", "judgeRing_clover_boost",
        "judgeRing_joker", "judgeRing_joker_scoreUp", "judgeRing_joker_boost", "judgeRing_tap_dsb",
        "note_base_normal", "note_base_half", "note_base_danger", "note_normal", "note_sameTime",
        // The loading cover's character.
        "loadChara03", "loadChara04",
        // The unit list, the stage select and its cells.
        "list_unit", "list_unitRecommend",
        "btn_ok_cir", "btn_ok_cir_dsb", "btn_skeleton_clr100", "btn_skeleton_clr100_easy", "btn_skeleton_clr100_normal", "btn_skeleton_clr100_hard",
        "btn_skeleton_clr100_expert", "btn_skeleton_clr100_gn",
        "list_music_spade", "list_music_heart", "list_music_dia", "list_music_clover", "list_music_joker", "list_event",
        "badge_noScore", "badge_under", "badge_score_under", "badge_combo_under", "badge_clear_under", "badge_score_c", "badge_combo_c", "badge_clear_c",
        "badge_score_b", "badge_combo_b", "badge_clear_b", "badge_a", "badge_s", "badge_lifeZero_under", "badge_lifeZero_c", "badge_lifeZero_b",
        "badge_lifeZero_a", "badge_lifeZero_s", "badge_c", "badge_b",
        // The stories: list titles, the story name balloons, the episode lists.
        "list_title_bl", "list_title_pk", "list_title_br", "list_title_sv", "list_title_gl",
        "list_title_u_bl", "list_title_u_gn", "list_title_u_pk", "list_title_u_pr", "list_accordionC_bl", "list_accordionC_pk",
        "balloon_adv_name", "balloon_adv_name_user",
        // The room, the power-up screens, the gacha and the events.
        "ribbon_blS", "ribbon_rd", "ribbon_yw",
        "btn_priM", "btn_priM_dsb", "btn_nrmM", "btn_nrmM_dsb",
        "btn_battle", "btn_battle_dsb", "btn_fes", "btn_fes_dsb", "btn_live", "btn_live_dsb",
        // The rival select, the account link, the page dots and the sense rate's digits.
        "badge_rivalSelect_high", "badge_rivalSelect_low", "badge_rivalSelect_same", "icon_GooglePlay", "pageControl_on", "pageControl_off",
        "text_0_80pk", "text_1_80pk", "text_2_80pk", "text_3_80pk", "text_4_80pk", "text_5_80pk", "text_6_80pk", "text_7_80pk", "text_8_80pk",
        "text_9_80pk",
        // The costume detail's suit plates.
        "cos_dtl_spade", "cos_dtl_heart", "cos_dtl_dia", "cos_dtl_clover", "cos_dtl_joker",
        // The Glistra road's node icons, the white bases of released nodes and the released flower.
        "piece_start", "piece_lock", "piece_life", "piece_performance", "piece_unitPhoto", "piece_sideEpi", "piece_brKey", "piece_svKey",
        "piece_gdKey", "piece_level", "piece_food", "piece_crystal", "piece_gem",
        "piece_wh_lock", "piece_wh_tag", "piece_wh_star", "piece_wh_tagL", "icon_flower",
        // The raid set list's order belts and the character list's pedestal.
        "label_second", "label_third", "pedestal_chara",
        // The costume selection's performance arrows.
        "arrow_performanceUp_gn", "arrow_performanceDown_rd",
        // The stage purpose balloons' friend-point icon.
        "icon_friendpoint",
        // The rating-point ranking's difficulty plate, white to take its difficulty's tint.
        "bg_difficulty_wh",
    ];

    /// <summary>A sprite's size in atlas pixels and the border a sliced draw keeps.</summary>
    public static (int Width, int Height, int Border) SizeOf(string name) => name switch
    {
        _ when name.StartsWith("icon_home", StringComparison.Ordinal) || name.StartsWith("icon_close", StringComparison.Ordinal) => (96, 56, 0),
        _ when name.StartsWith("icon_back", StringComparison.Ordinal) => (40, 40, 0),
        _ when name.StartsWith("btn_title", StringComparison.Ordinal) => (96, 64, 22),
        _ when name.StartsWith("btn_skeleton", StringComparison.Ordinal) => (160, 64, 20),
        _ when name.StartsWith("btn_ok_cir", StringComparison.Ordinal) => (140, 70, 34),
        _ when name.StartsWith("btn_dx", StringComparison.Ordinal) => (96, 96, 0),
        _ when EffectWord(name) is not null => (112, 48, 0),
        _ when name.StartsWith("btn_", StringComparison.Ordinal) => (160, 64, 20),
        _ when name.StartsWith("ribbon_", StringComparison.Ordinal) => (192, 48, 20),
        _ when name.StartsWith("line_", StringComparison.Ordinal) => (256, 32, 12),
        _ when name.StartsWith("list_", StringComparison.Ordinal) => (96, 96, 24),
        _ when name.StartsWith("cos_dtl_", StringComparison.Ordinal) => (96, 96, 28),
        "piece_start" => (64, 64, 0),
        "piece_wh_lock" => (72, 72, 0),
        "piece_wh_tag" => (76, 76, 0),
        "piece_wh_star" or "piece_wh_tagL" => (80, 80, 0),
        _ when name.StartsWith("piece_", StringComparison.Ordinal) => (56, 56, 0),
        "icon_flower" => (40, 40, 0),
        _ when name.StartsWith("balloon_", StringComparison.Ordinal) => (96, 48, 18),
        _ when name.StartsWith("badge_", StringComparison.Ordinal) => (112, 40, 0),
        _ when name.StartsWith("text_", StringComparison.Ordinal) => (40, 56, 0),
        _ when name.StartsWith("pageControl_", StringComparison.Ordinal) => (24, 24, 0),
        _ when name.StartsWith("label_", StringComparison.Ordinal) => (160, 44, 0),
        _ when name.StartsWith("pedestal_", StringComparison.Ordinal) => (128, 40, 0),
        "bg_difficulty_wh" => (64, 32, 10),
        _ when name.StartsWith("arrow_", StringComparison.Ordinal) => (28, 28, 0),
        _ when name.StartsWith("judgeRing_", StringComparison.Ordinal) || name.StartsWith("note_base", StringComparison.Ordinal) => (128, 128, 0),
        _ => (64, 64, 0),
    };

    /// <summary>Draws the sprite into its cell of the canvas.</summary>
    public static void Draw(Canvas canvas, string name, int x, int y, GlyphSet words)
    {
        var (w, h, border) = SizeOf(name);
        if (HeaderSprites.TryDraw(canvas, name, x, y, w, h, words)) return;
        var (hue, saturation, lightness) = ColourOf(name);
        var fill = Canvas.Hsl(hue, saturation, lightness);
        var rim = Canvas.Hsl(hue, saturation, lightness * 0.62);
        var light = Canvas.Hsl(hue, saturation * 0.8, Math.Min(0.95, lightness + 0.3));
        var (cx, cy) = (x + (w / 2.0), y + (h / 2.0));
        if (name.StartsWith("balloon_", StringComparison.Ordinal))
        {
            // A name balloon: a full colour under its white name, a lighter band along the top.
            canvas.FillRect(x, y, w, h, rim);
            canvas.FillRect(x + 3, y + 3, w - 6, h - 6, fill);
            canvas.FillRect(x + 3, y + 3, w - 6, border / 2, light);
        }
        else if (name.StartsWith("list_", StringComparison.Ordinal))
        {
            // A plate stretched over a row or a name: a rim inside the kept border, a light centre.
            canvas.FillRect(x, y, w, h, rim);
            canvas.FillRect(x + 3, y + 3, w - 6, h - 6, light);
            canvas.FillRect(x + 3, y + 3, w - 6, border / 2, fill);
        }
        else if (name == "bg_difficulty_wh")
        {
            // A rounded white plate: the corners inside the kept border, so it stretches to any size.
            var white = Canvas.Rgba(255, 255, 255);
            const int r = 8;
            canvas.FillRect(x + r, y, w - (2 * r), h, white);
            canvas.FillRect(x, y + r, w, h - (2 * r), white);
            foreach (var (px, py) in new[] { (x + r, y + r), (x + w - r, y + r), (x + r, y + h - r), (x + w - r, y + h - r) })
                canvas.FillCircle(px, py, r, white);
        }
        else if (name.StartsWith("piece_wh_", StringComparison.Ordinal))
        {
            // The white base a released node stands on: a ring, a tag or a star round the icon's place.
            var white = Canvas.Rgba(255, 255, 255);
            if (name == "piece_wh_star") canvas.FillStar(cx, cy, (w / 2.0) - 1, 8, 0.78, 0, white);
            else if (name == "piece_wh_lock") canvas.FillRing(cx, cy, (w / 2.0) - 1, (w / 2.0) - 9, white);
            else
            {
                // A tag: a rounded plate with a notch at its foot, where the value stands.
                canvas.FillCircle(cx, cy - 4, (w / 2.0) - 6, white);
                canvas.FillRect(x + 8, (int)cy, w - 16, (h / 2) - 4, white);
            }
        }
        else if (name.StartsWith("piece_", StringComparison.Ordinal))
        {
            // A node's icon: a medallion in the node's colour with its word, so each kind reads apart.
            canvas.FillCircle(cx, cy, (w / 2.0) - 1, rim);
            canvas.FillCircle(cx, cy, (w / 2.0) - 5, fill);
            canvas.FillCircle(cx, cy - (h / 6.0), (w / 4.0), light);
            // The word stands in the upper half: the value sits over the lower part of the node.
            canvas.DrawCaption(s_pieceWords.Value, PieceWord(name), (int)cx, (int)(cy - (h / 7.0)), Canvas.Rgba(255, 255, 255));
        }
        else if (name == "icon_flower")
        {
            // The released node's flower: five petals round a gold heart.
            for (var i = 0; i < 5; i++)
            {
                var a = (Math.PI * 2 * i / 5) - (Math.PI / 2);
                canvas.FillCircle(cx + (Math.Cos(a) * w * 0.24), cy + (Math.Sin(a) * h * 0.24), w * 0.2, Canvas.Rgba(255, 150, 190));
            }

            canvas.FillCircle(cx, cy, w * 0.16, Canvas.Rgba(255, 215, 80));
        }
        else if (name.StartsWith("cos_dtl_", StringComparison.Ordinal))
        {
            // A costume's detail plate: a pale suit face inside a suit-coloured rim, a deeper band along the top.
            var pale = Canvas.Hsl(hue, saturation * 0.7, Math.Min(0.96, lightness + 0.4));
            canvas.FillRect(x, y, w, h, fill);
            canvas.FillRect(x + 4, y + 4, w - 8, h - 8, pale);
            canvas.FillRect(x + 4, y + 4, w - 8, border / 2, light);
        }
        else if (name.StartsWith("btn_ok_cir", StringComparison.Ordinal))
        {
            // A pill: round ends inside the kept border, so it stretches to any width.
            var r = h / 2.0;
            foreach (var (inset, colour) in new[] { (1.0, rim), (5.0, fill) })
            {
                canvas.FillCircle(x + r, cy, r - inset, colour);
                canvas.FillCircle(x + w - r, cy, r - inset, colour);
                canvas.FillRect((int)(x + r), (int)(y + inset), (int)(w - (2 * r)), (int)(h - (2 * inset)), colour);
            }
        }
        else if (name.StartsWith("btn_dx", StringComparison.Ordinal))
        {
            canvas.FillCircle(cx, cy, (w / 2.0) - 1, rim);
            canvas.FillCircle(cx, cy, (w / 2.0) - 6, fill);
        }
        else if (name is "scoreS" or "scoreA" or "scoreB" or "scoreC")
        {
            // The score's rank badge: a medal in the rank's colour, its letter laid over it by the gauge.
            canvas.FillCircle(cx, cy, (w / 2.0) - 2, Canvas.Rgba(255, 255, 255));
            canvas.FillCircle(cx, cy, (w / 2.0) - 5, rim);
            canvas.FillCircle(cx, cy, (w / 2.0) - 9, fill);
        }
        else if (name is "non_mirrorBall" or "star_lifeZero")
        {
            // The life gauge's centre star: bright while life lasts, dark once it is out.
            canvas.FillStar(cx, cy, (w / 2.0) - 2, 5, 0.5, 0, rim);
            canvas.FillStar(cx, cy, (w / 2.0) - 8, 5, 0.5, 0, fill);
        }
        else if (name.StartsWith("dxskill_", StringComparison.Ordinal))
        {
            canvas.FillCircle(cx, cy, (w / 2.0) - 2, Canvas.Rgba(255, 255, 255));
            canvas.FillCircle(cx, cy, (w / 2.0) - 6, fill);
            canvas.DrawCaption(words, "DX", (int)cx, (int)cy, Canvas.Rgba(255, 255, 255));
        }
        else if (EffectWord(name) is { } effect)
        {
            // The effect label on a DX button: its word on a rounded plate, so the player sees which effect it has.
            canvas.FillCircle(x + (h / 2.0), cy, (h / 2.0) - 1, rim);
            canvas.FillCircle(x + w - (h / 2.0), cy, (h / 2.0) - 1, rim);
            canvas.FillRect(x + (h / 2), y + 1, w - h, h - 2, rim);
            canvas.FillRect(x + (h / 2), y + 4, w - h, h - 8, fill);
            canvas.DrawCaption(words, effect, (int)cx, (int)cy, Canvas.Rgba(255, 255, 255));
        }
        else if (name.StartsWith("btn_", StringComparison.Ordinal) || name.StartsWith("line_", StringComparison.Ordinal))
        {
            // A sliced plate: the caption is the client's label, drawn over it.
            canvas.FillRect(x, y, w, h, rim);
            canvas.FillRect(x + 4, y + 4, w - 8, h - 8, fill);
            canvas.FillRect(x + 4, y + 4, w - 8, (h - 8) / 3, light);
        }
        else if (name.StartsWith("ribbon_", StringComparison.Ordinal))
        {
            canvas.FillPolygon([(x, y), (x + w, y), (x + w - 14, y + (h / 2)), (x + w, y + h), (x, y + h), (x + 14, y + (h / 2))], rim);
            canvas.FillRect(x + 18, y + 4, w - 36, h - 8, fill);
        }
        else if (name.StartsWith("badge_", StringComparison.Ordinal))
        {
            canvas.FillRect(x + 1, y + 1, w - 2, h - 2, Canvas.Rgba(255, 255, 255));
            canvas.FillRect(x + 4, y + 4, w - 8, h - 8, fill);
            // The rival select's strength badge carries a label of its own.
            if (!name.StartsWith("badge_rivalSelect", StringComparison.Ordinal))
                canvas.DrawCaption(words, BadgeWord(name), (int)cx, (int)cy, Canvas.Rgba(255, 255, 255));
        }
        else if (name.StartsWith("text_", StringComparison.Ordinal))
        {
            canvas.DrawCaption(s_digits.Value, name.Substring(5, 1), (int)cx, (int)cy, Canvas.Rgba(255, 120, 170), 2);
        }
        else if (name.StartsWith("judgeRing_", StringComparison.Ordinal))
        {
            canvas.FillRing(cx, cy, (w / 2.0) - 2, (w / 2.0) - 14, fill);
            canvas.FillRing(cx, cy, (w / 2.0) - 14, (w / 2.0) - 18, light);
        }
        else if (name.StartsWith("note_base", StringComparison.Ordinal))
        {
            canvas.FillCircle(cx, cy, (w / 2.0) - 2, rim);
            canvas.FillCircle(cx, cy, (w / 2.0) - 10, fill);
        }
        else if (name.StartsWith("label_", StringComparison.Ordinal))
        {
            // An order belt: its place in the set list on a band with notched ends.
            canvas.FillPolygon([(x, y + 2), (x + w, y + 2), (x + w - 12, y + (h / 2)), (x + w, y + h - 2), (x, y + h - 2), (x + 12, y + (h / 2))], rim);
            canvas.FillRect(x + 16, y + 6, w - 32, h - 12, fill);
            canvas.DrawCaption(words, name.EndsWith("second", StringComparison.Ordinal) ? "2nd" : "3rd", (int)cx, (int)cy, Canvas.Rgba(255, 255, 255));
        }
        else if (name.StartsWith("pedestal_", StringComparison.Ordinal))
        {
            // A round stage seen from the front: an oval top over a darker rim.
            canvas.FillPolygon(Oval(cx, cy + 4, (w / 2.0) - 2, (h / 2.0) - 6), rim);
            canvas.FillPolygon(Oval(cx, cy - 2, (w / 2.0) - 4, (h / 2.0) - 8), light);
        }
        else if (name.StartsWith("arrow_", StringComparison.Ordinal))
        {
            // A triangle pointing the way the value went, over its darker outline.
            var (top, bottom) = name.Contains("Up", StringComparison.Ordinal) ? (y + 2.0, y + h - 2.0) : (y + h - 2.0, y + 2.0);
            canvas.FillPolygon([(cx, top), (x + w - 2.0, bottom), (x + 2.0, bottom)], rim);
            var inset = top < bottom ? 4.0 : -4.0;
            canvas.FillPolygon([(cx, top + (inset * 1.6)), (x + w - 6.0, bottom - inset), (x + 6.0, bottom - inset)], fill);
        }
        else if (name.StartsWith("pageControl_", StringComparison.Ordinal))
        {
            canvas.FillCircle(cx, cy, (w / 2.0) - 2, fill);
        }
        else
        {
            // An icon: a disc with a star whose points tell the names apart.
            canvas.FillCircle(cx, cy, (w / 2.0) - 3, fill);
            canvas.FillStar(cx, cy, w * 0.3, 3 + (StableHash(name) % 5), 0.5, 0, light);
        }
    }

    /// <summary>The word on a node's icon.</summary>
    static string PieceWord(string name) => name switch
    {
        "piece_start" => "START",
        "piece_lock" => "LOCK",
        "piece_life" => "LIFE",
        "piece_performance" => "PERF",
        "piece_unitPhoto" => "PHOTO",
        "piece_sideEpi" => "EPI",
        "piece_brKey" or "piece_svKey" or "piece_gdKey" => "KEY",
        "piece_level" => "LV",
        "piece_food" => "GIFT",
        "piece_crystal" => "CRY",
        "piece_gem" => "GEM",
        _ => "",
    };

    // The node icons' words fit inside their medallions.
    static readonly Lazy<GlyphSet> s_pieceWords = new(() => new GlyphSet(14));
    static (double X, double Y)[] Oval(double cx, double cy, double rx, double ry)
    {
        var corners = new (double X, double Y)[32];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = i * 2 * Math.PI / corners.Length;
            corners[i] = (cx + (rx * Math.Cos(a)), cy + (ry * Math.Sin(a)));
        }

        return corners;
    }

    // The sense rate's digits fill their cells.
    static readonly Lazy<GlyphSet> s_digits = new(() => new GlyphSet(44));

    /// <summary>The word of a DX skill's effect label, or none for any other name.</summary>
    static string? EffectWord(string name) => (name.EndsWith("_on", StringComparison.Ordinal) ? name[..^3] : name.EndsWith("_off", StringComparison.Ordinal) ? name[..^4] : "") switch
    {
        "scoreUp" => "SCORE",
        "judgeBoostS" => "JUDGE S",
        "judgeBoostL" => "JUDGE L",
        "recovery" => "LIFE",
        "damageDown" => "GUARD",
        _ => null,
    };

    /// <summary>The word on a badge: its rank or state, from the end of its name.</summary>
    static string BadgeWord(string name)
    {
        var word = name[(name.LastIndexOf('_') + 1)..];
        return word switch
        {
            "noScore" => "NEW",
            "under" => "-",
            "lead" => "LEAD",
            "pinch" => "PINCH",
            _ => word.ToUpperInvariant(),
        };
    }

    static (double Hue, double Saturation, double Lightness) ColourOf(string name)
    {
        // The bare skeleton button is a dark slate: its labels, in their difficulty's colour or white, read on it.
        if (name == "btn_skeleton_clr100") return (240, 0.14, 0.34);
        if (name.EndsWith("_dsb", StringComparison.Ordinal) || name.EndsWith("_off", StringComparison.Ordinal) || name.Contains("lifeZero", StringComparison.Ordinal))
            return (230, 0.08, 0.55);
        foreach (var (word, hue, saturation, lightness) in s_colours)
            if (name.Contains(word, StringComparison.Ordinal))
                return (hue, saturation, lightness);
        return (StableHash(name) % 360, 0.6, 0.5);
    }

    /// <summary>The colour a word in a name stands for: suits, difficulties, metals and colour words.</summary>
    static readonly (string Word, double Hue, double Saturation, double Lightness)[] s_colours =
    [
        // The road's node icons: keys in their metal, the rest each in a colour of its own.
        ("piece_start", 45, 0.85, 0.5), ("piece_lock", 250, 0.12, 0.4), ("piece_life", 140, 0.6, 0.42), ("piece_performance", 5, 0.75, 0.52),
        ("piece_unitPhoto", 195, 0.7, 0.48), ("piece_sideEpi", 320, 0.6, 0.52), ("piece_brKey", 28, 0.55, 0.45), ("piece_svKey", 220, 0.12, 0.6),
        ("piece_gdKey", 45, 0.85, 0.5), ("piece_level", 265, 0.55, 0.52), ("piece_food", 340, 0.7, 0.58), ("piece_crystal", 200, 0.8, 0.55),
        ("piece_gem", 165, 0.7, 0.42),
        // The launch point's base by the life state: calm, warned, in danger.
        ("non_mirrorBall", 95, 0.65, 0.55), ("note_base_normal", 215, 0.6, 0.78), ("note_base_half", 50, 0.85, 0.58), ("note_base_danger", 0, 0.8, 0.55),
        ("spade", 220, 0.65, 0.5), ("heart", 345, 0.7, 0.55), ("dia", 45, 0.8, 0.5), ("clover", 130, 0.55, 0.45), ("joker", 275, 0.55, 0.5),
        ("easy", 200, 0.7, 0.5), ("normal", 120, 0.45, 0.45), ("hard", 30, 0.8, 0.5), ("expert", 340, 0.65, 0.5),
        ("_bl", 215, 0.65, 0.55), ("_pk", 335, 0.7, 0.65), ("_rd", 355, 0.7, 0.5), ("_yw", 50, 0.85, 0.55), ("_gn", 130, 0.55, 0.45),
        ("label_second", 200, 0.7, 0.5), ("label_third", 340, 0.7, 0.55), ("pedestal_", 265, 0.3, 0.6),
        ("_pr", 275, 0.5, 0.55), ("_br", 28, 0.5, 0.45), ("_sv", 220, 0.12, 0.65), ("_gl", 45, 0.8, 0.5), ("_gd", 45, 0.8, 0.5),
        ("rivalSelect", 220, 0.2, 0.2), ("Recommend", 45, 0.8, 0.6), ("btn_ok", 340, 0.75, 0.6), ("pageControl_on", 335, 0.75, 0.62), ("list_unit", 35, 0.35, 0.8), ("lead", 25, 0.85, 0.55), ("pinch", 0, 0.75, 0.5), ("list_event", 290, 0.5, 0.55),
        ("btn_dx", 42, 0.9, 0.52), ("dxskill_", 42, 0.9, 0.52), ("bonusTime", 22, 0.9, 0.55), ("scoreUp", 5, 0.8, 0.55), ("judgeBoost", 205, 0.75, 0.5),
        ("recovery", 140, 0.6, 0.42), ("damageDown", 265, 0.5, 0.5), ("friendpoint", 330, 0.7, 0.6),
        ("scoreS", 45, 0.85, 0.5), ("scoreA", 335, 0.7, 0.55), ("scoreB", 130, 0.55, 0.45), ("scoreC", 205, 0.7, 0.5),
    ];

    /// <summary>A hash that stays the same from run to run, so the content is the same for a seed.</summary>
    static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text) hash = unchecked((hash * 31) + c);
        return hash & int.MaxValue;
    }
}
