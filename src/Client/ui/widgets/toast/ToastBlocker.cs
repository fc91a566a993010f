using Engine.Ui;

namespace Velmo;

/// <summary>The screen-wide touch catcher of a toast: a tap anywhere closes it.</summary>
public sealed class ToastBlocker : MonoBase, IClickHandler
{
    ToastView? _view;

    public ToastView? View
    {
        get => _view;
        set => _view = value;
    }

    public void OnClicked() => _view?.OnBlockingClicked();
}
