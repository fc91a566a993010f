/*
 * Shows the friend buttons that fit a relationship and passes their clicks on to the owner's
 * listeners. OnFriendStatusTypeChanged picks the visible roots, and WireButtons connects each
 * button to its own click method. Those methods read the listener at the moment of the click, so
 * listeners may be set before or after wiring.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The friend request, remove, reject, accept and cancel buttons, by friend state.</summary>
public sealed class UserListCellFriendButtonsView : MonoBase
{
    public SceneObject? RequestButtonRoot { get; set; }

    public SceneObject? RemoveButtonRoot { get; set; }

    public SceneObject? RejectButtonRoot { get; set; }

    public SceneObject? AcceptButtonRoot { get; set; }

    public SceneObject? CancelButtonRoot { get; set; }

    public Action? OnRequestButtonClickedListener { get; set; }

    public Action? OnRemoveButtonClickedListener { get; set; }

    public Action? OnRejectButtonClickedListener { get; set; }

    public Action? OnAcceptButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    /// <summary>
    /// A received request is the one status that shows two buttons, reject and accept. A status not
    /// named here hides all five.
    /// </summary>
    public void OnFriendStatusTypeChanged(MasterEnum.FriendStatusType status)
    {
        Utility.SetActiveSafe(RequestButtonRoot, status == MasterEnum.FriendStatusType.Other);
        Utility.SetActiveSafe(RemoveButtonRoot, status == MasterEnum.FriendStatusType.Friend);
        Utility.SetActiveSafe(CancelButtonRoot, status == MasterEnum.FriendStatusType.RequestSend);
        Utility.SetActiveSafe(RejectButtonRoot, status == MasterEnum.FriendStatusType.RequestReceive);
        Utility.SetActiveSafe(AcceptButtonRoot, status == MasterEnum.FriendStatusType.RequestReceive);
    }

    /// <summary>A cell is a copy of the template, and a copied button keeps no listener: each cell wires its own.</summary>
    public void WireButtons()
    {
        Wire(RequestButtonRoot, OnRequestButtonClicked);
        Wire(RemoveButtonRoot, OnRemoveButtonClicked);
        Wire(RejectButtonRoot, OnRejectButtonClicked);
        Wire(AcceptButtonRoot, OnAcceptButtonClicked);
        Wire(CancelButtonRoot, OnCancelButtonClicked);
    }

    static void Wire(SceneObject? root, Action onClick)
    {
        // A root that is missing or carries no button is skipped.
        if (root?.GetComponent<Engine.Ui.Button>() is not { } button) return;
        // Removing first keeps a single subscription when the cell is wired again, as delegates
        // for the same method and object compare equal. Removing a handler that was never added
        // does nothing.
        button.Clicked -= onClick;
        button.Clicked += onClick;
    }

    public void OnRequestButtonClicked() => OnRequestButtonClickedListener?.Invoke();

    public void OnRemoveButtonClicked() => OnRemoveButtonClickedListener?.Invoke();

    public void OnRejectButtonClicked() => OnRejectButtonClickedListener?.Invoke();

    public void OnAcceptButtonClicked() => OnAcceptButtonClickedListener?.Invoke();

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();
}
