using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>The gacha's pictures: each series' top board, the tutorial's board, the cut-scene's curtains and
/// backgrounds, and every character's plain name plate.</summary>
public sealed class GachaPictureKind : IContentKind
{
    public string Name => "gachapicture";

    public void Generate(ContentBuild build)
    {
        var large = new GlyphSet(40);
        foreach (var (id, name, isNormal) in GachaApi.SeriesPictures)
        {
            var picture = isNormal ? VessaAssetNameUtility.GetNormalGachaTopImageName(id) : VessaAssetNameUtility.GetPremiumGachaTopImageName(id);
            // A premium banner's cell writes the series name over its picture itself.
            var caption = isNormal ? name : string.Empty;
            build.AddBundle(Name, picture, [], b => b.Add(b.Name, "texture",
                Pictures.Card(ContentDefine.GachaBannerWidth, ContentDefine.GachaBannerHeight, isNormal ? 140 : 320 - (id * 50), caption, build.RandomFor(b.Name), large)));
        }

        build.AddBundle(Name, VessaAssetNameUtility.GetPremiumGachaTutorialTopImageName(), [], b => b.Add(b.Name, "texture",
            Pictures.Card(ContentDefine.GachaBannerWidth, ContentDefine.GachaBannerHeight, 20, "はじめてのガチャ", build.RandomFor(b.Name), large)));
        for (var type = 1; type <= 4; type++)
        {
            var caption = CurtainCaption(type);
            build.AddBundle(Name, VessaAssetNameUtility.GetGachaCurtainName(type), [], b => b.Add(b.Name, "texture",
                Pictures.Card(512, 512, 200 + (type * 40), caption, build.RandomFor(b.Name), large)));
        }

        build.AddBundle(Name, VessaAssetNameUtility.GetNormalGachaBackgroundImageName(), [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, 150, "", build.RandomFor(b.Name), null)));
        build.AddBundle(Name, VessaAssetNameUtility.GetPremiumGachaBackgroundImageName(), [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, 290, "", build.RandomFor(b.Name), null)));
        foreach (var character in build.Master.Characters)
            build.AddBundle(Name, VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(character.CharacterId), [], b => b.Add(b.Name, "texture",
                Pictures.NamePlate(360, 60, 330, character.Name ?? "", large)));
    }

    /// <summary>The word a curtain of the type shows: the rarity bar's own word for the costumes it opens on (the
    /// normal draw's and the premium's rarity 1-2 curtains "NORMAL", the rarity 3 and 4 ones "RARE"), so that the
    /// curtain and the bar under it name a costume alike.</summary>
    public static string CurtainCaption(int type) => type <= (int)GachaEnum.CurTainType.R ? "NORMAL" : "RARE";
}
