using R3;

namespace Velmo;

/// <summary>The message a backlog cell shows.</summary>
public sealed class MessageLogListCellModel : ListReusableCellModelBase<MessageLogListItemModel>
{
    readonly ReactiveProperty<MessageData?> _messageData = new(null);

    public ReadOnlyReactiveProperty<MessageData?> MessageData => _messageData;

    protected override void AssignItemModel()
    {
        // A recycled cell may get the message it showed before: it is shown again all the same.
        _messageData.Value = null;
        _messageData.Value = ItemModel?.MessageData;
    }

    public override void Dispose()
    {
        _messageData.Dispose();
        base.Dispose();
    }
}
