using System.Collections;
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
    sealed class Road(string folder, int tutorialStatus) : WindowRoad(folder, 60 * 150)
    {
        static RemodelScreenPresenter Remodel => RemodelManager.Instance.RemodelScreenPresenter!;

        /// <summary>The room's draws are fixed for the road: left to chance, a room entered with two of the four at a
        /// chat and the other two at the furniture has no walker, and so never a balloon.</summary>
        const int Seed = 7;

        /// <summary>Each character of the room draws from its own fixed sequence from the frame it stands in the room
        /// on.</summary>
        protected override void EveryFrame()
        {
            if (!CharacterRoomManager.ExistInstance) return;
            var characters = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
            for (var i = 0; i < characters.Count; i++)
                if (ReferenceEquals(characters[i].RoomRandom, Random.Shared)) characters[i].RoomRandom = new Random(Seed + 1 + i);
        }

        /// <summary>A character's draws with the walk's end taken as a balloon rather than a friendly motion.</summary>
        sealed class BalloonAtWalkEnd(int seed) : Random(seed)
        {
            public override int Next(int minValue, int maxValue) => (minValue, maxValue) == (0, 2) ? 1 : base.Next(minValue, maxValue);
        }

        protected override IEnumerator Walk()
        {
            var draws = new Random(Seed);
            RoomRandom.Range = (min, max) => draws.Next(min, max);
            yield return TapTitle();
            yield return Until("the player to be registered", static () => DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code
                                                                            && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is not null);
            var state = WindowShots.Sandbox!.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
            state.PlayerInfo!.TutorialStatus = tutorialStatus;
            if (tutorialStatus == (int)MainTutorialEnum.Step.End) state.PlayerInfo.AccountStatus = 1;
            // The room-design tutorial counts as seen: these pictures are of the screens themselves.
            (state.TutorialList ??= []).Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.Remodel });
            yield return tutorialStatus == (int)MainTutorialEnum.Step.End ? RoomPosterRemodelAndTalk() : TutorialRoomStep();
        }

        IEnumerator RoomPosterRemodelAndTalk()
        {
            yield return IntoHomeRoom();
            yield return ShootWhen("room", static () => IsRoomShown() && RoomManager.Instance.RoomScreenPresenter!.BannerList is { View.LitDotIndex: >= 0 }, 241);
            // A balloon over one of the four, then the menus left to the room and brought back. A walk ends in a
            // balloon or a friendly motion; the road takes the balloon at the next walk's end.
            var characters = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
            if (!characters.Exists(static c => c.CharacterState is Character3RoomEnum.CharacterState.Wait or Character3RoomEnum.CharacterState.Walk))
            {
                Stop("the room's fixed draws left nobody free to walk: " + string.Join(", ", characters.Select(static c => c.CharacterState)), 3);
                yield break;
            }

            for (var i = 0; i < characters.Count; i++) characters[i].RoomRandom = new BalloonAtWalkEnd(Seed + 1 + i);
            yield return ShootWhen("room-balloon", static () => IsRoomShown() && Array.Exists(RoomManager.Instance.BalloonMessage ?? [], static b => b.GetBalloonView() && b.Text.Length > 0), 10);
            for (var i = 0; i < characters.Count; i++) characters[i].RoomRandom = new Random(Seed + 1 + i);
            // The menus may be on their way out already, left alone for 20 s: each is asked for until it is taken.
            yield return ShootWhen("room-menus-hidden", static () =>
            {
                RoomManager.Instance.RoomScreenPresenter!.HideMenuAnimation();
                return !RoomManager.Instance.RoomScreenPresenter.IsViewMenu;
            }, 30);
            yield return Until("the menus back", static () =>
            {
                RoomManager.Instance.RoomScreenPresenter!.ShowMenuAnimation();
                return RoomManager.Instance.RoomScreenPresenter.IsViewMenu;
            });
            yield return Frames(30);
            Sleeper = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Find(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk);
            // The room's own play sends one of the four to bed.
            Sleeper?.FurnitureAction(RemodelManager.Instance.FurnitureLocator.Find(static l => l.Name.Contains(RemodelConst.SleepLocatorName, StringComparison.Ordinal))!);
            yield return Frames(120);
            SleeperSeen = Sleeper is { CharacterState: Character3RoomEnum.CharacterState.Sleep } && Sleeper.GetHeadTransform() is { } sleeperHead
                // The middle of the face, half a head from the chin along the lying head.
                ? HiddenBy(sleeperHead.Position + Vector3.Transform(new Vector3(0, 0.16f, 0), sleeperHead.Rotation)) ?? "nothing"
                : null;
            yield return ShootNow("room-sleep");

            // The first poster, as a tap on it on the wall opens it.
            RoomManager.Instance.PosterPresenter!.ShowAndLoadPoster(0);
            yield return ShootWhen("poster", static () => RoomManager.Instance.PosterPresenter!.View is { IsPosterViewing: true, PosterAlphaRoot.Alpha: >= 1f }, 21);
            yield return Tap("the poster's back button", static () => RoomManager.Instance.PosterPresenter!.View.Parts.PosterBackButton);
            yield return Until("the poster to close", static () => RoomManager.Instance.PosterPresenter!.View.PosterAlphaRoot is { SceneObject.ActiveSelf: false });

            yield return Tap("the room's remodel button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.RemodelButton);
            yield return Until("the remodel screen", static () => RoomManager.Instance.RoomState == RoomState.Remodel && RemodelManager.Instance.RemodelScreenPresenter is { } remodel
                                                                   && remodel.SceneObject.ActiveInHierarchy && !BlockingManager.Instance.IsBlockingActive && !LoadingManager.Instance.IsFrontLoadingShowing);
            yield return Frames(60);
            yield return ShootNow("remodel");
            yield return TapButton(Engine.Ui.Localisation.Get(RemodelScreenView.TabTitleKeys[(int)RemodelEnum.TabType.Character]));
            yield return Frames(60);
            yield return ShootNow("remodel-character");
            // The dressing of the character the first room character wears, as its cell opens it.
            Remodel.CharacterTabPresenter.ViewRemodlCharacterDialog(CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList[0].CostumeModel!.Character.CharacterId);
            yield return ShootWhen("remodel-dressing", static () => Remodel.CharacterTabPresenter.RemodelCharacterDialogPresenter is { IsCharacterLoading: false } dressing
                                                                    && dressing.Character3dPresenter.IsLoaded && !DialogManager.Instance.IsDialogAnimating, 61);
            yield return TapButton(Engine.Ui.Localisation.Get(RemodelCharacterDialogView.CancelKey));
            yield return Until("the dressing to close", static () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);
            yield return TapButton(Engine.Ui.Localisation.Get(RemodelScreenView.TabTitleKeys[(int)RemodelEnum.TabType.Poster]));
            yield return Frames(60);
            yield return ShootNow("remodel-poster");
            yield return TapButton(Engine.Ui.Localisation.Get(RemodelScreenView.CloseKey));

            yield return Until("the room again", static () => IsRoomShown() && RoomManager.Instance.RoomState == RoomState.Main && !BlockingManager.Instance.IsBlockingActive);
            // The characters lined up for remodelling are the room's own again, spread over the room.
            yield return ShootNow("room-after-remodel");
            // A talk to the player, as a tap on a character that is not busy starts it.
            var director = CharacterRoomManager.Instance.CharacterRoomDirector;
            var index = director.RoomCharacterList.FindIndex(c => c.CharacterState != Character3RoomEnum.CharacterState.Talk && c != Sleeper);
            CharacterRoomManager.Instance.StartChangeCommunicationMode(TalkKind.ToUser, [index], null);
            yield return ShootWhen("conversation", static () => RoomManager.Instance.RoomState == RoomState.Communication
                                                                 && RoomManager.Instance.CommunicateScreenPresenter?.RoomCommunicateUiPresenter is { } ui
                                                                 && ui.View.IsPlateShown && !ui.View.IsMessageSending, 31);
            yield return TalkToItsEnd();
            yield return TouchTheTalkingCharacter(director.RoomCharacterList[index]);
        }

        /// <summary>The fingers of the flick and the pinch, apart from the taps'.</summary>
        const int TouchFinger = 20;

        static VisibleText? Shown(string text) =>
            ScreenInspector.VisibleTexts().Find(t => t.Text.Contains(text, StringComparison.Ordinal)) is { Text: not null } found ? found : null;

        static CommunicateUiPresenter TalkPanel => RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;

        /// <summary>The plate tapped on and the first answer taken, until the talk's script ends and its touch mode opens.</summary>
        IEnumerator TalkToItsEnd()
        {
            while (RoomManager.Instance.ExeEventScript)
            {
                var view = TalkPanel.View;
                if (view.IsChoiceShown)
                {
                    // The first answer's reply comes on a jagged plate that shakes: two frames of the shake, then at rest.
                    view.OnChoiceButtonClicked(0);
                    yield return Until("the shaking reply", () => view.ShakePositionTween.Enabled && view.ShakeRoot.LocalPosition.X > 4f);
                    ShakeOffsets.Add(view.ShakeRoot.LocalPosition.X);
                    yield return ShootNow("conversation-shake-1");
                    yield return Until("the swing back", () => view.ShakeRoot.LocalPosition.X < -4f || !view.ShakePositionTween.Enabled);
                    ShakeOffsets.Add(view.ShakeRoot.LocalPosition.X);
                    yield return ShootNow("conversation-shake-2");
                    yield return Until("the shake to end", () => !view.ShakePositionTween.Enabled && !view.IsMessageSending);
                    ShakeOffsets.Add(view.ShakeRoot.LocalPosition.X);
                    yield return ShootNow("conversation-shake-rest");
                }
                else if (view.MessageText.Length > 0 && Shown(view.MessageText) is { } text) yield return TapAt(text.ScreenRect.Center);
                yield return Frames(10);
            }

            yield return Until("the touch mode", static () => CharacterRoomManager.Instance.IsPossiblePhysicalContact());
        }

        static Vector2 OnTalkScreen(Engine.Physics.Collider collider)
        {
            var at = RoomManager.Instance.RoomCommunicationCamera!.WorldToScreenPoint(collider.Transform.TransformPoint(collider.Center));
            return new Vector2(at.X, at.Y);
        }

        static bool ReadyForTouch(Character3dRoom c) =>
            CharacterRoomManager.Instance.IsPossiblePhysicalContact() && c.PhysicalContact!.ContactingAction == CharacterPhysicalContact.ContactAction.None;

        /// <summary>A tap on the face, a flick across the body and a pinch, each answered with a motion (and but for
        /// the pinch, whose answer is the zoom, a line).</summary>
        IEnumerator TouchTheTalkingCharacter(Character3dRoom character)
        {
            TalkPanel.InitPhysicalContactMessage();
            yield return TapAt(OnTalkScreen(character.RoomCommunicationFaceCollider!));
            yield return ShootWhen("conversation-touch-cheek", () => TalkPanel.PhysicalContactMessage is { } line && Shown(line) is not null
                                                                    && character.PhysicalContact!.IsPhysicalContactMotion, 20);
            yield return Until("the cheek's answer to end", () => ReadyForTouch(character));

            TalkPanel.InitPhysicalContactMessage();
            var body = OnTalkScreen(character.RoomCommunicationBodyCollider!);
            Input.FeedFinger(TouchFinger, body, true);
            yield return null;
            for (var x = 1; x <= 4; x++)
            {
                Input.FeedFinger(TouchFinger, body + new Vector2(30f * x, 0f), true);
                yield return null;
            }

            Input.FeedFinger(TouchFinger, body + new Vector2(120f, 0f), false);
            yield return ShootWhen("conversation-touch-spin", () => TalkPanel.PhysicalContactMessage is not null && character.PhysicalContact!.IsPhysicalContactRoll, 12);
            yield return Until("the spin's answer to end", () => ReadyForTouch(character));

            TalkPanel.InitPhysicalContactMessage();
            var face = OnTalkScreen(character.RoomCommunicationFaceCollider!);
            Input.FeedFinger(TouchFinger, face, true);
            yield return null;
            Input.FeedFinger(TouchFinger + 1, face + new Vector2(40f, 0f), true);
            yield return null;
            for (var i = 1; i <= 5; i++)
            {
                Input.FeedFinger(TouchFinger, face - new Vector2(10f * i, 0f), true);
                Input.FeedFinger(TouchFinger + 1, face + new Vector2(40f + (10f * i), 0f), true);
                yield return null;
            }

            Input.FeedFinger(TouchFinger + 1, face + new Vector2(90f, 0f), false);
            Input.FeedFinger(TouchFinger, face - new Vector2(50f, 0f), false);
            yield return ShootWhen("conversation-touch-zoom", () => character.AnimationController!.IsPlayingFromId(Character3dOutGameMotionConst.Shy), 30);
        }

        IEnumerator TutorialRoomStep()
        {
            yield return ShootWhen("room-tutorial-70-story", static () => IsRoomShown() && TutorialStory() is { } story && story.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text.Length > 0
                                                                          && story.StructuresRoot.MessagePlateModel.MessageEndFlag, 31);
            // The player reads on: each finished line is tapped away.
            var reading = 0;
            while (TutorialStory() is { } story)
            {
                if (story.StructuresRoot.MessagePlateModel.MessageEndFlag && ++reading % 20 == 0) yield return TapAt(MainRoadDriver.StoryTapPoint);
                else yield return null;
            }

            var held = 0;
            yield return Until("the step's pointing", () => IsRoomShown()
                                                          && RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter.TutorialBlockingPresenter is { View.IsTutorialButtonShown: true }
                                                          && ++held > 90);
            LedTo = LedToCharacter();
            yield return ShootNow("room-tutorial-70");
        }

        /// <summary>The character the step leads to, as the step picture shows it: its state, where its face lies on
        /// the screen, the highlight's screen rectangle and the room part, if any, that stands between the camera and
        /// the face.</summary>
        public (Character3RoomEnum.CharacterState State, Vector2 Face, Rect Highlight, string? HiddenBy)? LedTo { get; private set; }

        /// <summary>The plate's sideways offset in the two shake pictures and at rest.</summary>
        public List<float> ShakeOffsets { get; } = [];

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

    /// <summary>The room's shared draws left to chance again after a road that fixed them.</summary>
    sealed class FixedRoomDraws : IDisposable
    {
        public void Dispose() => RoomRandom.Reset();
    }

    /// <summary>The room, a character asleep on its bed with the head in view, a poster, the remodel screen and a
    /// conversation.</summary>
    [NeedsDisplayFact]
    public void The_room_and_a_conversation_draw_in_a_window()
    {
        Road? director = null;
        using var _ = new FixedRoomDraws();
        WindowShots.Run("ROOM_SHOTS", folder => director = new Road(folder, (int)MainTutorialEnum.Step.End),
            ["room", "room-balloon", "room-menus-hidden", "room-sleep", "poster", "remodel", "remodel-character", "remodel-dressing", "remodel-poster", "room-after-remodel", "conversation", "conversation-shake-1",
                "conversation-shake-2", "conversation-shake-rest", "conversation-touch-cheek", "conversation-touch-spin", "conversation-touch-zoom"],
            checkPictures: _ =>
            {
                Assert.Equal("nothing", director!.SleeperSeen);
                Assert.Equal(3, director.ShakeOffsets.Count);
                Assert.True(director.ShakeOffsets[0] > 4f && director.ShakeOffsets[1] < -4f && director.ShakeOffsets[2] == 0f, string.Join(", ", director.ShakeOffsets));
            });
    }

    /// <summary>The step seats one of the four at the room's seat; the one it leads to must show, face and all, under
    /// the highlight, and not be hidden behind the furniture.</summary>
    [NeedsDisplayFact]
    public void The_room_at_the_tutorials_room_step_draws_under_its_overlay()
    {
        Road? director = null;
        using var _ = new FixedRoomDraws();
        WindowShots.Run("ROOM_SHOTS", folder => director = new Road(folder, (int)MainTutorialEnum.Step.Room), ["room-tutorial-70-story", "room-tutorial-70"],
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
