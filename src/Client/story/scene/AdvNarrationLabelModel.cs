using R3;

namespace Velmo;

/// <summary>The narration caption to show; none while idle.</summary>
public sealed class AdvNarrationLabelModel : IDisposable
{
    readonly ReactiveProperty<string?> _text = new(null);

    public ReadOnlyReactiveProperty<string?> Text => _text;

    public void SetText(string? text) => _text.Value = text;

    public void Dispose()
    {
        _text.Dispose();
    }
}
