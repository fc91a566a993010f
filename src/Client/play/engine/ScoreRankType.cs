namespace Velmo;

/// <summary>The score's rank against the stage targets; a smaller value is a better rank.</summary>
public enum ScoreRankType
{
    None = 0,
    S = 1,
    A = 2,
    B = 3,
    C = 4,
    D = 5,
}
