using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The ranking board: its model, made at initialisation, shown by its view for as long as the board lives.</summary>
public sealed class EventTopRankingBoardPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    EventTopRankingBoardView? _view;
    EventTopRankingBoardModel? _model;

    /// <summary>The presenter on its board's object, holding the board's view.</summary>
    public static EventTopRankingBoardPresenter Attach(EventTopRankingBoardView view)
    {
        var presenter = view.Parts.RankingSwitcher.SceneObject.AddComponent<EventTopRankingBoardPresenter>();
        presenter._view = view;
        return presenter;
    }

    public EventTopRankingBoardModel Model => _model ?? throw new InvalidOperationException("The ranking board is not initialised");

    public void Initialize()
    {
        var view = _view ?? throw new InvalidOperationException("The ranking board has no view");
        _model = new EventTopRankingBoardModel();
        _model.CurrentRanking.Subscribe(view.OnCurrentRankingChanged).AddTo(_bindings);
        _model.EventRankType.Subscribe(view.OnEventRankTypeChanged).AddTo(_bindings);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
