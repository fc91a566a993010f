using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The main tutorial's two room steps: at step 70 the player is led to tap one character (the tap then opens its
/// tutorial talk), at step 80 to the gacha button. The room's gestures stay off while a step is set up so the room
/// cannot be moved away from the guidance, and the characters stand where the guidance expects them.
/// </summary>
public sealed class RoomMainTutorialPresenter : MainTutorialPresenterBase
{
    /// <summary>The character led to at step 70, by character group (group id − 1).</summary>
    public static readonly int[] SelectCharacterIdOnStepRoom = [9, 29, 18, 15];

    public const string SitLocatorName = "loc_sit_1";
    public const int CharaButtonSize = 140;

    RoomScreenPresenter? _screenPresenter;
    Button? _charaButton;
    Button? _gachaButton;
    bool _isTutorialExe;

    public bool IsTutorialExe => _isTutorialExe;

    /// <summary>The tutorial-only button laid over the chosen character's head; active only while step 70 waits for the tap.</summary>
    public Button? CharaButton => _charaButton;

    public void Bind(RoomScreenPresenter screenPresenter, Button? gachaButton, Button charaButton)
    {
        _screenPresenter = screenPresenter;
        _gachaButton = gachaButton;
        _charaButton = charaButton;
    }

    /// <summary>The id of the character led to for a character group; a group outside the table counts as group 1,
    /// as the tutorial talk's table does, so that the character led to and its talk belong together.</summary>
    public static int SelectCharacterId(int characterGroupId) =>
        SelectCharacterIdOnStepRoom[characterGroupId >= 1 && characterGroupId <= SelectCharacterIdOnStepRoom.Length ? characterGroupId - 1 : 0];

    public IEnumerator OnBeforeMoveIn() => OnBeforeEnterScreen();

    public IEnumerator OnBeforeBackIn() => OnBeforeEnterScreen();

    public IEnumerator OnMoveIn() => OnEnterScreen();

    public IEnumerator OnBackIn() => OnEnterScreen();

    public IEnumerator OnBeforeEnterScreen()
    {
        if (!TutorialManager.Instance.IsMainTutorialPlaying()) yield break;
        var adv = RoomManager.Instance.RoomWindowPresenter?.AdvLocalPresenter;
        if (IsMainTutorialPlay((int)MainTutorialEnum.Step.Room))
        {
            _isTutorialExe = true;
            yield return InitializeMainTutorialRoom(adv, true);
        }
        else if (IsMainTutorialPlay((int)MainTutorialEnum.Step.Gacha))
        {
            _isTutorialExe = true;
            yield return InitializeMainTutorialGacha(adv, true);
        }
    }

    public IEnumerator OnEnterScreen()
    {
        if (!TutorialManager.Instance.IsMainTutorialPlaying()) yield break;
        if (IsMainTutorialPlay((int)MainTutorialEnum.Step.Room)) StartRoutine(ExecMainTutorialRoomEnumerator());
        else if (IsMainTutorialPlay((int)MainTutorialEnum.Step.Gacha)) StartRoutine(ExecMainTutorialGachaEnumerator());
    }

    public void OnMoveOut()
    {
        if (!_isTutorialExe) return;
        _isTutorialExe = false;
        if (RoomManager.ExistInstance) RoomManager.Instance.ScreenGesture?.SetEnabledRoomGesture(true);
        _charaButton?.SceneObject.SetActive(false);
        FinalizeTutorial();
    }

    public override IEnumerator Initialize(AdvLocalPresenter? advLocalPresenter, bool isInitializeAdvLocal)
    {
        yield return base.Initialize(advLocalPresenter, isInitializeAdvLocal);
        RoomManager.Instance.ScreenGesture?.SetEnabledRoomGesture(false);
    }

    public IEnumerator InitializeMainTutorialRoom(AdvLocalPresenter? adv, bool init)
    {
        yield return Initialize(adv, init);
        ArrangeCharacter((int)MainTutorialEnum.Step.Room);
    }

    public IEnumerator InitializeMainTutorialGacha(AdvLocalPresenter? adv, bool init)
    {
        yield return Initialize(adv, init);
        ArrangeCharacter((int)MainTutorialEnum.Step.Gacha);
    }

