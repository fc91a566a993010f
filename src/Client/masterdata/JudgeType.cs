namespace Velmo;

/// <summary>The judgement of one tap.</summary>
public enum JudgeType
{
    None = -1,
    Miss = 0,
    Bad = 1,
    Good = 2,
    Great = 3,
    Perfect = 4,
}
