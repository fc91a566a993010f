using R3;

namespace Velmo;

/// <summary>The player's stamina as the stamina board shows it.</summary>
public sealed record PlayerStaminaData(int CurrentStamina, int MaxStamina);

/// <summary>The stamina board: what the choice costs, the coefficient, the player's stamina and whether it is decided.</summary>
public sealed class EventDifficultyStaminaBoardModel : IDisposable
{
    readonly ReactiveProperty<int> _requiredStamina = new(0);
    readonly ReactiveProperty<int> _staminaCoefficient = new(0);
    readonly ReactiveProperty<PlayerStaminaData?> _playerStamina = new(null);
    readonly ReactiveProperty<bool> _isDecided = new(false);

    public ReadOnlyReactiveProperty<int> RequiredStamina => _requiredStamina;

    public ReadOnlyReactiveProperty<int> StaminaCoefficient => _staminaCoefficient;

    public ReadOnlyReactiveProperty<PlayerStaminaData?> PlayerStamina => _playerStamina;

    public ReadOnlyReactiveProperty<bool> IsDecided => _isDecided;

    public void SetRequiredStamina(int value) => _requiredStamina.Value = value;

    public void SetStaminaCoefficient(int value) => _staminaCoefficient.Value = value;

    public void SetPlayerStamina(int currentStamina, int maxStamina)
    {
        if (_playerStamina.Value is { } old && old.CurrentStamina == currentStamina && old.MaxStamina == maxStamina) return;
        _playerStamina.Value = new PlayerStaminaData(currentStamina, maxStamina);
    }

    public void SetIsDecided(bool value) => _isDecided.Value = value;

    /// <summary>The caution line: not decided yet and the current stamina short of the cost.</summary>
    public bool IsCaution => !_isDecided.Value && _playerStamina.Value is { } stamina && stamina.CurrentStamina < _requiredStamina.Value;

    public void Dispose()
    {
        _isDecided.Dispose();
        _playerStamina.Dispose();
        _requiredStamina.Dispose();
        _staminaCoefficient.Dispose();
    }
}
