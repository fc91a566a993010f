using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The app's one-line input field: the keyboard opens only on a click (never on focus alone), and a
/// cancelled keyboard is reported once.</summary>
public sealed class VelmoInput : TextInput, IClickHandler
{
    [NotCloned]
    bool _cancelReported = true;

    public Action? OnInputStartedListener { get; set; }

    public Action? OnInputCanceledListener { get; set; }

    /// <summary>Focus alone opens nothing.</summary>
    protected override void OnSelectChanged(bool selected)
    {
    }

    public void OnClicked() => StartInput();

    public void StartInput()
    {
        Select();
        // A new keyboard session: its cancel has yet to be reported.
        _cancelReported = false;
        OnInputStartedListener?.Invoke();
    }

    public void CancelInput()
    {
        Cancel();
        _cancelReported = true;
        CallCanceledListener();
    }

    public void CallCanceledListener() => OnInputCanceledListener?.Invoke();

    protected override void Update()
    {
        // Runs before the field's own handling, so an Escape this frame is seen on the next.
        if (!_cancelReported && ScreenKeyboard.Target == this && ScreenKeyboard.IsDone && ScreenKeyboard.WasCanceled)
        {
            _cancelReported = true;
            CallCanceledListener();
        }

        base.Update();
    }
}
