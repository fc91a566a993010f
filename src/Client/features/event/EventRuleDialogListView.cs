using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The rule pages side by side, one centred at a time, with the page buttons and the dots.</summary>
public sealed class EventRuleDialogListView : PageListViewBase<EventRuleDialogListCellView>
{
    Widget? _pageDotsRoot;

    public Widget? PageDotsRoot
    {
        get => _pageDotsRoot;
        set => _pageDotsRoot = value;
    }

    /// <summary>The page buttons leave the dialog when there is no page to go to; the dots wait to fade in.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (PrevPageButton is { } prev) prev.ShouldDeactivateWhenDisabled = true;
        if (NextPageButton is { } next) next.ShouldDeactivateWhenDisabled = true;
        if (_pageDotsRoot is { } dots) UiAnimationManager.InitializeAlphaIn(dots);
    }

    public IEnumerator ShowDotsEnumerator()
    {
        if (_pageDotsRoot is { } dots) yield return UiAnimationManager.AlphaIn(dots).UntilFinished();
    }

    public IEnumerator HideDotsEnumerator()
    {
        if (_pageDotsRoot is { } dots) yield return UiAnimationManager.AlphaOut(dots).UntilFinished();
    }
}
