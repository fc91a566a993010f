/*
 * Holds a toast's message as an observable value, null until SetText, which subscribers receive on
 * change.
 */
using R3;

namespace Velmo;

public sealed class ToastModel : IDisposable
{
    readonly ReactiveProperty<string?> _text = new(null);

    public ReadOnlyReactiveProperty<string?> Text => _text;

    public void SetText(string text) => _text.Value = text;

    public void Dispose()
    {
        _text.Dispose();
    }
}
