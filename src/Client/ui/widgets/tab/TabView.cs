/*
 * Chooses one of three button rows by the number of titles and passes the bar's state on to it.
 * Initialize must come first, as it fills the array the other methods work on. Titles must be set
 * before badges and disabled tabs, because those go only to the current row and are not kept for a
 * later one. The selected index is kept here and applied again when titles arrive.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The tab bar: one row of buttons per tab count, showing the row that fits the number of titles.</summary>
public sealed class TabView : MonoBase
{
    /// <summary>
    /// The values from Two to Four are positions in _subViews, so they must stay in step with the
    /// order used in Initialize.
    /// </summary>
    public enum TabNumType
    {
        Invalid = -1,
        Two = 0,
        Three = 1,
        Four = 2,
    }

    TabSubView? _tab2View;
    TabSubView? _tab3View;
    TabSubView? _tab4View;
    [NotCloned]
    TabSubView?[] _subViews = [];
    [NotCloned]
    TabNumType _numType = TabNumType.Invalid;
    [NotCloned]
    TabSubView? _currentSubView;
    [NotCloned]
    int _index;

    public TabSubView? Tab2View
    {
        get => _tab2View;
        set => _tab2View = value;
    }

    public TabSubView? Tab3View
    {
        get => _tab3View;
        set => _tab3View = value;
    }

    public TabSubView? Tab4View
    {
        get => _tab4View;
        set => _tab4View = value;
    }

    public TabSubView? CurrentSubView => _currentSubView;

    public event Action<int>? OnTabButtonClickedListener;

    public void Initialize()
    {
        _subViews = [_tab2View, _tab3View, _tab4View];
        foreach (var subView in _subViews)
        {
            if (subView is null) continue;
            subView.Initialize();
            subView.OnTabButtonClickedListener += OnTabButtonClicked;
        }
    }

    void OnTabButtonClicked(int index) => OnTabButtonClickedListener?.Invoke(index);

    public static TabNumType GetTabNumType(int count)
    {
        switch (count)
        {
            case 2: return TabNumType.Two;
            case 3: return TabNumType.Three;
            case 4: return TabNumType.Four;
            default:
                Log.Error("invalid tab number");
                return TabNumType.Invalid;
        }
    }

    void SetTabNumType(TabNumType numType)
    {
        // The type starts as Invalid, so an unsupported count before the first valid one returns
        // here and leaves the rows as they are. After a valid count it clears the current row and
        // hides them all.
        if (numType == _numType) return;
        _numType = numType;
        _currentSubView = numType == TabNumType.Invalid ? null : _subViews[(int)numType];
        foreach (var subView in _subViews) subView?.SceneObject.SetActive(subView == _currentSubView);
    }

    public void OnChangeTitles(List<string> titles)
    {
        SetTabNumType(GetTabNumType(titles.Count));
        if (_currentSubView is null) return;
        _currentSubView.SetTitles(titles);
        // A row only hears of index changes while it is current, so one that has just been shown
        // may hold an old index.
        _currentSubView.SetTabIndex(_index);
    }

    public void OnChangeNotis(List<NotiData?> notis) => _currentSubView?.SetNotis(notis);

    public void OnChangeTabIndex(int index)
    {
        _index = index;
        _currentSubView?.SetTabIndex(index);
    }

    public void OnChangeAllowSwitchOff(bool isAllowSwitchOff)
    {
        // Sent to each row, not just the current one, so a row shown later already has the right
        // flag.
        foreach (var subView in _subViews) subView?.SetAllowSwitchOff(isAllowSwitchOff);
    }

    public void OnChangeDisabledIndexes(List<int>? disabledIndexes)
    {
        if (disabledIndexes is not null) _currentSubView?.SetTabButtonDisabledIndexes(disabledIndexes);
    }
}
