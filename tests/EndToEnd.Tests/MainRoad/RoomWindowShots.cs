using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The home room in a real window: the room screen with its characters, badges and banner dots, a poster shown whole, the remodel screen over the room, a talk of one of them
/// on the conversation screen, and the room at tutorial step 70 with its explanation over the tutorial's overlay and
/// then under the overlay's pointing, each checked not to be blank. Set ROOM_SHOTS to a folder to keep them.
/// </summary>
public sealed class RoomWindowShots
{
    sealed class Director(string folder, int tutorialStatus) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _settle;

        public override void Step()
        {
            if (++_frames > 60 * 150) Application.Quit(3);
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when WindowShots.Sandbox is { } sandbox && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && sandbox.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = tutorialStatus;
                    if (tutorialStatus == (int)MainTutorialEnum.Step.End) info.AccountStatus = 1;
                    // The room-design tutorial counts as seen: these pictures are of the screens themselves.
                    (sandbox.Server.FindPlayer(code)!.State!.TutorialList ??= []).Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.Remodel });
                    _stage = tutorialStatus == (int)MainTutorialEnum.Step.End ? 2 : 9;
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening
                            && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    PrimaryDialogManager.Instance.GetCurrentDialog()?.StartRoutine(PrimaryDialogManager.Instance.GetCurrentDialog()!.CloseEnumerator<DialogPresenterBase>(null));
                    _stage = 3;
                    break;
                case 3 when IsRoomShown() && RoomManager.Instance.RoomScreenPresenter!.BannerList is { View.LitDotIndex: >= 0 } && ++_settle > 240:
                    Shoot("room");
                    Sleeper = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Find(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk);
                    Sleeper?.FurnitureAction(RemodelManager.Instance.FurnitureLocator.Find(static l => l.Name.Contains(RemodelConst.SleepLocatorName, StringComparison.Ordinal))!);
                    _settle = 0;
                    _stage = 50;
                    break;
                case 50 when !IsShooting && ++_settle > 120:
                    SleeperSeen = Sleeper is { CharacterState: Character3RoomEnum.CharacterState.Sleep } && Sleeper.GetHeadTransform() is { } sleeperHead
                        // The middle of the face, half a head from the chin along the lying head.
                        ? HiddenBy(sleeperHead.Position + Vector3.Transform(new Vector3(0, 0.16f, 0), sleeperHead.Rotation)) ?? "nothing"
                        : null;
                    Shoot("room-sleep");
                    _stage = 51;
                    break;
                case 51 when !IsShooting:
                    RoomManager.Instance.PosterPresenter!.ShowAndLoadPoster(0);
                    _settle = 0;
                    _stage = 30;
                    break;
                case 30 when !IsShooting && RoomManager.Instance.PosterPresenter!.View is { IsPosterViewing: true, PosterAlphaRoot.Alpha: >= 1f } && ++_settle > 20:
                    Shoot("poster");
                    _stage = 31;
                    break;
                case 31 when !IsShooting:
                    RoomManager.Instance.PosterPresenter!.View.OnClickedPosterBackButton();
                    _stage = 32;
                    break;
                case 32 when RoomManager.Instance.PosterPresenter!.View.PosterAlphaRoot is { SceneObject.ActiveSelf: false }:
                    RoomManager.Instance.RoomScreenPresenter!.MoveRemodel();
                    _settle = 0;
                    _stage = 33;
                    break;
                case 33 when RoomManager.Instance.RoomState == RoomState.Remodel && RemodelManager.Instance.RemodelScreenPresenter is { } remodel
                             && remodel.SceneObject.ActiveInHierarchy && !BlockingManager.Instance.IsBlockingActive && !LoadingManager.Instance.IsFrontLoadingShowing:
                    _stage = 34;
                    break;
                case 34 when ++_settle > 60:
                    Shoot("remodel");
                    _stage = 35;
                    break;
                case 35 when !IsShooting:
                    RemodelManager.Instance.RemodelScreenPresenter!.OnTabButtonClicked((int)RemodelEnum.TabType.Character);
                    _settle = 0;
                    _stage = 37;
                    break;
                case 37 when ++_settle > 60:
                    Shoot("remodel-character");
                    _stage = 41;
                    break;
                case 41 when !IsShooting:
                    var worn = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList[0].CostumeModel!.Character.CharacterId;
                    RemodelManager.Instance.RemodelScreenPresenter!.CharacterTabPresenter.ViewRemodlCharacterDialog(worn);
                    _settle = 0;
                    _stage = 42;
                    break;
                case 42 when RemodelManager.Instance.RemodelScreenPresenter!.CharacterTabPresenter.RemodelCharacterDialogPresenter is { IsCharacterLoading: false } dressing
                             && dressing.Character3dPresenter.IsLoaded && !DialogManager.Instance.IsDialogAnimating && ++_settle > 60:
                    Shoot("remodel-dressing");
                    _stage = 43;
                    break;
                case 43 when !IsShooting:
                    RemodelManager.Instance.RemodelScreenPresenter!.CharacterTabPresenter.RemodelCharacterDialogPresenter!.OnCancelButtonClicked();
                    _stage = 44;
                    break;
                case 44 when DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating:
                    _stage = 38;
                    break;
                case 38 when !IsShooting:
                    RemodelManager.Instance.RemodelScreenPresenter!.OnTabButtonClicked((int)RemodelEnum.TabType.Poster);
                    _settle = 0;
                    _stage = 39;
                    break;
                case 39 when ++_settle > 60:
                    Shoot("remodel-poster");
                    _stage = 40;
                    break;
                case 40 when !IsShooting:
                    RemodelManager.Instance.RemodelScreenPresenter!.BackRoomScreen();
                    _stage = 36;
                    break;
                case 36 when IsRoomShown() && RoomManager.Instance.RoomState == RoomState.Main && !BlockingManager.Instance.IsBlockingActive:
                    var director = CharacterRoomManager.Instance.CharacterRoomDirector;
                    var index = director.RoomCharacterList.FindIndex(c => c.CharacterState != Character3RoomEnum.CharacterState.Talk && c != Sleeper);
                    CharacterRoomManager.Instance.StartChangeCommunicationMode(TalkKind.ToUser, [index], null);
                    _settle = 0;
                    _stage = 4;
                    break;
                case 4 when RoomManager.Instance.RoomState == RoomState.Communication && RoomManager.Instance.CommunicateScreenPresenter?.RoomCommunicateUiPresenter is { } ui
                            && ui.View.IsPlateShown && !ui.View.IsMessageSending && ++_settle > 30:
                    Shoot("conversation");
                    _stage = 20;
                    break;
                case 9 when IsRoomShown() && TutorialStory() is { } story && story.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text.Length > 0
                            && story.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_settle > 30:
                    Shoot("room-tutorial-70-story");
                    _settle = 0;
                    _stage = 10;
                    break;
                case 10 when TutorialStory() is { } story:
                    // The player reads on: each finished line is tapped away.
                    if (!IsShooting && story.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_settle % 20 == 0) story.StructuresRoot.PressTouchArea();
                    break;
                case 10 when IsRoomShown() && RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter.TutorialBlockingPresenter is { View.IsTutorialButtonShown: true }
                             && ++_settle > 90:
                    LedTo = LedToCharacter();
                    Shoot("room-tutorial-70");
                    _stage = 20;
                    break;
                case 20 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        /// <summary>The character the step leads to, as the step picture shows it: its state, where its face lies on
        /// the screen, the highlight's screen rectangle and the room part, if any, that stands between the camera and
        /// the face.</summary>
        public (Character3RoomEnum.CharacterState State, Vector2 Face, Rect Highlight, string? HiddenBy)? LedTo { get; private set; }

        /// <summary>The character sent to the room's bed after the first picture.</summary>
        public Character3dRoom? Sleeper { get; private set; }

        /// <summary>When the bed's picture was taken: "nothing" when the sleeper lay asleep with the head in view, else
        /// the room part hiding it; null when nobody slept.</summary>
        public string? SleeperSeen { get; private set; }

        static (Character3RoomEnum.CharacterState, Vector2, Rect, string?)? LedToCharacter()
        {
            var director = CharacterRoomManager.Instance.CharacterRoomDirector;
            var id = RoomMainTutorialPresenter.SelectCharacterId(DataManager.PlayerData.PlayerInfo?.CharacterGroupId ?? 0);
            var character = director.RoomCharacterList[Math.Max(0, director.GetCharacterIndexFromId(id))];
            if (character.GetHeadTransform() is not { } head || RoomManager.Instance.RoomNormalCamera is not { } camera
                || RemodelManager.Instance.RoomObject is null
                || RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter.TutorialBlockingPresenter?.View.TutorialButton.SceneObject.GetComponent<Engine.Ui.Widget>() is not { } button)
                return null;
            // The head bone sits at the chin; the face is half a head above it.
            var face = head.Position + new Vector3(0, 0.16f, 0);
            var screen = camera.WorldToScreenPoint(face);
            return (character.CharacterState, new Vector2(screen.X, screen.Y), button.ScreenRect, HiddenBy(face));
        }

        /// <summary>The room part, if any, that stands between the room camera and a point.</summary>
        static string? HiddenBy(Vector3 point) =>
            RemodelManager.Instance.RoomObject is { } room && RoomManager.Instance.RoomNormalCamera is { } camera
                ? room.GetComponentsInChildren<MeshRenderer>()
                    .FirstOrDefault(r => r.Enabled && r.SceneObject.ActiveInHierarchy && Crosses(r.Bounds, camera.Transform.Position, point))?.SceneObject.Name
                : null;

        /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
        static bool Crosses(Bounds box, Vector3 from, Vector3 to)
        {
            var (enter, leave) = (0f, 1f);
            for (var axis = 0; axis < 3; axis++)
            {
                var (start, delta, min, max) = (from[axis], to[axis] - from[axis], box.Min[axis], box.Max[axis]);
                if (MathF.Abs(delta) < 1e-6f)
                {
                    if (start < min || start > max) return false;
                    continue;
                }

                var (t0, t1) = ((min - start) / delta, (max - start) / delta);
                if (t0 > t1) (t0, t1) = (t1, t0);
                (enter, leave) = (MathF.Max(enter, t0), MathF.Min(leave, t1));
                if (enter > leave) return false;
            }

            return true;
        }

        /// <summary>The tutorial's story root while it shows over the room.</summary>
        static AdvRootPresenter? TutorialStory() =>
            RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter?.MainTutorialPresenter is { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root }
            && root.SceneObject.ActiveInHierarchy
                ? root
                : null;

        static bool IsRoomShown() =>
            CharacterRoomManager.ExistInstance && CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Count == 4
            && RoomManager.Instance.RoomScreenPresenter is { Model.IsShowingRoomScreen: true } && !LoadingManager.Instance.IsFrontLoadingShowing;
    }

    /// <summary>The room, a character asleep on its bed with the head in view, a poster, the remodel screen and a
    /// conversation.</summary>
    [NeedsDisplayFact]
    public void The_room_and_a_conversation_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("ROOM_SHOTS", folder => director = new Director(folder, (int)MainTutorialEnum.Step.End),
            ["room", "room-sleep", "poster", "remodel", "remodel-character", "remodel-dressing", "remodel-poster", "conversation"],
            checkPictures: _ => Assert.Equal("nothing", director!.SleeperSeen));
    }

    /// <summary>The step seats one of the four at the room's seat; the one it leads to must show, face and all, under
    /// the highlight, and not be hidden behind the furniture.</summary>
    [NeedsDisplayFact]
    public void The_room_at_the_tutorials_room_step_draws_under_its_overlay()
    {
        Director? director = null;
        WindowShots.Run("ROOM_SHOTS", folder => director = new Director(folder, (int)MainTutorialEnum.Step.Room), ["room-tutorial-70-story", "room-tutorial-70"],
            checkPictures: _ =>
            {
                Assert.True(director!.LedTo is not null, "no character led to");
                var (state, face, highlight, hiddenBy) = director.LedTo.Value;
                Assert.Equal(Character3RoomEnum.CharacterState.Sit, state);
                Assert.True(highlight.Contains(face), $"face at {face} outside the highlight {highlight}");
                Assert.True(hiddenBy is null, $"the face is hidden behind the room's {hiddenBy}");
            });
    }
}
