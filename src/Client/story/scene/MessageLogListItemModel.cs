namespace Velmo;

/// <summary>One backlog item: a message shown so far.</summary>
public sealed class MessageLogListItemModel(MessageData messageData)
{
    public MessageData MessageData { get; } = messageData;
}
