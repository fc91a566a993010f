/*
 * Builds the ranking and reward lists under the shell's root, fills them through their Initialize
 * routines and steps the host while their show and hide routines run. Positions, sprites, labels
 * and cell sizes are then read from the live cells. The constructor supplies the two songs and
 * stages that the ranking rows refer to, so the stage ids in the tests must match its tables.
 */
using System.Collections;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.RatingPoints;

/// <summary>The ranking and point-reward tabs stand on reusable-cell lists: their rows slide in and out with the list's
/// default show and hide, and every ranking row carries its suit's plate and pattern.</summary>
public sealed class RatingPointListTests : PlayerStateTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this setup runs before each one. Stage 1 is a
    /// Joker song on Expert with an overlong vocal credit, stage 2 a Heart song with a short one,
    /// which gives the row checks a contrast in suit and in scrolling.
    /// </summary>
    public RatingPointListTests()
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 10, Category = 5, Name = "Joker song", VocalCvText = "A very long list of every singer of this song, far too wide for its strip" }, new MasterMusic { MusicId = 11, Category = 2, Name = "Heart song", VocalCvText = "Solo" }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 1, MusicId = 10, Difficulty = 4 }, new MasterStage { StageId = 2, MusicId = 11, Difficulty = 3 }];
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// Starts the routine and steps the host until it is done, with 600 as the bound on the wait.
    /// </summary>
    void Run(IEnumerator routine)
    {
        var run = Routines.Run(routine);
        Host.RunUntil(() => run.IsDone, 600);
    }

    /// <summary>The rows are the server's entries as sent: neither sorted by rank nor filtered.</summary>
    [Fact]
    public void Ranking_items_keep_the_order_the_server_sent()
    {
        // The ranks arrive as 3, 1, 2 and the last entry has 0 points, so sorting would reorder
        // them and filtering out empty scores would drop one.
        var response = new ResponseRankingPrp
        {
            PrpRankingInfoList =
            [
                new RankingPrpInfo { StageId = 2, Ranking = 3, CurrentPrpPoint = 40 },
                new RankingPrpInfo { StageId = 1, Ranking = 1, CurrentPrpPoint = 90 },
                new RankingPrpInfo { StageId = 1, Ranking = 2, CurrentPrpPoint = 0 },
            ],
        };

        var items = PrpRankingScreenPresenter.CreateItemModels(response);

        Assert.Equal([(2, 3, 40), (1, 1, 90), (1, 2, 0)], items.Select(i => (i.Stage.StageId, i.Ranking, i.PrpPoint)));
    }

    [Fact]
    public void Ranking_rows_slide_in_with_the_lists_show_and_out_with_its_hide_each_on_its_suits_plate_and_pattern()
    {
        var list = PrpRankingListPresenter.Create(ShellUi.RootTransform());
        Run(list.Initialize([new PrpRankingCellItemModel(new StageModel(1), 1, 90), new PrpRankingCellItemModel(new StageModel(2), 5, 40)]));
        // Initialize already creates the cells, but the list stays inactive until its show routine
        // runs.
        Assert.False(list.IsListActive);
        var cells = list.Cells;
        Assert.Equal(2, cells.Count);
        // Cells are looked up by stage id, so the checks do not rely on the order in which the
        // list hands them out.
        var joker = cells.Single(c => c.Model.Stage.CurrentValue!.StageId == 1).View.Parts;
        Assert.Equal(("list_joker", UiTextureManager.GetCategoryPatternTexture(MasterEnum.CategoryType.Joker)), (joker.Background.SpriteName, joker.BackgroundPattern.Texture));
        Assert.Equal((Localisation.Get(PrpRankingCellView.ExpertTextKey), ColorConst.ExpertTextColor), (joker.DifficultyLabel.Text, joker.DifficultyBackground.Color));
        Assert.Equal((PrpRankingCellView.DifficultyBackgroundSpriteName, WidgetTemplateUtility.IconAtlasName), (joker.DifficultyBackground.SpriteName, joker.DifficultyBackground.AtlasName));
        Assert.Equal("90", joker.PrpPointLabel.Text);
        // The vocal credit scrolls only when it is wider than its strip.
        var heart = cells.Single(c => c.Model.Stage.CurrentValue!.StageId == 2).View.Parts;
        Assert.Equal((true, false), (joker.VocalLabel.IsMarqueeActive, heart.VocalLabel.IsMarqueeActive));

        // The top three show their medal alone, later places the number, -1 the outside note; a row handed a
        // stage without a rank keeps nothing of the rank it showed before.
        var rank = cells[0].View.Parts.RankingView;
        (bool Medal, bool Number, bool Outside) Shown() => (rank.RankingSprite!.Alpha > 0f, rank.RankingLabelRoot!.Alpha > 0f && rank.RankingValueLabel!.Alpha > 0f, rank.RankingLabelRoot!.Alpha > 0f && rank.OutsideRankingLabel!.Alpha > 0f);
        // The calls run on one cell, each starting from what the last left behind, so the final 0
        // shows that old rank parts are really cleared. The number and the outside note count as
        // shown only if their common root is visible too.
        cells[0].View.OnRankingChanged(1);
        Assert.Equal(("icon_first", (true, false, false)), (rank.RankingSprite!.SpriteName, Shown()));
        cells[0].View.OnRankingChanged(5);
        Assert.Equal(("5", (false, true, false)), (rank.RankingValueLabel!.Text, Shown()));
        cells[0].View.OnRankingChanged(-1);
        Assert.Equal((false, false, true), Shown());
        cells[0].View.OnRankingChanged(0);
        Assert.Equal((false, false, false), Shown());

        // The show is started but not awaited: two steps in, the rows must still be below their
        // place, and only at the end do they rest at 0.
        var show = Routines.Run(list.DefaultShowEnumerator(true));
        Host.Step(2);
        Assert.True(list.IsListActive);
        Assert.All(cells, c => Assert.True(c.View.AnimationObject!.Transform.LocalPosition.Y < 0f));
        Host.RunUntil(() => show.IsDone, 600);
        Assert.All(cells, c => Assert.Equal(0f, c.View.AnimationObject!.Transform.LocalPosition.Y));

        var hide = Routines.Run(list.DefaultHideEnumerator());
        Host.RunUntil(() => hide.IsDone, 600);
        Assert.False(list.IsListActive);
    }

    [Fact]
    public void Reward_rows_grow_with_their_rewards_and_the_list_opens_on_the_head_row()
    {
        var list = EventRewardListPresenter.Create(ShellUi.RootTransform(), default);
        var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 1000 });
        // Row 1 gets four rewards and the others one. The first three rows are marked done, so row
        // 3 is the first still open.
        List<EventRewardListItemModel> items = [.. Enumerable.Range(0, 6).Select(i => new EventRewardListItemModel([.. Enumerable.Repeat(reward, i == 1 ? 4 : 1)], (i + 1) * 100, i < 3))];
        Run(list.Initialize(items));
        // One reward gives a height of 202 and four give 378, so each row's size has to come from
        // its own item.
        Assert.Equal([202f, 378f, 202f], Enumerable.Range(0, 3).Select(list.GetCellSize));
        var second = list.Cells.Single(c => c.GetIndex() == 1).View;
        Assert.Equal((378, 4, true), (second.Parts.Cell.Height, second.Rewards.Count(r => r.Root.SceneObject.ActiveSelf), second.Parts.DoneBadge.SceneObject.ActiveSelf));
        Assert.Equal(("×", "1000"), (second.Rewards[0].Count.CrossLabel!.Text, second.Rewards[0].Count.CountLabel!.Text));

        // The head row is set before the show, whose false argument leaves the scroll position
        // alone. Row 3 then has to be in the panel, with the list scrolled down from 0.
        list.MoveScrollByHeadIndex(3);
        var show = Routines.Run(list.DefaultShowEnumerator(false));
        Host.RunUntil(() => show.IsDone, 600);
        // Without a scroll reset the head row stays at the top of the panel.
        var head = list.Cells.Single(c => c.GetIndex() == 3);
        Assert.True(list.View.IsInScrollPanel(3));
        Assert.False(head.View.Parts.DoneBadge.SceneObject.ActiveSelf);
        Assert.True(list.View.GetScrollPosition().Y > 0f);
    }
}
