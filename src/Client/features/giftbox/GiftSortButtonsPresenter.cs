/*
 * Holds the gift box's filter and sort choice and keeps its buttons in step with it. A tap reaches
 * one of the click overrides, which changes the model; the model announces the setting, and
 * OnSortSettingChanged updates all the buttons before it tells the outside listener. The buttons
 * are thus never set straight from a tap. Initialize must run before Model is used.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The gift box's filter and sort setting: changed in place, then announced.</summary>
public sealed class GiftSortButtonsModel : IDisposable
{
    /// <summary>
    /// One setting object lives as long as the model and is changed in place. Subscribers get the
    /// same instance each time, so they cannot compare it with one they kept to see what changed.
    /// </summary>
    readonly ReactiveProperty<GiftSortSettingData> _sortSetting = new(GiftSortSettingData.GetDefaultSetting());

    public ReadOnlyReactiveProperty<GiftSortSettingData> SortSetting => _sortSetting;

    /// <summary>An equal value changes and announces nothing, so a tap on the chosen option requests nothing.</summary>
    public void SetFilterType(GiftEnum.FilterType type)
    {
        if (_sortSetting.Value.FilterType == type) return;
        _sortSetting.Value.FilterType = type;
        // OnNext is needed because assigning the same instance to Value would count as no change
        // and notify nobody.
        _sortSetting.OnNext(_sortSetting.Value);
    }

    public void SetSortType(GiftEnum.SortType type)
    {
        if (_sortSetting.Value.SortType == type) return;
        _sortSetting.Value.SortType = type;
        _sortSetting.OnNext(_sortSetting.Value);
    }

    public void SetSortOrderType(bool isAscending)
    {
        if (_sortSetting.Value.IsAscending == isAscending) return;
        _sortSetting.Value.IsAscending = isAscending;
        _sortSetting.OnNext(_sortSetting.Value);
    }

    /// <summary>
    /// A toggle always differs from the current value, so unlike the setters it needs no equality
    /// check and announces every time.
    /// </summary>
    public void ToggleSortOrderType()
    {
        _sortSetting.Value.IsAscending = !_sortSetting.Value.IsAscending;
        _sortSetting.OnNext(_sortSetting.Value);
    }

    public void Dispose()
    {
        _sortSetting.Dispose();
    }
}

/// <summary>The gift box's filter, sort-type and order buttons.</summary>
public sealed class GiftSortButtonsPresenter : SortButtonsPresenterBase
{
    public const string FilterAllKey = "GiftBox_Filter_All";
    public const string FilterCostumeKey = "GiftBox_Filter_Costume";
    public const string FilterOtherKey = "GiftBox_Filter_Other";
    public const string FilterButtonAllKey = "GiftBox_FilterButton_All";
    public const string FilterButtonCostumeKey = "GiftBox_FilterButton_Costume";
    public const string FilterButtonOtherKey = "GiftBox_FilterButton_Other";
    public const string SortGotTimeKey = "GiftBox_SortType_GotTime";
    public const string SortTimeLimitKey = "GiftBox_SortType_TimeLimit";

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    [NotCloned]
    GiftSortButtonsModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public GiftSortButtonsModel Model => _model ?? throw new InvalidOperationException("The gift sort buttons are not initialised");

    public Action<GiftSortSettingData>? OnChangedSortSettingListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _model = new GiftSortButtonsModel();
        // The order of the captions is a rule: entry i stands for the FilterType of value i + 1,
        // in both arrays. A new option needs its caption at the matching place in each, and a
        // higher filterOptions count in Build.
        FilterButtonPresenter?.Initialize(
            [Localisation.Get(FilterAllKey), Localisation.Get(FilterCostumeKey), Localisation.Get(FilterOtherKey)],
            [Localisation.Get(FilterButtonAllKey), Localisation.Get(FilterButtonCostumeKey), Localisation.Get(FilterButtonOtherKey)]);
        SortTypeButtonPresenter?.Initialize([Localisation.Get(SortGotTimeKey), Localisation.Get(SortTimeLimitKey)], null);
        // A repeated Initialize replaces the model, so the subscription to the former one is
        // dropped first.
        _binding?.Dispose();
        // Subscribing delivers the current setting at once. The buttons must therefore be
        // initialised above, and a listener that is already assigned hears the default setting
        // during this call.
        _binding = _model.SortSetting.Subscribe(OnSortSettingChanged);
    }

    void OnSortSettingChanged(GiftSortSettingData setting)
    {
        // Button indexes start at 0 and the enum values at 1. Tapping index 2 stores FilterType 3,
        // which comes back here as index 2; the sort type works the same way.
        FilterButtonPresenter?.Model.SetSelectedIndex((int)setting.FilterType - 1);
        SortTypeButtonPresenter?.Model.SetSelectedIndex((int)setting.SortType - 1);
        OrderButtonView?.SetIsAscending(setting.IsAscending);
        SystemUtility.SafeCall(OnChangedSortSettingListener, setting);
    }

    protected override void OnAnyFilterButtonClicked(int index) => Model.SetFilterType((GiftEnum.FilterType)(index + 1));

    protected override void OnAnySortTypeButtonClicked(int index) => Model.SetSortType((GiftEnum.SortType)(index + 1));

    protected override void OnSortOrderButtonClicked() => Model.ToggleSortOrderType();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both fields are still null if the object is destroyed before Initialize.
        _binding?.Dispose();
        _model?.Dispose();
    }

    /// <summary>The three buttons in a row, each option balloon opening below its button.</summary>
    public static GiftSortButtonsPresenter Build(Transform parent, Vector3 at) =>
        SortButtonKit.Build<GiftSortButtonsPresenter>(parent, at, SortButtonKit.Wide, filterOptions: 3, filterX: -260f, sortOptions: 2, sortX: 0f, orderX: 200f);

    /// <summary>An option balloon of the given number of rows, hidden, for a sort button to copy.</summary>
    public static SceneObject BuildBalloonTemplate(int options) =>
        SortBalloonTemplate.Build("Balloon", new Size(240, (options * 60) + 10), 220, 20, -90f, s_text);
}
