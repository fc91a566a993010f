/*
 * Connects one reusable row to its model: Initialize builds the two halves, subscribes each to its
 * conversation and wires its button. A tap goes through OnClicked to the listener. The
 * subscriptions live in one disposable that ends with the cell.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

public sealed class CharacterRoomCommunicateListCellPresenter
    : ListReusableCellPresenterBase<CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>Receives the id of a tapped released conversation.</summary>
    public Action<int>? OnCommunicateButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Has to come first, since View.Left and View.Right throw until the parts are built.
        View.BuildParts();
        _bindings.Clear();
        Model.LeftConversation.Subscribe(View.Left.SetConversation).AddTo(_bindings);
        Model.RightConversation.Subscribe(View.Right.SetConversation).AddTo(_bindings);
        // The conversation is read when the tap happens, so a reused cell reports the one it holds
        // now.
        View.Left.Common.Button.OnClickedListener = () => OnClicked(Model.LeftConversation.CurrentValue);
        View.Right.Common.Button.OnClickedListener = () => OnClicked(Model.RightConversation.CurrentValue);
        yield break;
    }

    void OnClicked(RoomCommunicateCellItem? conversation)
    {
        if (conversation is { IsReleased: true }) SystemUtility.SafeCall(OnCommunicateButtonClickedListener, conversation.ConversationId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
