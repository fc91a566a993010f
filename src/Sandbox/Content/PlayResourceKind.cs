using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>What a play loads before it starts: the costumes' cut-in portraits (high rarity by costume, low rarity
/// by character and suit), the 2D show's pictures, the judge rings of every suit in their normal, score-boost and
/// judge-strengthen looks, and the DX skills' stage effects and camera paths as object templates.</summary>
public sealed class PlayResourceKind : IContentKind
{
    /// <summary>DX skill motions: four effect bases (0, 4, 8, 12) plus a personality of 1 to 4.</summary>
    public const int DxMotionCount = 16;

    public string Name => "play-resource";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var small = new GlyphSet(18);
        var fitted = new GlyphSets();
        var lowNames = new HashSet<string>(StringComparer.Ordinal);
        var highNames = new HashSet<string>(StringComparer.Ordinal);
        // The dearer costumes share their uniform's costume id, so a portrait name can come up twice.
        foreach (var figure in master.AllFigures)
        {
            var index = Math.Max(0, master.Characters.FindIndex(c => c.CharacterId == figure.CharacterId));
            var hue = Pictures.HueOf(index, master.Characters.Count) + 25;
            var caption = master.Characters[index].Name ?? "";
            var renName = Format("cos_ren_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId);
            if (highNames.Add(renName))
                build.AddBundle(Name, renName, [], b => b.Add(b.Name, "texture", Pictures.CaptionCard(320, 480, hue, caption, build.RandomFor(b.Name), fitted)));
            if (figure.Rarity > 2)
            {
                if (highNames.Add(Format("pst_tp_h_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId)))
                    build.AddBundle(Name, Format("pst_tp_h_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                    Pictures.CaptionCard(284, 400, hue + 60, caption, build.RandomFor(b.Name), fitted)));
                continue;
            }

            // Low-rarity portraits are shared by every costume of a character and suit.
            var low = Format("pst_tp_l_{0:D3}_{1:D2}", figure.CharacterId, figure.Category);
            if (!lowNames.Add(low)) continue;
            build.AddBundle(Name, low, [], b => b.Add(b.Name, "texture", Pictures.CaptionCard(284, 400, hue + 30, caption, build.RandomFor(b.Name), fitted)));
        }

        for (var suit = 1; suit <= 5; suit++)
        {
            var suitName = s_suitNames[suit - 1];
            for (var look = 0; look < 3; look++)
            {
                // Bundle names are lower case; the client's look-up by name is not case-sensitive.
                var ring = ("judgeRing_" + suitName + s_ringLooks[look]).ToLowerInvariant();
                var (suitIndex, lookIndex) = (suit, look);
                build.AddBundle(Name, ring, [], b => b.Add(b.Name, "texture", JudgeRingPicture(suitIndex, lookIndex)));
            }
        }

        for (var suit = 1; suit <= 5; suit++)
        {
            var name = Format("eff_dxskill_{0}", suit);
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "template", StageEffect(name, suit)));
        }

        for (var motion = 1; motion <= DxMotionCount; motion++)
        {
            var name = Format("ing_cam_path_dxi_{0:D3}", motion);
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "template", Template(name)));
        }
    }

    /// <summary>Ring picture names by suit (1 to 5) and by look: normal, score boost, judge strengthen.</summary>
    static readonly string[] s_suitNames = ["spade", "heart", "dia", "clover", "joker"];
    static readonly string[] s_ringLooks = ["", "_scoreUp", "_boost"];

    const int RingSize = 128;

    /// <summary>A lane's ring in the suit's hue with the suit's star at its centre; the score-boost look adds a warm
    /// halo outside the band, the judge-strengthen look a bright second band inside it.</summary>
    static byte[] JudgeRingPicture(int suit, int look)
    {
        var hue = suit switch { 1 => 220.0, 2 => 340.0, 3 => 45.0, 4 => 130.0, _ => 280.0 };
        var canvas = new Canvas(RingSize, RingSize);
        var half = RingSize / 2.0;
        Band(canvas, 0.78, 0.94, Canvas.Hsl(hue, 0.7, 0.62));
        if (look == 1) Band(canvas, 0.94, 1.0, Canvas.Hsl(35, 0.95, 0.6, 200));
        if (look == 2) Band(canvas, 0.64, 0.74, Canvas.Hsl(hue, 0.9, 0.85));
        canvas.FillStar(half, half, half * 0.18, 3 + suit, 0.5, 0, Canvas.Hsl(hue, 0.6, 0.75, 120));
        return canvas.ToPng();
    }

    // An antialiased band between two shares of the picture's radius.
    static void Band(Canvas canvas, double inner, double outer, uint color)
    {
        var half = canvas.Width / 2.0;
        for (var y = 0; y < canvas.Height; y++)
            for (var x = 0; x < canvas.Width; x++)
            {
                var d = Math.Sqrt(((x + 0.5 - half) * (x + 0.5 - half)) + ((y + 0.5 - half) * (y + 0.5 - half))) / half;
                var coverage = Math.Clamp(Math.Min(d - inner, outer - d) * half, 0, 1);
                if (coverage > 0) canvas.Blend(x, y, color, (int)(coverage * 255));
            }
    }

    /// <summary>The suit's stage area: sparks rising around the dancer in the suit's colour.</summary>
    static byte[] StageEffect(string name, int suit)
    {
        var (r, g, b) = suit switch { 1 => (1f, 0.45f, 0.7f), 2 => (0.45f, 0.75f, 1f), 3 => (1f, 0.85f, 0.35f), 4 => (0.55f, 1f, 0.6f), _ => (0.8f, 0.55f, 1f) };
        var colour = string.Format(CultureInfo.InvariantCulture, "[{0},{1},{2},1]", r, g, b);
        return Encoding.UTF8.GetBytes("{\"name\":\"" + name + "\",\"active\":true,\"components\":[" +
            "{\"type\":\"Engine.Rendering.ParticleSystem\",\"values\":{\"PlayOnAwake\":false,\"Loop\":true,\"EmissionRate\":30,\"StartLifetime\":1.6," +
            "\"StartSpeed\":1.2,\"StartSize\":0.04,\"Shape\":\"Cone\",\"ShapeRadius\":1.6,\"ShapeAngle\":10,\"StartColor\":" + colour + "}}," +
            "{\"type\":\"Engine.Rendering.ParticleRenderer\"}],\"children\":[]}");
    }

    static byte[] Template(string name) => Encoding.UTF8.GetBytes("{\"name\":\"" + name + "\",\"active\":true,\"components\":[],\"children\":[]}");

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
