using System.Collections;

namespace Velmo;

/// <summary>The room design screen: over the room in its remodel camera, with a way back to the room.</summary>
public sealed class RemodelScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    public const string Title = "模様替え";

    public void Build()
    {
        ShellUi.Text(Transform, "RemodelTitle", Title, 40, -450f, 270f, 20, new Engine.Core.Color(0.45f, 0.3f, 0.3f, 1f));
        ShellUi.Button(Transform, "RemodelBackButton", "戻る", 160, 64, 460f, -270f, new Engine.Core.Color(0.4f, 0.4f, 0.5f, 0.9f), 20, OnBackButtonClicked);
    }

    public override IEnumerator OnMoveIn()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        yield break;
    }

    public void OnBackButtonClicked()
    {
        if (RoomManager.Instance.RoomState != RoomState.Remodel) return;
        RoomManager.Instance.StartTransitionRoomMode(RoomState.RemodelToMain);
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Room, CharacterRoomManager.Instance.ReloadSaveData(), true);
    }

    public override void AndroidBack() => OnBackButtonClicked();
}
