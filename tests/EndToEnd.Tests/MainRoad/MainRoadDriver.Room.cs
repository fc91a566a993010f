using System.Numerics;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home room's stretch of the road: its characters, taps on them, talks, pan and pinch.</summary>
public sealed partial class MainRoadDriver
{
    static RoomManager Room => RoomManager.Instance;

    static CharacterRoomDirector RoomDirector => CharacterRoomManager.Instance.CharacterRoomDirector;

    /// <summary>A returning player's way home: a new player registers, the sandbox records the main tutorial as
    /// finished, and after a restart the title and the download lead into the home room.</summary>
    public MainRoadDriver ToHomeRoom()
    {
        StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        Restart().FinishMainTutorialOnServer();
        return WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
    }

    /// <summary>The room's characters from the saved room stand loaded in the room, and the room screen shows.</summary>
    public MainRoadDriver WaitForRoomCharacters(int count) => WaitForRoomCharacters(count, true);

    /// <summary>As <see cref="WaitForRoomCharacters(int)"/>; a room under the tutorial's overlay takes no free touches.</summary>
    public MainRoadDriver WaitForRoomCharacters(int count, bool touchable)
    {
        Until(count + " room characters", () => CharacterRoomManager.ExistInstance && RoomDirector.RoomCharacterList.Count == count
                                                && RoomDirector.RoomCharacterList.TrueForAll(static c => c.IsLoaded)
                                                && RoomManager.ExistInstance && Room.RoomScreenPresenter is { Model.IsShowingRoomScreen: true }
                                                && Room.RoomState == RoomState.Main);
        if (!touchable) return this;
        // The closed notice page's view lets go of the screen a moment after the dialog has gone.
        Until("touches to reach the room", () => Host.HitTest(new Vector2(568f, 380f)) is null && !BlockingManager.Instance.IsBlockingActive);
        Host.Step(30);
        return this;
    }

    /// <summary>Where a room character's head shows on the screen, in the room camera.</summary>
    public static Vector2 HeadOnScreen(Character3dRoom character)
    {
        var head = character.RoomHeadCollider?.Transform.Position ?? character.Transform.Position + new Vector3(0f, 1.5f, 0f);
        var screen = Room.RoomNormalCamera!.WorldToScreenPoint(head);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point of the room view where a tap reaches the room and meets no character, nor one that walks a
    /// little, and no poster: the same ray the room casts for a tap misses every character and poster there and around
    /// it, and no widget takes the touch first.</summary>
    public Vector2 RoomSpotClearOfCharacters()
    {
        var camera = Room.RoomNormalCamera!;
        var characters = RoomDirector.RoomCharacterList;
        // A poster takes a tap as a character does: it opens its overlay.
        bool HitsCharacter(Vector2 point) =>
            Engine.Physics.Physics.RaycastFromScreen(camera, point, RoomGestures.MaxRayDistance, out var hit)
            && (characters.Exists(c => hit.SceneObject.Transform.IsChildOf(c.Transform)) || hit.SceneObject.Name.Contains("pos_", StringComparison.Ordinal));
        Vector2[] around = [Vector2.Zero, new(-60f, 0f), new(60f, 0f), new(0f, -60f), new(0f, 60f)];
        foreach (var y in new[] { 400f, 470f, 330f })
            foreach (var x in new[] { 60f, 300f, 568f, 836f, 1076f })
            {
                var spot = new Vector2(x, y);
                if (Host.HitTest(spot) is null && !Array.Exists(around, offset => HitsCharacter(spot + offset))) return spot;
            }

        throw Fail("a spot of the room clear of its characters");
    }

    /// <summary>Taps a room character on its head, as the player would.</summary>
    public MainRoadDriver TapRoomCharacter(Character3dRoom character)
    {
        Host.Tap(HeadOnScreen(character));
        return this;
    }

    /// <summary>The room-design tutorial counts as seen, on the server and in the client's copy, so the remodel
    /// screen opens without it.</summary>
    public MainRoadDriver SeeRemodelTutorial()
    {
        var seen = new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.Remodel };
        var state = Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        (state.TutorialList ??= []).Add(seen);
        (DataManager.PlayerData.TutorialList ??= []).Add(new TutorialNumberInfo { TutorialNumber = seen.TutorialNumber });
        return this;
    }

