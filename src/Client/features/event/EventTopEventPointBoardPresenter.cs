using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The event-point board: its model, made at initialisation, shown by its view, the next reward on its icon.</summary>
public sealed class EventTopEventPointBoardPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    EventTopEventPointBoardView? _view;
    EventTopEventPointBoardModel? _model;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "Lives on a child of the board's view and is destroyed with it")]
    RewardIconPresenter? _rewardIcon;

    /// <summary>The presenter on its board's object, holding the board's view.</summary>
    public static EventTopEventPointBoardPresenter Attach(EventTopEventPointBoardView view)
    {
        var presenter = view.Parts.NextRewardSwitcher.SceneObject.AddComponent<EventTopEventPointBoardPresenter>();
        presenter._view = view;
        return presenter;
    }

    public EventTopEventPointBoardModel Model => _model ?? throw new InvalidOperationException("The event-point board is not initialised");

    public EventTopEventPointBoardView View => _view ?? throw new InvalidOperationException("The event-point board has no view");

    public void Initialize()
    {
        var view = View;
        var model = _model = new EventTopEventPointBoardModel();
        model.TotalEventPoint.Subscribe(view.OnTotalEventPointChanged).AddTo(_bindings);
        model.NextRequiredEventPoint.Subscribe(view.OnNextRequiredEventPointChanged).AddTo(_bindings);
        // A fresh model holds no reward yet, so the icon made just after takes the first one.
        model.NextReward.Where(static r => r is not null).Subscribe(r => _rewardIcon?.Model.SetReward(r)).AddTo(_bindings);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(view.RewardIconRoot, EventTopEventPointBoardView.RewardIconDepth, 128);
    }

    public void SwitchWithOpeningState(EventEnum.OpeningState state) => View.SwitchWithOpeningState(state);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
