/*
 * Checks how ranking answers become rows and how the board with a message is shown and hidden. The
 * row tests call ParseResponseRankingStage directly on a fresh screen component, with no server
 * and no screen entry. The board test drives a view's routines frame by frame, because the end of
 * a routine and the end of its scaling are separate moments.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicRankingTests : PlayerStateTest
{
    const string Me = "ME";

    /// <summary>
    /// Rows are marked as the player's own by comparing codes with this one, so it has to be set
    /// before an answer is parsed.
    /// </summary>
    public MusicRankingTests() => DataManager.PlayerData.PlayerCode = Me;

    /// <summary>
    /// The nickname repeats the code, so a row can be recognised by its nickname alone.
    /// </summary>
    static RankingPlayerInfo Info(string code, int ranking, int listRanking = 0) =>
        new() { PlayerCode = code, Nickname = code, Ranking = ranking, ListRanking = listRanking, Score = 1000 - ranking };

    /// <summary>
    /// The limit applies to the place a player holds and not to the number of rows: of the five
    /// places in the first case three remain, and in the second case none do.
    /// </summary>
    public static TheoryData<string, int[], string[]> TopCases => new()
    {
        { "places 1 to 15 stay, 16 goes", [1, 2, 15, 16, 30], ["A1", "A2", "A15"] },
        { "nobody at place 15 or better", [16, 17], [] },
        { "the order received is kept", [3, 1, 2], ["A3", "A1", "A2"] },
    };

    [Theory]
    [MemberData(nameof(TopCases))]
    public void The_top_ranking_lists_places_up_to_15_in_the_order_received(string what, int[] places, string[] codes)
    {
        var screen = new SceneObject("Top").AddComponent<MusicTopRankingScreenPresenter>();
        var rows = screen.ParseResponseRankingStage(new ResponseRankingStage { TopRankingPlayerInfoList = [.. places.Select(p => Info("A" + p, p))] });
        Assert.True(codes.SequenceEqual(rows.Select(r => r.Nickname)), what);
        Assert.All(rows, r => Assert.Equal(r.Nickname, "A" + r.Ranking));
    }

    public static TheoryData<string, string[], string[]> FriendCases => new()
    {
        { "the player alone is no ranking", [Me], [] },
        { "the player and a friend are both rows", ["F1", Me], ["F1", Me] },
        { "friends without the player", ["F1", "F2"], ["F1", "F2"] },
        { "nobody", [], [] },
    };

    [Theory]
    [MemberData(nameof(FriendCases))]
    public void The_friend_ranking_lists_the_friends_with_the_player_but_never_the_player_alone(string what, string[] given, string[] shown)
    {
        var screen = new SceneObject("Friend").AddComponent<MusicFriendRankingScreenPresenter>();
        // Overall places start at 100 and list places at 1, so a row that mixed up the two would
        // fail.
        var infos = given.Select((code, i) => Info(code, ranking: 100 + i, listRanking: i + 1)).ToList();
        var rows = screen.ParseResponseRankingStage(new ResponseRankingStage { FriendRankingPlayerInfoList = [.. infos] });
        Assert.True(shown.SequenceEqual(rows.Select(r => r.Nickname)), what);
        // The friend place is the list's own, the overall place rides beside it; the player's row is found by code.
        Assert.All(rows, r => Assert.Equal((r.RankingPlayerInfo!.ListRanking, r.RankingPlayerInfo.Ranking, r.Nickname == Me), (r.FriendRanking, r.Ranking, r.IsMyData)));
    }

    [Fact]
    public void The_players_own_row_is_marked_in_the_top_ranking_by_code()
    {
        var screen = new SceneObject("Top").AddComponent<MusicTopRankingScreenPresenter>();
        // The third code differs from the player's only in case, which shows that the comparison
        // is case-sensitive.
        var rows = screen.ParseResponseRankingStage(new ResponseRankingStage { TopRankingPlayerInfoList = [Info("X", 1), Info(Me, 2), Info("me", 3)] });
        Assert.Equal([false, true, false], rows.Select(r => r.IsMyData));
    }

    [Fact]
    public void The_board_pops_in_and_out_by_scale_and_its_alpha_says_whether_it_shows()
    {
        var root = InterfaceRoot.Create();
        var view = new MusicFriendRankingScreenView(MusicRankingScreenViewBase.Build(root.Transform));
        view.Initialize();
        var board = view.CompleteBoardView;
        // After Initialize the board is both hidden and shrunk to nothing, the state from which
        // the pop grows.
        Assert.Equal((false, Vector3.Zero), (board.IsShow, board.Root.LocalScale));

        // Showing does not wait for the pop: the routine ends while the board is still growing.
        var show = Routines.Run(view.ShowCompleteBoardEnumerator("nobody"));
        Host.Step(2);
        Assert.True(show.IsDone);
        Assert.True(board.IsShow);
        Assert.Equal("nobody", board.Label.Text);
        Assert.InRange(board.Root.LocalScale.X, 0f, 0.99f);
        Host.RunSeconds(1);
        Assert.Equal(1f, board.Root.LocalScale.X, 3);

        // Hiding turns it invisible the frame after the shrink starts; a board not shown is left alone.
        var hide = Routines.Run(view.HideEnumerator());
        // Starting the routine alone does not hide the board yet; the change comes with the steps
        // that follow.
        Assert.True(board.IsShow);
        Host.Step(2);
        Assert.True(hide.IsDone);
        Assert.False(board.IsShow);
        Host.RunSeconds(1);
        Assert.Equal(0f, board.Root.LocalScale.X, 3);
        // The hidden board is enlarged by hand so that a shrink started by mistake would be
        // visible. The first MoveNext returns false, so the routine ends without waiting a frame
        // or touching the scale.
        board.Root.LocalScale = Vector3.One;
        var idle = view.HideEnumerator();
        Assert.False(idle.MoveNext());
        Assert.Equal(Vector3.One, board.Root.LocalScale);
    }
}
