using System.Globalization;

namespace Sandbox;

/// <summary>The unit photos' upright pictures in the room's slots, the posters' wide pictures that the poster zoom shows (one per sample costume, its unit photo, and
/// the default picture of an empty frame), and the background board of a conversation replay.</summary>
public sealed class PosterPictureKind : IContentKind
{
    public const string DefaultPictureName = "pst_tw_default";

    public const string ReplayBackgroundName = "rom_ren_0011";

    public string Name => "posterpicture";

    public void Generate(ContentBuild build)
    {
        var glyphs = new GlyphSet(32);
        Add(build, DefaultPictureName, 40, "ポスター", glyphs);
        build.AddBundle(Name, ReplayBackgroundName, [], b => b.Add(b.Name, "texture", Pictures.Card(1024, 576, 20, string.Empty, build.RandomFor(b.Name), null)));
        var figures = build.Master.Figures;
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var hue = Pictures.HueOf(i, figures.Count);
            // The poster's own bar names the character, and the costume id is shared by the character's costumes.
            Add(build, string.Format(CultureInfo.InvariantCulture, "pst_tw_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), hue, "", glyphs);
            Add(build, string.Format(CultureInfo.InvariantCulture, "uni_pst_tw_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), hue + 30, "ユニフォト", glyphs);
            AddMedium(build, string.Format(CultureInfo.InvariantCulture, "uni_pst_tm_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), hue + 30, glyphs);
        }
    }

    /// <summary>The upright picture a unit photo shows in a poster slot of the room.</summary>
    void AddMedium(ContentBuild build, string name, double hue, GlyphSet glyphs) =>
        build.AddBundle(Name, name, [ContentTags.FirstDownload], b => b.Add(b.Name, "texture", Pictures.Card(192, 256, hue, string.Empty, build.RandomFor(b.Name), glyphs)));

    void Add(ContentBuild build, string name, double hue, string caption, GlyphSet glyphs) =>
        build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture", Pictures.Card(760, 428, hue, caption, build.RandomFor(b.Name), glyphs)));
}
