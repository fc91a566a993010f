using System.Numerics;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home room as a player meets it: the characters of the saved room, a tap on one of them and the
/// talk behind the curtain with its choice, pan and pinch of the view, and a birthday greeting on entry.</summary>
public sealed class RoomRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-room-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver ToRoom(MainRoadDriver player) => player.ToHomeRoom().WaitForRoomCharacters(4);

    [Fact]
    public void At_tutorial_step_70_the_player_is_led_to_a_character_and_after_its_talk_the_server_hears_of_step_80()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        var code = DataManager.PermanentStorage.PlayerCode!;
        var info = player.Server.FindPlayer(code)!.State!.PlayerInfo!;
        info.TutorialStatus = (int)MainTutorialEnum.Step.Room;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        // The first character inclines its head once as the step is set up.
        var inclined = false;
        player.Until("the room step's set-up", () =>
        {
            if (!CharacterRoomManager.ExistInstance || !RoomManager.ExistInstance || RoomManager.Instance.RoomScreenPresenter is not { IsMainTutorialExe: true }) return false;
            var list = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
            inclined |= list.Count == 4 && list[0].AnimationController?.IsPlayingFromId(Character3dOutGameMotionConst.InclineHead) == true;
            return inclined;
        });
        player.WaitForRoomCharacters(4, touchable: false);
        var calls = player.Server.Requests.Count;

        var screen = RoomManager.Instance.RoomScreenPresenter!;
        var tutorial = screen.MainTutorialPresenter;
        Assert.True(tutorial.IsTutorialExe);
        // The screen's own interface camera is on while the screen is in sight.
        Assert.True(screen.View.IsCameraActive);
        // The step's explanation comes first, over the overlay, and is tapped through; only then does the pointing show.
        Assert.Equal(global::Sandbox.RoomTalkKind.TutorialScripts[0].Lines, player.ReadTutorialStory(tutorial));
        var button = player.WaitForTutorialButton(tutorial);
        var view = tutorial.TutorialBlockingPresenter!.View;
        Assert.True(view.IsArrowShown);
        // Screen points count up from the bottom.
        Assert.True(view.Arrow!.ScreenRect.Center.Y > button.ScreenRect.YMax, "the arrow stands above the button and points down at it");
        // The guidance holds the room still: a touch beside the pointed button lands on the overlay's sheet, so the
        // room's gestures under it hear nothing; and no one walks away.
        Assert.Same(view.Parts.BlockingCollider.SceneObject, Engine.Ui.UiEvents.HitTest(new Vector2(40f, 40f)));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var characters = director.RoomCharacterList;
        Assert.Equal(Character3RoomEnum.CharacterState.Sit, characters[2].CharacterState);
        Assert.Equal(RoomMainTutorialPresenter.SitLocatorName, characters[2].FurnitureActionObject!.Name);
        Assert.True(characters[3].AnimationController!.IsPlayingFromId(Character3dOutGameMotionConst.FoldArmsLoop));
        var led = characters[Math.Max(0, director.GetCharacterIndexFromId(RoomMainTutorialPresenter.SelectCharacterId(info.CharacterGroupId)))];
        Assert.InRange(Vector2.Distance(MainRoadDriver.HeadOnScreen(led), button.ScreenRect.Center), 0f, 40f);
        player.Host.Step(30 * 12);
        foreach (var standing in new[] { 0, 1, 3 }) Assert.Equal(Character3RoomEnum.CharacterState.Wait, characters[standing].CharacterState);

        player.TapTutorialButton(tutorial).WaitForConversationMessage();
        Assert.Equal(TalkKind.ToUser, RoomManager.Instance.TalkKind);
        Assert.Same(led, director.CommunicationCharacterList[0]);
        Assert.False(player.ConversationView.IsTopRightAreaActive);
        Assert.False(RoomManager.Instance.ScreenGesture!.IsCommunicateGestureEnabled);
        Assert.False(screen.View.IsCameraActive);
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.Host.Step(10);
        Assert.Equal(RoomState.Communication, RoomManager.Instance.RoomState);

        player.AnswerTalkToEnd();
        // A to-user talk's end lets the character be touched, the tutorial's too, until the tutorial leaves.
        Assert.True(CharacterRoomManager.Instance.IsPhysicalContact);
        player.WaitForBackInRoom();
        Assert.True(screen.View.IsCameraActive);
        Assert.Contains("/tutorial/updatestatus", player.CallsSince(calls));
        Assert.Equal((int)MainTutorialEnum.Step.Gacha, info.TutorialStatus);
        Assert.Equal(MainTutorialEnum.Step.Gacha, TutorialManager.Instance.GetMainTutorialStep());

        // The room goes straight on to the gacha step: its explanation, then the overlay's button over the gacha button.
        var gacha = RoomManager.Instance.RoomScreenPresenter!.View.GachaButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.Equal(global::Sandbox.RoomTalkKind.TutorialScripts[1].Lines, player.ReadTutorialStory(tutorial));
        button = player.WaitForTutorialButton(tutorial);
        Assert.InRange(Vector2.Distance(gacha.ScreenRect.Center, button.ScreenRect.Center), 0f, 1f);
        Assert.Equal(gacha.ScreenRect.Size, button.ScreenRect.Size);
        Assert.False(characters[0].AnimationController!.IsPlayingFromId(Character3dOutGameMotionConst.InclineHead));
        Assert.Same(tutorial.TutorialBlockingPresenter!.View.Parts.BlockingCollider.SceneObject, Engine.Ui.UiEvents.HitTest(new Vector2(40f, 40f)));
        player.TapTutorialButton(tutorial);
        player.Until("the gacha", () => !RoomManager.ExistInstance);
    }

    [Fact]
    public void A_tapped_character_talks_to_the_player_behind_the_curtain_and_the_conversation_is_reported()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var calls = player.Server.Requests.Count;

        var character = player.FreeCharacter();
        var balloon = RoomManager.Instance.BalloonMessage![CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.IndexOf(character)];
        var plate = balloon.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        player.TapRoomCharacter(character);
        // The tapped character's surprise shows in its balloon, over its head on the screen.
        // Over a head near the screen's edge the balloon moves in just enough to show whole.
        bool OverTheHead(Engine.Core.Rect r, Vector2 head) =>
            MathF.Abs(r.Center.X - Math.Clamp(head.X, r.Width / 2f, Engine.Core.Screen.Width - (r.Width / 2f))) < 60f
            && (r.Center.Y > head.Y || r.YMax >= Engine.Core.Screen.Height - 1f);
        player.UntilWithin("the noticed balloon over the tapped character", () => balloon.GetBalloonView() && plate.IsVisibleNow
                                                                            && OverTheHead(plate.ScreenRect, MainRoadDriver.HeadOnScreen(character)), 10);
        player.Until("the tap reaction", () => CharacterRoomManager.Instance.CharacterRoomDirector.IsClickedActiveCharacter(character)
                                               || RoomManager.Instance.RoomState != RoomState.Main);
        player.WaitForConversationMessage();
        var talk = RoomManager.Instance.ToUserTalkInfo;
        Assert.NotNull(talk);
        Assert.Equal(TalkKind.ToUser, RoomManager.Instance.TalkKind);
        var conversation = MasterConversationManager.Instance.GetConversation(talk.ConversationId);
        Assert.Equal(VessaAssetNameUtility.GetToUserTalkScriptName(character.CostumeModel!.Character.CharacterId) + "-" + talk.GroupId, conversation!.ScriptPath);

        player.AdvanceTalkToChoice().Tap("一緒に歌おう").AdvanceTalkToEnd();
        Assert.True(CharacterRoomManager.Instance.IsPhysicalContact);
        TouchTheTalkingCharacter(player, character);
        // The plate has gone, and its text and continue marker with it.
        player.Host.Step(2);
        var shown = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!.View.Parts;
        Assert.DoesNotContain(new Engine.Ui.Widget[] { shown.DownSprite, shown.MessageLabel }, w => w.IsVisibleNow);
        player.Tap("閉じる").WaitForBackInRoom();
        Assert.Contains("/character/conversation", player.CallsSince(calls));
        Assert.Equal(talk.ConversationId, player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.SeenConversationIds!.Last());
        Assert.Equal(RoomState.Main, RoomManager.Instance.RoomState);
    }

    /// <summary>In the talk's touch mode a tap on the face, a sideways flick across the body and a pinch each bring
    /// the character's answer: its line in the talk window (none for the pinch, whose answer is the zoom) and a motion.</summary>
    static void TouchTheTalkingCharacter(MainRoadDriver player, Character3dRoom character)
    {
        var contact = character.PhysicalContact!;
        var panel = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;
        var camera = RoomManager.Instance.RoomCommunicationCamera!;
        Vector2 OnScreen(Engine.Physics.Collider c)
        {
            var s = camera.WorldToScreenPoint(c.Transform.TransformPoint(c.Center));
            return new Vector2(s.X, s.Y);
        }

        void UntilReady(string what) =>
            player.Until(what, () => CharacterRoomManager.Instance.IsPossiblePhysicalContact() && contact.ContactingAction == CharacterPhysicalContact.ContactAction.None);

        UntilReady("the touch mode");
        Assert.Equal(Character3RoomEnum.CharacterState.PhysicalContact, character.CharacterState);
        var face = OnScreen(character.RoomCommunicationFaceCollider!);
        player.Host.Tap(face);
        player.Until("the cheek's answer", () => panel.PhysicalContactMessage is not null);
        var cheek = new Dictionary<string, int> { ["もう、なあに？"] = 33, ["ほっぺはだめ！"] = 42 };
        Assert.True(cheek.TryGetValue(panel.PhysicalContactMessage!, out var motion), panel.PhysicalContactMessage);
        Assert.True(contact.IsPhysicalContactMotion);
        Assert.True(character.AnimationController!.IsPlayingFromId(motion));
        var line = panel.PhysicalContactMessage!;
        player.Until("the cheek's line on the screen", () => player.IsVisible(line), 5);

        UntilReady("the cheek's answer to end");
        panel.InitPhysicalContactMessage();
        var body = OnScreen(character.RoomCommunicationBodyCollider!);
        player.Host.Press(body);
        player.Host.Step();
        for (var x = 1; x <= 4; x++)
        {
            player.Host.MoveTo(body + new Vector2(30f * x, 0f));
            player.Host.Step();
        }

        player.Host.Release(body + new Vector2(120f, 0f));
        player.Host.Step();
        Assert.Equal(PhysicalContactDirectionRotation.RotationRight, CharacterRoomManager.Instance.rotationType);
        Assert.Equal("めがまわる〜", panel.PhysicalContactMessage);
        Assert.True(contact.IsPhysicalContactRoll);
        player.Until("the spin's shake", () => character.AnimationController!.IsPlayingFromId(Character3dOutGameMotionConst.ShakeLoop));

        UntilReady("the spin's answer to end");
        panel.InitPhysicalContactMessage();
        var start = camera.Transform.LocalPosition;
        player.Host.Press(face, 0);
        player.Host.Step();
        player.Host.Press(face + new Vector2(40f, 0f), 1);
        player.Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            player.Host.MoveTo(face - new Vector2(10f * i, 0f), 0);
            player.Host.MoveTo(face + new Vector2(40f + 10f * i, 0f), 1);
            player.Host.Step();
        }

        player.Host.Release(face + new Vector2(90f, 0f), 1);
        player.Host.Release(face - new Vector2(50f, 0f), 0);
        player.Host.Step();
        Assert.Equal(CharacterPhysicalContact.ContactAction.Zoom, contact.ContactingAction);
        player.Until("the zoom's shy motion", () => character.AnimationController!.IsPlayingFromId(Character3dOutGameMotionConst.Shy));
        Assert.True(camera.Transform.LocalPosition.Z > start.Z + 2f);
        Assert.Null(panel.PhysicalContactMessage);
        UntilReady("the zoom to end");
    }

    [Fact]
    public void A_drag_pans_the_room_within_its_bounds_and_a_pinch_zooms_in_with_inertia()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var control = RoomManager.Instance.RoomMainCameraControl!;
        var rig = control.Transform.Parent!;
        Assert.Equal(0f, control.ZoomRate, 3);

        // The characters' taps are off: a drag or a finger that lands on one must not start a talk.
        CharacterRoomManager.Instance.SetCharacterTouchEnable(false);
        var before = rig.Position;
        var presses = 0;
        VelmoFallTouchManager.Instance.OnClickListener += () => presses++;
        player.Host.Drag(new Vector2(700f, 380f), new Vector2(300f, 380f), 20);
        player.Host.Step(30);
        Assert.Equal(1, presses);
        Assert.NotEqual(before.X, rig.Position.X);
        AssertInsideTheViewArea(control);
        player.Host.Drag(new Vector2(200f, 380f), new Vector2(1000f, 380f), 10);
        player.Host.Step(60);
        AssertInsideTheViewArea(control);

        for (var attempt = 0; attempt < 3 && control.ZoomRate <= 0.05f; attempt++)
        {
            player.Pinch(new Vector2(568f, 200f), 100f, 260f);
            player.Host.Step(10);
        }

        player.UntilWithin("the zoom to move in", () => control.ZoomRate > 0.05f, 5);
        var zoomed = control.ZoomRate;
        player.Host.Step(30);
        Assert.True(control.ZoomRate >= zoomed, "the pinch's speed carries the zoom on");
        AssertInsideTheViewArea(control);
    }

    /// <summary>The visible rectangle at the area's near face stays within the area's x limits.</summary>
    static void AssertInsideTheViewArea(RoomMainCameraControl control)
    {
        var depth = control.ViewAreaMin.Z - control.Transform.Position.Z;
        var lowerLeft = control.Camera!.ViewportToWorldPoint(new Vector3(0f, 0f, depth));
        var upperRight = control.Camera!.ViewportToWorldPoint(new Vector3(1f, 1f, depth));
        Assert.InRange(lowerLeft.X, control.ViewAreaMin.X + control.ViewAreaOffset.Left - 1e-3f, float.MaxValue);
        Assert.InRange(upperRight.X, float.MinValue, control.ViewAreaMax.X + control.ViewAreaOffset.Right + 1e-3f);
    }

    [Fact]
    public void On_the_players_birthday_a_character_greets_on_entry_and_the_greeting_is_kept()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var today = TimeUtility.GetCurrentDateTime();
        var info = DataManager.PlayerData.PlayerInfo!;
        info.BirthMonth = today.Month;
        info.BirthDay = today.Day;

        TransitionManager.Instance.RequestRoom();
        player.Until("the birthday greeting", () => RoomManager.ExistInstance && RoomManager.Instance.TalkKind == TalkKind.Surprise
                                                    && RoomManager.Instance.RoomState == RoomState.Communication && RoomManager.Instance.CommunicateScreenPresenter is not null);
        var play = RoomManager.Instance.SurpriseTalkPlayData!;
        Assert.Equal((int)SurpriseTalkEnum.ConditionId.UserBirthDay, play.ConditionId);
        player.WaitForConversationMessage();
        Assert.Contains("お誕生日おめでとう", player.ConversationView.MessageText);
        Assert.False(player.ConversationView.IsTopRightAreaActive);

        player.AdvanceTalkToEnd().WaitForBackInRoom();
        var kept = Assert.Single(DataManager.PlayerStorage.RoomData!.UserBirthDaySurpriseTalkDatas!);
        Assert.Equal(play.CharacterId, kept.CharacterId);
    }

    [Fact]
    public void After_20_s_untouched_the_menus_leave_the_view_to_the_room_and_a_tap_on_the_room_brings_them_back()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var screen = RoomManager.Instance.RoomScreenPresenter!;
        var footer = screen.View.FooterRoot!;
        var remodel = footer.Find("RemodelButton")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.True(screen.IsViewMenu);

        player.UntilWithin("the view mode", () => !screen.IsViewMenu, 40);
        player.Host.Step(30);
        // Screen points count up from the bottom: the whole footer, its top-right button too, has left the screen.
        Assert.True(remodel.ScreenRect.YMax < 0f, "the remodel button left with the footer: " + remodel.ScreenRect);
        Assert.True(screen.View.GachaButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.YMax < 0f);

        // A tap on a character would start its talk instead: the tap goes where the room finds none, and the
        // characters, who walk on meanwhile, take no touch.
        CharacterRoomManager.Instance.SetCharacterTouchEnable(false);
        player.Host.Tap(player.RoomSpotClearOfCharacters());
        player.UntilWithin("the menus again", () => screen.IsViewMenu && footer.LocalPosition.Y == 0f, 5);
        Assert.InRange(remodel.ScreenRect.Center.Y, 320f, 640f);
    }

    [Fact]
    public void A_waiting_beginner_reward_opens_its_dialog_on_entry_in_place_of_the_birthday_greeting()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        // One beginner mission cleared and the rest under way, on both sides: the board receives it as it opens.
        var first = global::Sandbox.SampleMaster.FirstBeginnerMissionId;
        var data = DataManager.PlayerData;
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var list in new[] { state.MissionList!, data.MissionList! })
        {
            foreach (var mission in list)
            {
                if (mission is null || mission.MissionId < first) continue;
                mission.Status = (int)(mission.MissionId == first ? MasterEnum.MissionStatusType.Cleared : MasterEnum.MissionStatusType.Added);
            }
        }

        var today = TimeUtility.GetCurrentDateTime();
        data.PlayerInfo!.BirthMonth = today.Month;
        data.PlayerInfo.BirthDay = today.Day;
        DataManager.ClearDataModelManagers();

        TransitionManager.Instance.RequestRoom();
        player.WaitThroughBeginnerClears();
        player.Host.Step(60);
        Assert.Equal(RoomState.Main, RoomManager.Instance.RoomState);
        Assert.Null(RoomManager.Instance.SurpriseTalkPlayData);
        Assert.False(RoomManager.Instance.RoomScreenPresenter!.View.MissionButtonSwitcher!.IsMain, "the beginner missions' button stands in for the missions' until all are received");
    }

    [Fact]
    public void A_due_glistra_stage_guide_opens_on_entry_and_its_ok_tells_the_server_and_brings_its_arrow()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var data = DataManager.PlayerData;
        data.MainEpisodeList = [new MainEpisodeInfo { MainEpisodeId = RoomScreenView.MainEpisodeFirstEpisodeId, ReadFlg = 1 }];
        data.TutorialList = [new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.RoomToGlistraStage, Status = (int)PlayTutorialEnum.GlistraStageGuideStatus.DialogShow }];
        DataManager.ClearDataModelManagers();
        var calls = player.Server.Requests.Count;

        TransitionManager.Instance.RequestRoom();
        player.WaitFor("グリストラステージでジェムを集めて、衣装を強化しよう！");
        Assert.False(RoomManager.Instance.RoomScreenPresenter!.View.IsGlistraStageArrowShown);
        player.Until("the guide to take taps", () => !BlockingManager.Instance.IsBlockingActive);
        player.Tap("OK");
        player.Until("the Glistra stage arrow", () => RoomManager.Instance.RoomScreenPresenter?.View.IsGlistraStageArrowShown == true);
        Assert.Contains("/tutorial/updateplaytutorial", player.CallsSince(calls));
        var kept = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.TutorialList!.Find(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.RoomToGlistraStage);
        Assert.Equal((int)PlayTutorialEnum.GlistraStageGuideStatus.NaviShow, kept!.Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seen_conversation_replays_in_its_own_window_and_leaving_it_returns_to_the_room(bool byBackKey)
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var character = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList[0].CostumeModel!.Character.CharacterId;
        var conversation = MasterConversationManager.Instance.GetConversationFromScriptPath(VessaAssetNameUtility.GetToUserTalkScriptName(character) + "-gr_001_01")!;
        var calls = player.Server.Requests.Count;

        TransitionManager.Instance.RequestOutGame(new RoomCommunicateTransitionData(OutGameEnum.ScreenState.RoomCommunicatePlay, conversation.ConversationId, false));
        RoomCommunicatePlayScreenPresenter? screen = null;
        player.Until("the replay's first message", () => (screen = Engine.Core.SceneObject.FindComponent<RoomCommunicatePlayScreenPresenter>()) is { IsStartedCommunicate: true, CommunicateUi: { } ui }
                                                         && ui.View.MessageText.Length > 0);
        var one = Assert.Single(screen!.Characters);
        Assert.Equal(0, one.Key);
        Assert.Equal(Character3RoomConst.OnePersonCommunicationPostion, one.Value.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0f, 1.3f, -11f), screen.StageCamera!.Transform.LocalPosition);
        // Behind the characters, the background board faces the stage camera with the replay's picture.
        var board = screen.View.BackgroundRenderer!;
        Assert.Equal(screen.StageCamera, screen.View.Background!.TargetCamera);
        Assert.Equal(VessaAssetNameUtility.GetRoomCommunicateBackgroundName(), board.Material!.MainTexture?.Name);
        Assert.True(System.Numerics.Vector3.Dot(board.Transform.Up, -screen.StageCamera.Transform.Forward) > 0.99f);

        player.WaitFor("閉じる");
        // The window's move ends after the talk has started: until then its input block takes the taps.
        player.Until("the replay to take taps", () => !BlockingManager.Instance.IsBlockingActive);
        if (byBackKey) player.Host.PressKey(Engine.Core.Key.Escape);
        else player.Tap("閉じる");
        player.WaitForHomeRoom().WaitForRoomCharacters(4);
        Assert.DoesNotContain("/character/conversation", player.CallsSince(calls));
    }

    [Fact]
    public void A_replay_without_condition_data_seats_each_character_apart_and_one_without_characters_goes_back_to_the_room()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        // A talk between two costumes under an id the condition table does not know: no entry orders its characters.
        var master = DataManager.MasterData;
        var pair = MasterRows.Of(master.MasterConversation).First(static c => c.ConversationType == (int)MasterEnum.ConversationType.ToCharacter);
        var script = pair.ScriptPath!;
        var ids = script[(script.IndexOf("-gr_", StringComparison.Ordinal) + 4)..].Split('_').Select(int.Parse).ToList();
        const int unlisted = 990101;
        const int figureGroup = 990101;
        master.MasterFigureGroup = [.. master.MasterFigureGroup ?? [], new MasterFigureGroup { FigureGroupId = figureGroup, FigureIdList = ids.ConvertAll(static id => new CharacterModel(id).DefaultCostume.FigureId) }];
        master.MasterConversation = [.. master.MasterConversation ?? [], new MasterConversation
        {
            ConversationId = unlisted, ConversationType = (int)MasterEnum.ConversationType.ToCostume, ScriptPath = pair.ScriptPath, TargetMasterId = figureGroup,
            ConversationGroupId = pair.ConversationGroupId,
        }];
        DataManager.ClearDataModelManagers();

        TransitionManager.Instance.RequestOutGame(new RoomCommunicateTransitionData(OutGameEnum.ScreenState.RoomCommunicatePlay, unlisted, false));
        RoomCommunicatePlayScreenPresenter? screen = null;
        player.Until("the replay's first message", () => (screen = Engine.Core.SceneObject.FindComponent<RoomCommunicatePlayScreenPresenter>()) is { IsStartedCommunicate: true, CommunicateUi: { } ui }
                                                         && ui.View.MessageText.Length > 0);
        var characters = new ConversationModel(unlisted).CharacterList.ConvertAll(static c => c.CharacterId);
        Assert.Equal(ids, characters);
        Assert.Equal([0, 1], screen!.Characters.Keys.Order());
        Assert.Equal(characters, screen.Characters.OrderBy(static c => c.Key).Select(static c => c.Value.CostumeModel!.Character.CharacterId));
        Assert.NotEqual(screen.Characters[0].Transform.LocalPosition, screen.Characters[1].Transform.LocalPosition);
        player.Until("the replay to take taps", () => !BlockingManager.Instance.IsBlockingActive);
        player.Tap("閉じる").WaitForHomeRoom();

        // An id no conversation has: nothing to play and no close button, so the window leaves by itself.
        TransitionManager.Instance.RequestOutGame(new RoomCommunicateTransitionData(OutGameEnum.ScreenState.RoomCommunicatePlay, 990102, false));
        player.Until("the replay window", () => Engine.Core.SceneObject.FindComponent<RoomCommunicatePlayScreenPresenter>() is not null);
        player.WaitForHomeRoom().WaitForRoomCharacters(4);
    }

    [Fact]
    public void A_menu_tap_ends_a_tap_reaction_the_remodel_screen_leads_back_to_the_room_and_the_back_key_closes_a_poster()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        // The status header fills in once its data and pictures have come.
        player.Until("the status header's rank", () => player.Host.FindText("RANK") is not null);
        var character = player.FreeCharacterUnderTheMenus();
        player.TapRoomCharacter(character);
        Assert.True(director.IsClickedActiveCharacter(character));

        // A tap on a widget over the room (the status header's rank) ends the reaction.
        player.Host.Tap(player.Host.FindText("RANK")!.Value.ScreenRect.Center);
        Assert.False(director.IsClickedActiveCharacter(character));

        player.SeeRemodelTutorial().OpenRemodel();
        // The remodel screen's tap on nothing hides its balloon.
        var tab = RemodelManager.Instance.RemodelScreenPresenter!.CharacterTabPresenter;
        tab.ShowRemodelBalloon(director.RoomCharacterList[0]);
        player.Host.Tap(new Vector2(60f, 400f));
        Assert.False(tab.IsBalloonShown);

        player.Tap("戻る").WaitForBackInRoom();
        Assert.True(RoomManager.Instance.RoomNormalCamera!.Enabled);
        Assert.Equal(4, director.RoomCharacterList.Count);

        // The poster on the wall opens whole; the back key closes it and opens nothing else.
        // Characters sit and stand where they please: any poster they leave in view will do.
        var camera = RoomManager.Instance.RoomNormalCamera;
        var at = Vector2.Zero;
        player.Until("a clear view of a poster", () => RemodelManager.Instance.Posters.Exists(poster =>
        {
            var onScreen = camera.WorldToScreenPoint(poster.Transform.Position);
            at = new Vector2(onScreen.X, onScreen.Y);
            return player.Host.HitTest(at) is null && Engine.Physics.Physics.RaycastFromScreen(camera, at, RoomGestures.MaxRayDistance, out var hit)
                   && hit.SceneObject.Transform == poster.Transform;
        }));
        player.Host.Tap(at);
        var zoom = RoomManager.Instance.PosterPresenter!;
        player.UntilWithin("the poster overlay", () => zoom.View.IsPosterViewing && zoom.View.PosterAlphaRoot!.Alpha >= 1f, 10);
        Assert.Equal(0, zoom.LoadedPosterId);
        player.Host.PressKey(Engine.Core.Key.Escape);
        Assert.False(zoom.View.IsPosterViewing);
        player.UntilWithin("the overlay gone", () => !zoom.View.PosterAlphaRoot!.SceneObject.ActiveSelf, 5);
        player.Host.Step(30);
        Assert.Equal(0, DialogManager.Instance.StackCount);
    }

    [Fact]
    public void In_remodel_the_characters_show_on_the_character_tab_and_a_tap_on_one_gives_it_the_balloon()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        player.SeeRemodelTutorial().OpenRemodel();
        var remodel = RemodelManager.Instance.RemodelScreenPresenter!;
        // The room tab comes first: its characters are hidden and a tap where one stands finds nobody.
        Assert.Equal(RemodelEnum.TabType.Room, remodel.CurrentTab);
        var target = director.RoomCharacterList[1];
        Assert.True(director.RoomCharacterList.TrueForAll(static c => c.CharacterState == Character3RoomEnum.CharacterState.Appeal && !c.IsCharacterView));
        player.TapRemodelCharacter(target);
        Assert.False(remodel.CharacterTabPresenter.IsBalloonShown);

        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Character]);
        Assert.Equal(RemodelEnum.TabType.Character, remodel.CurrentTab);
        Assert.True(director.RoomCharacterList.TrueForAll(static c => c.IsCharacterView));
        player.TapRemodelCharacter(target);
        Assert.Same(target, remodel.CharacterTabPresenter.BalloonCharacter);

        // Back on the room tab the characters and the balloon go again.
        player.Tap(RemodelScreenPresenter.TabTitles[(int)RemodelEnum.TabType.Room]);
        Assert.False(remodel.CharacterTabPresenter.IsBalloonShown);
        Assert.True(director.RoomCharacterList.TrueForAll(static c => !c.IsCharacterView));
    }

    [Fact]
    public void A_walker_sent_between_two_who_meet_to_talk_stops_clear_of_both()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var talkers = director.RoomCharacterList.FindAll(static c => c.CharacterState == Character3RoomEnum.CharacterState.Talk);
        if (talkers.Count < 2)
        {
            var pair = director.RoomCharacterList.Take(2).Select(static c => c.CostumeModel!.MasterData.CharacterId).ToList();
            Assert.True(CharacterRoomManager.Instance.SetUpToChrTalk(ToChrConditionData.ConditionType.Chr, pair));
            player.Host.Step();
            talkers = director.RoomCharacterList.FindAll(static c => c.CharacterState == Character3RoomEnum.CharacterState.Talk);
        }

        var walker = director.RoomCharacterList.Find(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk)!;
        walker.CharacterState = Character3RoomEnum.CharacterState.Walk;
        player.Host.Step();
        // The gap between two who talk is narrower than two bodies: steering alone brought a walker into it.
        var between = Vector3.Lerp(talkers[0].Transform.Position, talkers[1].Transform.Position, 0.5f);
        var agent = walker.NavMesh!.Agent!;
        agent.SetDestination(between);
        var reach = agent.Radius + talkers[0].NavMesh!.Agent!.Radius;
        player.Until("the walk to end", () =>
        {
            foreach (var talker in talkers)
            {
                var d = Vector2.Distance(new(walker.Transform.Position.X, walker.Transform.Position.Z), new(talker.Transform.Position.X, talker.Transform.Position.Z));
                Assert.True(d >= reach - 0.01f, $"the walker at {walker.Transform.Position} stands {d} from the talker at {talker.Transform.Position}");
            }

            return walker.CharacterState != Character3RoomEnum.CharacterState.Walk;
        }, 30);
    }

    /// <summary>How high over the seat a sitter's head is.</summary>
    const float SitterHeadHeight = 0.7f;

    /// <summary>Half the width of a standing figure, and of a head.</summary>
    const float BodyHalfWidth = 0.3f, HeadHalfWidth = 0.15f;

    /// <summary>Whether a figure standing at a floor spot lies before a point from the room's camera: nearer to it,
    /// and over the point on the screen (a standing figure is taller than any sitter's or sleeper's head).</summary>
    static bool Hides(Vector3 spot, Vector3 point)
    {
        var camera = RoomManager.Instance.RoomNormalCamera!;
        var body = camera.WorldToScreenPoint(spot + new Vector3(0f, 0.8f, 0f));
        var head = camera.WorldToScreenPoint(point);
        if (body.Z >= head.Z) return false;
        var bodyHalf = camera.WorldToScreenPoint(spot + new Vector3(BodyHalfWidth, 0.8f, 0f)).X - body.X;
        var headHalf = camera.WorldToScreenPoint(point + new Vector3(HeadHalfWidth, 0f, 0f)).X - head.X;
        return MathF.Abs(body.X - head.X) < bodyHalf + headHalf;
    }

    /// <summary>The room model's piece of furniture, as its drawn box covers the floor and rises from it.</summary>
    static Engine.Rendering.Bounds Furniture(string name) =>
        RemodelManager.Instance.RoomObject!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().First(r => r.SceneObject.Name == name).Bounds;

    /// <summary>How far a point lies from a box's footprint on the floor; 0 inside it.</summary>
    static float FloorDistance(Engine.Rendering.Bounds box, Vector3 p) =>
        new Vector2(MathF.Max(0f, MathF.Max(box.Min.X - p.X, p.X - box.Max.X)), MathF.Max(0f, MathF.Max(box.Min.Z - p.Z, p.Z - box.Max.Z))).Length();

    static readonly string[] s_furniture = ["table", "chair_seat", "chair_back", "shelf", "bed_frame"];

    /// <summary>A walker's body, not only its middle, keeps off the furniture.</summary>
    const float BodyClearance = 0.2f;

    [Fact]
    public void Walkers_and_talkers_keep_off_the_rooms_table_chair_and_bed_and_a_sleeper_lies_on_the_bed()
    {
        using var player = ToRoom(new MainRoadDriver(_data));
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var walker = new Engine.Core.SceneObject("walker").AddComponent<Engine.Navigation.NavAgent>();
        walker.Speed = 1.5f;
        // It gives way to none of the room's figures: one standing where a route ends would end its walk short.
        walker.AvoidancePriority = 0;
        // Straight across each piece, from open floor on one side to open floor on the other.
        (string Piece, Vector3 From, Vector3 To)[] routes =
        [
            ("table", new(0f, 0f, -0.5f), new(0f, 0f, 3f)),
            ("chair_seat", new(1.65f, 0f, 0.2f), new(1.65f, 0f, 2.6f)),
            ("bed_frame", new(0.6f, 0f, 4.4f), new(4.4f, 0f, 4.4f)),
        ];
        foreach (var (piece, from, to) in routes)
        {
            Assert.True(Enumerable.Range(0, 21).Any(i => FloorDistance(Furniture(piece), Vector3.Lerp(from, to, i / 20f)) == 0f), $"the straight way crosses the {piece} {Furniture(piece).Min}..{Furniture(piece).Max}");
            Assert.True(walker.Warp(from));
            walker.SetDestination(to);
            player.UntilWithin("the walker round the " + piece, () =>
            {
                foreach (var name in s_furniture)
                    Assert.True(FloorDistance(Furniture(name), walker.Transform.Position) >= BodyClearance, $"on the way round the {piece} the walker at {walker.Transform.Position} stands in the {name}");
                return !walker.PathPending && Vector3.Distance(walker.Transform.Position, to) < 0.05f;
            }, 20);
        }

        Engine.Core.SceneObject.Destroy(walker.SceneObject);

        // Two to four who meet to talk stand round a meeting place, clear of the furniture too, and from the room's
        // camera none of them stands before the head of one who sits on the chair or lies on the bed.
        var seat = RemodelManager.Instance.FurnitureLocator.Find(static l => l.Name.Contains(RemodelConst.SitLocatorName, StringComparison.Ordinal))!;
        (string What, Vector3 At)[] rested = [("sitter's head", seat.Transform.Position + new Vector3(0f, SitterHeadHeight, 0f)), ("pillow", Furniture("bed_pillow").Center)];
        foreach (var meet in RemodelManager.Instance.MeetPoints)
            for (var n = 2; n <= 4; n++)
                for (var k = 0; k < n; k++)
                {
                    var spot = CharacterRoomManager.GetGatherPoint(meet.Transform.Position, n, k);
                    foreach (var name in s_furniture)
                        Assert.True(FloorDistance(Furniture(name), spot) >= BodyClearance, $"place {k} of {n} round {meet.Name} at {spot} stands in the {name}");
                    foreach (var (what, at) in rested)
                        Assert.False(Hides(spot, at), $"place {k} of {n} round {meet.Name} at {spot} stands before the {what}");
                }

        // A sleeper lies on the mattress, hips and head over the bed and above its top.
        var sleeper = director.RoomCharacterList.Find(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk)!;
        var bed = RemodelManager.Instance.FurnitureLocator.Find(static l => l.Name.Contains(RemodelConst.SleepLocatorName, StringComparison.Ordinal))!;
        sleeper.FurnitureAction(bed);
        var bedBox = Furniture("bed_frame");
        var top = Furniture("bed_mattress").Max.Y;
        (string Part, Vector3 At)[] Parts()
        {
            var torso = sleeper.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().First(static r => r.SceneObject.Name is "body" or "body_main").Bounds.Center;
            return [("hips", sleeper.BodyHipsObject!.Transform.Position), ("torso", torso), ("head", sleeper.GetHeadTransform()!.Position)];
        }

        bool Lies(Vector3 at) => FloorDistance(bedBox, at) == 0f && at.Y >= top && at.Y <= top + 0.35f;

        // Its sleep motion loads off the main thread while the frames run on, and after a few loops it wakes by itself:
        // the figure is looked at as it lies.
        player.UntilWithin("the sleeper lies down", () => sleeper.CharacterState == Character3RoomEnum.CharacterState.Sleep && Parts().All(p => Lies(p.At)), 30);
        Assert.Equal(Character3RoomEnum.CharacterState.Sleep, sleeper.CharacterState);
        foreach (var (part, at) in Parts())
        {
            Assert.True(FloorDistance(bedBox, at) == 0f, $"the sleeper's {part} at {at} is not over the bed {bedBox.Min}..{bedBox.Max}");
            Assert.True(at.Y >= top && at.Y <= top + 0.35f, $"the sleeper's {part} at {at} does not lie on the mattress top {top}");
        }

        // The room's own characters, walking about at random, keep off the furniture too.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            player.Host.Step();
            foreach (var c in director.RoomCharacterList)
            {
                if (c.CharacterState is not (Character3RoomEnum.CharacterState.Walk or Character3RoomEnum.CharacterState.Wait)) continue;
                foreach (var name in s_furniture)
                    Assert.True(FloorDistance(Furniture(name), c.Transform.Position) >= BodyClearance, $"a room character at {c.Transform.Position} stands in the {name}");
            }
        }
    }
}
