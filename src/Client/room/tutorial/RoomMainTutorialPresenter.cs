using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The main tutorial's two room steps: at step 70 the player is led to tap one character (the tap then opens its
/// tutorial talk), at step 80 to the gacha button. Gestures stay off while a step is set up so the room cannot be
/// moved away from the guidance.
/// </summary>
public sealed class RoomMainTutorialPresenter : MonoBase
{
    /// <summary>The character led to at step 70, by character group (group id − 1).</summary>
    public static readonly int[] SelectCharacterIdOnStepRoom = [9, 29, 18, 15];

    /// <summary>The arrow that points down at what to tap.</summary>
    public const string TutorialButtonCaption = "▼";

    RoomScreenPresenter? _screenPresenter;
    Button? _tutorialButton;
    Action? _onTutorialButton;
    AdvLocalPresenter? _advLocalPresenter;
    bool _isTutorialExe;
    bool _isAdvStop;

    public bool IsTutorialExe => _isTutorialExe;

    /// <summary>The pass-through button the player is led to tap; active only while a step waits for the tap.</summary>
    public Button? TutorialButton => _tutorialButton;

    public void Bind(RoomScreenPresenter screenPresenter) => _screenPresenter = screenPresenter;

    /// <summary>The id of the character led to for a character group; ids below 1 count as group 1, above 4 as group 4.</summary>
    public static int SelectCharacterId(int characterGroupId) =>
        SelectCharacterIdOnStepRoom[Math.Clamp(characterGroupId - 1, 0, SelectCharacterIdOnStepRoom.Length - 1)];

    static bool IsStep(MainTutorialEnum.Step step) => TutorialManager.IsMainTutorialPlaying() && TutorialManager.GetMainTutorialStep() == (int)step;

    public IEnumerator OnBeforeEnterScreen()
    {
        if (!TutorialManager.IsMainTutorialPlaying()) yield break;
        var step = IsStep(MainTutorialEnum.Step.Room) ? 70 : IsStep(MainTutorialEnum.Step.Gacha) ? 80 : -1;
        if (step < 0) yield break;
        _isTutorialExe = true;
        _advLocalPresenter = RoomManager.Instance.RoomWindowPresenter?.AdvLocalPresenter;
        RoomManager.Instance.ScreenGesture?.SetEnabledRoomGesture(false);
        ArrangeCharacter(step);
    }

    public IEnumerator OnEnterScreen()
    {
        if (!TutorialManager.IsMainTutorialPlaying()) yield break;
        // Entering the room turns its gestures on; the guidance keeps them off.
        if (_isTutorialExe) RoomManager.Instance.ScreenGesture?.SetEnabledRoomGesture(false);
        if (IsStep(MainTutorialEnum.Step.Room)) StartRoutine(ExecMainTutorialRoomEnumerator());
        else if (IsStep(MainTutorialEnum.Step.Gacha)) StartRoutine(ExecMainTutorialGachaEnumerator());
    }

    public void OnMoveOut()
    {
        if (!_isTutorialExe) return;
        _isTutorialExe = false;
        if (RoomManager.ExistInstance) RoomManager.Instance.ScreenGesture?.SetEnabledRoomGesture(true);
        if (_advLocalPresenter is not null)
        {
            _advLocalPresenter.OnPauseListener = null;
            _advLocalPresenter.OnEndListener = null;
            _advLocalPresenter = null;
        }

        HideTutorialButton();
    }

    /// <summary>Fixed places for the room characters during both steps; waiting characters stay where they are put.</summary>
    public static void ArrangeCharacter(int step)
    {
        var list = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
        for (var i = 0; i < list.Count && i < CharacterRoomDirectorConst.RoomMaxCharacterNum; i++)
        {
            var character = list[i];
            character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            if (character.CharacterObjRoot is { } root)
            {
                switch (i)
                {
                    case 0: root.Transform.LocalPosition = new Vector3(0.23f, 0f, -2f); break;
                    case 1: root.Transform.LocalPosition = new Vector3(-1.45f, 0f, 0f); break;
                    case 3: root.Transform.LocalPosition = new Vector3(2.9f, 0f, -0.35f); break;
                }
            }

            if (character.StateInstance is { } state) state.IsContinue = true;
        }
    }

    IEnumerator ExecMainTutorialRoomEnumerator()
    {
        yield return PlayAdv(70);
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var groupId = DataManager.PlayerData.PlayerInfo?.CharacterGroupId ?? 0;
        var index = Math.Max(0, director.GetCharacterIndexFromId(SelectCharacterId(groupId)));
        if (index >= director.RoomCharacterList.Count)
        {
            Dbg.Error("ルーム上に該当するキャラクターが存在いません");
            yield break;
        }

        var character = director.RoomCharacterList[index];
        var tapped = false;
        ShowTutorialButton(HeadPosition(character), () => tapped = true);
        while (!tapped) yield return null;
        HideTutorialButton();
        var head = character.RoomHeadCollider?.SceneObject;
        if (head is null || !CharacterRoomManager.Instance.SingleTapObject(head)) Dbg.Error("ルーム上に該当するキャラクターが存在いません");
    }

    IEnumerator ExecMainTutorialGachaEnumerator()
    {
        yield return PlayAdv(80);
        var tapped = false;
        ShowTutorialButton(new Vector3(200f, -270f, 0f), () => tapped = true);
        while (!tapped) yield return null;
        HideTutorialButton();
        _screenPresenter?.OnGachaButtonClicked();
    }

    /// <summary>Plays the step's explanation and waits for its pause or end; a missing script is skipped, not waited on.</summary>
    IEnumerator PlayAdv(int step)
    {
        var adv = _advLocalPresenter;
        var name = VessaAssetNameUtility.GetMainTutorialAdvScriptPath(step, 1);
        if (adv is null || !RoomAssetSource.Exists(name)) yield break;
        _isAdvStop = false;
        adv.OnPauseListener = () => _isAdvStop = true;
        adv.OnEndListener = () => _isAdvStop = true;
        yield return adv.StartAdv(name);
        while (!_isAdvStop) yield return null;
    }

    Vector3 HeadPosition(Character3dRoom character)
    {
        var room = RoomManager.Instance;
        if (character.GetHeadTransform() is { } head && room.RoomNormalCamera is { } world && _screenPresenter?.MainCamera is { } ui)
        {
            var p = CoordinateTransfromUtility.GraphicsPositionChange3Dto2D(head.Position, SceneObject, world, ui);
            return new Vector3(p.X, p.Y, 0f);
        }

        return Vector3.Zero;
    }

    void ShowTutorialButton(Vector3 localPosition, Action onTap)
    {
        _onTutorialButton = onTap;
        _tutorialButton ??= ShellUi.Button(Transform, "TutorialButton", TutorialButtonCaption, 160, 90, 0f, 0f, new Color(1f, 0.85f, 0.2f, 0.6f), 60, OnTutorialButton);
        _tutorialButton.Transform.LocalPosition = localPosition;
        _tutorialButton.SceneObject.SetActive(true);
    }

    void HideTutorialButton()
    {
        _onTutorialButton = null;
        _tutorialButton?.SceneObject.SetActive(false);
    }

    void OnTutorialButton() => _onTutorialButton?.Invoke();
}