    /// <summary>Fixed places for the room characters during both steps; waiting characters stay where they are put.</summary>
    public static void ArrangeCharacter(int step)
    {
        var list = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
        for (var i = 0; i < list.Count && i < CharacterRoomDirectorConst.RoomMaxCharacterNum; i++)
        {
            var character = list[i];
            switch (i)
            {
                case 0:
                    StandAt(character, new Vector3(0.23f, 0f, -2f));
                    if (step == (int)MainTutorialEnum.Step.Room) character.PlayAnimation(Character3dOutGameMotionConst.InclineHead, true, 0.1f);
                    break;
                case 1:
                    StandAt(character, new Vector3(-1.45f, 0f, 0f));
                    break;
                case 2:
                    if (FindLocator(SitLocatorName) is { } locator) character.FurnitureAction(locator);
                    else Dbg.Error("ルームに家具のロケーターがありません: " + SitLocatorName);
                    break;
                case 3:
                    StandAt(character, new Vector3(2.9f, 0f, -0.35f));
                    character.PlayAnimation(Character3dOutGameMotionConst.FoldArmsLoop, true, 0.1f);
                    break;
            }

            if (character.StateInstance is { } state) state.IsContinue = true;
        }
    }

    static void StandAt(Character3dRoom character, Vector3 localPosition)
    {
        if (character.NavMesh?.Agent is { } agent)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }

        if (character.CharacterObjRoot is { } root) root.Transform.LocalPosition = localPosition;
        character.CharacterState = Character3RoomEnum.CharacterState.Wait;
    }

    static SceneObject? FindLocator(string name)
    {
        foreach (var locator in RemodelManager.Instance.FurnitureLocator)
            if (locator.IsAlive() && locator.Name == name) return locator;
        return null;
    }

    IEnumerator ExecMainTutorialRoomEnumerator()
    {
        yield return StartAdv(VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Room, 1));
        while (!IsAdvStop) yield return null;
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var groupId = DataManager.PlayerData.PlayerInfo?.CharacterGroupId ?? 0;
        var index = Math.Max(0, director.GetCharacterIndexFromId(SelectCharacterId(groupId)));
        if (index >= director.RoomCharacterList.Count)
        {
            Dbg.Error("ルーム上に該当するキャラクターが存在いません");
            yield break;
        }

        var character = director.RoomCharacterList[index];
        if (CharaButton is not { } button)
        {
            Dbg.Error("ルームにチュートリアルのキャラボタンがありません");
            yield break;
        }

        button.SceneObject.SetActive(true);
        button.Transform.LocalPosition = HeadPosition(character, button.Transform, _screenPresenter?.MainCamera);
        yield return TapTutorialButtonEnumerator(button, TutorialEnum.ArrowDirection.Down, _screenPresenter?.MainCamera);
        // Left before the tap (the overlay is gone): nobody asked for the character.
        if (!_isTutorialExe) yield break;
        var head = character.RoomHeadCollider?.SceneObject;
        if (head is null || !CharacterRoomManager.Instance.SingleTapObject(head)) Dbg.Error("ルーム上に該当するキャラクターが存在いません");
        button.SceneObject.SetActive(false);
        TutorialBlockingPresenter?.View.HideArrow();
    }

    IEnumerator ExecMainTutorialGachaEnumerator()
    {
        yield return StartAdv(VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, 1));
        while (!IsAdvStop) yield return null;
        if (_gachaButton is null) yield break;
        yield return TapTutorialButtonEnumerator(_gachaButton, TutorialEnum.ArrowDirection.Down);
    }

    /// <summary>Where the character's head shows on screen, in the button's parent space: from the room camera to
    /// the screen's own interface camera, or straight onto the interface root while that camera is off.</summary>
    static Vector3 HeadPosition(Character3dRoom character, Transform button, Camera? mainPanelCamera)
    {
        var head = character.GetHeadTransform()?.Position ?? character.GetBalloonPositionFromHeadPoint();
        var room = RoomManager.Instance;
        if (mainPanelCamera is { IsActiveAndEnabled: true } && room.RoomNormalCamera is { } normal)
            return CoordinateTransfromUtility.GraphicsPositionChange3Dto2D(head, button.SceneObject, normal, mainPanelCamera);
        return room.ToInterfaceSpace(button, head);
    }
}
