namespace Velmo;

/// <summary>The play-state store of the running play. (Least form: the values a stage end reads.)</summary>
public sealed class InGameDataManager : Singleton<InGameDataManager>
{
    public int Score { get; set; }

    public int MaxCombo { get; set; }

    public bool UsedDxSkill { get; set; }

    public bool AchievedFullCombo { get; set; }

    public List<int> GroupBonusList { get; set; } = [];

    public InGamePvpModel PvpModel { get; set; } = new();
}
