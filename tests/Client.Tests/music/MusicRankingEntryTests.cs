/*
 * Enters the top ranking screen with prepared server answers and checks that an empty ranking and
 * a refused request end in different displays.
 */
using Client.Tests.Api;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

/// <summary>A ranking screen entered against the loopback server.</summary>
public sealed class MusicRankingEntryTests : ApiCallTest
{
    /// <summary>
    /// The stage id has to be set before OnMoveIn, whose request carries it. The answer must be in
    /// place before this method is called, since it runs the entry to its end.
    /// </summary>
    MusicTopRankingScreenPresenter Enter()
    {
        InterfaceRoot.Create();
        var screen = new SceneObject("Top").AddComponent<MusicTopRankingScreenPresenter>();
        Run(screen.Initialize());
        screen.Model.StageId = 7;
        Run(screen.OnMoveIn());
        return screen;
    }

    [Fact]
    public void An_empty_answer_shows_the_board_and_a_refused_request_shows_neither_board_nor_rows()
    {
        Answer(_ => new ResponseRankingStage { TopRankingPlayerInfoList = [] });
        var answered = Enter();
        Assert.Equal(7, Sent<RequestRankingStage>().StageId);
        Host.Step(2);
        Assert.True(answered.IsCompleteBoardShown);
        Assert.Equal(Localisation.Get("Music_RankingNoneTopUser"), answered.CompleteBoardText);

        Answer(_ => null, code: 904);
        var refused = Enter();
        Host.Step(2);
        Assert.False(refused.IsCompleteBoardShown);
        Assert.Null(refused.RankingUserListPresenter);
    }
}
