/*
 * Adds page dots and previous and next buttons to a centre-snapping list. The presenter gives it
 * the page count and then the page index, which it turns into a lit dot and disabled buttons at
 * either end. Clicks go out through two listeners. Dots and buttons are optional, except that the
 * show and hide routines throw unless both buttons are there.
 */
using System.Collections;

namespace Velmo;

/// <summary>A centre-snapping list whose every item fills the view as one page, with page dots and page buttons.</summary>
public abstract class PageListViewBase<V> : CenterFixListViewBase<V> where V : ListReusableCellViewBase
{
    PageDotsView? _pageDotsView;
    PageButtonView? _prevPageButton;
    PageButtonView? _nextPageButton;

    public PageDotsView? PageDotsView
    {
        get => _pageDotsView;
        set => _pageDotsView = value;
    }

    public PageButtonView? PrevPageButton
    {
        get => _prevPageButton;
        set => _prevPageButton = value;
    }

    public PageButtonView? NextPageButton
    {
        get => _nextPageButton;
        set => _nextPageButton = value;
    }

    public Action? OnPrevPageButtonClickedListener { get; set; }

    public Action? OnNextPageButtonClickedListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _prevPageButton?.Initialize();
        _nextPageButton?.Initialize();
    }

    /// <summary>
    /// Rebuilds the dots with the first one lit, so SetPageIndex must follow to restore the page
    /// and refresh the buttons.
    /// </summary>
    public void SetPageCount(int count) => _pageDotsView?.CreateDots(count);

    /// <summary>
    /// Clamps the index to the pages there are: with 3 pages, 5 becomes 2 and -1 becomes 0. The
    /// first page disables the previous button and the last page the next one; fewer than two pages
    /// disable both.
    /// </summary>
    public void SetPageIndex(int pageIndex, int pageCount)
    {
        // With no pages this is −1, which lights no dot.
        var on = Math.Max(Math.Min(pageIndex, pageCount - 1), Math.Min(0, pageCount - 1));
        _pageDotsView?.OnDot(on);
        _prevPageButton?.SetDisabled(pageCount < 2 || on == 0);
        _nextPageButton?.SetDisabled(pageCount < 2 || on == pageCount - 1);
    }

    public void SetPagingActive(bool isActive)
    {
        _pageDotsView?.SceneObject.SetActive(isActive);
        _prevPageButton?.SetActive(isActive);
        _nextPageButton?.SetActive(isActive);
        SetScrollActive(isActive);
    }

    /// <summary>
    /// Both animations are inserted at time 0, so the two buttons pop in together.
    /// </summary>
    public IEnumerator ShowPageMoveButtonsEnumerator()
    {
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, PageButton(_prevPageButton).ShowEnumerator());
        sequence.Insert(0f, PageButton(_nextPageButton).ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HidePageMoveButtonsEnumerator()
    {
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, PageButton(_prevPageButton).HideEnumerator());
        sequence.Insert(0f, PageButton(_nextPageButton).HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>
    /// Checked while the sequence is being built, so a missing button stops the routine before
    /// Play.
    /// </summary>
    PageButtonView PageButton(PageButtonView? button) =>
        button ?? throw new InvalidOperationException("The paged list needs both page buttons to show or hide them: " + SceneObject.Name);

    public void OnPrevPageButtonClicked() => OnPrevPageButtonClickedListener?.Invoke();

    public void OnNextPageButtonClicked() => OnNextPageButtonClickedListener?.Invoke();
}
