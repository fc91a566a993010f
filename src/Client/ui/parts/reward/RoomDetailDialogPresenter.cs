using System.Collections;
using R3;

namespace Velmo;

/// <summary>The dialog that shows a room design's name and picture; it closes by its close button and the back key.</summary>
public sealed class RoomDetailDialogPresenter : DialogPresenterBase
{
    readonly RoomDetailDialogModel _model = new();
    IDisposable? _binding;

    public RoomDetailDialogModel Model => _model;

    public RoomDetailDialogView DetailView => (RoomDetailDialogView)View;

    public override IReadOnlyList<string> Texts => [DetailView.Title];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _binding = _model.RoomDesign.Where(static r => r is not null).Subscribe(r => DetailView.OnChangeRoomDesign(r!));
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model.Dispose();
    }
}
