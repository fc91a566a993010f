using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every support screen has: the board shown when its list is empty, the footer and the list's place.</summary>
public sealed record RaidSupportScreenParts(Panel Root, Transform NoItemsBoardRoot, Label NoItemsLabel, Transform FooterRoot, Transform ListRoot);

/// <summary>
/// The base of the three support screens: the support list is fetched once and kept in the window for the other
/// tabs, refetched when five minutes have passed while a support screen is shown, and dropped when the screens are
/// left so that the next visit asks anew.
/// </summary>
public abstract class RaidSupportScreenPresenterBase : RaidScreenPresenterBase
{
    public const double RefetchMinutes = 5.0;

    RaidSupportScreenView? _view;
    bool _didMoveIn;

    public RaidSupportScreenView View => _view ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    protected abstract RaidEnum.SupportListTabType TabType { get; }

    protected RaidWindowModel RaidModel => RaidWindow?.Model ?? throw new InvalidOperationException(GetType().Name + " is not on the raid window");

    public override IEnumerator Initialize()
    {
        var view = _view = new RaidSupportScreenView(RaidSupportScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        if (EventWindowPresenter is { } window && window.BaseModel.EventModel.CurrentValue is null && window.HasEventTransitionData)
        {
            yield return window.RequestStatusEnumerator();
            if (window.IsLeaving) yield break;
        }
        StartRoutine(UpdateSupportListEnumerator());
    }

    /// <summary>Fills the screen's list from the window's support list.</summary>
    public abstract void OnGetSupportList();

    public IEnumerator GetSupportListEnumerator()
    {
        if (RaidWindow is not { } window) yield break;
        var model = window.Model;
        if (model.ResponseSupportList is null)
        {
            ResponseEventRaidSupportlist? received = null;
            yield return window.RequestOrLeaveEnumerator(RaidApiUtility.SupportListEnumerator(model.EventId, response => received = response),
                () => received is not null);
            if (received is null) yield break;
            model.ResponseSupportList = received;
            model.LastGetSupportListTime = TimeUtility.GetCurrentDateTime();
        }

        OnGetSupportList();
    }

    /// <summary>Whether a list fetched at <paramref name="fetched"/> is due again at <paramref name="now"/>.</summary>
    public static bool ShouldRefetch(DateTime fetched, DateTime now) => (now - fetched).TotalMinutes >= RefetchMinutes;

    IEnumerator UpdateSupportListEnumerator()
    {
        while (!_didMoveIn) yield return null;
        while (true)
        {
            if (ShouldRefetch(RaidModel.LastGetSupportListTime, TimeUtility.GetCurrentDateTime()))
            {
                RaidModel.ResponseSupportList = null;
                yield return GetSupportListEnumerator();
            }

            yield return new WaitSeconds(1f);
        }
    }

    public override IEnumerator OnMoveIn()
    {
        yield return GetSupportListEnumerator();
        View.ShowEnumeratorStart();
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
        if (ListShowEnumerator() is { } list) sequence.Insert(0f, list);
        yield return sequence.Play();
        _didMoveIn = true;
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
        RaidModel.ResponseSupportList = null;
    }

    /// <summary>The header, the view and the list go together.</summary>
    protected IEnumerator HideEnumerator()
    {
        View.HideEnumeratorStart();
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator());
        if (ListHideEnumerator() is { } list) sequence.Insert(0f, list);
        yield return sequence.Play();
    }

    /// <summary>The screen's encore list shows with the screen; a screen with a list of another kind shows it itself.</summary>
    protected virtual IEnumerator? ListShowEnumerator() => null;

    protected virtual IEnumerator? ListHideEnumerator() => null;

    public override void SetHeader() => RaidWindow?.SetSupportListHeader(TabType);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
