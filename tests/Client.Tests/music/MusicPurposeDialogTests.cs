/*
 * Checks the goal boards of the music purpose dialog: the marks and gauge for a given record, the
 * reward icons, and the placing of a target's number beside its unit. Board builds a real dialog
 * and hands back one initialised board, and Targets makes the data that SetData takes. Marks,
 * gauge and labels can be read straight after SetData, while reward icons need
 * LoadRankRewardsEnumerator to finish first. The label placement is also tested alone, as a
 * function of a type and two widths.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicPurposeDialogTests : PlayerStateTest
{
    /// <summary>
    /// Rank keys run from 1 in the order given. Reward counts are 10, 20, 30 and so on, so a count
    /// text such as "x20" tells which rank it came from.
    /// </summary>
    static Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> Targets(params (int Count, int RewardType)[] ranks)
    {
        var targets = new Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>();
        for (var i = 0; i < ranks.Length; i++)
            targets[(MasterEnum.PurposeRankType)(i + 1)] = new StageTargetInfo
            {
                Rank = i + 1, Count = ranks[i].Count, Reward = new RewardInfo { Type = ranks[i].RewardType, Count = 10 * (i + 1) },
            };
        return targets;
    }

    /// <summary>
    /// The interface root is created before the dialog is built under it. Only the returned board
    /// is initialised, and a type other than Score or Combo gets the clear board.
    /// </summary>
    static MusicPurposeBoardPresenter Board(MasterEnum.PurposeTargetType type)
    {
        InterfaceRoot.Create();
        var dialog = MusicPurposeDialogView.Build(ShellUi.RootTransform()).GetComponent<MusicPurposeDialogPresenter>()!;
        var board = type switch
        {
            MasterEnum.PurposeTargetType.Score => dialog.ScoreBoardPresenter,
            MasterEnum.PurposeTargetType.Combo => dialog.ComboBoardPresenter,
            _ => dialog.ClearBoardPresenter,
        };
        board.Initialize();
        return board;
    }

    /// <summary>
    /// With a top target of 4000, a record of 2000 gives 2000 / 4000 = 0.5 and also reaches the
    /// second target, since equality counts. A record of 9999 stops at 1.0 instead of overfilling
    /// the gauge.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0f, new[] { false, false, false, false })]
    [InlineData(2000, 0.5f, new[] { true, true, false, false })]
    [InlineData(9999, 1.0f, new[] { true, true, true, true })]
    public void A_board_marks_each_target_reached_from_equality_on_and_fills_its_gauge(int record, float gauge, bool[] done)
    {
        var board = Board(MasterEnum.PurposeTargetType.Combo);
        board.SetData(Targets((1000, 2), (2000, 2), (3000, 2), (4000, 2)), record);
        Assert.Equal(done, board.Balloons.Select(b => b.Model.Data.CurrentValue!.IsDone));
        Assert.Equal([1000, 2000, 3000, 4000], board.Balloons.Select(b => b.Model.Data.CurrentValue!.Threshold));
        Assert.Equal(gauge, board.View.Progress, 4);
        // The slider's bar is drawn as wide as the fill, and not at all when empty.
        var bar = board.View.ProgressBar.Bar!;
        // The width is rounded down to a whole number, so the expected value floors the product as
        // well.
        Assert.Equal(((int)MathF.Floor(MusicPurposeBoardView.GaugeWidth * gauge), gauge > 0f), (bar.Width, bar.SceneObject.ActiveSelf));
        Assert.Equal(MusicPurposeBoardModel.GetRecordText(record, 4000), board.View.Record.Text);
        Assert.Equal(Localisation.Get(MusicPurposeBalloonView.LocalizationKeyComboCount), board.Balloons[0].View.TargetUnit.Text);
        // The value and its unit stand on their row at the placement's x, nowhere else.
        var balloon = board.Balloons[0].View;
        // The expected places are computed from the widths measured after SetData wrote the texts,
        // because the layout depends on how wide they print. Both results are nullable and must
        // have a value for a Combo board.
        var (unitX, valueX) = MusicPurposeBalloonView.GetLabelPositions(MasterEnum.PurposeTargetType.Combo, (int)balloon.TargetUnit.PrintedWidth, (int)balloon.TargetValue.PrintedWidth);
        Assert.Equal(new System.Numerics.Vector3(unitX!.Value, 0f, 0f), balloon.TargetUnit.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(valueX!.Value, 0f, 0f), balloon.TargetValue.Transform.LocalPosition);
    }

    [Fact]
    public void Friend_points_show_the_balloons_own_icon_with_their_count_and_other_rewards_their_icon()
    {
        var board = Board(MasterEnum.PurposeTargetType.Score);
        board.SetData(Targets((1000, (int)MasterEnum.RewardType.FriendPoint), (2000, 2), (3000, 2), (4000, 2)), 0);
        // Icons are loaded by a routine of their own after SetData, so the checks below wait until
        // it has ended.
        var routine = board.StartRoutine(board.LoadRankRewardsEnumerator());
        Host.RunUntil(() => routine.IsDone, 60);

        var friend = board.Balloons[0];
        Assert.True(friend.View.RewardIcon.SceneObject.ActiveSelf);
        Assert.Equal(MusicPurposeBalloonView.FriendPointSpriteName, friend.View.RewardIcon.SpriteName);
        Assert.Equal("x10", friend.PurposeRankRewardPresenter.CountText);
        Assert.False(friend.PurposeRankRewardPresenter.IsIconShown);
        var other = board.Balloons[1];
        Assert.False(other.View.RewardIcon.SceneObject.ActiveSelf);
        Assert.Equal("x20", other.PurposeRankRewardPresenter.CountText);
        Assert.True(other.PurposeRankRewardPresenter.IsIconShown);
        Assert.NotNull(other.PurposeRankRewardPresenter.RewardIcon!.Model.Reward.CurrentValue);
        // The balloon's icons are 70 across, their counts just under them.
        Assert.Equal(MusicPurposeBalloonPresenter.RewardIconSize, other.PurposeRankRewardPresenter.RewardIcon.View.Texture!.Width);
        Assert.Equal(-45f, other.PurposeRankRewardPresenter.View.CountOutLineFont!.Transform.LocalPosition.Y);
        // The icon at depth 6, over the balloon's plate and the dialog's; the done mark a check sprite.
        var icon = other.PurposeRankRewardPresenter.RewardIcon.View.Texture!;
        var balloonPlate = other.View.Transform.Find("Plate")!.GetComponent<Widget>()!;
        // The dialog's plate is the widget on the board's parent, so this lookup relies on the
        // board sitting directly beneath it.
        var dialogPlate = board.Transform.Parent!.GetComponent<Widget>()!;
        Assert.Equal(MusicPurposeBalloonPresenter.RewardIconDepth, icon.Depth);
        // The message prints the three depths, which a bare true or false would hide on failure.
        Assert.True(dialogPlate.Depth < balloonPlate.Depth && balloonPlate.Depth < icon.Depth, $"{dialogPlate.Depth} {balloonPlate.Depth} {icon.Depth}");
        Assert.Equal(MusicPurposeBalloonView.DoneSpriteName, other.View.Done.SpriteName);
    }

    /// <summary>
    /// Positions are centres. Combo with widths 40 and 60 spans 100, from -50 to 50: the unit fills
    /// -50 to -10 (centre -30) and the value -10 to 50 (centre 20). Clear puts the value first,
    /// giving -20 and 30. Score centres the value on 0 and puts the unit left of it, at -30 - 20 =
    /// -50. Width 41 gives the same places as 40 because halves are rounded down to whole numbers.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.PurposeTargetType.Score, 40, 60, -50, 0)]
    [InlineData(MasterEnum.PurposeTargetType.Combo, 40, 60, -30, 20)]
    [InlineData(MasterEnum.PurposeTargetType.Clear, 40, 60, 30, -20)]
    [InlineData(MasterEnum.PurposeTargetType.Combo, 41, 60, -30, 20)]
    public void The_target_and_its_unit_sit_side_by_side_around_the_middle(MasterEnum.PurposeTargetType type, int unitWidth, int valueWidth, int unitX, int valueX) =>
        Assert.Equal(((int?)unitX, (int?)valueX), MusicPurposeBalloonView.GetLabelPositions(type, unitWidth, valueWidth));
}
