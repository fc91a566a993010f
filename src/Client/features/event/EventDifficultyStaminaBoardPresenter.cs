using R3;

namespace Velmo;

/// <summary>
/// The stamina board: the cost of the choice against the player's stamina, read again every half second so that
/// stamina regenerating while the screen is open shows; a caution line while the current stamina is short.
/// </summary>
public sealed class EventDifficultyStaminaBoardPresenter : MonoBase
{
    public const float StaminaPollSeconds = 0.5f;

    readonly CompositeDisposable _bindings = new();
    EventDifficultyStaminaBoardView? _view;
    float _elapsed;

    public EventDifficultyStaminaBoardModel Model { get; } = new();

    public EventDifficultyStaminaBoardView View => _view ?? throw new InvalidOperationException("The stamina board is not initialised");

    public void Initialize(EventDifficultyStaminaBoardView view)
    {
        _view = view;
        view.Initialize();
        Model.RequiredStamina.Subscribe(view.OnRequiredStaminaChanged).AddTo(_bindings);
        Model.StaminaCoefficient.CombineLatest(Model.RequiredStamina.Select(static r => r == 0).DistinctUntilChanged(), static (c, zero) => (c, zero))
            .Subscribe(p => view.OnStaminaCoefficientChanged(p.c, p.zero)).AddTo(_bindings);
        Model.PlayerStamina.Where(static s => s is not null).Subscribe(s => view.OnPlayerStaminaChanged(s!)).AddTo(_bindings);
        // The caution shows whenever the current stamina is short, a cost above the maximum too: it tells the
        // player why the play cannot start.
        Model.RequiredStamina.CombineLatest(Model.PlayerStamina.Where(static s => s is not null), Model.IsDecided,
                static (required, stamina, decided) => !decided && stamina!.CurrentStamina < required)
            .DistinctUntilChanged().Subscribe(view.SetCautionActive).AddTo(_bindings);
        ReadPlayerStamina();
    }

    public void SetRequiredStamina(int value) => Model.SetRequiredStamina(value);

    public void SetStaminaCoefficient(int value) => Model.SetStaminaCoefficient(value);

    public void SetIsDecided(bool value) => Model.SetIsDecided(value);

    void ReadPlayerStamina()
    {
        var player = PlayerManager.Instance.Player;
        Model.SetPlayerStamina(player.Stamina, player.StaminaMax);
    }

    protected override void Update()
    {
        if (_view is null) return;
        _elapsed += Engine.Core.Time.UnscaledDeltaTime;
        if (_elapsed < StaminaPollSeconds) return;
        _elapsed = 0f;
        ReadPlayerStamina();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
