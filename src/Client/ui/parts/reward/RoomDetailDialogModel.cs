/*
 * Holds the room design that the room dialog shows; it starts as null, and subscribers hear of
 * each change.
 */
using R3;

namespace Velmo;

public sealed class RoomDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<RoomDesignModel?> _roomDesign = new(null);

    public ReadOnlyReactiveProperty<RoomDesignModel?> RoomDesign => _roomDesign;

    public void SetRoomDesign(RoomDesignModel? roomDesign) => _roomDesign.Value = roomDesign;

    public void Dispose()
    {
        _roomDesign.Dispose();
    }
}
