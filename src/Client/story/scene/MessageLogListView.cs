namespace Velmo;

/// <summary>The backlog's scrolling list with its close button.</summary>
public sealed class MessageLogListView : ListViewBase<MessageLogListCellView>
{
    public Action? OnClickCancelButtonListener { get; set; }

    public void OnClickCancelButton() => SystemUtility.SafeCall(OnClickCancelButtonListener);
}
