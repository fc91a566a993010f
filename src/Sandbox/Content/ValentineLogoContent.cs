using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>
/// The opening logos of the valentine phases: one view template a phase, its component the phase's logo class, its
/// pieces texture widgets in index order, each with the reveal tweens it plays. Every piece is a picture of the
/// whole logo's size holding only its own glyph or shape, so the pieces stack at the logo's centre.
/// </summary>
public static class ValentineLogoContent
{
    public const int Width = 460;
    public const int Height = 400;

    /// <summary>How a piece comes in: a glyph pops and fades in, a small glyph also turns, a heart is drawn round, the
    /// outline swells and fades in, the caption rises.</summary>
    enum Reveal
    {
        Pop,
        Turn,
        Round,
        Swell,
        Rise,
    }

    /// <summary>A piece: its text (a heart when it is "♥" or "♡"), its centre in interface units from the logo's centre
    /// (y up), its size in pixels and how it comes in.</summary>
    sealed record Piece(string Name, string Text, int X, int Y, int Size, Reveal Reveal);

    static readonly Piece[] s_preValentine =
    [
        new("Chi", "チ", -150, 120, 64, Reveal.Pop), new("Yo", "ョ", -90, 110, 48, Reveal.Pop), new("Ko", "コ", -30, 120, 64, Reveal.Pop),
        new("Atu", "集", 40, 120, 64, Reveal.Pop), new("Me", "め", 110, 110, 52, Reveal.Pop), new("Dai", "大", -90, 30, 72, Reveal.Pop),
        new("Saku", "作", 0, 30, 72, Reveal.Pop), new("Sen", "戦", 90, 30, 72, Reveal.Pop), new("OutLine", "♡", 0, 60, 330, Reveal.Swell),
        new("So", "そ", -90, -50, 40, Reveal.Turn), new("Wa", "わ", -40, -50, 40, Reveal.Turn), new("So2", "そ", 10, -50, 40, Reveal.Turn),
        new("Wa2", "わ", 60, -50, 40, Reveal.Turn), new("BottomImage", "チョコを集めよう", 0, -120, 30, Reveal.Rise),
        new("ChocoLiqid", "～～～", 0, -160, 28, Reveal.Rise),
    ];

    static readonly Piece[] s_valentine =
    [
        new("Ai", "愛", -120, 130, 72, Reveal.Pop), new("Wo", "を", -50, 120, 48, Reveal.Pop), new("Todo", "届", 10, 130, 64, Reveal.Pop),
        new("Ke", "け", 70, 120, 48, Reveal.Pop), new("Te", "て", 120, 120, 48, Reveal.Pop), new("Ba", "バ", -150, 30, 60, Reveal.Pop),
        new("Re", "レ", -90, 30, 60, Reveal.Pop), new("N", "ン", -30, 30, 60, Reveal.Pop), new("Ta", "タ", 30, 30, 60, Reveal.Pop),
        new("I", "イ", 90, 30, 60, Reveal.Pop), new("N2", "ン", 150, 30, 60, Reveal.Pop), new("Heart", "♥", 0, -40, 64, Reveal.Round),
        new("Outline", "♡", 0, 60, 330, Reveal.Swell), new("BottomImage", "チョコを渡そう", 0, -120, 30, Reveal.Rise),
    ];

