namespace Sandbox;

/// <summary>
/// The bonus rates a stage end reports, in hundredths (100 is no bonus, which is where they all stand): a test or a
/// picture sets some to see the result screens' bonus badges and balloons. Safe from any thread.
/// </summary>
public sealed class StageBonuses
{
    public const int None = 100;

    volatile int _expStageBonus = None;
    volatile int _moneyStageBonus = None;
    volatile int _gemDropBonus = None;
    volatile int _characterPresentDropBonus = None;
    volatile int _characterPresentStageBonus = None;

    public int ExpStageBonus { get => _expStageBonus; set => _expStageBonus = value; }

    public int MoneyStageBonus { get => _moneyStageBonus; set => _moneyStageBonus = value; }

    public int GemDropBonus { get => _gemDropBonus; set => _gemDropBonus = value; }

    public int CharacterPresentDropBonus { get => _characterPresentDropBonus; set => _characterPresentDropBonus = value; }

    public int CharacterPresentStageBonus { get => _characterPresentStageBonus; set => _characterPresentStageBonus = value; }
}
