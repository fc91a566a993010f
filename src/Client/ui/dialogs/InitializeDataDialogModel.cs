/*
 * Holds the dialog's three texts and the state of the agreement box as reactive properties.
 * IsAgree is the one record of the tick: the view draws from it and the presenter checks it before
 * agreeing. It starts false, so the dialog opens unticked.
 */
using R3;

namespace Velmo;

public sealed class InitializeDataDialogModel : IDisposable
{
    readonly ReactiveProperty<string> _title = new("");
    readonly ReactiveProperty<string> _message = new("");
    readonly ReactiveProperty<string> _agreeMessage = new("");
    readonly ReactiveProperty<bool> _isAgree = new(false);

    public ReadOnlyReactiveProperty<string> Title => _title;

    public ReadOnlyReactiveProperty<string> Message => _message;

    public ReadOnlyReactiveProperty<string> AgreeMessage => _agreeMessage;

    public ReadOnlyReactiveProperty<bool> IsAgree => _isAgree;

    public void SetTitle(string title) => _title.Value = title;

    public void SetMessage(string message) => _message.Value = message;

    public void SetAgreeMessage(string agreeMessage) => _agreeMessage.Value = agreeMessage;

    public void SetAgree(bool isAgree) => _isAgree.Value = isAgree;

    public void Dispose()
    {
        _agreeMessage.Dispose();
        _isAgree.Dispose();
        _message.Dispose();
        _title.Dispose();
    }
}
