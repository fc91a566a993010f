using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The room dialog: shows a design and tells the opener whether to deploy it. It does not close itself.</summary>
public sealed class RemodelRoomDialogPresenter : DialogPresenterBase
{
    RemodelRoomDialogModel _model = new();
    IDisposable? _binding;

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public RemodelRoomDialogView RoomView => (RemodelRoomDialogView)View;

    public RemodelRoomDialogModel Model => _model;

    public override IReadOnlyList<string> Texts => [RoomView.TitleLabel.Text];

    public override System.Collections.IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RemodelRoomDialogModel();
        _binding = _model.RoomId.Skip(1).Subscribe(RoomView.OnChangeRoom);
        RoomView.OnDeployButtonClickedListener = OnDeployButtonClicked;
        RoomView.OnCancelButtonClickedListener = OnCancelButtonClicked;
    }

    public void SetRoom(int roomId) => _model.SetRoom(roomId);

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke();

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The back key closes the dialog once the room-design tutorial is behind the player.</summary>
    public override void DefaultClose()
    {
        if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) base.DefaultClose();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model.Dispose();
    }
}
