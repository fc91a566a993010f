using System.Globalization;

namespace Sandbox;

/// <summary>The pictures the shared widgets show beyond the base set: costume cards at every step and their
/// backgrounds, small character pictures, DX skill materials and posters.</summary>
public sealed class WidgetPictureKind : IContentKind
{
    public const int DxSkillMaterialCount = 5;
    const int StepCount = 3;

    public string Name => "widget-picture";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var small = new GlyphSet(18);
        var fitted = new GlyphSets();

        // The costume id is shared by a character's costumes: the pictures carry the character's name, and the
        // screens name the costume beside them.
        foreach (var figure in master.Figures)
        {
            var index = Math.Max(0, master.Characters.FindIndex(c => c.CharacterId == figure.CharacterId));
            var hue = Pictures.HueOf(index, master.Characters.Count) + 15;
            var caption = master.Characters[index].Name ?? "";
            for (var step = 1; step <= StepCount; step++)
            {
                var s = step;
                build.AddBundle(Name, Format("cos_tl_{0:D3}_{1:D8}_{2:D2}", figure.CharacterId, figure.CostumeId, s), [], b => b.Add(b.Name, "texture",
                    Pictures.CaptionCard(360, 512, hue + (s * 12), caption, build.RandomFor(b.Name), fitted)));
            }

            // A material costume's card has no step.
            build.AddBundle(Name, Format("cos_tl_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(360, 512, hue, caption, build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("pst_tm_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(400, 560, hue + 40, caption, build.RandomFor(b.Name), fitted)));
            // The remodel list's small poster and unit-photo thumbnails.
            build.AddBundle(Name, Format("pst_ts_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(196, 116, hue + 40, caption, build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("uni_pst_ts_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(196, 116, hue + 70, caption, build.RandomFor(b.Name), fitted)));
        }

        build.AddBundle(Name, "pst_tm_default", [], b => b.Add(b.Name, "texture", Pictures.Card(400, 560, 200, "", build.RandomFor(b.Name), null)));

        for (var suit = 1; suit <= 5; suit++)
        {
            for (var rarity = 1; rarity <= 5; rarity++)
            {
                // Step 0 is the card before its first step-up, which the card screens show too.
                for (var step = 0; step <= StepCount; step++)
                {
                    var hue = suit * 72 + rarity * 6 + step * 3;
                    build.AddBundle(Name, Format("cos_tl_bg_{0}_{1}_{2}", suit, rarity, step), [], b => b.Add(b.Name, "texture",
                        Pictures.Card(180, 256, hue, "", build.RandomFor(b.Name), null)));
                }
            }
        }

        for (var i = 0; i < master.Characters.Count; i++)
        {
            var character = master.Characters[i];
            var hue = Pictures.HueOf(i, master.Characters.Count);
            build.AddBundle(Name, Format("chr_pic_sd_{0:D3}", character.CharacterId), [], b => b.Add(b.Name, "texture",
                Pictures.Card(192, 212, hue, character.Name ?? "", build.RandomFor(b.Name), small)));
        }

        for (var id = 1; id <= DxSkillMaterialCount; id++)
        {
            var n = id;
            build.AddBundle(Name, Format("dxi_tl_{0:D3}", n), [], b => b.Add(b.Name, "texture", Pictures.Icon(128, n * 60, n + 3, "DX", small)));
            build.AddBundle(Name, Format("dxi_ts_{0:D3}", n), [], b => b.Add(b.Name, "texture", Pictures.Icon(96, n * 60, n + 3, "DX", small)));
        }
    }

    static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
