/*
 * Walks the marathon event through the real screens with a MainRoadDriver, from the home room's
 * banner to the top, rewards, costumes, difficulty, play and result. The tests tap, drag or press
 * keys, wait until a screen or dialog has settled, and then read its presenters and models. Many
 * of them note the length of the server's request list first and compare the calls made since,
 * which proves both the order and the absence of extra calls. An interrupted flow lives in
 * DataManager.PlayerStorage.MarathonData: the stage select fills it, a finished play empties it,
 * and a restart reads it to offer the way back.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The marathon as a player walks it: from the room's banner to its top, its difficulty screen, the play
/// and its result, and back into an interrupted flow after a restart.</summary>
public sealed class MarathonRoadTests : IDisposable
{
    /// <summary>
    /// A folder for this test alone; restarts inside the test share it, which is how saved flows
    /// and points are found again.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-marathon-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Whether any shown widget of one part covers one of the other's on screen.</summary>
    static bool Overlaps(SceneObject a, SceneObject b)
    {
        // Widgets no more than 2 wide or high are left out on both sides, so a 2 by 50 line never
        // counts as an overlap while a 3 by 3 one can. The other part's rectangles are gathered
        // once and then compared with each widget of the first.
        var others = b.GetComponentsInChildren<Engine.Ui.Widget>().Where(static w => w.Width > 2 && w.Height > 2).Select(static w => w.ScreenRect).ToArray();
        return a.GetComponentsInChildren<Engine.Ui.Widget>().Where(static w => w.Width > 2 && w.Height > 2).Any(w => others.Any(o => o.Overlaps(w.ScreenRect)));
    }

    MainRoadDriver PlayerInTheHomeRoom() => new MainRoadDriver(_data).ToHomeRoom();

    [Fact]
    public void The_banner_opens_the_marathon_top_with_its_rules_first_then_a_reached_reward_is_collected_on_the_way_back()
    {
        using var player = PlayerInTheHomeRoom();
        // The request count serves as a bookmark: CallsSince(calls) later gives the requests made
        // after this point.
        var calls = player.Server.Requests.Count;
        player.TapMarathonBanner();
        var window = player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
        Assert.Equal(SandboxEvents.MarathonEventId, window.Model.EventId);
        var rules = player.WaitForRuleDialog();
        Assert.Equal(MarathonEventContent.HelpPageCount, rules.Items.Count);
        // A function rather than a stored text, because the centre cell is a different one after a
        // page turn and has to be looked up again.
        string Title() => rules.ListPresenter.CenterCell!.View.Parts.HeaderTitleLabel.Text;
        Assert.Equal(Localisation.Get("Event_RuleDialog_MarathonHeaderTitle01"), Title());
        // The pages stand on a paged list with a dot each, and can be dragged.
        Assert.True(rules.CanTurnPages);
        Assert.Equal(MarathonEventContent.HelpPageCount, rules.ListPresenter.View.PageDotsView!.PageDotViewList.Count);
        Assert.False(Overlaps(rules.ListPresenter.View.PageDotsView.SceneObject, rules.RuleView.Parts.DetailButton.SceneObject), "the dots under the detail button");
        // A drag across the picture turns the pages as the page buttons do: to the left the next, back to the right.
        var picture = rules.ListPresenter.CenterCell!.View.Parts.RuleTexture.ScreenRect.Center;
        player.Host.Drag(picture, picture - new System.Numerics.Vector2(300f, 0f), 8);
        // The index alone is not enough: the next drag has to start from a list that has come to
        // rest.
        player.Until("the second page", () => rules.PageIndex == 1 && !rules.ListPresenter.View.IsMoving);
        Assert.Equal(Localisation.Get("Event_RuleDialog_MarathonHeaderTitle02"), Title());
        player.Host.Drag(picture, picture + new System.Numerics.Vector2(300f, 0f), 8);
        player.Until("the first page again", () => rules.PageIndex == 0 && !rules.ListPresenter.View.IsMoving);
        // Checked while the rules are still up: the motions must not have been loaded yet. The
        // same flag is waited for once the dialog is closed.
        Assert.False(VelmoVessaInGameCacher.Instance.HasAnimatorController);
        player.CloseRuleDialog();
        // Calls outside /event/ are filtered away so they cannot disturb the comparison. No
        // getreward appears, because no reward has been reached yet.
        Assert.Equal(["/event/marathon/status"], player.CallsSince(calls).Where(p => p.StartsWith("/event/", StringComparison.Ordinal)).ToArray());
        // With its dialogs passed, the top loads the dancers' motions for the stage it leads to.
        player.Until("the dancers' motions", () => VelmoVessaInGameCacher.Instance.HasAnimatorController);

        // Down to the difficulty screen and back: the top refreshes, and a reached reward is collected with its dialog.
        player.Server.Events.MarathonRewardReached = true;
        player.TapLiveToDifficulty();
        // The bookmark is moved here so that just the calls of the way back are compared.
        calls = player.Server.Requests.Count;
        player.Host.PressKey(Key.Escape);
        player.WaitFor(Localisation.Get(RewardBombDialogPresenter.EventPointRewardTitleKey));
        Assert.Equal(["/event/marathon/status", "/event/marathon/getreward"],
            player.CallsSince(calls).Where(p => p.StartsWith("/event/", StringComparison.Ordinal)).ToArray());
        // The server takes the flag back when the reward is collected. Turning it into a text or
        // null makes a failure print "still reached".
        Assert.Null(player.Server.Events.MarathonRewardReached ? "still reached" : null);
    }

    [Fact]
    public void The_limited_costumes_show_the_3d_character_and_skills_turn_by_a_swipe_and_by_button_and_the_detail_button_opens_the_costume_at_its_maximum()
    {
        using var player = PlayerInTheHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        player.UntilAtRest();
        var top = SceneObject.FindComponent<EventTopCommonUiPresenter>()!;
        // The rare costume carries this event's bonus.
        var rareId = MainRoadDriver.MarathonWindow!.BaseModel.EventModel.CurrentValue!.LimitedFigureList![2]!.FigureId;
        (DataManager.MasterData.MasterEventFigure ??= []).Add(new MasterEventFigure { EventId = SandboxEvents.MarathonEventId, FigureId = rareId, BonusRate = 20 });
        player.TapWidget(top.View.Parts.LimitedCostumeButton);
        // Waits for the window to finish its transition and for more than one page, since the test
        // goes on to turn the pages.
        player.Until("the limited costumes", () => MainRoadDriver.MarathonWindow is { InTransition: false, CurrentScreen: EventLimitedCostumeScreenPresenter s }
                                                    && s.PageList.ItemModels is { Count: > 1 });
        var screen = (EventLimitedCostumeScreenPresenter)MainRoadDriver.MarathonWindow!.CurrentScreen!;
        var parts = screen.View.Parts;
        var list = screen.PageList;
        var pages = list.ItemModels!;
        // Looked up at each use, as turning the list brings another page to the centre.
        EventLimitedCostumePageListCellPresenter Page() => list.CenterPage!;
        var first = pages[0].Costume;
        // An id above 0 means some character has loaded; comparing it with the first costume makes
        // sure it is the right one.
        player.Until("the first costume's 3D character", () => list.CenterPage is { LoadedCharacterFigureId: > 0 } p && p.LoadedCharacterFigureId == first.FigureId);
        Assert.False(Page().IsLoadingShown);
        // The page's indicator also follows the card's name and picture loads.
        var cardParts = Page().Card;
        Assert.Equal(0, Page().LoadingCount);
        // The two loads are started and completed by hand, so the count can be followed exactly: 0
        // at rest, 2 with both under way, 0 when both are done.
        cardParts.NameTextureLoading.StartLoading();
        cardParts.CardTextureLoading.StartLoading();
        Assert.Equal(2, Page().LoadingCount);
        cardParts.NameTextureLoading.CompleteLoading();
        cardParts.CardTextureLoading.CompleteLoading();
        Assert.Equal(0, Page().LoadingCount);
        // More than one page: the dots and the page buttons are on.
        Assert.True(list.IsPagingActive);
        Assert.Equal(pages.Count, list.View.PageDotsView!.PageDotViewList.Count);
        // The summary names the skills; from three stars the card swings beside the character.
        var summary = Page().SummaryBoard;
        // Counts the icons that are switched on: a costume of rarity 2 must show two of them.
        Assert.Equal(first.Rarity, summary.View.RarityIconView.Icons.Count(static i => i.SceneObject.ActiveSelf));
        // The name label is on exactly when the costume has a leader skill, so the test holds for
        // costumes with and without one.
        Assert.Equal(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(first).IsSet, summary.LeaderSkillParts.View.NameLabel.SceneObject.ActiveSelf);
        Assert.False(Overlaps(summary.LeaderSkillParts.SceneObject, summary.DxSkillParts.SceneObject), "the leader skill over the DX skill");
        Assert.Equal(first.Rarity > 2, Page().View.Parts.CharacterCardRoot.SceneObject.ActiveSelf);
        // The bonus row was added for the third limited costume, so the first one's icon stays
        // off.
        Assert.False(summary.View.CostumeBonusIcon.ActiveSelf);

        // A swipe to the left brings the next page, one to the right the first again; the button turns as well.
        var centre = new System.Numerics.Vector2(568f + 100f, 320f + 180f);
        // The centre is at (668, 500), so this drag ends at (368, 500).
        player.Host.Drag(centre, centre - new System.Numerics.Vector2(300f, 0f), 8);
        player.Until("the second page", () => list.CenteredIndex == 1 && !list.View.IsMoving);
        player.Host.Drag(centre, centre + new System.Numerics.Vector2(300f, 0f), 8);
        player.Until("the first page again", () => list.CenteredIndex == 0 && !list.View.IsMoving);
        player.TapButton(list.View.NextPageButton!.Button);
        // Besides the resting list, the centre page must already hold the second costume;
        // otherwise the checks below could read a page still filled with another one.
        player.Until("the second page by the button", () => list.CenteredIndex == 1 && !list.View.IsMoving && Page() is { } p && p.Model.Costume.CurrentValue == pages[1].Costume);
        // The second costume has fewer than three stars: no card, and the character stands at its
        // place for being alone.
        Assert.False(Page().View.Parts.CharacterCardRoot.SceneObject.ActiveSelf);
        Assert.Equal(EventLimitedCostumePageListCellView.CharacterAloneX, Page().View.Parts.Character3dPositionRoot.LocalPosition.X);

        // The last costume has three stars: its card swings beside the character, which stands further left.
        player.TapButton(list.View.NextPageButton!.Button);
        player.Until("the third page by the button", () => list.CenteredIndex == 2 && !list.View.IsMoving && Page() is { } p && p.Model.Costume.CurrentValue == pages[2].Costume);
        var rare = pages[2].Costume;
        // Guards the sandbox data: with a costume of two stars or fewer the card checks below
        // would have nothing to show.
        Assert.True(rare.Rarity > 2);
        var card = Page().View.Parts;
        Assert.True(card.CharacterCardRoot.SceneObject.ActiveSelf);
        Assert.Equal(rare.FigureId, Page().Card.Model.Costume.CurrentValue!.FigureId);
        Assert.Equal(EventLimitedCostumePageListCellPresenter.Costume3dCardFitScale, Page().Card.Transform.LocalScale.X);
        Assert.Equal(EventLimitedCostumePageListCellView.CharacterWithCardX, card.Character3dPositionRoot.LocalPosition.X);
        // This is the costume the bonus row was added for, so the icon missing on the first page
        // is on here.
        Assert.True(Page().SummaryBoard.View.CostumeBonusIcon.ActiveSelf);
        player.TapButton(list.View.PrevPageButton!.Button);
        player.Until("the second page again", () => list.CenteredIndex == 1 && !list.View.IsMoving);

        player.TapButton(parts.DetailButton);
        // The wait's condition fills this in. A dialog of another type leaves it null, so the wait
        // goes on until the costume's details are the current dialog and have stopped animating.
        CostumeDetailDialogPresenter? detail = null;
        player.Until("the costume's details", () => PrimaryDialogManager.ExistInstance && (detail = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                    && !PrimaryDialogManager.Instance.IsDialogAnimating);
        var shown = detail!.Model.Costume.CurrentValue!;
        // The list was turned back to the second page before the button was tapped, so the details
        // must be of that page's costume and not of the last one seen.
        Assert.Equal(pages[1].Costume.FigureId, shown.FigureId);
        // Compared with the shown costume's own maximum, so the check does not depend on which
        // costume the sandbox offers.
        Assert.Equal(shown.StepUp.LevelMax, shown.Level);
        Assert.False(detail.Model.IsZoomPhotoEnable);
    }

    [Fact]
    public void A_reward_tab_replaces_the_tab_screen_the_shown_one_by_a_new_one_and_back_leads_to_the_top()
    {
        using var player = PlayerInTheHomeRoom();
        var window = player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        player.UntilAtRest();
        var top = (MarathonTopScreenPresenter)window.CurrentScreen!;
        // The button is found through a function, evaluated for the tap, and not from a widget
        // fetched beforehand.
        player.TapWidget("the reward button", () => top.CommonUi.View.Parts.RewardButton.SceneObject.GetComponent<Widget>());
        // Kept to be compared by identity: a screen made anew for the same tab has the same state
        // but is another object.
        var shown = player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.EventPointReward).CurrentScreen;

        // The shown tab tapped again makes its screen anew.
        window.OnRewardTabClicked(0);
        player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.EventPointReward);
        Assert.NotSame(shown, window.CurrentScreen);
        // The top and one reward screen. A tab that stacked its screen instead of replacing the
        // shown one would make this 3.
        Assert.Equal(2, window.ScreenCount);

        // Two taps at once switch once: the second finds the switch under way.
        window.OnRewardTabClicked(1);
        window.OnRewardTabClicked(1);
        player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.EventRankingReward);
        // Still two after both calls: the second one neither added a screen nor undid the switch.
        Assert.Equal(2, window.ScreenCount);
        // As the tabs replaced one another, a single step back passes from the ranking rewards
        // straight to the top.
        player.TapHeaderBack();
        player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
    }

    [Fact]
    public void The_event_tops_status_bar_ends_before_the_menu_button()
    {
        using var player = PlayerInTheHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        player.UntilAtRest();
        // Further steps let the header settle before its parts are measured against the menu
        // button.
        player.Host.Step(30);
        MenuCorner.AssertClear(player, SceneObject.FindComponent<EventTopCommonUiPresenter>()!.View.UserStatusHeaderRoot);
    }

    [Fact]
    public void A_choice_beyond_the_maximum_stamina_cannot_be_decided_and_normal_times_two_is_drawn_revealed_played_and_played_again_after_a_recovery()
    {
        using var player = PlayerInTheHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        var screen = player.TapLiveToDifficulty();
        // Costs and maximum are read from the live data, so the expectations below follow the
        // sandbox's numbers.
        var info = MainRoadDriver.MarathonWindow!.Model.EventModel.CurrentValue!.EventInfo;
        var max = PlayerManager.Instance.Player.StaminaMax;

        // Hard × 2 costs more than the new player's maximum stamina: the warning shows and decide stays off.
        player.TapDifficulty(EventEnum.DifficultySelectedType.Hard).TapCoefficientPlus();
        // The button's state may be read once the board shows the new cost; before that it could
        // still belong to the earlier choice.
        player.Until("the cost of Hard × 2", () => screen.SelectBoard.GetRequiredStamina() == info.NeedStaminaHard * 2);
        // The expectation is computed: a cost of 60 against a maximum of 50 must switch decide
        // off, while 60 against 60 must leave it on.
        Assert.Equal(info.NeedStaminaHard * 2 > max, screen.SelectBoard.IsDecideButtonDisabled);
        player.TapDifficulty(EventEnum.DifficultySelectedType.Normal);
        // Just the difficulty is tapped, so the factor of two chosen under Hard has to carry over
        // to Normal.
        player.Until("the cost of Normal × 2", () => screen.SelectBoard.GetRequiredStamina() == info.NeedStaminaNormal * 2 && !screen.SelectBoard.IsDecideButtonDisabled);

        var calls = player.Server.Requests.Count;
        player.DecideAndRevealSong();
        // From the stage select on, the drawn stage is stored, which is what a restart would
        // return to.
        var saved = DataManager.PlayerStorage.MarathonData!;
        Assert.Equal(screen.Model.StageId, saved.StageId);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        // The play is over, so nothing may be left for a later start to resume.
        Assert.Null(DataManager.PlayerStorage.MarathonData);

        var window = player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonResult);
        var result = window.Model.MarathonResultTransitionData!.EventResult!;
        Assert.Equal(2, result.StaminaCoefficient);
        // The points are the base times the bonuses the board shows, times the stamina spent.
        static double Multiplier(int bonus) => 1 + (bonus / 100.0);
        // With a base of 100, bonuses of 20, 0 and 50 and a coefficient of 2 this is 100 × 1.2 × 1
        // × 1.5 × 2 = 360. The cast drops a fraction instead of rounding it, so 360.9 would also
        // give 360.
        Assert.Equal(result.EventPoint, (int)(result.BaseEventPoint * Multiplier(result.ScoreBonus) * Multiplier(result.ComboBonus) * Multiplier(result.FigureBonus) * result.StaminaCoefficient));
        // Its next-reward box shows the next point reward rather than an empty plate.
        Assert.NotNull(result.NextRewardInfo);
        Assert.True(result.NextRewardRequiredPoint >= 0);
        // The invariant culture keeps the digits independent of the machine's language settings.
        player.WaitFor(result.EventPoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The prefix leaves out status and reward calls. What remains must be one select, one
        // start and one end, in that order.
        Assert.Equal(["/event/marathon/stageselect", "/event/marathon/stagestart", "/event/marathon/stageend"],
            player.CallsSince(calls).Where(p => p.StartsWith("/event/marathon/stage", StringComparison.Ordinal)).ToArray());

        // Play again can be tapped only when no blocking is active and the result's dialogs are
        // gone.
        player.Until("the result's dialogs", () => !BlockingManager.Instance.IsBlockingActive && DialogManager.Instance.GetCurrentDialog() is null);
        player.Tap(Localisation.Get(EventResultScreenViewBase.PlayAgainKey));
        var again = player.WaitForDifficultyScreen();
        // The new difficulty screen opens with the choice of the play before: Normal with a factor
        // of two.
        Assert.Equal(EventEnum.DifficultySelectedType.Normal, again.SelectBoard.SelectedDifficulty);
        Assert.Equal(2, again.SelectBoard.StaminaCoefficientSelectPresenter.Model.SelectedCoefficient);

        // The first play spent the stamina: decide offers the recovery. Cancelled, the screen takes the choice again;
        // paid, the stamina is checked again and only then is the stage drawn.
        Assert.True(PlayerManager.Instance.Player.Stamina < again.SelectBoard.GetRequiredStamina());
        calls = player.Server.Requests.Count;
        player.TapDecide().Tap(Localisation.Get("DialogButton_Cancel"));
        player.Until("the recovery to close", () => DialogManager.Instance.GetCurrentDialog() is null && !MainRoadDriver.IsAnyDialogAnimating);
        // The three flags are joined, so one left set fails the check: the screen must be
        // unlocked, with both decide and close usable.
        Assert.False(again.IsLocked || again.SelectBoard.IsDecideButtonDisabled || again.View.CloseButton.IsDisabled);
        // No filter here: cancelling the recovery may send no request of any kind.
        Assert.Empty(player.CallsSince(calls));

        player.TapDecide().Tap(Localisation.Get("DialogButton_Ok"));
        player.RevealSong();
        // The order matters: the payment reaches the server before the stage is selected. The
        // cancelled attempt has left no second select behind.
        Assert.Equal(["/shop/stamina", "/event/marathon/stageselect"], player.CallsSince(calls).Where(p => p.StartsWith("/shop/", StringComparison.Ordinal) || p.StartsWith("/event/", StringComparison.Ordinal)).ToArray());
        player.Until("the guest list", () => MainRoadDriver.GuestSelect is { Guests.Count: > 0 });
    }

    [Fact]
    public void A_flow_left_after_the_stage_select_returns_to_its_guest_selection_after_a_restart_and_plays_on()
    {
        using var player = PlayerInTheHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        player.TapLiveToDifficulty();
        player.TapDifficulty(EventEnum.DifficultySelectedType.Easy).DecideAndRevealSong();
        // Held on to across the restart, to compare with what the resumed flow carries.
        var saved = DataManager.PlayerStorage.MarathonData!;

        player.Restart().WaitForTitle().TapTitle().WaitForStartup();
        player.WaitFor(Localisation.Get(GameReturnUtility.EventBodyKey)).Tap(Localisation.Get(GameReturnUtility.ReturnButtonKey));
        player.Until("the guest list", () => MainRoadDriver.GuestSelect is { Guests.Count: > 0 });
        // The type shows that the guest selection was reopened for the marathon and not for a
        // normal stage.
        var helper = Assert.IsType<MarathonStageChallengeHelper>(MainRoadDriver.GuestSelect!.Model.ChallengeHelper);
        // Event, stage and token are compared together, since the server has to recognise the play
        // that was interrupted.
        Assert.Equal((saved.EventId, saved.StageId, saved.Token), (helper.EventId, helper.StageId, helper.Token));

        // On into the play with the saved token: the server takes its start and end.
        var calls = player.Server.Requests.Count;
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonResult);
        // There is no stageselect in the list: the resumed flow plays the stage already drawn and
        // does not draw another.
        Assert.Equal(["/event/marathon/stagestart", "/event/marathon/stageend"],
            player.CallsSince(calls).Where(p => p.StartsWith("/event/marathon/stage", StringComparison.Ordinal)).ToArray());
        Assert.Null(DataManager.PlayerStorage.MarathonData);
    }

    [Fact]
    public void A_saved_flow_of_a_closed_marathon_is_discarded_with_the_finished_dialog()
    {
        using var player = PlayerInTheHomeRoom();
        // The saved flow is written directly instead of being played up to. Its stage and token
        // were not handed out by the server, which does not matter because the flow is to be
        // discarded.
        MarathonLocalSaveUtility.SaveStageSelect(SandboxEvents.MarathonEventId, 1, "old-token");
        player.Restart();
        // The event closes after the restart but before the title is tapped, so the start-up meets
        // a saved flow whose event is over.
        player.Server.Events.MarathonClosed = true;
        player.WaitForTitle().TapTitle().WaitForStartup();
        player.WaitFor(Localisation.Get(GameReturnUtility.EventBodyKey)).Tap(Localisation.Get(GameReturnUtility.ReturnButtonKey));
        // The return is still offered first; the finished dialog comes as the answer to accepting
        // it.
        player.WaitFor(Localisation.Get(GameReturnUtility.EventFinishedKey)).Tap(Localisation.Get("DialogButton_Ok"));
        player.WaitForHomeRoom();
        // With the save removed, the next start has nothing to offer a return to.
        Assert.Null(DataManager.PlayerStorage.MarathonData);
    }

    [Fact]
    public void The_points_earned_and_the_first_visit_are_kept_over_a_restart_of_the_game_and_its_server()
    {
        using var player = PlayerInTheHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        player.CloseRuleDialog();
        player.TapLiveToDifficulty();
        player.TapDifficulty(EventEnum.DifficultySelectedType.Easy).DecideAndRevealSong();
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        var window = player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonResult);
        // Taken from the result before the restart, as the figure the reloaded game must show
        // again.
        var total = window.Model.MarathonResultTransitionData!.EventResult!.TotalEventPoint;
        Assert.True(total > 0);

        // The review prompt a first clear brings to the room was answered before: the room goes on to its banners.
        DataManager.PlayerStorage.OpenedReviewDialog = true;
        // Written out at once, because the restart keeps just what has been stored.
        DataManager.PlayerStorage.Save();
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        player.TapMarathonBanner().WaitForMarathonTop();
        // The reward the kept points reached is collected on the way in, and the rules of a first visit stay shut.
        player.WaitFor(Localisation.Get(RewardBombDialogPresenter.EventPointRewardTitleKey));
        // No rule dialog is present, so the first visit was remembered.
        Assert.Null(SceneObject.FindComponent<EventRuleDialogPresenter>());
        // Collecting the reward does not use up points: the total equals the one from the result.
        Assert.Equal(total, MainRoadDriver.MarathonWindow!.Model.TotalEventPoint.CurrentValue);
    }
}