    /// <summary>Taps the room screen's remodel button and waits for the remodel screen, input free again.</summary>
    public MainRoadDriver OpenRemodel()
    {
        var remodelButton = Room.RoomScreenPresenter!.View.FooterRoot!.Find("RemodelButton")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Host.Tap(remodelButton.ScreenRect.Center);
        Until("the remodel screen", () => Room.RoomState == RoomState.Remodel
                                          && RemodelManager.Instance.RemodelScreenPresenter is { } remodel && remodel.SceneObject.ActiveInHierarchy
                                          && !BlockingManager.Instance.IsBlockingActive);
        return this;
    }

    /// <summary>Opens the remodel screen while its tutorial is due and waits for the tutorial's first pointed button.</summary>
    public MainRoadDriver OpenRemodelUnderTutorial()
    {
        var remodelButton = Room.RoomScreenPresenter!.View.FooterRoot!.Find("RemodelButton")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Host.Tap(remodelButton.ScreenRect.Center);
        Until("the remodel tutorial", () => Room.RoomState == RoomState.Remodel && RemodelManager.Instance.RemodelScreenPresenter is { } remodel
                                            && remodel.View.Parts.Tutorial.TutorialBlockingPresenter is not null);
        return this;
    }

    /// <summary>Taps a room character on its head as the remodel camera shows it.</summary>
    public MainRoadDriver TapRemodelCharacter(Character3dRoom character)
    {
        var screen = Room.RoomRemodelCamera!.WorldToScreenPoint(character.RoomHeadCollider!.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        if (Host.HitTest(at) is Engine.Core.SceneObject widget) throw Fail("the remodel camera's view of the character to be clear (" + widget.Name + " lies over it)");
        Host.Tap(at);
        return this;
    }

    /// <summary>A room character that is in no talk between characters and whose head is clear of the menus and of
    /// the other characters: the characters walk where they please, and a tap goes to whoever stands in front.</summary>
    public Character3dRoom FreeCharacter()
    {
        Character3dRoom? found = null;
        var frames = 0;
        try
        {
            Until("a free room character to tap", () =>
            {
                // A sitter or a sleeper stays put until tapped, and from the room's camera the chair and the bed lie
                // behind the meeting places: with the others talking in front, nobody would be free for a long time.
                if (++frames % 600 == 0)
                    foreach (var c in RoomDirector.RoomCharacterList)
                        if (c.CharacterState is Character3RoomEnum.CharacterState.Sit or Character3RoomEnum.CharacterState.Sleep)
                            c.CharacterState = Character3RoomEnum.CharacterState.Wait;
                found = RoomDirector.RoomCharacterList.Find(c => c.CharacterState != Character3RoomEnum.CharacterState.Talk && Host.HitTest(HeadOnScreen(c)) is null
                                                              && HeadOnScreen(c) is { X: > 100 and < 1036, Y: > 120 and < 560 }
                                                              && IsFrontmostAtHead(c));
                return found is not null;
            });
        }
        catch (MainRoadException e)
        {
            var seen = RoomDirector.RoomCharacterList.Select(c => $"{c.SceneObject.Name} {c.CharacterState} head {HeadOnScreen(c)} under {(Host.HitTest(HeadOnScreen(c)) as Engine.Core.SceneObject)?.Name ?? "-"} frontmost {IsFrontmostAtHead(c)}");
            throw new MainRoadException(e.Message + "Room characters: " + string.Join("; ", seen) + "\n");
        }

        return found!;
    }

    /// <summary>A <see cref="FreeCharacter"/> found while the room's menus stand in view. Game time runs on in every
    /// frame the road waits for the server, so the idle view mode may have taken the menus away, and a tap on a
    /// character would not bring them back: a tap on the empty floor does, and the search starts again.</summary>
    public Character3dRoom FreeCharacterUnderTheMenus()
    {
        var screen = Room.RoomScreenPresenter!;
        var footer = screen.View.FooterRoot!;
        bool MenusInView() => screen.IsViewMenu && footer.LocalPosition.Y == 0f;
        while (true)
        {
            var frames = 0;
            Until("the menus in view", () =>
            {
                if (screen.IsViewMenu) return MenusInView();
                // A hide under way takes no show until it has ended: the floor is tapped again a moment later.
                if (frames++ % 30 == 0) TapFloor();
                return false;
            });
            var character = FreeCharacter();
            if (MenusInView()) return character;
        }
    }

    /// <summary>Taps a spot of the room clear of characters while they take no touch, so that one walking into it
    /// meanwhile does not take the tap.</summary>
    void TapFloor()
    {
        var touchable = RoomDirector.RoomCharacterList.ConvertAll(static c => c.IsTouchEnable);
        var spot = RoomSpotClearOfCharacters();
        CharacterRoomManager.Instance.SetCharacterTouchEnable(false);
        try
        {
            Host.Tap(spot);
        }
        finally
        {
            for (var i = 0; i < touchable.Count; i++) RoomDirector.RoomCharacterList[i].IsTouchEnable = touchable[i];
        }
    }

    /// <summary>The room camera's ray through the character's head meets that character first, and no other
    /// character stands close by it on the screen (a frame of walking must not bring one in front).</summary>
    static bool IsFrontmostAtHead(Character3dRoom character)
    {
        var head = HeadOnScreen(character);
        for (var i = 0; i < s_headProbe.Length; i++)
        {
            var met = Engine.Physics.Physics.RaycastFromScreen(Room.RoomNormalCamera!, head + s_headProbe[i], RoomGestures.MaxRayDistance, out var hit)
                ? Character3dRoomPartsCollider.GetCharacter3dRoom(hit.SceneObject)
                : null;
            if (i == 0 ? met != character : met is not null && met != character) return false;
        }

        return true;
    }

    static readonly Vector2[] s_headProbe = [Vector2.Zero, new(-12f, 0f), new(12f, 0f), new(0f, -12f), new(0f, 12f)];

    /// <summary>
    /// Reads the tutorial's story to its stop by tapping its message plate as the player would; every tap must reach
    /// the story (it lies over the tutorial's overlay). Returns the lines read, in order.
    /// </summary>
    public List<string> ReadTutorialStory(TutorialPresenterBase tutorial) => ReadStory(() => tutorial.IsAdvStop, () => tutorial.AdvLocalPresenter);

    List<string> ReadStory(Func<bool> isStop, Func<AdvLocalPresenter?> adv)
    {
        var read = new List<string>();
        var tapped = string.Empty;
        Until("the tutorial story's lines", () =>
        {
            if (isStop()) return true;
            if (adv()?.AdvRootPresenter is not { } root || !root.SceneObject.ActiveInHierarchy) return false;
            var plate = root.AdvMessagePlatePresenter.View.Parts;
            var text = plate.MessageLabel.Text;
            if (text.Length == 0 || !plate.RootWidget.IsVisibleNow) return false;
            // The whole line shows before the tap that moves on.
            if (!root.StructuresRoot.MessagePlateModel.MessageEndFlag) return false;
            if (text == tapped) return false;
            var at = plate.MessageLabel.ScreenRect.Center;
            if (Host.HitTest(at) is not Engine.Core.SceneObject hit || !hit.Transform.IsChildOf(root.Transform))
                throw Fail("the tutorial story's plate to take the tap (it went to " + (Host.HitTest(at) as Engine.Core.SceneObject)?.Name + ")");
            read.Add(text);
            tapped = text;
            Host.Tap(at);
            return false;
        });
        return read;
    }

    /// <summary>The tutorial overlay's pass-through button, once it shows.</summary>
    public Engine.Ui.Widget WaitForTutorialButton(TutorialPresenterBase tutorial)
    {
        Until("the tutorial's button", () => tutorial.TutorialBlockingPresenter is { View.IsTutorialButtonShown: true } && Host.HitTest(TutorialButtonCenter(tutorial)) is not null);
        return tutorial.TutorialBlockingPresenter!.View.TutorialButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
    }

    static Vector2 TutorialButtonCenter(TutorialPresenterBase tutorial) =>
        tutorial.TutorialBlockingPresenter!.View.TutorialButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;

    /// <summary>Taps where the tutorial's arrow points, as the player would.</summary>
    public MainRoadDriver TapTutorialButton(TutorialPresenterBase tutorial)
    {
        WaitForTutorialButton(tutorial);
        Host.Tap(TutorialButtonCenter(tutorial));
        return this;
    }

    /// <summary>The conversation screen shows a message of the talk.</summary>
    public MainRoadDriver WaitForConversationMessage()
    {
        Until("a conversation message", () => Room.RoomState == RoomState.Communication && Room.CommunicateScreenPresenter?.RoomCommunicateUiPresenter is { } ui
                                               && ui.View.IsPlateShown && ui.View.MessageText.Length > 0);
        return this;
    }

    public CommunicateUiView ConversationView => Room.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!.View;

    /// <summary>Taps the message plate until the choice shows.</summary>
    public MainRoadDriver AdvanceTalkToChoice()
    {
        Until("the talk's choice", () =>
        {
            if (ConversationView.IsChoiceShown) return true;
            if (Host.FindText(ConversationView.MessageText) is { } text) Host.Tap(text.ScreenRect.Center);
            return false;
        });
        return this;
    }

    /// <summary>Taps the message plate until the talk script has ended.</summary>
    public MainRoadDriver AdvanceTalkToEnd()
    {
        Until("the talk's end", () =>
        {
            if (!Room.ExeEventScript) return true;
            if (ConversationView.MessageText.Length > 0 && Host.FindText(ConversationView.MessageText) is { } text) Host.Tap(text.ScreenRect.Center);
            return false;
        });
        return this;
    }

    /// <summary>Taps the message plate and takes the first answer of every choice until the talk script has ended.</summary>
    public MainRoadDriver AnswerTalkToEnd()
    {
        Until("the talk's end", () =>
        {
            var talk = ConversationView;
            if (talk.IsChoiceShown) talk.OnChoiceButtonClicked(0);
            else if (talk.MessageText.Length > 0 && Host.FindText(talk.MessageText) is { } text) Host.Tap(text.ScreenRect.Center);
            return !Room.ExeEventScript;
        });
        return this;
    }

    /// <summary>Back in the room after a conversation: the room camera and the room screen again.</summary>
    public MainRoadDriver WaitForBackInRoom()
    {
        Until("the room again", () => Room.RoomState == RoomState.Main && Room.RoomNormalCamera is { Enabled: true }
                                      && Room.RoomWindowPresenter is { ScreenCount: 1 } && Room.RoomScreenPresenter is { Model.IsShowingRoomScreen: true }
                                      && !BlockingManager.Instance.IsBlockingActive);
        return this;
    }

    /// <summary>Two fingers pressed at a distance and spread (or closed) over some frames.</summary>
    public MainRoadDriver Pinch(Vector2 center, float fromDistance, float toDistance, int frames = 10)
    {
        var axis = new Vector2(0.5f, 0f);
        Host.Press(center - axis * fromDistance, 0);
        Host.Press(center + axis * fromDistance, 1);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            var d = fromDistance + (toDistance - fromDistance) * i / frames;
            Host.MoveTo(center - axis * d, 0);
            Host.MoveTo(center + axis * d, 1);
            Host.Step();
        }

        Host.Release(center + axis * toDistance, 1);
        Host.Release(center - axis * toDistance, 0);
        Host.Step();
        return this;
    }
}
