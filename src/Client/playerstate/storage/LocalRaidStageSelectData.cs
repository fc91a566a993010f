namespace Velmo;

/// <summary>The festival's stage selection and the terms of its next paid music change.</summary>
public sealed class LocalRaidStageSelectData
{
    public bool CanReselect { get; set; }

    public int RequiredMoneyToReselect { get; set; }

    /// <summary>Selections made so far: 1 after the stage selection.</summary>
    public int SelectCount { get; set; }
}
