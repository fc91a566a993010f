using R3;

namespace Velmo;

/// <summary>The ranking board: its model shown by its view.</summary>
public sealed class EventTopRankingBoardPresenter(EventTopRankingBoardView view) : IDisposable
{
    public EventTopRankingBoardModel Model { get; } = new();

    public void Initialize(CompositeDisposable bindings)
    {
        Model.CurrentRanking.Subscribe(view.OnCurrentRankingChanged).AddTo(bindings);
        Model.EventRankType.Subscribe(view.OnEventRankTypeChanged).AddTo(bindings);
    }

    public void Dispose() => Model.Dispose();
}
