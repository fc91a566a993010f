using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The room design screen: over the room in its remodel camera, with a way back to the room. A tapped
/// character gets the character tab's balloon; a held character follows the finger over the floor.</summary>
public sealed class RemodelScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    public const string Title = "模様替え";

    /// <summary>Floor distance per touch unit of drag.</summary>
    public const float DragFloorScale = 0.01f;

    public RemodelCharacterTabPresenter CharacterTabPresenter { get; } = new();

    /// <summary>The object of the last click release in remodel mode.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The character a drag holds, none between drags.</summary>
    public Character3dRoom? DraggingCharacter { get; private set; }

    public void Build()
    {
        ShellUi.Text(Transform, "RemodelTitle", Title, 40, -450f, 270f, 20, new Color(0.45f, 0.3f, 0.3f, 1f));
        ShellUi.Button(Transform, "RemodelBackButton", "戻る", 160, 64, 460f, -270f, new Color(0.4f, 0.4f, 0.5f, 0.9f), 20, OnBackButtonClicked);
        CharacterTabPresenter.Build(Transform);
    }

    public override IEnumerator OnMoveIn()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        yield break;
    }

    public void OnClickReleased(SceneObject? hitObject) => SelectedObject = hitObject;

    public void DragStart(SceneObject? hitObject)
    {
        DraggingCharacter = hitObject is null ? null : Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject);
        if (DraggingCharacter is { IsTouchEnable: false }) DraggingCharacter = null;
        if (DraggingCharacter is not null) CharacterTabPresenter.HideRemodelBalloon();
    }

    public void Dragging(Vector2 delta)
    {
        if (DraggingCharacter is not { } character) return;
        var p = character.Transform.LocalPosition;
        character.Transform.LocalPosition = new Vector3(p.X + delta.X * DragFloorScale, p.Y, p.Z - delta.Y * DragFloorScale);
    }

    public void DragEnd(SceneObject? hitObject)
    {
        if (DraggingCharacter is { } character) CharacterTabPresenter.ShowRemodelBalloon(character);
        DraggingCharacter = null;
    }

    public void OnBackButtonClicked()
    {
        if (RoomManager.Instance.RoomState != RoomState.Remodel) return;
        CharacterTabPresenter.HideRemodelBalloon();
        RoomManager.Instance.StartTransitionRoomMode(RoomState.RemodelToMain);
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Room, CharacterRoomManager.Instance.ReloadSaveData(), true);
    }

    public override void AndroidBack() => OnBackButtonClicked();
}
