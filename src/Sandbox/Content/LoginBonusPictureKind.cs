using System.Globalization;

namespace Sandbox;

/// <summary>The pictures behind the beginner and special login bonus screens, one bundle per bonus.</summary>
public sealed class LoginBonusPictureKind : IContentKind
{
    // Above the screen's row of rewards, which fills the middle of the picture.
    const double CaptionHeight = 0.22;

    public string Name => "loginbonuspicture";

    public void Generate(ContentBuild build)
    {
        var large = new GlyphSet(40);
        var bonuses = new List<(int Id, string Caption, int Hue)> { (SampleMaster.BeginnerLoginBonusId, "ビギナーログインボーナス", 150) };
        for (var i = 0; i < SampleMaster.SpecialLoginBonusCount; i++)
            bonuses.Add((SampleMaster.FirstSpecialLoginBonusId + i, "スペシャルログインボーナス" + (i + 1).ToString(CultureInfo.InvariantCulture), 330 - (i * 60)));
        foreach (var (id, caption, hue) in bonuses)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "image_login_spe_{0:D7}", id);
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, hue, caption, build.RandomFor(b.Name), large, CaptionHeight)));
        }
    }
}
