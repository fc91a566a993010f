/*
 * Holds the state of a tab bar as reactive properties, written through the setters and read
 * through the read-only views. A new subscriber receives the current value at once, and later
 * values only when they differ from the last. Lists are compared by reference, so changing a list
 * in place and setting it again notifies nobody; pass a new list instead.
 */
using R3;

namespace Velmo;

/// <summary>What a tab bar shows: titles, badges, the selected tab, the highlight flag and the disabled tabs.</summary>
public sealed class TabModel : IDisposable
{
    /// <summary>
    /// Null means not set yet, which lets a subscriber tell the start value from an empty list.
    /// </summary>
    readonly ReactiveProperty<List<string>?> _titles = new(null);
    readonly ReactiveProperty<List<NotiData?>?> _notis = new(null);
    readonly ReactiveProperty<int> _index = new(0);
    readonly ReactiveProperty<bool> _isAllowSwitchOff = new(true);
    readonly ReactiveProperty<List<int>?> _disabledIndexes = new(null);

    public ReadOnlyReactiveProperty<List<string>?> Titles => _titles;

    public ReadOnlyReactiveProperty<List<NotiData?>?> Notis => _notis;

    public ReadOnlyReactiveProperty<int> Index => _index;

    public ReadOnlyReactiveProperty<bool> IsAllowSwitchOff => _isAllowSwitchOff;

    public ReadOnlyReactiveProperty<List<int>?> DisabledIndexes => _disabledIndexes;

    public void SetTitles(List<string> titles) => _titles.Value = titles;

    public void SetNotis(List<NotiData?> notis) => _notis.Value = notis;

    public void SetIndex(int index) => _index.Value = index;

    public void SetAllowSwitchOff(bool isAllowSwitchOff) => _isAllowSwitchOff.Value = isAllowSwitchOff;

    public void SetDisabledIndexes(List<int> disabledIndexes) => _disabledIndexes.Value = disabledIndexes;

    public void Dispose()
    {
        _disabledIndexes.Dispose();
        _index.Dispose();
        _isAllowSwitchOff.Dispose();
        _notis.Dispose();
        _titles.Dispose();
    }
}
