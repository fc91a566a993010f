/*
 * Holds the two conversations of the row that a reusable cell currently stands for, as reactive
 * values a presenter can subscribe to and read at tap time.
 */
using R3;

namespace Velmo;

public sealed class CharacterRoomCommunicateListCellModel : ListReusableCellModelBase<CharacterRoomCommunicateItemModel>
{
    readonly ReactiveProperty<RoomCommunicateCellItem?> _leftConversation = new(null);
    readonly ReactiveProperty<RoomCommunicateCellItem?> _rightConversation = new(null);

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> LeftConversation => _leftConversation;

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> RightConversation => _rightConversation;

    protected override void AssignItemModel()
    {
        // Without an item model both halves become null, which subscribers receive like any other
        // value.
        _leftConversation.Value = ItemModel?.LeftConversation;
        _rightConversation.Value = ItemModel?.RightConversation;
    }

    public override void Dispose()
    {
        _leftConversation.Dispose();
        _rightConversation.Dispose();
        base.Dispose();
    }
}
