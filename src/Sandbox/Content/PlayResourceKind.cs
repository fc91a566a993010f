using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>What a play loads before it starts: the costumes' cut-in portraits (high rarity by costume, low rarity
/// by character and suit), the 2D show's pictures, and the DX skills' stage effects and camera paths as object
/// templates.</summary>
public sealed class PlayResourceKind : IContentKind
{
    /// <summary>DX skill motions: four effect bases (0, 4, 8, 12) plus a personality of 1 to 4.</summary>
    public const int DxMotionCount = 16;

    public string Name => "play-resource";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var small = new GlyphSet(18);
        var lowNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var figure in master.Figures)
        {
            var index = Math.Max(0, master.Characters.FindIndex(c => c.CharacterId == figure.CharacterId));
            var hue = Pictures.HueOf(index, master.Characters.Count) + 25;
            var caption = master.Characters[index].Name ?? "";
            build.AddBundle(Name, Format("cos_ren_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.Card(320, 480, hue, caption, build.RandomFor(b.Name), small)));
            if (figure.Rarity > 2)
            {
                build.AddBundle(Name, Format("pst_tp_h_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                    Pictures.Card(284, 400, hue + 60, caption, build.RandomFor(b.Name), small)));
                continue;
            }

            // Low-rarity portraits are shared by every costume of a character and suit.
            var low = Format("pst_tp_l_{0:D3}_{1:D2}", figure.CharacterId, figure.Category);
            if (!lowNames.Add(low)) continue;
            build.AddBundle(Name, low, [], b => b.Add(b.Name, "texture", Pictures.Card(284, 400, hue + 30, caption, build.RandomFor(b.Name), small)));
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
