/*
 * Plays the flag's opening from start to end, with and without a published logo template. Each
 * test first publishes the bundles it needs, then creates the flag and runs Initialize, which is
 * when the logo is loaded, so publishing later would be too late. The opening then runs as a
 * routine while Pump advances the scene until a condition holds or the limit is reached.
 */
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Features.Valentine;

/// <summary>The flag's opening logo comes from the phase's view template with its piece pictures; without one the
/// opening drops the default flag.</summary>
public sealed class ValentineLogoTemplateTests : PictureTest
{
    const int EventId = 31;

    /// <summary>
    /// The name depends on the event and the term, not directly on the phase. PreValentine and
    /// WhiteDay both have term 1, so they share one name here, and the bundle content made for the
    /// phase tells them apart.
    /// </summary>
    static string LogoName(MasterEnum.ValentineType phase) => VessaAssetNameUtility.GetOpeningLogoTemplatePath(EventId, ValentineFlagView.GetTerm(phase));

    void PublishLogo(MasterEnum.ValentineType phase)
    {
        foreach (var bundle in ValentineLogoContent.Bundles(phase, LogoName(phase))) PublishBundle(bundle.Name, [(bundle.Name, bundle.Type, bundle.Bytes)], bundle.Dependencies);
    }

    ValentineFlagView Flag(MasterEnum.ValentineType phase)
    {
        var term = ValentineFlagView.GetTerm(phase);
        // Only the two flag pictures are published here. The logo is left to PublishLogo, so a
        // test leaves it out by not calling that.
        Publish(VessaAssetNameUtility.GetFlagBackgroundImageName(EventId, term), VessaAssetNameUtility.GetDefaultFlagImageName(EventId, term));
        return ValentineFlagView.Create(Root);
    }

    [Theory]
    [InlineData(MasterEnum.ValentineType.PreValentine, typeof(PreValentineDayLogoView), 15)]
    [InlineData(MasterEnum.ValentineType.Valentine, typeof(ValentineDayLogoView), 14)]
    [InlineData(MasterEnum.ValentineType.WhiteDay, typeof(WhiteDayLogoView), 18)]
    public void The_opening_reveals_the_template_s_pieces_and_hands_over_to_the_default_flag(MasterEnum.ValentineType phase, Type logoClass, int pieces)
    {
        PublishLogo(phase);
        var flag = Flag(phase);
        RunToEnd(flag.Initialize(phase, true, EventId));

        var logo = flag.InnerLogo!;
        Assert.IsType(logoClass, logo);
        Assert.Same(flag.Parts.LogoParent, logo.Transform.Parent);
        Assert.Equal(pieces, logo.PieceCount);
        // Each logo class nests its own enum under this name, and nameof supplies just the text.
        // GetNames orders by value, so names[i] belongs to piece i as long as the values run from
        // 0 without gaps.
        var names = Enum.GetNames(logoClass.GetNestedType(nameof(ValentineDayLogoView.UITextureIndex))!);
        Assert.All(Enumerable.Range(0, pieces), i =>
        {
            Assert.Equal(names[i], logo.GetUiTexture(i).SceneObject.Name);
            Assert.False(logo.GetUiTexture(i).SceneObject.ActiveSelf);
            Assert.NotNull(logo.GetUiTexture(i).Texture);
        });

        var ended = false;
        Routines.Run(Wait());
        // The first pieces have to be seen while the opening is running, because the logo is gone
        // once it ends.
        Pump(() => logo.Steps[0].Pieces.All(i => logo.GetUiTexture(i).SceneObject.ActiveSelf), 120);
        // The limit of 480 must cover the whole reveal and the hand-over; the waits of the longest
        // logo alone add up to 4.1 seconds.
        Pump(() => ended, 60 * 8);
        Assert.False(logo.IsAlive());
        Assert.Null(flag.InnerLogo);
        Assert.True(flag.DefaultFlag.SceneObject.ActiveSelf);
        Assert.Equal(0f, flag.FlagBackground.Alpha);

        System.Collections.IEnumerator Wait()
        {
            yield return flag.StartAnimationEnumerator();
            ended = true;
        }
    }

    [Fact]
    public void A_piece_plays_each_of_its_tweens_from_the_start_and_the_heart_is_drawn_round()
    {
        const MasterEnum.ValentineType phase = MasterEnum.ValentineType.Valentine;
        PublishLogo(phase);
        var flag = Flag(phase);
        RunToEnd(flag.Initialize(phase, true, EventId));
        var logo = flag.InnerLogo!;

        var heart = logo.GetUiTexture((int)ValentineDayLogoView.UITextureIndex.Heart);
        logo.PlayLogoTween((int)ValentineDayLogoView.UITextureIndex.Heart);
        Assert.True(heart.SceneObject.ActiveSelf);
        Assert.Equal(0f, heart.FillAmount);
        // The range allows for step timing: about half the circle after 9 steps, and full after 20
        // more.
        Settle(9);
        Assert.InRange(heart.FillAmount, 0.4f, 0.6f);
        Settle(20);
        Assert.Equal(1f, heart.FillAmount);

        var glyph = logo.GetUiTexture((int)ValentineDayLogoView.UITextureIndex.Ai);
        // The glyph has two tweens, alpha from 0 to 1 and scale from 1.5 down to 1. Both start
        // values must be set at once, before any step.
        logo.PlayLogoTween((int)ValentineDayLogoView.UITextureIndex.Ai);
        Assert.Equal(0f, glyph.Alpha);
        Assert.Equal(1.5f, glyph.Transform.LocalScale.X, 3);
        Settle(20);
        Assert.Equal(1f, glyph.Alpha);
        Assert.Equal(1f, glyph.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Without_a_logo_template_the_opening_drops_the_default_flag()
    {
        const MasterEnum.ValentineType phase = MasterEnum.ValentineType.WhiteDay;
        var flag = Flag(phase);
        // The opening is requested with true as in the other tests, so the missing template alone
        // leads to the null logo, and Initialize must still finish.
        RunToEnd(flag.Initialize(phase, true, EventId));
        Assert.Null(flag.InnerLogo);

        var ended = false;
        Routines.Run(Wait());
        // With no reveal to wait for, 120 is enough for the drop, which must end with the flag at
        // height 0.
        Pump(() => ended, 120);
        Assert.True(flag.DefaultFlag.SceneObject.ActiveSelf);
        Assert.Equal(0f, flag.FlagBackground.Alpha);
        Assert.Equal(0f, flag.DefaultFlag.Transform.LocalPosition.Y, 3);

        System.Collections.IEnumerator Wait()
        {
            yield return flag.StartAnimationEnumerator();
            ended = true;
        }
    }
}
