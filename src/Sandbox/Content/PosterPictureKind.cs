using System.Globalization;

namespace Sandbox;

/// <summary>The posters' wide pictures that the room's poster zoom shows: one per sample costume, its unit photo,
/// and the default picture of an empty frame.</summary>
public sealed class PosterPictureKind : IContentKind
{
    public const string DefaultPictureName = "pst_tw_default";

    public string Name => "posterpicture";

    public void Generate(ContentBuild build)
    {
        var glyphs = new GlyphSet(32);
        Add(build, DefaultPictureName, 40, "ポスター", glyphs);
        var figures = build.Master.Figures;
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var hue = Pictures.HueOf(i, figures.Count);
            Add(build, string.Format(CultureInfo.InvariantCulture, "pst_tw_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), hue, figure.Name ?? "", glyphs);
            Add(build, string.Format(CultureInfo.InvariantCulture, "uni_pst_tw_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), hue + 30, "ユニフォト", glyphs);
        }
    }

    void Add(ContentBuild build, string name, double hue, string caption, GlyphSet glyphs) =>
        build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture", Pictures.Card(760, 428, hue, caption, build.RandomFor(b.Name), glyphs)));
}
