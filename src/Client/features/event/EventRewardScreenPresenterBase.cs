using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The base of the two reward tabs: a list of the window model's reward table, scrolled to the player's
/// place, over the rank-and-point footer; no request of their own.</summary>
public abstract class EventRewardScreenPresenterBase : EventScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    EventRewardScreenView? _view;
    EventRankPointFooterPresenter? _rankPointFooter;

    public EventRewardScreenView View => _view ?? throw NotInitialised();

    public EventRankPointFooterPresenter RankPointFooter => _rankPointFooter ?? throw NotInitialised();

    /// <summary>The row at the list's top after the first scroll.</summary>
    public int HeadIndex { get; protected set; }

    static InvalidOperationException NotInitialised() => new("The reward screen is not initialised");

    /// <summary>Fills the tab's list from the window model and scrolls it so that <see cref="HeadIndex"/> heads it.</summary>
    protected abstract IEnumerator FillListEnumerator(EventRewardScreenView view, EventWindowModel model);

    /// <summary>The default show of the tab's list, which keeps the scroll it was given.</summary>
    protected abstract IEnumerator ListShowEnumerator();

    protected abstract EventRewardScreenView CreateView(EventRewardScreenParts parts);


    protected abstract IEnumerator ListHideEnumerator();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = CreateView(EventRewardScreenView.Build(Transform));
        yield return FillListEnumerator(view, WindowModel);
        yield return CreateFromTemplateEnumerator<EventRankPointFooterPresenter>(EventRankPointFooterPresenter.TemplateName, view.FooterRoot, f => _rankPointFooter = f);
        RankPointFooter.Initialize();
        RankPointFooter.Model.SetCurrentRanking(WindowModel.CurrentRanking.CurrentValue);
        RankPointFooter.Model.SetTotalEventPoint(WindowModel.TotalEventPoint.CurrentValue);
        RankPointFooter.Model.SetCurrentEventRank(WindowModel.BadgeType.CurrentValue);
    }

    // Nothing to bind or listen to: the tab shows what the window model held when it was set up.
    public void Bind()
    {
    }

    public void SetEvent()
    {
    }

    public override IEnumerator OnMoveIn() => Show();

    public override IEnumerator OnBackIn() => Show();

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    IEnumerator Show()
    {
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Insert(0f, ListShowEnumerator()).Insert(0f, RankPointFooter.ShowEnumerator()).Play();
    }

    IEnumerator Hide()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, ListHideEnumerator()).Insert(0f, RankPointFooter.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
