using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The character window and the belongings window in a real window: the character list, a profile, its
/// group dialog, the album and the held presents; each checked not to be blank. Set CHARACTER_WINDOW_SHOTS to a
/// folder to keep them.</summary>
public sealed class CharacterScreensWindowShots
{
    static readonly string[] s_shots = ["character-top", "character-profile", "character-group-dialog", "character-detail-dialog", "character-relationship-entering", "character-relationship", "character-relationship-scrolled", "character-group-bonus-dialog", "character-room-communicate-single", "character-room-communicate-multi", "character-common-voice", "character-common-voice-playing", "character-costume-voice", "character-photo", "character-still", "character-appearance-episode", "character-cast-music", "character-costume", "character-row-open", "character-present-tutorial", "character-present", "belongings", "belongings-sort", "belongings-present-detail"];

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 300)
    {
        int _reading;
        bool _tutorialShot;

        /// <summary>Parts found standing over what they should leave in sight.</summary>
        public List<string> Faults { get; } = [];

        static Label? Named(SceneObject root, string name) => root.GetComponentsInChildren<Label>().FirstOrDefault(l => l.SceneObject.Name == name);

        /// <summary>After a scroll the group button leaves every row's name in sight, and the chart draws nothing
        /// behind the header.</summary>
        void CheckScrolledChart(CharacterRelationshipScreenPresenter chart)
        {
            var button = chart.Parts.GroupButton.SceneObject.GetComponent<Widget>()!.ScreenRect;
            foreach (var name in chart.Parts.Rows.SceneObject.GetComponentsInChildren<Label>())
                if (name.SceneObject.Name == "Name" && name.ScreenRect.Overlaps(button)) Faults.Add("the group button lies over the row name " + name.Text);
            var home = HeaderManager.Instance.GetHeaderPresenter().View.HomeButton.Transform.Position;
            if (chart.Parts.Root.IsVisible(home)) Faults.Add("the chart draws up behind the header");
        }

        /// <summary>The tutorial's line that asks for the drag leaves the present icon and the held count in sight.</summary>
        void CheckTutorialPlate(CharacterPresentScreenPresenter present, AdvRootPresenter root)
        {
            var plate = root.AdvMessagePlatePresenter.View.Parts.RootWidget.ScreenRect;
            if (plate.Overlaps(present.View.PresentIconTexture.ScreenRect)) Faults.Add("the tutorial's plate lies over the present icon");
            if (plate.Overlaps(present.View.Parts.PresentCountLabel.ScreenRect)) Faults.Add("the tutorial's plate lies over the held count");
        }

        /// <summary>The held count of the present detail reads with its caption beside it.</summary>
        void CheckPresentDetail(PresentDetailDialogPresenter detail)
        {
            var caption = Named(detail.SceneObject, "CountCaption");
            var count = Named(detail.SceneObject, "Count");
            if (caption is not { Text: "所持数" } || count is null) Faults.Add("the held count has no caption: " + caption?.Text);
            else if (caption.ScreenRect.Overlaps(count.ScreenRect) || caption.ScreenRect.XMax > count.ScreenRect.X + 1f) Faults.Add("the count's caption does not stand before it");
        }

        /// <summary>Taps a shown story line away once it is whole, as a reader would.</summary>
        void ReadOn(TutorialPresenterBase tutorial)
        {
            if (tutorial is { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root } && root.SceneObject.ActiveInHierarchy
                && root.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_reading % 20 == 0)
                root.StructuresRoot.PressTouchArea();
        }

        static bool At(OutGameEnum.ScreenState state) => MainRoadDriver.IsCharacterWindowAt(state);

        static CharacterProfilePresenter? Profile => MainRoadDriver.CharacterWindow?.CurrentScreen as CharacterProfilePresenter;

        protected override void InHomeRoom() => TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Character, OutGameEnum.ScreenState.None));

        protected override string StageWhere() => (MainRoadDriver.CharacterWindow is { ScreenCount: > 0 } w ? " at " + w.GetCurrentScreenState() + " in transition " + w.InTransition : "")
            + " rest " + AtRest + " 3d " + Profile?.IsCharacter3dLoaded + " tutorial " + Profile?.View.Parts.Tutorial.IsDialogOpening + " pages " + Profile?.View.Parts.Tutorial.TutorialDialogList?.IsInteractive
            + (MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterPresentScreenPresenter p
                ? " present tutorial running " + p.Tutorial.IsRunning + " story stopped " + p.Tutorial.IsAdvStop + " waiting " + p.Tutorial.IsWaitingForPresent
                  + " icon at " + p.View.PresentPositionDegreeAngle
                : "");

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when At(OutGameEnum.ScreenState.CharacterTop):
                    if (ShootWhenStill(40, "character-top")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    var top = (CharacterTopScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
                    top.OnCharacter3dListCharacterClicked(top.List.Characters[0]);
                    Stage = 5;
                    break;
                case 5 when Profile is { } p && p.View.Parts.Tutorial.TutorialDialogList is { IsInteractive: true } pages:
                    pages.CloseButton.OnClicked();
                    break;
                case 5 when At(OutGameEnum.ScreenState.CharacterProfile) && Profile is { IsCharacter3dLoaded: true } p && !p.View.Parts.Tutorial.IsDialogOpening:
                    if (ShootWhenStill(60, "character-profile")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    Profile!.OnCharacterGroupButtonClicked();
                    Stage = 7;
                    break;
                case 7 when SceneObject.FindComponent<CharacterGroupDialogPresenter>() is { } dialog && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(90, "character-group-dialog")) Stage = 8;
                    break;
                case 8 when !IsShooting && SceneObject.FindComponent<CharacterGroupDialogPresenter>() is { } shown:
                    shown.StartRoutine(shown.CloseEnumerator());
                    Stage = 80;
                    break;
                case 80 when SceneObject.FindComponent<CharacterGroupDialogPresenter>() is null && At(OutGameEnum.ScreenState.CharacterProfile) && AtRest:
                    Profile!.OnKnowMoreButtonClicked();
                    Stage = 801;
                    break;
                case 801 when SceneObject.FindComponent<CharacterProfileDetailDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(60, "character-detail-dialog")) Stage = 802;
                    break;
                case 802 when !IsShooting && SceneObject.FindComponent<CharacterProfileDetailDialogPresenter>() is { } detail:
                    detail.StartRoutine(detail.CloseEnumerator());
                    Stage = 803;
                    break;
                case 803 when SceneObject.FindComponent<CharacterProfileDetailDialogPresenter>() is null && At(OutGameEnum.ScreenState.CharacterProfile) && AtRest:
                    Profile!.OnRelationshipButtonClicked();
                    Stage = 81;
                    break;
                // The chart's contents on their way in: the centre picture and the rows still tilted and faint.
                case 81 when MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterRelationshipScreenPresenter { Parts.MainCharacterParent.Alpha: > 0.3f and < 0.8f }:
                    Shoot("character-relationship-entering");
                    Stage = 812;
                    break;
                case 812 when !IsShooting && At(OutGameEnum.ScreenState.CharacterRelationship):
                    if (ShootWhenStill(60, "character-relationship")) Stage = 810;
                    break;
                case 810 when !IsShooting && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterRelationshipScreenPresenter chart:
                    chart.CenterOn(2, false);
                    Stage = 811;
                    break;
                case 811 when MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterRelationshipScreenPresenter chart:
                    if (!ShootWhenStill(60, "character-relationship-scrolled")) break;
                    CheckScrolledChart(chart);
                    chart.CenterOn(1, false);
                    Stage = 82;
                    break;
                // The relationship group bonus dialog, opened over the chart with the character's groups.
                case 82 when !IsShooting && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterRelationshipScreenPresenter chart:
                    chart.StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterRelationshipGroupBonusDialogPresenter>(DialogEnum.DialogType.CharacterRelationshipGroupBonus,
                        d => d.Model.SetGroups(new CharacterGroupListModel().GetOpenCharacterGroups(chart.CharacterId))));
                    Stage = 820;
                    break;
                case 820 when SceneObject.FindComponent<CharacterRelationshipGroupBonusDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(60, "character-group-bonus-dialog")) Stage = 821;
                    break;
                case 821 when !IsShooting && SceneObject.FindComponent<CharacterRelationshipGroupBonusDialogPresenter>() is { } bonus:
                    bonus.StartRoutine(bonus.CloseEnumerator());
                    Stage = 822;
                    break;
                case 822 when SceneObject.FindComponent<CharacterRelationshipGroupBonusDialogPresenter>() is null && !DialogManager.Instance.IsDialogAnimating:
                    MainRoadDriver.CharacterWindow!.OnBackButtonClicked();
                    Stage = 83;
                    break;
                case 83 when At(OutGameEnum.ScreenState.CharacterProfile):
                    Profile!.OnRoomCommunicateButtonClicked();
                    Stage = 84;
                    break;
                case 84 when At(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle) && AtRest:
                    if (ShootWhenStill(60, "character-room-communicate-single")) Stage = 85;
                    break;
                case 85 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MoveRoomCommunicateTabScreen(CharacterEnum.RoomCommunicateTabIndex.Multi);
                    Stage = 86;
                    break;
                case 86 when At(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti) && AtRest:
                    if (ShootWhenStill(60, "character-room-communicate-multi")) Stage = 87;
                    break;
                case 87 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.OnBackButtonClicked();
                    Stage = 88;
                    break;
                case 88 when At(OutGameEnum.ScreenState.CharacterProfile):
                    Profile!.OnVoiceButtonClicked();
                    Stage = 89;
                    break;
                case 89 when At(OutGameEnum.ScreenState.CharacterCommonVoice) && AtRest:
                    if (ShootWhenStill(60, "character-common-voice")) Stage = 890;
                    break;
                case 890 when !IsShooting && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterCommonVoiceScreenPresenter voices:
                    voices.OnPlayButtonClicked(voices.PageItems.ToList().FindIndex(static v => v.IsReleased));
                    Stage = 891;
                    break;
                case 891 when MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterCommonVoiceScreenPresenter voices
                              && voices.Parts.List.ShownHalves.Any(static h => h.PlayingCircle.FillAmount > 0.3f):
                    Shoot("character-common-voice-playing");
                    Stage = 90;
                    break;
                case 90 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MoveVoiceTabScreen(CharacterEnum.VoiceTabIndex.Costume);
                    Stage = 900;
                    break;
                case 900 when At(OutGameEnum.ScreenState.CharacterCostumeVoice) && AtRest:
                    if (ShootWhenStill(60, "character-costume-voice")) Stage = 901;
                    break;
                case 901 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.OnBackButtonClicked();
                    Stage = 91;
                    break;
                case 91 when At(OutGameEnum.ScreenState.CharacterProfile):
                    Profile!.OnAlbumButtonClicked();
                    Stage = 9;
                    break;
                case 9 when At(OutGameEnum.ScreenState.CharacterPhoto):
                    if (ShootWhenStill(60, "character-photo")) Stage = 92;
                    break;
                case 92 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MovePhotoAlbumTabScreen(CharacterEnum.PhotoAlbumTabIndex.Still);
                    Stage = 93;
                    break;
                case 93 when At(OutGameEnum.ScreenState.CharacterStill) && AtRest:
                    if (ShootWhenStill(60, "character-still")) Stage = 10;
                    break;
                case 10 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.OnBackButtonClicked();
                    Stage = 100;
                    break;
                case 100 when At(OutGameEnum.ScreenState.CharacterProfile):
                    Profile!.OnEpisodeButtonClicked();
                    Stage = 101;
                    break;
                case 101 when At(OutGameEnum.ScreenState.CharacterAppearanceEpisode) && AtRest:
                    if (ShootWhenStill(60, "character-appearance-episode")) Stage = 102;
                    break;
                case 102 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.CastMusic, OutGameEnum.ScreenState.None);
                    Stage = 11;
                    break;
                case 11 when At(OutGameEnum.ScreenState.CharacterCastMusic):
                    if (ShootWhenStill(60, "character-cast-music")) Stage = 103;
                    break;
                case 103 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Costume, OutGameEnum.ScreenState.None);
                    Stage = 104;
                    break;
                case 104 when At(OutGameEnum.ScreenState.CharacterCostume) && AtRest:
                    if (ShootWhenStill(60, "character-costume")) Stage = 105;
                    break;
                case 105 when !IsShooting:
                    ((CharacterTabScreenPresenterBase)MainRoadDriver.CharacterWindow!.CurrentScreen!).CharacterSelectList!.View.ClickListSwitchButton();
                    Stage = 106;
                    break;
                case 106 when ((CharacterTabScreenPresenterBase)MainRoadDriver.CharacterWindow!.CurrentScreen!).CharacterSelectList is { Model.IsShowingList: true } && AtRest:
                    if (ShootWhenStill(60, "character-row-open")) Stage = 107;
                    break;
                case 107 when !IsShooting:
                    ((CharacterTabScreenPresenterBase)MainRoadDriver.CharacterWindow!.CurrentScreen!).CharacterSelectList!.View.ClickListSwitchButton();
                    Stage = 108;
                    break;
                case 108 when ((CharacterTabScreenPresenterBase)MainRoadDriver.CharacterWindow!.CurrentScreen!).CharacterSelectList is { Model.IsShowingList: false } && AtRest:
                    Stage = 110;
                    break;
                case 110 when !IsShooting:
                    MainRoadDriver.CharacterWindow!.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Present, OutGameEnum.ScreenState.None);
                    Stage = 111;
                    break;
                // The first visit reads its tutorial story on, line by line, to where the player is to drag the present.
                case 111 when At(OutGameEnum.ScreenState.CharacterPresent) && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterPresentScreenPresenter present
                                                                              && present.IsCharacter3dLoaded:
                    if (present.ShouldPlayTutorial && !present.Tutorial.IsWaitingForPresent)
                    {
                        if (!_tutorialShot && present.Tutorial is { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root }
                            && root.StructuresRoot.MessagePlateModel.MessageEndFlag && root.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text.Contains("ドラッグ", StringComparison.Ordinal))
                        {
                            if (!ShootWhenStill(30, "character-present-tutorial")) break;
                            CheckTutorialPlate(present, root);
                            _tutorialShot = true;
                        }

                        ReadOn(present.Tutorial);
                        break;
                    }

                    if (ShootWhenStill(60, "character-present")) Stage = 12;
                    break;
                case 12 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent));
                    Stage = 13;
                    break;
                case 13 when MainRoadDriver.BelongingsWindow is { InTransition: false, CurrentScreen: BelongingsPresentScreenPresenter } && AtRest:
                    if (ShootWhenStill(60, "belongings")) Stage = 132;
                    break;
                case 132 when !IsShooting && MainRoadDriver.BelongingsWindow?.CurrentScreen is BelongingsPresentScreenPresenter sorted:
                    sorted.OnSortOrderClicked();
                    Stage = 133;
                    break;
                case 133 when MainRoadDriver.BelongingsWindow?.CurrentScreen is BelongingsPresentScreenPresenter sorted && sorted.Sort.View.Parts.Root.LocalScale.X > 0.99f:
                    if (!ShootWhenStill(30, "belongings-sort")) break;
                    sorted.OnBlockingClicked();
                    Stage = 134;
                    break;
                case 134 when !IsShooting && MainRoadDriver.BelongingsWindow?.CurrentScreen is BelongingsPresentScreenPresenter closed && closed.Sort.View.Parts.Root.LocalScale.X < 0.01f:
                    Stage = 130;
                    break;
                case 130 when !IsShooting && MainRoadDriver.BelongingsWindow?.CurrentScreen is { } belongings:
                    belongings.StartRoutine(DialogManager.Instance.OpenEnumerator<PresentDetailDialogPresenter>(DialogEnum.DialogType.PresentDetail,
                        d => d.SetPresent(BelongingsPresentList.CreatePlayerPresentList()[0])));
                    Stage = 131;
                    break;
                case 131 when SceneObject.FindComponent<PresentDetailDialogPresenter>() is { } detail && !DialogManager.Instance.IsDialogAnimating:
                    if (!ShootWhenStill(60, "belongings-present-detail")) break;
                    CheckPresentDetail(detail);
                    Stage = 14;
                    break;
                case 14 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    /// <summary>The belongings of a player who holds no present: the message and the greyed sort buttons.</summary>
    sealed class EmptyBelongingsDirector(string folder) : HomeRoomShotDirector(folder, 60 * 120)
    {
        protected override void InHomeRoom()
        {
            DataManager.PlayerData.CharacterPresentList = [];
            DataManager.ClearDataModelManagers();
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent));
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when MainRoadDriver.BelongingsWindow is { InTransition: false, CurrentScreen: BelongingsPresentScreenPresenter screen } && AtRest
                            && screen.Message.LocalScale.X > 0.99f:
                    if (ShootWhenStill(30, "belongings-empty")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_belongings_with_no_present_draw_their_message_and_greyed_sort_buttons_in_a_window() =>
        WindowShots.Run("CHARACTER_WINDOW_SHOTS", folder => new EmptyBelongingsDirector(folder), ["belongings-empty"], sandbox => sandbox.Server.Events.Announced = false);

    [NeedsDisplayFact]
    public void The_character_and_belongings_windows_draw_their_screens_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("CHARACTER_WINDOW_SHOTS", folder => director = new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
        Assert.Empty(director!.Faults);
    }
}
