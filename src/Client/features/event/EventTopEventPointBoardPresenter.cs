using R3;

namespace Velmo;

/// <summary>The event-point board: its model shown by its view, the next reward on its icon.</summary>
public sealed class EventTopEventPointBoardPresenter(EventTopEventPointBoardView view) : IDisposable
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "Lives on a child of the board's view and is destroyed with it")]
    RewardIconPresenter? _rewardIcon;

    public EventTopEventPointBoardModel Model { get; } = new();

    public EventTopEventPointBoardView View => view;

    public void Initialize(CompositeDisposable bindings)
    {
        Model.TotalEventPoint.Subscribe(view.OnTotalEventPointChanged).AddTo(bindings);
        Model.NextRequiredEventPoint.Subscribe(view.OnNextRequiredEventPointChanged).AddTo(bindings);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(view.RewardIconRoot, EventTopEventPointBoardView.RewardIconDepth, 128);
        Model.NextReward.Where(static r => r is not null).Subscribe(r => _rewardIcon.Model.SetReward(r)).AddTo(bindings);
    }

    public void SwitchWithOpeningState(EventEnum.OpeningState state) => view.SwitchWithOpeningState(state);

    public void Dispose() => Model.Dispose();
}
