/*
 * Walks a rival battle from the event's banner or stage, through guest, unit and rival select, to
 * its start, and checks what is saved on the way. Two records matter: PvpData.ReturnData holds the
 * battle's event, stage, token and later its rivals, while InGameReturnData holds the play
 * prepared after the unit select. Which of them exists decides where a restart resumes, so the
 * tests change or read them between restarts. Screens are recognised mostly by the data of the
 * last transition, which the driver polls until it has the expected type.
 */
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

    /// <summary>
    /// Null whenever the last transition was of another kind, so the type patterns in the waits
    /// below simply fail and the driver keeps polling.
    /// </summary>
    static OutGameTransitionData? LastOutGame => TransitionManager.Instance.LastTransitionData as OutGameTransitionData;

    /// <summary>
    /// Restarts the same player and stops at the offer, which is recognised by the event's own body
    /// text. The caller must then choose return or discard.
    /// </summary>
    MainRoadDriver WaitForEventReturnOffer(MainRoadDriver player) =>
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitFor(Localisation.Get(GameReturnUtility.EventBodyKey));

    [Fact]
    public void A_restart_after_the_unit_select_resumes_on_the_same_rivals_before_it_on_the_guest_select_and_a_discard_leaves_none()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var helper = player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        // Kept from the first opening: both later resumes must carry this token, which shows that
        // they continue the battle and do not open a new one.
        var token = helper.Token;
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        player.Until("the rival select", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
        // Read from the saved record, not from the screen, because the record is what the restart
        // has to rebuild the rivals from.
        var candidates = DataManager.PlayerStorage.PvpData!.ReturnData!.CandidateRivalInfoList!.Select(c => c!.RivalInfo!.Nickname).ToList();
        Assert.NotEmpty(candidates);

        // Stopped on the rival select: the same rivals again, and no second unit select.
        WaitForEventReturnOffer(player);
        // The count is taken after startup, so the check for a second unit select covers just the
        // calls that choosing return causes.
        var calls = player.Server.Requests.Count;
        player.ChooseReturn();
        player.Until("the rival select again", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
        player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect);
        var resumed = (PvpStageChallengeHelper)((PvpRivalSelectTransitionData)LastOutGame!).PrepareData!.ChallengeHelper!;
        // Sequence equality: the same nicknames in another order would fail as well.
        Assert.Equal(candidates, resumed.CandidateRivalList.Select(c => c.Nickname));
        Assert.Equal(token, resumed.Token);
        Assert.DoesNotContain("/event/pvp/unitselect", player.CallsSince(calls));

        // Without the play's own record (stopped before the unit select): the guest select with the saved stage and token.
        DataManager.PlayerStorage.InGameReturnData = null;
        // Saved before the restart, so that the cleared play record is what the next start finds
        // on disk. PvpData.ReturnData is left in place and alone leads back to the guest select.
        DataManager.PlayerStorage.Save();
        WaitForEventReturnOffer(player).ChooseReturn();
        // The token is part of the wait itself, so a guest select opened for another battle would
        // time out here.
        player.Until("the guest select", () => LastOutGame is MusicTransitionData { ChallengeHelper: PvpStageChallengeHelper h } && h.Token == token);

        WaitForEventReturnOffer(player).ChooseDiscard().WaitForHomeRoom();
        // A discard has to clear both records; either one left behind could bring the offer back.
        Assert.Null(DataManager.PlayerStorage.PvpData!.ReturnData);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }

    [Fact]
    public void A_rival_unit_select_the_server_refuses_shows_its_dialog_and_leaves_OK_free_to_try_again()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        // The server's own state for this battle. Marking it started makes the unit select request
        // fail with an error dialog, and line order matters: it is set before OK is tapped.
        var play = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.EventPlay!;
        play.Started = true;
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        // Both conditions are needed: the dialog has to be gone, and the unit select must have
        // dropped its moving flag, or the second tap on OK would be ignored.
        player.Until("the unit select again", () => !ApiManager.Instance.IsOpeningErrorDialog && MainRoadDriver.UnitSelect is { IsMovingToInGame: false });

        // With the mark taken back, the same screen and the same button must now get through to
        // the rival select.
        play.Started = false;
        player.WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        player.Until("the rival select", () => LastOutGame is PvpRivalSelectTransitionData { PrepareData: not null });
    }

    [Fact]
    public void The_room_banner_opens_the_rival_top_whose_live_button_leads_to_a_difficulty_that_saves_the_battle_and_opens_the_guest_select()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var calls = player.Server.Requests.Count;
        player.TapBanner(204);
        var window = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpTop);
        Assert.Equal(SandboxEvents.PvpEventId, window.EventId);
        // The first visit's rules close by one back key, which leaves the top where it is.
        var rules = player.WaitForRuleDialog();
        // Waits for the closing animation and an empty dialog stack too, so that the checks below
        // see a settled screen.
        player.PressBack().Until("the rules to close", () => rules.IsClosed && DialogManager.Instance.StackCount == 0 && !MainRoadDriver.IsAnyDialogAnimating);
        // Gives a back key that also reached the window time to show its effect before the screen
        // is checked.
        player.Host.Step(30);
        Assert.Equal(OutGameEnum.ScreenState.PvpTop, window.GetCurrentScreenState());
        Assert.False(TransitionManager.Instance.IsTransitioning);
        Assert.Contains("/event/pvp/status", player.CallsSince(calls));
        // No battle yet: the win balloon stays hidden.
        Assert.False(((PvpTopScreenPresenter)window.CurrentScreen!).WinCountBalloon.View.IsShown);

        player.Tap(Localisation.Get(EventTopCommonUiView.LiveButtonKey));
        var difficulty = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.EventDifficulty).CurrentScreen!;
        // The pale difficulty names read on their plates, unselected and selected.
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(difficulty.Transform));
        player.TapDifficulty(EventEnum.DifficultySelectedType.Easy);
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(difficulty.Transform));
        player.DecideAndRevealSong();
        player.Until("the guest select", () => LastOutGame is MusicTransitionData { ChallengeHelper: PvpStageChallengeHelper });
        var saved = DataManager.PlayerStorage.PvpData!.ReturnData!;
        // The saved token is compared with the one the guest select's helper carries, so that a
        // later resume would continue this very battle.
        Assert.Equal((SandboxEvents.PvpEventId, ((PvpStageChallengeHelper)((MusicTransitionData)LastOutGame!).ChallengeHelper!).Token), (saved.EventId, saved.Token));
        // The candidates are saved only by the unit select; null here is what makes a restart at
        // this point resume on the guest select.
        Assert.Null(saved.CandidateRivalInfoList);
    }

    [Fact]
    public void The_rival_select_is_left_only_by_a_start_neither_header_button_nor_the_back_key_steps_away()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        var window = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect);
        var header = window.HeaderPresenter;
        Assert.True(header.Model.BackButtonDisabled.CurrentValue);
        Assert.True(header.Model.HomeButtonDisabled.CurrentValue);

        player.PressBack();
        // Two seconds' worth of steps at 60 a second, so a delayed transition would show up as a
        // changed screen.
        player.Host.Step(120);

        Assert.Equal(OutGameEnum.ScreenState.PvpRivalSelect, window.GetCurrentScreenState());
        // The battle's record must survive the back key, or it could not be resumed.
        Assert.NotNull(DataManager.PlayerStorage.PvpData!.ReturnData);
    }

    [Fact]
    public void Without_a_rival_of_the_strength_last_raced_the_table_opens_on_a_present_one_whose_start_races_it()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // Set before the stage is opened, so that the candidates handed out for this battle are
        // already the reduced list.
        player.Server.Events.FewRivals = true;
        var helper = player.OpenRivalBattleStage(SandboxEvents.PvpEventId);
        player.PickFirstGuest().WaitForRivalBattleUnitSelect().Tap(Localisation.Get("Music_Decide"));
        var pvp = player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpRivalSelect);
        var select = (PvpRivalSelectScreenPresenter)pvp.CurrentScreen!;
        // The rival select stands alone: no top waits under it.
        Assert.Equal(1, pvp.ScreenCount);
        Assert.Null(Engine.Core.SceneObject.FindComponent<PvpTopScreenPresenter>());

        // Two rivals and no equal one: the table opens on the first, not on its empty third seat.
        Assert.Equal(2, helper.CandidateRivalList.Count);
        // The seats are 0 for the low rival, 1 for the high one and 2 for nobody. Each tap on the
        // left arrow steps the index back by one and wraps, so the taps below go 0, 2, 1.
        Assert.Equal(0, select.RoundTable.GetCenterCellIndex());
        Assert.Equal(MasterEnum.RivalStrengthType.Low, select.RoundTable.GetCenterRival()!.Strength);
        Assert.True(select.View.IsStartEnabled);

        // Turned to the empty seat, start is off; one more step back to a rival and it races that one.
        player.Tap("◀");
        player.Until("the empty seat", () => select.RoundTable.GetCenterCellIndex() == 2 && !select.View.IsStartEnabled);
        Assert.Null(select.RoundTable.GetCenterRival());
        player.Tap("◀");
        player.Until("the stronger rival", () => select.RoundTable.GetCenterRival()?.Strength == MasterEnum.RivalStrengthType.High && select.View.IsStartEnabled);
        // Counted just before the tap, so the stage start found must be the one this tap sent.
        var calls = player.Server.Requests.Count;
        player.Tap(Localisation.Get(PvpRivalSelectScreenView.StartButtonKey));
        player.Until("the stage start", () => player.CallsSince(calls).Contains("/event/pvp/stagestart"));
        Assert.Equal(MasterEnum.RivalStrengthType.High, helper.SelectedStrength);
        // Index 1 is the high rival. The figure id worked out for the start has to be his, which
        // ties the seat shown on the table to the opponent raced.
        Assert.Equal(helper.CandidateRivalList[1].PlayerFigureId, PvpStageChallengeHelper.GetStartRivalFigureId(helper.SelectedRival, helper.CandidateRivalList, helper.SelectedStrength));
    }
}
