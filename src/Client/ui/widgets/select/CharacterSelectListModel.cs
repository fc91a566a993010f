using R3;

namespace Velmo;

public sealed class CharacterSelectListModel : IDisposable
{
    readonly ReactiveProperty<bool> _isVisible = new(false);

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    /// <summary>True while the list is folded out: from the start of the fold-out to the end of the fold-in.</summary>
    public bool IsShowingList { get; set; }

    public void SwitchVisible() => _isVisible.Value = !_isVisible.Value;

    public void SetVisible(bool isVisible) => _isVisible.Value = isVisible;

    public void Dispose()
    {
        _isVisible.Dispose();
    }
}
