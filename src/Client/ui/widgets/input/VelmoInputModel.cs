/*
 * Keeps the accepted text as a reactive value, empty at the start; setting an equal text again
 * does not notify subscribers.
 */
using R3;

namespace Velmo;

public sealed class VelmoInputModel : IDisposable
{
    readonly ReactiveProperty<string> _inputText = new(string.Empty);

    /// <summary>The accepted text.</summary>
    public ReadOnlyReactiveProperty<string> InputText => _inputText;

    public void SetInputText(string text) => _inputText.Value = text;

    public void Dispose()
    {
        _inputText.Dispose();
    }
}
