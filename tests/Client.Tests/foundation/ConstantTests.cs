/*
 * Checks fixed tables and small conversions: template paths, sprite names, colours, enum
 * conversions, the lowered resolution and the network constants. Several look-ups answer an
 * unknown value with a fallback and some also log an error, so the tests check the result and the
 * log together through the log helpers of the FoundationTest base.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class ConstantTests : FoundationTest
{
    /// <summary>
    /// The paths can't be derived from the type names: one has a subfolder and another type name,
    /// and one ends without Root. They must match the templates letter by letter.
    /// </summary>
    [Theory]
    [InlineData(DialogEnum.DialogType.SingleText, "Templates/Dialog/SingleTextDialogRoot")]
    [InlineData(DialogEnum.DialogType.GlistraCrystalConfirm, "Templates/Dialog/GlistraCrystalConfirmDialogRoot")]
    [InlineData(DialogEnum.DialogType.CrystalPurchase, "Templates/Dialog/Crystal/CrystalPurchaseListDialogRoot")]
    [InlineData(DialogEnum.DialogType.GiftMultiReceiveError, "Templates/Dialog/GiftMultiReceiveErorrDialogRoot")]
    [InlineData(DialogEnum.DialogType.DxSkillMaterialDetail, "Templates/Dialog/DxSkillMaterialDetailDialog")]
    [InlineData(DialogEnum.DialogType.Guide, "Templates/Dialog/GuideDialogRoot")]
    public void Dialog_types_name_their_templates(DialogEnum.DialogType type, string path) =>
        Assert.Equal(path, DialogUtility.GetTemplatePathFromType(type));

    [Fact]
    public void Values_outside_the_tables_give_empty_names_with_the_documented_logs()
    {
        // Pins the number of Guide, so that 75 in the next line is known to lie just past it. A
        // type added after Guide breaks this line first.
        Assert.Equal(74, (int)DialogEnum.DialogType.Guide);
        Assert.Equal(string.Empty, DialogUtility.GetTemplatePathFromType((DialogEnum.DialogType)75));
        Assert.True(Logged(LogType.Error, "Templateが設定されていないTypeです"));

        Assert.Equal(string.Empty, CategoryUtility.GetCategorySpriteName(0));
        // Must run before the next call, which does log under this prefix: the plain category
        // look-up stays silent on 0, the list background does not.
        Assert.DoesNotContain(EngineLog, e => e.Message.StartsWith("SpriteNameUtility", StringComparison.Ordinal));
        Assert.Equal(string.Empty, SpriteNameUtility.GetCategoryListBackground(0));
        Assert.True(Logged(LogType.Error, "SpriteNameUtility GetCategoryListBackground 想定外のCategoryTypeが指定されています。"));
        Assert.Equal("list_joker_nontap", SpriteNameUtility.GetNonTapCategoryListBackground(MasterEnum.CategoryType.Joker));

        // Max and -1 are no ranks and give an empty name, but None is a real entry with a sprite
        // of its own.
        Assert.Equal(string.Empty, SpriteNameUtility.GetRankScoreSpriteName(MasterEnum.PurposeRankType.Max));
        Assert.Equal(string.Empty, SpriteNameUtility.GetRankScoreSpriteName((MasterEnum.PurposeRankType)(-1)));
        Assert.Equal("badgeBomb_underC", SpriteNameUtility.GetRankScoreSpriteName(MasterEnum.PurposeRankType.None));
        Assert.Equal("badgeBomb_comboB", SpriteNameUtility.GetRankComboSpriteName(MasterEnum.PurposeRankType.B));

        Assert.Equal(Color.White, ColorUtility.GetCategoryColor((MasterEnum.CategoryType)9));
        Assert.Equal(Color.Clear, ColorUtility.GetCategoryListLoadingBackground((MasterEnum.CategoryType)9));
        Assert.True(Logged(LogType.Error, "ColorUtility GetCategoryListLoadingBackground 想定外のCategoryTypeが指定されています。"));
        Assert.Equal(ColorConst.HeartColor, ColorUtility.GetCategoryListLoadingBackground(MasterEnum.CategoryType.Heart));
    }

    [Fact]
    public void Enumerations_list_and_convert()
    {
        Assert.Equal(
            [MasterEnum.MusicDifficultyType.Easy, MasterEnum.MusicDifficultyType.Normal, MasterEnum.MusicDifficultyType.Hard, MasterEnum.MusicDifficultyType.Expert],
            EnumUtility.GetEnumValues<MasterEnum.MusicDifficultyType>());
        // Values come in the order of their unsigned bits, so -1 sorts last, after 0 and 1.
        // GetEnumValue takes a position in this order, which is why 2 gives MinusOne.
        Assert.Equal([Signed.Zero, Signed.One, Signed.MinusOne], EnumUtility.GetEnumValues<Signed>());
        Assert.Equal(Signed.MinusOne, EnumUtility.GetEnumValue<Signed>(2));
        Assert.Equal(SkillType.DamageDown, EnumUtility.ConvertSkillType(MasterEnum.DxSkillEffectType.DamageReduction));
        Assert.Equal(SkillType.None, EnumUtility.ConvertSkillType((MasterEnum.SkillEffectType)42));
        Assert.Equal(MasterEnum.CategoryType.Joker, EnumUtility.ConvertAttirbute(VelmoCategory.Blue));
        // A number without a name is carried over as it is, whereas the unknown skill effect 42
        // above falls back to None.
        Assert.Equal((VelmoCategory)7, EnumUtility.ConvertCategory((MasterEnum.CategoryType)7));
    }

    /// <summary>
    /// Declared in an order that differs from the expected one, so a listing by declaration would
    /// fail the test.
    /// </summary>
    enum Signed
    {
        MinusOne = -1,
        One = 1,
        Zero = 0,
    }

    /// <summary>
    /// 1440 is lowered to 1136 and the width follows: 2560 * 1136 / 1440 = 2019.6, cut to 2019. A
    /// height of 1080 is already below the base, and -1 stands for no request at all.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 2019, 1136)]
    [InlineData(1920, 1080, -1, -1)]
    public void Tall_screens_are_lowered_to_the_base_height(int width, int height, int newWidth, int newHeight)
    {
        Screen.SetSize(width, height);
        (int, int)? requested = null;
        Screen.ResolutionRequested += (w, h, _) => requested = (w, h);
        Resolution.Instance.SetBaseSizeResolution();
        Assert.Equal(newWidth < 0 ? null : (newWidth, newHeight), requested);
    }

    [Fact]
    public void Network_constants_come_from_the_build_settings()
    {
        // Lengths and endings are checked, not the values, so the test still holds when the
        // settings name another host or another key of the same size.
        Assert.Equal(16, NetworkConst.CryptKey.Length);
        Assert.Equal(64, NetworkConst.ZipKey.Length);
        Assert.EndsWith("/main", NetworkConst.ServerBaseUrl);
        Assert.EndsWith("/webview/terms/index.html", NetworkConst.TermsOfUseUrl);
        Assert.Equal(1 << 21, LayerDefine.Mask_Tutorial);
        Assert.Equal("BuildSettings", BuildSettings.Current.ToString());
    }
}
