/*
 * Covers the round table where a rival is picked, the battle result screen and the event points
 * board. The first tests call static layout and presenter methods and compare numbers. The later
 * ones build real views: they create the interface root, build and initialise a presenter or view,
 * feed it data, let the host run where layout or animation needs time, and then read the widgets
 * back. The player's name reaches the result screen through the shared DataManager, so it is set
 * before the screen is made.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.RivalBattle;

public sealed class RivalBattleScreenTests : PlayerStateTest
{
    // x is the scroll panel's local position; one 200-unit step is a third of a turn.
    [Theory]
    [InlineData(0, 0f, 0f, 1.0f, 0f, 800f)]
    [InlineData(1, 0f, 173.2051f, 0.7f, -120f, 1700f)]
    [InlineData(2, 0f, -173.2051f, 0.7f, -240f, 1700f)]
    [InlineData(1, -200f, 0f, 1.0f, 0f, 800f)]
    [InlineData(0, 150f, 200f, 0.8f, -90f, 1400f)]
    public void The_round_tables_seats_stand_a_third_of_a_turn_apart_and_shrink_towards_the_back(int index, float x, float uiX, float scale, float yaw, float z)
    {
        // The rows fit one angle t = 120 degrees × (index + x / 200), with UiX = 200 sin t, scale
        // = 0.8 + 0.2 cos t and Z = 1400 - 600 cos t. Seat 0 at x = 150 has turned 90 degrees,
        // which gives 200, 0.8 and 1400.
        var p = PvpRivalSelectRoundTableLayout.GetPlacement(index, x);

        Assert.Equal(uiX, p.UiX, 2);
        Assert.Equal(scale, p.Scale, 3);
        // The yaw is the negated angle and is not wrapped: seat 2 stands at -240, not at 120.
        Assert.Equal(yaw, p.YawDegrees, 2);
        Assert.Equal(z, p.Character3dPosition.Z, 1);
        Assert.Equal(uiX, p.Character3dPosition.X, 2);
        // The height is worked out from the layout's own angle, in radians, so it has to move
        // together with the other values: -50 at the front and -5 for the two seats at the back.
        Assert.Equal((-30f * MathF.Cos(PvpRivalSelectRoundTableLayout.GetTheta(index, x))) - 20f, p.Character3dPosition.Y, 3);
    }

    /// <summary>
    /// The index may run endlessly both ways, so the remainder must come out non-negative: -5 is
    /// cell 1, where a plain % 3 would give -2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(-1, 2)]
    [InlineData(-5, 1)]
    public void The_centred_seat_follows_the_endless_index(int centered, int cell) => Assert.Equal(cell, PvpRivalSelectRoundTableLayout.GetCellIndex(centered));

    /// <summary>
    /// The strength is cast to its raw number, so a test can also pass values that the enum does
    /// not name.
    /// </summary>
    static CandidateRivalModel Rival(MasterEnum.RivalStrengthType strength, string name) =>
        new(new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = (int)strength, Nickname = name } });

    [Fact]
    public void The_table_opens_on_the_strength_last_raced_or_on_a_present_rival_and_an_empty_seat_cannot_start()
    {
        List<CandidateRivalModel> two = [Rival(MasterEnum.RivalStrengthType.Low, "a"), Rival(MasterEnum.RivalStrengthType.High, "b")];

        // The answer is a position in the list, not a strength: High is the second entry, hence 1.
        Assert.Equal(1, PvpRivalSelectScreenPresenter.GetFirstCenterIndex(two, MasterEnum.RivalStrengthType.High));
        // Same is missing: the first rival rather than the empty third seat.
        Assert.Equal(0, PvpRivalSelectScreenPresenter.GetFirstCenterIndex(two, MasterEnum.RivalStrengthType.Same));
        // Two candidates leave the third seat empty. Asking for it gives null instead of running
        // past the end of the list.
        Assert.Null(PvpRivalSelectRoundTableLayout.GetCandidate(two, 2));
        Assert.False(PvpRivalSelectScreenPresenter.CanStart(null));
        // A candidate that carries no rival info is treated like a missing one, so the start stays
        // blocked.
        Assert.False(PvpRivalSelectScreenPresenter.CanStart(new CandidateRivalModel(new CandidateRivalInfo())));
        Assert.True(PvpRivalSelectScreenPresenter.CanStart(two[1]));
        // A present rival starts whatever strength the server gave it.
        Assert.True(PvpRivalSelectScreenPresenter.CanStart(Rival(0, "c")));
        Assert.True(PvpRivalSelectScreenPresenter.CanStart(Rival((MasterEnum.RivalStrengthType)4, "d")));
    }

    /// <summary>
    /// The loser plays 43 on either side. A winner plays 27, except that the player plays 41 for
    /// beating a High rival.
    /// </summary>
    [Theory]
    [InlineData(true, MasterEnum.RivalStrengthType.High, 41, 43)]
    [InlineData(true, MasterEnum.RivalStrengthType.Same, 27, 43)]
    [InlineData(false, MasterEnum.RivalStrengthType.High, 43, 27)]
    [InlineData(false, MasterEnum.RivalStrengthType.Low, 43, 27)]
    public void Each_side_plays_its_battle_motion(bool win, MasterEnum.RivalStrengthType rival, int player, int rivalMotion) =>
        Assert.Equal((player, rivalMotion), PvpBattleResultScreenPresenter.GetMotions(win, rival));

    /// <summary>
    /// The combo count is no evidence: 9999 at rank A is not full, while 12 at rank S is.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.PurposeRankType.S, 12, true)]
    [InlineData(MasterEnum.PurposeRankType.A, 9999, false)]
    public void A_full_combo_is_the_combo_rank_s_whatever_the_count(MasterEnum.PurposeRankType rank, int combo, bool full) =>
        Assert.Equal(full, new PvpBattleResultUserInfoUiModel { ComboRank = rank, Combo = combo }.IsFullCombo);

    [Fact]
    public void The_battle_results_tap_waits_for_both_sides_and_a_side_without_a_character_still_lets_it_arm()
    {
        InterfaceRoot.Create();
        // The name has to be in place before the screen is built and filled, since the nickname
        // label is checked against it below.
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Nickname = "わたし" };
        var screen = new SceneObject("BattleResult").AddComponent<PvpBattleResultScreenPresenter>();
        var init = screen.Initialize();
        // Initialize does nothing until it is enumerated. The loop drives it to its end by hand,
        // without letting the host run frames in between.
        while (init.MoveNext())
        {
        }

        // Neither side's rank is filled in, so the rival's rank stays 0 and must show as the
        // under-C badge below.
        var stageEnd = new PvpStageEndModel(new ResponseEventPvpStageend
        {
            CurrentStagePlay = new StagePlayInfo { Score = 123, Combo = 45 },
            BattleResult = new BattleResultInfo { WinFlag = 1, RivalInfo = new RivalInfo { Nickname = "レン", Strength = 3 }, RivalResultInfo = new RivalResultInfo { Score = 100_000_000 } },
        });
        // No leader costume: the player's side has no character and so no motion.
        screen.SetFinishData(new PvpInGameFinishData(3, new InGameFinishData { StageEnd = stageEnd }));
        // The limit bounds the wait. If the tap never arms, the run simply stops here and the
        // assertion after it reports the failure.
        Host.RunUntil(() => screen.IsTapArmed, 600);

        Assert.True(screen.IsTapArmed);
        // Being armed is not enough for the player: the button's root must also be active, or
        // there would be nothing to tap.
        Assert.True(screen.View.Parts.TapButtonRoot.SceneObject.ActiveSelf);
        // Scores pad to 8 digits; one longer prints in full.
        Assert.Contains("100000000", screen.RivalInfo.View.Parts.ScoreLabel.Text, StringComparison.Ordinal);
        // 123 is padded with five zeros to 8 digits. The padding and the real digits have separate
        // colour tags, each closed by [-].
        Assert.Equal("[ccbbaa]00000[-][776644]123[-]", screen.PlayerInfo.View.Parts.ScoreLabel.Text);
        Assert.Equal("わたし", screen.PlayerInfo.View.Parts.NicknameLabel.Text);
        // A rank is its burst sprite alone, with no letter printed over it.
        Assert.Equal("badgeBomb_scoreUnderC", screen.RivalInfo.View.Parts.ScoreRankSprite.SpriteName);
        Assert.DoesNotContain(screen.PlayerInfo.View.Parts.ResultBoardRoot.SceneObject.GetComponentsInChildren<Label>(), l => l.Text is "-" or "S" or "A" or "B" or "C");
    }

    /// <summary>
    /// The first row is a win without a revenge bonus and looks just like the loss in the third:
    /// neither extra row is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 7.5f, 8f, false)]
    [InlineData(50, 1, true, 2f, 0f, true)]
    [InlineData(0, 0, false, 7.5f, 8f, false)]
    public void The_points_board_shows_the_revenge_and_win_rows_only_when_they_count(int revenge, int win, bool revengeRow, float padding, float tableY, bool winRow)
    {
        InterfaceRoot.Create();
        var board = new PvpResultGotPointBoardPresenter(new PvpResultGotPointBoardView(PvpResultGotPointBoardView.Build(ShellUi.RootTransform(), Vector2.Zero)));
        using var bindings = new R3.CompositeDisposable();
        // Initialize comes before the setters, so the values set next have to reach the widgets
        // through the bindings. The disposable ends those bindings with the test.
        board.Initialize(bindings);
        board.Model.SetStrengthBonus(25);
        board.Model.SetRevengeBonus(revenge);
        // The flag combines the win with a revenge bonus above zero, which is why the row with a
        // win and revenge 0 expects no win row.
        board.Model.SetIsWin(win == 1 && revenge > 0);
        var parts = board.View.Parts;

        Assert.Equal(revengeRow, parts.RevengeBonusRoot.SceneObject.ActiveSelf);
        // The table closes up when the revenge row joins it: padding 2 and height 0, against 7.5
        // and 8 without that row.
        Assert.Equal(padding, parts.BaseEventPointTable.Padding.Y);
        Assert.Equal(tableY, parts.BaseEventPointTable.Transform.LocalPosition.Y);
        Assert.Equal(winRow, parts.WinStrengthBonusRoot.SceneObject.ActiveSelf);
        // The base-point strength bonus shows on a loss too.
        Assert.Equal(Localisation.Format(PvpBonusText.EventResultBonusTextKey, "1.25"), parts.BaseStrengthBonusLabel.Text);
        // No consecutive win bonus was set, so its row must stay hidden.
        Assert.False(parts.ConsecutiveWinBonusRoot.SceneObject.ActiveSelf);
    }
    [Fact]
    public void The_points_board_stands_clear_of_the_screen_s_edge_under_the_event_s_board_when_the_life_zero_notice_moves_them_down()
    {
        InterfaceRoot.Create();
        var screen = ViewKit.Group(ShellUi.RootTransform(), "Screen");
        var parts = EventResultScreenViewBase.Build(screen);
        // The battle's parts are added to the event result's parts, so both boards hang in one
        // layout and can be compared.
        var pvp = PvpResultScreenView.BuildPvpParts(parts);
        // This puts the centre root where the life zero notice pushes it, which is the position
        // the margins below are checked in.
        parts.CenterAnchorUiRoot.LocalPosition = new Vector3(0f, EventResultScreenViewBase.LifeZeroClearOffsetY, 0f);
        Host.Step();
        // Each board is measured by its child named "Plate". The corners are brought into the
        // screen's own space, so both boards and the edge limits share one scale.
        Vector3[] Corners(Transform board) => [.. board.Find("Plate")!.SceneObject.GetComponent<Widget>()!.WorldCorners.Select(screen.InverseTransformPoint)];

        // Clear of the screen's edge, so that it does not look cut off there.
        const float margin = 8f;
        // The limits are half of a 1136 by 640 screen measured from its centre. Less the margin of
        // 8, a corner may reach 560 sideways and 312 up or down.
        var board = Corners(pvp.GotPointBoard.Root);
        Assert.All(board, c => Assert.True(Math.Abs(c.X) <= 568f - margin && Math.Abs(c.Y) <= 320f - margin, $"a corner of the board stands at {c}, at the screen's edge"));
        // Y grows upwards, so the highest corner of this board must lie below the lowest corner of
        // the event's board.
        Assert.True(board.Max(static c => c.Y) < Corners(parts.GotPointBoard.Root).Min(static c => c.Y), "the board overlaps the event's board");
    }
}