    static readonly Piece[] s_whiteDay =
    [
        new("Ka", "か", -170, 130, 52, Reveal.Pop), new("Re", "れ", -120, 130, 52, Reveal.Pop), new("Ka2", "か", -70, 130, 52, Reveal.Pop),
        new("Ra", "ら", -20, 130, 52, Reveal.Pop), new("To", "と", 30, 130, 52, Reveal.Pop), new("Ku", "く", 80, 130, 52, Reveal.Pop),
        new("Be", "べ", 130, 130, 52, Reveal.Pop), new("Tu", "つ", 180, 130, 52, Reveal.Pop), new("Heart", "♥", -190, 60, 40, Reveal.Round),
        new("Ho", "ホ", -130, 30, 60, Reveal.Pop), new("Wa", "ワ", -70, 30, 60, Reveal.Pop), new("I", "イ", -10, 30, 60, Reveal.Pop),
        new("To2", "ト", 50, 30, 60, Reveal.Pop), new("De", "デ", 110, 30, 60, Reveal.Pop), new("Long", "ー", 170, 30, 60, Reveal.Pop),
        new("Heart2", "♥", 190, -30, 40, Reveal.Round), new("Outline", "♡", 0, 60, 330, Reveal.Swell),
        new("BottomImage", "お返しを受け取ろう", 0, -120, 30, Reveal.Rise),
    ];

    /// <summary>A bundle of the logo: its name, its one asset (named as the bundle) and the bundles it depends on.</summary>
    public sealed record Bundle(string Name, string Type, byte[] Bytes, IReadOnlyList<string> Dependencies);

    /// <summary>Adds the phase's logo: the template's bundle under its name, which depends on its pieces' pictures.</summary>
    public static void Add(ContentBuild build, string kind, Velmo.MasterEnum.ValentineType phase, string name)
    {
        foreach (var bundle in Bundles(phase, name))
        {
            build.AddBundle(kind, bundle.Name, [], b =>
            {
                b.Add(b.Name, bundle.Type, bundle.Bytes);
                foreach (var dependency in bundle.Dependencies) b.DependsOn(dependency);
            });
        }
    }

    /// <summary>The pieces' picture bundles, then the template's.</summary>
    public static IEnumerable<Bundle> Bundles(Velmo.MasterEnum.ValentineType phase, string name)
    {
        // The logo class and its pieces in its index order, as the client names them.
        var (logoClass, pieces) = phase switch
        {
            Velmo.MasterEnum.ValentineType.PreValentine => ("Velmo.PreValentineDayLogoView", s_preValentine),
            Velmo.MasterEnum.ValentineType.Valentine => ("Velmo.ValentineDayLogoView", s_valentine),
            _ => ("Velmo.WhiteDayLogoView", s_whiteDay),
        };
        var glyphs = new GlyphSets();
        foreach (var piece in pieces) yield return new Bundle(PictureName(name, piece), "texture", Picture(piece, glyphs), []);
        yield return new Bundle(name, "template", Template(name, logoClass, pieces), [.. pieces.Select(p => PictureName(name, p))]);
    }

    static string PictureName(string logo, Piece piece) => logo + "_" + piece.Name.ToLowerInvariant();

    static byte[] Template(string name, string logoClass, Piece[] pieces)
    {
        var json = new StringBuilder();
        json.Append("{\"name\":\"").Append(name).Append("\",\"components\":[{\"type\":\"").Append(logoClass).Append("\",\"values\":{\"_uiTextures\":[")
            .AppendJoin(',', pieces.Select(static p => "\"" + p.Name + "\"")).Append("]}}],\"children\":[");
        json.AppendJoin(',', pieces.Select(p => PieceObject(name, p)));
        json.Append("]}");
        return Encoding.UTF8.GetBytes(json.ToString());
    }

