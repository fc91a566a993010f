/*
 * Binds a backlog cell's model to its view and passes clicks on the replay button, with the cell
 * itself, to whoever set the listener.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A backlog cell: shows its message and reports a click on its replay button.</summary>
public sealed class MessageLogListCellPresenter : ListReusableCellPresenterBase<MessageLogListCellView, MessageLogListCellModel, MessageLogListItemModel>
{
    readonly CompositeDisposable _bindings = new();

    public Action<MessageLogListCellPresenter>? OnPlayVoiceButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        View.PlayVoiceButton.Clicked += OnPlayVoiceButtonClicked;
        // Clear drops earlier subscriptions but leaves the container usable, which Dispose in
        // OnDestroy does not.
        _bindings.Clear();
        // The model sets null before each message to force a notification, and that null must not
        // reach the view.
        Model.MessageData.Where(static m => m is not null).Subscribe(m => View.OnSetMessageData(m!)).AddTo(_bindings);
        yield break;
    }

    public void OnPlayVoiceButtonClicked() => SystemUtility.SafeCall(OnPlayVoiceButtonClickedListener, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
