namespace Velmo;

/// <summary>The running totals of a festival, carried from one song to the next.</summary>
public sealed class LocalRaidInGameData
{
    public int Score { get; set; }

    public int CurrentCombo { get; set; }

    public int MaxCombo { get; set; }

    /// <summary>-1 stands for full life.</summary>
    public int Life { get; set; } = -1;

    public int Perfect { get; set; }

    public int Great { get; set; }

    public int Good { get; set; }

    public int Bad { get; set; }

    public int Miss { get; set; }

    public bool AchievedFullCombo { get; set; }

    public bool UsedDxSkill { get; set; }
}