    static string PieceObject(string logo, Piece piece)
    {
        var widget = F("{{\"type\":\"Engine.Ui.TextureWidget\",\"values\":{{\"Texture\":\"{0}\",\"Width\":{1},\"Height\":{2},\"Depth\":5{3}}}}}",
            PictureName(logo, piece), Width, Height, piece.Reveal == Reveal.Round ? ",\"Fill\":\"Radial360\",\"FillOrigin\":2,\"FillAmount\":0" : "");
        var fade = Motion("Engine.Ui.AlphaMotion", "0", "1", piece.Reveal == Reveal.Swell ? 0.3f : 0.2f, "Linear");
        string[] tweens = piece.Reveal switch
        {
            Reveal.Pop => [fade, Motion("Engine.Ui.ScaleMotion", "[1.5,1.5,1]", "[1,1,1]", 0.25f, "EaseOut")],
            Reveal.Turn => [fade, Motion("Engine.Ui.RotationMotion", "[0,0,-30]", "[0,0,0]", 0.25f, "EaseOut"), Motion("Engine.Ui.ScaleMotion", "[1.5,1.5,1]", "[1,1,1]", 0.25f, "EaseOut")],
            Reveal.Round => [Motion("Velmo.TweenRadialValue", "0", "1", 0.3f, "Linear")],
            Reveal.Swell => [fade, Motion("Engine.Ui.ScaleMotion", "[1.15,1.15,1]", "[1,1,1]", 0.3f, "EaseOut")],
            _ => [Motion("Engine.Ui.PositionMotion", "[0,-24,0]", "[0,0,0]", 0.3f, "EaseOut"), fade],
        };
        return F("{{\"name\":\"{0}\",\"components\":[{1},{2}]}}", piece.Name, widget, string.Join(',', tweens));
    }

    // A tween the piece plays when it is revealed; off until then.
    static string Motion(string type, string from, string to, float duration, string ease) =>
        F("{{\"type\":\"{0}\",\"values\":{{\"Enabled\":false,\"From\":{1},\"To\":{2},\"Duration\":{3},\"Ease\":\"{4}\"}}}}", type, from, to, duration, ease);

    static byte[] Picture(Piece piece, GlyphSets glyphs)
    {
        var canvas = new Canvas(Width, Height);
        var cx = (Width / 2) + piece.X;
        var cy = (Height / 2) - piece.Y;
        var chocolate = Canvas.Rgba(110, 42, 38);
        var white = Canvas.Rgba(255, 250, 246);
        switch (piece.Text)
        {
            case "♥":
                Heart(canvas, cx, cy, piece.Size / 2.0 + 4, white);
                Heart(canvas, cx, cy, piece.Size / 2.0, Canvas.Rgba(236, 70, 110));
                break;
            case "♡":
                Heart(canvas, cx, cy, piece.Size / 2.0, Canvas.Rgba(255, 255, 255, 230), ring: 10);
                break;
            default:
                var set = glyphs.Of(piece.Size);
                var x = cx - (set.Measure(piece.Text) / 2);
                var y = cy - (piece.Size / 2);
                var outline = Math.Max(2, piece.Size / 14);
                var (fill, edge) = piece.Reveal == Reveal.Rise ? (white, chocolate) : (chocolate, white);
                for (var dy = -outline; dy <= outline; dy++)
                    for (var dx = -outline; dx <= outline; dx++)
                        if ((dx * dx) + (dy * dy) <= outline * outline) canvas.DrawText(set, piece.Text, x + dx, y + dy, edge);
                canvas.DrawText(set, piece.Text, x, y, fill);
                break;
        }

        return canvas.ToPng();
    }

    /// <summary>A heart of a half-width round a centre; with a ring width only its outline.</summary>
    static void Heart(Canvas canvas, double cx, double cy, double half, uint color, double ring = 0)
    {
        const int Steps = 96;
        var contours = ring > 0 ? 2 : 1;
        var corners = new (double X, double Y)[Steps * contours];
        for (var c = 0; c < contours; c++)
        {
            var size = c == 0 ? half : half - ring;
            for (var i = 0; i < Steps; i++)
            {
                var t = Math.PI * 2 * i / Steps;
                var x = 16 * Math.Pow(Math.Sin(t), 3);
                var y = (13 * Math.Cos(t)) - (5 * Math.Cos(2 * t)) - (2 * Math.Cos(3 * t)) - Math.Cos(4 * t);
                corners[(c * Steps) + i] = (cx + (x / 16 * size), cy - (y / 16 * size));
            }
        }

        // Filled by the even-odd rule, the inner contour cuts the outer one's inside away.
        canvas.FillPolygon(corners, color);
    }

    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
