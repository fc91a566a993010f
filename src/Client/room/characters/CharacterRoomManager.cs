/*
 * Runs a room's characters from the saved figure ids to taps, placement and balloons. Initialize
 * builds a new director and position list, loads one character per usable saved figure into
 * CharacterRoomDirector, and only then hooks the interface events. Later steps work on the
 * director's RoomCharacterList: tap handlers start or cancel reactions, placement warps characters
 * to the start points held in CharacterPostion, and bulk setters change state, view or touch.
 * Loading leaves new characters at the origin, so a placement call has to follow; ReloadSaveData
 * makes that call itself. Floor taps and drags share one flag, and nested placement rounds share a
 * depth counter.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Velmo;

/// <summary>
/// The room's characters: created from the saved room, placed over the floor areas, reacting to taps, sent to
/// furniture, shown, hidden and given their balloons.
/// </summary>
public sealed partial class CharacterRoomManager : Singleton<CharacterRoomManager>
{
    public const float AvoidancePredictionTime = 5f;
    /// <summary>
    /// Percent, compared with a roll that starts at 0: a roll of 19 sends the character, a roll of
    /// 20 does not.
    /// </summary>
    public const int FurnitureActionProbability = 20;
    /// <summary>
    /// The highest retry count that still tries: counts 0 to 10 give eleven attempts, and count 11
    /// ends them.
    /// </summary>
    public const int PlacementRetryLimit = 10;

    /// <summary>Whole-room re-placements a failing character may start before it keeps its place.</summary>
    public const int PlaceAllRepeatLimit = 3;

    /// <summary>
    /// Set through the completion callback of LoadSaveDataEnumerator; Initialize and ReloadSaveData
    /// wait for it.
    /// </summary>
    bool _isLoaded;
    /// <summary>
    /// Raised by Drag and lowered at the end of the next handled tap on the empty floor, so that
    /// this one tap leaves the menus alone.
    /// </summary>
    bool _isHideMenuDragging;
    /// <summary>
    /// How many SetRamdomPostionAllCharacter calls are on the stack. It bounds the recursion
    /// between that method and RamdomCharacterPostion.
    /// </summary>
    int _placeAllDepth;

    public CharacterRoomDirector CharacterRoomDirector { get; private set; } = new();

    public CharacterRoomAreaPostion CharacterPostion { get; private set; } = new();

    /// <summary>Makes a room character from the built-in room character template: the agent that walks it, its
    /// animation and voice parts and the three talk colliders, off until a talk turns them on.</summary>
    internal Func<SceneObject?, Character3dRoom> CreateCharacterObject { get; set; } = static parent =>
    {
        var root = new SceneObject(ResourcesPathUtillity.GetBaseFigurerRoomPath(), parent);
        root.AddComponent<NavAgent>();
        var character = root.AddComponent<Character3dRoom>();
        character.AnimationController = root.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = root.AddComponent<Character3dVoice>();
        // Stacked without overlap, so that a ray meets the face on the face and the head only on top of it.
        TalkCollider(Character3RoomConst.CommunicationBodyCollisionName, new Vector3(0.5f, 0.8f, 0.4f), 0.9f);
        TalkCollider(Character3RoomConst.CommunicationFaceCollisionName, new Vector3(0.3f, 0.25f, 0.35f), 1.425f);
        TalkCollider(Character3RoomConst.CommunicationHeadCollisionName, new Vector3(0.35f, 0.15f, 0.35f), 1.625f);

        return character;

        // The height is the centre of the box, so the spans meet exactly: the body covers 0.5 to
        // 1.3, the face 1.3 to 1.55 and the head 1.55 to 1.7. Changing one size or height means
        // moving its neighbours too.
        void TalkCollider(string name, Vector3 size, float height)
        {
            var collider = new SceneObject(name, root).AddComponent<Engine.Physics.BoxCollider>();
            collider.Size = size;
            collider.Transform.LocalPosition = new Vector3(0f, height, 0f);
            collider.Enabled = false;
        }
    };

    /// <summary>
    /// Must run to its end before the room is used: the director and position list are replaced
    /// here, so references taken earlier go stale. It neither places the characters nor sets their
    /// state.
    /// </summary>
    public IEnumerator Initialize()
    {
        // A static navigation setting, put in place before the load below creates the first
        // agents.
        Navigation.AvoidancePredictionTime = AvoidancePredictionTime;
        CharacterRoomDirector = new CharacterRoomDirector { CancelToChrTalk = CancelToChrTalk };
        yield return CharacterRoomDirector.Initialize();
        CharacterPostion = new CharacterRoomAreaPostion();
        CharacterPostion.Initialize();
        CharacterRoomDirector.ClearClickedActiveCharacter();
        yield return LoadSaveDataEnumerator(ok => _isLoaded = ok);
        while (!_isLoaded) yield return null;
        SetEvents();
    }

    /// <summary>
    /// Can be called repeatedly: the listener is assigned rather than added, and the click handler
    /// is removed before it is added, so one click never runs it twice.
    /// </summary>
    public void SetEvents()
    {
        CharacterRoomDirector.OnFinishedActiveCharacterListener = OnFinishedActiveCharacter;
        Engine.Ui.UiEvents.Clicked -= OnWidgetClick;
        Engine.Ui.UiEvents.Clicked += OnWidgetClick;
    }

    /// <summary>
    /// The click event is static and would otherwise keep this instance alive and go on calling it.
    /// </summary>
    protected override void OnFinalize()
    {
        Engine.Ui.UiEvents.Clicked -= OnWidgetClick;
        base.OnFinalize();
    }

    /// <summary>A click on an interface widget over the room ends the characters' tap reactions, unless a block, the
    /// main tutorial or another room screen is in charge.</summary>
    public void OnWidgetClick(SceneObject clicked)
    {
        if (!Engine.Ui.UiEvents.IsPointerOverWidget) return;
        if (BlockingManager.ExistInstance && BlockingManager.Instance.IsBlockingActive) return;
        if (TutorialManager.Instance.IsMainTutorialPlaying()) return;
        // The current screen state is read only once the window holds at least one screen.
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomWindowPresenter is not { ScreenCount: > 0 } window) return;
        if (window.GetCurrentScreenState() != RoomEnum.ScreenState.Room) return;
        CharacterRoomDirector.CancelTapActiveCharacter();
    }

    /// <summary>
    /// Creates the characters one after another, in saved order, and reports true even when there
    /// is no list or some figures could not be created.
    /// </summary>
    public IEnumerator LoadSaveDataEnumerator(Action<bool>? onComplete)
    {
        var figures = DataManager.PlayerData.RoomInfo?.PlayerFigureIdList;
        if (figures is not null)
        {
            // The loop yields between figures, so it walks a copy: a change to the saved list
            // during a load would otherwise break the enumeration.
            foreach (var playerFigureId in figures.ToArray())
            {
                // An empty id or a figure without a costume is passed over, so the room can hold
                // fewer characters than the saved list has entries.
                if (string.IsNullOrEmpty(playerFigureId)) continue;
                var costume = PlayerCostumeManager.Instance.GetPlayerCostume(playerFigureId);
                if (costume is null) continue;
                Character3dRoom? created = null;
                yield return CreateRoomCharacterEnumerator(costume, Vector3.Zero, c => created = c);
                if (created is not null) CharacterRoomDirector.AddRoomCharacter(created);
            }
        }

        SystemUtility.SafeCall(onComplete, true);
    }

    /// <summary>
    /// Old characters go first, or the saved ones would be added next to them. State and placement
    /// come after the load because both act on the list that the load fills.
    /// </summary>
    public IEnumerator ReloadSaveData()
    {
        CharacterRoomDirector.RemoveAllCharacter();
        yield return LoadSaveDataEnumerator(ok => _isLoaded = ok);
        SetAllCharacterState(Character3RoomEnum.CharacterState.Wait);
        SetRamdomPostionAllCharacter();
        while (!_isLoaded) yield return null;
    }

    /// <summary>
    /// Hands the finished character to the callback, or null when loading failed. It does not enter
    /// the character in the director; the caller does that, as LoadSaveDataEnumerator and
    /// RegistRoomCharacter show.
    /// </summary>
    public IEnumerator CreateRoomCharacterEnumerator(PlayerCostumeModel playerCostume, Vector3 createPos, Action<Character3dRoom?>? onComplete)
    {
        var character = CreateCharacterObject(null);
        character.Initialize(character.SceneObject);
        var ok = false;
        yield return character.LoadCharacter3dRoomEnumerator(playerCostume, r => ok = r);
        if (!ok)
        {
            // The scene object exists before the load starts, so a failed load has to remove it or
            // an empty figure would stay in the scene.
            SceneObject.Destroy(character.SceneObject);
            SystemUtility.SafeCall(onComplete, (Character3dRoom?)null);
            yield break;
        }

        character.Transform.LocalPosition = createPos;
        character.MotionFacialController?.SetBlinkEnabled(true);
        SystemUtility.SafeCall(onComplete, (Character3dRoom?)character);
    }

    /// <summary>
    /// Tries a costume change first, where an index of 0 or more means an existing entry took the
    /// new character. Only when that finds nothing is the character added as a new one; false means
    /// both were refused.
    /// </summary>
    public bool RegistRoomCharacter(Character3dRoom roomCharacter)
    {
        if (CharacterRoomDirector.DressChangeRoomCharacter(roomCharacter) >= 0) return true;
        if (CharacterRoomDirector.AddRoomCharacter(roomCharacter)) return true;
        Dbg.Error("登録できません");
        return false;
    }

    /// <summary>
    /// Gives 0 for a character without a costume model, so such characters compare as equal to each
    /// other.
    /// </summary>
    static int CharacterId(Character3dRoom c) => c.CostumeModel?.Character.CharacterId ?? 0;

    /// <summary>A tap on an object in the room: a character's tap reaction, or a poster's zoom.</summary>
    public bool SingleTapObject(SceneObject hitObject)
    {
        // While this flag is set, taps on objects and on the floor are ignored, before any running
        // reaction is cancelled.
        if (_roomCommunicationFlg) return false;
        if (Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject) is { } active)
        {
            // Read before OnClicked below, which may change the state that this motion belongs to;
            // -1 stands for no state.
            var lastMotionId = active.StateInstance?.GetChainMotionFirstId() ?? -1;
            var activate = new List<Character3dRoom>();
            var result = false;
            var walkedOn = false;
            foreach (var character in CharacterRoomDirector.RoomCharacterList)
            {
                if (CharacterId(character) != CharacterId(active) || !active.IsTouchEnable) continue;
                // A second tap on a character whose reaction is still running ends here, ahead of
                // the cancel below, so that reaction carries on undisturbed.
                if (CharacterRoomDirector.IsClickedActiveCharacter(active)) return false;
                if (character.CharacterState != Character3RoomEnum.CharacterState.Talk)
                {
                    activate.Add(character);
                    character.StateInstance?.OnClicked();
                    character.SetupLookAtCamera();
                    result = true;
                    // Read after OnClicked: a character that is still walking then gets no
                    // balloon.
                    walkedOn = character.CharacterState == Character3RoomEnum.CharacterState.Walk;
                }
                else
                {
                    // A tap on one talker counts for the whole talk: each talking character is
                    // clicked and joins the active list.
                    foreach (var talking in CharacterRoomDirector.GetToChrTalkCharacter3dRoomList())
                    {
                        activate.Add(talking);
                        talking.StateInstance?.OnClicked();
                    }

                    result = true;
                }
            }

            // Ends the previous reactions before the new list is stored; in the reverse order the
            // cancel would hit the characters just tapped.
            CharacterRoomDirector.CancelTapActiveCharacter();
            CharacterRoomDirector.SetClickedActiveCharacter(activate);
            // Has to follow SetClickedActiveCharacter, since PlayBallonMessage refuses a character
            // that is not in the active list.
            if (!walkedOn) PlayBallonMessage(active, lastMotionId);
            MainSoundManager.PlaySystemSe(SystemSe.TapCharacter);
            return result;
        }

        // The name test only narrows the candidates. A poster counts as hit when its own transform
        // is the tapped one; otherwise the tap falls through to false.
        if (hitObject.Name.Contains("pos_", StringComparison.Ordinal) && RemodelManager.ExistInstance)
        {
            foreach (var poster in RemodelManager.Instance.Posters)
            {
                if (poster.Transform != hitObject.Transform) continue;
                CharacterRoomDirector.CancelTapActiveCharacter();
                MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
                if (RoomManager.ExistInstance) RoomManager.Instance.PosterPresenter?.ShowAndLoadPoster(poster.PosterId);
                return true;
            }
        }

        return false;
    }

    public void SingleTapNoneHitObject()
    {
        if (_roomCommunicationFlg) return;
        CharacterRoomDirector.CancelTapActiveCharacter();
        if (RoomManager.ExistInstance) RoomManager.Instance.StopPlayerBalloonMessage();
        // A tap on the empty floor toggles the menus; the tap that ends a drag does not.
        if (RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { } screen && !_isHideMenuDragging)
        {
            if (screen.IsViewMenu) ViewModeOff();
            else ViewModeOn();
        }

        // Cleared on this path whether or not a room screen exists, so one drag suppresses one
        // toggle at most.
        _isHideMenuDragging = false;
    }

    public void Drag()
    {
        CharacterRoomDirector.CancelTapActiveCharacter();
        _isHideMenuDragging = true;
    }

    public void Pinch() => CharacterRoomDirector.CancelTapActiveCharacter();

    public void ViewModeOn()
    {
        if (RoomManager.ExistInstance) RoomManager.Instance.RoomScreenPresenter?.ShowMenuAnimation();
    }

    public void ViewModeOff()
    {
        if (RoomManager.ExistInstance) RoomManager.Instance.RoomScreenPresenter?.HideMenuAnimation();
    }

    /// <summary>
    /// Shows the balloon in the slot whose index equals the character's place in the director. It
    /// does nothing for a character that is not active, has no index, or lies past the end of the
    /// balloon array.
    /// </summary>
    public void PlayBallonMessage(Character3dRoom character, int lastMotionId)
    {
        if (!CharacterRoomDirector.IsClickedActiveCharacter(character) || !RoomManager.ExistInstance) return;
        var room = RoomManager.Instance;
        var index = CharacterRoomDirector.GetCharacterIndexFromId(CharacterId(character));
        if (index < 0 || room.BalloonMessage is not { } balloons || index >= balloons.Length) return;
        // Set ahead of the call as well as from its result, so a callback that runs during the
        // call already finds a balloon on the character.
        character.BallonMessage = balloons[index];
        character.BallonMessage = room.PlayerNoticedBalloonMessage(index, CharacterId(character), character.CostumeModel?.FigureId ?? 0,
            character.GetBalloonPositionFromHeadPoint(), 0f, character.OnBalloonPlayMessage, character.OnBalloonPlayEndMessage, lastMotionId);
    }

    /// <summary>
    /// Finds characters by id rather than by the object hit, and checks the touch flag on each
    /// match; false means nobody reacted.
    /// </summary>
    public bool SingleTapRemodelObject(SceneObject hitObject)
    {
        if (Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject) is not { } hit) return false;
        var found = false;
        foreach (var character in CharacterRoomDirector.RoomCharacterList)
        {
            if (CharacterId(character) != CharacterId(hit) || !character.IsTouchEnable) continue;
            MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
            RemodelCharacterTab?.ShowRemodelBalloon(character);
            found = true;
        }

        return found;
    }

    public void RemodelNoHitSingleTap() => RemodelCharacterTab?.HideRemodelBalloon();

    static RemodelCharacterTabPresenter? RemodelCharacterTab =>
        RemodelManager.ExistInstance ? RemodelManager.Instance.RemodelScreenPresenter?.CharacterTabPresenter : null;

    /// <summary>Sends characters to free furniture: each by a one-in-five chance, and one chosen character for sure when
    /// more than two stand in the room; no locator is used twice.</summary>
    public void FurnitureActionSelect()
    {
        if (!RemodelManager.ExistInstance) return;
        // A copy, because taken locators are removed from it below and the manager's own list must
        // stay whole.
        var free = new List<SceneObject>(RemodelManager.Instance.FurnitureLocator);
        Character3dRoom? chosen = null;
        var list = CharacterRoomDirector.RoomCharacterList;
        if (list.Count > 2)
        {
            var eligible = list.FindAll(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk);
            if (eligible.Count > 0) chosen = eligible[RoomRandom.Index(eligible.Count)];
        }

        foreach (var character in list)
        {
            if (free.Count == 0) break;
            if (character.CharacterState == Character3RoomEnum.CharacterState.Talk) continue;
            var r = RoomRandom.Range(0, 100);
            // The chosen character skips the roll only while nobody has been sent yet. With A, B
            // and C, C chosen and rolls of 50, 10 and 70, A stays, B goes and clears the choice,
            // and C then fails its own roll. What is assured is one departure, given a free
            // locator and a character outside a talk.
            if (r >= FurnitureActionProbability && character != chosen) continue;
            var pick = RoomRandom.Index(free.Count);
            character.FurnitureAction(free[pick]);
            free.RemoveAt(pick);
            chosen = null;
        }
    }

    public void SetCharactersView(bool viewFlg)
    {
        foreach (var character in CharacterRoomDirector.RoomCharacterList) character.SetView(viewFlg);
    }

    public void SetAllCharacterState(Character3RoomEnum.CharacterState state)
    {
        foreach (var character in CharacterRoomDirector.RoomCharacterList) character.CharacterState = state;
    }

    public void SetCharacterTouchEnable(bool enable)
    {
        foreach (var character in CharacterRoomDirector.RoomCharacterList) character.IsTouchEnable = enable;
    }

    /// <summary>
    /// Lines the characters up for remodelling. A talk is cancelled before the move, and each
    /// character's id is inserted after its position was read, so the order of these two calls
    /// matters for the next character.
    /// </summary>
    public void SetRemodelCharacterPostion()
    {
        if (!RemodelManager.ExistInstance) return;
        foreach (var character in CharacterRoomDirector.RoomCharacterList)
        {
            if (character.CharacterState == Character3RoomEnum.CharacterState.Talk) character.CancelToChrTalk();
            character.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            character.Transform.LocalPosition = RemodelManager.Instance.IsVacantRemodelCharacterPostion(0);
            RemodelManager.Instance.InsertRemodelCharacterPostionId(CharacterId(character));
            character.CharacterState = Character3RoomEnum.CharacterState.Appeal;
            character.Inactive();
        }
    }

    public int GetRoomCharacterNullIndex() => -1;

    /// <summary>Loads the balloon data of every slot whose character changed, all slots side by side. Slots past the
    /// characters keep what they hold: it is reloaded only if another character takes the slot.</summary>
    public IEnumerator LoadBallonMessageData(BalloonMessage[]? ballonMessage)
    {
        if (ballonMessage is null) yield break;
        var running = new List<Routine>();
        var list = CharacterRoomDirector.RoomCharacterList;
        // Stops at the shorter of the two lists, since slot i belongs to character i and either
        // side may run out first.
        for (var i = 0; i < list.Count && i < ballonMessage.Length; i++)
        {
            var characterId = CharacterId(list[i]);
            var figureId = list[i].CostumeModel?.MasterData?.FigureId ?? 0;
            if (ballonMessage[i].IsLoaded(characterId, figureId)) continue;
            // The old data goes before the load starts, so the slot does not show one character's
            // lines for another while loading.
            ballonMessage[i].ClearBalloonMessageData();
            running.Add(ballonMessage[i].StartRoutine(ballonMessage[i].LoadBalloonMessageData(characterId, figureId)));
        }

        // The routines were all started above, so waiting for them in turn takes about as long as
        // the slowest one, not their sum.
        foreach (var routine in running) yield return routine;
    }

    /// <summary>
    /// Refreshes the start points once, then places each character with a fresh retry count. It can
    /// be entered again from RamdomCharacterPostion when a character finds no spot.
    /// </summary>
    public void SetRamdomPostionAllCharacter()
    {
        CharacterPostion.UpdateCharacterPostionList(CharacterRoomDirector.RoomCharacterList);
        _placeAllDepth++;
        try
        {
            // The copy keeps the loop valid if the director's list changes during a placement.
            foreach (var character in CharacterRoomDirector.RoomCharacterList.ToArray()) RamdomCharacterPostion(CharacterId(character), 0);
        }
        finally
        {
            // In a finally block because a depth left too high by an exception would cost later
            // placements some or all of their rounds.
            _placeAllDepth--;
        }
    }

    /// <summary>
    /// Updates the whole list of start points but moves only this one character.
    /// </summary>
    public void SetRamdomPostionCharacter(int characterId, int retryCount)
    {
        CharacterPostion.UpdateCharacterPostionList(CharacterRoomDirector.RoomCharacterList);
        RamdomCharacterPostion(characterId, retryCount);
    }

    /// <summary>
    /// Warps the character to its start point and accepts the result only if the warp succeeded,
    /// landed on the point and keeps the distance to the others. Otherwise it calls itself through
    /// SetRamdomPostionCharacter, which refreshes the points, with the count raised by one.
    /// </summary>
    public void RamdomCharacterPostion(int characterId, int retryCount)
    {
        if (retryCount > PlacementRetryLimit)
        {
            // A floor that takes nobody would re-place the room for ever: after a few rounds the character keeps its place.
            if (_placeAllDepth < PlaceAllRepeatLimit) SetRamdomPostionAllCharacter();
            else Dbg.Warning("room placement gave up for character " + characterId);
            return;
        }

        var index = CharacterPostion.CharacterStartPostion.FindIndex(p => p.CharacterId == characterId);
        if (index < 0) return;
        var point = CharacterPostion.CharacterStartPostion[index].Position;
        // The zero vector means that no start point was assigned; the character stays where it is,
        // without a retry.
        if (point == Vector3.Zero) return;
        if (CharacterRoomDirector.GetRoomCharacterListCharacterId(characterId) is not { } character) return;
        var warped = character.NavMesh?.Warp(point) == true;
        // The squared limit of 1e-10 is a distance of 0.00001, so a warp that was shifted to a
        // nearby spot counts as a failure.
        if (warped && Vector3.DistanceSquared(character.Transform.Position, point) < 1e-10f && IsSafeCharacterEachOtherDistance(character)) return;
        SetRamdomPostionCharacter(characterId, retryCount + 1);
    }

    /// <summary>
    /// True when each other character is at least 1.0 away; exactly 1.0 passes, and a character
    /// alone in the room always does.
    /// </summary>
    public bool IsSafeCharacterEachOtherDistance(Character3dRoom targetCharacter)
    {
        foreach (var other in CharacterRoomDirector.RoomCharacterList)
        {
            if (other == targetCharacter) continue;
            if (Vector3.Distance(other.Transform.Position, targetCharacter.Transform.Position) < 1.0f) return false;
        }

        return true;
    }
}
