using R3;

namespace Velmo;

/// <summary>
/// The play-state store of the running play. (Least form: the play clock and the values a stage end reads.)
/// Observers of <see cref="DeltaTime"/> hear of a step before <see cref="InGameSec"/> moves.
/// </summary>
public sealed class InGameDataManager : Singleton<InGameDataManager>
{
    readonly ReactiveProperty<float> _inGameSec = new(0f);
    readonly ReactiveProperty<float> _deltaTime = new(0f);

    /// <summary>Seconds of the play on the chart's time axis.</summary>
    public ReadOnlyReactiveProperty<float> InGameSec => _inGameSec;

    /// <summary>The step of the last clock update.</summary>
    public ReadOnlyReactiveProperty<float> DeltaTime => _deltaTime;

    public int Score { get; set; }

    public int MaxCombo { get; set; }

    public bool UsedDxSkill { get; set; }

    public bool AchievedFullCombo { get; set; }

    public List<int> GroupBonusList { get; set; } = [];

    public InGamePvpModel PvpModel { get; set; } = new();

    /// <summary>A frame of the play: the delta is published not below 0; the seconds move by the delta itself.</summary>
    public void SetDeltaTime(float deltaTime)
    {
        // Published every frame, also when it equals the last step: per-frame work runs on it.
        _deltaTime.OnNext(Math.Max(deltaTime, 0f));
        _inGameSec.Value += deltaTime;
    }

    /// <summary>Resynchronises the clock with the music.</summary>
    public void SetInGameSec(float inGameSec)
    {
        _deltaTime.OnNext(inGameSec - _inGameSec.Value);
        _inGameSec.Value = inGameSec;
    }

    /// <summary>A seek of the music: no step, the seconds moved but not below 0.</summary>
    public void SeekInGameSecond(float deltaTime)
    {
        _deltaTime.OnNext(0f);
        _inGameSec.Value = Math.Max(_inGameSec.Value + deltaTime, 0f);
    }

    protected override void OnFinalize()
    {
        _inGameSec.Dispose();
        _deltaTime.Dispose();
    }
}
