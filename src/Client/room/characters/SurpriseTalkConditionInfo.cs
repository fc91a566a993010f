namespace Velmo;

/// <summary>One condition of one character's surprise talks: the candidate parameters.</summary>
public sealed class SurpriseTalkConditionInfo
{
    public int ConditionId { get; set; }

    public List<int> Parameters { get; set; } = [];
}
