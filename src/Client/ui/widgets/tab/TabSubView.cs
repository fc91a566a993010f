/*
 * Applies titles, badges, selection and disabled state to one row of buttons, and reports clicks
 * by index. Initialize numbers the buttons by their place in the list, so the list must be filled
 * before it. Selection and disabling share each button's look: ApplyActive skips disabled tabs,
 * and SetTabButtonDisabledIndexes skips the selected one.
 */
using Engine.Core;

namespace Velmo;

/// <summary>One row of tab buttons.</summary>
public sealed class TabSubView : MonoBase
{
    [NotCloned]
    List<TabButton> _buttons = [];
    /// <summary>
    /// Starts at -1, matching no tab, so that the first SetTabIndex(0) is not taken for a repeat.
    /// </summary>
    [NotCloned]
    int _index = -1;
    [NotCloned]
    bool _isAllowSwitchOff = true;
    [NotCloned]
    List<int> _disabledIndexes = [];

    public List<TabButton> Buttons
    {
        get => _buttons;
        set => _buttons = value;
    }

    public event Action<int>? OnTabButtonClickedListener;

    public int Index => _index;

    public void Initialize()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Index = i;
            _buttons[i].OnClickedListener += OnTabButtonClicked;
        }

        _disabledIndexes = [];
    }

    void OnTabButtonClicked(TabButton button) => OnTabButtonClickedListener?.Invoke(button.Index);

    public void SetTitles(IReadOnlyList<string> titles)
    {
        // Titles are matched to buttons by position. On a different count nothing is changed,
        // which also keeps the indexing below in range.
        if (titles.Count != _buttons.Count)
        {
            Log.Error("Wrong number titles");
            return;
        }

        for (var k = 0; k < titles.Count; k++) _buttons[k].SetTitle(titles[k]);
    }

    public void SetNotis(IReadOnlyList<NotiData?> notis)
    {
        if (notis.Count != _buttons.Count)
        {
            Log.Error("Wrong number notis");
            return;
        }

        for (var k = 0; k < notis.Count; k++) _buttons[k].SetNoti(notis[k]);
    }

    public void SetTabIndex(int index)
    {
        if (index == _index) return;
        _index = index;
        ApplyActive();
    }

    public void SetAllowSwitchOff(bool isAllowSwitchOff)
    {
        _isAllowSwitchOff = isAllowSwitchOff;
        ApplyActive();
    }

    void ApplyActive()
    {
        for (var k = 0; k < _buttons.Count; k++)
        {
            // With _isAllowSwitchOff false no tab is highlighted, and each tab that is not
            // disabled can be tapped, including the one at _index.
            if (!_disabledIndexes.Contains(k)) _buttons[k].SetTabActive(k == _index && _isAllowSwitchOff);
        }
    }

    /// <summary>Greys out the listed tabs; the selected tab is never greyed this way.</summary>
    public void SetTabButtonDisabledIndexes(List<int> disabledIndexes)
    {
        _disabledIndexes = disabledIndexes;
        for (var k = 0; k < _buttons.Count; k++)
        {
            // Tabs missing from the list are enabled again. With three tabs, index 1 and the list
            // [2], tab 0 turns normal, tab 1 is left alone and tab 2 turns grey.
            if (k != _index) _buttons[k].SetTabDisabled(disabledIndexes.Contains(k));
        }
    }
}
