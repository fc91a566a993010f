/*
 * Builds the reward screen's item list and its board, and reads back widths, texts, visibility and
 * layout. List tests call Initialize, then ShowEnumerator, both through Run, because the list
 * stays inactive until it is shown. Board tests go through Result, which fills a stage result with
 * neutral bonuses, and Board, which sets the master data and initializes the view with the current
 * player. Player data is shared through DataManager, so a test that needs another rank sets it
 * before calling Board.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The reward screen's board and its list of dropped items, built for real on the headless host. Ranks 1-3
/// exist; the player is rank 2 with 40 stamina and a friend limit of 25.</summary>
public sealed class MusicResultRewardScreenTests : PlayerStateTest
{
    /// <summary>
    /// Rank 2 needs 300 experience and the player has 120, which leaves the 180 the board test
    /// expects. Rank 3 is the highest here, so a player at rank 3 has no next rank.
    /// </summary>
    public MusicResultRewardScreenTests()
    {
        DataManager.MasterData.MasterPlayerRank =
        [
            new MasterPlayerRank { PlayerRank = 1, NextExpMax = 100 }, new MasterPlayerRank { PlayerRank = 2, NextExpMax = 300 },
            new MasterPlayerRank { PlayerRank = 3, NextExpMax = 600 },
        ];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 2, Exp = 120, StaminaMax = 40, FriendLimit = 25 };
        InterfaceTexts.Load();
    }

    /// <summary>
    /// The count also serves as the drop's identity: tests number drops from 1, so a cell's label
    /// tells which drop it shows.
    /// </summary>
    static RewardInfo Money(int count) => new() { Type = (int)MasterEnum.RewardType.Money, Count = count };

    /// <summary>
    /// Waits for the routine through a wrapper that raises a flag after it. A routine still
    /// unfinished at the limit of 600 fails the assert instead of hanging the test.
    /// </summary>
    void Run(System.Collections.IEnumerator routine)
    {
        var done = false;
        Routines.Run(Wrap());
        Host.RunUntil(() => done, 600);
        Assert.True(done);

        System.Collections.IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    /// <summary>
    /// Each drop takes 140 units: 3 give 420 and 8 give 1120. Nine would need 1260, more than the
    /// 1136 available, so from there the width stays at 1136 and dragging is switched on.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(3, 420f, false)]
    [InlineData(8, 1120f, false)]
    [InlineData(9, 1136f, true)]
    [InlineData(15, 1136f, true)]
    public void Eight_drops_stand_still_in_a_row_of_their_width_and_from_the_ninth_the_row_is_the_screen_wide_and_drags(int items, float width, bool drags)
    {
        var list = MusicResultGetItemListTemplate.Build(ShellUi.RootTransform(), 0f);
        var models = Enumerable.Range(1, items).Select(i => new MusicResultGetItemModel(Money(i))).ToList();

        Run(list.Initialize(models));
        // Initialize alone must leave the list inactive; ShowEnumerator is what activates it.
        Assert.False(list.IsListActive);
        Run(list.ShowEnumerator());

        Assert.True(list.IsListActive);
        Assert.Equal((width, drags, drags), (list.View.ScrollPanel.Width, list.IsGetItemWidthOver, list.View.IsScrollEnabled));
        // The row is centred: its first cell stands half a cell in from the left end of the clip.
        if (items is > 0 and < 9) Assert.Equal(-(width / 2f) + 70f, list.Transform.InverseTransformPoint(list.Cells[0].View.Transform.Position).X, 1f);
        // No two cells may show the same drop while there are enough drops to go round. With zero
        // items the expected count is 0, which holds only if there are no cells.
        Assert.Equal(Math.Min(items, list.Cells.Count), list.Cells.Select(c => c.GetIndex()).Distinct().Count());
        // Index 0 carries the drop with count 1, hence the plus one.
        Assert.All(list.Cells, c => Assert.Equal("×" + (c.GetIndex() + 1), c.View.CountLabel!.Text));
    }

    [Fact]
    public void A_long_row_dragged_to_its_end_shows_its_last_drops()
    {
        var list = MusicResultGetItemListTemplate.Build(ShellUi.RootTransform(), 0f);
        Run(list.Initialize(Enumerable.Range(1, 15).Select(i => new MusicResultGetItemModel(Money(i))).ToList()));
        Run(list.ShowEnumerator());

        // Fifteen drops are 2100 wide; less the 1136 in view, 964 remain, which is how far left
        // the row must move to reach its end.
        list.View.ScrollView.MoveRelative(new Vector3(-(15 * 140 - 1136), 0f, 0f));
        Host.Step();
        // The clamp runs before the check, so the last drop is judged at a position the list
        // itself accepts.
        list.View.ClampScrollPosition();
        Host.Step();

        Assert.Contains(list.Cells, c => c.GetIndex() == 14 && !list.View.CheckOutDisplay(c.View));
        // Single also fails if two cells claim the last index.
        Assert.Equal("×15", list.Cells.Single(c => c.GetIndex() == 14).View.CountLabel!.Text);
    }

    /// <summary>
    /// Taps the cells in index order, so the reported indexes must come out as 0, 1, 2.
    /// </summary>
    [Fact]
    public void A_tap_on_a_drop_reports_that_drops_own_cell()
    {
        var list = MusicResultGetItemListTemplate.Build(ShellUi.RootTransform(), 0f);
        Run(list.Initialize(Enumerable.Range(1, 3).Select(i => new MusicResultGetItemModel(Money(i))).ToList()));
        Run(list.ShowEnumerator());
        var tapped = new List<int>();
        list.OnUserCellClickedListener = c => tapped.Add(c.GetIndex());

        // Each cell is a copy of the list's hidden template: its button must call the copy, not the template.
        foreach (var cell in list.Cells.OrderBy(c => c.GetIndex()))
            Host.Tap(cell.View.SceneObject.GetComponentInChildren<VelmoButton>()!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);

        Assert.Equal([0, 1, 2], tapped);
        // Each drop's picture is drawn over its cell's plate, not under it.
        foreach (var cell in list.Cells)
        {
            var plate = cell.View.SceneObject.GetComponentInChildren<VelmoButton>()!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
            // Every widget under the icon root is compared with the plate, and the failure text
            // names the widget and its depth.
            Assert.All(cell.View.RewardIconRoot.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(), w => Assert.True(w.Depth > plate.Depth, w.SceneObject.Name + " at " + w.Depth));
        }
    }

    /// <summary>
    /// Supplies a fixed event type and at most one stage. Stages follows CurrentStage: a null stage
    /// gives an empty list, not a list holding null.
    /// </summary>
    sealed class Helper(MasterEnum.EventType eventType, StageModel? stage) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => eventType;

        public int EventId => 0;

        public string? Token => null;

        public StageModel? CurrentStage => stage;

        public IReadOnlyList<StageModel> Stages => stage is null ? [] : [stage];
    }

    /// <summary>
    /// Builds and initializes the board for one result on stage 71. The daily flag changes only the
    /// type of the master stage. The player and the highest rank are read at the time of the call,
    /// so changes to PlayerInfo must come first.
    /// </summary>
    MusicResultRewardRootView Board(StageResultInfo result, bool daily = false)
    {
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 7 }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 71, MusicId = 7, Difficulty = 1, Type = daily ? (int)MasterEnum.MusicType.Daily : (int)MasterEnum.MusicType.Normal }];
        var finish = new InGameFinishData
        {
            ChallengeHelper = new Helper(MasterEnum.EventType.None, new StageModel(71)),
            StageEnd = new StageEndModel(new ResponseStageEnd { StageResult = result }),
        };
        var root = ViewKit.Node(ShellUi.RootTransform(), "Reward").Transform;
        var view = new MusicResultRewardRootView(MusicResultRewardRootView.Build(root, root));
        view.Initialize(finish, PlayerManager.Instance.Player, MasterPlayerManager.Instance.MaxRank);
        return view;
    }

    /// <summary>
    /// Bonuses are percentages, so the default 100 means times one, no bonus; 150 is shown as
    /// ×1.50. A test passes only the bonus it is about and leaves the others neutral.
    /// </summary>
    static StageResultInfo Result(int presentStage = 100, int presentDrop = 100, int exp = 100, int money = 100, int gem = 100, RankUpInfo? rankUp = null) => new()
    {
        Exp = 35, Money = 1200, FriendPoint = 10, CharacterPresentStageBonus = presentStage, CharacterPresentDropBonus = presentDrop,
        ExpStageBonus = exp, MoneyStageBonus = money, GemDropBonus = gem, RankUpInfo = rankUp,
    };

    /// <summary>
    /// Works on the built parts without Initialize, so the captions are measured as Build lays them
    /// out.
    /// </summary>
    [Fact]
    public void The_left_captions_and_the_bonus_captions_stand_clear_of_their_plates_edges()
    {
        var root = ViewKit.Node(ShellUi.RootTransform(), "Reward").Transform;
        MusicResultRewardRootView.Build(root, root);
        var board = root.Find("Board")!;
        var left = -MusicResultRewardRootView.BoardWidth / 2f;
        foreach (var name in new[] { "RankCaption", "StaminaCaption", "FriendLimitCaption" })
        {
            var label = board.Find(name)!.SceneObject.GetComponent<Engine.Ui.Label>()!;
            // Checked first because a label with no printed width would pass the edge check below
            // without showing anything.
            Assert.True(label.PrintedWidth > 30f, name + " is laid out");
            // The position is the label's middle, so half the printed width to the left is where
            // its text starts; it must keep 20 units from the board's edge.
            Assert.True(label.SceneObject.Transform.LocalPosition.X - (label.PrintedWidth / 2f) >= left + 20f, name + " runs to the board's edge");
        }

        foreach (var name in new[] { "NormalPresentBonusBadge", "MorePresentBonusBadge", "GemBonusBadge" })
        {
            var badge = board.Find(name)!;
            var plate = badge.Find("Plate")!;
            var caption = badge.Find("Caption")!.SceneObject.GetComponent<Engine.Ui.Label>()!;
            // The caption and the plate are both children of the badge, so their local positions
            // can be compared directly.
            var plateLeft = plate.LocalPosition.X - (plate.SceneObject.GetComponent<Engine.Ui.Widget>()!.Width / 2f);
            Assert.True(caption.SceneObject.Transform.LocalPosition.X - (caption.PrintedWidth / 2f) >= plateLeft + 20f, name + "'s caption runs to its plate's edge");
        }
    }

    /// <summary>
    /// Experience 35 is padded to four digits, and the next rank shows 300 - 120 = 180 padded to
    /// nine. Without a rank-up the stamina stands alone, with its after value and arrow at zero
    /// alpha.
    /// </summary>
    [Fact]
    public void The_board_shows_the_plays_gains_and_the_rank_with_what_the_next_one_still_needs()
    {
        var view = Board(Result());

        Assert.Equal(("[ccbbaa]00[-][776644]35[-]", "1200", "10", "2"), (view.Parts.GetExp.Text, view.Parts.GetMoney.Text, view.Parts.GetFriendPt.Text, view.Parts.Rank.Text));
        Assert.Equal(MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, 9, 180), view.Parts.NextRank.Text);
        Assert.Equal(1f, view.Parts.NextRank.Alpha);
        Assert.Equal((0f, "40", 0f, 0f), (view.Parts.RankUpWidget.Alpha, view.Parts.Stamina.Text, view.Parts.StaminaAfter.Alpha, view.Parts.StaminaRight.Alpha));
    }

    [Fact]
    public void A_rank_up_raises_its_mark_and_shows_the_stamina_and_friend_limit_before_and_after_and_at_the_top_rank_no_next_rank()
    {
        // Must come before Board, which hands the player to the view. Rank 3 is the highest in the
        // master data, so the next-rank text has to vanish.
        DataManager.PlayerData.PlayerInfo!.Rank = 3;
        var view = Board(Result(rankUp: new RankUpInfo { BeforeRank = 2, BeforeMaxStamina = 38, BeforeFriendLimit = 25 }));

        Assert.Equal(1f, view.Parts.RankUpWidget.Alpha);
        // Stamina went from 38 to 40, so both values and the arrow show. The friend limit was 25
        // before and is 25 now, so only the one number remains.
        Assert.Equal(("38", "40", 1f, 1f), (view.Parts.Stamina.Text, view.Parts.StaminaAfter.Text, view.Parts.StaminaAfter.Alpha, view.Parts.StaminaRight.Alpha));
        Assert.Equal(("25", 0f, 0f), (view.Parts.FriendLimit.Text, view.Parts.FriendLimitAfter.Alpha, view.Parts.FriendLimitRight.Alpha));
        Assert.Equal(0f, view.Parts.NextRank.Alpha);
    }

    /// <summary>
    /// The stage bonus alone picks the badge: 150 on the drop keeps the normal one, while 101 on
    /// the stage brings the larger one. The choice is made on the percentage and not on the printed
    /// text, as 101 prints as 1.0 and still counts as above one.
    /// </summary>
    [Theory]
    [InlineData(100, 150, false, "×1.50", "")]
    [InlineData(101, 150, true, "×1.50", "1.0")]
    [InlineData(200, 100, true, "×1.00", "2.0")]
    public void The_present_bonus_takes_the_larger_badge_with_the_stage_bonus_only_above_one(int stage, int drop, bool more, string dropText, string stageText)
    {
        var view = Board(Result(presentStage: stage, presentDrop: drop));

        Assert.Equal((!more, more), (view.Parts.NormalPresentBonusBadgeRoot.ActiveSelf, view.Parts.MorePresentBonusBadgeRoot.ActiveSelf));
        // The drop bonus is read from whichever badge is active, since each has its own label.
        Assert.Equal(dropText, more ? view.Parts.MorePresentBonusValueOutLine.Text : view.Parts.PresentBonusValueOutLine.Text);
        Assert.Equal(stageText, view.Parts.MorePresentStageBonusValueOutLine.Text);
    }

    /// <summary>
    /// The limit is strict: 100 hides a balloon and 101 shows it, though its text then reads 1.0.
    /// The last row has the gem bonus of the third on a daily stage, where the badge must stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, false, false, false, false)]
    [InlineData(101, 100, 100, false, true, false, false)]
    [InlineData(100, 250, 150, false, false, true, true)]
    [InlineData(100, 100, 150, true, false, false, false)]
    public void Stage_bonus_balloons_show_above_one_and_the_gem_badge_hides_at_one_and_on_daily_stages(int exp, int money, int gem, bool daily, bool expShown, bool moneyShown, bool gemShown)
    {
        var view = Board(Result(exp: exp, money: money, gem: gem), daily);

        Assert.Equal((expShown, moneyShown, gemShown),
            (view.Parts.ExpStageBonusBalloonRoot.SceneObject.ActiveSelf, view.Parts.MoneyStageBonusBalloonRoot.SceneObject.ActiveSelf, view.Parts.GemBonusBadgeRoot.ActiveSelf));
        // The texts can be fixed because each shown flag is true in just one row: 101 for
        // experience, 250 for money and 150 for gems. A new row with another shown value would
        // need its own expected text.
        if (expShown) Assert.Equal("1.0倍!", view.Parts.ExpStageBonusLabel.Text);
        if (moneyShown) Assert.Equal("2.5倍!", view.Parts.MoneyStageBonusLabel.Text);
        if (gemShown) Assert.Equal("×1.50", view.Parts.GemBonusValueOutLine.Text);
    }
}
