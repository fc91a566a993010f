/*
 * Checks where gacha badges stand and which sprites they use, first on a badge view alone and then
 * inside the pickup figure view. Shown is the common yardstick: it takes the active badges in
 * order and turns each position back into an anchor name by looking it up in
 * GachaBadgeView.Anchors. The order of that array must therefore agree with
 * GachaBadgePositionType. InterfaceRoot is created before any view is built under the shell's
 * root.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha badges: sprites set out centred, side by side or stacked, not a line of text.</summary>
public sealed class GachaBadgeViewTests : FoundationTest
{
    /// <summary>
    /// Short names for the enum values. They are constants because attribute arguments such as
    /// InlineData's must be.
    /// </summary>
    const MasterEnum.GachaBadgeType None = MasterEnum.GachaBadgeType.None;
    const MasterEnum.GachaBadgeType Gold = MasterEnum.GachaBadgeType.Gold;
    const MasterEnum.GachaBadgeType Bonus = MasterEnum.GachaBadgeType.CostumeBonus;
    const MasterEnum.GachaBadgeType Silver = MasterEnum.GachaBadgeType.Silver;

    /// <summary>What shows: each enabled badge's sprite and the anchor it stands at.</summary>
    static string Shown(GachaBadgeView view) => string.Join(" ", view.Badges.Where(static b => b.SceneObject.ActiveSelf).Select(b =>
        b.SpriteName + "@" + (GachaBadgePositionType)GachaBadgeView.Anchors.ToList().IndexOf(new Vector2(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Y))));

    /// <summary>
    /// A lone badge takes the centre whichever side it was given for. A horizontal pair moves both
    /// badges off the centre, but a vertical pair keeps the left one there and puts the right one
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(Gold, None, GachaBadgeArrangement.Horizontal, "badge_gacha_gd@Center")]
    [InlineData(None, Bonus, GachaBadgeArrangement.Horizontal, "badge_gacha_cos@Center")]
    [InlineData(Gold, Bonus, GachaBadgeArrangement.Horizontal, "badge_gacha_gd@Left badge_gacha_cos@Right")]
    [InlineData(Silver, Bonus, GachaBadgeArrangement.Vertical, "badge_gacha_sv@Center badge_gacha_cos@Up")]
    [InlineData(Gold, None, GachaBadgeArrangement.Vertical, "badge_gacha_gd@Center")]
    [InlineData(None, None, GachaBadgeArrangement.Horizontal, "")]
    public void One_badge_stands_in_the_centre_and_a_pair_side_by_side_or_stacked(MasterEnum.GachaBadgeType left, MasterEnum.GachaBadgeType right,
        GachaBadgeArrangement arrange, string shown)
    {
        InterfaceRoot.Create();
        var view = GachaBadgeView.Build(ShellUi.RootTransform(), Vector2.Zero, 1);
        Assert.Equal("", Shown(view));
        // A pair first, so that a single badge after it shows the second one gone.
        view.SetBadgeData(Gold, Bonus, GachaBadgeArrangement.Horizontal);
        view.SetBadgeData(left, right, arrange);
        // A badge that stands on no anchor gives index -1 and reads as "@-1", so a wrong position
        // fails here as surely as a wrong sprite.
        Assert.Equal(shown, Shown(view));
    }

    [Fact]
    public void The_side_by_side_and_stacked_anchors_keep_the_badges_clear_of_each_other()
    {
        // Index 0 is the centre, followed by left, right and up. Reordering the array would change
        // which place each badge type position means.
        var (left, right, up) = (GachaBadgeView.Anchors[1], GachaBadgeView.Anchors[2], GachaBadgeView.Anchors[3]);
        Assert.Equal(Vector2.Zero, GachaBadgeView.Anchors[0]);
        // Anchors exactly one badge width apart are allowed: the two badges then touch without
        // overlapping. The equal heights keep the pair level.
        Assert.True(right.X - left.X >= GachaBadgeView.BadgeWidth && left.Y == right.Y);
        // The lower badge of a stack stands at the centre, which is zero, so the upper anchor's
        // own height is the whole distance between them.
        Assert.True(up.Y >= GachaBadgeView.BadgeHeight && up.X == 0f);
    }

    [Fact]
    public void The_pickup_figures_show_a_figures_badges_as_sprites_and_put_them_away_with_the_series()
    {
        InterfaceRoot.Create();
        var view = PickupFigureInfoView.Build(ShellUi.RootTransform(), new Vector2(400f, 60f));
        view.Initialize();
        // The badges are a copy of the template under the badge root; the template stays as it was.
        Assert.True(view.GachaBadgeView.Transform.IsChildOf(view.GachaBadgeViewRoot));
        // The figure record holds its badge types as plain integers, hence the casts. No
        // arrangement is passed, and the pair is expected side by side.
        view.SetGachaBadgeData(new DisplayFigureInfo { FigureId = 1, LeftBadgeType = (int)Gold, RightBadgeType = (int)Bonus });
        Assert.Equal("badge_gacha_gd@Left badge_gacha_cos@Right", Shown(view.GachaBadgeView));
        // Filling in the copy must leave the template blank, or later copies would start with
        // badges already showing.
        Assert.Equal("", Shown(view.GachaBadgeViewTemplate));
        Assert.Equal(WidgetTemplateUtility.IconAtlasName, view.GachaBadgeView.Badges[0].AtlasName);
        view.SetAllGachaBadgeEnabled(false);
        // Shown skips inactive badges, so an empty text means that both were switched off.
        Assert.Equal("", Shown(view.GachaBadgeView));
    }
}
