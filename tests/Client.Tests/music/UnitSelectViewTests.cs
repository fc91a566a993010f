/*
 * Checks that the unit select screen, built on a node under the shell's root, shows the expected
 * score rank as the sprite that SpriteNameUtility names for it, taken from the result atlas.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class UnitSelectViewTests : PlayerStateTest
{
    [Fact]
    public void The_centre_units_expected_rank_is_shown_by_its_burst_sprite()
    {
        InterfaceRoot.Create();
        var root = ViewKit.Node(ShellUi.RootTransform(), "UnitSelect");
        var view = MusicUnitSelectScreenView.Attach<MusicUnitSelectScreenView>(root, MusicUnitSelectScreenView.Build(root.Transform));

        // None is in the list because the case without a rank must also map to a sprite name.
        foreach (var rank in new[] { MasterEnum.PurposeRankType.None, MasterEnum.PurposeRankType.B, MasterEnum.PurposeRankType.S })
        {
            view.OnCenterExpectedScoreRankChanged(rank);
            Assert.Equal(SpriteNameUtility.GetRankScoreSpriteName(rank), view.Parts.ExpectedScoreRank.SpriteName);
        }

        Assert.Equal(MusicResultUtility.ResultAtlasName, view.Parts.ExpectedScoreRank.AtlasName);
    }
}
