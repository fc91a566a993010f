/*
 * Checks the rank badge of a music result: the ranks it climbs through, the timing of the climb,
 * its skip, its achieved mark and its reward. ResultAnimationRankTypeModel works out the first and
 * last rank, Badge builds a presenter with its model, and Run drives a routine to its end on the
 * test host. The tests finish Initialize first, start the climb through the model, then advance
 * host time and read the view. The difficulty badges and the fading front board are checked at the
 * end.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;
using Rank = Velmo.MasterEnum.PurposeRankType;

namespace Client.Tests.Music;

public sealed class MusicResultRankTests : PlayerStateTest
{
    /// <summary>
    /// Badge builds its model from stage 73, so the stage id here and the one there must stay the
    /// same.
    /// </summary>
    public MusicResultRankTests()
    {
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 7, Category = 1 }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 73, MusicId = 7, Difficulty = 3 }];
    }

    /// <summary>
    /// From C to A the climb starts one above the old record, at B, and lists B and A. An equal or
    /// lower result, such as S then A, has nothing to climb: first and last are both the current
    /// rank, it counts as achieved and no reward is listed. A current rank of None is not achieved.
    /// </summary>
    [Theory]
    [InlineData(Rank.C, Rank.A, Rank.B, Rank.A, false, "B,A")]
    [InlineData(Rank.S, Rank.A, Rank.A, Rank.A, true, "")]
    [InlineData(Rank.None, Rank.S, Rank.C, Rank.S, false, "C,B,A,S")]
    [InlineData(Rank.A, Rank.None, Rank.None, Rank.None, false, "")]
    [InlineData(Rank.B, Rank.B, Rank.B, Rank.B, true, "")]
    public void A_badge_rises_from_the_rank_above_the_old_record_to_the_new_one_and_shows_only_newly_reached_rewards(
        Rank before, Rank current, Rank first, Rank last, bool achieved, string rewards)
    {
        var model = new ResultAnimationRankTypeModel(before, current);

        Assert.Equal((first, last, achieved), (model.FirstRankType, model.LastRankType, model.IsAchieved));
        // Attribute arguments must be constants, so the reward list is compared as joined text,
        // which checks its order too.
        Assert.Equal(rewards, string.Join(",", model.ShowRewardRankList));
    }

    /// <summary>
    /// The returned reward is the presenter's own RankReward, so what the presenter does to it is
    /// visible to the test.
    /// </summary>
    static (MusicResultPlayRankPresenter Presenter, MusicResultPlayRankModel Model, MusicPurposeRankRewardPresenter Reward) Badge(bool isViewReward)
    {
        var root = ViewKit.Node(ShellUi.RootTransform(), "Badge").Transform;
        var presenter = MusicResultPlayRankPresenter.Create(root, "PlayRank", rewardAt: new(80f, 0f));
        var model = new MusicResultPlayRankModel(73, MasterEnum.MusicDifficultyType.Hard, MasterEnum.PurposeTargetType.Combo, isViewReward);
        return (presenter, model, presenter.RankReward);
    }

    /// <summary>
    /// Runs a routine to its end on the host. The limit of 60 stops an endless routine, and the
    /// final assert then fails the test.
    /// </summary>
    void Run(System.Collections.IEnumerator routine)
    {
        var done = false;
        Routines.Run(Wrap());
        Host.RunUntil(() => done, 60);
        Assert.True(done);

        // The flag is set only after the nested routine has finished, because the outer one
        // resumes behind its yield.
        System.Collections.IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    /// <summary>
    /// C to A is two steps, B and A, of 0.2 seconds each, which gives the 0.4 expected. The samples
    /// fall at 0.1 (middle of B), 0.3 (middle of A) and 0.5 (past the end).
    /// </summary>
    [Fact]
    public void A_badge_starts_hidden_then_steps_through_each_rank_a_fifth_of_a_second_and_ends_upright_on_the_last()
    {
        var (presenter, model, reward) = Badge(isViewReward: true);
        var ranks = new ResultAnimationRankTypeModel(Rank.C, Rank.A);
        Run(presenter.Initialize(model, ranks, Rank.None, false));
        Assert.Equal(0f, presenter.View.RootWidget.Alpha);
        Assert.True(reward.IsShown);

        // Only the model is told; the presenter must already report that it is playing before the
        // host has advanced.
        model.SetAnimationPlayRank(ranks.FirstRankType, ranks.LastRankType, ranks.IsAchieved);
        Assert.Equal(0.4f, presenter.GetPlayRankUpTime(), 4);
        Assert.True(presenter.IsPlayingRankUp);
        Host.RunSeconds(0.1);
        Assert.Equal(("badgeBomb_comboB", 0f), (presenter.View.PlayRank.SpriteName, presenter.View.PlayRank.Transform.LocalPosition.Y));
        Host.RunSeconds(0.2);
        Assert.Equal(("badgeBomb_A", 10f), (presenter.View.PlayRank.SpriteName, presenter.View.PlayRank.Transform.LocalPosition.Y));
        Host.RunSeconds(0.2);
        Assert.False(presenter.IsPlayingRankUp);
        Assert.Equal(1f, presenter.View.PlayRank.Transform.LocalScale.X, 3);
        Assert.Equal(1f, presenter.View.PlayRank.Alpha, 3);
        Assert.Equal(0f, presenter.View.AchieveMark.Alpha);
    }

    /// <summary>
    /// Four steps from C to S take 0.8 seconds, so at 0.25 the badge is inside its second step when
    /// the skip comes.
    /// </summary>
    [Fact]
    public void A_skip_mid_step_leaves_the_badge_upright_at_full_size_and_opacity_on_its_last_rank()
    {
        var (presenter, model, _) = Badge(isViewReward: true);
        Run(presenter.Initialize(model, new ResultAnimationRankTypeModel(Rank.None, Rank.S), Rank.None, false));
        model.SetAnimationPlayRank(Rank.C, Rank.S, false);
        Assert.Equal(0.8f, presenter.GetPlayRankUpTime(), 4);
        Host.RunSeconds(0.25);

        presenter.SkipPlayRankUp();

        var sprite = presenter.View.PlayRank;
        Assert.Equal(("badgeBomb_S", Vector3.One, 1f, false), (sprite.SpriteName, sprite.Transform.LocalScale, sprite.Alpha, presenter.IsPlayingRankUp));
        Assert.Equal(0f, sprite.Transform.LocalEulerAngles.Z, 3);
        // Running on for longer than the rest of the climb shows that no leftover step changes the
        // sprite after the skip.
        Host.RunSeconds(1);
        Assert.Equal("badgeBomb_S", sprite.SpriteName);
    }

    /// <summary>
    /// Falling from S to A counts as achieved. With rewards in view the mark appears and the reward
    /// goes; without them the mark stays at zero and the reward is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, false)]
    [InlineData(false, 0f, false)]
    public void An_achieved_rank_marks_the_badge_and_hides_the_reward_outside_events_while_an_event_badge_shows_neither(bool isViewReward, float mark, bool rewardShown)
    {
        var (presenter, model, reward) = Badge(isViewReward);
        var ranks = new ResultAnimationRankTypeModel(Rank.S, Rank.A);
        Run(presenter.Initialize(model, ranks, Rank.None, false));

        model.SetAnimationPlayRank(ranks.FirstRankType, ranks.LastRankType, ranks.IsAchieved);
        Host.RunSeconds(0.3);

        Assert.Equal(mark, presenter.View.AchieveMark.Alpha);
        Assert.Equal(rewardShown, reward.IsShown);
        Assert.Equal("badgeBomb_A", presenter.View.PlayRank.SpriteName);
        // The icon and its texture exist even though the reward is hidden in both rows.
        Assert.Equal(MusicResultPlayRankPresenter.RewardIconSize, reward.RewardIcon!.View.Texture!.Width);
    }

    /// <summary>
    /// Switching on adds up: after Expert, setting Easy lights the first badge and leaves the
    /// fourth lit. The values 0 and 5 lie just outside the range and light nothing.
    /// </summary>
    [Fact]
    public void A_difficulty_badge_is_only_ever_switched_on_and_values_outside_easy_to_expert_change_nothing()
    {
        var clear = MusicResultDifficultClearPresenter.Create(ShellUi.RootTransform());
        // Reads the flags afresh on each call, in the order Easy to Expert.
        bool[] Active() => [.. clear.View.DifficultClears.Select(o => o.ActiveSelf)];

        clear.Initialize((MasterEnum.MusicDifficultyType)0);
        clear.Initialize((MasterEnum.MusicDifficultyType)5);
        Assert.Equal([false, false, false, false], Active());
        clear.Initialize(MasterEnum.MusicDifficultyType.Expert);
        Assert.Equal([false, false, false, true], Active());
        clear.SetDifficultyData(MasterEnum.MusicDifficultyType.Easy);
        Assert.Equal([true, false, false, true], Active());
    }

    [Fact]
    public void The_front_board_fades_in_and_after_a_hide_is_inactive_at_zero_alpha()
    {
        var board = MusicResultFrontBoardPresenter.Create(ShellUi.RootTransform(), new Color(1f, 1f, 1f, 1f), 50);
        // One step is run before the first check, so the zero alpha is that of a board already
        // updated by the host.
        Host.Step();
        Assert.Equal(0f, board.View.BoardWidget.Alpha);
        Run(board.ShowBoard());
        Assert.Equal(1f, board.View.BoardWidget.Alpha);
        Run(board.HideBoard());
        Assert.Equal((0f, false), (board.View.BoardWidget.Alpha, board.SceneObject.ActiveSelf));
    }
}
