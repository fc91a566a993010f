using System.Collections;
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

    /// <summary>Whether the screen lays its rows out itself instead of on a reusable list.</summary>
    protected virtual bool LaysOutRows => false;

    /// <summary>Fills the tab's list from the window model and scrolls it so that <see cref="HeadIndex"/> heads it.</summary>
    protected abstract IEnumerator FillListEnumerator(EventRewardScreenView view, EventWindowModel model);

    /// <summary>The tab's reusable list, shown and hidden with the screen; none while the rows are laid out.</summary>
    protected virtual EventRewardListPresenter? RewardList => null;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new EventRewardScreenView(EventRewardScreenView.Build(Transform, LaysOutRows));
        yield return FillListEnumerator(view, WindowModel);
        _rankPointFooter = new EventRankPointFooterPresenter(new EventRankPointFooterView(view.Parts.Footer));
        _rankPointFooter.Initialize(_bindings);
        _rankPointFooter.Model.SetCurrentRanking(WindowModel.CurrentRanking.CurrentValue);
        _rankPointFooter.Model.SetTotalEventPoint(WindowModel.TotalEventPoint.CurrentValue);
        _rankPointFooter.Model.SetCurrentEventRank(WindowModel.BadgeType.CurrentValue);
    }

    public override IEnumerator OnMoveIn() => Show();

    public override IEnumerator OnBackIn() => Show();

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    // The list keeps the scroll it was given, so the player's place stays at its head.
    IEnumerator Show()
    {
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, RankPointFooter.ShowEnumerator());
        if (RewardList is { } list) sequence.Insert(0f, list.DefaultShowEnumerator(false));
        yield return sequence.Play();
    }

    IEnumerator Hide()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, RankPointFooter.HideEnumerator());
        if (RewardList is { } list) sequence.Insert(0f, list.DefaultHideEnumerator());
        yield return sequence.Play();
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        _rankPointFooter?.Dispose();
    }
}
