using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A rival battle interrupted by the game dying is offered again at the next start and resumes where its
/// record says; a discard leaves nothing behind.</summary>
public sealed class RivalBattleRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-rival-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static OutGameTransitionData? LastOutGame => TransitionManager.Instance.LastTransitionData as OutGameTransitionData;

    MainRoadDriver WaitForEventReturnOffer(MainRoadDriver player) =>
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitFor(Localisation.Get(GameReturnUtility.EventBodyKey));

    [Fact]
    public void A_restart_after_the_unit_select_resumes_on_the_same_rivals_before_it_on_the_guest_select_and_a_discard_leaves_none()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var helper = player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        var token = helper.Token;
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        player.Until("the rival select", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
        var candidates = DataManager.PlayerStorage.PvpData!.ReturnData!.CandidateRivalInfoList!.Select(c => c!.RivalInfo!.Nickname).ToList();
        Assert.NotEmpty(candidates);

        // Stopped on the rival select: the same rivals again, and no second unit select.
        WaitForEventReturnOffer(player);
        var calls = player.Server.Requests.Count;
        player.ChooseReturn();
        player.Until("the rival select again", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
        player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect);
        var resumed = (PvpStageChallengeHelper)((PvpRivalSelectTransitionData)LastOutGame!).PrepareData!.ChallengeHelper!;
        Assert.Equal(candidates, resumed.CandidateRivalList.Select(c => c.Nickname));
        Assert.Equal(token, resumed.Token);
        Assert.DoesNotContain("/event/pvp/unitselect", player.CallsSince(calls));

        // Without the play's own record (stopped before the unit select): the guest select with the saved stage and token.
        DataManager.PlayerStorage.InGameReturnData = null;
        DataManager.PlayerStorage.Save();
        WaitForEventReturnOffer(player).ChooseReturn();
        player.Until("the guest select", () => LastOutGame is MusicTransitionData { ChallengeHelper: PvpStageChallengeHelper h } && h.Token == token);

        WaitForEventReturnOffer(player).ChooseDiscard().WaitForHomeRoom();
        Assert.Null(DataManager.PlayerStorage.PvpData!.ReturnData);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }

    [Fact]
    public void The_room_banner_opens_the_rival_top_whose_live_button_leads_to_a_difficulty_that_saves_the_battle_and_opens_the_guest_select()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var calls = player.Server.Requests.Count;
        player.TapBanner(204);
        var window = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpTop);
        Assert.Equal(SandboxEvents.PvpEventId, window.EventId);
        player.CloseRuleDialog();
        Assert.Contains("/event/pvp/status", player.CallsSince(calls));
        // No battle yet: the win balloon stays hidden.
        Assert.False(((PvpTopScreenPresenter)window.CurrentScreen!).WinCountBalloon.View.IsShown);

        player.Tap(Localisation.Get(EventTopCommonUiView.LiveButtonKey));
        player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.EventDifficulty);
        player.TapDifficulty(EventEnum.DifficultySelectedType.Easy).DecideAndRevealSong();
        player.Until("the guest select", () => LastOutGame is MusicTransitionData { ChallengeHelper: PvpStageChallengeHelper });
        var saved = DataManager.PlayerStorage.PvpData!.ReturnData!;
        Assert.Equal((SandboxEvents.PvpEventId, ((PvpStageChallengeHelper)((MusicTransitionData)LastOutGame!).ChallengeHelper!).Token), (saved.EventId, saved.Token));
        Assert.Null(saved.CandidateRivalInfoList);
    }
}
