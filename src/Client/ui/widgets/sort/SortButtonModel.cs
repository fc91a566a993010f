/*
 * Keeps a sort button's option titles, optional shorter or other face texts, and the observable
 * selected index. The index isn't checked when set; the title getters handle one out of range.
 */
using R3;

namespace Velmo;

/// <summary>The options of a sort or filter button and the chosen one.</summary>
public sealed class SortButtonModel(List<string> titles, List<string>? buttonTitles) : IDisposable
{
    readonly ReactiveProperty<int> _selectedIndex = new(0);

    public List<string> Titles { get; } = titles;

    public List<string>? ButtonTitles { get; } = buttonTitles;

    public ReadOnlyReactiveProperty<int> SelectedIndex => _selectedIndex;

    public string SelectedTitle
    {
        get
        {
            var i = _selectedIndex.Value;
            return i >= 0 && i < Titles.Count ? Titles[i] : string.Empty;
        }
    }

    /// <summary>
    /// Falls back to SelectedTitle when there is no face text at the index: with two face texts and
    /// index 2, the third option title is used.
    /// </summary>
    public string SelectedButtonTitle
    {
        get
        {
            var i = _selectedIndex.Value;
            return ButtonTitles is { } faces && i >= 0 && i < faces.Count ? faces[i] : SelectedTitle;
        }
    }

    public void SetSelectedIndex(int index) => _selectedIndex.Value = index;

    public void Dispose()
    {
        _selectedIndex.Dispose();
    }
}
