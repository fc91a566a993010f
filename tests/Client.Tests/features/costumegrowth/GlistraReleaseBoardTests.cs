/*
 * Checks what the release board shows and sends for a road node, depending on whether the node or
 * its predecessor is released and on the gems and crystals held. Show builds a three-node road,
 * writes the player's holdings and returns a board already set to one node. The tests then read
 * the board's labels, colours and buttons, and use Tap to learn which kind of payment a button
 * would send. The last test instead steps frames to follow the lock description as the board
 * hides.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The release board's one button, its rows and its condition line, by the node's state and the holdings.</summary>
public sealed class GlistraReleaseBoardTests : PlayerStateTest
{
    /// <summary>Figure 100's road: 1 ← start (two small gems or 30 earned crystals), 2 ← 1 (five medium gems or 60 paid
    /// crystals); <paramref name="released"/> names the released nodes.</summary>
    GlistraReleaseBoardPresenter Show(int nodeId, int[] released, GemInfo gems, StoneInfo stones)
    {
        // Node ids and road ids differ by 10: node 1 is road 11 and node 2 is road 12. The
        // figure's road group id of 5 ties it to these rows.
        var master = DataManager.MasterData;
        master.MasterFigure = [new MasterFigure { FigureId = 100, CharacterId = 4, Rarity = 3, UnitType = 1, GlistraRoadGroupId = 5 }];
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3 }];
        master.MasterFigureGlistraRoad =
        [
            new() { GlistraRoadId = 10, GlistraRoadGroupId = 5, GlistraRoadNodeId = 0, BeforeGlistraRoadNodeId = -1, IconType = (int)MasterEnum.GlistraNodeIconType.Start },
            new() { GlistraRoadId = 11, GlistraRoadGroupId = 5, GlistraRoadNodeId = 1, BeforeGlistraRoadNodeId = 0, IconType = (int)MasterEnum.GlistraNodeIconType.Life, IconValue = 2,
                GemSmall = 2, CrystalType = (int)MasterEnum.CrystalType.Earned, CrystalValue = 30 },
            new() { GlistraRoadId = 12, GlistraRoadGroupId = 5, GlistraRoadNodeId = 2, BeforeGlistraRoadNodeId = 1, IconType = (int)MasterEnum.GlistraNodeIconType.Performance, IconValue = 100,
                GemMedium = 5, CrystalType = (int)MasterEnum.CrystalType.Paid, CrystalValue = 60 },
        ];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100 }];
        // Released nodes are stored by road id, so [1] becomes an entry for road 11.
        DataManager.PlayerData.GlistraRoadList = [.. released.Select(n => new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 10 + n })];
        DataManager.PlayerData.GemInfo = gems;
        DataManager.PlayerData.StoneInfo = stones;
        // The manager must take in the new list before the road model is built, as the model's
        // released states depend on it.
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        var road = new GlistraRoadModel(new CostumeCollectionModel(100));
        var graph = GlistraRoadGraphView.Build(new SceneObject("Road").Transform, 1, default, 10);
        var board = GlistraReleaseBoardPresenter.Create(new SceneObject("Board").Transform, 10, 20, graph);
        // The node is set before the counts are refreshed, since the rows compare what is held
        // with what this node asks.
        board.SetNodeModel(road.Nodes[nodeId]);
        board.UpdateGemAndCrystalCount();
        return board;
    }

    /// <summary>
    /// Six of each covers both prices, 2 small for node 1 and 5 medium for node 2; neither node
    /// asks for large gems.
    /// </summary>
    static readonly GemInfo s_rich = new() { SmallCount = 6, MediumCount = 6, LargeCount = 0 };
    static readonly GemInfo s_poor = new() { SmallCount = 0, MediumCount = 0, LargeCount = 0 };

    /// <summary>
    /// Presses a button as a player could and returns the payment type it sent, or null if the
    /// button was disabled or sent nothing. It replaces the board's release listener.
    /// </summary>
    static MasterEnum.GlistraNodeConsumptionType? Tap(GlistraReleaseBoardPresenter board, VelmoButton button)
    {
        MasterEnum.GlistraNodeConsumptionType? sent = null;
        board.OnReleaseButtonClickedListener = t => sent = t;
        if (!button.IsDisabled) button.OnClickedListener!();
        return sent;
    }

    [Fact]
    public void Behind_an_unreleased_node_the_gem_button_stands_greyed_under_a_red_word_and_crystals_are_no_way()
    {
        // Node 2 would be affordable with 6 medium gems or 999 paid crystals, so the unreleased
        // node 1 is the only thing that blocks it.
        var board = Show(2, [], s_rich, new StoneInfo { Paid = 999, Earned = 999 });
        var parts = board.Parts;
        Assert.Equal((Localisation.Get(GlistraReleaseConditionView.PrevNodeReleaseKey), ColorConst.WarningRed), (parts.Condition.LargeLabel.Text, parts.Condition.LargeLabel.Color));
        Assert.True(parts.ReleaseSwitcher.IsMain && parts.PrimaryButton.IsDisabled);
        Assert.Equal(Localisation.Get(GlistraReleaseBoardPresenter.GemReleaseKey), parts.PrimaryDisabledLabel.Text);
        // The crystal price is shown as 0 and greyed although the node costs 60, because paying
        // with crystals is not offered here.
        Assert.Equal((Localisation.Get(GlistraReleaseRequiredCrystalView.CountPrefixTextKey) + "0", true), (parts.CrystalRow.RequiredLabel.Text, parts.CrystalRow.IsGreyed));
        Assert.Equal(GlistraReleaseTitleView.PerformanceColor, parts.Title.Background.Color);
        Assert.Equal(Localisation.Format(GlistraReleaseTitleView.PerformanceKey, 100), parts.Title.TitleLabel.Text);
    }

    [Fact]
    public void Enough_gems_make_the_one_button_a_gem_release_with_the_held_counts_beside_the_price()
    {
        // No crystals are held, so the enabled button can only come from the 6 small gems against
        // a price of 2.
        var board = Show(1, [], s_rich, new StoneInfo { Paid = 0, Earned = 0 });
        var parts = board.Parts;
        Assert.Equal(Localisation.Get(GlistraReleaseConditionView.SufficientGemKey), parts.Condition.LargeLabel.Text);
        Assert.False(parts.Condition.SmallLabel.SceneObject.ActiveSelf);
        var small = parts.GemRows[0];
        // The required label is the prefix plus "2" and the held label is a plain "6", in the
        // normal text colour since the price is met.
        Assert.Equal((Localisation.Get(GlistraReleaseRequiredGemView.CountPrefixTextKey) + "2", "6", ColorConst.Text, false),
            (small.RequiredLabel.Text, small.HeldLabel.Text, small.RequiredLabel.Color, small.IsGreyed));
        Assert.True(parts.GemRows[1].IsGreyed && parts.GemRows[2].IsGreyed, "sizes the node does not ask are greyed");
        Assert.True(parts.CrystalRow.IsGreyed);
        Assert.Equal(GlistraReleaseTitleView.LifeColor, parts.Title.Background.Color);
        Assert.Equal(MasterEnum.GlistraNodeConsumptionType.Gem, Tap(board, parts.PrimaryButton));
    }

    [Fact]
    public void Too_few_gems_put_the_crystal_button_in_the_gem_button_s_place_and_grey_every_gem_row()
    {
        // Exactly 30 earned crystals against a price of 30 is enough: the button is enabled and
        // sends Crystal.
        var board = Show(1, [], s_poor, new StoneInfo { Paid = 0, Earned = 30 });
        var parts = board.Parts;
        Assert.Equal((false, true), (parts.PrimaryButton.SceneObject.ActiveSelf, parts.CrystalButton.SceneObject.ActiveSelf));
        Assert.All(parts.GemRows, r => Assert.True(r.IsGreyed));
        // Small gems are the ones lacking (0 of 2), so their price turns red as well as the row
        // being greyed.
        Assert.Equal(ColorConst.WarningRed, parts.GemRows[0].RequiredLabel.Color);
        Assert.Equal((Localisation.Get(GlistraReleaseConditionView.InsufficientGemKey), Localisation.Format(GlistraReleaseConditionView.CrystalReleaseKey, 30)),
            (parts.Condition.LargeLabel.Text, parts.Condition.SmallLabel.Text));
        // Two lines: the large one 20 above the small one's place on the centre line.
        Assert.Equal((20f, 0f), (parts.Condition.LargeLabel.Transform.LocalPosition.Y, parts.Condition.SmallLabel.Transform.LocalPosition.Y));
        Assert.Equal((Localisation.Get(GlistraReleaseRequiredCrystalView.CountPrefixTextKey) + "30", false), (parts.CrystalRow.RequiredLabel.Text, parts.CrystalRow.IsGreyed));
        Assert.Equal((Localisation.Get(GlistraReleaseBoardPresenter.EarnedCrystalReleaseTextKey), GlistraReleaseBoardPresenter.EarnedCrystalFontSize),
            (parts.CrystalEnabledLabel.Text, parts.CrystalEnabledLabel.FontSize));
        Assert.Equal(ColorConst.Text, parts.CrystalRow.EarnedLabel.Color);
        Assert.Equal(MasterEnum.GlistraNodeConsumptionType.Crystal, Tap(board, parts.CrystalButton));
    }

    [Fact]
    public void A_paid_crystal_node_counts_no_earned_crystals_and_greys_them()
    {
        // Node 1 is released, so only the price matters: 59 paid crystals are one short of 60, and
        // the 999 earned ones must not make up the difference.
        var board = Show(2, [1], s_poor, new StoneInfo { Paid = 59, Earned = 999 });
        var parts = board.Parts;
        Assert.True(parts.CrystalButton.SceneObject.ActiveSelf && parts.CrystalButton.IsDisabled);
        Assert.Equal((Localisation.Get(GlistraReleaseBoardPresenter.PaidCrystalReleaseTextKey), GlistraReleaseBoardPresenter.PaidCrystalFontSize),
            (parts.CrystalDisabledLabel.Text, parts.CrystalDisabledLabel.FontSize));
        Assert.Equal((ColorConst.Disabled, ColorConst.Disabled), (parts.CrystalRow.EarnedLabel.Color, parts.CrystalRow.EarnedTitleLabel.Color));
        // The total still adds both kinds, 59 + 999 = 1058, even though the earned ones cannot be
        // spent on this node.
        Assert.Equal(("59", "999", "1058"), (parts.CrystalRow.PaidLabel.Text, parts.CrystalRow.EarnedLabel.Text, parts.CrystalRow.TotalLabel.Text));
        // Null here means that the disabled button sent no payment.
        Assert.Null(Tap(board, parts.CrystalButton));
    }

    [Fact]
    public void A_released_life_node_shows_a_greyed_released_button_and_takes_no_gems()
    {
        // The gems held would cover the price, so the greyed button and the zero requirements come
        // from the node being released already.
        var board = Show(1, [1], s_rich, new StoneInfo());
        var parts = board.Parts;
        Assert.True(parts.ReleaseSwitcher.IsMain && parts.PrimaryButton.IsDisabled);
        Assert.Equal(Localisation.Get(GlistraReleaseBoardPresenter.ReleasedKey), parts.PrimaryDisabledLabel.Text);
        Assert.Equal(Localisation.Get(GlistraReleaseConditionView.ReleasedKey), parts.Condition.LargeLabel.Text);
        Assert.All(parts.GemRows, r => Assert.Equal(0, r.RequiredCount));
    }

    // frames at 60 per second into the panel's leave, the lock description's x: linear over the 0.2 s, where the
    // tween library's own ease would stand at -480 halfway
    [Theory]
    [InlineData(3, -160f)]
    [InlineData(6, -320f)]
    [InlineData(9, -480f)]
    [InlineData(12, -640f)]
    public void The_lock_description_leaves_linearly_with_the_panel_and_waits_faded_out(int frames, float x)
    {
        var board = Show(1, [], s_rich, new StoneInfo());
        var description = board.Parts.LockDescription;
        Routines.Run(board.ShowLockDescriotion());
        // Half a second is enough for the description to arrive at x = 0, the point the leave is
        // measured from.
        Host.Step(30);
        Assert.Equal(0f, description.Transform.LocalPosition.X, 0.5f);

        Routines.Run(board.HideBoardEnumerator());
        // The leave covers 640 units in 12 frames, so 3 frames give 3 / 12 × -640 = -160.
        Host.Step(frames);
        Assert.Equal(x, description.Transform.LocalPosition.X, 1f);
        // Runs past the end of the leave in each case, after which the description must be back at
        // its starting alpha for the next show.
        Host.Step(20);
        Assert.Equal(GlistraReleaseBoardPresenter.FadeInStartAlpha, description.Alpha);
    }
}
