/*
 * Wires a filter button, a sort-type button and an order button to overridable hooks and runs them
 * as one group. Each of the three may be absent, but the blocking panel is required. Opening a
 * balloon raises that panel, a tap on the panel asks both buttons to close their balloons, and the
 * closed event lowers it again. Showing, hiding and disabling are passed on to whichever controls
 * exist.
 */
using System.Collections;

namespace Velmo;

/// <summary>The row of filter, sort-type and order controls above a sortable list. Derived groups supply the
/// options, keep the chosen values and re-sort their lists in the three click hooks.</summary>
public abstract class SortButtonsPresenterBase : MonoBase
{
    SortButtonPresenter? _filterButtonPresenter;
    SortButtonPresenter? _sortTypeButtonPresenter;
    SortOrderButtonView? _orderButtonView;
    BlockingPartsPresenter? _blockingPresenter;

    public SortButtonPresenter? FilterButtonPresenter { get => _filterButtonPresenter; set => _filterButtonPresenter = value; }

    public SortButtonPresenter? SortTypeButtonPresenter { get => _sortTypeButtonPresenter; set => _sortTypeButtonPresenter = value; }

    public SortOrderButtonView? OrderButtonView { get => _orderButtonView; set => _orderButtonView = value; }

    public BlockingPartsPresenter BlockingPresenter
    {
        get => _blockingPresenter ?? throw new InvalidOperationException("The sort group has no blocking panel: " + SceneObject.Name);
        set => _blockingPresenter = value;
    }

    /// <summary>
    /// Attaches listeners only; the two button presenters still need their own Initialize with the
    /// option titles. An override that skips this base call loses the panel and the click hooks.
    /// </summary>
    public virtual void Initialize()
    {
        if (_orderButtonView is not null) UiAnimationManager.InitializeButtonScaleIn(_orderButtonView.Button.Transform);
        BlockingPresenter.Initialize();
        BlockingPresenter.HideBlocking();
        BlockingPresenter.OnClickedListener = OnBlockingClicked;
        if (_filterButtonPresenter is { } filter)
        {
            filter.OnBalloonOpenedListener += OnBalloonOpened;
            filter.OnBalloonClosedListener += OnBalloonClosed;
            filter.OnCellClickedListener += OnAnyFilterButtonClicked;
        }

        if (_sortTypeButtonPresenter is { } sortType)
        {
            sortType.OnBalloonOpenedListener += OnBalloonOpened;
            sortType.OnBalloonClosedListener += OnBalloonClosed;
            sortType.OnCellClickedListener += OnAnySortTypeButtonClicked;
        }

        if (_orderButtonView is not null) _orderButtonView.Button.OnClickedListener = OnSortOrderButtonClicked;
    }

    void OnBlockingClicked()
    {
        // Both can be asked without checking which is open, as HideBalloon ignores a closed
        // button.
        _filterButtonPresenter?.HideBalloon();
        _sortTypeButtonPresenter?.HideBalloon();
    }

    public virtual IEnumerator ShowEnumerator()
    {
        // All controls are inserted at time 0 so they start together. The filter and sort-type
        // routines end after a frame, while the order button's waits for its tween, so it sets how
        // long the whole takes.
        var sequence = new RoutineSequence(this);
        if (_filterButtonPresenter is not null) sequence.Insert(0f, _filterButtonPresenter.ShowEnumerator());
        if (_sortTypeButtonPresenter is not null) sequence.Insert(0f, _sortTypeButtonPresenter.ShowEnumerator());
        if (_orderButtonView is not null) sequence.Insert(0f, _orderButtonView.ShowEnumerator());
        yield return sequence.Play();
    }

    public virtual IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this);
        if (_filterButtonPresenter is not null) sequence.Insert(0f, _filterButtonPresenter.HideEnumerator());
        if (_sortTypeButtonPresenter is not null) sequence.Insert(0f, _sortTypeButtonPresenter.HideEnumerator());
        if (_orderButtonView is not null) sequence.Insert(0f, _orderButtonView.HideEnumerator());
        yield return sequence.Play();
    }

    public virtual void SetDisable(bool isDisabled)
    {
        _filterButtonPresenter?.SetDisable(isDisabled);
        _sortTypeButtonPresenter?.SetDisable(isDisabled);
        _orderButtonView?.SetDisable(isDisabled);
    }

    /// <summary>
    /// Receives the zero-based option index after the button's model has changed and before its
    /// balloon starts to close.
    /// </summary>
    protected virtual void OnAnyFilterButtonClicked(int index)
    {
    }

    protected virtual void OnAnySortTypeButtonClicked(int index)
    {
    }

    /// <summary>
    /// Carries no direction: the order button doesn't store one, so the override must flip its own
    /// setting and pass it to SetIsAscending.
    /// </summary>
    protected virtual void OnSortOrderButtonClicked()
    {
    }

    /// <summary>
    /// An override should call the base, or the panel that catches taps outside the balloon won't
    /// appear.
    /// </summary>
    protected virtual void OnBalloonOpened() => BlockingPresenter.ShowBlocking();

    protected virtual void OnBalloonClosed() => BlockingPresenter.HideBlocking();
}
