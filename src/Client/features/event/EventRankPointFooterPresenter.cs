using System.Collections;
using R3;

namespace Velmo;

/// <summary>The rank-and-point footer: its model shown by its view.</summary>
public sealed class EventRankPointFooterPresenter(EventRankPointFooterView view) : IDisposable
{
    public EventRankPointFooterModel Model { get; } = new();

    public EventRankPointFooterView View => view;

    public void Initialize(CompositeDisposable bindings)
    {
        view.Initialize();
        Model.CurrentRanking.Subscribe(view.OnCurrentRankingChanged).AddTo(bindings);
        Model.TotalEventPoint.Subscribe(view.OnTotalEventPointChanged).AddTo(bindings);
        Model.CurrentEventRank.Subscribe(view.OnCurrentEventRankChanged).AddTo(bindings);
    }

    public IEnumerator ShowEnumerator() => view.ShowEnumerator();

    public IEnumerator HideEnumerator() => view.HideEnumerator();

    public void Dispose() => Model.Dispose();
}
