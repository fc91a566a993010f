/*
 * Ties the sort buttons to a model created in Initialize. A click goes into the model, whose
 * announcement repaints the selected type and the order button, and the outside listener is called
 * last. Initialize has to run before a click or any use of Model, which throws until then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The friend list's sort-type and order buttons.</summary>
public sealed class FriendSortButtonsPresenter : SortButtonsPresenterBase
{
    [NotCloned]
    FriendSortButtonsModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public FriendSortButtonsModel Model => _model ?? throw new InvalidOperationException("The friend sort buttons are not initialised");

    public Action<FriendEnum.SortType>? OnAnySortTypeButtonClickedListener { get; set; }

    public Action<bool>? OnSortOrderButtonClickedListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _model = new FriendSortButtonsModel();
        // Labels stand in the order of the sort types, shifted by one: index 0 is the type with
        // value 1, so reordering them changes what a click selects.
        SortTypeButtonPresenter?.Initialize(
            [Localisation.Get("Friend_SortType_ArrivalTime"), Localisation.Get("Friend_SortType_LastLoginTime"), Localisation.Get("Friend_SortType_Rank")],
            [Localisation.Get("Friend_SortTypeButton_ArrivalTime"), Localisation.Get("Friend_SortTypeButton_LastLoginTime"), Localisation.Get("Friend_SortTypeButton_Rank")]);
        _binding?.Dispose();
        // Subscribing delivers the current setting at once, so the buttons show the default before
        // any click.
        _binding = _model.FriendSortSetting.Subscribe(s =>
        {
            SortTypeButtonPresenter?.Model.SetSelectedIndex((int)s.SortType - 1);
            OrderButtonView?.SetIsAscending(s.IsAscending);
        });
    }

    protected override void OnAnySortTypeButtonClicked(int index)
    {
        Model.SetSortType((FriendEnum.SortType)(index + 1));
        SystemUtility.SafeCall(OnAnySortTypeButtonClickedListener, (FriendEnum.SortType)(index + 1));
    }

    protected override void OnSortOrderButtonClicked()
    {
        Model.ToggleSortOrderType();
        SystemUtility.SafeCall(OnSortOrderButtonClickedListener, Model.FriendSortSetting.CurrentValue.IsAscending);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _binding?.Dispose();
        _model?.Dispose();
    }
}
