namespace Velmo;

/// <summary>The values a play starts from; a raid festival carries them from one song of its set list to the next.</summary>
public sealed class InGameInitialData
{
    public int Score { get; set; }

    public int CurrentCombo { get; set; }

    public int MaxCombo { get; set; }

    /// <summary>-1 stands for full life.</summary>
    public int Life { get; set; } = -1;

    public InGameTapCount TapCount { get; set; } = new();

    public bool AchievedFullCombo { get; set; }

    public bool UsedDxSkill { get; set; }

    /// <summary>A new default record each read: zero with full life.</summary>
    public static InGameInitialData Fresh => new();

    /// <summary>The saved totals of a festival's earlier songs; a fresh play when none were saved.</summary>
    public static InGameInitialData CreateFestivalData(LocalRaidInGameData? saved) => saved is null
        ? new InGameInitialData()
        : new InGameInitialData
        {
            Score = saved.Score,
            CurrentCombo = saved.CurrentCombo,
            MaxCombo = saved.MaxCombo,
            Life = saved.Life,
            TapCount = new InGameTapCount(saved.Perfect, saved.Great, saved.Good, saved.Bad, saved.Miss),
            AchievedFullCombo = saved.AchievedFullCombo,
            UsedDxSkill = saved.UsedDxSkill,
        };

    /// <summary>An encore always starts fresh, whatever the festival left behind.</summary>
    public static InGameInitialData CreateMyEncoreData(LocalRaidInGameData? saved)
    {
        _ = saved;
        return new InGameInitialData();
    }

    /// <summary>Takes the values of the play that has just run.</summary>
    public void UpdateByInGameDataManager()
    {
        var play = InGameDataManager.Instance;
        Score = play.Score;
        CurrentCombo = play.CurrentCombo.CurrentValue;
        MaxCombo = play.MaxCombo.CurrentValue;
        Life = play.Life;
        TapCount = play.TapCount;
        AchievedFullCombo = play.AchievedFullCombo;
        UsedDxSkill = play.UsedDxSkill;
    }
}
