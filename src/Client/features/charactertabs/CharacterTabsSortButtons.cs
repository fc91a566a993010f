using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The filter drop-down, the sort drop-down and the order button over one setting object: a choice that changes an
/// index, or any press of the order button, changes the setting in place and announces it; the buttons then show
/// the setting and the listener hears of it.
/// </summary>
public abstract class CharacterTabsSortButtonsPresenterBase<TSetting> : SortButtonsPresenterBase where TSetting : class
{
    [NotCloned]
    ReactiveProperty<TSetting>? _sortSetting;
    [NotCloned]
    IDisposable? _binding;

    public ReadOnlyReactiveProperty<TSetting> SortSetting => _sortSetting ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    public Action<TSetting>? OnChangedSortSettingListener { get; set; }

    protected abstract string[] FilterKeys { get; }

    protected abstract string[] SortKeys { get; }

    /// <summary>The filter button's face where it differs from the drop-down's entries; none shows the entries.</summary>
    protected virtual string[]? FilterButtonKeys => null;

    protected abstract int FilterIndexOf(TSetting setting);

    protected abstract int SortIndexOf(TSetting setting);

    protected abstract bool IsAscendingOf(TSetting setting);

    protected abstract void SetFilterIndex(TSetting setting, int index);

    protected abstract void SetSortIndex(TSetting setting, int index);

    protected abstract void FlipOrder(TSetting setting);

    /// <summary>Titles from the texts of the keys, then the buttons over <paramref name="setting"/>, which the screen keeps.</summary>
    public void Initialize(TSetting setting)
    {
        FilterButtonPresenter?.Initialize([.. FilterKeys.Select(Localisation.Get)], FilterButtonKeys is { } faces ? [.. faces.Select(Localisation.Get)] : null);
        SortTypeButtonPresenter?.Initialize([.. SortKeys.Select(Localisation.Get)], null);
        base.Initialize();
        _binding?.Dispose();
        _sortSetting?.Dispose();
        _sortSetting = new ReactiveProperty<TSetting>(setting);
        Bind();
    }

    void Bind() => _binding = SortSetting.Subscribe(OnSortSettingChanged);

    void OnSortSettingChanged(TSetting setting)
    {
        FilterButtonPresenter?.Model.SetSelectedIndex(FilterIndexOf(setting));
        SortTypeButtonPresenter?.Model.SetSelectedIndex(SortIndexOf(setting));
        OrderButtonView?.SetIsAscending(IsAscendingOf(setting));
        SystemUtility.SafeCall(OnChangedSortSettingListener, setting);
    }

    /// <summary>The setting was changed in place by its owner: the buttons and the listener follow.</summary>
    public void Announce() => _sortSetting?.OnNext(_sortSetting.Value);

    protected override void OnAnyFilterButtonClicked(int index)
    {
        if (_sortSetting is not { } model || index == FilterIndexOf(model.Value)) return;
        SetFilterIndex(model.Value, index);
        Announce();
    }

    protected override void OnAnySortTypeButtonClicked(int index)
    {
        if (_sortSetting is not { } model || index == SortIndexOf(model.Value)) return;
        SetSortIndex(model.Value, index);
        Announce();
    }

    protected override void OnSortOrderButtonClicked()
    {
        if (_sortSetting is not { } model) return;
        FlipOrder(model.Value);
        Announce();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _binding?.Dispose();
        _sortSetting?.Dispose();
    }

    static readonly SortButtonStyle s_style = new(new Size(180, 44), new Size(70, 44), 18, 36f, new Color(0.55f, 0.45f, 0.8f, 1f));

    /// <summary>The two drop-downs and the order button in a row.</summary>
    protected static T Build<T>(Transform parent, Vector3 at, int filterCount, int sortCount) where T : CharacterTabsSortButtonsPresenterBase<TSetting>, new() =>
        SortButtonKit.Build<T>(parent, at, s_style, filterOptions: filterCount, filterX: -200f, sortOptions: sortCount, sortX: 0f, orderX: 140f);
}
