namespace Velmo;

/// <summary>The dialog that shows a room design's name and picture.</summary>
public sealed class RoomDetailDialogPresenter : DialogPresenterBase
{
    readonly RoomDetailDialogModel _model = new();

    public RoomDetailDialogModel Model => _model;
}
