/*
 * Checks the relationship arrows at two levels: the static clip arithmetic of
 * CharacterRelationshipArrowView on bare numbers, and a whole arrow row built as a presenter and
 * fed with item models. Row fills the static DataManager tables and makes an item model from them,
 * ArrowRow builds and initializes a row that has no model yet, and Shown condenses the row's
 * visible state into a short string to compare. Each call of Row replaces the tables, so the texts
 * a test sees are those of its latest call.
 */
using Client.Tests.Foundation;
using System.Numerics;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The relationship arrows' L-shaped reveal and what an arrow row shows of its chart row.</summary>
public sealed class CharacterRelationshipArrowsTests : FoundationTest
{
    /// <summary>
    /// The clip's narrow side while the first leg grows. The cases below need it to be 14: the
    /// second leg starts with that much already open, so a 100 x 50 arrow has a path of 50 + (100 -
    /// 14) = 136.
    /// </summary>
    const float S = CharacterRelationshipArrowView.StartWidth;

    // A 100 x 50 arrow: the forward arrow's vertical leg is 50 / 136 of its path, the backward arrow's horizontal leg 100 / 136.
    [Theory]
    [InlineData(true, 0f, S, 0f)]
    [InlineData(true, 25f / 136f, S, 25f)]
    [InlineData(true, 50f / 136f, S, 50f)]
    [InlineData(true, 93f / 136f, 57f, 50f)]
    [InlineData(true, 1f, 100f, 50f)]
    [InlineData(false, 0f, 0f, S)]
    [InlineData(false, 50f / 136f, 50f, S)]
    [InlineData(false, 100f / 136f, 100f, S)]
    [InlineData(false, 118f / 136f, 100f, 32f)]
    [InlineData(false, 1f, 100f, 50f)]
    [InlineData(false, 2f, 100f, 50f)]
    public void The_clip_grows_one_leg_then_the_other_at_one_speed(bool isForward, float v, float width, float height)
    {
        // Forward at 93 / 136: 50 of the 93 units go into the height, and the other 43 widen the
        // clip from S, 14 + 43 = 57. The value 2 must give the same size as 1.
        var size = CharacterRelationshipArrowView.ClipSize(isForward, new Vector2(100f, 50f), v);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    /// <summary>
    /// A range holds centre X, centre Y, width and height, and the corner is given as signs from
    /// the centre. Corner (1, -1) of the full range lies at 10 + 100 / 2 = 60 and 0 - 50 / 2 = -25,
    /// so the smaller clip's centre has to shift to keep that point in place.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 60f, -25f)]
    [InlineData(-1f, 1f, -40f, 25f)]
    public void The_clip_keeps_its_start_corner_as_it_grows(float cornerX, float cornerY, float fixedX, float fixedY)
    {
        var full = new Vector4(10f, 0f, 100f, 50f);
        var range = CharacterRelationshipArrowView.ClipRange(full, new Vector2(cornerX, cornerY), new Vector2(S, 20f));
        Assert.Equal((S, 20f), (range.Z, range.W));
        Assert.Equal(fixedX, range.X + (cornerX * range.Z / 2f), 3);
        Assert.Equal(fixedY, range.Y + (cornerY * range.W / 2f), 3);
    }

    /// <summary>
    /// The player's list holds relationship 2 but not 1, which makes the left side new and the
    /// right side seen. A null text stands for a direction without an arrow.
    /// </summary>
    static CharacterRelationshipListItemModel Row(string? leftForward, string? leftBackward, bool hasRight)
    {
        DataManager.MasterData.MasterRelationship =
        [
            new() { RelationshipId = 1, MainCharacterId = 1, SubCharacterId = 2, Position = 1, TextForward = leftForward, TextBackward = leftBackward },
            new() { RelationshipId = 2, MainCharacterId = 1, SubCharacterId = 3, Position = 2, TextForward = "f3", TextBackward = "b3" },
        ];
        DataManager.PlayerData.RelationshipList = [new RelationshipInfo { RelationshipId = 2 }];
        // One test calls Row several times with different texts, so the managers are cleared after
        // the new tables are in and before any model is created.
        DataManager.ClearDataModelManagers();
        var row = new CharacterRelationshipListItemModel();
        row.SetLeftCharacter(new RelationshipModel(1, 2), [], 0.3f);
        if (hasRight) row.SetRightCharacter(new RelationshipModel(1, 3), [], 0.1f);
        return row;
    }

    /// <summary>
    /// The offset of 91 puts the row above the centre, which the start corner expected further down
    /// depends on.
    /// </summary>
    static CharacterRelationshipArrowsPresenter ArrowRow()
    {
        var arrows = CharacterRelationshipArrowsPresenter.Build(new SceneObject("Arrows").Transform, "ArrowRow", 91f, 330f, 130f, 110f, new(30f, 0f), new(30f, -22f),
            new(100f, 34f), 176);
        arrows.Initialize();
        return arrows;
    }

    /// <summary>
    /// Gives one digit per arrow, the left side's forward and backward first, then N or - for the
    /// left and the right badge: "0100 N-" is a lone left backward arrow with a new badge.
    /// </summary>
    static string Shown(CharacterRelationshipArrowsPresenter arrows) =>
        string.Concat(arrows.Arrows.Select(static a => a.View.IsShown ? "1" : "0")) + " " + (arrows.View.Parts.LeftNewBadge.SceneObject.ActiveSelf ? "N" : "-")
        + (arrows.View.Parts.RightNewBadge.SceneObject.ActiveSelf ? "N" : "-");

    [Fact]
    public void An_arrow_row_shows_the_arrows_and_badges_of_the_sides_it_has_and_nothing_once_cleared()
    {
        var arrows = ArrowRow();
        Assert.Equal("0000 --", Shown(arrows));

        // The left side is new, the right one seen.
        arrows.SetItemModel(Row("f2", "b2", hasRight: true));
        Assert.Equal("1111 N-", Shown(arrows));
        Assert.Equal("b3", arrows.RightBackward.View.Parts.RelationLabel!.Text);
        Assert.Equal((0.3f, 0.1f), (arrows.View.LeftAnimationDelay, arrows.View.RightAnimationDelay));

        arrows.SetItemModel(Row("f2", "b2", hasRight: false));
        Assert.Equal("1100 N-", Shown(arrows));

        // No forward text: only the backward arrow of that side.
        arrows.SetItemModel(Row(null, "b2", hasRight: false));
        Assert.Equal("0100 N-", Shown(arrows));

        // A null model must also reset the delays that the earlier rows set, not just hide the
        // arrows.
        arrows.SetItemModel(null);
        Assert.Equal("0000 --", Shown(arrows));
        Assert.Equal((0f, 0f), (arrows.View.LeftAnimationDelay, arrows.View.RightAnimationDelay));
    }

    [Fact]
    public void A_hidden_arrow_shows_nothing_and_a_full_value_opens_its_whole_range()
    {
        // No item model has been set, so the arrow is still hidden, yet its full range is already
        // known.
        var arrow = ArrowRow().LeftForward.View;
        var full = arrow.DefaultClipRange;
        // Were the full range no larger than S, the fully open and the barely open clip could not
        // be told apart below.
        Assert.True(full.Z > S && full.W > S);
        Assert.Equal(Vector4.Zero, arrow.Parts.ClipPanel!.ClipRegion);
        Assert.Equal(0f, arrow.Parts.RelationBox!.Alpha);

        arrow.SetPanelClipValue(1f);
        Assert.Equal(full, arrow.Parts.ClipPanel.ClipRegion);
        // The forward arrow of a row above the centre starts at the bottom of its vertical leg, toward the centre.
        arrow.SetPanelClipValue(0f);
        Assert.Equal(new Vector2(1f, -1f), arrow.StartCorner);
        // At value 0 the clip is S wide and its right edge lies on the full range's right edge,
        // which puts its centre half of S inside that edge.
        Assert.Equal(full.X + (full.Z / 2f) - (S / 2f), arrow.Parts.ClipPanel.ClipRegion.X, 3);
    }

    [Fact]
    public void A_row_s_badges_have_popped_in_when_its_show_ends()
    {
        var arrows = ArrowRow();
        arrows.SetItemModel(Row("f2", "b2", hasRight: true));
        var badge = arrows.View.Parts.LeftNewBadge;
        // The badge is already active here but transparent; the show routine is what brings it in.
        Assert.Equal(0f, badge.Alpha);
        var routine = arrows.StartRoutine(arrows.View.ShowEnumerator());
        Host.RunUntil(() => routine.IsDone, 600);
        // The wait above gives up at its limit without failing, so completion is asserted on its
        // own.
        Assert.True(routine.IsDone);
        Assert.Equal(1f, badge.Alpha, 3);
        Assert.Equal(1f, badge.Transform.LocalScale.X, 3);
    }
}
